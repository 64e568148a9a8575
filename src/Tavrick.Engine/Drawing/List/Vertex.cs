namespace Tavrick.Engine;

/// <summary>A corner of a shape; <paramref name="Uv"/> runs from (0, 0) at a sprite's bottom left to (1, 1).</summary>
public record struct Vertex(Vector3 Position, Vector2 Uv, Color Color)
{
    public static Vertex Lerp(in Vertex a, in Vertex b, float t) =>
        new(Vector3.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t), Color.Lerp(a.Color, b.Color, t));
}
