using System.Linq.Expressions;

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

    // Every pool that has been used, so that a game started again in the same process begins with empty ones.
    [Kept]
    static readonly List<Action> emptiers = [];

    public static int NextParentID() => Interlocked.Increment(ref lastParentID);

    public static void ResetParentIDs() => Interlocked.Exchange(ref lastParentID, NoTask);

    /// <summary>
    /// Drops every record of every pool. Free records still point at the boards that they were last used on, so a
    /// process that plays game after game would otherwise keep those boards alive.
    /// </summary>
    public static void EmptyAll()
    {
        lock (emptiers)
            emptiers.ForEach(empty => empty());
    }

    internal static void Register(Action empty)
    {
        lock (emptiers)
            emptiers.Add(empty);
    }
}

/// <summary>The pool of one record type. It grows on demand and may be used from any thread.</summary>
public static class ClassPool<T>
    where T : ClassPoolable, new()
{
    static readonly Lock gate = new();
    static readonly Stack<T> free = new();

    // What has been handed out, so that freeing costs no walk over the whole pool. The latest come last.
    static readonly List<T> taken = [];
    static int made;

    static ClassPool() => ClassPool.Register(Empty);

    // A generic new() goes through the runtime's activator, several times slower than a constructor called directly;
    // the planner and the bot make records by the hundred thousand.
    static readonly Func<T> make = Expression.Lambda<Func<T>>(Expression.New(typeof(T))).Compile();

    /// <summary>A record that no pool has handed out.</summary>
    public static T Make() => make();

    /// <summary>
    /// Makes every record free again. The first call in a game with a window makes <paramref name="count"/> of them.
    /// </summary>
    public static void Init(int count)
    {
        lock (gate)
        {
            while (taken.Count > 0)
                Release(taken.Count - 1);
            // Made ahead, they keep a drawn game's first plans smooth. A game without a window makes each record when
            // it is first asked for: new records are all alike, so the same ones are handed out in the same order, and
            // a bot's game no longer makes some sixty thousand of them at every start to carry through its collections.
            for (; !Runtime.Headless && made < count; made++)
                free.Push(make());
        }
    }

    /// <summary>A record as its last holder left it.</summary>
    public static T Spawn(int parentID = ClassPool.NoTask)
    {
        lock (gate)
        {
            if (!free.TryPop(out var record))
                (record, made) = (make(), made + 1);
            record.parentID = parentID;
            taken.Add(record);
            return record;
        }
    }

    public static void Despawn(T record)
    {
        lock (gate)
        {
            if (taken.LastIndexOf(record) is >= 0 and int index)
                Release(index);
        }
    }

    public static void DespawnWithParentID(int parentID)
    {
        lock (gate)
        {
            for (int i = taken.Count - 1; i >= 0; i--)
                if (taken[i].parentID == parentID)
                    Release(i);
        }
    }

    static void Empty()
    {
        lock (gate)
        {
            free.Clear();
            taken.Clear();
            made = 0;
        }
    }

    static void Release(int index)
    {
        taken[index].parentID = ClassPool.Free;
        free.Push(taken[index]);
        taken[index] = taken[^1];
        taken.RemoveAt(taken.Count - 1);
    }
}
