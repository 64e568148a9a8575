namespace Tavrick.Game.UI;

/// <summary>What one row of a list shows.</summary>
[Shared]
public class QevItemDataBase
{
    /// <summary>Its place in the array that it was set with; -1 until then.</summary>
    public int itemIndex = -1;
    public int maxIndex;

    /// <summary>The cell that shows the row now; a saved row leaves it behind.</summary>
    [NonSerialized]
    public QevItemBase? item;

    /// <summary>A locked row cannot be selected.</summary>
    public bool unlocked = true;

    /// <summary>The row's cell is kept hidden.</summary>
    public bool isDisable;

    /// <summary>For lists whose rows differ in size; 0 until it has been measured.</summary>
    public float cellSize;

    /// <summary>A copy of this row stays in view while the row itself is further down.</summary>
    public bool pinned;

    public T Cast<T>()
        where T : QevItemDataBase => (T)this;
}
