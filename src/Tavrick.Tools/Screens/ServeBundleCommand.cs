/*
 * Keeps a BundleServer open while the main thread sleeps on an event, which Ctrl+C sets.
 */
using System.ComponentModel;
using Spectre.Console.Cli;

namespace Tavrick.Tools;

[Description("Serves the test bundle on this machine, for the bundle scene, until stopped")]
sealed class ServeBundleCommand : Command<ServeBundleCommand.Settings>
{
    public override int Execute(CommandContext context, Settings settings, CancellationToken cancellation)
    {
        // Checked before the server is made, so a bad port never reaches it.
        if (settings.Port is < 1 or > 65535)
            throw new BadArgumentException("--port takes a number from 1 to 65535.");
        using var server = new BundleServer(settings.Port);
        Console.WriteLine($"serving {server.Url}");
        using var stopped = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, press) =>
        {
            // Without this, Ctrl+C would end the process at once; cancelling it lets Execute
            // return and dispose the server.
            press.Cancel = true;
            stopped.Set();
        };
        stopped.Wait(cancellation);
        return ExitCode.Success;
    }

    public sealed class Settings : CommandSettings
    {
        [CommandOption("--port <N>")]
        [Description("The port on 127.0.0.1")]
        [DefaultValue(BundleServer.DefaultPort)]
        public int Port { get; init; }
    }
}
