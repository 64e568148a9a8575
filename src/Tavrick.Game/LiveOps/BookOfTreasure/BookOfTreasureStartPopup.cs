namespace Tavrick.Game.LiveOps;

/// <summary>What the Vave zi Rodaruve is, how far the next prize is, and a way to play for it.</summary>
public sealed partial class BookOfTreasureStartPopup : EventPopup<BookOfTreasureStartPopup>
{
    public BookOfTreasureInfo bookInfo;
    public LocalizedText txtDescription;
    public LocalizedText txtBtn;
    public Button btnContinue;

    /// <summary>The step that starts the first run where there is no home screen to introduce it.</summary>
    public static SeqAction? UnlockStep(BookOfTreasureStatus status, int priority) =>
        new EventUnlockPopupSeqAction(status, PopupManager.Create<BookOfTreasureStartPopup>(), priority);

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
        var book = (BookOfTreasureStatus)status;
        if (status.IsFinished)
            txtDescription.Set("bookstreasure_startpopup_text_descript_end");
        else
            txtDescription.Set("bookstreasure_startpopup_text_descript", book.numberRequired - book.AcquiredNumber);
        txtBtn.Set(
            SceneLoader.IsMenuScene && !status.IsFinished ? "startlv_popup_button_play" : "start_popup_button_continue"
        );
        bookInfo.SetStatus(status);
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
            PopupManager.Create<BookOfTreasurePopup>().Show((BookOfTreasureStatus)status);
    }

    [Template(PopupID.BookOfTreasureStartPopup)]
    static Node Build() =>
        Kit.Dialog<BookOfTreasureStartPopup>(
            "bookstreasure_popup_title",
            popup =>
                [
                    Kit.Picture("events/header-treasure", 840, 334),
                    BookOfTreasureInfo.Create().As(out popup.bookInfo),
                    Kit.Card(Kit.Body("bookstreasure_startpopup_text_descript").As(out popup.txtDescription))
                        .Pad(new Insets(40, 30, 40, 30)),
                    Kit.Button("startlv_popup_button_play", Tone.Go)
                        .Named("Play")
                        .Width(520)
                        .As(out popup.btnContinue)
                        .As(out popup.txtBtn),
                ],
            Tone.Gold
        );

    [Showcase("treasure-start-popup")]
    static IEnumerator Showcase() =>
        HomeShowcases.Over(() =>
            PopupManager.Create<BookOfTreasureStartPopup>().ShowPopup(BookOfTreasureShowcases.Running(3, 12))
        );
}
