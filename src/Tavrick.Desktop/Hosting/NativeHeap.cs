using System.Runtime.InteropServices;

namespace Tavrick.Desktop;

/// <summary>
/// The C library's heap, from which the renderer takes its copies of textures, meshes and pictures. It keeps what is
/// freed for the next request, so what a scene left stays resident under the next one unless it is handed back.
/// </summary>
static class NativeHeap
{
    /// <summary>
    /// Blocks of this size or more are mapped apart from the heap and handed back as soon as they are freed: a
    /// texture's copy, a mesh's, a picture drawn off the screen. Left to itself, the C library raises that size up to
    /// the largest block freed so far, and the renderer's copies of atlas pages and pictures then lie among the
    /// small blocks, where what a scene freed stays resident until the heap is trimmed at the next change of scenes.
    /// </summary>
    internal const int LargeBlockBytes = 256 << 10;

    /// <summary>The C library's option for that size, which also stops it from raising the size on its own.</summary>
    const int LargeBlockOption = -3;

    static bool missing = !OperatingSystem.IsLinux();

    /// <summary>Before the renderer starts: large blocks are kept apart from the heap from then on.</summary>
    public static void KeepLargeBlocksApart()
    {
        if (missing)
            return;
        try
        {
            SetOption(LargeBlockOption, LargeBlockBytes);
        }
        catch (EntryPointNotFoundException)
        {
            missing = true;
        }
    }

    /// <summary>Hands the free pages of the heap back to the system. Only for moments where a pause is not seen.</summary>
    public static void GiveBack()
    {
        if (missing)
            return;
        try
        {
            Trim(0);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library other than GNU's keeps no such pool.
            missing = true;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int Trim(nuint keep);

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int SetOption(int option, int value);
}
