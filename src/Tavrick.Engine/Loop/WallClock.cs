using System.Diagnostics;

namespace Tavrick.Engine;

/// <summary>
/// Seconds of the machine's own clock since the process began, for what waits on another machine. The game's time is
/// its frames, and a run without a window steps them far faster than real time: a reply that is slow by the wall
/// clock is not yet late by the game's.
/// </summary>
public static class WallClock
{
    static readonly long began = Stopwatch.GetTimestamp();

    public static double Seconds => Stopwatch.GetElapsedTime(began).TotalSeconds;
}
