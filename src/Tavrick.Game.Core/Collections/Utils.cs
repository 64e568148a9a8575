using System.Diagnostics.CodeAnalysis;

namespace Tavrick.Game.Core;

/// <summary>General helpers for collections, chance, text and the scene tree.</summary>
public static partial class Utils
{
    public static bool Contains<T>(this IEnumerable<T> source, Func<T, bool> function) => source.Any(function);

    public static int Count<T>(IEnumerable<T>? collection, Func<T, bool> filter) => collection?.Count(filter) ?? 0;

    public static void ForEach<T>(this IEnumerable<T>? collection, Action<T> function)
    {
        foreach (var item in collection ?? [])
            function(item);
    }

    /// <summary>The element at a position; the default value outside the collection.</summary>
    public static T? Get<T>(this IReadOnlyCollection<T> collection, int index) =>
        (collection ?? throw new NullReferenceException("Collection is null")).ElementAtOrDefault(index);

    public static V? Get<K, V>(this IReadOnlyDictionary<K, V> dictionary, K key) =>
        dictionary.TryGetValue(key, out var value) ? value : default;

    public static void Set<K, V>(this IDictionary<K, V> dictionary, K key, V value) => dictionary[key] = value;

    /// <summary>The first element with the lowest score; the default value when there is none.</summary>
    public static T? GetMin<T>(this IEnumerable<T>? collection, Func<T, int> filter) =>
        Best(collection, filter, int.MaxValue, static (score, best) => score < best);

    public static T? GetMin<T>(this IEnumerable<T>? collection, Func<T, float> filter) =>
        Best(collection, filter, float.MaxValue, static (score, best) => score < best);

    /// <summary>The first element with the highest score; the default value when there is none.</summary>
    public static T? GetMax<T>(this IEnumerable<T>? collection, Func<T, int> filter) =>
        Best(collection, filter, int.MinValue, static (score, best) => score > best);

    public static int IndexOf<T>(T[] array, T value) =>
        array.IsNullOrEmpty()
            ? throw new NullReferenceException("Array is null or empty")
            : Array.IndexOf(array, value);

    /// <summary>A new dictionary without the pairs that meet the condition; the given one stays as it is.</summary>
    [return: NotNullIfNotNull(nameof(dictionary))]
    public static Dictionary<N, M>? RemoveAll<N, M>(
        this Dictionary<N, M>? dictionary,
        Func<KeyValuePair<N, M>, bool> condition
    )
        where N : notnull => dictionary?.Where(pair => !condition(pair)).ToDictionary();

    public static Dictionary<N, M> ToDictionary<N, M>(IEnumerable<KeyValuePair<N, M>> collection)
        where N : notnull => new(collection);

    public static void AddPairs<N, M>(this IDictionary<N, M> original, IEnumerable<KeyValuePair<N, M>> source)
    {
        foreach (var (key, value) in source)
            original[key] = value;
    }

    /// <summary>The rest of an enumeration, which is then rewound if it can be.</summary>
    public static List<T> ToList<T>(this IEnumerator<T> enumerator)
    {
        var items = new List<T>();
        while (enumerator.MoveNext())
            items.Add(enumerator.Current);
        try
        {
            enumerator.Reset();
        }
        catch (NotSupportedException)
        {
            // Iterator methods cannot be rewound and stay at their end.
        }
        return items;
    }

    /// <summary>The values of one type that an enumerator yields, those of nested enumerators included.</summary>
    public static IEnumerator<T> Collect<T>(this IEnumerator enumerator)
    {
        while (enumerator.MoveNext())
        {
            if (enumerator.Current is T item)
                yield return item;
            else if (enumerator.Current is IEnumerator nested)
                for (var inner = nested.Collect<T>(); inner.MoveNext(); )
                    yield return inner.Current;
        }
    }

    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this IEnumerable<T>? collection) =>
        collection == null || !collection.Any();

    public static List<Type> FindInheritorTypes<T>() =>
        [.. typeof(T).Module.GetTypes().Where(type => type != typeof(T) && type.IsAssignableTo(typeof(T)))];

    static T? Best<T, TScore>(
        IEnumerable<T>? items,
        Func<T, TScore> scoreOf,
        TScore bestScore,
        Func<TScore, TScore, bool> beats
    )
    {
        T? best = default;
        foreach (var item in items ?? [])
        {
            var score = scoreOf(item);
            if (beats(score, bestScore))
                (best, bestScore) = (item, score);
        }
        return best;
    }
}
