/*
 * Draw measures the whole line first, then walks it again, placing a pair of edge points at each
 * point and joining it to the previous pair with a quad. Width, colour and texture follow the
 * distance travelled, not the point's index.
 */
namespace Tavrick.Engine;

/// <summary>A ribbon through a row of points that always faces the camera.</summary>
public sealed class LineRenderer : Renderer
{
    public List<Vector3> Points { get; set; } = [];

    /// <summary>Whether the points are world positions rather than local ones.</summary>
    public bool InWorld { get; set; } = true;

    /// <summary>Stretched along the line, its left edge at the first point.</summary>
    public Sprite Sprite { get; set; } = Sprite.White;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    public override void Draw(DrawList list)
    {
        // Must be read before the list's transform is reset, as the vertices below are already in
        // world space.
        var toWorld = InWorld ? Matrix4x4.Identity : list.Transform;
        list.Transform = Matrix4x4.Identity;
        var length = 0f;
        for (var i = 1; i < Points.Count; i++)
            length += Vector3.Distance(Points[i - 1], Points[i]);
        // Covers fewer than two points and points that all coincide, and keeps the division by
        // length valid.
        if (length <= 0)
            return;

        // Corners 1 and 2 hold the newest pair, which moves to 0 and 3 for the next quad.
        Span<Vertex> quad = stackalloc Vertex[4];
        var travelled = 0f;
        for (var i = 0; i < Points.Count; i++)
        {
            var before = Points[Math.Max(i - 1, 0)];
            travelled += Vector3.Distance(before, Points[i]);
            var t = travelled / length;
            // Runs from the previous point to the next, so both quads at a bend share one slanted
            // edge.
            var along = Vector3.TransformNormal(Points[Math.Min(i + 1, Points.Count - 1)] - before, toWorld);
            var across = Vector3.Cross(list.ViewDirection, along);
            // The floor avoids dividing by zero where the line runs straight along the view; the
            // ribbon narrows to nothing there.
            across *= float.Lerp(StartWidth, EndWidth, t) / 2 / Math.Max(across.Length(), 1e-6f);
            var point = Vector3.Transform(Points[i], toWorld);
            var color = Color.Lerp(StartColor, EndColor, t);
            (quad[0], quad[3]) = (quad[1], quad[2]);
            quad[1] = new Vertex(point - across, new(t, 0), color);
            quad[2] = new Vertex(point + across, new(t, 1), color);
            if (i > 0)
                list.Triangles(Sprite, quad, DrawList.QuadIndices);
        }
    }
}
