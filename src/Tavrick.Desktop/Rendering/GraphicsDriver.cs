using System.Runtime.InteropServices;

namespace Tavrick.Desktop;

/// <summary>Names the driver that draws, once a window has its context.</summary>
public static class GraphicsDriver
{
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
}
