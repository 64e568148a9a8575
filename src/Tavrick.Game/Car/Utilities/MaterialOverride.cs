namespace Tavrick.Game.Car;

/// <summary>Gives its node's renderer a copy of its material in another colour, for as long as it is there.</summary>
public sealed class MaterialOverride : Component
{
    public Color newColor = Color.White;

    Material? originalMaterial;
    MeshRenderer? meshRenderer;

    public void OverrideMaterial()
    {
        meshRenderer ??= Get<MeshRenderer>();
        if (meshRenderer?.Material is null)
        {
            Log.Error("Not found MeshRenderer");
            return;
        }
        originalMaterial ??= meshRenderer.Material;
        meshRenderer.Material = originalMaterial.Copy().Set(MaterialProperty.BaseColor, newColor);
    }

    protected override void OnPrepare() => OverrideMaterial();

    protected override void OnDestroyed()
    {
        if (originalMaterial is not null)
            meshRenderer!.Material = originalMaterial;
    }
}
