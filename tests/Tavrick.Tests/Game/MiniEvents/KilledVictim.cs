using System.Diagnostics;
using System.Globalization;

namespace Tavrick.Tests;

/// <summary>Runs the test program as the victim of a kill test, in a data folder of its own, and kills it.</summary>
static class KilledVictim
{
    /// <summary>Waits for the victim's first line, a number, then kills it after the given time.</summary>
    /// <returns>That number: what the victim held before it began.</returns>
    public static int FirstNumber(string folder, string victim, int afterMilliseconds)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(KillTests).Assembly.Location, folder, victim])
        {
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        var line = process.StandardOutput.ReadLine()
            ?? throw new InvalidOperationException("The process ended by itself.");
        Thread.Sleep(afterMilliseconds);
        process.Kill();
        process.WaitForExit();
        return int.Parse(line, CultureInfo.InvariantCulture);
    }
}
