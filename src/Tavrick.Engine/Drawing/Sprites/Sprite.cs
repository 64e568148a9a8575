using SkiaSharp;

namespace Tavrick.Engine;

/// <summary>A picture with a size in design pixels. It gets its pixels when first drawn, as fine as it is seen.</summary>
[Shared]
public sealed class Sprite
{
    /// <summary>In the world, a sprite of 128 pixels is 0.7 units wide.</summary>
    public const float PixelsPerUnit = 128 / 0.7f;

    static readonly Vector2 Centre = new(0.5f);

    Sprite(string name, Vector2 size, Vector2? pivot, SpriteBorder border)
    {
        Name = name;
        Size = size;
        Pivot = pivot ?? Centre;
        Border = border;
    }

    /// <summary>Plain white, to be tinted. It never costs a draw call.</summary>
    public static Sprite White { get; } = Painted(new(128), canvas => canvas.Clear(SKColors.White), name: "white");

    public string Name { get; }
    public Vector2 Size { get; }

    /// <summary>The point that sits on the node, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 Pivot { get; }
    public SpriteBorder Border { get; }
    public Vector2 WorldSize => Size / PixelsPerUnit;

    /// <summary>The texture that it was cut from; null for a painted sprite.</summary>
    public Texture? Texture => FixedRegion?.Texture;

    internal TextureRegion? FixedRegion { get; private init; }
    internal Action<SKCanvas>? Painter { get; private init; }
    internal TextureRegion[]? Rasters { get; set; }
    internal object? RasterOwner { get; set; }

    /// <summary>Whether its painter only reads what it was made with, so that another thread may paint it once it has been painted.</summary>
    internal bool PaintsOnAnyThread { get; set; }

    /// <summary>
    /// What it is painted from, for a drawing whose pixels that alone decides, so that they can be kept across runs;
    /// null for one that is not kept.
    /// </summary>
    internal Lazy<byte[]?>? Content { get; set; }

    /// <summary>A sprite that <paramref name="painter"/> draws in design pixels from the top left, at any scale.</summary>
    public static Sprite Painted(
        Vector2 size,
        Action<SKCanvas> painter,
        SpriteBorder border = default,
        Vector2? pivot = null,
        string name = "painted"
    ) => new(name, size, pivot, border) { Painter = painter };

    public static Sprite FromTexture(Texture texture, Vector2? pivot = null, string name = "texture") =>
        new(name, new(texture.Width, texture.Height), pivot, default) { FixedRegion = TextureRegion.Whole(texture) };

    /// <summary>A part of this sprite, given in its pixels from the bottom left.</summary>
    public Sprite Cut(Rect area)
    {
        if (FixedRegion is { } whole)
        {
            var part = new TextureRegion(whole.Texture, whole.Map(area.Min / Size), whole.Extent * area.Size / Size);
            return new(Name, area.Size, null, default) { FixedRegion = part };
        }
        return Painted(
            area.Size,
            canvas =>
            {
                canvas.Translate(-area.Min.X, area.Max.Y - Size.Y);
                Paint(canvas);
            },
            name: Name
        );
    }

    /// <summary>Draws it at the canvas's origin, for pictures that are composed of others.</summary>
    public void Paint(SKCanvas canvas)
    {
        if (FixedRegion is not { } region)
        {
            Painter!(canvas);
            return;
        }
        var texture = region.Texture;
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var topLeft = region.Map(Vector2.UnitY) * new Vector2(texture.Width, texture.Height);
        using var image = SKImage.FromPixelCopy(info, texture.Pixels);
        canvas.DrawImage(
            image,
            SKRect.Create(topLeft.X, topLeft.Y, Size.X, Size.Y),
            SKRect.Create(Size.X, Size.Y),
            new SKSamplingOptions(SKFilterMode.Linear)
        );
    }

    /// <summary>Fills all of <paramref name="texture"/> with this picture.</summary>
    public Texture PaintInto(Texture texture)
    {
        texture.Paint(canvas => PaintStretched(canvas, texture.Width, texture.Height));
        return texture;
    }

    /// <summary>
    /// A new texture of this picture, painted as the art of a list is: while the start's art is kept across runs, a
    /// drawing's raster comes from there where it is kept.
    /// </summary>
    public Texture PaintNew(int width, int height)
    {
        var texture = new Texture(width, height);
        texture.Write(0, 0, width, height, Atlas.PaintBlock(this, width, height));
        return texture;
    }

    /// <summary>A texture of this picture for the surface of a solid, painted when it is first drawn.</summary>
    public Texture ToTexture(bool repeats = false)
    {
        var texture = new Texture((int)Size.X, (int)Size.Y) { Repeats = repeats, HasMipmaps = true };
        return texture.PaintedBy(texture => PaintInto(texture));
    }

    public override string ToString() => Name;

    /// <returns>Whether it was painted whole.</returns>
    internal bool PaintStretched(SKCanvas canvas, int width, int height)
    {
        canvas.Scale(width / Size.X, height / Size.Y);
        try
        {
            Paint(canvas);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Sprite {Name} could not be painted", e);
            return false;
        }
    }
}
