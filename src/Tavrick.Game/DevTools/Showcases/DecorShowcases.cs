namespace Tavrick.Game.DevTools;

/// <summary>The decorations that a screen can carry, each at work.</summary>
static class DecorShowcases
{
    const float HalfHeight = 5.6f;
    const int ScatteredStars = 16;
    const float FlightSeconds = 1.6f;
    const float SparkRound = 0.9f;

    /// <summary>
    /// From the top: stars scattered over the sky, smaller where they are further; a chest lifted from one side to the
    /// other, its shadow falling away as it rises; a coin circling; sparks played forwards and backwards.
    /// </summary>
    [Showcase("decor")]
    static void ShowDecor()
    {
        var stage = Node.Create("Decor");
        stage.Add(new Camera { OrthographicSize = HalfHeight, Background = Color.Rgb(0x2c3f86) });

        var sky = new RectNode("Sky") { Size = new(900, 520) };
        var scatter = sky.Add(new SpawnObjectRange { spawnRange = sky, template = Kit.Icon("ui/star", 110) });
        Scenes.Active.Add(Kit.Screen("Decor", 0, sky.At(Anchor.Top, 0, -320)));
        for (var i = 0; i < ScatteredStars; i++)
            scatter.SpawnObjects();

        var left = stage.Child("Left").At(-1.5f, -0.4f);
        var right = stage.Child("Right").At(1.5f, -0.4f);
        var chest = stage.AddChild(Art.Node("prizes/chest-legend", order: 2)).At(-1.5f, -0.4f).Scaled(2);
        var lift = chest.Add(
            new ShadowEffect
            {
                targetTrans = right,
                moveUpRange = 0.8f,
                upScale = 2.8f,
                jumpPower = 0.6f,
            }
        );
        Tween
            .Delay(FlightSeconds)
            .OnLoop(() =>
            {
                lift.TestFly();
                lift.targetTrans = lift.targetTrans == right ? left : right;
            })
            .Loop();

        stage
            .AddChild(Art.Node("ui/coin", order: 2))
            .At(0, -2.5f)
            .Scaled(2.4f)
            .Add(new CircularMotion { radius = 0.6f, speed = 120 });

        var sparks = Fx.Sparks with { Loops = true, Duration = SparkRound };
        stage
            .AddChild(Fx.Emitter(sparks).At(-1.5f, -4.1f).Scaled(1.8f))
            .Add(new ParticleSystemReverse { isReversed = true });
        stage.AddChild(Fx.Emitter(sparks).At(1.5f, -4.1f).Scaled(1.8f)).Add(new ParticleSystemReverse());
    }
}
