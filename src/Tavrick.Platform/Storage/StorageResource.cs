/*
 * Serves textures by path, trying memory first, then the file that the index knows of, and
 * downloading last. LoadImg picks the route and starts the cache with defaults if nobody has; a
 * file that cannot be used falls through to the download. The index, the textures in memory and
 * the list of running downloads are static state without locks, so code that has awaited off the
 * frame loop returns to it before touching them. Initialize may be called again: it releases the
 * held textures, tells the listeners and starts new lists.
 */
namespace Tavrick.Platform.Storage;

/// <summary>
/// The images of the platform's storage service: from memory, from a flat folder of files on the device, or
/// downloaded once however many ask for them at the same time. It runs on the frame loop.
/// </summary>
public static class StorageResource
{
    public const string DefaultCachedFolder = "/StorageResource";
    public const long DefaultMaxCachedFolderSizeMB = 100;
    public const int DefaultMaxCachedDays = 30;
    const int MostFileNameCharacters = 100;

    static StorageResouceConfigDataModel configData;
    static StorageCachedMetaData cachedMetaData;
    static bool _isInitialized;
    /// <summary>
    /// Keyed by the path as the caller gave it; callers that find an entry here await its task
    /// instead of downloading again.
    /// </summary>
    static Dictionary<string, TaskCompletionSource<Texture?>> loadingProcess = [];
    static Dictionary<string, Texture> loadedResource = [];
    static Action<string[]>? _onClearCacheCallback;

    /// <summary>Where images come from when no address is given: the storage slot of the staging set.</summary>
    public static string DefaultStorageEndpoint =>
        Rest.StructBrenlowEndpointSetting.StagingEndpointSetting.StorageServiceURL;

    /// <summary>
    /// Returns a copy of the struct, whose dictionary and list are still the ones the cache works
    /// on.
    /// </summary>
    public static StorageCachedMetaData CachedMetaData => cachedMetaData;

    public static void Initialize(
        string storageURL,
        string cachedFolderLocation,
        long maxCachedFolderSizeMB,
        int maxCachedDays
    ) =>
        Initialize(
            new StorageResouceConfigDataModel
            {
                storageURL = storageURL,
                cachedFolderLocation = cachedFolderLocation,
                maxCachedFolderSizeMB = maxCachedFolderSizeMB,
                maxCachedDays = maxCachedDays,
            }
        );

    /// <summary>
    /// Replaces empty texts and limits below 1 with the defaults, so a limit of 0 or -5 megabytes
    /// becomes 100. The parameter is a struct, so the caller's own value stays as it was.
    /// </summary>
    public static void Initialize(StorageResouceConfigDataModel config)
    {
        if (string.IsNullOrEmpty(config.storageURL))
            config.storageURL = DefaultStorageEndpoint;
        if (string.IsNullOrEmpty(config.cachedFolderLocation))
            config.cachedFolderLocation = DefaultCachedFolder;
        if (config.maxCachedFolderSizeMB < 1)
            config.maxCachedFolderSizeMB = DefaultMaxCachedFolderSizeMB;
        if (config.maxCachedDays < 1)
            config.maxCachedDays = DefaultMaxCachedDays;
        configData = config;
        cachedMetaData = default;
        cachedMetaData.Init(config.cachedFolderLocation);
        // This has to come before the dictionaries are replaced, because the listeners are told
        // the keys of the old one.
        ReleaseAllCached();
        loadingProcess = [];
        loadedResource = [];
        _isInitialized = true;
    }

    /// <summary>Lets go of every image in memory and tells the listeners which, so that they drop their sprites.</summary>
    public static void ReleaseAllCached()
    {
        // The keys are copied and the dictionary emptied before the callback runs, so a listener
        // that asks for its image again at once does not get the released texture.
        string[] released = [.. loadedResource.Keys];
        loadedResource.Clear();
        _onClearCacheCallback?.Invoke(released);
    }

    public static void RegisterOnClearCacheCallback(Action<string[]> listener) => _onClearCacheCallback += listener;

    public static void UnRegisterOnClearCacheCallback(Action<string[]> listener) => _onClearCacheCallback -= listener;

    public static void ResetEventCache() => _onClearCacheCallback = null;

    public static async Task<Texture?> LoadImg(string relativePathUrl, bool isUsingRelativePath = true)
    {
        if (!_isInitialized)
            Initialize(DefaultStorageEndpoint, DefaultCachedFolder, DefaultMaxCachedFolderSizeMB, DefaultMaxCachedDays);
        if (loadedResource.TryGetValue(relativePathUrl, out var held))
        {
            // A hit in memory also counts as a use, which keeps the order in the index true to
            // what was shown.
            cachedMetaData.MarkFileBeingUsed(relativePathUrl);
            return held;
        }
        if (cachedMetaData.IsFileDownloaded(relativePathUrl))
            return await LoadImgFromCached_UsingWWW(relativePathUrl, isUsingRelativePath);
        return await LoadAndCacheImgFromStorage(relativePathUrl, isUsingRelativePath);
    }

    /// <summary>
    /// Gives the texture from the cached file. If the file is missing, cannot be read or yields no
    /// texture, its index entry is dropped and the image is downloaded anew, so a stale index
    /// repairs itself.
    /// </summary>
    public static async Task<Texture?> LoadImgFromCached_UsingWWW(string relativePath, bool isUsingRelativePath)
    {
        string file = GetAbsolutePath(relativePath);
        if (File.Exists(file))
        {
            Texture? texture = null;
            try
            {
                // Without the captured context, the rest of the read and the decoding need not run
                // on the frame loop; the switch back below precedes the first change to shared
                // state.
                byte[] bytes = await File.ReadAllBytesAsync(file).ConfigureAwait(false);
                texture = Texture.Decode(bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Engine.Log.Note("warning", $"[platform] A cached image could not be read: {e.Message}");
            }
            await Rest.PlatformHttp.ToFrameLoop();
            if (texture is not null)
            {
                cachedMetaData.MarkFileBeingUsed(relativePath);
                loadedResource[relativePath] = texture;
                return texture;
            }
        }
        cachedMetaData.MarkFileUrlInvalid(relativePath);
        return await LoadAndCacheImgFromStorage(relativePath, isUsingRelativePath);
    }

    /// <summary>
    /// Downloads an image, hands it to everyone waiting, then stores it in memory, on disk and in
    /// the index. A failed request, a bad status or an answer without a picture is logged and gives
    /// null to all who wait, rather than an exception.
    /// </summary>
    public static async Task<Texture?> LoadAndCacheImgFromStorage(string relativePath, bool isUsingRelativePath)
    {
        if (loadingProcess.TryGetValue(relativePath, out var inFlight))
            return await inFlight.Task;

        string address = isUsingRelativePath ? configData.storageURL + relativePath : relativePath;
        var source = new TaskCompletionSource<Texture?>();
        // Registered before the first await, so a second request for the same path on the frame
        // loop finds it and joins in.
        loadingProcess[relativePath] = source;
        // Remembers which list this download belongs to, since Initialize puts a new one in place
        // while it may still be running.
        var generation = loadingProcess;
        try
        {
            using var response = await Rest.PlatformHttp.Client.GetAsync(address).ConfigureAwait(false);
            byte[] bytes = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            var texture = response.IsSuccessStatusCode ? Texture.Decode(bytes) : null;
            await Rest.PlatformHttp.ToFrameLoop();
            if (!response.IsSuccessStatusCode)
            {
                Engine.Log.Note(
                    "error",
                    $"[platform] Save image fail - {address} - {(int)response.StatusCode} {response.ReasonPhrase}"
                );
                return Finish(null);
            }
            if (texture is null)
                throw new FormatException("The answer holds no picture.");

            // Those who wait get the texture before the file is written, so a failing disk cannot
            // cost them the image.
            Finish(texture);
            loadedResource.TryAdd(relativePath, texture);
            SafeFile.WriteBytes(GetAbsolutePath(relativePath), bytes);
            // The index learns of the path only after the write, so it does not list a file whose
            // writing threw.
            cachedMetaData.MarkFileUrlDownloaded(relativePath);
            return texture;
        }
        catch (Exception e)
        {
            // No context means that the failure came while off the frame loop, so the method
            // returns there before it completes the waiting tasks and edits the list.
            if (SynchronizationContext.Current is null)
                await Rest.PlatformHttp.ToFrameLoop();
            Engine.Log.Note("error", $"[platform] Download Image fail - {address} - {e.Message}");
            return Finish(null);
        }

        Texture? Finish(Texture? texture)
        {
            // The Try form matters because the catch block may call this after a texture has
            // already been handed out; the first result then stands.
            source.TrySetResult(texture);
            // A download of an earlier start is forgotten, not taken out of the new one's list.
            if (ReferenceEquals(generation, loadingProcess))
                loadingProcess.Remove(relativePath);
            return texture;
        }
    }

    /// <summary>
    /// With the default folder, "a/b.png" becomes the data root followed by
    /// "/StorageResource/ab.png".
    /// </summary>
    public static string GetAbsolutePath(string relativePathUrl) =>
        DataFolder.Root + configData.cachedFolderLocation + CleanFileName(relativePathUrl);

    /// <summary>The path without the characters that a file name may not hold, its last 100 characters, behind a "/".</summary>
    public static string CleanFileName(string fileName)
    {
        // Dropping the slashes keeps the folder flat, with no subfolders to create.
        string clean = string.Concat(fileName.Where(character => character is not ('/' or '\0')));
        // The end is kept rather than the start, so a path of 130 characters loses its first 30
        // and keeps its extension.
        if (clean.Length > MostFileNameCharacters)
            clean = clean[^MostFileNameCharacters..];
        return "/" + clean;
    }
}
