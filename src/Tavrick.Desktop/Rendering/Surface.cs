/*
 * Pairs a framebuffer with its size, so that callers can bind, clear and read back a picture
 * without handling driver ids. A default target, whose id is 0, stands for the window; the
 * offscreen factories create framebuffers that the surface owns until Dispose. Clear binds the
 * surface itself, while other drawing goes to whichever one was last bound.
 */
using Raylib_cs;

namespace Tavrick.Desktop;

/// <summary>Something to draw on: the window, or a picture off the screen.</summary>
sealed unsafe class Surface : IDisposable
{
    readonly RenderTexture2D target;

    Surface(int width, int height, RenderTexture2D target) => (Width, Height, this.target) = (width, height, target);

    public int Width { get; }
    public int Height { get; }

    /// <summary>The texture that holds an offscreen surface's picture, bottom row first.</summary>
    public uint TextureId => target.Texture.Id;

    public static Surface OfWindow(int width, int height) => new(width, height, default);

    public static Surface Offscreen(int width, int height)
    {
        var surface = new Surface(width, height, Raylib.LoadRenderTexture(width, height));
        GpuTexture.SetSampling(surface.TextureId);
        return surface;
    }

    /// <summary>A square offscreen surface that holds one floating-point number in each pixel.</summary>
    public static Surface OfNumbers(int size)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        target.Texture.Id = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR32, 1);
        // Passing true makes a renderbuffer rather than a texture, so it must be attached as one
        // below.
        var depth = Rlgl.LoadTextureDepth(size, size, true);
        Rlgl.FramebufferAttach(
            target.Id,
            target.Texture.Id,
            FramebufferAttachType.ColorChannel0,
            FramebufferAttachTextureType.Texture2D,
            0
        );
        Rlgl.FramebufferAttach(
            target.Id,
            depth,
            FramebufferAttachType.Depth,
            FramebufferAttachTextureType.Renderbuffer,
            0
        );
        GpuTexture.SetSampling(target.Texture.Id);
        return new Surface(size, size, target);
    }

    public void Use()
    {
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, Width, Height);
    }

    public void Clear(Color color)
    {
        Use();
        var (r, g, b, a) = (color.R * color.A, color.G * color.A, color.B * color.A, color.A);
        // Channels are multiplied by alpha, then truncated to bytes: half-transparent white gives
        // 0.5 * 255.5 = 127.75, so 127 in all four.
        Rlgl.ClearColor((byte)(r * 255.5f), (byte)(g * 255.5f), (byte)(b * 255.5f), (byte)(a * 255.5f));
        // Clearing depth obeys the depth mask, which an earlier material may have left off; old
        // depths would then survive.
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Copies an offscreen surface's picture into a texture of the same size.</summary>
    public Texture ReadInto(Texture picture)
    {
        var pixels = (byte*)Rlgl.ReadTexturePixels(TextureId, Width, Height, PixelFormat.UncompressedR8G8B8A8);
        var stride = Width * Texture.BytesPerPixel;
        // The driver's rows start at the bottom, so they are copied in reverse: of 4 rows, row 0
        // comes from row 3.
        for (var row = 0; row < Height; row++)
            new Span<byte>(pixels + (Height - 1 - row) * stride, stride).CopyTo(picture.Pixels[(row * stride)..]);
        // The pixels are native memory that the garbage collector does not free.
        Raylib.MemFree(pixels);
        picture.MarkChanged(0, Height);
        return picture;
    }

    public void Dispose()
    {
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
    }
}
