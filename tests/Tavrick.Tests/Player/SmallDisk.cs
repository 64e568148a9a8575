using System.Diagnostics;

namespace Tavrick.Tests;

/// <summary>
/// A file system of a few megabytes in memory, mounted for one test and removed after it. It can be filled to the
/// last byte, and turned read-only under a game that holds files open in it.
/// </summary>
sealed class SmallDisk : IDisposable
{
    const string Filler = "filler";

    /// <summary>Why no such file system can be mounted here, or null when it can.</summary>
    public static string? Unavailable => unavailable.Value;

    static readonly Lazy<string?> unavailable = new(() =>
    {
        if (!OperatingSystem.IsLinux())
            return "A small file system is mounted only on Linux.";
        try
        {
            using var probe = new SmallDisk(64);
            return null;
        }
        catch (Exception e)
        {
            return $"A small file system cannot be mounted here: {e.Message}";
        }
    });

    bool readOnly;

    public SmallDisk(int kilobytes)
    {
        Folder = Directory.CreateTempSubdirectory("tavrick-small-disk-").FullName;
        try
        {
            Mount("-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0755", "tmpfs", Folder);
        }
        catch
        {
            Directory.Delete(Folder);
            throw;
        }
    }

    public string Folder { get; }

    /// <summary>Fills what is left of it, so that the next write that needs a block fails.</summary>
    public void Fill()
    {
        using var filler = File.Create(Path.Combine(Folder, Filler));
        var block = new byte[4096];
        try
        {
            while (true)
                filler.Write(block);
        }
        catch (IOException) { }
    }

    public void Free() => File.Delete(Path.Combine(Folder, Filler));

    /// <summary>
    /// A read-only view of the same folder is mounted over it: the files that a game holds open for writing keep it
    /// from remounting the folder itself, and a root user ignores the folder's permissions.
    /// </summary>
    public void MakeReadOnly()
    {
        Mount("--bind", Folder, Folder);
        Mount("-o", "remount,bind,ro", Folder);
        readOnly = true;
    }

    public void MakeWritable()
    {
        if (readOnly)
            Run("umount", Folder);
        readOnly = false;
    }

    public void Dispose()
    {
        MakeWritable();
        Run("umount", Folder);
        Directory.Delete(Folder, recursive: true);
    }

    static void Mount(params string[] arguments) => Run("mount", arguments);

    static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new IOException($"{program} {string.Join(' ', arguments)}: {errors.Trim()}");
    }
}

/// <summary>A test that needs a <see cref="SmallDisk"/>; skipped, with the reason, where none can be mounted.</summary>
sealed class SmallDiskTheoryAttribute : TheoryAttribute
{
    public SmallDiskTheoryAttribute()
    {
        if (SmallDisk.Unavailable is { } reason)
            Skip = reason;
    }
}
