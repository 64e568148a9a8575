using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tavrick.Engine;

/// <summary>A picture in memory: premultiplied RGBA, top row first. The host keeps its own copy up to date.</summary>
[Shared]
public class Texture(int width, int height)
{
    public const int BytesPerPixel = 4;

    byte[]? pixels;
    Action? postponed;
    int firstChangedRow = int.MaxValue;
    int lastChangedRow = -1;

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Whether coordinates beyond 0..1 wrap around rather than stop at the edge.</summary>
    public bool Repeats { get; init; }

    /// <summary>Whether it is also seen much smaller than it is, as on a slanted surface.</summary>
    public bool HasMipmaps { get; init; }

    /// <summary>Whoever writes here calls <see cref="MarkChanged"/>.</summary>
    public Span<byte> Pixels => Bytes;

    /// <summary>Grows with every change.</summary>
    public int Version { get; private set; }

    byte[] Bytes
    {
        get
        {
            pixels ??= new byte[Width * Height * BytesPerPixel];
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

    public byte[] EncodePng()
    {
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

    public void MarkChanged(int firstRow, int rows)
    {
        firstChangedRow = Math.Min(firstChangedRow, firstRow);
        lastChangedRow = Math.Max(lastChangedRow, firstRow + rows - 1);
        Version++;
    }

    /// <summary>The rows changed since the last call, for the host to upload.</summary>
    public (int First, int Count) TakeChangedRows()
    {
        var rows = lastChangedRow < 0 ? (0, 0) : (firstChangedRow, lastChangedRow - firstChangedRow + 1);
        firstChangedRow = int.MaxValue;
        lastChangedRow = -1;
        return rows;
    }

    internal void Paint(SKRectI area, Action<SKCanvas> painter)
    {
        MarkChanged(area.Top, area.Height);
        var pin = GCHandle.Alloc(Bytes, GCHandleType.Pinned);
        try
        {
            var corner = pin.AddrOfPinnedObject() + (area.Top * Width + area.Left) * BytesPerPixel;
            using var surface = SKSurface.Create(Info.WithSize(area.Size), corner, Width * BytesPerPixel);
            painter(surface.Canvas);
        }
        finally
        {
            pin.Free();
        }
    }
}
