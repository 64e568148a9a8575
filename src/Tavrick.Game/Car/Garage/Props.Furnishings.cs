/*
 * Builds the lamp, roller door, fuel pump, sofa and other furnishings of the garage as Shape
 * values, joining simple solids with +. The methods share read-only coats and helpers such as
 * Block, Handle and Frame with the rest of this static class, and need no order of calls. Steps in
 * a chain apply from left to right, so a piece is modelled round its own origin, repeated, then
 * moved as a group. InRow centres its copies on that origin, and OnBothSides adds the mirror image
 * across x = 0.
 */
namespace Tavrick.Game.Car;

static partial class Props
{
    public static Shape PendantLamp()
    {
        var shade = Shape.Lathe(
            20,
            (0.38f, 0),
            (0.36f, 0.06f),
            (0.26f, 0.2f),
            (0.1f, 0.28f),
            (0.07f, 0.38f),
            (0, 0.38f)
        );
        // The lining is the shade's own profile, shifted by -0.01 and turned inside out, so it
        // glows within while the outside stays red.
        return shade.In(Red)
            + shade.Raised(-0.01f).InsideOut().In(Coat.Glowing(0xffe9b0))
            + Shape.Ball(0.13f).In(Coat.Glowing(0xffffff))
            + Shape.Rod(default, new(0, 6, 0), 0.014f, sides: 4).In(Dark);
    }

    /// <summary>A sagging line of pennants.</summary>
    public static Shape Bunting(float width)
    {
        const int pennants = 12;
        int[] colors = [0xff5a6a, 0xffd23a, 0xfff4de, 0x8fe03a];
        var pennant = Shape.Slab([new(-0.15f, 0), new(0, -0.34f), new(0.15f, 0)], 0.01f);
        // Twelve gaps need thirteen points, hence pennants + 1.
        var line = Shape.Tube([.. Enumerable.Range(0, pennants + 1).Select(i => Along(i))], 0.01f, sides: 4).In(Cream);
        return line
            + Shape.Join(
                Enumerable
                    .Range(0, pennants)
                    .Select(i =>
                        pennant
                            .Turned(0, 0, (Along(i + 1) - Along(i)).XY.Heading)
                            .At(Along(i + 0.5f))
                            .In(Coat.Matte(colors[i % colors.Length]))
                    )
            );

        // Half a sine wave: the ends lie at y = 0 and the middle sags by 0.42 whatever the width.
        // With width 6, step 3 gives x = (0.25 - 0.5) * 6 = -1.5.
        Vector3 Along(float step) =>
            new((step / pennants - 0.5f) * width, -0.42f * MathF.Sin(step / pennants * MathF.PI), 0);
    }

    /// <summary>
    /// Centred on its origin, unlike the standing pieces, hence the sill at -height / 2. Two
    /// uprights a third of the width apart make three bays.
    /// </summary>
    public static Shape Window(float width, float height) =>
        Frame(width, height, 0xfff4de)
        + (
            Shape.Box(0.05f, height, 0.09f).InRow(2, Vector3.UnitX * width / 3)
            + Shape.Box(width, 0.05f, 0.085f)
            + Shape.Box(width + 0.3f, 0.07f, 0.36f).At(0, -height / 2 - 0.05f, 0)
        ).In(Cream);

    public static Shape RollerDoor(float width, float height)
    {
        const int slats = 11;
        var pitch = height / slats;
        var door = Shape.Join(
            Enumerable
                .Range(0, slats)
                .Select(i =>
                    Block(width, pitch, 0.16f, 0.05f).At(0, i * pitch, 0).In(i is 3 or 4 ? Red : Coat.Satin(0xdde5f5))
                )
        );
        // Counted in slats, 7.5 is the middle of slat 7 and 1.5 that of slat 1, whatever the
        // height. The panes don't scale: four span 3 * 0.95 + 0.7 = 3.55, which the width must
        // exceed.
        return door
            + Shape
                .Box(0.7f, pitch * 0.7f, 0.18f, 0.06f)
                .InRow(4, Vector3.UnitX * 0.95f)
                .At(0, pitch * 7.5f, 0)
                .In(Coat.Glowing(0xaee4ff))
            + Block(0.24f, height, 0.36f, 0.04f).At(width / 2, 0, 0).OnBothSides().In(Gold)
            + Block(0.25f, 0.16f, 0.37f).InRow(4, Vector3.UnitY * 0.32f).At(width / 2, 0.6f, 0).OnBothSides().In(Dark)
            + Block(width + 0.4f, 0.46f, 0.6f, 0.14f).At(0, height, 0).In(Blue)
            + Handle(0.5f).Scaled(1, 2, 2).At(0, pitch * 1.5f, -0.1f);
    }

    /// <summary>
    /// Panels 0.54 and marks 0.55 deep stand proud of the 0.52 body at front and back.
    /// </summary>
    public static Shape FuelPump() =>
        Block(0.86f, 0.14f, 0.66f).In(Dark)
        + Block(0.72f, 1.75f, 0.52f, 0.14f).At(0, 0.05f, 0).In(Red)
        + Shape.Box(0.48f, 0.46f, 0.54f, 0.05f).At(0, 1.35f, 0).In(Cream)
        + Shape.Box(0.08f, 0.14f, 0.55f).InRow(3, Vector3.UnitX * 0.11f).At(0, 1.38f, 0).In(Dark)
        + Shape.Box(0.03f, 0.6f, 0.54f).InRow(3, Vector3.UnitX * 0.1f).At(0, 0.62f, 0).In(Chrome)
        + Shape.Ball(0.24f, 16).Scaled(1, 1, 0.6f).At(0, 2, 0).In(Coat.Glowing(0xffe9a0, 0.8f))
        + Shape
            .Tube(
                Outline.Smoothed(
                    3,
                    new(0.36f, 1.5f, 0),
                    new(0.66f, 1.3f, 0),
                    new(0.66f, 0.3f, -0.1f),
                    new(0.42f, 0.4f, -0.15f),
                    new(0.42f, 1.1f, -0.1f)
                ),
                0.032f
            )
            .In(Rubber);

    public static Shape Sofa()
    {
        var leather = Coat.Satin(0xf0742a);
        // Mirrored later, this set runs from x = 0.01 to 0.87, leaving a thin seam in the middle
        // and ending at the arm's inner face.
        var cushions =
            Block(0.86f, 0.2f, 0.72f, 0.09f).At(0, 0.34f, -0.06f)
            + Block(0.84f, 0.58f, 0.22f, 0.1f).Turned(10).At(0, 0.5f, 0.18f);
        return (
                Block(2, 0.26f, 0.86f, 0.06f).At(0, 0.1f, 0)
                + Block(0.26f, 0.62f, 0.9f, 0.12f).At(1, 0.1f, 0).OnBothSides()
            )
                .In(leather)
                .Shaded(0.88f)
            + cushions.At(0.44f, 0, 0).OnBothSides().In(leather)
            + Shape.Box(0.42f, 0.42f, 0.14f, 0.068f).Turned(20, 15, 12).At(0.58f, 0.74f, -0.05f).In(Cream);
    }

    public static Shape Lockers()
    {
        var locker =
            Block(0.54f, 2, 0.55f, 0.03f).In(Coat.Satin(0xf5b52a))
            + Block(0.44f, 1.82f, 0.04f).At(0, 0.1f, -0.27f).In(Coat.Satin(0xffd04a))
            + Shape.Box(0.26f, 0.03f, 0.02f).InRow(3, Vector3.UnitY * 0.07f).At(0, 1.68f, -0.29f).In(Dark)
            + Handle(0.16f).Turned(0, 0, 90).At(0.14f, 1.05f, -0.3f);
        // A step of 0.55 leaves a gap of 0.01 between lockers 0.54 wide.
        return locker.InRow(3, Vector3.UnitX * 0.55f);
    }

    public static Shape DrinksMachine()
    {
        int[] colors = [0xff5a6a, 0x8fe03a, 0xff9a1f, 0xb06cff];
        // One colour per shelf, the centres rising from 0.9 to 1.68. At z = -0.39 a little over
        // half of each can shows before the lit panel, whose face is at -0.385.
        var cans = Shape.Join(
            colors.Select(
                (color, row) =>
                    Shape
                        .Cylinder(0.05f, 0.17f, 8)
                        .InRow(4, Vector3.UnitX * 0.14f)
                        .At(-0.13f, 0.9f + row * 0.26f, -0.39f)
                        .In(Coat.Glossy(color))
            )
        );
        return Block(1.05f, 2.05f, 0.75f, 0.07f).In(Coat.Glossy(0x8a3fe8))
            + Block(0.66f, 1.14f, 0.04f).At(-0.13f, 0.73f, -0.365f).In(Coat.Glowing(0xd8f4ff, 0.9f))
            + cans
            + Block(0.62f, 0.24f, 0.04f).At(-0.13f, 0.26f, -0.37f).In(Dark)
            + Round(0.04f, 0.05f).InRow(4, Vector3.UnitY * 0.14f).At(0.36f, 1.4f, -0.38f).In(Gold);
    }

    public static Shape Plant()
    {
        // Moved up before it is turned, so that a leaf tilts about its foot and not its middle.
        var leaf = Shape.Ball(0.5f, 8).Scaled(0.24f, 0.95f, 0.06f).At(0, 0.42f, 0);
        return Shape
                .Lathe(14, (0.2f, 0), (0.28f, 0.4f), (0.31f, 0.4f), (0.31f, 0.5f), (0.25f, 0.5f), (0, 0.46f))
                .In(Coat.Satin(0xe8743a))
            + (
                leaf.Turned(42).InCircle(6).In(Coat.Satin(0x3fae2a))
                + leaf.Scaled(1.15f).Turned(15, 30).InCircle(4).In(Coat.Satin(0x74d038))
            ).At(0, 0.44f, 0);
    }

    /// <summary>
    /// The profile closes at 0.42, just under the lip at 0.44, so the cup looks hollow.
    /// </summary>
    public static Shape Trophy() =>
        Block(0.2f, 0.08f, 0.2f).In(Dark)
        + (
            Shape.Lathe(14, (0.08f, 0.08f), (0.025f, 0.13f), (0.025f, 0.2f), (0.11f, 0.27f), (0.14f, 0.44f), (0, 0.42f))
            + Shape.Torus(0.06f, 0.014f, 10, 5).Turned(90).At(0.15f, 0.35f, 0).OnBothSides()
        ).In(Coat.Metal(0xffd040));
}
