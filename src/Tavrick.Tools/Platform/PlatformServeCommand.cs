using System.ComponentModel;
using Spectre.Console.Cli;
using Tavrick.PlatformServer;

namespace Tavrick.Tools;

[Description("Runs the stand-in for the platform's services on this machine, until stopped")]
sealed class PlatformServeCommand : Command<PlatformServeCommand.Settings>
{
    public override int Execute(CommandContext context, Settings settings, CancellationToken cancellation)
    {
        // Both ends are allowed, so 0 and 65535 pass, while -1 and 65536 throw before anything
        // starts.
        if (settings.Port is < 0 or > 65535)
            throw new BadArgumentException("--port takes a number from 0 to 65535.");
        // A relative --data is resolved against the current directory: "x" given in /srv becomes
        // /srv/x.
        string data = Path.GetFullPath(settings.Data ?? Path.Combine(DataFolder.DefaultFor("tavrick"), "platform"));
        // Linked, so the caller's cancellation also ends the run; declared before the signal
        // registration, it is disposed after it.
        using var stopped = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        using var signals = StandInProgram.StopOnSignals(stopped);
        StandInProgram
            .Serve(
                new StandInOptions
                {
                    Port = settings.Port,
                    DataFolder = data,
                    StorageFolder = PlatformStandInHost.StorageFolder,
                },
                forParent: false,
                operatorKey: null,
                stopped.Token
            )
            .GetAwaiter()
            .GetResult();
        return ExitCode.Success;
    }

    /// <summary>What the game's settings need of a stand-in that serves in this process.</summary>
    internal static StandInAddresses AddressesOf(PlatformStandIn server) =>
        new(
            server.Address,
            server.Address + PlatformStandIn.WebPrefix,
            server.Application.Id,
            server.Application.Secret,
            server.Analytics.Key,
            server.Endpoints
        );

    public sealed class Settings : CommandSettings
    {
        [CommandOption("--port <N>")]
        [Description("The port on 127.0.0.1; 0 takes a free one")]
        [DefaultValue(0)]
        public int Port { get; init; }

        [CommandOption("--data <DIR>")]
        [Description("Where its database and mailbox lie")]
        public string? Data { get; init; }
    }
}
