using System.Globalization;
using System.Runtime.InteropServices;

namespace Tavrick.Desktop;

/// <summary>
/// The pages of the programs' code and read-only data that were read from their files and never written. Once
/// touched they stay resident, though much of that code runs only now and then: the start, the building of a scene,
/// the renderer's compiling of its shaders. Letting go of them hands them back to the system's file cache, where a
/// page that is run again is found without reading the disk.
/// </summary>
static class CodePages
{
    const string Mappings = "/proc/self/smaps";
    const int DontNeed = 4;

    static bool missing = !OperatingSystem.IsLinux() || !File.Exists(Mappings);
    static int running;

    /// <summary>
    /// Lets go of every such page, on another thread, since reading the list of mappings takes milliseconds; pages
    /// still in use come back as they are run.
    /// </summary>
    public static void LetGo()
    {
        if (missing || Interlocked.Exchange(ref running, 1) == 1)
            return;
        ThreadPool.UnsafeQueueUserWorkItem(
            _ =>
            {
                try
                {
                    LetGoNow();
                }
                finally
                {
                    Volatile.Write(ref running, 0);
                }
            },
            null
        );
    }

    internal static void LetGoNow()
    {
        try
        {
            // Taken before the mappings are read: an assembly in it is loaded whole, its relocations written.
            var loaded = AppDomain
                .CurrentDomain.GetAssemblies()
                .Where(assembly => !assembly.IsDynamic && assembly.Location != "")
                .Select(assembly => assembly.Location)
                .ToHashSet(StringComparer.Ordinal);
            foreach (var (start, end) in Unwritten(File.ReadLines(Mappings), loaded))
                Advise(start, (nuint)(end - start), DontNeed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException)
        {
            missing = true;
        }
    }

    /// <summary>
    /// The private mappings of files that nothing may write and in which no page was ever written, from the lines of
    /// the system's list of mappings with their sizes. A page written once (a library's relocated data, made read-only
    /// again) holds the only copy of what was written, so a mapping with any such page is left alone. The runtime maps
    /// an assembly read-only and then writes its relocations, perhaps on another thread while the list is read, so
    /// only the assemblies that were loaded whole before are let go of; native libraries are mapped writable where
    /// they are relocated.
    /// </summary>
    internal static IEnumerable<(nint Start, nint End)> Unwritten(
        IEnumerable<string> lines,
        IReadOnlySet<string> loaded
    )
    {
        (nint Start, nint End)? candidate = null;
        foreach (var line in lines)
        {
            if (Header(line) is var (start, end, path))
            {
                candidate = IsAssembly(path) && !loaded.Contains(path) ? null : (start, end);
                continue;
            }
            if (candidate is null || !line.StartsWith("Anonymous:", StringComparison.Ordinal))
                continue;
            var written = long.Parse(line.AsSpan("Anonymous:".Length).Trim().TrimEnd("kB").Trim());
            if (written == 0)
                yield return candidate.Value;
            candidate = null;
        }
    }

    static bool IsAssembly(string path) =>
        path.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)
        || path.EndsWith(".exe", StringComparison.OrdinalIgnoreCase);

    /// <summary>The span and file of a mapping's first line, if the mapping is of a file, private and not writable.</summary>
    /// <remarks>A first line reads "start-end perms offset device inode path"; its other lines begin with a key and a colon.</remarks>
    static (nint Start, nint End, string Path)? Header(string line)
    {
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 5 || fields[0].EndsWith(':') || fields[0].IndexOf('-') is not (> 0 and var dash))
            return null;
        var (perms, path) = (fields[1], fields.Length > 5 ? fields[5].Trim() : "");
        if (perms.Length < 4 || perms[0] != 'r' || perms[1] != '-' || perms[3] != 'p' || !path.StartsWith('/'))
            return null;
        return (
            nint.Parse(fields[0].AsSpan(0, dash), NumberStyles.HexNumber),
            nint.Parse(fields[0].AsSpan(dash + 1), NumberStyles.HexNumber),
            path
        );
    }

    [DllImport("libc", EntryPoint = "madvise")]
    static extern int Advise(nint start, nuint length, int advice);
}
