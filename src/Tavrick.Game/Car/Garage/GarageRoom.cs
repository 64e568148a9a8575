/*
 * Builds the garage room from fixtures, each a mesh with its material. The first Build models the
 * floor and the four walls and keeps them in sides; each call then makes fresh nodes around the
 * same meshes and materials, so a change to one of those reaches every scene that uses it. Walls
 * are modelled in their own space and turned into place as GarageWall parts, which can drop out of
 * the view, while the floor uses plain nodes. Flat sheets are kept apart by small differences in
 * height and by draw queue.
 */
namespace Tavrick.Game.Car;

/// <summary>The room: a tiled floor with the work bay, and four furnished walls.</summary>
static partial class GarageRoom
{
    /// <summary>From the middle of the room to each wall.</summary>
    const float Reach = 5;

    /// <summary>Walls and floor run on beyond the corners, for a camera that has backed out through another wall.</summary>
    const float Span = 26;
    const float WallHeight = 9;
    const float DadoHeight = 1.15f;
    const float BayRadius = 2.3f;

    /// <summary>The workshop wall stands behind the car in the first view, a little askew.</summary>
    const float RoomYaw = CarViews.HomeYaw - 4;

    /// <summary>Modelled once; only the nodes are made anew for each scene.</summary>
    [Kept]
    static Fixture[][]? sides;

    [Kept]
    static readonly Dictionary<string, Texture> Textures = [];

    public static Node Build()
    {
        // Index 0 is the floor. The walls follow in the order of their quarter turns, with the
        // workshop at 0 degrees.
        sides ??= [Floor(), [.. WorkshopWall()], [.. DoorWall()], [.. StoreWall()], [.. LoungeWall()]];
        var room = new Node("Room").With([.. sides[0].Select(fixture => fixture.Mesh.ToNode(fixture.Material))]);
        room.LocalEuler = new(0, RoomYaw, 0);
        foreach (var (index, fixtures) in sides[1..].Index())
        {
            var wall = room.Child($"Wall{index}");
            wall.LocalEuler = new(0, 90 * index, 0);
            // Pushed out by 5 along its own turned z axis, so that its -z side faces the middle of
            // the room. The test in GarageWall relies on this.
            wall.LocalPosition = wall.LocalRotation.Rotate(Vector3.UnitZ * Reach);
            foreach (var fixture in fixtures)
                wall.Add(new GarageWall { Mesh = fixture.Mesh, Material = fixture.Material });
        }
        // The box is 1 thick and centred half a unit down, which puts its top at y = 0, level with
        // the floor.
        room.Child("Ground")
            .OnLayer(CarLayers.CarFloor)
            .Add(new BoxCollider { Box = new(-Vector3.UnitY / 2, new(Span, 1, Span)) });
        return room;
    }

    static Fixture[] Floor()
    {
        const float tile = 2;
        // The tint is worked out point by point, hence the fine grid with cells of 0.5. The tiles
        // are cut away within a radius of 2.15, which is 0.15 inside the edge of the bay, so no
        // gap shows between them.
        var tiles = Flat(Shape.Sheet(Span, Span, 52, 52))
            .Outside(p => p.Length() - BayRadius + 0.15f)
            .Mapped(p => new Vector2(p.X, p.Z) / tile)
            .Tinted(p =>
                Color.Lerp(
                    new(1.0f, 0.98f, 0.97f),
                    new(0.52f, 0.56f, 0.74f),
                    Maths.SmoothStep(0, 1, (p.Length() - 2) / 4.2f)
                )
            );
        // Fits the picture to the disc once: x from -2.3 to 2.3 becomes 0 to 1.
        var bay = Shape
            .Lathe(56, (BayRadius, 0.002f), (0, 0.002f))
            .Mapped(p => new Vector2(p.X, p.Z) / (2 * BayRadius) + new Vector2(0.5f));
        var rim = Shape
            .Lathe(
                56,
                (BayRadius + 0.1f, 0),
                (BayRadius + 0.07f, 0.03f),
                (BayRadius + 0.01f, 0.03f),
                (BayRadius - 0.02f, 0)
            )
            .In(Coat.Metal(0xcfd8ee, 0.6f));
        var loose =
            Props.Toolbox().Scaled(0.8f).Turned(0, -24).At(-2.45f, 0, -1.2f)
            + Props.Spanner().Turned(0, 50).At(-2.3f, 0, -1.65f)
            + Props.Cone().Scaled(0.8f).At(2.95f, 0, 1.3f);
        // The car's shadow is turned back by RoomYaw, because the car does not turn with the room.
        return
        [
            new(tiles, Matte("garage/floor", repeats: true, castsShadow: true)),
            new(bay, Matte("garage/bay", castsShadow: true)),
            new(rim + loose, Solid()),
            Shadows(Flat(Shape.Sheet(3.1f, 4.9f)).Turned(0, -RoomYaw).At(0, 0.008f, 0)),
            new(
                Flat(Shape.Sheet(1.1f, 0.8f)).At(1.2f, 0.006f, -2.95f)
                    + Flat(Shape.Sheet(1.3f, 1)).Turned(0, 70).At(-2.9f, 0.006f, 1.9f),
                Blended("garage/stain")
            ),
        ];
    }

    /// <summary>What every wall has. Like its furnishings it is modelled at z = 0 with the room towards -z.</summary>
    static IEnumerable<Fixture> Wall(Shape props, Shape shadows)
    {
        const float bricks = 1.7f;
        var brickwork = Shape
            .Sheet(Span, WallHeight - DadoHeight, 52, 14)
            .At(0, (WallHeight + DadoHeight) / 2, 0)
            .Mapped(p => p.XY / bricks)
            .Tinted(WallLight);
        var dado = Shape
            .Sheet(Span, DadoHeight, 52, 2)
            .At(0, DadoHeight / 2, 0)
            .Mapped(p => p.XY / DadoHeight)
            .Tinted(WallLight);
        // Each wall brings one corner post, at its +x end, so the four walls together fill the
        // four corners once.
        var trim =
            Shape.Box(Span, 0.08f, 0.08f).At(0, DadoHeight, 0).In(Coat.Satin(0xfff0d0))
            + Shape.Box(0.5f, WallHeight, 0.5f, 0.04f).At(Reach, WallHeight / 2, 0).In(Coat.Satin(0x2450a8))
            + Shape.Box(Span, 0.3f, 0.3f, 0.03f).At(0, 5.1f, 0).In(Coat.Satin(0x1c3f8a));
        // The sheets on the floor lie at different heights: the bay at 0.002, this at 0.004,
        // stains at 0.006, prop shadows at 0.007 and the car's at 0.008. At equal heights they
        // would flicker through one another.
        var skirting = Flat(Shape.Sheet(Span * 2, 1.5f)).At(0, 0.004f, 0);
        return
        [
            new(brickwork, Matte("garage/bricks", repeats: true)),
            new(dado, Matte("garage/dado", repeats: true)),
            new(trim, Solid(castsShadow: false)),
            new(props, Solid()),
            Shadows(shadows + skirting),
        ];
    }

    /// <summary>Warm where the lamps reach, and cooler and darker towards the corners and the roof.</summary>
    static Color WallLight(Vector3 p) =>
        Color.Lerp(
            new(1, 1, 0.95f),
            new(0.42f, 0.55f, 0.74f),
            Maths.SmoothStep(0, 1, (new Vector2(p.X * 0.75f, p.Y - 2.4f).Length() - 0.8f) / 3.6f)
        );

    static Shape Flat(Shape sheet) => sheet.Turned(90);

    /// <summary>
    /// The sheet reaches past the prop on every side: a width of 2.9 gives 4.93.
    /// </summary>
    static Shape OnFloor(float x, float z, float width, float depth) =>
        Flat(Shape.Sheet(width * 1.7f, depth * 1.7f)).At(x, 0.007f, z);

    static Shape OnWall(float x, float y, float width, float height) =>
        Shape.Sheet(width * 1.45f, height * 1.45f).At(x, y - 0.06f, -0.01f);

    /// <summary>A picture on the wall, of the given width.</summary>
    static Fixture Picture(string art, float x, float y, float width, float z = -0.03f, float glow = 0.25f)
    {
        // The height follows from the proportions of the art: a picture twice as wide as it is
        // high, hung 2.7 wide, comes out 1.35 high.
        var size = Art.Get(art).Size;
        var material = new Material(art)
        {
            Pattern = TextureOf(art),
            IsMatte = true,
            CastsShadow = false,
            Finish = new(Glow: glow),
            Queue = Material.FadeQueue - 10,
        };
        // Pictures, like the blended sheets, write no depth, so the queue has to order them:
        // stains at -30 from FadeQueue, shadows at -20, pictures at -10 and glows at -5.
        return new(
            Shape.Sheet(width, width * size.Y / size.X).At(x, y, z),
            material.Set(MaterialProperty.WritesDepth, 0)
        );
    }

    static Fixture Shadows(Shape sheets) => new(sheets, Blended("garage/shadow", Material.FadeQueue - 20));

    static Fixture Glow(string art, Shape sheets, Color color) =>
        new(sheets.Tinted(_ => color), Blended(art, Material.FadeQueue - 5, adds: true));

    /// <summary>
    /// The key is the name of the art alone, so the first request settles whether that texture
    /// repeats.
    /// </summary>
    static Texture TextureOf(string art, bool repeats = false) =>
        Textures.TryGetValue(art, out var known) ? known : Textures[art] = Art.Get(art).ToTexture(repeats);

    static Material Solid(bool castsShadow = true) => new("Props") { CastsShadow = castsShadow };

    static Material Matte(string art, bool repeats = false, bool castsShadow = false) =>
        new(art)
        {
            Pattern = TextureOf(art, repeats),
            IsMatte = true,
            CastsShadow = castsShadow,
        };

    static Material Blended(string art, int queue = Material.FadeQueue - 30, bool adds = false) =>
        new Material(art)
        {
            Pattern = TextureOf(art),
            IsUnlit = true,
            IsAdditive = adds,
            Queue = queue,
        }.Set(MaterialProperty.WritesDepth, 0);

    [Shared]
    sealed class Fixture(Shape shape, Material material)
    {
        /// <summary>
        /// Made once, along with the fixture, and shared by the nodes of each later Build.
        /// </summary>
        public Mesh Mesh { get; } = shape.ToMesh(material.Name);
        public Material Material => material;
    }
}
