namespace Tavrick.Game.Difficulty;

/// <summary>
/// The booster simulation: while the player thinks, it plans ahead for the swaps that they might make. A worker only
/// sees a snapshot and tasks of its own; the predictions are read and written on the main thread.
/// </summary>
public sealed class BSManager : InstantiateSingleton<BSManager>
{
    const int MaxPasses = 15;

    bool interupt;

    public bool isSimulating { get; private set; }

    public bool IsRunning => isSimulating;

    public void ForceStop()
    {
        if (!isSimulating)
            return;
        interupt = true;
        MatchThreeSwapSmartGenerator.Abandon();
    }

    /// <summary>Starts a run, unless there is nothing to simulate or a worker is busy.</summary>
    public void Simulate(List<PredictTask> predictTasks)
    {
        if (isSimulating || predictTasks.Count == 0 || MatchThreeSwapRule.smInThread || !MatrixColor.IsAvailable)
            return;
        isSimulating = true;
        StartRoutine(ISimulatePredictTask(predictTasks));
    }

    IEnumerator ISimulatePredictTask(List<PredictTask> predictTasks)
    {
        yield return this.StartThrowingRoutine(RunPasses(predictTasks));
        Project.RaiseBoosterSimulationComplete();
        isSimulating = interupt = false;
    }

    IEnumerator RunPasses(List<PredictTask> predictTasks)
    {
        MatchThreeSwapSmartGenerator.Init();
        var generator = MatchThreeSwapSmartGenerator.Instance;
        var board = BoardSnapshot.Take();
        // Once a task waits for the live board, the simulation gives way to it.
        for (int pass = 0; pass < MaxPasses && !interupt && generator.Tasks.Count == 0; pass++)
        {
            var tries = NextTries(predictTasks, board);
            if (tries.Count == 0)
                break;
            yield return MatchThreeSwapSmartGenerator.StartWorker(nameof(BSManager), stopped =>
                tries.ForEach(attempt => Run(generator, attempt.Task, stopped))
            );
            foreach (var (prediction, task) in tries)
                if (task.result != SmartGeneratorTaskResult.None)
                    prediction.Record(task);
        }
    }

    static List<(PredictTask Prediction, SmartGeneratorTask Task)> NextTries(
        List<PredictTask> predictions,
        BoardSnapshot board
    )
    {
        List<(PredictTask, SmartGeneratorTask)> tries = [];
        foreach (var prediction in predictions)
        {
            if (prediction.simSucess || prediction.predictMove.Count == 0 || prediction.CurrentOrder() is not { } order)
                continue;
            var request = StageTask.Create(
                order.taskType,
                [prediction.booster, prediction.existBooster],
                prediction.predictMove
            );
            if (APManager.CreateTask(request, order.forceMix, stage: 1) is not { } task)
                continue;
            task.Capture(board);
            tries.Add((prediction, task));
        }
        return tries;
    }

    static void Run(MatchThreeSwapSmartGenerator generator, SmartGeneratorTask task, CancellationToken stopped)
    {
        stopped.ThrowIfCancellationRequested();
        try
        {
            generator.DoTask(task, stopped);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Faults.Report("BSManager DoTaskFail", e);
            task.result = SmartGeneratorTaskResult.Fail;
        }
    }
}
