using Spectre.Console.Cli;

namespace Tavrick.Desktop;

/// <summary>What the game's and the tools' command lines share.</summary>
public static class Arguments
{
    const int LeastSide = 100;
    const int LargestSide = 8192;

    /// <summary>Runs a command line. A bad argument gets one line and <see cref="ExitCode.BadArgument"/>.</summary>
    public static int Run(ICommandApp app, string name, string[] arguments) =>
        Guarded(() =>
        {
            app.Configure(commands => commands.SetApplicationName(name).UseStrictParsing().PropagateExceptions());
            return app.Run(arguments);
        });

    /// <summary>
    /// Runs a command that has nothing to read, as <see cref="Run(ICommandApp, string, string[])"/> does with no
    /// arguments, without setting the parser up: that builds its model of every option, a console and the options'
    /// converters, a good part of a plain start's wait before the window.
    /// </summary>
    public static int RunPlain(Func<int> command) => Guarded(command);

    static int Guarded(Func<int> command)
    {
        Launcher.RegisterGame();
        // While the command line is read and the window opens.
        Registry.SearchAhead();
        try
        {
            return command();
        }
        catch (Exception e) when (e is CommandAppException or BadArgumentException)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCode.BadArgument;
        }
    }

    /// <summary>Reads a size such as 540x960.</summary>
    public static (int Width, int Height) ParseSize(string text) =>
        text.Split('x') is [var across, var up] && Side(across) is { } width && Side(up) is { } height
            ? (width, height)
            : throw new BadArgumentException(
                $"--size takes WxH, each from {LeastSide} to {LargestSide}, not '{text}'."
            );

    /// <summary>Reads a moment in UTC such as 2026-03-02T09:00, or 2026-03-02 for its midnight.</summary>
    public static DateTime ParseClock(string text) =>
        DateTime.TryParse(
            text,
            System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal,
            out var moment
        )
            ? moment
            : throw new BadArgumentException($"--clock takes a UTC time such as 2026-03-02T09:00, not '{text}'.");

    /// <summary>The showcases of a name, in which <c>*</c> stands for any text.</summary>
    public static Showcase[] FindShowcases(string name) =>
        Showcase.All.Where(s => System.IO.Enumeration.FileSystemName.MatchesSimpleExpression(name, s.Name)).ToArray()
            is { Length: > 0 } found
            ? found
            : throw new BadArgumentException($"There is no screen named '{name}'; scripts/dev screens lists them.");

    static int? Side(string text) =>
        int.TryParse(text, out var side) && side is >= LeastSide and <= LargestSide ? side : null;
}

/// <summary>An argument that cannot be used; the message is the one line that says why.</summary>
public sealed class BadArgumentException(string message) : Exception(message);
