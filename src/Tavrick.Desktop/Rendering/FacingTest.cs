using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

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
    /// For each triangle of <paramref name="corners"/> (three a triangle, in the order that OpenGL takes them), which
    /// way it faces and how far its plane passes from the middle of <paramref name="box"/>, which holds every corner.
    /// </summary>
    public static Plane[] Planes(ReadOnlySpan<Vector3> positions, ReadOnlySpan<ushort> corners, Bounds box)
    {
        var planes = new Plane[corners.Length / 3];
        var reach = Reach(box);
        for (var t = 0; t < planes.Length; t++)
        {
            var (a, b, c) = (positions[corners[3 * t]], positions[corners[3 * t + 1]], positions[corners[3 * t + 2]]);
            var normal = Vector3.Cross(b - a, c - a);
            var size = normal.Length();
            if (size > 0)
                planes[t] = Plane.Of(normal / size, Vector3.Dot(normal / size, a - box.Center) / reach);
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
    /// their order; answers the corners copied. <paramref name="planes"/> were made with the same box.
    /// </summary>
    public static int PickFronts(
        ReadOnlySpan<Plane> planes,
        ReadOnlySpan<ushort> corners,
        Vector4 eye,
        Bounds box,
        Span<ushort> fronts
    ) => Facing.Of(eye, box).Pick(planes, corners, [], [], 0, planes.Length, fronts, 0);

    /// <summary>An eye as the planes of one box's triangles meet it.</summary>
    public readonly struct Facing
    {
        readonly Vector4 fromMiddle;
        readonly float away;

        Facing(Vector4 fromMiddle, float away) => (this.fromMiddle, this.away) = (fromMiddle, away);

        /// <param name="eye">The eye of <see cref="EyeOf"/>.</param>
        /// <param name="box">The box that the planes were made with.</param>
        public static Facing Of(Vector4 eye, Bounds box)
        {
            // The eye's determinants make its place in homogeneous coordinates, the last one its weight: a triangle's
            // turn on the screen is the product of its plane with the place, seen from the middle of the box. Over the
            // distance from the eye it is the cosine of the way the triangle faces; the box's farthest corner bounds
            // the distance.
            var (at, weight) = (new Vector3(eye.X, -eye.Y, eye.Z), eye.W);
            var (middle, spread) = (at + weight * box.Center, weight * Reach(box));
            return new(new Vector4(middle, spread) / Plane.Unit, -EdgeOn * (middle.Length() + MathF.Abs(spread)));
        }

        /// <summary>Whether the triangle of the plane may face the eye: it does not turn away by more than edge-on.</summary>
        public bool MayFace(Plane plane) => Vector4.Dot(plane.AsVector(), fromMiddle) >= away;

        /// <summary>
        /// Copies the triangles from <paramref name="first"/> up to <paramref name="end"/> that may face the eye, or
        /// whose part <paramref name="backsShow"/> marks, into <paramref name="picked"/> after its first
        /// <paramref name="copied"/> corners, in their order; answers the corners copied in all.
        /// </summary>
        /// <param name="partOf">Each triangle's part; empty where a triangle is kept only when it may face the eye.</param>
        /// <param name="backsShow">Whether a part keeps its backs, for every number that a part may have.</param>
        /// <remarks>
        /// A turning view hands tens of thousands of triangles over in every frame, and which of them face the eye is
        /// hard to foresee: each triangle's corners are written whether it is kept or not, and only the kept ones are
        /// counted, so that no branch is guessed wrong. So <paramref name="picked"/> needs room for all of them.
        /// </remarks>
        public int Pick(
            ReadOnlySpan<Plane> planes,
            ReadOnlySpan<ushort> corners,
            ReadOnlySpan<ushort> partOf,
            ReadOnlySpan<bool> backsShow,
            int first,
            int end,
            Span<ushort> picked,
            int copied
        )
        {
            if (end <= first)
                return copied;
            if (
                first < 0
                || end > planes.Length
                || corners.Length < 3 * end
                || picked.Length < copied + 3 * (end - first)
            )
                throw new ArgumentOutOfRangeException(nameof(end));
            var byPart = !partOf.IsEmpty;
            if (byPart && (partOf.Length < end || backsShow.Length <= ushort.MaxValue))
                throw new ArgumentOutOfRangeException(nameof(partOf));
            // Checked above, so the loop reads and writes unchecked.
            ref var plane = ref MemoryMarshal.GetReference(planes);
            ref var corner = ref Unsafe.As<ushort, byte>(ref MemoryMarshal.GetReference(corners));
            ref var into = ref Unsafe.As<ushort, byte>(ref MemoryMarshal.GetReference(picked));
            ref var part = ref MemoryMarshal.GetReference(partOf);
            ref var shows = ref MemoryMarshal.GetReference(backsShow);
            var (toward, least) = (fromMiddle, away);
            for (var t = first; t < end; t++)
            {
                var kept = Vector4.Dot(Unsafe.Add(ref plane, t).AsVector(), toward) >= least;
                if (byPart)
                    kept |= Unsafe.Add(ref shows, Unsafe.Add(ref part, t));
                // A triangle's three corners: six bytes, as four and two.
                ref var from = ref Unsafe.Add(ref corner, 6 * t);
                ref var to = ref Unsafe.Add(ref into, 2 * copied);
                Unsafe.WriteUnaligned(ref to, Unsafe.ReadUnaligned<uint>(ref from));
                Unsafe.WriteUnaligned(
                    ref Unsafe.Add(ref to, 4),
                    Unsafe.ReadUnaligned<ushort>(ref Unsafe.Add(ref from, 4))
                );
                copied += kept ? 3 : 0;
            }
            return copied;
        }
    }

    /// <summary>Half the box's diagonal, never nothing: no corner lies farther from its middle.</summary>
    static float Reach(Bounds box) => Math.Max(box.Extents.Length(), 1e-6f);

    /// <summary>
    /// A triangle's normal and its plane's distance from the middle of its box over the box's reach, each in sixteen
    /// bits: a garage hands over tens of thousands of triangles, whose planes are kept as long as their meshes.
    /// </summary>
    public readonly record struct Plane(short X, short Y, short Z, short W)
    {
        public const float Unit = short.MaxValue;

        public static Plane Of(Vector3 normal, float offset) =>
            new(Pack(normal.X), Pack(normal.Y), Pack(normal.Z), Pack(offset));

        /// <summary>The four numbers widened at once: a turning view reads it for every triangle of every frame.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector4 AsVector() =>
            Vector128
                .ConvertToSingle(
                    Vector128.WidenLower(Vector128.CreateScalar(Unsafe.BitCast<Plane, long>(this)).AsInt16())
                )
                .AsVector4();

        static short Pack(float value) => (short)MathF.Round(Math.Clamp(value, -1, 1) * Unit);
    }

    static float Det(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        a * (e * i - f * h) - b * (d * i - f * g) + c * (d * h - e * g);
}
