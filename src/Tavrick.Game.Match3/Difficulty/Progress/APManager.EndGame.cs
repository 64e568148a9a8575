using static Tavrick.Game.Level.MatchThreeSwapRule.Combination.Type;

namespace Tavrick.Game.Difficulty;

// One last strong offer, at the very end of an attempt that is close to its goal.
public sealed partial class APManager
{
    const int EndGameStage = 3;
    const int UseExistingPercent = 31;

    enum TriggerEndgameType
    {
        None,
        Combo,
        Booster,
        MultiBooster,
    }

    static readonly (TriggerEndgameType, int)[] triggerKinds =
    [
        (TriggerEndgameType.Combo, 20),
        (TriggerEndgameType.MultiBooster, 10),
        (TriggerEndgameType.Booster, 70),
    ];
    static readonly BoosterKind[] endGameDiscos = [Verticalx5, Horizontalx5];
    static readonly BoosterKind[] endGamePartners = [Horizontalx4, Verticalx4, Square, Square, Cross, Cross];
    static readonly (BoosterKind, int)[] endGameSingles =
    [
        (Horizontalx5, 20),
        (Verticalx5, 20),
        (Horizontalx4, 10),
        (Verticalx4, 10),
        (Cross, 30),
        (Square, 10),
    ];

    /// <summary>The remaining moves at which the offer is made.</summary>
    int remainMoveTriger;

    /// <summary>A draw from 0 to 99 must exceed this, so a higher value makes the offer rarer.</summary>
    int addTrigerEndgamePercent;
    TriggerEndgameType triggerEndgameType;
    bool isProcessTriggerEndGameAdded;

    /// <summary>Has the combo planner bring a disco ball and a partner, if this is the move and the board is near enough.</summary>
    public static bool PrepareDiscoXBoosterTrigger(int remainMove, int triggerMove, float totalDP, int stopDP)
    {
        if (remainMove != triggerMove || totalDP > stopDP)
            return false;
        BoosterKind[] pair = [Chance.Steering.Pick(endGameDiscos), Chance.Steering.Pick(endGamePartners)];
        Offer(SmartGeneratorTaskType.MultiBoosters, pair, inOneCascade: false);
        return true;
    }

    static void Offer(SmartGeneratorTaskType type, BoosterKind[] boosters, bool inOneCascade = true)
    {
        var request = StageTask.Create(type, boosters, null);
        request.useExitBooster = Chance.Steering.Percent(UseExistingPercent);
        AddQueueTask(request, inOneCascade, stage: EndGameStage);
    }

    /// <summary>Whether the offer takes this move, so that nothing else is to be asked for.</summary>
    bool IsProcessingTriggerEndGame()
    {
        if (
            remainMove > remainMoveTriger
            || Generator.Tasks.Count > 0
            || Chance.Steering.Range(0, 100) <= addTrigerEndgamePercent
        )
            return false;
        if (triggerEndgameType == TriggerEndgameType.None)
            triggerEndgameType = triggerKinds.RandomByWeight();
        StopComboPlanner();
        if (BSManager.Instance.isSimulating)
            BSManager.Instance.ForceStop();
        return isProcessTriggerEndGameAdded = isProcessTriggerEndGameAdded || ProcessTriggerEndgame();
    }

    bool ProcessTriggerEndgame()
    {
        int stopDP = progressConfig.stopTargetSlot;
        if (triggerEndgameType == TriggerEndgameType.Combo)
            return PrepareDiscoXBoosterTrigger(remainMove, remainMoveTriger, currentTotalDP, stopDP);
        if (remainMove != remainMoveTriger || currentTotalDP >= stopDP)
            return false;
        if (triggerEndgameType == TriggerEndgameType.MultiBooster)
            Offer(
                SmartGeneratorTaskType.MultiBoosters,
                [Chance.Steering.Pick(endGamePartners), Chance.Steering.Pick(endGamePartners)]
            );
        else
            Offer(SmartGeneratorTaskType.BoosterAtRandomPositionOneStep, [endGameSingles.RandomByWeight()]);
        return true;
    }
}
