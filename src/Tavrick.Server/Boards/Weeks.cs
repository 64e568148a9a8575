namespace Tavrick.Server.Boards;

/// <summary>
/// The weeks of the weekly board: each runs from Monday 00:00 UTC to the next, numbered from the first Monday of 1970,
/// the same on every node.
/// </summary>
public static class Weeks
{
    public const long WeekMs = 7 * DayMs;
    const long DayMs = 24 * 3_600_000L;

    /// <summary>1970-01-05, a Monday.</summary>
    const long FirstMondayMs = 4 * DayMs;

    public static int Of(long ms) => (int)Math.Floor((ms - FirstMondayMs) / (double)WeekMs);

    public static long StartOf(int week) => FirstMondayMs + week * WeekMs;
}
