/*
 * Holds the index of a folder of cached files as a dictionary of known paths beside a linked list
 * of the same paths in order of use. Init works out where the two index files lie and loads them,
 * so it comes before any save. Marking a path downloaded or invalid changes both collections and
 * writes both files at once, while marking one as used only reorders the list in memory. A copy of
 * this struct shares the two collections with the one it was copied from.
 */
using Newtonsoft.Json;

namespace Tavrick.Platform.Storage;

/// <summary>Which images lie on disk, and in what order they were used, least recently first.</summary>
public struct StorageCachedMetaData
{
    public const string MetaDataFileName = "/storageResourceCacheMetaData.dat";
    public const string ListFileName = "/storageResourceListCache.dat";

    public Dictionary<string, StorageCachedMetaDataModel>? dicLinkDownloaded;
    public LinkedList<string>? listLinkDownloaded;
    public string fullFilePath;
    public string listCacheFilePath;

    public void Init(string folder)
    {
        fullFilePath = DataFolder.Root + folder + MetaDataFileName;
        listCacheFilePath = DataFolder.Root + folder + ListFileName;
        LoadCached(fullFilePath);
        LoadListCached(listCacheFilePath);
    }

    /// <summary>
    /// A missing or unreadable file gives an empty dictionary, so the cache then starts as if
    /// nothing had been downloaded.
    /// </summary>
    public void LoadCached(string path) =>
        dicLinkDownloaded = LocalFileManager.ReadDataFromLocalFile<Dictionary<string, StorageCachedMetaDataModel>>(path)
            ?? [];

    public void LoadListCached(string path) =>
        listLinkDownloaded = LocalFileManager.ReadDataFromLocalFile<LinkedList<string>>(path) ?? [];

    public readonly void SaveCache()
    {
        LocalFileManager.WriteDataToLocalFile(fullFilePath, dicLinkDownloaded);
        LocalFileManager.WriteDataToLocalFile(listCacheFilePath, listLinkDownloaded);
    }

    public void MarkFileUrlDownloaded(string url)
    {
        dicLinkDownloaded ??= [];
        listLinkDownloaded ??= [];
        // A path already known keeps its place in the order, and nothing is written.
        if (!dicLinkDownloaded.TryAdd(url, default))
            return;
        listLinkDownloaded.AddLast(url);
        SaveCache();
    }

    public void MarkFileUrlInvalid(string url)
    {
        dicLinkDownloaded ??= [];
        listLinkDownloaded ??= [];
        dicLinkDownloaded.Remove(url);
        listLinkDownloaded.Remove(url);
        SaveCache();
    }

    /// <summary>Moves the path to the end of the order in memory; the files hear of it with the next save.</summary>
    public void MarkFileBeingUsed(string url)
    {
        dicLinkDownloaded ??= [];
        listLinkDownloaded ??= [];
        if (!dicLinkDownloaded.ContainsKey(url))
            return;
        try
        {
            // With the order a, b, c, using a takes its node out and appends it again, which gives
            // b, c, a.
            if (listLinkDownloaded.FindLast(url) is { } last)
                listLinkDownloaded.Remove(last);
        }
        catch (Exception e)
        {
            Log.Warning("[platform] MarkFileBeingUsed throw exception " + e.Message);
        }
        listLinkDownloaded.AddLast(url);
    }

    public readonly bool IsFileDownloaded(string url) => dicLinkDownloaded?.ContainsKey(url) == true;
}

/// <summary>What is kept of one cached image: nothing that is written out.</summary>
public struct StorageCachedMetaDataModel
{
    /// <summary>
    /// With its one field ignored, each dictionary value is written as an empty JSON object; only
    /// the keys carry information.
    /// </summary>
    [JsonIgnore]
    internal string? url;
}
