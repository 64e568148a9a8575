/*
 * Checks the villas headlessly: VillaRun opens them in a scratch game, places options until all
 * areas are complete, then drives a walker through the doors. Any step that stalls throws, which
 * Execute turns into a message and a failed exit code.
 */
using System.ComponentModel;
using System.Security.Cryptography;
using Spectre.Console;
using Spectre.Console.Cli;

namespace Tavrick.Tools;

[Description(
    "Decorates every slot of the villas without a window, through their director, and walks through their doors"
)]
public sealed class VillaCommand : Command<VillaCommand.Settings>
{
    public override int Execute(CommandContext context, Settings settings, CancellationToken cancellation)
    {
        try
        {
            using var game = ScratchGame.Start(new() { Dev = true, Seed = settings.Seed });
            var run = new VillaRun(game, settings.Seed);
            run.Open();
            run.DecorateAll();
            // Read before the walk, so the size, hash and --out copy describe the progress as
            // decorating left it, whatever the walk stores.
            var file = DataFolder.ReadBytes(DecorDataController.FileName)!;
            var walk = run.WalkThroughVillas();
            AnsiConsole.MarkupLine(
                $"[green]{run.Placed}[/] slots placed, {walk} doors passed; data.dat {file.Length} bytes, sha256 {Convert.ToHexStringLower(SHA256.HashData(file))[..16]}"
            );
            // Reached only after the walk succeeds: a door that fails to open or close leaves no
            // copy.
            if (settings.Out is not null)
                File.WriteAllBytes(settings.Out, file);
            return ExitCode.Success;
        }
        catch (Exception e) when (e is GameErrorException or TimeoutException or InvalidOperationException)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCode.Failed;
        }
    }

    public sealed class Settings : CommandSettings
    {
        /// <summary>
        /// VillaRun picks options from the low 32 bits only, so 1 and 4294967297 make the same
        /// choices there.
        /// </summary>
        [
            CommandOption("--seed <N>"),
            Description("Chooses the options; the same seed writes the same file"),
            DefaultValue(1L)
        ]
        public long Seed { get; init; }

        [CommandOption("--out <FILE>"), Description("Copies the progress file there")]
        public string? Out { get; init; }
    }
}
