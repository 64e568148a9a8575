/*
 * Shows a coin pack with its amount, discount and price, and pays the coins once it is bought. The
 * buy button starts the purchase, whose result comes back to OnBuyDone and goes on to OnBuySuccess
 * or OnBuyFail; these are virtual, so a derived cell can deliver something else. Build has to fill
 * the label, icon and spawner fields before SetData uses them.
 */
namespace Tavrick.Game.Shop;

/// <summary>The cell of a coin pack.</summary>
public class CoinItem : QevItemBase
{
    protected Label costTM;
    protected Label benefitTM;
    protected LocalizedText txtDiscountChange;
    protected SpriteChange icon;
    protected ClaimPrizeSpawner prizeSpawner;

    protected CoinItemData Pack => (CoinItemData)data;

    /// <summary>The frame that the coin packs and the coins for an ad share.</summary>
    public static RectNode Frame(Tone tone, RectNode coins, RectNode button) =>
        Kit.Panel(tone, Kit.Stack(coins).Pad(new Insets(0, 22, 0, 12)).On("ui/card").Size(274, 250), button.Width(260))
            .Gap(8)
            .Pad(new Insets(18, 30, 18, 18));

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        benefitTM.Text = $"+{Pack.benefit}";
        txtDiscountChange.ShowDiscount(Pack.discount);
        costTM.Text = InAppManager.GetPriceString(Pack.packID);
        // The enum's number selects the picture, so it has to agree with the order of the sprites
        // set up in BuildPicture.
        icon.ChangeState((int)Pack.icon);
    }

    public virtual void OnBuyButtonClick() => InAppManager.PurchaseProduct(Pack.packID, OnBuyDone);

    public virtual void OnBuyDone(bool success)
    {
        if (success)
            OnBuySuccess();
        else
            OnBuyFail();
    }

    /// <summary>
    /// Pays the coins first and then raises OnVariableChange, so listeners read the new balance.
    /// The spawner gets the same amount for its show of coins.
    /// </summary>
    public virtual void OnBuySuccess()
    {
        var player = PlayerStatus.Instance;
        player.EarnCoin(Pack.packID.ToString(), Pack.benefit, $"CoinItem_{Pack.packID}");
        player.OnVariableChange.SafeInvoke();
        prizeSpawner.SpawnClaimPrize(PrizeID.Coin, Pack.benefit);
        LifetimeTrackManager.MappingEarnGold(Pack.benefit, EarnType.from_purc, 0);
    }

    // Declining is the player's right, so it is no error report.
    public virtual void OnBuyFail() => Log.Info("Buy fail");

    /// <param name="family">The pictures are numbered from 1, one for each <see cref="CoinIcon"/>.</param>
    protected RectNode BuildPicture(string family, float size)
    {
        var coins = OfferKit.Coins(null, size, out benefitTM).As(out Image image);
        icon = new SpriteChange
        {
            image = image,
            sprites = [.. Enum.GetValues<CoinIcon>().Select(step => Art.Get($"shop/{family}-{(int)step + 1}"))],
        };
        return coins.With(icon);
    }

    [Template(nameof(CoinItem))]
    static Node Build()
    {
        var cell = new CoinItem();
        var face = Frame(
            Tone.Blue,
            cell.BuildPicture("coins", 205),
            OfferKit.PriceButton(cell.OnBuyButtonClick, out cell.costTM)
        );
        return OfferKit.Cell(
            cell,
            face.With(
                OfferKit.Sticker(124, out cell.txtDiscountChange).At(Anchor.TopLeft, 52, -46),
                OfferKit.Bubbles(200, out cell.prizeSpawner)
            )
        );
    }
}
