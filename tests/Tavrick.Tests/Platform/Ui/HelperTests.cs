/*
 * Drives the popup, toast, loading, tooltip and lost-connection helpers of the platform UI through
 * a simulated game. xUnit builds a new instance of the class for each test case, so each case has
 * its own rig and disposes it afterwards. A test calls the helper container, moves time on with
 * Run or Step where the result needs it, and then reads the current popup, node state or visible
 * texts. Watch builds the client and watcher that both lost-connection tests use.
 */
using Tavrick.Platform.Rest;
using Tavrick.Platform.Ui.Connection;
using Tavrick.Platform.Ui.Helper;
using Tavrick.Platform.Ui.Kit;
using static Tavrick.Platform.Ui.Helper.TooltipAlignment;

namespace Tavrick.Tests.Platform.Ui;

public sealed class HelperTests : IDisposable
{
    readonly UiRig rig = new();

    public void Dispose() => rig.Dispose();

    UIHelperContainer Helper => rig.Helper;

    [Fact]
    public void A_message_runs_its_callback_once_however_fast_it_is_tapped_and_leaves_after_its_fade()
    {
        int confirmed = 0;
        Helper.ShowPopUpMsg("Error", "Something went wrong.", "OK", () => confirmed++);
        rig.Game.Run(0.5f);
        var popup = Assert.IsType<PopupMsg>(Helper.PopupContainer!.CurrentPopup);

        // The position is read once, before the first tap, so that the second tap six frames later
        // lands on the same spot while the popup is on its way out. The count must still be 1
        // after that.
        var at = rig.Game.PositionOf(popup._btnConfirm.Node);
        rig.Game.Click(at);
        rig.Game.Step(6);
        rig.Game.Click(at);
        rig.Game.Run(0.6f);

        Assert.Equal(1, confirmed);
        Assert.Null(Helper.PopupContainer.CurrentPopup);
        Assert.False(popup.Node.ActiveSelf);
    }

    /// <summary>
    /// Height follows the text between two bounds. An empty message gives 420, one line adds 48 to
    /// make 468, and each may come out up to 20 higher. The 4,200 characters built below (21 times
    /// 200) stop at _maxPopupSize.
    /// </summary>
    [Theory]
    [InlineData("", 420)]
    [InlineData("A line.", 420 + 48)]
    public void A_message_body_grows_with_its_text_up_to_its_largest_height(string message, float lowest)
    {
        Helper.ShowPopUpMsg("Title", message, "OK", null);
        var popup = (PopupMsg)Helper.PopupContainer!.CurrentPopup!;
        Assert.InRange(popup._popupContent.Size.Y, lowest, lowest + 20);

        Helper.ShowPopUpMsg("Title", string.Concat(Enumerable.Repeat("A very long message. ", 200)), "OK", null);
        var longer = (PopupMsg)Helper.PopupContainer.CurrentPopup!;
        Assert.Equal(longer._maxPopupSize, longer._popupContent.Size.Y);
        Assert.Contains("Title", rig.Game.Texts);
    }

    [Fact]
    public void A_second_toast_starts_again_with_its_own_text_and_a_tap_ends_it_at_once()
    {
        var toast = rig.Helper.Node.GetInChildren<ShowToastBehavior>()!;
        Helper.ShowToast("First");
        rig.Game.Run(0.2f);
        // This comes 0.2 seconds into the first toast, on the same behaviour instance, which must
        // take the new text and be back within 0.5 of its start height.
        Helper.ShowToast("Second");
        Assert.Equal("Second", toast._txtMsg.Text);
        Assert.Equal(toast._startPosition.Position.Y, toast._txtMsg.Node.Parent!.Position.Y, 0.5f);

        rig.Game.Run(0.5f);
        rig.Game.Click(toast._btnCloseToast);

        // No Run or Step stands between the click and these checks, so a toast that merely began
        // to fade would fail them.
        Assert.False(toast.IsShowing);
        Assert.Equal("", toast._txtMsg.Text);
        Assert.DoesNotContain("Second", rig.Game.Texts);
    }

    [Fact]
    public void The_loading_overlay_keeps_no_count()
    {
        // Two calls on and one off leave the overlay hidden, so callers can't nest these calls: a
        // single TurnOffLoading ends the loading for everyone.
        Helper.TurnOnLoading();
        Helper.TurnOnLoading();
        Helper.TurnOffLoading();
        Assert.False(Helper._goLoading!.ActiveSelf);
    }

    [Theory]
    // Along the arrow's edge, towards the end with room.
    [InlineData(TopMiddle, 50, 500, TopLeft)]
    [InlineData(TopMiddle, 950, 500, TopRight)]
    [InlineData(BottomLeft, 900, 500, BottomRight)]
    [InlineData(LeftMiddle, 500, 980, LeftTop)]
    // A side without room gives way to the opposite one.
    [InlineData(TopMiddle, 500, 60, BottomMiddle)]
    [InlineData(BottomMiddle, 500, 960, TopMiddle)]
    [InlineData(LeftMiddle, 900, 500, RightMiddle)]
    [InlineData(RightMiddle, 100, 500, LeftMiddle)]
    [InlineData(RightTop, 60, 40, LeftBottom)]
    public void A_tooltip_turns_to_stay_inside_its_window(
        TooltipAlignment asked,
        float x,
        float y,
        TooltipAlignment got
    )
    {
        var parent = new Vector2(1000, 1000);
        // The rows give positions from the window's corner, while Correct takes them from its
        // centre: (50, 500) becomes (-450, 0). The alignment names the edge that carries the
        // arrow. With LeftMiddle at x = 900 the 200-wide body would reach 1100, past 1000, so
        // RightMiddle is expected.
        var target = new Vector2(x, y) - parent / 2;
        Assert.Equal(got, TooltipText.Correct(asked, new Vector2(200, 100), parent, target));
    }

    [Fact]
    public void A_tooltip_without_an_arrow_for_its_alignment_is_taken_away_at_once()
    {
        var target = SdkKit.Box(100, 100).At(Anchor.Center);
        rig.Content.With(target);
        // The cast makes an alignment that matches no arrow entry. One frame later the popup must
        // be gone, and the valid request that follows shows that the helper still works after it.
        Helper.ShowTextTooltip("Hint", target, (TooltipAlignment)5);
        rig.Game.Step();
        Assert.Null(Helper.PopupContainer!.CurrentPopup);

        Helper.ShowTextTooltip("Hint", target, TopMiddle);
        rig.Game.Run(0.3f);
        var tooltip = Assert.IsType<TooltipText>(Helper.PopupContainer.CurrentPopup);
        // Exactly one arrow entry may be active; a second one left on would fail this as surely as
        // none.
        Assert.Single(tooltip._listArrowsAllAligment, entry => entry.arrow.ActiveSelf);
        rig.Game.Click(tooltip._btnAutoHideTooltip);
        rig.Game.Run(0.3f);
        Assert.Null(Helper.PopupContainer.CurrentPopup);
    }

    [Theory]
    [InlineData(RightMiddle)]
    [InlineData(LeftTop)]
    [InlineData(BottomLeft)]
    [InlineData(TopRight)]
    public void A_tooltip_by_the_middle_of_a_narrow_window_narrows_to_stay_inside_it(TooltipAlignment asked)
    {
        var target = SdkKit.IconButton("platform/ui/info", "Info", null).At(Anchor.Center);
        rig.Content.With(target);
        rig.Game.Step();
        Helper.ShowTextTooltip("Grind speed rises with each equipped item.", target, asked);
        rig.Game.Run(0.4f);
        var tooltip = Assert.IsType<TooltipText>(Helper.PopupContainer!.CurrentPopup);
        var window = ((RectNode)tooltip.Node).WorldRect;
        var body = tooltip._content.WorldRect;
        // Only the horizontal extent is checked: both side edges of the body must lie within the
        // tooltip's own full rectangle.
        Assert.True(
            body.X >= window.X && body.X + body.Width <= window.X + window.Width,
            $"The body {body} leaves the window {window}."
        );
        Assert.Contains("Grind speed rises with each equipped item.", rig.Game.Texts);
    }

    /// <summary>
    /// The rows fix when state 4 opens a popup: a repeated 4 adds none, a 4 after a return to 3
    /// adds another, and a 4 after a 1 doesn't. No popup is closed in between, so Count is the
    /// total opened.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 4, 4 }, 1)]
    [InlineData(new[] { 3, 4, 3, 4 }, 2)]
    [InlineData(new[] { 4, 1, 4 }, 1)]
    [InlineData(new[] { 2, 2 }, 0)]
    public void The_lost_connection_popup_comes_once_for_each_loss_while_logged_in(int[] states, int popups)
    {
        rig.Game.ExpectError("Cannot find MerovaSDKNetworkConfig");
        var watcher = Watch();
        foreach (int state in states)
            watcher.HandleOnChangeNetworkClientState((MerovaNetworkClientState)state);
        Assert.Equal(popups, Helper.PopupContainer!.Count);
    }

    [Fact]
    public void The_lost_connection_confirm_runs_once_and_a_second_tap_in_the_scale_out_does_nothing()
    {
        rig.Game.ExpectError("Cannot find MerovaSDKNetworkConfig");
        int confirmed = 0;
        var watcher = Watch(() => confirmed++);
        watcher.ShowPopupNoConnection();
        rig.Game.Run(0.3f);
        var popup = Assert.IsType<PopupNoInternet>(Helper.PopupContainer!.CurrentPopup);

        // Both calls come with no frame between them, so the popup itself has to remember that it
        // was confirmed.
        popup.OnClickClose();
        popup.OnClickClose();

        Assert.Equal(1, confirmed);
    }

    ShowPopupWhenLostConnection Watch(Action? confirm = null)
    {
        // The client is added first because Initialize ties the watcher to it. Tests then call the
        // watcher's methods directly rather than changing the client's state.
        var client = rig.Content.Add(new TestPlatformClient());
        var watcher = rig.Content.Add(new ShowPopupWhenLostConnection());
        watcher.Initialize(client, Helper, confirm);
        return watcher;
    }
}
