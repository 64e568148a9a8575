namespace Tavrick.Game.DevTools;

/// <summary>Every style of the particle library, played over and over.</summary>
static class ParticleShowcases
{
    const int Columns = 3;

    /// <summary>A screenshot, taken a second after the opening, then falls early in the second round, when all are out.</summary>
    const float Round = 0.8f;

    [Showcase("particles")]
    static IEnumerator ShowLibrary()
    {
        Node stage = Node.Create("Particles");
        stage
            .Child("Camera")
            .At(0, 0, -10)
            .With(new Camera { OrthographicSize = 5.7f, Background = Color.Rgb(0x2c3f86) });
        ParticleStyle[] styles =
        [
            Fx.Flash,
            Fx.Glow,
            Fx.Ring,
            Fx.Sparks,
            Fx.Twinkles,
            Fx.Stars,
            Fx.Shards.Tinted(0xff5d6c),
            Fx.Splinters,
            Fx.Drops.Tinted(0x6fd0ff),
            Fx.Leaves,
            Fx.Bubbles,
            Fx.Smoke,
            Fx.Fire,
        ];
        foreach (var (i, style) in styles.Index())
            stage.AddChild(
                Fx.Emitter(Repeated(style), auto: true).At((i % Columns - 1) * 2, 4.4f - i / Columns * 1.9f)
            );

        Node orbit = stage.Child("Orbit").At(1.2f, -3.4f);
        orbit.AddChild(Fx.Emitter(Fx.Wake, auto: true).At(0.8f, 0).With(Fx.Ribbon(Color.Rgb(0xffd23d), seconds: 0.4f)));
        orbit.RotateBy(360, Round).Eased(Ease.Linear).Loop();

        Node widgets = stage.AddChild(new RectNode("Widgets").With(new Canvas()));
        widgets.AddChild(Fx.Emitter(Repeated(Fx.Confetti.InPixels(0.6f)), auto: true).At(0, -900));
        yield return Wait.Seconds(Round);
    }

    static ParticleStyle Repeated(ParticleStyle style) => style with { Loops = true, Duration = Round };
}
