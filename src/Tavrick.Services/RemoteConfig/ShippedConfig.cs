using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tavrick.Services;

/// <summary>
/// The values that ship with the game: each file of <c>config/values</c> is an object of keys, and each file of
/// <c>config/documents</c> is the value of the key that it is named after.
/// </summary>
[Kept]
public static class ShippedConfig
{
    static readonly Lock loading = new();

    /// <summary>Read once, by whichever thread asks first.</summary>
    public static IReadOnlyDictionary<string, string> Values
    {
        get
        {
            if (field is null)
                lock (loading)
                    field ??= Load();
            return field;
        }
    }

    public static string Get(string key) => Values.GetValueOrDefault(key, "");

    /// <summary>Reads an object of keys. A text stands for itself, and any other value for its JSON.</summary>
    internal static Dictionary<string, string> ParseValues(string json)
    {
        var format = new JsonSerializerSettings { DateParseHandling = DateParseHandling.None };
        var values = JsonConvert.DeserializeObject<JObject>(json, format)
            ?? throw new JsonException("The file is empty.");
        return values.Properties().ToDictionary(entry => entry.Name, entry => TextOf(entry.Value));

        static string TextOf(JToken value) =>
            value.Type is JTokenType.String or JTokenType.Null ? (string?)value ?? "" : value.ToString(Formatting.None);
    }

    static Dictionary<string, string> Load()
    {
        var values = new Dictionary<string, string>();
        foreach (var file in ContentFiles.List("config/values", "*.json"))
        {
            Log.Guard($"{file} cannot be read", () =>
            {
                foreach (var (key, text) in ParseValues(ContentFiles.ReadText(file)!))
                    values.Add(key, text);
            });
        }

        foreach (var file in ContentFiles.List("config/documents", "*.json"))
            values[Path.GetFileNameWithoutExtension(file)] = ContentFiles.ReadText(file)!;
        return values;
    }
}
