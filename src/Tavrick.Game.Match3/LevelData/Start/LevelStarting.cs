namespace Tavrick.Game.LevelData;

/// <summary>Runs the parts that the rest of the game takes in a level's start, found by <see cref="LevelStartingAttribute"/>.</summary>
public static class LevelStarting
{
    [Kept]
    static Dictionary<LevelStartStep, Registered<LevelStartingAttribute>[]>? bySteps;

    public static void Run(LevelStartStep step, LevelStart start)
    {
        bySteps ??= Registry
            .Methods<LevelStartingAttribute>()
            .GroupBy(entry => entry.Attribute.Step)
            .ToDictionary(group => group.Key, group => group.ToArray());
        foreach (var part in bySteps.GetValueOrDefault(step, []))
            part.Invoke(start);
    }
}
