namespace Tavrick.Game.UI;

/// <summary>A unit of time. Only the first four are units in which moments are stored.</summary>
public enum TimeType
{
    Second,
    Minute,
    Hour,
    Day,
    Month,
    Year,
}
