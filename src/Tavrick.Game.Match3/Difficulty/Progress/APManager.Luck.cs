/*
 * Decides what kind of refill a move asks for when luck is to settle it. MidgameImpact is the way
 * in: it settles the pace, then tries the fixed rules in order, and if none applies lets DrawLuck
 * pick a kind by weight and Grant turn it into a request. For a player who is behind,
 * CheckImpactSlowProgress runs first and chooses the stage, pace and power-ups to pass in. The
 * counters are fields that live from move to move, and one move may call MidgameImpact more than
 * once, so a second call can advance or reset them again.
 */
namespace Tavrick.Game.Difficulty;

// The luck between the stages: a weighted draw, and the rules that go before it.
public sealed partial class APManager
{
    /// <summary>
    /// Split between the two disco kinds as draw weights, so it is a share of the total weight and
    /// not a true percentage.
    /// </summary>
    const int WinableDiscoPercent = 10;
    const int CrowdedBoosterCount = 5;

    enum Pace
    {
        Even,
        Fast,
        Slow,
    }

    enum MidGameLuckType
    {
        NoBooster,
        Booster,
        Prebooster,
        FreeMatch,
        LightFreeMatch,
        LightNoBooster,
        Native,
    }

    /// <summary>Moves since the last new power-up, and after how many a swap that makes one is offered.</summary>
    int consitiveMidgamNoboosterCount;
    /// <summary>
    /// Zero means not drawn yet; IsPreBoosterDue draws it before using it as a divisor.
    /// </summary>
    int consitiveMidgamNoboosterMax;

    /// <summary>Moves since the last new power-up or such an offer.</summary>
    int consecutiveNoBoosterMove = 1;
    /// <summary>
    /// Moves in a row that left currentTotalDP as it was; a change sets it back to 0.
    /// </summary>
    int moveWithoutDPChangeCount;

    /// <summary>Moves held back since the last new power-up.</summary>
    int forceSlowDownCountMonitor;

    // A slow player gets a small power-up at every `forceAddMoveRandomRange`th slow move in a row.
    int forceAddMoveIndex;
    int forceAddMoveRandomRange = 2;
    bool forceAddMoveIndexSuccess = true;
    int ignoreOnBoardExitMultiBoostersIndex;

    /// <summary>
    /// Even values let MakeUpFor ask for the missed combo, odd ones give ordinary luck instead.
    /// </summary>
    int forceAddComboMoveIndex;
    bool ignoredComboStageSuccess;

    int DiscoPercent => winable ? WinableDiscoPercent : 0;

    void MidgameImpact(
        int stage = 1,
        Pace pace = Pace.Even,
        int discoPercent = 0,
        bool force = false,
        List<(BoosterKind, int)>? boosters = null
    )
    {
        // Under AutoBalancePartern fast and slow are played as even, but the explosion test
        // further down still reads the caller's own pace.
        var heeded = exType == ExperienceType.AutoBalancePartern ? Pace.Even : pace;
        if (heeded == Pace.Fast)
        {
            // The upper bound is left out of the range, so the limit is 2 or 3.
            HoldBack(limit: Chance.Steering.Range(2, 4));
            return;
        }
        // An even call restarts the count of slow moves, so the next slow one on an uncrowded
        // board finds index 0 and gets its power-up at once.
        if (heeded == Pace.Even)
            forceAddMoveIndex = 0;
        else if (HelpSlowPlayer())
            return;

        // The order of these rules is their priority: a due swap goes before a stalled board, that
        // before the refill after an explosion, and the draw takes what is left.
        if (IsPreBoosterDue(stage))
            CheckAddBooster(isPreBooster: true, discoPercent: 0, force: true, boosters, stage);
        else if (moveWithoutDPChangeCount >= 3 && consecutiveNoBoosterMove >= 4 && stage == 1)
            LoosenStalledBoard();
        else if (pace != Pace.Slow && isDestroyBigArea && stage < StopStage)
            RefillAfterBigExplosion(stage);
        else
            Grant(DrawLuck(stage), stage, discoPercent, force, boosters);
    }

    /// <summary>A quiet move; after more than <paramref name="limit"/> of them, a small power-up so that it does not show.</summary>
    void HoldBack(int limit)
    {
        // The count is compared before it is raised: with a limit of 2, the values 0, 1 and 2 give
        // quiet moves and 3 gives the power-up. It is not reset here, so later calls keep asking
        // for one until it is.
        if (forceSlowDownCountMonitor++ > limit)
        {
            ForceAddSmallBooster();
            return;
        }
        SimNo = true;
        AddLightNoBoosterQueue(isDestroyBigArea);
    }

    /// <returns>Whether that settles the move.</returns>
    bool HelpSlowPlayer()
    {
        if (CountOnBoardBooster() >= CrowdedBoosterCount)
        {
            // Three crowded slow moves out of four get a quiet refill, the fourth a small
            // power-up.
            if (++ignoreOnBoardExitMultiBoostersIndex % 4 == 0)
                ForceAddSmallBooster();
            else
                AddLightNoBoosterQueue(isDestroyBigArea);
            return true;
        }
        // With a range of 2, the indices 0, 2 and 4 clear the flag. Nothing in this method sets it
        // again, so the asking goes on at later slow moves while it stays false.
        if (forceAddMoveIndex++ % forceAddMoveRandomRange == 0)
            forceAddMoveIndexSuccess = false;
        if (!forceAddMoveIndexSuccess)
            ForceAddSmallBooster();
        return !forceAddMoveIndexSuccess;
    }

    bool IsPreBoosterDue(int stage)
    {
        if (consitiveMidgamNoboosterMax == 0)
            consitiveMidgamNoboosterMax = DrawLimit();
        // With a limit of 6 this is met at counts 6, 12 and so on. The limit is drawn anew each
        // time, while the count itself runs on.
        if (consitiveMidgamNoboosterCount % consitiveMidgamNoboosterMax != 0)
            return false;
        consitiveMidgamNoboosterMax = DrawLimit();
        return true;

        // From stage 2 on the limit is 2 or 3 moves.
        int DrawLimit() => stage >= 2 ? Chance.Steering.Range(2, 4) : 6;
    }

    void LoosenStalledBoard()
    {
        if (ProgressType == PType.S)
            AddFreeMatchQueue(stage: 1);
        else
            AddLightFreeMatchQueue(stage: 1);
    }

    void RefillAfterBigExplosion(int stage)
    {
        int allowedLuck =
            ProgressType != PType.W ? 0
            : Level <= 50 ? 2
            : 1;
        // Clearing the flag does not end the method: the quiet refill is still asked for, but
        // without the explosion mark. Outside PType.W the allowance is 0, so a count of 0 has
        // already used it up.
        if (bigAreaLuck[stage - 1] >= allowedLuck && !winable)
            isDestroyBigArea = false;
        else if (ProgressType is PType.E or PType.SE)
            return;
        // While this mode lasts, CheckAddBooster turns requests down unless playMode is Hard.
        experienceType = ExperienceType.ManDocMoiSorvikPartern;
        AddLightNoBoosterQueue(isDestroyBigArea);
    }

    MidGameLuckType DrawLuck(int stage)
    {
        // Stages count from 1 and rows from 0, so stage 2 reads row 1. A missing row is reported
        // and played as NoBooster, so that the level goes on.
        if (progressConfig.commonStages.ElementAtOrDefault(stage - 1) is not { } row)
        {
            Faults.Report(
                "APManager MidGameLuckType",
                new InvalidDataException($"Level {Level} has no luck row {stage}.")
            );
            return MidGameLuckType.NoBooster;
        }
        (MidGameLuckType, int)[] weights =
        [
            (MidGameLuckType.Booster, row.boosterLuckyPercentage),
            (MidGameLuckType.LightNoBooster, row.lightNoBoosterPercentage),
            (MidGameLuckType.NoBooster, row.noBoosterPercentage),
            (MidGameLuckType.FreeMatch, row.freeMatchPercentage),
            (MidGameLuckType.Native, row.nativePercentage),
            (MidGameLuckType.Prebooster, row.preBoosterPercentage),
            (MidGameLuckType.LightFreeMatch, row.lightFreeMatchPercentage),
        ];
        return weights.RandomByWeight();
    }

    void Grant(MidGameLuckType luck, int stage, int discoPercent, bool force, List<(BoosterKind, int)>? boosters)
    {
        // Native has no case, so nothing is queued for it.
        switch (luck)
        {
            case MidGameLuckType.Booster or MidGameLuckType.Prebooster:
                CheckAddBooster(luck == MidGameLuckType.Prebooster, discoPercent, force, boosters, stage);
                break;
            case MidGameLuckType.FreeMatch:
                AddFreeMatchQueue(stage);
                break;
            case MidGameLuckType.LightFreeMatch:
                AddLightFreeMatchQueue(stage);
                break;
            case MidGameLuckType.NoBooster:
                if (!UseSwappedPrediction())
                    AddNoBoosterQueue();
                break;
            case MidGameLuckType.LightNoBooster:
                // With both flags off UseSwappedPrediction is not called, so the predictions are
                // neither used nor thrown away.
                if (!((SimNo || SimNoAll) && UseSwappedPrediction()))
                    AddLightNoBoosterQueue(isDestroyBigArea);
                break;
        }
    }

    /// <summary>Queues the refill that was planned ahead for the swap that the player has made, if there is one.</summary>
    bool UseSwappedPrediction()
    {
        var prediction = PredictTask.Find(noBoosterPredictTask, swapSlot1?.position, swapSlot2?.position);
        // Cleared even when nothing matches, so a set of predictions is looked up once.
        noBoosterPredictTask = [];
        if (prediction is not { simSucess: true, sucessTask: { } planned })
            return false;
        Generator.AddTask(planned);
        return true;
    }

    /// <summary>
    /// Fast is tested first and so wins over slow. The slow branch alone hands on the stage; the
    /// even one draws from stage 1, the default.
    /// </summary>
    void ImpactFastAndSlowProgress(int stage, bool fast, bool slow)
    {
        if (autoControlProgress && fast)
        {
            StopComboPlanner();
            MidgameImpact(pace: Pace.Fast);
        }
        else if (autoControlProgress && slow)
            CheckImpactSlowProgress(stage);
        else
            MidgameImpact(discoPercent: DiscoPercent);
    }

    /// <summary>Makes up for the stages that the player has fallen behind.</summary>
    void CheckImpactSlowProgress(int stage)
    {
        bool isComboPending =
            currTask is { taskType: SmartGeneratorTaskType.MultiBoosters } && MayBeRequested(currTask);
        // If none of the three tests holds, nothing is asked here; PursueStage and
        // RequestStageLuck follow up with MidgameImpact for that case.
        if (CPManager.Instance.IsRunning || !autoControlProgress || isComboPending)
            MidgameImpact(stage, Pace.Slow, DiscoPercent);
        else if (IsSlowProgress(currTask))
            MidgameImpact(stage, Pace.Slow, force: true);
        else if (IsSlowProgressByTargetMove(out var skipped))
            MakeUpFor(skipped, stage);
    }

    void MakeUpFor(List<StageConfig> skipped, int stage)
    {
        const int SkippedBoosterWeight = 20;
        if (skipped.FindAll(late => late.combos.Count > 0) is not [var first, ..] withCombos)
        {
            // A kind listed by several skipped stages is entered several times: Cross twice and
            // Square once weigh 40 to 20. An empty list makes CheckAddBooster fall back on the
            // usual kinds.
            List<(BoosterKind, int)> boosters =
            [
                .. skipped
                    .SelectMany(late => late.boosters)
                    .Where(booster => IsPowerUp(booster.kind))
                    .Select(booster => (booster.kind, SkippedBoosterWeight)),
            ];
            MidgameImpact(stage, Pace.Slow, boosters.Count > 2 ? WinableDiscoPercent : 0, force: true, boosters);
            return;
        }

        // A missed combo is asked for at every other move.
        comboStageConfigIndex = withCombos[^1].index;
        // The count is raised before the other tests are looked at, so the alternation runs on
        // even while they hold.
        if (forceAddComboMoveIndex++ % 2 != 0 || ignoredComboStageSuccess || first.IsComboSuccess)
            MidgameImpact(stage, Pace.Slow, force: true);
        else if (ParseStageTask(first) is { } request)
        {
            request.useExitBooster = true;
            AddQueueTask(request, isUseMultitask: true);
        }
    }

    static bool IsPowerUp(BoosterKind kind) => kind is not (BoosterKind.Match3 or BoosterKind.Max);
}
