/*
 * Offers a fixed number of coins for watching a rewarded ad, as a cell beside the coin packs.
 * While enabled it listens to AdsData.OnRewardAdsSuccess, and the placement's flag decides whether
 * a reward is still due. It raises OnActive when it appears or is switched off, which lets the
 * grid make room for it or fill its place.
 */
namespace Tavrick.Game.Shop;

/// <summary>The cell that pays coins for a rewarded ad.</summary>
public sealed class AdsShopItem : Component
{
    Animator animator;
    Clip showClip;
    Clip hideClip;
    ClaimPrizeSpawner prizeSpawner;
    Label txtReward;
    int coinReward;

    public event Action<bool>? OnActive;

    public static bool IsOffered => Placement.state > AdsState.Disable;

    static AdsData Placement => AdsDataManager.Instance[AdLocation.DailyGold];

    public static RectNode Create()
    {
        var cell = new AdsShopItem { showClip = OfferKit.SpringIn(), hideClip = OfferKit.ShrinkAway() };
        var watch = AdsButton
            .Create(AdLocation.DailyGold, Kit.Icon("ui/video", 40), Kit.Title("startlv_offer_button_free").FontSize(46))
            .Gap(4)
            .Height(110)
            .Pad(new Insets(8, 19, 8, 7));
        var face = CoinItem
            .Frame(Tone.Purple, OfferKit.Coins("shop/coins-ad", 205, out cell.txtReward), watch)
            .With(OfferKit.Bubbles(200, out cell.prizeSpawner));
        return Kit.Stack(face.Named("Face"))
            .Named(nameof(AdsShopItem))
            .With(cell.animator = new Animator().Add(cell.showClip, cell.hideClip))
            .With(cell);
    }

    public void Show() => animator.Play(showClip);

    public void Hide(Action? onFinished)
    {
        // An inactive cell has nothing to animate, so the callback runs at once and a caller
        // waiting on it is not held up.
        if (!IsActiveAndEnabled)
        {
            onFinished.SafeInvoke();
            return;
        }
        animator.Play(hideClip);
        // Waits for the full length of the clip, so the callback comes when the cell has shrunk
        // away.
        After(hideClip.Length, () => onFinished.SafeInvoke());
    }

    /// <summary>The shop's page and its popup both hear of the ad; the first to clear the flag pays.</summary>
    public void OnRewardAdsSuccess(AdLocation id)
    {
        // Ads from other placements arrive through the same event and are ignored.
        if (id != AdLocation.DailyGold || !Placement.flag)
            return;
        if (AdsManager.Instance is { } ads)
            (ads.reward_name, ads.reward_amount) = ("Coin", coinReward);
        // Cleared before the payout, so another cell that hears the same event stops at the check
        // above.
        Placement.flag = false;
        // The coins have waited as pending since the ad was earned.
        prizeSpawner.SpawnClaimPrize(PrizeID.Coin, coinReward);
        UserAssistant.Instance.ApplyPenddingRewards(AdsManager.PendingSource(AdLocation.DailyGold));
        LifetimeTrackManager.MappingEarnGold(coinReward, EarnType.from_ads, AdLocation.DailyGold);
    }

    /// <summary>
    /// Read once on creation, so the amount on the label and the amount paid are the same.
    /// </summary>
    protected override void OnCreated() => coinReward = FirebaseRemote.ShopAdsCoin();

    protected override void OnEnabled()
    {
        OnActive.SafeInvoke(true);
        AdsData.OnRewardAdsSuccess += OnRewardAdsSuccess;
        txtReward.Text = $"+{coinReward}";
    }

    protected override void OnDisabled()
    {
        AdsData.OnRewardAdsSuccess -= OnRewardAdsSuccess;
        // ActiveSelf stays true when only a parent was switched off, so closing the whole page
        // does not count as the ad going away.
        if (!Node.ActiveSelf)
            OnActive.SafeInvoke(false);
    }
}
