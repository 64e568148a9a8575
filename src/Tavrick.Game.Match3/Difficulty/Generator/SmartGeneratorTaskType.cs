namespace Tavrick.Game.Difficulty;

/// <summary>What the chips that drop in next are to bring about. A "pre-booster" is a swap that makes a power-up.</summary>
public enum SmartGeneratorTaskType
{
    None = 0,
    BoosterAtRandomPosition = 1,
    PreBoosterAtRandomPosition = 2,
    BoosterAtColumn = 3,
    MultiBoosters = 4,
    MatchNearPositions = 5,
    BoosterAtRandomPositionOneStep = 6,
    NoBooster = 7,
    ColorMatch = 8,
    FreeMatch = 9,
    PreboosterMixableBooster = 10,
    BoosterMixableBooster = 11,
    LightNoBooster = 12,
    LightFreeMatch = 13,
    SomeFreeMatches = 14,
}

public static class SmartGeneratorTaskTypeUtils
{
    /// <summary>The mixes are only ever planned ahead, by the booster simulation.</summary>
    public static bool IsNotDirectRunTask(this SmartGeneratorTaskType type) =>
        type is SmartGeneratorTaskType.PreboosterMixableBooster or SmartGeneratorTaskType.BoosterMixableBooster;

    /// <summary>The task has one power-up fall into place by itself.</summary>
    public static bool IsSingleBoosterTask(this SmartGeneratorTaskType type) =>
        type
            is SmartGeneratorTaskType.BoosterAtRandomPosition
                or SmartGeneratorTaskType.BoosterAtColumn
                or SmartGeneratorTaskType.BoosterAtRandomPositionOneStep;
}
