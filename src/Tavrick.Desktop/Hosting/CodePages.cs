using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Tavrick.Desktop;

/// <summary>
/// The pages of the programs' code and read-only data that were read from their files and never written. Once
/// touched they stay resident, though much of that code runs only now and then: the start, the building of a scene,
/// the renderer's compiling of its shaders. Letting go of them hands them back to the system's file cache, where a
/// page that is run again is found without reading the disk.
/// </summary>
static partial class CodePages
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
            using var list = new FileStream(
                Mappings,
                FileMode.Open,
                FileAccess.Read,
                FileShare.ReadWrite,
                bufferSize: 0
            );
            LetGoOf(HeadersAndWrites(list), loaded);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException)
        {
            missing = true;
        }
    }

    /// <summary>
    /// The lines of the system's list that <see cref="Unwritten"/> reads: each mapping's first line and its count of
    /// written pages. The list runs to tens of thousands of lines for a game with its graphics driver loaded; the others
    /// are passed over in the bytes read, so that reading the list, which happens as scenes are shown, leaves the
    /// collector next to nothing.
    /// </summary>
    internal static List<string> HeadersAndWrites(Stream list)
    {
        var kept = new List<string>();
        var buffer = new byte[64 << 10];
        var filled = 0;
        while (true)
        {
            var read = list.Read(buffer, filled, buffer.Length - filled);
            filled += read;
            var taken = 0;
            while (buffer.AsSpan(taken, filled - taken).IndexOf((byte)'\n') is >= 0 and var length)
            {
                Keep(buffer.AsSpan(taken, length), kept);
                taken += length + 1;
            }
            if (read == 0)
            {
                if (filled > taken)
                    Keep(buffer.AsSpan(taken, filled - taken), kept);
                return kept;
            }
            buffer.AsSpan(taken, filled - taken).CopyTo(buffer);
            filled -= taken;
            // A line longer than the buffer.
            if (filled == buffer.Length)
                Array.Resize(ref buffer, buffer.Length * 2);
        }
    }

    static void Keep(ReadOnlySpan<byte> line, List<string> kept)
    {
        var first = line.TrimStart((byte)' ');
        if (first.IndexOf((byte)' ') is >= 0 and var space)
            first = first[..space];
        if (first.IsEmpty || first[^1] != (byte)':' || first.SequenceEqual("Anonymous:"u8))
            kept.Add(System.Text.Encoding.UTF8.GetString(line));
    }

    /// <summary>Lets go of the pages of the mappings that the lines of the system's list name, where that may be done.</summary>
    internal static void LetGoOf(IEnumerable<string> lines, IReadOnlySet<string> loaded)
    {
        foreach (var (start, end, path) in Unwritten(lines, loaded))
        {
            // The list is read while other threads map and unmap: a mapping that went meanwhile may have left its
            // addresses to memory of another kind, whose pages letting go would wipe. Looked at again just before, the
            // mapping can only go in the moment between the look and the advice.
            if (StillMaps(start, end, path))
                Advise(start, (nuint)(end - start), DontNeed);
        }
    }

    /// <summary>
    /// The private mappings of programs' files that nothing may write and in which no page was ever written, from the
    /// lines of the system's list of mappings with their sizes. A page written once (a library's relocated data, made
    /// read-only again) holds the only copy of what was written, so a mapping with any such page is left alone. The
    /// runtime maps an assembly read-only and then writes its relocations, perhaps on another thread while the list is
    /// read, so only the assemblies that were loaded whole before are let go of; native libraries are mapped writable
    /// where they are relocated. Other files (the library loader's cache, fonts, locale data) may be mapped only for as
    /// long as they are read, and are left alone.
    /// </summary>
    internal static IEnumerable<(nint Start, nint End, string Path)> Unwritten(
        IEnumerable<string> lines,
        IReadOnlySet<string> loaded
    )
    {
        (nint Start, nint End, string Path)? candidate = null;
        foreach (var line in lines)
        {
            if (Header(line) is var (start, end, path))
            {
                candidate = IsProgram(path, loaded) ? (start, end, path) : null;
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

    /// <summary>
    /// An assembly loaded whole, or a native library: a file whose name ends in ".so", or in ".so" and the library's
    /// version.
    /// </summary>
    static bool IsProgram(string path, IReadOnlySet<string> loaded)
    {
        if (IsAssembly(path))
            return loaded.Contains(path);
        return LibraryName().IsMatch(Path.GetFileName(Undeleted(path)));
    }

    [GeneratedRegex(@"\.so(\.[0-9]+)*$")]
    private static partial Regex LibraryName();

    /// <summary>What the system's list puts after the path of a file that was deleted after it was mapped.</summary>
    const string Deleted = " (deleted)";

    static string Undeleted(string path) =>
        path.EndsWith(Deleted, StringComparison.Ordinal) ? path[..^Deleted.Length] : path;

    /// <summary>
    /// Whether the span is still one mapping of the file, as the list read it: the system names each mapping of a file
    /// by its span, for as long as it stands.
    /// </summary>
    internal static bool StillMaps(nint start, nint end, string path)
    {
        try
        {
            var target = new FileInfo($"/proc/self/map_files/{start:x}-{end:x}").LinkTarget;
            return target is not null && Undeleted(target) == Undeleted(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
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
