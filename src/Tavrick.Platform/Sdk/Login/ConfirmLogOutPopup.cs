/*
 * Shows a popup that asks whether to log out and reports the answer after it has closed. The
 * buttons only record the answer and pop the popup; OnAfterPopPopup then runs one of the two
 * callbacks given to SetCallback. The template at the end builds the look and fills the button
 * fields that OnCreated subscribes to.
 */
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.Popups;

namespace Tavrick.Platform.Sdk.Login;

/// <summary>Asks before a log-out; its answer runs once the popup has gone. A tap beside it closes nothing.</summary>
public sealed class ConfirmLogOutPopup : Popup
{
    public const string TemplateName = "PopupConfirmLogOut";

    /// <summary>
    /// Optional: the template below builds none, and if one is set it counts as Cancel.
    /// </summary>
    public Button? _btnClose;

    [Required]
    public Button _btnCancel = null!;

    [Required]
    public Button _btnLogOut = null!;

    [Transient]
    Action? _confirmCallback;

    [Transient]
    Action? _cancelCallback;

    /// <summary>
    /// Carries the answer from the tap to the moment the popup has gone.
    /// </summary>
    [Transient]
    bool _isConfirm;

    protected override void OnCreated()
    {
        if (_btnClose.OrNull() is { } close)
            close.Clicked += OnClickCancel;
        _btnCancel.Clicked += OnClickCancel;
        _btnLogOut.Clicked += OnClickConfirm;
    }

    /// <summary>
    /// Replaces both callbacks together; either may be null, and that answer then only closes the
    /// popup.
    /// </summary>
    public void SetCallback(Action? confirmCallback, Action? cancelCallback) =>
        (_confirmCallback, _cancelCallback) = (confirmCallback, cancelCallback);

    /// <summary>
    /// A reused popup would otherwise keep the last answer, and closing it without a button would
    /// count as a log-out.
    /// </summary>
    public override void OnBeforePushPopup() => _isConfirm = false;

    public void OnClickConfirm()
    {
        // Set before Pop, because OnAfterPopPopup reads it and may already run within that call.
        _isConfirm = true;
        _popupContainer?.Pop();
    }

    public void OnClickCancel()
    {
        _isConfirm = false;
        _popupContainer?.Pop();
    }

    public override void OnAfterPopPopup()
    {
        base.OnAfterPopPopup();
        (_isConfirm ? _confirmCallback : _cancelCallback)?.Invoke();
    }

    [Template(TemplateName)]
    static Node Build()
    {
        // Made before its nodes, so that the calls below can write the buttons into its fields.
        var popup = new ConfirmLogOutPopup();
        return SdkKit
            .Surface(
                SdkKit.Icon("platform/login/logout", 150),
                SdkKit.Title("Log Out"),
                SdkKit.Muted("Are you sure you want to log out of Merova Hub?", SdkTheme.BodySize).Width(700),
                SdkKit.Space(8),
                SdkKit
                    .Row(
                        SdkKit.Button("Cancel", SdkTone.Secondary, null, 330).As(out popup._btnCancel),
                        SdkKit.Button("Log Out", SdkTone.Danger, null, 330).As(out popup._btnLogOut)
                    )
                    .Gap(32)
            )
            .Named("PopupConfirmLogOut")
            .Gap(30)
            .Pad(new Insets(64, 60))
            .Width(840)
            .With(popup);
    }
}
