using System.Runtime.InteropServices;

namespace Tavrick.Desktop;

/// <summary>Shuts the error output for a moment: Linux's sound libraries print dozens of lines when they find no device.</summary>
sealed class NativeChatter : IDisposable
{
    const int ErrorOutput = 2;

    readonly int saved = Duplicate(ErrorOutput);

    NativeChatter()
    {
        using var nowhere = File.OpenHandle("/dev/null", FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
        Replace((int)nowhere.DangerousGetHandle(), ErrorOutput);
    }

    public static NativeChatter? Silence() => OperatingSystem.IsLinux() ? new NativeChatter() : null;

    public void Dispose()
    {
        Replace(saved, ErrorOutput);
        Close(saved);
    }

    [DllImport("libc", EntryPoint = "dup")]
    static extern int Duplicate(int file);

    [DllImport("libc", EntryPoint = "dup2")]
    static extern int Replace(int with, int file);

    [DllImport("libc", EntryPoint = "close")]
    static extern int Close(int file);
}
