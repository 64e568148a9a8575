namespace Tavrick.Game.Core;

/// <summary>Releases the assets that a scene's screens have registered when that scene goes.</summary>
public sealed class AddressableCleaner : Singleton<AddressableCleaner>
{
    readonly HashSet<AssetReference> references = [];

    /// <summary>Registers an asset. Without a cleaner in the scene it is not remembered.</summary>
    public static void Add(AssetReference reference) => Instance?.references.Add(reference);

    protected override void OnDestroyed()
    {
        references.ForEach(AddressableUtil.ReleaseAddressableIfNoUses);
        base.OnDestroyed();
    }
}
