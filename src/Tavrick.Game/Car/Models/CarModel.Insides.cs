/*
 * Models what is seen through the windows and under the bonnet: seats, dashboard, steering wheel
 * and engine. Each part is shaped around its own origin, then tilted and moved into place from the
 * belt line, the cabin's ends or the bonnet's plan. What can be dyed goes through Upholstered, and
 * details that keep their colour go through Trim as separate pieces. The driver sits on the left,
 * at minus SeatOffset, which the dials and the steering wheel share with the left seat.
 */
namespace Tavrick.Game.Car;

public sealed partial class CarModel
{
    static readonly Coat Threadbare = Coat.Matte(0x85715a);

    // Shades laid over the upholstery, so that each kind of seat reads apart through a window and keeps its look
    // under any dye.
    static readonly Coat DarkLeather = Coat.Satin(0x3c3a40);
    static readonly Coat Saddle = Coat.Matte(0xa8683e);

    /// <summary>How far from the middle each front seat stands.</summary>
    float SeatOffset => body.HalfWidth * 0.38f;

    /// <summary>Upwards where there is no roof, else through the left door.</summary>
    Vector3 OutOfCabin => Design.Build == CarBuild.Open ? Vector3.UnitY : -Vector3.UnitX;

    IEnumerable<PartModel> Insides() => [Seats(), Dashboard(), SteeringWheel(), Engine()];

    /// <summary>Plain, buckets with dark bolsters, and ribbed on a saddle-brown back.</summary>
    PartModel Seats()
    {
        // Seats stand 0.86 behind the cabin's front, but never less than 0.52 ahead of its rear.
        // The second rule wins in cabins shorter than 1.38: at a length of 1.2 the first would
        // leave only 0.34 behind them.
        var place = new Vector3(
            SeatOffset,
            Belt - 0.36f,
            Math.Max(Design.Cabin.Front - 0.86f, Design.Cabin.Rear + 0.52f)
        );
        var cushion = Shape.Box(0.5f, 0.17f, 0.5f, 0.075f);
        var back = Shape.Box(0.48f, 0.56f, 0.14f, 0.065f).At(0, 0.26f, 0);
        var headrest = Shape.Box(0.26f, 0.16f, 0.11f, 0.05f).At(0, 0.62f, 0);
        var bolsters =
            Shape.Box(0.09f, 0.46f, 0.2f, 0.044f).At(0.22f, 0.24f, 0.06f).OnBothSides()
            + Shape.Box(0.28f, 0.3f, 0.13f, 0.06f).At(0, 0.56f, 0);
        var ribs = Shape.Rod(new(0, 0.08f, 0.06f), new(0, 0.47f, 0.06f), 0.045f).InRow(4, Vector3.UnitX * 0.095f);
        // Belts keep their own colour and so can't go through Pair with the upholstery. They
        // repeat its lean, place and mirroring instead, and have to follow if those change.
        var belts = Shape.Box(0.05f, 0.5f, 0.02f).At(0.08f, 0.28f, 0.075f).OnBothSides();
        // Only a wagon has a rear bench. It is 0.1 wider on each side than the space between the
        // wheel wells, so no gap shows beside it.
        var bench =
            Design.Build == CarBuild.Wagon
                ? Shape
                    .Box(2 * body.WellDepth + 0.2f, 0.4f, 0.16f, 0.07f)
                    .Turned(-10)
                    .At(0, Belt - 0.08f, Design.Cabin.Rear + 0.36f)
                : Shape.Empty;
        return new(
            "Seats",
            OutOfCabin,
            [Worn(Pair(back).In(Threadbare))],
            [Upholstered(Pair(back + headrest))],
            [
                Upholstered(Pair(back + bolsters.In(DarkLeather))),
                Trim(Lean(belts).At(place).OnBothSides().In(Coat.Matte(0xe0303f))),
            ],
            [Upholstered(Pair(back.In(Saddle) + ribs))]
        );

        // Backs, headrests and bolsters are modelled upright and lean back together here, so they
        // stay joined.
        static Shape Lean(Shape shape) => shape.Turned(-12).At(0, 0.03f, -0.22f);
        // The bench is added after the mirroring because it already spans the middle and would
        // otherwise be doubled.
        Shape Pair(Shape rest) => (cushion + Lean(rest)).At(place).OnBothSides() + bench;
    }

    /// <summary>
    /// The material behind this stuff can be repainted, unlike that of Trim, so seats and dashboard
    /// change colour with it.
    /// </summary>
    static CarPiece Upholstered(Shape shape) => Piece("Interior_New", shape, Stuff.Upholstery);

    PartModel Dashboard()
    {
        var place = new Vector3(0, Belt - 0.06f, Design.Cabin.Front - 0.27f);
        // The second box is the raised part in front of the driver. Its rear face lies at -0.04 -
        // 0.2 / 2 = -0.14, and the dials at -0.145 sit just proud of it.
        var board =
            Shape.Box(Design.Width * 0.68f, 0.22f, 0.28f, 0.09f)
            + Shape.Box(0.36f, 0.16f, 0.2f, 0.07f).At(-SeatOffset, 0.08f, -0.04f);
        var dials = (Shape.Torus(0.05f, 0.01f, 12, 5).Turned(90).In(Chrome) + Disc(0.05f, 0.01f, 12).In(Cream))
            .InRow(2, Vector3.UnitX * 0.13f)
            .At(-SeatOffset, 0.075f, -0.145f);
        var radio = Plate(0.22f, 0.07f, 0.02f, 0.015f).At(0.03f, 0, -0.14f).In(Black);
        return new(
            "Dashboard",
            OutOfCabin,
            [Worn((board.In(Coat.Matte(0x4f4a48)) + dials.Shaded(0.6f)).At(place))],
            [Upholstered(board.Shaded(0.8f).At(place)), Trim((dials + radio).At(place))]
        );
    }

    /// <summary>Wooden, a small sports wheel, and ivory with a horn ring.</summary>
    PartModel SteeringWheel()
    {
        // The wheel is modelled lying flat, with its axis along y and the column hanging below.
        var column = Shape.Cylinder(0.025f, 0.25f, 8).At(0, -0.13f, 0).In(Black);
        // Begins at the hub and reaches out to 0.15, so InCircle can repeat it around the axis;
        // two of them make one straight bar.
        var spoke = Shape.Box(0.15f, 0.014f, 0.04f).At(0.075f, -0.005f, 0);
        var boss = Shape.Cylinder(0.045f, 0.04f, 10);
        return new(
            "Steeringwheel",
            OutOfCabin,
            [Worn(Fit((Shape.Torus(0.16f, 0.016f) + spoke.InCircle(2) + boss).In(Black)))],
            [
                Trim(
                    Fit(
                        Shape.Torus(0.16f, 0.022f).In(Coat.Glossy(0x9c5424))
                            + (spoke.InCircle(3).Turned(0, -90) + boss).In(Chrome)
                    )
                ),
            ],
            [
                Trim(
                    Fit(
                        (Shape.Torus(0.14f, 0.028f) + spoke.InCircle(4).Turned(0, 45)).In(Black)
                            + boss.In(Coat.Glossy(0xe0303f))
                    )
                ),
            ],
            [
                Trim(
                    Fit(
                        (Shape.Torus(0.17f, 0.018f) + spoke.InCircle(2) + boss).In(Cream)
                            + Shape.Torus(0.1f, 0.008f).In(Chrome)
                    )
                ),
            ]
        );

        // Tilting by -62 degrees turns the face up and back towards the driver and sends the
        // column forwards and down.
        Shape Fit(Shape wheel) =>
            (wheel + column).Turned(-62).At(-SeatOffset, Belt + 0.03f, Design.Cabin.Front - 0.55f);
    }

    /// <summary>A straight four, a vee with a round filter, and a turbo.</summary>
    PartModel Engine()
    {
        var (front, rear, _) = body.BonnetPlan;
        // Leaves 0.16 of the bay free; the limit of 0.6 applies once the bay is longer than 0.76.
        var length = Math.Min(0.6f, front - rear - 0.16f);
        var middle = (front + rear) / 2 - 0.06f;
        // The height is taken at the front end of the engine, so that it fits under a bonnet that
        // falls towards the nose, and is then lowered by 0.05. Everything below is modelled at
        // negative y, the plugs highest at -0.005; whatever rises above 0 eats into that
        // clearance.
        var top = body.Top(0, middle + length / 2).WithZ(middle) - Vector3.UnitY * 0.05f;
        var block =
            Shape.Box(0.4f, 0.26f, length, 0.04f).At(0, -0.27f, 0).In(Steel)
            + Shape.Box(0.15f, 0.14f, 0.2f).At(0.33f, -0.2f, -0.06f).In(Black);
        var cover = Shape.Box(0.24f, 0.13f, length - 0.04f, 0.05f);
        // Headers and plugs share one spacing, a fifth of the length, so each pipe lines up with
        // its plug.
        var headers = Bent(0.024f, new(-0.1f, -0.13f, 0), new(-0.3f, -0.08f, 0), new(-0.33f, -0.34f, 0))
            .InRow(4, Vector3.UnitZ * length / 5);
        var plugs = Shape.Cylinder(0.022f, 0.04f, 8).InRow(4, Vector3.UnitZ * length / 5).At(0, -0.025f, 0);
        var straight = block + cover.At(0, -0.1f, 0).In(Coat.Glossy(0xe0303f)) + (headers + plugs).In(Chrome);
        var vee =
            block
            + cover.Scaled(0.75f, 1, 1).Turned(0, 0, -35).At(0.19f, -0.15f, 0).OnBothSides().In(Coat.Glossy(0xff8a1f))
            + Shape.Cylinder(0.16f, 0.08f, 18, 0.025f).At(0, -0.05f, 0).In(Chrome);
        var turbo =
            block
            + cover.At(0.04f, -0.1f, 0).In(Coat.Glossy(0x2f8cf0))
            + (
                Shape.Torus(0.065f, 0.048f, 14).Turned(90).At(-0.24f, -0.13f, 0)
                + Bent(
                    0.036f,
                    new(-0.24f, -0.06f, 0),
                    new(-0.2f, -0.04f, length * 0.45f),
                    new(0.1f, -0.06f, length * 0.5f),
                    new(0.24f, -0.2f, length * 0.4f)
                )
            ).In(Chrome);
        // The old engine is the straight four again under a single dull coat.
        return new(
            "Engine",
            Vector3.UnitY,
            [Worn(straight.In(Coat.Matte(0x5c5148)).At(top))],
            [Trim(straight.At(top))],
            [Trim(vee.At(top))],
            [Trim(turbo.At(top))]
        );
    }
}
