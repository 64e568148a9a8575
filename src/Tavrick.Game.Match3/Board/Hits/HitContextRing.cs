namespace Tavrick.Game.Board;

/// <summary>A short memory of hits. When it is full it starts over and forgets all that it held.</summary>
public sealed class HitContextRing(int capacity)
{
    HitContext[]? contexts;

    public int Count { get; private set; }

    public bool Contains(HitContext? context)
    {
        for (var i = 0; i < Count; i++)
        {
            if (contexts![i] == context)
                return true;
        }
        return false;
    }

    public void Add(HitContext? context)
    {
        if (context is null || Contains(context))
            return;
        if (Count == capacity)
            Count = 0;
        (contexts ??= new HitContext[capacity])[Count++] = context;
    }

    public void Clear() => Count = 0;
}
