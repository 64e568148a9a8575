namespace Tavrick.Game.LiveOps;

/// <summary>Plays a won level's items into the Vave zi Rodaruve's bar, pays the stages they pass, and goes.</summary>
public sealed partial class BookOfTreasureClaimPopup : InstantiateSingletonPopup<BookOfTreasureClaimPopup>
{
    const float LingerSeconds = 0.3f;

    public BookOfTreasureInfo bookInfo;

    public void Show(int bookNum)
    {
        Show(overlay: true);
        bookInfo.SetStatus(BookOfTreasureStatus.Instance);
        bookInfo.PlayResultAnimation(bookNum, HideSoon);
    }

    /// <summary>Lingers a moment on the full bar; a popup already closed by the player has nothing left to do.</summary>
    void HideSoon()
    {
        if (IsActiveAndEnabled)
            Tween.Delay(LingerSeconds, Hide).RealTime().OwnedBy(Node);
    }

    [Template(PopupID.BookOfTreasureClaimPopup)]
    static Node Build() =>
        Kit.Popup<BookOfTreasureClaimPopup>(popup =>
            [BookOfTreasureInfo.Create().At(Anchor.Center, 0, 200).As(out popup.bookInfo)]
        );

    [Showcase("treasure-claim-popup")]
    static IEnumerator Showcase()
    {
        yield return HomeShowcases.OpenHome();
        var book = BookOfTreasureShowcases.Running(2, 10);
        book.AcquiredNumber += 90;
        PopupManager.Create<BookOfTreasureClaimPopup>().Show(90);
    }
}
