namespace Tavrick.Desktop;

/// <summary>
/// Which triangles turn their backs to the eye, found the way the driver finds them: by the turn of their corners on
/// the screen. A triangle's plane is kept once, and a camera's eye once a solid, so that each triangle costs one product.
/// </summary>
static class FacingTest
{
    /// <summary>
    /// How far past edge-on a triangle must face away to be left out: the driver rounds the corners to its grid before
    /// it decides, so a triangle seen almost edge-on may come out either way there, and it is left to the driver.
    /// </summary>
    const float EdgeOn = 0.02f;

    /// <summary>
    /// For each triangle of <paramref name="corners"/> (three a triangle, in the order that OpenGL takes them), the
    /// determinants of its corners in homogeneous coordinates with one coordinate left out in turn, over the size of
    /// its normal: set against <see cref="EyeOf"/>, their sum of products is the triangle's turn on the screen.
    /// </summary>
    public static Vector4[] Planes(ReadOnlySpan<Vector3> positions, ReadOnlySpan<ushort> corners)
    {
        var planes = new Vector4[corners.Length / 3];
        for (var t = 0; t < planes.Length; t++)
        {
            var (a, b, c) = (positions[corners[3 * t]], positions[corners[3 * t + 1]], positions[corners[3 * t + 2]]);
            var size = Vector3.Cross(b - a, c - a).Length();
            planes[t] =
                size > 0
                    ? new Vector4(
                        Det(a.Y, a.Z, 1, b.Y, b.Z, 1, c.Y, c.Z, 1),
                        Det(a.X, a.Z, 1, b.X, b.Z, 1, c.X, c.Z, 1),
                        Det(a.X, a.Y, 1, b.X, b.Y, 1, c.X, c.Y, 1),
                        Det(a.X, a.Y, a.Z, b.X, b.Y, b.Z, c.X, c.Y, c.Z)
                    ) / size
                    : default;
        }
        return planes;
    }

    /// <summary>
    /// The determinants of the rows of <paramref name="toClip"/> (a row a coordinate of the corner, and 1) with one
    /// left out in turn, of the columns that become x, y and w.
    /// </summary>
    public static Vector4 EyeOf(in Matrix4x4 toClip)
    {
        var m = toClip;
        return new(
            Det(m.M21, m.M22, m.M24, m.M31, m.M32, m.M34, m.M41, m.M42, m.M44),
            Det(m.M11, m.M12, m.M14, m.M31, m.M32, m.M34, m.M41, m.M42, m.M44),
            Det(m.M11, m.M12, m.M14, m.M21, m.M22, m.M24, m.M41, m.M42, m.M44),
            Det(m.M11, m.M12, m.M14, m.M21, m.M22, m.M24, m.M31, m.M32, m.M34)
        );
    }

    /// <summary>
    /// Copies the triangles of <paramref name="corners"/> that may face the eye into <paramref name="fronts"/>, in
    /// their order; answers the corners copied. All the corners lie within <paramref name="box"/>.
    /// </summary>
    public static int PickFronts(
        ReadOnlySpan<Vector4> planes,
        ReadOnlySpan<ushort> corners,
        Vector4 eye,
        Bounds box,
        Span<ushort> fronts
    )
    {
        // A triangle's sum over its distance from the eye, in the same units, is the cosine of the way it faces: the
        // farthest corner of the box makes the bound of the sums to leave out a safe one.
        var (at, scale) = (new Vector3(eye.X, -eye.Y, eye.Z), eye.W);
        var farthest = (at + scale * box.Center).Length() + MathF.Abs(scale) * box.Extents.Length();
        var away = -EdgeOn * farthest;
        var copied = 0;
        for (var t = 0; t < planes.Length; t++)
        {
            if (Vector4.Dot(planes[t], eye) < away)
                continue;
            fronts[copied++] = corners[3 * t];
            fronts[copied++] = corners[3 * t + 1];
            fronts[copied++] = corners[3 * t + 2];
        }
        return copied;
    }

    static float Det(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        a * (e * i - f * h) - b * (d * i - f * g) + c * (d * h - e * g);
}
