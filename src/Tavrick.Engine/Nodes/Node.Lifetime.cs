namespace Tavrick.Engine;

public partial class Node
{
    // One stack serves all nested activations, so that switching nodes on and off allocates nothing.
    static readonly List<Component> toRefresh = [];

    bool destroying;

    /// <summary>Settles the active flags of the whole subtree first, and only then calls its components.</summary>
    internal void RefreshActive() => RefreshActive([this]);

    /// <summary>The roots of a new scene wake together, so that they can find each other as they are created.</summary>
    internal static void RefreshActive(ReadOnlySpan<Node> roots)
    {
        int start = toRefresh.Count;
        foreach (var root in roots)
            root.CollectActiveChanges();
        int end = toRefresh.Count;
        for (int i = start; i < end; i++)
            toRefresh[i].Refresh();
        toRefresh.RemoveRange(start, end - start);
    }

    void CollectActiveChanges()
    {
        bool active = ActiveSelf && IsLive && !destroying && Parent?.ActiveInHierarchy != false;
        if (active == ActiveInHierarchy)
            return;
        ActiveInHierarchy = active;
        toRefresh.AddRange(components);
        foreach (var child in children)
            child.CollectActiveChanges();
    }

    void DestroyContents()
    {
        destroying = true;
        foreach (var component in components.ToArray())
            component.NotifyDestroyed();
        foreach (var child in ChildrenSnapshot())
            child.DestroyContents();
    }

    void MarkDestroyed()
    {
        IsDestroyed = true;
        Scene = null;
        foreach (var component in components)
            component.MarkDestroyed();
        foreach (var child in children)
            child.MarkDestroyed();
    }
}
