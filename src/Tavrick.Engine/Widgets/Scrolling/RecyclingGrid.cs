namespace Tavrick.Engine;

/// <summary>
/// Lays a <see cref="RecyclingList"/> out as a grid: each row of the list holds a fixed number of cells, made from one
/// row template, and only the rows in view exist. The grid asks for each cell that shows an entry, and hides the cells
/// of the last row that have none.
/// </summary>
public sealed class RecyclingGrid : Component, IListSource
{
    /// <summary>A row: a <see cref="ListCell"/> whose children are the cells, in order.</summary>
    [Required]
    public ListCell RowTemplate = null!;

    public int CellsPerRow { get; set; } = 2;
    public float RowHeight { get; set; } = 400;

    /// <summary>The number of entries.</summary>
    public int Count { get; private set; }

    /// <summary>Fills a cell with the entry at an index.</summary>
    public event Action<int, Node>? BindCell;

    /// <summary>Told of a row as it is made, with its cells.</summary>
    public event Action<ListCell>? RowCreated;

    public RecyclingList List => Node.Get<RecyclingList>()!;

    public bool IsInitialized => List is { } list && ReferenceEquals(list.Source, this);

    protected override void OnCreated() => List.Source = this;

    /// <summary>Takes a new number of entries, keeping the scroll position where it can.</summary>
    public void SetCount(int count)
    {
        Count = Math.Max(0, count);
        float position = List.ScrollPosition;
        List.Reload();
        List.ScrollPosition = position;
    }

    /// <summary>Fills every cell in view again, as after a change of the entries' records.</summary>
    public void RebindVisible()
    {
        foreach (var row in List.VisibleCells)
            Fill(row);
    }

    /// <summary>The entry index of the last cell that shows an entry in the last row in view; -1 with none.</summary>
    public int LastVisibleIndex =>
        List.VisibleCells.Count == 0
            ? -1
            : Math.Min(Count - 1, List.VisibleCells.Max(row => row.DataIndex) * CellsPerRow + CellsPerRow - 1);

    public int GetNumberOfCells() => (Count + CellsPerRow - 1) / CellsPerRow;

    public float GetCellViewSize(int dataIndex) => RowHeight;

    public ListCell GetCellView(RecyclingList list, int dataIndex)
    {
        bool made = !list.HasSpare(RowTemplate);
        var row = list.TakeCell(RowTemplate);
        if (made)
            RowCreated?.Invoke(row);
        row.DataIndex = dataIndex;
        Fill(row);
        return row;
    }

    void Fill(ListCell row)
    {
        var cells = row.Node.Children;
        for (int i = 0; i < cells.Length; i++)
        {
            int index = row.DataIndex * CellsPerRow + i;
            bool shown = i < CellsPerRow && index < Count;
            cells[i].SetActive(shown);
            if (shown)
                BindCell?.Invoke(index, cells[i]);
        }
    }
}
