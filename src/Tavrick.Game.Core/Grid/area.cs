/*
 * Describes a rectangle by its lower left cell and its size, and derives the edges from these on
 * every read, so a change to either field shows at once. The tests and GetPoints work on those
 * inclusive edges. Two areas are equal when position and size are equal.
 */
namespace Tavrick.Game.Core;

#pragma warning disable CS8981 // The name is lower-case like that of int2.

/// <summary>A rectangle of cells; all four edges are inclusive.</summary>
public sealed class area(int2 position, int2 size)
{
    public int2 position = position;
    public int2 size = size;

    public area(int2 position)
        : this(position, int2.One) { }

    public area()
        : this(int2.Zero) { }

    public int left => position.x;
    public int down => position.y;
    /// <summary>
    /// The last covered column: position 2 with width 3 covers 2, 3 and 4. A width of 0 puts right
    /// below left, and GetPoints then returns an empty list.
    /// </summary>
    public int right => position.x + size.x - 1;
    public int up => position.y + size.y - 1;
    public int width => size.x;
    public int height => size.y;

    /// <summary>
    /// The static Equals accepts null on either side and finds two nulls equal.
    /// </summary>
    public static bool operator ==(area? a, area? b) => Equals(a, b);

    public static bool operator !=(area? a, area? b) => !Equals(a, b);

    public bool IsItInclude(int2 point) => point.IsItHit(left, down, right, up);

    public bool IsItInclude(area subarea) =>
        subarea.left >= left && subarea.right <= right && subarea.down >= down && subarea.up <= up;

    /// <summary>
    /// Sharing a single cell is enough: columns 0 to 2 meet columns 2 to 4, but not 3 to 5.
    /// </summary>
    public bool IsItIntersect(area subarea) =>
        Math.Max(left, subarea.left) <= Math.Min(right, subarea.right)
        && Math.Max(down, subarea.down) <= Math.Min(up, subarea.up);

    public area GetClone() => new(position, size);

    /// <summary>The covered cells, column by column, each from the bottom up.</summary>
    public List<int2> GetPoints()
    {
        // The rectangle must lie within int2's table, because Get returns null beyond it.
        var points = new List<int2>();
        for (var x = left; x <= right; x++)
        for (var y = down; y <= up; y++)
            points.Add(int2.Get(x, y));
        return points;
    }

    public override bool Equals(object? obj) => obj is area other && position == other.position && size == other.size;

    /// <summary>
    /// Depends on mutable fields, so an area must not change while it is a key in a hash
    /// collection.
    /// </summary>
    public override int GetHashCode() => unchecked(position.GetHashCode() + size.GetHashCode());

    public override string ToString() => $"position:{position} size:{size}";
}
