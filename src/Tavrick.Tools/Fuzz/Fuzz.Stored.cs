namespace Tavrick.Tools;

public sealed partial class Fuzz
{
    /// <summary>What a run on the intact files leaves in the data folder, and which of its files differ from run to run.</summary>
    sealed record CleanRun(Dictionary<string, byte[]> Files, Func<string, bool> Changes);

    readonly Dictionary<string, CleanRun> cleanRuns = [];

    /// <summary>
    /// Runs a case on its own folder that holds the given files, and returns what the folder holds once the game has
    /// closed.
    /// </summary>
    static Dictionary<string, byte[]> RunOn(
        IReadOnlyDictionary<string, byte[]> files,
        ScratchOptions options,
        Action<ScratchOptions> run
    )
    {
        var folder = Directory.CreateTempSubdirectory("tavrick-fuzz-stored-").FullName;
        try
        {
            foreach (var (name, bytes) in files)
                File.WriteAllBytes(Path.Combine(folder, name), bytes);
            run(options with { DataFolder = folder });
            return Stored(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static Dictionary<string, byte[]> With(IReadOnlyDictionary<string, byte[]> files, string name, byte[] bytes) =>
        new(files) { [name] = bytes };

    static Dictionary<string, byte[]> Stored(string folder) =>
        Directory
            .GetFiles(folder)
            .Where(path => !LeftAlone.Contains(Path.GetFileName(path)) && !path.EndsWith(SafeFile.TemporarySuffix))
            .ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);

    /// <summary>Two runs of a kind on its intact files, once for the whole fuzz: what every damaged run is held to.</summary>
    /// <param name="timed">
    /// Files whose content follows how long a run lasts in real time, such as the game's saves while it waits for an
    /// answer from another process: these must be there, but may hold anything.
    /// </param>
    CleanRun Clean(
        string kind,
        IReadOnlyDictionary<string, byte[]> files,
        Action<ScratchOptions> run,
        Func<string, bool>? timed = null
    )
    {
        if (cleanRuns.TryGetValue(kind, out var clean))
            return clean;
        static void Unexpected(ErrorReport report) =>
            throw new InvalidOperationException($"A run on the intact files reported: {report}");
        var first = RunOn(files, new() { ErrorsGoTo = Unexpected }, run);
        var second = RunOn(files, new() { ErrorsGoTo = Unexpected }, run);
        var changing = first
            .Keys.Union(second.Keys)
            .Where(name =>
                !first.TryGetValue(name, out var a) || !second.TryGetValue(name, out var b) || !a.SequenceEqual(b)
            )
            .ToHashSet();
        return cleanRuns[kind] = new(first, name => changing.Contains(name) || timed?.Invoke(name) == true);
    }

    /// <summary>
    /// What a damaged run did to the stored files, against the clean runs: every other file must read back as they
    /// leave it, and no file of theirs may be missing or new. The damaged file must keep its bytes, in place or set
    /// aside, when a report named it; unreported, it may also hold what a clean run writes there.
    /// </summary>
    /// <param name="damaged">Null where the damage lies in no file of its own.</param>
    static string? Overwritten(
        CleanRun clean,
        Dictionary<string, byte[]> after,
        string damagedName,
        byte[]? damaged,
        bool reported
    )
    {
        // The file, its second copy and whatever it was set aside as.
        bool Family(string name) => name == damagedName || name.StartsWith(damagedName + ".", StringComparison.Ordinal);
        var faults = new List<string>();
        foreach (var (name, bytes) in clean.Files.Where(pair => !Family(pair.Key)))
        {
            if (!after.TryGetValue(name, out var now))
                faults.Add($"{name} is gone");
            else if (!clean.Changes(name) && !now.SequenceEqual(bytes))
                faults.Add($"{name} was written over");
        }
        foreach (var name in after.Keys.Where(name => !Family(name) && !clean.Files.ContainsKey(name)))
            if (!clean.Changes(name))
                faults.Add($"{name} was written, which a run on the intact files does not write");
        if (damaged is not null && !after.Any(pair => Family(pair.Key) && pair.Value.SequenceEqual(damaged)))
        {
            bool asClean =
                after.TryGetValue(damagedName, out var now)
                && (
                    clean.Changes(damagedName)
                    || clean.Files.TryGetValue(damagedName, out var written) && now.SequenceEqual(written)
                );
            if (reported)
                faults.Add($"{damagedName} was reported, and its damaged bytes are neither in place nor set aside");
            else if (!asClean)
                faults.Add($"{damagedName} was written over without a report");
        }
        return faults.Count == 0 ? null : "a stored file changed: " + string.Join("; ", faults);
    }
}
