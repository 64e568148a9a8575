using System.Runtime.InteropServices;

namespace Tavrick.Desktop;

/// <summary>
/// How the C library's heap, which the software renderer draws from, gives memory back. Left alone, it serves large
/// blocks from the heap once a few have been freed, and keeps what they leave behind: the textures and buffers of a
/// scene that was left then stay resident under the next one's. Here blocks of a mebibyte and more are mapped on
/// their own and handed back when freed, and free memory at the heap's end goes back beyond a mebibyte.
/// </summary>
static partial class NativeHeap
{
    const int TrimThreshold = -1;
    const int MapThreshold = -3;
    const int LargeBlock = 1 << 20;

    /// <summary>Sets the heap's thresholds; before the window opens, so that the renderer's blocks follow them.</summary>
    public static void KeepLean()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetOption(MapThreshold, LargeBlock);
            SetOption(TrimThreshold, LargeBlock);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library other than glibc's has thresholds of its own, or none.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
