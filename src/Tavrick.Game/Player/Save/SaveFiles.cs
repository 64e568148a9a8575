namespace Tavrick.Game.Player;

/// <summary>
/// Keeps every save twice, so that damage to one copy loses nothing. A text save ends in a checksum of itself, so that a
/// copy whose damage still reads as a save is known as damaged too; a save that has none, written by an older game or
/// by hand, is read as it stands.
/// </summary>
static class SaveFiles
{
    public const string SpareSuffix = ".bak";

    /// <summary>The most that one save may hold; the largest hold a few kilobytes.</summary>
    public const long MaxBytes = 4 << 20;

    /// <summary>The longest name of a saved type.</summary>
    const int LongestName = 100;

    /// <summary>What both copies of each file are known to hold.</summary>
    static readonly Dictionary<string, byte[]> written = [];

    /// <summary>The first copy that can be read, or null when there is none. A damaged one is set aside.</summary>
    public static T? Read<T>(string name, Func<byte[], T?> parse)
        where T : class => ReadCopy(name, parse) ?? ReadCopy(name + SpareSuffix, parse);

    /// <returns>False if the file held these bytes already.</returns>
    public static bool Write(string name, byte[] bytes)
    {
        if (written.TryGetValue(name, out var known) && known.SequenceEqual(bytes))
            return false;
        written.Remove(name);
        // Each copy is written even when the other cannot be, so that one failure loses nothing.
        var stored = SealedText.Seal(bytes);
        var first = TryWrite(name, stored);
        var second = TryWrite(name + SpareSuffix, stored);
        if (first is not null && second is not null)
            throw new IOException($"Neither copy of {name} could be written.", first);
        // The first copy is read first: left as it was, it would hide the newer second one.
        if (first is not null)
            Log.Guard($"{name} could not be deleted", () => DataFolder.Delete(name));
        if ((first ?? second) is { } failure)
            Log.Error($"One copy of {name} could not be written; the other holds it", failure);
        else
            written[name] = bytes;
        return true;
    }

    static Exception? TryWrite(string name, byte[] bytes)
    {
        try
        {
            DataFolder.ClearFolderAt(name);
            DataFolder.WriteBytes(name, bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
    }

    public static void Delete(string name)
    {
        written.Remove(name);
        DataFolder.Delete(name + SpareSuffix);
        DataFolder.Delete(name);
    }

    /// <summary>
    /// Whether a name is one under which the game keeps a save: the name of one of its own types, which has no
    /// separator, no dot and no other way out of the data folder.
    /// </summary>
    public static bool IsSaveName(string name) =>
        name.Length is > 0 and <= LongestName
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_')
        && !char.IsAsciiDigit(name[0])
        && SavedTypeNames.Value.Contains(name);

    static readonly Lazy<HashSet<string>> SavedTypeNames = new(() =>
        [
            .. typeof(SaveFiles)
                .Assembly.GetTypes()
                .Concat(typeof(Guard).Assembly.GetTypes())
                .Concat(typeof(Kit).Assembly.GetTypes())
                .Concat(typeof(LevelRule).Assembly.GetTypes())
                .Where(type => type.IsClass && !type.IsAbstract)
                .Select(type => type.Name),
        ]
    );

    public static T? ReadCopy<T>(string name, Func<byte[], T?> parse, long maxBytes = MaxBytes)
        where T : class
    {
        try
        {
            return DataFolder.ReadBytes(name, maxBytes) is { } bytes
                ? parse(SealedText.Open(bytes)) ?? throw new InvalidDataException("The file is empty.")
                : null;
        }
        catch (Exception e)
        {
            Log.Guard($"{name} could not be set aside", () => DataFolder.SetAside(name, e));
            return null;
        }
    }
}
