namespace Tavrick.Game.Difficulty;

/// <summary>How many power-ups of each kind a plan still wants, in the order in which they were asked for.</summary>
public sealed class WantedBoosters
{
    readonly OrderedDictionary<BoosterKind, int> counts = [];

    public WantedBoosters(IEnumerable<BoosterKind> kinds)
    {
        foreach (var kind in kinds)
            Add(kind);
    }

    /// <summary>The kinds of which at least one is wanted.</summary>
    public BoosterKind[] Open => [.. counts.Where(entry => entry.Value > 0).Select(entry => entry.Key)];

    public bool IsComplete => counts.Values.All(count => count == 0);

    public void Add(BoosterKind kind) => counts[KeyOf(kind)] = counts.GetValueOrDefault(KeyOf(kind)) + 1;

    /// <summary>Counts one of a kind off, if one is wanted.</summary>
    public bool TryTake(BoosterKind kind)
    {
        if (counts.GetValueOrDefault(KeyOf(kind)) == 0)
            return false;
        counts[KeyOf(kind)]--;
        return true;
    }

    BoosterKind KeyOf(BoosterKind kind) => counts.Keys.FirstOrDefault(key => key.IsSame(kind), kind);
}
