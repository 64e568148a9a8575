namespace Tavrick.Game.App;

/// <summary>The player's cars, one at a time.</summary>
public sealed class MenuMyCar : MenuPage
{
    public static MenuMyCar Create()
    {
        var page = new MenuMyCar();
        page.Compose("menu_tab_viewcar", Color.Rgb(0x5a7df0), null);
        return page;
    }

    public override void OnActive() { }
}
