/*
 * Puts the shelf layout of the travel deal into a pooled shop cell and grants the pack once it is
 * sold. ShowPack refills the cell before each show animation.
 */
namespace Tavrick.Game.Shop;

/// <summary>The travel deal on the shop's shelf.</summary>
public sealed class TravelDealPack : QevItemBase
{
    TravelDealDataHandler dataHandler;
    ClaimPrizeSpawner prizeSpawner;

    public void ShowPack(Action? onComplete)
    {
        dataHandler.SetPackData();
        PlayShowAnimation(onComplete);
    }

    public void Hide() => Node.SetActive(false);

    /// <summary>
    /// Subscribed once on creation, not in ShowPack, which runs again whenever the cell is reused
    /// and would make one sale grant twice.
    /// </summary>
    protected override void OnCreated() => dataHandler.OnBuySuccessEvent += OnBuySuccess;

    void OnBuySuccess()
    {
        var pack = dataHandler.CurPackData;
        if (HomeManager.Instance == null)
        {
            // The bubbles sit on the cell itself, so Hide is passed on to run after they have been
            // shown.
            PackDelivery.AtOnce(pack.ToPrizeData(), pack.packId.ToString(), prizeSpawner, Hide);
            return;
        }
        Hide();
        PackDelivery.FlyIn(pack.ToPrizeData(), pack.packId.ToString());
    }

    [Template(nameof(TravelDealPack))]
    static Node Build()
    {
        var cell = new TravelDealPack();
        var face = TravelDealDataHandler.CreateShelf().As(out cell.dataHandler);
        return OfferKit.Cell(cell, face.With(OfferKit.Bubbles(700, out cell.prizeSpawner)));
    }
}
