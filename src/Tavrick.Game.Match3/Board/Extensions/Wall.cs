/*
 * Turns the wall flags of a level into missing links between neighbouring cells. Setup asks IsWall
 * about each straight side of each cell; IsWall uses GetCoord to find the one cell that stores the
 * flag for that edge, then looks it up in the level's record.
 */
namespace Tavrick.Game.Board;

/// <summary>Walls on cell edges. The level marks each on the cell above it or to the right of it.</summary>
public sealed partial class Wall : ILevelExtension
{
    /// <summary>The cell that carries the flag of an edge, and which flag it is.</summary>
    public readonly record struct Coord(bool exist, int2? coord, bool vert);

    public const string vertKey = "v";
    public const string horizKey = "h";

    public static Coord GetCoord(int2 coord, Side side, IReadOnlyDictionary<int2, SlotSettings> slots)
    {
        // The right side of (2,3) and the left side of (3,3) both lead to (3,3) with vert true. An
        // edge without a cell beyond it has no wall.
        var neighbour = int2.Get(coord.x + MyUtils.X(side), coord.y + MyUtils.Y(side));
        if (!MyUtils.IsStraight(side) || neighbour is null || !slots.ContainsKey(neighbour))
            return default;
        return new(true, side is Side.Right or Side.Top ? neighbour : coord, side is Side.Left or Side.Right);
    }

    public static bool IsWall(
        int2 coord,
        Side side,
        IReadOnlyDictionary<int2, SlotSettings> slots,
        LevelExtensionInfo info
    )
    {
        var edge = GetCoord(coord, side, slots);
        var key = edge.vert ? vertKey : horizKey;
        // For a missing edge the coordinate is null, for which the indexer returns null, so the
        // answer is false.
        return info[edge.coord] is { } entry && entry.HasParameter(key) && entry[key].Bool;
    }

    public override void Setup(LevelExtensionInfo info)
    {
        var settings = SessionInfo.current.design.slots.ToDictionary(slot => slot.position);
        List<int2> onLeft = [],
            onBottom = [];
        foreach (var slot in Slot.all.Values)
        {
            foreach (var side in MyUtils.straightSides.Where(side => IsWall(slot.position, side, settings, info)))
            {
                // Each wall is met from both its cells, and each cuts its own link. Only the left
                // and bottom sides are recorded, so a wall is drawn once.
                slot[side] = null;
                if (side == Side.Left)
                    onLeft.Add(slot.position);
                else if (side == Side.Bottom)
                    onBottom.Add(slot.position);
            }
            slot.RecalculateFallingSlots();
        }
        tf.Get<BorderRenderer>()!.Rebuild(onLeft, onBottom);
    }
}
