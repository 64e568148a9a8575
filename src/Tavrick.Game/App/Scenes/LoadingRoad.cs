/*
 * Builds the car look of the loading screen and keeps its backdrop fitted to the window. Create
 * assembles the nodes and hands the component the two it works on later: the backdrop, which
 * OnLateFrame rescales, and the layer with the car and the tips, which ShowCar turns on or off as
 * one. A road must come from Create, as both methods rely on those fields.
 */
namespace Tavrick.Game.App;

/// <summary>The loading screen of the start and of the garage: the logo, and a car that rattles along the road.</summary>
public sealed class LoadingRoad : Component
{
    const float BackdropSize = 1920;
    const float KerbBelowCentre = 350;

    static readonly string[] Tips = ["loading_tip_combine", "loading_tip_disco", "loading_tip_stars"];

    RectNode backdrop;
    RectNode car;

    public static RectNode Create()
    {
        var road = new LoadingRoad();
        // The same nodes become the children of the box and the choices of TutorialPartern, which
        // leaves one of them active when it starts.
        Node[] tips = [.. Tips.Select(key => Kit.Caption(key).Size(900, 150))];
        road.backdrop = Kit.Icon("app/road", BackdropSize);
        road.car = Kit.Layer(
            "Driving",
            Car().At(Anchor.Center, 0, -480),
            Kit.Box(900, 150, tips).At(Anchor.Center, 0, -790).With(new TutorialPartern { parterns = tips })
        );
        return Kit.Layer("Road", road.backdrop, Logo().At(Anchor.Center, 0, 470), road.car).With(road);
    }

    /// <summary>The game's name, breathing.</summary>
    public static RectNode Logo(float width = 960) =>
        Kit.Picture("app/logo", width, width / 2)
            .With(new Animator().StartWith(new Clip("Breathe").Scale("", (0, 1), (1.2f, 1.03f), (2.4f, 1)).Looping()));

    public void ShowCar(bool shown) => car.SetActive(shown);

    // A tall window gets more sky and road; a wide one keeps the road under the car and loses some sky.
    protected override void OnLateFrame()
    {
        float scale = Math.Max(Canvas.WindowSize.X, Canvas.WindowSize.Y) / BackdropSize;
        // Scaling about the centre moves the kerb from -350 to -350 * scale, and the shift takes
        // that back. With a longest side of 2400 the scale is 1.25: the kerb goes to -437.5, and
        // 87.5 up returns it to -350.
        backdrop.Scaled(scale).AnchoredPosition = new(0, (scale - 1) * KerbBelowCentre);
    }

    static RectNode Car()
    {
        // Every track ends in the pose it began with, the wheels after one full turn, so the
        // half-second loop shows no seam. Track names must match the Named parts below.
        var drive = new Clip("Drive")
            .MoveY("Body", (0, 0), (0.12f, 7), (0.25f, 0), (0.37f, 4), (0.5f, 0))
            .Rotate("Body", (0, 0.8f), (0.25f, -0.4f), (0.5f, 0.8f))
            .Rotate("Rear", (0, 0), (0.5f, -360, Ease.Linear))
            .Rotate("Front", (0, 0), (0.5f, -360, Ease.Linear))
            .Looping();
        var exhaust = Fx.Smoke.InPixels(0.9f).Streaming(9) with { Heading = (165, 185), Speed = (260, 420) };
        return Kit.Box(
                520,
                250,
                Kit.Picture("ui/circle", 520, 44)
                    .Set<Image>(image => image.KeepAspect = false)
                    .Tint(Theme.Shade.WithAlpha(0.4f))
                    .At(Anchor.Center, 0, -122),
                Fx.Emitter(exhaust, auto: true).At(-260, -70),
                Kit.Picture("app/car-body").Named("Body"),
                Kit.Icon("app/car-wheel", 112).Named("Rear").At(Anchor.Center, -138, -72),
                Kit.Icon("app/car-wheel", 112).Named("Front").At(Anchor.Center, 140, -72)
            )
            .Scaled(1.25f)
            .With(new Animator().StartWith(drive));
    }
}
