using System.ComponentModel;
using System.Diagnostics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Spectre.Console.Cli;

namespace Tavrick.Tools;

[Description(
    "Measures the start, a busy level, the garage, a race, the villas, the still home screen and a bare drawing loop, in a window of 540x960"
)]
sealed class BenchCommand : Command<BenchCommand.Settings>
{
    const int StartRuns = 3;

    public override int Execute(CommandContext context, Settings settings, CancellationToken cancellation)
    {
        var figures = new BenchFigures();
        var only = settings.Only;
        using var resident = new ResidentPeak();
        try
        {
            using var window = only is null
                ? MeasureLevelParts(figures, settings, resident)
                : new WindowHost(BenchRuns.ScreenSize);
            figures.Renderer = GraphicsDriver.Renderer;
            if (only is Part.Level)
            {
                BenchRuns.OpenFirstLevel(window);
                BenchRuns.MeasureLevel(window, figures, settings.Breakdown);
                figures.Remember("level", resident);
            }
            if (only is Part.Garage)
            {
                figures.GarageFrameP99Ms = BenchRuns.MeasureGarage(window, settings.Breakdown);
                figures.Remember("garage", resident);
            }
            if (only is null or Part.Race)
            {
                (figures.RaceFirstFrameP99Ms, figures.RaceFrameP99Ms) = BenchRuns.MeasureRaceFrame(
                    window,
                    settings.Breakdown
                );
                (figures.RaceStepP99Ms, figures.RaceHeadlessSpeed) = BenchRuns.MeasureRaceSteps();
                figures.Remember("race", resident);
            }
            if (only is null or Part.Home)
            {
                (figures.HomeWithAlertsCores, figures.StillHomeCores) = BenchRuns.MeasureHome(window);
                figures.Remember("home", resident);
            }
            if (only is null or Part.Villa)
            {
                figures.VillaFrameP99Ms = BenchRuns.MeasureVillaFrame(window);
                figures.WalkFrameP99Ms = BenchRuns.MeasureWalkFrame(window);
                figures.VillaIconsMs = BenchRuns.MeasureVillaIcons(window);
                figures.Remember("villa", resident);
            }
            figures.BareLoopFrameP99Ms = BareLoop.Measure(
                figures.LevelSprites > 0 ? figures.LevelSprites : BenchRuns.BusyLevelSprites
            );
            if (only is Part.Garage)
                figures.GarageBareLoopFrameP99Ms = figures.BareLoopFrameP99Ms;
            figures.Gen2Collections = GC.CollectionCount(2) - figures.Gen2Before;
        }
        catch (Exception e) when (e is GameErrorException or TimeoutException or InvalidOperationException)
        {
            // Figures of a run that went wrong would mislead.
            Console.Error.WriteLine($"The bench failed: {e.Message}");
            return ExitCode.Failed;
        }
        figures.PeakRssMb = Math.Round(Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024), 1);
        figures.SampledPeakRssMb = Math.Round(Math.Max(resident.Mebibytes, figures.PeakRssMb), 1);

        var json = (only is null ? JObject.FromObject(figures) : Measured(JObject.FromObject(figures))).ToString(
            Formatting.Indented
        );
        Console.WriteLine(json);
        if (settings.Json is not null)
            File.WriteAllText(settings.Json, json + "\n");
        return ExitCode.Success;
    }

    /// <summary>The figures of a part that was not run are left out, so that none reads as measured.</summary>
    static JObject Measured(JObject figures)
    {
        var unmeasured = figures
            .Properties()
            .Where(figure => figure.Value is JValue { Value: 0.0 or 0L or 0 } or JContainer { Count: 0 })
            .ToList();
        foreach (var figure in unmeasured)
            figure.Remove();
        return figures;
    }

    /// <summary>The start, the busy level and the garage, which only a whole run measures; the window they drew in.</summary>
    static WindowHost MeasureLevelParts(BenchFigures figures, Settings settings, ResidentPeak resident)
    {
        // Before this process opens a window of its own, which would be one more thing for the machine to draw.
        figures.StartStages = StartProbe.Measure(StartRuns, settings.Backend);
        figures.StartMs = figures.StartStages[StartProbe.Playable];
        if (settings.Backend)
            (figures.ServerListeningMs, figures.ServerSignInMs) = ServerStart.Measure(StartRuns);
        ScratchGame.ResetStaticState();
        figures.Gen2Before = GC.CollectionCount(2);
        var window = new WindowHost(BenchRuns.ScreenSize);
        BenchRuns.OpenFirstLevel(window);
        BenchRuns.MeasureLevel(window, figures, settings.Breakdown);
        figures.Remember("level", resident);
        figures.HeadlessSpeed = BenchRuns.MeasureHeadlessSpeed(settings.Breakdown);
        figures.GarageFrameP99Ms = BenchRuns.MeasureGarage(window, settings.Breakdown);
        // Other work on the machine comes and goes in the minutes until the last bare loop: the garage is set
        // against one of its own minute.
        figures.GarageBareLoopFrameP99Ms = BareLoop.Measure(figures.LevelSprites);
        figures.Remember("garage", resident);
        return window;
    }

    public enum Part
    {
        Level,
        Garage,
        Race,
        Villa,
        Home,
    }

    public sealed class Settings : CommandSettings
    {
        [
            CommandOption("--only <PART>"),
            Description(
                "Measures only the busy level, the garage, the race, the villa or the still home screen (level, garage, race, villa, home), and the bare loop to set them against"
            )
        ]
        public Part? Only { get; init; }

        [CommandOption("--json <FILE>"), Description("Where to write the figures as well")]
        public string? Json { get; init; }

        [
            CommandOption("--breakdown"),
            Description(
                "Write where the busy level's steps and the busy level's, the garage's and the race's frames go, by stage and type, to the error stream"
            )
        ]
        public bool Breakdown { get; init; }

        [
            CommandOption("--backend"),
            Description("Times the start with the game's own server starting beside it; the other figures stay offline")
        ]
        public bool Backend { get; init; }
    }
}

/// <summary>What one bench run measured. Times are wall-clock milliseconds.</summary>
sealed class BenchFigures
{
    /// <summary>From the start of the process to the first picture of the first level, for a new player.</summary>
    [JsonProperty("startMs")]
    public double StartMs { get; set; }

    /// <summary>When each stage of that start was reached, from the start of the process.</summary>
    [JsonProperty("startStages")]
    public Dictionary<string, double> StartStages { get; set; } = [];

    /// <summary>
    /// With the server: from the start of the game's own server's process, as the game starts it on the store of an
    /// earlier start, to its line "listening on"; the median of three starts.
    /// </summary>
    [JsonProperty("serverListeningMs", NullValueHandling = NullValueHandling.Ignore)]
    public double? ServerListeningMs { get; set; }

    /// <summary>In that start, from the line to the answer of a sign-in sent at once. Both are left out offline.</summary>
    [JsonProperty("serverSignInMs", NullValueHandling = NullValueHandling.Ignore)]
    public double? ServerSignInMs { get; set; }

    /// <summary>Steps of the game's rules in the busy level, without drawing.</summary>
    [JsonProperty("logicP99Ms")]
    public double LogicP99Ms { get; set; }

    /// <summary>Whole frames of the busy level: one step, building the draw list, painting and presenting it.</summary>
    [JsonProperty("frameP99Ms")]
    public double FrameP99Ms { get; set; }

    /// <summary>The most draw calls that one frame of the busy level took.</summary>
    [JsonProperty("drawCalls")]
    public int DrawCalls { get; set; }

    /// <summary>Managed bytes allocated on the game's thread per frame while the level waits for the player.</summary>
    [JsonProperty("idleBytesPerFrame")]
    public double IdleBytesPerFrame { get; set; }

    /// <summary>Full garbage collections in this process, from the game before the busy level to the end.</summary>
    [JsonProperty("gen2Collections")]
    public int Gen2Collections { get; set; }

    /// <summary>Full garbage collections while the busy level was played and then waited for the player.</summary>
    [JsonProperty("levelGen2Collections")]
    public int LevelGen2Collections { get; set; }

    [JsonIgnore]
    public int Gen2Before { get; set; }

    /// <summary>The system's high-water mark of resident memory, which misses peaks that were not unmapped.</summary>
    [JsonProperty("peakRssMb")]
    public double PeakRssMb { get; set; }

    /// <summary>The most resident memory of samples taken every few milliseconds, or the high-water mark if higher.</summary>
    [JsonProperty("sampledPeakRssMb")]
    public double SampledPeakRssMb { get; set; }

    /// <summary>
    /// After each part, the resident memory then, the high-water mark until then, the collector's heap after a full
    /// collection, and the sampled peak until then: what a part leaves held shows in the next one's figures.
    /// </summary>
    [JsonProperty("memoryAfterMb")]
    public Dictionary<string, double[]> MemoryAfterMb { get; set; } = [];

    public void Remember(string part, ResidentPeak resident)
    {
        using var self = Process.GetCurrentProcess();
        MemoryAfterMb[part] =
        [
            Math.Round(self.WorkingSet64 / Mebibyte, 1),
            Math.Round(self.PeakWorkingSet64 / Mebibyte, 1),
            Math.Round(GC.GetTotalMemory(forceFullCollection: true) / Mebibyte, 1),
            Math.Round(resident.Mebibytes, 1),
        ];
    }

    const double Mebibyte = 1024 * 1024;

    /// <summary>How many times faster than real time the same level plays without a window.</summary>
    [JsonProperty("headlessSpeed")]
    public double HeadlessSpeed { get; set; }

    /// <summary>Whole frames in the garage while the view turns around the car, so that every frame is drawn anew.</summary>
    [JsonProperty("garageFrameP99Ms")]
    public double GarageFrameP99Ms { get; set; }

    /// <summary>A frame of four racing cars under the follow camera, in a second race.</summary>
    [JsonProperty("raceFrameP99Ms")]
    public double RaceFrameP99Ms { get; set; }

    /// <summary>The same in the first race, while the runtime compiles the race's code again for speed beside it.</summary>
    [JsonProperty("raceFirstFrameP99Ms")]
    public double RaceFirstFrameP99Ms { get; set; }

    /// <summary>One fixed step of the race's physics: four cars with their springs, rays, drivers and contacts.</summary>
    [JsonProperty("raceStepP99Ms")]
    public double RaceStepP99Ms { get; set; }

    /// <summary>Seconds of a race per second of the wall clock, without a window.</summary>
    [JsonProperty("raceHeadlessSpeed")]
    public double RaceHeadlessSpeed { get; set; }

    /// <summary>A frame of the fly-through of the furnished town house.</summary>
    [JsonProperty("villaFrameP99Ms")]
    public double VillaFrameP99Ms { get; set; }

    /// <summary>A frame of a walk by the stick through three doors of the two villas, and back.</summary>
    [JsonProperty("walkFrameP99Ms")]
    public double WalkFrameP99Ms { get; set; }

    /// <summary>The three pictures of one slot's options, drawn and read back: the median of a dozen requests.</summary>
    [JsonProperty("villaIconsMs")]
    public double VillaIconsMs { get; set; }

    /// <summary>The processor time of the whole process, in cores, over ten seconds of the home screen standing still.</summary>
    [JsonProperty("stillHomeCores")]
    public double StillHomeCores { get; set; }

    /// <summary>The same over ten seconds of the home screen at rest with three alerts beating on it.</summary>
    [JsonProperty("homeWithAlertsCores")]
    public double HomeWithAlertsCores { get; set; }

    /// <summary>The most quads that one frame of the busy level drew.</summary>
    [JsonProperty("levelSprites")]
    public int LevelSprites { get; set; }

    /// <summary>The swaps played in the busy level before its disco balls went off together.</summary>
    [JsonProperty("levelMoves")]
    public int LevelMoves { get; set; }

    /// <summary>A loop of plain library calls that draws as many moving sprites, for comparison.</summary>
    [JsonProperty("bareLoopFrameP99Ms")]
    public double BareLoopFrameP99Ms { get; set; }

    /// <summary>The same loop right after the garage's frames, which the garage is set against.</summary>
    [JsonProperty("garageBareLoopFrameP99Ms")]
    public double GarageBareLoopFrameP99Ms { get; set; }

    [JsonProperty("renderer")]
    public string Renderer { get; set; } = "";
}
