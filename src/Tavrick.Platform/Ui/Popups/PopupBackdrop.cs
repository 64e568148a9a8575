/*
 * Passes a tap on the dark layer on to the container as a Pop, but only between SetPopup and
 * ClearData, so taps during the scale-in or after the popup has gone do nothing.
 */
namespace Tavrick.Platform.Ui.Popups;

/// <summary>The dark layer under a popup, which may close it when tapped while it is on top.</summary>
public sealed class PopupBackdrop : Component
{
    [Required]
    public Button _btnBgClose = null!;

    [Transient]
    Popup? _popup;

    [Transient]
    PopupContainer? _popupContainer;

    [Transient]
    bool _isAllowClosePopup;

    protected override void OnStarted() => _btnBgClose.Clicked += OnClickClose;

    public void SetPopup(PopupContainer container, Popup popup, bool isAllowClosePopup) =>
        (_popupContainer, _popup, _isAllowClosePopup) = (container, popup, isAllowClosePopup);

    public void ClearData() => (_popupContainer, _popup, _isAllowClosePopup) = (null, null, false);

    public void OnClickClose()
    {
        if (_popupContainer is not { } container || _popup is not { } popup || !_isAllowClosePopup)
            return;
        // With another popup on top, Pop would close that one instead of this backdrop's own.
        if (ReferenceEquals(container.CurrentPopup, popup))
            container.Pop();
    }
}
