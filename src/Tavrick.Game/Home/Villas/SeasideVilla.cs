/*
 * Builds the villa's node tree from numbers on a floor plan, where x runs along the front and z
 * runs back from it. Build lays the floors, pool and ground, then the walls, then three rooms,
 * each with an overview camera and furniture, and last the sun and the fly-through. Colliders
 * makes a separate tree for the walker from the same bounds, openings and furniture lists, so a
 * change to those reaches both trees. Doors, walls, balustrade and cameras repeat some of the
 * plan's numbers by hand and have to be moved with them.
 */
namespace Tavrick.Game.Home;

/// <summary>The second villa: a lounge and a bedroom by the sea, and a terrace with a pool beyond a sliding glass door.</summary>
public static class SeasideVilla
{
    public const int Group = 2;
    public const string Key = "villa_group_2";
    const float Depth = 6;
    static readonly Bounds2 Lounge = new(new(-7, 0), new(-1, Depth));
    static readonly Bounds2 Bedroom = new(new(-1, 0), new(5, Depth));
    static readonly Bounds2 Terrace = new(new(5, 0), new(13, Depth));
    static readonly Bounds2 Pool = new(new(7.5f, 1.6f), new(12, 4.6f));

    /// <summary>
    /// Each wall is given the whole list, and VillaKit.Wall keeps the openings within 0.2 of its
    /// line and between its ends, so a centre must lie on its wall. The entry at (5, 3.2) with
    /// width 1.6 cuts the glass wall from z = 2.4 to 4. A sill above zero makes a window with
    /// glass; without one the gap is a doorway.
    /// </summary>
    static readonly Opening[] Openings =
    [
        new(new(-1, 2.4f), VillaKit.DoorWidth),
        new(new(5, 3.2f), 1.6f),
        new(new(-4, Depth), 2.2f, Sill: 0.6f, Top: 2.4f),
        new(new(2, Depth), 2.2f, Sill: 0.6f, Top: 2.4f),
        new(new(-7, 3), 1.6f, Sill: 0.7f, Top: 2.3f),
    ];

    [Template(Key, Label = VillaScene.VillaLabel)]
    static Node Build()
    {
        var (root, villa, layout) = VillaPlan.Group("SeasideVilla", Group, new(-4, 0, 1.2f, 0, 0, 0, 1));
        var solid = VillaKit.Solid("villa/seaside");
        var furniture = VillaKit.Solid("villa/seaside-furniture");
        var tinted = VillaKit.Tinted("villa/seaside-furniture");
        var white = Coat.Matte(0xfdfaf2);
        var sand = Coat.Matte(0xf3dfb5);

        VillaFloors.Floor(layout, "LoungeFloor", Lounge, "villa/parquet", 1.6f, uvChannel: 3);
        VillaFloors.Floor(layout, "BedroomFloor", Bedroom, "villa/parquet", 1.3f, uvChannel: 1);
        VillaKit.Put(layout, "Deck", AroundPool(Terrace, -0.05f).In(Coat.Matte(0xe2c08d)), solid);
        // VillaKit.Put sets a part to layer 0 unless told otherwise, so the parts below name the
        // water layer again.
        var pool = layout.Child("Pool").OnLayer(HomeLayers.Water);
        var size = Pool.Max - Pool.Min;
        var centre = (Pool.Min + Pool.Max) / 2;
        // The box reaches from -0.75 to -0.05 in height, so the water at -0.12 lies within it. The
        // extra 0.3 tucks it 0.15 under the ground on each side.
        VillaKit.Put(
            pool,
            "Basin",
            Shape
                .Box(size.X + 0.3f, 0.7f, size.Y + 0.3f, 0.05f)
                .At(centre.X, -0.4f, centre.Y)
                .InsideOut()
                .In(Coat.Satin(0x9fe0f5)),
            solid,
            HomeLayers.Water
        );
        // The mapping comes after the turn and the move, so that it reads places on the plan: the
        // pattern repeats every 2 units along x and z.
        VillaKit.Put(
            pool,
            "Water",
            Shape
                .Sheet(size.X, size.Y)
                .Turned(90)
                .At(centre.X, -0.12f, centre.Y)
                .Mapped(p => new Vector2(p.X, p.Z) / 2),
            VillaFloors.Patterned("villa/water", Color.White),
            HomeLayers.Water
        );
        // The strips straddle the pool's edge and hide the seam between deck and basin: the front
        // one covers z = 1.425 to 1.675 over an edge at 1.6. The two long ones are 0.5 longer than
        // the pool, to cover the corners.
        VillaKit.Put(
            pool,
            "Coping",
            (
                Shape.Box(size.X + 0.5f, 0.08f, 0.25f, 0.02f).At(centre.X, 0.02f, Pool.Min.Y - 0.05f)
                + Shape.Box(size.X + 0.5f, 0.08f, 0.25f, 0.02f).At(centre.X, 0.02f, Pool.Max.Y + 0.05f)
                + Shape.Box(0.25f, 0.08f, size.Y, 0.02f).At(Pool.Min.X - 0.05f, 0.02f, centre.Y)
                + Shape.Box(0.25f, 0.08f, size.Y, 0.02f).At(Pool.Max.X + 0.05f, 0.02f, centre.Y)
            ).In(white),
            solid,
            HomeLayers.Water
        );
        // The top lies at -0.06, under the deck's top at 0, so the two never share a surface.
        VillaKit.Put(layout, "Beach", AroundPool(new(new(-14, -6), new(20, 12)), -0.11f).In(sand), solid);
        // Starts at z = 11.5, half a unit before the beach ends, so that no gap shows at the
        // shore. Its top, at -0.115, is lower than the sand, which covers the overlap.
        VillaKit.Put(
            layout,
            "Sea",
            Shape.Box(34, 0.05f, 12, 0.01f).At(3, -0.14f, 17.5f).In(Coat.Glossy(0x3fa9e0)),
            solid
        );

        // Only the back and front walls are built room by room, in the room's own colour. The
        // walls that run along z follow below, once each, since a wall built for both its rooms
        // would lie twice in one place.
        foreach (
            var (name, plan, coat) in new[]
            {
                ("Lounge", Lounge, Coat.Matte(0xfdf1e0)),
                ("Bedroom", Bedroom, Coat.Matte(0xe3f3f7)),
            }
        )
        {
            var (min, max) = (plan.Min, plan.Max);
            VillaKit.Wall(
                layout,
                $"{name}Back",
                new(min.X, max.Y),
                new(max.X, max.Y),
                VillaKit.WallHeight,
                coat,
                solid,
                Openings
            );
            // The height has to agree with VillaKit.FrontWall, from which VillaKit.CloseEye works
            // out how high a camera must stand to see over this wall.
            VillaKit.Wall(layout, $"{name}Front", new(min.X, min.Y), new(max.X, min.Y), 0.9f, coat, solid, Openings);
            VillaKit.Lamp(layout, $"{name}Lamp", new((min.X + max.X) / 2, 2.45f, 3));
        }
        VillaKit.Wall(
            layout,
            "WestWall",
            new(-7, 0),
            new(-7, Depth),
            VillaKit.WallHeight,
            Coat.Matte(0xfdf1e0),
            solid,
            Openings
        );
        VillaKit.Wall(
            layout,
            "MiddleWall",
            new(-1, 0),
            new(-1, Depth),
            VillaKit.WallHeight,
            Coat.Matte(0xfdf1e0),
            solid,
            Openings
        );
        VillaKit.Wall(
            layout,
            "GlassWall",
            new(5, 0),
            new(5, Depth),
            VillaKit.WallHeight,
            Coat.Matte(0xe3f3f7),
            solid,
            Openings
        );
        // The back row has 17 posts, from x = 5 to 13, and so includes the corner; the side row
        // stops at z = 5.5 to avoid a second post there. The front stays open to the cameras.
        VillaKit.Put(
            layout,
            "Balustrade",
            Shape
                .Join(
                    Shape.Box(8, 0.06f, 0.08f, 0.02f).At(9, 0.9f, Depth)
                        + Shape.Box(0.08f, 0.06f, 6, 0.02f).At(13, 0.9f, 3),
                    Shape.Join(
                        Enumerable.Range(0, 17).Select(i => Shape.Cylinder(0.025f, 0.9f, 6).At(5 + i * 0.5f, 0, Depth))
                    ),
                    Shape.Join(Enumerable.Range(0, 12).Select(i => Shape.Cylinder(0.025f, 0.9f, 6).At(13, 0, i * 0.5f)))
                )
                .In(white),
            solid
        );
        VillaKit.Lamp(layout, "TerraceLamp", new(9, 2.6f, 5.6f), 0xffe6b8);

        var rooms = villa.Node.Child("Rooms");
        // The indexes follow the order of the bounds in Colliders, and the third number of each
        // furniture id repeats them.
        var lounge = VillaPlan.Room(rooms, 0, villa);
        var bedroom = VillaPlan.Room(rooms, 1, villa);
        var terrace = VillaPlan.Room(rooms, 2, villa);
        // View runs first, as an argument, so the overview camera exists before the pieces that
        // refer to it.
        VillaPlan.Furnish(lounge, View(lounge, -4), LoungeList, furniture, tinted);
        VillaPlan.Furnish(bedroom, View(bedroom, 2), BedroomList, furniture, tinted);
        VillaPlan.Furnish(terrace, View(terrace, 9), TerraceList, furniture, tinted);
        VillaPlan.Doors(
            lounge.Node,
            VillaKit.SwingDoor(lounge.Node, "DoorToBedroom", new(-1, 2.4f), 90, Coat.Satin(0xdff3ff))
        );
        // The place and the width repeat the glass wall's entry in Openings. The yaw of 90 turns
        // the leaf, modelled along x, into a wall that runs along z.
        VillaPlan.Doors(bedroom.Node, VillaKit.SlideDoor(bedroom.Node, "SlidingDoor", new(5, 3.2f), 90, 1.6f));

        root.Child("Sun")
            .At(3, 6, 3)
            .With(
                new Lighting
                {
                    ShadowReach = 13,
                    Intensity = 1.25f,
                    Colors = Daylight.Plain with { Key = new(0.86f, 0.8f, 0.68f) },
                }
            )
            .LocalEuler = new(48, -25, 0);
        // The points have negative z, before the open front, and look at the villa's middle: x
        // runs from -7 to 13, so the middle is 3.
        VillaKit.FlyThrough(
            root,
            [new(-9, 5, -6), new(-3, 4, -4.5f), new(3, 4.5f, -5), new(9, 4, -4.5f), new(15, 5, -5)],
            new(3, 0.8f, 3.2f),
            7
        );
        return root;
    }

    /// <summary>
    /// A slab of ground a tenth thick round the pool, open over it: the deck and the beach under it would otherwise lie
    /// over the water and the basin, which stand lower.
    /// </summary>
    static Shape AroundPool(Bounds2 ground, float y)
    {
        var (min, max) = (ground.Min, ground.Max);
        float across = max.X - min.X,
            middle = (min.X + max.X) / 2,
            deep = Pool.Max.Y - Pool.Min.Y,
            alongPool = (Pool.Min.Y + Pool.Max.Y) / 2;
        // The first two slabs span the full width before and behind the pool; the other two fill
        // only its depth at either side, so none overlap. For the terrace that gives 8 by 1.6, 8
        // by 1.4, 2.5 by 3 and 1 by 3. The pool has to lie inside the ground, or a side would come
        // out negative.
        return Shape.Join([
            Slab(across, Pool.Min.Y - min.Y, new(middle, (min.Y + Pool.Min.Y) / 2)),
            Slab(across, max.Y - Pool.Max.Y, new(middle, (Pool.Max.Y + max.Y) / 2)),
            Slab(Pool.Min.X - min.X, deep, new((min.X + Pool.Min.X) / 2, alongPool)),
            Slab(max.X - Pool.Max.X, deep, new((Pool.Max.X + max.X) / 2, alongPool)),
        ]);

        // The height given is the slab's middle, so -0.05 brings the deck's top to 0, level with
        // the indoor floors.
        Shape Slab(float width, float depth, Vector2 at) => Shape.Box(width, 0.1f, depth, 0.01f).At(at.X, y, at.Y);
    }

    /// <summary>Where the stars of a placed piece burst from, for the first and largest piece of each room.</summary>
    static readonly Vector3[] Sparks = [new(-0.7f, 0.8f, 0), new(0, 1, 0), new(0.7f, 0.8f, 0)];

    /// <summary>
    /// The x has to be the room's middle, (5 + 13) / 2 = 9 for the terrace: VillaKit.Slot reads it
    /// from the overview and puts a default close view half way between it and the piece.
    /// </summary>
    static Node View(RoomObject room, float x) =>
        VillaKit.Overview(room, "Overview", new(x, 7, -7.4f), new(x, 0.5f, 3.1f));

    /// <summary>
    /// Has to stay below Sparks: static fields are set in the order of the text, and a list built
    /// earlier would get null anchors. Names must also differ between villas, since VillaKit.Slot
    /// finds its cached meshes by name and option.
    /// </summary>
    static readonly VillaPiece[] LoungeList =
    [
        Kind.Sofa.Piece("2_1_0_0", "SeaSofa", new(-4, 0, 4.9f), anchors: Sparks),
        Kind.CoffeeTable.Piece("2_1_0_1", "SeaTable", new(-4, 0, 3.1f)),
        Kind.TvStand.Piece("2_1_0_2", "Tv", new(-6.55f, 0, 3), yaw: -90),
        Kind.Plant.Piece("2_1_0_3", "SeaPlant", new(-6.3f, 0, 5.3f)),
        Kind.Painting.Piece("2_1_0_4", "SeaArt", new(-2, 1.9f, 5.88f), type: DecorActionType.ChangeColor),
        Kind.SideTable.Piece("2_1_0_5", "SeaSide", new(-2, 0, 4.7f)),
    ];

    /// <summary>
    /// The wardrobe stands against the middle wall and faces along x, so it brings a camera inside
    /// the room. The default one would stand before the front, at about (0.78, 2.68, -4.2), and see
    /// mostly its side.
    /// </summary>
    static readonly VillaPiece[] BedroomList =
    [
        Kind.Bed.Piece("2_1_1_0", "SeaBed", new(1.6f, 0, 4.7f), anchors: Sparks),
        Kind.Nightstand.Piece("2_1_1_1", "SeaNightstand", new(0.2f, 0, 5.4f)),
        Kind.Vanity.Piece("2_1_1_2", "SeaVanity", new(3.9f, 0, 5.5f)),
        Kind.Wardrobe.Piece(
            "2_1_1_3",
            "SeaWardrobe",
            new(-0.45f, 0, 1),
            yaw: -90,
            close: new(new(3.3f, 1.55f, 1.6f), new(-0.45f, 0.95f, 1))
        ),
        Kind.Rug.Piece("2_1_1_4", "SeaRug", new(1.6f, 0, 2.4f), type: DecorActionType.ChangeColor),
        Kind.Bathtub.Piece("2_1_1_5", "SeaBath", new(3.6f, 0, 1.3f)),
    ];

    /// <summary>
    /// Places keep clear of the pool, x 7.5 to 12 and z 1.6 to 4.6. A ChangeColor piece shows
    /// design 0 in all three options, which differ only in colours.
    /// </summary>
    static readonly VillaPiece[] TerraceList =
    [
        Kind.Sunbed.Piece("2_1_2_0", "Sunbed", new(6.3f, 0, 4.8f), anchors: Sparks),
        Kind.Parasol.Piece("2_1_2_1", "Parasol", new(6.4f, 0, 2.2f)),
        Kind.Lounger.Piece("2_1_2_2", "Lounger", new(12.2f, 0, 0.7f), yaw: 40),
        Kind.Plant.Piece("2_1_2_3", "TerracePlant", new(12.4f, 0, 5.4f)),
        Kind.SideTable.Piece("2_1_2_4", "TerraceTable", new(7, 0, 0.8f), type: DecorActionType.ChangeColor),
        Kind.Rug.Piece("2_1_2_5", "TerraceRug", new(6.3f, 0, 3.6f), yaw: -90, type: DecorActionType.ChangeColor),
    ];

    /// <summary>
    /// A piece added to one of the lists gets its collider without a change here; a new list would
    /// have to be joined on.
    /// </summary>
    [Template("Colliders_2")]
    static Node Colliders() =>
        VillaPlan.Colliders(
            Group,
            [Lounge, Bedroom, Terrace],
            Openings,
            LoungeList.Concat(BedroomList).Concat(TerraceList)
        );
}
