/*
 * Shows a full-screen ad when its placement is due and one is ready, and otherwise only starts a
 * load. A show runs from TryShowInterstitialAds through a short covered delay to ShowNow; the
 * Displayed handler then pauses the game, and the Hidden handler resumes it, pays any compensation
 * and loads the next ad. hasDelayInterstitial stays true from the request until the ad is hidden
 * or fails to display, which keeps a second request out.
 */
namespace Tavrick.Game.Shop;

public sealed partial class AdsManager
{
    const string CompensationSource = "ConpensateInterAds";
    const float InterstitialDelay = 0.5f;
    const int MaxBackOffDoublings = 6;

    int interstitialLoadAttempt;

    public static event Action? OnInterAdsClose;

    /// <summary>An interstitial is about to show, or showing.</summary>
    public bool hasDelayInterstitial { get; private set; }

    static AdsData Interstitials => AdsDataManager.Instance[AdLocation.InterstitalAds];

    /// <summary>Shows an interstitial if one is due and loaded. The player never waits for one.</summary>
    public void TryShowInterstitialAds()
    {
        bool due =
            Interstitials.state == AdsState.CanWatch || (Interstitials.state == AdsState.CoolDown && NoCooldownAds);
        if (!isInit || AdsRemoved || !due || hasDelayInterstitial || IsCovering)
            return;
        QevAnalytic.offerAds(AdLocation.InterstitalAds);
        // Names the placement for ShowNow, and makes IsAwaitingRewarded false, so a rewarded ad
        // that loads under this cover is not shown.
        loadingLocation = AdLocation.InterstitalAds;
        if (CheatAds)
            return;
        if (Ads.Interstitial.IsReady)
        {
            isLoading = hasDelayInterstitial = true;
            After(InterstitialDelay, () => ShowNow(Ads.Interstitial));
        }
        else
            Load(Ads.Interstitial);
    }

    static void CompensateInterAds()
    {
        if (FirebaseRemote.additionalAdsConfig?.Reward is not { } reward || reward.GetInventoryGold() <= 0)
            return;
        // Booked as pending first; the spawner's callback then applies what is held under the same
        // source.
        UserAssistant.Instance.AddPenddingRewards(CompensationSource, reward);
        SpawnerManager
            .Instance.GetSpawnerInstance<PrizeSpawner>()
            .SpawnPrizeOneTime(reward, () => UserAssistant.Instance.ApplyPenddingRewards(CompensationSource));
    }

    void InitInterstitial()
    {
        if (AdsRemoved)
            return;
        var ads = Ads.Interstitial;
        ReportOn(ads, AdFormat.interstitial);
        ads.Loaded += _ => interstitialLoadAttempt = 0;
        // Waits 2 s after the first failure, then 4, 8 and so on, up to 64 s from the sixth on. A
        // load that succeeds starts the count again.
        ads.LoadFailed += () => Load(ads, 1 << Math.Min(MaxBackOffDoublings, ++interstitialLoadAttempt));
        ads.Displayed += OnInterstitialDisplayed;
        ads.DisplayFailed += _ =>
        {
            isLoading = hasDelayInterstitial = false;
            Load(ads);
        };
        ads.Hidden += OnInterstitialHidden;
        Load(ads);
    }

    void OnInterstitialDisplayed(AdRecord _)
    {
        isLoading = false;
        Interstitials.CountView();
        PlayerStatus.Instance.ShowedFirstInter = true;
        PauseGame();
    }

    void OnInterstitialHidden(AdRecord ad)
    {
        hasDelayInterstitial = false;
        ReportComplete(ad, AdFormat.interstitial, EndType.done);
        ResumeGame();
        // The coins first: what listens may open a popup, and waits for them to land.
        CompensateInterAds();
        OnInterAdsClose.SafeInvoke();
        Load(Ads.Interstitial);
    }
}
