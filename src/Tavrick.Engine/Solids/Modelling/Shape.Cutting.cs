namespace Tavrick.Engine;

/// <summary>A part of space, as each point's distance from its edge: negative inside.</summary>
public delegate float Region(Vector3 point);

public sealed partial class Shape
{
    /// <summary>The part inside a region that has been grown by <paramref name="margin"/>.</summary>
    public Shape Inside(Region region, float margin = 0) =>
        Keep(Array.ConvertAll(points, p => region(p.Position) - margin));

    /// <summary>The part outside a region that has been grown by <paramref name="margin"/>.</summary>
    public Shape Outside(Region region, float margin = 0) =>
        Keep(Array.ConvertAll(points, p => margin - region(p.Position)));

    /// <summary>The rims of its open edges, folded inwards: added to a skin, they give it thickness.</summary>
    public Shape Rims(float depth)
    {
        var rim = new List<Point>();
        var faces = new List<int>();
        foreach (var (from, to) in OpenEdges())
        {
            var (a, b, first) = (points[from], points[to], rim.Count);
            var outwards = Vector3.Cross(b.Position - a.Position, a.Normal).Normalized;
            foreach (var point in (ReadOnlySpan<Point>)[a, b])
            {
                rim.Add(point with { Normal = (point.Normal + outwards).Normalized });
                rim.Add(point with { Position = point.Position - point.Normal * depth, Normal = outwards });
            }
            faces.AddRange(first, first + 1, first + 3, first, first + 3, first + 2);
        }
        return new([.. rim], [.. faces]);
    }

    /// <summary>The closed lines of its open edges, with points about <paramref name="spacing"/> apart.</summary>
    public List<List<Vector3>> Edges(float spacing = 0.05f)
    {
        var next = OpenEdges().DistinctBy(edge => edge.From).ToDictionary();
        var loops = new List<List<Vector3>>();
        foreach (var start in next.Keys.ToArray())
        {
            var loop = new List<Vector3>();
            for (var at = start; next.Remove(at, out var following); at = following)
                if (loop.Count == 0 || Vector3.Distance(loop[^1], points[at].Position) >= spacing)
                    loop.Add(points[at].Position);
            if (loop.Count > 3 && Vector3.Distance(loop[^1], loop[0]) < spacing / 2)
                loop.RemoveAt(loop.Count - 1);
            if (loop.Count > 2)
                loops.Add(loop);
        }
        return loops;
    }

    /// <summary>A bead along each of its open edges.</summary>
    public Shape Piping(float radius) => Join(Edges().Select(loop => Tube(loop, radius, loop: true, sides: 6)));

    /// <summary>The edges that only one triangle has, in its direction. Points at one place count as one.</summary>
    List<(int From, int To)> OpenEdges()
    {
        var places = new Dictionary<Vector3, int>();
        var same = new int[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var place = Vector3.Round(points[i].Position * 1e5f) + Vector3.Zero;
            same[i] = places.TryAdd(place, i) ? i : places[place];
        }
        var open = new HashSet<(int, int)>();
        for (var i = 0; i < triangles.Length; i++)
        {
            var (from, to) = (same[triangles[i]], same[triangles[i % 3 == 2 ? i - 2 : i + 1]]);
            if (from != to && !open.Remove((to, from)))
                open.Add((from, to));
        }
        return [.. open];
    }

    Shape Keep(float[] distances)
    {
        var (kept, faces) = (new List<Point>(), new List<int>());
        var renumbered = new int[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            renumbered[i] = kept.Count;
            if (distances[i] < 0)
                kept.Add(points[i]);
        }
        var crossings = new Dictionary<(int, int), int>();
        Span<int> polygon = stackalloc int[4];
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var count = 0;
            for (var k = 0; k < 3; k++)
            {
                var (a, b) = (triangles[i + k], triangles[i + (k + 1) % 3]);
                if (distances[a] < 0)
                    polygon[count++] = renumbered[a];
                if (distances[a] < 0 != distances[b] < 0)
                    polygon[count++] = distances[a] < 0 ? Crossing(a, b) : Crossing(b, a);
            }
            for (var k = 2; k < count; k++)
                faces.AddRange(polygon[0], polygon[k - 1], polygon[k]);
        }
        return new([.. kept], [.. faces]);

        int Crossing(int inner, int outer)
        {
            if (crossings.TryAdd((inner, outer), kept.Count))
                kept.Add(
                    Point.Lerp(points[inner], points[outer], distances[inner] / (distances[inner] - distances[outer]))
                );
            return crossings[(inner, outer)];
        }
    }
}
