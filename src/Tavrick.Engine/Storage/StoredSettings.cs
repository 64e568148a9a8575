using Newtonsoft.Json;

namespace Tavrick.Engine;

/// <summary>
/// Small stored values by key. Changes reach the disk on <see cref="Flush"/>, within a second, and when the game goes to
/// the background. A key that holds another kind of value reads as unset.
/// </summary>
public static class StoredSettings
{
    public const string FileName = "settings.json";

    static readonly Lock gate = new();
    static readonly JsonSerializerSettings format = new()
    {
        DateParseHandling = DateParseHandling.None,
        Formatting = Formatting.Indented,
    };
    static SortedDictionary<string, object?>? values;
    static bool changed;

    static SortedDictionary<string, object?> Values => values ??= Load();

    public static bool HasKey(string key) => Get(key) is not null;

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

    public static void DeleteAll()
    {
        lock (gate)
        {
            Values.Clear();
            changed = true;
        }
    }

    /// <returns>Whether the disk now holds every change.</returns>
    public static bool Flush()
    {
        lock (gate)
        {
            if (!changed)
                return true;
            try
            {
                DataFolder.WriteText(FileName, JsonConvert.SerializeObject(values, format));
                changed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("The settings could not be saved", e);
            }
            return !changed;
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
        try
        {
            if (DataFolder.ReadText(FileName) is { } text)
                return new(
                    JsonConvert.DeserializeObject<Dictionary<string, object?>>(text, format)
                        ?? throw new JsonException("The file is empty."),
                    StringComparer.Ordinal
                );
        }
        catch (JsonException e)
        {
            // Whoever hears of the failure may read a setting.
            values = new(StringComparer.Ordinal);
            DataFolder.SetAside(FileName, e);
            return values;
        }
        return new(StringComparer.Ordinal);
    }
}
