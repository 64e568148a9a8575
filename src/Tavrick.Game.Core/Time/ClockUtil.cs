namespace Tavrick.Game.Core;

/// <summary>The text forms of durations and clock times.</summary>
public static class ClockUtil
{
    const int Minute = 60;
    const int Hour = 60 * Minute;
    const int Day = 24 * Hour;

    /// <summary>A countdown: "00:59", "01:00:00", and from one day on "1d 1h". A time that has run out shows as zero.</summary>
    public static string SecondToString(double seconds)
    {
        var total = Math.Max(0, (int)seconds);
        return total < Day
            ? FormatTime(total / Hour, total % Hour / Minute, total % Minute)
            : $"{total / Day}d {total % Day / Hour}h";
    }

    /// <summary>A short duration: "45m", "1h", "2.5h", "2h31m"; empty under a minute.</summary>
    public static string SecondToHours(double seconds)
    {
        var total = (int)seconds;
        return (total / Hour, total % Hour / Minute) switch
        {
            (> 0 and var hours, 30) => $"{hours}.5h",
            (> 0 and var hours, 0) => $"{hours}h",
            (> 0 and var hours, var minutes) => $"{hours}h{minutes}m",
            (_, > 0 and var minutes) => $"{minutes}m",
            _ => "",
        };
    }

    public static string FormatTime(int hours, int minutes, int seconds) =>
        hours == 0 ? FormatTime(minutes, seconds) : $"{hours:00}:{minutes:00}:{seconds:00}";

    public static string FormatTime(int minutes, int seconds) => $"{minutes:00}:{seconds:00}";

    public static string FormatHourTime(int hours, int minutes) => FormatTime(hours, minutes);
}
