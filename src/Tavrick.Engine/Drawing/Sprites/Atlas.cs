using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tavrick.Engine;

/// <summary>Rasterises sprites on first use and packs them onto shared pages, so that they are drawn together.</summary>
/// <remarks>
/// A sprite is held at the window's scale and, when it is drawn much smaller or larger, at halves and doubles of that.
/// A page remembers what lies where on it, so that it can paint itself again once its pixels were let go.
/// </remarks>
sealed class Atlas(float scale)
{
    const int PageSize = 2048;
    const int LargestShared = 1100;
    const int LargestSharedArea = 400_000;
    const int LargestSide = 2560;
    const int CoarsestLevel = -3;
    const int FinestLevel = 3;
    const int ShelfStep = 8;
    const long PixelBudget = 10L * PageSize * PageSize;

    /// <summary>How far a raster may be enlarged before the next finer one is made, in doublings.</summary>
    const float Tolerance = 0.25f;

    /// <summary>
    /// A raster of this many pixels or more takes several milliseconds to paint, and effects that grow ask for one
    /// finer level after another: painted on another thread, it holds up no frame, and the frames until it is ready
    /// show the sprite's coarser raster enlarged.
    /// </summary>
    const int AsideArea = 160_000;

    /// <summary>The rasters being painted on other threads, by sprite and level.</summary>
    readonly Dictionary<(Sprite Sprite, int Level), Task<byte[]>> aside = [];

    readonly List<Shelf> shelves = [];

    /// <summary>The pages and the sprites of their own that it has made and not yet given up.</summary>
    readonly HashSet<Texture> made = new(ReferenceEqualityComparer.Instance);

    // Sprites outlive an atlas: they hold this token instead of the atlas itself.
    readonly object token = new();
    Page? page;
    int pageUsedHeight;
    long pixels;

    /// <summary>Screen pixels to one design pixel.</summary>
    public float Scale => scale;

    /// <summary>
    /// Whether a large raster may be painted on another thread while the frames show a coarser one: for frames shown
    /// as they come, and not for a picture that is taken, which waits for the right raster.
    /// </summary>
    public bool PaintsAside { get; set; }

    /// <summary>
    /// While set, a sprite whose raster is missing is only noted, and a stand-in region returned: the list built meanwhile
    /// is thrown away, and what it noted is painted on all cores at once by <see cref="PaintNoted"/>.
    /// </summary>
    public bool Notes { get; set; }

    /// <summary>The rasters that the list built while <see cref="Notes"/> was set will ask for.</summary>
    readonly List<(Sprite Sprite, int Level, float Detail)> noted = [];

    /// <summary>Rasters painted ahead, to be laid where the next list asks for them, in its order.</summary>
    readonly Dictionary<(Sprite Sprite, int Level), byte[]> paintedAhead = [];

    /// <summary>Whether so much has piled up that it is time to start afresh with what is still in use.</summary>
    public bool IsOverfull => pixels > PixelBudget * Math.Max(1, scale * scale);

    /// <summary>The pixels of a sprite that is seen at <paramref name="detail"/> screen pixels to one of its own.</summary>
    public TextureRegion Find(Sprite sprite, float detail)
    {
        if (sprite.FixedRegion is { } region)
            return region;
        if (sprite.RasterOwner != token)
        {
            sprite.RasterOwner = token;
            sprite.Rasters = new TextureRegion[FinestLevel - CoarsestLevel + 1];
        }
        var finest = MathF.Ceiling(MathF.Log2(LargestSide / (scale * Math.Max(sprite.Size.X, sprite.Size.Y))));
        var wanted = Math.Min(MathF.Ceiling(MathF.Log2(detail / scale) - Tolerance), finest);
        var level = Math.Clamp((int)wanted, CoarsestLevel, FinestLevel);
        ref var raster = ref sprite.Rasters![level - CoarsestLevel];
        if (raster.Texture is { IsDropped: true } dropped)
            GiveUp(dropped);
        if (raster.Texture is null || raster.Texture.IsDropped)
        {
            var at = MathF.ScaleB(scale, level);
            if (Notes)
            {
                Note(sprite, level, at);
                return default;
            }
            if (paintedAhead.Remove((sprite, level), out var ahead))
            {
                // Laid where the list asks for it, so that the pages come out as they would have, painted one by one.
                aside.Remove((sprite, level));
                return raster = Rasterise(sprite, at, ahead);
            }
            if (
                PaintsAside
                && sprite.PaintsOnAnyThread
                && Area(sprite, at) >= AsideArea
                && CoarserThan(sprite, level) is { } shown
            )
            {
                if (Aside(sprite, level, at) is not { } painted)
                    return shown;
                raster = Rasterise(sprite, at, painted);
            }
            else
            {
                // A picture taken meanwhile paints it itself: what was begun aside is not wanted then.
                aside.Remove((sprite, level));
                raster = Rasterise(sprite, at, Paint(sprite, at));
            }
        }
        return raster;
    }

    /// <summary>Sprites painted by code of their own are painted when the list asks for them, as ever.</summary>
    void Note(Sprite sprite, int level, float detail)
    {
        if (!sprite.PaintsOnAnyThread)
            return;
        // Not a lambda: its captures would be made at every call of the finder, noting or not.
        foreach (var (other, otherLevel, _) in noted)
            if (other == sprite && otherLevel == level)
                return;
        noted.Add((sprite, level, detail));
    }

    /// <summary>Paints what the last list built with <see cref="Notes"/> set asked for, side by side on all cores.</summary>
    public void PaintNoted()
    {
        if (noted.Count == 0)
            return;
        var blocks = new byte[noted.Count][];
        Parallel.For(0, noted.Count, i => blocks[i] = Paint(noted[i].Sprite, noted[i].Detail));
        for (var i = 0; i < noted.Count; i++)
            paintedAhead[(noted[i].Sprite, noted[i].Level)] = blocks[i];
        noted.Clear();
    }

    /// <summary>Lets go of rasters painted ahead that the list did not ask for after all.</summary>
    public void ForgetPaintedAhead() => paintedAhead.Clear();

    /// <summary>The block of pixels painted aside for the sprite at this level once it is ready; starts it if need be.</summary>
    byte[]? Aside(Sprite sprite, int level, float detail)
    {
        if (!aside.TryGetValue((sprite, level), out var painting))
        {
            aside[(sprite, level)] = Task.Run(() => Paint(sprite, detail));
            return null;
        }
        if (!painting.IsCompleted)
            return null;
        aside.Remove((sprite, level));
        return painting.IsCompletedSuccessfully ? painting.Result : Paint(sprite, detail);
    }

    static TextureRegion? CoarserThan(Sprite sprite, int level)
    {
        for (var coarser = level - 1; coarser >= CoarsestLevel; coarser--)
            if (sprite.Rasters![coarser - CoarsestLevel] is { Texture: { IsDropped: false } } raster)
                return raster;
        return null;
    }

    static (int Width, int Height) SizeAt(Sprite sprite, float detail)
    {
        var size = sprite.Size * Math.Min(detail, LargestSide / Math.Max(sprite.Size.X, sprite.Size.Y));
        return (Math.Max(1, (int)MathF.Round(size.X)), Math.Max(1, (int)MathF.Round(size.Y)));
    }

    static int Area(Sprite sprite, float detail) => SizeAt(sprite, detail) is var (width, height) ? width * height : 0;

    /// <summary>A raster too large to share a page has a texture of its own.</summary>
    static bool IsOwn(int width, int height) =>
        Math.Max(width, height) > LargestShared || width * height > LargestSharedArea;

    /// <summary>The sprite's pixels at a size, without a border, in a block of <see cref="PixelBlocks"/>.</summary>
    internal static byte[] PaintBlock(Sprite sprite, int width, int height) =>
        Page.PaintBlock(sprite, width, height, 0);

    /// <summary>The sprite's pixels at a detail, with the border that a place on a shared page needs.</summary>
    static byte[] Paint(Sprite sprite, float detail)
    {
        var (width, height) = SizeAt(sprite, detail);
        return Page.PaintBlock(sprite, width, height, IsOwn(width, height) ? 0 : 1);
    }

    /// <summary>
    /// Nothing holds the pixels of a page or a sprite of its own any longer: what is still shown is made anew, one
    /// sprite at a time, rather than all that the page once held.
    /// </summary>
    void GiveUp(Texture dropped)
    {
        if (!made.Remove(dropped))
            return;
        pixels -= (long)dropped.Width * dropped.Height;
        shelves.RemoveAll(shelf => shelf.Page.Texture == dropped);
        if (page?.Texture == dropped)
            page = null;
    }

    /// <summary>Lays the sprite's pixels, painted at <paramref name="detail"/>, on a page or on a texture of their own.</summary>
    TextureRegion Rasterise(Sprite sprite, float detail, byte[] painted)
    {
        var (width, height) = SizeAt(sprite, detail);
        if (IsOwn(width, height))
        {
            pixels += width * height;
            // Painted in a block from the pool, as the pages are, so that painting it again makes no garbage.
            var whole = new Texture(width, height);
            whole.PaintedBy(
                texture => Page.Write(texture, new Placement(sprite, SKRectI.Create(width, height)), 0),
                inPatches: true
            );
            whole.Write(0, 0, width, height, painted);
            made.Add(whole);
            return TextureRegion.Whole(whole);
        }

        var shelf = ShelfFor(width + 2, height + 2);
        var placed = new Placement(sprite, SKRectI.Create(shelf.UsedWidth + 1, shelf.Top + 1, width, height));
        shelf.UsedWidth += width + 2;
        shelf.Page.Lay(placed, painted);
        var area = placed.Area;
        return TextureRegion.Of(shelf.Page.Texture, area.Left, area.Top, width, height);
    }

    Shelf ShelfFor(int width, int height)
    {
        height = (height + ShelfStep - 1) / ShelfStep * ShelfStep;
        var shelf = shelves.FindLast(s =>
            s.Height >= height && s.Height <= height * 3 / 2 && s.UsedWidth + width <= PageSize
        );
        if (shelf is not null)
            return shelf;
        if (page is null || pageUsedHeight + height > PageSize)
        {
            page = new Page();
            made.Add(page.Texture);
            pageUsedHeight = 0;
            pixels += PageSize * PageSize;
        }
        shelves.Add(shelf = new Shelf(page, pageUsedHeight, height));
        pageUsedHeight += height;
        return shelf;
    }

    sealed record Shelf(Page Page, int Top, int Height)
    {
        public int UsedWidth { get; set; }
    }

    /// <summary>Where a sprite lies on a page, without the border of one pixel around it.</summary>
    readonly record struct Placement(Sprite Sprite, SKRectI Area);

    sealed class Page
    {
        readonly List<Placement> placements = [];

        public Page() =>
            Texture = new Texture(PageSize, PageSize) { FillsFromTop = true }.PaintedBy(Repaint, inPatches: true);

        public Texture Texture { get; }

        /// <summary>Lays a sprite painted with its border, and remembers where, to paint it again.</summary>
        public void Lay(Placement placed, byte[] painted)
        {
            var area = placed.Area;
            Texture.Write(area.Left - 1, area.Top - 1, area.Width + 2, area.Height + 2, painted);
            placements.Add(placed);
        }

        void Repaint(Texture texture)
        {
            foreach (var placed in placements)
                Write(texture, placed);
        }

        /// <summary>Paints the sprite with a border, in a block of its own, and lays that on the texture.</summary>
        public static void Write(Texture texture, Placement placed, int border = 1)
        {
            var area = placed.Area;
            var block = PaintBlock(placed.Sprite, area.Width, area.Height, border);
            texture.Write(
                area.Left - border,
                area.Top - border,
                area.Width + 2 * border,
                area.Height + 2 * border,
                block
            );
        }

        /// <summary>Paints the sprite with a border into a block of <see cref="PixelBlocks"/>; it touches nothing else.</summary>
        public static byte[] PaintBlock(Sprite sprite, int areaWidth, int areaHeight, int border)
        {
            var (width, height) = (areaWidth + 2 * border, areaHeight + 2 * border);
            var block = PixelBlocks.Shared.Rent(width * height * Texture.BytesPerPixel);
            if (RasterCache.TryRead(sprite, width, height, border, block))
                return block;
            Array.Clear(block, 0, width * height * Texture.BytesPerPixel);
            var whole = false;
            Texture.Paint(block, width, SKRectI.Create(border, border, areaWidth, areaHeight), canvas =>
                whole = sprite.PaintStretched(canvas, areaWidth, areaHeight)
            );
            if (border > 0)
                RepeatEdges(
                    MemoryMarshal.Cast<byte, uint>(block.AsSpan(0, width * height * Texture.BytesPerPixel)),
                    width
                );
            if (whole)
                RasterCache.Keep(sprite, width, height, border, block);
            return block;
        }

        /// <summary>Copies the outermost pixels one step outwards, so that filtering never reaches a neighbour.</summary>
        static void RepeatEdges(Span<uint> block, int width)
        {
            var height = block.Length / width;
            for (var row = width; row < (height - 1) * width; row += width)
            {
                block[row] = block[row + 1];
                block[row + width - 1] = block[row + width - 2];
            }
            block.Slice(width, width).CopyTo(block);
            block.Slice((height - 2) * width, width).CopyTo(block[((height - 1) * width)..]);
        }
    }
}
