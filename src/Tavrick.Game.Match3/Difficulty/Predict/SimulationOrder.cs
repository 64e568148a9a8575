namespace Tavrick.Game.Difficulty;

/// <summary>A task that the booster simulation tries for a prediction, so many times.</summary>
public sealed class SimulationOrder(SmartGeneratorTaskType taskType, bool forceMix, int maxTryCount)
{
    const int ManyTries = 5;
    const int SomeTries = 3;

    // From this try of a combo on, a loose mix gets as many simulations as a forced one.
    const int LateTry = 3;

    public SmartGeneratorTaskType taskType = taskType;
    public readonly bool forceMix = forceMix;
    public readonly int maxTryCount = maxTryCount;
    public int tryCount;

    public static SimulationOrder[] Once(SmartGeneratorTaskType taskType) => [new(taskType, forceMix: false, 1)];

    public static SimulationOrder[] CreateDefaultPreboosterSimOrders() =>
        Once(SmartGeneratorTaskType.PreBoosterAtRandomPosition);

    /// <summary>Forced mixes first, then loose ones. The strongest combos are rather left for the player to make.</summary>
    public static SimulationOrder[] CreateDefaultMixableSimOrders(SimComboState comboState)
    {
        var big = comboState.GetBigBooster;
        bool late = comboState.tryCount >= LateTry;
        int looseTries =
            late ? SomeTries
            : big.IsExistOnBoard || big.IsPreExistOnBoard ? 1
            : 2;
        SimulationOrder falling = new(
            SmartGeneratorTaskType.BoosterMixableBooster,
            forceMix: true,
            late ? SomeTries : ManyTries
        );
        SimulationOrder bySwap = new(SmartGeneratorTaskType.PreboosterMixableBooster, forceMix: true, ManyTries);
        bool swapFirst =
            (big.IsDisco || comboState.comType == ComboStateType.BombXBomb)
            && PlayModeContext.playMode != PlayMode.AlmostWin;
        return
        [
            swapFirst ? bySwap : falling,
            swapFirst ? falling : bySwap,
            new(SmartGeneratorTaskType.BoosterMixableBooster, forceMix: false, looseTries),
            new(SmartGeneratorTaskType.PreboosterMixableBooster, forceMix: false, looseTries),
        ];
    }
}
