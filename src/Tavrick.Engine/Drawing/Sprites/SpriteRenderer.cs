namespace Tavrick.Engine;

public enum SpriteFit
{
    /// <summary>Nine-slice when the sprite has a border, otherwise stretched.</summary>
    Sliced,
    Stretched,
    Tiled,
}

/// <summary>Shows a sprite in the world.</summary>
public class SpriteRenderer : Renderer, ITintable, IPictured
{
    Vector2? size;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public SpriteFit Fit { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The drawn size in local units; until it is set, that of the sprite.</summary>
    public Vector2 Size
    {
        get => size ?? Sprite?.WorldSize ?? Vector2.Zero;
        set => size = value;
    }

    /// <summary>How far a tiled sprite has scrolled, in tiles.</summary>
    public Vector2 TileOffset { get; set; }

    public override Bounds LocalBounds
    {
        get
        {
            var offset = (new Vector2(0.5f) - (Sprite?.Pivot ?? default)) * Size * Flip;
            return new Bounds(new Vector3(offset, 0), new Vector3(Size, 0));
        }
    }

    Vector2 Flip => new(FlipX ? -1 : 1, FlipY ? -1 : 1);

    public override void Draw(DrawList list)
    {
        if (Sprite is not { } sprite)
            return;
        if (FlipX || FlipY)
            list.Transform = Matrix4x4.CreateScale(new Vector3(Flip, 1)) * list.Transform;
        var area = new Rect(-sprite.Pivot * Size, Size);
        if (Fit == SpriteFit.Tiled)
            list.Tiled(sprite, area, Color, 1 / Sprite.PixelsPerUnit, TileOffset);
        else if (Fit == SpriteFit.Sliced)
            list.Sliced(sprite, area, Color, 1 / Sprite.PixelsPerUnit);
        else
            list.Sprite(sprite, area, Color);
    }
}
