namespace Tavrick.Game.LevelData;

/// <summary>Holds the game's <see cref="ILevelTuning"/>, found by <see cref="LevelTuningSourceAttribute"/>.</summary>
public static class LevelTuning
{
    [Kept]
    static ILevelTuning? current;

    /// <exception cref="InvalidOperationException">The game gives no tuning, or more than one.</exception>
    public static ILevelTuning Current =>
        current ??= Registry.Methods<LevelTuningSourceAttribute>() switch
        {
            [var only] => (ILevelTuning)only.Invoke()!,
            var found => throw new InvalidOperationException(
                $"One method marked {nameof(LevelTuningSourceAttribute)} must give the level's tuning; {found.Count} do."
            ),
        };
}
