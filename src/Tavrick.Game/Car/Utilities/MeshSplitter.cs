namespace Tavrick.Game.Car;

/// <summary>Cuts a mesh into pieces with short index lists; each piece keeps all the vertices.</summary>
public sealed class MeshSplitter : Component
{
    public Mesh? mesh;
    public List<Mesh> subMeshes = [];

    /// <summary>The most indices of a piece. It is rounded down to whole triangles.</summary>
    public int maxTriangles = 1000;

    public void SplitMeshIntoSubmeshes()
    {
        if (mesh is not { } whole)
            return;
        subMeshes.AddRange(
            whole
                .Triangles.Chunk(Math.Max(maxTriangles / 3, 1) * 3)
                .Select(triangles => new Mesh(whole.Name)
                {
                    Positions = whole.Positions,
                    Normals = whole.Normals,
                    Uvs = whole.Uvs,
                    SecondUvs = whole.SecondUvs,
                    Colors = whole.Colors,
                    Finishes = whole.Finishes,
                    Triangles = triangles,
                })
        );
    }

    protected override void OnStarted()
    {
        mesh = Get<MeshRenderer>()?.Mesh ?? mesh;
        SplitMeshIntoSubmeshes();
    }
}
