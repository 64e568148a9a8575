namespace Tavrick.Engine;

/// <summary>The light on all solids. The key light shines along the node's +z axis and casts shadows around the node.</summary>
public sealed class Lighting : Component
{
    static readonly List<Lighting> Live = [];

    /// <summary>The one enabled last. Without one, solids get plain daylight and no shadows.</summary>
    public static Lighting? Current => Live.Count > 0 ? Live[^1] : null;

    /// <summary>How much finer than the screen moving solids are drawn at most, to smooth their edges: from 1 to 2.</summary>
    public static float MovingFineness { get; set; } = 2;

    public Daylight Colors { get; set; } = Daylight.Plain;

    /// <summary>
    /// Whether the key light casts shadows at all. A scene that shows its solids only in motion and from afar, where
    /// shadows would hardly be seen, saves the drawing of them.
    /// </summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>How strong the key light is: 1 as its colour says, 0 for none.</summary>
    public float Intensity { get; set; } = 1;

    /// <summary>How strong the soft light from above and below is, for every lighting: 1 as the colours say.</summary>
    public static float AmbientIntensity { get; set; } = 1;

    /// <summary>How far from the node shadows reach, in world units.</summary>
    public float ShadowReach { get; set; } = 6;

    /// <summary>From the world to the shadow map: x and y from -1 to 1, and the depth along the light from 0 to 1.</summary>
    public Matrix4x4 ShadowProjection =>
        Matrix4x4.CreateLookToLeftHanded(Node.Position, Node.Forward, Node.Up)
        * Matrix4x4.CreateOrthographicLeftHanded(2 * ShadowReach, 2 * ShadowReach, -ShadowReach, ShadowReach);

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled() => Live.Remove(this);
}

/// <summary>The colours of the key light, and of the soft light from above and from below.</summary>
public readonly record struct Daylight(Color Key, Color Sky, Color Ground)
{
    public static Daylight Plain => new(new(0.78f, 0.74f, 0.66f), new(0.7f, 0.74f, 0.84f), new(0.52f, 0.5f, 0.6f));
}

/// <summary>A lamp: light from a point that fades out at its range. The solids take the few nearest the camera.</summary>
public sealed class PointLight : Component
{
    /// <summary>How many a solid is lit by at most.</summary>
    public const int MostShown = 4;

    static readonly List<PointLight> Live = [];

    public static IReadOnlyList<PointLight> All => Live;

    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1;

    /// <summary>How far it reaches, in world units.</summary>
    public float Range { get; set; } = 5;

    /// <summary>The lit ones nearest to a point, nearest first.</summary>
    public static IReadOnlyList<PointLight> NearestTo(Vector3 point, int count = MostShown) =>
        Live.Count == 0
            ? []
            :
            [
                .. Live.Where(light => light.Intensity > 0)
                    .OrderBy(light => Vector3.DistanceSquared(light.Node.Position, point))
                    .Take(count),
            ];

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled() => Live.Remove(this);
}
