using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tavrick.Desktop;

/// <summary>Steps the game in real time until it is told to quit.</summary>
public static class GameLoop
{
    /// <summary>A machine that falls further behind than this slows the game down instead of catching up.</summary>
    const int MostStepsPerPicture = 8;
    const int BackgroundSleepMs = 50;

    public static void Run(IHost host)
    {
        using var interrupt = QuitOn(PosixSignal.SIGINT);
        using var terminate = QuitOn(PosixSignal.SIGTERM);
        var clock = Stopwatch.StartNew();
        double due = 0;
        while (!Runtime.QuitRequested)
        {
            host.ReadInput();
            var now = clock.Elapsed.TotalSeconds * Time.FramesPerSecond;
            if (Runtime.IsPaused || now < due)
            {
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
