namespace Tavrick.Engine;

/// <summary>A rectangle, possibly turned, that cuts convex polygons by their world x and y.</summary>
readonly struct ClipArea
{
    public const int Sides = 4;

    readonly Matrix3x2 worldToUnit;

    public ClipArea(Rect area, in Matrix4x4 toWorld, TextureRegion? shape)
    {
        var unitToWorld =
            Matrix3x2.CreateScale(area.Size)
            * Matrix3x2.CreateTranslation(area.Min)
            * new Matrix3x2(toWorld.M11, toWorld.M12, toWorld.M21, toWorld.M22, toWorld.M41, toWorld.M42);
        // An area without extent holds nothing: every point lies outside it.
        if (!Matrix3x2.Invert(unitToWorld, out worldToUnit))
            worldToUnit = new Matrix3x2(0, 0, 0, 0, -1, -1);
        if (shape is { } region)
        {
            var unitToUv = Matrix3x2.CreateScale(region.Extent) * Matrix3x2.CreateTranslation(region.Origin);
            Shape = new ShapeMask(region.Texture, worldToUnit * unitToUv, Inverted: false);
        }
    }

    public ShapeMask Shape { get; }

    /// <summary>Whether the polygon lies wholly beyond one side.</summary>
    public bool Misses(ReadOnlySpan<Vertex> polygon)
    {
        var deepest = new Vector4(float.MinValue);
        foreach (ref readonly var vertex in polygon)
            deepest = Vector4.Max(deepest, Depths(vertex));
        return Vector4.LessThanOrEqualAny(deepest, Vector4.Zero);
    }

    public bool Holds(ReadOnlySpan<Vertex> polygon)
    {
        foreach (ref readonly var vertex in polygon)
            if (Vector4.LessThanAny(Depths(vertex), Vector4.Zero))
                return false;
        return true;
    }

    /// <summary>The part of the polygon inside the area, written to a span with room for four more corners.</summary>
    public Span<Vertex> Inside(ReadOnlySpan<Vertex> polygon, Span<Vertex> result)
    {
        Span<Vertex> between = stackalloc Vertex[polygon.Length + Sides];
        var rest = Cut(polygon, 0, keepInner: true, between);
        rest = Cut(rest, 1, keepInner: true, result);
        rest = Cut(rest, 2, keepInner: true, between);
        return result[..Cut(rest, 3, keepInner: true, result).Length];
    }

    /// <summary>The part of the polygon to the inner or outer hand of one side.</summary>
    public Span<Vertex> Cut(ReadOnlySpan<Vertex> polygon, int side, bool keepInner, Span<Vertex> result)
    {
        var count = 0;
        var sign = keepInner ? 1 : -1;
        for (var i = 0; i < polygon.Length && count < result.Length; i++)
        {
            ref readonly var from = ref polygon[i];
            ref readonly var to = ref polygon[(i + 1) % polygon.Length];
            var (a, b) = (Depths(from)[side] * sign, Depths(to)[side] * sign);
            if (a >= 0)
                result[count++] = from;
            if (a * b < 0 && count < result.Length)
                result[count++] = Vertex.Lerp(from, to, a / (a - b));
        }
        return result[..count];
    }

    /// <summary>How far inside each of the four sides a vertex lies.</summary>
    Vector4 Depths(in Vertex vertex)
    {
        var unit = Vector2.Transform(new Vector2(vertex.Position.X, vertex.Position.Y), worldToUnit);
        return new Vector4(unit.X, 1 - unit.X, unit.Y, 1 - unit.Y);
    }
}
