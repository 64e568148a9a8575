namespace Tavrick.Game.UI;

/// <summary>Gives an image one of several looks, such as its own colours or grey.</summary>
public sealed class MaterialChange : Component
{
    public Image image;
    public Look[] materials = [];

    public void ChangeMaterial(int index) => image.Look = materials[index];

    protected override void OnAttached() => image ??= Get<Image>()!;
}
