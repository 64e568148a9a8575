namespace Tavrick.Engine;

/// <summary>Is hit on the fronts of a mesh's triangles. It stands still: bodies bump into it, it moves none.</summary>
public sealed class MeshCollider : Collider
{
    [Transient]
    Slab[]? hull;

    /// <summary>Until it is set, that of the node's renderer.</summary>
    public Mesh? Mesh
    {
        get => field ?? Node.Get<MeshRenderer>()?.Mesh;
        set => (field, hull) = (value, null);
    }

    /// <summary>Whether a ray through a hole or a hollow still hits, on a rough hull around the mesh.</summary>
    public bool Convex { get; set; }

    internal TriangleTree? Tree => Mesh is { } mesh ? TriangleTree.Of(mesh) : null;

    internal override Volume Volume() => Engine.Volume.OfMesh(this, Node.LocalToWorld, Mesh?.Bounds ?? default);

    private protected override (float Distance, Vector3 Normal)? Enter(Ray local)
    {
        if (Mesh is not { } mesh || Enter(local, mesh.Bounds) is null)
            return null;
        return Tree!.Cast(local)
            ?? (Convex && Enter(local, hull ??= HullOf(mesh)) is { Distance: >= 0 } hit ? hit : null);
    }

    /// <summary>The slabs that hold the mesh along the axes and all their diagonals.</summary>
    static Slab[] HullOf(Mesh mesh) =>
        [
            .. from step in Enumerable.Range(14, 13)
            let axis = new Vector3(step / 9 - 1, step / 3 % 3 - 1, step % 3 - 1)
            select new Slab(
                axis,
                mesh.Positions.Min(p => Vector3.Dot(p, axis)),
                mesh.Positions.Max(p => Vector3.Dot(p, axis))
            ),
        ];
}
