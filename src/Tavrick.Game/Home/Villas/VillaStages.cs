namespace Tavrick.Game.Home;

/// <summary>The icon stages and the car room's colliders: templates beside the villas, named word + "_" + group.</summary>
static class VillaStages
{
    /// <summary>How far apart the three places of a stage stand, so that no camera sees its neighbour's option.</summary>
    const float Spacing = 40;
    const float CameraDistance = 19;

    public static readonly int[] Groups = [TownHouse.Group, SeasideVilla.Group, CarRoom.Group];

    [Template("Options_1")]
    static Node TownHouseStage() => Stage(1);

    [Template("Options_2")]
    static Node SeasideStage() => Stage(2);

    [Template("Options_3")]
    static Node ShowroomStage() => Stage(3);

    /// <summary>Three empty places, one an option; the renderer's cameras stand before them.</summary>
    static Node Stage(int group)
    {
        var stage = new Node($"Options_{group}");
        for (int i = 0; i < 3; i++)
            stage.Child($"Option{i + 1}").LocalPosition = Place(i);
        return stage;
    }

    public static Vector3 Place(int index) => new((index - 1) * Spacing, 0, 0);

    /// <summary>The rig of the renderer: one camera an option, each seeing only its own layer.</summary>
    public static Node Rig(out List<Node> cameras)
    {
        var rig = new Node("Rig");
        cameras = [];
        for (int i = 0; i < 3; i++)
        {
            var eye = rig.Child($"Camera{i + 1}");
            eye.LocalPosition = Place(i) + new Vector3(0, 7, -CameraDistance);
            eye.LookAt(Place(i));
            eye.Add(
                new Camera
                {
                    IsMain = false,
                    Orthographic = false,
                    FieldOfView = 34,
                    NearClip = 1,
                    FarClip = 80,
                    CullingMask = 1 << (HomeLayers.Stage + i),
                    Background = Color.Rgb(0xfff3dc),
                }
            );
            eye.Child("Key").LocalEuler = new(40, 20, 0);
            eye.SetActive(false);
            cameras.Add(eye);
        }
        return rig;
    }

    [Template("Colliders_3")]
    static Node ShowroomColliders()
    {
        var root = new Node("Colliders_3");
        var walls = root.Child("Walls");
        var furniture = root.Child("Furniture");
        // The showroom is open to the front, but not to walk out of: its floor ends there, over nothing.
        VillaKit.WallColliders(walls, new(new(-4, -1), new(4, 6)), []);
        walls
            .Child("Car")
            .OnLayer(HomeLayers.Solid)
            .Add(new BoxCollider { Box = new(new(0, 0.7f, 2.5f), new(2.2f, 1.4f, 4.2f)) });
        VillaKit.FurnitureCollider(furniture, "3_1_0_0", new(0, 1.45f, 2.45f), new(0.1f, 0.1f, 0.1f));
        VillaKit.FurnitureCollider(furniture, "3_1_0_1", new(0, 0, 2.5f), new(0.1f, 0.01f, 0.1f));
        VillaKit.FurnitureCollider(furniture, "3_1_0_-1", new(2.6f, 0, -1.4f), new(0.1f, 0.01f, 0.1f));
        return root;
    }
}
