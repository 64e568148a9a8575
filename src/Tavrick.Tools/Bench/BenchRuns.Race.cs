using System.Diagnostics;

namespace Tavrick.Tools;

static partial class BenchRuns
{
    const int RaceFrames = 300;
    const int RaceSteps = 900;
    const float RaceGameSeconds = 60;

    /// <summary>
    /// Four cars under the follow camera, all driven by the computer, once the countdown is over, in two races one after
    /// the other. In the first, the runtime compiles the race's code again for speed, on threads of its own that take
    /// cores from the painting, and the more so when nothing else has run before; the second shows the frame as it
    /// stays.
    /// </summary>
    /// <param name="breakdown">Whether to write where the frames went, by part of the frame, to the error stream.</param>
    /// <returns>The 99th percentile of the frames of the first race, and of the second.</returns>
    public static (double FirstP99Ms, double P99Ms) MeasureRaceFrame(WindowHost window, bool breakdown = false)
    {
        var first = DriveRace(window, breakdown);
        StepBreakdown.Write("the first race's steps", breakdown);
        first.Parts.Write("the first race's frames", breakdown);
        var (frames, parts) = DriveRace(window, breakdown);
        StepBreakdown.Write("the race's steps", breakdown);
        parts.Write("the race's frames", breakdown);
        return (P99(first.Frames), P99(frames));
    }

    static (List<double> Frames, FrameParts Parts) DriveRace(WindowHost window, bool breakdown)
    {
        using var game = ScratchGame.Start(
            new()
            {
                Headless = false,
                ScreenSize = ScreenSize,
                Dev = true,
            }
        );
        var race = OpenRace(game);
        for (var frame = 0; frame < WarmUpFrames || race.list_Cars[0]!.b_CountdownActivate; frame++)
            Frame(window, game);
        var frames = new List<double>();
        var parts = new FrameParts(window);
        StepProfile.On = breakdown;
        for (var frame = 0; frame < RaceFrames; frame++)
        {
            var (step, whole) = Frame(window, game);
            frames.Add(whole);
            parts.Add(step, whole);
        }
        return (frames, parts);
    }

    /// <returns>The 99th percentile of one fixed step of the race's physics, and the race's speed without a window.</returns>
    public static (double StepP99Ms, double HeadlessSpeed) MeasureRaceSteps()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        var race = OpenRace(game);
        game.RunUntil(() => !race.list_Cars[0]!.b_CountdownActivate, 10);
        Physics.Automatic = false;
        var steps = new List<double>();
        for (var step = 0; step < RaceSteps; step++)
        {
            var began = Stopwatch.GetTimestamp();
            Physics.Step(Time.RealDelta);
            steps.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
            game.Step();
        }
        Physics.Automatic = true;
        var (gameBegan, wall) = (Time.ExactReal, Stopwatch.StartNew());
        while (Time.ExactReal - gameBegan < RaceGameSeconds)
            game.Step();
        return (P99(steps), Math.Round((Time.ExactReal - gameBegan) / wall.Elapsed.TotalSeconds, 1));
    }

    static Game_Manager OpenRace(ScratchGame game)
    {
        var race = RaceRunner.Open(game, CarRaceDifficult.Normal);
        RaceRunner.Drive(race, "ai");
        return race;
    }
}
