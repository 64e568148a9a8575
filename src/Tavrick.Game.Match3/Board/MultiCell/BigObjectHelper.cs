/*
 * Handles the geometry of objects that cover several cells, given as offsets from a root cell.
 * Setup turns those offsets into attached cells, fills the object's cell and position lists and
 * tells each piece its cell. The Distance methods measure between such shapes, and two lookups
 * lead from a covered cell to the root or to a random covered cell. CheckRoom tests a level design
 * against the same shapes before they are placed by Setup.
 */
namespace Tavrick.Game.Board;

/// <summary>Shapes, placement and distances of objects that cover several cells.</summary>
public static class BigObjectHelper
{
    /// <summary>
    /// Where each search for a minimum starts, so also the answer for an empty shape and the upper
    /// limit of a distance.
    /// </summary>
    const float Far = 10000;

    public static readonly List<int2> DefaultShape = Rectangle(2, 2);
    public static readonly List<Vector2> DefaultShapePos = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];
    public static readonly List<int2> Shape2x3 = Rectangle(2, 3);
    public static readonly List<int2> Shape3x3 = Rectangle(3, 3);
    public static readonly List<int2> Shape3x2Top = Rectangle(3, 2);
    public static readonly List<int2> Shape1x2Top = Rectangle(1, 2);
    public static readonly List<int2> Shape1x2Right = Rectangle(2, 1);
    public static readonly List<int2> Shape1x2Bottom = Rectangle(1, -2);
    public static readonly List<int2> Shape1x2Left = Rectangle(-2, 1);
    /// <summary>
    /// The next four are one shape turned about its root: a quarter turn to the right takes (2, 3)
    /// to (3, -2), so x runs from 0 to 3 and y from 0 to -2.
    /// </summary>
    public static readonly List<int2> Shape3x4Top = Rectangle(3, 4);
    public static readonly List<int2> Shape3x4Right = Rectangle(4, -3);
    public static readonly List<int2> Shape3x4Bottom = Rectangle(-3, -4);
    public static readonly List<int2> Shape3x4Left = Rectangle(-4, 3);
    public static readonly List<int2> Shape2x4Top = Rectangle(2, 4);
    public static readonly List<int2> Shape2x4Right = Rectangle(4, -2);
    public static readonly List<int2> Shape2x4Bottom = Rectangle(-2, -4);
    public static readonly List<int2> Shape2x4Left = Rectangle(-4, 2);

    /// <summary>Attaches a big object to every cell of its shape, with its root at <paramref name="slot"/>.</summary>
    public static void Setup(Slot slot, ISlotContent obj, bool setupPos, Side direction)
    {
        if (obj is not IBigObject big)
            return;
        var shape = big.Shape(direction);
        // Checked before anything is changed, so a bad shape leaves the object and the board as
        // they were.
        if (!shape.Contains(int2.Zero))
            throw new InvalidOperationException("The shape is not centered. It must contain a zero coordinate");

        obj.MoveUnder(obj.AnchorIn(slot));
        obj.slot = slot;
        if (setupPos)
        {
            obj.tf.LocalPosition = Vector3.Zero;
            obj.tf.LocalScale = Vector3.One;
        }

        obj.DetachSlot();
        // Both lists are refilled in place, which relies on the getters handing out the object's
        // own lists.
        var (slots, positions) = (big.GetSlots(), big.GetSlotsPos());
        slots.Clear();
        positions.Clear();
        big.SetRootSlot(slot);
        foreach (var offset in shape)
        {
            // Offsets that are off the board or repeated are skipped, so there can be fewer cells
            // than offsets. The two lists still match index by index.
            if (Slot.all.At(slot.position, offset) is not { } cell || slots.Contains(cell))
                continue;
            // Only like displaces like: a chip gives way to a big chip and a block to a big block,
            // while other pairs share the cell.
            if (
                cell.GetCurrentContent() is { } other
                && other != obj
                && ((other.isChip && obj.isChip) || (other.isBlock && obj.isBlock))
            )
                other.Hide(null);
            cell.AttachContent(obj, true);
            slots.Add(cell);
            positions.Add(cell.position);
        }

        // Piece offsets are stored for the unturned shape, hence the rotation. The lookup is in
        // allActive, so a piece over an inactive cell gets null.
        foreach (var piece in big.GetItems() ?? [])
            piece.slotInMap = Slot.allActive.At(
                slot.position,
                int2.Rotate(int2.Get(piece.posXInBig, piece.posYInBig)!, direction)
            );
    }

    /// <summary>The cells that touch the covered ones on a straight side, or on any side.</summary>
    public static List<Slot> Around(List<Slot> covered, bool diagonals = false) =>
        [.. covered.SelectMany(cell => diagonals ? cell.nearSlot : cell.nearStraightSlot).Except(covered)];

    /// <summary>
    /// Compares each pair of cells by shifting the other root. Two 2x2 shapes with roots 3 apart
    /// along x are 2 apart, measured between cell positions and not edges.
    /// </summary>
    public static float Distance(IBigObject big, Vector3 bigRootPos, IBigObject other, Vector3 otherRootPos)
    {
        var shortest = Far;
        foreach (var offset in other.ShapPos(other.Direction))
            shortest = Math.Min(shortest, Distance(big, bigRootPos, otherRootPos + new Vector3(offset, 0)));
        return shortest;
    }

    public static float Distance(IBigObject big, Vector3 bigRootPos, Vector3 pos)
    {
        var shortest = Far;
        foreach (var offset in big.ShapPos(big.Direction))
            shortest = Math.Min(shortest, (BoardPlane.Flat(bigRootPos - pos) + offset).Length());
        return shortest;
    }

    /// <summary>The root cell of the big object in the cell, else the cell itself.</summary>
    public static Slot ConvertBigObject(Slot slot) => slot.GetCurrentContent()?.bigObject?.GetRootSlot() ?? slot;

    public static Slot RandomSlotInBigObject(Slot slot) =>
        slot.GetCurrentContent()?.bigObject is { } big ? Utils.GetRandom(big.GetSlots())! : slot;

    /// <summary>A big object must lie wholly on the board, and a big block or chip needs its cells to itself.</summary>
    [LevelCheck]
    static IEnumerable<string> CheckRoom(LevelDesign design)
    {
        static bool Fills(string name) => LevelTemplates.Find<ISlotContent>(name) is IBlock or IChip;

        var cells = design.slots.Select(slot => slot.position).ToHashSet();
        var filled = design
            .slots.Where(slot => slot.content.Exists(entry => Fills(entry.name)))
            .Select(slot => slot.position)
            .ToHashSet();
        foreach (var big in design.bigObjects)
        {
            var name = big.content.name;
            var covered = LevelTemplates
                .Find<IBigObject>(name)!
                .Shape(big.direction)
                .ConvertAll(offset => int2.Get(big.position.x + offset.x, big.position.y + offset.y));
            // Room comes first, so no null cell reaches the sharing test. That test claims cells
            // as it goes and stops at the first one taken: with a chip on (3, 4), a block with
            // DefaultShape rooted at (2, 3) claims three cells and is reported for (3, 4).
            if (!covered.TrueForAll(cell => cell is not null && cells.Contains(cell)))
                yield return $"{name} at {big.position} reaches beyond the board";
            else if (Fills(name) && covered.Find(cell => !filled.Add(cell!)) is { } shared)
                yield return $"{name} at {big.position} shares {shared} with another chip or block";
        }
    }

    /// <summary>Row by row from the root; a negative extent grows leftwards or downwards.</summary>
    static List<int2> Rectangle(int width, int height) =>
        [
            .. from row in Enumerable.Range(0, Math.Abs(height))
            from column in Enumerable.Range(0, Math.Abs(width))
            select int2.Get(column * Math.Sign(width), row * Math.Sign(height)),
        ];
}
