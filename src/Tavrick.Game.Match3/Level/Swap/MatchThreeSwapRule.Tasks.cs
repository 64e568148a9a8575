namespace Tavrick.Game.Level;

// The mode in which a plan of the smart generator is played. The plan may still be growing on a worker thread, which
// writes the task's validStep and finalStep, then sgResult, then smInThread.
public sealed partial class MatchThreeSwapRule
{
    public const int smartDoneStepError = -404;
    public const int smartDoneStepStart = -1;
    public const int smartDoneStepSuccess = 1000000;

    /// <summary>The last planned step that was played, or one of the three markers above.</summary>
    public static volatile int smartDoneStep;
    public static volatile SmartGeneratorTaskResult sgResult;
    public static volatile bool smInThread;

    /// <summary>The last planned step that was started.</summary>
    public static int smartCheckingStep;

    public SmartGeneratorTask? nextTask;

    static bool TaskIsWaiting =>
        !BSManager.Instance.isSimulating && !smInThread && MatchThreeSwapSmartGenerator.Instance.Tasks.Count > 0;

    static bool PlaybackIsOver => smartDoneStep is smartDoneStepError or smartDoneStepSuccess;

    /// <summary>
    /// Whether something on the board can still take chips away or put new ones in. A flyer in flight counts too: it
    /// strikes a cell when it lands, and a plan handed over before that would have a hole in it that it never planned.
    /// So does an item in flight to a cell, which holds the cell until it lands.
    /// </summary>
    public static bool AnyContentIsBusy
    {
        get
        {
            if (BaseContentGenerator.stack.Count > 0)
                return true;
            // Asked in every frame while a plan waits to be handed over: the live list itself, with no query over it.
            foreach (var live in GetAll(QueryID.ISlotContent))
                if (live is ISlotContent { destroying: true, isSimpleChip: false })
                    return true;
            return false;
        }
    }

    /// <summary>Gives the plan up, unless its last step has been played: what falls after that is not planned anyway.</summary>
    public static void StopSmartGenerator(PlanStop why)
    {
        if (smartDoneStep is smartDoneStepSuccess or smartDoneStepError)
            return;
        smartDoneStep = smartDoneStepError;
        PlanCount.Stopped(why);
    }

    static IEnumerable HandOverToTask()
    {
        var deadline = Time.Now + Project.Instance.delay_matching;
        while (AnyContentIsBusy)
        {
            if (Time.Now >= deadline)
                yield break;
            yield return null;
        }

        SlotGenerator.stopGenerate = true;
        MatchThreeSwapSmartGenerator.Instance.ClearQueue();
        foreach (var chip in GetAll<IChip>(QueryID.IChip))
            chip.smartMovePath = null;
        foreach (var slot in Slot.all.Values)
            slot.smartMoveSchedule = null;
        yield return PlayingMode.SmartGenerator;
    }

    IEnumerable PlayQueuedTask()
    {
        if (!TaskIsWaiting)
        {
            yield return FinishTask(SmartGeneratorTaskResult.Fail);
            yield break;
        }

        var task = MatchThreeSwapSmartGenerator.Instance.GetTask();
        BeginTask(task);
        while (sgResult == SmartGeneratorTaskResult.None)
        {
            if (smartDoneStep == smartDoneStepError)
                sgResult = SmartGeneratorTaskResult.Fail;
            else if (smartCheckingStep == task.validStep || PlaybackIsOver)
                yield return null;
            else
                yield return PlayStep(task, ++smartCheckingStep);
        }

        SlotGenerator.stopGenerate = false;
        for (smartCheckingStep++; smartCheckingStep <= task.finalStep && !PlaybackIsOver; smartCheckingStep++)
            yield return PlayStep(task, smartCheckingStep);
        PlanCount.Note(aborted: smartDoneStep == smartDoneStepError);
        yield return FinishTask(smartDoneStep == smartDoneStepError ? SmartGeneratorTaskResult.Fail : sgResult);
    }

    void BeginTask(SmartGeneratorTask task)
    {
        PlanCount.Begin();
        smInThread = true;
        smartDoneStep = smartCheckingStep = smartDoneStepStart;
        sgResult = SmartGeneratorTaskResult.None;
        nextTask = task;

        if (task.HasReadyPlan && !destroyedItemsThisMove)
        {
            task.Execute();
            sgResult = SmartGeneratorTaskResult.Succes;
            MatchThreeSwapSmartGenerator.Instance.ApplyQueueToSlotGenerator(task.slotGeneratorColorQueue);
            smInThread = false;
            return;
        }

        if (task.isPredicting)
            task.ClearPredict();
        else
            task.ClearPlan();
        MatchThreeSwapSmartGenerator.Init();
        StartPlanning(task);
    }

    object PlayStep(SmartGeneratorTask task, int step) =>
        this.StartThrowingRoutine(IE_DoStep(task, step, step == task.finalStep), () =>
            StopSmartGenerator(PlanStop.StepFailed)
        );

    PlayingMode FinishTask(SmartGeneratorTaskResult result)
    {
        if (smartDoneStep == smartDoneStepError)
            MatchThreeSwapSmartGenerator.Abandon();
        if (nextTask is { } task)
        {
            if (result == SmartGeneratorTaskResult.Trying)
                MatchThreeSwapSmartGenerator.Instance.AddTask(task);
            Project.RaiseGeneratorTaskDone(task, result);
        }
        return PlayingMode.Matching;
    }
}
