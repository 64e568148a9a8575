/*
 * Turns key/value records into dictionaries, dictionaries into records, and either into one string
 * joined by Separator. AddKvToDict decides which records enter a dictionary, and ToRecord makes
 * the records for both the list and the string. ListKvToDict and the string methods treat a null
 * sequence as empty.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tavrick.Game.Core;

/// <summary>Converts between dictionaries and key/value records, leaving out entries with a missing half.</summary>
public static class DictionaryUtils
{
    internal const char Separator = '§';

    public static Dictionary<T1, T2> ListKvToDict<T1, T2>(IEnumerable<AKeyValPair<T1, T2>>? kvp)
        where T1 : notnull
    {
        Dictionary<T1, T2>? pairs = [];
        foreach (var item in kvp ?? [])
            AddKvToDict(item, ref pairs);
        return pairs;
    }

    /// <summary>
    /// Creates the dictionary even when the item is skipped, so the caller has one afterwards. A
    /// repeated key overwrites the earlier value.
    /// </summary>
    public static void AddKvToDict<T1, T2>(AKeyValPair<T1, T2>? item, [NotNull] ref Dictionary<T1, T2>? kvd)
        where T1 : notnull
    {
        kvd ??= [];
        if (item is { key: not null, val: not null })
            kvd[item.key] = item.val;
    }

    public static IEnumerable<AKeyValPair<T1, T2>> DictToListKv<T1, T2>(IEnumerable<KeyValuePair<T1, T2>> kvd) =>
        kvd.Where(pair => pair.Value != null).Select(ToRecord).ToList();

    public static string ConcatStringFromPair<T1, T2>(IEnumerable<AKeyValPair<T1, T2>>? kvp) =>
        string.Join(Separator, (kvp ?? []).Select(item => item.ConcatString));

    /// <summary>
    /// Pairs with a null value are passed on here, whereas DictToListKv filters them out.
    /// </summary>
    public static string ConcatStringFromDict<T1, T2>(IEnumerable<KeyValuePair<T1, T2>>? kvd) =>
        ConcatStringFromPair(kvd?.Select(ToRecord));

    static AKeyValPair<T1, T2> ToRecord<T1, T2>(KeyValuePair<T1, T2> pair) =>
        new ConcreteKeyValPair<T1, T2> { key = pair.Key, val = pair.Value };
}
