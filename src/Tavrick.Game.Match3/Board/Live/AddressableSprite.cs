/*
 * Loads a picture when the component is enabled and releases it when disabled, while the
 * subclasses decide which renderer shows it.
 */
namespace Tavrick.Game.Board;

/// <summary>Holds a picture only while it is enabled.</summary>
public abstract class AddressableSprite : Component
{
    /// <summary>
    /// Changing this while enabled has no effect on the picture shown, and OnDisabled would then
    /// release the new reference.
    /// </summary>
    public AssetReference<Sprite>? assetReference;

    protected abstract void Show(Sprite? sprite);

    protected override void OnEnabled() => Show(AddressableUtil.LoadAsset(assetReference));

    protected override void OnDisabled()
    {
        // The renderer lets go of the picture before its asset may be released.
        Show(null);
        AddressableUtil.ReleaseAddressableIfNoUses(assetReference);
    }
}

public sealed class AddressableImage : AddressableSprite
{
    protected override void Show(Sprite? sprite)
    {
        var image = Node.Require<Image>();
        image.Sprite = sprite;
        image.Color = Color.White;
    }
}

public sealed class AddressableSpriteRenderer : AddressableSprite
{
    protected override void Show(Sprite? sprite) => Node.Require<SpriteRenderer>().Sprite = sprite;
}
