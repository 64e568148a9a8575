using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tavrick.Desktop;

/// <summary>Steps the game in real time until it is told to quit.</summary>
public static class GameLoop
{
    /// <summary>A machine that falls further behind than this slows the game down instead of catching up.</summary>
    const int MostStepsPerPicture = 8;
    const int BackgroundSleepMs = 50;

    /// <summary>
    /// Behind a cover the game runs ahead of the clock, and shows the cover again only this often: drawing it costs
    /// more than the steps.
    /// </summary>
    const double CoveredPictureSeconds = 0.1;

    /// <summary>
    /// How far one cover lets the game run ahead: a scene's own preparation takes a fraction of it, and a scene that waits
    /// behind its cover for the world outside, on a timeout of its own, finds that timeout at most this much shorter.
    /// </summary>
    const int MostStepsAheadPerCover = Time.FramesPerSecond;

    public static void Run(IHost host)
    {
        using var interrupt = QuitOn(PosixSignal.SIGINT);
        using var terminate = QuitOn(PosixSignal.SIGTERM);
        var clock = Stopwatch.StartNew();
        double due = 0;
        int aheadLeft = MostStepsAheadPerCover;
        while (!Runtime.QuitRequested)
        {
            host.ReadInput();
            var now = clock.Elapsed.TotalSeconds * Time.FramesPerSecond;
            if (!Runtime.Covered)
                aheadLeft = MostStepsAheadPerCover;
            else if (!Runtime.IsPaused && aheadLeft > 0)
            {
                var shown = clock.Elapsed.TotalSeconds + CoveredPictureSeconds;
                do Runtime.Step();
                while (
                    --aheadLeft > 0 && Runtime.Covered && !Runtime.QuitRequested && clock.Elapsed.TotalSeconds < shown
                );
                // The clock takes up the game where it is, without making up for the steps run ahead.
                due = clock.Elapsed.TotalSeconds * Time.FramesPerSecond;
                host.Present();
                continue;
            }
            if (Runtime.IsPaused || now < due)
            {
                // With time to spare, the picture is shown at once; a game behind its clock shows it at its next
                // picture, and paints it meanwhile.
                host.ShowPainted();
                Thread.Sleep(Runtime.IsPaused ? BackgroundSleepMs : 1);
                continue;
            }
            due = Math.Max(due, now - MostStepsPerPicture + 1);
            for (; due <= now && !Runtime.QuitRequested; due++)
                Runtime.Step();
            host.Present();
        }
    }

    static PosixSignalRegistration QuitOn(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
        {
            // A second signal is let through, in case the game hangs.
            context.Cancel = !Runtime.QuitRequested;
            Runtime.RequestQuit();
        });
}
