namespace Tavrick.Engine;

/// <summary>How a renderer answers the sprite masks that reach it.</summary>
public enum Masking
{
    None,
    InsideOnly,
    OutsideOnly,
}

/// <summary>A rectangle around its node, turning with it, that shows or hides the renderers which ask for masking.</summary>
/// <remarks>Inside a sorting group it reaches only that group's renderers.</remarks>
public sealed class SpriteMask : Component
{
    /// <summary>In local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Stretched over the rectangle, its alpha narrows the mask to a shape. Costs draw calls.</summary>
    public Sprite? Shape { get; set; }

    /// <summary>Whether it reaches only renderers sorted from the back to the front place, both included.</summary>
    public bool HasRange { get; set; }
    public SortingLayer BackLayer { get; set; }
    public int BackOrder { get; set; }
    public SortingLayer FrontLayer { get; set; }
    public int FrontOrder { get; set; }

    internal bool Reaches(SortingLayer layer, int order)
    {
        var place = ((int)layer, order);
        return !HasRange
            || (
                place.CompareTo(((int)BackLayer, BackOrder)) >= 0 && place.CompareTo(((int)FrontLayer, FrontOrder)) <= 0
            );
    }
}
