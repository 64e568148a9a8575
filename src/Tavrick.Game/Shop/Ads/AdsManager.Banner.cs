/*
 * Decides when the banner is up, from its placement's state, whether one has loaded, and whether
 * ads were removed. InitBanner wires the ad service's events and starts the first load; a request
 * that comes before that load ends is parked in isLoadingBanner and honoured by the Loaded
 * handler. Showing and hiding both pass through isShowingBanner, which the delayed show on the
 * home screen reads again before it acts.
 */
namespace Tavrick.Game.Shop;

public sealed partial class AdsManager
{
    /// <summary>The share of the screen's height that the banner takes.</summary>
    public float bannerToScreenRatio;

    /// <summary>How long the home screen takes to make room.</summary>
    public float scaleUITime = 0.1f;

    bool isBannerLoaded;

    /// <summary>The banner was asked for before it had loaded.</summary>
    bool isLoadingBanner;

    public event Action<bool>? OnBannerToggle;

    public bool isShowingBanner { get; private set; }

    static AdsData Banners => AdsDataManager.Instance[AdLocation.BannerAds];

    public void TryShowBannerAds()
    {
        if (AdsRemoved)
            HideBannerAds();
        else if (!isShowingBanner && Banners.state == AdsState.CanWatch)
        {
            if (isBannerLoaded)
                ShowBannerAds();
            else
                isLoadingBanner = true;
        }
    }

    /// <summary>Asks the ad service for a banner, as after a failed load; for the developers' console.</summary>
    public void LoadBanner(float delay) => Load(Ads.Banner, delay);

    public void HideBannerAds()
    {
        // Cleared before the early return, so that a parked request is withdrawn too and a late
        // load shows nothing.
        isLoadingBanner = false;
        if (!isShowingBanner)
            return;
        isShowingBanner = false;
        OnBannerToggle.SafeInvoke(false);
        Ads.Banner.Hide();
    }

    void ShowBannerAds()
    {
        // A running level keeps the banner away; no session, an ended game or another scene does
        // not. A refused request leaves isLoadingBanner as it was.
        bool inPlay = SessionInfo.current is { rule.IsEndGame: false } && SceneLoader.IsGameScene;
        if (AdsRemoved || inPlay)
            return;
        (isLoadingBanner, isShowingBanner) = (false, true);
        OnBannerToggle.SafeInvoke(true);
        if (HomeManager.Instance)
            Tween.Delay(scaleUITime, ShowIfStillWanted).RealTime().OwnedBy(Node);
        else
        {
            QevAnalytic.offerAds(AdLocation.BannerAds);
            Ads.Banner.Show();
        }

        void ShowIfStillWanted()
        {
            // A hide within scaleUITime, 0.1 s by default, has already cleared the flag.
            if (isShowingBanner)
                Ads.Banner.Show();
        }
    }

    void InitBanner()
    {
        if (AdsRemoved)
            return;
        var banner = Ads.Banner;
        MeasureBanner();
        Screen.Resized += MeasureBanner;
        banner.Loaded += _ =>
        {
            banner.AutoRefresh = isBannerLoaded = true;
            if (isLoadingBanner)
                ShowBannerAds();
        };
        banner.LoadFailed += () =>
        {
            banner.AutoRefresh = isBannerLoaded = false;
            Load(banner, RetrySeconds);
        };
        banner.RevenuePaid += OnBannerRevenue;
        Banners.OnStateChanged += OnBannerStateChanged;
        InAppManager.onPlayerInApp += HideBannerAds;
        Load(banner);
    }

    /// <summary>
    /// A 150-pixel banner on a 1500-pixel screen gives 0.1. Runs again on each resize, as both
    /// heights may change.
    /// </summary>
    void MeasureBanner() => bannerToScreenRatio = Ads.Banner.Height / Screen.Height;

    void OnBannerStateChanged()
    {
        if (Banners.state == AdsState.CanWatch)
            TryShowBannerAds();
        else
            HideBannerAds();
    }
}
