namespace Tavrick.Engine;

/// <summary>Something that a canvas draws in a node's rectangle, before the node's children.</summary>
public abstract class Graphic : Component, ITintable
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public Look Look { get; set; }

    /// <summary>Whether the pointer stops here, however transparent the graphic is.</summary>
    public bool CatchesPointer { get; set; } = true;

    /// <summary>Narrows the area that catches the pointer; negative values widen it.</summary>
    public Insets HitPadding { get; set; }

    /// <summary>Draws in the node's own space; the colour is the graphic's own, faded by the groups above.</summary>
    protected internal abstract void Paint(DrawList list, Color color);
}

/// <summary>Lets a component beside a graphic decide which points of the rectangle catch the pointer.</summary>
public interface IHitFilter
{
    bool Catches(Vector2 localPoint);
}
