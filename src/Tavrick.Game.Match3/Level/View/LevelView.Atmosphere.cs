/*
 * Builds the decor behind the board as one tree of nodes, which LevelView.Build hangs beside the
 * camera and the HUD. The nodes then run by themselves: LinearAnimatior sways the light, the
 * emitter streams dust, and the Mood sheet recolours when ColoredBackground's static methods are
 * called.
 */
namespace Tavrick.Game.Level;

public sealed partial class LevelView
{
    /// <summary>What lives between the backdrop and the board: shafts of light, dust, and a darker floor.</summary>
    static RectNode BuildAtmosphere()
    {
        ParticleStyle dust = Fx.Twinkles.Showing("fx/dot").InPixels().Streaming(4) with
        {
            Colors = [Color.Rgb(0xfff6c8, 0.4f)],
            Area = new Vector2(1300, 1900),
            Speed = (8, 26),
            Drag = 0,
            Lifetime = (4, 7),
            Size = (8, 18),
            SizeOverLife = [(0, 1)],
            AlphaOverLife = [(0, 0), (0.3f, 1), (0.7f, 1), (1, 0)],
        };
        // Screen puts its canvas in the GameUI layer, so Set moves it to Background, where order
        // -50 lies over the backdrop's -100.
        return Screen("Atmosphere", -50)
            .Set<Canvas>(canvas => (canvas.SortingLayer, canvas.CatchesPointer) = (SortingLayer.Background, false))
            .With(
                LightShaft(-330, phase: 0),
                LightShaft(260, phase: 4),
                Fx.Emitter(dust, auto: true),
                Sheet("Floor")
                    .Size(6000, 480)
                    .Docked(Anchor.Bottom)
                    .With(new UIGradient { StartColor = Theme.Ink.WithAlpha(0), EndColor = Theme.Ink.WithAlpha(0.3f) }),
                Sheet("Mood")
                    .With(new CoverWindow())
                    .With(new ColoredBackground { emptyColor = Color.Rgb(0xe0303f, 0), delay = 0.6f })
            );
    }

    static RectNode Sheet(string name) => new RectNode(name).With(new Image { Sprite = Sprite.White });

    /// <summary>
    /// The phase counts in seconds here: 4 at frequency 0.3 puts the turn 1.2 radians ahead, so the
    /// two shafts do not sway in step.
    /// </summary>
    static RectNode LightShaft(float x, float phase) =>
        Kit.Box(2600, 380)
            .Named("Light")
            .At(Anchor.Center, x, 200)
            .Turned(-68)
            .With(
                new Image
                {
                    Sprite = Art.Get("fx/glow"),
                    Color = Color.Rgb(0xfff6c8, 0.12f),
                    Look = new Look(Additive: true),
                }
            )
            .With(new LinearAnimatior { rotZ = new(3, 0.3f, phase), alpha = new(0.05f, 0.5f, phase) });
}
