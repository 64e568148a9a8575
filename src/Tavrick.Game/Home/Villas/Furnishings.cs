/*
 * Builds furniture meshes from simple solids, one public method per piece. A caller passes a
 * design number, a switch picks an expression, and each term in it is shaped, turned, moved and
 * coloured before + joins it to the rest. CarRoom hands RoofBox and FloorMat to VillaKit.Slot as
 * functions from int to Shape, so that signature has to hold. Private helpers make the parts that
 * designs share, such as legs, books, chairs and lamps, and some come back already coloured. Apart
 * from the fixed coats there is no shared state, so calls may come in any order.
 */
namespace Tavrick.Game.Home;

/// <summary>
/// The villas' furniture, modelled standing on y = 0 and facing -z. Each piece has three designs, 0 to 2; the set-up of a
/// villa tints the second and third deep red and navy, so they are coloured light and let the tint give them their hue.
/// </summary>
static class Furnishings
{
    /// <summary>
    /// Colourways.Recolour leaves this colour as it is: its hue of about 0.08 and saturation of
    /// 0.53 fall in the range for wood and brass. Walnut, Brass and Clay pass the same test.
    /// </summary>
    static readonly Coat Oak = Coat.Satin(0xd9a066);
    static readonly Coat Walnut = Coat.Satin(0x9a6438);
    /// <summary>
    /// With a saturation of about 0.11, under the 0.3 limit in Colourways.Recolour, this counts as
    /// a light fabric and takes the colourway's main hue. Parts that should change with the option
    /// need a pale coat like this one.
    /// </summary>
    static readonly Coat Linen = Coat.Matte(0xf4ead8);
    static readonly Coat Cushion = Coat.Matte(0xfff6e6);
    static readonly Coat Brass = Coat.Metal(0xf2c45a, 0.8f);
    /// <summary>
    /// Unlike Brass this is nearly grey, with a saturation of about 0.07, so Colourways.Recolour
    /// gives it the main hue.
    /// </summary>
    static readonly Coat Steel = Coat.Metal(0xdfe6f0, 0.7f);
    /// <summary>
    /// Its brightest channel is 0x50, a value of about 0.31, which is below the 0.35 under which
    /// Colourways.Recolour keeps a colour. A lighter ink would start to change with the option.
    /// </summary>
    static readonly Coat Ink = Coat.Satin(0x2a3050);
    /// <summary>
    /// The hue of about 0.29 lies in the green band of Colourways.Recolour, so plants stay green in
    /// each colourway.
    /// </summary>
    static readonly Coat Leaf = Coat.Satin(0x5fbf3a);
    static readonly Coat DeepLeaf = Coat.Satin(0x2f8a2a);
    static readonly Coat Clay = Coat.Matte(0xe07a4a);
    /// <summary>
    /// Pure grey has a saturation of 0, so Colourways.Recolour tints it with only 0.6 of the way's
    /// saturation, paler than Linen.
    /// </summary>
    static readonly Coat Porcelain = Coat.Glossy(0xfdfdfd);
    static readonly Coat Glow = Coat.Glowing(0xfff0c0, 0.9f);

    /// <summary>
    /// The box is centred on the origin, so a block that stands on the floor has to be raised by
    /// half its height: the fridge of 1.9 sits at y = 0.95. Cylinders differ, as they grow upwards
    /// from y = 0.
    /// </summary>
    static Shape Block(float w, float h, float d, float r = 0.05f) => Shape.Box(w, h, d, r);

    /// <summary>
    /// Sets four legs at the corners of a w by d footprint, their centres drawn in by inset.
    /// Legs(2.0, 0.8, 0.16) puts them at x = ±0.92 and z = ±0.32. Keep inset below half of w and d,
    /// or the legs cross over to the other side. They have no coat yet, so the caller adds one with
    /// In.
    /// </summary>
    static Shape Legs(float w, float d, float h, float r = 0.035f, float inset = 0.08f) =>
        Shape.Join(
            from x in (float[])[-1, 1]
            from z in (float[])[-1, 1]
            select Shape.Cylinder(r, h, 10).At(x * (w / 2 - inset), 0, z * (d / 2 - inset))
        );

    /// <summary>
    /// Supports run slightly into what they carry so that no gap shows: in design 0 the base starts
    /// at 0.15 and the legs reach 0.16. OnBothSides binds to its own term only, so it mirrors the
    /// arm and not the whole sofa. The back of the last design sweeps 13 points from -100 to 100
    /// degrees, and as it passes 90 its ends curl round to form the arms.
    /// </summary>
    public static Shape Sofa(int design) =>
        design switch
        {
            // A deep three-seater with round arms.
            0 => Block(2.2f, 0.42f, 0.95f, 0.12f).At(0, 0.36f, 0).In(Linen)
                + Block(2.2f, 0.62f, 0.26f, 0.12f).At(0, 0.72f, 0.36f).In(Linen)
                + Block(0.66f, 0.16f, 0.7f, 0.08f).InRow(3, Vector3.UnitX * 0.68f).At(0, 0.62f, -0.06f).In(Cushion)
                + Shape.Cylinder(0.17f, 0.95f, 16).Turned(90).At(-1.1f, 0.6f, 0.48f).In(Linen).OnBothSides()
                + Legs(2.0f, 0.8f, 0.16f, 0.03f).In(Walnut),
            // A low modern one with a chaise end.
            1 => Block(2.4f, 0.34f, 0.9f, 0.06f).At(0, 0.3f, 0).In(Linen)
                + Block(0.9f, 0.34f, 0.8f, 0.06f).At(-0.75f, 0.3f, -0.8f).In(Linen)
                + Block(2.4f, 0.45f, 0.2f, 0.06f).At(0, 0.6f, 0.35f).In(Linen)
                + Block(0.7f, 0.12f, 0.65f, 0.05f).InRow(3, Vector3.UnitX * 0.76f).At(-0.76f, 0.52f, -0.04f).In(Cushion)
                + Shape.Box(2.3f, 0.13f, 0.8f, 0.02f).At(0, 0.065f, 0).In(Ink),
            // A curved loveseat on brass feet.
            _ => Shape.Sweep(Arc(0.95f, 200, 12), Outline.RoundedRect(0.32f, 0.7f, 0.14f)).At(0, 0.65f, 0.25f).In(Linen)
                + Shape.Cylinder(0.9f, 0.3f, 28).Scaled(1, 1, 0.62f).At(0, 0.28f, 0).In(Linen)
                + Shape.Cylinder(0.8f, 0.14f, 28).Scaled(1, 1, 0.55f).At(0, 0.58f, -0.04f).In(Cushion)
                + Legs(1.4f, 0.8f, 0.3f, 0.025f).In(Brass),
        };

    /// <summary>Points of an arc round the y axis, behind the origin, facing -z.</summary>
    static Vector3[] Arc(float radius, float degrees, int steps) =>
        [
            .. Enumerable
                .Range(0, steps + 1)
                .Select(i => (-degrees / 2 + degrees * i / steps) * Maths.Deg2Rad)
                .Select(a => new Vector3(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius * 0.5f)),
        ];

    /// <summary>
    /// For a cylinder, At gives the underside and not the middle: the round top at 0.4 rests
    /// exactly on its column of height 0.4. In the last design the porcelain disc has a radius of
    /// 0.43 over a drum of 0.42, so it shows as a thin lip.
    /// </summary>
    public static Shape CoffeeTable(int design) =>
        design switch
        {
            0 => Block(1.2f, 0.07f, 0.7f, 0.03f).At(0, 0.42f, 0).In(Oak)
                + Legs(1.1f, 0.6f, 0.4f).In(Oak)
                + Block(1.05f, 0.04f, 0.55f, 0.02f).At(0, 0.12f, 0).In(Walnut),
            1 => Shape.Cylinder(0.55f, 0.06f, 32).At(0, 0.4f, 0).In(Porcelain)
                + Shape.Cylinder(0.07f, 0.4f, 12).In(Brass)
                + Shape.Cylinder(0.3f, 0.03f, 24).In(Brass),
            _ => Shape.Cylinder(0.42f, 0.34f, 24).At(-0.25f, 0, 0).In(Oak)
                + Shape.Cylinder(0.3f, 0.26f, 24).At(0.4f, 0, -0.1f).In(Walnut)
                + Shape.Cylinder(0.43f, 0.02f, 24).At(-0.25f, 0.34f, 0).In(Porcelain),
        };

    /// <summary>
    /// Lounger takes its shapes from here, so a change to a design or to their order shows there
    /// too. In the last design the back is moved before it is turned, so it swings about the origin
    /// and shifts as it leans; swapping At and Turned would place it elsewhere.
    /// </summary>
    public static Shape Armchair(int design) =>
        design switch
        {
            0 => Block(0.85f, 0.4f, 0.85f, 0.1f).At(0, 0.35f, 0).In(Linen)
                + Block(0.85f, 0.6f, 0.22f, 0.1f).At(0, 0.72f, 0.32f).In(Linen)
                + Block(0.2f, 0.3f, 0.8f, 0.08f).At(0.36f, 0.62f, 0).In(Linen).OnBothSides()
                + Block(0.62f, 0.14f, 0.6f, 0.06f).At(0, 0.6f, -0.05f).In(Cushion)
                + Legs(0.75f, 0.75f, 0.16f, 0.025f).In(Walnut),
            1 => Shape.Lathe(24, (0, 0.2f), (0.5f, 0.2f), (0.55f, 0.35f), (0.5f, 0.5f), (0, 0.5f)).In(Linen)
                + Shape
                    .Sweep(Arc(0.5f, 220, 14), Outline.RoundedRect(0.14f, 0.55f, 0.06f))
                    .At(0, 0.75f, 0.12f)
                    .In(Linen)
                + Shape.Cylinder(0.05f, 0.2f, 10).In(Steel)
                + Shape.Cylinder(0.32f, 0.03f, 20).In(Steel),
            _ => Block(0.8f, 0.08f, 0.75f, 0.03f).At(0, 0.42f, 0).In(Oak)
                + Block(0.8f, 0.7f, 0.06f, 0.03f).At(0, 0.8f, 0.35f).Turned(-8).In(Oak)
                + Block(0.7f, 0.1f, 0.65f, 0.05f).At(0, 0.5f, -0.02f).In(Cushion)
                + Legs(0.76f, 0.7f, 0.42f, 0.03f, 0.05f).In(Oak),
        };

    /// <summary>
    /// Lathe takes pairs of radius and height, and a profile that does not return to radius 0 stays
    /// open at that end. So the first shade is open below and closed on top, and its bulb, from
    /// 1.42 to 1.58, peeps out under the rim at 1.45. The second shade is modelled upright, flipped
    /// by Turned(180) and then lifted to hang from 1.66.
    /// </summary>
    public static Shape FloorLamp(int design) =>
        design switch
        {
            0 => Shape.Cylinder(0.22f, 0.04f, 20).In(Brass)
                + Shape.Cylinder(0.02f, 1.5f, 8).In(Brass)
                + Shape.Lathe(20, (0.3f, 0), (0.2f, 0.34f), (0, 0.34f)).At(0, 1.45f, 0).In(Linen)
                + Shape.Ball(0.08f).At(0, 1.5f, 0).In(Glow),
            1 => Shape.Cylinder(0.2f, 0.04f, 20).In(Ink)
                + Shape.Tube([new(0, 0, 0), new(0, 1.3f, 0), new(0.35f, 1.7f, 0), new(0.6f, 1.6f, 0)], 0.02f).In(Ink)
                + Shape
                    .Lathe(16, (0, 0), (0.16f, 0.02f), (0.12f, 0.18f), (0, 0.2f))
                    .Turned(180)
                    .At(0.6f, 1.66f, 0)
                    .In(Steel)
                + Shape.Ball(0.06f).At(0.6f, 1.52f, 0).In(Glow),
            _ => Shape.Lathe(16, (0, 0), (0.18f, 0.05f), (0.14f, 0.5f), (0.05f, 0.62f), (0, 0.62f)).In(Clay)
                + Shape.Ball(0.26f).Scaled(1, 1.2f, 1).At(0, 0.95f, 0).In(Glow),
        };

    /// <summary>
    /// Layers on the floor need tops at different heights, or they would flicker against each
    /// other. In design 0 the border ends at 0.02 and the inner field at 0.023, so the field shows
    /// by 3 mm.
    /// </summary>
    public static Shape Rug(int design) =>
        design switch
        {
            0 => Shape.Box(2.4f, 0.02f, 1.6f, 0.01f).At(0, 0.01f, 0).In(Linen)
                + Shape.Box(2.1f, 0.022f, 1.3f, 0.01f).At(0, 0.012f, 0).In(Coat.Matte(0xe8c9a0)),
            1 => Shape.Cylinder(1.1f, 0.02f, 40).In(Linen)
                + Shape.Torus(0.8f, 0.03f, 40, 4).Scaled(1, 0.3f, 1).At(0, 0.02f, 0).In(Coat.Matte(0xd9b98c)),
            _ => Stripes(5, 2.4f, 0.3f, Linen, Coat.Matte(0xcfd9e8)),
        };

    /// <summary>
    /// The order of the steps matters for the leaves of design 0: each is flattened, leant by 25
    /// degrees, spun about the upright axis and lifted last, so that each leans its own way. Seven
    /// steps of 51 degrees make 357, almost a full circle. In the last design i % 3 gives the stems
    /// heights of 0.5, 0.65, 0.8, 0.5 and 0.65.
    /// </summary>
    public static Shape Plant(int design) =>
        design switch
        {
            0 => Pot(0.22f, 0.4f, Clay)
                + Shape
                    .Join(
                        Enumerable
                            .Range(0, 7)
                            .Select(i =>
                                Shape
                                    .Ball(0.2f, 10)
                                    .Scaled(0.5f, 1.6f, 0.12f)
                                    .Turned(0, 0, 25)
                                    .Turned(0, i * 51)
                                    .At(0, 0.75f, 0)
                            )
                    )
                    .In(Leaf),
            1 => Pot(0.2f, 0.32f, Porcelain)
                + Shape.Cylinder(0.03f, 0.9f, 6).At(0, 0.3f, 0).In(Walnut)
                + Shape.Ball(0.38f, 14).At(0, 1.35f, 0).In(DeepLeaf)
                + Shape.Ball(0.26f, 12).At(0.18f, 1.1f, 0.05f).In(Leaf),
            _ => Pot(0.26f, 0.28f, Linen)
                + Shape
                    .Join(
                        Enumerable
                            .Range(0, 5)
                            .Select(i =>
                                Shape
                                    .Cylinder(0.07f, 0.5f + 0.15f * (i % 3), 8)
                                    .At(MathF.Cos(i * 1.3f) * 0.1f, 0.26f, MathF.Sin(i * 1.3f) * 0.1f)
                            )
                    )
                    .In(Leaf),
        };

    /// <summary>
    /// The profile climbs the outside, crosses the rim and drops to an inner floor at 0.85 of the
    /// height. The soil disc tops out at 0.83 * height + 0.02, which for a height of 0.4 is 0.352,
    /// above the inner floor at 0.34 and below the rim. That holds for heights from about 0.12 up
    /// to 1; outside them the soil would stick out or be hidden.
    /// </summary>
    static Shape Pot(float radius, float height, Coat coat) =>
        Shape
            .Lathe(
                18,
                (0, 0),
                (radius * 0.75f, 0),
                (radius, height),
                (radius * 0.9f, height),
                (radius * 0.82f, height * 0.85f),
                (0, height * 0.85f)
            )
            .In(coat) + Shape.Cylinder(radius * 0.82f, 0.02f, 18).At(0, height * 0.83f, 0).In(Coat.Matte(0x6b4a2e));

    /// <summary>
    /// The width given to Books is less than the frame's, which leaves room for the side panels.
    /// The last number is the share of each shelf that is filled, so 0.45 leaves the right-hand
    /// part bare.
    /// </summary>
    public static Shape Bookcase(int design) =>
        design switch
        {
            0 => Frame(1.2f, 1.9f, 0.35f, 4, Oak) + Books(1.1f, 4, 0.45f),
            1 => Frame(0.9f, 1.6f, 0.3f, 3, Walnut)
                + Books(0.8f, 3, 0.5f)
                + Shape.Ball(0.1f).At(0.25f, 1.65f, 0).In(Brass),
            _ => Block(1.3f, 0.05f, 0.28f, 0.02f).InRow(4, Vector3.UnitY * 0.45f).At(0, 0.975f, 0).In(Oak)
                + Shape.Rod(new(-0.6f, 0, 0), new(-0.6f, 1.8f, 0), 0.02f).In(Ink).OnBothSides()
                + Books(1.2f, 4, 0.3f),
        };

    /// <summary>
    /// A case of so many shelves has one board more, since the top needs one too. InRow centres the
    /// boards on h / 2, so they run from 0.05 to h - 0.05: a height of 1.9 with 4 shelves spaces
    /// them 0.45 apart. The back panel goes at +z because the open front faces -z. One In after the
    /// brackets coats all the parts.
    /// </summary>
    static Shape Frame(float w, float h, float d, int shelves, Coat coat) =>
        (
            Block(0.05f, h, d, 0.015f).At(w / 2, h / 2, 0).OnBothSides()
            + Block(w, 0.04f, d, 0.015f).InRow(shelves + 1, Vector3.UnitY * (h - 0.1f) / shelves).At(0, h / 2, 0)
            + Block(w, h, 0.02f, 0.005f).At(0, h / 2, d / 2)
        ).In(coat);

    /// <summary>
    /// Fills shelves from the left with books whose sizes and colours come from the shelf and book
    /// numbers and not from chance, so the same arguments give the same mesh each time.
    /// </summary>
    static Shape Books(float width, int shelves, float fill)
    {
        // The last colour is the same as Linen's.
        int[] colors = [0xe8595a, 0x4b8fe0, 0xf4c542, 0x5cb85c, 0xf4ead8];
        var books = new List<Shape>();
        for (int s = 0; s < shelves; s++)
        {
            // Starts 0.05 in from the left end, clear of a side panel.
            float x = -width / 2 + 0.05f;
            // The test looks at the left edge of the next book, so the last one may pass the
            // limit. With a width of 1.1 and a fill of 0.45, x starts at -0.5 and the limit is
            // -0.055; the eighth book starts at -0.065 and ends at -0.005. If width * fill is 0.05
            // or less, the shelf stays empty.
            for (int b = 0; x < -width / 2 + width * fill; b++)
            {
                // Thickness cycles through 0.04, 0.06 and 0.08, starting one step later on each
                // shelf; heights cycle through 0.24, 0.28 and 0.32. The tallest has to stay under
                // the 0.45 from one shelf to the next.
                float thick = 0.04f + 0.02f * ((s + b) % 3),
                    tall = 0.24f + 0.04f * ((s * 3 + b) % 3);
                // Boxes are centred, so half the thickness and half the height are added to get
                // from the book's left edge and foot to its middle. Shelf s has its books' feet at
                // 0.08 + 0.45 * s, just above the boards of a frame with that spacing. The colour
                // moves on by two for each shelf, so neighbouring shelves start differently.
                books.Add(
                    Shape
                        .Box(thick, tall, 0.2f, 0.005f)
                        .At(x + thick / 2, 0.08f + 0.45f * s + tall / 2, -0.02f)
                        .In(Coat.Satin(colors[(s * 2 + b) % colors.Length]))
                );
                // Leaves a gap of 5 mm, so that the sides of two books do not touch.
                x += thick + 0.005f;
            }
        }
        // Each book already has its coat, so callers add this without an In, which would be one
        // coat for all.
        return Shape.Join(books);
    }

    /// <summary>
    /// Unlike the pieces that stand on the floor, a picture is centred on the origin, so its
    /// position is the middle of the frame. The sheet in design 0 lies at z = -0.03, 5 mm before
    /// the frame's face at -0.025, or the frame would cover it. Its tint is worked out from the
    /// height: y from -0.325 to 0.325 gives 0.045 to 0.955, nearly the whole blend from orange to
    /// blue.
    /// </summary>
    public static Shape Painting(int design) =>
        design switch
        {
            0 => Block(1.1f, 0.8f, 0.05f, 0.01f).In(Oak)
                + Shape
                    .Sheet(0.95f, 0.65f)
                    .At(0, 0, -0.03f)
                    .Tinted(p =>
                        Color.Lerp(new(1, 0.82f, 0.55f), new(0.45f, 0.7f, 1), Maths.Clamp01(p.Y * 1.4f + 0.5f))
                    ),
            1 => Shape.Cylinder(0.45f, 0.05f, 32).Turned(90).In(Brass)
                + Shape
                    .Cylinder(0.4f, 0.01f, 32)
                    .Turned(90)
                    .At(0, 0, -0.03f)
                    .Tinted(p =>
                        Color.Lerp(new(0.95f, 0.95f, 0.9f), new(0.35f, 0.75f, 0.45f), Maths.Clamp01(-p.Y * 2 + 0.3f))
                    ),
            _ => Block(0.32f, 0.46f, 0.04f, 0.01f).InRow(3, Vector3.UnitX * 0.4f).In(Ink)
                + Shape.Join(
                    Enumerable
                        .Range(0, 3)
                        .Select(i =>
                            Shape
                                .Sheet(0.26f, 0.4f)
                                .At(-0.4f + 0.4f * i, 0, -0.025f)
                                .In(Coat.Matte(new[] { 0xf4c542, 0xe8595a, 0x4b8fe0 }[i]))
                        )
                ),
        };

    /// <summary>
    /// The chairs are part of the table's mesh, so the piece takes up much more floor than its top:
    /// their backs reach almost 1 from the middle in z.
    /// </summary>
    public static Shape DiningTable(int design) =>
        design switch
        {
            0 => Block(1.8f, 0.08f, 0.95f, 0.03f).At(0, 0.76f, 0).In(Oak)
                + Legs(1.7f, 0.85f, 0.74f, 0.04f).In(Oak)
                + Chairs(2),
            1 => Shape.Cylinder(0.65f, 0.06f, 32).At(0, 0.75f, 0).In(Porcelain)
                + Shape.Lathe(16, (0.35f, 0), (0.08f, 0.1f), (0.06f, 0.72f), (0, 0.75f)).In(Brass)
                + Chairs(1),
            _ => Block(1.6f, 0.1f, 0.8f, 0.04f).At(0, 0.74f, 0).In(Walnut)
                + Block(0.1f, 0.7f, 0.7f, 0.03f).At(0.65f, 0.35f, 0).In(Walnut).OnBothSides()
                + Chairs(2),
        };

    /// <summary>
    /// Sets pairs of chairs facing each other, centred along x: two pairs stand at x = -0.375 and
    /// 0.375, one pair at 0. The division by 2f keeps the half; with whole numbers two pairs would
    /// land at 0 and 0.75. Each chair is turned before it is moved, since turning it afterwards
    /// would swing it over to the other side.
    /// </summary>
    static Shape Chairs(int pairs) =>
        Shape.Join(
            from side in (float[])[-1, 1]
            from i in Enumerable.Range(0, pairs)
            select Chair().Turned(0, side > 0 ? 180 : 0).At((i - (pairs - 1) / 2f) * 0.75f, 0, side * 0.75f)
        );

    /// <summary>
    /// The back is at -z, so a chair faces +z, against the rule for the other furniture. Chairs
    /// relies on this: the row at z = -0.75 stays as it is and only the row at +0.75 is turned
    /// round.
    /// </summary>
    static Shape Chair() =>
        (
            Block(0.42f, 0.05f, 0.42f, 0.02f).At(0, 0.46f, 0)
            + Legs(0.4f, 0.4f, 0.45f, 0.018f, 0.04f)
            + Block(0.42f, 0.4f, 0.04f, 0.02f).At(0, 0.7f, -0.2f)
        ).In(Linen);

    /// <summary>
    /// The worktops end at heights from 0.91 to 0.93, to suit Sink, which has a fixed height; a
    /// taller counter needs a change there too. In design 1 the doors stand 7 mm proud of the
    /// body's face at z = -0.31, and four of them 0.6 apart cover its width of 2.4.
    /// </summary>
    public static Shape KitchenCounter(int design) =>
        design switch
        {
            0 => Block(2.4f, 0.86f, 0.62f, 0.02f).At(0, 0.43f, 0).In(Linen)
                + Block(2.44f, 0.05f, 0.66f, 0.01f).At(0, 0.885f, 0).In(Porcelain)
                + Block(0.04f, 0.2f, 0.03f, 0.01f).InRow(4, Vector3.UnitX * 0.6f).At(0, 0.7f, -0.32f).In(Brass)
                + Sink(),
            1 => Block(2.4f, 0.86f, 0.62f, 0.01f).At(0, 0.43f, 0).In(Linen)
                + Block(2.44f, 0.06f, 0.66f, 0.005f).At(0, 0.89f, 0).In(Ink)
                + Block(0.56f, 0.74f, 0.01f, 0.004f).InRow(4, Vector3.UnitX * 0.6f).At(0, 0.44f, -0.312f).In(Cushion)
                + Sink(),
            _ => Block(2.4f, 0.8f, 0.6f, 0.03f).At(0, 0.48f, 0).In(Oak)
                + Block(2.44f, 0.06f, 0.64f, 0.02f).At(0, 0.9f, 0).In(Walnut)
                + Legs(2.3f, 0.5f, 0.1f, 0.04f).In(Ink)
                + Sink(),
        };

    /// <summary>
    /// Always sits at x = -0.6 and around y = 0.92, whatever the counter. The tap starts at 0.9,
    /// inside the worktop, so that its foot shows no gap, and rises behind the basin before bending
    /// forward over it.
    /// </summary>
    static Shape Sink() =>
        Block(0.5f, 0.02f, 0.36f, 0.01f).At(-0.6f, 0.92f, 0).In(Steel)
        + Shape.Tube([new(-0.6f, 0.9f, 0.22f), new(-0.6f, 1.15f, 0.22f), new(-0.6f, 1.2f, 0.1f)], 0.018f).In(Steel);

    /// <summary>
    /// Handles are sunk partly into the door so that they do not float: in design 0 the body's face
    /// is at z = -0.35 and the handle reaches from -0.34 to -0.38. A change of depth has to move
    /// them as well.
    /// </summary>
    public static Shape Fridge(int design) =>
        design switch
        {
            0 => Block(0.75f, 1.85f, 0.7f, 0.08f).At(0, 0.925f, 0).In(Cushion)
                + Block(0.03f, 0.5f, 0.04f, 0.01f).At(-0.3f, 1.3f, -0.36f).In(Steel)
                + Block(0.74f, 0.01f, 0.02f, 0.005f).At(0, 1.15f, -0.35f).In(Ink),
            1 => Block(0.8f, 1.9f, 0.7f, 0.02f).At(0, 0.95f, 0).In(Steel)
                + Block(0.02f, 1.6f, 0.03f, 0.01f).At(0, 0.95f, -0.36f).In(Ink),
            _ => Block(0.7f, 1.5f, 0.66f, 0.2f).At(0, 0.8f, 0).In(Cushion)
                + Legs(0.6f, 0.55f, 0.08f, 0.02f).In(Brass)
                + Block(0.04f, 0.35f, 0.05f, 0.02f).At(-0.28f, 1.2f, -0.35f).In(Brass),
        };

    /// <summary>
    /// In design 0 the legs stand at ±0.11, so their outer edges lie about 0.18 from the middle,
    /// under the round seat of radius 0.2. A larger footprint would let the corners show past it.
    /// </summary>
    public static Shape Stool(int design) =>
        design switch
        {
            0 => Shape.Cylinder(0.2f, 0.06f, 18).At(0, 0.7f, 0).In(Oak) + Legs(0.3f, 0.3f, 0.7f, 0.02f, 0.04f).In(Oak),
            1 => Shape.Cylinder(0.22f, 0.08f, 18).At(0, 0.68f, 0).In(Cushion)
                + Shape.Cylinder(0.04f, 0.68f, 8).In(Steel)
                + Shape.Cylinder(0.2f, 0.02f, 18).In(Steel),
            _ => Block(0.36f, 0.06f, 0.36f, 0.03f).At(0, 0.66f, 0).In(Walnut)
                + Block(0.3f, 0.62f, 0.3f, 0.03f).At(0, 0.31f, 0).In(Linen),
        };

    /// <summary>
    /// The head is at +z, where the headboard and pillows are. In design 0 the blanket is 1.62 wide
    /// over a mattress of 1.6, so their sides do not coincide. In design 1 Inside comes after At,
    /// so its cut at y = 0.35 is measured from the floor and not from the disc's own middle. The
    /// five spindles of the last design span x from -0.8 to 0.8, within the rail of 1.7.
    /// </summary>
    public static Shape Bed(int design) =>
        design switch
        {
            0 => Block(1.7f, 0.35f, 2.1f, 0.05f).At(0, 0.25f, 0).In(Oak)
                + Block(1.6f, 0.2f, 2.0f, 0.08f).At(0, 0.52f, 0).In(Linen)
                + Block(1.7f, 1.0f, 0.1f, 0.04f).At(0, 0.55f, 1.05f).In(Oak)
                + Block(0.6f, 0.16f, 0.4f, 0.08f).At(0.38f, 0.68f, 0.75f).In(Cushion).OnBothSides()
                + Block(1.62f, 0.06f, 1.2f, 0.03f).At(0, 0.63f, -0.35f).In(Cushion),
            1 => Block(1.8f, 0.25f, 2.1f, 0.12f).At(0, 0.15f, 0).In(Linen)
                + Block(1.7f, 0.22f, 2.0f, 0.1f).At(0, 0.38f, 0).In(Linen)
                + Shape
                    .Cylinder(0.9f, 0.12f, 24)
                    .Turned(90)
                    .Scaled(1, 1, 1)
                    .At(0, 0.9f, 1.05f)
                    .Inside(p => p.Y - 0.35f)
                    .In(Linen)
                + Block(1.72f, 0.06f, 1.3f, 0.03f).At(0, 0.5f, -0.3f).In(Cushion),
            _ => Block(1.7f, 0.1f, 2.1f, 0.03f).At(0, 0.42f, 0).In(Walnut)
                + Legs(1.6f, 2.0f, 0.4f, 0.04f).In(Walnut)
                + Block(1.62f, 0.2f, 2.0f, 0.06f).At(0, 0.56f, 0).In(Linen)
                + Shape.Rod(new(0, 0.4f, 1.05f), new(0, 1.3f, 1.05f), 0.03f).InRow(5, Vector3.UnitX * 0.4f).In(Walnut)
                + Block(1.7f, 0.06f, 0.06f, 0.02f).At(0, 1.3f, 1.05f).In(Walnut),
        };

    /// <summary>
    /// Each design passes Lamp its own height, so changing the height of a cabinet does not move
    /// the lamp on it.
    /// </summary>
    public static Shape Nightstand(int design) =>
        design switch
        {
            0 => Block(0.5f, 0.5f, 0.42f, 0.03f).At(0, 0.25f, 0).In(Oak)
                + Block(0.1f, 0.02f, 0.02f, 0.01f).At(0, 0.38f, -0.22f).In(Brass)
                + Lamp(0.55f),
            1 => Shape.Cylinder(0.26f, 0.5f, 20).In(Linen) + Lamp(0.5f),
            _ => Block(0.5f, 0.06f, 0.4f, 0.02f).At(0, 0.5f, 0).In(Walnut)
                + Legs(0.45f, 0.35f, 0.5f, 0.02f, 0.04f).In(Ink)
                + Lamp(0.56f),
        };

    /// <summary>
    /// The argument is the height at which the foot starts. The shade begins 0.22 above that, a
    /// little below the end of the stem at 0.25, and is open underneath, so the glowing ball can be
    /// seen from below.
    /// </summary>
    static Shape Lamp(float top) =>
        Shape.Cylinder(0.06f, 0.25f, 10).At(0, top, 0).In(Brass)
        + Shape.Lathe(16, (0.16f, 0), (0.1f, 0.18f), (0, 0.18f)).At(0, top + 0.22f, 0).In(Cushion)
        + Shape.Ball(0.05f).At(0, top + 0.25f, 0).In(Glow);

    /// <summary>
    /// Details on the doors are modelled once, right of the middle, and mirrored by OnBothSides,
    /// which gives a handle or knob to each door. In the last design the mirror makes the second
    /// post, while the rail already spans both and is not mirrored. The clothes are coated one by
    /// one before the join, as i % 3 repeats three colours.
    /// </summary>
    public static Shape Wardrobe(int design) =>
        design switch
        {
            0 => Block(1.4f, 2.0f, 0.6f, 0.03f).At(0, 1.0f, 0).In(Oak)
                + Block(0.01f, 1.9f, 0.02f, 0.005f).At(0, 1.0f, -0.3f).In(Walnut)
                + Block(0.03f, 0.3f, 0.04f, 0.01f).At(0.08f, 1.1f, -0.32f).In(Brass).OnBothSides(),
            1 => Block(1.2f, 1.8f, 0.55f, 0.12f).At(0, 1.0f, 0).In(Linen)
                + Legs(1.0f, 0.4f, 0.12f, 0.02f).In(Brass)
                + Shape.Ball(0.04f).At(0.1f, 1.2f, -0.29f).In(Brass).OnBothSides(),
            _ => Shape.Rod(new(-0.7f, 0, 0), new(-0.7f, 1.9f, 0), 0.025f).In(Ink).OnBothSides()
                + Shape.Rod(new(-0.7f, 1.75f, 0), new(0.7f, 1.75f, 0), 0.02f).In(Ink)
                + Shape.Join(
                    Enumerable
                        .Range(0, 6)
                        .Select(i =>
                            Block(0.36f, 0.8f, 0.05f, 0.02f)
                                .At(-0.5f + 0.2f * i, 1.3f, 0.0f)
                                .In(Coat.Matte(new[] { 0xf4ead8, 0xe8c9a0, 0xcfd9e8 }[i % 3]))
                        )
                ),
        };

    /// <summary>
    /// The profile of design 0 goes up the outer wall, over the rim at 0.58 and down to a floor at
    /// 0.2, which makes the tub hollow. Scaling then stretches the round tub to an oval with
    /// half-axes of 0.88 and 0.495. The feet are a separate term and keep their shape; at 0.12 high
    /// they reach just into the underside at 0.1.
    /// </summary>
    public static Shape Bathtub(int design) =>
        design switch
        {
            0 => Shape
                .Lathe(24, (0, 0.1f), (0.5f, 0.1f), (0.55f, 0.55f), (0.5f, 0.58f), (0.45f, 0.2f), (0, 0.2f))
                .Scaled(1.6f, 1, 0.9f)
                .In(Porcelain) + Legs(1.3f, 0.6f, 0.12f, 0.04f, 0.1f).In(Brass),
            1 => Block(1.7f, 0.55f, 0.8f, 0.1f).At(0, 0.275f, 0).In(Porcelain)
                + Block(1.5f, 0.02f, 0.6f, 0.1f).At(0, 0.5f, 0).In(Coat.Glossy(0x9fd8f5)),
            _ => Shape.Cylinder(0.75f, 0.6f, 32).In(Oak)
                + Shape.Cylinder(0.65f, 0.02f, 32).At(0, 0.52f, 0).In(Coat.Glossy(0x9fd8f5)),
        };

    /// <summary>
    /// The raised head end is at +z. In designs 0 and 1 the backrest is turned before it is moved,
    /// so it tilts about its own middle and the position given is still where that middle ends up.
    /// </summary>
    public static Shape Sunbed(int design) =>
        design switch
        {
            0 => Block(0.7f, 0.1f, 1.9f, 0.04f).At(0, 0.35f, 0).In(Oak)
                + Block(0.7f, 0.08f, 0.7f, 0.04f).Turned(35).At(0, 0.6f, 0.8f).In(Oak)
                + Legs(0.6f, 1.8f, 0.32f, 0.025f).In(Oak)
                + Block(0.62f, 0.06f, 1.2f, 0.03f).At(0, 0.43f, -0.3f).In(Cushion),
            1 => Block(0.75f, 0.3f, 1.9f, 0.1f).At(0, 0.15f, 0).In(Linen)
                + Block(0.75f, 0.3f, 0.5f, 0.1f).Turned(40).At(0, 0.45f, 0.8f).In(Cushion),
            _ => Shape.Cylinder(1.0f, 0.25f, 28).At(0, 0.1f, 0).In(Walnut)
                + Shape.Cylinder(0.95f, 0.12f, 28).At(0, 0.34f, 0).In(Cushion)
                + Shape
                    .Sweep(Arc(0.95f, 160, 10), Outline.RoundedRect(0.12f, 0.9f, 0.05f))
                    .Turned(0, 180)
                    .At(0, 0.8f, 0.3f)
                    .In(Walnut),
        };

    /// <summary>
    /// Poles end inside the canopy, so they neither poke through nor leave a gap: in design 0 the
    /// pole stops at 2.3 under a tip at 2.4. The pole of the last design has its foot at x = 0.6
    /// and leans in to the canopy's middle, so it does not stand on the slot's own point.
    /// </summary>
    public static Shape Parasol(int design) =>
        design switch
        {
            0 => Shape.Cylinder(0.03f, 2.3f, 8).In(Oak)
                + Shape.Lathe(24, (1.3f, 0), (0, 0.4f)).At(0, 2.0f, 0).In(Linen)
                + Shape.Cylinder(0.3f, 0.1f, 16).In(Ink),
            1 => Shape.Cylinder(0.03f, 2.3f, 8).In(Steel)
                + Shape.Box(2.4f, 0.06f, 2.4f, 0.02f).At(0, 2.3f, 0).In(Linen)
                + Shape.Box(0.4f, 0.12f, 0.4f, 0.03f).In(Ink),
            _ => Shape.Tube([new(0.6f, 0, 0), new(0.5f, 1.5f, 0), new(0, 2.3f, 0)], 0.035f).In(Oak)
                + Shape.Lathe(24, (1.4f, 0), (1.2f, 0.2f), (0, 0.45f)).At(0, 2.0f, 0).In(Linen),
        };

    /// <summary>
    /// In design 0 the vase has the table's height written into its profile, starting at 0.54 where
    /// the top ends. Changing the table means changing all four heights of the vase.
    /// </summary>
    public static Shape SideTable(int design) =>
        design switch
        {
            0 => Shape.Cylinder(0.3f, 0.04f, 20).At(0, 0.5f, 0).In(Oak)
                + Shape.Cylinder(0.03f, 0.5f, 8).In(Brass)
                + Shape.Lathe(12, (0, 0.54f), (0.06f, 0.54f), (0.05f, 0.7f), (0, 0.72f)).In(Porcelain),
            1 => Block(0.45f, 0.5f, 0.45f, 0.06f).At(0, 0.25f, 0).In(Linen),
            _ => Shape.Torus(0.25f, 0.03f, 20, 6).Turned(90).At(0, 0.25f, 0).In(Ink)
                + Shape.Cylinder(0.27f, 0.03f, 20).At(0, 0.5f, 0).In(Porcelain),
        };

    /// <summary>
    /// Screen does not follow the cabinet: its lower edge is fixed at 0.7. The cabinets end at
    /// 0.525, 0.3 and 0.6, and a taller one would cover the picture.
    /// </summary>
    public static Shape TvStand(int design) =>
        design switch
        {
            0 => Block(1.8f, 0.45f, 0.45f, 0.03f).At(0, 0.3f, 0).In(Oak)
                + Legs(1.7f, 0.35f, 0.08f, 0.02f).In(Brass)
                + Screen(1.3f),
            1 => Block(2.0f, 0.3f, 0.4f, 0.02f).At(0, 0.15f, 0).In(Linen) + Screen(1.5f),
            _ => Block(1.6f, 0.6f, 0.45f, 0.06f).At(0, 0.3f, 0).In(Walnut) + Screen(1.1f),
        };

    /// <summary>
    /// The middle lies at 0.7 + 0.29 * width and half the height is 0.29 * width, so the lower edge
    /// stays at 0.7 and a wider screen grows upwards only. The sheet is 0.06 smaller each way,
    /// which leaves a dark border of 0.03, and it lies 5 mm before the case.
    /// </summary>
    static Shape Screen(float width) =>
        Block(width, width * 0.58f, 0.05f, 0.02f).At(0, 0.6f + width * 0.29f + 0.1f, 0.05f).In(Ink)
        + Shape
            .Sheet(width - 0.06f, width * 0.58f - 0.06f)
            .At(0, 0.6f + width * 0.29f + 0.1f, 0.02f)
            .Tinted(p => Color.Lerp(new(0.2f, 0.45f, 0.9f), new(0.5f, 0.85f, 1f), Maths.Clamp01(p.Y + 0.5f)));

    /// <summary>
    /// The mirror is at z = 0.22, near the back, so the piece belongs against a wall. Design 1 has
    /// nothing below y = 0.74 and depends on that wall to look supported.
    /// </summary>
    public static Shape Vanity(int design) =>
        design switch
        {
            0 => Block(1.0f, 0.8f, 0.5f, 0.03f).At(0, 0.4f, 0).In(Linen)
                + Shape.Lathe(20, (0.2f, 0), (0.17f, 0.12f), (0, 0.12f)).Scaled(1, 1, 0.7f).At(0, 0.8f, 0).In(Porcelain)
                + Block(0.8f, 0.9f, 0.04f, 0.2f).At(0, 1.5f, 0.22f).In(Coat.Glossy(0xd8eef8)),
            1 => Block(1.2f, 0.12f, 0.5f, 0.03f).At(0, 0.8f, 0).In(Walnut)
                + Shape.Cylinder(0.2f, 0.12f, 20).At(0, 0.86f, 0).In(Porcelain)
                + Shape.Cylinder(0.4f, 0.03f, 28).Turned(90).At(0, 1.5f, 0.22f).In(Coat.Glossy(0xd8eef8)),
            _ => Shape.Lathe(16, (0.25f, 0), (0.1f, 0.3f), (0.1f, 0.7f), (0.32f, 0.86f), (0, 0.86f)).In(Porcelain)
                + Block(0.7f, 1.0f, 0.04f, 0.04f).At(0, 1.5f, 0.22f).In(Brass),
        };

    /// <summary>
    /// Shifts the number by one, so that 0, 1 and 2 give armchairs 1, 2 and 0 and the same design
    /// number never shows the same chair in both pieces. Scaling from the origin keeps the feet on
    /// y = 0.
    /// </summary>
    public static Shape Lounger(int design) => Armchair((design + 1) % 3).Scaled(1.1f);

    /// <summary>
    /// Here y = 0 is the car's roof: CarRoom places the slot at a height of 1.45 and turns it by
    /// -30 degrees, as it does the car. Parts must therefore start at or just above 0 and stay
    /// small enough for the roof.
    /// </summary>
    public static Shape RoofBox(int design) =>
        design switch
        {
            0 => Shape.Lathe(20, (0, 0), (0.35f, 0.02f), (0.3f, 0.3f), (0, 0.32f)).Scaled(1.6f, 1, 0.9f).In(Cushion)
                + Legs(0.8f, 0.6f, 0.06f, 0.02f).In(Ink),
            1 => Block(1.0f, 0.08f, 1.2f, 0.03f).At(0, 0.08f, 0).In(Ink)
                + Shape.Rod(new(-0.5f, 0.1f, -0.6f), new(-0.5f, 0.1f, 0.6f), 0.02f).In(Steel).OnBothSides()
                + Shape.Box(0.5f, 0.3f, 0.4f, 0.05f).At(0.15f, 0.27f, 0.1f).In(Clay),
            _ => Shape.Lathe(12, (0, 0), (0.45f, 0), (0.45f, 0.05f), (0, 0.05f)).In(Ink)
                + Shape.Torus(0.45f, 0.04f, 18, 6).At(0, 0.06f, 0).In(Steel)
                + Shape.Box(0.5f, 0.22f, 0.3f, 0.04f).At(0, 0.2f, 0).In(Cushion),
        };

    /// <summary>
    /// Lies under the car, centred on the same point, so it has to stay thin and be larger than the
    /// car to be seen. Design 1 raises its inner field by 3 mm over the border, as Rug does. The
    /// last design makes eight stripes of 0.6, a length of 4.8, with centres from z = -2.1 to 2.1.
    /// </summary>
    public static Shape FloorMat(int design) =>
        design switch
        {
            0 => Shape.Box(3.2f, 0.02f, 5.2f, 0.01f).At(0, 0.01f, 0).In(Linen),
            1 => Shape.Box(3.4f, 0.02f, 5.4f, 0.2f).At(0, 0.01f, 0).In(Linen)
                + Shape.Box(3.0f, 0.022f, 5.0f, 0.2f).At(0, 0.012f, 0).In(Cushion),
            _ => Stripes(8, 3.2f, 0.6f, Linen, Cushion),
        };

    /// <summary>A striped mat on the floor: so many stripes across it, of two colours in turn.</summary>
    static Shape Stripes(int count, float width, float stripe, Coat even, Coat odd) =>
        Shape.Join(
            Enumerable
                .Range(0, count)
                .Select(i =>
                    Shape
                        .Box(width, 0.02f, stripe, 0.01f)
                        .At(0, 0.01f, (i - (count - 1) / 2f) * stripe)
                        .In(i % 2 == 0 ? even : odd)
                )
        );
}
