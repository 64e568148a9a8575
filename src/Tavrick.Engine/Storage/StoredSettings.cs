using Newtonsoft.Json;

namespace Tavrick.Engine;

/// <summary>
/// Small stored values by key. Changes reach the disk on <see cref="Flush"/>, within a second, and when the game goes to
/// the background. A key that holds another kind of value reads as unset. The file is kept twice and sealed with a
/// checksum, so that damage to one copy loses nothing.
/// </summary>
public static class StoredSettings
{
    public const string FileName = "settings.json";
    public const string SpareName = FileName + ".bak";

    /// <summary>The most that the file may hold; it holds a few kilobytes.</summary>
    public const long MaxBytes = 4 << 20;

    static readonly Lock gate = new();
    static readonly JsonSerializerSettings format = new()
    {
        DateParseHandling = DateParseHandling.None,
        Formatting = Formatting.Indented,
    };
    static SortedDictionary<string, object?>? values;
    static bool changed;
    static string? lastFailure;

    static SortedDictionary<string, object?> Values => values ??= Load();

    /// <summary>Why the last flush left changes unwritten; null once both copies could be written, or one.</summary>
    public static Exception? Refusal { get; private set; }

    public static bool HasKey(string key) => Get(key) is not null;

    /// <summary>Whether a change waits for the next flush.</summary>
    public static bool HasUnwrittenChanges
    {
        get
        {
            lock (gate)
                return changed;
        }
    }

    public static int GetInt(string key, int fallback = 0) => Get(key) is long value ? (int)value : fallback;

    public static float GetFloat(string key, float fallback = 0) => Get(key) is double value ? (float)value : fallback;

    public static string GetString(string key, string fallback = "") => Get(key) as string ?? fallback;

    public static void SetInt(string key, int value) => Set(key, (long)value);

    public static void SetFloat(string key, float value) => Set(key, (double)value);

    public static void SetString(string key, string? value) => Set(key, value ?? "");

    public static void DeleteKey(string key)
    {
        lock (gate)
            changed |= Values.Remove(key);
    }

    /// <summary>Drops what was read, so that the next use reads the file again; changes not yet flushed are lost.</summary>
    public static void Forget()
    {
        lock (gate)
            (values, changed) = (null, false);
    }

    public static void DeleteAll()
    {
        lock (gate)
        {
            Values.Clear();
            changed = true;
        }
    }

    /// <summary>Makes the sealed text of a few values as a flush does, and writes it nowhere. Any thread may call it.</summary>
    public static void Prepare() =>
        SealedText.Seal(
            System.Text.Encoding.UTF8.GetBytes(
                JsonConvert.SerializeObject(
                    new SortedDictionary<string, object?> { ["count"] = 1, ["text"] = "" },
                    format
                )
            )
        );

    /// <returns>Whether the disk now holds every change.</returns>
    public static bool Flush()
    {
        lock (gate)
        {
            if (!changed)
                return true;
            WriteBothCopies();
            return !changed;
        }
    }

    /// <summary>Apart from <see cref="Flush"/>, whose every call would otherwise make the closure.</summary>
    static void WriteBothCopies()
    {
        var text = SealedText.Seal(System.Text.Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(values, format)));
        // Each copy is written even when the other cannot be; one of them is enough.
        var first = TryWrite(FileName, text);
        var second = TryWrite(SpareName, text);
        changed = first is not null && second is not null;
        // The first copy is read first: left as it was, it would hide the newer spare.
        if (first is not null && second is null)
            Log.Guard($"{FileName} could not be deleted", () => DataFolder.Delete(FileName));
        var failure = first ?? second;
        // A failure that lasts is retried every second, and reported once.
        if (failure is not null && failure.Message != lastFailure)
            Log.Error(
                changed ? "The settings could not be saved" : "One copy of the settings could not be saved",
                failure
            );
        lastFailure = failure?.Message;
        Refusal = changed ? first : null;
    }

    static Exception? TryWrite(string name, byte[] text)
    {
        try
        {
            DataFolder.ClearFolderAt(name);
            DataFolder.WriteBytes(name, text);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
    }

    [FrameSystem(FramePhase.End)]
    static void FlushEverySecond()
    {
        if (Time.Frame % Time.FramesPerSecond == 0)
            Flush();
    }

    static object? Get(string key)
    {
        lock (gate)
            return Values.GetValueOrDefault(key);
    }

    static void Set(string key, object value)
    {
        lock (gate)
        {
            changed |= !value.Equals(Values.GetValueOrDefault(key));
            Values[key] = value;
        }
    }

    static SortedDictionary<string, object?> Load()
    {
        // Whoever hears of a damaged copy may read a setting.
        values = new(StringComparer.Ordinal);
        if (ReadCopy(FileName) is { } stored)
            return values = new(stored, StringComparer.Ordinal);
        if (ReadCopy(SpareName) is { } spare)
        {
            values = new(spare, StringComparer.Ordinal);
            // The first copy is written again at the next flush.
            changed = true;
        }
        return values;
    }

    /// <summary>The copy's values, or null when it is missing or damaged. A damaged one is set aside.</summary>
    static Dictionary<string, object?>? ReadCopy(string name)
    {
        try
        {
            return DataFolder.ReadBytes(name, MaxBytes) is { } bytes
                ? JsonConvert.DeserializeObject<Dictionary<string, object?>>(
                    System.Text.Encoding.UTF8.GetString(SealedText.Open(bytes)),
                    format
                ) ?? throw new JsonException("The file is empty.")
                : null;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            DataFolder.SetAside(name, e);
            return null;
        }
    }
}
