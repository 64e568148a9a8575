/*
 * Applies one operation to a group of scene nodes.
 */
namespace Tavrick.Game.Car;

public static class SceneObjectUtils
{
    /// <summary>
    /// Nodes that are null or lack a MeshRenderer drop out, so indexes in the result need not match
    /// the input.
    /// </summary>
    public static MeshRenderer[] GetMeshRenderers(IEnumerable<Node?> objects) =>
        [.. objects.Select(node => node.OrNull()?.Get<MeshRenderer>()).OfType<MeshRenderer>()];

    public static void SetObjActive(IEnumerable<Node?> objects, bool active)
    {
        foreach (var node in objects)
            node?.SetActive(active);
    }

    public static void DestroyImmidiateChilds(Node parent, bool includeInactive)
    {
        // Walking a snapshot keeps the loop independent of the children being destroyed.
        foreach (var child in parent.ChildrenSnapshot())
            if (includeInactive || child.ActiveSelf)
                child.DestroyNow();
    }
}
