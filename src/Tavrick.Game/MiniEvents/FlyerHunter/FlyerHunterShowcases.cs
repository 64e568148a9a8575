namespace Tavrick.Game.MiniEvents;

/// <summary>Vezuv Edizav at points of its run, for the screenshots and the tests.</summary>
public static class FlyerHunterShowcases
{
    /// <summary>A run ending in a day and a half, at a stage and with flyers towards it, in a week of its own.</summary>
    public static FlyerHunterStatus Running(int stage, int items, double hours = 36)
    {
        // The other ladder has had a run, and this is a week of this one's.
        var book = BookOfTreasureStatus.Instance;
        book.finishedCount = Math.Max(book.finishedCount, 1);
        if (book.IsEventActive)
            DeviceClock.Skip(TimeSpan.FromDays(7));
        if (book.IsStarted)
            book.EndEvent();
        book.EndTime = AsynDateTime.GoogleNow.AddSeconds(-1);
        var flyers = FlyerHunterStatus.Instance;
        flyers.UnlockShowed = true;
        flyers.StartEvent(LiveOpsID.Ravevuvaz_Uzoriro, AsynDateTime.GoogleNow.AddHours(hours));
        (flyers.currentStage, flyers.acquiredNumber) = (stage, items);
        flyers.UpdateStageData();
        flyers.Save();
        return flyers;
    }

    [Showcase("flyer-popup")]
    static IEnumerator Ladder() =>
        HomeShowcases.Over(() => PopupManager.Create<FlyerHunterPopup>().Show(Running(7, 23)));

    [Showcase("flyer-start-popup")]
    static IEnumerator Start() =>
        HomeShowcases.Over(() => PopupManager.Create<FlyerHunterStartPopup>().ShowPopup(Running(3, 12)));

    [Showcase("flyer-start-popup-ended")]
    static IEnumerator Ended() =>
        HomeShowcases.Over(() =>
        {
            var flyers = Running(9, 40);
            flyers.EndTime = AsynDateTime.GoogleNow.AddSeconds(-1);
            PopupManager.Create<FlyerHunterStartPopup>().ShowPopup(flyers);
        });

    /// <summary>A won level's flyers on their way into the bar, enough to pass a stage.</summary>
    [Showcase("flyer-claim-popup")]
    static IEnumerator Claim()
    {
        yield return HomeShowcases.OpenHome();
        var flyers = Running(2, 10);
        flyers.AcquiredNumber += 40;
        PopupManager.Create<FlyerHunterClaimPopup>().Show(40);
    }

    [Showcase("flyer-popup-complete")]
    static IEnumerator Complete() =>
        HomeShowcases.Over(() =>
            PopupManager.Create<FlyerHunterPopup>().Show(Running(DataSetter.Instance.FlyerHunterData.Count, 0))
        );
}
