namespace Tavrick.Engine;

/// <summary>The date and time of day: the system's, or for repeatable runs one that moves with the frames.</summary>
public static class DeviceClock
{
    static DateTime? steppedFrom;
    static TimeSpan skipped;

    public static DateTime UtcNow => (steppedFrom?.AddSeconds(Time.ExactReal) ?? DateTime.UtcNow) + skipped;

    public static DateTime Now => ToLocal(UtcNow);

    /// <summary>Local time. A stepped clock lives in UTC, so that runs are the same everywhere.</summary>
    public static DateTime ToLocal(DateTime utc) =>
        steppedFrom is null ? utc.ToLocalTime() : DateTime.SpecifyKind(utc, DateTimeKind.Unspecified);

    /// <summary>Moves the clock without stepping frames.</summary>
    public static void Skip(TimeSpan span) => skipped += span;

    internal static void StepFrom(DateTime? utc) => steppedFrom = utc;
}
