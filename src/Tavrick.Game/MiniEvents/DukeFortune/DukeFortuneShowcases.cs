namespace Tavrick.Game.MiniEvents;

/// <summary>The slot machine's screens, on a profile that has reached the event.</summary>
public static class DukeFortuneShowcases
{
    const int Level = 120;

    /// <summary>Opens the home screen with a run of the event open and not yet joined.</summary>
    public static IEnumerator Started()
    {
        yield return HomeShowcases.OpenHome(level: Level);
        var status = DukeFortuneStatus.Instance;
        status.UnlockShowed = status.IsAssetReady = true;
        status.StartEvent(LiveOpsID.Duke_Fortune, AsynDateTime.GoogleNow.AddHours(52));
    }

    /// <summary>The player is in the run, at a stage, with tokens to spin and the tutorial behind.</summary>
    public static IEnumerator Joined(int stage, int tokens = 240)
    {
        yield return Started();
        var status = DukeFortuneStatus.Instance;
        status.JoinEvent();
        (status.showTutFirstTime, status.isGotFirstTriple) = (true, true);
        status.currentStage = stage;
        status.SetData();
        status.createStageList();
        status.acquiredNumber = status.numberRequired * 2 / 5;
        status.tokenNum = tokens;
        status.tokenMultiplier = DukeMultiplier.X5;
        status.winNum = 2;
        status.preResult = [DukeSpinItem.Duke, DukeSpinItem.BoneBowl, DukeSpinItem.Duke];
        status.Save();
    }

    [Showcase("duke-fortune")]
    static IEnumerator Machine()
    {
        yield return Joined(stage: 4);
        DukeFortunePopup.Instance.ShowPopup();
    }

    /// <summary>The first opening's spin, scripted to three prizes, which the introduction shows one by one.</summary>
    [Showcase("duke-fortune-first-spin")]
    static IEnumerator FirstSpin()
    {
        yield return Joined(stage: 0);
        DukeFortuneStatus.Instance.showTutFirstTime = false;
        var popup = DukeFortunePopup.Instance;
        popup.ShowPopup();
        yield return Wait.Until(() => popup.DoneShow && TutorialManager.Instance.IsShowing);
        yield return Wait.Seconds(1);
        popup.holdButton.OnPointerClick(default!);
        yield return Wait.Until(() => !popup.IsSpinning);
        yield return Wait.Seconds(1.5f);
    }

    /// <summary>The introduction's step that shows the stage prizes, after the first spin's bones have been shown.</summary>
    [Showcase("duke-fortune-first-prizes")]
    static IEnumerator FirstPrizes()
    {
        yield return FirstSpin();
        var popup = DukeFortunePopup.Instance;
        TutorialManager.Instance.TapDim();
        yield return Wait.Until(() => !popup.IsCollecting);
        yield return Wait.Seconds(1.5f);
    }

    [Showcase("duke-fortune-bet")]
    static IEnumerator Bet()
    {
        yield return Joined(stage: 4);
        var popup = DukeFortunePopup.Instance;
        popup.ShowPopup();
        yield return Wait.Until(() => popup.DoneShow);
        popup.multiplier.ChangeMultiplier(DukeMultiplier.X10);
        yield return Wait.Seconds(0.6f);
    }

    [Showcase("duke-fortune-free")]
    static IEnumerator Free()
    {
        yield return Joined(stage: 9);
        DukeFortuneStatus.Instance.freeCount = 3;
        DukeFortunePopup.Instance.ShowPopup();
    }

    [Showcase("duke-fortune-triplet")]
    static IEnumerator Triplet()
    {
        yield return Joined(stage: 2);
        var popup = DukeFortunePopup.Instance;
        popup.ShowPopup();
        yield return Wait.Until(() => popup.DoneShow);
        popup.tripletEffect.ShowEffect(DukeSpinItem.Duke, () => { });
        yield return Wait.Seconds(0.4f);
    }

    /// <summary>Ten stages short of the ladder's end, at the highest bet, with the next spin scripted to a Duke triplet.</summary>
    [Showcase("duke-fortune-last-stages")]
    static IEnumerator LastStages()
    {
        yield return Joined(stage: 20, tokens: 100);
        var status = DukeFortuneStatus.Instance;
        (status.acquiredNumber, status.tokenMultiplier) = (0, DukeMultiplier.X50);
        status.SetPreTargets([DukeSpinItem.Duke, DukeSpinItem.Duke, DukeSpinItem.Duke]);
        DukeFortunePopup.Instance.ShowPopup();
    }

    [Showcase("duke-fortune-ended")]
    static IEnumerator Ended()
    {
        yield return Joined(stage: 0);
        var status = DukeFortuneStatus.Instance;
        status.currentStage = status.StageCount;
        status.SetData();
        status.createStageList();
        DukeFortunePopup.Instance.ShowPopup();
    }
}
