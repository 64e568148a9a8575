/*
 * Offers a pack of one booster, paid for with coins or an ad, and both ways end in OnBuySuccess.
 * ShowPopup stores the slot, from which the cost, the stock and the target of AddPack are worked
 * out whenever they are asked for. The coin button pays and adds the pack in one transaction,
 * while the ad button gets AddPack as its reward and OnRewardAdsSuccess counts the ad. The ad
 * counts are static, so they outlast a showing until Init clears them.
 */
namespace Tavrick.Game.App;

/// <summary>Sells three of one booster, for coins or for an ad.</summary>
public sealed class BoosterBuyPopup : InstantiateSingletonPopup<BoosterBuyPopup>
{
    const int PackSize = 3;

    /// <summary>The ads watched for each booster in the running level.</summary>
    static readonly Dictionary<BoosterSlotID, int> adsBuyTimes = [];

    Image boosterIcon;
    Label txtCost;
    Button btnBuy;
    LocalizedText txtTitleChangeL;
    LocalizedText txtDescriptionChangeL;
    AdsButton adsButton;
    BoosterSlotID boosterSlotID;
    Action<BoosterSlotID>? BuyBoosterEvent;

    string BoosterName => boosterSlotID.ToString().ToLowerInvariant();
    /// <summary>
    /// StartBooster is null for a slot that is not a start booster, and the level booster's cost is
    /// then taken: Hammer ends at PowerUpStatus.Instance.hammer.cost.
    /// </summary>
    int Cost => StartBooster?.cost ?? LevelBooster.cost;
    int Stock => StartBooster?.number ?? LevelBooster.num;

    UnlimitableObj? StartBooster =>
        boosterSlotID switch
        {
            BoosterSlotID.Rocket => BoosterStatus.Instance.rocket,
            BoosterSlotID.Bomb => BoosterStatus.Instance.bomb,
            BoosterSlotID.Disco => BoosterStatus.Instance.disco,
            _ => null,
        };

    /// <summary>
    /// The last arm takes every slot not named here, so StartBooster has to be asked first, as
    /// Cost, Stock and AddPack do. Rocket would come out as hand.
    /// </summary>
    PowerUpItemStatus LevelBooster =>
        boosterSlotID switch
        {
            BoosterSlotID.Hammer => PowerUpStatus.Instance.hammer,
            BoosterSlotID.Drill => PowerUpStatus.Instance.drill,
            BoosterSlotID.Boxing => PowerUpStatus.Instance.boxing,
            _ => PowerUpStatus.Instance.hand,
        };

    /// <summary>A level starts: each booster can be had for an ad once more.</summary>
    public static void Init() => adsBuyTimes.Clear();

    public void ShowPopup(BoosterSlotID slot, bool ingame, Action<BoosterSlotID>? onBuyBooster)
    {
        Show(overlay: true);
        (boosterSlotID, BuyBoosterEvent) = (slot, onBuyBooster);
        boosterIcon.Sprite = Art.Get($"prizes/{BoosterName}");
        txtTitleChangeL.Set($"boosterbuy_item_text_{BoosterName}");
        txtDescriptionChangeL.Set($"boosterbuy_item_text_descript_{BoosterName}");
        txtCost.Text = Cost.ToString();
        // OnBuySuccess switched it off, and the same instance serves the next sale.
        btnBuy.Interactable = true;

        // In a level, a count of 0 leaves the ad on offer and 1 uses it up, for this slot alone.
        // Outside a level the count is ignored.
        bool usedUp = ingame && adsBuyTimes.GetValueOrDefault(slot) > 0;
        adsButton.id = ingame ? AdLocation.BoosterInGame : AdLocation.StartBooster;
        // The state is kept by location, not by slot, so None must be written back too. Otherwise
        // a used-up Hammer would also block the ad for Drill.
        AdsDataManager.Instance[adsButton.id].overrideState = usedUp ? AdsState.Disable : AdsState.None;
        adsButton.storeReward = AddPack;
        adsButton.HardRefresh();
    }

    public void HidePopup() => Hide();

    protected override void OnRewardAdsSuccess(AdLocation location)
    {
        // The event is heard for ads of other locations as well while the popup is enabled. The
        // pack is not added in this method, since AddPack went to the button as storeReward.
        if (location is not (AdLocation.BoosterInGame or AdLocation.StartBooster))
            return;
        if (AdsManager.Instance is { } ads)
            (ads.reward_amount, ads.reward_name) = (PackSize, boosterSlotID.ToString());
        adsBuyTimes[boosterSlotID] = adsBuyTimes.GetValueOrDefault(boosterSlotID) + 1;
        LifetimeTrackManager.MappingEarnBoosterNLAds(boosterSlotID);
        OnBuySuccess("RewardAds_Booster");
    }

    void OnBuyClick()
    {
        var player = PlayerStatus.Instance;
        // Coins equal to the cost are enough. With fewer, the shop opens and this popup stays
        // open.
        if (player.coinNum < Cost)
        {
            QevAnalytic.DataBucketIapShow("ingame_booster", ShowType.shop, TriggerType.click, "null");
            PopupManager.Create<ShopPopup>().ShowPopup();
            return;
        }
        string source = $"Buy{boosterSlotID}";
        DataPersistent.Transaction(() =>
        {
            player.SpendCoin(source, Cost);
            AddPack();
        });
        // The balance is read after the transaction, so it is the one left after paying.
        QevAnalytic.DataBucketResourceSpend(
            ResourceType.currency,
            "coin",
            Cost,
            nameof(BoosterBuyPopup),
            source,
            player.coinNum
        );
        LifetimeTrackManager.MappingEarnBooster(boosterSlotID);
        OnBuySuccess("BuyBooster");
    }

    void AddPack()
    {
        if (StartBooster is { } booster)
        {
            booster.number = Balance.Add("start boosters", booster.number, PackSize);
            BoosterStatus.Instance.Save();
        }
        else
        {
            LevelBooster.num = Balance.Add("power-ups", LevelBooster.num, PackSize);
            PowerUpStatus.Save();
        }
    }

    void OnBuySuccess(string reason)
    {
        // A second press while the popup is closing must not buy another pack.
        btnBuy.Interactable = false;
        AudioAssistant.PlaySound("RewardClaim");
        QevAnalytic.DataBucketResourceEarn(
            ResourceType.booster,
            BoosterName,
            PackSize,
            nameof(BoosterBuyPopup),
            reason,
            Stock
        );
        // The listener runs before Hide, so the popup still counts as shown at that moment.
        BuyBoosterEvent.SafeInvoke(boosterSlotID);
        PlayerStatus.Instance.ReportBalanceResource();
        Hide();
    }

    [Template(PopupID.BoosterBuyPopup)]
    static Node Build() =>
        Kit.Dialog<BoosterBuyPopup>(
            popup => Kit.Plate("").As(out popup.txtTitleChangeL),
            popup =>
                [
                    CoinInfo.Create().At(Anchor.TopLeft, 200, 160),
                    Kit.Card(
                        Kit.Box(380, 360, Kit.Rays(440), Kit.Item(null, $"x{PackSize}", 270).As(out popup.boosterIcon)),
                        Kit.Body("").As(out popup.txtDescriptionChangeL)
                    ),
                    Kit.Button(
                            Tone.Go,
                            popup.OnBuyClick,
                            Kit.Title("boosterbuy_popup_button_buy"),
                            Kit.Icon("ui/coin", 84),
                            Kit.Number("", 70).As(out popup.txtCost)
                        )
                        .Named("Buy")
                        .Width(600)
                        .As(out popup.btnBuy),
                    AdsButton
                        .Create(AdLocation.StartBooster, Kit.Icon("ui/video", 90), Kit.Title("common_button_free"))
                        .Width(600)
                        .As(out popup.adsButton),
                ]
        );

    [Showcase("booster-buy-popup")]
    static IEnumerator Showcase()
    {
        yield return LevelLauncher.Open(LevelLauncher.FileOf(3));
        Instance.ShowPopup(BoosterSlotID.Hammer, ingame: true, null);
    }
}
