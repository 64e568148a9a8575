/*
 * Tests, joins and formats text, and trims names for display. The longer NameFormat cuts a prefix
 * and suffix and can pass the stem to the shorter one, which spaces out its words.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tavrick.Game.Core;

public static partial class Utils
{
    /// <summary>
    /// Matches the empty spot before a capital that isn't first, so Replace adds a space and loses
    /// no letter: MaxHealth becomes Max Health, HPBar becomes H P Bar.
    /// </summary>
    [GeneratedRegex("(?<=.)(?=[A-Z])")]
    private static partial Regex InnerCapital { get; }

    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? text) => string.IsNullOrEmpty(text);

    public static string Join(this IEnumerable<string?> values, string separator) => string.Join(separator, values);

    public static string FormatText(this string text, params object?[] values) =>
        string.Format(CultureInfo.InvariantCulture, text, values);

    /// <summary>A name without its prefix and suffix, optionally split into words.</summary>
    public static string NameFormat(this string name, string? prefix, string? suffix, bool addSpaces)
    {
        var start = prefix != null && name.StartsWith(prefix, StringComparison.Ordinal) ? prefix.Length : 0;
        var cut = suffix != null && name.EndsWith(suffix, StringComparison.Ordinal) ? suffix.Length : 0;
        // Both cuts are measured on the full name, so prefix and suffix must not overlap in it.
        var stem = name[start..^cut];
        return addSpaces ? stem.NameFormat() : stem;
    }

    public static string NameFormat(this string name) => InnerCapital.Replace(name, " ");
}
