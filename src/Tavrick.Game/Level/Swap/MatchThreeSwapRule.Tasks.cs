/*
 * HandOverToTask waits for the board to settle, clears old movement plans and switches to the
 * generator's mode. PlayQueuedTask then takes a task, plays its steps while planning may still be
 * adding more, plays the rest once a result is known, and returns to matching through FinishTask.
 * The static step and result fields are the link between playback and planning, so BeginTask has
 * to reset them before planning starts.
 */
namespace Tavrick.Game.Level;

// The mode in which a plan of the smart generator is played. The plan may still be growing on a worker thread, which
// writes the task's validStep and finalStep, then sgResult, then smInThread.
public sealed partial class MatchThreeSwapRule
{
    /// <summary>
    /// The markers lie outside the range of real steps. Playback adds one to the start marker
    /// before its first step, so steps count from 0.
    /// </summary>
    public const int smartDoneStepError = -404;
    public const int smartDoneStepStart = -1;
    public const int smartDoneStepSuccess = 1000000;

    /// <summary>The last planned step that was played, or one of the three markers above.</summary>
    public static volatile int smartDoneStep;
    /// <summary>
    /// Volatile, so once playback reads a result other than None it also sees the step numbers
    /// written before it.
    /// </summary>
    public static volatile SmartGeneratorTaskResult sgResult;
    public static volatile bool smInThread;

    /// <summary>The last planned step that was started.</summary>
    public static int smartCheckingStep;

    public SmartGeneratorTask? nextTask;

    static bool TaskIsWaiting =>
        !BSManager.Instance.isSimulating && !smInThread && MatchThreeSwapSmartGenerator.Instance.task.Count > 0;

    static bool PlaybackIsOver => smartDoneStep is smartDoneStepError or smartDoneStepSuccess;

    /// <summary>
    /// Simple chips being destroyed do not hold up the handover, and a flyer does so only while it
    /// still has a slot.
    /// </summary>
    static bool AnyContentIsBusy =>
        GetAll<ISlotContent>(QueryID.ISlotContent)
            .Any(content =>
                content.destroying && !content.isSimpleChip && (content.itemID != ItemID.Flyer || content.hasSlot)
            );

    public static void StopSmartGenerator() => smartDoneStep = smartDoneStepError;

    static IEnumerable HandOverToTask()
    {
        var deadline = Time.Now + Project.Instance.delay_matching;
        while (AnyContentIsBusy)
        {
            // If the board is still busy at the deadline, the routine ends without yielding a
            // mode, and no handover takes place.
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
        if (
            smInThread
            || BSManager.Instance.isSimulating
            || MatchThreeSwapSmartGenerator.Instance.GetTask() is not { } task
        )
        {
            yield return FinishTask(SmartGeneratorTaskResult.Fail);
            yield break;
        }

        BeginTask(task);
        while (sgResult == SmartGeneratorTaskResult.None)
        {
            // An error ends the loop with Fail. When playback has caught up with validStep it
            // waits a frame: with validStep 3, steps 0 to 3 are started, then nothing until the
            // plan grows or a result arrives.
            if (smartDoneStep == smartDoneStepError)
                sgResult = SmartGeneratorTaskResult.Fail;
            else if (smartCheckingStep == task.validStep || PlaybackIsOver)
                yield return null;
            else
                yield return PlayStep(task, ++smartCheckingStep);
        }

        SlotGenerator.stopGenerate = false;
        // Goes on after the last started step: if that was 3 and finalStep is 5, steps 4 and 5 are
        // played here.
        for (smartCheckingStep++; smartCheckingStep <= task.finalStep && !PlaybackIsOver; smartCheckingStep++)
            yield return PlayStep(task, smartCheckingStep);
        yield return FinishTask(smartDoneStep == smartDoneStepError ? SmartGeneratorTaskResult.Fail : sgResult);
    }

    void BeginTask(SmartGeneratorTask task)
    {
        smInThread = true;
        smartDoneStep = smartCheckingStep = smartDoneStepStart;
        sgResult = SmartGeneratorTaskResult.None;
        nextTask = task;

        // A plan finished in advance no longer fits the board once items were destroyed in this
        // move, so its result is reset and it is planned anew below.
        if (task.result == SmartGeneratorTaskResult.Succes && destroyedItemsThisMove)
            task.result = SmartGeneratorTaskResult.None;
        // A plan that is still valid needs no worker. Setting the result here makes PlayQueuedTask
        // skip its first loop and play all the steps in its second.
        if (task.result == SmartGeneratorTaskResult.Succes)
        {
            task.Execute();
            sgResult = SmartGeneratorTaskResult.Succes;
            MatchThreeSwapSmartGenerator.Instance.ApplyQueueToSlotGenerator(task.slotGeneratorColorQueue, true);
            smInThread = false;
            return;
        }

        if (task.isPredicting)
            task.ClearPredict();
        StopPlanning();
        MatchThreeSwapSmartGenerator.Init();
        StartPlanning(task);
    }

    /// <summary>
    /// The callback passed along sets the error marker, which both playback loops check, so they
    /// start no further step.
    /// </summary>
    object PlayStep(SmartGeneratorTask task, int step) =>
        this.StartThrowingRoutine(IE_DoStep(task, step, step == task.finalStep), StopSmartGenerator);

    PlayingMode FinishTask(SmartGeneratorTaskResult result)
    {
        Project.OnGeneratorTaskDone.SafeInvoke(nextTask!, result);
        return PlayingMode.Matching;
    }
}
