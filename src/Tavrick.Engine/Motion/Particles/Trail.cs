namespace Tavrick.Engine;

/// <summary>A ribbon along the way that its node has just travelled. Widths are in the node's own units.</summary>
public sealed class Trail : CanvasGuest, ITintable
{
    [Transient]
    readonly List<(Vector3 Position, float Time)> points = [];
    float clock;

    /// <summary>Stretched along the ribbon, its right edge at the node.</summary>
    public Sprite Sprite { get; set; } = Sprite.White;
    public float Lifetime { get; set; } = 0.25f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }

    /// <summary>The colour at the node.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour towards the tail, which fades out. Without one, <see cref="Color"/> serves.</summary>
    public Color? EndColor { get; set; }
    public bool Emits { get; set; } = true;
    public bool RealTime { get; set; }

    /// <summary>Forgets the way so far, as is needed after a jump.</summary>
    public void Clear() => points.Clear();

    protected override void OnDisabled() => Clear();

    protected override void OnLateFrame()
    {
        if (Runtime.Headless)
            return;
        clock += RealTime ? Time.RealDelta : Time.Delta;
        while (points.Count > 0 && clock - points[0].Time > Lifetime)
            points.RemoveAt(0);
        if (Emits && (points.Count == 0 || points[^1].Position != Node.Position))
            points.Add((Node.Position, clock));
    }

    protected override void Draw(DrawList list, float alpha)
    {
        list.Transform = Matrix4x4.Identity;
        float scale = MathF.Abs(Node.WorldScale.X);
        Span<Vertex> quad = stackalloc Vertex[4];
        for (int i = 0; i < points.Count; i++)
        {
            float age = Maths.Clamp01((clock - points[i].Time) / Lifetime);
            Vector3 along = points[Math.Min(i + 1, points.Count - 1)].Position - points[Math.Max(i - 1, 0)].Position;
            Vector3 across = Vector3.Cross(list.Camera is null ? Vector3.UnitZ : list.ViewDirection, along).Normalized;
            across *= float.Lerp(StartWidth, EndWidth, age) * scale / 2;
            Color color = Color.Lerp(Color, EndColor ?? Color, age).WithAlpha(Color.A * alpha * (1 - age));
            (quad[0], quad[3]) = (quad[1], quad[2]);
            quad[1] = new Vertex(points[i].Position - across, new(1 - age, 0), color);
            quad[2] = new Vertex(points[i].Position + across, new(1 - age, 1), color);
            if (i > 0)
                list.Triangles(Sprite, quad, DrawList.QuadIndices);
        }
    }
}
