/*
 * Starts loading for every event that is not ready, then polls once a frame until all are done or
 * the shared time limit passes. Success is recorded in the event's status, so the handles can be
 * released at the end.
 */
namespace Tavrick.Game.LiveOps;

/// <summary>Loads the assets that events still lack, within a time limit. An event that fails simply stays not ready.</summary>
public sealed class EventAssetLoader
{
    const float loadTimeout = 5;

    readonly Dictionary<InfoBase, List<AssetHandle<object>>> eventHandles = [];

    public IEnumerator LoadEventAssets(
        List<InfoBase> eventInfos,
        Action<InfoBase> onAssetLoaded,
        Action onAllAssetsLoaded
    )
    {
        ReleaseHandles();
        // Events without a server setup report ready and never get here. FindAll makes a new list,
        // so removals leave the caller's list alone.
        var pending = eventInfos.FindAll(icon => !icon.status!.IsAssetReady);
        foreach (var icon in pending)
            eventHandles[icon] = LiveOpsConfig
                .Instance.GetServerEventSetup(icon.status!.originalID)!
                .assetReferences.ConvertAll(key => Assets.Load<object>(key));

        for (float deadline = Time.Real + loadTimeout; pending.Count > 0 && Time.Real <= deadline; )
        {
            yield return null;
            // Reverse buffers the matches before the first one is handed out, which lets the body
            // remove from pending. An event with no assets counts as done.
            foreach (
                var icon in pending.Where(icon => eventHandles[icon].TrueForAll(handle => handle.IsDone)).Reverse()
            )
            {
                pending.Remove(icon);
                // Assigns and tests in one step: a single failed handle makes the event not ready.
                if (icon.status!.IsAssetReady = eventHandles[icon].TrueForAll(handle => handle.Failure is null))
                    onAssetLoaded(icon);
                else
                    Log.Error($"Failed to download assets for {icon.status.originalID}");
            }
        }
        if (pending.Count > 0)
            Log.Warning($"Timeout downloading event assets. Remaining: {pending.Count}");
        pending.ForEach(icon => Log.Warning($"Skip downloading assets for {icon.status!.originalID} after timeout."));
        ReleaseHandles();
        // Also called after a timeout or failures, and without waiting a frame when nothing was
        // pending.
        onAllAssetsLoaded();
    }

    /// <summary>
    /// Clearing the table keeps a second call from releasing the same handles again.
    /// </summary>
    public void ReleaseHandles()
    {
        foreach (var handle in eventHandles.Values.SelectMany(handles => handles))
            handle.Release();
        eventHandles.Clear();
    }
}
