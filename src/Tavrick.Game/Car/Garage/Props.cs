/*
 * Models the garage's benches, tools, tins, tyres and storage, and holds the coats and small
 * building helpers that the whole class draws on. Larger pieces are put together from smaller
 * ones, as Rack is from TyreStack, Tins, Crate, Toolbox and OilCan, so a change to one of those
 * shows in the pieces that hold it. Block puts a box's underside at y = 0, while Shape.Box and
 * Shape.Cylinder are centred and often have to be raised by half their height.
 */
namespace Tavrick.Game.Car;

/// <summary>The things in the garage. Each stands on y = 0, or hangs at its origin, with its front towards -z.</summary>
static partial class Props
{
    /// <summary>
    /// Top of the worktop: Bench lays a board 0.12 thick from 0.96 up to this height.
    /// </summary>
    public const float BenchHeight = 1.08f;

    static readonly Coat Chrome = Coat.Metal(0xe6ecf5);
    static readonly Coat Dark = Coat.Satin(0x2a3050);
    static readonly Coat Rubber = Coat.Satin(0x32343f);
    static readonly Coat Wood = Coat.Satin(0xe0a158);
    static readonly Coat Cream = Coat.Satin(0xfff4de);
    static readonly Coat Red = Coat.Glossy(0xe8323f);
    static readonly Coat Blue = Coat.Satin(0x2f7fe8);
    static readonly Coat Gold = Coat.Glossy(0xffc21f);

    public static Shape Bench(float width)
    {
        var drawer = Shape.Box(0.7f, 0.22f, 0.06f, 0.025f).In(Coat.Satin(0x5aa8ff)) + Handle(0.24f).At(0, 0, -0.05f);
        var cabinet =
            Block(0.82f, 0.9f, 0.7f).At(0, 0.08f, 0).In(Blue)
            + drawer.InRow(3, Vector3.UnitY * 0.27f).At(0, 0.53f, -0.34f);
        // The cabinets' outer sides stay 0.07 inside the ends of the worktop at any width. Below a
        // width of 1.78 the two would run into each other.
        return Block(width, 0.12f, 0.82f).At(0, BenchHeight - 0.12f, 0).In(Wood)
            + cabinet.At(width / 2 - 0.48f, 0, 0).OnBothSides()
            + Block(width - 0.2f, 0.1f, 0.6f).In(Dark)
            + Crate(0.5f).Turned(0, 12).At(0, 0.1f, 0);
    }

    public static Shape ToolChest()
    {
        var drawer =
            Shape.Box(0.96f, 0.17f, 0.05f, 0.02f).In(Coat.Glossy(0xff5560)) + Handle(0.62f).At(0, 0.02f, -0.045f);
        // The body starts at 0.16, just under the 0.18 tops of the castors, so no gap shows. The
        // oil can stands on the lid's top, 1.35 + 0.06 = 1.41.
        return Block(1.1f, 1.2f, 0.66f, 0.05f).At(0, 0.16f, 0).In(Red)
            + Block(1.16f, 0.06f, 0.72f).At(0, 1.35f, 0).In(Dark)
            + drawer.InRow(5, Vector3.UnitY * 0.215f).At(0, 0.77f, -0.32f)
            + Castor(0.09f).InRow(2, Vector3.UnitX * 0.85f).InRow(2, Vector3.UnitZ * 0.46f)
            + OilCan().At(0.25f, 1.41f, 0);
    }

    public static Shape Toolbox() =>
        Block(0.5f, 0.17f, 0.24f, 0.025f).In(Red)
        + Block(0.52f, 0.08f, 0.26f, 0.036f).At(0, 0.16f, 0).In(Coat.Glossy(0xff5560))
        + Shape
            .Tube(
                Outline.Smoothed(
                    2,
                    new(-0.1f, 0.23f, 0),
                    new(-0.09f, 0.3f, 0),
                    new(0.09f, 0.3f, 0),
                    new(0.1f, 0.23f, 0)
                ),
                0.016f
            )
            .In(Dark)
        + Block(0.045f, 0.07f, 0.275f).At(0.15f, 0.13f, 0).OnBothSides().In(Chrome);

    public static Shape Spanner()
    {
        var ring = Shape.Torus(0.042f, 0.018f, 14, 6);
        // Outside keeps the points where the function is positive, here x < 0.025 in the ring's
        // own space, so it has to come before At. The cut leaves a jaw that opens away from the
        // shaft.
        return (
            Shape.Box(0.3f, 0.022f, 0.042f) + ring.At(-0.18f, 0, 0) + ring.Outside(p => 0.025f - p.X).At(0.18f, 0, 0)
        )
            .At(0, 0.018f, 0)
            .In(Chrome);
    }

    public static Shape Vice() =>
        (
            Shape.Cylinder(0.11f, 0.07f).At(0, 0.035f, 0)
            + Block(0.42f, 0.09f, 0.1f).At(0, 0.07f, 0)
            + Block(0.1f, 0.2f, 0.2f, 0.03f).At(0.09f, 0.07f, 0).OnBothSides()
        ).In(Coat.Glossy(0x4fb50c))
        + (
            Shape.Rod(new(0, 0.12f, 0), new(0.3f, 0.12f, 0), 0.018f)
            + Shape.Rod(new(0.29f, 0, 0.04f), new(0.29f, 0.26f, -0.04f), 0.014f)
        ).In(Chrome);

    public static Shape Radio() =>
        Block(0.5f, 0.3f, 0.2f, 0.07f).In(Coat.Glossy(0xff8a1f))
        + Round(0.1f, 0.03f).At(-0.1f, 0.15f, -0.1f).In(Cream)
        + Round(0.032f, 0.05f).InRow(2, Vector3.UnitY * 0.11f).At(0.14f, 0.15f, -0.1f).In(Dark)
        + Shape.Rod(new(0.16f, 0.28f, 0), new(0.32f, 0.6f, 0), 0.009f).In(Chrome);

    /// <summary>A row of paint tins.</summary>
    public static Shape Tins(params int[] colors) =>
        Shape.Join(
            colors.Select(
                (color, i) =>
                {
                    var height = i % 2 == 0 ? 0.26f : 0.34f;
                    var tin =
                        Shape.Cylinder(0.125f, height).In(Chrome)
                        + Shape.Cylinder(0.13f, height * 0.66f).In(Coat.Glossy(color));
                    // Centres the row on x = 0: four tins stand at -0.495, -0.165, 0.165 and
                    // 0.495. Dividing by 2f matters, since whole-number division would shift an
                    // even row by half a step.
                    return tin.At((i - (colors.Length - 1) / 2f) * 0.33f, height / 2, 0);
                }
            )
        );

    public static Shape Shelf(float width) =>
        Shape.Box(width, 0.07f, 0.38f, 0.02f).At(0, 0, -0.19f).In(Wood)
        + Shape.Rod(new(width * 0.36f, -0.26f, 0), new(width * 0.36f, -0.03f, -0.28f), 0.018f).OnBothSides().In(Dark);

    /// <summary>
    /// Sizes run between the centres of the bars, so the clear opening is 0.09 smaller each way.
    /// </summary>
    public static Shape Frame(float width, float height, int color) =>
        (
            Shape.Box(width + 0.12f, 0.09f, 0.14f, 0.03f).InRow(2, Vector3.UnitY * height)
            + Shape.Box(0.09f, height, 0.13f, 0.03f).InRow(2, Vector3.UnitX * width)
        ).In(Coat.Satin(color));

    public static Shape TyreStack(int count)
    {
        // The profile ends on its first point, which closes the ring and leaves the hole open.
        var tyre =
            Shape
                .Lathe(
                    20,
                    (0.22f, 0.04f),
                    (0.34f, 0),
                    (0.41f, 0.03f),
                    (0.43f, 0.1f),
                    (0.43f, 0.2f),
                    (0.41f, 0.27f),
                    (0.34f, 0.3f),
                    (0.23f, 0.27f),
                    (0.22f, 0.04f)
                )
                .In(Rubber) + Shape.Torus(0.3f, 0.025f, 20, 4).At(0, 0.285f, 0).In(Cream);
        // Tyres are 0.3 high, so the fourth stands at y = 0.9, set off by 0.07 in x and 0.06 in z
        // for an uneven stack. A negative count throws in Enumerable.Range.
        return Shape.Join(Enumerable.Range(0, count).Select(i => tyre.At(i % 2 * 0.07f, i * 0.3f, i * 0.02f)));
    }

    /// <summary>
    /// Four ribs at steps of 0.32 about 0.5 land at 0.02, 0.34, 0.66 and 0.98, so the outer two
    /// serve as rims and the cream band fits between the others.
    /// </summary>
    public static Shape Barrel(int color) =>
        (
            Shape.Cylinder(0.34f, 0.98f, 20).At(0, 0.49f, 0)
            + Shape.Torus(0.34f, 0.022f, 20, 6).InRow(4, Vector3.UnitY * 0.32f).At(0, 0.5f, 0)
        ).In(Coat.Glossy(color))
        + Shape.Cylinder(0.345f, 0.2f, 20, 0.002f).At(0, 0.5f, 0).In(Cream)
        + Shape.Cylinder(0.05f, 0.05f, 8).At(0.16f, 0.99f, 0).In(Chrome);

    public static Shape Cone()
    {
        var cone = Shape.Lathe(16, (0.2f, 0.04f), (0.05f, 0.62f), (0.03f, 0.65f), (0, 0.65f));
        // Inside keeps the points where the function is negative, so the two cuts leave the band
        // from y = 0.28 to 0.43. Raising it by 0.004 keeps it from flickering against the orange
        // surface.
        return (cone + Block(0.48f, 0.05f, 0.48f, 0.02f)).In(Coat.Satin(0xff7a14))
            + cone.Inside(p => 0.28f - p.Y).Inside(p => p.Y - 0.43f).Raised(0.004f).In(Cream);
    }

    /// <summary>
    /// All measures scale with size. Depths of 1, 0.99 and 0.98 keep rails, posts and brace from
    /// sharing a plane where they cross.
    /// </summary>
    public static Shape Crate(float size) =>
        Block(size * 0.96f, size * 0.98f, size * 0.96f).In(Coat.Matte(0xc98544))
        + (
            Shape.Box(size, size * 0.14f, size).InRow(2, Vector3.UnitY * size * 0.86f)
            + Shape.Box(size * 0.14f, size * 0.99f, size * 0.99f).InRow(2, Vector3.UnitX * size * 0.85f)
            + Shape.Box(size * 1.1f, size * 0.13f, size * 0.98f).Turned(0, 0, 45)
        )
            .At(0, size / 2, 0)
            .In(Wood);

    public static Shape Compressor() =>
        Shape.Tube([new(-0.3f, 0.42f, 0), new(0.3f, 0.42f, 0)], 0.27f, sides: 16).In(Gold)
        + Block(0.46f, 0.24f, 0.3f, 0.06f).At(0, 0.66f, 0).In(Dark)
        + (Round(0.09f, 0.04f).In(Chrome) + Round(0.07f, 0.05f).In(Cream)).At(0.36f, 0.8f, -0.06f)
        + Castor(0.13f).Turned(0, 90).InRow(2, Vector3.UnitX * 0.66f).InRow(2, Vector3.UnitZ * 0.5f)
        + Shape.Torus(0.2f, 0.022f).InRow(3, Vector3.UnitY * 0.04f).At(-0.3f, 0.06f, -0.6f).In(Red);

    public static Shape Rack()
    {
        // Turned on edge, the tyre reaches from x = -0.255 to 0, so 0.13 centres it; 0.37 is its
        // scaled radius, 0.43 * 0.85, rounded up.
        var tyre = TyreStack(1).Scaled(0.85f).Turned(0, 0, 90).At(0.13f, 0.37f, 0);
        // Boards at steps of 0.92 about 1.1 have their tops at 0.25, 1.17 and 2.09, the heights at
        // which the goods are placed. Moving the boards means changing those numbers too.
        return Block(0.07f, 2.5f, 0.07f)
                .InRow(2, Vector3.UnitX * 2.3f)
                .InRow(2, Vector3.UnitZ * 0.6f)
                .In(Coat.Satin(0xff8a1f))
            + Block(2.36f, 0.07f, 0.66f).InRow(3, Vector3.UnitY * 0.92f).At(0, 1.1f, 0).In(Blue)
            + tyre.InRow(6, Vector3.UnitX * 0.34f).At(0, 0.25f, 0)
            + Tins(0xff5a6a, 0xffd23a, 0x47b1ff, 0xa5ec3a).At(-0.42f, 1.17f, -0.1f)
            + Crate(0.55f).At(0.72f, 1.17f, 0)
            + Toolbox().Scaled(1.3f).At(-0.6f, 2.09f, 0)
            + OilCan().InRow(2, Vector3.UnitX * 0.45f).At(0.55f, 2.09f, -0.1f);
    }

    public static Shape Extinguisher() =>
        Shape.Tube([new(0, 0.1f, 0), new(0, 0.5f, 0)], 0.11f, sides: 12).In(Red)
        + Shape.Cylinder(0.113f, 0.14f).At(0, 0.3f, 0).In(Cream)
        + Block(0.2f, 0.08f, 0.05f).At(0.03f, 0.6f, 0).In(Dark);

    static Shape OilCan() =>
        (
            Shape.Lathe(14, (0.11f, 0), (0.11f, 0.1f), (0.04f, 0.18f), (0, 0.19f))
            + Shape.Rod(new(0, 0.17f, 0), new(-0.16f, 0.36f, 0), 0.013f)
            + Shape.Torus(0.06f, 0.012f, 10, 5).Turned(90).At(0.12f, 0.1f, 0)
        ).In(Gold);

    /// <summary>A box that stands on y = 0.</summary>
    static Shape Block(float width, float height, float depth, float radius = 0.025f) =>
        Shape.Box(width, height, depth, radius).At(0, height / 2, 0);

    /// <summary>A disc that faces the room.</summary>
    static Shape Round(float radius, float depth) => Shape.Cylinder(radius, depth).Turned(90);

    /// <summary>
    /// Centred on its origin, unlike Block, so callers place its middle.
    /// </summary>
    static Shape Handle(float width) => Shape.Box(width, 0.035f, 0.035f).In(Chrome);

    /// <summary>
    /// The turn lays the wheel's axis along x, and the lift by its radius sets it on the floor.
    /// </summary>
    static Shape Castor(float radius) => Shape.Cylinder(radius, 0.07f, 10).Turned(0, 0, 90).At(0, radius, 0).In(Rubber);
}
