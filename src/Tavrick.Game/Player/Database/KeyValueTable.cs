/*
 * Keeps numbers and flags as text in key-value rows, with T choosing the table. Writes share one
 * path: SetBool calls SetInt, then SetLong, then SetString, which replaces the row. Reads go
 * through Value, and the getters parse its text or pick a fallback. The database calls run inside
 * Try, so one that throws yields false or null.
 */
using System.Globalization;

namespace Tavrick.Game.Player;

/// <summary>Typed values by key, in a table for each row type. A call that fails is reported and answers false, or the default.</summary>
public static class KeyValueTable
{
    public static bool SetString<T>(this DatabaseService db, string key, string value)
        where T : StringStringPair, new() => Try(() => db.InsertOrReplace(new T { key = key, val = value }) > 0);

    public static bool SetInt<T>(this DatabaseService db, string key, int value)
        where T : StringStringPair, new() => db.SetLong<T>(key, value);

    /// <summary>
    /// Written and parsed with the invariant culture, so that -5 reads back the same whatever the
    /// device's language.
    /// </summary>
    public static bool SetLong<T>(this DatabaseService db, string key, long value)
        where T : StringStringPair, new() => db.SetString<T>(key, value.ToString(CultureInfo.InvariantCulture));

    public static bool SetBool<T>(this DatabaseService db, string key, bool value)
        where T : StringStringPair, new() => db.SetInt<T>(key, value ? 1 : 0);

    public static string GetString<T>(this DatabaseService db, string key, string fallback = "")
        where T : StringStringPair, new() => db.Value<T>(key) ?? fallback;

    /// <summary>
    /// A missing key, text such as "3.5" and a number beyond the int range give the fallback:
    /// 3000000000 saved by SetLong can be read by GetLong but not here.
    /// </summary>
    public static int GetInt<T>(this DatabaseService db, string key, int fallback = 0)
        where T : StringStringPair, new() =>
        int.TryParse(db.Value<T>(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static long GetLong<T>(this DatabaseService db, string key, long fallback = 0)
        where T : StringStringPair, new() =>
        long.TryParse(db.Value<T>(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>False for a missing key; the fallback serves only for a value that is not a number.</summary>
    public static bool GetBool<T>(this DatabaseService db, string key, bool fallback = false)
        where T : StringStringPair, new() =>
        db.Value<T>(key) is { } text
        && (int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value > 0 : fallback);

    /// <summary>
    /// A row whose val is null counts as missing, and so does a read that failed.
    /// </summary>
    public static bool HasKey<T>(this DatabaseService db, string key)
        where T : StringStringPair, new() => db.Value<T>(key) != null;

    public static bool DeleteKey<T>(this DatabaseService db, string key)
        where T : StringStringPair, new() => Try(() => db.Delete<T>(key) > 0);

    static string? Value<T>(this DatabaseService db, string key)
        where T : StringStringPair, new() => Try(() => db.Find<T>(key)?.val);

    static TResult? Try<TResult>(Func<TResult> call)
    {
        // If the call throws, the assignment below is skipped and this default stays: false for a
        // bool, null for a string.
        TResult? result = default;
        Guard.Run("KeyValueTable", () => result = call());
        return result;
    }
}
