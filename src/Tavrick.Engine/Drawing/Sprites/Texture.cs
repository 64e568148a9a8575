using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tavrick.Engine;

/// <summary>A picture in memory: premultiplied RGBA, top row first. The host keeps its own copy up to date.</summary>
[Shared]
public class Texture(int width, int height)
{
    public const int BytesPerPixel = 4;

    byte[]? pixels;
    int firstChangedRow = int.MaxValue;
    int lastChangedRow = -1;

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Whether coordinates beyond 0..1 wrap around rather than stop at the edge.</summary>
    public bool Repeats { get; init; }

    /// <summary>Whether it is also seen much smaller than it is, as on a slanted surface.</summary>
    public bool HasMipmaps { get; init; }

    /// <summary>Whoever writes here calls <see cref="MarkChanged"/>.</summary>
    public Span<byte> Pixels => pixels ??= new byte[Width * Height * BytesPerPixel];

    /// <summary>Grows with every change.</summary>
    public int Version { get; private set; }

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

    public void SetPixel(int x, int y, Color color)
    {
        var premultiplied = new Vector4(color.R, color.G, color.B, 1) * color.A;
        MemoryMarshal.Cast<byte, uint>(Pixels)[y * Width + x] = PackedVertex.Pack(premultiplied);
        MarkChanged(y, 1);
    }

    /// <summary>Draws over the present pixels; the canvas has its origin at the top left.</summary>
    public void Paint(Action<SKCanvas> painter) => Paint(SKRectI.Create(Width, Height), painter);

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
        var pin = GCHandle.Alloc(pixels ??= new byte[Width * Height * BytesPerPixel], GCHandleType.Pinned);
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
