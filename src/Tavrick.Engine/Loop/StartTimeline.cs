using System.Diagnostics;

namespace Tavrick.Engine;

/// <summary>
/// When each stage of the start was reached, in milliseconds from the start of the process, for the bench to show
/// where the wait before the first board goes. A mark costs one clock read.
/// </summary>
[Kept]
public static class StartTimeline
{
    static readonly List<(string Stage, double Ms)> marks = [];
    static readonly long began = Stopwatch.GetTimestamp();
    static readonly double beganMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>The stages reached so far, in order.</summary>
    public static IReadOnlyList<(string Stage, double Ms)> Marks => marks;

    /// <summary>Milliseconds from the start of the process until now.</summary>
    public static double Now => beganMs + Stopwatch.GetElapsedTime(began).TotalMilliseconds;

    public static void Mark(string stage) => marks.Add((stage, Math.Round(Now)));

    public static void Clear() => marks.Clear();
}
