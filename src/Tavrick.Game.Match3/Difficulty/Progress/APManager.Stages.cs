/*
 * Tracks how far the attempt has come, by the moves left and by difficulty points, which fall
 * towards the goal. GetStageByMoveRange turns the moves into a stage number, GetNewStageConfig
 * picks the configured stage that the points have reached, and ParseStageTask makes the task to
 * pursue there. The fast and slow tests then compare that task with the moves and points left.
 * Several checks also write: they latch the stop threshold, refill slowDownCount or number the
 * stages, so the order of calls matters.
 */
namespace Tavrick.Game.Difficulty;

// Where the attempt stands: its move stage, the stage that its difficulty points have reached, and its pace.
public sealed partial class APManager
{
    const int SlowMovesNearTheEnd = 3;
    const int SlowMovesWhenAhead = 2;

    /// <summary>A stage is late once its move target has been missed by more than this.</summary>
    const int MovesOfGrace = 2;

    StageConfig? currStageConfig;
    StageTask? currTask;
    bool stopThreadholdReached;
    /// <summary>
    /// Slow moves still to be played; SlowDownEndgame spends them one by one.
    /// </summary>
    int slowDownCount;

    /// <summary>A stage's second pair, to be offered under cover of the next big explosion.</summary>
    readonly List<BoosterKind> waitCombos = [];

    /// <summary>The last stage with a combo that the player has fallen behind; 0 for none.</summary>
    int comboStageConfigIndex;

    public int CurrentStage => GetStageByMoveRange(remainMove);

    /// <summary>The power-ups that the attempt started with.</summary>
    public int TotalPowerup =>
        levelDesign.powerupBoxLevel
        + (levelDesign.startRocket ? 1 : 0)
        + (levelDesign.startBomb ? 1 : 0)
        + (levelDesign.startDicso ? 1 : 0);

    StageConfig? LaggingComboStage =>
        comboStageConfigIndex == 0 ? null : Stages.ElementAtOrDefault(comboStageConfigIndex);

    /// <summary>
    /// A start of 25 gives 21, as 3.75 is rounded up to 4.
    /// </summary>
    public static int GetStage1Move(int startMove) => startMove - (int)MathF.Ceiling(startMove * 0.15f);

    /// <summary>
    /// From 21, a share of 0.4 gives 9 and a share of 0.8 gives 17.
    /// </summary>
    public static int GetStage2Move(int stage1Move, float share) => (int)MathF.Ceiling(stage1Move * share);

    public int GetStageByMoveRange(int movesLeft)
    {
        bool isBeingRanked = Level < LevelTuning.Current.RankingLevelsEnd && progressConfig.pipeline == Pipeline.P3;
        int early = GetStage1Move(startMove);
        // The stop threshold overrides the moves. With a start of 25 and the 0.4 share, 22 to 25
        // moves left are stage 1, 10 to 21 stage 2, and 9 or fewer stage 3; with the 0.8 share
        // stage 3 begins at 17.
        return IsReachStopThreshold() ? StopStage
            : movesLeft > early ? 1
            : movesLeft > GetStage2Move(early, isBeingRanked ? 0.8f : 0.4f) ? 2
            : 3;
    }

    /// <summary>The points at which the level counts as nearly cleared. Power-ups brought in put that off.</summary>
    public int GetStopTargetSlot() =>
        progressConfig.stopTargetSlot
        - levelDesign.powerupBoxLevel
        - (levelDesign.startDicso ? 1 : 0)
        - (levelDesign.startRocket && levelDesign.startBomb ? 1 : 0);

    bool IsReachStopThreshold()
    {
        // Latches at the first crossing, so the slow moves are granted once here and a later rise
        // in points does not undo it.
        if (!stopThreadholdReached && currentTotalDP <= GetStopTargetSlot())
            (stopThreadholdReached, slowDownCount) = (true, SlowMovesNearTheEnd);
        return stopThreadholdReached;
    }

    /// <summary>Moves on to the furthest stage that the board has reached, unless the present one is to be finished first.</summary>
    bool GetNewStageConfig(bool fast)
    {
        // An open task whose pair has a disco or two Cross holds the stage, unless the player is
        // fast.
        if (!fast && currTask is { success: false } && RequireCombo(currTask.booster1, currTask.booster2))
            return false;
        if (GetDifferentValidStageConfig() is not { } reached)
            return false;
        if (currStageConfig is { } current)
        {
            // The points must lie below the middle between the two stages: with 40 and 30, below
            // 35.
            bool isPassed = currentTotalDP < reached.DP - 0.5f * (reached.DP - current.DP);
            bool isUnfinished = !current.isFinalStage && currTask is { Complete: false } && IsKeepCurrentStage();
            if (current.IsSame(reached) || !isPassed || isUnfinished)
                return false;
        }
        currStageConfig = reached;
        return true;
    }

    StageConfig? GetDifferentValidStageConfig()
    {
        // Taking the last match fits stages listed by falling DP. The points are cut to a whole
        // number, so 30.7 reaches a stage at 30. No match means that they are still above every
        // stage.
        int index = Stages.FindLastIndex(stage => stage.DP >= (int)currentTotalDP);
        if (index < 0)
            return null;
        var reached = Stages[index];
        (reached.index, reached.isFinalStage) = (index, index == Stages.Count - 1);

        // A jump from index 1 to 3 skips a stage. For the first stage found, an index other than 0
        // does, if fewer than three power-ups were brought in. The slow moves are granted even if
        // the caller then refuses the new stage.
        bool hasSkipped = currStageConfig is null
            ? index != 0 && TotalPowerup < 3
            : currStageConfig.index + 1 < index && slowDownCount == 0;
        if (autoControlProgress && hasSkipped)
            slowDownCount = SlowMovesWhenAhead;
        return reached;
    }

    static bool RequireCombo(BoosterKind first, BoosterKind second) =>
        first.IsDisco() || second.IsDisco() || (first == BoosterKind.Cross && second == BoosterKind.Cross);

    bool IsKeepCurrentStage()
    {
        bool hasBoxStreak = LevelTuning.Current.PowerBoxProgress >= 2;
        // An interrupted power-up box lets go of the stage in every case. PType.S and PType.SE
        // fall to the last arm when their own condition fails, and then need four or more
        // power-ups.
        return !interupPowerupbox
            && ProgressType switch
            {
                PType.W or PType.E => true,
                PType.SE when hasBoxStreak => true,
                PType.S when hasBoxStreak && LevelType(levelDesign.targetDiff) == LevelHard.Normal => true,
                _ => TotalPowerup > 3,
            };
    }

    /// <summary>Null for a kind of luck that this version does not know.</summary>
    StageTask? ParseStageTask(StageConfig stage)
    {
        // Rows and columns count from 1 in the stage and from 0 in the task. Parsing a combo can
        // also add a pair to waitCombos, so repeating it has an effect.
        var task = stage.luckyType switch
        {
            LuckyType.NoBooster => new() { taskType = SmartGeneratorTaskType.NoBooster, maxTryCount = 1 },
            LuckyType.Combo => ComboOf(stage),
            LuckyType.Booster => OneOf(SmartGeneratorTaskType.BoosterAtRandomPosition),
            LuckyType.PreBooster => OneOf(SmartGeneratorTaskType.PreBoosterAtRandomPosition),
            LuckyType.ColorMatch => new()
            {
                taskType = SmartGeneratorTaskType.ColorMatch,
                maxTryCount = 1,
                color = stage.color,
            },
            LuckyType.MutiMatch => new()
            {
                taskType = SmartGeneratorTaskType.MatchNearPositions,
                maxTryCount = 1,
                rowIndex = stage.matchRow - 1,
                columIndex = stage.matchColum - 1,
            },
            _ => null,
        };
        // The task gets its own copy of the stage's goals, which the pace tests read.
        if (task is not null)
            (task.targetMove, task.DP, task.index, task.isFinalStage) = (
                stage.targetMove,
                stage.DP,
                stage.index,
                stage.isFinalStage
            );
        return task;

        // The kind is drawn once, here, so a second try of the task asks for the same one.
        StageTask OneOf(SmartGeneratorTaskType type) =>
            new()
            {
                taskType = type,
                booster1 = stage.boosters.RandomByWeight(),
                maxTryCount = 2,
            };
    }

    StageTask ComboOf(StageConfig stage)
    {
        if (stage.combos.Count > 1)
        {
            // One of the other pairs is drawn by its count and kept for OfferWaitingCombo; the
            // first pair is the one asked for now.
            var later = stage.combos.Skip(1).RandomElementByWeight(combo => combo.count);
            waitCombos.AddRange([later.first, later.second]);
        }
        var (first, second, _) = stage.combos.FirstOrDefault();
        return new()
        {
            taskType = SmartGeneratorTaskType.MultiBoosters,
            booster1 = first,
            booster2 = second,
            maxTryCount = 1,
        };
    }

    /// <summary>The points between a task's stage and the next; null at the last stage.</summary>
    int? PointsToNextStage(StageTask task)
    {
        var next = Stages.ElementAtOrDefault(task.index + 1);
        next?.index = task.index + 1;
        // A stage at 40 followed by one at 30 gives 10, so IsFastProgess needs points below 34 and
        // IsSlowProgress points above 45. Null makes both comparisons false, which switches them
        // off at the last stage.
        return task.DP - next?.DP;
    }

    bool IsFastProgessByMove(StageTask task)
    {
        bool isSpared = Level is >= 6 and <= 30 && userSkill < UserSkillLevel.C_Kha;
        // With two power-ups and an open task the margin is 3: for a target of 12, having 16 moves
        // left is fast and 15 is not.
        int margin = (TotalPowerup >= 3 ? 4 : 2) + (task.success ? 0 : 1);
        if (isSpared || !autoControlProgress || task.targetMove == 0 || remainMove - task.targetMove <= margin)
            return false;
        slowDownCount = SlowMovesWhenAhead;
        return true;
    }

    /// <summary>The stage has been reached so early, or overshot so far, that its luck is not needed.</summary>
    bool IsFastProgess(StageTask? task) =>
        ProgressType == PType.S
        && task is { targetMove: not 0, success: false }
        && (remainMove - task.targetMove > 5 || currentTotalDP < task.DP - 0.6f * PointsToNextStage(task));

    bool IsSlowProgress(StageTask? task)
    {
        if (task is null || !autoControlProgress)
            return false;
        // Holds for a finished task too: a fourth move without a new power-up is slow in itself.
        if (consitiveMidgamNoboosterCount > 3)
            return true;
        return !task.success
            && (
                currentTotalDP > task.DP + 0.5f * PointsToNextStage(task)
                || remainMove < checkStopMoves
                || (task.targetMove != 0 && IsLate(task.targetMove))
            );
    }

    /// <param name="skipped">The later stages that should have been reached by now.</param>
    bool IsSlowProgressByTargetMove(out List<StageConfig> skipped)
    {
        skipped = [];
        if (currStageConfig is not { } current || !autoControlProgress)
            return false;
        // True with an empty list, from which MakeUpFor goes on to the usual kinds.
        if (current.index == 0 && currTask is { success: false } && IsLate(current.targetMove))
            return true;
        // With 5 moves left and a current target of 12, targets of 10 and 8 are late and one of 7
        // is not.
        skipped = Stages.FindAll(stage => IsLate(stage.targetMove) && stage.targetMove < current.targetMove);
        return skipped.Count > 0;
    }

    bool IsSlowProgressTotal() => IsSlowProgress(currTask) || IsSlowProgressByTargetMove(out _);

    /// <summary>
    /// A target of 0 cannot be late while remainMove is 0 or more.
    /// </summary>
    bool IsLate(int targetMove) => remainMove < targetMove - MovesOfGrace;

    /// <summary>
    /// Failed tries are allowed again at counts 0 and 1; at 2 the task is given up.
    /// </summary>
    static bool MayBeRequested(StageTask task) => task is { Complete: false, retryAfterFailedCount: <= 1 };
}
