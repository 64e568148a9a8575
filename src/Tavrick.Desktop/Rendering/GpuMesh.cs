using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tavrick.Desktop;

/// <summary>The graphics card's copy of a mesh, in pieces small enough for sixteen-bit indices.</summary>
sealed unsafe class GpuMesh(Mesh source) : IDisposable
{
    /// <summary>
    /// The corners and indices of the piece being built, and where each of the mesh's corners went in it: shared by
    /// every upload on the drawing thread, since meshes that change in every frame (a skid mark growing behind a wheel)
    /// would otherwise leave their growing lists behind as garbage in every frame.
    /// </summary>
    static readonly List<SolidVertex> Vertices = [];
    static readonly List<ushort> Indices = [];
    static ushort?[] placeOf = [];

    /// <summary>The triangles of a piece that face the eye, on their way to the driver.</summary>
    static ushort[] picked = [];

    /// <summary>Whether each closed shell of the piece being picked may show its backs, and open parts always.</summary>
    static readonly bool[] BacksShow = new bool[ClosedShells.Open + 1];

    /// <summary>The corners of a piece, while its triangles' planes are made.</summary>
    static readonly List<Vector3> Positions = [];

    readonly List<Piece> pieces = [];
    int version = -1;

    /// <summary>Lets go of the lists that uploads share, as large as the largest mesh uploaded since.</summary>
    public static void ForgetScratch()
    {
        Positions.Clear();
        (Vertices.Capacity, Indices.Capacity, Positions.Capacity) = (0, 0, 0);
        (placeOf, picked) = ([], []);
    }

    /// <summary>Draws every triangle; answers how many.</summary>
    public int Draw()
    {
        if (version != source.Version)
            Upload();
        var triangles = 0;
        foreach (var piece in pieces)
            triangles += piece.Draw();
        return triangles;
    }

    /// <summary>
    /// Draws the triangles that face the eye of <paramref name="toClip"/> and may be in its sight, where the driver
    /// culls the backs; answers how many. The driver would find the others too, but only after working out all their
    /// corners, on this thread.
    /// </summary>
    public int DrawFronts(in Matrix4x4 toClip) => DrawInSight(toClip, Sides.Fronts);

    /// <summary>
    /// Draws both sides of the triangles that may be in the sight of <paramref name="toClip"/>; answers how many.
    /// Where <paramref name="isOpaque"/>, the backs that the fronts of their own closed shell hide are left out.
    /// </summary>
    public int DrawSides(in Matrix4x4 toClip, bool isOpaque) =>
        DrawInSight(toClip, isOpaque ? Sides.BothButHidden : Sides.Both);

    /// <summary>
    /// Uploads the mesh and makes what picking its triangles for a view needs, as its first drawing in sight would,
    /// without drawing: for a mesh that is not in sight yet, but will be.
    /// </summary>
    /// <param name="showsBacks">Whether it is drawn on both sides.</param>
    /// <param name="isOpaque">Whether, drawn on both sides, the backs that its closed shells hide are left out.</param>
    public void Ready(bool showsBacks, bool isOpaque)
    {
        if (version != source.Version)
            Upload();
        foreach (var piece in pieces)
            piece.Ready(showsBacks && isOpaque);
    }

    /// <summary>Which sides of its triangles a solid shows.</summary>
    enum Sides
    {
        Fronts,
        Both,

        /// <summary>Both, but for the backs that the fronts of their own closed shell hide.</summary>
        BothButHidden,
    }

    int DrawInSight(in Matrix4x4 toClip, Sides sides)
    {
        if (version != source.Version)
            Upload();
        var view = new Sight.View(toClip);
        var eye = FacingTest.EyeOf(toClip);
        var triangles = 0;
        foreach (var piece in pieces)
            triangles += piece.DrawInSight(toClip, view, eye, sides);
        return triangles;
    }

    public void Dispose()
    {
        foreach (var piece in pieces)
            piece.Dispose();
        pieces.Clear();
    }

    void Upload()
    {
        Dispose();
        if (source.Normals.Length == 0)
            source.RecalculateNormals();
        version = source.Version;
        var (vertices, indices) = (Vertices, Indices);
        var corners = source.Positions.Length;
        if (placeOf.Length < corners)
            placeOf = new ushort?[corners];
        else
            Array.Clear(placeOf, 0, corners);
        var first = 0;
        for (var i = 0; i + 2 < source.Triangles.Length; i += 3)
        {
            if (vertices.Count + 3 > ushort.MaxValue)
            {
                AddPiece(vertices, indices, first);
                Array.Clear(placeOf, 0, corners);
                first = i;
            }
            // OpenGL's fronts run anticlockwise.
            for (var corner = 2; corner >= 0; corner--)
            {
                var index = source.Triangles[i + corner];
                if (placeOf[index] is null)
                {
                    placeOf[index] = (ushort)vertices.Count;
                    vertices.Add(VertexAt(index));
                }
                indices.Add(placeOf[index]!.Value);
            }
        }
        AddPiece(vertices, indices, first);
    }

    SolidVertex VertexAt(int index)
    {
        var color = index < source.Colors.Length ? source.Colors[index] : Color.White;
        var finish = index < source.Finishes.Length ? source.Finishes[index] : null;
        return new(
            source.Positions[index],
            source.Normals[index],
            index < source.Uvs.Length ? source.Uvs[index] : default,
            PackedVertex.Pack(new(color.R, color.G, color.B, color.A)),
            finish is { } own ? PackedVertex.Pack(new(own.Gloss, own.Metal, own.Glow, 1)) : 0
        );
    }

    /// <param name="first">Where the piece's triangles begin among the mesh's.</param>
    void AddPiece(List<SolidVertex> vertices, List<ushort> indices, int first)
    {
        var layout = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(layout);
        fixed (SolidVertex* firstVertex = CollectionsMarshal.AsSpan(vertices))
        fixed (ushort* firstIndex = CollectionsMarshal.AsSpan(indices))
        {
            var vertexBuffer = Rlgl.LoadVertexBuffer(firstVertex, vertices.Count * sizeof(SolidVertex), false);
            DescribeVertices();
            var indexBuffer = Rlgl.LoadVertexBufferElement(firstIndex, indices.Count * sizeof(ushort), false);
            pieces.Add(new Piece(source, first, indices.Count, layout, vertexBuffer, indexBuffer));
        }
        vertices.Clear();
        indices.Clear();
    }

    static void DescribeVertices() =>
        VertexLayout.Describe([
            (3, Rlgl.FLOAT),
            (3, Rlgl.FLOAT),
            (2, Rlgl.FLOAT),
            (4, Rlgl.UNSIGNED_BYTE),
            (4, Rlgl.UNSIGNED_BYTE),
        ]);

    /// <summary>
    /// One buffer of corners with its triangles: all of them, for the shadows and for a graphics card, and those that
    /// a view may see, picked again whenever the view has changed, in their order, in a buffer of their own. What the
    /// picking needs is made at its first, and the closed shells at the first that draws both sides, so that a piece
    /// drawn whole holds nothing more.
    /// </summary>
    /// <param name="first">Where the piece's triangles begin among those of <paramref name="source"/>.</param>
    /// <param name="count">The corners of its triangles.</param>
    sealed class Piece(Mesh source, int first, int count, uint layout, uint vertices, uint indices) : IDisposable
    {
        uint pickedLayout,
            pickedIndices;
        ushort[] corners = [];
        FacingTest.Plane[] planes = [];
        Sight.Run[] runs = [];
        Bounds box;

        /// <summary>The closed shell of each triangle, once the piece has been drawn on both sides.</summary>
        ushort[]? shellOf;
        Bounds[] shellBoxes = [];

        int pickedCount;
        (Matrix4x4 ToClip, Sides Sides) pickedFor;

        public int Draw()
        {
            Rlgl.EnableVertexArray(layout);
            Rlgl.DrawVertexArrayElements(0, count, null);
            return count / 3;
        }

        public int DrawInSight(in Matrix4x4 toClip, in Sight.View view, Vector4 eye, Sides sides)
        {
            Ready(findsShells: sides == Sides.BothButHidden);

            if (pickedFor != (toClip, sides))
            {
                pickedFor = (toClip, sides);
                if (picked.Length < count)
                    picked = new ushort[count];
                pickedCount = Pick(view, eye, sides);
                if (pickedCount < count)
                {
                    // Bound first: the update binds the buffer of indices, to whichever array is bound.
                    Rlgl.EnableVertexArray(pickedLayout);
                    fixed (ushort* firstPicked = picked)
                        Rlgl.UpdateVertexBufferElements(pickedIndices, firstPicked, pickedCount * sizeof(ushort), 0);
                }
            }
            if (pickedCount == count)
                return Draw();
            Rlgl.EnableVertexArray(pickedLayout);
            if (pickedCount > 0)
                Rlgl.DrawVertexArrayElements(0, pickedCount, null);
            return pickedCount / 3;
        }

        /// <param name="findsShells">Whether its closed shells are found too.</param>
        public void Ready(bool findsShells)
        {
            if (pickedLayout == 0)
                PreparePicking();
            if (findsShells && shellOf is null)
                (shellOf, shellBoxes) = ClosedShells.Find(CornersOf(out _), corners);
        }

        /// <summary>Copies the triangles to draw into <see cref="picked"/>, in their order; answers the corners copied.</summary>
        int Pick(in Sight.View view, Vector4 eye, Sides sides)
        {
            var facing = FacingTest.Facing.Of(eye, box);
            var shells = sides == Sides.BothButHidden ? shellOf! : [];
            if (sides == Sides.BothButHidden)
            {
                // Seen from outside, a closed shell's fronts hide its backs; the near side of the view may cut it open.
                for (var shell = 0; shell < shellBoxes.Length; shell++)
                    BacksShow[shell] = !view.IsWhollyBeyondNear(shellBoxes[shell]);
                BacksShow[ClosedShells.Open] = true;
            }
            var (triangles, copied, from) = (planes.Length, 0, 0);
            // Runs in sight one after another are picked together.
            for (var run = 0; run <= runs.Length; run++)
            {
                if (run < runs.Length && view.MaySee(runs[run].In(box)))
                    continue;
                var (first, end) = (from * Sight.RunLength, Math.Min(triangles, run * Sight.RunLength));
                from = run + 1;
                if (end <= first)
                    continue;
                if (sides == Sides.Both)
                {
                    corners.AsSpan(3 * first, 3 * (end - first)).CopyTo(picked.AsSpan(copied));
                    copied += 3 * (end - first);
                }
                else
                    copied = facing.Pick(planes, corners, shells, BacksShow, first, end, picked, copied);
            }
            return copied;
        }

        public void Dispose()
        {
            Rlgl.UnloadVertexArray(layout);
            Rlgl.UnloadVertexBuffer(vertices);
            Rlgl.UnloadVertexBuffer(indices);
            if (pickedLayout != 0)
            {
                Rlgl.UnloadVertexArray(pickedLayout);
                Rlgl.UnloadVertexBuffer(pickedIndices);
            }
        }

        /// <summary>
        /// Numbers the piece's corners again as its upload did, into <see cref="corners"/>; answers their places, in
        /// a list that the next call takes again.
        /// </summary>
        ReadOnlySpan<Vector3> CornersOf(out Bounds around)
        {
            var all = source.Positions.Length;
            if (placeOf.Length < all)
                placeOf = new ushort?[all];
            else
                Array.Clear(placeOf, 0, all);
            if (corners.Length != count)
                corners = new ushort[count];
            var positions = Positions;
            positions.Clear();
            for (var i = 0; i < count; i += 3)
            {
                for (var corner = 2; corner >= 0; corner--)
                {
                    var index = source.Triangles[first + i + corner];
                    if (placeOf[index] is null)
                    {
                        placeOf[index] = (ushort)positions.Count;
                        positions.Add(source.Positions[index]);
                    }
                    corners[i + 2 - corner] = placeOf[index]!.Value;
                }
            }
            around = Bounds.Around(CollectionsMarshal.AsSpan(positions));
            return CollectionsMarshal.AsSpan(positions);
        }

        void PreparePicking()
        {
            var positions = CornersOf(out box);
            planes = FacingTest.Planes(positions, corners, box);
            runs = Sight.Runs(positions, corners, box);
            pickedFor = (new Matrix4x4(float.NaN, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0), Sides.Fronts);
            pickedLayout = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(pickedLayout);
            Rlgl.EnableVertexBuffer(vertices);
            DescribeVertices();
            fixed (ushort* firstCorner = corners)
                pickedIndices = Rlgl.LoadVertexBufferElement(firstCorner, count * sizeof(ushort), true);
        }
    }

    readonly record struct SolidVertex(Vector3 Position, Vector3 Normal, Vector2 Uv, uint Color, uint Finish);
}
