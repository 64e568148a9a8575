namespace Tavrick.Engine;

/// <summary>
/// Fills the scroll view of its node with any number of rows, of any sizes, and keeps cells only for those in view.
/// </summary>
public sealed class RecyclingList : Component
{
    readonly List<ListCell> shown = [];
    readonly List<ListCell> spare = [];

    /// <summary>Where each row starts, and after those where a further row would.</summary>
    readonly List<float> starts = [0];

    Tween? jump;

    public event Action<ListCell>? CellVisibilityChanged;

    public IListSource? Source { get; set; }
    public float Spacing { get; set; }
    public Insets Padding { get; set; }

    public ScrollView View => Node.Get<ScrollView>()!;
    public Axis Direction => View.Vertical ? Axis.Vertical : Axis.Horizontal;
    public int Count => starts.Count - 1;

    /// <summary>The first and the last row in view; the last is below the first when there is none.</summary>
    public int FirstVisible { get; private set; }
    public int LastVisible { get; private set; } = -1;

    public IReadOnlyList<ListCell> VisibleCells => shown;

    /// <summary>The largest <see cref="ScrollPosition"/>.</summary>
    public float ScrollSize => View.Range.Along(Direction);

    public float ScrollPosition
    {
        get => View.Offset.Along(Direction);
        set
        {
            View.JumpTo(Vector2.Zero.WithAlong(Direction, Math.Clamp(value, 0, ScrollSize)));
            ShowVisibleRows();
        }
    }

    float ViewSize => RectNode.Size.Along(Direction);
    float Lead => Direction == Axis.Vertical ? Padding.Top : Padding.Left;

    /// <summary>A spare cell that was made from the template, or else a new one.</summary>
    public T TakeCell<T>(T template)
        where T : ListCell
    {
        for (int i = spare.Count - 1; i >= 0; i--)
        {
            var cell = spare[i];
            if (cell == null || !ReferenceEquals(cell.Template, template))
                continue;
            spare.RemoveAt(i);
            cell.Node.SetActive(true);
            return (T)cell;
        }

        var made = Node.Copy(template, View.Content);
        made.Template = template;
        made.Get<SizeFitter>()?.Enabled = false;
        made.Node.SetActive(true);
        return made;
    }

    /// <summary>Whether a spare cell of the template waits to be taken.</summary>
    public bool HasSpare(ListCell template) =>
        spare.Exists(cell => cell != null && ReferenceEquals(cell.Template, template));

    public ListCell? CellAt(int dataIndex) => shown.Find(cell => cell.DataIndex == dataIndex);

    /// <summary>The scroll position at which the row starts, or ends, at the start of the view.</summary>
    public float PositionOf(int dataIndex, bool after = false) =>
        after && dataIndex < Count
            ? starts[Math.Max(dataIndex, 0) + 1] - Spacing
            : starts[Math.Clamp(dataIndex, 0, Count)];

    /// <summary>Asks the source for everything anew, and goes to a share of the way from the first row to the last.</summary>
    public void Reload(float share = 0)
    {
        Clear();
        int count = Source?.GetNumberOfCells() ?? 0;
        for (int i = 0; i < count; i++)
            starts.Add(starts[i] + Source!.GetCellViewSize(i) + Spacing);

        Layout.Update();
        float length = starts[count] - Lead - (count > 0 ? Spacing : 0) + Padding.Total.Along(Direction);
        View.Content.Size = View.Content.Size.WithAlong(Direction, length);
        ScrollPosition = share * ScrollSize;
    }

    /// <summary>Shows no rows until the next <see cref="Reload"/>.</summary>
    public void Clear()
    {
        jump?.Kill();
        while (shown.Count > 0)
            Retire(shown.Count - 1);
        (FirstVisible, LastVisible) = (0, -1);
        starts.Clear();
        starts.Add(Lead);
    }

    /// <summary>
    /// Brings the point <paramref name="cellShare"/> of the way through a row to the point <paramref name="viewShare"/>
    /// of the way through the view, as far as the ends of the list allow.
    /// </summary>
    /// <returns>The tween, when the jump takes time.</returns>
    public Tween? JumpTo(
        int dataIndex,
        float viewShare = 0,
        float cellShare = 0,
        float seconds = 0,
        Ease ease = Ease.Linear,
        Action? onDone = null
    )
    {
        jump?.Kill();
        float point = float.Lerp(PositionOf(dataIndex) - Spacing, PositionOf(dataIndex + 1), cellShare);
        float target = dataIndex <= 0 && cellShare == 0 ? 0 : Math.Clamp(point - viewShare * ViewSize, 0, ScrollSize);
        if (seconds > 0)
            return jump = Tween
                .Value(ScrollPosition, target, seconds, position => ScrollPosition = position)
                .Eased(ease)
                .OwnedBy(Node)
                .OnComplete(onDone);
        ScrollPosition = target;
        onDone?.Invoke();
        return null;
    }

    protected override void OnCreated()
    {
        View.Scrolled += ShowVisibleRows;
        View.DragBegan += () => jump?.Kill();
    }

    protected override void OnLateFrame() => ShowVisibleRows();

    void ShowVisibleRows()
    {
        float position = ScrollPosition;
        int first = RowAt(position);
        int last = Count == 0 ? -1 : RowAt(position + ViewSize);
        if (first == FirstVisible && last == LastVisible)
            return;

        var (keptFirst, keptLast) = (FirstVisible, LastVisible);
        (FirstVisible, LastVisible) = (first, last);
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            if (shown[i].DataIndex < first || shown[i].DataIndex > last)
                Retire(i);
        }
        for (int row = first; row <= last; row++)
        {
            if (row < keptFirst || row > keptLast)
                Show(row);
        }
    }

    int RowAt(float position)
    {
        int found = starts.BinarySearch(position);
        return Math.Max(0, Math.Min(found >= 0 ? found : ~found - 1, Count - 1));
    }

    void Show(int row)
    {
        var cell = Source!.GetCellView(this, row);
        cell.DataIndex = row;
        cell.IsInView = true;
        shown.Insert(row - FirstVisible, cell);

        var node = cell.RectNode;
        float end = PositionOf(row, after: true);
        bool vertical = Direction == Axis.Vertical;
        node.AnchorMin = vertical ? Anchor.TopLeft : Anchor.BottomLeft;
        node.AnchorMax = vertical ? Anchor.TopRight : Anchor.TopLeft;
        if (vertical)
            node.SetOffsets(new(Padding.Left, -end), new(-Padding.Right, -starts[row]));
        else
            node.SetOffsets(new(starts[row], Padding.Bottom), new(end, -Padding.Top));

        // Later rows are drawn over earlier ones, whichever way the list was scrolled.
        for (int i = row - FirstVisible; i < shown.Count; i++)
        {
            if (shown[i] != null)
                shown[i].Node.SetAsLastSibling();
        }
        CellVisibilityChanged?.Invoke(cell);
    }

    void Retire(int place)
    {
        var cell = shown[place];
        shown.RemoveAt(place);
        if (cell == null)
            return;
        cell.IsInView = false;
        CellVisibilityChanged?.Invoke(cell);
        cell.Node.SetActive(false);
        spare.Add(cell);
    }
}
