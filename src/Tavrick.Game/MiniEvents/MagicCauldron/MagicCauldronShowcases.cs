namespace Tavrick.Game.MiniEvents;

/// <summary>The colour puzzle's screens, on a profile that has reached the event.</summary>
public static class MagicCauldronShowcases
{
    const int Level = 100;

    public static IEnumerator Started()
    {
        yield return HomeShowcases.OpenHome(level: Level);
        var status = MagicCauldronStatus.Instance;
        status.UnlockShowed = status.IsAssetReady = true;
        status.StartEvent(LiveOpsID.Magic_Cauldron, AsynDateTime.GoogleNow.AddHours(70));
    }

    /// <summary>In the run at a stage, with the tutorial behind and a wrong try or two on the rows.</summary>
    public static IEnumerator Joined(int stage, int tries = 2, int bottles = 14)
    {
        yield return Started();
        var status = MagicCauldronStatus.Instance;
        status.JoinEvent();
        status.showTutFirstTime = true;
        for (int k = 0; k < stage; k++)
        {
            status.stages[k].prizeClaimed = true;
            status.progress += MagicCauldronStatus.ProgressPerStage;
        }
        status._curStageIdx = stage;
        var current = status.curStage;
        for (int t = 0; t < tries; t++)
        {
            // A try that keeps the first colour right and turns the others round.
            var row = current.curAnswer;
            for (int k = 0; k < row.Count; k++)
                row[k] = current.dapAn[k == 0 ? 0 : (k + t) % (row.Count - 1) + 1];
            if (row.SequenceEqual(current.dapAn))
                (row[^1], row[^2]) = (row[^2], row[^1]);
            current.OnWrong();
        }
        status.ValiDated = tries > 0;
        status._bottleCount = bottles;
        status.Save();
    }

    [Showcase("magic-cauldron")]
    static IEnumerator Puzzle()
    {
        yield return Joined(stage: 4);
        MagicCauldronPopup.Instance.ShowPopup(MagicCauldronStatus.Instance);
    }

    [Showcase("magic-cauldron-last-stage")]
    static IEnumerator LastStage()
    {
        yield return Joined(stage: MagicCauldronStatus.MaxIdx, tries: 1);
        MagicCauldronPopup.Instance.ShowPopup(MagicCauldronStatus.Instance);
    }

    [Showcase("magic-cauldron-first")]
    static IEnumerator First()
    {
        yield return Joined(stage: 0, tries: 0, bottles: 5);
        MagicCauldronStatus.Instance.showTutFirstTime = false;
        MagicCauldronPopup.Instance.ShowPopup(MagicCauldronStatus.Instance);
    }

    /// <summary>The first row tried on the first opening: the introduction explains it screen by screen.</summary>
    [Showcase("magic-cauldron-first-row")]
    static IEnumerator FirstRow()
    {
        yield return First();
        var popup = MagicCauldronPopup.Instance;
        var status = MagicCauldronStatus.Instance;
        yield return Wait.Until(() => popup.DoneShow);
        yield return Wait.Seconds(1.5f);
        foreach (var color in status.curStage.startColors.ToList())
        {
            popup.selectingBottles.First(bottle => bottle.Node.ActiveSelf && bottle.color == color).selectBtn.Click();
            yield return Wait.Seconds(1.2f);
        }
        yield return Wait.Until(() => !status.isValidating);
        yield return Wait.Seconds(3);
    }
}
