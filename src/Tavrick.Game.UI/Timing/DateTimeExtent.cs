namespace Tavrick.Game.UI;

/// <summary>The epoch count, as an operation of a date.</summary>
public static class DateTimeExtent
{
    public static int GetElapsedTime(this DateTime dateTime, TimeType type) =>
        DateTimeUtils.GetElapsedTime(type, dateTime);
}
