using Tavrick.Platform.Ui.Helper;
using Tavrick.Platform.Ui.Popups;

namespace Tavrick.Platform.Sdk.Login;

/// <summary>The log-out button: it asks first, and logs out only once the question has gone and the answer was yes.</summary>
public sealed class LogoutUIFunction : Component
{
    [Required]
    public Button _btnLogout = null!;
    public ConfirmLogOutPopup? _templatePopupLogOut;

    [Transient]
    UIHelperContainer? _uiHelperContainer;

    [Transient]
    Action? _onLogOutCallback;

    protected override void OnCreated() => _btnLogout.Clicked += OnClickLogOut;

    public void Initialize(UIHelperContainer? uiHelperContainer, Action? onLogOutCallback)
    {
        _uiHelperContainer = uiHelperContainer;
        _onLogOutCallback = onLogOutCallback;
    }

    public void OnClickLogOut() => Ask().Forget();

    async Task Ask()
    {
        if (_uiHelperContainer.OrNull() is not { } helper)
            return;
        var template = _templatePopupLogOut ?? Templates.Get<ConfirmLogOutPopup>(ConfirmLogOutPopup.TemplateName);
        var shown = await helper.PushPopup(
            template,
            new PopupOption(IsAllowBackdrop: true, IsBackdropCanClosePopup: false, SkipAnimation: false)
        );
        (shown as ConfirmLogOutPopup)?.SetCallback(() => _onLogOutCallback?.Invoke(), null);
    }
}
