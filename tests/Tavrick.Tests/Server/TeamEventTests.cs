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
}
