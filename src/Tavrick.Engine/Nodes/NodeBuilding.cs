namespace Tavrick.Engine;

/// <summary>Chainable setters, with which a template reads as one expression.</summary>
public static class NodeBuilding
{
    extension<TNode>(TNode node)
        where TNode : Node
    {
        public TNode With(params ReadOnlySpan<Node?> children)
        {
            foreach (var child in children)
                child?.SetParent(node, keepWorld: false);
            return node;
        }

        public TNode With(Component component)
        {
            node.Add(component);
            return node;
        }

        public TNode At(float x, float y, float z = 0)
        {
            node.LocalPosition = new(x, y, z);
            return node;
        }

        public TNode Scaled(float scale) => node.Scaled(scale, scale, scale);

        public TNode Scaled(float x, float y, float z = 1)
        {
            node.LocalScale = new(x, y, z);
            return node;
        }

        public TNode Turned(float degrees)
        {
            node.LocalAngle = degrees;
            return node;
        }

        public TNode Named(string name)
        {
            node.Name = name;
            return node;
        }

        public TNode Inactive()
        {
            node.SetActive(false);
            return node;
        }

        /// <summary>Sets the layer of this node and of all below it.</summary>
        public TNode OnLayer(int layer)
        {
            node.Layer = layer;
            foreach (var child in node.Children)
                child.OnLayer(layer);
            return node;
        }

        /// <summary>Hands out the node in the middle of an expression, usually into a component's field.</summary>
        public TNode As(out TNode reference) => reference = node;
    }

    /// <summary>Hands out a component of the node, or the first below it, in the middle of an expression.</summary>
    public static TNode Its<TNode, TComponent>(this TNode node, out TComponent component)
        where TNode : Node
        where TComponent : Component
    {
        component = node.GetInChildren<TComponent>(includeInactive: true) ?? node.Require<TComponent>();
        return node;
    }

    /// <summary>The object, or a real null once it is destroyed.</summary>
    public static T? OrNull<T>(this T? value)
        where T : EngineObject => value is { IsDestroyed: false } ? value : null;
}
