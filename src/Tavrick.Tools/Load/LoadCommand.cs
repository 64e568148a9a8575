using System.ComponentModel;
using Newtonsoft.Json;
using Spectre.Console;
using Spectre.Console.Cli;

namespace Tavrick.Tools;

[Description("Runs simulated players against a server: sign-in, socket, profiles, saves and chat in rooms of 50")]
sealed class LoadCommand : AsyncCommand<LoadCommand.Settings>
{
    public override async Task<int> ExecuteAsync(CommandContext context, Settings settings, CancellationToken cancel)
    {
        var result = await new LoadRun(settings).Run(cancel);
        var text = JsonConvert.SerializeObject(result, Formatting.Indented);
        if (settings.Json != null)
            await File.WriteAllTextAsync(settings.Json, text + "\n", cancel);
        Console.WriteLine(text);
        var missing = settings.KillAt != null ? Math.Max(0, result.onKilledNode - result.signedInAgain) : 0;
        if (result.failed > 0 || result.lostRecords > 0 || missing > 0 || result.serverErrors > 0)
        {
            AnsiConsole.MarkupLine(
                $"[red]{result.failed} requests failed, {result.lostRecords} records lost, {missing} players did not "
                    + $"sign in again, {result.serverErrors} errors in the server's log.[/]"
            );
            return ExitCode.Failed;
        }
        return ExitCode.Success;
    }

    public sealed class Settings : CommandSettings
    {
        const int MostNodes = 9;

        [CommandOption("--clients <N>"), Description("Simulated players, each with a socket")]
        public int Clients { get; init; }

        [CommandOption("--seconds <S>"), Description("How long they play once all have signed in")]
        public int Seconds { get; init; }

        [CommandOption("--server <URL>"), Description("A running server; without it a scratch one is started")]
        public string? Server { get; init; }

        [CommandOption("--json <FILE>"), Description("Writes the figures there too")]
        public string? Json { get; init; }

        [CommandOption("--pin <CPUS>"), Description("Runs the scratch server on these processors only (taskset)")]
        public string? Pin { get; init; }

        [
            CommandOption("--kill-at <S>"),
            Description(
                "Kills the scratch server (of several nodes, the last) that many seconds in, and starts it again"
            )
        ]
        public int? KillAt { get; init; }

        [
            CommandOption("--nodes <N>"),
            Description("Scratch nodes in one cluster, on a throwaway Redis and PostgreSQL of their own")
        ]
        public int Nodes { get; init; } = 1;

        public override ValidationResult Validate()
        {
            if (Clients < 1 || Seconds < 1)
                return ValidationResult.Error("--clients and --seconds must both be at least 1.");
            if (Server != null && !Uri.TryCreate(Server, UriKind.Absolute, out _))
                return ValidationResult.Error(
                    $"--server takes an address such as http://127.0.0.1:7350, not {Server}."
                );
            if (Server != null && (Pin != null || KillAt != null || Nodes != 1))
                return ValidationResult.Error(
                    "--pin, --kill-at and --nodes are for the scratch server, not for --server."
                );
            if (Nodes is < 1 or > MostNodes)
                return ValidationResult.Error($"--nodes takes 1 to {MostNodes}.");
            // Every player takes a turn after the kill, in which it finds the server gone and signs in again.
            if (KillAt is { } at && (at < 1 || at > Seconds - LoadRun.CycleSeconds - 1))
                return ValidationResult.Error(
                    $"--kill-at must lie at least {LoadRun.CycleSeconds + 1} s before the end of --seconds."
                );
            return ValidationResult.Success();
        }
    }
}
