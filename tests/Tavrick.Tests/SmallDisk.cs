using System.Diagnostics;

namespace Tavrick.Tests;

/// <summary>
/// A file system of a few MiB of its own (a tmpfs with a size), mounted on a scratch folder for one test and removed
/// with it, that can be filled to the last byte or made read-only. Mounting needs the right to; where the machine does
/// not give it, the test is skipped with the reason.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    const int FillChunk = 64 << 10;

    SmallDisk(string folder) => Folder = folder;

    public string Folder { get; }

    string Filler => Path.Combine(Folder, "filler");

    public static SmallDisk Mount(int megabytes)
    {
        var folder = Directory.CreateTempSubdirectory("tavrick-disk-").FullName;
        var (code, said) = Run("mount", "-t", "tmpfs", "-o", $"size={megabytes}m,mode=0700", "tmpfs", folder);
        if (code != 0)
        {
            Directory.Delete(folder);
            Skip.If(true, $"No small file system can be mounted here: {said.Trim()}");
        }
        return new SmallDisk(folder);
    }

    /// <summary>Writes a file until the disk has no byte left: in large pieces, then byte by byte.</summary>
    public void Fill()
    {
        using var stream = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        foreach (var size in (int[])[FillChunk, 1])
        {
            var piece = new byte[size];
            try
            {
                while (true)
                {
                    stream.Write(piece);
                }
            }
            catch (IOException) { }
        }
    }

    public void Empty() => File.Delete(Filler);

    public void ReadOnly(bool on) => Require(Run("mount", "-o", on ? "remount,ro" : "remount,rw", Folder));

    /// <summary>The views mounted over the folder by <see cref="ReadOnlyUnderOpenFiles"/>.</summary>
    int views;

    /// <summary>
    /// Makes the folder read-only while a program holds files in it open for writing, as the game holds its lock, which
    /// keeps the file system itself from being remounted: a read-only view of it is mounted over it.
    /// </summary>
    public void ReadOnlyUnderOpenFiles()
    {
        Require(Run("mount", "--bind", Folder, Folder));
        views++;
        Require(Run("mount", "-o", "remount,bind,ro", Folder));
    }

    /// <summary>Takes the read-only view away again.</summary>
    public void WritableAgain()
    {
        Require(Run("umount", Folder));
        views--;
    }

    static void Require((int Code, string Said) run) => Assert.True(run.Code == 0, $"mount failed: {run.Said}");

    internal static (int Code, string Said) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        try
        {
            using var process = Process.Start(start)!;
            var said = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, said);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }

    public void Dispose()
    {
        for (; views > 0; views--)
            Run("umount", "-l", Folder);
        Run("umount", "-l", Folder);
        Directory.Delete(Folder, recursive: true);
    }
}
