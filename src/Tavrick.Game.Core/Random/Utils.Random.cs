using System.Diagnostics.CodeAnalysis;

namespace Tavrick.Game.Core;

// These draw from the rules' stream. What is only seen or heard picks with Chance.Decor.
public static partial class Utils
{
    /// <summary>A uniform integer from <paramref name="minNum"/> up to but excluding <paramref name="maxNum"/>.</summary>
    public static int RandomInt(int minNum, int maxNum) => Chance.Rules.Range(minNum, maxNum);

    /// <summary>A random element; the default value when there is none.</summary>
    public static T GetRandom<T>(this IEnumerable<T>? collection)
    {
        var items = AsList(collection);
        return items.Count == 0 ? default! : items[RandomInt(0, items.Count)];
    }

    /// <summary>Up to <paramref name="count"/> elements from distinct positions, in the collection's own order.</summary>
    public static List<T> GetRandom<T>(this IEnumerable<T>? collection, int count)
    {
        var items = AsList(collection);
        if (count >= items.Count)
            return [.. items];

        var picked = new SortedSet<int>();
        while (picked.Count < count)
            picked.Add(RandomInt(0, items.Count));
        return [.. picked.Select(position => items[position])];
    }

    /// <summary>A shuffled copy in which no element keeps its place (Sattolo's algorithm).</summary>
    [return: NotNullIfNotNull(nameof(collection))]
    public static List<T>? Unsort<T>(this IEnumerable<T>? collection, URandom? random = null)
    {
        if (collection == null)
            return null;

        var items = new List<T>(collection);
        for (var last = items.Count - 1; last > 0; last--)
        {
            var other = random?.Range(0, last - 1) ?? RandomInt(0, last);
            (items[last], items[other]) = (items[other], items[last]);
        }
        return items;
    }

    [return: NotNullIfNotNull(nameof(dictionary))]
    public static Dictionary<N, M>? Unsort<N, M>(this Dictionary<N, M>? dictionary, URandom? random = null)
        where N : notnull => dictionary == null ? null : new(dictionary.AsEnumerable().Unsort(random));

    static IReadOnlyList<T> AsList<T>(IEnumerable<T>? collection) =>
        collection as IReadOnlyList<T> ?? collection?.ToArray() ?? [];
}
