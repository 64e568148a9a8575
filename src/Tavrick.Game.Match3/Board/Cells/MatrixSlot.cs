namespace Tavrick.Game.Board;

/// <summary>Cells by grid position. A lookup outside the matrix gives no cell.</summary>
public sealed class MatrixSlot
{
    Slot?[] cells = [];

    public readonly List<int2> Keys = [];
    public readonly List<Slot> Values = [];

    public int column { get; private set; }
    public int row { get; private set; }

    public Slot? this[int2? position]
    {
        get => position is null ? null : this[position.x, position.y];
        set
        {
            if (position is not null)
                this[position.x, position.y] = value;
        }
    }

    public Slot? this[int x, int y]
    {
        get => Covers(x, y) ? cells[x * row + y] : null;
        set
        {
            if (Covers(x, y))
                cells[x * row + y] = value;
        }
    }

    /// <summary>The cell at an offset from a position; safe at the rim of the coordinate table.</summary>
    public Slot? At(int2 origin, int2 offset) => this[origin.x + offset.x, origin.y + offset.y];

    public Slot? At(int2 origin, Side side, int steps = 1) =>
        this[origin.x + MyUtils.X(side) * steps, origin.y + MyUtils.Y(side) * steps];

    /// <summary>Empties the matrix and sizes it for the running level, a deep level at its full height.</summary>
    public void Clear()
    {
        var field = SessionInfo.current.design.area;
        (column, row) = (field.width, field.height);
        cells = new Slot?[column * row];
        Keys.Clear();
        Values.Clear();
    }

    public void Add(int2 pos, Slot value)
    {
        if (!Covers(pos.x, pos.y))
            return;
        this[pos] = value;
        Keys.Add(pos);
        Values.Add(value);
    }

    public bool ContainsValue(Slot? slot) => slot is not null && ReferenceEquals(this[slot.position], slot);

    bool Covers(int x, int y) => (uint)x < (uint)column && (uint)y < (uint)row;
}
