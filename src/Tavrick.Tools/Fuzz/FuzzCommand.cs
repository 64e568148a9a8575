/*
 * Runs one batch of damaged inputs from the command line and reports what they broke. Execute
 * builds a Fuzz from the settings, drives it behind a progress bar, then prints each fault and a
 * summary line. The exit code depends on the faults alone, so a script can tell a clean run from a
 * failed one.
 */
using System.ComponentModel;
using Spectre.Console;
using Spectre.Console.Cli;

namespace Tavrick.Tools;

[Description(
    "Feeds damaged level files, saves, settings and remote documents to the game, and damaged messages, bodies and records to its server, and names each fault"
)]
sealed class FuzzCommand : Command<FuzzCommand.Settings>
{
    public override int Execute(CommandContext context, Settings settings, CancellationToken cancellation)
    {
        var fuzz = new Fuzz(settings.Seed) { ServerOnly = settings.ServerOnly };
        AnsiConsole
            .Progress()
            .AutoClear(true)
            .Start(progress =>
            {
                // The bar's length is the input count and leaves out --from, so it fills after
                // that many callbacks wherever the run begins.
                var bar = progress.AddTask("Feeding", maxValue: settings.Inputs);
                fuzz.Run(settings.Inputs, settings.First, () => bar.Increment(1));
            });
        foreach (var fault in fuzz.Faults)
            Console.WriteLine(fault);
        // Gives the count before its kind: a key "save" with the value 400 reads "400 save".
        var counts = string.Join(", ", fuzz.Counts.Select(pair => $"{pair.Value} {pair.Key}"));
        Console.WriteLine(
            $"{settings.Inputs} inputs ({counts}) in {fuzz.Elapsed.TotalSeconds:F0} s, with --seed {settings.Seed}: "
                + $"{fuzz.Reported} reported, {fuzz.Faults.Count} fault(s)."
        );
        return fuzz.Faults.Count > 0 ? ExitCode.Failed : ExitCode.Success;
    }

    public sealed class Settings : CommandSettings
    {
        [CommandOption("--inputs <N>"), Description("How many damaged inputs to feed"), DefaultValue(1000)]
        public int Inputs { get; init; }

        [CommandOption("--seed <N>"), Description("The seed of the damage"), DefaultValue(1L)]
        public long Seed { get; init; }

        [CommandOption("--from <N>"), Description("The first case, to repeat one that failed"), DefaultValue(0)]
        public int First { get; init; }

        [
            CommandOption("--server-only"),
            Description("Feeds only the game's server: socket messages, HTTP bodies, records")
        ]
        public bool ServerOnly { get; init; }

        /// <summary>
        /// Spectre checks this before Execute, so the run never starts with zero inputs or a
        /// negative first case. Any seed passes, negative ones too.
        /// </summary>
        public override ValidationResult Validate() =>
            Inputs < 1 || First < 0
                ? ValidationResult.Error("--inputs must be at least 1, and --from at least 0.")
                : ValidationResult.Success();
    }
}
