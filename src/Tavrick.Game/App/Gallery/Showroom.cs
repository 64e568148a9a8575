/*
 * Builds in code a separate set for showing cars: a root far from the origin with its own camera,
 * orbiting view, light, stage and hall. Callers put car nodes under renderPosition, switch the
 * whole set through its node and slide the picture through perspective. Each frame OnFrame turns
 * the view a little unless the pointer is held.
 */
namespace Tavrick.Game.App;

/// <summary>A lit round stage with a camera that circles it, out of sight of the garage.</summary>
public sealed class Showroom : Component
{
    const float Depth = -200;
    const float DegreesPerSecond = 10;

    /// <summary>Above that of every view of the garage.</summary>
    const int ViewPriority = 1000;

    public Node renderPosition;
    public CameraPerspective perspective;

    OrbitCamera freeLookCam;

    public static Showroom Build()
    {
        var room = new Showroom();
        var root = new Node(nameof(Showroom)).At(0, Depth).With(room);
        var camera = Garage.NewCamera();
        camera.IsMain = false;
        room.perspective = root.Child("Camera").With(camera).With(new CameraBrain()).Add<CameraPerspective>();
        room.freeLookCam = root.AddChild(CarViews.Orbit("View", new(0, 0.7f, 0), CarViews.HomeYaw, 15, 8f))
            .Require<OrbitCamera>();
        room.freeLookCam.Priority = ViewPriority;
        room.freeLookCam.Node.SetActive(true);
        room.renderPosition = root.Child("Cars");
        root.Child("Light").At(0, 1).With(new Lighting { ShadowReach = 5 }).LocalEuler = new(
            64,
            CarViews.HomeYaw - 32,
            0
        );
        root.With(Stage().ToNode("Stage", new Material("Stage") { CastsShadow = true }));
        root.With(Hall().ToNode("Hall", new Material("Hall") { CastsShadow = false }));
        return room;
    }

    protected override void OnFrame()
    {
        // Scaling by the frame time keeps the speed independent of the frame rate: 10 degrees a
        // second is a full circle in 36 seconds.
        if (!Input.PointerHeld)
            freeLookCam.XAxis += DegreesPerSecond * Time.Delta;
    }

    /// <summary>
    /// Profile points are radius and height. The top is a disc of radius 2.5 at height 0, where the
    /// cars stand, and the base reaches down to -0.42, the height of the hall's floor.
    /// </summary>
    static Shape Stage() =>
        Shape.Lathe(64, (2.5f, 0), (0, 0)).In(Coat.Satin(0xe6edff))
        + Shape.Lathe(64, (2.72f, -0.2f), (2.7f, -0.02f), (2.62f, 0.02f), (2.5f, 0)).In(Coat.Metal(0xffc83a, 0.7f))
        + Shape.Lathe(64, (3.1f, -0.42f), (3.1f, -0.24f), (3.04f, -0.2f), (2.7f, -0.2f)).In(Coat.Glossy(0x1c6fe0))
        + Shape.Box(0.2f, 0.09f, 0.08f).In(Coat.Glowing(0xfff3b0)).At(0, -0.31f, 3.1f).InCircle(32);

    /// <summary>A floor that darkens outwards, inside a ring of pillars with strip lights.</summary>
    static Shape Hall()
    {
        const float radius = 13;
        // The rings run from radius 13 down to 0 in steps of 1. The tint reaches its darkest at
        // about 9 and is half way there at about 4.5.
        var floor = Shape
            .Lathe(48, Enumerable.Range(0, 14).Select(ring => (radius - ring, -0.42f)))
            .In(Coat.Matte(0xffffff))
            .Tinted(point =>
                Color.Lerp(Color.Rgb(0x5b86f0), Color.Rgb(0x1a2a66), Maths.SmoothStep(0, 1, point.Length() / 9))
            );
        // One of 24 bays, 15 degrees apart. At radius 13 that is about 3.4 units, so wall panels
        // 3.5 wide overlap and leave no gap, and the pillar at 1.65 stands near the seam.
        var bay =
            Shape.Box(3.5f, 16, 0.3f).In(Coat.Matte(0x2f49a8)).At(0, 7.5f, radius)
            + Shape.Box(3.5f, 0.9f, 0.5f).In(Coat.Satin(0x1b2c78)).At(0, 0, radius - 0.1f)
            + Shape.Box(0.6f, 16, 0.6f, 0.1f).In(Coat.Satin(0x3f66d8)).At(1.65f, 7.5f, radius - 0.4f)
            + Shape.Box(0.14f, 3.6f, 0.1f).In(Coat.Glowing(0x8fe6ff)).At(0, 2.9f, radius - 0.2f);
        return floor + bay.InCircle(24);
    }
}
