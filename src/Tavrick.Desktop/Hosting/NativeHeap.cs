using System.Runtime.InteropServices;

namespace Tavrick.Desktop;

/// <summary>
/// The C library's heap, from which the renderer takes its copies of textures, meshes and pictures. It keeps what is
/// freed for the next request, so what a scene left stays resident under the next one unless it is handed back.
/// </summary>
static class NativeHeap
{
    static bool missing = !OperatingSystem.IsLinux();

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
}
