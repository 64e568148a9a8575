using System.Diagnostics;

namespace Tavrick.Tools;

// The home screen at rest, as a player leaves it: the game's own pace, a step every sixtieth of a second and a picture
// after each, on the real clock.
static partial class BenchRuns
{
    const float HomeSettleSeconds = 5;
    const double HomeSeconds = 10;

    /// <summary>
    /// The processor time of the whole process, in cores, over ten seconds of the home screen at rest: first with the
    /// alerts of the bench's player beating, then still, as a player with nothing to claim or to pay for finds it.
    /// </summary>
    public static (double WithAlerts, double Still) MeasureHome(WindowHost window)
    {
        using var game = ScratchGame.Start(new() { Headless = false, ScreenSize = ScreenSize });
        var opening = Runtime.StartRoutine(HomeShowcases.OpenHome());
        for (var began = Time.ExactReal; !opening.IsDone; Frame(window, game))
            if (Time.ExactReal - began > SecondsToOpen)
                throw new TimeoutException("The home screen never opens.");
        // The home's first steps and its entrance end, and the screen comes to rest.
        RunPaced(window, game, HomeSettleSeconds);
        var withAlerts = CoresOver(window, game);
        // A player with nothing to claim and no stars for the next task: no alert beats, and the tasks' wrench does not
        // call for attention. The lives' countdown still ticks every second.
        PlayerStatus.Instance.Star = 0;
        foreach (var beat in Scenes.FindAll<Animator>().Where(animator => animator.Node.Path.StartsWith("Home/")))
            beat.Enabled = false;
        while (Scenes.FindNode("Alert") is { } alert)
            alert.SetActive(false);
        RunPaced(window, game, 1);
        return (withAlerts, CoresOver(window, game));
    }

    static double CoresOver(WindowHost window, ScratchGame game)
    {
        using var self = Process.GetCurrentProcess();
        var used = self.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        RunPaced(window, game, HomeSeconds);
        self.Refresh();
        return Math.Round((self.TotalProcessorTime - used).TotalSeconds / clock.Elapsed.TotalSeconds, 3);
    }

    /// <summary>Steps and draws as the game's own loop does, and sleeps in between.</summary>
    static void RunPaced(WindowHost window, ScratchGame game, double seconds)
    {
        var clock = Stopwatch.StartNew();
        double due = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            window.ReadInput();
            var now = clock.Elapsed.TotalSeconds * Time.FramesPerSecond;
            if (now < due)
            {
                window.ShowPainted();
                Thread.Sleep(1);
                continue;
            }
            for (due = Math.Max(due, now - 1); due <= now; due++)
                game.Step();
            window.Present();
        }
    }
}
