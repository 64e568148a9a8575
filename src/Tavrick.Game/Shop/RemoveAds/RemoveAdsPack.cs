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
        var pack = new RemoveAdsPack { dataHandler = new() };
        var contents = Kit.Column(Kit.Heading("removeads_text_title"), pack.dataHandler.InitialReward(110));
        var offer = Kit.Row(
            Kit.Caption("removeads_text_short", Tone.Purple).Width(570).Aligned(Anchor.Left),
            Kit.SmallButton(Tone.Go, () => RemoveAdsPopup.Open(), pack.dataHandler.Price(52))
                .Width(290)
                .Named("RemoveAdsOffer")
        );
        return Kit.Panel(
                Tone.Purple,
                Kit.Card(Kit.Row(Kit.Icon("ads/no-ads", 200), contents.Gap(8).Grow()).Grow()),
                offer
            )
            .Named(nameof(RemoveAdsPack))
            .Width(980)
            .With(pack.dataHandler)
            .With(pack);
    }
}
