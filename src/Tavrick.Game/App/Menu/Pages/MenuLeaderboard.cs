namespace Tavrick.Game.App;

/// <summary>The rankings of players and teams, on the menu bar.</summary>
public sealed partial class MenuLeaderboard : MenuPage
{
    /// <summary>The page's two rankings, as it counts them.</summary>
    public enum MenuTab
    {
        Player = 0,
        Clan = 1,
    }

    const float BoardsHeight = 1420;

    RankBoards boards;
    Node offline;
    bool opened;

    public static MenuLeaderboard Create()
    {
        var page = new MenuLeaderboard();
        page.Compose(
            "menu_tab_leaderboard",
            Color.Rgb(0x5a7df0),
            null,
            Kit.Space(40),
            RankBoards
                .Create(BoardsHeight, sortPlayers: true, friendsBoard: false, nameof(MenuLeaderboard), true)
                .As(out page.boards),
            OfflineCard.Create("home/podium", "rank_text_offline").As(out page.offline)
        );
        return page;
    }

    public override void OnActive() => Refresh();

    public void LoadPlayerLeaderBoard(int tabIndex, bool forceLoad) =>
        boards.LoadPlayerLeaderBoard(tabIndex, forceLoad);

    public void LoadClanLeaderBoard(int tabIndex, bool forceLoad) => boards.LoadClanLeaderBoard(tabIndex, forceLoad);

    public void LoadTopWeeklyScore() => boards.LoadPlayerLeaderBoard(RankBoards.WeeklyBoard, true);

    public void ReloadCurrentTab() => boards.ReloadCurrentTab();

    public void ClearTabLoaded() => boards.ClearTabLoaded();

    public bool IsTabLoaded(MenuTab tab, int index) => boards.IsTabLoaded((int)tab, index);

    public void CheckTabLoad(MenuTab tab, int index) => boards.CheckTabLoad((int)tab, index);

    public static List<ReadLeaderboardItem> SortRankList(List<ReadLeaderboardItem> list) =>
        RankBoards.SortRankList(list);

    /// <summary>
    /// Shows the boards as the last check of the network found it, then checks again: a check from before the server
    /// went left the page on empty boards.
    /// </summary>
    void Refresh()
    {
        Show(Connection.IsNetworkOpen);
        Connection.CheckNetworkOpen(online =>
        {
            if (this && Node.ActiveInHierarchy)
                Show(online && Connection.IsReachable);
        });
    }

    void Show(bool online)
    {
        offline.SetActive(!online);
        boards.Node.SetActive(online);
        if (online && !opened)
        {
            opened = true;
            boards.Open();
        }
    }

    void OnProfileChange() => boards.ClearTabLoaded();

    protected override void OnCreated()
    {
        PlayerStatus.Instance.OnVariableChange -= OnProfileChange;
        PlayerStatus.Instance.OnVariableChange += OnProfileChange;
        Refresh();
    }

    protected override void OnDestroyed()
    {
        PlayerStatus.Instance.OnVariableChange -= OnProfileChange;
        boards.Close();
    }

    /// <summary>The page as it stands online, with a board of sample players on which the player stands 23rd.</summary>
    [Showcase("home-ranking-filled")]
    static IEnumerator ShowFilled() =>
        ShowOnline(page =>
            page.boards.ShowSample(DevTools.SocialSamples.Players(40, ownPlace: 23), DevTools.SocialSamples.Teams(30))
        );

    /// <summary>The weekly board two weeks back, the furthest it goes, with the player's own row pinned below.</summary>
    [Showcase("home-ranking-weekly")]
    static IEnumerator ShowWeekly() =>
        ShowOnline(page =>
        {
            var players = DevTools.SocialSamples.Players(40, ownPlace: 19);
            foreach (var (index, row) in players.Index())
                row.numberOfCup = 41 - index;
            page.boards.ShowWeeklySample(players, week: -2);
        });

    /// <summary>This week's board in a new week's first hours, before anybody has won a level.</summary>
    [Showcase("home-ranking-weekly-empty")]
    static IEnumerator ShowWeeklyEmpty() => ShowOnline(page => page.boards.ShowWeeklySample([], week: 0));

    /// <summary>Opens the page at home as it stands online and fills it without asking the backend.</summary>
    static IEnumerator ShowOnline(Action<MenuLeaderboard> fill)
    {
        yield return HomeShowcases.OpenHome(level: 60);
        HomeManager.Instance.ActiveMenuTab(MenuTabID.Leaderboard);
        yield return Wait.Seconds(0.6f);
        var page = Scenes.Find<MenuLeaderboard>()!;
        page.offline.SetActive(false);
        page.boards.Node.SetActive(true);
        page.opened = true;
        fill(page);
        yield return Wait.Seconds(0.6f);
    }
}
