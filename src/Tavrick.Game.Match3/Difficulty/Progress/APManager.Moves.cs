/*
 * Steers one move, starting from the number of moves left. OnMoveCountChanged updates the
 * counters, gives way to a waiting combo or the end-game offer, and otherwise calls FollowStages,
 * which sends a stage not yet parsed to EnterStage and pursues one already entered. PursueStage
 * asks for the stage's own luck while the goal is far and the combo planner idle, and otherwise
 * paces the move towards a win or a loss. These branches may ask for nothing, which is why it ends
 * with one more MidgameImpact.
 */
namespace Tavrick.Game.Difficulty;

// The steering of one move. It runs when the move is spent, before its matches are played out.
public sealed partial class APManager
{
    float lastMoveDP;
    int freeMoveAfterFailedCount;

    /// <summary>A waiting combo has pushed other tasks aside; the move after it is left alone.</summary>
    bool needReasignCurrentTask;

    public void OnMoveCountChanged(int remainingMoves)
    {
        // The first call comes when one move is already spent: 24 left gives a start of 25.
        // CurrentStage reads both values, so they are set before it.
        if (startMove == 0)
            startMove = remainingMoves + 1;
        remainMove = remainingMoves;
        int stage = CurrentStage;
        // Counted before the early returns, unlike consecutiveNoBoosterMove, which skips a move
        // taken by a waiting combo and the one left alone after it.
        consitiveMidgamNoboosterCount++;
        SimNo = false;
        if (OfferWaitingCombo())
            return;
        if (needReasignCurrentTask)
        {
            needReasignCurrentTask = false;
            return;
        }

        consecutiveNoBoosterMove++;
        moveWithoutDPChangeCount = lastMoveDP == currentTotalDP ? moveWithoutDPChangeCount + 1 : 0;
        lastMoveDP = currentTotalDP;
        if (remainMove == 0 && !buyFiveMoves)
            remainDPAtBuyMove = currentTotalDP;
        // The end-game check can stop the planner and queue its offer, so it is not even called in
        // a bonus win.
        if (isBonusWin || IsProcessingTriggerEndGame())
            return;
        finalStage = stage > 2;
        FollowStages(stage);
    }

    static void StopComboPlanner()
    {
        if (CPManager.Instance.IsRunning)
            CPManager.Instance.ForceStop();
    }

    bool OfferWaitingCombo()
    {
        if (
            !isDestroyBigArea
            || waitCombos is not [var first, var second, ..]
            || !IsPowerUp(first)
            || !IsPowerUp(second)
        )
            return false;
        // Read before the queue is cleared, since it is the dropped tasks that cause the next move
        // to be left alone.
        needReasignCurrentTask |= Generator.Tasks.Count > 0;
        Generator.Tasks.Clear();
        var request = StageTask.Create(SmartGeneratorTaskType.MultiBoosters, [first, second], null);
        AddQueueTask(request, isUseMultitask: true, isForceMixable: true);
        // Entries beyond the first two are dropped as well.
        waitCombos.Clear();
        return true;
    }

    void FollowStages(int stage)
    {
        // A missing or finished task counts as neither fast nor slow. IsFastProgessByMove also
        // sets slowDownCount when it says yes, and the override below does not take that back.
        var (fast, slow) = currTask is { success: false }
            ? (IsFastProgessByMove(currTask), IsSlowProgressTotal())
            : default;
        if (TotalPowerup >= 4 && ProgressType == PType.SE)
            fast = false;
        // Needs the pace first, because a fast player may leave a combo stage that would otherwise
        // be held.
        bool changed = GetNewStageConfig(fast);
        if (changed)
        {
            StopComboPlanner();
            freeMoveAfterFailedCount = 0;
        }

        if (currStageConfig is not { } config)
            ImpactFastAndSlowProgress(stage, fast, slow);
        else if (!config.IsParsed)
            EnterStage(config, stage, changed);
        else if (fast)
        {
            // A fast result implies that currTask exists. Marking it done keeps the next moves
            // from being tested for pace again.
            currTask!.success = true;
            MidgameImpact(stage, Pace.Fast, DiscoPercent);
        }
        else
            PursueStage(stage, slow);
    }

    void EnterStage(StageConfig config, int stage, bool changed)
    {
        // Looks at the outgoing task, so it must run before currTask is replaced.
        if (currTask is not { isFinalStage: true })
            ignoredComboStageSuccess = false;
        config.IsParsed = true;
        currTask = ParseStageTask(config);
        // A null task is not fast, so a kind of luck without a task goes on to PursueStage too,
        // unless the combo has succeeded.
        if (!config.IsComboSuccess && !IsFastProgess(currTask))
        {
            PursueStage(stage, IsSlowProgress(currTask));
            return;
        }

        // The stage's luck has been given already, or is not needed.
        currTask?.success = true;
        if (config.IsComboSuccess)
            AddLightNoBoosterQueue(false);
        else if (changed && autoControlProgress && IsReachStopThreshold())
        {
            StopComboPlanner();
            AddLightNoBoosterQueue(false);
        }
        else
            MidgameImpact(pace: Pace.Fast);
    }

    /// <summary>
    /// With buyFiveMoves set, the loss branch is left out and so is the fill at the end.
    /// </summary>
    void PursueStage(int stage, bool slow)
    {
        bool isNearEnd = IsReachStopThreshold();
        if (!isNearEnd && !CPManager.Instance.IsRunning)
            RequestStageLuck(stage, slow);
        else if (ProgressType is PType.W or PType.SE)
            PaceTowardsWin(stage, isNearEnd);
        else if (buyFiveMoves)
            return;
        else
            PaceTowardsLoss(stage, isNearEnd, slow);

        // This fills a move for which nothing was asked, and moves the luck's counters on in any case.
        MidgameImpact();
    }

    /// <summary>A win should not come with more moves to spare than the level aims at.</summary>
    void PaceTowardsWin(int stage, bool isNearEnd)
    {
        // A target of 0 turns the brake off. With a target of 5 and two power-ups the bound is 4,
        // so the brake applies while 5 or more moves remain.
        int spareMoves = levelDesign.targetRM;
        if (isNearEnd && spareMoves != 0 && remainMove > spareMoves - (TotalPowerup > 1 ? 1 : 0))
            SlowDownEndgame(limit: 3);
        else
            MidgameImpact(stage, discoPercent: WinableDiscoPercent / 2);
    }

    void PaceTowardsLoss(int stage, bool isNearEnd, bool slow)
    {
        int lastMoves = interupPowerupbox || TotalPowerup <= 1 ? 4 : 3;
        if (isNearEnd && remainMove <= lastMoves)
        {
            // Both counters start together: three moves see the monitor at 0, 1 and 2, none above
            // the limit of 2, and stay quiet. Then slowDownCount is 0 again and the pair restarts.
            if (slowDownCount == 0)
                (slowDownCount, forceSlowDownCountMonitor) = (SlowMovesNearTheEnd, 0);
            SlowDownEndgame(limit: 2);
            return;
        }
        // Called for its count; the answer is not used here.
        TakeMoveAfterFailedCombo();
        ImpactFastAndSlowProgress(stage, fast: false, slow);
    }

    void SlowDownEndgame(int limit)
    {
        // The planner stops even if no slow move is left. In that case nothing is asked here and
        // the fill in PursueStage takes the move.
        StopComboPlanner();
        if (slowDownCount < 1)
            return;
        slowDownCount--;
        HoldBack(limit);
    }

    void RequestStageLuck(int stage, bool slow)
    {
        if (currTask is { } task && MayBeRequested(task))
        {
            // The same task object is asked for again on later moves, so the flags of an earlier
            // try are overwritten.
            task.ComboMix = task.comboForceMix = task.enableExtraBooster = false;
            (task.useExitBooster, task.isAfterBigExplosion) = (true, isDestroyBigArea);
            task.tryCount++;

            // Not through the property: the patterns of the quiet refills stay as they are.
            exType = ExperienceType.ManDoc;
            AddQueueTask(task, isUseMultitask: slow, stage: stage);
        }
        else if (ProgressType != PType.S)
        {
            // This may ask for nothing, hence the plain call after it.
            CheckImpactSlowProgress(stage);
            MidgameImpact();
        }
        else if (autoControlProgress)
            CheckImpactSlowProgress(stage);
        else
            MidgameImpact(stage, TakeMoveAfterFailedCombo() ? Pace.Slow : Pace.Even, DiscoPercent);
    }

    /// <summary>For a few moves after a combo could not be brought about, a bare board counts as slow.</summary>
    bool TakeMoveAfterFailedCombo()
    {
        // Counts 0 to 4 pass, which makes five moves; FollowStages resets the count when the stage
        // changes.
        bool isOwed =
            currTask is { isFinalStage: false, failed: true, taskType: SmartGeneratorTaskType.MultiBoosters }
            && freeMoveAfterFailedCount <= 4
            && existBooosterCount <= 2;
        if (isOwed)
            freeMoveAfterFailedCount++;
        return isOwed;
    }
}
