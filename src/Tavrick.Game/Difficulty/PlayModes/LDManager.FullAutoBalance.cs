/*
 * Chooses play modes once the level has reached the full auto-balance milestone. Levels below
 * TARGET_EARLY_LEVEL follow fixed rules; the others try a rule for first attempts or retries, and
 * a null from it hands over to InBalancedRhythm. The near-miss counters and almostWinRange are
 * static state shared with the older rules.
 */
namespace Tavrick.Game.Difficulty;

// The play modes from the level on at which every attempt goes to the auto-balancer.
public static partial class LDManager
{
    /// <summary>On these early levels, so many wins in a row make the first attempt a hard one.</summary>
    static readonly (int From, int To, int Wins)[] streakBands =
    [
        (20, 30, 20),
        (30, 45, 15),
        (45, 65, 10),
        (65, 80, 5),
        (80, 99, 10),
    ];

    public static PlayMode GetNextPlayModeFullAutoBalance(Attempt attempt, BonusExp? bonusExp)
    {
        if (attempt.Level < AutoBalancingManager.TARGET_EARLY_LEVEL)
            return GetEarnlyPlayMode(attempt);
        // Must be set before InBalancedRhythm, which divides the retries by it.
        almostWinRange = attempt.TargetDiff < 5 ? 2 : 4;
        return (attempt.IsFirstPlayTime ? OnBalancedFirstTry(attempt, bonusExp) : OnBalancedRetry(attempt))
            ?? InBalancedRhythm(attempt);
    }

    public static PlayMode GetEarnlyPlayMode(Attempt attempt)
    {
        var (level, retries, target, wins, _, type) = attempt;
        // On a hard level with target 6, retries 1 to 3 are hard, 4 and 5 almost wins, and 6 a
        // win.
        if (retries > 0)
            return retries >= target || type == LevelHard.Normal ? PlayMode.Win
                : target < 3 || retries >= 2 * target / 3 ? PlayMode.AlmostWin
                : PlayMode.Hard;
        // Neighbouring bands share their end levels, where the smaller streak suffices: 15 wins at
        // level 30.
        if (streakBands.Any(band => level >= band.From && level <= band.To && wins >= band.Wins))
            return PlayMode.Hard;
        if (type != LevelHard.Normal)
            return target < 3 ? PlayMode.AlmostWin : PlayMode.Hard;
        return level < 50 ? PlayMode.Win : PlayMode.AlmostWin;
    }

    static PlayMode? OnBalancedFirstTry(Attempt attempt, BonusExp? bonusExp)
    {
        if (bonusExp is { Running: true } and ({ additionMoves: > 0 } or { emergencyCount: > 0 }))
            return PlayMode.Win;
        lastRetryCountWithAlmostWinSuccess = 0;

        int boxProgress = PowerUpStatus.Instance.PowerBoxProgress;
        if (boxProgress >= PowerUpStatus.MaxPowerBoxProgress)
        {
            // The draw is 7 to 11, so 11 wins always count as a long streak and 6 never do.
            bool isLongStreak = attempt.ContinueWinCount >= Chance.Steering.Range(7, 12);
            bool isHard =
                attempt
                is { LevelType: LevelHard.SuperHard }
                    or { TargetDiff: > 6 }
                    or { LevelType: LevelHard.Hard, TargetDiff: >= 4 };
            return isLongStreak || isHard ? PlayMode.Interrupt : PlayMode.AlmostWin;
        }
        if (attempt is { Level: <= 100, TargetDiff: <= 4 })
            return attempt.LastPlayMode == PlayMode.AlmostWin ? PlayMode.Hard : PlayMode.AlmostWin;
        return boxProgress == 1 ? PlayMode.Hard : null;
    }

    static PlayMode? OnBalancedRetry(Attempt attempt)
    {
        if (attempt.LastPlayMode == PlayMode.Interrupt)
            return PlayMode.Hard;
        // One hard attempt is enough for target 1; otherwise the first two must both have been
        // hard, and this must be the second retry.
        bool hadEnoughHard =
            PlayModeContext.firstPlayMode == PlayMode.Hard
            && (
                attempt.TargetDiff == 1 || (attempt.RetryCount == 2 && PlayModeContext.secondPlayMode == PlayMode.Hard)
            );
        return hadEnoughHard ? PlayMode.AlmostWin : null;
    }

    static PlayMode InBalancedRhythm(Attempt attempt)
    {
        // Below TARGET_EARLY_LEVEL_2, reaching the target is enough for a win; later levels must
        // also hit the random interval in IsWinDue.
        if (
            (attempt.RetryCount >= attempt.TargetDiff && attempt.Level < AutoBalancingManager.TARGET_EARLY_LEVEL_2)
            || IsWinDue(attempt, UserExpManager.GetRunningExp())
        )
            return PlayMode.Win;
        // Zero is divisible by any range, so first attempts are excluded explicitly. With a range
        // of 4, retries 4 and 8 are on the beat.
        bool isOnBeat = !attempt.IsFirstPlayTime && attempt.RetryCount % almostWinRange == 0;
        return isOnBeat || IsAlmostWinOwed ? PlayMode.AlmostWin : PlayMode.Hard;
    }
}
