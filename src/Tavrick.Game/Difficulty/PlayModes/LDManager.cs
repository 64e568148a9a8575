namespace Tavrick.Game.Difficulty;

/// <summary>
/// The level-difficulty rules: they choose each attempt's play mode, so that losses come in a rhythm of near misses and
/// end in a win. What they remember lasts for one run of the game.
/// </summary>
public static partial class LDManager
{
    /// <summary>A loss that leaves no more than this percentage of the work was almost a win.</summary>
    const int AlmostWonPercent = 5;
    const int NoFailedAlmostWin = -1;
    const int MostFailedAlmostWins = 2;

    public static int lastRetryCountWithAlmostWinSuccess;

    /// <summary>Attempts in a row that were meant to be close and were not.</summary>
    public static int continueRetryAlmostWinFailCount = NoFailedAlmostWin;

    /// <summary>Every so many retries are meant to be close.</summary>
    public static int almostWinRange = 4;
    public static int usingStartBoosterCount;
    public static PlayMode lastPlayMode;

    public static bool HadBadExperience =>
        User.Instance.LastLevelExtremeBadExperience() || User.Instance.LastLevelBadExperience();

    static bool IsAlmostWinOwed => continueRetryAlmostWinFailCount is not NoFailedAlmostWin and < MostFailedAlmostWins;

    public static PlayMode GetNextPlayMode(Attempt attempt, BonusExp? bonusExp) =>
        attempt.Level < FirebaseRemote.GetFullAutoBalanceMilestone()
            ? GetNextPlayModeOld(attempt)
            : GetNextPlayModeFullAutoBalance(attempt, bonusExp);

    public static PlayMode GetNextPlayModeOld(Attempt attempt)
    {
        if (IsManualSelectStrongStartBooster())
        {
            usingStartBoosterCount++;
            if (HadBadExperience)
                return AfterPayingForBoosters(attempt);
        }

        var running = UserExpManager.GetRunningExp();
        if (attempt.IsFirstPlayTime)
        {
            lastRetryCountWithAlmostWinSuccess = 0;
            RandomAlmostWinRange(3, 5);
            if (PowerUpStatus.Instance.PowerBoxProgress >= 2)
                return attempt is { ContinueWinCount: >= 10, Level: > 48 } && attempt.ContinueWinCount % 3 == 0
                    ? PlayMode.Interrupt
                    : PlayMode.AlmostWin;
        }
        if (attempt.LastPlayMode == PlayMode.Interrupt)
            return PlayMode.Hard;
        return attempt.Level < FirebaseRemote.EarlyLevelMilstone()
            ? OnEarlyLevel(attempt, running)
            : OnLaterLevel(attempt, running);
    }

    public static bool IsAlmostWinFaild(int retryCount, BonusExp running) =>
        retryCount - lastRetryCountWithAlmostWinSuccess >= (running.EaserPlay ? 3 : 4) && IsAlmostWinOwed;

    /// <param name="max">Is never drawn itself.</param>
    public static void RandomAlmostWinRange(int min, int max) => almostWinRange = Chance.Steering.Range(min, max);

    /// <summary>The player has spent both a bomb and a disco ball on this attempt.</summary>
    public static bool IsManualSelectStrongStartBooster()
    {
        var owned = BoosterStatus.Instance;
        return IsChosen(BoosterSlotID.Bomb)
            && !owned.bomb.isInfinite
            && IsChosen(BoosterSlotID.Disco)
            && !owned.disco.isInfinite;

        static bool IsChosen(BoosterSlotID slot) =>
            StartLevelPopup.levelData?.boosterData.slotStates[(int)slot]
                is SlotState.SELECTED
                    or SlotState.SELECTED_COUNTDOWN;
    }

    public static void OnWinGame() =>
        (continueRetryAlmostWinFailCount, usingStartBoosterCount) = (NoFailedAlmostWin, 0);

    /// <param name="dpPercent">The work that was left, in percent.</param>
    public static void OnLoseGame(int dpPercent)
    {
        if (dpPercent <= AlmostWonPercent)
        {
            lastRetryCountWithAlmostWinSuccess = GetLoseCount(SessionInfo.current.level);
            continueRetryAlmostWinFailCount = NoFailedAlmostWin;
        }
        else if (PlayModeContext.playMode == PlayMode.AlmostWin)
            continueRetryAlmostWinFailCount++;
        else if (PlayModeContext.playMode == PlayMode.Win)
            continueRetryAlmostWinFailCount = 0;
    }

    static PlayMode AfterPayingForBoosters(Attempt attempt)
    {
        const int WinPercentPerRetry = 10;
        const int AlmostWinPercent = 60;
        if (
            attempt.RetryCount >= UserExpManager.MaxTargetDifficultByLevelRange(attempt.Level)
            || Chance.Steering.Percent(WinPercentPerRetry * attempt.RetryCount)
        )
            return PlayMode.Win;
        return usingStartBoosterCount == 1 || Chance.Steering.Percent(AlmostWinPercent)
            ? PlayMode.AlmostWin
            : PlayMode.Hard;
    }

    static PlayMode OnEarlyLevel(Attempt attempt, BonusExp running)
    {
        if (attempt.RetryCount % almostWinRange != 0)
            return PlayMode.AlmostWin;
        if (attempt.Level < 20 || running.EaserPlay)
            RandomAlmostWinRange(2, 3);
        else
            RandomAlmostWinRange(3, attempt.Level < 50 ? 4 : 5);
        return PlayMode.Win;
    }

    static PlayMode OnLaterLevel(Attempt attempt, BonusExp running)
    {
        int retries = attempt.RetryCount;
        if (IsWinDue(attempt, running))
            return PlayMode.Win;
        bool awaitsNearMiss =
            lastRetryCountWithAlmostWinSuccess == 0 && continueRetryAlmostWinFailCount < MostFailedAlmostWins;
        bool isNearMissDue = retries < attempt.TargetDiff && (retries % almostWinRange == 0 || awaitsNearMiss);
        if (!isNearMissDue && !IsAlmostWinFaild(retries, running))
            return PlayMode.Hard;
        RandomAlmostWinRange(3, 5);
        return PlayMode.AlmostWin;
    }

    /// <summary>Once the level has cost the losses that it aims at, every few retries are meant to be won.</summary>
    static bool IsWinDue(Attempt attempt, BonusExp running) =>
        attempt.RetryCount >= attempt.TargetDiff
        && attempt.RetryCount % (running.EaserPlay ? Chance.Steering.Range(2, 4) : Chance.Steering.Range(3, 5)) == 0;
}
