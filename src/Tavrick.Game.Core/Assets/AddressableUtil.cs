using System.Diagnostics.CodeAnalysis;

namespace Tavrick.Game.Core;

/// <summary>Loads assets so that each is held by one shared handle, which the first release drops for every holder.</summary>
public static partial class AddressableUtil
{
    static readonly AddressableTrackerManager loadedTrackerManager = new();
    static readonly List<AddressableTracker> needReleaseTrackers = [];

    /// <summary>A change of scene waits for its scene: the scene loader says so, and released assets wait with it.</summary>
    public static bool SceneLoading { get; set; }

    public static bool IsAddressableValid([NotNullWhen(true)] AssetReference? reference) =>
        reference is { IsValid: true };

    public static string GetAddressableId(AssetReference reference) => reference.Id;

    /// <summary>A template, or null when the reference is empty or the load fails.</summary>
    public static Node? LoadAsset(AssetReference? reference) => LoadAsset<Node>(reference);

    public static T? LoadAsset<T>(AssetReference<T>? reference)
        where T : class => LoadAsset<T>((AssetReference?)reference);

    public static T? LoadAsset<T>(AssetReference? reference)
        where T : class =>
        IsAddressableValid(reference)
            ? Held<T>(reference) ?? Register(reference, Assets.Load<T>(reference).Complete())
            : null;

    public static IEnumerator IE_LoadAssetAsync(
        AssetReference? reference,
        Action<Node>? successAction,
        Action? failureAction = null
    ) => LoadAssetAsync(reference, successAction, failureAction);

    /// <summary>Loads across frames. An asset that is held already is handed over in the first step.</summary>
    public static IEnumerator LoadAssetAsync<T>(
        AssetReference? reference,
        Action<T>? successAction,
        Action? failureAction = null
    )
        where T : class
    {
        if (!IsAddressableValid(reference))
        {
            failureAction.SafeInvoke();
            yield break;
        }

        var asset = Held<T>(reference);
        if (asset == null)
        {
            var handle = Assets.Load<T>(reference);
            // The handle itself is waited on, so that a caller that steps this load can follow its progress.
            while (!handle.IsDone)
                yield return handle;
            asset = Register(reference, handle);
        }

        if (asset == null)
            failureAction?.Invoke();
        else
            successAction?.Invoke(asset);
    }

    /// <summary>Drops an asset's handle; during a scene load, only once the new scene stands.</summary>
    public static void ReleaseAddressableIfNoUses(AssetReference? reference)
    {
        if (reference == null || loadedTrackerManager.RemoveTracker(reference.Id) is not { } tracker)
            return;
        if (SceneLoading)
            AddNeedReleaseTracker(tracker);
        else
            tracker.Release();
    }

    public static void AddNeedReleaseTracker(AddressableTracker tracker) => needReleaseTrackers.Add(tracker);

    public static void ReleasePendingTrackers()
    {
        for (int i = needReleaseTrackers.Count - 1; i >= 0; i--)
            needReleaseTrackers[i].Release();
        needReleaseTrackers.Clear();
    }

    public static void CheckCatalogs() => Assets.RefreshCatalogue();

    static T? Held<T>(AssetReference reference)
        where T : class => loadedTrackerManager.GetTracker<T>(reference.Id)?.AssetHandle.Result;

    static T? Register<T>(AssetReference reference, AssetHandle<T> handle)
        where T : class
    {
        if (handle.Result is not { } asset)
        {
            string cause = handle.Failure is { } failure ? " Exception: " + failure.Message : "";
            Log.Error("Addressable file for could not be located." + cause, handle.Failure);
            return null;
        }
        if (Held<T>(reference) is { } earlier)
        {
            AddNeedReleaseTracker(new AddressableTracker<T>(handle));
            return earlier;
        }
        loadedTrackerManager.AddTracker(reference.Id, handle);
        return asset;
    }
}
