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

    /// <summary>The corners of a piece, while its triangles' planes are made.</summary>
    static readonly List<Vector3> Positions = [];

    readonly List<Piece> pieces = [];
    int version = -1;

    /// <summary>Lets go of the lists that uploads share, as large as the largest mesh uploaded since.</summary>
    public static void ForgetScratch()
    {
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
    /// Draws the triangles that face the eye of <paramref name="toClip"/>, where the driver culls the backs; answers
    /// how many. The driver would find the backs too, but only after working out all their corners, on this thread.
    /// </summary>
    public int DrawFronts(in Matrix4x4 toClip)
    {
        if (version != source.Version)
            Upload();
        var eye = FacingTest.EyeOf(toClip);
        var triangles = 0;
        foreach (var piece in pieces)
            triangles += piece.DrawFronts(eye);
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
    /// One buffer of corners with its triangles: all of them, for drawing both sides and for the shadows, and those
    /// that face the eye, picked again whenever the eye has moved, in a buffer of their own. What the picking needs
    /// is made at its first, so that a piece whose backs are never culled holds nothing more.
    /// </summary>
    /// <param name="first">Where the piece's triangles begin among those of <paramref name="source"/>.</param>
    /// <param name="count">The corners of its triangles.</param>
    sealed class Piece(Mesh source, int first, int count, uint layout, uint vertices, uint indices) : IDisposable
    {
        uint frontLayout,
            fronts;
        ushort[] corners = [];
        FacingTest.Plane[] planes = [];
        Bounds box;
        int pickedCount;
        Vector4 pickedFor;

        public int Draw()
        {
            Rlgl.EnableVertexArray(layout);
            Rlgl.DrawVertexArrayElements(0, count, null);
            return count / 3;
        }

        public int DrawFronts(Vector4 eye)
        {
            if (frontLayout == 0)
                PrepareFronts();
            // Bound first: the update binds the buffer of indices, to whichever array is bound.
            Rlgl.EnableVertexArray(frontLayout);
            if (!eye.Equals(pickedFor))
            {
                pickedFor = eye;
                if (picked.Length < count)
                    picked = new ushort[count];
                pickedCount = FacingTest.PickFronts(planes, corners, eye, box, picked);
                fixed (ushort* firstPicked = picked)
                    Rlgl.UpdateVertexBufferElements(fronts, firstPicked, pickedCount * sizeof(ushort), 0);
            }
            if (pickedCount > 0)
                Rlgl.DrawVertexArrayElements(0, pickedCount, null);
            return pickedCount / 3;
        }

        public void Dispose()
        {
            Rlgl.UnloadVertexArray(layout);
            Rlgl.UnloadVertexBuffer(vertices);
            Rlgl.UnloadVertexBuffer(indices);
            if (frontLayout != 0)
            {
                Rlgl.UnloadVertexArray(frontLayout);
                Rlgl.UnloadVertexBuffer(fronts);
            }
        }

        /// <summary>Numbers the piece's corners again as its upload did, for their planes and their buffer.</summary>
        void PrepareFronts()
        {
            var all = source.Positions.Length;
            if (placeOf.Length < all)
                placeOf = new ushort?[all];
            else
                Array.Clear(placeOf, 0, all);
            corners = new ushort[count];
            var positions = Positions;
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
            box = Bounds.Around(CollectionsMarshal.AsSpan(positions));
            planes = FacingTest.Planes(CollectionsMarshal.AsSpan(positions), corners, box);
            positions.Clear();
            pickedFor = new Vector4(float.NaN);
            frontLayout = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(frontLayout);
            Rlgl.EnableVertexBuffer(vertices);
            DescribeVertices();
            fixed (ushort* firstCorner = corners)
                fronts = Rlgl.LoadVertexBufferElement(firstCorner, count * sizeof(ushort), true);
        }
    }

    readonly record struct SolidVertex(Vector3 Position, Vector3 Normal, Vector2 Uv, uint Color, uint Finish);
}
