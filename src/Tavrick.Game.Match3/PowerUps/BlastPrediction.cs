namespace Tavrick.Game.PowerUps;

/// <summary>Counts cells for a predicted blast, in which an object of several cells may take only one hit.</summary>
sealed class BlastPrediction
{
    readonly List<ISlotContent> absorbed = [];

    public static bool HasJelly(Slot cell) => cell.SpreadModifierID() != ItemID.None;

    public static bool TakesJelly(Slot cell) => !HasJelly(cell) && cell.block is null;

    /// <summary>The first cell, and then those that hold something that has not taken the blast yet.</summary>
    public static List<Slot> Cleared(Slot first, IEnumerable<Slot> cells)
    {
        // A bot rates thousands of blasts for each move that it chooses: a list of a few dozen cells is searched faster
        // than a set is made for it.
        var blast = new BlastPrediction();
        List<Slot> cleared = [first];
        foreach (var cell in cells)
            if (cell.GetTopContent() is not null && blast.Reaches(cell) && !cleared.Contains(cell))
                cleared.Add(cell);
        return cleared;
    }

    /// <summary>The positions along the sides, ring by ring, as far as the active area goes.</summary>
    public static IEnumerable<(Side side, int2 position)> Walk(int2 centre, IEnumerable<Side> sides)
    {
        // The straight sides that are asked for, in their own order and each once, read in one pass: a bot rates
        // hundreds of blasts for each of its moves.
        int asked = 0;
        foreach (var side in sides)
            asked |= side >= 0 ? 1 << (int)side : 0;
        var open = new List<Side>(MyUtils.straightSides.Length);
        foreach (var side in MyUtils.straightSides)
            if ((asked & 1 << (int)side) != 0)
                open.Add(side);
        for (var distance = 1; open.Count > 0; distance++)
        {
            open.RemoveAll(side => !IsInPlay(centre, side, distance));
            foreach (var side in open)
                yield return (side, centre + side.ToInt2() * distance);
        }
    }

    public static bool IsInPlay(int2 origin, Side side, int distance) =>
        int2.Get(origin.x + side.X() * distance, origin.y + side.Y() * distance) is { } position
        && SessionInfo.current.activeArea.IsItInclude(position);

    // What a cell of a single chip or block gives: nothing that could absorb the blast elsewhere. Only read.
    static readonly List<ISlotContent> noAbsorbers = [];

    /// <summary>False when the cell belongs to an object that has absorbed this blast through another cell.</summary>
    public bool Reaches(Slot cell)
    {
        var absorbing = Absorbers(cell.GetTopContent());
        if (absorbing.Exists(absorbed.Contains))
            return false;
        absorbed.AddRange(absorbing);
        return true;
    }

    static List<ISlotContent> Absorbers(ISlotContent? top) =>
        top switch
        {
            BaseBigBlock or BaseBigModifier when top.bigObject!.GetHitItem(_ => true) is { blockHitContext: true } =>
            [
                top,
            ],
            RollCurtain { root: { } root } => [.. root.group],
            _ => noAbsorbers,
        };
}
