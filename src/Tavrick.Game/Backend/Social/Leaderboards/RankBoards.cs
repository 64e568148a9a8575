namespace Tavrick.Game.Backend;

/// <summary>
/// The rankings of players and of teams, each with its boards on sub-tabs. A board is read from the backend on its
/// first visit, and kept until the loaded marks are cleared.
/// </summary>
public sealed class RankBoards : Component
{
    public const int PlayersTab = 0;
    public const int TeamsTab = 1;
    public const int WorldBoard = 0;
    public const int CountryBoard = 1;
    public const int WeeklyBoard = 2;
    public const int FriendsBoard = 3;
    const float Width = Theme.DialogWidth - 60;

    readonly List<int> checkedPlayerTab = [];
    readonly List<int> checkedClanTab = [];
    TabGroupGameObject tabs;
    TabGroupGameObject playerTabs;
    TabGroupGameObject clanTabs;
    UIPlayerRankManager[] playerLists = [];
    UIClanRankManager[] clanLists = [];
    TopWeeklyTab weekly;

    /// <summary>Says, under the player's own row, that friends show on this board once there are some.</summary>
    LocalizedText noFriendsNote;
    const string NoFriendsYet = "rank_text_nofriends";

    /// <summary>The page sorts players by level and then cups; the popup keeps the order of the reply.</summary>
    bool sortPlayers;

    /// <summary>
    /// The host's name, under which a failure to fill a board is reported. The menu page also tells a refusal by the
    /// backend's own text for its state, where the popup says that the connection was lost.
    /// </summary>
    string host = "";
    bool toldByState;

    /// <summary>
    /// The page reads its shown board again when the player's team changes; the popup only reads the team board shown
    /// when it has not been read in this opening.
    /// </summary>
    bool teamChangeReloads;
    public bool isPlayerLoaded;

    public static RectNode Create(
        float height,
        bool sortPlayers,
        bool friendsBoard,
        string host,
        bool toldByState,
        bool teamChangeReloads = true
    )
    {
        var boards = new RankBoards
        {
            sortPlayers = sortPlayers,
            host = host,
            toldByState = toldByState,
            teamChangeReloads = teamChangeReloads,
        };
        var listHeight = height - 300;
        var world = UIPlayerRankManager.Create(Width, listHeight).As(out UIPlayerRankManager worldList);
        var country = UIPlayerRankManager.Create(Width, listHeight).As(out UIPlayerRankManager countryList);
        var week = TopWeeklyTab.Create(Width, listHeight - 110).As(out boards.weekly);
        var friends = Kit.Stack(
                UIPlayerRankManager.Create(Width, listHeight).As(out UIPlayerRankManager friendList),
                Kit.Caption(NoFriendsYet).MaxWidth(760).As(out boards.noFriendsNote).Inactive()
            )
            .Size(Width + 20, listHeight)
            .Named("Friends");
        var clanWorld = UIClanRankManager.Create(Width, listHeight).As(out UIClanRankManager clanWorldList);
        var clanCountry = UIClanRankManager.Create(Width, listHeight).As(out UIClanRankManager clanCountryList);
        boards.weekly.boards = boards;
        boards.playerLists = friendsBoard
            ? [worldList, countryList, boards.weekly.rankManager, friendList]
            : [worldList, countryList, boards.weekly.rankManager];
        boards.clanLists = [clanWorldList, clanCountryList];
        string[] playerKeys = friendsBoard
            ? ["rank_tab_global", "rank_tab_country", "rank_tab_weekly", "rank_tab_friends"]
            : ["rank_tab_global", "rank_tab_country", "rank_tab_weekly"];
        Node[] playerPages = friendsBoard ? [world, country, week, friends] : [world, country, week];
        var playerBar = Kit.Tabs(playerKeys, boards.OnPlayerTab, playerPages).As(out boards.playerTabs).Width(Width);
        if (friendsBoard)
            ShareByWord(playerBar);
        var clanBar = Kit.Tabs(["rank_tab_global", "rank_tab_country"], boards.OnClanTab, clanWorld, clanCountry)
            .As(out boards.clanTabs)
            .Width(Width);
        var playerColumn = Kit.Column(playerBar, Kit.Stack(playerPages).Size(Width + 20, listHeight))
            .Gap(10)
            .Named("Players");
        var clanColumn = Kit.Column(clanBar, Kit.Stack(clanWorld, clanCountry).Size(Width + 20, listHeight))
            .Gap(10)
            .Named("Teams");
        return Kit.Column(
                Kit.Tabs(["rank_tab_players", "rank_tab_teams"], boards.OnMainTab, playerColumn, clanColumn)
                    .As(out boards.tabs)
                    .Width(Theme.DialogWidth - 20),
                Kit.Stack(playerColumn, clanColumn).Size(Theme.DialogWidth - 20, height - 140)
            )
            .Gap(12)
            .Named("RankBoards")
            .With(boards);
    }

    /// <summary>
    /// Four tabs share the bar by the length of their words: "World" and "Country" are short in every language,
    /// "Weekly" and "Friends" often long, and equal shares shrank those to 24 design pixels. Their words also come
    /// nearer the round ends than on a bar of two.
    /// </summary>
    static void ShareByWord(RectNode bar)
    {
        (string Key, float Width)[] shares =
        [
            ("rank_tab_global", 175),
            ("rank_tab_country", 180),
            ("rank_tab_weekly", 240),
            ("rank_tab_friends", 200),
        ];
        foreach (var (key, width) in shares)
        {
            var tab = (RectNode)bar.Find(key)!;
            tab.Require<LayoutSize>().Width = width;
            foreach (var word in tab.GetAllInChildren<Label>(includeInactive: true))
                word.RectNode.Fill(NarrowTabInsets);
        }
    }

    static readonly Insets NarrowTabInsets = new(12, 18, 12, 6);

    public int MainTab => tabs.SelectingIndex;

    /// <summary>Opens on the players' world board, which loads it; the weekly board starts again on this week.</summary>
    public void Open()
    {
        ClanStatus.Instance.OnClanChange -= OnClanChange;
        ClanStatus.Instance.OnClanChange += OnClanChange;
        weekly.ShowWeek(0);
        tabs.ActiveDefaultTab(PlayersTab);
    }

    public void Close() => ClanStatus.Instance.OnClanChange -= OnClanChange;

    public void ClearTabLoaded()
    {
        checkedPlayerTab.Clear();
        checkedClanTab.Clear();
    }

    public void ReloadCurrentTab()
    {
        if (tabs.SelectingIndex == TeamsTab)
            LoadClanLeaderBoard(clanTabs.SelectingIndex, false);
        else
            LoadPlayerLeaderBoard(playerTabs.SelectingIndex, false);
    }

    public bool IsTabLoaded(int tab, int index) =>
        (tab == PlayersTab ? checkedPlayerTab : checkedClanTab).Contains(index);

    public void CheckTabLoad(int tab, int index)
    {
        var loaded = tab switch
        {
            PlayersTab => checkedPlayerTab,
            TeamsTab => checkedClanTab,
            _ => null,
        };
        if (loaded is not null && !loaded.Contains(index))
            loaded.Add(index);
    }

    void OnMainTab(int index)
    {
        if (index == TeamsTab)
            clanTabs.ActiveDefaultTab(WorldBoard);
        else
            playerTabs.ActiveDefaultTab(WorldBoard);
    }

    void OnPlayerTab(int index) => LoadPlayerLeaderBoard(index, false);

    void OnClanTab(int index) => LoadClanLeaderBoard(index, false);

    void OnClanChange(ClanChangeType _)
    {
        if (!teamChangeReloads)
        {
            LoadClanLeaderBoard(clanTabs.SelectingIndex, false);
            return;
        }
        ClearTabLoaded();
        ReloadCurrentTab();
    }

    public void LoadPlayerLeaderBoard(int tabIndex, bool forceLoad)
    {
        if (checkedPlayerTab.Contains(tabIndex) && !forceLoad)
            return;
        if (tabIndex == FriendsBoard)
        {
            ShowFriends();
            return;
        }
        if (!Connection.IsNetworkOpen)
        {
            TextPopup.Show("text_popup_text_internetlost", Node);
            foreach (var list in playerLists)
                list.ShowLoading(false);
            return;
        }
        if (tabIndex == WeeklyBoard)
        {
            weekly.Load();
            return;
        }
        var target = playerLists.ElementAtOrDefault(tabIndex);
        if (target is null)
            QevLogger.Log("No list for the tab " + tabIndex);
        target?.ShowLoading(true);
        var country = tabIndex == WorldBoard ? "" : PlayerStatus.Instance.country ?? "";
        Connection.SendRequest(
            this,
            new ReadLeaderboardReq(country),
            response => Guard.Run(host + " LoadPlayerLeaderBoard", () =>
                {
                    if (target is null || playerLists.Any(list => !list))
                        return;
                    if (response.State != ResponeState.SUCCESS)
                    {
                        target.ShowLoading(false);
                        TellRefusal(response.State);
                        return;
                    }
                    isPlayerLoaded = true;
                    var players = (response.Data as ReadLeaderboardResData)?.arr ?? [];
                    if (sortPlayers)
                        players = SortRankList(players);
                    Fill(target, [.. players.Select(PlayerRankItemData.From)], () =>
                        CheckTabLoad(PlayersTab, tabIndex)
                    );
                }),
            "LoadPlayerLeaderBoard"
        );
    }

    /// <summary>
    /// The friends' board ranks the player among the friends of the saved record, by level; it asks the backend for
    /// nothing, as no board of the backend holds only a player's friends.
    /// </summary>
    void ShowFriends()
    {
        var friends = FriendStatus.Instance.FriendList;
        var rows = FriendRows(PlayerStatus.Instance, ClanStatus.Instance, friends);
        Fill(playerLists[FriendsBoard], rows, () => CheckTabLoad(PlayersTab, FriendsBoard));
        noFriendsNote.Node.SetActive(friends.Count == 0);
    }

    internal static PlayerRankItemData[] FriendRows(
        PlayerStatus player,
        ClanStatus team,
        IEnumerable<FriendListItemData> friends
    )
    {
        var own = new PlayerRankItemData
        {
            id = player.Id,
            level = player.Level,
            playerName = player.PlayerName,
            playerAvatar = player.frameAvatar,
            numberOfCup = player.Cup,
            countryId = player.country ?? "",
            clanName = team.ClanJoined ? team.ClanName : "",
            clanId = team.ClanJoined ? team.Id : 0,
            clanImgId = team.ClanJoined ? team.Icon : 0,
            unlocked = true,
            pinned = true,
        };
        var others = friends
            .Where(friend => friend.userId != player.Id)
            .Select(friend => new PlayerRankItemData
            {
                id = friend.userId,
                level = friend.level,
                playerName = friend.name,
                playerAvatar = friend.avatarId,
                countryId = friend.country,
                unlocked = true,
            });
        var rows = others.Append(own).OrderByDescending(row => row.level).ThenBy(row => row.pinned ? 0 : 1).ToArray();
        for (int i = 0; i < rows.Length; i++)
            rows[i].rank = i + 1;
        return rows;
    }

    internal string Host => host;

    internal UIPlayerRankManager PlayerList(int board) => playerLists[board];

    internal void TellRefusal(ResponeState state)
    {
        if (toldByState)
            Connection.ShowErrorText(state);
        else
            TextPopup.Show("text_popup_text_internetlost", Node);
    }

    /// <summary>Higher levels first, and more cups first among equal levels; ties keep the reply's order.</summary>
    public static List<ReadLeaderboardItem> SortRankList(List<ReadLeaderboardItem> list) =>
        [.. list.OrderByDescending(player => player.lv).ThenByDescending(player => player.cup)];

    public void LoadClanLeaderBoard(int tabIndex, bool forceLoad)
    {
        if (checkedClanTab.Contains(tabIndex) && !forceLoad)
            return;
        if (!Connection.IsNetworkOpen)
        {
            TextPopup.Show("text_popup_text_internetlost", Node);
            foreach (var list in clanLists)
                list.ShowLoading(false);
            return;
        }
        var target = clanLists.ElementAtOrDefault(tabIndex);
        target?.ShowLoading(true);
        RequestBase request =
            tabIndex == WorldBoard
                ? new ReadTopClanReq()
                : new ReadTopClanCountryReq(PlayerStatus.Instance.country ?? "");
        Connection.SendRequest(this, request, response => Guard.Run(host + " LoadClanLeaderBoard", () =>
                {
                    if (target is null || clanLists.Any(list => !list))
                        return;
                    if (response.State != ResponeState.SUCCESS)
                    {
                        target.ShowLoading(false);
                        TellRefusal(response.State);
                        return;
                    }
                    var teams = (response.Data as ReadTopClanDataRes)?.arr ?? [];
                    Fill(target, [.. teams.Select(ClanRankItemData.From)], () => CheckTabLoad(TeamsTab, tabIndex));
                }), "LoadClanLeaderBoard");
    }

    /// <summary>Shows the friends' board, for a look at it.</summary>
    internal void ShowFriendsSample() => playerTabs.ActiveDefaultTab(FriendsBoard);

    /// <summary>Shows rows without asking the backend, for a look at a filled board.</summary>
    internal void ShowSample(PlayerRankItemData[] players, ClanRankItemData[] teams)
    {
        checkedPlayerTab.AddRange([WorldBoard, CountryBoard]);
        checkedClanTab.AddRange([WorldBoard, CountryBoard]);
        Fill(playerLists[WorldBoard], players, () => { });
        Fill(clanLists[WorldBoard], teams, () => { });
    }

    /// <summary>Shows a week's rows on the weekly board without asking the backend, for a look at it.</summary>
    internal void ShowWeeklySample(PlayerRankItemData[] players, int week)
    {
        checkedPlayerTab.Add(WeeklyBoard);
        playerTabs.ActiveDefaultTab(WeeklyBoard);
        weekly.ShowWeek(week);
        weekly.ShowRows(players, () => { });
    }

    /// <summary>Shows the rows, and counts the board as loaded once they have come in while it is still shown.</summary>
    internal void Fill(QevItemManagerBase list, QevItemDataBase[] rows, Action onShown)
    {
        list.ShowLoading(false);
        list.SetData(rows);
        Tween
            .Delay(list.ItemShowDuration, () =>
            {
                if (list && list.Node.ActiveInHierarchy)
                    onShown();
            })
            .OwnedBy(Node);
    }
}

/// <summary>The weekly board, with its week: this one, or one or two weeks ago.</summary>
public sealed class TopWeeklyTab : Component
{
    public UIPlayerRankManager rankManager;
    public RankBoards? boards;
    public int week;

    /// <summary>Whether a request of this board has gone out and its callback has not run yet.</summary>
    bool asking;
    LocalizedText title;

    /// <summary>Says so when nobody has won a level in the week shown, as in a new week's first hours.</summary>
    LocalizedText emptyNote;
    Node previous;
    Node next;

    public static RectNode Create(float width, float height)
    {
        var tab = new TopWeeklyTab();
        return Kit.Column(
                Kit.Row(
                        Kit.RoundButton("ui/arrow-left", Tone.Blue, tab.OnPrevious, 90)
                            .Named("WeekBefore")
                            .As(out tab.previous),
                        Kit.Title("rank_text_thisweek").FontSize(46).Width(460).As(out tab.title),
                        Kit.RoundButton("ui/arrow-right", Tone.Blue, tab.OnNext, 90).Named("WeekAfter").As(out tab.next)
                    )
                    .Gap(20)
                    .Height(100),
                Kit.Stack(
                        UIPlayerRankManager
                            .Create(width, height, UIPlayerRankItem.WeekLevelsIcon)
                            .As(out tab.rankManager),
                        Kit.Caption(EmptyThisWeek).MaxWidth(Math.Min(width - 40, 760)).As(out tab.emptyNote).Inactive()
                    )
                    .Size(width + 20, height)
            )
            .Gap(10)
            .Named("Weekly")
            .With(tab);
    }

    const string EmptyThisWeek = "rank_text_emptythisweek";
    const string EmptyWeekBefore = "rank_text_emptypastweek";

    /// <summary>Shows a week's rows, or the note that there are none.</summary>
    internal void ShowRows(PlayerRankItemData[] rows, Action onShown)
    {
        boards?.Fill(rankManager, rows, onShown);
        emptyNote.Set(week == 0 ? EmptyThisWeek : EmptyWeekBefore);
        emptyNote.Node.SetActive(rows.Length == 0);
    }

    public void OnPrevious()
    {
        if (week < -1)
            return;
        week--;
        Load();
    }

    public void OnNext()
    {
        if (week >= 0)
            return;
        week++;
        Load();
    }

    /// <summary>Titles the week and offers the moves that lead to the others.</summary>
    internal void ShowWeek(int shown)
    {
        week = shown;
        title.Set(
            week switch
            {
                0 => "rank_text_thisweek",
                -1 => "rank_text_lastweek",
                _ => "rank_text_twoweeks",
            }
        );
        previous.SetActive(week > -2);
        next.SetActive(week < 0);
    }

    /// <summary>
    /// Asks for the week shown. A reply answers every request waiting under its code, so while one of this board is
    /// on its way, a move to another week only titles it: the reply, which may be the earlier week's, then asks for
    /// the week shown by then.
    /// </summary>
    public void Load()
    {
        ShowWeek(week);
        rankManager.ShowLoading(true);
        emptyNote.Node.SetActive(false);
        if (asking && Connection.Unanswered(WSCommand.READ_TOP_WEEKLY_SCORE) > 0)
            return;
        var shown = week;
        asking = true;
        Connection.SendRequest(
            this,
            new ReadTopWeeklyScoreReq(shown),
            response => Guard.Run((boards?.Host ?? "LeaderBoardPopup") + " LoadTopWeeklyScore", () =>
                {
                    asking = false;
                    if (!rankManager)
                        return;
                    if (shown != week)
                    {
                        Load();
                        return;
                    }
                    if (response.State != ResponeState.SUCCESS)
                    {
                        rankManager.ShowLoading(false);
                        if (boards is not null)
                            boards.TellRefusal(response.State);
                        else
                            TextPopup.Show("text_popup_text_internetlost", Node);
                        return;
                    }
                    var players = (response.Data as ReadTopWeeklyScoreResData)?.arr ?? [];
                    ShowRows([.. players.Select(PlayerRankItemData.From)], () =>
                        boards?.CheckTabLoad(RankBoards.PlayersTab, RankBoards.WeeklyBoard)
                    );
                }),
            "LoadTopWeeklyScore"
        );
    }
}
