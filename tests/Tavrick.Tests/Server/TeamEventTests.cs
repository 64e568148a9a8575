using Tavrick.Protocol;

namespace Tavrick.Tests.Server;

public sealed class TeamEventTests
{
    [Fact]
    public async Task Team_mates_see_each_others_badges_and_wheels_beside_the_simulated_mates_and_rival_teams()
    {
        await using var server = await TestServer.Start();
        var (ada, bo, cy) = (await server.SignIn("Ada", 60), await server.SignIn("Bo", 60), await server.SignIn("Cy"));

        // A player in no team is in no run.
        var alone = await cy.Ask<JoinTeamArenaRes>(new JoinTeamArenaReq());
        Assert.True(alone.d is { rk: 0, arr: [], arr2: [] });
        Assert.Equal(9, (await cy.Ask(new ScoreTeamArenaReq(3))).s);
        Assert.Equal(9, (await cy.Ask(new ScoreTeamQuestReq(0))).s);

        // The random teams are a draw: ask until one is open and has room for two more.
        ClanItemDataRes? seeded = null;
        for (int draw = 0; draw < 50 && seeded is null; draw++)
            seeded = (await ada.Ask<FetchRandomClanRes>(new FetchRandomClanReq(60))).d.arr.FirstOrDefault(t =>
                t.pub && t.c is >= 4 and < 40
            );
        Assert.NotNull(seeded);
        var team = seeded!;
        Assert.Equal(0, (await ada.Ask(new AskJoinClanReq(team.cId))).s);
        Assert.Equal(0, (await bo.Ask(new AskJoinClanReq(team.cId))).s);

        Assert.Equal(0, (await ada.Ask(new ScoreTeamArenaReq(7))).s);
        Assert.Equal(0, (await bo.Ask(new ScoreTeamArenaReq(2))).s);
        Assert.Equal(0, (await bo.Ask(new ScoreTeamArenaReq(-5))).s);
        var arena = (await bo.Ask<JoinTeamArenaRes>(new JoinTeamArenaReq())).d;
        Assert.Equal(team.c + 2, arena.arr2.Count);
        Assert.Equal(arena.arr2.Select(m => m.sc).OrderDescending(), arena.arr2.Select(m => m.sc));
        Assert.Equal(7, arena.arr2.Single(m => m.k == ada.Id).sc);
        // A score never goes below nothing.
        Assert.Equal(0, arena.arr2.Single(m => m.k == bo.Id).sc);

        // Every team with a member is on the board, best first, and the own team's total is its members' sum.
        Assert.True(arena.arr.Count >= 60, $"{arena.arr.Count} teams");
        Assert.Equal(arena.arr.Select(t => t.sc).OrderDescending(), arena.arr.Select(t => t.sc));
        var own = arena.arr[arena.rk - 1];
        Assert.Equal((team.cId, arena.arr2.Sum(m => m.sc)), (own.cId, own.sc));

        Assert.Equal(0, (await ada.Ask(new ScoreTeamQuestReq(0))).s);
        Assert.Equal(0, (await bo.Ask(new ScoreTeamQuestReq(40))).s);
        var quest = (await ada.Ask<JoinTeamQuestRes>(new JoinTeamQuestReq())).d;
        Assert.Equal(40, quest.arr.Single(m => m.k == bo.Id).sc);
        Assert.Equal(0, quest.arr.Single(m => m.k == ada.Id).sc);
        Assert.Equal(quest.arr.FindIndex(m => m.k == ada.Id) + 1, quest.rk);
        Assert.Equal(5, (await ada.Ask(new ScoreTeamQuestReq(int.MaxValue))).s);

        // Leaving the team takes the player out of the run.
        Assert.Equal(0, (await bo.Ask(new LeaveClanReq())).s);
        Assert.Empty((await bo.Ask<JoinTeamArenaRes>(new JoinTeamArenaReq())).d.arr);
        Assert.Equal(-1, (await bo.Ask<JoinTeamQuestRes>(new JoinTeamQuestReq())).d.rk);
    }

    [Fact]
    public async Task The_league_is_open_past_the_last_level_and_its_crowns_never_fall_below_nothing()
    {
        await using var server = await TestServer.Start();
        var ada = await server.SignIn("Ada", 301);
        Assert.Empty((await ada.Ask<JoinAmbrosaLeagueRes>(new JoinAmbrosaLeagueReq(300))).d.arr);

        var board = (await ada.Ask<JoinAmbrosaLeagueRes>(new JoinAmbrosaLeagueReq(301))).d;
        Assert.NotEmpty(board.arr);
        Assert.All(board.arr, row => Assert.StartsWith("fakeId_", row.id));
        Assert.Equal(board.arr.Select(r => r.sc).OrderDescending(), board.arr.Select(r => r.sc));
        Assert.Equal(0, board.rk);

        var top = board.arr[0].sc;
        var pushed = await ada.Ask<ScoreAmbrosaLeagueRes>(new ScoreAmbrosaLeagueReq(top + 1));
        Assert.Equal(1, pushed.d.rk);
        board = (await ada.Ask<JoinAmbrosaLeagueRes>(new JoinAmbrosaLeagueReq(301))).d;
        Assert.Equal((ada.Id, top + 1, 1), (board.arr[0].id, board.arr[0].sc, board.rk));

        await ada.Ask<ScoreAmbrosaLeagueRes>(new ScoreAmbrosaLeagueReq(-(top + 5)));
        board = (await ada.Ask<JoinAmbrosaLeagueRes>(new JoinAmbrosaLeagueReq(301))).d;
        Assert.Equal(0, board.arr.Single(r => r.id == ada.Id).sc);
    }

    [Fact]
    public async Task A_developer_server_runs_its_runs_and_windows_on_the_clock_its_game_tells()
    {
        await using var server = await TestServer.Start(null, "--dev");
        var ada = await InSeededTeam(server);

        // Monday 4 January 2027: the league's window and, a day later, Team Arena's run begin.
        var monday = new DateTime(2027, 1, 4, 0, 0, 0, DateTimeKind.Utc);
        async Task<(int Teams, int Mates, int League, long Ping)> At(DateTime moment)
        {
            Assert.Equal(0, (await ada.Ask(new DevClockReq(UnixMs(moment)))).s);
            var arena = (await ada.Ask<JoinTeamArenaRes>(new JoinTeamArenaReq())).d;
            var league = (await ada.Ask<JoinAmbrosaLeagueRes>(new JoinAmbrosaLeagueReq(301))).d;
            var ping = (await ada.Ask<PingRes>(new PingReq())).d.ti;
            return (arena.arr.Sum(t => t.sc), arena.arr2.Sum(m => m.sc), league.arr.Count, ping);
        }

        // A minute into a window or run nobody has scored; a day and a half in, the simulated players have.
        var leagueOpens = await At(monday.AddMinutes(1));
        Assert.Equal(0, leagueOpens.League);
        Assert.InRange(leagueOpens.Ping, UnixMs(monday) / 1000, UnixMs(monday.AddMinutes(2)) / 1000);
        var arenaOpens = await At(monday.AddDays(1).AddMinutes(1));
        Assert.Equal((0, 0), (arenaOpens.Teams, arenaOpens.Mates));
        Assert.True(arenaOpens.League > 0);
        var later = await At(monday.AddDays(2).AddHours(12));
        Assert.True(later is { Teams: > 0, Mates: > 0 }, $"{later}");
        // Moved back, the board is that of the earlier moment again, not one kept from the later.
        var again = await At(monday.AddDays(1).AddMinutes(1));
        Assert.Equal((0, 0), (again.Teams, again.Mates));

        // A server that was not started for development keeps its own clock.
        await using var plain = await TestServer.Start(null, "--no-seed");
        var bo = await plain.SignIn("Bo");
        Assert.Equal(1, (await bo.Ask(new DevClockReq(UnixMs(monday)))).s);
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Assert.InRange((await bo.Ask<PingRes>(new PingReq())).d.ti, now - 60, now + 60);
    }

    [Fact]
    public async Task A_developer_server_can_stand_the_league_and_team_events_simulated_players_still()
    {
        await using var server = await TestServer.StartWithSettings("""{"devSimulatedSpeed": 0}""", "--dev");
        var ada = await InSeededTeam(server);

        // Two and a half days into the league's window and Team Arena's run, where the simulated players have scored
        // at their own pace.
        var late = new DateTime(2027, 1, 6, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal(0, (await ada.Ask(new DevClockReq(UnixMs(late)))).s);
        var arena = (await ada.Ask<JoinTeamArenaRes>(new JoinTeamArenaReq())).d;
        Assert.Equal((0, 0), (arena.arr.Sum(t => t.sc), arena.arr2.Sum(m => m.sc)));
        Assert.Empty((await ada.Ask<JoinAmbrosaLeagueRes>(new JoinAmbrosaLeagueReq(301))).d.arr);
        // One league win is then the first place.
        Assert.Equal(1, (await ada.Ask<ScoreAmbrosaLeagueRes>(new ScoreAmbrosaLeagueReq(1))).d.rk);
    }

    [Fact]
    public async Task An_ended_league_window_keeps_its_board_until_the_next_window_begins()
    {
        await using var server = await TestServer.StartWithSettings("""{"devSimulatedSpeed": 0}""", "--dev");
        var ada = await server.SignIn("Ada", 301);
        async Task<List<AmbrosaLeagueResItemData>> BoardAt(DateTime moment)
        {
            Assert.Equal(0, (await ada.Ask(new DevClockReq(UnixMs(moment)))).s);
            return (await ada.Ask<JoinAmbrosaLeagueRes>(new JoinAmbrosaLeagueReq(301))).d.arr;
        }

        // Crowns won on the Wednesday; the window ends with the Saturday.
        await BoardAt(new DateTime(2027, 1, 6, 12, 0, 0, DateTimeKind.Utc));
        Assert.Equal(0, (await ada.Ask(new ScoreAmbrosaLeagueReq(3))).s);
        var sunday = await BoardAt(new DateTime(2027, 1, 10, 23, 30, 0, DateTimeKind.Utc));
        Assert.Equal((ada.Id, 3), (sunday[0].id, sunday[0].sc));
        Assert.Empty(await BoardAt(new DateTime(2027, 1, 11, 0, 30, 0, DateTimeKind.Utc)));
    }

    /// <summary>A player past the last level who has joined one of the seeded open teams.</summary>
    static async Task<PlayerClient> InSeededTeam(TestServer server)
    {
        var ada = await server.SignIn("Ada", 301);
        ClanItemDataRes? seeded = null;
        for (int draw = 0; draw < 50 && seeded is null; draw++)
            seeded = (await ada.Ask<FetchRandomClanRes>(new FetchRandomClanReq(301))).d.arr.FirstOrDefault(t =>
                t.pub && t.c is >= 4 and < 49
            );
        Assert.NotNull(seeded);
        Assert.Equal(0, (await ada.Ask(new AskJoinClanReq(seeded!.cId))).s);
        return ada;
    }

    static long UnixMs(DateTime utc) => new DateTimeOffset(utc).ToUnixTimeMilliseconds();
}
