namespace Tavrick.Engine;

/// <summary>A component on the root of a pooled copy that wants to know when it is taken and returned.</summary>
public interface IPooled
{
    /// <summary>Called on every take, the first included, once the copy is placed and active.</summary>
    void OnSpawn();

    /// <summary>Called just before the copy is deactivated and put back.</summary>
    void OnDespawn();
}

/// <summary>
/// Reuses the copies of a template. A pool grows as needed and never takes back a copy that is in use. Its idle copies
/// go with the scene, unless the pool persists.
/// </summary>
public sealed class Pool
{
    static readonly Dictionary<Node, Pool> pools = [];
    static readonly List<(Node Copy, double Due)> delayedReturns = [];

    readonly Node template;
    readonly List<Node> idle = [];
    bool persist;
    Node? shelf;

    Pool(Node template) => this.template = template;

    Node Shelf
    {
        get
        {
            if (shelf)
                return shelf;
            return shelf = (persist ? Scenes.Persistent : Scenes.Active).Add(
                new Node($"Pool ({template.Name})").Inactive()
            );
        }
    }

    public static bool Exists(EngineObject template) => pools.GetValueOrDefault(template.Owner)?.shelf;

    /// <summary>Makes copies ahead of need. Runs that draw nothing have no frame to keep smooth, and skip that.</summary>
    public static void Preload(EngineObject template, int count, bool persist = false)
    {
        var pool = Of(template.Owner);
        pool.persist = persist;
        var shelf = pool.Shelf;
        if (persist)
            shelf.KeepAcrossScenes();
        while (!Runtime.Headless && shelf.ChildCount < count)
            pool.Shelve(pool.NewCopy());
    }

    /// <summary>Takes a copy, placed as the template is, under a parent or in the active scene.</summary>
    public static T Take<T>(T template, Node? parent = null)
        where T : EngineObject => Take(template, parent, null, null);

    /// <summary>Takes a copy and puts it at a place in the world.</summary>
    public static T Take<T>(T template, Vector3 position, Quaternion? rotation = null, Node? parent = null)
        where T : EngineObject => Take(template, parent, position, rotation);

    /// <summary>Takes the very copy that its last user has held on to, if it lies in its pool.</summary>
    public static void Reclaim(EngineObject copy, Node? parent = null)
    {
        if (!IsIdle(copy) || copy.Owner is not { HomePool: { } pool } node)
            return;
        pool.idle.Remove(node);
        pool.idle.Add(node);
        Take(pool.template, parent);
    }

    /// <summary>Puts a copy back, now or after scaled seconds. What no pool made is destroyed.</summary>
    public static void Return(EngineObject? copy, float delay = 0)
    {
        if (!copy || IsIdle(copy))
            return;
        var node = copy.Owner;
        if (node.HomePool is not { } pool)
            node.Destroy(delay);
        else if (delay > 0)
            delayedReturns.Add((node, Time.Exact + delay));
        else
            pool.TakeBack(node);
    }

    /// <summary>Whether a copy lies in its pool.</summary>
    public static bool IsIdle(EngineObject copy) => copy.Owner.IsIdleInPool;

    internal static void RunDelayedReturns()
    {
        // A return drops its own entries and can cause others, so the search starts over after each.
        while (delayedReturns.FindIndex(static entry => Time.HasReached(entry.Due)) is >= 0 and int due)
        {
            var copy = delayedReturns[due].Copy;
            delayedReturns.RemoveAt(due);
            Return(copy);
        }
    }

    static T Take<T>(T template, Node? parent, Vector3? position, Quaternion? rotation)
        where T : EngineObject
    {
        var source = template.Owner;
        var copy = Of(source).IdleOrNewCopy();
        copy.IsIdleInPool = false;
        copy.Enter(parent, position, rotation, placedLike: source);
        for (int i = 0; i < copy.Components.Length; i++)
            (copy.Components[i] as IPooled)?.OnSpawn();
        return template is Component component
            ? (T)(EngineObject)copy.Components[source.Components.IndexOf(component)]
            : (T)(EngineObject)copy;
    }

    static Pool Of(Node template)
    {
        if (pools.TryGetValue(template, out var pool))
            return pool;
        // Live nodes serve as templates too, and their pools must not outlast them.
        foreach (var known in pools.Keys)
            if (known.IsDestroyed)
                pools.Remove(known);
        return pools[template] = new Pool(template);
    }

    Node IdleOrNewCopy()
    {
        while (idle is [.., var copy])
        {
            idle.RemoveAt(idle.Count - 1);
            if (copy)
                return copy;
        }
        return NewCopy();
    }

    Node NewCopy()
    {
        var copy = Node.CopyInert(template);
        copy.HomePool = this;
        return copy;
    }

    void TakeBack(Node copy)
    {
        copy.IsIdleInPool = true;
        for (int i = delayedReturns.Count - 1; i >= 0; i--)
            if (ReferenceEquals(delayedReturns[i].Copy, copy))
                delayedReturns.RemoveAt(i);
        for (int i = 0; i < copy.Components.Length; i++)
            (copy.Components[i] as IPooled)?.OnDespawn();
        Shelve(copy);
    }

    void Shelve(Node copy)
    {
        copy.IsIdleInPool = true;
        copy.SetActive(false);
        if (copy.IsBeingDestroyed)
            return;
        // The copy stays where it was in the world, since its last user may still read its position.
        var position = copy.Position;
        copy.Enter(Shelf, position);
        idle.Add(copy);
    }
}
