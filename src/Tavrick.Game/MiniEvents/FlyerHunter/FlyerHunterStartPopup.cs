namespace Tavrick.Game.MiniEvents;

/// <summary>What Vezuv Edizav is, how far the next prize is, and a way to play for it.</summary>
public sealed partial class FlyerHunterStartPopup : EventPopup<FlyerHunterStartPopup>
{
    public FlyerHunterInfo flyerInfo;
    public LocalizedText txtDescription;
    public LocalizedText txtBtn;
    public Button btnContinue;

    protected override void OnCreated()
    {
        base.OnCreated();
        btnContinue.Clicked -= OnContinueClick;
        btnContinue.Clicked += OnContinueClick;
    }

    public override void ShowPopup(
        EventStatus status,
        bool isHideOther,
        Action? onShowComplete = null,
        Action? onHideComplete = null
    )
    {
        base.ShowPopup(status, isHideOther, onShowComplete, onHideComplete);
        var flyers = (FlyerHunterStatus)status;
        if (status.IsFinished)
            txtDescription.Set("flyhunter_startpopup_text_descriptend");
        else
            txtDescription.Set("flyhunter_startpopup_text_descript", flyers.numberRequired - flyers.AcquiredNumber);
        txtBtn.Set(
            SceneLoader.IsMenuScene && !status.IsFinished ? "startlv_popup_button_play" : "start_popup_button_continue"
        );
        flyerInfo.SetStatus(status);
        CheckTutorial(TutID.BookTreasureIntro);
    }

    public void OnContinueClick()
    {
        if (HomeManager.Instance is { } home && !status.IsFinished)
        {
            PopupManager.Instance.CloseAllPopup(keepFirstAnim: false);
            home.StartLevel();
            return;
        }
        Hide();
        if (!status.UnlockShowed)
            PopupManager.Create<FlyerHunterPopup>().Show((FlyerHunterStatus)status);
    }

    [Template(PopupID.FlyerHunterStartPopup)]
    static Node Build() =>
        Kit.Dialog<FlyerHunterStartPopup>(
            "flyhunter_popup_title",
            popup =>
                [
                    Kit.Picture("events/header-flyer", 840, 334),
                    FlyerHunterInfo.Create().As(out popup.flyerInfo),
                    Kit.Card(Kit.Body("flyhunter_startpopup_text_descript").As(out popup.txtDescription))
                        .Pad(new Insets(40, 30, 40, 30)),
                    Kit.Button("startlv_popup_button_play", Tone.Go)
                        .Named("Play")
                        .Width(520)
                        .As(out popup.btnContinue)
                        .As(out popup.txtBtn),
                ],
            Tone.Blue
        );
}
