namespace Tavrick.Game.Board;

// Neighbours and falling sequences, worked out once a level. Cheo is diagonal, Trai left, Phai right,
// Ngang horizontal and Doc vertical.
public sealed partial class Slot
{
    const int MaxFallingSlots = 16;

    /// <summary>Keeps rounding from putting a straight neighbour into the ring before its own.</summary>
    const float RingTolerance = 0.1f;

    /// <summary>The chains of cells that feed each other under gravity, each from the top down.</summary>
    public static readonly List<List<Slot>> allFallingSequence = [];

    [Transient]
    public readonly Slot?[] allNearSlot = new Slot?[8];

    [Transient]
    public readonly List<Slot> nearSlot = [];

    [Transient]
    public readonly List<Slot> nearStraightSlot = [];

    [Transient]
    public readonly List<Slot> nearNgangSlot = [];

    [Transient]
    public readonly List<Slot> nearDocSlot = [];

    [Transient]
    public readonly Side[] fallingSides = new Side[MaxFallingSlots];

    [Transient]
    public readonly Slot[] fallingSlots = new Slot[MaxFallingSlots];

    [Transient]
    public List<Slot> fallingSequence = [];

    /// <summary>The cells above this one in its sequence, nearest first.</summary>
    [Transient]
    public readonly List<Slot> fallingSequenceBeforeThis = [];

    /// <summary>The cells below this one in its sequence, nearest first.</summary>
    [Transient]
    public readonly List<Slot> fallingSequenceAfterThis = [];

    public int fallingSlotsCount;
    public Slot? startSquenceSlot;
    public Slot? cheoTrai;
    public Slot? cheoPhai;

    /// <summary>The cell whose chip has precedence over a slide into <see cref="cheoTrai"/>.</summary>
    public Slot? lockerTrai;

    public Slot? lockerPhai;
    public Slot? lockerTop;

    [Transient]
    Dictionary<int, List<Slot>>? rings;

    public bool hasCheoTrai => cheoTrai is not null;
    public bool hasCheoPhai => cheoPhai is not null;
    public bool hasLockerTrai => lockerTrai is not null;
    public bool hasLockerPhai => lockerPhai is not null;
    public bool hasLockerTop => lockerTop is not null;

    /// <summary>All cells by ring: 0 is this one, 1 its eight neighbours. A board of islands may lack some rings.</summary>
    public Dictionary<int, List<Slot>> slotsInDistance => rings ??= Rings();

    /// <summary>The neighbour on a side; a wall cuts the link by setting it to null.</summary>
    public Slot? this[Side side]
    {
        get => allNearSlot[(int)side];
        set
        {
            var former = allNearSlot[(int)side];
            allNearSlot[(int)side] = value;
            Relink(nearSlot, former, value);
            if (!MyUtils.IsStraight(side))
                return;
            Relink(nearStraightSlot, former, value);
            Relink(side is Side.Left or Side.Right ? nearNgangSlot : nearDocSlot, former, value);
        }
    }

    public static void InitializeAll()
    {
        foreach (var slot in all.Values)
        foreach (var side in MyUtils.allSides)
            slot[side] = all.At(slot.position, side);
        foreach (var slot in all.Values)
            slot.CulculateFallingSlot(Side.Bottom);
        CalculateActiveSlots();
        interactive = null;
    }

    public static void CalculateActiveSlots()
    {
        allActive.Clear();
        var activeArea = SessionInfo.current.activeArea;
        foreach (var slot in all.Values)
        {
            slot.isActiveSlot = activeArea.IsItInclude(slot.position);
            if (slot.isActiveSlot)
                allActive.Add(slot.position, slot);
        }
    }

    public static void CalculateAllFallingSequence()
    {
        allFallingSequence.Clear();
        var visited = new HashSet<Slot>();
        foreach (var slot in allActive.Values)
        {
            if (!visited.Contains(slot))
                TraceSequence(slot, visited);
        }

        foreach (var sequence in allFallingSequence)
        {
            for (var i = 0; i < sequence.Count; i++)
                sequence[i].TakePlace(sequence, i);
        }
    }

    /// <summary>Appends the cell that chips reach by falling towards a side, jumping holes but not walls.</summary>
    public bool CulculateFallingSlot(Side side)
    {
        var target = IsWalled(side) ? null : FirstCellTowards(side);
        if (target is null)
        {
            if (fallingSlotsCount == 0)
                fallingSides[0] = side;
            return false;
        }
        fallingSides[fallingSlotsCount] = side;
        fallingSlots[fallingSlotsCount++] = target;
        return true;
    }

    /// <summary>Works the falling cells out again for the sides that the cell has, after links were cut.</summary>
    public void RecalculateFallingSlots()
    {
        var sides = fallingSides[..fallingSlotsCount];
        fallingSlotsCount = 0;
        foreach (var side in sides)
            CulculateFallingSlot(side);
    }

    /// <summary>Makes a teleport's exit the one cell that chips fall to from here, whatever lies below.</summary>
    public void FallOnlyInto(Slot exit) => (fallingSlots[0], fallingSlotsCount) = (exit, 1);

    static void Relink(List<Slot> neighbours, Slot? former, Slot? current)
    {
        if (former is not null)
            neighbours.Remove(former);
        if (current is not null)
            neighbours.Add(current);
    }

    static void TraceSequence(Slot first, HashSet<Slot> visited)
    {
        var sequence = new List<Slot>();
        allFallingSequence.Add(sequence);
        var slot = first;
        for (; slot is not null && visited.Add(slot); slot = slot.NextInSequence)
        {
            sequence.Add(slot);
            slot.fallingSequence = sequence;
            slot.LinkDiagonals();
        }
        if (slot is null || slot.fallingSequence == sequence)
            return;

        var below = slot.fallingSequence;
        allFallingSequence.Remove(below);
        sequence.AddRange(below);
        foreach (var joined in below)
            joined.fallingSequence = sequence;
    }

    Slot? NextInSequence => fallingSlotsCount > 0 ? fallingSlots[0] : null;

    bool IsWalled(Side side) => this[side] is null && all.At(position, side) is not null;

    /// <summary>The rings in the order in which the board's cells first reach them, each in the order of the cells.</summary>
    Dictionary<int, List<Slot>> Rings()
    {
        var rings = new Dictionary<int, List<Slot>>();
        foreach (var other in all.Values)
        {
            var ring = RingOf(other);
            if (!rings.TryGetValue(ring, out var cells))
                rings[ring] = cells = [];
            cells.Add(other);
        }
        return rings;
    }

    int RingOf(Slot other) =>
        (int)((BoardPlane.Distance(GetSlotPos(position), GetSlotPos(other.position)) + RingTolerance) / Size);

    Slot? FirstCellTowards(Side side)
    {
        for (var steps = 1; steps < Math.Max(all.column, all.row); steps++)
        {
            if (all.At(position, side, steps) is { } slot)
                return slot;
        }
        return null;
    }

    void LinkDiagonals()
    {
        var down = fallingSides[0];
        (cheoTrai, lockerTrai) = Slide(down, -1);
        (cheoPhai, lockerPhai) = Slide(down, 1);
    }

    // A chip slides round the end of a wall, but not through one that bars both ways round the corner. Nor does it
    // slide into a cell that falls another way, from which it could slide back for ever.
    (Slot? diagonal, Slot? locker) Slide(Side down, int turn)
    {
        var across = MyUtils.RotateSide(down, 2 * turn);
        var barred = IsBarred(down, across) && IsBarred(across, down);
        var diagonal = allActive.At(position, MyUtils.RotateSide(down, turn));
        return (barred || diagonal?.fallingSides[0] != down ? null : diagonal, allActive.At(position, across));
    }

    bool IsBarred(Side first, Side then) => IsWalled(first) || (this[first]?.IsWalled(then) ?? false);

    void TakePlace(List<Slot> sequence, int index)
    {
        fallingSequenceBeforeThis.Clear();
        fallingSequenceBeforeThis.AddRange(sequence.Take(index).Reverse());
        fallingSequenceAfterThis.Clear();
        fallingSequenceAfterThis.AddRange(sequence.Skip(index + 1));
        lockerTop = index > 0 ? sequence[index - 1] : null;
        startSquenceSlot = sequence[0];
    }

    void ResetLinks()
    {
        foreach (var side in MyUtils.allSides)
            this[side] = null;
        fallingSlotsCount = 0;
        fallingSequence = [];
        fallingSequenceBeforeThis.Clear();
        fallingSequenceAfterThis.Clear();
        cheoTrai = cheoPhai = lockerTrai = lockerPhai = lockerTop = startSquenceSlot = null;
        rings = null;
        smartMoveSchedule = null;
        ResetPreferCheo();
    }
}
