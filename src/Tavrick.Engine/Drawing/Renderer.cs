namespace Tavrick.Engine;

/// <summary>A component that is seen: while it is enabled, each camera that sees its node's layer lets it draw.</summary>
public abstract class Renderer : Component, ISorted
{
    public SortingLayer SortingLayer { get; set; }
    public int SortingOrder { get; set; }
    public Masking Masking { get; set; }

    /// <summary>Adds its light to what lies behind it.</summary>
    public bool Additive { get; set; }

    /// <summary>From 0 (its own colours) to 1 (a white silhouette).</summary>
    public float Flash { get; set; }

    /// <summary>From 0 (its own colours) to 1 (grey).</summary>
    public float Grey { get; set; }

    /// <summary>Whether it is drawn after all cameras, its world positions being screen pixels.</summary>
    public virtual bool IsOverlay => false;

    public virtual Bounds LocalBounds => default;

    /// <summary>The box around it in the world.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Node.LocalToWorld);

    /// <summary>Whether <paramref name="camera"/> draws it.</summary>
    public virtual bool IsSeenBy(Camera camera) => camera.Sees(Node.Layer);

    /// <summary>
    /// Whether its solids cast shadows at all; they still take those of others. Something that moves often casts
    /// none, or the shadows would be drawn anew in each frame that it moves.
    /// </summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>
    /// Whether the solids it draws cast their shadows in <paramref name="camera"/>'s picture, even where it is not seen.
    /// </summary>
    public virtual bool CastsShadowsFor(Camera camera) => IsSeenBy(camera);

    /// <summary>Adds its shapes, back to front. The list comes set to the node's transform and the renderer's look.</summary>
    public abstract void Draw(DrawList list);
}
