namespace Tavrick.Game.Car;

/// <summary>One mesh of a version of a part. It is in the car's space, unless it has a place of its own.</summary>
public sealed record CarPiece(Mesh Mesh, Stuff Stuff, (Vector3 Position, Vector3 Facing)? Place = null);

/// <summary>A part as modelled: its old version, and one new version or three to choose from.</summary>
/// <param name="Outwards">The way that it comes off the car.</param>
public sealed record PartModel(string Name, Vector3 Outwards, CarPiece[] Old, params CarPiece[][] Versions)
{
    /// <summary>The wheel that it belongs to, from 0 to 3; null for a part of the sprung body.</summary>
    public int? Wheel { get; init; }

    /// <summary>The point and the turn, in Euler degrees, by which it swings open at a tap.</summary>
    public (Vector3 Point, Vector3 Turn)? Hinge { get; init; }

    public Bounds Bounds => Versions[0].Select(piece => piece.Mesh.Bounds).Aggregate((a, b) => a.Union(b));
}

/// <summary>All the meshes of a design. They are modelled once and shared by every copy of the car.</summary>
[Shared]
public sealed partial class CarModel
{
    static readonly Coat Chrome = Coat.Metal(0xf2f6fc);
    static readonly Coat Steel = Coat.Metal(0xaab2c0, gloss: 0.5f);
    static readonly Coat Black = Coat.Satin(0x2c303c);
    static readonly Coat Hollow = Coat.Matte(0x14151c);
    static readonly Coat Rubber = Coat.Satin(0x34363f);
    static readonly Coat Cream = Coat.Satin(0xfff4de);
    static readonly Coat Amber = Coat.Glowing(0xffa51f, 0.6f);
    static readonly Coat Tarnish = Coat.Metal(0xa7a49c, gloss: 0.3f);

    [Kept]
    static readonly Dictionary<string, CarModel> Modelled = [];

    readonly CarBody body;

    CarModel(CarDesign design)
    {
        Design = design;
        body = new CarBody(design);
        Skin = (body.Shell + body.Pillars + body.RoofPanel + body.Door.OnBothSides() + body.Hood + body.Trunk).ToMesh();
        Chassis = ModelChassis().ToMesh("Chassis");
        Parts = [.. Panels(), .. Wheels(), .. Ends(), .. Accessories(), .. Insides()];
    }

    public CarDesign Design { get; }
    public PartModel[] Parts { get; }

    /// <summary>What stays when every part is off.</summary>
    public Mesh Chassis { get; }

    /// <summary>All the painted outside, for decals.</summary>
    public Mesh Skin { get; }

    /// <summary>The closed outside, for rays.</summary>
    public Mesh Hull => body.Hull;

    /// <summary>The height of its lowest point between the wheels.</summary>
    public float Underside => Sill - 0.03f;

    float Sill => Design.Heights.Sill;
    float Belt => Design.Heights.Belt;

    public static CarModel Of(CarDesign design) =>
        Modelled.TryGetValue(design.Name, out var model) ? model : Modelled[design.Name] = new CarModel(design);

    static CarPiece Piece(string name, Shape shape, Stuff stuff) => new(shape.ToMesh(name), stuff);

    // The tasks find the body's paint by the word "carbody" in a mesh's name.
    static CarPiece Painted(Shape shape) => Piece("CarBody_New", shape, Stuff.Paint);

    static CarPiece Trim(params Shape[] shapes) => Piece("Trim_New", Shape.Join(shapes), Stuff.Trim);

    static CarPiece Rusty(Shape shape) => Piece("CarBody_Old", shape, Stuff.OldBody);

    static CarPiece Worn(params Shape[] shapes) => Piece("Trim_Old", Shape.Join(shapes), Stuff.OldTrim);

    /// <summary>A cylinder that lies along z.</summary>
    static Shape Disc(float radius, float depth, int sides = 16) => Shape.Cylinder(radius, depth, sides).Turned(90);

    static Shape Plate(float width, float height, float depth, float corner) =>
        Shape.Slab(Outline.RoundedRect(width, height, corner), depth);

    /// <summary>A frame of round bar in the xy plane.</summary>
    static Shape Frame(float width, float height, float corner, float radius) =>
        Shape.Tube(
            [.. Outline.RoundedRect(width, height, corner).Select(p => p.WithZ())],
            radius,
            loop: true,
            sides: 6
        );

    static Shape Bent(float radius, params Vector3[] corners) => Shape.Tube(Outline.Smoothed(2, corners), radius);
}
