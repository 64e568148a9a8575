namespace Tavrick.Game.Home;

/// <summary>
/// The third group: a small showroom with one of our cars, whose roof gear, floor mat and final paint are decorated
/// like furniture. The paint slot's furniture number is negative, so that placing it dissolves the body's colour.
/// </summary>
public static class CarRoom
{
    public const int Group = 3;
    public const string Key = "villa_group_3";
    public const string BodyMaterial = "CarToony_2_New1";

    /// <summary>The car that stands in the showroom, whose page in the collection visits it.</summary>
    public const ItemID ShownCar = ItemID.Car_0;
    const string Spin = "Spin";
    const float ShowroomLampRange = 4;
    static readonly Bounds2 Plan = new(new(-4, -1), new(4, 6));

    [Template(Key, Label = VillaScene.VillaLabel)]
    static Node Build()
    {
        var root = new Node("Showroom");
        var group = root.Add(
            new GroupObject
            {
                groupId = Group,
                isCar = true,
                defaultPlayerPos = new(0, 0, -0.2f, 0, 0, 0, 1),
            }
        );
        var villa = root.Child("Villa_1").Add(new VillaObject { villaId = 1 });
        group.villas.Add(villa);
        var room = villa.Node.Child("Rooms").Child("Room_0").Add(new RoomObject { roomId = 0 });
        villa.rooms.Add(room);
        var solid = VillaKit.Solid("villa/showroom");
        var furniture = VillaKit.Solid("villa/car-gear");
        var tinted = VillaKit.Tinted("villa/car-gear");

        // The car stands first in the room: the dissolve of a placed paint works on the room's first child.
        var car = room.Node.AddChild(Car()).Named("Car");
        car.LocalPosition = new(0, 0, 2.5f);
        car.LocalEuler = new(0, -30, 0);
        var carRoot = car.Add(
            new Animator().Add(
                new Clip(Spin, 1.2f).RotateY("Body", (0, 0), (1.2f, 360, Ease.InOutSine)),
                new Clip("Idle")
            )
        );
        group.carRootAnimator = carRoot;

        var layout = villa.Node.Child("Layout");
        VillaFloors.Floor(layout, "ShowroomFloor", Plan, "villa/tiles", 1.6f, uvChannel: 2);
        var wall = Coat.Matte(0xdbe6ff);
        VillaKit.Wall(
            layout,
            "Back",
            new(-4, 6),
            new(4, 6),
            VillaKit.WallHeight,
            wall,
            solid,
            [new(new(0, 6), 2.4f, Sill: 0.9f, Top: 2.4f)]
        );
        VillaKit.Wall(layout, "Left", new(-4, -1), new(-4, 6), VillaKit.WallHeight, wall, solid, []);
        VillaKit.Wall(layout, "Right", new(4, -1), new(4, 6), VillaKit.WallHeight, wall, solid, []);
        // A warm pool of light on the car, falling off before the walls, so that night in the showroom reads as night.
        VillaKit.Lamp(layout, "Lamp", new(0, 2.6f, 2.5f), range: ShowroomLampRange);
        VillaKit.Put(
            layout,
            "Stripe",
            Shape.Box(7.6f, 0.3f, 0.05f, 0.02f).At(0, 1.6f, 5.9f).In(Coat.Satin(0x2f7fe8)),
            solid
        );

        var carCam = VillaKit
            .View(room.Node, "CarCam", new(3.2f, 2.2f, -1.6f), new(0, 0.6f, 2.5f), 44, 10, tilt: -0.03f, zoom: 0.1f)
            .Node;
        carCam.Tag = GroupObject.CarCamTag;
        room.overviewCam.Add(carCam);
        var layoutMark = room.Node.AddChild(
            VillaKit.Mesh(
                "CarLayout",
                "CarLayout",
                () => Shape.Box(3.6f, 0.012f, 5.4f, 0.2f).At(0, 0.008f, 2.5f).In(Coat.Matte(0xffffff)),
                solid
            )
        );
        VillaKit.Slot(
            room,
            "3_1_0_0",
            "RoofGear",
            DecorActionType.ChangeMesh,
            new(0, 1.45f, 2.45f),
            -30,
            Furnishings.RoofBox,
            carCam,
            0.1f,
            furniture,
            tinted
        );
        VillaKit.Slot(
            room,
            "3_1_0_1",
            "FloorMat",
            DecorActionType.ChangeColor,
            new(0, 0, 2.5f),
            -30,
            Furnishings.FloorMat,
            carCam,
            0.1f,
            furniture,
            tinted,
            carLayout: layoutMark
        );
        VillaKit.Slot(
            room,
            "3_1_0_-1",
            "Paint",
            DecorActionType.ChangeFinal,
            new(0, 0, 2.5f),
            -30,
            _ => PaintCan(),
            carCam,
            0.1f,
            Paint(0),
            [Paint(1), Paint(2)]
        );
        room.Node.AddChild(LooseBall.Build(new(-2.8f, 0, 0.4f)));
        root.Child("Sun").At(0, 5, 2).With(new Lighting { ShadowReach = 8, Intensity = 1.25f }).LocalEuler = new(
            58,
            -40,
            0
        );
        VillaKit.FlyThrough(
            root,
            [new(-3.5f, 2.6f, -0.5f), new(0, 2.2f, -0.8f), new(3.5f, 2.6f, -0.5f)],
            new(0, 0.7f, 2.5f),
            4
        );
        return root;
    }

    /// <summary>
    /// The paint option's own small mesh, a can whose material is the new paint: it stands at the slot's middle, under
    /// the car, so that the picture of the option frames it.
    /// </summary>
    static Shape PaintCan() =>
        Shape.Cylinder(0.16f, 0.24f, 20).In(Coat.Glossy(0xffffff))
        + Shape.Cylinder(0.165f, 0.02f, 20).At(0, 0.24f, 0).In(Coat.Metal(0xe8ecf2, 0.8f))
        + Shape.Torus(0.1f, 0.008f, 16, 4).Turned(90).At(0, 0.3f, 0).In(Coat.Metal(0xe8ecf2, 0.8f));

    /// <summary>The paint of an option, in its colour from the start, so that its picture shows what it paints.</summary>
    static Material Paint(int option) =>
        new Material(BodyMaterial).Set(
            MaterialProperty.BaseColor,
            ColorUtil.HexToColor(FurnitureObject.FinalColors[option])
        );

    /// <summary>
    /// Our hatchback, finished and standing still: only its meshes, with the body's paint under the name that the
    /// final paint looks for.
    /// </summary>
    static Node Car()
    {
        var built = CarBuilder.Build(CarDesigns.Hatchback, ShownCar);
        var design = built.design;
        foreach (var part in built.parts)
        {
            part.ActiveOldVersion(false);
            part.ActiveVersion(design.ShowVersions.GetValueOrDefault(part.PartName));
        }
        var paint = CarMaterials.BodyFinishes()[0].Copy();
        paint.Name = BodyMaterial;
        paint.Set(MaterialProperty.AlbedoBase, Color.Rgb(0xd8dde8));
        var car = new Node("Car");
        var body = car.Child("Body");
        var origin = built.Node.LocalToWorld;
        Matrix4x4.Invert(origin, out var toCar);
        foreach (var renderer in built.Node.GetAllInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is null || !IsShown(renderer.Node))
                continue;
            var copy = body.Child(renderer.Node.Name);
            Matrix4x4.Decompose(renderer.Node.LocalToWorld * toCar, out var scale, out var rotation, out var position);
            (copy.LocalPosition, copy.LocalRotation, copy.LocalScale) = (position, rotation, scale);
            copy.Add(
                new MeshRenderer
                {
                    Mesh = renderer.Mesh,
                    Materials = [.. renderer.Materials.Select(m => m.Name == CarMaterials.CarPaint ? paint : m)],
                }
            );
        }
        return car;
    }

    static bool IsShown(Node node) => node.ActiveSelf && (node.Parent is not { } parent || IsShown(parent));
}
