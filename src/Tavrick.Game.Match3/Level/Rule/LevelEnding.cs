namespace Tavrick.Game.Level;

/// <summary>Runs the parts that the rest of the game takes in a level's end, found by <see cref="LevelEndingAttribute"/>.</summary>
public static class LevelEnding
{
    [Kept]
    static Dictionary<LevelEndingStep, Registered<LevelEndingAttribute>[]>? bySteps;

    public static void Run(LevelEndingStep step, LevelRule rule)
    {
        foreach (var part in Of(step))
            part.Invoke(rule);
    }

    /// <summary>The routines of a step, each made when the one before it has ended.</summary>
    public static IEnumerable<IEnumerator> Routines(LevelEndingStep step, LevelRule rule)
    {
        foreach (var part in Of(step))
            yield return (IEnumerator)part.Invoke(rule)!;
    }

    static Registered<LevelEndingAttribute>[] Of(LevelEndingStep step)
    {
        bySteps ??= Registry
            .Methods<LevelEndingAttribute>()
            .GroupBy(entry => entry.Attribute.Step)
            .ToDictionary(group => group.Key, group => group.ToArray());
        return bySteps.GetValueOrDefault(step, []);
    }
}
