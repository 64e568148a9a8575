using Raylib_cs;

namespace Tavrick.Desktop;

/// <summary>The graphics card's copy of a texture.</summary>
sealed unsafe class GpuTexture : IDisposable
{
    const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;

    readonly Texture source;
    readonly uint id;

    public GpuTexture(Texture source)
    {
        this.source = source;
        if (source.IsBlank)
        {
            // Only its patches were ever written; what lies between them is never shown.
            id = Rlgl.LoadTexture(null, source.Width, source.Height, Format, 1);
            UploadPatches();
        }
        else
        {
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
