/*
 * Builds a villa of three equal rooms in a row, with most of it worked out from a room index of 0
 * to 2. Edges gives the bounds, from which RoomPlan and Middle place floors, walls, lamps and
 * cameras; WallCoats and Pieces are looked up by room as well. Build makes the shell, then the
 * furnished rooms, and only then the doors and the ball, which hang on rooms that must already
 * exist. Colliders reads the same bounds, openings and pieces for the walker, and Meshes copies
 * the finished template.
 */
namespace Tavrick.Game.Home;

/// <summary>The first villa: a town house of a living room, a kitchen and a bedroom, side by side behind a low front.</summary>
public static class TownHouse
{
    /// <summary>
    /// The same number is written out by hand in Key, in the collider template's key and at the
    /// head of each furniture id.
    /// </summary>
    public const int Group = 1;
    public const string Key = "villa_group_1";
    const float Depth = 6;
    /// <summary>
    /// Neighbours share an edge, so three rooms need four: RoomPlan(1) runs from x = -3 to 3, and a
    /// room index of 3 would read past the end. Openings, the doors and the pieces hold plain
    /// numbers that do not follow a change here.
    /// </summary>
    static readonly float[] Edges = [-9, -3, 3, 9];
    static readonly Coat[] WallCoats = [Coat.Matte(0xfbe6cf), Coat.Matte(0xdff1e4), Coat.Matte(0xe4e6fb)];

    static Bounds2 RoomPlan(int room) => new(new(Edges[room], 0), new(Edges[room + 1], Depth));

    static float Middle(int room) => (Edges[room] + Edges[room + 1]) / 2;

    /// <summary>
    /// Doorways at the inner edges, then a window in the middle of each back wall and one in each
    /// outer wall. The window at (-9, 3.6) with width 1.4 opens the west wall from z = 2.9 to 4.3,
    /// between heights 0.95 and 2.3.
    /// </summary>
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
            // The height of 0.9 has to agree with VillaKit.FrontWall, by which the default close
            // views are raised to look over this wall.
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
            VillaKit.Lamp(layout, $"Lamp{room}", new(Middle(room), 2.45f, 3));
        }
        // Goes over edges, not rooms, so that a wall between two rooms is built once. Walls 0 to 2
        // take the coat of the room on their right; the last, index 3, has no such room, and
        // Math.Min gives it the coat of room 2.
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
        // The top is at -0.06, below the floors' top at 0, so the grass does not show through
        // inside the house.
        VillaKit.Put(layout, "Garden", Shape.Box(26, 0.1f, 16, 0.02f).At(0, -0.11f, 2).In(Coat.Matte(0x8fd46a)), solid);
        // Lies between the two: its top at -0.035 is above the grass and below the floors. It ends
        // at z = 0, at the middle of the living room's front.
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
            // The overview camera is made first, as an argument, because the close views of the
            // pieces are placed by its x.
            VillaPlan.Furnish(plan, View(plan), Pieces[room], furniture, tinted);
        }
        // Read only after the loop, when the rooms have been built and can be found by index.
        var living = villa.rooms[0].Node;
        var kitchen = villa.rooms[1].Node;
        // Each door belongs to the room on its left, and its centre repeats an entry in Openings;
        // if only one of them moved, the leaf would stand in solid wall.
        VillaPlan.Doors(living, VillaKit.SwingDoor(living, "DoorToKitchen", new(-3, 2.2f), 90, Coat.Satin(0xf7f2ea)));
        VillaPlan.Doors(kitchen, VillaKit.SwingDoor(kitchen, "DoorToBedroom", new(3, 2.2f), 90, Coat.Satin(0xf7f2ea)));

        // The ball hangs on the living room, not on the layout with the walls, and starts clear of
        // the furniture.
        villa.rooms[0].Node.AddChild(LooseBall.Build(new(-7.6f, 0, 1.4f)));
        root.Child("Sun").At(0, 6, 3).With(new Lighting { ShadowReach = 12, Intensity = 1.25f }).LocalEuler = new(
            52,
            -30,
            0
        );
        // The three inner points pass before the rooms' middles, x = -6, 0 and 6; the outer two
        // lie beyond the side walls.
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

    /// <summary>
    /// The roomId serves as an index into Edges, so it has to be 0 to 2. VillaKit.Slot takes this
    /// camera's x as the room's middle: the floor lamp at -8.3 gets a close view at (-8.3 - 6) / 2
    /// = -7.15.
    /// </summary>
    static Node View(RoomObject room) =>
        VillaKit.Overview(room, "Overview", new(Middle(room.roomId), 7, -7.4f), new(Middle(room.roomId), 0.5f, 3.1f));

    /// <summary>
    /// The outer index is the room and has to agree with the third number of the ids. The kitchen
    /// plant brings its own camera because it stands half a unit behind the front wall: the default
    /// one would climb to about 4.76 to see over the wall, while this one stands inside the room at
    /// z = 2.3.
    /// </summary>
    static readonly VillaPiece[][] Pieces =
    [
        [
            Kind.Sofa.Piece(
                "1_1_0_0",
                "Sofa",
                new(-6, 0, 4.9f),
                anchors: [new(-0.8f, 0.8f, 0), new(0, 1, 0), new(0.8f, 0.8f, 0)]
            ),
            Kind.Rug.Piece("1_1_0_1", "Rug", new(-6, 0, 3.1f), type: DecorActionType.ChangeColor),
            Kind.CoffeeTable.Piece("1_1_0_2", "CoffeeTable", new(-6, 0, 3.2f)),
            Kind.Armchair.Piece("1_1_0_3", "Armchair", new(-4.1f, 0, 3.9f), yaw: 60),
            Kind.FloorLamp.Piece("1_1_0_4", "FloorLamp", new(-8.3f, 0, 5.2f), yaw: -20),
            Kind.Plant.Piece("1_1_0_5", "Plant", new(-3.6f, 0, 5.2f)),
            Kind.Bookcase.Piece("1_1_0_6", "Bookcase", new(-8.7f, 0, 3.2f), yaw: -90),
            Kind.Painting.Piece("1_1_0_7", "Painting", new(-6, 1.9f, 5.88f)),
        ],
        [
            Kind.KitchenCounter.Piece(
                "1_1_1_0",
                "Counter",
                new(0.6f, 0, 5.55f),
                anchors: [new(-1, 1, 0), new(0, 1.1f, 0), new(1, 1, 0)]
            ),
            Kind.Fridge.Piece("1_1_1_1", "Fridge", new(-2.3f, 0, 5.4f)),
            Kind.DiningTable.Piece("1_1_1_2", "Dining", new(0.3f, 0, 2.8f)),
            Kind.Stool.Piece("1_1_1_3", "Stool", new(2.4f, 0, 4.4f), type: DecorActionType.ChangeColor),
            Kind.Plant.Piece(
                "1_1_1_4",
                "KitchenPlant",
                new(2.5f, 0, 0.5f),
                close: new(new(1.1f, 1.75f, 2.3f), new(2.5f, 0.55f, 0.5f))
            ),
            Kind.Painting.Piece("1_1_1_5", "KitchenArt", new(-0.9f, 1.95f, 5.88f), type: DecorActionType.ChangeColor),
        ],
        [
            Kind.Bed.Piece(
                "1_1_2_0",
                "Bed",
                new(6.3f, 0, 4.7f),
                anchors: [new(-0.6f, 0.8f, 0), new(0.6f, 0.8f, 0), new(0, 0.9f, -0.8f)]
            ),
            Kind.Nightstand.Piece("1_1_2_1", "Nightstand", new(4.9f, 0, 5.4f)),
            Kind.Wardrobe.Piece(
                "1_1_2_2",
                "Wardrobe",
                new(8.55f, 0, 2.4f),
                yaw: 90,
                close: new(new(4.3f, 1.7f, 1.8f), new(8.55f, 0.95f, 2.4f), Fov: 55)
            ),
            Kind.Rug.Piece("1_1_2_3", "BedroomRug", new(6.3f, 0, 2.6f), type: DecorActionType.ChangeColor),
            Kind.Plant.Piece("1_1_2_4", "BedroomPlant", new(3.6f, 0, 5.2f)),
            Kind.Armchair.Piece(
                "1_1_2_5",
                "ReadingChair",
                new(3.9f, 0, 0.9f),
                yaw: -50,
                close: new(new(5.6f, 2.9f, -0.6f), new(3.9f, 0.45f, 0.9f))
            ),
        ],
    ];

    /// <summary>The walls and the furniture that stop the walker: its second child holds one collider a slot.</summary>
    [Template("Colliders_1")]
    static Node Colliders() =>
        VillaPlan.Colliders(Group, Enumerable.Range(0, 3).Select(RoomPlan), Openings, Pieces.SelectMany(room => room));
}
