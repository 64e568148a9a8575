using System.Runtime.InteropServices;

namespace Tavrick.Engine;

/// <summary>
/// One object of the scene tree: a name, a transform, children and components. A new node is inert: its components get
/// no calls until it is put into a scene or under a live parent.
/// </summary>
public partial class Node : EngineObject
{
    internal const string DefaultName = "Node";

    List<Node> children = [];
    List<Component> components = [];

    public Node(string name = DefaultName) => Name = name;

    /// <summary>Makes a live root in the active scene.</summary>
    public static Node Create(string name) => Scenes.Active.Add(new Node(name));

    public string Name { get; set; }

    /// <summary>0 to 31: cameras and rays choose what they see by it.</summary>
    public int Layer { get; set; }

    public string? Tag { get; set; }

    /// <summary>The scene that holds this node; null while it is inert.</summary>
    public Scene? Scene { get; private set; }

    public bool IsLive => Scene is not null;

    /// <summary>Whether this is the root of a registered template, which must only ever be copied.</summary>
    public bool IsTemplate { get; internal set; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Live, active itself, and under active parents only.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public Node? Parent { get; private set; }

    public Node Root => Parent?.Root ?? this;

    /// <summary>The children in order. Walk <see cref="ChildrenSnapshot"/> when the walk changes them.</summary>
    public ReadOnlySpan<Node> Children => CollectionsMarshal.AsSpan(children);

    public int ChildCount => children.Count;

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The place among the siblings; a value out of range is clamped.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings)
                return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.OnChildrenChanged();
        }
    }

    internal override Node Owner => this;

    /// <summary>The pool that this node was taken from.</summary>
    internal Pool? HomePool { get; set; }

    internal bool IsIdleInPool { get; set; }

    internal bool IsBeingDestroyed => destroying || Parent?.IsBeingDestroyed == true;

    List<Node>? Siblings => Parent?.children ?? Scene?.RootList;

    public Node GetChild(int index) => children[index];

    public Node[] ChildrenSnapshot() => [.. children];

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Whether this node is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Node ancestor) => ReferenceEquals(this, ancestor) || Parent?.IsWithin(ancestor) == true;

    /// <summary>Finds a node below this one by a path such as "Body/Lid".</summary>
    public Node? Find(string path)
    {
        Node? node = this;
        foreach (string name in path.Split('/'))
            node = node?.children.Find(child => child.Name == name);
        return node;
    }

    /// <summary>This node and all below it, parents first.</summary>
    public IEnumerable<Node> SelfAndDescendants()
    {
        var open = new Stack<Node>([this]);
        while (open.TryPop(out var node))
        {
            yield return node;
            for (int i = node.children.Count - 1; i >= 0; i--)
                open.Push(node.children[i]);
        }
    }

    /// <summary>Adds a new empty child and returns it.</summary>
    public Node Child(string name) => AddChild(new Node(name));

    /// <summary>Puts a node under this one with its local placement, and returns it.</summary>
    public T AddChild<T>(T child)
        where T : Node
    {
        child.SetParent(this, keepWorld: false);
        return child;
    }

    /// <summary>Moves this node under another, or makes it a root of its scene. An inert node comes to life.</summary>
    public void SetParent(Node? parent, bool keepWorld = true)
    {
        if (ReferenceEquals(parent, Parent))
            return;
        ObjectDisposedException.ThrowIf(IsDestroyed || parent is { IsDestroyed: true }, this);
        if (IsTemplate)
            throw new InvalidOperationException($"The template {Name} must be copied, not moved.");
        if (parent is not null && (parent.IsWithin(this) || (IsLive && !parent.IsLive)))
            throw new InvalidOperationException($"{Path} cannot be put under {parent.Path}.");

        var (position, rotation, scale) = keepWorld ? (Position, Rotation, WorldScale) : default;
        Attach(parent, parent is null ? Scene : parent.Scene);
        if (keepWorld)
            PlaceInWorld(position, rotation, scale);
        RefreshActive();
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;
        ActiveSelf = active;
        Parent?.OnChildrenChanged();
        RefreshActive();
    }

    /// <summary>Lets this node's whole tree outlive scene changes.</summary>
    public void KeepAcrossScenes() => Scenes.Persistent.Add(Root);

    public override void DestroyNow()
    {
        if (IsDestroyed || destroying)
            return;
        if (IsTemplate)
            throw new InvalidOperationException($"The template {Name} must not be destroyed.");
        destroying = true;
        RefreshActive();
        DestroyContents();
        var parent = Parent;
        Siblings?.RemoveSame(this);
        Parent = null;
        parent?.OnChildrenChanged();
        MarkDestroyed();
    }

    public override string ToString() => Path;

    /// <summary>Called when this node has got another parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>Called when a child has come, gone, changed its place or been switched on or off.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>Links this node into a tree without waking it.</summary>
    internal void Attach(Node? parent, Scene? scene)
    {
        var oldParent = Parent;
        Siblings?.RemoveSame(this);
        Parent = parent;
        if (Scene != scene)
            SetScene(scene);
        Siblings?.Add(this);
        InvalidateWorld();
        OnParentChanged();
        oldParent?.OnChildrenChanged();
        parent?.OnChildrenChanged();
    }

    void SetScene(Scene? scene)
    {
        Scene = scene;
        foreach (var child in children)
            child.SetScene(scene);
    }
}
