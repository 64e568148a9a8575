using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tavrick.Desktop;

/// <summary>Names the driver that draws, once a window has its context.</summary>
public static unsafe class GraphicsDriver
{
    const uint Texture2D = 0x0DE1;
    const uint DrawFramebufferBinding = 0x8CA6;
    const uint ReadFramebufferBinding = 0x8CAA;
    const uint ReadFramebuffer = 0x8CA8;
    const uint DrawFramebuffer = 0x8CA9;
    const uint RendererName = 0x1F01;
    const uint VersionName = 0x1F02;

    /// <summary>What the drivers that paint with the processor call themselves.</summary>
    static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software"];

    public static string Renderer => $"{Read(RendererName)}, OpenGL {Read(VersionName)}";

    /// <summary>Whether pixels are painted by the processor, with no graphics card.</summary>
    public static bool IsSoftware =>
        SoftwareNames.Any(name => Read(RendererName).Contains(name, StringComparison.OrdinalIgnoreCase));

    static bool canFlush = true;

    /// <summary>Hands the commands given so far to the driver, which may start on them while more are given.</summary>
    public static void Flush()
    {
        if (!canFlush)
            return;
        try
        {
            glFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            canFlush = false;
        }
    }

    static bool canCopy = true;

    /// <summary>
    /// Copies the first rows of one texture into another as wide, inside the driver: reading them back and handing them
    /// over again takes the processor two copies and a wait for the driver. Leaves the framebuffers bound as they
    /// were, and unbinds the texture of the active slot.
    /// </summary>
    /// <returns>Whether it could; where not, nothing was copied.</returns>
    public static bool CopyRows(uint from, uint into, int width, int rows)
    {
        if (!canCopy)
            return false;
        try
        {
            int drawn;
            int read;
            glGetIntegerv(DrawFramebufferBinding, &drawn);
            glGetIntegerv(ReadFramebufferBinding, &read);
            var reader = Rlgl.LoadFramebuffer();
            Rlgl.FramebufferAttach(
                reader,
                from,
                FramebufferAttachType.ColorChannel0,
                FramebufferAttachTextureType.Texture2D,
                0
            );
            var complete = Rlgl.FramebufferComplete(reader);
            if (complete)
            {
                Rlgl.BindFramebuffer(ReadFramebuffer, reader);
                glBindTexture(Texture2D, into);
                glCopyTexSubImage2D(Texture2D, 0, 0, 0, 0, 0, width, rows);
                glBindTexture(Texture2D, 0);
            }
            Rlgl.UnloadFramebuffer(reader);
            Rlgl.BindFramebuffer(DrawFramebuffer, (uint)drawn);
            Rlgl.BindFramebuffer(ReadFramebuffer, (uint)read);
            return complete;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            canCopy = false;
            return false;
        }
    }

    /// <summary>Empty where the system's OpenGL library goes by another name.</summary>
    static string Read(uint name)
    {
        try
        {
            return Marshal.PtrToStringAnsi(glGetString(name)) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    [DllImport("libGL.so.1")]
    static extern nint glGetString(uint name);

    [DllImport("libGL.so.1")]
    static extern void glFlush();

    [DllImport("libGL.so.1")]
    static extern void glGetIntegerv(uint name, int* value);

    [DllImport("libGL.so.1")]
    static extern void glBindTexture(uint target, uint texture);

    [DllImport("libGL.so.1")]
    static extern void glCopyTexSubImage2D(
        uint target,
        int level,
        int intoX,
        int intoY,
        int fromX,
        int fromY,
        int width,
        int height
    );
}
