namespace Tavrick.Game.Shop;

/// <summary>
/// The game's one bridge to the ads service. It covers the screen while an ad is fetched, pauses the game while one
/// plays, and books what was watched. It outlives scene changes.
/// </summary>
public sealed partial class AdsManager : Singleton<AdsManager>
{
    const float CloseButtonDelay = 5;
    const float RetrySeconds = 10;

    Node adsLoadingObj;
    Node btnClose;
    Routine? waitShowCloseRoutine;
    bool isInit;

    /// <summary>The request was given up: an ad that loads late must not be shown.</summary>
    bool forceClose;

    /// <summary>The time scale to go back to, while an ad plays.</summary>
    float? scaleBeforeAd;

    AdLocation loadingLocation;

    /// <summary>A developer's switch: rewarded ads pay at once, and interstitials are skipped.</summary>
    public static bool CheatAds
    {
        get => IsSwitchedOn(nameof(CheatAds));
        set => StoredSettings.SetInt(nameof(CheatAds), value ? 1 : 0);
    }

    /// <summary>A developer's switch: interstitials ignore their cool-down.</summary>
    public static bool NoCooldownAds
    {
        get => IsSwitchedOn(nameof(NoCooldownAds));
        set => StoredSettings.SetInt(nameof(NoCooldownAds), value ? 1 : 0);
    }

    /// <summary>Whether the cover is up and a full-screen ad is awaited.</summary>
    public bool isLoading
    {
        get => adsLoadingObj.ActiveSelf;
        private set
        {
            StopRoutine(waitShowCloseRoutine);
            btnClose.SetActive(false);
            adsLoadingObj.SetActive(value);
            if (value)
                waitShowCloseRoutine = StartRoutine(WaitShowClose());
        }
    }

    /// <summary>Whether an ad or its cover hides the game.</summary>
    bool IsCovering => isLoading || scaleBeforeAd is not null;

    static IAdsService Ads => Service.Get<IAdsService>();

    static bool AdsRemoved => PlayerStatus.Instance.RemoveAds;

    /// <summary>Starts the ads service, once.</summary>
    public void Init()
    {
        if (isInit)
            return;
        isInit = true;
        Scenes.Loaded += DropRewardCallbacks;
        Ads.Initialize(Service.Get<IDevice>().Id, hasConsent: true, doNotSell: true, () =>
        {
            InitRewarded();
            InitInterstitial();
            InitBanner();
        });
    }

    protected override void OnDestroyed()
    {
        Scenes.Loaded -= DropRewardCallbacks;
        InAppManager.onPlayerInApp -= HideBannerAds;
        Screen.Resized -= MeasureBanner;
        base.OnDestroyed();
    }

    [SceneContent(Scenes.Boot)]
    static Node Build()
    {
        var ads = new AdsManager();
        var turn = new Clip("Turn").Rotate("", (0, 0), (1, -360, Ease.Linear)).Looping();
        var cover = Kit.Layer(
            "Cover",
            Kit.Dim(0.88f),
            Kit.Icon("ads/spinner", 300).At(Anchor.Center).With(new Animator { RealTime = true }.StartWith(turn)),
            Kit.Icon("ui/video", 150).At(Anchor.Center),
            Kit.Caption("ads_text_loading").Width(800).At(Anchor.Center, 0, -230),
            Kit.CloseButton(ads.GiveUp).Named("GiveUpAd").At(Anchor.TopRight, -100, -100).As(out ads.btnClose)
        );
        return Kit.Screen(nameof(AdsManager), CanvasOrder.AdCover, cover.Inactive().As(out ads.adsLoadingObj))
            .With(ads);
    }

    static bool IsSwitchedOn(string key) => Runtime.Dev && StoredSettings.GetInt(key) == 1;

    IEnumerator WaitShowClose()
    {
        yield return Wait.RealSeconds(CloseButtonDelay);
        btnClose.SetActive(true);
    }

    void GiveUp()
    {
        forceClose = true;
        OnVideoFail();
    }

    void Load(IAdFormat format, float delay = 0)
    {
        if (delay > 0)
            After(delay, format.Load);
        else
            format.Load();
    }

    void PauseGame()
    {
        if (scaleBeforeAd is not null)
            return;
        AudioAssistant.Instance.Pause();
        (scaleBeforeAd, Time.Scale) = (Time.Scale, 0);
    }

    void ResumeGame()
    {
        if (scaleBeforeAd is not { } scale)
            return;
        scaleBeforeAd = null;
        // The reward may have ended a pause of the game's own.
        if (Time.Scale == 0)
            Time.Scale = scale;
        AudioAssistant.Instance.Resume();
    }
}
