namespace Tavrick.Services;

/// <summary>Finds and shows ads. Every event is raised on the main thread.</summary>
public interface IAdsService
{
    /// <summary>The name under which its ads and revenue are reported.</summary>
    string PlatformName { get; }

    IFullScreenAds Rewarded { get; }
    IFullScreenAds Interstitial { get; }
    IBannerAds Banner { get; }

    void Initialize(string userId, bool hasConsent, bool doNotSell, Action onInitialized);
}

/// <summary>One format of ads, which are loaded ahead of being shown.</summary>
public interface IAdFormat
{
    event Action<AdRecord> Loaded;
    event Action LoadFailed;
    event Action<AdRecord> RevenuePaid;

    void Load();
}

public interface IFullScreenAds : IAdFormat
{
    event Action<AdRecord> Displayed;
    event Action<AdRecord> DisplayFailed;
    event Action<AdRecord> Clicked;

    /// <summary>A rewarded ad was watched to its end. It comes before <see cref="Hidden"/>.</summary>
    event Action<AdRecord> RewardEarned;

    event Action<AdRecord> Hidden;

    bool IsReady { get; }

    /// <summary>Uses up the loaded ad.</summary>
    void Show(string placement = "");
}

/// <summary>A strip along the bottom of the screen.</summary>
public interface IBannerAds : IAdFormat
{
    /// <summary>In pixels of the screen.</summary>
    float Height { get; }

    bool AutoRefresh { get; set; }

    void Show();
    void Hide();
}
