namespace Tavrick.Game.Core;

public static partial class Utils
{
    /// <summary>A node's children, or all its descendants, parents first. The tree is read as the walk goes.</summary>
    public static IEnumerable<Node> AllChild(this Node node, bool all = true)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            yield return child;
            if (all)
                foreach (var descendant in child.AllChild())
                    yield return descendant;
        }
    }

    public static IEnumerable<Node> AndAllChild(this Node node, bool all = true) => node.AllChild(all).Prepend(node);

    /// <summary>Puts a node at its parent's origin, unturned and unscaled.</summary>
    public static void Reset(this Node node)
    {
        node.LocalRotation = Quaternion.Identity;
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
    }

    /// <summary>The node as a rectangle, or null when it is none.</summary>
    public static RectNode? rect(this Node? node) => node as RectNode;

    public static Vector3 Scale(this Vector3 original, float x = 1, float y = 1, float z = 1) =>
        original * new Vector3(x, y, z);
}
