/*
 * Turns pairs of world volumes into contact points, and answers ray-entry and closest-point
 * queries. Collide drops pairs whose bounds are apart, then picks a routine by the two kinds; a
 * pair in the other order is swapped and its new normals are flipped. Round shapes are worked as
 * segments with a radius, boxes through separating axes, and meshes triangle by triangle out of
 * TrianglesNear. Routines that may find many points gather them in a scratch list, which
 * KeepDeepest thins into the caller's list. The working lists are kept per thread and reused, so
 * their contents must be used up before the next call that fills them.
 */
namespace Tavrick.Engine;

/// <summary>Where two shapes touch: the normal points from the second towards the first, the way the first is pushed.</summary>
internal readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Depth);

/// <summary>Finds where two shapes overlap, and how deep.</summary>
internal static class Contacts
{
    /// <summary>
    /// The most points that one KeepDeepest call adds; RoundRound and RoundBox add theirs directly
    /// and do not pass through this limit.
    /// </summary>
    const int MostPoints = 4;

    /// <summary>
    /// An initializer on a thread-static field would run on one thread only, so these lists start
    /// null and are made at first use on each thread.
    /// </summary>
    [ThreadStatic]
    static List<int>? triangles;

    [ThreadStatic]
    static List<(Vector3 A, Vector3 B, Vector3 C)>? nearTriangles;

    [ThreadStatic]
    static List<ContactPoint>? scratch;

    /// <summary>
    /// Kept apart from scratch: KeepDeepest reads scratch while it adds to the caller's list, so
    /// one list in both roles would be changed during its own loop.
    /// </summary>
    [ThreadStatic]
    static List<ContactPoint>? overlaps;

    /// <summary>
    /// Appends to the list without clearing it, so a caller may gather several pairs; normals push
    /// a away from b.
    /// </summary>
    public static void Collide(in Volume a, in Volume b, List<ContactPoint> into)
    {
        if (!a.Overlaps(b.Bounds))
            return;
        switch (a.Kind, b.Kind)
        {
            case (VolumeKind.Round, VolumeKind.Round):
                RoundRound(a, b, into);
                break;
            case (VolumeKind.Round, VolumeKind.Box):
                RoundBox(a, b.Box, into);
                break;
            case (VolumeKind.Round, VolumeKind.Mesh):
                RoundMesh(a, b, into);
                break;
            case (VolumeKind.Box, VolumeKind.Box):
                BoxBox(a.Box, b.Box, into);
                break;
            case (VolumeKind.Box, VolumeKind.Mesh):
                BoxMesh(a.Box, b, into);
                break;
            // Two meshes give no contacts, so Overlap is false for them however they lie.
            case (VolumeKind.Mesh, VolumeKind.Mesh):
                break;
            default:
                // Only the points added by the swapped call are flipped; those already in the list
                // belong to earlier pairs and keep their normals.
                var first = into.Count;
                Collide(b, a, into);
                for (var i = first; i < into.Count; i++)
                    into[i] = into[i] with { Normal = -into[i].Normal };
                break;
        }
    }

    /// <summary>
    /// Runs the full contact search and only asks whether it found anything, so it agrees with
    /// Collide on what counts as touching.
    /// </summary>
    public static bool Overlap(in Volume a, in Volume b)
    {
        var points = overlaps ??= [];
        points.Clear();
        Collide(a, b, points);
        return points.Count > 0;
    }

    public static Vector3 ClosestPoint(in Volume volume, Vector3 point)
    {
        switch (volume.Kind)
        {
            case VolumeKind.Round:
                // The nearest point of the capsule's inner segment stands in for a sphere's
                // centre; from there the surface lies one radius towards the point.
                var core = Vector3.Lerp(volume.A, volume.B, Geometry.ClosestOnSegment(point, volume.A, volume.B));
                var away = point - core;
                return away.Length() <= volume.Radius ? point : core + away.Normalized * volume.Radius;
            case VolumeKind.Box:
                return Geometry.ClosestOnBox(point, volume.Box);
            default:
                return ClosestOnMesh(volume, point);
        }
    }

    /// <summary>Where a ray enters a capsule or a sphere; none when it starts inside.</summary>
    public static (float Distance, Vector3 Normal)? EnterRound(Ray ray, Vector3 a, Vector3 b, float radius)
    {
        var (o, d) = (ray.Origin, ray.Direction);
        var nearest = ((float Distance, Vector3 Normal)?)null;
        foreach (var end in a == b ? [a] : (ReadOnlySpan<Vector3>)[a, b])
        {
            // Solves |m + d·t| = radius for each end sphere. From (-3,0,0) along +x to a unit
            // sphere at the origin, qa = 1, qb = -6 and qc = 8, so disc = 4, t = 2 and the normal
            // is (-1,0,0). The direction need not be a unit: t counts in its lengths.
            var m = o - end;
            var (qa, qb, qc) = (Vector3.Dot(d, d), 2 * Vector3.Dot(m, d), Vector3.Dot(m, m) - radius * radius);
            // A negative qc puts the origin inside this end sphere, which rules out a hit on the
            // whole capsule.
            if (qc < 0)
                return null;
            if (qb * qb - 4 * qa * qc is var disc and >= 0 && (-qb - MathF.Sqrt(disc)) / (2 * qa) is var t and >= 0)
                Keep(t, (m + d * t) / radius);
        }
        var length = Vector3.Distance(a, b);
        if (length > 1e-6f)
        {
            var u = (b - a) / length;
            var m = o - a;
            // With the parts along the axis taken away, the round side becomes a circle in a
            // plane, solved like the spheres above.
            var (dAcross, mAcross) = (d - u * Vector3.Dot(d, u), m - u * Vector3.Dot(m, u));
            var (qa, qb, qc) = (
                Vector3.Dot(dAcross, dAcross),
                2 * Vector3.Dot(mAcross, dAcross),
                Vector3.Dot(mAcross, mAcross) - radius * radius
            );
            var along = Vector3.Dot(m, u);
            // Being within the radius of the endless axis counts as inside only between the two
            // ends; beyond them the end spheres have already decided.
            if (qc < 0 && along >= 0 && along <= length)
                return null;
            // A ray parallel to the axis has almost no speed across it, so qa would divide by
            // nearly zero; it can enter only through an end sphere.
            if (qa > 1e-12f && qb * qb - 4 * qa * qc is var disc and >= 0)
            {
                var t = (-qb - MathF.Sqrt(disc)) / (2 * qa);
                var at = m + d * t;
                // The side exists only between the ends, so a hit past them is dropped. Taking
                // away u * h leaves the part that points straight out from the axis.
                if (t >= 0 && Vector3.Dot(at, u) is var h and >= 0 && h <= length)
                    Keep(t, (at - u * h) / radius);
            }
        }
        return nearest;

        void Keep(float t, Vector3 normal)
        {
            // Comparing with null gives false, so the negated test also keeps the first hit; a
            // plain "t less than nearest" would never store one.
            if (!(nearest?.Distance <= t))
                nearest = (t, normal);
        }
    }

    static void RoundRound(in Volume a, in Volume b, List<ContactPoint> into)
    {
        var (s, t) = Geometry.ClosestBetweenSegments(a.A, a.B, b.A, b.B);
        var (p, q) = (Vector3.Lerp(a.A, a.B, s), Vector3.Lerp(b.A, b.B, t));
        var distance = Vector3.Distance(p, q);
        var reach = a.Radius + b.Radius;
        if (distance >= reach)
            return;
        // When the two inner segments meet there is no direction between them, so up is taken
        // instead of dividing by zero.
        var normal = distance > 1e-6f ? (p - q) / distance : Vector3.UnitY;
        // The point lies midway between the two surfaces. Unit spheres at x = 0 and x = 1.5 have
        // surfaces at 1 and 0.5, giving the point 0.75 and depth 0.5.
        into.Add(new((p - normal * a.Radius + q + normal * b.Radius) / 2, normal, reach - distance));
    }

    static void RoundBox(in Volume round, in OrientedBox box, List<ContactPoint> into)
    {
        // A position along the segment from 0 at A to 1 at B. An end within a twentieth of it is
        // not tested again below, since it would nearly repeat the same contact.
        var nearest = round.A == round.B ? 0 : Geometry.ClosestSegmentBox(round.A, round.B, box);
        SphereBox(Vector3.Lerp(round.A, round.B, nearest), round.Radius, box, into);
        if (round.A == round.B)
            return;
        // A capsule lying on a face touches along its length: its two ends hold it as well.
        if (nearest > 0.05f)
            SphereBox(round.A, round.Radius, box, into);
        if (nearest < 0.95f)
            SphereBox(round.B, round.Radius, box, into);
    }

    static void SphereBox(Vector3 centre, float radius, in OrientedBox box, List<ContactPoint> into)
    {
        if (box.Contains(centre))
        {
            // With the centre inside, the way out is through the nearest face, and the whole
            // sphere must clear it: 0.2 below the face with radius 0.5 gives depth 0.7.
            var (face, room) = Geometry.NearestFace(centre, box);
            into.Add(new(centre + face * room, face, room + radius));
            return;
        }
        var onBox = Geometry.ClosestOnBox(centre, box);
        var distance = Vector3.Distance(centre, onBox);
        if (distance < radius)
            into.Add(new(onBox, (centre - onBox) / MathF.Max(distance, 1e-6f), radius - distance));
    }

    /// <summary>
    /// Round comes by value because the local function Sphere captures it, and C# does not let a
    /// local function capture an in parameter.
    /// </summary>
    static void RoundMesh(Volume round, Volume mesh, List<ContactPoint> into)
    {
        var points = StartScratch();
        foreach (var (a, b, c) in TrianglesNear(mesh, round.Bounds))
        {
            // The order of the corners decides which side is the front, so reversing a triangle's
            // winding turns its solid side round.
            var normal = Vector3.Cross(b - a, c - a).Normalized;
            var (nearest, _) = Geometry.ClosestSegmentTriangle(round.A, round.B, a, b, c);
            Sphere(nearest);
            if (round.A == round.B)
                continue;
            if (nearest > 0.05f)
                Sphere(0);
            if (nearest < 0.95f)
                Sphere(1);

            void Sphere(float t)
            {
                var centre = Vector3.Lerp(round.A, round.B, t);
                // Meshes are solid behind their faces: a centre behind a face's plane is left to the faces it lies in front of.
                if (Vector3.Dot(centre - a, normal) < 0)
                    return;
                var onTriangle = Geometry.ClosestOnTriangle(centre, a, b, c);
                var distance = Vector3.Distance(centre, onTriangle);
                if (distance < round.Radius)
                    points.Add(
                        new(
                            onTriangle,
                            distance > 1e-6f ? (centre - onTriangle) / distance : normal,
                            round.Radius - distance
                        )
                    );
            }
        }
        // Neighbouring triangles often report the same touch, so points closer than 0.3 of the
        // radius merge: 0.15 for a radius of 0.5.
        KeepDeepest(points, round.Radius * 0.3f, into);
    }

    static void BoxBox(in OrientedBox a, in OrientedBox b, List<ContactPoint> into)
    {
        if (SeparatingAxis(a, b) is not var (normal, depth))
            return;
        var points = StartScratch();
        // Depths are measured along the normal from b's highest level and a's lowest. Unit boxes
        // at heights 0 and 0.9 give 0.5 and 0.4, so the touching corners of both get depth 0.1.
        var (topOfB, bottomOfA) = (
            Vector3.Dot(b.Center, normal) + b.Reach(normal),
            Vector3.Dot(a.Center, normal) - a.Reach(normal)
        );
        for (var i = 0; i < 8; i++)
        {
            var corner = a.Corner(i);
            // The small margin keeps corners that lie exactly on the other box's surface from
            // being lost to rounding.
            if (b.Contains(corner, 1e-4f))
                points.Add(new(corner, normal, MathF.Max(topOfB - Vector3.Dot(corner, normal), 0)));
            corner = b.Corner(i);
            if (a.Contains(corner, 1e-4f))
                points.Add(new(corner, normal, MathF.Max(Vector3.Dot(corner, normal) - bottomOfA, 0)));
        }
        // Crossed edges can overlap with no corner of either box inside the other; the middle
        // between the two furthest points then carries the contact.
        if (points.Count == 0)
            points.Add(new((Support(a, -normal) + Support(b, normal)) / 2, normal, depth));
        KeepDeepest(points, 1e-3f, into);
    }

    /// <summary>The axis along which two boxes overlap least, turned from the second to the first; null when apart.</summary>
    static (Vector3 Normal, float Depth)? SeparatingAxis(in OrientedBox a, in OrientedBox b)
    {
        var (best, least) = (Vector3.Zero, float.MaxValue);
        var between = a.Center - b.Center;
        for (var i = 0; i < 15; i++)
        {
            // Three face axes of each box, then the nine crosses of their edges: i = 10 crosses
            // a's axis 1 with b's axis 1.
            var axis =
                i < 3 ? a.Axis(i)
                : i < 6 ? b.Axis(i - 3)
                : Vector3.Cross(a.Axis((i - 6) / 3), b.Axis((i - 6) % 3));
            var length = axis.Length();
            // Parallel edges have no cross direction to normalize, and the face axes already cover
            // that case.
            if (length < 1e-4f)
                continue;
            axis /= length;
            var along = Vector3.Dot(between, axis);
            var overlap = a.Reach(axis) + b.Reach(axis) - MathF.Abs(along);
            // One axis with a gap proves the boxes apart, so the rest need no test.
            if (overlap < 0)
                return null;
            // An edge against an edge is taken only when clearly shallower, which keeps a box steady on a face.
            if ((i < 6 ? overlap : overlap * 1.05f + 1e-4f) < least)
                (best, least) = (along < 0 ? -axis : axis, overlap);
        }
        return (best, least);
    }

    static void BoxMesh(in OrientedBox box, in Volume mesh, List<ContactPoint> into)
    {
        var points = StartScratch();
        foreach (var (a, b, c) in TrianglesNear(mesh, box.Bounds))
            BoxTriangle(box, a, b, c, points);
        KeepDeepest(points, 1e-3f, into);
    }

    static void BoxTriangle(in OrientedBox box, Vector3 a, Vector3 b, Vector3 c, List<ContactPoint> points)
    {
        var face = Vector3.Cross(b - a, c - a).Normalized;
        // Triangles are one-sided: a box whose centre is behind the plane is left alone, as is a
        // triangle whose normal came out zero.
        if (face == Vector3.Zero || Vector3.Dot(box.Center - a, face) < 0)
            return;
        var centre = (a + b + c) / 3;
        var (best, least, onFace) = (Vector3.Zero, float.MaxValue, false);
        for (var i = 0; i < 13; i++)
        {
            // The candidates are the triangle's face, the box's three axes, and each box axis
            // crossed with each triangle edge.
            var axis = i switch
            {
                0 => face,
                < 4 => box.Axis(i - 1),
                _ => Vector3.Cross(
                    box.Axis((i - 4) / 3),
                    ((i - 4) % 3) switch
                    {
                        0 => b - a,
                        1 => c - b,
                        _ => a - c,
                    }
                ),
            };
            var length = axis.Length();
            if (length < 1e-5f)
                continue;
            axis /= length;
            // Turns the axis from the triangle towards the box, so that the push leads away from
            // it; the face already points that way after the test above.
            if (i > 0 && Vector3.Dot(box.Center - centre, axis) < 0)
                axis = -axis;
            var (low, high) = (Vector3.Dot(box.Center, axis) - box.Reach(axis), 0f);
            var top = MathF.Max(Vector3.Dot(a, axis), MathF.Max(Vector3.Dot(b, axis), Vector3.Dot(c, axis)));
            var bottom = MathF.Min(Vector3.Dot(a, axis), MathF.Min(Vector3.Dot(b, axis), Vector3.Dot(c, axis)));
            high = Vector3.Dot(box.Center, axis) + box.Reach(axis);
            if (low > top || high < bottom)
                return;
            // How far the box must move along the axis to lift its lowest level above the
            // triangle's highest.
            var overlap = top - low;
            // Axes other than the face must win clearly. Against a face overlap of 0.1, another of
            // 0.096 weighs 0.1009 and loses, which keeps a box from catching on edges inside a
            // flat surface.
            if ((i == 0 ? overlap : overlap * 1.05f + 1e-4f) < least)
                (best, least, onFace) = (axis, overlap, i == 0);
        }
        // The level that box corners must rise above. Along the face normal all three vertices
        // share it, so one is enough; along another axis the highest vertex sets it.
        var limit = Vector3.Dot(a, best);
        if (!onFace)
            limit = MathF.Max(limit, MathF.Max(Vector3.Dot(b, best), Vector3.Dot(c, best)));
        var found = false;
        for (var i = 0; i < 8; i++)
        {
            var corner = box.Corner(i);
            var depth = limit - Vector3.Dot(corner, best);
            // On a face contact, a corner outside the triangle's outline is skipped, because the
            // endless plane there is not part of this triangle.
            if (depth <= 0 || (onFace && !WithinTriangle(corner, a, b, c, face)))
                continue;
            points.Add(new(corner, best, depth));
            found = true;
        }
        // A small triangle under a wide box, or an edge across an edge, may catch no corner; the
        // vertex furthest along the axis then carries the least overlap as its depth.
        if (!found)
        {
            var deepest = Vector3.Dot(a, best) >= Vector3.Dot(b, best) ? a : b;
            deepest = Vector3.Dot(deepest, best) >= Vector3.Dot(c, best) ? deepest : c;
            points.Add(new(deepest, best, least));
        }
    }

    /// <summary>
    /// The point must be on the inner side of each edge, seen along the face normal. Its height
    /// over the plane does not matter, and the margin lets points on a shared edge pass.
    /// </summary>
    static bool WithinTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c, Vector3 face) =>
        Vector3.Dot(Vector3.Cross(b - a, p - a), face) >= -1e-5f
        && Vector3.Dot(Vector3.Cross(c - b, p - b), face) >= -1e-5f
        && Vector3.Dot(Vector3.Cross(a - c, p - c), face) >= -1e-5f;

    /// <summary>
    /// The box's furthest point in a direction. An axis square to the direction has sign 0, so the
    /// result is the middle of an edge or face, not an arbitrary corner.
    /// </summary>
    static Vector3 Support(in OrientedBox box, Vector3 direction) =>
        box.Center
        + box.AxisX * (box.Half.X * MathF.Sign(Vector3.Dot(direction, box.AxisX)))
        + box.AxisY * (box.Half.Y * MathF.Sign(Vector3.Dot(direction, box.AxisY)))
        + box.AxisZ * (box.Half.Z * MathF.Sign(Vector3.Dot(direction, box.AxisZ)));

    /// <summary>
    /// Hands out one shared list, so a routine must finish with it through KeepDeepest before
    /// anything else starts it again.
    /// </summary>
    static List<ContactPoint> StartScratch()
    {
        var points = scratch ??= [];
        points.Clear();
        return points;
    }

    /// <summary>Keeps the deepest few points that lie apart, so that a shape on many triangles is held by its corners.</summary>
    static void KeepDeepest(List<ContactPoint> points, float apart, List<ContactPoint> into)
    {
        if (points.Count == 0)
            return;
        // Deepest first, so that a point dropped for being near another always yields to one at
        // least as deep.
        points.Sort(static (x, y) => y.Depth.CompareTo(x.Depth));
        // Spacing and the count look only at points added by this call; contacts of earlier pairs
        // neither crowd these out nor use up their places.
        var first = into.Count;
        foreach (var point in points)
        {
            var near = false;
            for (var i = first; i < into.Count && !near; i++)
                near = Vector3.DistanceSquared(into[i].Point, point.Point) < apart * apart;
            if (!near)
                into.Add(point);
            if (into.Count - first == MostPoints)
                break;
        }
    }

    /// <summary>
    /// The triangles of a mesh, in the world, whose boxes meet a box in the world. The list is reused by the next call.
    /// </summary>
    internal static List<(Vector3 A, Vector3 B, Vector3 C)> TrianglesNear(in Volume mesh, Bounds world)
    {
        var near = nearTriangles ??= [];
        near.Clear();
        // A mesh without a tree, or one whose transform cannot be inverted, such as a scale of
        // zero, yields no triangles and so no contacts.
        if (((MeshCollider)mesh.Owner).Tree is not { } tree || !Matrix4x4.Invert(mesh.ToWorld, out var toLocal))
            return near;
        var found = triangles ??= [];
        found.Clear();
        // The search runs in the mesh's own space and gives only candidates; callers still test
        // each triangle exactly, once it is back in the world.
        tree.Overlapping(world.Transformed(toLocal), found);
        foreach (var t in found)
            near.Add(
                (
                    Vector3.Transform(tree.A(t), mesh.ToWorld),
                    Vector3.Transform(tree.B(t), mesh.ToWorld),
                    Vector3.Transform(tree.C(t), mesh.ToWorld)
                )
            );
        return near;
    }

    static Vector3 ClosestOnMesh(in Volume mesh, Vector3 point)
    {
        // The point itself is the answer when no triangle is found within the search limit.
        var (best, distance) = (point, float.MaxValue);
        var size = mesh.Bounds.Size.Length();
        // The search box grows by doubling, so a nearby surface costs few triangles. For a mesh
        // whose bounds have a diagonal of 3 the limit is 7, and the reach goes no further than
        // 0.5, 1, 2 and 4.
        for (var reach = 0.5f; distance > reach && reach < 2 * size + 1; reach *= 2)
            foreach (var (a, b, c) in TrianglesNear(mesh, new Bounds(point, new Vector3(2 * reach))))
                if (
                    Geometry.ClosestOnTriangle(point, a, b, c) is var onTriangle
                    && Vector3.Distance(point, onTriangle) is var d
                    && d < distance
                )
                    (best, distance) = (onTriangle, d);
        return best;
    }
}
