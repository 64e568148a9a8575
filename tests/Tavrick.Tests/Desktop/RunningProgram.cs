using System.Diagnostics;

namespace Tavrick.Tests;

/// <summary>The real program in a process of its own.</summary>
public sealed class RunningProgram : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    readonly Process process;
    readonly Task<string> errors;

    /// <param name="display">Replaces the display that the tests run on.</param>
    /// <param name="temporary">Replaces the folder of temporary files, where scratch profiles lie.</param>
    public RunningProgram(string[] arguments, string? display = null, string? temporary = null)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Launcher).Assembly.Location, .. arguments])
        {
            RedirectStandardError = true,
        };
        if (display is not null)
            start.Environment["DISPLAY"] = display;
        if (temporary is not null)
            start.Environment["TMPDIR"] = temporary;
        process = Process.Start(start)!;
        errors = process.StandardError.ReadToEndAsync();
    }

    public int Id => process.Id;

    /// <summary>Runs another program to its end and answers what it printed.</summary>
    public static string Tool(string name, params object[] arguments)
    {
        var start = new ProcessStartInfo(name, arguments.Select(a => $"{a}")) { RedirectStandardOutput = true };
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }

    public void WaitUntil(Func<bool> condition, string what)
    {
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
        {
            Assert.False(
                process.HasExited,
                process.HasExited ? $"The program ended before {what}: {errors.Result}" : ""
            );
            Assert.True(watch.Elapsed < Patience, $"Waited in vain until {what}.");
        }
    }

    /// <summary>Waits until the program's window is shown, and answers it.</summary>
    public nuint WaitForWindow()
    {
        nuint window = 0;
        WaitUntil(
            () => nuint.TryParse(Tool("xdotool", "search", "--onlyvisible", "--pid", Id), out window),
            "the window opens"
        );
        return window;
    }

    /// <summary>Asks it to quit, as the system does when it shuts down.</summary>
    public void Terminate() => Tool("sh", "-c", $"kill -TERM {Id}");

    /// <summary>Waits for the end; answers the exit code and the lines of the error output.</summary>
    public (int Code, string[] Errors) Outcome()
    {
        Assert.True(process.WaitForExit(Patience), "The program did not end.");
        return (process.ExitCode, errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
