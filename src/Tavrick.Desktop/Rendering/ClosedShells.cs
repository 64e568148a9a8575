namespace Tavrick.Desktop;

/// <summary>
/// Finds the closed shells of a mesh: parts in which every edge is met by exactly one other triangle, running the other
/// way, and whose fronts face outwards. Seen from outside such a shell, its own fronts hide all its backs.
/// </summary>
static class ClosedShells
{
    /// <summary>The shell of a triangle that belongs to none.</summary>
    public const ushort Open = ushort.MaxValue;

    /// <summary>
    /// A shell that holds less than this share of its box is taken for a sheet and its copy turned inside out, which
    /// meet edge for edge but hide nothing.
    /// </summary>
    const float LeastFilled = 1e-3f;

    /// <summary>
    /// For each triangle of <paramref name="corners"/> (three a triangle, anticlockwise seen from the front), the
    /// closed shell that it belongs to, or <see cref="Open"/>; and the box of each shell.
    /// </summary>
    public static (ushort[] ShellOf, Bounds[] Boxes) Find(ReadOnlySpan<Vector3> positions, ReadOnlySpan<ushort> corners)
    {
        var triangles = corners.Length / 3;
        // Corners at one spot are one corner: a seam of hard edges splits the corners, not the surface.
        var spots = new Dictionary<Vector3, int>();
        var spot = new int[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            if (!spots.TryGetValue(positions[i], out var known))
                spots[positions[i]] = known = spots.Count;
            spot[i] = known;
        }
        var edges = new Dictionary<(int From, int To), int>();
        for (var i = 0; i < corners.Length; i++)
        {
            var edge = (spot[corners[i]], spot[corners[i % 3 == 2 ? i - 2 : i + 1]]);
            edges[edge] = edges.GetValueOrDefault(edge) + 1;
        }

        // Triangles that share an edge, either way, are one part; a part is closed when all its edges are paired.
        var part = new int[triangles];
        for (var t = 0; t < triangles; t++)
            part[t] = t;
        var isOpen = new bool[triangles];
        var firstAlong = new Dictionary<(int, int), int>();
        for (var t = 0; t < triangles; t++)
        {
            for (var k = 0; k < 3; k++)
            {
                var (from, to) = (spot[corners[3 * t + k]], spot[corners[3 * t + (k + 1) % 3]]);
                if (from == to || edges[(from, to)] != 1 || edges.GetValueOrDefault((to, from)) != 1)
                    isOpen[t] = true;
                var along = from < to ? (from, to) : (to, from);
                if (firstAlong.TryGetValue(along, out var other))
                    part[Root(part, t)] = Root(part, other);
                else
                    firstAlong[along] = t;
            }
        }
        var (partIsOpen, volume, min, max) = (
            new bool[triangles],
            new double[triangles],
            new Vector3[triangles],
            new Vector3[triangles]
        );
        Array.Fill(min, new Vector3(float.MaxValue));
        Array.Fill(max, new Vector3(float.MinValue));
        for (var t = 0; t < triangles; t++)
        {
            var root = Root(part, t);
            partIsOpen[root] |= isOpen[t];
            var (a, b, c) = (positions[corners[3 * t]], positions[corners[3 * t + 1]], positions[corners[3 * t + 2]]);
            // The volume that the fronts enclose, taken from one corner of the part so that it keeps its precision. The
            // corners turn anticlockwise as the view mirrors them, so in the mesh's own coordinates a shell whose
            // fronts face outwards adds up to a negative volume.
            var origin = positions[corners[3 * root]];
            volume[root] -= Vector3.Dot(a - origin, Vector3.Cross(b - origin, c - origin)) / 6.0;
            (min[root], max[root]) = (
                Vector3.Min(min[root], Vector3.Min(a, Vector3.Min(b, c))),
                Vector3.Max(max[root], Vector3.Max(a, Vector3.Max(b, c)))
            );
        }

        var (shellOf, numbers, boxes) = (new ushort[triangles], new Dictionary<int, ushort>(), new List<Bounds>());
        for (var t = 0; t < triangles; t++)
        {
            var root = Root(part, t);
            var size = max[root] - min[root];
            var boxVolume = (double)size.X * size.Y * size.Z;
            if (partIsOpen[root] || boxVolume <= 0 || volume[root] <= LeastFilled * boxVolume)
                shellOf[t] = Open;
            else if (numbers.TryGetValue(root, out var shell))
                shellOf[t] = shell;
            else if (boxes.Count < Open)
            {
                shellOf[t] = numbers[root] = (ushort)boxes.Count;
                boxes.Add(Bounds.Between(min[root], max[root]));
            }
            else
                shellOf[t] = Open;
        }
        return (shellOf, [.. boxes]);
    }

    static int Root(int[] part, int t)
    {
        while (part[t] != t)
            t = part[t] = part[part[t]];
        return t;
    }
}
