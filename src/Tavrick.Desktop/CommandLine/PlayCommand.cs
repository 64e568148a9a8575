/*
 * Turns the command line's options into one run of the game. Run checks the options and how they
 * combine, chooses what to open and where the data lies, then hands over to Play. Play starts the
 * runtime with a window or headless, opens the first screen, and stays in the game loop until it
 * ends. A BadArgumentException from either goes up to Arguments, which prints it and returns the
 * exit code. A scratch profile's folder lives only as long as the run.
 */
using System.ComponentModel;
using Spectre.Console.Cli;

namespace Tavrick.Desktop;

[Description("Plays the game.")]
sealed class PlayCommand : Command<PlayCommand.Settings>
{
    public override int Execute(CommandContext context, Settings settings, CancellationToken cancellation) =>
        Run(settings);

    /// <summary>Plays as the options ask.</summary>
    public static int Run(Settings settings)
    {
        (int, int)? size = settings.Size is null ? null : Arguments.ParseSize(settings.Size);
        if (settings.Screen is not null && settings.Data is not null)
            throw new BadArgumentException("--screen shows a screen on a scratch profile, without --data.");
        // A name with * may match several showcases, and the first one opens. FindShowcases throws
        // when nothing matches, so index 0 exists.
        var showcase = settings.Screen is null ? null : Arguments.FindShowcases(settings.Screen)[0];
        Action? open = showcase is null ? null : () => showcase.Start();
        // By here --screen has already set open, so the one test of open refuses --level and
        // --screen together.
        if (settings.Level is { } level)
            open =
                settings.Data is null && open is null
                    ? () => OpenLevel(level)
                    : throw new BadArgumentException("--level plays on a scratch profile, without --data or --screen.");
        if (settings.Clock is { } clock)
            AsynDateTime.StartAt(
                settings.Dev
                    ? Arguments.ParseClock(clock)
                    : throw new BadArgumentException("--clock moves the game's clock for development: it needs --dev.")
            );
        // Made only after the checks above, so a refused option leaves no folder behind. A plain
        // run has no open and gets none: it uses --data, or else the default folder.
        var scratch = open is not null && settings.Data is null ? Directory.CreateTempSubdirectory("tavrick-") : null;
        var options = new RuntimeOptions
        {
            DataFolder = scratch?.FullName ?? settings.Data ?? DataFolder.DefaultFor("Tavrick"),
            Seed = settings.Seed ?? Random.Shared.NextInt64(),
            Dev = settings.Dev,
            Headless = settings.Headless,
            Scratch = scratch is not null,
        };
        try
        {
            return Play(options, size, open ?? GameStart.Play, scratch);
        }
        finally
        {
            // Also reached when Play throws, as it does for a level file that cannot be used.
            scratch?.Delete(recursive: true);
        }
    }

    static int Play(RuntimeOptions options, (int, int)? size, Action open, DirectoryInfo? scratch)
    {
        if (options.Dev)
            Log.Reported += Console.Error.WriteLine;
        WindowHost? window;
        options = options with { ScreenSize = size ?? options.ScreenSize };
        try
        {
            // The run boots while the window opens; the screen takes the window's size before the first frame.
            window = options.Headless ? null : Launcher.StartBeside(options, () => new WindowHost(size));
            if (window is null)
                Launcher.Start(options);
        }
        catch (IOException e)
        {
            // A start that fails on input or output ends with one line and Failed; Run still
            // deletes the scratch folder.
            Console.Error.WriteLine(e.Message);
            return ExitCode.Failed;
        }
        using IHost host = window is null ? new HeadlessHost() : window;
        if (window is not null)
            Screen.Resize(window.Size.Width, window.Size.Height);
        // A player's own window opens where it was left; a size asked for on the command line, or a scratch
        // profile's run, keeps to what it asked.
        bool remembers = window is not null && size is null && !options.Scratch;
        if (remembers && WindowPlacement.Parse(StoredSettings.GetString(WindowPlacement.SettingKey)) is { } placement)
            window!.Restore(placement);
        try
        {
            Screen.Capture = window is null ? null : window.Capture;
            Screen.RenderCamera = window is null ? null : window.Render;
            if (window != null)
                Service.Provide<IClipboard>(new WindowClipboard());
            // As the end below, less the window, which went with the display.
            DisplayErrors.EndOnLostDisplay(() => EndWithout(null));
            open();
            window?.Show();
            // After the first picture: a player's own game is online by default, through a server of its own.
            using var server =
                options.Headless || options.Scratch ? null : LocalServer.StartIfWanted(options.DataFolder!);
            // Registered once more now that there may be a server, which the first registration
            // could not pass on.
            DisplayErrors.EndOnLostDisplay(() => EndWithout(server));
            GameLoop.Run(host);
            // A window taken away from outside has no place left to read: the one before stays.
            if (remembers && !window!.Lost)
                StoredSettings.SetString(WindowPlacement.SettingKey, window!.Placement.ToString());
        }
        catch (LevelFileException e)
        {
            // The level is read only once the runtime is up, so a bad file must end the run here
            // before it is reported like any other bad argument.
            Runtime.Abandon();
            throw new BadArgumentException(e.Message);
        }
        // The server's using ended with the try block, so the server is gone before the runtime
        // quits; the host is disposed of last, on return.
        Runtime.Quit();
        return ExitCode.Success;

        // Does by itself what the usual end leaves to the server's using and to Run's finally. The
        // Exists test passes over a scratch folder that is already gone.
        void EndWithout(LocalServer? server)
        {
            Runtime.Quit();
            server?.Dispose();
            if (scratch is not null && Directory.Exists(scratch.FullName))
                scratch.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Text that parses as an int is a level's number, the rest a file: "12" goes to FileOf(12),
    /// "12.json" to LevelFile.At. A file named with digits alone is therefore taken as a number.
    /// </summary>
    static void OpenLevel(string level) =>
        LevelLauncher.Open(
            int.TryParse(level, out int number) ? LevelLauncher.FileOf(number) : LevelFile.At(level),
            steered: true
        );

    public sealed class Settings : CommandSettings
    {
        [CommandOption("--data <DIR>")]
        [Description("The folder of the player's files, in place of the system's")]
        public string? Data { get; init; }

        [CommandOption("--size <WxH>")]
        [Description("The window's size in pixels")]
        public string? Size { get; init; }

        /// <summary>
        /// Nullable so that a seed of 0 differs from none given, for which Run draws one at random.
        /// </summary>
        [CommandOption("--seed <N>")]
        [Description("The seed of all chance")]
        public long? Seed { get; init; }

        [CommandOption("--dev")]
        [Description("Switches on cheats, debug keys and test actions, and prints errors")]
        public bool Dev { get; init; }

        [CommandOption("--level <LEVEL>")]
        [Description("Opens one level, given by its number or its file, on a scratch profile")]
        public string? Level { get; init; }

        [CommandOption("--screen <NAME>")]
        [Description("Opens one of the screens that scripts/dev screens lists, on a scratch profile")]
        public string? Screen { get; init; }

        [CommandOption("--clock <UTC>")]
        [Description("With --dev: starts the game's trusted clock at this UTC time, such as 2026-03-02T09:00")]
        public string? Clock { get; init; }

        [CommandOption("--headless")]
        [Description("Runs without a window or sound until it is interrupted")]
        public bool Headless { get; init; }
    }
}
