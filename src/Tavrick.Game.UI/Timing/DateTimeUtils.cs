namespace Tavrick.Game.UI;

/// <summary>Dates as they are saved and sent (whole units since the epoch, or digit codes), and durations as text.</summary>
public static class DateTimeUtils
{
    /// <summary>The fixed offset of the backend's home time zone.</summary>
    const int HomeZoneHours = 7;

    /// <summary>Whole units from the epoch to a moment, or to the trusted present; never negative.</summary>
    public static int GetElapsedTime(TimeType type, DateTime? sinceTime = null)
    {
        if (TicksPer(type) is not { } unit)
            return 0;
        long ticks = ((sinceTime ?? AsynDateTime.GoogleNow) - DateUtils.Jan1St2023).Ticks;
        return (int)Math.Clamp(ticks / unit, 0, int.MaxValue);
    }

    public static DateTime ParseElapsedTime(int elapsedTime, TimeType type) =>
        DateUtils.Jan1St2023.AddTicks(checked(elapsedTime * (TicksPer(type) ?? 0)));

    public static DateTime SecondToDateTime(double seconds, bool useUtc) =>
        DateUtils.Jan1St2023.AddSeconds(seconds).AddHours(useUtc ? 0 : HomeZoneHours);

    /// <summary>How long ago a moment was that is given in seconds since the epoch, by the device's clock.</summary>
    public static TimeSpan CheckElapsedTime(double pastEventTimeSeconds) =>
        TimeSpan.FromMilliseconds(Math.Round((DateUtils.CurrentTimeSeconds - pastEventTimeSeconds) * 1000));

    public static string FormatElapsedTime(TimeSpan span) =>
        span switch
        {
            { Days: not 0 } => $"{span.Days}d ago",
            { Hours: not 0 } => $"{span.Hours}h ago",
            { Minutes: not 0 } => $"{span.Minutes}m ago",
            _ => $"{span.Seconds}s ago",
        };

    public static string FormatElapsedTime(double time) => FormatElapsedTime(CheckElapsedTime(time));

    public static string NumberToTimeFormat(int totalTimeInSeconds) =>
        $"{totalTimeInSeconds / 60:00} : {totalTimeInSeconds % 60:00}";

    /// <summary>A time of the trusted clock's today.</summary>
    public static DateTime CreateDatetime(int hour, int minute, int second) =>
        new(DateOnly.FromDateTime(AsynDateTime.GoogleNow), new TimeOnly(hour, minute, second));

    /// <summary>The long date code, whose digits read DDMMYYYY.</summary>
    public static int ToInt(DateTime dateTime) => dateTime.Day * 1_000_000 + dateTime.Month * 10_000 + dateTime.Year;

    /// <summary>The short date code, whose digits read DDMMYY.</summary>
    public static int ToShortInt(DateTime dateTime) =>
        dateTime.Day * 10_000 + dateTime.Month * 100 + dateTime.Year % 100;

    public static string IntToString(int dateInt) => $"{DayOf(dateInt)}/{MonthOf(dateInt)}/{YearOf(dateInt)}";

    /// <summary>A long date code as YYYYMMDD, the form that analytics tables sort by.</summary>
    public static string IntToStringBigquery(int dateInt) =>
        $"{YearOf(dateInt):D4}{MonthOf(dateInt):D2}{DayOf(dateInt):D2}";

    public static DateTime IntToDate(int dateInt) => new(YearOf(dateInt), MonthOf(dateInt), DayOf(dateInt));

    public static void SaveDate(string key, DateTime utcDate)
    {
        StoredSettings.SetInt(key + "sYear", utcDate.Year);
        StoredSettings.SetInt(key + "sMonth", utcDate.Month);
        StoredSettings.SetInt(key + "sDate", utcDate.Day);
        StoredSettings.SetInt(key + "sHour", utcDate.Hour);
        StoredSettings.SetInt(key + "sMinute", utcDate.Minute);
        StoredSettings.SetInt(key + "sSeconde", utcDate.Second);
    }

    public static DateTime GetDate(string key) =>
        new(
            StoredSettings.GetInt(key + "sYear", 1970),
            StoredSettings.GetInt(key + "sMonth", 1),
            StoredSettings.GetInt(key + "sDate", 1),
            StoredSettings.GetInt(key + "sHour"),
            StoredSettings.GetInt(key + "sMinute"),
            StoredSettings.GetInt(key + "sSeconde"),
            DateTimeKind.Utc
        );

    static int DayOf(int dateInt) => dateInt / 1_000_000;

    static int MonthOf(int dateInt) => dateInt / 10_000 % 100;

    static int YearOf(int dateInt) => dateInt % 10_000;

    static long? TicksPer(TimeType type) =>
        type switch
        {
            TimeType.Second => TimeSpan.TicksPerSecond,
            TimeType.Minute => TimeSpan.TicksPerMinute,
            TimeType.Hour => TimeSpan.TicksPerHour,
            TimeType.Day => TimeSpan.TicksPerDay,
            _ => null,
        };

    /// <summary>The epoch, and seconds since it.</summary>
    public static class DateUtils
    {
        public static readonly DateTime Jan1St2023 = new(2023, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        /// <summary>By the device's clock, not the trusted one.</summary>
        public static double CurrentTimeSeconds => DateTimeToSeconds(DeviceClock.UtcNow);

        public static double DateTimeToSeconds(DateTime date) => (date - Jan1St2023).TotalSeconds;
    }
}
