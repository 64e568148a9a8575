namespace Tavrick.Platform.Ui.Pooling;

/// <summary>
/// The one pool of the platform's screens, popups and floating windows: copies are grouped by the template they were
/// made from, lent out and taken back, and never destroyed.
/// </summary>
public sealed class SimplePool : Component
{
    public static SimplePool? Instance { get; private set; }

    public Node? _poolParent;

    [Transient]
    readonly Dictionary<int, List<Node>> _pool = [];

    [Transient]
    readonly Dictionary<int, List<Node>> _poolTrackingInstance = [];

    protected override void OnCreated()
    {
        _poolParent ??= Node;
        if (Instance.OrNull() is { } other && !ReferenceEquals(other, this))
        {
            Node.Destroy();
            return;
        }
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <summary>An inactive copy of the template under the parent; the caller activates it.</summary>
    public Node? Rent(Node? template, Node? parent)
    {
        if (template is null)
        {
            Log.Warning("SimplePool: there is no template to rent a copy of");
            return null;
        }
        if (!_pool.TryGetValue(template.InstanceId, out var free))
            _pool[template.InstanceId] = free = [];
        var found = free.FirstOrDefault(each => each && !each.ActiveSelf);
        Node copy;
        if (found is null)
        {
            copy = Node.CopyInert(template);
            copy.SetActive(false);
            if (parent is null)
                Scenes.Active.Add(copy);
            else
                copy.SetParent(parent, keepWorld: false);
        }
        else
        {
            copy = found;
            copy.SetParent(parent, keepWorld: true);
            free.Remove(found);
        }
        _poolTrackingInstance[copy.InstanceId] = free;
        copy.SetActive(false);
        return copy;
    }

    public T? Rent<T>(T? template, Node? parent)
        where T : Component => Rent(template?.Node, parent)?.Get<T>();

    /// <summary>Takes a lent copy back; anything else is only warned about.</summary>
    public void Return(Node? instance)
    {
        if (instance is null)
            return;
        if (!_poolTrackingInstance.Remove(instance.InstanceId, out var free))
        {
            Log.Warning($"SimplePool: {instance.Name} is not registered in the pool, or was already returned");
            return;
        }
        instance.SetActive(false);
        instance.SetParent(_poolParent, keepWorld: true);
        free.Add(instance);
    }

    /// <summary>The pool of the running platform, made on first use when its tree brings none.</summary>
    public static SimplePool Shared
    {
        get
        {
            if (Instance.OrNull() is { } pool)
                return pool;
            var node = new Node("SimplePool");
            node.KeepAcrossScenes();
            return node.Add(new SimplePool());
        }
    }
}
