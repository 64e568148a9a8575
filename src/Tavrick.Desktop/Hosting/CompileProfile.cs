using System.Diagnostics;
using System.Runtime;

namespace Tavrick.Desktop;

/// <summary>
/// Remembers which methods a run of a program had to compile, so that the next run compiles them ahead on other cores
/// while its own thread goes on: what the start and a level's first moves would compile on the game's thread is then
/// mostly ready when they reach it. The record is the machine's, not the player's, and lies in the user's cache.
/// </summary>
/// <remarks>
/// The runtime reads the record that it is given and writes the same file when the process ends. So that programs that
/// run side by side never write one file, each process follows a copy of its own, and the next start takes the newest
/// copy of a process that has ended as the one to follow. A record that the runtime cannot read it ignores.
/// <para>
/// A record names the methods of the build that wrote it, and the runtime gives up the whole of a record in which one
/// assembly is not the one loaded: another build's record would leave every compile on the program's own thread. So
/// each build keeps its records in a folder of its own, and two builds run in turns (a checkout beside another, or a
/// build and the one before it) each follow their own.
/// </para>
/// </remarks>
public static class CompileProfile
{
    const string Extension = ".jitprofile";

    /// <summary>What the first level's record is called, after the program's own.</summary>
    public const string LevelSuffix = "-level";

    /// <summary>The folder and the program's name of the record begun, if one was.</summary>
    static (string Folder, string Name)? begun;

    static int levelBegun;

    /// <summary>Starts recording for the program of this name, following what its last run recorded.</summary>
    public static void Start(string name)
    {
        try
        {
            var builds = CacheFolder("compiled");
            var folder = Path.Combine(builds, Build(AppContext.BaseDirectory));
            Directory.CreateDirectory(folder);
            DropUnused(builds, folder, DateTime.UtcNow);
            var own = Follow(folder, name, Environment.ProcessId);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(own);
            begun = (folder, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without it the program only compiles on its own thread, as it would on its first run.
        }
    }

    /// <summary>
    /// Ends the start's record and begins the run's first level's, following what the last run's first level recorded;
    /// once a run. A record holds some sixteen thousand methods and the start's comes near that, so what a level's first
    /// moves compile may find no room in it; and the board's code bound ahead for the first moves would fill it with
    /// thousands of methods that every start would then bind again.
    /// </summary>
    public static void BeginLevel()
    {
        if (begun is not { } record || Interlocked.Exchange(ref levelBegun, 1) == 1)
            return;
        try
        {
            ProfileOptimization.StartProfile(Follow(record.Folder, record.Name + LevelSuffix, Environment.ProcessId));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The level's first moves compile on the game's thread, as on a first run.
        }
    }

    /// <summary>
    /// Takes the newest record of an ended process as the one to follow, drops the other ended ones, and copies it for
    /// the process given.
    /// </summary>
    /// <returns>The name of the process's own copy, in the folder.</returns>
    public static string Follow(string folder, string name, int process)
    {
        var shared = Path.Combine(folder, name + Extension);
        var ended = Directory
            .EnumerateFiles(folder, $"{name}.*{Extension}")
            .Where(path => ProcessOf(path, name) is { } id && !IsRunning(id))
            .OrderByDescending(File.GetLastWriteTimeUtc)
            .ToList();
        if (ended is [var newest, ..])
            File.Move(newest, shared, overwrite: true);
        foreach (var older in ended.Skip(1))
            File.Delete(older);

        var own = $"{name}.{process}{Extension}";
        if (File.Exists(shared))
        {
            // A cache needs no flush, but a half-made copy must never be followed.
            var copy = Path.Combine(folder, own + SafeFile.TemporarySuffix);
            File.Copy(shared, copy, overwrite: true);
            File.Move(copy, Path.Combine(folder, own), overwrite: true);
        }
        return own;
    }

    /// <summary>A build's records are dropped once none of them has been written for so long.</summary>
    static readonly TimeSpan unusedFor = TimeSpan.FromDays(2);

    /// <summary>
    /// The name of the build in this folder: our assemblies' names, sizes and times of writing, which every build
    /// changes, read from the folder without loading them.
    /// </summary>
    public static string Build(string programFolder)
    {
        var assemblies = new DirectoryInfo(programFolder)
            .EnumerateFiles("Tavrick.*.dll")
            .OrderBy(file => file.Name, StringComparer.Ordinal)
            .Select(file => $"{file.Name} {file.Length} {file.LastWriteTimeUtc.Ticks}");
        return StableHash.Hex(System.Text.Encoding.UTF8.GetBytes(string.Join('\n', assemblies)));
    }

    /// <summary>Drops the folders of other builds in which nothing was written for a while, and the records of old.</summary>
    public static void DropUnused(string builds, string own, DateTime now)
    {
        var unused = new DirectoryInfo(builds)
            .EnumerateDirectories()
            .Where(folder => folder.FullName != Path.GetFullPath(own) && now - folder.LastWriteTimeUtc >= unusedFor)
            .Cast<FileSystemInfo>()
            // Before builds had folders of their own, every record lay here.
            .Concat(
                new DirectoryInfo(builds)
                    .EnumerateFiles("*" + Extension)
                    .Where(file => now - file.LastWriteTimeUtc >= unusedFor)
            )
            .ToList();
        foreach (var entry in unused)
        {
            try
            {
                if (entry is DirectoryInfo folder)
                    folder.Delete(recursive: true);
                else
                    entry.Delete();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another program may be using it: a later start tries again.
            }
        }
    }

    static int? ProcessOf(string path, string name) =>
        Path.GetFileName(path) is var file
        && file.Length > name.Length + 1 + Extension.Length
        && int.TryParse(file.AsSpan(name.Length + 1, file.Length - name.Length - 1 - Extension.Length), out var id)
            ? id
            : null;

    static bool IsRunning(int id)
    {
        // The system's table of processes answers at once, where asking for the process loads a library of its own and
        // throws for one that has ended, both on the start's way.
        if (OperatingSystem.IsLinux())
            return Directory.Exists($"/proc/{id}");
        try
        {
            using var process = Process.GetProcessById(id);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>A folder of the game's in the user's cache: XDG's on Linux, the local application data elsewhere.</summary>
    public static string CacheFolder(string name)
    {
        var cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cache) || !Path.IsPathRooted(cache))
            cache = OperatingSystem.IsLinux()
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache")
                : Environment.GetFolderPath(
                    Environment.SpecialFolder.LocalApplicationData,
                    Environment.SpecialFolderOption.DoNotVerify
                );
        return Path.Combine(cache, "tavrick", name);
    }
}
