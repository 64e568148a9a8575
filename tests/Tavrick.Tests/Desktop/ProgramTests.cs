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
