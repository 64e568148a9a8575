/*
 * Runs a windowed support session from the command line. Execute checks the arguments first, then
 * creates the window, starts the runtime with the window's size and makes sure a server is
 * configured. Only then does it connect capture and clipboard, open the admin screen and enter the
 * game loop, which holds the method until the session ends. Bad arguments leave as
 * BadArgumentException, while an I/O failure during the start becomes a failed exit code.
 */
using System.ComponentModel;
using Spectre.Console.Cli;

namespace Tavrick.Tools;

/// <summary>
/// The support console in a window of its own: the operator answers the players' support conversations on the
/// game's server. It keeps its account and its list of conversations in a data folder of its own.
/// </summary>
[Description("Opens the support console, in which the operator answers the players' support chats")]
sealed class SupportConsoleCommand : Command<SupportConsoleCommand.Settings>
{
    public override int Execute(CommandContext context, Settings settings, CancellationToken cancellation)
    {
        (int, int)? size = settings.Size is null ? null : Arguments.ParseSize(settings.Size);
        // Checked before the window or runtime exists, so a mistyped address leaves nothing to
        // undo.
        if (settings.Server is { } server && !IsServerAddress(server))
            throw new BadArgumentException($"--server takes an address such as http://127.0.0.1:7350, not '{server}'.");
        var options = new RuntimeOptions
        {
            DataFolder = settings.Data ?? DataFolder.DefaultFor("Tavrick Support"),
            Seed = Random.Shared.NextInt64(),
            Dev = settings.Dev,
        };
        // Created before the start because the options take their ScreenSize from it; the using
        // below disposes it on every later way out, exceptions included.
        var window = new WindowHost(size);
        using IHost host = window;
        if (options.Dev)
            Log.Reported += Console.Error.WriteLine;
        try
        {
            Launcher.Start(options with { ScreenSize = window.Size }, () =>
            {
                // Without --server nothing is set here, and backend.url keeps the value it has
                // from elsewhere.
                if (settings.Server is { } address)
                    ServiceSettings.Set("backend.url", address);
            });
        }
        catch (IOException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCode.Failed;
        }
        // Tested after the start because the address may come from the data folder's services.json
        // as well as from --server.
        if (Connection.ConfiguredServer.Length == 0)
        {
            Runtime.Abandon();
            throw new BadArgumentException(
                "The console needs the players' server: give --server URL, or backend.url in services.json in its data folder."
            );
        }
        Screen.Capture = window.Capture;
        Service.Provide<IClipboard>(new WindowClipboard());
        AdminManager.Open();
        window.Show();
        GameLoop.Run(host);
        Runtime.Quit();
        return ExitCode.Success;
    }

    static bool IsServerAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    public sealed class Settings : CommandSettings
    {
        [CommandOption("--data <DIR>")]
        [Description("The console's own folder, where its account and its list of conversations lie")]
        public string? Data { get; init; }

        [CommandOption("--server <URL>")]
        [Description("The game's server, as http://HOST:PORT, in place of backend.url of the data folder's settings")]
        public string? Server { get; init; }

        [CommandOption("--size <WxH>")]
        [Description("The window's size in pixels")]
        public string? Size { get; init; }

        [CommandOption("--dev")]
        [Description("Switches on the developers' console and prints errors")]
        public bool Dev { get; init; }
    }
}
