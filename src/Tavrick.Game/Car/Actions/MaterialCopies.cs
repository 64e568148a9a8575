namespace Tavrick.Game.Car;

/// <summary>Changed copies of materials, so that meshes which shared a material share its copy.</summary>
sealed class MaterialCopies(Func<Material, Material> make)
{
    readonly Dictionary<Material, Material> copies = [];

    public IReadOnlyCollection<Material> All => copies.Values;

    public Material Of(Material original) =>
        copies.TryGetValue(original, out var copy) ? copy : copies[original] = make(original);

    /// <summary>A copy that is drawn right after its original, and so covers it.</summary>
    public static Material Over(Material material)
    {
        var copy = material.Copy();
        copy.Queue++;
        return copy;
    }

    public void ReplaceOn(IEnumerable<MeshRenderer> meshes)
    {
        foreach (var mesh in meshes)
            mesh.Materials = [Of(mesh.Material!)];
    }

    public void AddTo(IEnumerable<MeshRenderer> meshes)
    {
        foreach (var mesh in meshes)
            MeshRendererUtils.AddMaterial(mesh, Of(mesh.Material!));
    }
}
