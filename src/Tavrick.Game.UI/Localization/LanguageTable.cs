namespace Tavrick.Game.UI;

/// <summary>One line of a language's table.</summary>
public readonly record struct LocalizationItem(string key, string value);

/// <summary>
/// Reads the tables in <c>content/text</c>. Each line is <c>key = text</c>, with <c>\n</c> for a line break, so that a
/// table can be sorted and merged line by line.
/// </summary>
[Kept]
public static class LanguageTable
{
    const string Separator = " = ";

    static readonly Dictionary<string, Dictionary<string, string>> loaded = [];

    /// <summary>The texts by key. A language that has no table has no texts, and so reads as English.</summary>
    public static IReadOnlyDictionary<string, string> Load(string language)
    {
        if (loaded.TryGetValue(language, out var table))
            return table;
        table = [];
        foreach (var (key, value) in Read(language))
            if (!table.TryAdd(key, value))
                Log.Warning("Key duplicated: " + key);
        return loaded[language] = table;
    }

    /// <summary>The entries in the order of the file.</summary>
    public static IEnumerable<LocalizationItem> Read(string language)
    {
        string file = $"text/{language}.txt";
        if (ContentFiles.ReadText(file) is not { } text)
        {
            Log.Warning($"There is no table {file}");
            yield break;
        }
        foreach (string line in text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Split(Separator, 2) is [var key, var value])
                yield return new(key, value.Replace("\\n", "\n"));
            else
                Log.Error($"{file}: this line is not of the form 'key = text': {line}");
        }
    }
}
