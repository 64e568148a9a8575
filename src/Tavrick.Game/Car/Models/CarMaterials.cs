using static Tavrick.Engine.MaterialProperty;

namespace Tavrick.Game.Car;

/// <summary>What a mesh of a car is made of.</summary>
public enum Stuff
{
    /// <summary>Body panels, which take the car's colour.</summary>
    Paint,

    /// <summary>Anything that carries its colours in its vertices and is never repainted.</summary>
    Trim,
    Glass,
    Alloy,
    Caliper,
    Upholstery,
    OldBody,
    OldTrim,
    OldGlass,
}

/// <summary>The materials of one car. Those that have <see cref="UseDissolve"/> can be repainted.</summary>
[Shared]
public sealed class CarMaterials(CarDesign design)
{
    public const string RustyBody = "Mat_Rusty_Body";
    public const string Inox = "Mat_Metal_Inox_Reflect";
    public const string CarPaint = "Mat_Car_Paint";

    /// <summary>Old parts are drawn after the new ones that share their place, and so cover them until they dissolve.</summary>
    const int OldQueue = Material.OpaqueQueue + 10;

    public static readonly Color Primer = Color.Rgb(0xbcc3d0);

    readonly Dictionary<Stuff, Material> materials = [];

    /// <summary>The finishes that the body can be given: gloss, satin and metallic.</summary>
    public static Material[] BodyFinishes() =>
        [
            Paint(CarPaint, new(Gloss: 1)),
            Paint($"{CarPaint}_Satin", new(Gloss: 0.3f)),
            Paint($"{CarPaint}_Metallic", new(1, Metal: 0.6f)),
        ];

    /// <summary>What bare alloy becomes when it is painted.</summary>
    public static Material PaintedAlloy() => Paint("Mat_Alloy_Paint", new(0.9f, Metal: 0.3f));

    public static Material Trim() => new Material("Mat_Trim").Set(BaseColor, Color.White);

    public Material this[Stuff stuff] =>
        materials.TryGetValue(stuff, out var known) ? known : materials[stuff] = Create(stuff);

    static Material Paint(string name, Finish finish, Color? color = null) =>
        new Material(name) { Finish = finish, IsTwoSided = true }
            .Set(BaseColor, Color.White)
            .Set(AlbedoBase, color ?? Primer)
            .Set(UseDissolve, 1)
            .Set(DissolveValue, 0);

    static Material Pane(string name, int color, float opacity, float gloss, int queue) =>
        new Material(name)
        {
            Finish = new(gloss),
            Opacity = opacity,
            IsTwoSided = true,
            Queue = queue,
        }
            .Set(BaseColor, Color.White)
            .Set(AlbedoBase, Color.Rgb(color))
            .Set(UseDissolve, 1)
            .Set(DissolveValue, 0)
            .Set(WritesDepth, 0);

    Material Create(Stuff stuff) =>
        stuff switch
        {
            Stuff.Paint => BodyFinishes()[0],
            Stuff.Glass => Pane("Mat_Glass", 0x174a94, 0.52f, 1, Material.FadeQueue),
            Stuff.Alloy => Paint(Inox, new(1, Metal: 0.75f), Color.Rgb(0xeef2f8)),
            Stuff.Caliper => Paint("Mat_Caliper", new(0.8f), Color.Rgb(0xe0303f)),
            Stuff.Upholstery => Paint("Mat_Interior", new(0.35f), Color.Rgb(0xe9b67a)),
            Stuff.OldGlass => Pane("Mat_Old_Glass", 0x8fa79c, 0.72f, 0.55f, Material.FadeQueue)
                .Set(Dirt, -0.2f)
                .Set(Weld, 1),
            Stuff.OldBody => Worn(RustyBody, dirt: 1, rust: 1).Set(Albedo, Color.Rgb(design.OldColor)).Set(Weld, 1),
            Stuff.OldTrim => Worn("Mat_Old_Trim", dirt: -0.15f, rust: 0.6f),
            _ => Trim(),
        };

    static Material Worn(string name, float dirt, float rust) =>
        new Material(name)
        {
            Finish = new(Gloss: 0.4f),
            IsTwoSided = true,
            Queue = OldQueue,
        }
            .Set(BaseColor, Color.White)
            .Set(DissolveValue, 0)
            .Set(Dirt, dirt)
            .Set(Rust, rust)
            .Set(OldPaint, 1);
}
