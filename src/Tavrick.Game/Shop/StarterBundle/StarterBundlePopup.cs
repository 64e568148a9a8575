/*
 * Shows the starter bundle's contents, price and discount in a dialog and sells it through
 * InAppManager. ShowPopup fills the fields at every opening, OnBuyClick starts the purchase and
 * OnBuyDone takes the answer. A success closes the dialog, records the bundle as bought, ends the
 * event and flies the prizes in.
 */
namespace Tavrick.Game.Shop;

/// <summary>Sells the starter bundle.</summary>
public sealed class StarterBundlePopup : EventPopup<StarterBundlePopup>
{
    /// <summary>
    /// The name under which PackDelivery.FlyIn files the pending prizes and later applies them.
    /// </summary>
    const string Source = "StarterBundle";

    Label costTM;
    Label benefitTM;
    LocalizedText txtDiscountChangeL;
    PackContents contents;

    /// <summary>
    /// Read at each use and not kept, so the price, the purchase and the prizes all go by the
    /// current ShopGoods entry.
    /// </summary>
    static BundleData starterPackData => ShopGoods.StarterBundle;

    public override void ShowPopup(
        EventStatus status,
        bool isHideOther,
        Action? onShowComplete = null,
        Action? onHideComplete = null
    )
    {
        base.ShowPopup(status, isHideOther, onShowComplete, onHideComplete);
        benefitTM.Text = $"+{starterPackData.benefit}";
        costTM.Text = InAppManager.GetPriceString(starterPackData.packID);
        contents.Show(starterPackData.ToPrizeData());
        txtDiscountChangeL.ShowDiscount(starterPackData.discount);
    }

    public void OnBuyClick() => InAppManager.PurchaseProduct(starterPackData.packID, OnBuyDone);

    /// <summary>
    /// A false answer grants nothing and leaves the dialog open, so the player can try again.
    /// </summary>
    public void OnBuyDone(bool success)
    {
        if (!success)
        {
            TextPopup.Show("text_popup_text_purchasecancelled");
            return;
        }
        Hide();
        // Sets the bought flag before FlyIn raises OnBuySuccess, because a listener such as
        // StarterBundleInfo.CheckEndEvent reads it.
        StarterBundleStatus.Instance.OnClaim();
        PackDelivery.FlyIn(starterPackData.ToPrizeData(), Source);
    }

    /// <summary>
    /// Building the dialog also stores its labels in the popup's fields, which ShowPopup then
    /// writes to without a null check.
    /// </summary>
    [Template(PopupID.StarterBundlePopup)]
    static Node Build() =>
        Kit.Dialog<StarterBundlePopup>(
            "shop_text_itembundle_starterbundle",
            popup =>
                [
                    OfferKit
                        .Header("starter")
                        .With(
                            OfferKit.Sticker(190, out popup.txtDiscountChangeL).At(Anchor.TopLeft, 90, -90),
                            Kit.Timer().Localized("").At(Anchor.Bottom).As(out popup.txtRemainTimeChangeL)
                        ),
                    Kit.Card(
                            Kit.Body("staterbundle_popup_text_descript"),
                            Kit.Well(
                                    OfferKit.Coins("shop/coins-2", 190, out popup.benefitTM),
                                    PackContents.Create(104, 18).As(out popup.contents)
                                )
                                .Gap(8)
                                .Pad(new Insets(8, 30, 20, 20))
                        )
                        .Pad(new Insets(30, 44, 30, 36)),
                    OfferKit.LargePriceButton(popup.OnBuyClick, out popup.costTM),
                ],
            Tone.Danger
        );
}
