using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tavrick.Engine;

/// <summary>A picture in memory: premultiplied RGBA, top row first. The host keeps its own copy up to date.</summary>
/// <remarks>
/// A texture that can paint itself (<see cref="PaintedBy"/>) lets go of its pixels once the host holds a copy, and
/// paints them again when they are asked for: the host's copy is all that a picture on the screen needs.
/// </remarks>
[Shared]
public class Texture(int width, int height)
{
    public const int BytesPerPixel = 4;

    readonly List<Patch> patches = [];
    byte[]? pixels;
    Action? postponed;
    Action<Texture>? painter;
    bool isLetGo;
    bool isRepainting;
    bool paintsInPatches;
    long patchBytes;
    int firstChangedRow = int.MaxValue;
    int lastChangedRow = -1;

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Whether coordinates beyond 0..1 wrap around rather than stop at the edge.</summary>
    public bool Repeats { get; init; }

    /// <summary>Whether it is also seen much smaller than it is, as on a slanted surface.</summary>
    public bool HasMipmaps { get; init; }

    /// <summary>
    /// Whether it is filled from the top down and nothing below its lowest patch is ever shown, as an atlas's page: the
    /// host may then hold only the rows written so far, and more as more are written.
    /// </summary>
    public bool FillsFromTop { get; init; }

    /// <summary>Whoever writes here calls <see cref="MarkChanged"/>.</summary>
    public Span<byte> Pixels => Bytes;

    /// <summary>Grows with every change.</summary>
    public int Version { get; private set; }

    /// <summary>Whether its pixels are out of memory until they are asked for.</summary>
    public bool IsLetGo => isLetGo;

    /// <summary>
    /// Whether the host has also freed its copy of the pixels that were let go, so that nothing holds the picture: it
    /// can still be painted again, but what made it may rather make anew only what is still shown.
    /// </summary>
    public bool IsDropped { get; private set; }

    /// <summary>Whether all that was written to it since it was made is in <see cref="Patches"/>, over blank pixels.</summary>
    public bool IsBlank { get; private set; }

    /// <summary>Blocks written while the pixels were let go, for the host to upload; see <see cref="ClearPatches"/>.</summary>
    public ReadOnlySpan<Patch> Patches => CollectionsMarshal.AsSpan(patches);

    byte[] Bytes
    {
        get
        {
            BringBack();
            var work = postponed;
            postponed = null;
            work?.Invoke();
            return pixels;
        }
    }

    SKImageInfo Info => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>Reads a PNG or JPEG file's bytes; null when they hold no picture.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is null)
            return null;
        var texture = new Texture(codec.Info.Width, codec.Info.Height);
        using var bitmap = SKBitmap.Decode(codec, texture.Info);
        if (bitmap is null)
            return null;
        bitmap.GetPixelSpan().CopyTo(texture.Pixels);
        return texture;
    }

    /// <param name="opaque">Leaves the alpha out: red, green and blue over black.</param>
    public byte[] EncodePng(bool opaque = false)
    {
        if (opaque)
        {
            using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgb888x, SKAlphaType.Opaque));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Black);
                using var source = SKImage.FromPixelCopy(Info, Pixels);
                canvas.DrawImage(source, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest));
            }
            using var flat = SKImage.FromBitmap(bitmap);
            using var encoded = flat.Encode(SKEncodedImageFormat.Png, 100);
            return encoded.ToArray();
        }
        using var image = SKImage.FromPixelCopy(Info, Pixels);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The pixel in column <paramref name="x"/> and row <paramref name="y"/> from the top.</summary>
    public Color GetPixel(int x, int y)
    {
        var pixel = Pixels.Slice((y * Width + x) * BytesPerPixel, BytesPerPixel);
        float alpha = pixel[3];
        return alpha == 0 ? default : new Color(pixel[0] / alpha, pixel[1] / alpha, pixel[2] / alpha, alpha / 255);
    }

    /// <summary>The colour at a point from (0, 0) at the bottom left to (1, 1), blended from the four nearest pixels.</summary>
    public Color Sample(Vector2 uv)
    {
        var last = new Vector2(Width - 1, Height - 1);
        var at = Vector2.Clamp(new Vector2(uv.X * Width - 0.5f, (1 - uv.Y) * Height - 0.5f), default, last);
        var next = Vector2.Min(at + Vector2.One, last);
        var sum = Vector4.Lerp(Row((int)at.Y), Row((int)next.Y), at.Y % 1);
        return sum.W == 0 ? default : new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W);

        Vector4 Row(int y) => Vector4.Lerp(At((int)at.X, y), At((int)next.X, y), at.X % 1);
        Vector4 At(int x, int y) => PackedVertex.Unpack(MemoryMarshal.Cast<byte, uint>(Pixels)[y * Width + x]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var premultiplied = new Vector4(color.R, color.G, color.B, 1) * color.A;
        MemoryMarshal.Cast<byte, uint>(Pixels)[y * Width + x] = PackedVertex.Pack(premultiplied);
        MarkChanged(y, 1);
    }

    /// <summary>Draws over the present pixels; the canvas has its origin at the top left.</summary>
    public void Paint(Action<SKCanvas> painter) => Paint(SKRectI.Create(Width, Height), painter);

    /// <summary>Puts a change off until the pixels are needed, which a run without a window may never do.</summary>
    public void Postpone(Action change)
    {
        postponed += change;
        MarkChanged(0, Height);
    }

    /// <summary>
    /// Makes the changes put off by <see cref="Postpone"/> now, for a picture that will soon be shown: at its first
    /// showing they would hold up that frame.
    /// </summary>
    public void CatchUp()
    {
        if (postponed is not null)
            _ = Bytes;
    }

    /// <summary>
    /// Has <paramref name="paint"/> fill it when its pixels are first needed, and again whenever they were let go.
    /// It paints the same picture each time; a change made to the pixels from outside keeps them in memory.
    /// </summary>
    /// <param name="paint">How to paint all of it.</param>
    /// <param name="inPatches">
    /// Whether it starts blank, its pixels never in memory: what is written to it waits as patches, of which the host
    /// makes its first copy.
    /// </param>
    public Texture PaintedBy(Action<Texture> paint, bool inPatches = false)
    {
        painter = paint;
        pixels = null;
        (isLetGo, IsBlank, paintsInPatches) = (inPatches, inPatches, inPatches);
        if (!inPatches)
            Changed(0, Height);
        return this;
    }

    /// <summary>
    /// Frees the pixels of a texture that can paint them again, when nothing is waiting to be painted or uploaded:
    /// for the host, once its copy is up to date.
    /// </summary>
    public void LetGoOfPixels()
    {
        if (painter is null || pixels is null || postponed is not null || lastChangedRow >= 0)
            return;
        pixels = null;
        isLetGo = true;
    }

    /// <summary>
    /// Whether a host that makes its copy anew can have it laid again as patches over blank pixels, as it was first
    /// written, rather than painted whole into memory: its pixels are let go and it was painted in patches.
    /// </summary>
    public bool RepaintsInPatches => isLetGo && paintsInPatches && painter is not null && postponed is null;

    /// <summary>
    /// Lays all of it again as <see cref="Patches"/> over blank pixels, the waiting ones among them, for a host whose
    /// copy was freed: the same picture, so no change.
    /// </summary>
    public void RepaintInPatches()
    {
        var version = Version;
        ClearPatches();
        IsDropped = false;
        isRepainting = true;
        try
        {
            painter!(this);
        }
        finally
        {
            isRepainting = false;
        }
        (Version, IsBlank) = (version, true);
    }

    /// <summary>Whether <see cref="Free"/> let go of it for good.</summary>
    public bool IsFreed { get; private set; }

    /// <summary>Lets go of the pixels of a picture that is no longer shown; the host's copy goes once it is unused.</summary>
    public void Free()
    {
        ClearPatches();
        (pixels, painter, postponed, IsFreed) = (null, null, null, true);
    }

    /// <summary>For the host, when it frees its copy.</summary>
    public void HostCopyFreed() => IsDropped = isLetGo;

    public void MarkChanged(int firstRow, int rows)
    {
        // A change that the painter would not make again goes onto the picture, which then stays in memory.
        if (!isRepainting && painter is not null)
        {
            BringBack();
            painter = null;
        }
        Changed(firstRow, rows);
    }

    /// <summary>
    /// Lays a block of pixels, <paramref name="width"/> wide, at a place, and takes the block, which came from
    /// <see cref="PixelBlocks"/> and goes back there. While the pixels are let go, the block waits for the host to
    /// upload it.
    /// </summary>
    internal void Write(int left, int top, int width, int height, byte[] block)
    {
        // Patches that no host takes never outgrow the picture itself.
        if (isLetGo && (patchBytes += (long)width * height * BytesPerPixel) <= (long)Width * Height * BytesPerPixel)
        {
            patches.Add(new Patch(left, top, width, height, block));
            Version++;
            return;
        }
        var all = Bytes;
        var rowBytes = width * BytesPerPixel;
        for (var row = 0; row < height; row++)
            block
                .AsSpan(row * rowBytes, rowBytes)
                .CopyTo(all.AsSpan(((top + row) * Width + left) * BytesPerPixel, rowBytes));
        PixelBlocks.Shared.Return(block);
        Changed(top, height);
    }

    /// <summary>Gives the uploaded patches back to <see cref="PixelBlocks"/>.</summary>
    public void ClearPatches()
    {
        foreach (var patch in patches)
            PixelBlocks.Shared.Return(patch.Pixels);
        patches.Clear();
        (patchBytes, IsBlank) = (0, false);
    }

    /// <summary>The rows changed since the last call, for the host to upload.</summary>
    public (int First, int Count) TakeChangedRows()
    {
        var rows = lastChangedRow < 0 ? (0, 0) : (firstChangedRow, lastChangedRow - firstChangedRow + 1);
        firstChangedRow = int.MaxValue;
        lastChangedRow = -1;
        return rows;
    }

    /// <summary>Paints into a block of pixels that is <paramref name="width"/> wide.</summary>
    internal static void Paint(byte[] block, int width, SKRectI area, Action<SKCanvas> painter)
    {
        var pin = GCHandle.Alloc(block, GCHandleType.Pinned);
        try
        {
            var corner = pin.AddrOfPinnedObject() + (area.Top * width + area.Left) * BytesPerPixel;
            var info = new SKImageInfo(area.Width, area.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info, corner, width * BytesPerPixel);
            painter(surface.Canvas);
        }
        finally
        {
            pin.Free();
        }
    }

    void Paint(SKRectI area, Action<SKCanvas> painter)
    {
        MarkChanged(area.Top, area.Height);
        Paint(Bytes, Width, area, painter);
    }

    void Changed(int firstRow, int rows)
    {
        if (isRepainting)
            return;
        firstChangedRow = Math.Min(firstChangedRow, firstRow);
        lastChangedRow = Math.Max(lastChangedRow, firstRow + rows - 1);
        Version++;
    }

    [MemberNotNull(nameof(pixels))]
    void BringBack()
    {
        if (pixels is not null)
            return;
        pixels = new byte[Width * Height * BytesPerPixel];
        if (painter is not null)
            Repaint();
    }

    /// <summary>The same picture again: no change, so the host's copy stays as it is, but for what waited for it.</summary>
    void Repaint()
    {
        // The patches that the host has not taken yet are in the new picture too, as changed rows.
        var waiting = patches.Select(patch => (patch.Top, patch.Height)).ToArray();
        ClearPatches();
        (isLetGo, IsDropped) = (false, false);
        isRepainting = true;
        try
        {
            painter!(this);
        }
        finally
        {
            isRepainting = false;
        }
        foreach (var (top, height) in waiting)
            Changed(top, height);
    }

    /// <summary>A block of pixels that waits to be uploaded, <see cref="Width"/> wide, at a place from the top left.</summary>
    public readonly record struct Patch(int Left, int Top, int Width, int Height, byte[] Pixels);
}
