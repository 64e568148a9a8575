/*
 * Holds a surface as an array of points and an array of indices into it, and answers new shapes
 * that are moved, bent, coloured, joined or split. Changes to points go through Map, which hands
 * the same index array on to the new shape, so neither array may be written once a shape has been
 * given out. Moves that a matrix can express go through Transformed, which keeps normals and
 * winding in step with the positions, and repeated copies are gathered by Join. Of and ToMesh lead
 * in from a mesh and out to one.
 */
namespace Tavrick.Engine;

/// <summary>A surface that is being modelled. It never changes: every operation answers a new shape.</summary>
[Shared]
public sealed partial class Shape
{
    /// <summary>
    /// One place may have several points, with different normals or texture coordinates, as along
    /// the seam of a closed loft. Equal positions therefore don't mean equal indices.
    /// </summary>
    readonly Point[] points;
    /// <summary>
    /// Three indices for each triangle; their order decides which side is the front.
    /// </summary>
    readonly int[] triangles;

    Shape(Point[] points, int[] triangles) => (this.points, this.triangles) = (points, triangles);

    public static Shape Empty { get; } = new([], []);

    public bool IsEmpty => triangles.Length == 0;
    /// <summary>
    /// Worked out anew at each read, from all points, even those that no triangle uses.
    /// </summary>
    public Bounds Bounds => Bounds.Around(Array.ConvertAll(points, point => point.Position));

    public static Shape operator +(Shape a, Shape b) => Join([a, b]);

    public static Shape Join(params IEnumerable<Shape> shapes)
    {
        // The sequence is walked three times below; a lazy one, as InRow passes, would otherwise
        // build its shapes again each time.
        var all = shapes.ToArray();
        var joined = new Shape(
            new Point[all.Sum(shape => shape.points.Length)],
            new int[all.Sum(shape => shape.triangles.Length)]
        );
        var (firstPoint, next) = (0, 0);
        foreach (var shape in all)
        {
            shape.points.CopyTo(joined.points, firstPoint);
            // Indices shift by the points already copied: after a shape of 4 points, index 2 of
            // the next becomes 6. Points that touch are not merged.
            foreach (var index in shape.triangles)
                joined.triangles[next++] = firstPoint + index;
            firstPoint += shape.points.Length;
        }
        return joined;
    }

    public static Shape Of(Mesh mesh)
    {
        var points = new Point[mesh.Positions.Length];
        for (var i = 0; i < points.Length; i++)
            points[i] = new(
                mesh.Positions[i],
                Or(mesh.Normals, i, Vector3.UnitY),
                Or(mesh.Uvs, i, default),
                Or(mesh.Colors, i, Color.White),
                Or(mesh.Finishes, i, null)
            );
        return new(points, mesh.Triangles);

        // A channel may be empty or shorter than the positions, but not null. White is the
        // fallback for colours because it leaves later tints unchanged.
        static T Or<T>(T[] channel, int index, T otherwise) => index < channel.Length ? channel[index] : otherwise;
    }

    public Mesh ToMesh(string name = "") =>
        new(name)
        {
            Positions = Array.ConvertAll(points, point => point.Position),
            Normals = Array.ConvertAll(points, point => point.Normal),
            Uvs = Array.ConvertAll(points, point => point.Uv),
            Colors = Array.ConvertAll(points, point => point.Color),
            Finishes = Array.ConvertAll(points, point => point.Finish),
            Triangles = triangles,
        };

    /// <summary>A new node that shows it.</summary>
    public Node ToNode(string name, Material material) => ToMesh(name).ToNode(material);

    public Shape At(float x, float y, float z) => At(new Vector3(x, y, z));

    public Shape At(Vector3 offset) => Transformed(Matrix4x4.CreateTranslation(offset));

    /// <summary>Turns it about the origin by Euler angles in degrees.</summary>
    public Shape Turned(float x, float y = 0, float z = 0) =>
        Transformed(Matrix4x4.CreateFromQuaternion(Quaternion.Euler(x, y, z)));

    public Shape TurnedAbout(Vector3 pivot, float x, float y = 0, float z = 0) => At(-pivot).Turned(x, y, z).At(pivot);

    /// <summary>Points its +z axis along <paramref name="direction"/>.</summary>
    public Shape Facing(Vector3 direction) =>
        Transformed(Matrix4x4.CreateFromQuaternion(Quaternion.LookRotation(direction)));

    public Shape Scaled(float scale) => Scaled(scale, scale, scale);

    /// <summary>
    /// No factor may be zero, since Transformed needs the inverse for the normals.
    /// </summary>
    public Shape Scaled(float x, float y, float z) => Transformed(Matrix4x4.CreateScale(x, y, z));

    /// <summary>Reflected from right to left.</summary>
    public Shape Mirrored() => Scaled(-1, 1, 1);

    public Shape OnBothSides() => this + Mirrored();

    /// <summary>So many of it, each one <paramref name="step"/> further, centred on where it is.</summary>
    public Shape InRow(int count, Vector3 step) =>
        Join(Enumerable.Range(0, count).Select(i => At(step * (i - (count - 1) / 2f))));

    /// <summary>So many of it, evenly around the y axis.</summary>
    public Shape InCircle(int count) => Join(Enumerable.Range(0, count).Select(i => Turned(0, 360f * i / count)));

    public Shape Transformed(Matrix4x4 matrix)
    {
        if (matrix.IsIdentity)
            return this;
        Matrix4x4.Invert(matrix, out var inverse);
        // The inverse transpose keeps normals upright on a stretched surface: with x doubled, a
        // slope along (1, -1, 0) becomes (2, -1, 0), and its normal (1, 1, 0) becomes (0.5, 1, 0),
        // still at right angles.
        var forNormals = Matrix4x4.Transpose(inverse);
        var moved = Map(point =>
            point with
            {
                Position = Vector3.Transform(point.Position, matrix),
                Normal = Vector3.TransformNormal(point.Normal, forNormals).Normalized,
            }
        );
        // A mirroring matrix has a negative determinant and turns each triangle's winding round,
        // so the indices are reversed to keep the front outside.
        return matrix.GetDeterminant() < 0 ? new(moved.points, Reversed()) : moved;
    }

    /// <summary>
    /// Cuts it into squares of the ground, <paramref name="size"/> on a side, each triangle going whole to the square
    /// under its middle: a view then draws only the squares it sees of something that spreads far.
    /// </summary>
    public IEnumerable<Shape> Tiled(float size)
    {
        // Holds the position in the index array where each triangle starts. Sorting makes the
        // tiles come out by X, then Z, whatever the order of the triangles.
        var tiles = new SortedDictionary<(int X, int Z), List<int>>();
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var middle =
                (points[triangles[t]].Position + points[triangles[t + 1]].Position + points[triangles[t + 2]].Position)
                / 3;
            // Floor, not a bare cast, which would round towards zero: with a size of 10, a middle
            // at -5 belongs to cell -1, not 0.
            var cell = ((int)MathF.Floor(middle.X / size), (int)MathF.Floor(middle.Z / size));
            if (!tiles.TryGetValue(cell, out var list))
                tiles[cell] = list = [];
            list.Add(t);
        }
        foreach (var corners in tiles.Values)
        {
            // Numbering starts afresh in each tile: corners 7, 9, 8, 7, 8, 12 become 0, 1, 2, 0,
            // 2, 3. A point on a border is copied to each tile that uses it, normal included.
            var (kept, renumbered) = (new List<Point>(), new Dictionary<int, int>());
            var tile = new int[corners.Count * 3];
            var next = 0;
            foreach (var t in corners)
                for (var corner = 0; corner < 3; corner++)
                {
                    var index = triangles[t + corner];
                    if (!renumbered.TryGetValue(index, out var mine))
                    {
                        renumbered[index] = mine = kept.Count;
                        kept.Add(points[index]);
                    }
                    tile[next++] = mine;
                }
            yield return new([.. kept], tile);
        }
    }

    /// <summary>Bends it by moving every point; the normals follow.</summary>
    public Shape Warped(Func<Vector3, Vector3> move) =>
        Map(point =>
        {
            // The new normal comes from moving two tiny steps along the surface as well as the
            // point itself, so the function is also called slightly off the surface and should be
            // smooth there.
            const float step = 0.005f;
            // Y would give almost no cross product with a nearly vertical normal, so X takes over
            // there.
            var across =
                Vector3.Cross(point.Normal, Math.Abs(point.Normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX) * step;
            var along = Vector3.Cross(point.Normal, across);
            var moved = move(point.Position);
            // Across before along gives back the old normal when nothing moves; swapping them
            // would turn it inwards.
            var normal = Vector3.Cross(
                (move(point.Position + across) - moved) / step,
                (move(point.Position + along) - moved) / step
            );
            return point with { Position = moved, Normal = normal.Normalized };
        });

    /// <summary>Moves the surface outwards.</summary>
    public Shape Raised(float distance) =>
        Map(point => point with { Position = point.Position + point.Normal * distance });

    /// <summary>
    /// Normals and winding turn together, or they would disagree about the front.
    /// </summary>
    public Shape InsideOut() => new(Map(point => point with { Normal = -point.Normal }).points, Reversed());

    /// <summary>
    /// Overwrites earlier tints, so shade after coating. A coat without a finish clears the old
    /// one.
    /// </summary>
    public Shape In(Coat coat) => Map(point => point with { Color = coat.Color, Finish = coat.Finish });

    /// <summary>Multiplies its colours, by place: for shade and light that never move.</summary>
    public Shape Tinted(Func<Vector3, Color> tint) =>
        Map(point => point with { Color = point.Color * tint(point.Position) });

    /// <summary>Changes each colour by itself, whatever its place: for another colourway of the same model.</summary>
    public Shape Recoloured(Func<Color, Color> change) => Map(point => point with { Color = change(point.Color) });

    public Shape Shaded(float brightness) => Shaded(_ => brightness);

    /// <summary>
    /// Alpha is put back to 1 so that brightness doesn't alter transparency.
    /// </summary>
    public Shape Shaded(Func<Vector3, float> brightness) =>
        Tinted(position => (Color.White * brightness(position)).WithAlpha(1));

    /// <summary>Lays the texture out by place.</summary>
    public Shape Mapped(Func<Vector3, Vector2> uv) => Map(point => point with { Uv = uv(point.Position) });

    /// <summary>
    /// Point count and order stay the same, so the indices still fit. A change that mirrors must
    /// reverse them itself.
    /// </summary>
    Shape Map(Converter<Point, Point> change) => new(Array.ConvertAll(points, change), triangles);

    /// <summary>
    /// Reversing the whole list keeps triples together: 0, 1, 2, 3, 4, 5 becomes 5, 4, 3, 2, 1, 0.
    /// </summary>
    int[] Reversed() => [.. Enumerable.Reverse(triangles)];

    readonly record struct Point(Vector3 Position, Vector3 Normal, Vector2 Uv, Color Color, Finish? Finish)
    {
        /// <summary>
        /// A blend of two unit normals is too short, hence the normalizing. The finish isn't
        /// blended: Keep passes the inner point first, so a cut edge takes the finish of the part
        /// that stays.
        /// </summary>
        public static Point Lerp(in Point a, in Point b, float t) =>
            new(
                Vector3.Lerp(a.Position, b.Position, t),
                Vector3.Lerp(a.Normal, b.Normal, t).Normalized,
                Vector2.Lerp(a.Uv, b.Uv, t),
                Color.Lerp(a.Color, b.Color, t),
                a.Finish
            );
    }
}
