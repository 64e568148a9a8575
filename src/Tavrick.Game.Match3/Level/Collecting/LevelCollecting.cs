namespace Tavrick.Game.Level;

/// <summary>Asks the features that take what a level gathers, found by <see cref="LevelCollectorAttribute"/>.</summary>
public static class LevelCollecting
{
    [Kept]
    static Dictionary<LevelCollectible, Func<bool>[]>? byKinds;

    /// <summary>Whether any feature takes this kind now: the board counts and shows it only then.</summary>
    public static bool Collects(LevelCollectible kind)
    {
        byKinds ??= Registry
            .Methods<LevelCollectorAttribute>()
            .GroupBy(entry => entry.Attribute.Collects)
            .ToDictionary(
                group => group.Key,
                group => group.Select(entry => entry.Method.CreateDelegate<Func<bool>>()).ToArray()
            );
        foreach (var takes in byKinds.GetValueOrDefault(kind, []))
            if (takes())
                return true;
        return false;
    }
}
