using System.Buffers;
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
            raster = Rasterise(sprite, MathF.ScaleB(scale, level));
        return raster;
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

    TextureRegion Rasterise(Sprite sprite, float detail)
    {
        var size = sprite.Size * Math.Min(detail, LargestSide / Math.Max(sprite.Size.X, sprite.Size.Y));
        var width = Math.Max(1, (int)MathF.Round(size.X));
        var height = Math.Max(1, (int)MathF.Round(size.Y));
        if (Math.Max(width, height) > LargestShared || width * height > LargestSharedArea)
        {
            pixels += width * height;
            // Painted in a block from the pool, as the pages are, so that painting it again makes no garbage.
            var whole = new Texture(width, height);
            whole.PaintedBy(
                texture => Page.Write(texture, new Placement(sprite, SKRectI.Create(width, height)), 0),
                inPatches: true
            );
            Page.Write(whole, new Placement(sprite, SKRectI.Create(width, height)), 0);
            made.Add(whole);
            return TextureRegion.Whole(whole);
        }

        var shelf = ShelfFor(width + 2, height + 2);
        var placed = new Placement(sprite, SKRectI.Create(shelf.UsedWidth + 1, shelf.Top + 1, width, height));
        shelf.UsedWidth += width + 2;
        shelf.Page.Lay(placed);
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

        public Page() => Texture = new Texture(PageSize, PageSize).PaintedBy(Repaint, inPatches: true);

        public Texture Texture { get; }

        public void Lay(Placement placed)
        {
            Write(Texture, placed);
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
            var (area, sprite) = (placed.Area, placed.Sprite);
            var (width, height) = (area.Width + 2 * border, area.Height + 2 * border);
            var block = ArrayPool<byte>.Shared.Rent(width * height * Texture.BytesPerPixel);
            Array.Clear(block, 0, width * height * Texture.BytesPerPixel);
            Texture.Paint(block, width, SKRectI.Create(border, border, area.Width, area.Height), canvas =>
                sprite.PaintStretched(canvas, area.Width, area.Height)
            );
            if (border > 0)
                RepeatEdges(
                    MemoryMarshal.Cast<byte, uint>(block.AsSpan(0, width * height * Texture.BytesPerPixel)),
                    width
                );
            texture.Write(area.Left - border, area.Top - border, width, height, block);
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
