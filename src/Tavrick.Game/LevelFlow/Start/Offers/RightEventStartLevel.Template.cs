/*
 * Builds the node tree of the offers panel: a horizontal carousel of four pages, a pagination
 * strip under it and a box in which prizes appear. Create makes the component first, then the page
 * methods store the nodes they build in its fields through As. The other half of the class uses
 * those fields to switch pages on and off and to fill in prices, counts and pictures. Page gives
 * all but the travel deal their common frame.
 */
namespace Tavrick.Game.LevelFlow;

public sealed partial class RightEventStartLevel
{
    const float PageHeight = 220;

    /// <summary>A long name of an offer goes on two lines before it shrinks.</summary>
    const float TitleLines = 100;

    Carousel scrollSnap;
    Qev_Pagination pagination;
    ClaimPrizeSpawner prizeSpawner;
    Node objSeasonPass;
    Node objPiggyBank;
    Node objAdsStartBooster;
    /// <summary>
    /// The button alone; objAdsStartBooster above is the whole page around it, and that page is
    /// what gets switched on and off.
    /// </summary>
    AdsButton adsStartBooster;
    Node fullIcon;
    Button btnClaimPiggyBank;
    Label txtOriginalPrice;
    Label txtDiscountPrice;
    Label txtGoldNum;
    Image iconStartBooster;
    TravelDealDataHandler travelPack;

    /// <summary>
    /// The view must exist before the pages, since their builders write into its fields. It is
    /// attached last, when the fields that OnCreated reads (scrollSnap, pagination, travelPack,
    /// adsStartBooster) have been assigned.
    /// </summary>
    public static RectNode Create()
    {
        var view = new RightEventStartLevel();
        var pages = Kit.Carousel(
            Axis.Horizontal,
            view.SeasonPassPage(),
            view.PiggyBankPage(),
            TravelDealDataHandler.Create().As(out view.travelPack),
            view.StartBoosterPage()
        );
        // The carousel is one Theme.Gap wider and 16 taller than a page, 236 against 220, so a
        // page does not fill its frame to the edge.
        return Kit.Column(
                pages.Size(Theme.DialogWidth + Theme.Gap, PageHeight + 16).As(out view.scrollSnap),
                Qev_Pagination.Create().As(out view.pagination),
                Kit.Box(500, 120).At(Anchor.Center).With(view.prizeSpawner = new())
            )
            .Named("Offers")
            .Gap(6)
            .With(view);
    }

    /// <summary>Room for "free" in the longer languages, the video icon beside it as long as it fits.</summary>
    const float FreeButtonWidth = 320;

    /// <summary>
    /// Sets the button to 250 by 124 whatever size it came with, so a page that needs another width
    /// has to set it after this call.
    /// </summary>
    static RectNode Page(Tone tone, RectNode picture, string titleKey, RectNode details, RectNode button) =>
        Kit.Row(
                picture,
                Kit.Column(
                        Kit.Title(titleKey)
                            .FontSize(46)
                            .MaxWidth(400)
                            .Wrapped()
                            .Set<LayoutSize>(text => text.MaxHeight = TitleLines),
                        details
                    )
                    .Gap(6)
                    .Grow(),
                button.Size(250, 124).Pad(new Insets(24, 22, 24, 8))
            )
            .Gap(12)
            .Pad(new Insets(40, 26, 36, 16))
            .Size(Theme.DialogWidth, PageHeight)
            .On(Slab.Panel, tone);

    /// <summary>
    /// The move and life counts go into the text once, while the page is built; ShowEvents only
    /// switches the page on or off.
    /// </summary>
    RectNode SeasonPassPage() =>
        Page(
                Tone.Gold,
                Kit.Icon("shop/golden-ticket", 160),
                "startlv_offer_text_goldenpass",
                Kit.Row(
                        Kit.Item("flow/moves", $"+{SeasonPassStatus.BuyMoveCount}", 88),
                        Kit.Item("ui/heart", $"{SeasonPassStatus.MaxLivesCount}", 88)
                    )
                    .Gap(48),
                Kit.SmallButton("startlv_offer_button_activate", Tone.Go, OnBuySeasonPassClick)
            )
            .As(out objSeasonPass);

    RectNode PiggyBankPage()
    {
        // Strikes out the old price: insets of 20 in a label 46 high leave a bar 6 thick, which is
        // then turned by 6 to lie aslant.
        var stroke = Kit.Layer("Stroke").Fill(new Insets(-6, 20)).With(new Image { Color = Color.Rgb(0xe0303f) });
        // The coin count and both prices are built blank, and ShowPiggyBank writes them each time
        // the page is shown.
        return Page(
                Tone.Danger,
                Kit.Icon("shop/pig", 160)
                    .With(Kit.Badge().Localized("startlv_offer_text_full").At(Anchor.Bottom, 0, 16).As(out fullIcon)),
                "startlv_offer_text_piggybank",
                Kit.Row(
                        Kit.Icon("prizes/coin", 64),
                        Kit.Number().As(out txtGoldNum),
                        Kit.Space(12),
                        Kit.Number("", Theme.SmallSize).Height(46).As(out txtOriginalPrice).With(stroke.Turned(6))
                    )
                    .Gap(6),
                Kit.SmallButton(Tone.Go, OnClaimPiggyBank, Kit.Number("", 50).As(out txtDiscountPrice))
                    .As(out btnClaimPiggyBank)
            )
            .As(out objPiggyBank);
    }

    RectNode StartBoosterPage()
    {
        var watch = AdsButton
            .Create(
                AdLocation.Booster10m,
                Kit.Icon("ui/video", 64),
                Kit.Title("startlv_offer_button_free").FontSize(46)
            )
            .As(out adsStartBooster);
        // The count of ads left sits on the button's corner, which the pages' frame would cut at the edge.
        ((RectNode)watch.Find("Badge")!).At(Anchor.TopRight, -10, 36);
        // The booster's picture starts as null because the booster is drawn later, in
        // ShowInfiniteStartBooster. The label shows minutes: 600 / 60 = 10.
        var page = Page(
                Tone.Blue,
                Kit.Icon(null, 150)
                    .As(out iconStartBooster)
                    .With(Kit.Icon("prizes/infinity", 84).At(Anchor.BottomRight, -20, 20)),
                "startlv_offer_text_unlimited",
                Kit.Timer("", 190).Localized("shop_text_itembundle_time_minute", infiniteStartBoosterSeconds / 60),
                watch
            )
            .As(out objAdsStartBooster);
        // Page has just set the button to 250 wide, so the wider 320 must come after it or be
        // overwritten.
        watch.Width(FreeButtonWidth);
        return page;
    }
}
