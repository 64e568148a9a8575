namespace Tavrick.Game.App;

/// <summary>The middle page: the lobby before the garage.</summary>
public sealed class MenuHome : MenuPage
{
    public static MenuHome Create(RectNode lobby)
    {
        var page = new MenuHome();
        page.Compose(lobby);
        return page;
    }

    public override void OnActive() { }
}
