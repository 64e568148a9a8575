/*
 * Settles an attempt's play mode, progress config, experience and move count while the level
 * starts. Steer reads the rank and running bonus once and hands both to its two steps.
 * ChooseSteering must come first, because it fills PlayModeContext, from which TuneMoves takes the
 * progress config. The resulting move count is written into the level design itself.
 */
namespace Tavrick.Game.Difficulty;

/// <summary>Chooses, as a level starts, how the attempt plays and with how many moves, from the player's history.</summary>
public static class AttemptSteering
{
    /// <summary>A tuned move count this low is not used: the file's own count stands.</summary>
    const int TooFewMoves = 17;

    /// <summary>From this level on, the plus-move table gives the harder levels a little more.</summary>
    const int FirstLevelWithHardAllowance = 100;

    /// <summary>The moves that the remote tables or the configuration give an attempt; -1 when they have no say.</summary>
    public static int GetRemoteMoveCount(
        LevelDesign levelDesign,
        ProgressConfig? pc,
        UserSkillLevel skill,
        BonusExp running
    )
    {
        // The sources are asked in order of precedence: the test table, the level table, then the
        // progress config with the plus-move table. The first two answer even without a progress
        // config.
        const int None = CountryLevels.NoValue;
        int level = levelDesign.number;
        if (CountryTestMoveConfig.Instance.GetTestMove(level, None, skill) is not None and var testMoves)
            return testMoves;
        if (CountryLevelMoveConfig.Instance.GetMove(level, 0) is > 0 and var moves)
            return moves;
        if (pc is null)
            return -1;

        int plusMoves = CountryPlusMoveConfig.Instance.GetPlusMove(level, None, skill);
        if (plusMoves == None || pc.forceThisMove)
        {
            // For W and H, the level's config whose pipeline number equals the rank's number
            // supplies the moves; without one, pc keeps its own. This writes to pc itself, so
            // later readers of that object see the new count.
            if (pc.progType is PType.W or PType.H)
                pc.move = levelDesign.pConfigs.Find(config => (int)config.pipeline == (int)skill)?.move ?? pc.move;
            return pc.move >= 1 ? pc.move : -1;
        }

        bool hasAllowance =
            (FirebaseRemote.FeatureAJ() && level >= FirstLevelWithHardAllowance)
            || running is { egnoreCurrentLevel: false, EmergencySaving: true };
        // With 25 moves in the design, 3 plus moves and a target difficulty of 7, the result is 30
        // with the allowance and 28 without.
        int allowance = levelDesign.targetDiff switch
        {
            7 when hasAllowance => 2,
            4 when hasAllowance => 1,
            _ => 0,
        };
        return levelDesign.movesCount + allowance + plusMoves;
    }

    [LevelStarting(LevelStartStep.Read)]
    static void Steer(LevelStart start)
    {
        var skill = PipelineDataManager.Instance.UserSkillLevel;
        var bonus = UserExpManager.GetRunningExp();
        ChooseSteering(start.Number, start.Design, skill, bonus);
        TuneMoves(start.Design, skill, bonus);
    }

    static void ChooseSteering(int number, LevelDesign level, UserSkillLevel skill, BonusExp bonus)
    {
        int retryCount = LDManager.GetLoseCount(number);
        // The attempt takes the previous play mode, so it has to be built before lastPlayMode is
        // overwritten below.
        var attempt = new Attempt(
            number,
            retryCount,
            level.targetDiff,
            StoredSettings.GetInt(LDKey.ContinueWinCount),
            LDManager.lastPlayMode,
            level.levelHard
        );
        var mode = LevelLauncher.ForcedMode ?? LDManager.GetNextPlayMode(attempt, bonus);
        // A forced progress applies only if the level has a config with that type and id;
        // otherwise mode and rank decide.
        var config = level.pConfigs.Find(config => (config.progType, config.id) == LevelLauncher.ForcedProgress)
            ?? LDManager.GetProgressConfig(level, mode, skill);
        var experience = LevelLauncher.ForcedExperience
            ?? LDManager.GetNextExperienceType(mode, number, level.targetDiff, retryCount);
        PlayModeContext.Initilize(config, mode, experience, bonus, retryCount, level.targetDiff);
        LDManager.lastPlayMode = mode;
    }

    static void TuneMoves(LevelDesign level, UserSkillLevel skill, BonusExp bonus)
    {
        int remoteMoves = GetRemoteMoveCount(level, PlayModeContext.progressConfig, skill, bonus);
        int extra = bonus.ExtraMoves;
        if (extra != 0)
        {
            QevLogger.Log(extra > 0 ? $"Added {extra} moves" : $"Took away {-extra} moves", LogColor.yellow);
            AutoBalancingManager.bonusMove += extra;
        }
        // The limit is tested after the extra moves are added: a remote count of 15 with 3 extra
        // gives 18 and is used, while 15 with 2 gives 17 and leaves the design's count alone.
        int moves = (remoteMoves >= 1 ? remoteMoves : level.movesCount) + extra;
        if (moves > TooFewMoves)
            level.movesCount = moves;
    }
}
