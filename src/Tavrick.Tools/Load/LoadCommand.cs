/*
 * Puts simulated players on a server and judges how it held up. Validate refuses options that
 * contradict each other before ExecuteAsync is called, which then asks MachineLimits whether to go
 * on, hands the settings to LoadRun and prints its result as JSON. The exit code comes from the
 * figures: lost or unreadable records, errors in the server's log and players who did not return
 * after a kill fail a run, while failed requests and an early stop count only without a ramp.
 */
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
        // Refused before LoadRun starts anything, and with BadArgument, so that a caller can tell
        // a refused size from a run that failed.
        if (MachineLimits.Refusal(settings.Clients, settings.Nodes) is { } refusal)
        {
            AnsiConsole.MarkupLineInterpolated($"[red]{refusal}[/]");
            return ExitCode.BadArgument;
        }
        var result = await new LoadRun(settings).Run(cancel);
        var text = JsonConvert.SerializeObject(result, Formatting.Indented);
        // The figures are written before they are judged, so a failed run leaves its file too.
        if (settings.Json != null)
            await File.WriteAllTextAsync(settings.Json, text + "\n", cancel);
        Console.WriteLine(text);
        // Counted only when a kill was asked for: 40 players on the killed node and 37 signed in
        // again make 3 missing. More sign-ins than players would give a negative number, which Max
        // turns into 0.
        var missing = settings.KillAt != null ? Math.Max(0, result.onKilledNode - result.signedInAgain) : 0;
        var unread = result.clients - result.readBack;
        // A ramp goes on until the server falls behind: its failed requests end it and are no fault of the run.
        var failed = settings.Ramp == null ? result.failed : 0;
        // Lost records and server errors fail a ramp as well; only its failed requests were set to
        // 0 above.
        if (failed > 0 || result.lostRecords > 0 || missing > 0 || unread > 0 || result.serverErrors > 0)
        {
            AnsiConsole.MarkupLine(
                $"[red]{failed} requests failed, {result.lostRecords} records lost, {missing} players did not "
                    + $"sign in again, {unread} players' records could not be read back, {result.serverErrors} "
                    + "errors in the server's log.[/]"
            );
            return ExitCode.Failed;
        }
        // A ramp is expected to be stopped, so a reason for stopping is a failure only without
        // one.
        if (settings.Ramp == null && result.stoppedBy != null)
        {
            AnsiConsole.MarkupLineInterpolated($"[red]{result.stoppedBy}[/]");
            return ExitCode.Failed;
        }
        return ExitCode.Success;
    }

    public sealed class Settings : CommandSettings
    {
        const int MostNodes = 9;

        /// <summary>
        /// Left out, this stays 0, which Validate refuses, so the option has to be given; the same
        /// goes for --seconds.
        /// </summary>
        [CommandOption("--clients <N>"), Description("Simulated players, each with a socket")]
        public int Clients { get; init; }

        [CommandOption("--seconds <S>"), Description("How long they play once all have signed in")]
        public int Seconds { get; init; }

        [
            CommandOption("--server <URL>"),
            Description(
                "A running server, or a node of a running cluster: give it again, or several parted by ',', for each "
                    + "node, and the players sign in on each in turn. Without it a scratch server is started"
            )
        ]
        public string[]? Server { get; init; }

        /// <summary>The running servers' addresses, each given once.</summary>
        public List<string> Servers =>
            [.. (Server ?? []).SelectMany(list => list.Split(',', StringSplitOptions.RemoveEmptyEntries)).Distinct()];

        [
            CommandOption("--every <S>"),
            Description("Seconds between two turns of a player: ping, profile, record and room message (10)")
        ]
        public int Every { get; init; } = LoadRun.CycleSeconds;

        [
            CommandOption("--program <DLL>"),
            Description(
                "The server program of the scratch nodes, such as an older build to compare; else the built one"
            )
        ]
        public string? Program { get; init; }

        [CommandOption("--json <FILE>"), Description("Writes the figures there too")]
        public string? Json { get; init; }

        /// <summary>
        /// NodePins splits this at '/': with three nodes, 0-3 gives each node 0-3, while 1/2/3
        /// gives the first node 1 and the last 3.
        /// </summary>
        [
            CommandOption("--pin <CPUS>"),
            Description(
                "Runs the scratch server on these processors only (taskset); for several nodes one list for all, or "
                    + "one for each node, parted by '/', such as 1/2/3"
            )
        ]
        public string? Pin { get; init; }

        [
            CommandOption("--pin-services <CPUS>"),
            Description("Runs the throwaway Redis and PostgreSQL of several nodes on these processors only")
        ]
        public string? PinServices { get; init; }

        [
            CommandOption("--ramp <STEP>"),
            Description(
                "After each stage of --seconds adds so many players, until a stage falls behind (a failed request, "
                    + "or chat slower than --behind-ms at p99) or --up-to is reached"
            )
        ]
        public int? Ramp { get; init; }

        [CommandOption("--up-to <N>"), Description("The most players a ramp brings; at most what the machine allows")]
        public int? UpTo { get; init; }

        [CommandOption("--behind-ms <MS>"), Description("The chat p99 over which a stage of a ramp has fallen behind")]
        public int BehindMs { get; init; } = 100;

        /// <summary>
        /// Null passes and does not count as PostgreSQL in OnPostgres by itself; more than one node
        /// does, even with nothing given here.
        /// </summary>
        [
            CommandOption("--db <STORE>"),
            Description("sqlite or postgres: the store of one scratch node; several nodes always share a PostgreSQL")
        ]
        public string? Db { get; init; }

        /// <summary>Whether the scratch nodes run on a throwaway Redis and PostgreSQL.</summary>
        public bool OnPostgres => Nodes > 1 || Db == "postgres";

        /// <summary>The processors of each node, or null for each when none are given.</summary>
        public string?[] NodePins =>
            Pin?.Split('/') is { } pins
                ? [.. Enumerable.Range(0, Nodes).Select(i => pins[pins.Length == 1 ? 0 : i])]
                : new string?[Nodes];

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
            // FirstOrDefault gives null when each address parses, and also when there are none. A
            // bare localhost is refused, as it has no scheme.
            if (Servers.FirstOrDefault(server => !Uri.TryCreate(server, UriKind.Absolute, out _)) is { } wrong)
                return ValidationResult.Error($"--server takes an address such as http://127.0.0.1:7350, not {wrong}.");
            // Nodes is compared with its default, since a given 1 cannot be told from none:
            // --server with --nodes 1 passes.
            if (Server != null && (Pin != null || KillAt != null || Nodes != 1))
                return ValidationResult.Error(
                    "--pin, --kill-at and --nodes are for the scratch server, not for --server."
                );
            if (Nodes is < 1 or > MostNodes)
                return ValidationResult.Error($"--nodes takes 1 to {MostNodes}.");
            // A single list passes for any number of nodes. Several must match the count, or
            // NodePins would read past the end of the lists or leave some unused; an empty part,
            // as in 1//3, is refused.
            if (Pin?.Split('/') is { Length: > 1 } pins && (pins.Length != Nodes || pins.Any(p => p.Length == 0)))
                return ValidationResult.Error($"--pin takes one list of processors, or {Nodes} parted by '/'.");
            if (Db is not (null or "sqlite" or "postgres") || (Db == "sqlite" && Nodes > 1))
                return ValidationResult.Error("--db takes sqlite or postgres, and several nodes take postgres.");
            // Looking for the file here stops a mistyped path before the run begins.
            if (Program != null && (Server != null || !File.Exists(Program)))
                return ValidationResult.Error("--program takes the server program's file, for the scratch nodes.");
            if (Server != null && Db != null)
                return ValidationResult.Error("--db is for the scratch server, not for --server.");
            // OnPostgres holds for several nodes without --db too, so --nodes 2 may pin the
            // services, while a single node needs --db postgres.
            if (PinServices != null && !OnPostgres)
                return ValidationResult.Error(
                    "--pin-services is for the Redis and PostgreSQL of --nodes or --db postgres."
                );
            if (Ramp is < 1 || (Ramp == null && UpTo != null))
                return ValidationResult.Error("--ramp takes a step of at least 1, and --up-to goes with it.");
            if (Ramp != null && KillAt != null)
                return ValidationResult.Error("--ramp and --kill-at do not go together.");
            // The top of a ramp may equal --clients but not lie below it.
            if (UpTo is { } most && most < Clients)
                return ValidationResult.Error("--up-to must be at least --clients.");
            if (BehindMs < 1)
                return ValidationResult.Error("--behind-ms must be at least 1.");
            // Every player takes a turn after the kill, in which it finds the server gone and signs in again.
            if (Every is < 1 or > 60)
                return ValidationResult.Error("--every takes 1 to 60 seconds.");
            // With --seconds 60 and --every 10 the last second allowed is 49, which leaves 11 s
            // after the kill: one whole turn and a second over. A run too short for that, such as
            // 10 s with the same turn, allows no kill at all.
            if (KillAt is { } at && (at < 1 || at > Seconds - Every - 1))
                return ValidationResult.Error(
                    $"--kill-at must lie at least {Every + 1} s before the end of --seconds."
                );
            return ValidationResult.Success();
        }
    }
}
