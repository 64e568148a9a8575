namespace Tavrick.Game.Home;

/// <summary>The first villa: a town house of a living room, a kitchen and a bedroom, side by side behind a low front.</summary>
public static class TownHouse
{
    public const int Group = 1;
    public const string Key = "villa_group_1";
    const float Depth = 6;
    static readonly float[] Edges = [-9, -3, 3, 9];
    static readonly Coat[] WallCoats = [Coat.Matte(0xfbe6cf), Coat.Matte(0xdff1e4), Coat.Matte(0xe4e6fb)];

    static Bounds2 RoomPlan(int room) => new(new(Edges[room], 0), new(Edges[room + 1], Depth));

    static float Middle(int room) => (Edges[room] + Edges[room + 1]) / 2;

    static readonly Opening[] Openings =
    [
        new(new(-3, 2.2f), VillaKit.DoorWidth),
        new(new(3, 2.2f), VillaKit.DoorWidth),
        new(new(-6, Depth), 1.6f, Sill: 0.95f, Top: 2.3f),
        new(new(0, Depth), 1.6f, Sill: 0.95f, Top: 2.3f),
        new(new(6, Depth), 1.6f, Sill: 0.95f, Top: 2.3f),
        new(new(-9, 3.6f), 1.4f, Sill: 0.95f, Top: 2.3f),
        new(new(9, 3.6f), 1.4f, Sill: 0.95f, Top: 2.3f),
    ];

    [Template(Key, Label = VillaScene.VillaLabel)]
    static Node Build()
    {
        var (root, villa, layout) = VillaPlan.Group("TownHouse", Group, new(-6, 0, 1.2f, 0, 0, 0, 1));
        var solid = VillaKit.Solid("villa/shell");
        var furniture = VillaKit.Solid("villa/furniture");
        var tinted = VillaKit.Tinted("villa/furniture");

        VillaFloors.Floor(layout, "LivingFloor", RoomPlan(0), "villa/parquet", 1.4f, uvChannel: 1);
        VillaFloors.Floor(layout, "KitchenFloor", RoomPlan(1), "villa/tiles", 1.2f, uvChannel: 3);
        VillaFloors.Floor(layout, "BedroomFloor", RoomPlan(2), "villa/parquet", 1.4f, uvChannel: 2);
        for (int room = 0; room < 3; room++)
        {
            var (min, max) = (RoomPlan(room).Min, RoomPlan(room).Max);
            VillaKit.Wall(
                layout,
                $"Back{room}",
                new(min.X, max.Y),
                new(max.X, max.Y),
                VillaKit.WallHeight,
                WallCoats[room],
                solid,
                Openings
            );
            VillaKit.Wall(
                layout,
                $"Front{room}",
                new(min.X, min.Y),
                new(max.X, min.Y),
                0.9f,
                WallCoats[room],
                solid,
                Openings
            );
            VillaKit.Lamp(layout, $"Lamp{room}", new(Middle(room), 2.45f, 3), solid);
        }
        foreach (var (index, x) in Edges.Index())
            VillaKit.Wall(
                layout,
                $"Side{index}",
                new(x, 0),
                new(x, Depth),
                VillaKit.WallHeight,
                WallCoats[Math.Min(index, 2)],
                solid,
                Openings
            );
        VillaKit.Put(layout, "Garden", Shape.Box(26, 0.1f, 16, 0.02f).At(0, -0.11f, 2).In(Coat.Matte(0x8fd46a)), solid);
        VillaKit.Put(
            layout,
            "Path",
            Shape.Box(2.4f, 0.05f, 5, 0.02f).At(-6, -0.06f, -2.5f).In(Coat.Matte(0xf0dcc0)),
            solid
        );

        var rooms = villa.Node.Child("Rooms");
        for (int room = 0; room < 3; room++)
        {
            var plan = VillaPlan.Room(rooms, room, villa);
            VillaPlan.Furnish(plan, View(plan), Pieces[room], furniture, tinted);
        }
        var living = villa.rooms[0].Node;
        var kitchen = villa.rooms[1].Node;
        VillaPlan.Doors(living, VillaKit.SwingDoor(living, "DoorToKitchen", new(-3, 2.2f), 90, Coat.Satin(0xf7f2ea)));
        VillaPlan.Doors(kitchen, VillaKit.SwingDoor(kitchen, "DoorToBedroom", new(3, 2.2f), 90, Coat.Satin(0xf7f2ea)));

        villa.rooms[0].Node.AddChild(LooseBall.Build(new(-7.6f, 0, 1.4f)));
        root.Child("Sun").At(0, 6, 3).With(new Lighting { ShadowReach = 12, Intensity = 1.25f }).LocalEuler = new(
            52,
            -30,
            0
        );
        VillaKit.FlyThrough(
            root,
            [new(-11, 5, -6), new(-6, 4, -4), new(0, 4.5f, -5), new(6, 4, -4), new(11, 5, -6)],
            new(0, 0.8f, 3.2f),
            7
        );
        return root;
    }

    /// <summary>The town house's meshes under a key of their own, for loading them into another copy by name.</summary>
    [Template(TestInstantiate.MeshesKey)]
    static Node Meshes() => Node.CopyInert(Templates.Get(Key)).Named("TownHouseMeshes");

    static Node View(RoomObject room) =>
        VillaKit.Overview(room, "Overview", new(Middle(room.roomId), 7, -7.4f), new(Middle(room.roomId), 0.5f, 3.1f));

    static readonly VillaPiece[][] Pieces =
    [
        [
            new(
                "1_1_0_0",
                "Sofa",
                DecorActionType.ChangeMesh,
                new(-6, 0, 4.9f),
                0,
                Furnishings.Sofa,
                2.8f,
                new(2.3f, 0.9f, 1),
                [new(-0.8f, 0.8f, 0), new(0, 1, 0), new(0.8f, 0.8f, 0)]
            ),
            new(
                "1_1_0_1",
                "Rug",
                DecorActionType.ChangeColor,
                new(-6, 0, 3.1f),
                0,
                Furnishings.Rug,
                0.1f,
                new(0.1f, 0.02f, 0.1f)
            ),
            new(
                "1_1_0_2",
                "CoffeeTable",
                DecorActionType.ChangeMesh,
                new(-6, 0, 3.2f),
                0,
                Furnishings.CoffeeTable,
                1.5f,
                new(1.2f, 0.5f, 0.7f)
            ),
            new(
                "1_1_0_3",
                "Armchair",
                DecorActionType.ChangeMesh,
                new(-4.1f, 0, 3.9f),
                60,
                Furnishings.Armchair,
                1.3f,
                new(0.9f, 1, 0.9f)
            ),
            new(
                "1_1_0_4",
                "FloorLamp",
                DecorActionType.ChangeMesh,
                new(-8.3f, 0, 5.2f),
                -20,
                Furnishings.FloorLamp,
                0.8f,
                new(0.5f, 1.8f, 0.5f)
            ),
            new(
                "1_1_0_5",
                "Plant",
                DecorActionType.ChangeMesh,
                new(-3.6f, 0, 5.2f),
                0,
                Furnishings.Plant,
                0.8f,
                new(0.5f, 1.2f, 0.5f)
            ),
            new(
                "1_1_0_6",
                "Bookcase",
                DecorActionType.ChangeMesh,
                new(-8.7f, 0, 3.2f),
                -90,
                Furnishings.Bookcase,
                1.4f,
                new(0.4f, 1.9f, 1.3f)
            ),
            new(
                "1_1_0_7",
                "Painting",
                DecorActionType.ChangeMesh,
                new(-6, 1.9f, 5.88f),
                0,
                Furnishings.Painting,
                0.1f,
                new(0.1f, 0.1f, 0.1f)
            ),
        ],
        [
            new(
                "1_1_1_0",
                "Counter",
                DecorActionType.ChangeMesh,
                new(0.6f, 0, 5.55f),
                0,
                Furnishings.KitchenCounter,
                2.8f,
                new(2.5f, 0.9f, 0.7f),
                [new(-1, 1, 0), new(0, 1.1f, 0), new(1, 1, 0)]
            ),
            new(
                "1_1_1_1",
                "Fridge",
                DecorActionType.ChangeMesh,
                new(-2.3f, 0, 5.4f),
                0,
                Furnishings.Fridge,
                1.1f,
                new(0.8f, 1.9f, 0.75f)
            ),
            new(
                "1_1_1_2",
                "Dining",
                DecorActionType.ChangeMesh,
                new(0.3f, 0, 2.8f),
                0,
                Furnishings.DiningTable,
                2.6f,
                new(1.9f, 0.8f, 1)
            ),
            new(
                "1_1_1_3",
                "Stool",
                DecorActionType.ChangeColor,
                new(2.4f, 0, 4.4f),
                0,
                Furnishings.Stool,
                0.6f,
                new(0.45f, 0.75f, 0.45f)
            ),
            new(
                "1_1_1_4",
                "KitchenPlant",
                DecorActionType.ChangeMesh,
                new(2.5f, 0, 0.5f),
                0,
                Furnishings.Plant,
                0.8f,
                new(0.5f, 1.2f, 0.5f),
                Close: new(new(1.1f, 1.75f, 2.3f), new(2.5f, 0.55f, 0.5f))
            ),
            new(
                "1_1_1_5",
                "KitchenArt",
                DecorActionType.ChangeColor,
                new(-0.9f, 1.95f, 5.88f),
                0,
                Furnishings.Painting,
                0.1f,
                new(0.1f, 0.1f, 0.1f)
            ),
        ],
        [
            new(
                "1_1_2_0",
                "Bed",
                DecorActionType.ChangeMesh,
                new(6.3f, 0, 4.7f),
                0,
                Furnishings.Bed,
                2.6f,
                new(1.8f, 0.8f, 2.2f),
                [new(-0.6f, 0.8f, 0), new(0.6f, 0.8f, 0), new(0, 0.9f, -0.8f)]
            ),
            new(
                "1_1_2_1",
                "Nightstand",
                DecorActionType.ChangeMesh,
                new(4.9f, 0, 5.4f),
                0,
                Furnishings.Nightstand,
                0.7f,
                new(0.55f, 0.9f, 0.5f)
            ),
            new(
                "1_1_2_2",
                "Wardrobe",
                DecorActionType.ChangeMesh,
                new(8.55f, 0, 2.4f),
                90,
                Furnishings.Wardrobe,
                1.6f,
                new(0.65f, 2, 1.45f),
                Close: new(new(4.3f, 1.7f, 1.8f), new(8.55f, 0.95f, 2.4f), Fov: 55)
            ),
            new(
                "1_1_2_3",
                "BedroomRug",
                DecorActionType.ChangeColor,
                new(6.3f, 0, 2.6f),
                0,
                Furnishings.Rug,
                0.1f,
                new(0.1f, 0.02f, 0.1f)
            ),
            new(
                "1_1_2_4",
                "BedroomPlant",
                DecorActionType.ChangeMesh,
                new(3.6f, 0, 5.2f),
                0,
                Furnishings.Plant,
                0.8f,
                new(0.5f, 1.2f, 0.5f)
            ),
            new(
                "1_1_2_5",
                "ReadingChair",
                DecorActionType.ChangeMesh,
                new(3.9f, 0, 0.9f),
                -50,
                Furnishings.Armchair,
                1.3f,
                new(0.9f, 1, 0.9f),
                Close: new(new(5.6f, 2.9f, -0.6f), new(3.9f, 0.45f, 0.9f))
            ),
        ],
    ];

    /// <summary>The walls and the furniture that stop the walker: its second child holds one collider a slot.</summary>
    [Template("Colliders_1")]
    static Node Colliders() =>
        VillaPlan.Colliders(Group, Enumerable.Range(0, 3).Select(RoomPlan), Openings, Pieces.SelectMany(room => room));
}
