namespace Tavrick.Game.Core;

/// <summary>Shuffles and weighted picks over dictionaries.</summary>
public static class DictionaryUtil
{
    /// <summary>A key picked by its weight; any key when all weights are zero.</summary>
    public static T GetRandom<T>(this Dictionary<T, int>? dic)
        where T : notnull
    {
        if (dic.IsNullOrEmpty())
            return default!;
        var index = dic.Values.Sum() == 0 ? -1 : ListUtil.PickIndex(dic.Values);
        return index >= 0 ? dic.Keys.ElementAt(index) : dic.Keys.GetRandom();
    }

    /// <summary>A key picked by its weight. The draw starts at 1, so weights should be well above that.</summary>
    public static T GetRandom<T>(this Dictionary<T, float>? dic)
        where T : notnull
    {
        if (dic.IsNullOrEmpty())
            return default!;
        var total = dic.Values.Sum();
        var threshold = Chance.Rules.Range(Math.Min(total, 1), total);
        var sum = 0f;
        foreach (var (key, weight) in dic)
        {
            sum += weight;
            if (sum >= threshold)
                return key;
        }
        return dic.Keys.GetRandom();
    }

    /// <summary>Refills <paramref name="destination"/> with the source's pairs in random order.</summary>
    public static void Shuffle<TKey, TValue>(this Dictionary<TKey, TValue> source, Dictionary<TKey, TValue> destination)
        where TKey : notnull
    {
        var pairs = source.Shuffled();
        destination.Clear();
        destination.AddPairs(pairs);
    }
}
