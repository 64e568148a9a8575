using System.Diagnostics.CodeAnalysis;

namespace Tavrick.Game.Difficulty;

/// <summary>
/// Plans which chips drop in. It keeps the queue of tasks, runs one at a time on a worker, and hands each finished step
/// to the board's generators.
/// </summary>
public sealed partial class MatchThreeSwapSmartGenerator : InstantiateSingleton<MatchThreeSwapSmartGenerator>
{
    [ThreadStatic]
    static int? runningParentID;

    // One job at a time: a run or a simulation. Both take their records from the same pools.
    static Job? worker;

    /// <summary>Held while a step is handed over, so that none slips through once a run has been abandoned.</summary>
    static readonly Lock handOver = new();

    public readonly Dictionary<int2, SlotGenerator> slotGeneratorPos = [];

    /// <summary>The id under which the run on this thread holds its pooled records.</summary>
    public static int curTaskParentID => runningParentID ?? ClassPool.Free;

    /// <summary>Counts the times that the pools were freed. A plan from an earlier generation has lost its records.</summary>
    public static int PoolGeneration { get; private set; }

    /// <summary>The waiting tasks. Setting null empties the queue.</summary>
    [AllowNull]
    public Queue<SmartGeneratorTask> Tasks
    {
        get;
        set
        {
            if (value is null)
                field.Clear();
            else
                field = value;
        }
    } = [];

    /// <summary>Frees every pooled record, once no worker uses them any more.</summary>
    public static void Init()
    {
        Abandon();
        worker?.Join();
        WarmUp();
        PoolGeneration++;
    }

    /// <summary>Fills the pools. Any thread may call it while no plan is alive.</summary>
    [MatchPreload(OnWorker = true)]
    public static void WarmUp()
    {
        GContentMovePath.Init();
        GContentMoveSchedule.Init();
        GSlotContent.Init();
        GMove.Init();
        GSolution.Init();
        MatrixColor.Init();
    }

    public static void DespawnWithParentID(int parentID)
    {
        ClassPool<GContentMovePath>.DespawnWithParentID(parentID);
        ClassPool<GContentMoveSchedule>.DespawnWithParentID(parentID);
        ClassPool<GSlotContent>.DespawnWithParentID(parentID);
        ClassPool<GMove>.DespawnWithParentID(parentID);
        ClassPool<GSolution>.DespawnWithParentID(parentID);
        ClassPool<MatrixColor>.DespawnWithParentID(parentID);
    }

    /// <summary>Tells the worker to stop, without waiting for it. Nothing that it still plans reaches the board.</summary>
    public static void Abandon()
    {
        lock (handOver)
            worker?.Cancel();
    }

    public static Job StartWorker(string name, Action<CancellationToken> work) => worker = Jobs.Run(name, work);

    public void AddTask(SmartGeneratorTask newTask)
    {
        if (!MatrixColor.IsAvailable)
            return;
        MatchThreeSwapGameState.Instance.taskType = newTask.type;
        Tasks.Enqueue(newTask);
    }

    public SmartGeneratorTask GetTask()
    {
        if (Tasks.Count > 1)
            QevLogger.Log("Two generator tasks ran at once");
        return Tasks.Dequeue();
    }

    public void AddSlotGeneratorPos(SlotGenerator slotGenerator) =>
        slotGeneratorPos.TryAdd(slotGenerator.slot!.position, slotGenerator);

    /// <summary>Moves planned contents on into the generators' own queues.</summary>
    public void ApplyQueueToSlotGenerator(GeneratorQueues slotGeneratorColorQueue)
    {
        foreach (var (cell, queue) in slotGeneratorColorQueue)
            while (queue.TryDequeue(out var content))
                slotGeneratorPos[cell].generateQueue.Enqueue(content);
    }

    /// <summary>Commits the step that is being planned. Its chips are with the generators before it may be played.</summary>
    public void ApplyQueueToSlotGenerator(SmartGeneratorTask task, bool isFinalStep, CancellationToken abandoned)
    {
        lock (handOver)
        {
            abandoned.ThrowIfCancellationRequested();
            if (!task.isPredicting)
            {
                ApplyQueueToSlotGenerator(task.slotGeneratorColorQueue);
                SlotGenerator.stopGenerate = false;
            }
            if (isFinalStep)
                task.finalStep = task.recordStep;
            task.validStep = task.recordStep;
        }
    }

    /// <summary>What the generators have been given and have not dropped yet.</summary>
    public GeneratorQueues PlannedContents()
    {
        var planned = new GeneratorQueues([]);
        foreach (var (cell, generator) in slotGeneratorPos)
            planned[cell] = new(generator.generateQueue);
        return planned;
    }

    /// <summary>Withdraws what the generators have not dropped yet.</summary>
    public void ClearQueue()
    {
        foreach (var generator in slotGeneratorPos.Values)
            generator.generateQueue.Clear();
    }

    /// <summary>Runs a task whose board has been captured, from start to end on this thread.</summary>
    public SmartGeneratorTaskResult DoTask(SmartGeneratorTask? task, CancellationToken abandoned = default) =>
        task is null ? SmartGeneratorTaskResult.Fail : BeginTask(task)(abandoned);

    /// <summary>
    /// Bakes a task's matrix and returns the rest of its run, for any thread. A live task must begin on the main thread,
    /// since the chips are given their paths here.
    /// </summary>
    public Func<CancellationToken, SmartGeneratorTaskResult> BeginTask(SmartGeneratorTask task)
    {
        int parentID = ClassPool.NextParentID();
        task.tryCount--;
        int emptyCells = Holding(parentID, task.Bake);
        if (!task.isPredicting)
            task.matrixColor!.LinkToLiveBoard();

        return abandoned =>
        {
            task.result = Holding(parentID, () => new TaskRun(this, task, abandoned).Plan(emptyCells));
            if (task.isPredicting && task.result != SmartGeneratorTaskResult.Succes)
                DespawnWithParentID(parentID);
            return task.result;
        };
    }

    protected override void OnDestroyed()
    {
        // The next level replaces the tables that a worker reads.
        Abandon();
        worker?.Join();
        base.OnDestroyed();
    }

    static T Holding<T>(int parentID, Func<T> work)
    {
        runningParentID = parentID;
        try
        {
            return work();
        }
        finally
        {
            runningParentID = null;
        }
    }
}
