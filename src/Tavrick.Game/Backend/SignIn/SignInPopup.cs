namespace Tavrick.Game.Backend;

public sealed partial class SignInPopup : BasePopup
{
    public void Show() => Show(overlay: true);

    [Template(PopupID.SignInPopup)]
    static Node Build() => NoInternetPopup.Notice<SignInPopup>("setting_popup_button_signin");
}
