using Move = Tavrick.Game.Level.MatchThreeSwapRule.Move;

namespace Tavrick.Game.Difficulty;

/// <summary>
/// Prepares swaps for one power-up on its own, without the combo planner: when the player makes a swap whose prediction
/// was simulated with success, that plan is queued. The strategy recorder uses it.
/// </summary>
public sealed class PreboosterProcess : Singleton<PreboosterProcess>
{
    public BoosterKind booster1;
    public BoosterKind booster2;
    public List<PredictTask> predictTasks = [];

    bool isInited;
    Slot? swapSlot1;
    Slot? swapSlot2;

    /// <summary>The moves that make a power-up, or all that make a match when there are none.</summary>
    public static List<Move> GetSuitableTestMove(List<Move> curMoves)
    {
        var matching = curMoves.FindAll(move => move is { to: not null, solution: not null });
        return matching.FindAll(move => move.solution!.bombType.IsBooster()) is { Count: > 0 } makers
            ? makers
            : matching;
    }

    public static List<PredictTask> CreatPreboosterPredictTask(List<List<Move>> moveList, BoosterKind booster) =>
        PredictTask.Create(moveList, SimulationOrder.CreateDefaultPreboosterSimOrders, booster);

    public void Init()
    {
        if (isInited)
            return;
        isInited = true;
        Project.onSwapByPlayer += OnSwap;
        Project.onSwapSuccess += OnSwapSuccess;
    }

    /// <summary>Simulates the likely swaps of the waiting board towards a swap that makes <see cref="booster1"/>.</summary>
    public void Predict()
    {
        Init();
        var swaps = CPManager.FindUniqeMoveList(GetSuitableTestMove(LevelRule.curNoActiveBoosterMoves));
        BSManager.Instance.Simulate(predictTasks = CreatPreboosterPredictTask(swaps, booster1));
    }

    public void AssignBooster(BoosterKind type) =>
        (booster1, booster2) = BoosterKinds.PickForPair(booster1, booster2, type);

    public PredictTask? GetSwappedPredictTask() =>
        PredictTask.Find(predictTasks, swapSlot1?.position, swapSlot2?.position);

    protected override void OnDestroyed()
    {
        Project.onSwapByPlayer -= OnSwap;
        Project.onSwapSuccess -= OnSwapSuccess;
        base.OnDestroyed();
    }

    void OnSwap(Slot first, Slot second) => (swapSlot1, swapSlot2) = (first, second);

    void OnSwapSuccess()
    {
        if (predictTasks.Count == 0)
            return;
        BSManager.Instance.ForceStop();
        if (GetSwappedPredictTask() is { simSucess: true, sucessTask: { } plan })
            MatchThreeSwapSmartGenerator.Instance.AddTask(plan);
        predictTasks = [];
    }
}
