/*
 * Moves materials between the opaque and fading draw queues, and edits a renderer's material list
 * in place.
 */
namespace Tavrick.Game.Car;

public static class MeshRendererUtils
{
    /// <summary>
    /// Undoes ToFadeMode; both write depth, so only the queue differs.
    /// </summary>
    public static void ToOpaqueMode(Material material) =>
        material.Set(MaterialProperty.WritesDepth, 1).Queue = Material.OpaqueQueue;

    /// <summary>Draws it after all that is opaque, still hiding its own far side, so that it can fade.</summary>
    public static void ToFadeMode(Material material) =>
        material.Set(MaterialProperty.WritesDepth, 1).Queue = Material.FadeQueue;

    public static void AddMaterial(MeshRenderer meshRenderer, Material material)
    {
        if (!meshRenderer.Materials.Contains(material))
            meshRenderer.Materials.Add(material);
    }

    /// <summary>
    /// Unlike the overload without an index, this inserts even a material already listed, and later
    /// ones shift up.
    /// </summary>
    public static void AddMaterial(MeshRenderer meshRenderer, Material material, int index) =>
        meshRenderer.Materials.Insert(index, material);

    public static void RemoveLastMaterial(MeshRenderer meshRenderer)
    {
        // An empty list is left alone.
        if (meshRenderer.Materials.Count > 0)
            meshRenderer.Materials.RemoveAt(meshRenderer.Materials.Count - 1);
    }
}
