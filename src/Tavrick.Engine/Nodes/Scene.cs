using System.Runtime.InteropServices;

namespace Tavrick.Engine;

/// <summary>A set of root nodes that are loaded and unloaded together.</summary>
[Shared]
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public ReadOnlySpan<Node> Roots => CollectionsMarshal.AsSpan(RootList);

    internal List<Node> RootList { get; } = [];

    /// <summary>Makes a node a root of this scene, with its local placement. An inert node comes to life.</summary>
    public T Add<T>(T node)
        where T : Node
    {
        if (node.IsTemplate)
            throw new InvalidOperationException($"The template {node.Name} must be copied, not moved.");
        node.Attach(null, this);
        node.RefreshActive();
        return node;
    }

    public override string ToString() => Name;
}
