/*
 * Brings the ad screens and the popups around them into a chosen state for display. The routines
 * open the home screen or a level, then ask for an ad or open a popup, and wait where a countdown
 * or an animation has to get somewhere first. Several build on others: the finished and loading
 * adverts on Advert, the pack looks on OpenPack. The state they need is written straight to the
 * game's singletons and is not put back here.
 */
namespace Tavrick.Game.Shop;

static class AdsShowcases
{
    const int PackLevel = 27;

    [Showcase("advert")]
    static IEnumerator Advert()
    {
        yield return HomeShowcases.OpenHome();
        AdsManager.Instance.ShowVideoReward(AdLocation.DailyGold, null, null);
    }

    [Showcase("advert-finished")]
    static IEnumerator AdvertFinished()
    {
        // HouseAdvert.Play calls Next again, so the advert gets the spot drawn after this one.
        HouseSpot.Next();
        yield return Advert();
        // Just past the five-second countdown of a rewarded advert; in real time, as the game is
        // paused behind it.
        yield return Wait.RealSeconds(5.2f);
    }

    [Showcase("advert-loading")]
    static IEnumerator Loading()
    {
        ((HouseAds)Service.Get<IAdsService>()).Rewarded.Mode = HouseAdsMode.NeverLoads;
        // The mode has to be set by now: IsReady is then false, so the cover stays up and no
        // advert plays.
        yield return Advert();
        // Just past CloseButtonDelay, so the button to give up is there.
        yield return Wait.Seconds(5.2f);
    }

    [Showcase("advert-banner")]
    static IEnumerator Banner()
    {
        yield return HomeShowcases.OpenHome(PackLevel);
        AdsDataManager.Instance[AdLocation.BannerAds].overrideState = AdsState.CanWatch;
        AdsManager.Instance.Init();
        // Right after a first Init the banner is still loading, so the request is parked and the
        // Loaded handler shows it.
        AdsManager.Instance.TryShowBannerAds();
    }

    [Showcase("remove-ads-popup")]
    static IEnumerator Offer() => OpenPack(PopupID.RemoveAdsPopup);

    [Showcase("remove-ads-popup-2")]
    static IEnumerator SecondLook() => OpenPack(PopupID.RemoveAdsPopup2);

    [Showcase("remove-ads-popup-3")]
    static IEnumerator ThirdLook() => OpenPack(PopupID.RemoveAdsPopup3);

    [Showcase("remove-ads-popup-owned")]
    static IEnumerator Owned()
    {
        yield return Offer();
        RemoveAdsPackStatus.Instance.IsPackageActive = true;
        RemoveAdsPackStatus.Instance.OnClaimExtra();
    }

    [Showcase("remove-ads-shelf")]
    static IEnumerator Shelf()
    {
        yield return HomeShowcases.OpenHome(PackLevel);
        ShopPopup.Instance.ShowPopup();
        yield return Wait.Seconds(1);
        Scenes.FindAll<ShopHandler>().ForEach(shop => shop.LoadData(loadFull: true));
        yield return Wait.Seconds(1);
    }

    [Showcase("skip-ads-popup")]
    static IEnumerator Skip()
    {
        yield return HomeShowcases.OpenHome(PackLevel);
        PlayerStatus.Instance.SkipAdsTickets = 7;
        SkipAdsPopup.Instance.ShowPopup(null);
    }

    [Showcase("lucky-move-popup")]
    static IEnumerator LuckyMove()
    {
        yield return LevelFlowShowcases.OpenLevel(12);
        LuckyMovePopup.Instance.ShowPopup();
    }

    [Showcase("lucky-move-popup-paid")]
    static IEnumerator LuckyMovePaid()
    {
        LuckyMoveData.Instance.IsFree = false;
        yield return LuckyMove();
        Scenes.Find<LuckyMoveSlotMachine>()!.Spin(1, 7, () => { });
        yield return Wait.Seconds(3);
    }

    [Showcase("continue-popup-waiting")]
    static IEnumerator Waiting()
    {
        yield return LevelFlowShowcases.OpenLevel(12);
        LuckyMoveData.Instance.IsFree = false;
        AdsDataManager.Instance[AdLocation.AddMove].RestoreCount(1);
        ContinuePopup.Instance.Show();
    }

    /// <summary>
    /// The looks share the class RemoveAdsPopup and differ in the ID that it is created from.
    /// </summary>
    static IEnumerator OpenPack(PopupID look)
    {
        yield return HomeShowcases.OpenHome(PackLevel);
        PopupManager.CreateNewInstance<RemoveAdsPopup>(look).ShowPopup();
    }
}
