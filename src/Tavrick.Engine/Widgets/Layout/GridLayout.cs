namespace Tavrick.Engine;

/// <summary>Rows of equal cells, filled from the top left. A last row that is not full follows the alignment.</summary>
public sealed class GridLayout : LayoutGroup
{
    public int Columns
    {
        get;
        set => Change(ref field, Math.Max(1, value));
    } = 1;

    /// <summary>The size that every child gets. Without one, cells are as large as the largest child.</summary>
    public Vector2? CellSize
    {
        get;
        set => Change(ref field, value);
    }

    protected override float Measure(List<RectNode> members, Axis axis) =>
        Span(axis == Axis.Horizontal ? Math.Min(Columns, members.Count) : Rows(members), Cell(members, axis));

    protected override void Arrange(List<RectNode> members, Axis axis, float room)
    {
        float cell = Cell(members, axis);
        for (int i = 0; i < members.Count; i++)
        {
            var (row, column) = Math.DivRem(i, Columns);
            var (place, count) =
                axis == Axis.Horizontal
                    ? (column, Math.Min(Columns, members.Count - row * Columns))
                    : (row, Rows(members));
            var wish = Layout.WishOf(members[i], axis);
            float size = CellSize is null && wish.Grow == 0 ? wish.Preferred : cell;
            float start = Lead(axis, room - Span(count, cell)) + place * (cell + Spacing);
            Place(members[i], axis, start + (cell - size) / 2, size);
        }
    }

    int Rows(List<RectNode> members) => (members.Count + Columns - 1) / Columns;

    float Cell(List<RectNode> members, Axis axis) => CellSize?.Along(axis) ?? Largest(members, axis);

    float Span(int cells, float cell) => cells * cell + Math.Max(0, cells - 1) * Spacing;
}
