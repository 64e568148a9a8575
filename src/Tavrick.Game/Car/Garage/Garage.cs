/*
 * Builds the node tree that car scenes share and hands out its parts through the fields of Garage.
 * Build hangs the room, cameras, lift, car combiner, sounds and dust under one root, and adds the
 * Garage component last, when its fields are filled. The spawn node has to exist before the lift
 * is built, since LiftObject sets the car back on it.
 */
namespace Tavrick.Game.Car;

/// <summary>The 3D stage of every scene that shows a car: the room, its light, the lift and the cameras.</summary>
public sealed class Garage : Component
{
    /// <summary>
    /// Used for all three orbits. It exceeds the room's reach of 5, so the camera stands behind the
    /// nearest wall, which GarageWall then leaves out.
    /// </summary>
    const float ViewRadius = 7.2f;

    /// <summary>The room and its props.</summary>
    public Node garageModel;
    public Node carSpawnPosition;
    public Camera camera;
    public CameraBrain mainCam;
    public CameraPerspective camPerspective;
    public CarFreeLookHandler freeLookCam;
    public LiftObject liftObject;
    public CarCombiner carCombiner;
    public CarSoundManager soundHandler;

    /// <summary>The dust that a car throws up as it lands.</summary>
    public ParticleEmitter fxCarLand;

    /// <summary>An inert, empty garage.</summary>
    public static Garage Build()
    {
        var root = new Node(nameof(Garage));
        var (eye, spawn) = (root.Child("MainCamera"), root.Child("CarSpawnPosition"));
        var garage = new Garage
        {
            garageModel = root.AddChild(GarageRoom.Build()),
            carSpawnPosition = spawn,
            camera = eye.Add(NewCamera()),
            mainCam = eye.Add(new CameraBrain { DefaultBlend = new(0.9f) }),
            camPerspective = eye.Add<CameraPerspective>(),
            freeLookCam = Adopt(FreeLook()),
            liftObject = Adopt(LiftObject.Build(spawn)),
            carCombiner = Adopt(CarCombiner.Build()),
            soundHandler = root.Add<CarSoundManager>(),
            fxCarLand = root.AddChild(LandingDust()).Require<ParticleEmitter>(),
        };
        // The light and the room both turn with HomeYaw, so the light keeps its angle to the first
        // view.
        root.Child("KeyLight").At(0, 1).With(new Lighting { ShadowReach = 6.8f }).LocalEuler = new(
            63,
            CarViews.HomeYaw - 48,
            0
        );
        return root.Add(garage);

        // The builders return a component on a node of its own; this hangs that node under the
        // root and gives the component back.
        T Adopt<T>(T component)
            where T : Component => root.AddChild(component.Node).Require<T>();
    }

    /// <summary>
    /// The far plane has to stay beyond the floor, which is 26 wide: from 8.5 out, its farthest
    /// corner is about 27 away.
    /// </summary>
    public static Camera NewCamera() =>
        new()
        {
            Orthographic = false,
            NearClip = 0.4f,
            FarClip = 60,
            Depth = -10,
            Background = Color.Rgb(0x16244f),
        };

    static CarFreeLookHandler FreeLook()
    {
        var orbit = new OrbitCamera
        {
            XAxis = CarViews.HomeYaw,
            FieldOfView = CarViews.FieldOfView,
            Orbits = [new(4.6f, ViewRadius), new(1.85f, ViewRadius), new(0.1f, ViewRadius)],
        };
        return new Node("FreeLook")
            .At(0, 0.85f, 0.18f)
            .With(orbit)
            .Add(
                new CarFreeLookHandler
                {
                    customAxis = true,
                    maxZoomFactor = 1.7f,
                    maxRadious = 8.5f,
                }
            );
    }

    static Node LandingDust()
    {
        var dust = Fx.Smoke with
        {
            Burst = 22,
            Radius = (1.1f, 1.7f),
            Speed = (2, 3.5f),
            Gravity = 0,
            Size = (0.6f, 1.1f),
            Colors = [Color.Rgb(0xe8ecff, 0.8f)],
        };
        var node = Fx.Emitter(dust).At(0, 0.3f);
        // The quarter turn lays the emitter's XY plane parallel to the floor.
        node.LocalEuler = new(90, 0, 0);
        return node;
    }
}
