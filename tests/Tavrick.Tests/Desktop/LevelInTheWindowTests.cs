using System.Diagnostics;

namespace Tavrick.Tests;

/// <summary>A level played in the real window, with the system's own pointer.</summary>
public class LevelInTheWindowTests
{
    /// <summary>Dragging the red of (1, 1) down to (1, 0) lines up the three reds of the goal.</summary>
    const string OneMoveToWin = """
        number: 5
        moves: 3
        colors: 4
        goal: ColorGoal(Red=3)
        G B Y G
        B R Y B
        R G R Y
        """;

    const int Width = 540;
    const int Height = 960;

    [Fact]
    public void A_level_is_won_by_dragging_a_chip_with_the_mouse()
    {
        var folder = Directory.CreateTempSubdirectory("level-window-");
        try
        {
            var file = Path.Combine(folder.FullName, "level_5.xml");
            var (from, to) = WriteAndMeasure(file);

            using var program = new RunningProgram(
                ["--dev", "--seed", "3", "--size", $"{Width}x{Height}", "--level", file],
                temporary: folder.FullName
            );
            var window = program.WaitForWindow();
            program.WaitUntil(() => Journal(folder).Contains("\"level_start\""), "the level starts");

            // The board slides in before it takes swaps, and a swap that is refused costs nothing: drag until won.
            Stopwatch? sinceDrag = null;
            program.WaitUntil(
                () =>
                {
                    if (sinceDrag is null || sinceDrag.Elapsed > TimeSpan.FromSeconds(3))
                    {
                        Drag(window, from, to);
                        sinceDrag = Stopwatch.StartNew();
                    }
                    return Journal(folder).Contains("\"result\":\"win\"");
                },
                "the level is won"
            );

            program.Terminate();
            var outcome = program.Outcome();
            Assert.Empty(outcome.Errors);
            Assert.Equal(ExitCode.Success, outcome.Code);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Writes the level's file and answers where its two cells lie in a window of the same size.</summary>
    static (Vector2 From, Vector2 To) WriteAndMeasure(string file)
    {
        using var level = TestLevel.Start(OneMoveToWin);
        File.WriteAllText(file, LevelSketch.Parse(OneMoveToWin).Serialize("level").ToString());
        Vector2 InWindow(int x, int y)
        {
            var seen = GameCamera.camera.WorldToViewport(level.Cell(x, y).Node.Position);
            return new(seen.X * Width, (1 - seen.Y) * Height);
        }
        return (InWindow(1, 1), InWindow(1, 0));
    }

    /// <summary>Presses, moves and releases slowly enough for a busy machine's frames to see each step.</summary>
    static void Drag(nuint window, Vector2 from, Vector2 to)
    {
        List<object> steps = ["mousemove", "--window", window, (int)from.X, (int)from.Y, "mousedown", 1, "sleep", 0.3];
        for (var step = 1; step <= 6; step++)
        {
            var at = Vector2.Lerp(from, to, step / 6f);
            steps.AddRange(["mousemove", "--window", window, (int)at.X, (int)at.Y, "sleep", 0.06]);
        }
        steps.AddRange(["sleep", 0.3, "mouseup", 1]);
        RunningProgram.Tool("xdotool", [.. steps]);
    }

    /// <summary>The analytics journal of the scratch profile that the program plays on.</summary>
    static string Journal(DirectoryInfo folder) =>
        folder.GetDirectories("tavrick-*") is [var profile]
        && File.Exists(Path.Combine(profile.FullName, "logs", "analytics.jsonl"))
            ? File.ReadAllText(Path.Combine(profile.FullName, "logs", "analytics.jsonl"))
            : "";
}
