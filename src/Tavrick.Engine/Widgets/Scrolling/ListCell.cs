namespace Tavrick.Engine;

/// <summary>A row of a <see cref="RecyclingList"/>; it shows one record after another.</summary>
public class ListCell : Component
{
    public int DataIndex { get; set; } = -1;

    /// <summary>Whether the list shows the cell, rather than keeping it for later.</summary>
    public bool IsInView { get; internal set; }

    [field: Transient]
    internal ListCell? Template { get; set; }
}

/// <summary>What a <see cref="RecyclingList"/> shows.</summary>
public interface IListSource
{
    int GetNumberOfCells();

    /// <summary>The row's size along the list.</summary>
    float GetCellViewSize(int dataIndex);

    /// <summary>A cell from <see cref="RecyclingList.TakeCell"/>, filled with the record.</summary>
    ListCell GetCellView(RecyclingList list, int dataIndex);
}
