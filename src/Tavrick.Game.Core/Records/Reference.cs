namespace Tavrick.Game.Core;

/// <summary>Integers that a text can name by key. An unknown key reads as 0.</summary>
public static class Reference
{
    public static readonly SortedDictionary<string, Func<int>> references = new(StringComparer.Ordinal);

    public static int Get(string key) => references.Get(key)?.Invoke() ?? 0;

    public static List<string> Keys() => [.. references.Keys];
}
