/*
 * Fills and sells the current travel deal in whichever layout it was built with. Create,
 * CreateShelf and CreatePage each make a new handler, store the layout's labels in its fields and
 * attach it to the node they return. The owner calls SetPackData to show the current pack and
 * follow the deal's clock, and subscribes to OnBuySuccessEvent to grant what was sold. After a
 * successful purchase the handler raises that event and then ends the deal.
 */
namespace Tavrick.Game.Shop;

/// <summary>Shows and sells the current travel deal, in any of three shapes. Its owner grants the pack.</summary>
public sealed class TravelDealDataHandler : Component
{
    const string TitleKey = "traveldeal_text_title";

    public Action? OnBuySuccessEvent;

    Label txtCoin;
    Label txtCost;
    LocalizedText txtTimeChangeL;
    LocalizedText txtDiscountChangeL;
    PackContents contents;

    /// <summary>
    /// Begins as an empty pack and keeps the last one shown when SetPackData finds none, so owners
    /// can read it without a null check.
    /// </summary>
    public TravelDealPackData CurPackData { get; private set; } = new();

    static TravelDealStatus Deal => TravelDealStatus.Instance;

    /// <summary>A low strip, for the start popup.</summary>
    public static RectNode Create()
    {
        // Made before the layout, because the calls below fill its fields and hook up its click
        // handler.
        var view = new TravelDealDataHandler();
        return Kit.Row(
                OfferKit.Coins("shop/suitcase", 150, out view.txtCoin),
                PackContents.Create(72, 14).As(out view.contents),
                Kit.Spring(),
                Kit.Column(view.Timer(250), OfferKit.PriceButton(view.OnBuyClick, out view.txtCost).Width(250)).Gap(4)
            )
            .Gap(12)
            .Pad(new Insets(50, 28, 36, 14))
            .Size(Theme.DialogWidth, 220)
            .On(Slab.Panel, Tone.Purple)
            .With(view.Sticker(110).At(Anchor.TopLeft, 46, -48))
            .With(view);
    }

    public static RectNode CreateShelf()
    {
        var view = new TravelDealDataHandler();
        return OfferKit
            .Shelf(
                Tone.Purple,
                OfferKit.Coins("shop/suitcase", 250, out view.txtCoin),
                PackContents.Create(112, 18).As(out view.contents),
                Kit.Row(Kit.Title(TitleKey), view.Timer(240)).Gap(44),
                OfferKit.PriceButton(view.OnBuyClick, out view.txtCost)
            )
            .With(view.Sticker(140).At(Anchor.TopLeft, 56, -52))
            .With(view);
    }

    /// <summary>The inside of a dialog.</summary>
    public static RectNode CreatePage()
    {
        var view = new TravelDealDataHandler();
        return Kit.Column(
                OfferKit
                    .Header("travel")
                    .With(view.Sticker(190).At(Anchor.TopLeft, 90, -90), view.Timer(260).At(Anchor.Bottom)),
                Kit.Card(
                        Kit.Body("traveldeal_text_descript"),
                        Kit.Well(
                                OfferKit.Coins("shop/coins-3", 190, out view.txtCoin),
                                PackContents.Create(104, 18).As(out view.contents)
                            )
                            .Gap(8)
                            .Pad(new Insets(8, 30, 20, 20))
                    )
                    .Pad(new Insets(30, 44, 30, 36)),
                OfferKit.LargePriceButton(view.OnBuyClick, out view.txtCost)
            )
            .Gap(36)
            .With(view);
    }

    public void SetPackData()
    {
        // When curDeal matches no pack in the config, the view stays as it was and no listener is
        // added.
        if (Deal.GetCurrentPackData() is not { } pack)
            return;
        CurPackData = pack;
        txtCoin.Text = $"+{pack.coinNum}";
        // Keeps the label's key and changes only the argument, so a discount of 40 is passed as
        // 40%.
        txtDiscountChangeL.Set(txtDiscountChangeL.key, $"{pack.discount}%");
        txtCost.Text = InAppManager.GetPriceString(pack.packId);
        contents.Show(pack.ToPrizeData());
        // Fills the timer at once, so it does not wait for the next tick.
        TimeRemain(Deal.RemainTimeStr);
        // Drops earlier subscriptions first, so that calling this at every showing still leaves
        // one listener of each kind. Removing one that is not there does nothing.
        StopListening();
        Deal.onTimeTick += TimeRemain;
        Deal.onTimeOut += OnTimeOutCallback;
    }

    public void OnBuyClick()
    {
        // Asked at the click, because the run can end while the view is still open.
        if (Deal.IsFinished)
            TextPopup.Show("text_popup_text_eventfinished");
        else
            InAppManager.PurchaseProduct(CurPackData.packId, OnBuyDone);
    }

    public void OnBuyDone(bool success)
    {
        // An unsuccessful purchase leaves the deal running and the view unchanged.
        if (!success)
            return;
        // The owner delivers the pack in this call, before the deal is ended.
        OnBuySuccessEvent.SafeInvoke();
        Deal.EndEvent();
    }

    /// <summary>
    /// The status is a singleton that can outlive this view, and its events would go on calling a
    /// destroyed one.
    /// </summary>
    protected override void OnDestroyed() => StopListening();

    void TimeRemain(string time) => txtTimeChangeL.ShowCountdown(time);

    void OnTimeOutCallback() => txtTimeChangeL.Set("home_text_evntState_finished");

    void StopListening()
    {
        Deal.onTimeTick -= TimeRemain;
        Deal.onTimeOut -= OnTimeOutCallback;
    }

    /// <summary>
    /// Stores the label it makes in txtTimeChangeL, so a layout should call it once; a second timer
    /// would take over the updates.
    /// </summary>
    RectNode Timer(float width) => Kit.Timer("", width).Localized("").As(out txtTimeChangeL);

    /// <summary>The discount on one line, as the shop's other stickers give theirs.</summary>
    RectNode Sticker(float size) =>
        OfferKit.Sticker(size, out txtDiscountChangeL, "shop_text_off").FontSize(OfferKit.LetterSize(size, 0.28f));
}
