namespace Tavrick.Desktop;

/// <summary>
/// What a view can see of a mesh, run by run of its triangles: a run whose box lies wholly beyond one side of the view
/// draws nothing, and the driver would still work out all its corners, on the drawing thread.
/// </summary>
static class Sight
{
    /// <summary>Triangles a run: a run's box costs 12 bytes, and a few tests a frame.</summary>
    public const int RunLength = 32;

    /// <summary>The box of each run of <see cref="RunLength"/> triangles, in sixteen bits of <paramref name="box"/> each way.</summary>
    public static Run[] Runs(ReadOnlySpan<Vector3> positions, ReadOnlySpan<ushort> corners, Bounds box)
    {
        var triangles = corners.Length / 3;
        var runs = new Run[(triangles + RunLength - 1) / RunLength];
        for (var r = 0; r < runs.Length; r++)
        {
            var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            foreach (var corner in corners[(3 * r * RunLength)..Math.Min(corners.Length, 3 * (r + 1) * RunLength)])
                (min, max) = (Vector3.Min(min, positions[corner]), Vector3.Max(max, positions[corner]));
            runs[r] = Run.Of(Bounds.Between(min, max), box);
        }
        return runs;
    }

    /// <summary>A box within a mesh's box, its corners rounded outwards to sixteen bits of that box.</summary>
    public readonly record struct Run(ushort MinX, ushort MinY, ushort MinZ, ushort MaxX, ushort MaxY, ushort MaxZ)
    {
        const float Unit = ushort.MaxValue;

        public static Run Of(Bounds run, Bounds within)
        {
            var scale = new Vector3(Unit) / Vector3.Max(within.Size, new Vector3(1e-12f));
            var (min, max) = ((run.Min - within.Min) * scale, (run.Max - within.Min) * scale);
            return new(Down(min.X), Down(min.Y), Down(min.Z), Up(max.X), Up(max.Y), Up(max.Z));
        }

        public Bounds In(Bounds within)
        {
            var step = within.Size / Unit;
            return Bounds.Between(
                within.Min + new Vector3(MinX, MinY, MinZ) * step,
                within.Min + new Vector3(MaxX, MaxY, MaxZ) * step
            );
        }

        // A step of rounding to spare for the floats' own, so that no corner falls outside its run's box.
        static ushort Down(float value) => (ushort)Math.Clamp(MathF.Floor(value) - 1, 0, Unit);

        static ushort Up(float value) => (ushort)Math.Clamp(MathF.Ceiling(value) + 1, 0, Unit);
    }

    /// <summary>
    /// The six sides of the view of a matrix to clip space whose depth runs from 0 at the near side to w, as planes in
    /// the coordinates that the matrix takes: what lies inside has every one of them at or above nothing.
    /// </summary>
    public readonly struct View
    {
        readonly Vector4 left,
            right,
            bottom,
            top,
            near,
            far;

        public View(in Matrix4x4 toClip)
        {
            var m = toClip;
            var (x, y, z, w) = (
                new Vector4(m.M11, m.M21, m.M31, m.M41),
                new Vector4(m.M12, m.M22, m.M32, m.M42),
                new Vector4(m.M13, m.M23, m.M33, m.M43),
                new Vector4(m.M14, m.M24, m.M34, m.M44)
            );
            (left, right, bottom, top, near, far) = (w + x, w - x, w + y, w - y, z, w - z);
        }

        /// <summary>Whether some of the box may lie inside: it lies beyond no side of the view.</summary>
        public bool MaySee(Bounds box) =>
            Inside(left, box) >= 0
            && Inside(right, box) >= 0
            && Inside(bottom, box) >= 0
            && Inside(top, box) >= 0
            && Inside(near, box) >= 0
            && Inside(far, box) >= 0;

        /// <summary>Whether all of the box lies beyond the near side, so that the eye is outside it and none of it is cut away.</summary>
        public bool IsWhollyBeyondNear(Bounds box) => Outside(near, box) > 0;

        /// <summary>The plane at the box's corner that lies the most inside.</summary>
        static float Inside(Vector4 plane, Bounds box) =>
            Vector4.Dot(plane, new Vector4(box.Center, 1))
            + Vector3.Dot(Vector3.Abs(new Vector3(plane.X, plane.Y, plane.Z)), box.Extents);

        /// <summary>The plane at the box's corner that lies the least inside.</summary>
        static float Outside(Vector4 plane, Bounds box) =>
            Vector4.Dot(plane, new Vector4(box.Center, 1))
            - Vector3.Dot(Vector3.Abs(new Vector3(plane.X, plane.Y, plane.Z)), box.Extents);
    }
}
