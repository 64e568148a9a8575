namespace Tavrick.Game.Core;

/// <summary>A held load of an asset of any type.</summary>
public class AddressableTracker
{
    public virtual void Release() { }
}

public sealed class AddressableTracker<T>(AssetHandle<T> assetHandle) : AddressableTracker
    where T : class
{
    public AssetHandle<T> AssetHandle { get; } = assetHandle;

    public override void Release() => AssetHandle.Release();
}

/// <summary>Held loads by asset id. One id is held under one asset type.</summary>
public sealed class AddressableTrackerManager
{
    readonly Dictionary<string, AddressableTracker> trackerDic = [];

    public void AddTracker<T>(string addressableId, AssetHandle<T> assetHandle)
        where T : class => trackerDic.Add(addressableId, new AddressableTracker<T>(assetHandle));

    public AddressableTracker<T>? GetTracker<T>(string addressableId)
        where T : class => (AddressableTracker<T>?)trackerDic.GetValueOrDefault(addressableId);

    /// <summary>Forgets a tracker and hands it over, still unreleased.</summary>
    public AddressableTracker? RemoveTracker(string addressableId) =>
        trackerDic.Remove(addressableId, out var tracker) ? tracker : null;
}
