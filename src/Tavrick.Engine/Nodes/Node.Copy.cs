namespace Tavrick.Engine;

public partial class Node
{
    /// <summary>
    /// Copies the tree of a node or component, live or inert, under a parent (keeping its local placement) or into the
    /// active scene, and returns the copy of <paramref name="source"/>.
    /// </summary>
    public static T Copy<T>(T source, Node? parent = null)
        where T : EngineObject
    {
        var copy = CopyInert(source);
        copy.Owner.Enter(parent);
        return copy;
    }

    /// <summary>Copies a tree to a place in the world, which it has before its components get any call.</summary>
    public static T Copy<T>(T source, Vector3 position, Quaternion rotation, Node? parent = null)
        where T : EngineObject
    {
        var copy = CopyInert(source);
        copy.Owner.Enter(parent, position, rotation);
        return copy;
    }

    /// <summary>Copies a tree and leaves the copy inert, to be changed or built into another tree.</summary>
    public static T CopyInert<T>(T source)
        where T : EngineObject
    {
        ObjectDisposedException.ThrowIf(source.IsDestroyed, source);
        var copier = TreeCopier.Take();
        try
        {
            source.Owner.CopyStructure(null, copier);
            copier.RedirectReferences();
            return copier.CopyOf(source);
        }
        finally
        {
            TreeCopier.Give(copier);
        }
    }

    /// <summary>Puts this node under a parent or into the active scene, places it, and then wakes it.</summary>
    internal void Enter(Node? parent, Vector3? position = null, Quaternion? rotation = null, Node? placedLike = null)
    {
        ObjectDisposedException.ThrowIf(parent is { IsDestroyed: true }, this);
        Attach(parent, parent is null ? Scenes.Active : parent.Scene);
        if (placedLike is not null)
        {
            CopyPlacement(placedLike);
            ActiveSelf = true;
        }
        if (position is { } place)
            Position = place;
        if (rotation is { } turn)
            Rotation = turn;
        RefreshActive();
    }

    Node CopyStructure(Node? parent, TreeCopier copier)
    {
        var copy = ShallowCopy<Node>();
        copy.Parent = parent;
        copy.Scene = null;
        copy.HomePool = null;
        copy.IsTemplate = copy.IsIdleInPool = copy.ActiveInHierarchy = copy.worldIsCurrent = copy.destroying = false;
        copier.Map(this, copy);

        copy.components = new(components.Count);
        foreach (var component in components)
            copy.components.Add(copier.Map(component, component.CopyFor(copy)));
        copy.children = new(children.Count);
        foreach (var child in children)
            copy.children.Add(child.CopyStructure(copy, copier));
        return copy;
    }
}
