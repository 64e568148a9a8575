/*
 * Recolours triangles in two passes: the first finds the extent of the vertices along the chosen
 * axis, the second blends each vertex by its place in it.
 */
namespace Tavrick.Game.Level;

/// <summary>Paints a gradient over the image beside it: <see cref="StartColor"/> at the top or right.</summary>
public sealed class UIGradient : Component, IVertexEffect
{
    public enum Type
    {
        Vertical,
        Horizontal,
    }

    public Type GradientType;
    public float Offset;
    public Color StartColor = Color.White;
    public Color EndColor = Color.Black;

    public void Rewrite(List<Vertex> triangles)
    {
        float low = float.MaxValue;
        float high = float.MinValue;
        foreach (Vertex vertex in triangles)
            (low, high) = (Math.Min(low, Along(vertex)), Math.Max(high, Along(vertex)));
        for (int i = 0; i < triangles.Count; i++)
        {
            // The lowest vertex gives 0 and the highest 1; an Offset of 0.25 moves these to -0.25
            // and 0.75, towards EndColor.
            Color color = Color.Lerp(EndColor, StartColor, Maths.InverseLerp(low, high, Along(triangles[i])) - Offset);
            // The vertex's own alpha is kept as a factor, but its hue is replaced.
            triangles[i] = triangles[i] with { Color = color.WithAlpha(color.A * triangles[i].Color.A) };
        }
    }

    float Along(in Vertex vertex) => GradientType == Type.Vertical ? vertex.Position.Y : vertex.Position.X;
}
