/*
 * Sells extra moves from a popup that subclasses title and fill with their own card. BuildOffer
 * creates the widgets and stores them in the fields, so it has to run before ShowOffer, which sets
 * the price and decides which ways to pay are visible. A coin purchase and a finished ad meet in
 * OnBuyMoveSuccess, where the subclass closes itself and reports through SetBuyMoveSuccess.
 * Closing without buying goes through HidePopup.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>
/// What the two offers of more moves share: the price, and paying by coins, an ad or a lucky spin. They answer the
/// level through the flags of <see cref="LevelRule"/>.
/// </summary>
public abstract class MoveOfferPopup<T> : InstantiateSingletonPopup<T>
    where T : MoveOfferPopup<T>
{
    /// <summary>Later purchases of an attempt have no counter of their own.</summary>
    const int CountedPurchases = 4;

    PlayerCounters counters;
    Label costTxt;
    Label txtDiscount;
    Node objDiscount;
    Node otherWays;
    AdsButton adsButton;
    LuckyMoveButton luckyMoveButton;

    public int currentCost { get; private set; }
    protected int currentDiscount { get; private set; }

    /// <summary>The lifetime counter of the coins that are spent in this popup.</summary>
    protected abstract int SpendCounter { get; }

    protected static LevelRule Rule => SessionInfo.current.rule;

    public void OnPlayClick()
    {
        if (!isShowed)
            return;
        // Nothing is counted or granted unless the coins are taken. On failure the offer stays
        // open behind the shop, so the player can press again.
        if (!UserAssistant.Instance.SpendCoin(currentCost, id.ToString()))
        {
            OpenShop();
            return;
        }

        LifetimeTrackManager.MappingGoldSpendMove(SpendCounter, currentCost);
        // Purchases 0 to 3 are counted once under their own number, by the same method that adds
        // the coins under SpendCounter. A subclass's SpendCounter must therefore stay clear of 0
        // to 3; WarningPopup uses 6.
        if (Rule.buyMoveCount < CountedPurchases)
            LifetimeTrackManager.MappingGoldSpendMove(Rule.buyMoveCount, 1);
        OnBuyMoveSuccess(isWatchAds: false);
    }

    public abstract void HidePopup();

    public override void OnCloseClick() => HidePopup();

    /// <summary>
    /// Ends the level's wait and tells it how the moves were paid for. Refusing clears the waiting
    /// flag alone, as WarningPopup.HidePopup does.
    /// </summary>
    protected static void SetBuyMoveSuccess(bool isWatchAds)
    {
        LevelRule.WaitingUserBuyMove = false;
        LevelRule.BuyMoveSuccess = true;
        LevelRule.WatchAdsMoveSuccess = isWatchAds;
    }

    protected abstract void OnBuyMoveSuccess(bool isWatchAds);

    protected virtual void OpenShop() => PopupManager.Create<ShopPopup>().ShowPopup();

    protected override void OnRewardAdsSuccess(AdLocation location)
    {
        // Rewards for other ad placements, or ones that arrive when this popup is not showing, are
        // ignored here.
        if (location != AdLocation.AddMove || !isShowed)
            return;
        AdReward.Describe("Play On", 1);
        OnBuyMoveSuccess(isWatchAds: true);
    }

    /// <param name="discount">In percent.</param>
    protected void ShowOffer(int discount)
    {
        Show(overlay: true);
        counters.ShowBalances();
        currentDiscount = discount;
        // Integer division drops the fraction of the discount, so the price rounds in favour of
        // the full cost: 99 at 10 percent takes off 9 and leaves 90.
        currentCost = Rule.BuyMoveCost() - Rule.BuyMoveCost() * discount / 100;
        costTxt.Text = currentCost.ToString();
        objDiscount.SetActive(discount != 0);
        txtDiscount.Text = $"-{discount}%";

        otherWays.SetActive(true);
        // The comparison relies on the order of AdsState: Disable and anything below it hide the
        // ad button. GameLevelHost.OfferMoves overrides the state to Disable once moves have been
        // bought.
        bool adOffered = AdsDataManager.Instance[AdLocation.AddMove].state > AdsState.Disable;
        adsButton.Node.SetActive(adOffered);
        luckyMoveButton.Node.SetActive(luckyMoveButton.isOpen);
        // The row is hidden when neither an ad nor a lucky spin is on offer, leaving coins as the
        // way to pay.
        otherWays.SetActive(adOffered || luckyMoveButton.isOpen);
    }

    /// <summary>
    /// Each As call hands a widget to a field. The badge goes to two, txtDiscount for its text and
    /// objDiscount for its visibility.
    /// </summary>
    protected Node[] BuildOffer(string titleKey, Tone tone, RectNode card)
    {
        var playOn = Kit.Button(
            Tone.Go,
            OnPlayClick,
            Kit.Title("continue_popup_button_playon").FontSize(68),
            Kit.Space(4),
            Kit.Icon("prizes/coin", 88),
            Kit.Number("", 68).As(out costTxt),
            Kit.Badge("", Tone.Danger, 84).Turned(-10).As(out txtDiscount).As(out objDiscount)
        );
        var watch = AdsButton.Create(
            AdLocation.AddMove,
            Kit.Icon("ui/video", 80),
            Kit.Number($"+{LevelRule.movesByAds}", 64)
        );
        var window = Kit.Window(
            Kit.Plate(titleKey),
            tone,
            card,
            playOn.Width(740).Named("PlayOn"),
            Kit.Row(watch.Size(358, 140).As(out adsButton), LuckyMoveButton.Create().As(out luckyMoveButton))
                .As(out otherWays)
        );
        return [PlayerCounters.Create().As(out counters), window.With(Kit.CloseButton().As(out btnClose))];
    }
}
