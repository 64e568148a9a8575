namespace Tavrick.Game.LiveOps;

/// <summary>The Vave zi Rodaruve at points of its run, for the screenshots and the tests.</summary>
public static class BookOfTreasureShowcases
{
    /// <summary>A run ending in a day and a half, at a stage and with items towards it.</summary>
    public static BookOfTreasureStatus Running(int stage, int items, double hours = 36)
    {
        var book = BookOfTreasureStatus.Instance;
        book.UnlockShowed = true;
        book.StartEvent(LiveOpsID.Book_Of_Treasure, AsynDateTime.GoogleNow.AddHours(hours));
        (book.currentStage, book.acquiredNumber) = (stage, items);
        book.UpdateStageData();
        book.Save();
        return book;
    }

    /// <summary>The introduction at the home's bar, once its skip button has come.</summary>
    [Showcase("treasure-intro-skip")]
    static IEnumerator IntroductionWithSkip()
    {
        yield return HomeShowcases.OpenHome(level: 40);
        Running(0, 5).UnlockShowed = false;
        TutorialManager.Instance.ShowTut(TutID.BookTreasureIntro);
        yield return Wait.RealSeconds(11);
    }

    [Showcase("treasure-popup-complete")]
    static IEnumerator Complete() =>
        HomeShowcases.Over(() =>
            PopupManager.Create<BookOfTreasurePopup>().Show(Running(DataSetter.Instance.BookOfTreasureData.Count, 0))
        );

    [Showcase("treasure-popup-ended")]
    static IEnumerator Ended() =>
        HomeShowcases.Over(() =>
        {
            var book = Running(9, 40);
            book.EndTime = AsynDateTime.GoogleNow.AddSeconds(-1);
            PopupManager.Create<BookOfTreasureStartPopup>().ShowPopup(book);
        });
}
