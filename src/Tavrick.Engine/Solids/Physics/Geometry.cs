/*
 * Finds nearest points between points, segments, triangles and boxes by plain arithmetic, with no
 * state kept between calls. OrientedBox supplies the frame: a point goes into the box's own
 * coordinates, is tested or clamped there against the half sizes, and comes back to the world. The
 * segment queries build on the point queries, comparing candidates for a triangle and searching
 * along the segment for a box. Their results along a segment run from 0 at its first end to 1 at
 * its second. The box arithmetic holds only while the three axes have unit length and stand at
 * right angles.
 */
namespace Tavrick.Engine;

/// <summary>A box turned in the world: its middle, its three unit axes and its half sizes along them.</summary>
internal readonly record struct OrientedBox(Vector3 Center, Vector3 AxisX, Vector3 AxisY, Vector3 AxisZ, Vector3 Half)
{
    public Vector3 Axis(int i) =>
        i switch
        {
            0 => AxisX,
            1 => AxisY,
            _ => AxisZ,
        };

    public float HalfAlong(int i) =>
        i switch
        {
            0 => Half.X,
            1 => Half.Y,
            _ => Half.Z,
        };

    /// <summary>Half its extent along a unit direction.</summary>
    public float Reach(Vector3 direction) =>
        Half.X * MathF.Abs(Vector3.Dot(direction, AxisX))
        + Half.Y * MathF.Abs(Vector3.Dot(direction, AxisY))
        + Half.Z * MathF.Abs(Vector3.Dot(direction, AxisZ));

    /// <summary>
    /// The three low bits of the index choose the signs, so 0 to 7 give the eight corners: 5,
    /// binary 101, is +X, -Y, +Z.
    /// </summary>
    public Vector3 Corner(int i) =>
        Center
        + AxisX * (Half.X * ((i & 1) == 0 ? -1 : 1))
        + AxisY * (Half.Y * ((i & 2) == 0 ? -1 : 1))
        + AxisZ * (Half.Z * ((i & 4) == 0 ? -1 : 1));

    /// <summary>
    /// Dot products undo ToWorld only because the axes are unit length and at right angles. The
    /// pattern always matches and merely names the difference.
    /// </summary>
    public Vector3 ToLocal(Vector3 world) =>
        (world - Center) is var d ? new(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ)) : default;

    public Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    /// <summary>
    /// Reach gives half sizes along the world's axes, doubled because Bounds is built from a full
    /// size.
    /// </summary>
    public Bounds Bounds =>
        new(Center, 2 * new Vector3(Reach(Vector3.UnitX), Reach(Vector3.UnitY), Reach(Vector3.UnitZ)));

    public bool Contains(Vector3 world, float margin = 0) =>
        ToLocal(world) is var l
        && MathF.Abs(l.X) <= Half.X + margin
        && MathF.Abs(l.Y) <= Half.Y + margin
        && MathF.Abs(l.Z) <= Half.Z + margin;

    /// <summary>The box that a local box becomes under a matrix; a shear is dropped.</summary>
    public static OrientedBox From(Bounds local, in Matrix4x4 m)
    {
        // Vectors are rows here, so the matrix's first three rows are the images of the local
        // axes.
        var (x, y, z) = (
            new Vector3(m.M11, m.M12, m.M13),
            new Vector3(m.M21, m.M22, m.M23),
            new Vector3(m.M31, m.M32, m.M33)
        );
        var (sx, sy, sz) = (x.Length(), y.Length(), z.Length());
        // The scale moves out of the axes into the half sizes. An axis scaled to nothing gets a
        // stand-by direction to avoid a division by zero, and its half size becomes 0.
        return new(
            Vector3.Transform(local.Center, m),
            sx > 0 ? x / sx : Vector3.UnitX,
            sy > 0 ? y / sy : Vector3.UnitY,
            sz > 0 ? z / sz : Vector3.UnitZ,
            local.Extents * new Vector3(sx, sy, sz)
        );
    }
}

/// <summary>Nearest points between the simple shapes that the colliders are made of.</summary>
internal static class Geometry
{
    /// <summary>
    /// Projects the point on the line and clamps to the ends; a segment of almost no length gives
    /// 0. From (0,0,0) to (4,0,0), the point (1,3,0) gives 4 / 16 = 0.25.
    /// </summary>
    public static float ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        return length < 1e-12f ? 0 : Maths.Clamp01(Vector3.Dot(p - a, ab) / length);
    }

    /// <summary>The parameters of the nearest points of two segments.</summary>
    public static (float S, float T) ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var (d1, d2, r) = (q1 - p1, q2 - p2, p1 - p2);
        var (a, e, f) = (d1.LengthSquared(), d2.LengthSquared(), Vector3.Dot(d2, r));
        const float tiny = 1e-12f;
        // Segments shrunk to points are handled first, since the divisions below need both squared
        // lengths above zero.
        if (a <= tiny && e <= tiny)
            return (0, 0);
        if (a <= tiny)
            return (0, Maths.Clamp01(f / e));
        var c = Vector3.Dot(d1, r);
        if (e <= tiny)
            return (Maths.Clamp01(-c / a), 0);
        var b = Vector3.Dot(d1, d2);
        var denominator = a * e - b * b;
        // For parallel segments the denominator vanishes and no single s is best, so s starts at 0
        // and t follows from it.
        var s = denominator > tiny ? Maths.Clamp01((b * f - c * e) / denominator) : 0;
        var t = (b * s + f) / e;
        // When t falls off the second segment it is held at that end, and s is worked out again
        // for the end point; keeping the old s could miss the nearest point.
        if (t < 0)
            (s, t) = (Maths.Clamp01(-c / a), 0);
        else if (t > 1)
            (s, t) = (Maths.Clamp01((b - c) / a), 1);
        return (s, t);
    }

    public static Vector3 ClosestOnBox(Vector3 p, in OrientedBox box) =>
        box.ToLocal(p) is var l ? box.ToWorld(Vector3.Clamp(l, -box.Half, box.Half)) : default;

    /// <summary>For a point inside a box: the face nearest to it, as an outward normal and how deep the point lies.</summary>
    public static (Vector3 Normal, float Depth) NearestFace(Vector3 p, in OrientedBox box)
    {
        var l = box.ToLocal(p);
        var (normal, depth) = (Vector3.Zero, float.MaxValue);
        for (var i = 0; i < 3; i++)
        {
            var along =
                i == 0 ? l.X
                : i == 1 ? l.Y
                : l.Z;
            // The distance left to the face on the point's own side. With half sizes (1,2,3) and a
            // local point (0.5,-1.8,0) the rooms are 0.5, 0.2 and 3, so -Y wins with depth 0.2. A
            // tie keeps the earlier axis.
            var room = box.HalfAlong(i) - MathF.Abs(along);
            if (room < depth)
                (normal, depth) = (box.Axis(i) * (along < 0 ? -1 : 1), room);
        }
        return (normal, depth);
    }

    /// <summary>
    /// Rules out the regions nearest to each corner and each edge in turn; only a point that lies
    /// over the face itself reaches the last lines.
    /// </summary>
    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var (ab, ac, ap) = (b - a, c - a, p - a);
        var (d1, d2) = (Vector3.Dot(ab, ap), Vector3.Dot(ac, ap));
        if (d1 <= 0 && d2 <= 0)
            return a;
        var bp = p - b;
        var (d3, d4) = (Vector3.Dot(ab, bp), Vector3.Dot(ac, bp));
        if (d3 >= 0 && d4 <= d3)
            return b;
        // Up to a common factor, vc, vb and va are the weights of corners c, b and a. One at or
        // below zero puts the point beyond the opposite edge.
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0)
            return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        var (d5, d6) = (Vector3.Dot(ab, cp), Vector3.Dot(ac, cp));
        if (d6 >= 0 && d5 <= d6)
            return c;
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0)
            return a + ac * (d2 / (d2 - d6));
        var va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0)
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        var denominator = 1 / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }

    /// <summary>The parameter along a segment of its point nearest to a triangle, and that nearest point of the triangle.</summary>
    public static (float T, Vector3 OnTriangle) ClosestSegmentTriangle(
        Vector3 p,
        Vector3 q,
        Vector3 a,
        Vector3 b,
        Vector3 c
    )
    {
        var normal = Vector3.Cross(b - a, c - a);
        var (dp, dq) = (Vector3.Dot(p - a, normal), Vector3.Dot(q - a, normal));
        // The ends lie on opposite sides of the plane, or one lies on it. Unequal values also keep
        // the division below from being by zero.
        if (dp * dq <= 0 && dp != dq)
        {
            // The normal's length cancels out: distances of 2 and -6 give t = 0.25.
            var t = dp / (dp - dq);
            var crossing = Vector3.Lerp(p, q, t);
            // The crossing lies in the plane, so it is within the triangle just when its nearest
            // triangle point is itself, give or take rounding.
            if (Vector3.DistanceSquared(ClosestOnTriangle(crossing, a, b, c), crossing) < 1e-10f)
                return (t, crossing);
        }
        // Without a crossing, the shortest distance is found at an end of the segment or against
        // an edge, so those five candidates are compared.
        var (bestT, best) = (0f, ClosestOnTriangle(p, a, b, c));
        var bestDistance = Vector3.DistanceSquared(best, p);
        Consider(1, ClosestOnTriangle(q, a, b, c));
        Edge(a, b);
        Edge(b, c);
        Edge(c, a);
        return (bestT, best);

        void Edge(Vector3 from, Vector3 to)
        {
            var (s, t) = ClosestBetweenSegments(p, q, from, to);
            Consider(s, Vector3.Lerp(from, to, t));
        }

        void Consider(float t, Vector3 onTriangle)
        {
            var distance = Vector3.DistanceSquared(Vector3.Lerp(p, q, t), onTriangle);
            if (distance < bestDistance)
                (bestT, best, bestDistance) = (t, onTriangle, distance);
        }
    }

    /// <summary>The parameter along a segment of its point nearest to a box. The distance is convex along the segment.</summary>
    public static float ClosestSegmentBox(Vector3 p, Vector3 q, in OrientedBox box)
    {
        const float golden = 0.618034f;
        var (low, high) = (0f, 1f);
        // A local function cannot capture an in parameter, hence the copy.
        var box_ = box;
        // Inside the box the depth counts below zero, so that the deepest point is the one found.
        float Distance(float t) =>
            Vector3.Lerp(p, q, t) is var at && box_.Contains(at)
                ? -NearestFace(at, box_).Depth
                : Vector3.DistanceSquared(Vector3.Lerp(p, q, t), ClosestOnBox(Vector3.Lerp(p, q, t), box_));
        var (x1, x2) = (high - golden * (high - low), low + golden * (high - low));
        var (f1, f2) = (Distance(x1), Distance(x2));
        for (var i = 0; i < 24; i++)
        {
            // The smaller value shows which end part can be cut off. The golden ratio makes one
            // old probe fall where a new one is needed, so each round measures only one more
            // point.
            if (f1 < f2)
            {
                (high, x2, f2) = (x2, x1, f1);
                x1 = high - golden * (high - low);
                f1 = Distance(x1);
            }
            else
            {
                (low, x1, f1) = (x1, x2, f2);
                x2 = low + golden * (high - low);
                f2 = Distance(x2);
            }
        }
        // After 24 rounds the interval is about 0.00001 wide. The middle is returned, so a nearest
        // end comes out very close to 0 or 1, not exactly on it.
        return (low + high) / 2;
    }
}
