namespace Tavrick.Game.Shop;

public sealed partial class AdsManager
{
    Action? OnRewardSuccess;
    Action? OnRewardFail;
    Action? StoreReward;
    bool isRewardSuccess;

    /// <summary>Shows an ad as soon as there is one. A scene change drops both actions.</summary>
    /// <param name="storeReward">Puts the reward in store, or keeps it as pending, in one write with the view's count.</param>
    public void ShowVideoReward(AdLocation loc, Action? successAction, Action? failAction, Action? storeReward = null)
    {
        PendingRewardAds(loc, successAction, failAction, storeReward);
        ShowPenndingVideoReward();
    }

    /// <summary>Parks a request until the player has chosen between the ad and a ticket.</summary>
    public void PendingRewardAds(
        AdLocation loc,
        Action? successAction,
        Action? failAction,
        Action? storeReward = null
    ) =>
        (loadingLocation, OnRewardSuccess, OnRewardFail, StoreReward, isRewardSuccess) = (
            loc,
            successAction,
            failAction,
            storeReward,
            false
        );

    public void ShowPenndingVideoReward()
    {
        // A level that is opened directly has not been through the game's start.
        Init();
        forceClose = false;
        isLoading = !CheatAds;
        if (CheatAds)
            OnVideoSuccess();
        else if (Ads.Rewarded.IsReady)
            ShowNow(Ads.Rewarded);
        else
            Load(Ads.Rewarded);
    }

    /// <summary>Treats the parked request as watched.</summary>
    public void SkipVideoReward() => OnVideoSuccess();

    void InitRewarded()
    {
        var ads = Ads.Rewarded;
        ReportOn(ads, AdFormat.video_rewarded);
        ads.Loaded += OnRewardedLoaded;
        ads.LoadFailed += () => FailAndLoad(RetrySeconds);
        ads.DisplayFailed += _ => FailAndLoad(0);
        ads.Displayed += _ =>
        {
            isLoading = false;
            PauseGame();
        };
        ads.RewardEarned += _ => OnVideoEarned();
        ads.Hidden += OnRewardedHidden;
        Load(ads);

        void FailAndLoad(float delay)
        {
            // A load in the background is no answer to a parked request, or to an interstitial's.
            if (IsAwaitingRewarded)
                OnVideoFail();
            Load(ads, delay);
        }
    }

    bool IsAwaitingRewarded => isLoading && !forceClose && loadingLocation != AdLocation.InterstitalAds;

    void OnRewardedLoaded(AdRecord ad)
    {
        if (!IsAwaitingRewarded)
            return;
        ReportRequest(ad);
        ShowNow(Ads.Rewarded);
    }

    void OnRewardedHidden(AdRecord ad)
    {
        ReportComplete(ad, AdFormat.video_rewarded, isRewardSuccess ? EndType.done : EndType.quit);
        if (!isRewardSuccess)
            OnVideoFail();
        ResumeGame();
        PayEarnedReward();
        Load(Ads.Rewarded);
    }

    void ShowNow(IFullScreenAds ads)
    {
        showTime = DeviceClock.UtcNow;
        ads.Show(loadingLocation.ToString());
    }

    /// <summary>Paid, for an ad that the player has not left yet, once the ad is hidden.</summary>
    Action? earnedReward;

    /// <summary>An ad that was skipped with a ticket, or a cheat, is earned and left at once.</summary>
    void OnVideoSuccess()
    {
        OnVideoEarned();
        PayEarnedReward();
    }

    /// <summary>
    /// Counts the view and stores what it completes, or keeps it as pending, in one write, the moment the ad is earned:
    /// a game that is killed before the ad is left then still has both.
    /// </summary>
    void OnVideoEarned()
    {
        var (answer, store) = (OnRewardSuccess, StoreReward);
        (isRewardSuccess, OnRewardSuccess, OnRewardFail, StoreReward) = (true, null, null, null);
        var placement = AdsDataManager.Instance[loadingLocation];
        bool completes = false;
        DataPersistent.Transaction(() =>
        {
            completes = placement.CountEarnedView();
            if (completes && PendingPrizes(loadingLocation) is { } prizes)
                UserAssistant.Instance.AddPenddingRewards(PendingSource(loadingLocation), prizes);
            if (completes)
                store.SafeInvoke();
            Interstitials.RestartCoolDown();
            PlayerStatus.Instance.ShowedFirstReward = true;
            PlayerStatus.Instance.DailyRewardAdsCount++;
        });
        earnedReward = () =>
        {
            if (completes)
                placement.AnnounceReward();
            answer.SafeInvoke();
        };
    }

    void PayEarnedReward()
    {
        var pay = earnedReward;
        earnedReward = null;
        pay.SafeInvoke();
    }

    /// <summary>The prizes that a placement's reward is, where they do not depend on the screen that offered it.</summary>
    static PrizeData[]? PendingPrizes(AdLocation location) =>
        location == AdLocation.DailyGold ? [new(PrizeID.Coin, FirebaseRemote.ShopAdsCoin())] : null;

    /// <summary>The source under which the reward of a placement waits to be paid.</summary>
    public static string PendingSource(AdLocation location) => $"RewardAds{location}";

    void OnVideoFail()
    {
        if (isLoading)
            TextPopup.Show("text_popup_text_adsnotready");
        var answer = OnRewardFail;
        (isLoading, isRewardSuccess, OnRewardSuccess, OnRewardFail, StoreReward) = (false, false, null, null, null);
        answer.SafeInvoke();
    }

    void DropRewardCallbacks(Scene _) => OnRewardSuccess = OnRewardFail = StoreReward = null;
}
