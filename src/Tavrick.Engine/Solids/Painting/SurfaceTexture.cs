using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavrick.Engine;

/// <summary>
/// A texture that is painted by position in a mesh's space. It holds the mesh as seen from six sides, so it needs no
/// texture coordinates, and it knows for each texel which point of the surface lies there.
/// </summary>
[Shared]
public sealed class SurfaceTexture(Mesh mesh, int size) : Texture(size, size)
{
    /// <summary>How squarely a triangle must face a side to be in its view at all, and to be counted there.</summary>
    const float LeastFacing = 0.25f;
    const float CountedFacing = 0.6f;
    const float Margin = 1.04f;

    /// <summary>Textures over one mesh share its map: decals are tried on it again and again.</summary>
    [Kept]
    static readonly ConditionalWeakTable<Mesh, SurfaceMap> Maps = [];

    /// <summary>
    /// Lets go of every mesh's map, where nothing more is to be stamped for a while: a map of a large texture holds
    /// five bytes a texel. A later stamp maps its mesh anew.
    /// </summary>
    public static void ForgetMaps()
    {
        // One by one: a table cleared whole would hold each map while its mesh lives, until the old entries are
        // finalized a collection or two later, and the race's first picture stood on the maps of all its cars.
        foreach (var mesh in Maps.Select(entry => entry.Key).ToList())
            Maps.Remove(mesh);
    }

    /// <summary>The box that the six views span.</summary>
    public Bounds Box { get; } = mesh.Bounds with { Size = mesh.Bounds.Size * Margin + new Vector3(0.01f) };

    SurfaceMap Map
    {
        get
        {
            if (
                !Maps.TryGetValue(mesh, out var map)
                || (map.Version, map.Depths.Length) != (mesh.Version, Width * Height)
            )
                Maps.AddOrUpdate(mesh, map = MapSurface());
            return map;
        }
    }

    /// <summary>Lays <paramref name="paint"/>'s answer, given each point and the way it faces, over the texels in a box.</summary>
    public void Paint(Bounds within, Func<Vector3, Vector3, Color> paint)
    {
        var depths = Map.Depths;
        var pixels = MemoryMarshal.Cast<byte, uint>(Pixels);
        foreach (var chart in SurfaceChart.All)
        {
            var (left, top, right, bottom) = TexelsOf(chart, within.Min, within.Max);
            var (nearest, farthest, facing) = (within.Min[chart.Axis], within.Max[chart.Axis], chart.Facing);
            var grid = GridOf(chart);
            for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
            {
                var depth = depths[y * Width + x];
                if (!(depth >= nearest && depth <= farthest))
                    continue;
                var point = grid.PointAt(x, y, depth);
                if (paint(point, facing) is { A: > 0 } color)
                    pixels[y * Width + x] = Over(color, pixels[y * Width + x]);
            }
            if (bottom > top)
                MarkChanged(top, bottom - top);
        }
    }

    /// <summary>The share of the surface that has been painted, not counting its underside.</summary>
    /// <param name="halvings">Texels are judged in square cells this many doublings wide; a cell counts once it is touched.</param>
    public (int Painted, int Total) CountCells(int halvings)
    {
        var counted = Map.Counted;
        var (cell, stride) = (1 << halvings, 1 << Math.Max(0, halvings - 3));
        var (painted, total) = (0, 0);
        var pixels = Pixels;
        for (var top = 0; top < Height; top += cell)
        for (var left = 0; left < Width; left += cell)
        {
            var (samples, onSurface, touched) = (0, 0, false);
            for (var y = top + stride / 2; y < top + cell; y += stride)
            for (var x = left + stride / 2; x < left + cell; x += stride, samples++)
            {
                if (!counted[y * Width + x])
                    continue;
                onSurface++;
                touched |= pixels[(y * Width + x) * BytesPerPixel + 3] > byte.MaxValue / 2;
            }
            if (onSurface * 2 >= samples)
                (painted, total) = (painted + (touched ? 1 : 0), total + 1);
        }
        return (painted, total);
    }

    /// <summary>
    /// Where the counted surface is still bare: a point of each cell that <see cref="CountCells"/> counts and finds
    /// untouched, in the mesh's space, with the way that it faces.
    /// </summary>
    public IEnumerable<(Vector3 Point, Vector3 Facing)> BareCells(int halvings)
    {
        var (map, cell, stride) = (Map, 1 << halvings, 1 << Math.Max(0, halvings - 3));
        for (var top = 0; top < Height; top += cell)
        for (var left = 0; left < Width; left += cell)
        {
            var (samples, onSurface, touched, sample) = (0, 0, false, -1);
            for (var y = top + stride / 2; y < top + cell; y += stride)
            for (var x = left + stride / 2; x < left + cell; x += stride, samples++)
            {
                if (!map.Counted[y * Width + x])
                    continue;
                onSurface++;
                touched |= Pixels[(y * Width + x) * BytesPerPixel + 3] > byte.MaxValue / 2;
                if (sample < 0 || Math.Abs(x - left - cell / 2) + Math.Abs(y - top - cell / 2) < Distance(sample))
                    sample = y * Width + x;
            }
            if (onSurface * 2 < samples || touched)
                continue;
            var (sx, sy) = (sample % Width, sample / Width);
            var chart = SurfaceChart.All.First(chart => chart.Area.Contains(new Vector2(sx + 0.5f, sy + 0.5f) / Width));
            yield return (GridOf(chart).PointAt(sx, sy, map.Depths[sample]), chart.Facing);

            int Distance(int texel) =>
                Math.Abs(texel % Width - left - cell / 2) + Math.Abs(texel / Width - top - cell / 2);
        }
    }

    /// <summary>How the texels of one view lie in the mesh's space.</summary>
    ChartGrid GridOf(SurfaceChart chart)
    {
        var step = new Vector2(Box.Size[chart.Across], Box.Size[chart.Down]) / (chart.Area.Size * Width);
        var origin =
            new Vector2(Box.Min[chart.Across], Box.Min[chart.Down])
            + (new Vector2(0.5f) - chart.Area.Min * Width) * step;
        return new(
            origin,
            step,
            SurfaceChart.Unit(chart.Across),
            SurfaceChart.Unit(chart.Down),
            Vector3.Abs(chart.Facing)
        );
    }

    readonly record struct ChartGrid(Vector2 Origin, Vector2 Step, Vector3 Across, Vector3 Down, Vector3 Axis)
    {
        public Vector3 PointAt(int x, int y, float depth) =>
            Across * (Origin.X + x * Step.X) + Down * (Origin.Y + y * Step.Y) + Axis * depth;
    }

    static uint Over(Color color, uint under) =>
        PackedVertex.Pack(Vector4.Lerp(PackedVertex.Unpack(under), new(color.R, color.G, color.B, 1), color.A));

    Vector2 TexelOf(SurfaceChart chart, Vector3 point) => chart.Project((point - Box.Min) / Box.Size) * Width;

    (int Left, int Top, int Right, int Bottom) TexelsOf(SurfaceChart chart, Vector3 min, Vector3 max)
    {
        var (from, to) = (
            TexelOf(chart, Vector3.Clamp(min, Box.Min, Box.Max)),
            TexelOf(chart, Vector3.Clamp(max, Box.Min, Box.Max))
        );
        return (
            (int)from.X,
            (int)from.Y,
            Math.Min(Maths.CeilToInt(to.X), Width),
            Math.Min(Maths.CeilToInt(to.Y), Height)
        );
    }

    SurfaceMap MapSurface()
    {
        var map = new SurfaceMap(mesh.Version, new float[Width * Height], new bool[Width * Height]);
        Array.Fill(map.Depths, float.NaN);
        for (var i = 0; i + 2 < mesh.Triangles.Length; i += 3)
        {
            var (a, b, c) = (
                mesh.Positions[mesh.Triangles[i]],
                mesh.Positions[mesh.Triangles[i + 1]],
                mesh.Positions[mesh.Triangles[i + 2]]
            );
            var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            foreach (var chart in SurfaceChart.All)
                if (normal[chart.Axis] * chart.Sign is > LeastFacing and var facing)
                    MapTriangle(map, chart, a, b, c, facing > CountedFacing && !chart.IsBelow);
        }
        Widen(map.Depths);
        return map;
    }

    void MapTriangle(SurfaceMap map, SurfaceChart chart, Vector3 a, Vector3 b, Vector3 c, bool counts)
    {
        var (left, top, right, bottom) = TexelsOf(
            chart,
            Vector3.Min(a, Vector3.Min(b, c)),
            Vector3.Max(a, Vector3.Max(b, c))
        );
        var corner = TexelOf(chart, a);
        var (side, other) = (TexelOf(chart, b) - corner, TexelOf(chart, c) - corner);
        var area = Vector2.Cross(side, other);
        var (start, along, aside) = (a[chart.Axis], (b - a)[chart.Axis], (c - a)[chart.Axis]);
        for (var y = top; y < bottom; y++)
        for (var x = left; x < right; x++)
        {
            var offset = new Vector2(x + 0.5f, y + 0.5f) - corner;
            var (u, v) = (Vector2.Cross(offset, other) / area, Vector2.Cross(side, offset) / area);
            var depth = start + u * along + v * aside;
            if (u >= 0 && v >= 0 && u + v <= 1 && !((map.Depths[y * Width + x] - depth) * chart.Sign > 0))
                (map.Depths[y * Width + x], map.Counted[y * Width + x]) = (depth, counts);
        }
    }

    /// <summary>Carries the surface a little past its edges, so that filtering finds paint there and shows no seams.</summary>
    void Widen(float[] map)
    {
        foreach (var step in (ReadOnlySpan<int>)[1, 1, Width, Width])
        {
            for (var i = 0; i < map.Length - step; i++)
                if (float.IsNaN(map[i]))
                    map[i] = map[i + step];
            for (var i = map.Length - 1; i >= step; i--)
                if (float.IsNaN(map[i]))
                    map[i] = map[i - step];
        }
    }

    /// <param name="Depths">For each texel, where the outermost surface lies along its view's axis; NaN for none.</param>
    sealed record SurfaceMap(int Version, float[] Depths, bool[] Counted);
}
