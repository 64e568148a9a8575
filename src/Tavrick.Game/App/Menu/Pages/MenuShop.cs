namespace Tavrick.Game.App;

/// <summary>The shop as a page of the menu.</summary>
public sealed class MenuShop : MenuPage
{
    public static MenuShop Create()
    {
        var page = new MenuShop();
        page.Compose("menu_tab_shop", Color.Rgb(0x9a5ce0), null);
        return page;
    }

    public override void OnActive() { }
}
