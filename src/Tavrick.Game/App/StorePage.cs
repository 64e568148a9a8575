namespace Tavrick.Game.App;

/// <summary>The page where the game is rated and updated.</summary>
public static class StorePage
{
    public static string Address => ServiceSettings.Get("store.page") + ServiceSettings.Get("store.applicationId");

    public static void Open() => Service.Get<ILinkOpener>().Open(Address);
}
