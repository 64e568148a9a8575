namespace Tavrick.Game.LiveOps;

/// <summary>Whether an event's downloadable art is at hand. Each new version of the game downloads it again.</summary>
public sealed class EventAssetManager(EventStatus owner)
{
    public bool isReady;
    public string verDownloaded = "";

    static string AppVersion => Service.Get<IDevice>().AppVersion;

    public bool IsAssetReady
    {
        get
        {
            if (!LiveOpsConfig.Instance.IsServerSetup(owner.originalID))
            {
                isReady = false;
                return true;
            }

            if (verDownloaded != AppVersion)
                IsAssetReady = false;
            return isReady;
        }
        set
        {
            if (isReady == value)
                return;
            isReady = value;
            if (value)
                verDownloaded = AppVersion;
            owner.Save();
        }
    }
}
