namespace Tavrick.Platform.Storage;

/// <summary>Where the image cache fetches from and keeps its files. The two limits are kept but not applied.</summary>
public struct StorageResouceConfigDataModel
{
    public string storageURL;

    /// <summary>Appended to the data folder as it is, so it starts with "/".</summary>
    public string cachedFolderLocation;

    public long maxCachedFolderSizeMB;
    public int maxCachedDays;
}
