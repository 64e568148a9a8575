using Move = Tavrick.Game.Level.MatchThreeSwapRule.Move;

namespace Tavrick.Game.Difficulty;

/// <summary>A swap that the player might make, what it should lead to, and the plan for that once one has been found.</summary>
public sealed class PredictTask
{
    public int id;
    public bool simSucess;
    public int simCount;

    /// <summary>The order that succeeded, or was used up last.</summary>
    public SimulationOrder? finalSimOrder;

    /// <summary>In the order of their use.</summary>
    public SimulationOrder[] simOrders = [];
    public int simOrderIdx;

    /// <summary>One entry for each match of the swap.</summary>
    public List<Move> predictMove = [];

    public BoosterKind booster;

    /// <summary>The power-up that the new one should be mixable with.</summary>
    public BoosterKind existBooster;

    public SmartGeneratorTask? sucessTask;

    /// <summary>The prediction's own copy of what the successful plan has the generators drop.</summary>
    public GeneratorQueues? SlotGeneratorColorQueue
    {
        get;
        set => field = value?.Clone();
    }

    public int2 PredictFrom => predictMove.FirstOrDefault()?.from ?? int2.Zero;

    public int2 PredictTo => predictMove.FirstOrDefault()?.to ?? int2.Zero;

    /// <summary>One prediction for each swap. With <paramref name="currentMoves"/>, a lone move is joined by the other matches of its swap.</summary>
    public static List<PredictTask> Create(
        IEnumerable<List<Move>> swaps,
        Func<SimulationOrder[]> orders,
        BoosterKind booster = BoosterKind.Match3,
        BoosterKind existBooster = BoosterKind.Match3,
        List<Move>? currentMoves = null
    ) =>
        [
            .. swaps.Select(
                (moves, index) =>
                    new PredictTask
                    {
                        id = index,
                        simOrders = orders(),
                        booster = booster,
                        existBooster = existBooster,
                        predictMove =
                            moves is [var only] && currentMoves is not null
                                ? currentMoves.FindAll(move => move.from == only.from && move.to == only.to)
                                : moves,
                    }
            ),
        ];

    /// <summary>The prediction of the swap of two cells, in either direction.</summary>
    public static PredictTask? Find(List<PredictTask> predictions, int2? a, int2? b) =>
        predictions.Find(p => (p.PredictFrom == a && p.PredictTo == b) || (p.PredictFrom == b && p.PredictTo == a));

    public SimulationOrder? CurrentOrder() => simOrders.ElementAtOrDefault(simOrderIdx);

    public void MoveToNextOrder() => simOrderIdx++;

    /// <summary>Where the swap's own power-up would appear; (0, 0) when that is not known.</summary>
    public int2 GetBombSlotPos() => predictMove.FirstOrDefault()?.solution?.bombSlot?.position ?? int2.Zero;

    /// <summary>Books one simulation of the current order.</summary>
    public void Record(SmartGeneratorTask task)
    {
        var order = CurrentOrder()!;
        simSucess = task.result == SmartGeneratorTaskResult.Succes;
        simCount++;
        if (++order.tryCount == order.maxTryCount)
        {
            finalSimOrder = order;
            MoveToNextOrder();
        }
        if (simSucess)
            (SlotGeneratorColorQueue, sucessTask, finalSimOrder) = (task.slotGeneratorColorQueue, task, order);
    }
}
