/*
 * Plays what happened between the progress last seen and the live one, after the popup has
 * finished opening. CatchUp picks one of three ways: passed stages get the full unlock sequence, a
 * finished track shows keys for the bank, and otherwise the current stage's keys are brought up to
 * date. Only the unlock sequence blocks the pointer.
 */
namespace Tavrick.Game.Shop;

public sealed partial class SeasonPassPopup
{
    const string UnlockBlock = "SeasonPassUnlock";
    const float ScrollSeconds = 1;

    Routine? catchUp;

    static void ReleasePointer() => ClickPreventer.Instance?.Hide(UnlockBlock);

    IEnumerator CatchUp(SeasonPassProgressData seen)
    {
        bool passedStages = seen.seasonNumber < Pass.currentSeasonNumber;
        // Blocked before the wait, so that no tap gets in between the opening and the sequence.
        if (passedStages)
            ClickPreventer.Instance.Show(UnlockBlock);
        yield return Wait.Until(() => DoneShow);

        if (passedStages)
        {
            yield return AnimateUnlockSeason(seen.seasonNumber, Pass.currentSeasonNumber);
            ReleasePointer();
            yield break;
        }
        yield return seasonPassManager.ScrollToFirstUnclaim(withAnim: true);
        if (Pass.ReachEndStage)
            yield return ShowBankKeys(seen.value);
        else if (seen.value != Pass.acquiredKey)
            ShowStageKeys();
    }

    void ShowStageKeys()
    {
        int stage = Pass.currentSeasonNumber;
        seasonNumProgressCtrl.SetProgressAnim(Pass.acquiredKey, Pass.KeyNumRequire, null, null);
        // The record is changed as well as the cell, or the old count would return when the cell
        // is drawn again.
        seasonPassManager.RecordOf(stage).seasonNumData.keyNum = Pass.acquiredKey;
        seasonPassManager.CellOf(stage)?.seasonNumber.SetProgress(Pass.acquiredKey, Pass.KeyNumRequire);
    }

    IEnumerator ShowBankKeys(int seenKeys)
    {
        const int step = SeasonPassStatus.BankStepKeys;
        // Read before the reset on the next line clears it.
        int keys = Pass.TempBankKey;
        Pass.ResetTempBankKey();
        if (keys == seenKeys)
            yield break;
        // One full run is shown however many steps the keys cover; the next run shows the
        // remainder.
        if (keys >= step)
        {
            yield return seasonNumProgressCtrl.RunTo(step, step);
            seasonNumProgressCtrl.PlayPassSeasonFx();
        }
        if (Pass.acquiredKey < step)
            yield return seasonNumProgressCtrl.RunTo(Pass.acquiredKey, step);
        seasonNumProgressCtrl.SetProgress(Pass.LiveProgress);
    }

    /// <summary>A stage that is out of view has no cell; its effects are then left out, and the rest goes on.</summary>
    IEnumerator AnimateUnlockSeason(int from, int to)
    {
        Pass.ResetTempBankKey();
        // Not waited for: the list scrolls while the bar runs.
        seasonPassManager.ScrollToIndex(from, ScrollSeconds);
        yield return seasonNumProgressCtrl.SetSeasonProgress(from, Pass.LiveProgress);
        if (seasonPassManager.CellOf(from) is { } chained)
        {
            yield return Callback.Await(done => seasonNumProgressCtrl.SpawnStarTrail(chained.objLock, done));
            yield return chained.PlayUnlockFx();
        }

        seasonPassManager.ScrollToIndex(to, ScrollSeconds);
        yield return seasonPassManager.PlayProgress(from, to, Pass.acquiredKey, ScrollSeconds);
        // PlayProgress has made this stage the current one, so the chain moves here. The wait is
        // zero if the stage is out of view or the last.
        yield return Wait.Seconds(seasonPassManager.CellOf(to)?.TurnOnLockItem(withAnim: true) ?? 0);
        yield return seasonPassManager.UnlockFrom(from, to);
    }
}
