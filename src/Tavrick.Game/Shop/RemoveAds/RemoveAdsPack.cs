/*
 * Builds the shelf cell that advertises the remove-ads pack and opens its popup from the price
 * button. The data handler makes the price and reward pieces blank, so ShowPack has it fill them
 * before the cell animates in.
 */
namespace Tavrick.Game.Shop;

/// <summary>The remove-ads pack on the shop's shelf. It is bought in its popup.</summary>
public sealed class RemoveAdsPack : QevItemBase
{
    RemoveAdsPackDataHandler dataHandler;

    public void ShowPack(Action? onComplete)
    {
        dataHandler.SetData();
        PlayShowAnimation(onComplete);
    }

    [Template(nameof(RemoveAdsPack))]
    static Node Build()
    {
        // The same handler must build the pieces and sit on the cell, since it fills only the
        // pieces it made itself.
        var pack = new RemoveAdsPack { dataHandler = new() };
        var contents = Kit.Column(
            pack.dataHandler.InitialReward(110),
            Kit.Body("removeads_text_short").FontSize(38).Width(600)
        );
        var shelf = OfferKit.Shelf(
            Tone.Purple,
            Kit.Icon("ads/no-ads", 230),
            contents.Gap(8),
            Kit.Title("removeads_text_title"),
            Kit.SmallButton(Tone.Go, () => RemoveAdsPopup.Open(), pack.dataHandler.Price(54)).Named("RemoveAdsOffer")
        );
        return OfferKit.Cell(pack, shelf).Named(nameof(RemoveAdsPack)).With(pack.dataHandler);
    }
}
