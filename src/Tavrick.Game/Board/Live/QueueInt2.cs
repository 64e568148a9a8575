namespace Tavrick.Game.Board;

/// <summary>A ring of grid cells with a fixed capacity, for the planned paths of chips.</summary>
public sealed class QueueInt2(int size)
{
    readonly int2[] items = new int2[size];
    int front;

    public int Max => items.Length;
    public int Count { get; private set; }

    public void Enqueue(int2 item)
    {
        if (Count == Max)
        {
            QevAnalytic.Error("QueueInt2 QueueOverFlow");
            return;
        }
        items[(front + Count++) % Max] = item;
    }

    public int2? Dequeue()
    {
        var item = Peek();
        if (Count > 0)
        {
            front = (front + 1) % Max;
            Count--;
        }
        return item;
    }

    public int2? Peek() => Count == 0 ? null : items[front];

    public void Clear() => front = Count = 0;

    /// <summary>Makes <paramref name="clone"/> hold the same cells, and returns it.</summary>
    public QueueInt2 Clone(QueueInt2 clone)
    {
        for (var i = 0; i < Count; i++)
            clone.items[i] = items[(front + i) % Max];
        clone.front = 0;
        clone.Count = Count;
        return clone;
    }
}
