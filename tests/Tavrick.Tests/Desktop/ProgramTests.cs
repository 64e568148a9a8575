using System.Runtime.InteropServices;

namespace Tavrick.Tests;

public class ProgramTests
{
    [Theory]
    [InlineData("--size big", null, ExitCode.BadArgument, "--size")]
    [InlineData("--colour", null, ExitCode.BadArgument, "colour")]
    [InlineData("--screen nowhere", null, ExitCode.BadArgument, "nowhere")]
    [InlineData("--screen drawing", "", ExitCode.Failed, "display")]
    [InlineData("--screen drawing", ":65000", ExitCode.Failed, "display")]
    [InlineData("--data /dev/null/profile", null, ExitCode.Failed, "cannot be written")]
    [InlineData(
        "--screen info-popup --data /tmp",
        null,
        ExitCode.BadArgument,
        "--screen shows a screen on a scratch profile"
    )]
    public void What_keeps_the_game_from_starting_is_said_in_one_line(
        string arguments,
        string? display,
        int code,
        string said
    )
    {
        using var program = new RunningProgram(arguments.Split(' '), display);
        var outcome = program.Outcome();
        Assert.Contains(said, Assert.Single(outcome.Errors));
        Assert.Equal(code, outcome.Code);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void A_button_in_the_middle_of_the_real_window_answers_the_quickest_click(int width, int height)
    {
        using var program = new RunningProgram(["--dev", "--screen", "drawing-button", "--size", $"{width}x{height}"]);
        var window = program.WaitForWindow();
        program.WaitUntil(() => CornerOf(window) == DrawingShowcases.Unlit, "the screen is drawn");

        RunningProgram.Tool("xdotool", "mousemove", "--window", window, width / 2, height / 2, "click", 1);
        program.WaitUntil(() => CornerOf(window) == DrawingShowcases.Lit, "the first click lights the screen");
        RunningProgram.Tool("xdotool", "mousedown", 1, "sleep", 0.3, "mouseup", 1);
        program.WaitUntil(() => CornerOf(window) == DrawingShowcases.Unlit, "the second click darkens it");

        program.Terminate();
        var outcome = program.Outcome();
        Assert.Empty(outcome.Errors);
        Assert.Equal(ExitCode.Success, outcome.Code);
    }

    /// <summary>
    /// Another program takes the window away in the first level, by destroying it or by cutting the game off the display:
    /// the game ends as when its window is closed there, the level charged as quit as it goes to the background (a new
    /// player's unlimited lives spare the life), with its save whole and nothing but information in its log. Xlib would
    /// end the process at once, at the first request that names the window or on the broken connection.
    /// </summary>
    [Theory]
    [InlineData("windowclose")]
    [InlineData("windowkill")]
    public void A_window_taken_away_from_outside_ends_the_game_as_closing_it_does(string how)
    {
        var folder = Directory.CreateTempSubdirectory("window-taken-");
        try
        {
            using (var program = new RunningProgram(["--data", folder.FullName, "--size", "540x960"]))
            {
                var window = program.WaitForWindow();
                // The first level's tutorial asks for a swap once the board is in play.
                program.WaitUntil(
                    () => ReadIfThere(folder, "logs/analytics.jsonl").Contains("\"tutorial_action\""),
                    "the first level waits for a swap"
                );
                RunningProgram.Tool("xdotool", how, window);
                var outcome = program.Outcome();
                Assert.Empty(outcome.Errors);
                Assert.Equal(ExitCode.Success, outcome.Code);
            }
            var log = ReadIfThere(folder, "logs/game.log");
            Assert.Contains("Level 1 was closed in play: it counts as quit, no life taken (unlimited lives)", log);
            Assert.DoesNotMatch(@"Z (warning|error): ", log);

            using var game = ScratchGame.Start(new() { DataFolder = folder.FullName, ClockStart = DateTime.UtcNow });
            var player = PlayerStatus.Instance;
            Assert.Equal((1, 5, true), (player.Level, player.lifeInfo.Number, player.lifeInfo.isInfinite));
            Assert.Equal(1, StoredSettings.GetInt(UserAssistant.PlayingQuitKey));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    static string ReadIfThere(DirectoryInfo folder, string file) =>
        File.Exists(Path.Combine(folder.FullName, file)) ? File.ReadAllText(Path.Combine(folder.FullName, file)) : "";

    /// <summary>The colour that the display shows at a window's top left corner.</summary>
    static Color CornerOf(nuint window)
    {
        const int zPixmap = 2;
        var display = XOpenDisplay(0);
        var image = XGetImage(display, window, 0, 0, 1, 1, nuint.MaxValue, zPixmap);
        var pixel = XGetPixel(image, 0, 0);
        XDestroyImage(image);
        XCloseDisplay(display);
        return Color.Rgb((int)(pixel & 0xffffff));
    }

    const string X11 = "libX11.so.6";

    [DllImport(X11)]
    static extern nint XOpenDisplay(nint name);

    [DllImport(X11)]
    static extern nint XGetImage(
        nint display,
        nuint window,
        int x,
        int y,
        int width,
        int height,
        nuint planes,
        int format
    );

    [DllImport(X11)]
    static extern nuint XGetPixel(nint image, int x, int y);

    [DllImport(X11)]
    static extern void XDestroyImage(nint image);

    [DllImport(X11)]
    static extern void XCloseDisplay(nint display);
}
