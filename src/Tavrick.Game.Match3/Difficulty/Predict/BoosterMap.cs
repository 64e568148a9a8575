namespace Tavrick.Game.Difficulty;

/// <summary>The cells of the board's power-ups, by kind.</summary>
public sealed class BoosterMap : Dictionary<BoosterKind, List<int2>>
{
    public List<int2> Cells => [.. Values.SelectMany(cells => cells)];

    /// <summary>The entries of a kind, whichever way its rockets point.</summary>
    public BoosterMap OfFamily(BoosterKind kind)
    {
        var family = new BoosterMap();
        foreach (var (other, cells) in this)
            if (other.IsSame(kind, ignoreDirection: true))
                family[other] = cells;
        return family;
    }
}
