using System.Diagnostics;

namespace Tavrick.Tools;

/// <summary>The parts of a bench run, each on a scratch profile of its own.</summary>
static partial class BenchRuns
{
    const int WarmUpFrames = 60;

    /// <summary>
    /// The first round of hints on a board that has come to rest: the first showing of each hint binds its clips to
    /// the pieces and draws its art, once in the level, and is no cost of the frames that follow.
    /// </summary>
    const int FirstHintsFrames = 600;
    const int IdleFrames = 240;
    const int GarageFrames = 300;
    const int CascadeMoves = 10;
    const int HeadlessPlays = 5;
    const float SecondsToOpen = 120;
    const float SecondsToSettle = 60;
    const float GarageTurnPerFrame = 0.75f;

    /// <summary>Frames in a row in which the runtime compiled nothing, which end the garage's warm-up.</summary>
    const int QuietFrames = 30;
    const int MostTurningWarmUpFrames = 600;
    const int VerticesPerQuad = 6;

    public static readonly (int Width, int Height) ScreenSize = (540, 960);

    /// <summary>The quads of the busy level's fullest frame, for a bare loop of a run that does not play it.</summary>
    public const int BusyLevelSprites = 1515;

    /// <summary>
    /// Nine by eleven cells that refill from the top, with two disco balls in the bottom row, where falling never
    /// parts them. The goal is out of reach, so the level waits for the player between moves.
    /// </summary>
    const string BusyLevel = """
        number: 40
        moves: 40
        goal: ColorGoal(Purple=9999)
        ? ? ? ? ? ? ? ? ?
        ? ? ? ? ? ? ? ? ?
        ? ? ? ? ? ? ? ? ?
        ? ? ? ? ? ? ? ? ?
        ? ? ? ? ? ? ? ? ?
        ? ? ? ? ? ? ? ? ?
        ? ? ? ? ? ? ? ? ?
        ? ? ? ? ? ? ? ? ?
        ? ? ? ? ? ? ? ? ?
        ? ? ? ? ? ? ? ? ?
        ? ? ? ? disco disco ? ? ?
        """;

    static readonly int2 LeftDisco = int2.Get(4, 0)!;
    static readonly int2 RightDisco = int2.Get(5, 0)!;

    /// <summary>Listens to the runtime while the busy level is played with the breakdown on.</summary>
    static FirstRuns? firstRuns;

    static MatchThreeSwapRule Rule => (MatchThreeSwapRule)SessionInfo.current.rule;

    static bool IsSettled =>
        Rule is { mode: PlayingMode.Wait, swaping: false, hasNoFalling: true }
        && Rule.matchDate == Rule.matchDateMemory;

    /// <summary>
    /// Starts the game as a new player meets it, up to the first level, so that the busy level finds the window as a
    /// player's level does: after the start.
    /// </summary>
    public static void OpenFirstLevel(WindowHost window)
    {
        using var game = ScratchGame.Start(new() { Headless = false, ScreenSize = ScreenSize });
        GameStart.Play();
        for (var began = Time.ExactReal; !HasStarted; Frame(window, game))
            if (Time.ExactReal - began > SecondsToOpen)
                throw new TimeoutException("The first level never opens.");
    }

    /// <summary>Plays cascading moves and then the two disco balls together, with every frame drawn.</summary>
    /// <param name="breakdown">Whether to write where the steps went, by stage and by type, to the error stream.</param>
    public static void MeasureLevel(WindowHost window, BenchFigures figures, bool breakdown)
    {
        using var game = OpenBusyLevel(headless: false);
        var (logic, frames) = (new List<double>(), new List<double>());
        // The first picture of a new scene lets go of what the old one left, and may collect it.
        Frame(window, game);
        var gen2Before = GC.CollectionCount(2);
        for (var frame = 1; frame < WarmUpFrames; frame++)
            Frame(window, game);

        StepProfile.On = breakdown;
        using var runtime = breakdown ? new FirstRuns() : null;
        firstRuns = runtime;
        var parts = new FrameParts(window);
        figures.LevelMoves = PlayBusyLevel(() =>
        {
            var (step, whole) = Frame(window, game);
            logic.Add(step);
            frames.Add(whole);
            parts.Add(step, whole);
            figures.DrawCalls = Math.Max(figures.DrawCalls, window.DrawCalls);
            figures.LevelSprites = Math.Max(figures.LevelSprites, window.List.Vertices.Length / VerticesPerQuad);
        });

        firstRuns = null;
        StepBreakdown.Write("the busy level", breakdown);
        runtime?.Write("the busy level");
        parts.Write("the busy level's frames", breakdown);
        for (var frame = 0; frame < FirstHintsFrames; frame++)
            Frame(window, game);
        StepProfile.On = breakdown;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < IdleFrames; frame++)
            Frame(window, game);
        figures.LevelGen2Collections = GC.CollectionCount(2) - gen2Before;
        figures.IdleBytesPerFrame = Math.Round(
            (GC.GetAllocatedBytesForCurrentThread() - before) / (double)IdleFrames,
            1
        );
        StepBreakdown.Write("the resting level", breakdown);
        (figures.LogicP99Ms, figures.FrameP99Ms) = (P99(logic), P99(frames));
    }

    /// <returns>
    /// Seconds of the game per second of the wall clock, playing the busy level without a window, each play on a new
    /// game: the plays' seconds of the game over their seconds of the wall clock, the openings left out.
    /// </returns>
    /// <param name="breakdown">Whether to write where the first play's steps went, once the code has run, to the error stream.</param>
    /// <remarks>
    /// One play takes a few dozen milliseconds, and one collection of the youngest generation, which promotes the
    /// newly built level, can take as long: over one play the figure said more of where a collection fell than of
    /// the game's speed.
    /// </remarks>
    public static double MeasureHeadlessSpeed(bool breakdown)
    {
        var (played, wall) = (0.0, new Stopwatch());
        for (var play = 0; play < HeadlessPlays; play++)
        {
            using var game = OpenBusyLevel(headless: true);
            StepProfile.On = breakdown && play == 0;
            var gameBegan = Time.ExactReal;
            wall.Start();
            PlayBusyLevel(() => game.Step());
            wall.Stop();
            played += Time.ExactReal - gameBegan;
            if (play == 0)
                StepBreakdown.Write("the busy level without a window", breakdown);
        }
        return Math.Round(played / wall.Elapsed.TotalSeconds, 1);
    }

    /// <param name="breakdown">Whether to write where the frames went, by part of the frame, to the error stream.</param>
    public static double MeasureGarage(WindowHost window, bool breakdown = false)
    {
        using var game = ScratchGame.Start(new() { Headless = false, ScreenSize = ScreenSize });
        var (garage, car) = GarageShowcases.Open(CarDesigns.Hatchback);
        CarSample.Finish(car);
        garage.carCombiner.CombineMesh();
        garage.freeLookCam.maxIdleTime = float.MaxValue;
        var view = garage.freeLookCam.Node.Require<OrbitCamera>();
        for (var frame = 0; frame < WarmUpFrames; frame++)
            Frame(window, game);
        WarmUpTurning(window, game, view);
        var frames = new List<double>();
        var parts = new FrameParts(window);
        for (var frame = 0; frame < GarageFrames; frame++)
        {
            view.XAxis += GarageTurnPerFrame;
            var (step, whole) = Frame(window, game);
            frames.Add(whole);
            parts.Add(step, whole);
        }
        parts.Write("the garage's frames", breakdown);
        return P99(frames);
    }

    /// <summary>
    /// Turns the view until the runtime has compiled nothing for a while, and then back to where it stood. The still
    /// garage runs none of a turning frame's code: without this, the runtime compiled that code again for speed, some
    /// four hundred methods on threads of its own, during the frames measured, and took cores from the painting.
    /// </summary>
    static void WarmUpTurning(WindowHost window, ScratchGame game, OrbitCamera view)
    {
        var start = view.XAxis;
        var (compiled, quiet) = (System.Runtime.JitInfo.GetCompiledMethodCount(), 0);
        for (var frame = 0; frame < MostTurningWarmUpFrames && quiet < QuietFrames; frame++)
        {
            view.XAxis += GarageTurnPerFrame;
            Frame(window, game);
            var now = System.Runtime.JitInfo.GetCompiledMethodCount();
            (compiled, quiet) = (now, now == compiled ? quiet + 1 : 0);
        }
        view.XAxis = start;
        // The view's way back is not measured either.
        for (var frame = 0; frame < QuietFrames; frame++)
            Frame(window, game);
    }

    static ScratchGame OpenBusyLevel(bool headless)
    {
        var game = ScratchGame.Start(new() { Headless = headless, ScreenSize = ScreenSize });
        // The remote configuration comes up in the first frame.
        game.Step();
        var opening = LevelLauncher.Open(LevelFile.Of(LevelSketch.Parse(BusyLevel)));
        game.RunUntil(
            () =>
            {
                BotControl.EndTutorials();
                return opening.IsDone;
            },
            SecondsToOpen,
            "the level has opened"
        );
        return game;
    }

    /// <summary>Plays the lowest swaps, which set off the longest cascades, then the disco balls together.</summary>
    /// <returns>The swaps played before the disco balls.</returns>
    static int PlayBusyLevel(Action frame)
    {
        Settle(frame);
        var move = 0;
        for (; move < CascadeMoves; move++)
        {
            var swap = Rule.FindMoves(includeSwapBooster: false)
                .Where(candidate => candidate.to is { } to && !IsDisco(candidate.from) && !IsDisco(to))
                .MinBy(candidate => Math.Min(candidate.from.y, candidate.to!.y));
            if (swap is null)
                break;
            Rule.SwapByPlayer(
                Slot.all[swap.from]!,
                int2.Get(swap.to!.x - swap.from.x, swap.to.y - swap.from.y)!.ToSide()
            );
            frame();
            Settle(frame);
        }
        if (!HoldsDisco(LeftDisco) || !HoldsDisco(RightDisco))
            throw new InvalidOperationException("The disco balls have left the bottom row.");
        Rule.SwapByPlayer(Slot.all[LeftDisco]!, Side.Right);
        frame();
        Settle(frame);
        if (HoldsDisco(LeftDisco) || HoldsDisco(RightDisco))
            throw new InvalidOperationException("The disco balls were not set off together.");
        return move;

        void Settle(Action frame)
        {
            for (var began = Time.ExactReal; !IsSettled; frame())
                if (Time.ExactReal - began > SecondsToSettle)
                    throw new TimeoutException($"The board never settles, in mode {Rule.mode}.");
        }
    }

    /// <summary>The first scene is in place and the loading screen has let go of it.</summary>
    public static bool HasStarted =>
        SceneLoader.Instance is { IsLoading: false, curScene: not SceneName.SplashScene } && Scenes.Active is not null;

    static bool IsDisco(int2 cell) => cell == LeftDisco || cell == RightDisco;

    static bool HoldsDisco(int2 cell) => Slot.all[cell]?.chip is { itemID: ItemID.DiscoBall };

    /// <returns>The milliseconds that the step took, and the whole frame.</returns>
    static (double Step, double Whole) Frame(WindowHost window, ScratchGame game)
    {
        var began = Stopwatch.GetTimestamp();
        var part = StepProfile.On ? StepProfile.Begin() : default;
        window.ReadInput();
        if (StepProfile.On)
            StepProfile.End("reading input", null, part);
        var stepBegan = Stopwatch.GetTimestamp();
        var clockBegan = firstRuns is null ? default : DateTime.UtcNow;
        part = StepProfile.On ? StepProfile.Begin() : default;
        game.Step();
        if (StepProfile.On)
            StepProfile.End("the whole step", null, part);
        var step = Stopwatch.GetElapsedTime(stepBegan).TotalMilliseconds;
        firstRuns?.Step(clockBegan, DateTime.UtcNow, step);
        part = StepProfile.On ? StepProfile.Begin() : default;
        window.Present();
        if (StepProfile.On)
            StepProfile.End("drawing", null, part);
        return (step, Stopwatch.GetElapsedTime(began).TotalMilliseconds);
    }

    public static double P99(List<double> samples)
    {
        if (samples.Count == 0)
            return 0;
        samples.Sort();
        return Math.Round(samples[(int)Math.Ceiling(samples.Count * 0.99) - 1], 2);
    }
}
