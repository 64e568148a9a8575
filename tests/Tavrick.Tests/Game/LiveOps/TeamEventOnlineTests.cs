using Tavrick.Tests.Server;
using EventState = Tavrick.Game.LiveOps.EventStatus.EventState;
using PrizeState = Tavrick.Game.LiveOps.TeamQuestStatus.PrizeState;

namespace Tavrick.Tests;

/// <summary>
/// Team Arena, Team Quest and the World League against the real server on loopback, from the join to the claim, with
/// a team mate who plays on a socket of its own.
/// </summary>
public sealed class TeamEventOnlineTests
{
    static PlayerStatus Player => PlayerStatus.Instance;

    /// <summary>A Wednesday, in Team Arena's run; a Friday, in Team Quest's.</summary>
    static readonly DateTime Wednesday = new(2026, 3, 4, 12, 0, 0, DateTimeKind.Utc);
    static readonly DateTime Friday = new(2026, 3, 6, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_won_level_joins_team_arena_and_after_the_run_the_team_prize_and_then_the_member_prize_pay_once()
    {
        using var server = Server();
        using var game = AtHome.Start(level: 60, options: Options(server.Value, Wednesday));
        InArenaRun(game, server, mateBadges: 5);
        var arena = TeamArenaStatus.Instance;
        arena.IsAssetReady = true;
        Assert.True(arena.IsStarting);

        // A won level scores for the team, and the step after it joins the arena and opens its board.
        Road.Pin(Road.OneMoveWin(60));
        game.OpenStartPopup(60);
        Road.Pin(Road.OneMoveWin(60));
        game.Click("Play");
        game.MakeTheMove();
        game.WaitForWinPopup();
        // The badge is among the items that the win screen shows flying in.
        Assert.Contains(Scenes.Find<WinEventItemManager>()!.currentEventInfos, icon => icon is TeamArenaInfo);
        game.WaitFor(PopupID.TeamArenaLeaderboardPopup);
        Assert.True(arena.HasJoined);
        Assert.Equal(1, arena.badgeNum);
        game.Click("team_arena_tab_members");
        WaitFor(game, () => game.Texts.Contains("Bo"));
        var board = TeamArenaLeaderboardPopup.Instance.memberItemManager;
        WaitFor(game, () => board.Datas.OfType<RankItemData>().Any(row => row.IsCurrentUser && row.score == 1));
        Assert.Equal([5, 1], board.Datas.OfType<RankItemData>().Select(row => row.score));

        // The run ends: the team is first of one, the player second of two, so both prizes are due.
        End(arena);
        game.Run(2);
        WaitFor(game, () => arena.IsClaimable && arena.playerRank == 2);
        Assert.True(arena.TeamPrizeDue && arena.MemberPrizeDue);
        PopupManager.Instance.ClearAllPopup();

        var table = DataSetter.Instance;
        int coins = Player.Coin;
        OpenBoard(game, arena);
        Assert.Equal(0, TeamArenaLeaderboardPopup.Instance.tabGroup.SelectingIndex);
        game.Click("Claim");
        Settle(game);
        WaitFor(game, () => Player.Coin == coins + table.TeamArenaData[0].prizeData[0].number);
        Assert.True(arena is { TeamPrizeClaimed: true, IsClaimable: true });

        coins = Player.Coin;
        OpenBoard(game, arena);
        Assert.Equal(1, TeamArenaLeaderboardPopup.Instance.tabGroup.SelectingIndex);
        game.Click("Claim");
        Settle(game);
        Assert.Equal(coins + table.MyTeamData[1].prizeData[0].number, Player.Coin);
        Assert.Equal(EventState.FinishChecked, arena.state);

        // Leaving the team ends and locks the arena and clears its count.
        ClanStatus.Instance.LeaveClan();
        WaitFor(game, () => !ClanStatus.Instance.ClanJoined);
        Assert.True(arena is { IsStarted: false, badgeNum: 0, IsUnlocked: false });
    }

    [Fact]
    public void A_player_put_out_of_the_team_after_the_run_finds_it_closed_at_the_next_start_with_nothing_to_claim()
    {
        using var server = Server();
        using var game = AtHome.Start(level: 60, options: Options(server.Value, Wednesday));
        var leader = ArenaRunEndedWithPrize(game, server, badges: 3);

        // The leader puts the player out of the team, and the game closes before it hears of it.
        int coins = Player.Coin;
        DataPersistent.Flush();
        Assert.Equal(0, Sync(leader.Ask(new KickMemberReq(Player.Id))).s);
        game.Restart();
        game.Launch();
        WaitFor(game, () => SignInManager.IsLoggedIn && !ClanStatus.Instance.ClanJoined);
        var after = TeamArenaStatus.Instance;
        WaitFor(game, () => !after.IsStarted);
        Assert.True(after is { IsClaimable: false, badgeNum: 0, IsUnlocked: false });
        Assert.Equal(coins, Player.Coin);
    }

    /// <summary>
    /// A prize of a run is reached from the home's icon on the days after it: one left at the end, and one of a run that
    /// ended while the game was closed, ranked at the login after the home was set up.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_team_prize_of_the_run_is_claimed_from_the_home_icon_on_the_friday(bool endedWhileOpen)
    {
        using var server = Server();
        using var game = AtHome.Start(level: 60, options: Options(server.Value, Wednesday));
        if (endedWhileOpen)
            ArenaRunEndedWithPrize(game, server, badges: 2);
        else
        {
            InArenaRun(game, server);
            TeamArenaStatus.Instance.JoinEvent();
            TeamArenaStatus.Instance.IncreaseScore(2);
            WaitFor(game, () => TeamArenaStatus.Instance.cacheDataRes?.MemberItems.Any(m => m.Id == Player.Id) == true);
        }

        DataPersistent.Flush();
        game.Restart(closedFor: TimeSpan.FromDays(2));
        game.Launch();
        Assert.Equal(DayOfWeek.Friday, AsynDateTime.GoogleNow.DayOfWeek);
        Quiet(game);
        // Put away by hand, the popups leave the home's columns out; the home comes back as after a close.
        HomeManager.Instance.PlayHomeInAnimation();
        WaitFor(game, () => game.FindWidget(nameof(TeamArenaInfo)) is { } icon && game.CanReach(icon));
        int coins = Player.Coin;
        game.Click(nameof(TeamArenaInfo));
        WaitFor(game, () => TeamArenaLeaderboardPopup.Instance is { DoneShow: true });
        game.Click("Claim");
        Settle(game);
        WaitFor(game, () => Player.Coin == coins + DataSetter.Instance.TeamArenaData[0].prizeData[0].number);
        Assert.True(TeamArenaStatus.Instance.TeamPrizeClaimed);
    }

    /// <summary>
    /// A board read that went out before a push of badges can be answered after the push was counted here: the
    /// connection hands that answer to every read waiting, and the later answers of those reads to whatever waits
    /// then, such as a read sent from the first answer. None of them may send the difference again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Badges_pushed_while_an_older_board_read_is_on_its_way_are_booked_once(bool readFromTheAnswer)
    {
        using var server = Server();
        using var game = AtHome.Start(level: 60, options: Options(server.Value, Wednesday));
        var (mate, _) = InArenaRun(game, server);
        var arena = TeamArenaStatus.Instance;
        arena.JoinEvent();
        const TeamArenaStatus.ArenaType Members = TeamArenaStatus.ArenaType.Member;
        bool read = false;
        if (readFromTheAnswer)
        {
            WaitFor(game, () => Connection.Unanswered(WSCommand.JOIN_TEAM_BATTLE) == 0);
            arena.ReadRankList(Members, null);
            arena.ReadRankList(Members, (_, _) => arena.ReadRankList(Members, (_, _) => read = true));
            arena.IncreaseScore(4);
        }
        else
        {
            arena.CheckEventOpen();
            arena.IncreaseScore(4);
            arena.ReadRankList(Members, (_, _) => read = true);
        }
        WaitFor(game, () => read);
        // A read sent now comes after whatever the earlier ones sent.
        List<RankItemData> rows = [];
        arena.ReadRankList(Members, (_, read) => rows = read);
        WaitFor(game, () => rows.Count > 0 && Connection.Unanswered(WSCommand.JOIN_TEAM_BATTLE) == 0);
        var booked = Sync(mate.Ask<JoinTeamArenaRes>(new JoinTeamArenaReq())).d.arr2;
        Assert.Equal(4, booked.Single(member => member.k == Player.Id).sc);
        Assert.Equal(4, arena.badgeNum);
    }

    [Fact]
    public void Two_games_on_one_server_see_each_others_badges_on_their_team_board()
    {
        using var server = Server();
        using var game = AtHome.Start(level: 60, options: Options(server.Value, Wednesday));
        var (leader, team) = InArenaRun(game, server);
        var arena = TeamArenaStatus.Instance;
        arena.JoinEvent();
        arena.IncreaseScore(2);

        // The other game plays in a process of its own, and reads the board once its own badges are on it.
        var address = server.Value.Address.GetLeftPart(UriPartial.Authority);
        var worker = new TeamMateWorker(address, team, 60, 4, Wednesday);
        using var mate = System.Diagnostics.Process.Start(
            new System.Diagnostics.ProcessStartInfo(
                "dotnet",
                [
                    typeof(TeamMateWorker).Assembly.Location,
                    TeamMateWorker.Argument,
                    Newtonsoft.Json.JsonConvert.SerializeObject(worker),
                ]
            )
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        var seen = mate.StandardOutput.ReadToEndAsync();
        var said = mate.StandardError.ReadToEndAsync();
        Assert.True(mate.WaitForExit(TimeSpan.FromSeconds(120)), "the other game did not end");
        // What went wrong in the other game is in its own log, which it writes on its error output.
        Assert.True(
            mate.ExitCode == 0,
            $"the other game failed:\n{string.Join('\n', Sync(said).Split('\n').TakeLast(40))}"
        );
        var theirs = Newtonsoft.Json.JsonConvert.DeserializeObject<List<TeamMateWorker.Row>>(Sync(seen))!;
        Assert.Contains(new TeamMateWorker.Row(Player.Id, 2), theirs);

        List<RankItemData> ours = [];
        WaitFor(game, () =>
        {
            arena.ReadRankList(TeamArenaStatus.ArenaType.Member, (_, rows) => ours = rows);
            return ours.Count == 3;
        });
        Assert.Equal(
            [(theirs.Single(row => row.Score == 4).Id, 4), (Player.Id, 2), (leader.Id, 0)],
            ours.Select(row => (row.id, row.score))
        );
    }

    [Fact]
    public void Team_quest_chests_open_as_the_team_passes_their_milestones_and_the_best_collector_claims_the_prize()
    {
        using var server = Server();
        var mate = Sync(server.Value.SignIn("Bo", 60));
        Assert.Equal(0, Sync(mate.Ask(new CreateClanReq("Wheel Crew", 4, "", true, 0))).s);
        var team = Sync(mate.Ask<ReadClanInfoRes>(new ReadClanInfoReq(0))).d.cl.cId;

        using var game = AtHome.Start(level: 60, options: Options(server.Value, Friday));
        var quest = TeamQuestStatus.Instance;
        JoinTeam(game, team);
        WaitFor(game, () => quest.canJoin);
        quest.StartScheduledRun();
        quest.JoinEvent();
        var milestones = TeamQuestStatus.MilestoneRows.Select(row => row.milestone).ToArray();

        // The mate's wheels and the player's pass the first milestone, not the second.
        Assert.Equal(0, Sync(mate.Ask(new ScoreTeamQuestReq(milestones[0] - 100))).s);
        quest.IncreaseScore(150);
        WaitFor(game, () => quest.TeamWheelNum == milestones[0] + 50);
        Assert.Equal([PrizeState.Unclaim, PrizeState.Locked, PrizeState.Locked], quest.PrizeStates);
        Assert.True(quest.HasPrize);

        PopupManager.Create<TeamQuestLeaderboardPopup>().ShowPopup(quest);
        game.Run(2);
        int coins = Player.Coin;
        game.Click("ClaimChest");
        Settle(game);
        Assert.Equal(PrizeState.Claimed, quest.PrizeStates[0]);
        Assert.Equal(coins + TeamQuestStatus.MilestoneRows[0].prizeData[0].number, Player.Coin);
        Assert.Equal(quest.TeamWheelNum, quest.LastTeamWheel);

        // A second reading with no new wheels leaves the claimed chest claimed.
        quest.CheckPrize();
        Assert.Equal(PrizeState.Claimed, quest.PrizeStates[0]);

        End(quest);
        game.Run(2);
        WaitFor(game, () => quest.IsClaimable);
        // The mate's wheels stand above the player's.
        Assert.Equal(2, quest.Rank);
        PopupManager.Instance.ClearAllPopup();
        coins = Player.Coin;
        PopupManager.Create<TeamQuestLeaderboardPopup>().ShowPopup(quest);
        WaitFor(game, () => TeamQuestLeaderboardPopup.Instance.memberItemManager.Datas.Count == 2);
        game.Click("Claim");
        Settle(game);
        Assert.Equal(coins + DataSetter.Instance.MyTeamData[1].prizeData[0].number, Player.Coin);
        Assert.Equal(EventState.FinishChecked, quest.state);
    }

    [Fact]
    public void Wheels_the_mates_won_while_the_board_was_closed_run_the_bar_on_and_open_the_chest_they_pass()
    {
        using var server = Server();
        var mate = Sync(server.Value.SignIn("Bo", 60));
        Assert.Equal(0, Sync(mate.Ask(new CreateClanReq("Wheel Crew", 4, "", true, 0))).s);
        var team = Sync(mate.Ask<ReadClanInfoRes>(new ReadClanInfoReq(0))).d.cl.cId;
        using var game = AtHome.Start(level: 60, options: Options(server.Value, Friday));
        var quest = TeamQuestStatus.Instance;
        JoinTeam(game, team);
        WaitFor(game, () => quest.canJoin);
        quest.StartScheduledRun();
        quest.JoinEvent();
        quest.IncreaseScore(10);
        WaitFor(game, () => quest.TeamWheelNum == 10);
        PopupManager.Create<TeamQuestLeaderboardPopup>().ShowPopup(quest);
        game.Run(2);
        PopupManager.Instance.ClearAllPopup();
        Assert.Equal(10, quest.LastTeamWheel);

        // While the board is closed the mate passes the first milestone; the game has not read the board since.
        int first = TeamQuestStatus.MilestoneRows[0].milestone;
        Assert.Equal(0, Sync(mate.Ask(new ScoreTeamQuestReq(first))).s);
        game.Run(1);
        PopupManager.Create<TeamQuestLeaderboardPopup>().ShowPopup(quest);
        var board = TeamQuestLeaderboardPopup.Instance;
        WaitFor(game, () => board.txtClanWheel.Text == $"{first + 10}/{TeamQuestStatus.MaxWheelNumber}");
        game.Run(3);
        Assert.Equal(
            [PrizeState.Unclaim, PrizeState.Locked, PrizeState.Locked],
            board.teamPrizes.Select(chest => chest.data!.prizeState)
        );
        Assert.Equal((first + 10, PrizeState.Unclaim), (quest.LastTeamWheel, quest.PrizeStates[0]));

        int coins = Player.Coin;
        game.Click("ClaimChest");
        Settle(game);
        Assert.Equal(coins + TeamQuestStatus.MilestoneRows[0].prizeData[0].number, Player.Coin);
        Assert.Equal(PrizeState.Claimed, quest.PrizeStates[0]);

        // A board closed before its read comes back leaves the bar to its next opening.
        Assert.Equal(0, Sync(mate.Ask(new ScoreTeamQuestReq(5))).s);
        game.Run(1);
        PopupManager.Create<TeamQuestLeaderboardPopup>().ShowPopup(quest);
        PopupManager.Instance.ClearAllPopup();
        WaitFor(game, () => quest.TeamWheelNum == first + 15);
        game.Run(2);
        Assert.Equal(first + 10, quest.LastTeamWheel);
    }

    [Fact]
    public void A_player_past_the_last_level_joins_the_league_from_the_play_button_and_claims_the_place_once()
    {
        using var server = Server();
        using var game = AtHome.Start(level: 60, options: Options(server.Value, Wednesday));
        var league = AmbrosaLeagueStatus.Instance;
        Player.level = LevelFileManager.Instance.maxLevel + 1;
        Assert.True(league.IsOpen);

        Quiet(game);
        // A score left from an earlier window is taken back at the join.
        var stale = new ScoreAmbrosaLeagueReq(7);
        Connection.SendRequest(null, stale, null);
        WaitFor(game, () =>
        {
            if (Scenes.Find<ProfileSetupDialog>() is { isShowed: true } setup)
                setup.OnFinishSetupProfile();
            return game.FindWidget("Play") is { } play && game.CanReach(play);
        });
        game.Click("Play");
        game.WaitFor(PopupID.AmbrosaLeagueStartPopup);
        game.Click("Play");
        WaitFor(game, () => league is { HasJoined: true, joined: true });
        // The home's play button behind the level's popup reads the round at once.
        var play = Scenes.Find<LevelInfo>()!.Node.GetAllInChildren<LocalizedText>(includeInactive: true).Single();
        Assert.Equal(("home_button_level_stateround", "1"), (play.key, play.replaceValueFirst));
        game.WaitFor(PopupID.StartLevelPopup);
        int level = league.GetRandomLevelNew();
        Assert.True(level > 0 && LevelRule.CheckLeagueLevel(level) == AmbrosaLeagueStatus.WantedClass(1), $"{level}");
        PopupManager.Instance.ClearAllPopup();

        // Two won league levels: two crowns, on the board too, and the level stands still.
        int passed = Player.level;
        foreach (var _ in Enumerable.Range(0, 2))
        {
            league.GetRandomLevelNew();
            EventGameResultHandler.OnWinLevel(new Result { leagueCupCollected = 1 });
        }
        Assert.Equal((2, 3, passed), (league.CrownNum, league.Round, Player.level));
        WaitFor(game, () => league.cacheDataRes?.arr.SingleOrDefault(row => row.id == Player.Id)?.sc == 2);
        Assert.Equal(1, league.Rank);

        End(league);
        game.Run(2);
        WaitFor(game, () => league.IsClaimable);
        int coins = Player.Coin;
        ClaimOnBoard(game, league, rows: 1);
        Assert.Equal(coins + DataSetter.Instance.WorldLeagueData[0].prizeData[0].number, Player.Coin);
        Assert.Equal(EventState.FinishChecked, league.state);
        // The coins are counted once as they land, and the lives that came with them show.
        var home = HomeManager.Instance;
        Assert.Equal(
            (Player.Coin, false, false),
            (home.coinInfo.coinNum, home.coinInfo.StopUpdate, home.lifeInfo.StopUpdate)
        );
    }

    [Fact]
    public void Tenth_place_pays_the_tenth_row_and_the_next_window_starts_the_league_afresh()
    {
        using var server = Server();
        // Nine league players stand above what the player will win.
        foreach (int i in Enumerable.Range(0, 9))
        {
            var rival = Sync(server.Value.SignIn($"Racer{i}", 301));
            Assert.Equal(0, Sync(rival.Ask(new JoinAmbrosaLeagueReq(301))).s);
            Assert.Equal(0, Sync(rival.Ask(new ScoreAmbrosaLeagueReq(100 - 5 * i))).s);
        }
        using var game = AtHome.Start(level: 60, options: Options(server.Value, Wednesday));
        var league = JoinLeagueAndWin(game, crowns: 5);
        Assert.Equal(10, league.Rank);

        End(league);
        game.Run(2);
        WaitFor(game, () => league.IsClaimable);
        int hammers = PowerUpStatus.Instance.hammer.num;
        int coins = Player.Coin;
        ClaimOnBoard(game, league, rows: 10);
        var tenth = DataSetter.Instance.WorldLeagueData[9].prizeData.Single();
        Assert.Equal(PrizeID.HammerBooster, tenth.itemID);
        Assert.Equal((hammers + tenth.number, coins), (PowerUpStatus.Instance.hammer.num, Player.Coin));
        Assert.Equal(EventState.FinishChecked, league.state);

        // The next Monday opens a new window, in which the league starts from nothing.
        DataPersistent.Flush();
        game.Restart(closedFor: TimeSpan.FromDays(5));
        game.Launch();
        var next = AmbrosaLeagueStatus.Instance;
        WaitFor(game, () => SignInManager.IsLoggedIn && next.IsStarting);
        Assert.Equal((0, 1, false, -1), (next.CrownNum, next.Round, next.joined, next.playingLevel));
        Assert.True(next.RemainSeconds > 4 * 24 * 3600);
    }

    /// <summary>
    /// The game is closed in the window and started after its end, on the Sunday: the place is ranked at the login
    /// and paid once, where the board read "Finished" and closing it dropped the prize. A developer's server follows
    /// the game's clock to the Sunday; another keeps its own.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_place_held_when_the_game_was_closed_is_claimable_after_the_window_ended_and_pays_once(bool dev)
    {
        using var server = dev ? Server("--dev") : Server();
        using var game = AtHome.Start(level: 60, options: Options(server.Value, Wednesday) with { Dev = dev });
        var league = JoinLeagueAndWin(game, crowns: 3);
        Assert.Equal((1, EventState.Joined), (league.Rank, league.state));

        // Closed on the Wednesday, started again on the Sunday, a day after the window's end.
        DataPersistent.Flush();
        game.Restart(closedFor: TimeSpan.FromDays(4));
        game.Launch();
        var after = AmbrosaLeagueStatus.Instance;
        Assert.Equal(DayOfWeek.Sunday, AsynDateTime.GoogleNow.DayOfWeek);
        WaitFor(game, () => SignInManager.IsLoggedIn && after.IsClaimable);
        int coins = Player.Coin;
        ClaimOnBoard(game, after, rows: 1);
        Assert.Equal(coins + DataSetter.Instance.WorldLeagueData[0].prizeData[0].number, Player.Coin);
        Assert.Equal(EventState.FinishChecked, after.state);

        // Paid once: the next start finds nothing to claim.
        coins = Player.Coin;
        DataPersistent.Flush();
        game.Restart(closedFor: TimeSpan.FromHours(2));
        game.Launch();
        var again = AmbrosaLeagueStatus.Instance;
        WaitFor(game, () => SignInManager.IsLoggedIn);
        game.Run(3);
        Assert.Equal((EventState.FinishChecked, coins), (again.state, Player.Coin));
    }

    /// <summary>The board of an ended window opened and closed offline keeps the place for a start that is online.</summary>
    [Fact]
    public void A_finished_window_whose_board_was_closed_unread_offline_keeps_its_place_for_the_next_start()
    {
        using var server = Server();
        using var game = AtHome.Start(level: 60, options: Options(server.Value, Wednesday));
        var league = JoinLeagueAndWin(game, crowns: 2);
        DataPersistent.Flush();
        game.Restart(closedFor: TimeSpan.FromDays(4), change: o =>
            o with
            {
                BeforeBoot = () => ServiceSettings.Set("backend.url", "http://127.0.0.1:9"),
            }
        );
        game.Launch();
        league = AmbrosaLeagueStatus.Instance;
        game.Run(3);
        Assert.Equal((false, EventState.Finished), (Connection.IsNetworkOpen, league.state));
        PopupManager.Instance.ClearAllPopup();
        PopupManager.Create<AmbrosaLeagueLeaderboardPopup>().ShowPopup(league);
        game.Run(2);
        AmbrosaLeagueLeaderboardPopup.Instance.Hide();
        game.Run(2);
        Assert.Equal(EventState.Finished, league.state);

        // Online again an hour later: the place is there to claim.
        DataPersistent.Flush();
        game.Restart(closedFor: TimeSpan.FromHours(1), change: o =>
            o with
            {
                BeforeBoot = Options(server.Value, Wednesday).BeforeBoot,
            }
        );
        game.Launch();
        league = AmbrosaLeagueStatus.Instance;
        WaitFor(game, () => SignInManager.IsLoggedIn && league.IsClaimable);
        int coins = Player.Coin;
        PopupManager.Instance.ClearAllPopup();
        ClaimOnBoard(game, league, rows: 1);
        Assert.Equal(coins + DataSetter.Instance.WorldLeagueData[0].prizeData[0].number, Player.Coin);
    }

    [Fact]
    public void A_developer_game_keeps_its_server_on_its_moved_clock_through_a_skipped_day()
    {
        using var server = Server("--dev");
        var watcher = Sync(server.Value.SignIn("Bo"));
        using var game = AtHome.Start(level: 60, options: Options(server.Value, Friday) with { Dev = true });
        long ServerSeconds() => Sync(watcher.Ask<PingRes>(new PingReq())).d.ti;
        long GameSeconds() => new DateTimeOffset(AsynDateTime.GoogleNow).ToUnixTimeSeconds();
        bool Agree() => Math.Abs(ServerSeconds() - GameSeconds()) < 30;

        WaitFor(game, () => SignInManager.IsLoggedIn && Agree());
        DeviceClock.Skip(TimeSpan.FromDays(1));
        WaitFor(game, Agree);
        Assert.Equal(DayOfWeek.Saturday, DateTimeOffset.FromUnixTimeSeconds(ServerSeconds()).DayOfWeek);
    }

    /// <summary>
    /// Makes a mate on a socket of its own open a team, which the player joins by the team's page, and starts Team
    /// Arena's run for it.
    /// </summary>
    static (PlayerClient mate, int team) InArenaRun(ScratchGame game, Lease server, int mateBadges = 0)
    {
        var mate = Sync(server.Value.SignIn("Bo", 60));
        Assert.Equal(0, Sync(mate.Ask(new CreateClanReq("Pit Crew", 2, "", true, 0))).s);
        var team = Sync(mate.Ask<ReadClanInfoRes>(new ReadClanInfoReq(0))).d.cl.cId;
        if (mateBadges > 0)
            Assert.Equal(0, Sync(mate.Ask(new ScoreTeamArenaReq(mateBadges))).s);
        JoinTeam(game, team);
        WaitFor(game, () => TeamArenaStatus.Instance.canJoin);
        TeamArenaStatus.Instance.StartScheduledRun();
        return (mate, team);
    }

    /// <summary>Enters the player in a run with so many badges and ends it, with the team prize due.</summary>
    static PlayerClient ArenaRunEndedWithPrize(ScratchGame game, Lease server, int badges)
    {
        var (leader, _) = InArenaRun(game, server);
        var arena = TeamArenaStatus.Instance;
        arena.JoinEvent();
        arena.IncreaseScore(badges);
        WaitFor(game, () => arena.cacheDataRes?.MemberItems.Any(member => member.Id == Player.Id) == true);
        End(arena);
        game.Run(2);
        WaitFor(game, () => arena.IsClaimable && arena.TeamPrizeDue);
        return leader;
    }

    /// <summary>
    /// Takes the player past the last level into the league, and wins league levels until the board shows so many
    /// crowns. The level is stored as a win stores it, and the server holds it before the join: the league asks the
    /// server's level, not the game's, and a level set behind the store's back reached the server only with the next
    /// save, after the scores, whenever the login's first push had gone out before it.
    /// </summary>
    static AmbrosaLeagueStatus JoinLeagueAndWin(ScratchGame game, int crowns)
    {
        var league = AmbrosaLeagueStatus.Instance;
        Player.Level = LevelFileManager.Instance.maxLevel + 1;
        Quiet(game);
        WaitFor(game, () => ServerDataSave.ServerLevel == Player.Level);
        bool? joined = null;
        league.JoinEvent(ok => joined = ok);
        WaitFor(game, () => joined != null);
        Assert.True(joined);
        foreach (var _ in Enumerable.Range(0, crowns))
        {
            league.GetRandomLevelNew();
            EventGameResultHandler.OnWinLevel(new Result { leagueCupCollected = 1 });
        }
        WaitFor(game, () => league.cacheDataRes?.arr.SingleOrDefault(row => row.id == Player.Id)?.sc == crowns);
        return league;
    }

    /// <summary>Opens the league's board on its own, and claims the place once the board shows so many rows.</summary>
    static void ClaimOnBoard(ScratchGame game, AmbrosaLeagueStatus league, int rows)
    {
        PopupManager.Instance.ClearAllPopup();
        PopupManager.Create<AmbrosaLeagueLeaderboardPopup>().ShowPopup(league);
        WaitFor(game, () => AmbrosaLeagueLeaderboardPopup.Instance.itemManager.Datas.Count == rows);
        game.Click("Claim");
        Settle(game);
    }

    /// <summary>Moves the end of the run to now, as its last second passing would.</summary>
    static void End(EventStatus status) => status.EndTime = (status.ActualEndTime = AsynDateTime.GoogleNow).Value;

    /// <summary>Taps the prizes on their way, until they have landed.</summary>
    static void Settle(ScratchGame game)
    {
        game.Run(1);
        game.RunUntil(() =>
        {
            if (SpawnerManager.Instance.IsSpawning)
                game.TapAnywhere();
            return !SpawnerManager.Instance.IsSpawning;
        });
    }

    /// <summary>Puts away what the home screen opened by itself.</summary>
    static void Quiet(ScratchGame game)
    {
        WaitFor(game, () => SignInManager.IsLoggedIn && ServerDataSave.ServerData != null);
        // The first login of a new account asks for a profile once the player is at home.
        game.Run(2);
        if (Scenes.Find<ProfileSetupDialog>() is { isShowed: true } setup)
        {
            setup.OnFinishSetupProfile();
            WaitFor(game, () => !setup.isShowed);
        }
        game.Quiet();
        game.Run(1);
    }

    static void OpenBoard(ScratchGame game, TeamArenaStatus arena)
    {
        PopupManager.Instance.ClearAllPopup();
        PopupManager.Create<TeamArenaLeaderboardPopup>().ShowPopup(arena);
        game.Run(1);
        WaitFor(game, () => TeamArenaLeaderboardPopup.Instance.DoneShow);
    }

    /// <summary>Joins the open team by its own page, as a player does.</summary>
    static void JoinTeam(ScratchGame game, int team)
    {
        Quiet(game);
        TeamMemberPopup.Instance.Show(team, true);
        const string Join = "pageteam_button_jointab_join";
        WaitFor(game, () => game.FindWidget(Join) is { } button && game.CanReach(button));
        game.Click(Join);
        WaitFor(game, () => ClanStatus.Instance.ClanJoined);
        PopupManager.Instance.ClearAllPopup();
    }

    /// <summary>Waits for the mate's socket here, so that the game goes on stepping on the test's own thread.</summary>
    static T Sync<T>(Task<T> task) => task.GetAwaiter().GetResult();

    static Lease Server(params string[] extra) =>
        new(TestServer.Start(null, ["--no-seed", .. extra]).GetAwaiter().GetResult());

    static ScratchOptions Options(TestServer server, DateTime clock) =>
        new()
        {
            ClockStart = clock,
            BeforeBoot = () => ServiceSettings.Set("backend.url", server.Address.GetLeftPart(UriPartial.Authority)),
        };

    static void WaitFor(ScratchGame game, Func<bool> condition) =>
        game.RunUntil(() => SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(Time.RealDelta)), seconds: 40);

    /// <summary>Ends the server with the test, even when the test fails.</summary>
    sealed class Lease(TestServer server) : IDisposable
    {
        public TestServer Value => server;

        public void Dispose() => server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
