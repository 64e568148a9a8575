/*
 * Shows a bundle of several prizes and delivers it once bought. It reuses the purchase flow of
 * CoinItem, where the buy button leads to OnBuyDone and then OnBuySuccess, but replaces the coin
 * payment with PackDelivery. SetData must be given a BundleData, which the base class also reads
 * as CoinItemData for the price, discount and picture.
 */
namespace Tavrick.Game.Shop;

/// <summary>The cell of a bundle.</summary>
public sealed class Bundle : CoinItem
{
    static readonly string[] Kinds = ["starter", "luxury", "super", "mega", "giant", "king"];

    Skin background;
    Label titleTM;
    LocalizedText titleTxtChange;
    PackContents contents;

    BundleData Goods => (BundleData)data;

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        contents.Show(Goods.ToPrizeData());
        // Special wins over luxury when a bundle is both.
        background.Tone =
            Goods.isSpecial ? Tone.Danger
            : Goods.isLuxury ? Tone.Gold
            : Tone.Blue;
        // Both title fields sit on the same label, so the plain title is set first and
        // CheckTypeTitle can then replace it with a translation.
        titleTM.Text = Goods.title;
        CheckTypeTitle(Goods.title);
    }

    /// <summary>A known kind of bundle has a translated title; any other shows its own.</summary>
    public void CheckTypeTitle(string title)
    {
        // "Mega Bundle" gives "mega" and the key shop_text_itembundle_megabundle. An empty title
        // gives an empty kind, which is not in the list.
        string kind = title.Split(' ')[0].ToLowerInvariant();
        titleTxtChange.Set(Kinds.Contains(kind) ? $"shop_text_itembundle_{kind}bundle" : "");
    }

    /// <summary>
    /// Does not call the base method, which would pay Pack.benefit as coins on top of the contents.
    /// </summary>
    public override void OnBuySuccess()
    {
        string source = Goods.packID.ToString();
        bool once = Goods.packID == ItemID.starter_bundle_1;
        if (once)
            PlayerStatus.Instance.StartBundleBought = true;
        // With a HomeManager present the prizes fly in; elsewhere they are delivered from this
        // cell's own spawner, and the starter bundle's cell is then hidden.
        if (HomeManager.Instance != null)
            PackDelivery.FlyIn(Goods.ToPrizeData(), source);
        else
            PackDelivery.AtOnce(Goods.ToPrizeData(), source, prizeSpawner, once ? () => HideItem(true) : null);
    }

    [Template(nameof(Bundle))]
    static Node Build()
    {
        var cell = new Bundle();
        var face = OfferKit.Shelf(
            Tone.Blue,
            cell.BuildPicture("bundle", 250),
            PackContents.Create(112, 18).As(out cell.contents),
            Kit.Title("").As(out cell.titleTM).As(out cell.titleTxtChange),
            OfferKit.PriceButton(cell.OnBuyButtonClick, out cell.costTM)
        );
        return OfferKit.Cell(
            cell,
            face.As(out cell.background)
                .With(
                    OfferKit.Sticker(140, out cell.txtDiscountChange).At(Anchor.TopLeft, 56, -52),
                    OfferKit.Bubbles(700, out cell.prizeSpawner)
                )
        );
    }
}
