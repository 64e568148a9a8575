using System.Diagnostics;

namespace Tavrick.Tools;

static partial class BenchRuns
{
    const int WalkSteps = 240;

    /// <summary>The fly-through of the town house with every slot furnished, frame by frame.</summary>
    public static double MeasureVillaFrame(WindowHost window)
    {
        using var game = VillaGame(window);
        game.Run(VillaShowcases.OpenFurnished(TownHouse.Group));
        for (var frame = 0; frame < WarmUpFrames; frame++)
            Frame(window, game);
        DecorManager.Instance!.OnTapToOverview();
        var frames = new List<double>();
        while (DecorManager.Instance.IsFlyingThrough)
            frames.Add(Frame(window, game).Whole);
        return P99(frames);
    }

    /// <summary>
    /// A walk by the stick through three doors, drawn frame by frame: through both of the town house's doors into its
    /// bedroom and back, then in the seaside villa through its swinging door and out by the sliding one onto the
    /// terrace, and back. The frames of the visit between the two are not counted.
    /// </summary>
    public static double MeasureWalkFrame(WindowHost window)
    {
        using var game = VillaGame(window);
        game.Run(VillaShowcases.OpenFurnished(SeasideVilla.Group));
        var frames = new List<double>();
        Visit(TownHouse.Group);
        Walk(
            new(-4.4f, 0, 2.2f),
            new(-1.6f, 0, 2.2f),
            new(-1.2f, 0, 1.2f),
            new(1.2f, 0, 1.2f),
            new(1.6f, 0, 2.2f),
            new(4.4f, 0, 2.2f),
            new(1.6f, 0, 2.2f),
            new(1.2f, 0, 1.2f),
            new(-1.2f, 0, 1.2f),
            new(-1.6f, 0, 2.2f),
            new(-4.4f, 0, 2.2f)
        );
        Visit(SeasideVilla.Group);
        Walk(
            new(-2.4f, 0, 2.4f),
            new(0.4f, 0, 2.4f),
            new(1.4f, 0, 3.2f),
            new(3.8f, 0, 3.2f),
            new(6.2f, 0, 3.2f),
            new(7.2f, 0, 1.7f),
            new(6.2f, 0, 3.2f),
            new(3.8f, 0, 3.2f),
            new(1.4f, 0, 3.2f),
            new(0.2f, 0, 2.4f),
            new(-2.4f, 0, 2.4f)
        );
        return P99(frames);

        void Visit(int group)
        {
            MyHomePopup.Visit(group, then => then());
            for (var frame = 0; frame < WarmUpFrames; frame++)
                Frame(window, game);
        }

        void Walk(params Vector3[] route)
        {
            var walker = PlayerController.Instance!.Node;
            var controller = walker.Require<FPSController>();
            foreach (var point in route)
            {
                for (var step = 0; Vector3.Distance(walker.Position with { Y = 0 }, point) > 0.45f; step++)
                {
                    // A walk that stalls would measure frames of a walker standing at a wall.
                    if (step == WalkSteps)
                        throw new InvalidOperationException(
                            $"The walk stalled at {walker.Position} on its way to {point}"
                        );
                    controller.LookAt(point with { Y = walker.Position.Y + 1.55f });
                    VirtualInput.SetAxes("PlayerController", new Vector2(0, 1));
                    frames.Add(Frame(window, game).Whole);
                }
            }
            VirtualInput.SetAxes("PlayerController", Vector2.Zero);
        }
    }

    /// <summary>The three pictures of one slot, each one camera drawn into a small target and read back.</summary>
    public static double MeasureVillaIcons(WindowHost window)
    {
        using var game = VillaGame(window);
        game.Run(HomeShowcases.OpenHome());
        VillaScene.Open();
        game.Step(2);
        var sofa = DecorManager.Instance!.GetFurnitureObjectById("1_1_0_0_1")!;
        var times = new List<double>();
        for (var round = 0; round < 12; round++)
        {
            var began = Stopwatch.GetTimestamp();
            var pictures = OptionRenderer.Instance!.GetRenderSprites(sofa)!;
            times.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
            foreach (var picture in pictures)
                picture.Texture?.Free();
            Frame(window, game);
        }
        // The first request also fits the stage; the figure is a request as the choice of a slot makes it.
        return Math.Round(times.Skip(1).Order().ElementAt((times.Count - 1) / 2), 2);
    }

    static ScratchGame VillaGame(WindowHost window)
    {
        var game = ScratchGame.Start(
            new()
            {
                Headless = false,
                ScreenSize = ScreenSize,
                Dev = true,
            }
        );
        (Screen.Capture, Screen.RenderCamera) = (window.Capture, window.Render);
        return game;
    }
}
