namespace Tavrick.Game.Core;

/// <summary>A plain record that is handed out by a <see cref="ClassPool{T}"/>.</summary>
[Shared]
public abstract class ClassPoolable
{
    /// <summary>The task that holds the record, or <see cref="ClassPool.Free"/>.</summary>
    public int parentID = ClassPool.Free;
}

/// <summary>Hands out the ids under which tasks hold pooled records.</summary>
public static class ClassPool
{
    public const int Free = -1;

    /// <summary>The holder of records that belong to no task and only come back with the whole pool.</summary>
    public const int NoTask = 0;

    static int lastParentID;

    public static int NextParentID() => Interlocked.Increment(ref lastParentID);

    public static void ResetParentIDs() => Interlocked.Exchange(ref lastParentID, NoTask);
}

/// <summary>The pool of one record type. It grows on demand and may be used from any thread.</summary>
public static class ClassPool<T>
    where T : ClassPoolable, new()
{
    static readonly Lock gate = new();
    static readonly List<T> all = [];
    static readonly Stack<T> free = new();

    /// <summary>Makes every record free again. The first call also makes <paramref name="count"/> of them.</summary>
    public static void Init(int count)
    {
        lock (gate)
        {
            while (all.Count < count)
                all.Add(new T());
            free.Clear();
            foreach (var record in all)
            {
                record.parentID = ClassPool.Free;
                free.Push(record);
            }
        }
    }

    /// <summary>A record as its last holder left it.</summary>
    public static T Spawn(int parentID = ClassPool.NoTask)
    {
        lock (gate)
        {
            if (!free.TryPop(out var record))
                all.Add(record = new T());
            record.parentID = parentID;
            return record;
        }
    }

    public static void Despawn(T record)
    {
        lock (gate)
        {
            if (free.Count < all.Count)
                free.Push(record);
            record.parentID = ClassPool.Free;
        }
    }

    public static void DespawnWithParentID(int parentID)
    {
        lock (gate)
        {
            foreach (var record in all)
            {
                if (record.parentID == parentID)
                    Despawn(record);
            }
        }
    }
}
