namespace Tavrick.Engine;

public sealed partial class Shape
{
    /// <summary>A smooth skin over rings of equally many points; u runs around them and v through them.</summary>
    /// <remarks>It faces outwards when rings that advance along +z run clockwise, seen from -z.</remarks>
    public static Shape Loft(IEnumerable<IEnumerable<Vector3>> sections, bool closed = true)
    {
        var rings = sections.Select(ring => ring.ToArray()).ToArray();
        var (corners, columns) = (rings[0].Length, rings[0].Length + (closed ? 1 : 0));
        var triangles = new List<int>();
        var normals = new Vector3[rings.Length, corners];
        for (var row = 0; row + 1 < rings.Length; row++)
        for (var column = 0; column + 1 < columns; column++)
        {
            var first = row * columns + column;
            AddFace(first, first + columns, first + columns + 1);
            AddFace(first, first + columns + 1, first + 1);
        }

        var points = new Point[rings.Length * columns];
        for (var row = 0; row < rings.Length; row++)
        {
            // A ring that has shrunk to a point is one vertex as far as the light goes.
            var isPole = Bounds.Around(rings[row]).Size.Length() < 1e-4f;
            var sum = isPole
                ? Enumerable.Range(0, corners).Aggregate(Vector3.Zero, (total, i) => total + normals[row, i])
                : default;
            for (var column = 0; column < columns; column++)
            {
                var uv = new Vector2(column / (columns - 1f), row / (rings.Length - 1f));
                var normal = isPole ? sum : normals[row, column % corners];
                points[row * columns + column] = new(
                    rings[row][column % corners],
                    normal.Normalized,
                    uv,
                    Color.White,
                    null
                );
            }
        }
        return new(points, [.. triangles]);

        void AddFace(int a, int b, int c)
        {
            var normal = Vector3.Cross(PositionOf(b) - PositionOf(a), PositionOf(c) - PositionOf(a));
            if (normal.LengthSquared() < 1e-16f)
                return;
            triangles.AddRange(a, b, c);
            // Weighted by area, so that a flat face stays flat up to its narrow bevel.
            foreach (var index in (ReadOnlySpan<int>)[a, b, c])
                normals[index / columns, index % columns % corners] += normal * 1e4f;
        }

        Vector3 PositionOf(int index) => rings[index / columns][index % columns % corners];
    }

    /// <summary>Spins (radius, height) pairs about the y axis, from the bottom up. A pair given twice makes a sharp edge.</summary>
    public static Shape Lathe(int sides, params IEnumerable<(float Radius, float Height)> profile) =>
        Loft(
            profile.Select(step => Outline.Circle(step.Radius, sides).Select(p => new Vector3(p.X, step.Height, p.Y)))
        );

    public static Shape Ball(float radius, int sides = 12) =>
        Lathe(
            sides,
            Enumerable
                .Range(0, sides / 2 + 1)
                .Select(i => Vector2.FromAngle(180f * i / (sides / 2) - 90) * radius)
                .Select(p => (p.X, p.Y))
        );

    /// <summary>Upright and centred, with softened rims.</summary>
    public static Shape Cylinder(float radius, float height, int sides = 14, float bevel = 0.012f)
    {
        var (top, edge) = (height / 2, Math.Min(bevel, Math.Min(radius, height) / 3));
        return Lathe(
            sides,
            (0, -top),
            (radius - edge, -top),
            (radius, edge - top),
            (radius, top - edge),
            (radius - edge, top),
            (0, top)
        );
    }

    /// <summary>A ring that lies flat.</summary>
    public static Shape Torus(float radius, float thickness, int sides = 20, int around = 8) =>
        Lathe(
            sides,
            Enumerable
                .Range(0, around + 1)
                .Select(i => Vector2.FromAngle(360f * i / around + 180) * thickness)
                .Select(p => (radius + p.X, p.Y))
        );

    /// <summary>A centred box whose edges are rounded by <paramref name="radius"/>.</summary>
    public static Shape Box(float width, float height, float depth, float radius = 0.015f)
    {
        radius = Math.Min(radius, Math.Min(width, Math.Min(height, depth)) / 2);
        var steps = radius > 0.035f ? 3 : 1;
        var rings = new List<IEnumerable<Vector3>> { Ring(Vector2.Zero, 0, -depth / 2) };
        for (var i = 0; i <= 2 * steps + 1; i++)
        {
            var isFar = i > steps;
            var turn = Vector2.FromAngle(90f * (isFar ? i - 1 : i) / steps - 90) * radius;
            var size = new Vector2(width, height) - new Vector2(2 * (radius - turn.X));
            rings.Add(Ring(size, turn.X, (isFar ? 1 : -1) * (depth / 2 - radius) + turn.Y));
        }
        rings.Add(Ring(Vector2.Zero, 0, depth / 2));

        // The true normals keep the faces flat, however few the steps of the edges.
        var core = new Vector3(width, height, depth) / 2 - new Vector3(radius);
        return Loft(rings)
            .Map(p => p with { Normal = (p.Position - Vector3.Clamp(p.Position, -core, core)).Normalized });

        IEnumerable<Vector3> Ring(Vector2 size, float corner, float z) =>
            Enumerable.Reverse(Outline.RoundedRect(size.X, size.Y, corner, steps)).Select(p => p.WithZ(z));
    }

    /// <summary>A plate along z with softened edges, of an anticlockwise outline that can all be seen from its middle.</summary>
    public static Shape Slab(Vector2[] outline, float depth, float bevel = 0.012f)
    {
        var middle = outline.Aggregate((a, b) => a + b) / outline.Length;
        var (half, edge) = (depth / 2, Math.Min(bevel, depth / 2));
        return Loft([
            Centre(-half),
            Ring(edge * 1.2f, -half),
            Ring(edge, -half),
            Ring(0, edge - half),
            Ring(0, half - edge),
            Ring(edge, half),
            Ring(edge * 1.2f, half),
            Centre(half),
        ]);

        IEnumerable<Vector3> Centre(float z) => outline.Select(_ => middle.WithZ(z));
        IEnumerable<Vector3> Ring(float inset, float z) =>
            Enumerable.Reverse(outline).Select(p => Vector2.MoveTowards(p, middle, inset).WithZ(z));
    }

    /// <summary>A pipe through points, with round ends unless it is a loop.</summary>
    public static Shape Tube(IReadOnlyList<Vector3> path, float radius, bool loop = false, int sides = 8) =>
        Sweep(path, Outline.Circle(radius, sides), loop);

    public static Shape Rod(Vector3 from, Vector3 to, float radius, int sides = 8) =>
        Tube([from, to], radius, sides: sides);

    /// <summary>Draws an anticlockwise section along a path; its y starts out as near to upwards as the path allows.</summary>
    public static Shape Sweep(IReadOnlyList<Vector3> path, Vector2[] section, bool loop = false)
    {
        var rings = new List<IEnumerable<Vector3>>();
        var (count, up) = (path.Count, Vector3.UnitY);
        var tip = section.Min(p => p.Length());
        for (var i = 0; i < count + (loop ? 1 : 0); i++)
        {
            var (before, after) = loop
                ? ((i + count - 1) % count, (i + 1) % count)
                : (Math.Max(i - 1, 0), Math.Min(i + 1, count - 1));
            var point = path[i % count];
            var frame = Quaternion.LookRotation(
                (path[after] - point).Normalized + (point - path[before]).Normalized,
                up
            );
            up = frame.Rotate(Vector3.UnitY);
            ReadOnlySpan<float> angles =
                loop ? [0]
                : i == 0 ? [-90, -45, 0]
                : i == count - 1 ? [0, 45, 90]
                : [0];
            foreach (var angle in angles)
            {
                var end = Vector2.FromAngle(angle);
                rings.Add(
                    Enumerable.Reverse(section).Select(p => point + frame.Rotate((p * end.X).WithZ(end.Y * tip)))
                );
            }
        }
        return Loft(rings);
    }

    /// <summary>An upright, centred rectangle that faces -z, with a texture stretched over it.</summary>
    public static Shape Sheet(float width, float height, int columns = 1, int rows = 1) =>
        Loft(
            Enumerable
                .Range(0, rows + 1)
                .Select(row =>
                    Enumerable
                        .Range(0, columns + 1)
                        .Select(column => new Vector3(
                            ((float)column / columns - 0.5f) * width,
                            ((float)row / rows - 0.5f) * height,
                            0
                        ))
                ),
            closed: false
        );
}
