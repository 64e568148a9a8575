namespace Tavrick.Game.Home;

/// <summary>Shows another of a mesh's texture coordinate sets, counted from 1, in place of its first.</summary>
public sealed class UVHandler : Component
{
    public int uvChannel = 1;

    [Transient]
    Vector2[]? initialUv;

    [Transient]
    Mesh? initialMesh;

    [Transient]
    Mesh? mesh;

    [Transient]
    MeshRenderer? meshFilter;

    public void ChangeToSelectedChannel()
    {
        if (meshFilter is null)
        {
            meshFilter = Get<MeshRenderer>();
            if (meshFilter?.Mesh is not { } shared)
                return;
            initialMesh = shared;
            meshFilter.Mesh = mesh = shared.Copy();
            initialUv = [.. mesh.Uvs];
        }
        ChangeToUVChannel(uvChannel - 1);
    }

    /// <summary>An index from 1 to 7 shows the second to the eighth set; any other changes nothing.</summary>
    public void ChangeToUVChannel(int index)
    {
        if (mesh is null || index is < 1 or >= Mesh.UvSetCount)
            return;
        mesh.Uvs = [.. mesh.GetUvSet(index)];
    }

    public void ResetUVChannel()
    {
        if (mesh is not null && initialUv is not null)
            mesh.Uvs = [.. initialUv];
    }

    public void ResetOriginalMesh()
    {
        if (meshFilter is null || initialMesh is null)
            return;
        meshFilter.Mesh = initialMesh;
        (mesh, meshFilter) = (null, null);
    }
}
