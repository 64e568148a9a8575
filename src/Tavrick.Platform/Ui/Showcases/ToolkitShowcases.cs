/*
 * Puts the platform's popups, toast, loading overlay and tooltips on screen as showcases. A
 * routine opens a fresh canvas with SdkStage.Open, asks the UIHelperContainer it gets back to show
 * something, then yields SdkStage.Settle so that the animation can play on the real clock before
 * the routine ends. The tooltip routines also need a target: they add buttons to SdkStage.Content,
 * which Open replaces on every call, so Open has to come first.
 */
using Tavrick.Platform.Ui.Connection;
using Tavrick.Platform.Ui.Helper;
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.Popups;

namespace Tavrick.Platform.Ui.Showcases;

/// <summary>The platform's message popups, toast, loading overlay and tooltips.</summary>
public static class ToolkitShowcases
{
    [Showcase("platform-message")]
    static IEnumerator Message()
    {
        SdkStage
            .Open()
            .ShowPopUpMsg("Error", "An error occured while loading your heroes. Please try again later.", "OK", null);
        yield return SdkStage.Settle();
    }

    [Showcase("platform-message-two-buttons")]
    static IEnumerator MessageTwoButtons()
    {
        SdkStage.Open().ShowPopUpMsg("Log Out", "Are you sure you want to log out?", "Cancel", "Log Out", null, null);
        yield return SdkStage.Settle();
    }

    [Showcase("platform-lost-connection")]
    static IEnumerator LostConnection()
    {
        var helper = SdkStage.Open();
        // The same screen test picks the canvas orientation in SdkStage.Open, so the popup's
        // template and its canvas agree.
        var template = Templates.Get<PopupNoInternet>(
            Rest.Utils.GetCurrentScreenType() == Rest.ScreenType.Portrait
                ? PopupNoInternet.PortraitTemplate
                : PopupNoInternet.LandscapeTemplate
        );
        // The push is not awaited, so the routine moves on to Settle while the popup is up.
        helper.PushPopup(template, new PopupOption(IsAllowBackdrop: true)).Forget();
        yield return SdkStage.Settle();
    }

    [Showcase("platform-toast")]
    static IEnumerator Toast()
    {
        SdkStage.Open().ShowToast("Copied to clipboard");
        yield return SdkStage.Settle(0.5f);
    }

    [Showcase("platform-loading")]
    static IEnumerator Loading()
    {
        SdkStage.Open().TurnOnLoading();
        yield return SdkStage.Settle(0.3f);
    }

    /// <summary>A tooltip of each alignment, pointing at a button in the middle of the window.</summary>
    [Showcases]
    static IEnumerable<Showcase> Tooltips() =>
        Enum.GetValues<TooltipAlignment>()
            .Select(alignment => new Showcase($"platform-tooltip-{Kebab(alignment)}", () => Tooltip(alignment)));

    /// <summary>Info buttons in the corners and at the edges, each asking for a tooltip on the side where it has no room.</summary>
    [Showcase("platform-tooltip-edges")]
    static IEnumerator TooltipsAtEdges()
    {
        var helper = SdkStage.Open();
        (Vector2 Anchor, float X, float Y, TooltipAlignment Asked)[] places =
        [
            (Anchor.TopLeft, 90, -160, TooltipAlignment.RightMiddle),
            (Anchor.BottomRight, -90, 160, TooltipAlignment.LeftMiddle),
            (Anchor.Left, 90, 0, TooltipAlignment.BottomLeft),
        ];
        // ToArray fixes one set of buttons. Left as a lazy query, each enumeration would build new
        // ones, and the tooltips would point at buttons that were never added to the content.
        var targets = places
            .Select(place => SdkKit.IconButton("platform/ui/info", "Info", null).At(place.Anchor, place.X, place.Y))
            .ToArray();
        SdkStage.Content.With(targets);
        // Lays the new buttons out at once, so that they have their places before a tooltip is
        // positioned against them.
        Layout.Update();
        for (int i = 0; i < places.Length; i++)
            helper.ShowTextTooltip("Your hero earns while it grinds in a match.", targets[i], places[i].Asked);
        yield return SdkStage.Settle();
    }

    static IEnumerator Tooltip(TooltipAlignment alignment)
    {
        var helper = SdkStage.Open();
        var target = SdkKit.IconButton("platform/ui/info", "Info", null).At(Anchor.Center);
        SdkStage.Content.With(target);
        Layout.Update();
        helper.ShowTextTooltip("Grind speed rises with each equipped item.", target, alignment);
        yield return SdkStage.Settle();
    }

    /// <summary>
    /// Lowers each letter and puts a hyphen before each capital except the first: in BottomLeft the
    /// B at index 0 becomes "b" and the L at index 6 becomes "-l", giving "bottom-left".
    /// </summary>
    static string Kebab(TooltipAlignment alignment) =>
        string.Concat(
            alignment
                .ToString()
                .Select(
                    (c, i) => i > 0 && char.IsUpper(c) ? $"-{char.ToLowerInvariant(c)}" : $"{char.ToLowerInvariant(c)}"
                )
        );
}
