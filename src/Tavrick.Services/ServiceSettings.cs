using Newtonsoft.Json;

namespace Tavrick.Services;

/// <summary>
/// The addresses, ids and tokens of outside services: <c>content/services.json</c>, overridden key by key by the file of
/// that name in the data folder. An empty address means that the service is not contacted.
/// </summary>
public static class ServiceSettings
{
    public const string FileName = "services.json";

    static Dictionary<string, string?>? values;

    static Dictionary<string, string?> Values => values ??= Load();

    public static string Get(string key) => Values.GetValueOrDefault(key) ?? "";

    /// <summary>Changes a setting for this run only.</summary>
    public static void Set(string key, string value) => Values[key] = value;

    static Dictionary<string, string?> Load()
    {
        Dictionary<string, string?> loaded = [];
        foreach (string path in new[] { ContentFiles.PathOf(FileName), DataFolder.PathOf(FileName) }.Where(File.Exists))
            Log.Guard($"{path} cannot be read", () => JsonConvert.PopulateObject(File.ReadAllText(path), loaded));
        return loaded;
    }
}
