using System.Diagnostics;
using System.Runtime;

namespace Tavrick.Server.Hosting;

/// <summary>
/// Remembers which methods the node compiled as it started and served its first requests, in its data folder, so
/// that its next start compiles them ahead on other cores while its own threads go on. Compiled ahead as it is, the
/// node still compiles some thousands of methods on its way to listening: the framework's generic code made for the
/// types of Orleans and ours, which no image compiled ahead can hold.
/// </summary>
/// <remarks>
/// The runtime reads the record when it is started and writes it when it is stopped, or when the process ends of
/// itself. It is started on the program's first line, so that the compiles ahead begin while the node checks its ports
/// and services; that is before anything may be written in the data folder, so the runtime follows and writes a copy
/// in a temporary folder of the process, and the copy is moved into the data folder whole once the node serves. A
/// node that is killed, as the game ends its own, writes nothing at its end: so the record is kept a while after the
/// node begins to serve, or as it stops if that is sooner. A record that the runtime cannot read, or that another build
/// wrote, it ignores.
/// </remarks>
public static class CompileRecord
{
    public const string FileName = "startup.jitprofile";

    const string TemporaryPrefix = "tavrick-node-compiles-";

    /// <summary>Long enough for a start and its first sign-ins, logins and loads.</summary>
    static readonly TimeSpan recordFor = TimeSpan.FromSeconds(20);

    static string? temporary;
    static string? kept;
    static int ended;

    /// <summary>Follows the record of the node's last start and records this one.</summary>
    public static void Start(string dataFolder)
    {
        try
        {
            var folder = Path.Combine(Path.GetTempPath(), TemporaryPrefix + Environment.ProcessId);
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(folder);
            }
            else
            {
                Directory.CreateDirectory(
                    folder,
                    UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
                );
            }
            var record = Path.Combine(Path.GetFullPath(dataFolder), FileName);
            if (File.Exists(record))
            {
                File.Copy(record, Path.Combine(folder, FileName), overwrite: true);
            }
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
            (temporary, kept) = (folder, record);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without it the node compiles on its own threads, as at its first start.
        }
    }

    /// <summary>Keeps the record a while after the node has begun to serve, unless it has stopped before.</summary>
    public static Task KeepAfterServing(CancellationToken stopping) =>
        Task.Delay(recordFor, stopping)
            .ContinueWith(
                waited =>
                {
                    if (!waited.IsCanceled)
                    {
                        Keep();
                    }
                },
                TaskScheduler.Default
            );

    /// <summary>Ends the record and moves it into the data folder, in place of the last one, whole.</summary>
    public static void Keep() =>
        End(() =>
        {
            var next = kept + ".next";
            try
            {
                File.Copy(Path.Combine(temporary!, FileName), next, overwrite: true);
                File.Move(next, kept!, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk keeps the last record, or none.
                TryDelete(() => File.Delete(next));
            }
        });

    /// <summary>Ends the record of a start that did not serve, leaving nothing of it behind.</summary>
    public static void Drop() => End(() => { });

    static void End(Action keep)
    {
        if (temporary == null || Interlocked.Exchange(ref ended, 1) == 1)
        {
            return;
        }
        // The runtime writes what it has recorded as it is stopped.
        ProfileOptimization.StartProfile(null);
        keep();
        TryDelete(() => Directory.Delete(temporary, recursive: true));
        // Off the way to listening: the temporary folder can hold thousands of entries.
        DropLeftOver();
    }

    /// <summary>The temporary folders of nodes that were killed before they kept their record.</summary>
    static void DropLeftOver()
    {
        IEnumerable<string> folders;
        try
        {
            folders = Directory.EnumerateDirectories(Path.GetTempPath(), TemporaryPrefix + "*").ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var folder in folders)
        {
            if (
                int.TryParse(Path.GetFileName(folder).AsSpan(TemporaryPrefix.Length), out var process)
                && process != Environment.ProcessId
                && !IsRunning(process)
            )
            {
                TryDelete(() => Directory.Delete(folder, recursive: true));
            }
        }
    }

    static bool IsRunning(int process)
    {
        if (OperatingSystem.IsLinux())
        {
            return Directory.Exists($"/proc/{process}");
        }
        try
        {
            using var running = Process.GetProcessById(process);
            return !running.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    static void TryDelete(Action delete)
    {
        try
        {
            delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
