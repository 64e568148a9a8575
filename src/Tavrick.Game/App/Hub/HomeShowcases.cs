namespace Tavrick.Game.App;

/// <summary>Opens the menu for a player some way into the game.</summary>
public static class HomeShowcases
{
    public static IEnumerator OpenHome(int level = 24)
    {
        var player = PlayerStatus.Instance;
        (player.Level, player.Coin, player.Star, player.HasRename) = (level, 4250, 7, true);
        player.lifeInfo.ClearInfiniteTime();
        player.lifeInfo.Number = 3;
        yield return Scenes.Load(SceneName.MenuScene);
        yield return Wait.Until(() => HomeManager.Instance is { IsShowing: true });
        SequenceManager.Instance.SkipSequence();
        PopupManager.Instance.ClearAllPopup();
        ClickPreventer.Instance.HideAll();
        HomeManager.Instance.PlayHomeInAnimation();
    }

    [Showcase("home")]
    static IEnumerator Home() => OpenHome();

    [Showcase("home-shop")]
    static IEnumerator Shop() => OpenTab(MenuTabID.Shop);

    [Showcase("home-ranking")]
    static IEnumerator Ranking() => OpenTab(MenuTabID.Leaderboard);

    [Showcase("home-team")]
    static IEnumerator Team() => OpenTab(MenuTabID.Team);

    [Showcase("home-cars")]
    static IEnumerator Cars() => OpenTab(MenuTabID.ViewCar);

    static IEnumerator OpenTab(MenuTabID tab)
    {
        yield return OpenHome();
        HomeManager.Instance.ActiveMenuTab(tab);
    }
}
