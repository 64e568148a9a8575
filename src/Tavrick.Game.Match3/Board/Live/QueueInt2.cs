namespace Tavrick.Game.Board;

/// <summary>
/// A queue of grid cells with a fixed capacity, for the planned paths of chips. The planner's thread may append while
/// the main thread takes. Most of these queues stay empty, so their storage is made on first use.
/// </summary>
public sealed class QueueInt2(int size)
{
    Queue<int2>? items;

    public int Max => size;

    public int Count => items?.Count ?? 0;

    public void Enqueue(int2 item)
    {
        if (Count == Max)
        {
            Faults.Report("QueueInt2 QueueOverFlow");
            return;
        }
        lock (items ??= new())
            items.Enqueue(item);
    }

    public int2? Dequeue()
    {
        if (Count == 0)
            return null;
        lock (items!)
            return items.Dequeue();
    }

    public int2? Peek()
    {
        if (Count == 0)
            return null;
        lock (items!)
            return items.Peek();
    }

    public void Clear() => items?.Clear();

    /// <summary>Makes <paramref name="clone"/> hold the same cells, and returns it.</summary>
    public QueueInt2 Clone(QueueInt2 clone)
    {
        clone.Clear();
        if (Count == 0)
            return clone;
        lock (items!)
            foreach (var item in items)
                clone.Enqueue(item);
        return clone;
    }
}
