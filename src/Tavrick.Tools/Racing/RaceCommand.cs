/*
 * Builds a list of races from the options, has a RacePool drive them in worker processes, and
 * reports the outcome. Settings.Validate bounds the options first, so Execute can rely on at least
 * one race and one worker. The results come back in the order of the attempts and feed a table
 * with one row per difficulty, the optional JSON file and a list of faults. The exit code is 1 as
 * soon as one race failed or left a car unfinished.
 */
using System.ComponentModel;
using Newtonsoft.Json;
using Spectre.Console;
using Spectre.Console.Cli;

namespace Tavrick.Tools;

[Description("Drives races of four cars without a window, player 1 by the computer's driver or a line follower")]
public sealed class RaceCommand : Command<RaceCommand.Settings>
{
    public override int Execute(CommandContext context, Settings settings, CancellationToken cancellation)
    {
        var difficulties = settings.Difficulties();
        // The same seeds are used on each difficulty, so rows compare like with like. With seed 1,
        // 20 runs and "all", this makes 60 attempts: seeds 1 to 20 three times over.
        RaceAttempt[] attempts =
        [
            .. from difficulty in difficulties
            from run in Enumerable.Range(0, settings.Runs)
            select new RaceAttempt(settings.Seed + run, difficulty, settings.Driver),
        ];
        // The pool owns the worker processes, and disposing it when Execute ends kills them.
        using var pool = new RacePool(settings.Jobs);
        var results = AnsiConsole
            .Progress()
            .AutoClear(true)
            .Start(progress =>
            {
                var bar = progress.AddTask("Racing", maxValue: attempts.Length);
                // The callback runs on the pool's feeding threads, once after each answer, failed
                // races included, so the bar reaches its maximum.
                return pool.Play(attempts, () => bar.Increment(1));
            });

        var table = new Table().AddColumns(
            "difficulty",
            "races",
            "player wins",
            "all finished",
            "stuck",
            "respawns",
            "mean time",
            "x real time"
        );
        // Groups come in order of first appearance, which is the order of the attempts.
        foreach (var group in results.GroupBy(result => result.Difficulty))
        {
            var runs = group.ToList();
            // Wall time is summed over races, so this is the speed of one worker, not of the pool.
            // Two races of 90 game seconds that took 3 seconds each give 180 / 6 = 30. The floor
            // of 1e-3 avoids a division by zero.
            var speed = runs.Sum(r => r.GameSeconds) / Math.Max(runs.Sum(r => r.WallSeconds), 1e-3);
            // A race that threw keeps Stuck at 0, so "all finished" has to test Error too. The
            // mean covers player 1 only, leaves out -1 and empty times, and shows 0.0 when no time
            // is left.
            table.AddRow(
                group.Key,
                $"{runs.Count}",
                $"{runs.Count(r => r.PlayerWon)}",
                $"{runs.Count(r => r.Stuck == 0 && r.Error is null)}",
                $"{runs.Sum(r => r.Stuck)}",
                $"{runs.Sum(r => r.Respawns)}",
                $"{runs.Where(r => r.Times.Length > 0 && r.Times[0] > 0).Select(r => (double)r.Times[0]).DefaultIfEmpty().Average():0.0} s",
                $"{speed:0}"
            );
        }
        AnsiConsole.Write(table);
        if (settings.Json is not null)
            SafeFile.WriteText(settings.Json, JsonConvert.SerializeObject(results, Formatting.Indented));
        // Each fault counts towards the exit code, though only the first ten are printed.
        var faults = results.Where(result => result.Error is not null || result.Stuck > 0).ToList();
        foreach (var fault in faults.Take(10))
            Console.Error.WriteLine(
                $"{fault.Difficulty}, repeat with --seed {fault.Seed} --runs 1: {fault.Error ?? $"{fault.Stuck} car(s) never finished"}"
            );
        return faults.Count == 0 ? 0 : 1;
    }

    public sealed class Settings : CommandSettings
    {
        [CommandOption("--seed <N>"), Description("The seed of the first race; each next one adds 1"), DefaultValue(1L)]
        public long Seed { get; init; }

        [CommandOption("--difficulty <D>"), Description("easy, normal, expert or all"), DefaultValue("all")]
        public string Difficulty { get; init; } = "all";

        [CommandOption("--runs <N>"), Description("Races on each difficulty"), DefaultValue(20)]
        public int Runs { get; init; }

        /// <summary>
        /// The default is an initializer because an attribute takes only constants, and the core
        /// count is known at run time.
        /// </summary>
        [CommandOption("--jobs <N>"), Description("Processes to race in; by default one for each core")]
        public int Jobs { get; init; } = Environment.ProcessorCount;

        [
            CommandOption("--driver <WHO>"),
            Description("Who drives player 1: line (the default) or ai"),
            DefaultValue("line")
        ]
        public string Driver { get; init; } = "line";

        [CommandOption("--json <FILE>"), Description("Writes every race's result there")]
        public string? Json { get; init; }

        public override ValidationResult Validate() =>
            Runs < 1 || Jobs < 1 ? ValidationResult.Error("--runs and --jobs must be at least 1.")
            : Driver is not ("line" or "ai") ? ValidationResult.Error("--driver is line or ai.")
            : Difficulty is not ("easy" or "normal" or "expert" or "all")
                ? ValidationResult.Error("--difficulty is easy, normal, expert or all.")
            : ValidationResult.Success();

        /// <summary>
        /// Validate has already refused other words, so the last arm stands for "all".
        /// </summary>
        public CarRaceDifficult[] Difficulties() =>
            Difficulty switch
            {
                "easy" => [CarRaceDifficult.Easy],
                "normal" => [CarRaceDifficult.Normal],
                "expert" => [CarRaceDifficult.Expert],
                _ => [CarRaceDifficult.Easy, CarRaceDifficult.Normal, CarRaceDifficult.Expert],
            };
    }
}
