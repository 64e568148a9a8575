/*
 * Checks the scoring, prize and reset rules of the team arena, the team quest and the league
 * without a server: a test builds the reply object a server would send and hands it to the status
 * code. The statuses are shared singletons, so a test first starts a scratch game, then writes
 * their fields and the data tables directly, and only then calls the rule. Three of the tests also
 * show a board on that prepared state, run the game forward and read the outcome from its nodes,
 * the statuses or the popup manager.
 */
using EventState = Tavrick.Game.LiveOps.EventStatus.EventState;
using PrizeState = Tavrick.Game.LiveOps.TeamQuestStatus.PrizeState;

namespace Tavrick.Tests;

/// <summary>The team events' and the league's rules where the server's answers are given, and their screens offline.</summary>
public sealed class TeamEventTests
{
    static PlayerStatus Player => PlayerStatus.Instance;

    /// <summary>
    /// The id doubles as the name because the tests here look only at ids, scores and ranks. The
    /// same shape fills the quest's arr and the arena's arr2.
    /// </summary>
    static JoinTeamQuestResItemData Member(string id, int score) =>
        new()
        {
            k = id,
            n = id,
            sc = score,
        };

    [Fact]
    public void The_member_board_takes_the_servers_badges_after_a_reinstall_and_keeps_the_local_count_otherwise()
    {
        using var game = ScratchGame.Start();
        var arena = TeamArenaStatus.Instance;
        (int Local, int Server, int Kept)[] cases = [(0, 9, 9), (12, 10, 12), (4, 4, 4)];
        // The larger count wins: a local 0 against 9 becomes 9, while 12 against 10 stays 12. The
        // row still shows the server's own number, so in the second case the board reads 10 beside
        // a kept count of 12.
        foreach (var (local, server, kept) in cases)
        {
            arena.badgeNum = local;
            var reply = new JoinTeamArenaResData { rk = 2, arr2 = [Member("mate", 20), Member(Player.Id, server)] };
            var rows = arena.GetRankData(TeamArenaStatus.ArenaType.Member, reply);
            // The two ranks are both 2 for different reasons: the player is the second entry of
            // arr2, and the team's place is the reply's rk.
            Assert.Equal((kept, server, 2, 2), (arena.badgeNum, rows[1].score, arena.playerRank, arena.teamRank));
        }
    }

    [Fact]
    public void Team_quest_keeps_three_chests_whatever_length_the_milestone_table_has()
    {
        using var game = ScratchGame.Start();
        var quest = TeamQuestStatus.Instance;
        MilestoneDataSet Row(int milestone) => new() { milestone = milestone, prizeData = [new(PrizeID.Coin, 100)] };
        // Four rows meet three chests here, so the row at 2000 has no chest to belong to and must
        // not lengthen the list of states.
        DataSetter.Instance.dataSet.teamQuestData = [Row(300), Row(800), Row(1500), Row(2000)];
        quest.prizeStates[0] = PrizeState.Claimed;
        // The scores 0 and 900 make a team total of 900. That passes 300 and 800 but not 1500, so
        // the second chest opens and the third stays locked; the first was set to Claimed
        // beforehand and must not fall back to Unclaim.
        quest.GetRankData(new JoinTeamQuestResData { rk = 1, arr = [Member(Player.Id, 0), Member("mate", 900)] });
        quest.CheckPrize();
        Assert.Equal([PrizeState.Claimed, PrizeState.Unclaim, PrizeState.Locked], quest.PrizeStates);
        Assert.Equal(900, quest.TeamWheelNum);

        // A shorter table leaves the third chest out of the board.
        DataSetter.Instance.dataSet.teamQuestData = [Row(300), Row(800)];
        quest.state = EventState.Joined;
        var board = PopupManager.Create<TeamQuestLeaderboardPopup>();
        board.ShowPopup(quest);
        game.Run(1);
        Assert.Equal([true, true, false], board.teamPrizes.Select(chest => chest.Node.ActiveSelf));
    }

    [Fact]
    public void The_league_asks_for_its_rounds_class_and_finds_a_level_even_when_none_of_that_class_is_left()
    {
        using var game = ScratchGame.Start();
        // The rounds repeat in tens: round 5 asks for class 2 and round 9 for class 3, and 15 and
        // 19 ask for the same again, while the other rounds listed want class 1.
        Assert.Equal(
            [1, 1, 1, 1, 2, 1, 1, 1, 3, 1, 1, 2, 3],
            new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 15, 19 }.Select(AmbrosaLeagueStatus.WantedClass)
        );
        var random = new RandomStream(5);
        // Below level 60 the only level of the hardest class is 59.
        Assert.Equal(59, AmbrosaLeagueStatus.DrawLevel(3, 60, [], random));
        // With 59 marked as played, class 3 is used up below 60, so the draw falls back to an
        // unplayed level of another class.
        int other = AmbrosaLeagueStatus.DrawLevel(3, 60, [59], random);
        Assert.True(LevelRule.CheckLeagueLevel(other) > 0 && other != 59, $"{other}");
        int[] all = [.. Enumerable.Range(1, 59).Where(level => LevelRule.CheckLeagueLevel(level) > 0)];
        // Once the whole pool has been played, the lowest league level comes back instead of a
        // failure.
        Assert.Equal(all[0], AmbrosaLeagueStatus.DrawLevel(1, 60, all, random));

        // A lost league level is played again; a won one is remembered, and the oldest go once a hundred are.
        var league = AmbrosaLeagueStatus.Instance;
        // A hundred invented levels fill the memory to its limit. The draw drops ten of them,
        // which leaves the 90 checked below.
        league.playedLevel = [.. Enumerable.Range(1000, 100)];
        int level = league.GetRandomLevelNew();
        Assert.Equal(level, league.GetRandomLevelNew());
        Assert.Equal(90, league.playedLevel.Count);
        // Raising the round is what counts as the win: it clears the level in play to -1 and
        // appends that level to the end of the memory.
        league.Round++;
        Assert.Equal((-1, level), (league.PlayingLevel, league.playedLevel[^1]));
    }

    [Fact]
    public void The_first_ten_league_places_pay_their_own_row_of_the_table()
    {
        using var game = ScratchGame.Start();
        var board = new AmbrosaLeagueResData
        {
            arr =
            [
                .. Enumerable
                    .Range(0, 12)
                    .Select(i => new AmbrosaLeagueResItemData { id = $"p{i}", sc = 1_000_000 - i }),
            ],
        };
        // Scores fall by one per entry, so row i is place i + 1: rows[9] is the tenth and last
        // paid place, and rows[10] must carry no prize.
        var rows = AmbrosaLeagueStatus.Instance.GetItemDatas(board);
        var table = DataSetter.Instance.WorldLeagueData;
        Assert.Equal(10, table.Count);
        Assert.Same(table[9].prizeData, rows[9].prizeData);
        Assert.True(rows[9].hasPrize);
        Assert.False(rows[10].hasPrize);
        Assert.Equal(1_000_000, rows[0].crownNum);
    }

    [Fact]
    public void A_team_prize_that_begins_with_a_booster_pays_every_prize_of_its_row()
    {
        using var game = AtHome.Start(level: 60);
        var clan = ClanStatus.Instance;
        (clan.clanJoined, clan.id) = (true, 7);
        // One prize row is enough, since the team comes first; its booster stands before the coins
        // so that a payout stopping at the booster would show up as missing coins.
        DataSetter.Instance.dataSet.teamArenaData =
        [
            new() { prizeData = [new(PrizeID.HammerBooster, 2), new(PrizeID.Coin, 100)] },
        ];
        var arena = TeamArenaStatus.Instance;
        arena.badgeNum = 3;
        arena.teamClaimable = true;
        arena.cacheDataRes = new JoinTeamArenaResData
        {
            rk = 1,
            arr =
            [
                new()
                {
                    cId = 7,
                    n = "Pit Crew",
                    sc = 30,
                },
            ],
            arr2 = [Member("a", 5), Member("b", 4), Member("c", 4), Member(Player.Id, 3)],
        };
        arena.playerRank = 4;
        arena.state = EventState.Claimable;
        var (hammers, coins) = (PowerUpStatus.Instance.hammer.num, Player.Coin);

        PopupManager.Instance.ClearAllPopup();
        PopupManager.Create<TeamArenaLeaderboardPopup>().ShowPopup(arena);
        game.Run(2);
        game.Click("Claim");
        game.Run(4);
        Assert.Equal((hammers + 2, coins + 100), (PowerUpStatus.Instance.hammer.num, Player.Coin));
        // Fourth in the team earns no member prize: the run is done.
        Assert.Equal(EventState.FinishChecked, arena.state);
    }

    [Fact]
    public void Leaving_the_team_ends_and_locks_both_events_and_closes_an_open_arena_board()
    {
        using var game = AtHome.Start(level: 60);
        var clan = ClanStatus.Instance;
        (clan.clanJoined, clan.id) = (true, 7);
        var (arena, quest) = (TeamArenaStatus.Instance, TeamQuestStatus.Instance);
        (arena.canJoin, arena.badgeNum, quest.wheelNum) = (true, 5, 40);
        arena.StartEvent(LiveOpsID.Team_Battle, AsynDateTime.GoogleNow.AddHours(5));
        // The badges are set again after the start, so that the zero checked at the end can only
        // come from leaving the team.
        arena.badgeNum = 5;
        arena.state = quest.state = EventState.Joined;
        PopupManager.Instance.ClearAllPopup();
        var board = PopupManager.Create<TeamArenaLeaderboardPopup>();
        board.ShowPopup(arena);
        game.Run(1);

        // The set-up wrote the field clanJoined; this goes through the property ClanJoined, and
        // the reset of both events and the closing of the board are expected to follow from it.
        clan.ClanJoined = false;
        game.Run(1);
        Assert.True(arena is { IsStarted: false, badgeNum: 0, IsUnlocked: false });
        Assert.True(quest is { IsStarted: false, wheelNum: 0, IsUnlocked: false });
        Assert.False(PopupManager.Instance.IsPopupShowed(PopupID.TeamArenaLeaderboardPopup));
    }
}
