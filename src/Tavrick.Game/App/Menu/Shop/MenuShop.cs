/*
 * Loads the short view of the shop when the page is first activated. A purchase only clears
 * dataLoaded, which leaves the reload to the next OnActive, so the shelves aren't rebuilt while
 * PackDelivery is still announcing the purchase.
 */
namespace Tavrick.Game.App;

/// <summary>The shop as a page of the menu.</summary>
public sealed class MenuShop : MenuPage
{
    ShopHandler shopHandler;
    bool dataLoaded;

    public static MenuShop Create()
    {
        var page = new MenuShop();
        var shop = ShopHandler.Create(out var balance).As(out page.shopHandler);
        page.Compose("menu_tab_shop", Color.Rgb(0x9a5ce0), balance.At(Anchor.TopLeft, 200, -84), shop);
        return page;
    }

    public override void OnActive()
    {
        if (!dataLoaded)
            shopHandler.LoadData(loadFull: false);
        dataLoaded = true;
    }

    protected override void OnCreated() => PackDelivery.OnBuySuccess += OnBuySuccess;

    protected override void OnDestroyed() => PackDelivery.OnBuySuccess -= OnBuySuccess;

    void OnBuySuccess() => dataLoaded = false;
}
