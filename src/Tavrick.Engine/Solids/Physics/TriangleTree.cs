/*
 * Answers ray and box queries on a mesh's triangles without looking at each one. Of hands out a
 * mesh's tree, building it when none is stored or the mesh's version differs. The constructor
 * takes the mesh's arrays, and Build sorts `order` in place while adding nodes. Cast and
 * Overlapping then walk the nodes with a stack of indices, skipping each box they miss, and leave
 * the tree unchanged.
 */
using System.Runtime.CompilerServices;

namespace Tavrick.Engine;

/// <summary>
/// A mesh's triangles in nested boxes, so that a ray or a shape looks only at the few triangles near it. Built once for
/// each version of a mesh and shared by every collider on it.
/// </summary>
public sealed class TriangleTree
{
    /// <summary>
    /// A run of up to four triangles becomes a leaf; five are split into two and three.
    /// </summary>
    const int LeafSize = 4;

    /// <summary>
    /// Keys are held weakly, so a stored tree does not keep its mesh alive.
    /// </summary>
    [Kept]
    static readonly ConditionalWeakTable<Mesh, TriangleTree> built = [];

    readonly Vector3[] positions;
    readonly int[] corners;

    // Nodes in one array: a leaf holds a run of triangles in `order`, an inner node the index of its second child (its
    // first follows it).
    readonly List<TreeNode> nodes = [];
    /// <summary>
    /// Triangle numbers, rearranged by Build. A leaf's First and Count point into this, not into
    /// `corners`.
    /// </summary>
    readonly int[] order;
    readonly int version;

    TriangleTree(Mesh mesh)
    {
        (positions, corners, version) = (mesh.Positions, mesh.Triangles, mesh.Version);
        var count = corners.Length / 3;
        order = [.. Enumerable.Range(0, count)];
        var centres = new Vector3[count];
        for (var i = 0; i < count; i++)
            centres[i] = (A(i) + B(i) + C(i)) / 3;
        // Build reads the first triangle of its run, so it needs at least one. With none, `nodes`
        // stays empty, which both queries check for.
        if (count > 0)
            Build(0, count, centres);
    }

    public int TriangleCount => order.Length;

    public static TriangleTree Of(Mesh mesh)
    {
        if (built.TryGetValue(mesh, out var tree) && tree.version == mesh.Version)
            return tree;
        tree = new TriangleTree(mesh);
        built.AddOrUpdate(mesh, tree);
        return tree;
    }

    public Vector3 A(int triangle) => positions[corners[triangle * 3]];

    public Vector3 B(int triangle) => positions[corners[triangle * 3 + 1]];

    public Vector3 C(int triangle) => positions[corners[triangle * 3 + 2]];

    /// <summary>Where a ray first meets the front of a triangle, with that triangle's normal.</summary>
    public (float Distance, Vector3 Normal)? Cast(Ray ray, float reach = float.PositiveInfinity)
    {
        if (nodes.Count == 0)
            return null;
        (float Distance, Vector3 Normal)? nearest = null;
        var inverse = new Vector3(Inverse(ray.Direction.X), Inverse(ray.Direction.Y), Inverse(ray.Direction.Z));
        // Each inner node takes one entry off and puts two on, so the stack grows by one per
        // level. Halving any int count gives about 30 levels at most, well within 64.
        Span<int> stack = stackalloc int[64];
        var depth = 0;
        stack[depth++] = 0;
        while (depth > 0)
        {
            var index = stack[--depth];
            var node = nodes[index];
            if (!Enters(node.Box, ray.Origin, inverse, reach))
                continue;
            if (node.Count > 0)
            {
                // Each hit shortens the reach, so boxes that start beyond it are skipped from then
                // on. At equal distances the later hit wins.
                for (var i = node.First; i < node.First + node.Count; i++)
                    if (FrontHit(ray, order[i]) is { } hit && hit.Distance <= reach)
                        (nearest, reach) = (hit, hit.Distance);
                continue;
            }
            // The second child goes on first, so the first child's whole branch is walked before
            // it.
            stack[depth++] = node.Second;
            stack[depth++] = index + 1;
        }
        return nearest;
    }

    /// <summary>Adds the triangles whose boxes overlap a box.</summary>
    public void Overlapping(Bounds box, List<int> into)
    {
        if (nodes.Count == 0)
            return;
        Span<int> stack = stackalloc int[64];
        var depth = 0;
        stack[depth++] = 0;
        var (min, max) = (box.Min, box.Max);
        while (depth > 0)
        {
            var index = stack[--depth];
            var node = nodes[index];
            // The `is var` patterns always match and only name the shared region's corners. Boxes
            // that merely touch count as overlapping.
            if (
                Vector3.Max(node.Box.Min, min) is var low
                && Vector3.Min(node.Box.Max, max) is var high
                && (low.X > high.X || low.Y > high.Y || low.Z > high.Z)
            )
                continue;
            if (node.Count > 0)
            {
                // A leaf's triangles are added untested, so some may lie clear of the box. The
                // list is added to, not cleared.
                for (var i = node.First; i < node.First + node.Count; i++)
                    into.Add(order[i]);
                continue;
            }
            stack[depth++] = node.Second;
            stack[depth++] = index + 1;
        }
    }

    // A huge number in place of infinity keeps 0 x infinity, which is not a number, out of the slab test.
    static float Inverse(float d) => 1 / (MathF.Abs(d) < 1e-20f ? 1e-20f : d);

    /// <summary>
    /// Adds the nodes for a run of `order` and returns the index of the topmost. Nine triangles
    /// give root 0, leaf 1 with four, inner node 2 with five, and leaves 3 and 4; the root's Second
    /// is 2.
    /// </summary>
    int Build(int first, int count, Vector3[] centres)
    {
        var box = Bounds.Between(A(order[first]), A(order[first]));
        var (low, high) = (centres[order[first]], centres[order[first]]);
        for (var i = first; i < first + count; i++)
        {
            var t = order[i];
            box = box.Union(
                Bounds.Between(Vector3.Min(Vector3.Min(A(t), B(t)), C(t)), Vector3.Max(Vector3.Max(A(t), B(t)), C(t)))
            );
            (low, high) = (Vector3.Min(low, centres[t]), Vector3.Max(high, centres[t]));
        }
        var index = nodes.Count;
        if (count <= LeafSize)
        {
            nodes.Add(new(box, first, count, 0));
            return index;
        }
        // Holds the place before the children are added, so that the first child lands at index +
        // 1. It is filled in once the second child's index is known.
        nodes.Add(default);
        // Split across the longest side of the centres' box, at the median, so the tree stays balanced.
        var spread = high - low;
        var axis =
            spread.X >= spread.Y && spread.X >= spread.Z ? 0
            : spread.Y >= spread.Z ? 1
            : 2;
        // Equal centres are ordered by triangle number, since Array.Sort is not stable; the same
        // mesh thus gives the same tree.
        Array.Sort(
            order,
            first,
            count,
            Comparer<int>.Create(
                (a, b) =>
                    Along(centres[a], axis).CompareTo(Along(centres[b], axis)) is var c && c != 0 ? c : a.CompareTo(b)
            )
        );
        var half = count / 2;
        Build(first, half, centres);
        var second = Build(first + half, count - half, centres);
        nodes[index] = new(box, first, 0, second);
        return index;
    }

    static float Along(Vector3 v, int axis) =>
        axis switch
        {
            0 => v.X,
            1 => v.Y,
            _ => v.Z,
        };

    static bool Enters(Bounds box, Vector3 origin, Vector3 inverse, float reach)
    {
        // Distances along the ray to each pair of box planes. A negative direction swaps the pair,
        // hence the Min and Max after it.
        var (a, b) = ((box.Min - origin) * inverse, (box.Max - origin) * inverse);
        var (near, far) = (Vector3.Min(a, b), Vector3.Max(a, b));
        var enter = MathF.Max(MathF.Max(near.X, near.Y), near.Z);
        var leave = MathF.Min(MathF.Min(far.X, far.Y), far.Z);
        // A box around the origin has a negative `enter` and still counts; one wholly behind has a
        // negative `leave`.
        return enter <= leave && leave >= 0 && enter <= reach;
    }

    (float Distance, Vector3 Normal)? FrontHit(Ray ray, int triangle)
    {
        var corner = A(triangle);
        var (side, other) = (B(triangle) - corner, C(triangle) - corner);
        var normal = Vector3.Cross(side, other);
        var facing = -Vector3.Dot(normal, ray.Direction);
        // Zero means a ray along the plane or a triangle without area, negative a ray from behind.
        // Past here the division is by a positive number.
        if (facing <= 0)
            return null;
        var offset = ray.Origin - corner;
        var twist = Vector3.Cross(offset, ray.Direction);
        // Both weights are scaled by `facing`, so they are compared with it undivided. For corners
        // (0,0,0), (1,0,0), (0,1,0) and a ray from (0.25,0.25,2) along (0,0,-1), `facing` is 1, u
        // and v are 0.25 and the distance is 2.
        var (u, v) = (Vector3.Dot(other, twist), -Vector3.Dot(side, twist));
        var distance = Vector3.Dot(offset, normal) / facing;
        return u >= 0 && v >= 0 && u + v <= facing && distance >= 0 ? (distance, Vector3.Normalize(normal)) : null;
    }

    /// <summary>
    /// Count is zero for an inner node, which alone uses Second.
    /// </summary>
    readonly record struct TreeNode(Bounds Box, int First, int Count, int Second);
}
