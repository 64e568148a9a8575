/*
 * Turns the command line into a list of attempts, has a BotPool play them and reports the results
 * as a table, and on request as JSON and spreadsheets. Settings checks its values in two stages:
 * Validate looks at how options combine, and the methods that Execute calls first throw
 * BadArgumentException for bad values, before any server or worker starts. The attempts run file
 * by file, and the results come back in that order; every later pairing of results with files or
 * seeds depends on it. The exit code is 1 when any attempt stalled or failed, while a lost level
 * still counts as 0.
 */
using System.ComponentModel;
using Newtonsoft.Json;
using Spectre.Console;
using Spectre.Console.Cli;

namespace Tavrick.Tools;

[Description("Lets the bot play levels without a window")]
public sealed class BotCommand : Command<BotCommand.Settings>
{
    /// <summary>
    /// Limits the faults printed, not those that decide the exit code.
    /// </summary>
    const int FaultsShown = 10;

    public override int Execute(CommandContext context, Settings settings, CancellationToken cancellation)
    {
        string[] files = settings.LevelFiles();
        var (steering, mode) = (settings.IsSteered(), settings.ForcedMode());
        // One server for every attempt, as many players on one server; its games sign in and play online.
        using var server = settings.Backend ? OwnServer.Start() : null;
        // The file is the outer loop, so a level's runs lie side by side. Every level gets the
        // same seeds: --seed 5 --runs 3 plays each with 5, 6 and 7. Without a server the address
        // is null and the game plays offline.
        BotAttempt[] attempts =
        [
            .. from file in files
            from run in Enumerable.Range(0, settings.Runs)
            select new BotAttempt(file, settings.Seed + run, steering, mode, settings.Moves) { Backend = server?.Url },
        ];
        // Declared after the server and so disposed before it: the workers are closed while their
        // server still runs.
        using var pool = new BotPool(settings.Jobs);
        var results = AnsiConsole
            .Progress()
            .AutoClear(true)
            .Start(progress =>
            {
                var bar = progress.AddTask("Playing", maxValue: attempts.Length);
                // The bar advances from the pool's threads as attempts finish, in whatever order
                // that happens.
                return pool.Play(attempts, () => bar.Increment(1));
            });

        // Cuts the results back into levels: with 2 files and 3 runs, results 0 to 2 belong to the
        // first file and 3 to 5 to the second.
        var levels = files.Zip(results.Chunk(settings.Runs), (file, runs) => new LevelSummary(file, runs)).ToList();
        AnsiConsole.Write(LevelSummary.Table(levels));
        if (LevelSummary.AbortLine(levels) is { } aborts)
            Console.WriteLine(aborts);
        if (settings.Json is not null)
            SafeFile.WriteText(
                settings.Json,
                JsonConvert.SerializeObject(levels.Select(level => level.ToJson()), Formatting.Indented)
            );
        if (settings.Export is not null)
            foreach (var profile in levels.SelectMany(level => level.Profiles()))
                profile.Export(Path.GetFullPath(settings.Export));

        // Shows one fault for each file, the one with the lowest seed, since the attempts of a
        // file come in seed order.
        var faults = attempts.Zip(results).Where(run => run.Second.Fault is not null).ToList();
        foreach (var (attempt, result) in faults.DistinctBy(run => run.First.File).Take(FaultsShown))
            Console.Error.WriteLine(
                $"{Path.GetFileName(attempt.File)}, repeat with --seed {attempt.Seed} --runs 1: {result.Fault}"
            );
        return faults.Count == 0 ? 0 : 1;
    }

    public sealed class Settings : CommandSettings
    {
        [CommandOption("--backend"), Description("Plays online, against a server of its own on loopback")]
        public bool Backend { get; init; }

        [CommandOption("--levels <A-B>"), Description("A level of the main list, or a range of them")]
        public string? Levels { get; init; }

        [CommandOption("--file <FILE>"), Description("A level file, or a folder of them; may be repeated")]
        public string[] Files { get; init; } = [];

        [CommandOption("--runs <N>"), Description("Attempts at each level"), DefaultValue(1)]
        public int Runs { get; init; }

        [
            CommandOption("--seed <N>"),
            Description("The seed of a level's first attempt; each next one adds 1"),
            DefaultValue(1L)
        ]
        public long Seed { get; init; }

        /// <summary>
        /// Set here and not by a DefaultValue attribute, which takes only constants.
        /// </summary>
        [CommandOption("--jobs <N>"), Description("Processes to play in; by default one for each core")]
        public int Jobs { get; init; } = Environment.ProcessorCount;

        [CommandOption("--steering <STATE>"), Description("on (the default) or off")]
        public string Steering { get; init; } = "on";

        [CommandOption("--mode <MODE>"), Description("The play mode to force: win, almost-win, hard or interrupt")]
        public string? Mode { get; init; }

        [CommandOption("--moves <N>"), Description("A move count in place of each level's own")]
        public int? Moves { get; init; }

        [CommandOption("--json <FILE>"), Description("Where to write the figures of each level")]
        public string? Json { get; init; }

        [CommandOption("--export <DIR>"), Description("Where to write a spreadsheet of each level's runs")]
        public string? Export { get; init; }

        /// <summary>
        /// The two sides are equal both when neither source is given and when both are, so one test
        /// refuses both cases. A missing --moves passes, because null &lt; 1 is false.
        /// </summary>
        public override ValidationResult Validate() =>
            (Levels is null) == (Files.Length == 0) ? ValidationResult.Error("Give either --levels or --file.")
            : Runs < 1 || Jobs < 1 || Moves < 1
                ? ValidationResult.Error("--runs, --jobs and --moves must be at least 1.")
            : ValidationResult.Success();

        /// <summary>
        /// The order of the arms matters: "off" with a mode fails the guard of the second arm and
        /// falls to the third, which refuses it.
        /// </summary>
        public bool IsSteered() =>
            Steering switch
            {
                "on" => true,
                "off" when Mode is null => false,
                "off" => throw new BadArgumentException("--mode needs steering."),
                _ => throw new BadArgumentException("--steering is on or off."),
            };

        /// <summary>
        /// Null forces nothing. The names must match exactly, in lower case.
        /// </summary>
        public PlayMode? ForcedMode() =>
            Mode switch
            {
                null => null,
                "win" => PlayMode.Win,
                "almost-win" => PlayMode.AlmostWin,
                "hard" => PlayMode.Hard,
                "interrupt" => PlayMode.Interrupt,
                _ => throw new BadArgumentException("--mode is win, almost-win, hard or interrupt."),
            };

        public string[] LevelFiles()
        {
            // Validate has made sure that just one source is given. All files are looked up before
            // any is played, so a mistyped path stops the command at once.
            string[] files = Levels is null
                ? [.. Files.SelectMany(FilesOf)]
                : [.. MainLevels.Range(Levels).Select(MainLevels.PathOf)];
            return Array.Find(files, file => !File.Exists(file)) is { } missing
                ? throw new BadArgumentException($"There is no level file {missing}.")
                : Array.ConvertAll(files, Path.GetFullPath);

            // Sorted because the system promises no order for a folder's files. Ordinal order puts
            // "10.xml" before "2.xml". A path that is no folder is passed on as it is, for the
            // check above to find missing or not.
            static IEnumerable<string> FilesOf(string path) =>
                Directory.Exists(path) ? Directory.GetFiles(path, "*.xml").Order(StringComparer.Ordinal) : [path];
        }
    }
}
