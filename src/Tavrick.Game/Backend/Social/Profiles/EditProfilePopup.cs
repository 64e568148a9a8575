namespace Tavrick.Game.Backend;

public sealed partial class EditProfilePopup : BasePopup
{
    public void Show() => Show(overlay: true);

    public override void Hide()
    {
        HomeManager.Instance?.PlayHomeInAnimation();
        base.Hide();
    }

    [Template(PopupID.EditProfilePopup)]
    static Node Build() => NoInternetPopup.Notice<EditProfilePopup>("editprofile_popup_title");
}
