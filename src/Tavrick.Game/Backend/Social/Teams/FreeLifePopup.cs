namespace Tavrick.Game.Backend;

public sealed partial class FreeLifePopup : BasePopup
{
    public void Show(LifeObj lives) => Show(overlay: true);

    public override void Hide()
    {
        if (PopupManager.Instance.CurrentPopupNumber == 1)
            HomeManager.Instance?.PlayHomeInAnimation();
        base.Hide();
    }

    [Template(PopupID.FreeLifePopup)]
    static Node Build() => NoInternetPopup.Notice<FreeLifePopup>("morelive_popup_button_free");
}
