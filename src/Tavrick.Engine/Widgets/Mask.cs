namespace Tavrick.Engine;

/// <summary>Hides, from the eye and from the pointer, what its node's children have outside its rectangle.</summary>
public sealed class Mask : Component
{
    /// <summary>Stretched over the rectangle; the children then show only where it is opaque.</summary>
    public Sprite? Shape { get; set; }

    public Insets Padding { get; set; }

    internal Rect Area => Padding.Shrink(RectNode.Rect);
}
