using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;

namespace Tavrick.Server.Hosting;

/// <summary>
/// The bounds of the fields that a client sends, the same at every door: a name is a name whether it comes with a
/// login, a profile push, a team form or the sign-in stand-in.
/// </summary>
public static class Fields
{
    /// <summary>A name: at most the given characters once trimmed, none of them a control character.</summary>
    public static bool IsName(string? text, int most, bool mayBeEmpty = true)
    {
        var name = (text ?? "").Trim();
        return (mayBeEmpty || name.Length > 0) && name.Length <= most && IsPlain(name);
    }

    /// <summary>Text without control characters (NUL, line breaks and the like) and without a broken surrogate pair.</summary>
    public static bool IsPlain(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsControl(c))
            {
                return false;
            }
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(c))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Text that may hold line breaks and tabs (a description, a chat message), but no other control character.</summary>
    public static bool IsText(string text, int most) =>
        text.Length <= most && IsPlain(text.Replace('\n', ' ').Replace('\r', ' ').Replace('\t', ' '));

    /// <summary>A country code: empty, or a few ASCII letters.</summary>
    public static bool IsCountry(string? code, ServerLimits limits) =>
        (code ?? "").Length <= limits.CountryChars && (code ?? "").All(char.IsAsciiLetter);

    /// <summary>A packed avatar code: a frame's index times 1000 plus an avatar's, both of the game's.</summary>
    public static bool IsAvatar(int code, ServerLimits limits) =>
        code >= 0 && code % 1000 < limits.Avatars && code / 1000 < limits.AvatarFrames;

    public static bool IsTeamIcon(int icon, ServerLimits limits) => icon >= 0 && icon < limits.TeamIcons;

    /// <summary>A player's level: the first one up to the one past the game's last, where the World League is.</summary>
    public static bool IsLevel(int level, ServerSettings settings) => level >= 0 && level <= settings.LastLevel + 1;

    /// <summary>A step of a score, checked before any arithmetic is done with it.</summary>
    public static bool IsStep(int step, int largest) => step >= -largest && step <= largest;

    /// <summary>
    /// An event board's id as the game makes it: the event's kind (0 to 3) followed by the run's date, day, month and
    /// the year's last two digits (the day without a leading zero), within the given days of the server's clock.
    /// </summary>
    public static bool IsEventId(int id, DateTime now, int days)
    {
        if (id <= 0)
        {
            return false;
        }
        foreach (var digits in (int[])[5, 6])
        {
            var scale = digits == 5 ? 100_000 : 1_000_000;
            var kind = id / scale;
            var date = id % scale;
            if (kind > 3 || (digits == 6) != (date / 10_000 >= 10) || date / 10_000 == 0)
            {
                continue;
            }
            var (day, month, year) = (date / 10_000, date / 100 % 100, date % 100);
            if (month is < 1 or > 12 || day > DateTime.DaysInMonth(2000 + year, month))
            {
                continue;
            }
            var run = new DateTime(now.Year / 100 * 100 + year, month, day, 0, 0, 0, DateTimeKind.Utc);
            if (run > now.AddYears(50))
            {
                run = run.AddYears(-100);
            }
            if (Math.Abs((run - now.Date).TotalDays) <= days)
            {
                return true;
            }
        }
        return false;
    }

    static readonly ConcurrentDictionary<Type, FieldInfo[]> texts = new();

    /// <summary>
    /// Whether a record read from a request holds a NUL in any of its texts. PostgreSQL's text cannot hold one, so such
    /// a request is refused at the door rather than failing in the store.
    /// </summary>
    public static bool HoldsNul(object record) =>
        texts
            .GetOrAdd(record.GetType(), type =>
                [
                    .. type.GetFields(BindingFlags.Instance | BindingFlags.Public)
                        .Where(f => f.FieldType == typeof(string)),
                ]
            )
            .Any(field => field.GetValue(record) is string text && text.Contains('\0'));

    /// <summary>Whether any text of a JSON record, a name or a value, holds a NUL; none when it does not read.</summary>
    public static bool BodyHoldsNul(string json)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(json)) { MaxDepth = 32 };
            while (reader.Read())
            {
                if (reader.Value is string text && text.Contains('\0'))
                {
                    return true;
                }
            }
        }
        catch (JsonException)
        {
            // Refused as a record that does not read.
        }
        return false;
    }

    /// <summary>A value for the log: a long text is cut, so that a refusal stays one short line.</summary>
    public static string Shown(string? text)
    {
        if (text == null)
        {
            return "";
        }
        var shown = text.Length <= 40 ? text : text[..40];
        if (shown.Any(char.IsControl))
        {
            shown = string.Concat(
                shown.Select(c =>
                    char.IsControl(c) ? string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}") : c.ToString()
                )
            );
        }
        return text.Length <= 40
            ? shown
            : string.Create(CultureInfo.InvariantCulture, $"{shown}… ({text.Length} characters)");
    }
}
