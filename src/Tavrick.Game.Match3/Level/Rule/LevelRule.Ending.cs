/*
 * Closes an attempt by running the registered LevelEnding steps in order around the level events
 * and the Quit of the session. The YouWin mode gets here through Win and the YouLose mode through
 * Lose. IE_Win is also started directly when a phase fails during the bonus.
 */
namespace Tavrick.Game.Level;

public abstract partial class LevelRule
{
    const float MaxWaitForCoins = 2;

    bool winStarted;

    /// <summary>Ends the attempt as a win and shows what it has earned. It runs once an attempt.</summary>
    public IEnumerator IE_Win()
    {
        if (winStarted)
            yield break;
        // Set before the first wait, so a second caller leaves at once and nothing is recorded
        // twice.
        winStarted = true;
        Guard.Run("LevelRule RecordWin", () => LevelEnding.Run(LevelEndingStep.WinRecorded, this));

        for (var waited = 0f; waited < MaxWaitForCoins && !skipBonus && RewardGoal.CollectingCount > 0; )
        {
            yield return null;
            waited += Time.Delta;
        }
        // If the bonus was not skipped already, the setter clears the board here, before the win
        // is raised.
        skipBonus = true;
        Project.RaiseLevelWin();
        LevelEnding.Run(LevelEndingStep.WinCounted, this);

        while (LogoIsShowing)
            yield return null;
        SessionAssistant.Instance.Quit();
        LevelEnding.Run(LevelEndingStep.WinShown, this);
    }

    IEnumerable Win()
    {
        yield return StartRoutine(IE_Win());
    }

    IEnumerable Lose()
    {
        LevelEnding.Run(LevelEndingStep.LossRecorded, this);
        Project.RaiseLevelEnd();
        LevelEnding.Run(LevelEndingStep.LossCounted, this);
        foreach (var routine in LevelEnding.Routines(LevelEndingStep.LossPlayed, this))
            yield return StartRoutine(routine);

        SessionAssistant.Instance.Quit();
        LevelEnding.Run(LevelEndingStep.LossShown, this);
    }
}
