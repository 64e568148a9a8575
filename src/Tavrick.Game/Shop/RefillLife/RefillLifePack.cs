/*
 * Builds the refill pack's panel, decides which of its products is on sale, and delivers the goods
 * once paid. Show runs CheckSale first, because the discount, the price and later the purchase all
 * read the pack that it leaves in RefillLifeData. A successful purchase ends in OnBuyDone, which
 * hands out the prizes, fills the lives and tells the listener.
 */
namespace Tavrick.Game.Shop;

/// <summary>The pack on the out-of-lives popup: full lives, coins and a booster.</summary>
public sealed class RefillLifePack : Component
{
    const int DaysInWeek = 7;

    public Action? OnBuySuccessEvent;

    PrizeValue booster;
    Label txtCoin;
    Label txtCost;
    Label txtLife;
    LocalizedText txtDiscountChangeL;
    ClaimPrizeSpawner prizeSpawner;

    static RefillLifeConfig config => RefillLifeConfig.Instance;
    static RefillLifeData Sale => RefillLifeData.Instance;

    /// <param name="bubbles">Where the goods pop up, for the screen to place: the pack itself goes once it is bought.</param>
    public static RectNode Create(out RectNode bubbles)
    {
        var pack = new RefillLifePack();
        bubbles = OfferKit.Bubbles(500, out pack.prizeSpawner);
        var goods = Kit.Row(
                Kit.Icon("shop/refill", 150)
                    .With(Kit.Number("", 64).Outlined(Tone.Danger).At(Anchor.Center, 0, 4).As(out pack.txtLife)),
                OfferKit.Coins("shop/coins-1", 140, out pack.txtCoin),
                PrizeValue.Build(112).As(out pack.booster)
            )
            .Gap(4);
        return Kit.Row(goods, Kit.Spring(), OfferKit.PriceButton(pack.OnBuyClick, out pack.txtCost).Width(250))
            .Named(nameof(RefillLifePack))
            .Gap(8)
            .Pad(new Insets(70, 38, 30, 22))
            .Size(840, 214)
            .On(Slab.Panel, Tone.Gold)
            .With(
                OfferKit
                    .Sticker(124, out pack.txtDiscountChangeL, "shop_text_off")
                    .FontSize(Theme.SmallSize)
                    .At(Anchor.TopLeft, 30, -30)
            )
            .With(pack);
    }

    public static string GetCurrentPackDiscountStr(ItemID currentPack) =>
        currentPack switch
        {
            ItemID.refill_life_sale_60 => "60%",
            ItemID.refill_life_sale_30 => "30%",
            _ => "10%",
        };

    /// <summary>A sale that is due starts now, when the player can see it.</summary>
    public static void CheckSale()
    {
        var now = AsynDateTime.GoogleNow;
        // With a duration of 2 days and a draw of 2 or 3 weeks, the sale ends 2 days from now and
        // the next one is due 14 or 21 days from now. Both count from this moment, not from the
        // date that was due.
        if (now >= Sale.NextSaleWeek)
        {
            Sale.SaleEndDay = now.AddDays(config.saleDuration);
            Sale.NextSaleWeek = now.AddDays(DaysInWeek * config.GetRandomSaleWeek());
            Sale.CurrentPack = config.GetRandomSalePack();
        }
        // Outside a sale, or when the config lists no sale packs, the 10% product takes over, so a
        // product is set whenever this method returns.
        if (!Sale.IsInSale || Sale.CurrentPack == ItemID.None)
            Sale.CurrentPack = ItemID.refill_life_sale_10;
    }

    public void Show()
    {
        CheckSale();
        // The key stays as it was; only the percentage put into the text changes.
        txtDiscountChangeL.Set(txtDiscountChangeL.key, GetCurrentPackDiscountStr(Sale.CurrentPack));
        txtCoin.Text = $"+{config.coinNum}";
        txtLife.Text = PlayerStatus.Instance.lifeInfo.maxLife.ToString();
        booster.SetData(config.booster);
        txtCost.Text = InAppManager.GetPriceString(Sale.CurrentPack);
    }

    public void OnBuyClick() => InAppManager.PurchaseProduct(Sale.CurrentPack, OnBuyDone);

    public void OnBuyDone(bool success)
    {
        if (!success)
            return;
        // The booster is cloned so that the delivery does not work on the config's own instance.
        // Lives are no prize here and are filled separately below.
        PrizeData[] prizes = [new(PrizeID.Coin, config.coinNum), config.booster.Clone()];
        PackDelivery.AtOnce(prizes, Sale.CurrentPack.ToString(), prizeSpawner);
        PlayerStatus.Instance.lifeInfo.SetFullLive();
        OnBuySuccessEvent.SafeInvoke();
    }
}
