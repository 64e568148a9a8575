/*
 * Builds the no-internet popup in two widths and runs a callback when its button closes it. The
 * callback is set after the popup has been pushed and dropped once it is popped, so each showing
 * needs its own SetCallback.
 */
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.Popups;

namespace Tavrick.Platform.Ui.Connection;

/// <summary>Tells a logged-in player that the network is gone; its button hands over to the platform's callback.</summary>
public sealed class PopupNoInternet : Popup
{
    public const string PortraitTemplate = "PopupLostConnection_Portrait";
    public const string LandscapeTemplate = "PopupLostConnection";

    [Required]
    public Button _btnClose = null!;

    [Transient]
    Action? _onCloseCallback;

    protected override void OnCreated() => _btnClose.Clicked += OnClickClose;

    public void SetCallback(Action? onCloseCallback) => _onCloseCallback = onCloseCallback;

    public void OnClickClose()
    {
        // Only the popup on top may close, so a further tap after it has been popped neither runs
        // the callback again nor pops another popup.
        if (_popupContainer is not { } container || !ReferenceEquals(container.CurrentPopup, this))
            return;
        // Must run before the pop, because OnAfterPopPopup clears the callback.
        _onCloseCallback?.Invoke();
        container.Pop();
    }

    public override void OnAfterPopPopup()
    {
        base.OnAfterPopPopup();
        _onCloseCallback = null;
    }

    [Template(PortraitTemplate)]
    static Node BuildPortrait() => Build(840);

    [Template(LandscapeTemplate)]
    static Node BuildLandscape() => Build(900);

    /// <summary>
    /// Text and button widths follow from the popup's: at 840 they are 700 and 600.
    /// </summary>
    static Node Build(float width)
    {
        var popup = new PopupNoInternet();
        return SdkKit
            .Surface(
                SdkKit.Icon("platform/ui/no-internet", 200),
                SdkKit.Title("No Internet Connection"),
                SdkKit
                    .Muted("Please check your internet connection and try again.", SdkTheme.BodySize)
                    .Width(width - 140),
                SdkKit.Space(8),
                SdkKit.Button("OK", SdkTone.Primary, null, width - 240).As(out popup._btnClose)
            )
            .Named("PopupNoInternet")
            .Gap(32)
            .Pad(new Insets(70, 64))
            .Width(width)
            .With(popup);
    }
}
