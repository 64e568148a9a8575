/*
 * Models the four wheels as parts in the car's space, each with a tyre, a rim, a hubcap and a
 * brake. The shapes are built once, flat and in tyre radii; Wheels then puts them through Fit for
 * each wheel, which stands them up, scales them and moves them to WheelCentre. Design and body
 * must be set before the constructor draws on Wheels, since both are read here.
 */
namespace Tavrick.Game.Car;

// A wheel's parts are modelled lying flat, outer face up, with a tyre of radius 1.
public sealed partial class CarModel
{
    const int WheelSides = 26;
    const float RimRadius = 0.64f;

    /// <summary>In the order of <see cref="PartModel.Wheel"/>.</summary>
    public static readonly string[] WheelNames = ["FL", "FR", "RL", "RR"];

    /// <summary>Half a tyre's width, in tyre radii.</summary>
    float Tread => Design.Wheel.Width / 2 / Design.Wheel.Radius;

    /// <summary>
    /// Even wheels are on the left, at negative x. The tyre's outer face ends up 0.035 plus 0.08 of
    /// its width beyond the haunch: 0.051 for a width of 0.2. The height equals the radius, so the
    /// tyre meets the ground at y = 0.
    /// </summary>
    public Vector3 WheelCentre(int wheel) =>
        new(
            (wheel % 2 == 0 ? -1 : 1) * (body.HalfWidth + Design.Haunches.Out + 0.035f - Design.Wheel.Width * 0.42f),
            Design.Wheel.Radius,
            wheel < 2 ? Design.Axles.Front : Design.Axles.Rear
        );

    IEnumerable<PartModel> Wheels()
    {
        var (tyres, rims, caps) = (Tyres(), Rims(), Hubcaps());
        var barrel = Shape.Lathe(WheelSides, (0, -Tread * 0.7f), (RimRadius, -Tread * 0.7f), (RimRadius, Tread * 0.6f));
        // The barrel is a cup, open towards the outer face. The smaller copy, turned inside out,
        // is the inner wall seen between the spokes.
        var hollow = (barrel + barrel.Scaled(0.97f).InsideOut()).In(Hollow);
        var disc = Shape.Cylinder(0.47f, 0.07f, 20).At(0, Tread * 0.1f, 0) + Shape.Cylinder(0.16f, Tread, 10);
        var caliper = Shape.Box(0.42f, 0.2f, 0.22f, 0.07f).At(0, Tread * 0.14f, -0.39f).Turned(0, 35);
        var oldCap = Dome(0.4f, 0.17f).At(0, Tread * 0.62f, 0).In(Tarnish);
        var screw = (Disc(0.026f, 0.03f, 6) + Disc(0.011f, 0.1f, 6).At(0, 0, -0.05f)).In(Steel).ToMesh("Screw_Old");
        for (var wheel = 0; wheel < WheelNames.Length; wheel++)
        {
            var (centre, name) = (WheelCentre(wheel), WheelNames[wheel]);
            var outwards = Vector3.UnitX * Math.Sign(centre.X);
            // At 0.26 from its centre the old cap is about 0.13 high, so 0.15 leaves the screws
            // just proud of it. The screw's mesh skips Fit, so its place is worked out here.
            var screws = Outline
                .Circle(0.26f, 3)
                .Select(p =>
                    centre + (outwards * (Tread * 0.62f + 0.15f) + new Vector3(0, p.X, p.Y)) * Design.Wheel.Radius
                )
                .Select(place => new CarPiece(screw, Stuff.OldTrim, (place, outwards)));
            var flat = Fit(tyres[0].In(Coat.Matte(0x45444a))).Warped(Sag);
            PartModel[] parts =
            [
                new(
                    $"Tire_{name}",
                    outwards,
                    [Piece("Tire_Old", flat, Stuff.OldTrim)],
                    [.. tyres.Select(tyre => new[] { Trim(Fit(tyre)) })]
                ),
                new(
                    $"Rim_{name}",
                    outwards,
                    [Worn(Fit(rims[1].In(Coat.Matte(0x8d8478)) + hollow))],
                    [.. rims.Select(rim => new[] { Alloy(rim), Trim(Fit(hollow)) })]
                ),
                new(
                    $"Hubcap_{name}",
                    outwards,
                    [Worn(Fit(oldCap)), .. screws],
                    [.. caps.Select(cap => new[] { Alloy(cap) })]
                ),
                new(
                    $"Diskbrake_{name}",
                    outwards,
                    [Worn(Fit((disc + caliper).In(Coat.Matte(0x7a5a44))))],
                    [Piece("Caliper_New", Fit(caliper), Stuff.Caliper), Trim(Fit(disc.In(Steel).Shaded(0.7f)))]
                ),
            ];
            foreach (var part in parts)
                yield return part with
                {
                    Wheel = wheel,
                };

            CarPiece Alloy(Shape shape) => Piece("Alloy_New", Fit(shape), Stuff.Alloy);
            // The turn points the outer face along +x; the sign of outwards.X in the scale then
            // mirrors it to -x on the left.
            Shape Fit(Shape shape) =>
                shape
                    .Turned(0, 0, -90)
                    .Scaled(Design.Wheel.Radius * outwards.X, Design.Wheel.Radius, Design.Wheel.Radius)
                    .At(centre);
            // Needs points that Fit has already placed, as it counts height from the ground. There
            // a point's distance from the wheel's middle plane grows by half, 0.1 to 0.15, and the
            // bulge fades out by a height of 0.22.
            Vector3 Sag(Vector3 p) => p.WithX(p.X + (p.X - centre.X) * 0.5f * Maths.SmoothStep(1, 0, p.Y / 0.22f));
        }
    }

    /// <summary>Street, whitewall and knobbly.</summary>
    Shape[] Tyres()
    {
        var w = Tread;
        // Reaches 1.015 from the axle, over a casing of 0.96. Fifteen in a circle are 24 degrees
        // apart, so turning the mirrored row by 12 sets it in the gaps.
        var knob = Shape.Box(0.13f, w * 0.85f, 0.22f, 0.03f).At(0.95f, w * 0.52f, 0);
        var wall = Shape.Lathe(WheelSides, (0.84f, w * 1.005f), (0.78f, w * 1.04f), (0.66f, w * 0.92f));
        var street = Casing(
            1,
            (1, -w * 0.3f),
            (0.975f, -w * 0.22f),
            (1, -w * 0.14f),
            (1, w * 0.14f),
            (0.975f, w * 0.22f),
            (1, w * 0.3f)
        );
        return
        [
            street,
            street + wall.In(Cream),
            Casing(0.96f) + (knob + knob.Scaled(1, -1, 1).Turned(0, 12)).InCircle(15).In(Rubber),
        ];

        // The profile climbs from the inner edge to the outer one, so the grooves must climb too
        // and stay within 0.55 of the tread either way. Both edges end 0.02 inside the rim's
        // radius, which leaves no gap.
        Shape Casing(float radius, params (float, float)[] grooves) =>
            Shape
                .Lathe(
                    WheelSides,
                    [
                        (RimRadius - 0.02f, -w * 0.8f),
                        (0.8f, -w),
                        (radius - 0.05f, -w * 0.88f),
                        (radius, -w * 0.55f),
                        .. grooves,
                        (radius, w * 0.55f),
                        (radius - 0.05f, w * 0.88f),
                        (0.8f, w),
                        (RimRadius - 0.02f, w * 0.8f),
                    ]
                )
                .In(Rubber);
    }

    /// <summary>Five spokes, a steel dish and wire spokes.</summary>
    Shape[] Rims()
    {
        var face = Tread * 0.72f;
        var lip = Shape.Lathe(
            WheelSides,
            (RimRadius + 0.03f, face),
            (RimRadius + 0.01f, Tread * 0.96f),
            (RimRadius - 0.05f, Tread * 0.94f),
            (RimRadius - 0.09f, face - 0.14f)
        );
        var hub = Shape.Cylinder(0.2f, 0.14f, 12, 0.04f).At(0, face - 0.04f, 0);
        var spoke = Shape.Box(0.48f, 0.1f, 0.16f, 0.035f).At(0.36f, face - 0.02f, 0);
        var dish = Shape.Lathe(
            WheelSides,
            (0.57f, face - 0.12f),
            (0.5f, face - 0.1f),
            (0.34f, face + 0.02f),
            (0, face + 0.03f)
        );
        // No holes are cut: these are dark discs laid on the dish, tilted to follow its fall of
        // 0.12 over 0.16.
        var holes = Shape
            .Cylinder(0.058f, 0.03f, 8)
            .Turned(0, 0, -35)
            .At(0.43f, face - 0.045f, 0)
            .InCircle(8)
            .In(Hollow);
        // Its ends, at about 0.16 and 0.58, sink into the hub and the lip. It runs askew, so its
        // mirror image in z crosses it.
        var wire = Shape.Rod(new(0.1f, face + 0.02f, 0.13f), new(0.58f, face - 0.06f, -0.06f), 0.022f, sides: 4);
        // Wheels also takes the one at index 1 for the old rim, so the order matters there too.
        return
        [
            lip + hub + spoke.InCircle(5),
            lip + dish + holes,
            lip + hub + (wire + wire.Scaled(1, 1, -1)).InCircle(10),
        ];
    }

    /// <summary>A dome, a spinner and a nut.</summary>
    Shape[] Hubcaps()
    {
        var ear = Shape.Box(0.3f, 0.06f, 0.09f, 0.03f).Turned(0, 0, 12).At(0.17f, 0.1f, 0);
        Shape[] caps =
        [
            Dome(0.26f, 0.15f),
            Dome(0.15f, 0.17f) + ear.InCircle(3),
            Shape.Cylinder(0.14f, 0.26f, 6, 0.03f) + Shape.Cylinder(0.035f, 0.14f, 6).At(0.21f, 0, 0).InCircle(5),
        ];
        // Lifts the caps to the height that Rims calls face, so the two factors of 0.72 must
        // change together.
        return Array.ConvertAll(caps, cap => cap.At(0, Tread * 0.72f, 0));
    }

    static Shape Dome(float radius, float height) =>
        Shape.Lathe(
            18,
            (radius, -0.02f),
            (radius * 0.96f, height * 0.35f),
            (radius * 0.75f, height * 0.72f),
            (radius * 0.4f, height * 0.93f),
            (0, height)
        );
}
