/*
 * Asks the player to confirm a pack and reports the outcome through a callback. Ask finds the name
 * and picture that suit the product, fills the dialog and shows it, while OnConfirm only sets paid
 * and hides the popup. The answer is given in a single place, when hiding is complete, so a dialog
 * closed in any other way reports false.
 */
namespace Tavrick.Game.Shop;

/// <summary>The game's own checkout. It charges nothing, and says so.</summary>
public sealed class PurchasePopup : BasePopup
{
    /// <summary>How a pack is presented, by the start of its name.</summary>
    static readonly (string Prefix, string NameKey, string Picture)[] Families =
    [
        ("starter_bundle", "shop_text_itembundle_starterbundle", "shop/bundle-1"),
        ("luxury_bundle", "shop_text_itembundle_luxurybundle", "shop/bundle-2"),
        ("super_bundle", "shop_text_itembundle_superbundle", "shop/bundle-3"),
        ("mega_bundle", "shop_text_itembundle_megabundle", "shop/bundle-4"),
        ("giant_bundle", "shop_text_itembundle_giantbundle", "shop/bundle-5"),
        ("king_bundle", "shop_text_itembundle_kingbundle", "shop/bundle-6"),
        ("gold", "store_pack_coins", "shop/coins-3"),
        ("season_pass", "startlv_offer_text_goldenpass", "shop/golden-ticket"),
        ("piggy_bank", "startlv_offer_text_piggybank", "shop/pig"),
        ("travel_deal", "traveldeal_text_title", "shop/suitcase"),
        ("refill_life", "refilllife_text_title", "shop/refill"),
        ("remove_ads", "store_pack_removeads", "prizes/skip-ticket"),
        ("", "store_pack_offer", "shop/gift"),
    ];

    Image picture;
    LocalizedText packName;
    Label price;
    /// <summary>
    /// Turns true in OnConfirm and stays so until the next Ask.
    /// </summary>
    bool paid;

    /// <param name="answer">Hears true once the player has confirmed, and false however else the popup goes.</param>
    public void Ask(ItemID skuID, Action<bool> answer)
    {
        // The first family whose prefix fits wins, so the order of the table decides where two
        // could fit. For example, mega_bundle_1 starts with mega_bundle and is shown with
        // shop/bundle-4. The comparison is ordinal, so upper and lower case must agree.
        var family = Families.First(family => skuID.ToString().StartsWith(family.Prefix, StringComparison.Ordinal));
        picture.Sprite = Art.Get(family.Picture);
        packName.Set(family.NameKey);
        price.Text = InAppManager.GetPriceString(skuID);
        // Cleared for each question, or a true left over from the last sale would count as consent
        // to this one.
        paid = false;
        // The lambda reads paid when the popup has gone, not now, and so sees what OnConfirm has
        // set in the meantime.
        Show(overlay: true, onHideComplete: () => answer(paid));
    }

    void OnConfirm()
    {
        // Has to be set before Hide, since the answer is read as soon as hiding completes.
        paid = true;
        Hide(null, withAnim: false);
    }

    [Template(typeof(PurchasePopup))]
    static Node Build() =>
        Kit.Dialog<PurchasePopup>("store_text_title", popup =>
            [
                Kit.Card(
                    Kit.Well(
                            Kit.Icon(null, 220).As(out popup.picture),
                            Kit.Column(
                                    Kit.Heading("").MaxWidth(420).As(out popup.packName),
                                    Kit.Number("", 84).Golden().As(out popup.price)
                                )
                                .Gap(8)
                        )
                        .Gap(40),
                    Kit.Body("store_text_nocharge")
                ),
                Kit.Button("store_button_confirm", Tone.Go, popup.OnConfirm),
            ]
        );

    [Showcase("store-checkout")]
    static void Showcase() => InAppManager.PurchaseProduct(ItemID.mega_bundle_1, null);
}
