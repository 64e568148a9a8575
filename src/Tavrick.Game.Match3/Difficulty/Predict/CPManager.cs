/*
 * Drives the plan for a pair of power-ups from game events. Each wait of the board counts as a
 * try: OnModeChange looks for the pair, then reports the outcome or has Prepare simulate the
 * coming moves. When the player swaps, OnSwapSuccess replays the simulated plan for that swap or
 * falls back to ActNow, which queues a request; a move spent by setting a power-up off arrives
 * through OnMoveCountChanged instead. SendAPEvent ends a plan, and DoTask with startTask must run
 * before another can begin. The flags below carry state between these events.
 */
using Move = Tavrick.Game.Level.MatchThreeSwapRule.Move;

namespace Tavrick.Game.Difficulty;

/// <summary>Which prediction a developer's test task is tried on.</summary>
public enum TestMoveIndex
{
    /// <summary>
    /// The other members count from 0 and serve as an index into predictTasks, so Move3 is the
    /// prediction at index 2.
    /// </summary>
    ShowAllMove = -1,
    Move1,
    Move2,
    Move3,
    Move4,
    Move5,
    Move6,
    Move7,
    Move8,
    Move9,
    Move10,
}

/// <summary>
/// The combo planner. Given a pair of power-ups, it works move by move towards a board on which the player can mix
/// them, and reports to the progress manager when that is reached or its tries are used up.
/// </summary>
public sealed partial class CPManager : InstantiateSingleton<CPManager>
{
    // With fewer failed simulations than this, a failed pre-booster is followed by a falling power-up.
    const int FewDroppedPredictions = 3;

    /// <summary>
    /// A pair of Match3 means that no combo is planned; IsMatch3Combo tests for it and the handlers
    /// then stay idle.
    /// </summary>
    public SimComboState comboState = SimComboState.CreateInstance(BoosterKind.Match3, BoosterKind.Match3);
    public TestMoveIndex simulateMove = TestMoveIndex.ShowAllMove;
    public SmartGeneratorTaskType configTaskType;
    public BoosterKind configBooster1;
    public BoosterKind configBooster2;

    /// <summary>
    /// Replaced by a shorter list when a simulation ends, so a reference taken earlier may be out
    /// of date.
    /// </summary>
    List<PredictTask> predictTasks = [];
    List<Move> currentMoves = [];
    /// <summary>
    /// Both slots are those of the player's latest swap and are null until there has been one.
    /// </summary>
    Slot? swapSlot1;
    Slot? swapSlot2;
    bool isInited;
    bool taskStarted;
    bool eventSent;
    /// <summary>
    /// Whether the pair was found. SendAPEvent copies the outcome into comboState.success, which
    /// stops OnModeChange from looking again.
    /// </summary>
    bool success;
    bool stopTask;
    /// <summary>
    /// Set whenever the move count changes and by ResetTask, it makes DoTask look at the board
    /// again before it decides.
    /// </summary>
    bool needToRecalculateBoosterState;
    bool forceFasterProcess;
    /// <summary>
    /// Whether the last simulation dropped fewer predictions than FewDroppedPredictions.
    /// </summary>
    bool preBoosterAlmostFailed;
    bool preboosterFailedJustNow;
    /// <summary>
    /// The kind whose swap the last generator task arranged, or Match3 if it arranged none.
    /// </summary>
    BoosterKind preboosterSuccessJustNow;
    int remainMove;

    /// <summary>No swap has succeeded since the last wait, so a move that is spent now sets a power-up off.</summary>
    bool isActiveBooster = true;

    public bool IsRunning => taskStarted && !eventSent;

    public List<PredictTask> comboPredictTask => predictTasks;

    static List<Move> BoardMoves => LevelRule.curNoActiveBoosterMoves;

    static MatchThreeSwapSmartGenerator Generator => MatchThreeSwapSmartGenerator.Instance;

    SimBoosterState Big => comboState.GetBigBooster;

    SimBoosterState Second => comboState.GetSecondBigBooster;

    SimBoosterState Small => comboState.GetSmallBooster;

    /// <summary>
    /// Runs from DoTask each time, so the guard keeps the handlers from being subscribed twice and
    /// running twice for one event.
    /// </summary>
    public void Init()
    {
        if (isInited)
            return;
        isInited = true;
        Project.OnMoveCountChanged += OnMoveCountChanged;
        Project.onSwapByPlayer += OnSwap;
        Project.onSwapSuccess += OnSwapSuccess;
        Project.OnGeneratorTaskDone += OnGeneratorTaskDone;
        Project.onPlayingModeChanged += OnModeChange;
        Project.boosterSimulationComplete += OnBoosterSimulationComplete;
        ControlAssistant.Instance?.onClick += OnClickSlot;
    }

    /// <summary>
    /// Starts a plan or carries it on: with <paramref name="canDoQueueTaskRightNow"/> by a request for the move that is
    /// being made, otherwise by simulating the moves that could come.
    /// </summary>
    public void DoTask(
        List<Move> currentMoves,
        BoosterKind booster1,
        BoosterKind booster2,
        bool canDoQueueTaskRightNow,
        bool startTask,
        bool fromActiveBooster = false,
        bool fromSwapContainBooster = false
    )
    {
        this.currentMoves = currentMoves;
        if (startTask)
        {
            // Must come before IsCanDoTask, because the stopTask or success left by the previous
            // plan would turn the new one away.
            ResetTask();
            taskStarted = true;
        }
        if (!IsCanDoTask())
            return;
        Init();
        // A request for the current move keeps the predictions, since ActNow may find the swap
        // among them.
        if (!canDoQueueTaskRightNow)
            predictTasks.Clear();
        if (startTask)
            comboState = SimComboState.CreateInstance(booster1, booster2);
        if (IsMatch3Combo())
            return;

        // On a start this holds, as ResetTask has just set the flag, so a pair that already lies
        // on the board is reported at once.
        if (needToRecalculateBoosterState)
        {
            needToRecalculateBoosterState = false;
            success = IsComboExist(comboState, BoardMoves, checkLuckyCombos: true);
            if (startTask)
                AssignSuccessCountState();
        }
        if (success)
            SendAPEvent(true);
        else if (canDoQueueTaskRightNow)
            ActNow(fromActiveBooster, fromSwapContainBooster);
        else
            Prepare();
    }

    public void ForceStop()
    {
        // The failure is reported first and sets stopTask, so IsCanDoTask refuses work until the
        // next ResetTask.
        SendAPEvent(false);
        Generator.Tasks = null;
    }

    /// <summary>Ends the plan and reports its outcome.</summary>
    public void SendAPEvent(bool success)
    {
        (taskStarted, eventSent, stopTask, comboState.success) = (false, true, true, success);
        // The flags are set before this call, so a new plan started from within OnGBResult is not
        // overwritten by them.
        APManager.Instance?.OnGBResult(CreatDumpTask(), success);
    }

    /// <summary>A task that only describes the pair, for the report.</summary>
    public MultiBoostersTask CreatDumpTask() => PairTask();

    public void ResetTask()
    {
        needToRecalculateBoosterState = true;
        comboState = SimComboState.CreateInstance(BoosterKind.Match3, BoosterKind.Match3);
        forceFasterProcess = eventSent = success = stopTask = false;
        predictTasks.Clear();
    }

    /// <summary>
    /// Before the first try the pair may still be Match3; from then on both must be power-ups. An
    /// unfinished generator task also blocks, so that requests do not pile up.
    /// </summary>
    public bool IsCanDoTask() =>
        !success
        && !stopTask
        && (comboState.tryCount == 0 || (comboState.b1.type.IsBooster() && comboState.b2.type.IsBooster()))
        && Generator.Tasks.Count == 0
        && !MatchThreeSwapGameState.IsCreationMode();

    public bool IsMatch3Combo() => !comboState.b1.type.IsBooster() && !comboState.b2.type.IsBooster();

    public bool IsSwapContainBooster() => swapSlot1?.chip is { isBomb: true } || swapSlot2?.chip is { isBomb: true };

    public bool IsSwapContainSquare() =>
        swapSlot1?.chip?.itemID == ItemID.Flyer || swapSlot2?.chip?.itemID == ItemID.Flyer;

    /// <summary>
    /// Stays in force until ResetTask, and makes ActNow try the quicker requests first.
    /// </summary>
    public void FasterProcess() => forceFasterProcess = true;

    /// <summary>A developer's way to pick the pair: the first call sets one power-up, the next the other.</summary>
    public void AssignBooster(BoosterKind type)
    {
        if (configBooster2.IsBooster())
            (comboState.b1.type, configBooster2) = (type, BoosterKind.Match3);
        else if (configBooster1.IsBooster())
            configBooster2 = type;
        else
            configBooster1 = type;
    }

    protected override void OnDestroyed()
    {
        // Project's events can outlive this object and would otherwise go on calling a destroyed
        // planner.
        Project.OnMoveCountChanged -= OnMoveCountChanged;
        Project.onSwapByPlayer -= OnSwap;
        Project.onSwapSuccess -= OnSwapSuccess;
        Project.OnGeneratorTaskDone -= OnGeneratorTaskDone;
        Project.onPlayingModeChanged -= OnModeChange;
        Project.boosterSimulationComplete -= OnBoosterSimulationComplete;
        base.OnDestroyed();
    }

    /// <summary>
    /// Passes the pair it already has and no start, so the tries and counts in comboState are kept.
    /// </summary>
    void Continue(bool now, bool fromActiveBooster = false, bool fromSwapContainBooster = false) =>
        DoTask(
            BoardMoves,
            comboState.b1.type,
            comboState.b2.type,
            now,
            startTask: false,
            fromActiveBooster,
            fromSwapContainBooster
        );

    /// <summary>
    /// Tries the quick route, then a prediction for the swap, and last a request of its own. A swap
    /// or a blast that involves a power-up skips the predictions, as they cover plain swaps.
    /// </summary>
    void ActNow(bool fromActiveBooster, bool fromSwapContainBooster)
    {
        if (forceFasterProcess && CheckCreateTryBoosterFaster())
            return;
        if (!fromSwapContainBooster && !fromActiveBooster)
        {
            // The swaps that make a power-up are added once more, so that the one just made can be
            // found among them even if the list was empty.
            if (!CheckAddPredictMixableForPrebooster(Big, Small) && !comboState.IsSamePair && !Big.IsExistOnBoard)
                CheckAddPredictMixableForPrebooster(Small, Big);
            if (GetSwappedPredictTask() is { } prediction)
            {
                AddQueuePredictTask(prediction);
                return;
            }
        }

        // A simulation still at work has to stop first, and this move gets no power-up. A swap of
        // plain chips gets a normal move instead.
        if (BSManager.Instance.IsRunning)
        {
            BSManager.Instance.ForceStop();
            if (!fromSwapContainBooster)
                AddNoBooster();
            return;
        }
        // The power-up itself comes before a swap for it only if no plan exists and swaps look
        // hopeless: the tries are nearly gone, or a pre-booster has just failed and few
        // predictions were dropped.
        bool nothingPredicted = !fromSwapContainBooster && !fromActiveBooster && predictTasks.Count == 0;
        bool giveUpOnSwaps = comboState.IsAlmostOutOfTry || (preboosterFailedJustNow && preBoosterAlmostFailed);
        CheckCreatePreOrBoosterAfterExplosion(createBoosterFirst: nothingPredicted && giveUpOnSwaps);
    }

    void Prepare()
    {
        AddPredictions();
        if (predictTasks.Count == 0)
            return;
        // In a developer's test only the chosen prediction changes its task type, yet all are
        // simulated. An index past the end changes nothing, and a type of None skips the
        // simulation.
        if (simulateMove != TestMoveIndex.ShowAllMove)
        {
            if (configTaskType == SmartGeneratorTaskType.None)
                return;
            foreach (var order in predictTasks.ElementAtOrDefault((int)simulateMove)?.simOrders ?? [])
                order.taskType = configTaskType;
        }
        BSManager.Instance.Simulate(predictTasks);
    }

    /// <summary>Notes what has been seen of the pair. Nothing that was seen is ever forgotten.</summary>
    void AssignSuccessCountState()
    {
        // The counts are set to 1, not raised, so seeing the same power-up at several waits counts
        // once. The move number is renewed each time.
        foreach (var booster in new[] { comboState.b1, comboState.b2 })
        {
            if (booster.bDict.Count > 0)
                booster.norSuccessCount = 1;
            if (booster.IsPreExistOnBoard)
                (booster.preSuccessCount, booster.preSuccessAtMove) = (1, remainMove);
        }
    }

    void ForgetPredictions()
    {
        predictTasks.Clear();
        comboState.ResetCurrentBoosterList();
        // Clearing the flag keeps the DoTask that follows from searching the board again in the
        // middle of a move.
        needToRecalculateBoosterState = false;
    }

    // The pair is looked for at every wait until it is found, even after the plan was stopped or has failed.
    void OnModeChange(PlayingMode mode)
    {
        if (mode != PlayingMode.Wait || IsMatch3Combo() || comboState.success)
            return;
        isActiveBooster = true;
        // Each wait uses up a try, even if nothing was requested for the move before it.
        comboState.tryCount++;
        // Flags partners by the last arranged swap, so it has to run before the board is searched.
        CheckIgnoreCurrentRemainBooster();
        needToRecalculateBoosterState = false;
        // IsComboExist reads the power-ups afresh only while allBooster is empty, so stale lists
        // must go first.
        comboState.ResetCurrentBoosterList();
        // After a swap has been arranged, closeness is not tested: the answer is false, but the
        // lists are still filled for Prepare.
        success = IsComboExist(comboState, BoardMoves, checkLuckyCombos: !preboosterSuccessJustNow.IsBooster());
        AssignSuccessCountState();

        if (success)
            MarkIgnoreAllBoosterForNextCombo();
        // Running out of tries reports a failure; otherwise the next moves are simulated while the
        // player thinks.
        if (success || !comboState.IsTryAvailable)
            SendAPEvent(success);
        else
            Continue(now: false);
    }

    void OnSwap(Slot first, Slot second) => (swapSlot1, swapSlot2) = (first, second);

    void OnSwapSuccess()
    {
        // Comes before the early return, so that the move count change of this swap is not taken
        // for a power-up being set off.
        isActiveBooster = false;
        if (!IsCanDoTask())
            return;
        var prediction = GetSwappedPredictTask();
        // Predictions exist but none fits this swap, so they are worthless now and a direct
        // request takes over.
        if (prediction is null && predictTasks.Count > 0)
        {
            ForgetPredictions();
            Continue(now: true, fromSwapContainBooster: IsSwapContainBooster());
        }
        else if (prediction is { simSucess: true })
        {
            // The simulation has already solved this swap, so its task is handed over without a
            // new search.
            Generator.AddTask(prediction.sucessTask!);
        }
        else if (prediction is not null && (!comboState.IsAlmostOutOfTry || Big.IsPreExistOnBoard))
        {
            // The swap was foreseen, but has no solution yet. While tries remain, the move is let
            // go with a plain request instead of a power-up.
            predictTasks.Clear();
            AddNoBooster();
        }
        else
        {
            // Reached when there were no predictions at all, or when an unsolved one meets the
            // last tries and no swap for the big power-up is on the board.
            Continue(now: true);
        }
    }

    void OnMoveCountChanged(int movesLeft)
    {
        (remainMove, needToRecalculateBoosterState) = (movesLeft, true);
        // Swaps have been dealt with in OnSwapSuccess, which cleared isActiveBooster. The new
        // count is stored even when nothing else is done.
        if (!isActiveBooster || !IsCanDoTask())
            return;
        ForgetPredictions();
        Continue(now: true, fromActiveBooster: true);
    }

    /// <summary>
    /// A touched slot may be the start of a swap, so the simulation gives way.
    /// </summary>
    void OnClickSlot(Slot cell) => BSManager.Instance.ForceStop();

    void OnGeneratorTaskDone(SmartGeneratorTask task, SmartGeneratorTaskResult result)
    {
        // Cleared before the early return, so that an older success cannot pass for that of this
        // task.
        preboosterSuccessJustNow = BoosterKind.Match3;
        if (!IsCanDoTask())
            return;
        bool isPrebooster = task.type == SmartGeneratorTaskType.PreBoosterAtRandomPosition;
        if (result != SmartGeneratorTaskResult.Succes)
        {
            // A kind that is not b1's is booked on b2. The failure counts decide later which
            // requests still have a try.
            var booster = comboState.b1.type == task.boosterType ? comboState.b1 : comboState.b2;
            preboosterFailedJustNow = isPrebooster;
            booster.preFailedCount += isPrebooster ? 1 : 0;
            booster.norFailedCount += task.type.IsSingleBoosterTask() ? 1 : 0;
        }
        else if (isPrebooster)
        {
            preboosterSuccessJustNow = task.boosterType;
        }
        else if (task.type == SmartGeneratorTaskType.MultiBoosters)
        {
            // Both power-ups came in one cascade, so the plan ends here without waiting for the
            // next search of the board.
            SendAPEvent(success = true);
        }
    }

    void OnBoosterSimulationComplete()
    {
        var simulated = predictTasks.FindAll(prediction => prediction.simSucess);
        // Has to be worked out before the list is replaced. With 5 predictions and 3 solved, 2
        // were dropped, which is below 3, so the flag is set; with 1 solved, 4 were dropped and it
        // is not.
        preBoosterAlmostFailed = predictTasks.Count - simulated.Count < FewDroppedPredictions;
        predictTasks = simulated;
    }
}
