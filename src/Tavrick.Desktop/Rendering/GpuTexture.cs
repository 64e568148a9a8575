using System.Numerics;
using Raylib_cs;

namespace Tavrick.Desktop;

/// <summary>The graphics card's copy of a texture.</summary>
sealed unsafe class GpuTexture : IDisposable
{
    const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;

    /// <summary>The fewest rows held of a texture that fills from the top.</summary>
    const int FewestRows = 256;

    readonly Texture source;
    uint id;

    /// <summary>The rows that the driver holds: all, or of one filled from the top, as many as its patches reach.</summary>
    int heldRows;

    public GpuTexture(Texture source)
    {
        this.source = source;
        // A page made anew after its copy was freed is laid again sprite by sprite, held only as far down as they lie.
        if (!source.IsBlank && source.RepaintsInPatches)
            source.RepaintInPatches();
        if (source.IsBlank)
        {
            // Only its patches were ever written; what lies between them is never shown.
            heldRows = RowsFor(LowestPatchRow());
            id = Rlgl.LoadTexture(null, source.Width, heldRows, Format, 1);
            UploadPatches();
        }
        else
        {
            heldRows = source.Height;
            // Asking for the pixels may paint them, or paint them again.
            fixed (byte* pixels = source.Pixels)
                id = Rlgl.LoadTexture(pixels, source.Width, source.Height, Format, 1);
            source.TakeChangedRows();
            source.ClearPatches();
        }
        SetSampling(id, source.Repeats, source.HasMipmaps);
        RenewMipmaps();
        source.LetGoOfPixels();
    }

    /// <summary>
    /// What a texture coordinate's second part is multiplied by to reach the same row of the rows held: a power of two,
    /// so that the row and the blend of neighbours sampled are exactly those of the whole texture.
    /// </summary>
    public float RowScale => (float)source.Height / heldRows;

    internal int Rows => heldRows;

    public static void SetSampling(uint id, bool repeats = false, bool hasMipmaps = false)
    {
        var wrap = repeats ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        var shrink = hasMipmaps ? Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, shrink);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
    }

    /// <summary>Uploads what has changed and answers the texture's name. Unbinds the texture of the active slot.</summary>
    public uint Refresh()
    {
        var (first, count) = source.TakeChangedRows();
        if (count == 0 && source.Patches.IsEmpty)
            return id;
        var needed = Math.Max(count > 0 ? first + count : 0, LowestPatchRow());
        if (needed > heldRows)
            HoldRows(RowsFor(needed));
        if (count > 0)
        {
            fixed (byte* rows = source.Pixels[(first * source.Width * Texture.BytesPerPixel)..])
                Rlgl.UpdateTexture(id, 0, first, source.Width, count, Format, rows);
        }
        UploadPatches();
        RenewMipmaps();
        source.LetGoOfPixels();
        return id;
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(id);
        source.HostCopyFreed();
    }

    /// <summary>
    /// A page of an atlas is drawn only where sprites were laid, from the top down: the driver clears and keeps every
    /// row of a texture that it is given, so such a texture is held by the power of two of rows that its sprites reach,
    /// and copied into twice as many when they reach further.
    /// </summary>
    int RowsFor(int needed) =>
        source.FillsFromTop && !source.Repeats && !source.HasMipmaps && BitOperations.IsPow2(source.Height)
            ? (int)Math.Min(source.Height, BitOperations.RoundUpToPowerOf2((uint)Math.Max(needed, FewestRows)))
            : source.Height;

    int LowestPatchRow()
    {
        var lowest = 0;
        foreach (var patch in source.Patches)
            lowest = Math.Max(lowest, patch.Top + patch.Height);
        return lowest;
    }

    void HoldRows(int more)
    {
        var larger = Rlgl.LoadTexture(null, source.Width, more, Format, 1);
        if (!GraphicsDriver.CopyRows(id, larger, source.Width, heldRows))
        {
            var held = Rlgl.ReadTexturePixels(id, source.Width, heldRows, Format);
            Rlgl.UpdateTexture(larger, 0, 0, source.Width, heldRows, Format, held);
            Raylib.MemFree(held);
        }
        Rlgl.UnloadTexture(id);
        (id, heldRows) = (larger, more);
        SetSampling(id, source.Repeats, source.HasMipmaps);
        // The shorter copy, and the rows read back where the driver could not copy them itself, lie freed among the C
        // library's small blocks, where they would stay resident until the next change of scenes.
        NativeHeap.GiveBack();
    }

    void UploadPatches()
    {
        foreach (var patch in source.Patches)
        {
            fixed (byte* block = patch.Pixels)
                Rlgl.UpdateTexture(id, patch.Left, patch.Top, patch.Width, patch.Height, Format, block);
        }
        source.ClearPatches();
    }

    void RenewMipmaps()
    {
        int levels;
        if (source.HasMipmaps)
            Rlgl.GenTextureMipmaps(id, source.Width, source.Height, Format, &levels);
    }
}
