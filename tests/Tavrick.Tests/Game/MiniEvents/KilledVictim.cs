using System.Diagnostics;
using System.Globalization;

namespace Tavrick.Tests;

/// <summary>Runs the test program as the victim of a kill test, in a data folder of its own, and kills it.</summary>
static class KilledVictim
{
    /// <summary>Waits for the victim's first line, a number, then kills it after the given time.</summary>
    /// <returns>That number: what the victim held before it began.</returns>
    public static int FirstNumber(string folder, string victim, int afterMilliseconds) =>
        int.Parse(FirstLine(folder, victim, 0, afterMilliseconds), CultureInfo.InvariantCulture);

    /// <summary>Waits for the victim's first line and then so many more, then kills it after the given time.</summary>
    /// <returns>The first line: what the victim held before it began.</returns>
    public static string FirstLine(string folder, string victim, int linesAfter, int afterMilliseconds)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(KillTests).Assembly.Location, folder, victim])
        {
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        string Line() =>
            process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The process ended by itself.");
        var first = Line();
        for (int line = 0; line < linesAfter; line++)
            Line();
        Thread.Sleep(afterMilliseconds);
        process.Kill();
        process.WaitForExit();
        return first;
    }
}
