/*
 * Decides which offer pages are on and carries out what they sell or give. ShowEvents switches
 * every page by the current status, then fits the pagination and the carousel to the number left;
 * it runs again when the golden pass is activated, and it is the callback after a travel deal is
 * bought. The ad's booster is drawn on first use and kept in a static field.
 * StoreInfiniteStartBooster grants it, and OnAdsSuccessInfiniteStartBooster then shows it and
 * clears the draw, so the two must run in that order.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>The offers that go with the start popup, as pages that turn by themselves while the player is idle.</summary>
public sealed partial class RightEventStartLevel : Component
{
    /// <summary>
    /// The key that starts the idle check in OnEnabled has to be the one that stops it in
    /// OnDisabled.
    /// </summary>
    const string IdleCheck = "LoseEvent Scroll";
    const int infiniteStartBoosterSeconds = 600;

    /// <summary>
    /// Rates handed to GetRandom for the draw; they add up to 100.
    /// </summary>
    static readonly Dictionary<SlotID, int> startBoosterRate = new()
    {
        [SlotID.DISCO] = 30,
        [SlotID.BOMB] = 30,
        [SlotID.ROCKET] = 40,
    };

    /// <summary>The booster that an ad makes unlimited; drawn once a run, and again after each ad.</summary>
    static SlotID? infiniteStartBooster;

    public event Action? OnWatchAdsStartBoosterSuccess;

    /// <summary>
    /// Counts pages by their own switch, so it is right only after each page has been switched on
    /// or off.
    /// </summary>
    public int CurrentEventCount => scrollSnap.Content.ChildrenSnapshot().Count(page => page.ActiveSelf);

    /// <summary>
    /// The first read draws and later reads repeat the result, so the picture, the grant, the prize
    /// and the report all name the same booster until the field is set to null.
    /// </summary>
    static SlotID OfferedBooster => infiniteStartBooster ??= startBoosterRate.GetRandom();

    /// <summary>Builds the pages; without any, the panel stays hidden.</summary>
    public void ShowEvents()
    {
        Node.SetActive(true);
        objSeasonPass.SetActive(SeasonPassStatus.Instance is { goldenPassActivated: false, unlockShowed: true });
        ShowPiggyBank();
        travelPack.Node.SetActive(TravelDealStatus.Instance.HasJoined);
        if (travelPack.Node.ActiveSelf)
            travelPack.SetPackData();
        ShowInfiniteStartBooster();

        // With two pages on, the pagination shows and the carousel loops; with one, neither; with
        // none, the last line hides the whole panel that the first line switched on.
        int pages = CurrentEventCount;
        pagination.UpdatePages(pages);
        pagination.Node.SetActive(pages > 1);
        pagination.Select(0);
        scrollSnap.Loops = pages > 1;
        scrollSnap.Setup();
        Node.SetActive(pages > 0);
    }

    public void Hide() => Node.SetActive(false);

    /// <summary>Kept the moment the ad is earned, so that a game killed before the ad is left still has it.</summary>
    static void StoreInfiniteStartBooster() =>
        BoosterStatus.Instance.AddUnlimitedTime(OfferedPrize, infiniteStartBoosterSeconds);

    /// <summary>
    /// Indexes by the number of the slot: BOMB is 1, which gives BombStartBooster.
    /// </summary>
    static PrizeID OfferedPrize => new SelectBoosterData().itemId[(int)OfferedBooster];

    /// <summary>Shows the unlimited booster that <see cref="StoreInfiniteStartBooster"/> kept.</summary>
    public void OnAdsSuccessInfiniteStartBooster()
    {
        // Both are read before the draw is cleared below; a later read would draw a new booster
        // and could name the wrong one.
        var slot = OfferedBooster;
        var prize = OfferedPrize;
        SpawnerManager
            .Instance.GetSpawnerInstance<PrizeSpawner>()
            .SpawnPrize(new PrizeData(prize.ToInfinite(), infiniteStartBoosterSeconds));
        QevAnalytic.DataBucketResourceInfEarn(
            ResourceType.booster,
            SelectBoosterData.NameOf(slot),
            infiniteStartBoosterSeconds,
            "BoosterInfStartGame",
            "AdsReward",
            (int)SelectBoosterData.StockOf(slot).infRemainTime
        );
        // Clearing the draw makes the next line pick and picture a new booster at once, which may
        // turn out to be the same one.
        infiniteStartBooster = null;
        ShowInfiniteStartBooster();
        OnWatchAdsStartBoosterSuccess.SafeInvoke();
    }

    protected override void OnCreated()
    {
        adsStartBooster.storeReward = StoreInfiniteStartBooster;
        scrollSnap.Selected += pagination.Select;
        travelPack.OnBuySuccessEvent += OnTravelDealBought;
    }

    protected override void OnEnabled()
    {
        IdleChecker.Instance.StartChecking(IdleCheck, scrollSnap.Next);
        SeasonPassStatus.Instance.onActivateGoldenPass += ShowEvents;
    }

    protected override void OnDisabled()
    {
        // While the game quits, the shared instances are left alone.
        if (Runtime.IsQuitting)
            return;
        IdleChecker.Instance.StopChecking(IdleCheck);
        SeasonPassStatus.Instance.onActivateGoldenPass -= ShowEvents;
    }

    void ShowInfiniteStartBooster()
    {
        iconStartBooster.Sprite = Art.Get($"prizes/{SelectBoosterData.NameOf(OfferedBooster)}");
        // Compares by the order of AdsState, so the page shows in every state above Disable, not
        // only when an ad can be watched.
        objAdsStartBooster.SetActive(AdsDataManager.Instance[AdLocation.Booster10m].state > AdsState.Disable);
    }

    void ShowPiggyBank()
    {
        var bank = PiggyBankStatus.Instance;
        // The pattern also fails on a null bank, so the early return below protects the reads of
        // bank that follow.
        objPiggyBank.SetActive(bank is { HasJoined: true, claimable: true, unlockShowed: true });
        if (!objPiggyBank.ActiveSelf)
            return;

        txtDiscountPrice.Text = InAppManager.GetPriceString(ItemID.piggy_bank);
        txtOriginalPrice.Text = PiggyBankStatus.OriginalPrice;
        txtGoldNum.Text = bank.CoinNum.ToString();
        fullIcon.SetActive(bank.isFull);
        // Undoes the switching off in OnPiggyBankBroken, for a bank that can be claimed again.
        btnClaimPiggyBank.Interactable = true;
    }

    static void OnBuySeasonPassClick() => PopupManager.Create<UnlockSeasonPassPopup>().Show(null);

    void OnClaimPiggyBank() => PiggyBankStatus.Instance.Buy(OnPiggyBankBroken);

    void OnPiggyBankBroken(int coins)
    {
        // The page stays where it is after the purchase, with the new coin count and a dead
        // button, until ShowPiggyBank runs again.
        prizeSpawner.SpawnClaimPrize(PrizeID.Coin, coins);
        txtGoldNum.Text = PiggyBankStatus.Instance.CoinNum.ToString();
        fullIcon.SetActive(false);
        btnClaimPiggyBank.Interactable = false;
    }

    void OnTravelDealBought()
    {
        var pack = travelPack.CurPackData;
        // ShowEvents goes along as a callback, so that the pages are switched and counted anew
        // after the purchase.
        PackDelivery.AtOnce(pack.ToPrizeData(), pack.packId.ToString(), prizeSpawner, ShowEvents);
    }
}
