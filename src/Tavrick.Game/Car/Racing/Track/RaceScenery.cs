/*
 * Builds the decoration of the race circuit as one node tree, out of simple coloured shapes. Build
 * scatters trees clear of the road, then adds the node that each of the other builders returns.
 * The trees, the arch and the bend signs are placed from the route's geometry, through the curve
 * or RaceTrack, while the grandstand, balloon and fountain have fixed coordinates that must be
 * moved by hand if the corners change. Nothing is kept between calls.
 */
namespace Tavrick.Game.Car;

/// <summary>What stands round the circuit: trees, a grandstand, the arch over the finish with its logo, a balloon.</summary>
public static class RaceScenery
{
    public static Node Build(CircuitCurve curve, Material material)
    {
        var scenery = new Node("Scenery");
        // The fixed seed gives the same sequence of numbers on each run, so the trees stay where
        // they are. Adding, removing or reordering draws from chance moves the trees that follow.
        var chance = new Random(11);
        var trees = new List<Shape>();
        // Stops at 70 trees or after 2000 tries, so a circuit that leaves little free ground
        // yields fewer trees instead of an endless loop.
        for (var tries = 0; trees.Count < 70 && tries < 2000; tries++)
        {
            // X falls in -13 to 29 and Z in -41 to 35, just inside the plateau's edges. The
            // clearance asked for below is 1.3 + 1.4 + 1.2 = 3.9 from the middle of the road, and
            // X must also stay under 28.2 to keep the crown off the cliff.
            var place = new Vector3(chance.NextSingle() * 42 - 13, 0, chance.NextSingle() * 76 - 41);
            if (
                FarFromRoad(curve, place, RaceTrack.RoadWidth / 2 + RaceTrack.Verge + 1.2f)
                && place.X < RaceTrack.CliffX - 1
            )
                trees.Add(Tree(place, 0.8f + chance.NextSingle() * 0.6f, chance.Next(3)));
        }
        scenery.AddChild(RaceTrack.InTiles(Shape.Join(trees), "Trees", material));
        scenery.AddChild(Grandstand(material));
        scenery.AddChild(Arch(material));
        scenery.AddChild(Balloon(material));
        scenery.AddChild(Arrows(material));
        scenery.AddChild(Fountain());
        return scenery;
    }

    /// <summary>
    /// Samples the route at steps of one unit and compares squared distances, which spares a square
    /// root per sample. The true nearest point can lie between two samples, so room should be well
    /// above the step.
    /// </summary>
    static bool FarFromRoad(CircuitCurve curve, Vector3 place, float room)
    {
        for (var d = 0f; d < curve.Length; d += 1)
            if (Vector3.DistanceSquared(curve.PositionAt(d), place) < room * room)
                return false;
        return true;
    }

    /// <summary>
    /// The parts are modelled round the origin with the trunk's foot at height 0, and only the
    /// finished tree is moved to its place. Kind 0 is a cone, 1 a single ball, and anything else
    /// two overlapping balls.
    /// </summary>
    static Shape Tree(Vector3 place, float size, int kind)
    {
        var trunk = Shape.Cylinder(0.12f * size, 0.9f * size, 8).At(0, 0.45f * size, 0).In(Coat.Matte(0x6b4423));
        var leaves = kind switch
        {
            0 => Shape
                .Lathe(10, (1.0f * size, 0.7f * size), (0.7f * size, 1.6f * size), (0, 2.6f * size))
                .In(Coat.Satin(0x2f7d3a)),
            1 => Shape.Ball(0.8f * size, 10).Scaled(1, 1.1f, 1).At(0, 1.5f * size, 0).In(Coat.Satin(0x4f9a35)),
            _ => Shape.Ball(0.6f * size, 9).At(0, 1.3f * size, 0).In(Coat.Satin(0x3c8c46))
                + Shape.Ball(0.45f * size, 9).At(0.3f * size, 1.8f * size, 0.1f).In(Coat.Satin(0x3c8c46)),
        };
        return (trunk + leaves).At(place);
    }

    /// <summary>Seats beside the start straight, with a roof and a crowd of coloured dots.</summary>
    static Node Grandstand(Material material)
    {
        // Each of the five steps is 0.25 higher and 0.45 further back, towards negative X, than
        // the one before. The crowd below repeats these two numbers, so they have to change
        // together.
        var steps = Shape.Join(
            Enumerable
                .Range(0, 5)
                .Select(i =>
                    Shape.Box(1.2f, 0.25f, 14, 0.02f).At(-i * 0.45f, 0.125f + i * 0.25f, 0).In(Coat.Satin(0xd9d4c7))
                )
        );
        // The 22 seats run from -6.3 to 6.3 along a step 14 long. The colour is picked by
        // arithmetic, not chance: row 1, seat 2 gives (7 + 6) % 5 = 3, the fourth colour.
        var crowd = Shape.Join(
            from row in Enumerable.Range(0, 5)
            from seat in Enumerable.Range(0, 22)
            select Shape
                .Ball(0.09f, 6)
                .At(-row * 0.45f, 0.38f + row * 0.25f, seat * 0.6f - 6.3f)
                .In(Coat.Satin(new[] { 0xe85d4a, 0x3f7fd8, 0xf2c94c, 0x8e5bd8, 0x45b36b }[(row * 7 + seat * 3) % 5]))
        );
        var roof =
            Shape.Box(3, 0.12f, 14.6f, 0.03f).At(-0.9f, 2.9f, 0).In(Coat.Satin(0xc2402f))
            + Shape.Join(
                Enumerable
                    .Range(0, 4)
                    .Select(i =>
                        Shape.Cylinder(0.07f, 2.9f, 8).At(-2.2f, 1.45f, i * 4.6f - 6.9f).In(Coat.Metal(0xb9bcc4))
                    )
            );
        var stand = (steps + crowd + roof).ToNode("Grandstand", material);
        // The front edge comes to X = -4.6 + 0.6 = -4, clear of the wall, whose outer face is 3
        // from the middle of the straight at X = 0.
        stand.Position = new(-4.6f, 0, -12);
        return stand;
    }

    /// <summary>The arch over the finish, with the game's logo stamped on its beam.</summary>
    static Node Arch(Material material)
    {
        // The road with both verges, 2.6 + 2.8 = 5.4, so the legs stand at the walls and leave the
        // whole drivable width open.
        var span = RaceTrack.RoadWidth + 2 * RaceTrack.Verge;
        var legs =
            Shape.Box(0.25f, 2.2f, 0.25f, 0.04f).At(-span / 2, 1.1f, 0)
            + Shape.Box(0.25f, 2.2f, 0.25f, 0.04f).At(span / 2, 1.1f, 0);
        var beam = Shape.Box(span + 0.4f, 0.55f, 0.3f, 0.06f).At(0, 2.3f, 0);
        // The beam's 5.8 is shared among 24 columns. The beam's face is at Z = -0.15, so tiles
        // 0.02 thick centred on -0.16 lie on it instead of being buried in it.
        var chequer = Shape.Join(
            from column in Enumerable.Range(0, 24)
            from row in Enumerable.Range(0, 2)
            select Shape
                .Box((span + 0.4f) / 24, 0.12f, 0.02f, 0.004f)
                .At((column + 0.5f) * (span + 0.4f) / 24 - (span + 0.4f) / 2, 2.08f + row * 0.12f, -0.16f)
                .In(Coat.Matte((column + row) % 2 == 0 ? 0xf5f5f0 : 0x1c1c22))
        );
        var arch = new Node("FinishArch");
        (arch.Position, arch.Rotation) = (
            RaceTrack.Beside(RaceTrack.FinishOffset, 0),
            RaceTrack.FacingAt(RaceTrack.FinishOffset)
        );
        arch.AddChild(
            (legs.In(Coat.Satin(0x2f7fd0)) + beam.In(Coat.Satin(0x2f7fd0)) + chequer).ToNode("Arch", material)
        );
        var logo = arch.AddChild(Logo().ToNode("Logo", material).At(0, 2.42f, -0.17f));
        // The inner Add runs first, so the sound source is already on the logo's node when the
        // stamp that refers to it is added.
        logo.Add(new objStamp { a_Boom = Sounds.Get(RaceSounds.Boom), _Source = logo.Add(new SoundSource()) });
        return arch;
    }

    /// <summary>A gold ring round a red disc with a white star: the game's wheel of fortune on the road.</summary>
    static Shape Logo() =>
        (
            Shape.Cylinder(0.34f, 0.04f, 28).Turned(90).In(Coat.Satin(0xe0a82e))
            + Shape.Cylinder(0.27f, 0.05f, 28).Turned(90).At(0, 0, -0.01f).In(Coat.Satin(0xc73a2f))
            + Shape.Slab(Star(0.19f, 0.08f), 0.03f).At(0, 0, -0.04f).In(Coat.Satin(0xfdf6e3))
        );

    /// <summary>
    /// Ten corners 36 degrees apart, the first at 90 so that a point stands straight up. Even
    /// corners use the outer radius and odd ones the inner: corner 1 is at 126 degrees on the inner
    /// radius.
    /// </summary>
    static Vector2[] Star(float outer, float inner) =>
        [.. Enumerable.Range(0, 10).Select(i => Vector2.FromAngle(90 + i * 36) * (i % 2 == 0 ? outer : inner))];

    static Node Balloon(Material material)
    {
        // The angle round the axis is mapped to 0 to 12 and floored, which makes twelve stripes of
        // 30 degrees. An angle of 45 degrees gives 7.5, so stripe 7, which is odd and yellow. The
        // count must stay even for the colours to alternate across the seam.
        var envelope = Shape
            .Lathe(18, (0, 0), (0.9f, 0.5f), (1.5f, 1.6f), (1.4f, 2.6f), (0.8f, 3.3f), (0, 3.5f))
            .Tinted(p =>
                ((int)MathF.Floor(MathF.Atan2(p.X, p.Z) / MathF.PI * 6 + 6) & 1) == 0
                    ? Color.Rgb(0xf25c54)
                    : Color.Rgb(0xf7d154)
            );
        var basket = Shape.Box(0.5f, 0.4f, 0.5f, 0.05f).At(0, -0.7f, 0).In(Coat.Matte(0x8a5a2b));
        // Each rope runs from the top of the basket, at -0.5, to a point about 0.85 from the axis
        // at height 0.45, where the envelope is about 0.81 wide, so its end meets the skin.
        var ropes = Shape.Join(
            new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) }.Select(c =>
                Shape
                    .Rod(
                        new(c.Item1 * 0.22f, -0.5f, c.Item2 * 0.22f),
                        new(c.Item1 * 0.6f, 0.45f, c.Item2 * 0.6f),
                        0.015f
                    )
                    .In(Coat.Matte(0x5b4630))
            )
        );
        var holder = new Node("BalloonHolder").At(8, 0, -4);
        // The holder keeps the place on the ground and the child the height of 9, so objTranslate
        // works on the child alone.
        var balloon = holder.AddChild((envelope + basket + ropes).ToNode("Balloon", material).At(0, 9, 0));
        balloon.Add(
            new objTranslate
            {
                AxisY = true,
                speed = 0.08f,
                curve = Curve.Smooth((0, 1), (0.5f, 1.12f), (1, 1)),
            }
        );
        return holder;
    }

    /// <summary>Chevrons that pulse before the sharpest bends.</summary>
    static Node Arrows(Material material)
    {
        var holder = new Node("BendArrows");
        // Fractions of the lap, not distances, so the signs shift along the road when the route's
        // length changes.
        foreach (var at in new[] { 0.37f, 0.70f })
        {
            var distance = RaceTrack.Length * at;
            // The negative offset puts the sign on the left, the outer side of a clockwise route,
            // 3.4 from the middle and so beyond the wall. The height of 0.6 matches the post,
            // which reaches from the board's centre down to the ground.
            var sign = holder.AddChild(new Node("Chevrons"));
            (sign.Position, sign.Rotation) = (
                RaceTrack.Beside(distance, -(RaceTrack.RoadWidth / 2 + RaceTrack.Verge + 0.7f)) + Vector3.UnitY * 0.6f,
                RaceTrack.FacingAt(distance)
            );
            var board =
                Shape.Box(1.6f, 0.6f, 0.06f, 0.03f).In(Coat.Satin(0xf2c230))
                + Shape.Join(
                    Enumerable
                        .Range(0, 3)
                        .Select(i =>
                            Shape
                                .Slab([new(-0.1f, 0.22f), new(0.12f, 0), new(-0.1f, -0.22f), new(-0.02f, 0)], 0.03f)
                                .At(i * 0.45f - 0.45f, 0, -0.04f)
                                .In(Coat.Matte(0x1c1c22))
                        )
                );
            // The board gets a node of its own so that objGrow is not applied to the post beside
            // it.
            var face = sign.AddChild(board.Turned(0, 90).ToNode("Board", material));
            face.Add<objGrow>();
            sign.AddChild(
                Shape.Cylinder(0.05f, 0.6f, 8).At(0, -0.3f, 0).In(Coat.Metal(0xb9bcc4)).ToNode("Post", material)
            );
        }
        return holder;
    }

    /// <summary>A fountain in the park inside the circuit; its spray is one of the race's particle systems.</summary>
    static Node Fountain()
    {
        var fountain = new Node("Fountain").At(9, 0, 12);
        // The water's top, at 0.32, is just above the stone's 0.3 to stay visible, and its smaller
        // radius leaves a rim. The column ends at height 1, where the spray starts.
        fountain.AddChild(
            (
                Shape.Cylinder(1.2f, 0.3f, 24).At(0, 0.15f, 0).In(Coat.Satin(0xcfc9bb))
                + Shape.Cylinder(1.05f, 0.04f, 24).At(0, 0.3f, 0).In(Coat.Glossy(0x4aa3df))
                + Shape.Cylinder(0.12f, 0.8f, 10).At(0, 0.6f, 0).In(Coat.Satin(0xcfc9bb))
            ).ToNode("Basin", new Material("Fountain"))
        );
        // Takes the smoke style but swaps its burst for a steady loop. At 30 a second and at most
        // 0.9 seconds of life, about 27 particles are alive at once.
        var spray = fountain.AddChild(
            Fx.Emitter(
                    Fx.Smoke with
                    {
                        Burst = 0,
                        PerSecond = 30,
                        Loops = true,
                        Colors = [Color.Rgb(0xdff3ff)],
                        Lifetime = (0.6f, 0.9f),
                        Speed = (1.5f, 2.5f),
                        Gravity = 4,
                        Heading = (80, 100),
                        Size = (0.12f, 0.22f),
                    },
                    auto: true
                )
                .Named("Spray")
                .At(0, 1, 0)
        );
        spray.Tag = RaceLayers.ParticleSystem;
        return fountain;
    }
}
