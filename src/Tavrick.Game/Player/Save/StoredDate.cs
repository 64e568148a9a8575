using System.Globalization;

namespace Tavrick.Game.Player;

/// <summary>The text of a date in a save. It is the same under every culture and reads back unchanged.</summary>
public static class StoredDate
{
    public const string Epoch = "2023-01-01T00:00:00.0000000Z";

    public static string ToText(DateTime time) => time.ToString("O", CultureInfo.InvariantCulture);

    public static DateTime? Parse(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time) ? time : null;
}
