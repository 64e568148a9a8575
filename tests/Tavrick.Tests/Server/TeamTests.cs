/*
 * Drives the team features of a running server through signed-in players: joining, approving,
 * removing, deleting, searching and giving lives. Each test starts its own server and checks the
 * state code `s` of the answers, where 0 means accepted, then reads the team back to confirm the
 * effect. Pushes to a player queue up apart from answers and are taken one at a time, so a test
 * that checks them has to take them in step with the actions that cause them. Most tests start
 * without seeded teams, so that the teams they create are the only ones.
 */
using Tavrick.Protocol;

namespace Tavrick.Tests.Server;

public sealed class TeamTests
{
    [Fact]
    public async Task A_leader_decides_on_asks_to_join_a_closed_team_and_deletes_it_only_once_it_is_empty()
    {
        await using var server = await TestServer.Start(null, "--no-seed");
        var (leader, asker) = (await server.SignIn("Ada"), await server.SignIn("Bo"));
        // The `false` makes the team closed, so the ask below waits as a request instead of making
        // Bo a member at once.
        Assert.Equal(0, (await leader.Ask(new CreateClanReq("Pit Crew", 3, "Polish and shine", false, 0))).s);
        // Team 0 stands for the reader's own team, which is how the new team's id is found.
        var team = (await leader.Ask<ReadClanInfoRes>(new ReadClanInfoReq(0))).d.cl.cId;

        Assert.Equal(0, (await asker.Ask(new AskJoinClanReq(team))).s);
        Assert.Equal(WSCommand.NOTI_JOIN_CLAN, (await leader.NextPush()).c);
        var requests = await leader.Ask<FetchAskJoinClanRes>(new FetchAskJoinClanReq(0, 20));
        var request = Assert.Single(requests.d.arr);
        Assert.Equal(asker.Id, request.k);

        // The asker may not approve his own request. The refusal must also leave it pending, since
        // the leader then approves the same `rId`.
        Assert.Equal(8, (await asker.Ask(new ApproveRejectJoinReq(request.rId, 1))).s);
        Assert.Equal(0, (await leader.Ask(new ApproveRejectJoinReq(request.rId, 1))).s);
        var members = (await asker.Ask<ReadClanInfoRes>(new ReadClanInfoReq(0))).d.mb;
        // `false` sorts before `true`, so the leader, whose `mT` is 1, comes first in whatever
        // order the server lists the members.
        Assert.Equal(
            [(leader.Id, 1, true), (asker.Id, 0, true)],
            members.Select(m => (m.k, m.mT, m.ol)).OrderBy(m => m.mT == 0)
        );

        Assert.Equal(8, (await asker.Ask(new KickMemberReq(leader.Id))).s);
        // Deleting is refused with 4 while Bo is still a member, and the same request succeeds
        // once he has been removed.
        Assert.Equal(4, (await leader.Ask(new DeleteClanReq())).s);
        Assert.Equal(0, (await leader.Ask(new KickMemberReq(asker.Id))).s);
        Assert.Empty((await asker.Ask<ReadClanInfoRes>(new ReadClanInfoReq(0))).d.mb);
        Assert.Equal(0, (await leader.Ask(new DeleteClanReq())).s);
        Assert.Empty((await leader.Ask<ReadClanInfoRes>(new ReadClanInfoReq(0))).d.mb);
        // Reading one's own team without having one gives an empty member list, while naming the
        // deleted team's id is refused with 5.
        Assert.Equal(5, (await leader.Ask(new ReadClanInfoReq(team))).s);
    }

    /// <summary>A client names the team it reads or asks to join: a made-up one leaves no grain behind for it.</summary>
    [Fact]
    public async Task Teams_that_are_not_there_are_refused_and_hold_no_grain()
    {
        await using var server = await TestServer.Start(null, "--no-seed");
        var player = await server.SignIn("Ada");
        // Counted after the sign-in, so that whatever grains the player needs are already in the
        // baseline.
        var before = await Grains(server);
        // Reads name 1,000,000 to 1,000,019 and joins 1,000,100 to 1,000,119, so no id is tried
        // twice and each kind of request is tested on ids the other has not touched.
        foreach (var team in Enumerable.Range(1_000_000, 20))
        {
            Assert.Equal(5, (await player.Ask(new ReadClanInfoReq(team))).s);
            Assert.Equal(5, (await player.Ask(new AskJoinClanReq(team + 100))).s);
        }
        var left = await Grains(server);
        // Grains may take a moment to go, so the count is polled for about five seconds before it
        // has to match.
        for (var tries = 0; left > before && tries < 50; tries++)
        {
            await Task.Delay(100);
            left = await Grains(server);
        }
        Assert.Equal(before, left);
    }

    /// <summary>
    /// Takes the count from the text of the operator command `members`. A failed command fails the
    /// test with its output, and text without a count makes the parse throw.
    /// </summary>
    static async Task<int> Grains(TestServer server)
    {
        var (code, members) = await server.Operator("members");
        Assert.True(code == 0, members);
        return int.Parse(System.Text.RegularExpressions.Regex.Match(members, @" grains (\d+) ").Groups[1].Value);
    }

    /// <summary>Every game of the team reads it again when its members change, but the one whose own answer says so.</summary>
    [Fact]
    public async Task The_mates_are_told_of_a_join_to_an_open_team_a_leave_and_a_removal_and_the_one_removed_too()
    {
        await using var server = await TestServer.Start(null, "--no-seed");
        var (ada, bo, cy) = (await server.SignIn("Ada"), await server.SignIn("Bo"), await server.SignIn("Cy"));
        Assert.Equal(0, (await ada.Ask(new CreateClanReq("Open Road", 1, "", true, 0))).s);
        var team = (await ada.Ask<ReadClanInfoRes>(new ReadClanInfoReq(0))).d.cl.cId;

        Assert.Equal(0, (await bo.Ask(new AskJoinClanReq(team))).s);
        await TeamChanged(ada);
        Assert.Equal(0, (await cy.Ask(new AskJoinClanReq(team))).s);
        await TeamChanged(ada, bo);
        Assert.Equal(0, (await bo.Ask(new LeaveClanReq())).s);
        await TeamChanged(ada, cy);
        // Ada gets no push for the removal, as her own answer tells her, so only Cy's is taken
        // here.
        Assert.Equal(0, (await ada.Ask(new KickMemberReq(cy.Id))).s);
        await TeamChanged(cy);
        // Every expected push has been taken by now, so anything arriving within the wait is one
        // too many.
        foreach (var player in (PlayerClient[])[ada, bo, cy])
        {
            Assert.False(await player.Pushed(TimeSpan.FromMilliseconds(300)), $"{player.Id} heard more");
        }
    }

    /// <summary>
    /// Takes exactly one push from each player, so a surplus one stays queued for the next check.
    /// </summary>
    static async Task TeamChanged(params PlayerClient[] players)
    {
        foreach (var player in players)
        {
            Assert.Equal(WSCommand.NOTI_JOIN_CLAN, (await player.NextPush()).c);
        }
    }

    [Fact]
    public async Task Seeded_teams_live_and_a_full_one_takes_no_one_and_search_takes_wildcards_as_text()
    {
        await using var server = await TestServer.Start();
        var player = await server.SignIn("Cy", level: 60);
        var board = (await player.Ask<ReadTopClanRes>(new ReadTopClanReq())).d.arr;
        Assert.True(board.Count >= 60, $"{board.Count} teams");
        Assert.Contains(board, t => !t.pub);
        Assert.Contains(board, t => t.c == 1);
        // Exactly one seeded team may hold 50 members, the size at which a join is refused with
        // 10.
        var full = Assert.Single(board, t => t.c == 50);
        Assert.Equal(10, (await player.Ask(new AskJoinClanReq(full.cId))).s);

        // As SQL wildcards, `%` and `_` would match nearly every team; finding none shows they are
        // searched for literally.
        Assert.Empty((await player.Ask<SearchClanRes>(new SearchClanReq("%"))).d.arr);
        Assert.Empty((await player.Ask<SearchClanRes>(new SearchClanReq("_"))).d.arr);
        // Part of a name is enough, and case does not matter.
        Assert.Equal("Pit Crew", Assert.Single((await player.Ask<SearchClanRes>(new SearchClanReq("pit c"))).d.arr).n);

        var open = (await player.Ask<FetchRandomClanRes>(new FetchRandomClanReq(60))).d.arr.First(t => t.pub);
        Assert.Equal(0, (await player.Ask(new AskJoinClanReq(open.cId))).s);
        Assert.Equal(open.cId, (await player.Ask<ReadProfileRes>(new ReadProfileReq(""))).d.cId);
    }

    [Fact]
    public async Task A_mate_gives_one_life_an_ask_and_the_asker_takes_it_once()
    {
        await using var server = await TestServer.Start(null, "--no-seed");
        var (asker, mate, stranger) = (
            await server.SignIn("Ada"),
            await server.SignIn("Bo"),
            await server.SignIn("Cy")
        );
        Assert.Equal(0, (await asker.Ask(new CreateClanReq("Spark Plugs", 1, "", true, 0))).s);
        var team = (await asker.Ask<ReadClanInfoRes>(new ReadClanInfoReq(0))).d.cl.cId;
        Assert.Equal(0, (await mate.Ask(new AskJoinClanReq(team))).s);

        Assert.Equal(0, (await asker.Ask(new AskLiveReq())).s);
        // A second ask is refused with 4 while the first is still open.
        Assert.Equal(4, (await asker.Ask(new AskLiveReq())).s);
        var asks = (await mate.Ask<FetchAskLiveRes>(new FetchAskLiveReq())).d.arr;
        var ask = Assert.Single(asks);
        Assert.True(ask.avl);
        // The mate is told of the ask as it is made, with the record that the asks list.
        var pushed = Assert.IsType<NewAskLiveRes>(await mate.NextPush()).d;
        Assert.Equal((ask.rId, asker.Id, "Ada", true, 5), (pushed.rId, pushed.k, pushed.n, pushed.avl, pushed.sz));
        Assert.Equal(0, (await mate.Ask(new HelpLiveReq(ask.rId))).s);
        // The refusals differ: 6 for a mate who has already given, 9 for someone outside the team,
        // 8 for the asker helping herself.
        Assert.Equal(6, (await mate.Ask(new HelpLiveReq(ask.rId))).s);
        Assert.Equal(9, (await stranger.Ask(new HelpLiveReq(ask.rId))).s);
        Assert.Equal(8, (await asker.Ask(new HelpLiveReq(ask.rId))).s);
        Assert.False(Assert.Single((await mate.Ask<FetchAskLiveRes>(new FetchAskLiveReq())).d.arr).avl);

        var helped = Assert.Single((await asker.Ask<FetchHelpedLiveRes>(new FetchHelpedLiveReq())).d.arr);
        Assert.Equal((mate.Id, "Bo"), (helped.k, helped.n));
        // The giver cannot claim the life, and his attempt must not use it up, since the asker
        // claims it next.
        Assert.Equal(9, (await mate.Ask(new ClaimLiveReq(helped.rId))).s);
        Assert.Equal(0, (await asker.Ask(new ClaimLiveReq(helped.rId))).s);
        Assert.Equal(9, (await asker.Ask(new ClaimLiveReq(helped.rId))).s);
        Assert.Empty((await asker.Ask<FetchHelpedLiveRes>(new FetchHelpedLiveReq())).d.arr);
    }

    [Fact]
    public async Task An_ask_for_lives_closes_when_the_games_ask_window_ends_and_the_player_may_ask_again()
    {
        await using var server = await TestServer.Start(null, "--dev", "--no-seed");
        var asker = await server.SignIn("Ada");
        Assert.Equal(0, (await asker.Ask(new CreateClanReq("Spark Plugs", 1, "", true, 0))).s);
        var asked = new DateTimeOffset(2027, 1, 4, 9, 0, 0, TimeSpan.Zero);
        // The moments all count from the first ask. If the ask refused a minute before the end
        // restarted the window, the last one, 61 seconds later, would be refused too.
        var window = TimeSpan.FromHours(ClanStatus.HELP_RESTORE_TIME);
        (TimeSpan Later, int State)[] tries =
        [
            (TimeSpan.Zero, 0),
            (window - TimeSpan.FromMinutes(1), 4),
            (window + TimeSpan.FromSeconds(1), 0),
        ];
        foreach (var (later, state) in tries)
        {
            var moment = (asked + later).ToUnixTimeMilliseconds();
            Assert.Equal(0, (await asker.Ask(new DevClockReq(moment))).s);
            Assert.Equal(state, (await asker.Ask(new AskLiveReq())).s);
        }
    }
}
