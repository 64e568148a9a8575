/*
 * Chooses an attempt's experience pattern and looks up a level's losses, counting none when it has
 * no statistics. Remote milestones split the levels into ranges, tested from the highest down. In
 * the upper two the level alone decides; below them the play mode, retries and recent bad
 * experience count too.
 */
namespace Tavrick.Game.Difficulty;

public static partial class LDManager
{
    /// <summary>How often the player has lost this level.</summary>
    public static int GetLoseCount(int level) => User.Instance.GetLevelStatistic(level, false)?.totalLose ?? 0;

    /// <summary>The experience pattern of an attempt, from its play mode, how far the player is and how it went before.</summary>
    public static ExperienceType GetNextExperienceType(PlayMode mode, int level, int targetDiff, int retries)
    {
        const ExperienceType Balanced = ExperienceType.AutoBalancePartern;
        const int RetriesOverTarget = 3;
        const int MostRetriesUnbalanced = 7;
        const int FirstHardDifficulty = 4;

        if (level >= FirebaseRemote.GetFullAutoBalanceMilestone())
            return Balanced;
        if (level >= FirebaseRemote.MiddleLevelMilstone())
            return ExperienceType.ManDoc;

        // A first attempt never counts as having gone badly, whatever the last level was like.
        bool wentBadly = retries >= 1 && HadBadExperience;
        int patience = targetDiff + RetriesOverTarget;
        // A win turns balanced after target plus 3 retries, capped at 7: target 2 needs 6 retries,
        // target 6 needs 8.
        if (level > FirebaseRemote.EarlyLevelMilstone())
            return mode switch
            {
                PlayMode.Interrupt => Balanced,
                PlayMode.Hard => ExperienceType.ManDocMoiSorvikPartern,
                PlayMode.AlmostWin when wentBadly => Balanced,
                PlayMode.Win when wentBadly || retries > Math.Min(patience, MostRetriesUnbalanced) => Balanced,
                _ => ExperienceType.ManDoc,
            };
        // Here the retry rule has no cap and starts at target 4, which needs 8 retries.
        return mode switch
        {
            PlayMode.Interrupt => Balanced,
            PlayMode.Win when wentBadly || (targetDiff >= FirstHardDifficulty && retries > patience) => Balanced,
            PlayMode.Win => ExperienceType.ManDocMoiSorvikPartern,
            _ => (ExperienceType)
                FirebaseRemote.GetIntValue("ExperienceType", (int)ExperienceType.ManDocMoiSorvikPartern),
        };
    }
}
