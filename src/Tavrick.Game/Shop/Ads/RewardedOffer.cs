namespace Tavrick.Game.Shop;

/// <summary>What follows a tap on any offer of a rewarded ad.</summary>
public static class RewardedOffer
{
    /// <summary>An ad failed or was left early.</summary>
    public static event Action<AdLocation>? OnRewardAdsFail;

    [ClearedWithLevel]
    static void DropListeners() => OnRewardAdsFail = null;

    /// <summary>Shows the ad. The owner of the remove-ads pack may spend a ticket instead.</summary>
    /// <param name="onDeclined">The ad failed or was left early, or the player chose neither it nor a ticket.</param>
    /// <param name="storeReward">Puts the reward in store, or keeps it as pending, the moment the ad is earned.</param>
    public static void Take(
        AdLocation placement,
        Action? onEarned = null,
        Action? onDeclined = null,
        Action? storeReward = null
    )
    {
        if (RemoveAdsPackStatus.Instance.IsPackageActive)
        {
            AdsManager.Instance.PendingRewardAds(placement, onEarned, Fail, storeReward);
            SkipAdsPopup.Instance.ShowPopup(onDeclined);
        }
        else
            AdsManager.Instance.ShowVideoReward(placement, Succeed, Fail, storeReward);

        void Succeed()
        {
            if (!RemoveAdsPackStatus.Instance.ShowedAfterFirstReward)
                RemoveAdsPackStatus.PromptPackage();
            onEarned?.Invoke();
        }

        void Fail()
        {
            onDeclined?.Invoke();
            OnRewardAdsFail.SafeInvoke(placement);
        }
    }
}
