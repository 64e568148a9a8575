namespace Tavrick.Game.App;

/// <summary>Chooses the goods that the shop lists, in a short view and a full one, for its page and its popup alike.</summary>
public sealed class ShopHandler : Component
{
    const string MoreOffersClip = "SystemDialogShow_ZoomIn";
    const float FullViewDelay = 0.1f;
    const int ShortViewColumns = 2;
    const int FullViewColumns = 3;
    const float MoreOffersSlide = 0.5f;

    /// <summary>Between the button for more offers and the chosen tab below it, once the shelves have slid up.</summary>
    const float MoreOffersMargin = 4;

    /// <summary>Lower than a button's own, so that the short view needs to slide less to show it.</summary>
    const float MoreOffersHeight = 100;

    Label coinNumTxt;
    Node moreOfferBtn;
    Node removeAdsInfo;
    ShopPackManager shopPackManager;
    SeasonPassManager seasonPassManager;
    BundleManager bundleManager;
    CoinItemManager coinItemManager;
    PlayerStatus playerStatus;

    static AdsData[] ForcedAds =>
        [AdsDataManager.Instance[AdLocation.BannerAds], AdsDataManager.Instance[AdLocation.InterstitalAds]];

    /// <summary>The scrolling shelves, which take the room that they are given.</summary>
    /// <param name="balance">The coin counter, for the screen to place.</param>
    public static RectNode Create(out RectNode balance)
    {
        var shop = new ShopHandler();
        var zoomIn = new Clip(MoreOffersClip).Scale("", (0, 0), (0.3f, 1, Ease.OutBack));
        balance = Kit.Counter("prizes/coin", width: 250).As(out shop.coinNumTxt);
        return Kit.Scroll(
                Kit.Space(8),
                Kit.Caption("shop_text_removeads_info").Width(900).As(out shop.removeAdsInfo),
                ShopPackManager.Create().As(out shop.shopPackManager),
                SeasonPassManager.Create().As(out shop.seasonPassManager),
                BundleManager.Create().As(out shop.bundleManager),
                CoinItemManager.Create().As(out shop.coinItemManager),
                Kit.Stack(
                        Kit.Button("shop_button_more_offers", Tone.Gold, shop.OnMoreOffers)
                            .Width(600)
                            .Height(MoreOffersHeight)
                    )
                    .With(new Animator().Add(zoomIn))
                    .Inactive()
                    .As(out shop.moreOfferBtn),
                Kit.Space(60)
            )
            .With(shop);
    }

    public void LoadData(bool loadFull)
    {
        moreOfferBtn.SetActive(false);
        if (loadFull)
        {
            LoadPackData(LoadSeasonPass);
            return;
        }
        shopPackManager.HidePacksImmediate();
        seasonPassManager.SetData([]);
        var first = playerStatus.startBundleBought ? ItemID.luxury_bundle_1 : ItemID.starter_bundle_1;
        LoadBundles(
            pack => pack == first || pack == ItemID.king_bundle_1,
            () => LoadCoins(pack => pack == ItemID.gold_1, ShortViewColumns, ShowMoreOffers)
        );
    }

    public void LoadPackData(Action? onDone) => shopPackManager.ShowPacks(onDone);

    /// <summary>Empties the shelves one after another, from the last.</summary>
    public void ClearItems(Action? onComplete)
    {
        moreOfferBtn.SetActive(false);
        coinItemManager.HideItemsReverse(0, () =>
            bundleManager.HideItemsReverse(0, () =>
                seasonPassManager.HideItemsReverse(0, () => shopPackManager.HidePacks(onComplete))
            )
        );
    }

    /// <summary>Tells a player who sees ads, and is offered no pack against them, that any purchase ends them.</summary>
    public void SetRemoveAdsInfo() =>
        removeAdsInfo.SetActive(
            ForcedAds.Any(ads => ads.state is not (AdsState.None or AdsState.Disable))
                && playerStatus.inAppType == PlayerInAppType.None_IAP
                && !RemoveAdsPackStatus.Instance.isPackUnlockable
        );

    protected override void OnCreated() => playerStatus = PlayerStatus.Instance;

    protected override void OnEnabled()
    {
        playerStatus.OnVariableChange += ShowBalance;
        PackDelivery.OnBuySuccess += OnBuySuccess;
        AsynDateTime.Instance.OnTick += OnTick;
        ShowBalance();
        SetRemoveAdsInfo();
    }

    protected override void OnDisabled()
    {
        playerStatus.OnVariableChange -= ShowBalance;
        PackDelivery.OnBuySuccess -= OnBuySuccess;
        AsynDateTime.Instance?.OnTick -= OnTick;
    }

    /// <summary>At home a purchase leads back to the lobby. In a level the popups below the shop still await an answer.</summary>
    static void OnBuySuccess()
    {
        if (HomeManager.Instance is not { } home)
            return;
        PopupManager.Instance.CloseAllPopup(keepFirstAnim: false);
        home.PlayHomeInAnimation();
        home.ActiveMenuTab(MenuTabID.Home);
    }

    void OnTick(DateTime _) => SetRemoveAdsInfo();

    void ShowBalance() => coinNumTxt.Text = playerStatus.coinNum.ToString();

    void ShowMoreOffers()
    {
        moreOfferBtn.SetActive(true);
        moreOfferBtn.Require<Animator>().Play(MoreOffersClip);
        // Where the screen is short, the button would stand half under the tabs: the shelves slide up to show it, clear
        // of the chosen tab, which stands up over the bar.
        // They slide no further than that, since the first shelf then goes under the header.
        Layout.Update();
        var view = Node.Require<ScrollView>();
        var (button, content) = ((RectNode)moreOfferBtn, view.Content);
        float bottom = content.LocalPosition.Y + (button.LocalPosition.Y + button.Rect.Min.Y) * content.LocalScale.Y;
        float needed = view.Offset.Y + view.Viewport.Rect.Min.Y + MenuItemManager.FocusRise + MoreOffersMargin - bottom;
        float target = Math.Max(view.Offset.Y, Math.Min(needed, view.Range.Y));
        Tween
            .Value(view.Offset.Y, target, MoreOffersSlide, y => view.JumpTo(view.Offset with { Y = y }))
            .Eased(Ease.OutCubic)
            .OwnedBy(Node);
    }

    /// <summary>The short view shows its button for more offers.</summary>
    internal bool IsOfferingMore => moreOfferBtn.ActiveInHierarchy;

    internal void OnMoreOffers()
    {
        moreOfferBtn.SetActive(false);
        coinItemManager.HideItemsReverse(0, () =>
        {
            QevAnalytic.DataBucketIapShow("more_offer", ShowType.shop, TriggerType.click, "null");
            bundleManager.HideItemsReverse(0, () => After(FullViewDelay, () => LoadData(loadFull: true)));
        });
    }

    void LoadSeasonPass()
    {
        if (SeasonPassStatus.Instance is { goldenPassActivated: false, unlockShowed: true })
            seasonPassManager.SetData([.. ShopGoods.SeasonPass], 0, LoadAllGoods);
        else
            LoadAllGoods();
    }

    void LoadAllGoods() =>
        LoadBundles(
            pack => pack != ItemID.starter_bundle_1 || !playerStatus.startBundleBought,
            () => LoadCoins(_ => true, FullViewColumns, null)
        );

    void LoadBundles(Func<ItemID, bool> isListed, Action onFilled) =>
        bundleManager.SetData([.. ShopGoods.Bundles.Where(bundle => isListed(bundle.packID))], 0, onFilled);

    void LoadCoins(Func<ItemID, bool> isListed, int columns, Action? onFilled)
    {
        coinItemManager.Node.Require<GridLayout>().Columns = columns;
        coinItemManager.SetDataCarMode([.. ShopGoods.Coins.Where(coins => isListed(coins.packID))], 0, onFilled);
    }
}
