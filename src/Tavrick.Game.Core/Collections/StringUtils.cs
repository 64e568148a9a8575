/*
 * Tests for ASCII, lowers a first letter, and parses separated text into lists of ints, floats or
 * enum values. The three list parsers differ only in the function they hand to ToList, which
 * returns null for a part it can't read.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Tavrick.Game.Core;

/// <summary>Small text tests, and separated lists that parse whole or give null.</summary>
public static class StringUtils
{
    public static bool IsASCII(this string str) => Ascii.IsValid(str);

    [return: NotNullIfNotNull(nameof(input))]
    public static string? ToLowerFirstChar(this string? input) =>
        input.IsNullOrEmpty() ? input : char.ToLowerInvariant(input[0]) + input[1..];

    public static List<int>? ToListInt(this string? str, char separator = ',') => ToList(str, separator, Number<int>);

    public static List<float>? ToListFloat(this string? str, char separator = ',') =>
        ToList(str, separator, Number<float>);

    /// <summary>
    /// Enum.TryParse minds the case of names here, and also accepts numeric text, even for a number
    /// the enum doesn't define.
    /// </summary>
    public static List<T>? ToListEnum<T>(this string? str, char separator = ',')
        where T : struct, Enum => ToList(str, separator, part => Enum.TryParse(part, out T value) ? value : (T?)null);

    static T? Number<T>(string part)
        where T : struct, IParsable<T> => T.TryParse(part, CultureInfo.InvariantCulture, out var value) ? value : null;

    /// <summary>
    /// One unreadable part voids the whole list: "1,x,3" gives null, not 1 and 3.
    /// </summary>
    static List<T>? ToList<T>(string? text, char separator, Func<string, T?> parse)
        where T : struct
    {
        var values = text?.Split(separator).Select(parse).ToList();
        return values == null || values.Contains((T?)null) ? null : values.ConvertAll(value => value!.Value);
    }
}
