using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tavrick.Engine;

/// <summary>Rasterises sprites on first use and packs them onto shared pages, so that they are drawn together.</summary>
/// <remarks>
/// A sprite is held at the window's scale and, when it is drawn much smaller or larger, at halves and doubles of that.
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

    // Sprites outlive an atlas: they hold this token instead of the atlas itself.
    readonly object token = new();
    Texture? page;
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
        if (raster.Texture is null)
            raster = Rasterise(sprite, MathF.ScaleB(scale, level));
        return raster;
    }

    TextureRegion Rasterise(Sprite sprite, float detail)
    {
        var size = sprite.Size * Math.Min(detail, LargestSide / Math.Max(sprite.Size.X, sprite.Size.Y));
        var width = Math.Max(1, (int)MathF.Round(size.X));
        var height = Math.Max(1, (int)MathF.Round(size.Y));
        if (Math.Max(width, height) > LargestShared || width * height > LargestSharedArea)
        {
            pixels += width * height;
            return TextureRegion.Whole(sprite.PaintInto(new Texture(width, height)));
        }

        var shelf = ShelfFor(width + 2, height + 2);
        var area = SKRectI.Create(shelf.UsedWidth + 1, shelf.Top + 1, width, height);
        shelf.UsedWidth += width + 2;
        shelf.Page.Paint(area, canvas => sprite.PaintStretched(canvas, width, height));
        RepeatEdges(shelf.Page, area);
        return TextureRegion.Of(shelf.Page, area.Left, area.Top, width, height);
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
            page = new Texture(PageSize, PageSize);
            pageUsedHeight = 0;
            pixels += PageSize * PageSize;
        }
        shelves.Add(shelf = new Shelf(page, pageUsedHeight, height));
        pageUsedHeight += height;
        return shelf;
    }

    /// <summary>Copies the outermost pixels one step outwards, so that filtering never reaches a neighbour.</summary>
    static void RepeatEdges(Texture page, SKRectI area)
    {
        var all = MemoryMarshal.Cast<byte, uint>(page.Pixels);
        for (var row = area.Top * PageSize; row < area.Bottom * PageSize; row += PageSize)
        {
            all[row + area.Left - 1] = all[row + area.Left];
            all[row + area.Right] = all[row + area.Right - 1];
        }
        var top = area.Top * PageSize + area.Left - 1;
        var bottom = (area.Bottom - 1) * PageSize + area.Left - 1;
        all.Slice(top, area.Width + 2).CopyTo(all[(top - PageSize)..]);
        all.Slice(bottom, area.Width + 2).CopyTo(all[(bottom + PageSize)..]);
        page.MarkChanged(area.Top - 1, area.Height + 2);
    }

    sealed record Shelf(Texture Page, int Top, int Height)
    {
        public int UsedWidth { get; set; }
    }
}
