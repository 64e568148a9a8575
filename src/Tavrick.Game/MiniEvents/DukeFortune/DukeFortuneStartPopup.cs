namespace Tavrick.Game.MiniEvents;

/// <summary>Announces the slot machine, and lets the player in.</summary>
public sealed class DukeFortuneStartPopup : EventPopup<DukeFortuneStartPopup>
{
    public LocalizedText txtDescriptChangeL;
    public LocalizedText txtPlayButtonChangeL;
    public Button btnPlay;

    protected override void OnCreated()
    {
        base.OnCreated();
        btnPlay.Clicked -= OnPlayClick;
        btnPlay.Clicked += OnPlayClick;
    }

    public override void ShowPopup(
        EventStatus status,
        bool isHideOther,
        Action? onShowComplete = null,
        Action? onHideComplete = null
    )
    {
        base.ShowPopup(status, isHideOther, onShowComplete, onHideComplete);
        bool over = status.IsFinished;
        txtDescriptChangeL.Set(over ? "luckyjpstart_text_info_end" : "luckyjpstart_text_info");
        txtPlayButtonChangeL.Set(over ? "start_popup_button_continue" : "startlv_popup_button_play");
    }

    public override void Hide()
    {
        base.Hide();
        HomeManager.Instance?.PlayHomeInAnimation();
    }

    public void OnPlayClick()
    {
        Hide();
        if (status.IsFinished)
            return;
        DukeFortuneStatus.Instance.JoinEvent();
        DukeFortunePopup.Instance.ShowPopup();
    }

    [Template(PopupID.DukeFortuneStartPopup)]
    static Node Build() =>
        Kit.Dialog<DukeFortuneStartPopup>(
            "luckyjp_popup_title",
            popup =>
            [
                Kit.Box(
                    840,
                    400,
                    Kit.Picture("duke/header", 840, 400).At(Anchor.Center),
                    Kit.Timer("", 400).Localized("").At(Anchor.Bottom, 0, -20).As(out popup.txtRemainTimeChangeL)
                ),
                Kit.Card(Kit.Body("luckyjpstart_text_info").As(out popup.txtDescriptChangeL))
                    .Pad(new Insets(40, 34, 40, 34)),
                Kit.Button("startlv_popup_button_play", Tone.Go)
                    .Named("Play")
                    .Width(520)
                    .As(out popup.btnPlay)
                    .As(out popup.txtPlayButtonChangeL),
            ],
            Tone.Purple
        );

    [Showcase("duke-fortune-start")]
    static IEnumerator Showcase()
    {
        yield return DukeFortuneShowcases.Started();
        PopupManager.Create<DukeFortuneStartPopup>().ShowPopup(DukeFortuneStatus.Instance);
    }

    [Showcase("duke-fortune-start-ended")]
    static IEnumerator ShowcaseEnded()
    {
        yield return DukeFortuneShowcases.Started();
        DukeFortuneStatus.Instance.EndTime = AsynDateTime.GoogleNow.AddMinutes(-1);
        PopupManager.Create<DukeFortuneStartPopup>().ShowPopup(DukeFortuneStatus.Instance);
    }
}
