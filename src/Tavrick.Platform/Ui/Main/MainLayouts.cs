/*
 * Builds styled pieces that page builders place in their own trees. The methods are static and
 * keep no state. What a page must change or listen to later comes back through an out parameter:
 * buttons are built with a null handler, so the page subscribes to Clicked itself, and labels
 * start empty, or at "0" in a figure, until their text is set. The version line needs no such
 * wiring, because its component holds the label and fills it on start. In a tile or figure, text
 * widths follow from the width passed in: a 480 tile gives its hint 480 - 80 = 400.
 */
using Tavrick.Platform.Ui.Account;
using Tavrick.Platform.Ui.Kit;

namespace Tavrick.Platform.Ui.Main;

/// <summary>Pieces shared by the platform's pages: headers, menu tiles, figures.</summary>
public static class MainLayouts
{
    public const float HeaderHeight = 220;

    /// <summary>A page's title bar with a back button at its left.</summary>
    public static RectNode TitleBar(string title, out Button back) =>
        SdkKit
            .Box(
                0,
                150,
                SdkKit.IconButton("platform/ui/back", "Back", null, 100).At(Anchor.Left, 70, 0).As(out back),
                SdkKit.Title(title, SdkTheme.HeadingSize).At(Anchor.Center)
            )
            .Named("TitleBar");

    /// <summary>The player's avatar, the platform's name and the player's, in a row.</summary>
    public static RectNode Profile(out UserProfileAvatar avatar, out Label name, float nameWidth = 560) =>
        SdkKit
            .Row(
                UserProfileAvatar.Build(150, out avatar),
                SdkKit
                    .Column(
                        SdkKit
                            .Muted("MEROVA HUB", SdkTheme.SmallSize)
                            .Set<Label>(label => (label.Wrap, label.Alignment) = (false, Anchor.Left))
                            .Width(nameWidth),
                        SdkKit
                            .Title("", 52)
                            .Set<Label>(label => label.Alignment = Anchor.Left)
                            .Width(nameWidth)
                            .As(out name)
                    )
                    .Aligned(Anchor.Left)
                    .Gap(6)
            )
            .Gap(30)
            .Named("Profile");

    /// <summary>A square tile with an icon and a caption, which opens a page.</summary>
    public static RectNode MenuTile(string icon, string caption, string hint, out Button button, float width = 480) =>
        SdkKit
            .Column(
                SdkKit.Stack(SdkKit.Icon(icon, 96)).Size(150, 150).On("platform/ui/round"),
                SdkKit.Title(caption, 44),
                SdkKit.Muted(hint, SdkTheme.SmallSize).Width(width - 80).Aligned(Anchor.Center)
            )
            .Named(caption)
            .Gap(18)
            .Pad(new Insets(30, 40))
            .Size(width, 380)
            .On("platform/ui/card")
            .Tappable(null)
            .As(out button);

    /// <summary>A figure over its caption, as on the overview and account pages.</summary>
    public static RectNode Figure(string icon, string caption, out Label value, float width = 440) =>
        SdkKit
            .Row(
                SdkKit.Stack(SdkKit.Icon(icon, 60)).Size(100, 100).On("platform/ui/round"),
                SdkKit
                    .Column(
                        SdkKit
                            .Muted(caption, SdkTheme.SmallSize)
                            .Set<Label>(label => (label.Wrap, label.Alignment) = (false, Anchor.Left))
                            .Width(width - 140),
                        SdkKit
                            .Accent("0", 48)
                            .Set<Label>(label => (label.Font, label.Alignment) = (Font.Display, Anchor.Left))
                            .Width(width - 140)
                            .As(out value)
                    )
                    .Gap(4)
            )
            .Named(caption)
            .Gap(24)
            .Pad(new Insets(24, 20))
            .Width(width)
            .On("platform/ui/card");

    /// <summary>The version line at the foot of a main screen.</summary>
    public static RectNode Version()
    {
        // The component is created first because the chain needs it twice: As puts the label in
        // its _txtVersion, and With then attaches the component to the built node. The label is
        // empty until OnStarted writes the manager's version, and it stays empty when there is no
        // manager. Turning Wrap off keeps a long version from breaking onto a second line.
        var version = new MerovaSDKVersionUI();
        return SdkKit
            .Muted("", SdkTheme.SmallSize)
            .Set<Label>(label => label.Wrap = false)
            .Width(600)
            .As(out version._txtVersion)
            .With(version);
    }
}
