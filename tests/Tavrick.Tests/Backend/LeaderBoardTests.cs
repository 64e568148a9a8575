namespace Tavrick.Tests;

public sealed class LeaderBoardTests
{
    [Fact]
    public void A_team_change_while_the_popup_is_open_keeps_the_boards_it_has_read()
    {
        using var game = AtHome.Start(level: 60);
        SecondPlayerTests.ClearHome(game);
        var popup = PopupManager.Create<LeaderBoardPopup>();
        popup.Show();
        game.Run(1);
        popup.CheckTabLoad(LeaderBoardPopup.MenuTab.Player, RankBoards.WorldBoard);
        popup.CheckTabLoad(LeaderBoardPopup.MenuTab.Clan, RankBoards.WorldBoard);

        // Joining a team asks only for the team board shown, and that one has been read already.
        ClanStatus.Instance.ClanJoined = true;
        game.Run(1);
        Assert.True(popup.IsTabLoaded(LeaderBoardPopup.MenuTab.Player, RankBoards.WorldBoard));
        Assert.True(popup.IsTabLoaded(LeaderBoardPopup.MenuTab.Clan, RankBoards.WorldBoard));

        // Closed and opened again, it reads its boards afresh.
        popup.Hide();
        game.Run(1);
        var again = PopupManager.Create<LeaderBoardPopup>();
        again.Show();
        Assert.False(again.IsTabLoaded(LeaderBoardPopup.MenuTab.Clan, RankBoards.WorldBoard));
    }

    [Fact]
    public void A_player_without_a_name_on_a_shown_board_is_called_by_the_new_languages_word_for_it()
    {
        using var game = AtHome.Start(level: 60);
        SecondPlayerTests.ClearHome(game);
        var popup = PopupManager.Create<LeaderBoardPopup>();
        var players = SocialSamples.Players(5);
        players[1].playerName = "";
        popup.Node.GetInChildren<RankBoards>()!.ShowSample(players, SocialSamples.Teams(3));
        popup.Show(overlay: true);
        game.Run(1);
        var row = Scenes.FindAll<UIPlayerRankItem>().Single(cell => cell.data == players[1]);
        var unnamed = LocalizationManager.Text("profile_text_unnamed");
        Assert.Contains(unnamed, row.Node.GetAllInChildren<Label>().Select(label => label.Text));

        LocalizationManager.Instance.ChangeLaguage(LanguageSetting.German);
        game.Run(0.1f);
        var german = LocalizationManager.Text("profile_text_unnamed");
        Assert.NotEqual(unnamed, german);
        Assert.Contains(german, row.Node.GetAllInChildren<Label>().Select(label => label.Text));
        Assert.DoesNotContain(unnamed, row.Node.GetAllInChildren<Label>().Select(label => label.Text));
        LocalizationManager.Instance.ChangeLaguage(LanguageSetting.English);
    }

    [Fact]
    public void The_weekly_board_shows_the_levels_won_this_week_and_another_board_for_each_week_before()
    {
        using var seeded = SeededGame.Start(60);
        var game = seeded.Game;
        SecondPlayerTests.SignIn(game);
        // The level that the server first hears of is where the week's count starts; 40 levels are won after it.
        WaitFor(game, () => ServerDataSave.ServerLevel == 60);
        PlayerStatus.Instance.Level = 100;
        WaitFor(game, () => ServerDataSave.ServerLevel == 100);

        var (popup, week) = OpenWeekly(game);
        var shown = Rows(game, week, "This week");
        Assert.True(shown[0] is { IsCurrentUser: true, numberOfCup: 40, rank: 1, pinned: true });
        Assert.Equal(Enumerable.Range(1, shown.Count), shown.Select(row => row.rank));

        SecondPlayerTests.ClickOnceReachable(game, "WeekBefore");
        var lastWeek = Rows(game, week, "1 week ago");
        Assert.DoesNotContain(lastWeek, row => row.IsCurrentUser);
        SecondPlayerTests.ClickOnceReachable(game, "WeekBefore");
        var twoAgo = Rows(game, week, "2 Weeks ago");
        Assert.NotEqual(lastWeek.Select(row => row.id), twoAgo.Select(row => row.id));
        Assert.Null(game.FindWidget("WeekBefore"));

        SecondPlayerTests.ClickOnceReachable(game, "WeekAfter");
        Assert.Equal(lastWeek.Select(row => row.id), Rows(game, week, "1 week ago").Select(row => row.id));
        SecondPlayerTests.ClickOnceReachable(game, "WeekAfter");
        Assert.Equal(40, Rows(game, week, "This week")[0].numberOfCup);
        Assert.Null(game.FindWidget("WeekAfter"));

        // Two weeks back in one go: the first reply answers every request waiting under its code, but the board shows
        // the week of its title.
        week.OnPrevious();
        week.OnPrevious();
        Assert.Equal(twoAgo.Select(row => row.id), Rows(game, week, "2 Weeks ago").Select(row => row.id));
        game.Run(1);
        Assert.Equal(twoAgo.Select(row => row.id), Rows(game, week, "2 Weeks ago").Select(row => row.id));

        // Opened again, the popup's weekly board is this week's, as its first opening was.
        popup.Hide();
        game.Run(1);
        PopupManager.Create<LeaderBoardPopup>().Show();
        game.Run(1);
        SecondPlayerTests.ClickOnceReachable(game, "rank_tab_weekly");
        week = Scenes.Find<TopWeeklyTab>()!;
        Assert.Equal(shown.Select(row => row.id), Rows(game, week, "This week").Select(row => row.id));
    }

    /// <summary>
    /// A week in which nobody has won a level, as a new week's first hours are, says so where its rows would be; the
    /// note goes once a win brings a row, and a week before without rows has a note of its own.
    /// </summary>
    [Fact]
    public void A_week_without_a_won_level_says_so_in_place_of_its_rows()
    {
        using var server = RunningServer.Start();
        using var game = AtHome.Start(level: 60, options: server.Options());
        SecondPlayerTests.SignIn(game);
        WaitFor(game, () => ServerDataSave.ServerLevel == 60);
        var (popup, week) = OpenWeekly(game);
        string none = LocalizationManager.Text("rank_text_emptythisweek");
        WaitFor(game, () => !week.rankManager.loadingIcon!.ActiveSelf);
        game.Run(1);
        Assert.Empty(week.rankManager.Datas);
        Assert.Contains(none, game.Texts);

        SecondPlayerTests.ClickOnceReachable(game, "WeekBefore");
        WaitFor(game, () => game.Texts.Contains("1 week ago") && !week.rankManager.loadingIcon!.ActiveSelf);
        game.Run(1);
        Assert.Contains(LocalizationManager.Text("rank_text_emptypastweek"), game.Texts);
        Assert.DoesNotContain(none, game.Texts);

        SecondPlayerTests.ClickOnceReachable(game, "WeekAfter");
        PlayerStatus.Instance.Level = 61;
        WaitFor(game, () => ServerDataSave.ServerLevel == 61);
        popup.LoadTopWeeklyScore();
        var rows = Rows(game, week, "This week");
        Assert.True(rows.Single() is { IsCurrentUser: true, numberOfCup: 1 });
        Assert.DoesNotContain(none, game.Texts);
    }

    /// <summary>
    /// The friends' tab ranks the player among the saved friends, and says where friends will show while there are
    /// none; it never shows the country's board.
    /// </summary>
    [Fact]
    public void The_friends_tab_ranks_the_player_among_friends_and_not_the_country()
    {
        using var game = AtHome.Start(level: 60);
        SecondPlayerTests.ClearHome(game);
        var popup = PopupManager.Create<LeaderBoardPopup>();
        popup.Show();
        game.Run(1);
        SecondPlayerTests.ClickOnceReachable(game, "rank_tab_friends");
        game.Run(1);
        var list = popup.Node.GetInChildren<RankBoards>()!.PlayerList(RankBoards.FriendsBoard);
        Assert.True(list.Datas.Cast<PlayerRankItemData>().Single() is { IsCurrentUser: true, rank: 1, level: 60 });
        Assert.Contains(LocalizationManager.Text("rank_text_nofriends"), game.Texts);
        popup.Hide();
        game.Run(1);

        FriendStatus.Instance.friendList.AddRange([
            new FriendListItemData
            {
                userId = "friend-high",
                name = "Ana",
                level = 200,
            },
            new FriendListItemData
            {
                userId = "friend-low",
                name = "Bo",
                level = 12,
            },
        ]);
        var again = PopupManager.Create<LeaderBoardPopup>();
        again.Show();
        game.Run(1);
        SecondPlayerTests.ClickOnceReachable(game, "rank_tab_friends");
        game.Run(1);
        list = again.Node.GetInChildren<RankBoards>()!.PlayerList(RankBoards.FriendsBoard);
        var rows = list.Datas.Cast<PlayerRankItemData>().ToList();
        Assert.Equal(["friend-high", PlayerStatus.Instance.Id, "friend-low"], rows.Select(row => row.id));
        Assert.Equal([1, 2, 3], rows.Select(row => row.rank));
        Assert.DoesNotContain(LocalizationManager.Text("rank_text_nofriends"), game.Texts);
    }

    /// <summary>Opens the popup on its weekly board, by a click on its tab.</summary>
    static (LeaderBoardPopup Popup, TopWeeklyTab Week) OpenWeekly(ScratchGame game)
    {
        var popup = PopupManager.Create<LeaderBoardPopup>();
        popup.Show();
        game.Run(1);
        SecondPlayerTests.ClickOnceReachable(game, "rank_tab_weekly");
        return (popup, Scenes.Find<TopWeeklyTab>()!);
    }

    /// <summary>The rows of the week shown once they have come in under its title.</summary>
    static List<PlayerRankItemData> Rows(ScratchGame game, TopWeeklyTab week, string title)
    {
        WaitFor(game, () => game.Texts.Contains(title) && !week.rankManager.loadingIcon!.ActiveSelf);
        var rows = week.rankManager.Datas.Cast<PlayerRankItemData>().ToList();
        Assert.NotEmpty(rows);
        Assert.Equal(rows.OrderByDescending(row => row.numberOfCup).Select(row => row.id), rows.Select(row => row.id));
        return rows;
    }

    static void WaitFor(ScratchGame game, Func<bool> condition) => LoopbackServer.WaitFor(game, condition);
}
