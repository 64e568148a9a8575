using System.ComponentModel;
using System.Diagnostics;
using Newtonsoft.Json;
using Spectre.Console.Cli;

namespace Tavrick.Tools;

/// <summary>
/// The start as a new player meets it, in a process of its own: a window, the program's own loop on the real clock, and
/// an empty profile. It prints when each stage was reached and ends at the first picture of the first level.
/// </summary>
[Description("Starts the game on an empty profile and prints how long each stage of the start took")]
sealed class StartProbe : Command<StartProbe.Settings>
{
    public const string Name = "start-probe";

    /// <summary>The stage at which the first level has been shown and takes the player's moves.</summary>
    public const string Playable = "playable";

    const double MostMs = 120_000;

    /// <summary>Its one switch, which a start probe's program reads by hand when it is all that is given.</summary>
    public const string BackendOption = "--backend";

    public override int Execute(CommandContext context, Settings settings, CancellationToken cancellation) =>
        Run(settings.Backend);

    /// <summary>Starts, with the game's own server beside the game or without it, and prints the stages.</summary>
    public static int Run(bool backend)
    {
        StartTimeline.Mark("command line");
        // The start's art is kept across runs as a player's game keeps it.
        RasterCache.Open(CompileProfile.CacheFolder("art"));
        var folder = Directory.CreateTempSubdirectory("tavrick-");
        try
        {
            var options = new RuntimeOptions
            {
                DataFolder = folder.FullName,
                Seed = 1,
                Scratch = true,
                ScreenSize = BenchRuns.ScreenSize,
            };
            // As a player's game starts: the run boots while the window opens.
            var window = Launcher.StartBeside(options, () =>
            {
                var opened = new WindowHost(BenchRuns.ScreenSize);
                StartTimeline.Mark("window");
                return opened;
            });
            using IHost host = new UntilPlayable(window);
            Screen.Capture = window.Capture;
            Screen.RenderCamera = window.Render;
            GameStart.Play();
            window.Show();
            StartTimeline.Mark("window shown");
            // As a player's own game does: its server starts after the first picture, beside the start.
            using var server = backend ? LocalServer.StartIfWanted(folder.FullName) : null;
            GameLoop.Run(host);
            Runtime.Quit();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
        var stages = StartTimeline.Marks.ToDictionary(mark => mark.Stage, mark => mark.Ms);
        stages["jit on the game's thread"] = Math.Round(
            System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds
        );
        Console.WriteLine(JsonConvert.SerializeObject(stages));
        return ExitCode.Success;
    }

    /// <summary>Runs the probe in new processes and keeps the run of the median start.</summary>
    /// <returns>The stages of that run, the last of which is the first picture of the first level.</returns>
    public static Dictionary<string, double> Measure(int runs, bool backend = false)
    {
        var results = new List<Dictionary<string, double>>();
        // The start of each run is timed from the start of its own process.
        for (var run = 0; run < runs; run++)
        {
            var self = Environment.ProcessPath!;
            var start = new ProcessStartInfo(self) { RedirectStandardOutput = true };
            if (Path.GetFileNameWithoutExtension(self) == "dotnet")
                start.ArgumentList.Add(typeof(StartProbe).Assembly.Location);
            start.ArgumentList.Add(Name);
            if (backend)
                start.ArgumentList.Add(BackendOption);
            using var probe = Process.Start(start)!;
            var output = probe.StandardOutput.ReadToEnd();
            probe.WaitForExit();
            if (probe.ExitCode != ExitCode.Success)
                throw new InvalidOperationException($"The start probe ended with {probe.ExitCode}.");
            results.Add(JsonConvert.DeserializeObject<Dictionary<string, double>>(output.Trim().Split('\n')[^1])!);
        }
        return results.OrderBy(stages => stages.Values.Max()).ElementAt(runs / 2);
    }

    public sealed class Settings : CommandSettings
    {
        [
            CommandOption(BackendOption),
            Description("Starts the game's own server beside the game, as a player's run does")
        ]
        public bool Backend { get; init; }
    }

    /// <summary>Asks the loop to end once the first scene has been shown after the loading screen.</summary>
    sealed class UntilPlayable(WindowHost window) : IHost
    {
        int framesShown;

        public void ReadInput() => window.ReadInput();

        public void ShowPainted() => window.ShowPainted();

        public void Present()
        {
            window.Present();
            window.ShowPainted();
            if (framesShown == 0)
                StartTimeline.Mark("first picture");
            framesShown++;
            if (StartTimeline.Now > MostMs)
                throw new TimeoutException("The first level never opens.");
            if (!BenchRuns.HasStarted)
                return;
            StartTimeline.Mark(Playable);
            Runtime.RequestQuit();
        }

        public void Dispose() => window.Dispose();
    }
}
