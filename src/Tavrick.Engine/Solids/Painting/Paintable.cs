namespace Tavrick.Engine;

/// <summary>Lets brushes and stamps paint on its node's mesh, into one texture of its own copy of the first material.</summary>
public sealed class Paintable : Component
{
    [Transient]
    (int Version, int Painted, int Total) count = (-1, 0, 0);

    /// <summary>Raised when it has got its texture.</summary>
    public event Action? Activated;

    /// <summary>The share painted of all that the enabled paintables count, from 0 to 1.</summary>
    public static float Coverage
    {
        get
        {
            var (painted, total) = (0, 0);
            foreach (var paintable in Live)
            {
                var own = paintable.Count();
                (painted, total) = (painted + own.Painted, total + own.Total);
            }
            return total == 0 ? 0 : (float)painted / total;
        }
    }

    /// <summary>The material's texture property that is painted.</summary>
    public string Slot { get; set; } = MaterialProperty.BaseMap;
    public int TextureSize { get; set; } = 1024;

    /// <summary>Set to have it counted in <see cref="Coverage"/>, in cells this many doublings of a texel wide.</summary>
    public int? CountHalvings { get; set; }

    /// <summary>Null until it is activated, which the first paint also does.</summary>
    [field: Transient]
    public SurfaceTexture? Texture { get; private set; }

    internal static List<Paintable> Live { get; } = [];

    MeshRenderer Renderer => Node.Require<MeshRenderer>();

    /// <summary>Gives the renderer a copy of its material with the texture in it, unless it has one.</summary>
    public SurfaceTexture Activate()
    {
        var isFirst = Texture is null;
        Texture ??= new SurfaceTexture(Renderer.Mesh!, TextureSize);
        if (Renderer.Material!.GetTexture(Slot) != Texture)
            Renderer.Material = Renderer.Material.Copy().Set(Slot, Texture);
        if (isFirst)
            Activated?.Invoke();
        return Texture;
    }

    /// <summary>Wipes all paint off.</summary>
    public void Clear()
    {
        if (Texture is not null)
            Renderer.Material = Renderer.Material!.Copy().Set(Slot, null);
        Texture = null;
        count = (-1, 0, 0);
    }

    /// <summary>Paints the surface within a ball of the world; <paramref name="hardness"/> is the share that gets it in full.</summary>
    public void PaintBall(Vector3 centre, float radius, Color color, float hardness)
    {
        var local = Node.InverseTransformPoint(centre);
        var reach = radius / Node.WorldScale.X;
        Activate()
            .Paint(new Bounds(local, new Vector3(2 * reach)), (point, _) =>
                color.WithAlpha(color.A * Maths.InverseLerp(reach, reach * hardness, Vector3.Distance(point, local)))
            );
    }

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled() => Live.Remove(this);

    (int Painted, int Total) Count()
    {
        if (CountHalvings is not { } halvings)
            return default;
        var texture = Texture ?? Activate();
        if (count.Version != texture.Version)
        {
            var (painted, total) = texture.CountCells(halvings);
            count = (texture.Version, painted, total);
        }
        return (count.Painted, count.Total);
    }
}
