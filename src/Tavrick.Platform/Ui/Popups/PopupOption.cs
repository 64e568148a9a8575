namespace Tavrick.Platform.Ui.Popups;

/// <summary>How a popup is shown.</summary>
/// <param name="IsAllowBackdrop">A backdrop lies under it.</param>
/// <param name="IsBackdropCanClosePopup">A tap on that backdrop closes it.</param>
/// <param name="SkipAnimation">It stands at full size at once, for popups that animate their own content.</param>
public readonly record struct PopupOption(
    bool IsAllowBackdrop = false,
    bool IsBackdropCanClosePopup = false,
    bool SkipAnimation = false
);

/// <summary>One entry of the popup stack.</summary>
public readonly record struct PopupActive(Popup popup, PopupBackdrop? backdrop);
