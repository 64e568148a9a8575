/*
 * Models what sits at the two ends of the car: bumpers, grille, lamps and exhaust. Shapes are
 * mostly built around the origin facing +z, then carried to the body by a helper that probes its
 * surface, such as Ahead, Fit or AtLamp, so they follow any design. Each part lists its old pieces
 * first and then one set per option. Bumper and grille share BumperHeight, and both kinds of lamp
 * share LampHeight, so a change to either moves several parts together.
 */
namespace Tavrick.Game.Car;

// Nose and tail. Where both share a part, "end" is 1 for the nose and -1 for the tail.
public sealed partial class CarModel
{
    static readonly Coat Beam = Coat.Glowing(0xfff6d6, 0.85f);
    static readonly Coat TailGlow = Coat.Glowing(0xff2438, 0.6f);

    /// <summary>
    /// The grille's plate begins 0.105 above this line and the chrome bar reaches 0.07 above it,
    /// which keeps the two apart.
    /// </summary>
    float BumperHeight => Sill + 0.17f;

    IEnumerable<PartModel> Ends() =>
        [Bumper("Frontbumper", 1), Bumper("Rearbumper", -1), Grille(), Headlights(), Rearlights(), Exhaust()];

    /// <summary>
    /// Lies 65% of the way up from the sill: with a sill at 0.3 and a nose at 0.8 that is 0.625.
    /// The boot handle is also placed from the height at the tail.
    /// </summary>
    float LampHeight(int end) => float.Lerp(Sill, end > 0 ? Design.Heights.Nose : Design.Heights.Tail, 0.65f);

    /// <summary>Chrome with overriders, a painted one with a splitter, and a bull bar.</summary>
    PartModel Bumper(string name, int end)
    {
        // Probed 0.1 higher and then lowered, just as BumperPath does, so that pieces set here
        // meet the swept bar.
        var middle = body.End(end, 0, BumperHeight + 0.1f).WithY(BumperHeight);
        var path = BumperPath(end);
        var bar = Shape.Sweep(path, Outline.RoundedRect(0.15f, 0.14f, 0.062f, 2));
        // The path is symmetrical, so its middle index faces straight out, and two steps of 7
        // degrees to the right of it give the depth of the curve there. The sign of end is needed
        // because the path runs the other way at the tail. Both ends need at least five points, or
        // the index leaves the list.
        var overrider = Shape
            .Box(0.09f, 0.24f, 0.12f, 0.044f)
            .At(path[path.Count / 2 + 2 * end].WithX(0.36f) + new Vector3(0, 0.02f, 0.045f * end))
            .OnBothSides();
        var apron = Shape.Sweep(path, Outline.RoundedRect(0.2f, 0.22f, 0.07f, 2)).At(0, -0.025f, -0.025f * end);
        var splitter = Shape.Sweep(path, Outline.RoundedRect(0.26f, 0.04f, 0.018f, 1)).At(0, -0.14f, -0.01f * end);
        var intake = Ahead(Plate(0.2f, 0.08f, 0.06f, 0.035f).At(0.36f, -0.025f, 0.055f)).OnBothSides();
        var beam = Shape.Sweep(path, Outline.RoundedRect(0.17f, 0.16f, 0.03f, 1));
        // Used at the nose only; the third option at the tail puts an empty shape in its place.
        var hoop = Ahead(
            Bent(
                0.033f,
                new(-0.36f, 0, 0.07f),
                new(-0.36f, 0.2f, 0.14f),
                new(-0.33f, 0.37f, 0.12f),
                new(-0.15f, 0.37f, 0.12f),
                new(0.15f, 0.37f, 0.12f),
                new(0.33f, 0.37f, 0.12f),
                new(0.36f, 0.2f, 0.14f),
                new(0.36f, 0, 0.07f)
            )
        );
        var hooks = Ahead(Shape.Torus(0.045f, 0.016f, 10, 6).Turned(0, 0, 90).At(0.47f, -0.04f, 0.08f)).OnBothSides();
        var plate = Ahead(NumberPlate().At(0, -0.015f, 0.1f));
        // The old bar hangs from one side. Pivot and angle both change sign with end, so the free
        // side drops at either end: 1.2 away from the pivot, 7 degrees lower it by about 0.15.
        return new(
            name,
            Vector3.UnitZ * end,
            [
                Worn(
                    (bar.In(Tarnish) + plate.Shaded(0.75f)).TurnedAbout(
                        middle + Vector3.UnitX * 0.6f * end,
                        0,
                        0,
                        7 * end
                    )
                ),
            ],
            [Trim((bar + overrider).In(Chrome), plate)],
            [Painted(apron), Trim(splitter.In(Black), intake.In(Hollow), plate)],
            [Trim(beam.In(Black), (end > 0 ? hoop : Shape.Empty).In(Chrome), hooks.In(Coat.Glossy(0xe0303f)), plate)]
        );

        // The half turn for the tail also swaps left and right, so what goes through here is
        // either symmetrical or mirrored afterwards.
        Shape Ahead(Shape shape) => shape.Turned(0, end > 0 ? 0 : 180).At(middle);
    }

    /// <summary>Around one end, from one wheel arch to the other.</summary>
    List<Vector3> BumperPath(int end)
    {
        // The path stops 0.1 before the wheel opening, measured towards the end in question.
        var arch = (end > 0 ? Design.Axles.Front : Design.Axles.Rear) + end * (body.ArchRadius + 0.1f);
        var centre = new Vector3(0, BumperHeight + 0.1f, end * (body.HalfLength - 0.75f));
        // Looks from a centre 0.75 inside the end in 21 directions, from -70 to 70 degrees, and
        // probes back towards it, lifting each hit 0.012 off the surface. Points past the arch are
        // kept, and so are those within 0.62 of the half width, which holds the middle together
        // when an arch lies close to the end. The order of the steps is the order of the sweep.
        return
        [
            .. from step in Enumerable.Range(-10, 21)
            let way = Quaternion.Euler(0, step * 7, 0).Rotate(Vector3.UnitZ * end)
            let point = body.Probe(centre, -way).Point + way * 0.012f
            where (point.Z - arch) * end > 0 || Math.Abs(point.X) < body.HalfWidth * 0.62f
            select point.WithY(BumperHeight),
        ];
    }

    /// <summary>
    /// The marks reach 0.013 forward and the plate 0.01, so they stand out by 0.003. Five of them
    /// take up 0.25 of the 0.36 width.
    /// </summary>
    static Shape NumberPlate() =>
        Plate(0.36f, 0.12f, 0.02f, 0.025f).In(Coat.Satin(0xffe066))
        + Shape
            .Box(0.03f, 0.06f, 0.01f, 0.005f)
            .InRow(5, Vector3.UnitX * 0.055f)
            .At(0, 0, 0.008f)
            .In(Coat.Matte(0x12275c));

    /// <summary>Bars across, upright teeth, and a mesh with fog lamps.</summary>
    PartModel Grille()
    {
        var width = Design.Width * 0.36f;
        // A low nose shrinks the grille; the limit of 0.3 applies once the nose is about 0.91
        // above the sill.
        var height = Math.Min(0.3f, (Design.Heights.Nose - Sill) * 0.33f);
        var y = BumperHeight + 0.105f + height / 2;
        var back = Plate(width, height, 0.1f, height * 0.42f).At(0, 0, -0.035f).In(Hollow);
        var surround = Shape
            .Sweep(
                [.. Outline.RoundedRect(width, height, height * 0.42f).Select(p => p.WithZ(-0.015f))],
                Outline.Circle(0.03f, 8),
                loop: true
            )
            .Scaled(1, 1, 2)
            .At(0, 0, 0.01f);
        var bars = Shape.Box(width - 0.04f, 0.026f, 0.04f, 0.012f).InRow(3, Vector3.UnitY * height / 4).At(0, 0, 0.02f);
        // Seven teeth at an eighth of the width leave the same gap beside the surround as between
        // neighbours.
        var teeth = Shape
            .Box(0.036f, height - 0.02f, 0.05f, 0.017f)
            .InRow(7, Vector3.UnitX * width / 8)
            .At(0, 0, 0.02f);
        var net =
            Shape.Box(0.01f, height - 0.03f, 0.02f).InRow(11, Vector3.UnitX * width / 13)
            + Shape.Box(width - 0.06f, 0.01f, 0.02f).InRow(4, Vector3.UnitY * height / 5);
        var fogLamps = Lamp(0.065f, Amber).At(width * 0.26f, 0, 0.04f).OnBothSides();
        // Removes the right half of the middle bar, where y is within 0.03 and x is positive, and
        // leaves the other two whole.
        var broken = bars.Outside(p => Math.Max(Math.Abs(p.Y) - 0.03f, -p.X)).Turned(0, 0, 4);
        return new(
            "Grilles",
            Vector3.UnitZ,
            [Worn(Fit(back + (surround + broken).In(Tarnish)))],
            [Trim(Fit(back + (surround + bars).In(Chrome)))],
            [Trim(Fit(back + (surround + teeth).In(Chrome)))],
            [Trim(Fit(back + surround.In(Black) + net.At(0, 0, 0.018f).In(Steel) + fogLamps))]
        );

        Shape Fit(Shape shape) => shape.At(body.End(1, 0, y));
    }

    /// <summary>Round, twin and square.</summary>
    PartModel Headlights()
    {
        // The limit of 0.145 applies from a height of about 0.67 between sill and nose; below that
        // the lamp shrinks with it.
        var size = Math.Min(0.145f, (Design.Heights.Nose - Sill) * 0.215f);
        var twin =
            Plate(0.36f, 0.2f, 0.16f, 0.095f).At(0, 0, -0.06f).In(Black)
            + Lamp(0.08f, Beam).InRow(2, Vector3.UnitX * 0.165f).At(0, 0, 0.012f);
        var square = Lens(0.28f, 0.18f, Beam) + Plate(0.24f, 0.035f, 0.14f, 0.016f).At(0, -0.135f, -0.04f).In(Amber);
        var dull = Lamp(size, Coat.Satin(0xc9c39a), Tarnish);
        // Stands in for the lamp that the old car has lost on its left; the right one remains, but
        // askew.
        var socket =
            Disc(size * 0.95f, 0.2f).At(0, 0, -0.08f).In(Hollow)
            + Shape.Torus(size, 0.02f, 16, 6).Turned(90).At(0, 0, 0.015f).In(Tarnish);
        return new(
            "Headlight",
            Vector3.UnitZ,
            [Worn(AtLamp(1, dull.Turned(14, 0, 0)), AtLamp(1, socket).Mirrored())],
            [.. new[] { Lamp(size, Beam), twin, square }.Select(lamp => new[] { Trim(AtLamp(1, lamp).OnBothSides()) })]
        );
    }

    /// <summary>Round, bars and twin.</summary>
    PartModel Rearlights()
    {
        var twin = Lamp(0.068f, TailGlow).At(0.075f, 0, 0) + Lamp(0.068f, Amber).At(-0.075f, 0, 0);
        return new(
            "Rearlight",
            -Vector3.UnitZ,
            [Worn(AtLamp(-1, Lamp(0.095f, Coat.Satin(0x8c3a38), Tarnish)).OnBothSides())],
            [
                .. new[] { Lamp(0.1f, TailGlow), Lens(0.3f, 0.13f, TailGlow), twin }.Select(lamp =>
                    new[] { Trim(AtLamp(-1, lamp).OnBothSides()) }
                ),
            ]
        );
    }

    /// <summary>Sets a lamp that faces +z into the right-hand corner of an end.</summary>
    Shape AtLamp(int end, Shape lamp)
    {
        var (point, normal) = body.Probe(new(body.HalfWidth * 0.64f, LampHeight(end), 0), -Vector3.UnitZ * end);
        // Adding less than half of the normal lets the lamp follow the body only a little: where
        // the surface is turned 45 degrees outwards, the lamp turns by about 14.
        return lamp.Facing(normal * 0.45f + Vector3.UnitZ * end).At(point + normal * 0.022f);
    }

    static Shape Lamp(float radius, Coat glass, Coat? ring = null)
    {
        // Built around the y axis and turned to face +z only at the end, so the shading below can
        // take its distance from the axis by clearing Y. Radii scale with the lamp, but the
        // bezel's depths are fixed.
        var bezel = Shape.Lathe(
            20,
            (radius * 0.8f, -0.22f),
            (radius * 1.08f, -0.06f),
            (radius * 1.12f, 0.01f),
            (radius * 1.02f, 0.04f),
            (radius * 0.86f, 0.025f)
        );
        // Brightness falls from 1.02 in the middle to about 0.84 at the rim, where the distance is
        // 0.9 of the radius.
        var lens = Dome(radius * 0.9f, radius * 0.36f)
            .At(0, 0.022f, 0)
            .In(glass)
            .Shaded(p => 1.02f - 0.22f * p.WithY(0).LengthSquared() / (radius * radius));
        return (bezel.In(ring ?? Chrome) + lens).Turned(90);
    }

    /// <summary>
    /// The chrome leaves a rim of 0.025 all round, and the glass stands 0.025 in front of it.
    /// </summary>
    static Shape Lens(float width, float height, Coat glass) =>
        Plate(width + 0.05f, height + 0.05f, 0.2f, 0.065f).At(0, 0, -0.08f).In(Chrome)
        + Shape.Box(width, height, 0.1f, 0.045f).At(0, 0, -0.005f).In(glass);

    /// <summary>One pipe, two pairs, and pipes along the sides.</summary>
    PartModel Exhaust()
    {
        var tip = new Vector3(0.42f, Sill + 0.03f, -body.HalfLength - 0.02f);
        var (front, rear) = (Design.Axles.Front - body.ArchRadius - 0.1f, Design.Axles.Rear + body.ArchRadius + 0.08f);
        var x = body.Side(Sill + 0.14f, 0).X + 0.07f;
        // Starts 0.25 further in, under the body, and ends 0.3 ahead of the tip. The tip piece
        // reaches 0.55 forward, so it covers the joint.
        var sidePipe =
            Bent(
                    0.045f,
                    new(x - 0.25f, Sill + 0.06f, front + 0.03f),
                    new(x, Sill + 0.03f, front),
                    new(x, Sill + 0.03f, front - 0.3f),
                    new(x, Sill + 0.03f, rear + 0.3f)
                )
                .In(Chrome) + Pipe(0.06f, Chrome).At(x, Sill + 0.03f, rear);
        return new(
            "ExhaustSystem",
            -Vector3.UnitZ,
            [Worn(Pipe(0.045f, Coat.Matte(0x7a5238)).Turned(-12).At(tip - Vector3.UnitY * 0.09f))],
            [Trim(Pipe(0.055f, Chrome).At(tip))],
            [Trim(Pipe(0.048f, Chrome).InRow(2, Vector3.UnitX * 0.11f).At(tip).OnBothSides())],
            [Trim(sidePipe.OnBothSides())]
        );

        // The mouth is at the origin and the pipe runs forward from it, so a tip can be placed by
        // its visible end.
        static Shape Pipe(float radius, Coat coat) =>
            Disc(radius, 0.55f, 12).At(0, 0, 0.275f).In(coat) + Disc(radius * 0.72f, 0.01f, 10).In(Hollow);
    }
}
