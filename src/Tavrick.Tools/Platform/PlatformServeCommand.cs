using System.ComponentModel;
using Spectre.Console.Cli;
using Tavrick.PlatformServer;

namespace Tavrick.Tools;

[Description("Runs the stand-in for the platform's services on this machine, until stopped")]
sealed class PlatformServeCommand : Command<PlatformServeCommand.Settings>
{
    public override int Execute(CommandContext context, Settings settings, CancellationToken cancellation)
    {
        if (settings.Port is < 0 or > 65535)
            throw new BadArgumentException("--port takes a number from 0 to 65535.");
        string data = Path.GetFullPath(settings.Data ?? Path.Combine(DataFolder.DefaultFor("tavrick"), "platform"));
        var server = PlatformStandIn
            .Start(
                new StandInOptions
                {
                    Port = settings.Port,
                    DataFolder = data,
                    StorageFolder = PlatformStandInHost.StorageFolder,
                }
            )
            .GetAwaiter()
            .GetResult();
        Console.WriteLine($"serving {server.Address}");
        Console.WriteLine($"data in {data}; login codes go to {Path.Combine(data, "mailbox.log")}");
        foreach (var (slot, address) in server.Endpoints)
            Console.WriteLine($"  platform.custom.{slot} = {address}");
        using var stopped = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, press) =>
        {
            press.Cancel = true;
            stopped.Set();
        };
        try
        {
            stopped.Wait(cancellation);
        }
        catch (OperationCanceledException) { }
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        return ExitCode.Success;
    }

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
