namespace Tavrick.Engine;

/// <summary>Projects a picture along its node's +z axis onto the enabled paintables within a box around the node.</summary>
public sealed class DecalStamp : Component
{
    [Transient]
    List<MeshRenderer> previews = [];

    public Texture? Picture { get; set; }

    /// <summary>The picture's width and height and the box's depth, in local units. A negative width mirrors it.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Whether it shows what it would stamp for as long as it is enabled.</summary>
    public bool Previews { get; set; }

    /// <summary>Whether the preview is also shown reflected across the parent node's x axis.</summary>
    public bool PreviewsMirrored { get; set; }

    Matrix4x4 UnitToWorld => Matrix4x4.CreateScale(Size) * Node.LocalToWorld;

    /// <summary>Stamps it for good.</summary>
    public void Stamp()
    {
        foreach (var sharers in Reached([UnitToWorld]))
        {
            foreach (var paintable in sharers)
                paintable.Activate();
            StampOn(sharers.Key.Texture!, sharers.First().Node, UnitToWorld);
        }
    }

    protected override void OnLateFrame()
    {
        if (!Previews || previews.Count > 0)
            return;
        Matrix4x4[] placements = PreviewsMirrored ? [UnitToWorld, Mirrored()] : [UnitToWorld];
        foreach (var sharers in Reached(placements))
        {
            var texture = sharers.Key.NewTexture();
            foreach (var placement in placements)
                StampOn(texture, sharers.First().Node, placement);
            previews.AddRange(sharers.Select(paintable => Preview(paintable.Node, texture)));
        }
    }

    protected override void OnDisabled()
    {
        foreach (var preview in previews)
        {
            preview.Enabled = false;
            preview.Destroy();
        }
        previews.Clear();
    }

    static bool Reaches(Node surface, in Matrix4x4 unitToWorld)
    {
        var (a, b) = (
            surface.Require<MeshRenderer>().Bounds,
            new Bounds(default, Vector3.One).Transformed(unitToWorld)
        );
        return Vector3.LessThanAll(Vector3.Abs(a.Center - b.Center), a.Extents + b.Extents);
    }

    static IGrouping<PaintSurface, Paintable>[] Reached(Matrix4x4[] placements) =>
        [
            .. Paintable
                .Live.Where(paintable => placements.Any(placement => Reaches(paintable.Node, placement)))
                .GroupBy(paintable => paintable.Surface),
        ];

    /// <summary>Draws a surface once more, with nothing on it but the picture.</summary>
    static MeshRenderer Preview(Node node, SurfaceTexture texture)
    {
        var surface = node.Require<MeshRenderer>();
        var material = new Material("Decal preview")
        {
            Queue = Material.FadeQueue - 1,
            Finish = surface.Material!.Finish,
            ShowsOnlyDecals = true,
            CastsShadow = false,
        };
        material.Set(MaterialProperty.BaseMap, texture);
        return node.Add(new MeshRenderer { Mesh = surface.Mesh, Material = material });
    }

    Matrix4x4 Mirrored()
    {
        var parent = Node.Parent!.LocalToWorld;
        Matrix4x4.Invert(parent, out var toParent);
        return UnitToWorld * toParent * Matrix4x4.CreateScale(-1, 1, 1) * parent;
    }

    void StampOn(SurfaceTexture texture, Node surface, Matrix4x4 unitToWorld)
    {
        if (Picture is not { } picture || !Matrix4x4.Invert(surface.LocalToWorld, out var toSurface))
            return;
        var unitToSurface = unitToWorld * toSurface;
        Matrix4x4.Invert(unitToSurface, out var toUnit);
        var direction = Vector3.TransformNormal(Vector3.UnitZ, unitToSurface).Normalized;
        texture.Postpone(() =>
            texture.Paint(new Bounds(default, Vector3.One).Transformed(unitToSurface), (point, facing) =>
                Vector3.Transform(point, toUnit) is var unit
                && Vector3.LessThanAll(Vector3.Abs(unit), new(0.5f))
                && Vector3.Dot(facing, direction) < 0.5f
                    ? picture.Sample(unit.XY + new Vector2(0.5f))
                    : Color.Clear
            )
        );
    }
}
