/*
 * Paints a sprite into the part of the node's rectangle that Area yields. Paint chooses by fill
 * amount between the whole image, a cut along one axis and a sector around the centre. Sectors,
 * and images with an enabled vertex effect beside them, are built as triangles in a shared list,
 * which Flush passes through the effects and then draws; the rest goes straight to the draw list.
 */
using System.Runtime.InteropServices;

namespace Tavrick.Engine;

/// <summary>The way in which <see cref="Image.FillAmount"/> uncovers an image.</summary>
public enum ImageFill
{
    /// <summary>
    /// The order matters: Paint takes Clockwise and later values as sectors, and PaintPart takes
    /// the first two as horizontal.
    /// </summary>
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
    Clockwise,
    CounterClockwise,
}

/// <summary>A sprite on a canvas, or a plain rectangle when it has none.</summary>
public class Image : Graphic, IPictured
{
    /// <summary>
    /// Scratch space shared by all images, so each paint has to clear, fill and flush it before
    /// another starts.
    /// </summary>
    [Kept]
    static readonly List<Vertex> Triangles = [];

    public Sprite? Sprite { get; set; }
    public SpriteFit Fit { get; set; }

    /// <summary>Scales the border of a nine-slice sprite, and the tiles of a tiled one.</summary>
    public float PatternScale { get; set; } = 1;

    /// <summary>How far a tiled sprite has scrolled, in tiles.</summary>
    public Vector2 TileOffset { get; set; }

    /// <summary>Shows the whole sprite undistorted, as large as the rectangle allows.</summary>
    public bool KeepAspect { get; set; }

    public ImageFill Fill { get; set; }
    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    } = 1;

    Sprite Shown => Sprite ?? Sprite.White;
    bool IsSliced => Fit == SpriteFit.Sliced && !Shown.Border.IsEmpty;

    public void SetNativeSize()
    {
        if (Sprite is not null)
            RectNode.Size = Sprite.Size;
    }

    /// <summary>The part of the node's rectangle that the sprite covers.</summary>
    public Rect Area
    {
        get
        {
            var rect = RectNode.Rect;
            if (!KeepAspect)
                return rect;
            // The smaller ratio fits both sides: a 50 by 50 sprite in a 200 by 100 rectangle has
            // ratios 4 and 2, becomes 100 by 100 and starts 50 from the left.
            var room = rect.Size / Shown.Size;
            var size = Shown.Size * Math.Min(room.X, room.Y);
            return new Rect(rect.Min + (rect.Size - size) / 2, size);
        }
    }

    protected internal override void Paint(DrawList list, Color color)
    {
        if (FillAmount >= 1)
            PaintWhole(list, Area, color);
        else if (FillAmount > 0 && Fill >= ImageFill.Clockwise)
            PaintSector(list, color);
        else if (FillAmount > 0)
            PaintPart(list, color);
    }

    void PaintWhole(DrawList list, Rect area, Color color)
    {
        if (Node.GetEnabled<IVertexEffect>() is not null)
            PaintWithEffects(list, area, color);
        else if (Fit == SpriteFit.Tiled)
            list.Tiled(Shown, area, color, PatternScale, TileOffset);
        else if (IsSliced)
            list.Sliced(Shown, area, color, PatternScale);
        else
            list.Sprite(Shown, area, color);
    }

    /// <summary>A nine-slice bar is drawn shorter, so that it keeps its rounded end; anything else is cut off.</summary>
    void PaintPart(DrawList list, Color color)
    {
        var area = Area;
        var axis = Fill <= ImageFill.RightToLeft ? Axis.Horizontal : Axis.Vertical;
        float length = area.Size.Along(axis) * FillAmount;
        list.PushClip(Part(length));
        // A 200 by 20 sliced bar filled to 0.05 is drawn 20 long and clipped to 10. Other images
        // keep their full area, so the clip cuts them without squeezing them.
        PaintWhole(list, IsSliced ? Part(Math.Max(length, Math.Min(area.Size.X, area.Size.Y))) : area, color);
        list.PopClip();

        Rect Part(float extent)
        {
            var size = area.Size.WithAlong(axis, extent);
            return new Rect(Fill is ImageFill.LeftToRight or ImageFill.BottomToTop ? area.Min : area.Max - size, size);
        }
    }

    void PaintSector(DrawList list, Color color)
    {
        const float eighth = 1 / 8f;
        var area = Area;
        Triangles.Clear();
        // Steps of an eighth put a vertex on each corner passed, so the outer edges follow the
        // rectangle's sides. An amount of 0.3 gives three triangles, ending at 0.125, 0.25 and
        // 0.3.
        for (float turn = 0; turn < FillAmount; turn += eighth)
        {
            Triangles.Add(At(area, Anchor.Center, color));
            Triangles.Add(At(area, Rim(turn), color));
            Triangles.Add(At(area, Rim(Math.Min(turn + eighth, FillAmount)), color));
        }
        Flush(list, area.Size.X / Shown.Size.X);

        Vector2 Rim(float turn)
        {
            // Turn 0 points up. The division moves the point from the circle to the edge of the
            // unit square: an eighth clockwise is (0.5, 0.5) from the centre, the top right
            // corner.
            var (x, y) = float.SinCosPi(Fill == ImageFill.Clockwise ? 2 * turn : -2 * turn);
            return Anchor.Center + new Vector2(x, y) / (2 * Math.Max(Math.Abs(x), Math.Abs(y)));
        }
    }

    void PaintWithEffects(DrawList list, Rect area, Color color)
    {
        var border = IsSliced ? Shown.Border : default;
        var (low, high) = (new Vector2(border.Left, border.Bottom), new Vector2(border.Right, border.Top));
        // Borders shrink when they do not fit: 20 on each side of a 30 wide area gives 0.75, so
        // each takes 15. In a non-empty area without borders the division gives infinity,
        // PatternScale stays, and all patches but the middle one are empty.
        var room = area.Size / (low + high);
        float scale = Math.Min(PatternScale, Math.Min(room.X, room.Y));
        ReadOnlySpan<Vector2> lines = [area.Min, area.Min + low * scale, area.Max - high * scale, area.Max];
        ReadOnlySpan<Vector2> uvs = [Vector2.Zero, low / Shown.Size, Vector2.One - high / Shown.Size, Vector2.One];

        Triangles.Clear();
        for (int patch = 0; patch < 9; patch++)
        {
            foreach (int corner in DrawList.QuadIndices)
            {
                int x = patch % 3 + (corner is 1 or 2 ? 1 : 0);
                int y = patch / 3 + corner / 2;
                Triangles.Add(new Vertex(new(lines[x].X, lines[y].Y, 0), new(uvs[x].X, uvs[y].Y), color));
            }
        }
        Flush(list, IsSliced ? scale : area.Size.X / Shown.Size.X);
    }

    void Flush(DrawList list, float zoom)
    {
        // Effects run in component order, each on what the one before it left.
        foreach (var component in Node.Components)
        {
            if (component is IVertexEffect effect && component.Enabled)
                effect.Rewrite(Triangles);
        }
        for (int i = 0; i + 2 < Triangles.Count; i += 3)
            list.Triangles(Shown, CollectionsMarshal.AsSpan(Triangles).Slice(i, 3), DrawList.QuadIndices[..3], zoom);
    }

    static Vertex At(Rect area, Vector2 uv, Color color) => new(new Vector3(area.Min + area.Size * uv, 0), uv, color);
}
