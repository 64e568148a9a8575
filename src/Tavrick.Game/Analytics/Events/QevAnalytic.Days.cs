using System.Globalization;

namespace Tavrick.Game.Analytics;

public sealed partial class QevAnalytic
{
    const string ReturnDateTimeKey = "QevAnalytic_DateTime";
    const string FirstOpenDateTimeKey = "QevAnalytic_FirstOpenDateTime";
    const string ReturnDayKey = "QevAnalytic_ReturnDay";
    const string DayFromStartKey = "QevAnalytic_DayFromStart";
    const string ReturnDatesKey = "QevAnalytic_ReturnDates";

    /// <summary>The number of launches that fell on a new date.</summary>
    public static int ReturnDay
    {
        get => StoredSettings.GetInt(ReturnDayKey);
        set
        {
            StoredSettings.SetInt(ReturnDayKey, value);
            SetUserProperties(UserProperties.returnDay, value);
        }
    }

    /// <summary>Whole days from the first launch to the latest launch on a new date.</summary>
    public static int DayFromStart
    {
        get => StoredSettings.GetInt(DayFromStartKey);
        set
        {
            StoredSettings.SetInt(DayFromStartKey, value);
            SetUserProperties(UserProperties.dayFromStart, value);
        }
    }

    public static DateTime FirstOpenDateTime
    {
        get => ReadDate(FirstOpenDateTimeKey);
        set => WriteDate(FirstOpenDateTimeKey, value);
    }

    /// <summary>The first launch on the most recent day of play. Setting it to another date counts a return.</summary>
    public static DateTime ReturnDateTime
    {
        get => ReadDate(ReturnDateTimeKey);
        set
        {
            if (value.Date == ReturnDateTime.Date)
                return;
            ReturnDay++;
            DayFromStart = (value - FirstOpenDateTime).Days;
            WriteDate(ReturnDateTimeKey, value);
            SetReturnDates();
        }
    }

    public static string returnDatesStr
    {
        get => StoredSettings.GetString(ReturnDatesKey);
        set => StoredSettings.SetString(ReturnDatesKey, value);
    }

    /// <summary>The tracked days since the first launch on which the player came back.</summary>
    public static List<int> GetReturnDates() =>
        [.. returnDatesStr.Split('_').SelectMany(piece => piece.ToListInt() ?? [])];

    public static void SetReturnDates()
    {
        var dates = GetReturnDates();
        var day = (DeviceClock.UtcNow - FirstOpenDateTime).Days;
        if (day is (>= 1 and <= 30) or 60 or 100 && !dates.Contains(day))
            dates.Add(day);
        returnDatesStr = string.Join('_', dates);
    }

    public static string NowDateStr() => DeviceClock.UtcNow.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    static void CountDay(DateTime now)
    {
        var lastReturn = ReturnDateTime;
        if (lastReturn != default && lastReturn.Date != now.Date)
            DayNumAfterLastOpen = (now - lastReturn).Days;
        ReturnDateTime = now;
        SetUserProperties(UserProperties.returnDate, NowDateStr());

        if (SessionCount != 1)
            return;
        FirstOpenDateTime = now;
        SetUserProperties(UserProperties.firstOpenDay, NowDateStr());
        FirstOpenEvent();
    }

    /// <summary>A stored date, which is the present one at the first reading and the default when it is unreadable.</summary>
    static DateTime ReadDate(string key)
    {
        if (StoredSettings.GetString(key) == "")
            WriteDate(key, DeviceClock.UtcNow);
        return DateTime.TryParse(
            StoredSettings.GetString(key),
            CultureInfo.InvariantCulture,
            DateTimeStyles.RoundtripKind,
            out var date
        )
            ? date
            : default;
    }

    static void WriteDate(string key, DateTime date) =>
        StoredSettings.SetString(key, date.ToString("O", CultureInfo.InvariantCulture));
}
