/*
 * Models the add-on parts of a car: fenders, side skirts, mirrors, spoiler and roof gear. Each
 * part's method takes its anchor points from the body and the design, builds shapes around them
 * and returns a PartModel: a name, an outward direction, the old pieces, which may be none, and
 * then one set of pieces for each option. The car has x to its right, y up and z towards its nose,
 * so paired things are modelled on the right and mirrored. Accessories makes its whole list at
 * once, so the body has to exist before it is called.
 */
namespace Tavrick.Game.Car;

public sealed partial class CarModel
{
    IEnumerable<PartModel> Accessories() =>
        [
            Fenders("Frontfender", Design.Axles.Front),
            Fenders("Rearfender", Design.Axles.Rear),
            SideSkirts(),
            Mirrors(),
            Spoiler(),
            RoofGear(),
        ];

    /// <summary>A painted lip, a wide black flare and a chrome bead around both wheel arches of an axle.</summary>
    PartModel Fenders(string name, float axle)
    {
        // Walks the arch through 23 angles, from -20 to 200 degrees, in the side plane, where the
        // vector's X is the car's z and its Y is height. Points no higher than 0.1 above the sill
        // are dropped and the others are moved out to the body's side. At least one has to remain,
        // since Max throws on an empty list.
        var arc = new List<Vector3>();
        for (var angle = -20; angle <= 200; angle += 10)
        {
            var at = Vector2.FromAngle(angle) * (body.ArchRadius + 0.012f) + new Vector2(axle, Design.Wheel.Radius);
            if (at.Y > Sill + 0.1f)
                arc.Add(body.Side(at.Y, at.X));
        }
        var lip = Shape.Tube(arc, 0.036f).OnBothSides();
        // The flare keeps to the widest point, however the body falls away towards its ends.
        var widest = arc.Max(point => point.X);
        // Flattened to x = 0 before scaling, because scaling works from the origin: a point at x =
        // 0.8 would otherwise land at 2.4. This way only the thickness of the tube is tripled
        // across the car.
        var flare = Shape
            .Tube(arc.ConvertAll(point => point.WithX(0)), 0.045f)
            .Scaled(3, 1, 1)
            .At(widest - 0.04f, 0, 0)
            .OnBothSides();
        return new(
            name,
            Vector3.UnitY,
            [Rusty(lip)],
            [Painted(lip)],
            [Trim(flare.In(Black))],
            [Trim(Shape.Tube(arc, 0.024f).OnBothSides().In(Chrome))]
        );
    }

    /// <summary>A chrome strip, a painted skirt and a running board.</summary>
    PartModel SideSkirts()
    {
        // Stops 0.07 short of both arches. The painted skirt is 0.06 longer than this span, so
        // 0.03 at each end, which still leaves 0.04 free before the wheel opening.
        var (front, rear) = (Design.Axles.Front - body.ArchRadius - 0.07f, Design.Axles.Rear + body.ArchRadius + 0.07f);
        var line = Enumerable
            .Range(0, 9)
            .Select(i => body.Side(Sill + 0.11f, float.Lerp(rear, front, i / 8f)))
            .ToList();
        // Nine points run from rear to front, so index 4, at 4 / 8, lies halfway and the last is
        // the front end. The old strip is turned about that front end, which stays fixed while the
        // rest comes away.
        var middle = line[4];
        var strip = Shape.Tube(line, 0.02f);
        var board =
            Shape.Box(0.26f, 0.05f, front - rear, 0.024f).In(Black)
            + Shape
                .Box(0.018f, 0.016f, front - rear - 0.14f)
                .InRow(3, Vector3.UnitX * 0.045f)
                .At(0.045f, 0.026f, 0)
                .In(Chrome);
        return new(
            "Sideskirt",
            -Vector3.UnitX,
            [Worn(strip.In(Tarnish).TurnedAbout(line[^1], -4).OnBothSides())],
            [Trim(strip.In(Chrome).OnBothSides())],
            [
                Painted(
                    Shape
                        .Box(0.2f, 0.13f, front - rear + 0.06f, 0.05f)
                        .At(middle + new Vector3(-0.035f, -0.05f, 0))
                        .OnBothSides()
                ),
            ],
            [Trim(board.At(middle + new Vector3(0.05f, -0.05f, 0)).OnBothSides())]
        );
    }

    /// <summary>Round on a stalk, painted and sleek, and large and square.</summary>
    PartModel Mirrors()
    {
        // Foot, head and stalk are all placed on the right-hand side in the car's own coordinates,
        // so that the pieces join up before they are mirrored.
        var foot = body.Side(Belt - 0.05f, Design.Cabin.Front - 0.3f);
        var head = foot + new Vector3(0.16f, 0.19f, 0);
        var stalk = Bent(0.016f, foot, foot + new Vector3(0.12f, 0.03f, 0), head);
        var round =
            Dome(0.085f, 0.06f).Turned(90).At(head) + stalk + Disc(0.082f, 0.012f).At(head - Vector3.UnitZ * 0.016f);
        var sleek = Shape.Ball(0.1f).Scaled(1.15f, 0.7f, 0.8f).At(head - Vector3.UnitY * 0.04f);
        var square = Shape.Box(0.14f, 0.22f, 0.06f, 0.028f).At(head + Vector3.UnitX * 0.02f) + stalk;
        // Of the old pair the right one still stands, while the left one is turned 95 degrees
        // about its foot and hangs down. It is turned before it is mirrored, because the foot is a
        // point on the right.
        return new(
            "OutsideMirror",
            Vector3.UnitY,
            [Worn(round.In(Tarnish), round.In(Tarnish).TurnedAbout(foot, 0, 0, -95).Mirrored())],
            [Trim(round.In(Chrome).OnBothSides())],
            [
                Painted(sleek.OnBothSides()),
                Trim(
                    (
                        stalk.In(Black)
                        + Plate(0.16f, 0.085f, 0.04f, 0.04f).At(head + new Vector3(0, -0.04f, -0.062f)).In(Chrome)
                    ).OnBothSides()
                ),
            ],
            [
                Trim(
                    (
                        square.In(Black)
                        + Plate(0.11f, 0.19f, 0.01f, 0.02f).At(head + new Vector3(0.02f, 0, -0.03f)).In(Chrome)
                    ).OnBothSides()
                ),
            ]
        );
    }

    /// <summary>A lip, a wing, and a tall double wing: on the boot where there is one, else at the back of the roof.</summary>
    PartModel Spoiler()
    {
        var isOnBoot = Design.Build is CarBuild.Coupe or CarBuild.Open;
        // On a boot it stands 0.24 ahead of the tail, on a roof 0.2 ahead of the roof's rear edge,
        // and narrower there.
        var (z, span) = isOnBoot
            ? (0.24f - body.HalfLength, Design.Width * 0.74f)
            : (Design.Roof.Rear + 0.2f, Design.Width * 0.62f);
        // The height is measured where the struts stand, at 0.3 of the span, and not in the
        // middle, where a domed surface is higher. X is then cleared so that the blades are
        // centred.
        var foot = body.Top(span * 0.3f, z).WithX(0);
        var lip = Blade(span * 0.9f, 0.26f).Turned(14).At(foot + new Vector3(0, 0.03f, -0.1f));
        return new(
            "Spoiler",
            new Vector3(0, 1, -0.4f).Normalized,
            [],
            [Painted(lip)],
            [Painted(Wing(0.17f)), Trim(Struts(0.17f))],
            [
                Painted(Wing(0.3f) + Blade(span, 0.16f).Turned(30).At(foot + new Vector3(0, 0.39f, -0.27f))),
                Trim(Struts(0.3f), Fins(0.33f)),
            ]
        );

        // The corner radius is half the height, which rounds the edges fully; flattening to 0.6
        // afterwards makes them elliptical and the blade 0.048 thick.
        static Shape Blade(float width, float chord) => Shape.Box(width, 0.08f, chord, 0.04f).Scaled(1, 0.6f, 1);
        Shape Wing(float height) => Blade(span, 0.28f).Turned(10).At(foot + new Vector3(0, height, -0.08f));
        // Before the tilt a strut runs from 0.08 below the foot up to the wing. For a height of
        // 0.17 it is 0.25 long with its centre at 0.045, so from -0.08 to 0.17. The sunken end
        // hides the joint on a sloping surface.
        Shape Struts(float height) =>
            Shape
                .Box(0.04f, height + 0.08f, 0.11f)
                .Turned(-15)
                .At(foot + new Vector3(span * 0.3f, height / 2 - 0.04f, -0.03f))
                .OnBothSides()
                .In(Black);
        Shape Fins(float height) =>
            Plate(0.42f, 0.22f, 0.03f, 0.05f)
                .Turned(0, 90)
                .At(foot + new Vector3(span / 2, height, -0.14f))
                .OnBothSides()
                .In(Black);
    }

    /// <summary>Luggage, a surfboard and spot lamps; an open car gets hoops and fairings behind its seats instead.</summary>
    PartModel RoofGear()
    {
        // Roll bars carry the same part name, "Roof", so either kind fills the one place.
        if (Design.Build == CarBuild.Open)
            return RollBars();
        // The cap of 1.2 takes over once the roof is longer than about 1.94; a roof of 1.5 gives
        // 0.93.
        var length = Math.Min(1.2f, (Design.Roof.Front - Design.Roof.Rear) * 0.62f);
        var top = body.Top(0, (Design.Roof.Front + Design.Roof.Rear) / 2 + 0.06f) + Vector3.UnitY * 0.06f;
        var bar = Bent(
            0.02f,
            new(-0.46f, -0.16f, 0),
            new(-0.46f, 0, 0),
            new(-0.3f, 0, 0),
            new(0.3f, 0, 0),
            new(0.46f, 0, 0),
            new(0.46f, -0.16f, 0)
        );
        var bars = bar.InRow(2, Vector3.UnitZ * length * 0.7f);
        var rack = bars + Frame(0.88f, length, 0.1f, 0.02f).Turned(90).At(0, 0.04f, 0);
        // The small case rests exactly on the large one: 0.1 + 0.17 / 2 = 0.185 is the top of the
        // first, and 0.25 - 0.13 / 2 = 0.185 the bottom of the second.
        var luggage =
            Suitcase(0.62f, 0.17f, length * 0.62f, 0xb8692e).At(0, 0.1f, 0)
            + Suitcase(0.44f, 0.13f, length * 0.42f, 0x2f9fe8).Turned(0, 14).At(0.02f, 0.25f, 0);
        var board = Shape.Ball(0.5f, 22).Scaled(0.56f, 0.08f, length + 0.95f);
        var fin = Shape
            .Slab([new(-0.12f, 0), new(0.1f, 0), new(-0.14f, 0.18f)], 0.025f)
            .Turned(0, -90)
            .At(0, 0.01f, -length / 2 - 0.2f);
        // One function cuts both colours, so they meet without gap or overlap: red within 0.06 of
        // the middle line, yellow beyond it.
        var surfboard =
            board.Outside(Stripe).In(Coat.Glossy(0xffd23a)) + (board.Inside(Stripe) + fin).In(Coat.Glossy(0xff4f6a));
        var lamps =
            (Lamp(0.085f, Beam, Black).Scaled(1, 1, 0.6f).At(0, 0.11f, 0.04f)).InRow(4, Vector3.UnitX * 0.22f)
            + bar.In(Black);
        // Subtracting top.Z cancels the z already in top, so the lamps stand 0.28 behind the front
        // edge of the roof whatever its length.
        return new(
            "Roof",
            Vector3.UnitY,
            [],
            [Trim((rack.In(Chrome) + luggage).At(top))],
            [Trim((bars.In(Chrome) + surfboard.At(0, 0.055f, 0)).At(top))],
            [Trim(lamps.At(top + new Vector3(0, -0.02f, (Design.Roof.Front - top.Z) - 0.28f)))]
        );

        static float Stripe(Vector3 p) => Math.Abs(p.X) - 0.06f;
    }

    PartModel RollBars()
    {
        var foot = body.Top(SeatOffset, Design.Cabin.Rear - 0.02f) - Vector3.UnitY * 0.04f;
        // Cuts the ball flat at z = 0.08 and drops what lies below -0.1. The black pad is centred
        // on that same z and covers the cut face, so the two numbers have to change together.
        var fairing = Shape.Ball(0.5f, 16).Scaled(0.4f, 0.44f, 1.2f).Inside(p => Math.Max(p.Z - 0.08f, -0.1f - p.Y));
        return new(
            "Roof",
            Vector3.UnitY,
            [],
            [Trim(Hoop(0.18f, 0.3f).At(foot).OnBothSides())],
            [Trim(Hoop(SeatOffset + 0.2f, 0.4f).At(foot.WithX(0)))],
            [
                Painted(fairing.At(foot).OnBothSides()),
                Trim(Shape.Ball(0.2f).Scaled(1, 1.08f, 0.3f).At(foot + Vector3.UnitZ * 0.08f).OnBothSides().In(Black)),
            ]
        );

        // The legs start 0.05 below the origin, so that they go into the body instead of ending on
        // it.
        static Shape Hoop(float half, float height) =>
            Bent(
                    0.034f,
                    new(-half, -0.05f, 0),
                    new(-half, height - 0.14f, 0),
                    new(-half + 0.04f, height, 0),
                    new(half - 0.04f, height, 0),
                    new(half, height - 0.14f, 0),
                    new(half, -0.05f, 0)
                )
                .In(Chrome);
    }

    /// <summary>
    /// The straps are 0.012 larger than the case in height and depth, so they stand out by 0.006 on
    /// each face and don't flicker against it.
    /// </summary>
    static Shape Suitcase(float width, float height, float depth, int color) =>
        Shape.Box(width, height, depth, 0.045f).In(Coat.Satin(color))
        + Shape
            .Box(0.045f, height + 0.012f, depth + 0.012f, 0.02f)
            .InRow(2, Vector3.UnitX * width * 0.55f)
            .In(Coat.Matte(0x4d2f1a));
}
