/*
 * Puts the shop and its offers into set states, so that each can be looked at by itself. Entries
 * that need a live event call Running, then set coins, keys or flags on the status and open the
 * popup. FullShop, ShowPiggyBank and ShowSeason hold the steps that several entries share. Entries
 * that scroll or click are coroutines, because the popup needs time to fill before they touch it.
 */
namespace Tavrick.Game.Shop;

/// <summary>The shop and the offers, for a player who has reached them all.</summary>
public static class ShopShowcases
{
    /// <summary>Opens a run of an event that ends in some days.</summary>
    public static T Running<T>(T status, double days = 5.3)
        where T : EventStatus
    {
        status.UnlockShowed = true;
        // The days may be a fraction: 5.3 days end the run in 5 days, 7 hours and 12 minutes.
        status.StartEvent(status.originalID, AsynDateTime.GoogleNow.AddDays(days));
        return status;
    }

    [Showcase("shop-popup")]
    static void Shop() => ShopPopup.Instance.ShowPopup();

    [Showcase("shop-offers")]
    static IEnumerator Offers() => FullShop(scrolled: 0);

    [Showcase("shop-bundles")]
    static IEnumerator Bundles() => FullShop(scrolled: 0.55f);

    [Showcase("shop-coins")]
    static IEnumerator Coins() => FullShop(scrolled: 1);

    [Showcase("starter-bundle")]
    static void StarterBundle()
    {
        // StarterBundleStatus refuses to start a run for a player with 900 coins or more, so the
        // purse is set below that before Running is called.
        PlayerStatus.Instance.Coin = 300;
        StarterBundlePopup.Instance.ShowPopup(Running(StarterBundleStatus.Instance));
    }

    [Showcase("travel-deal")]
    static void TravelDeal() => TravelDealPopup.Instance.ShowPopup(Running(TravelDealStatus.Instance));

    [Showcase("travel-deal-strip")]
    static void TravelDealStrip()
    {
        // Starting the run also picks the current deal. Without one SetPackData returns early and
        // the strip stays unfilled.
        Running(TravelDealStatus.Instance);
        var strip = TravelDealDataHandler.Create().As(out TravelDealDataHandler deal);
        Scenes.Active.Add(Kit.Screen("Strip", 0, strip));
        deal.SetPackData();
    }

    [Showcase("piggy-bank")]
    static void PiggyBank() => ShowPiggyBank(1500);

    [Showcase("piggy-bank-full")]
    static void FullPiggyBank() => ShowPiggyBank(PiggyBankStatus.Instance.capacity);

    [Showcase("piggy-bank-break")]
    static void BrokenPiggyBank() => PopupManager.Create<PiggyBankClaimPopup>().Show(3600);

    [Showcase("season-pass")]
    static void Season() => ShowSeason(keys: 5, golden: false);

    [Showcase("season-pass-bank")]
    static IEnumerator SeasonBank()
    {
        ShowSeason(keys: 1000, golden: true);
        yield return Wait.Seconds(1);
        ScrollTo(SeasonPassPopup.Instance, 1);
    }

    [Showcase("season-pass-chest")]
    static IEnumerator SeasonChest()
    {
        // Waits for the whole bank showcase, scrolling included, so the cells at the end of the
        // list are the ones on view.
        yield return SeasonBank();
        // Gives the list one more frame after the jump before the cell with the highest DataIndex
        // is looked up and its chest clicked.
        yield return null;
        SeasonPassPopup
            .Instance.Node.GetAllInChildren<SeasonPassItem>()
            .MaxBy(cell => cell.DataIndex)!
            .goldenPrize.OnChestClick();
    }

    [Showcase("season-pass-catch-up")]
    static void SeasonCatchUp()
    {
        // Leaves out the SaveLastProgress call that ShowSeason makes, so the popup opens on keys
        // not yet saved as progress.
        Running(SeasonPassStatus.Instance).AccquiredKey = 7;
        SeasonPassPopup.Instance.Show(SeasonPassStatus.Instance);
    }

    [Showcase("season-pass-rules")]
    static void SeasonRules() => SeasonPassInfoPopup.Instance.Show();

    [Showcase("golden-pass")]
    static void GoldenPass()
    {
        Running(SeasonPassStatus.Instance);
        UnlockSeasonPassPopup.Instance.Show(null);
    }

    static IEnumerator FullShop(float scrolled)
    {
        Running(SeasonPassStatus.Instance, days: 12.4);
        Running(TravelDealStatus.Instance);
        Shop();
        yield return Wait.Seconds(0.5f);
        // ShowPopup has loaded the shop with loadFull off, so it is loaded again in full here.
        ShopPopup.Instance.Node.GetAllInChildren<ShopHandler>()[0].LoadData(loadFull: true);
        yield return Wait.Seconds(1);
        ScrollTo(ShopPopup.Instance, scrolled);
    }

    static void ScrollTo(BasePopup popup, float share)
    {
        var view = popup.Node.GetAllInChildren<ScrollView>()[0];
        // The share runs from 0 at the start to 1 at the end, so 0.55 lands just past the middle
        // of the range.
        view.JumpTo(view.Range * share);
    }

    static void ShowPiggyBank(int coins)
    {
        Running(PiggyBankStatus.Instance).CoinNum = coins;
        PiggyBankPopup.Instance.Show(PiggyBankStatus.Instance);
    }

    static void ShowSeason(int keys, bool golden)
    {
        var pass = Running(SeasonPassStatus.Instance, days: 12.4);
        (pass.AccquiredKey, pass.GoldenPassActivated) = (keys, golden);
        pass.freeStatus[0] = PrizeState.Claimed;
        pass.SaveLastProgress();
        SeasonPassPopup.Instance.Show(pass);
    }
}
