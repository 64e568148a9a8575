namespace Tavrick.Game.Core;

/// <summary>Lists the nodes that carry a scene's managers, so that they are found first, even while inactive.</summary>
public sealed class SceneSingletonManager : Singleton<SceneSingletonManager>
{
    public List<Node?> singletons = [];

    public T? GetInstance<T>()
        where T : class
    {
        foreach (var node in singletons)
            if (node != null && node.Get<T>() is { } found)
                return found;
        return null;
    }

    protected override void OnPrepare() => singletons.RemoveAll(node => node == null);
}
