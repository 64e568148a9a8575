namespace Tavrick.Game.LiveOps;

/// <summary>What the Vave zi Rodaruve is, how far the next prize is, and a way to play for it.</summary>
public sealed partial class BookOfTreasureStartPopup : LadderStartPopup<BookOfTreasureStartPopup>
{
    public BookOfTreasureInfo bookInfo;

    /// <summary>The step that starts the first run where there is no home screen to introduce it.</summary>
    public static SeqAction? UnlockStep(BookOfTreasureStatus status, int priority) =>
        new EventUnlockPopupSeqAction(status, PopupManager.Create<BookOfTreasureStartPopup>(), priority);

    protected override LadderInfo Info => bookInfo;
    protected override string DescriptionKey => "bookstreasure_startpopup_text_descript";
    protected override string EndedKey => "bookstreasure_startpopup_text_descript_end";

    protected override void ShowStages(LadderStatus status) =>
        PopupManager.Create<BookOfTreasurePopup>().Show((BookOfTreasureStatus)status);

    [Template(PopupID.BookOfTreasureStartPopup)]
    static Node Build() =>
        Build(
            "bookstreasure_popup_title",
            "events/header-treasure",
            "bookstreasure_startpopup_text_descript",
            popup => BookOfTreasureInfo.Create().As(out popup.bookInfo),
            Tone.Gold
        );

    [Showcase("treasure-start-popup")]
    static IEnumerator Showcase() =>
        HomeShowcases.Over(() =>
            PopupManager.Create<BookOfTreasureStartPopup>().ShowPopup(BookOfTreasureShowcases.Running(3, 12))
        );
}
