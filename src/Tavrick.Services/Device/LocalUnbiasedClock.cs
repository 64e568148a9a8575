using System.Runtime.InteropServices;

namespace Tavrick.Services;

/// <summary>
/// Takes the system's time at launch and advances it by the time since boot, which counts sleep and cannot be set. Where
/// the system has no such counter, and in a stepped run, it is the device clock.
/// </summary>
public sealed partial class LocalUnbiasedClock : IUnbiasedClock
{
    const int LinuxBootTimeClock = 7;

    readonly DateTime? bootTime = Runtime.Options.SteppedClockStart is null ? DeviceClock.UtcNow - SinceBoot() : null;

    public DateTime UtcNow => bootTime is null ? DeviceClock.UtcNow : bootTime.Value + SinceBoot()!.Value;

    static TimeSpan? SinceBoot()
    {
        if (OperatingSystem.IsWindows())
            return TimeSpan.FromMilliseconds(Environment.TickCount64);
        if (OperatingSystem.IsLinux() && ReadClock(LinuxBootTimeClock, out var reading) == 0)
            return TimeSpan.FromSeconds(reading.Seconds)
                + TimeSpan.FromTicks(reading.Nanoseconds / TimeSpan.NanosecondsPerTick);
        return null;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ReadClock(int clock, out Reading reading);

    readonly record struct Reading(nint Seconds, nint Nanoseconds);
}
