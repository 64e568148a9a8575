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

    readonly List<(uint Layout, uint Vertices, uint Indices, int Count)> pieces = [];
    int version = -1;

    /// <summary>Lets go of the lists that uploads share, as large as the largest mesh uploaded since.</summary>
    public static void ForgetScratch()
    {
        (Vertices.Capacity, Indices.Capacity) = (0, 0);
        placeOf = [];
    }

    public void Draw()
    {
        if (version != source.Version)
            Upload();
        foreach (var piece in pieces)
        {
            Rlgl.EnableVertexArray(piece.Layout);
            Rlgl.DrawVertexArrayElements(0, piece.Count, null);
        }
    }

    public void Dispose()
    {
        foreach (var piece in pieces)
        {
            Rlgl.UnloadVertexArray(piece.Layout);
            Rlgl.UnloadVertexBuffer(piece.Vertices);
            Rlgl.UnloadVertexBuffer(piece.Indices);
        }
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
        for (var i = 0; i + 2 < source.Triangles.Length; i += 3)
        {
            if (vertices.Count + 3 > ushort.MaxValue)
            {
                AddPiece(vertices, indices);
                Array.Clear(placeOf, 0, corners);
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
        AddPiece(vertices, indices);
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

    void AddPiece(List<SolidVertex> vertices, List<ushort> indices)
    {
        var layout = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(layout);
        fixed (SolidVertex* firstVertex = CollectionsMarshal.AsSpan(vertices))
        fixed (ushort* firstIndex = CollectionsMarshal.AsSpan(indices))
        {
            var vertexBuffer = Rlgl.LoadVertexBuffer(firstVertex, vertices.Count * sizeof(SolidVertex), false);
            VertexLayout.Describe([
                (3, Rlgl.FLOAT),
                (3, Rlgl.FLOAT),
                (2, Rlgl.FLOAT),
                (4, Rlgl.UNSIGNED_BYTE),
                (4, Rlgl.UNSIGNED_BYTE),
            ]);
            var indexBuffer = Rlgl.LoadVertexBufferElement(firstIndex, indices.Count * sizeof(ushort), false);
            pieces.Add((layout, vertexBuffer, indexBuffer, indices.Count));
        }
        vertices.Clear();
        indices.Clear();
    }

    readonly record struct SolidVertex(Vector3 Position, Vector3 Normal, Vector2 Uv, uint Color, uint Finish);
}
