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

    /// <summary>Where the surfaces that <see cref="Coverage"/> counts are still bare, in the world, and the way each faces.</summary>
    public static IEnumerable<(Vector3 Point, Vector3 Facing)> BareSpots()
    {
        foreach (var paintable in Live.ToList())
        {
            if (paintable.CountHalvings is not { } halvings)
                continue;
            foreach (var (point, facing) in paintable.Activate().BareCells(halvings))
                yield return (paintable.Node.TransformPoint(point), paintable.Node.TransformDirection(facing));
        }
    }

    /// <summary>The material's texture property that is painted.</summary>
    public string Slot { get; set; } = MaterialProperty.BaseMap;

    /// <summary>Until it is set, one of its own over its renderer's mesh.</summary>
    public PaintSurface Surface
    {
        get => field ??= new(Renderer.Mesh!);
        set;
    }

    /// <summary>Set to have it counted in <see cref="Coverage"/>, in cells this many doublings of a texel wide.</summary>
    public int? CountHalvings { get; set; }

    internal static List<Paintable> Live { get; } = [];

    MeshRenderer Renderer => Node.Require<MeshRenderer>();

    /// <summary>Gives the renderer a copy of its material with the texture in it, unless it has one.</summary>
    public SurfaceTexture Activate()
    {
        var texture = Surface.Texture ??= Surface.NewTexture();
        if (Renderer.Material!.GetTexture(Slot) != texture)
        {
            Renderer.Material = Renderer.Material.Copy().Set(Slot, texture);
            Activated?.Invoke();
        }
        return texture;
    }

    /// <summary>Wipes the paint off. Every paintable that shares the surface must be cleared too.</summary>
    public void Clear()
    {
        if (Renderer.Material!.Has(Slot))
            Renderer.Material = Renderer.Material.Copy().Set(Slot, null);
        Surface.Texture = null;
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
        var texture = Activate();
        if (count.Version != texture.Version)
        {
            var (painted, total) = texture.CountCells(halvings);
            count = (texture.Version, painted, total);
        }
        return (count.Painted, count.Total);
    }
}
