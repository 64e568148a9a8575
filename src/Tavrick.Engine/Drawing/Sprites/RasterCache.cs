using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using SkiaSharp;
using Svg.Skia;

namespace Tavrick.Engine;

/// <summary>
/// Keeps the pixels of the start's drawings across runs, so that the next start lays them instead of painting them
/// again: the loading screen's and the first scene's art at the window's size. A raster is known by the drawing's own
/// bytes, its size in pixels and the code that painted it, all compared whole; a file that is damaged or cut off is
/// refused and the drawing painted afresh. Only drawings that paint the same wherever they are painted are kept (not those with text in them, whose
/// letters come from the system's fonts).
/// </summary>
/// <remarks>
/// It is open from the start of the program until the first scene has been shown without the loading screen; rasters
/// painted later are painted as ever. Files go beside their final name under a name of their own process and are then moved in whole, so that two
/// games that start at once never read each other's half-written file.
/// </remarks>
public static class RasterCache
{
    const string Extension = ".raster";
    const uint Magic = 0x43525654;
    const int FormatVersion = 1;
    const int HeaderBytes = 8 * sizeof(int);
    const int SumBytes = sizeof(uint);
    const int MostNameLetters = 80;

    /// <summary>Once the folder holds more than this, the rasters used longest ago go.</summary>
    const long MostBytes = 96L << 20;

    static volatile string? folder;

    [Kept]
    static byte[]? painter;

    /// <summary>Where the rasters lie while the cache is open; null while it is closed.</summary>
    public static string? Folder => folder;

    /// <summary>From now on, the art painted is looked for in <paramref name="path"/> first, and kept there.</summary>
    public static void Open(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            folder = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without it the start paints its art, as a first start does.
        }
    }

    /// <summary>Art painted from now on is painted as ever; the rasters used longest ago go if there are too many.</summary>
    public static void Close()
    {
        if (folder is not { } path)
            return;
        folder = null;
        Task.Run(() => Trim(path, MostBytes));
    }

    /// <summary>Lays the kept raster of the sprite at this size into <paramref name="block"/>, if one is kept whole.</summary>
    internal static bool TryRead(Sprite sprite, int width, int height, int border, byte[] block)
    {
        if (folder is not { } path || sprite.Content?.Value is not { } drawing)
            return false;
        var file = PathOf(path, sprite, width, height, border);
        try
        {
            bool whole;
            using (var handle = File.OpenHandle(file, FileMode.Open, FileAccess.Read, FileShare.Read))
                whole = Read(
                    handle,
                    width,
                    height,
                    border,
                    drawing,
                    block.AsSpan(0, width * height * Texture.BytesPerPixel)
                );
            if (whole)
            {
                // The rasters used longest ago are the first to go.
                File.SetLastWriteTimeUtc(file, DateTime.UtcNow);
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not kept yet, or not to be read: it is painted, and kept anew.
        }
        return false;
    }

    /// <summary>Keeps a raster just painted, for the next start.</summary>
    internal static void Keep(Sprite sprite, int width, int height, int border, byte[] block)
    {
        if (folder is not { } path || sprite.Content?.Value is not { } drawing)
            return;
        var file = PathOf(path, sprite, width, height, border);
        var pixels = block.AsSpan(0, width * height * Texture.BytesPerPixel);
        Span<byte> header = stackalloc byte[HeaderBytes];
        Header(header, width, height, border, drawing.Length, pixels.Length);
        var sum = Sum(Sum(Sum(Sum(0, header), Painter()), drawing), pixels);
        Span<byte> ending = stackalloc byte[SumBytes];
        BinaryPrimitives.WriteUInt32LittleEndian(ending, sum);
        var beside = $"{file}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}{SafeFile.TemporarySuffix}";
        try
        {
            using (var stream = new FileStream(beside, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(header);
                stream.Write(Painter());
                stream.Write(drawing);
                stream.Write(pixels);
                stream.Write(ending);
            }
            File.Move(beside, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a folder that went away: the next start paints it again.
            try
            {
                File.Delete(beside);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Whether the file holds this drawing, painted by this code at this size, whole.</summary>
    static bool Read(SafeFileHandle handle, int width, int height, int border, byte[] drawing, Span<byte> pixels)
    {
        var code = Painter();
        if (RandomAccess.GetLength(handle) != HeaderBytes + code.Length + drawing.Length + pixels.Length + SumBytes)
            return false;
        Span<byte> header = stackalloc byte[HeaderBytes];
        Span<byte> expected = stackalloc byte[HeaderBytes];
        Header(expected, width, height, border, drawing.Length, pixels.Length);
        if (!ReadAll(handle, header, 0) || !header.SequenceEqual(expected))
            return false;
        // The drawing and the code are compared whole: a digest of them could match another's.
        var kept = new byte[code.Length + drawing.Length];
        if (
            !ReadAll(handle, kept, HeaderBytes)
            || !kept.AsSpan(0, code.Length).SequenceEqual(code)
            || !kept.AsSpan(code.Length).SequenceEqual(drawing)
            || !ReadAll(handle, pixels, HeaderBytes + kept.Length)
        )
            return false;
        Span<byte> ending = stackalloc byte[SumBytes];
        if (!ReadAll(handle, ending, HeaderBytes + kept.Length + pixels.Length))
            return false;
        return BinaryPrimitives.ReadUInt32LittleEndian(ending) == Sum(Sum(Sum(0, header), kept), pixels);
    }

    static bool ReadAll(SafeFileHandle handle, Span<byte> into, long offset)
    {
        while (into.Length > 0)
        {
            var read = RandomAccess.Read(handle, into, offset);
            if (read <= 0)
                return false;
            into = into[read..];
            offset += read;
        }
        return true;
    }

    static void Header(Span<byte> header, int width, int height, int border, int drawing, int pixels)
    {
        header.Clear();
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], width);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], height);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], border);
        BinaryPrimitives.WriteInt32LittleEndian(header[20..], Painter().Length);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], drawing);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], pixels);
    }

    /// <summary>
    /// A check of a file's bytes (CRC-32C, which the processor computes), against a file cut off or damaged on the
    /// disk; what the raster is of is compared whole.
    /// </summary>
    internal static uint Sum(uint sum, ReadOnlySpan<byte> bytes)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var word in words)
            sum = BitOperations.Crc32C(sum, word);
        foreach (var rest in bytes[(words.Length * sizeof(ulong))..])
            sum = BitOperations.Crc32C(sum, rest);
        return sum;
    }

    /// <summary>
    /// One file for each drawing, size and build of the code that paints: a drawing that changes replaces its raster,
    /// and two builds run in turns (a checkout beside another, or a build and the one before it) each keep their own,
    /// where each would otherwise paint afresh what the other had just kept.
    /// </summary>
    static string PathOf(string path, Sprite sprite, int width, int height, int border)
    {
        var name = new string([
            .. sprite
                .Name.Take(MostNameLetters)
                .Select(letter => char.IsAsciiLetterOrDigit(letter) || letter is '-' or '_' ? letter : '_'),
        ]);
        return Path.Combine(path, $"{name}-{width}x{height}-{border}-{PainterTag()}{Extension}");
    }

    [Kept]
    static string? painterTag;

    static string PainterTag() => painterTag ??= StableHash.Hex(Painter())[..PainterTagLetters];

    const int PainterTagLetters = 12;

    /// <summary>
    /// The code that paints: the engine's, the vector library's and the drawing library's builds. Another build of
    /// any of them may paint other pixels, so it finds none of the rasters of the last.
    /// </summary>
    static byte[] Painter() =>
        painter ??= [
            .. typeof(RasterCache).Module.ModuleVersionId.ToByteArray(),
            .. typeof(SKSvg).Module.ModuleVersionId.ToByteArray(),
            .. typeof(SKCanvas).Module.ModuleVersionId.ToByteArray(),
        ];

    /// <summary>Deletes the rasters used longest ago until the folder holds at most <paramref name="most"/> bytes.</summary>
    internal static void Trim(string path, long most)
    {
        try
        {
            var files = new DirectoryInfo(path)
                .EnumerateFiles()
                .Where(file => file.Name.EndsWith(Extension) || file.Name.EndsWith(SafeFile.TemporarySuffix))
                .OrderByDescending(file => file.LastWriteTimeUtc)
                .ToList();
            long total = 0;
            foreach (var file in files)
                // A file left half-written by a run that was cut off goes once it is an hour old.
                if (
                    (total += file.Length) > most
                    || (
                        file.Name.EndsWith(SafeFile.TemporarySuffix)
                        && file.LastWriteTimeUtc < DateTime.UtcNow.AddHours(-1)
                    )
                )
                    file.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Tried again at the next start.
        }
    }
}
