/*
 * Fits the shared ladder popup to one event by giving it a header, a title, a progress bar and the
 * status whose stages it loads.
 */
namespace Tavrick.Game.LiveOps;

/// <summary>The Vave zi Rodaruve: the bar towards the next prize over the ladder of every stage and its prize.</summary>
public sealed partial class BookOfTreasurePopup : LadderPopup<BookOfTreasurePopup>
{
    public BoTProgressCtrl bookProgress;
    public BookOfTreasureStatus bookStatus;

    protected override LadderProgress Progress => bookProgress;

    public void Show(BookOfTreasureStatus bookStatus)
    {
        this.bookStatus = bookStatus;
        // The cast picks the base overload; without it the call would come back to this method
        // without end. bookStatus is set first, since loading the stages and the info button read
        // it.
        Show((LadderStatus)bookStatus);
    }

    protected override void OnInfoClick() => PopupManager.Create<BookOfTreasureStartPopup>().ShowPopup(bookStatus);

    public void LoadBookOfTreasureData() => LoadStages(bookStatus);

    [Template(PopupID.BookOfTreasurePopup)]
    static Node Build() =>
        Build("events/header-treasure", "bookstreasure_popup_title", Tone.Gold, popup =>
            BoTProgressCtrl.Create(900).As(out popup.bookProgress)
        );

    [Showcase("treasure-popup")]
    static IEnumerator Showcase() =>
        HomeShowcases.Over(() =>
            PopupManager.Create<BookOfTreasurePopup>().Show(BookOfTreasureShowcases.Running(7, 23))
        );
}
