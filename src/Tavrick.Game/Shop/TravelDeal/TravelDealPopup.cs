/*
 * Hosts the page layout of the travel deal in an event popup. The handler fills the page and runs
 * the purchase, and a sale closes the popup and flies the prizes in.
 */
namespace Tavrick.Game.Shop;

/// <summary>Sells the travel deal.</summary>
public sealed class TravelDealPopup : EventPopup<TravelDealPopup>
{
    TravelDealDataHandler dataHandler;

    public override void ShowPopup(
        EventStatus status,
        bool isHideOther,
        Action? onShowComplete = null,
        Action? onHideComplete = null
    )
    {
        // Filled before the base call, so the popup opens with the current pack in place.
        dataHandler.SetPackData();
        base.ShowPopup(status, isHideOther, onShowComplete, onHideComplete);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Subscribed on creation, not per showing, so one sale grants one pack.
        dataHandler.OnBuySuccessEvent += OnBuySuccess;
    }

    void OnBuySuccess()
    {
        Hide();
        var pack = dataHandler.CurPackData;
        PackDelivery.FlyIn(pack.ToPrizeData(), pack.packId.ToString());
    }

    [Template(PopupID.TravelDealPopup)]
    static Node Build() =>
        Kit.Dialog<TravelDealPopup>(
            "traveldeal_text_title",
            popup => [TravelDealDataHandler.CreatePage().As(out popup.dataHandler)],
            Tone.Purple
        );
}
