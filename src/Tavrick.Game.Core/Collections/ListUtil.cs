namespace Tavrick.Game.Core;

/// <summary>Shuffles and weighted picks over lists.</summary>
public static class ListUtil
{
    /// <summary>An item picked by the weight at the same position; the first when all weights are zero.</summary>
    public static T GetRandom<T>(this IReadOnlyList<T>? list, IReadOnlyList<int> percent)
    {
        if (list.IsNullOrEmpty())
            return default!;
        var index = PickIndex(percent);
        return index >= 0 ? list[index] : list.GetRandom();
    }

    public static void Shuffle<T>(this List<T> list) => list.Shuffle(list.Count);

    public static void Shuffle<T>(this T[] list) => list.Shuffle(list.Length);

    /// <summary>A shuffled copy, for tables that are shared.</summary>
    public static List<T> Shuffled<T>(this IEnumerable<T> items)
    {
        var copy = new List<T>(items);
        copy.Shuffle();
        return copy;
    }

    /// <summary>The position at which the running sum first reaches a drawn threshold, or -1.</summary>
    internal static int PickIndex(IEnumerable<int> weights)
    {
        var total = weights.Sum();
        var threshold = Utils.RandomInt(Math.Min(total, 1), total + 1);
        var sum = 0;
        foreach (var (index, weight) in weights.Index())
        {
            sum += weight;
            if (sum >= threshold)
                return index;
        }
        return -1;
    }
}
