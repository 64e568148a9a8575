/*
 * Offers the golden pass in the shop with its price, value and remaining time. The price button
 * does not buy directly but opens UnlockSeasonPassPopup, which calls OnSeasonPassActive once it
 * closes after a purchase, and the cell then hides itself.
 */
namespace Tavrick.Game.Shop;

/// <summary>The shop's cell for the golden pass.</summary>
public sealed class SeasonPass : QevItemBase
{
    const int HoursInDay = 24;

    Label costTM;
    LocalizedText txtValueChangeL;
    LocalizedText txtRemainTimeChangeL;

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        var pass = (SeasonPassData)data;
        // Keeps the key given to the sticker in Build and changes only its argument.
        txtValueChangeL.Set(txtValueChangeL.key, $"x{pass.value}");
        costTM.Text = InAppManager.GetPriceString(pass.packID);

        // remainTime is in hours: 49 gives 2 days and 1 hour, 48 gives only days, and 5 gives only
        // hours.
        var (days, hours) = Math.DivRem(pass.remainTime, HoursInDay);
        // Hides the timer's whole parent when no time is left; the text set below is then not
        // seen.
        txtRemainTimeChangeL.Node.Parent!.SetActive(pass.remainTime > 0);
        if (days == 0)
            txtRemainTimeChangeL.Set("shop_text_itembundle_time_hour", hours);
        else if (hours == 0)
            txtRemainTimeChangeL.Set("shop_text_itembundle_time_day", days);
        else
            txtRemainTimeChangeL.Set("home_text_evntState_time_remain", days, hours);
    }

    public void OnActivateSeasonPass() => PopupManager.Create<UnlockSeasonPassPopup>().Show(OnSeasonPassActive);

    /// <summary>
    /// Not called if the popup is closed without buying, so the offer stays on the shelf.
    /// </summary>
    public void OnSeasonPassActive() => HideItem(withAnimation: true);

    [Template(nameof(SeasonPass))]
    static Node Build()
    {
        var cell = new SeasonPass();
        var face = OfferKit.Shelf(
            Tone.Purple,
            Kit.Picture("shop/golden-ticket", 325, 250),
            Kit.Column(
                    Kit.Body("shop_text_seasonpass_info").FontSize(42).Width(510),
                    Kit.Timer().Localized("").As(out cell.txtRemainTimeChangeL)
                )
                .Gap(18),
            Kit.Title("startlv_offer_text_goldenpass"),
            OfferKit.PriceButton(cell.OnActivateSeasonPass, out cell.costTM)
        );
        var worth = OfferKit.Sticker(190, out cell.txtValueChangeL, "shop_text_value").FontSize(40);
        return OfferKit.Cell(cell, face.With(worth.At(Anchor.TopLeft, 70, -66)));
    }
}
