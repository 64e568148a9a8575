using Tavrick.Protocol;

namespace Tavrick.Tests.Server;

public sealed class ChatTests
{
    [Fact]
    public async Task A_room_message_reaches_its_followers_and_a_second_one_too_soon_is_refused()
    {
        await using var server = await TestServer.Start();
        var (ada, bo) = (await server.SignIn("Ada"), await server.SignIn("Bo"));
        var history = await bo.Ask<SubcribeChatRes>(new SubcribeChatReq(ChatChannel.Global));
        Assert.Equal("%0", history.Key);
        Assert.True(history.d.arr.Count > 10, "the world room starts with a history");
        Assert.Equal(history.d.arr.Select(m => m.ti).OrderDescending(), history.d.arr.Select(m => m.ti));
        await ada.Ask<SubcribeChatRes>(new SubcribeChatReq(ChatChannel.Country));

        Assert.Equal(0, (await ada.Ask(new ChatReq(ChatChannel.Global, "Anyone for the race?"))).s);
        var push = (NewPublicMessageRes)await bo.NextPush();
        Assert.Equal((ada.Id, "Ada", "Anyone for the race?", 0), (push.d.k, push.d.n, push.d.t, push.d.ty));
        Assert.Equal(4, (await ada.Ask(new ChatReq(ChatChannel.Global, "Hello again"))).s);
        Assert.Equal(0, (await ada.Ask(new ChatReq(ChatChannel.Country, "Hello country"))).s);
        Assert.Equal(8, (await bo.Ask(new SubcribeChatReq(ChatChannel.Team))).s);
        Assert.Equal(5, (await bo.Ask(new ChatReq(ChatChannel.Global, new string('a', 501)))).s);

        var after = await bo.Ask<SubcribeChatRes>(new SubcribeChatReq(ChatChannel.Global));
        Assert.Equal("Anyone for the race?", after.d.arr[0].t);
        // A follower of the country room gets only that room's message.
        Assert.Equal(
            ("Hello country", 1),
            ((NewPublicMessageRes)await ada.NextPush()) is var own ? (own.d.t, own.d.ty) : default
        );
        Assert.False(await ada.Pushed(TimeSpan.FromMilliseconds(300)));
    }

    [Fact]
    public async Task A_message_is_stamped_with_the_machines_time_while_a_developer_game_holds_the_clock_elsewhere()
    {
        await using var server = await TestServer.Start(null, "--dev", "--no-seed");
        var (ada, bo) = (await server.SignIn("Ada"), await server.SignIn("Bo"));
        await bo.Ask<SubcribeChatRes>(new SubcribeChatReq(ChatChannel.Global));
        // Ada's game runs three days ahead; both games measure a message's age against their own device clocks.
        var ahead = DateTimeOffset.UtcNow + TimeSpan.FromDays(3);
        Assert.Equal(0, (await ada.Ask(new DevClockReq(ahead.ToUnixTimeMilliseconds()))).s);

        Assert.Equal(0, (await ada.Ask(new ChatReq(ChatChannel.Global, "Who holds the clock?"))).s);
        var push = (NewPublicMessageRes)await bo.NextPush();
        var age = DateTimeOffset.UtcNow - DateTimeOffset.FromUnixTimeMilliseconds(push.d.ti);
        Assert.InRange(age.TotalSeconds, -1, 30);
    }

    [Fact]
    public async Task A_room_reaches_each_socket_that_follows_it_and_no_one_who_left_it()
    {
        await using var server = await TestServer.Start(null, "--no-seed");
        var (ada, bo) = (await server.SignIn("Ada"), await server.SignIn("Bo"));
        // Bo on a second device: both sockets follow the team room, from the same node.
        using var phone = await PlayerClient.Open(new Uri(bo.Account.wsUrls[0]), bo.Account);
        Assert.Equal(0, (await phone.Ask(new LoginReq(bo.Id, "Bo", 0, bo.Account.token, ""))).s);
        Assert.Equal(0, (await ada.Ask(new CreateClanReq("Pit Crew", 3, "", true, 0))).s);
        var team = (await ada.Ask<ReadClanInfoRes>(new ReadClanInfoReq(0))).d.cl.cId;
        Assert.Equal(0, (await bo.Ask(new AskJoinClanReq(team))).s);
        // The leader is told that the team changed before any message of its room.
        Assert.Equal(WSCommand.NOTI_JOIN_CLAN, (await ada.NextPush()).c);
        foreach (var follower in (PlayerClient[])[ada, bo, phone])
        {
            Assert.Equal(0, (await follower.Ask(new SubcribeChatReq(ChatChannel.Team))).s);
        }

        Assert.Equal(0, (await ada.Ask(new ChatReq(ChatChannel.Team, "Meet at the garage"))).s);
        foreach (var follower in (PlayerClient[])[ada, bo, phone])
        {
            Assert.Equal("Meet at the garage", ((NewPublicMessageRes)await follower.NextPush()).d.t);
        }

        // One socket stops following; the other socket of the same player still does.
        Assert.Equal(0, (await phone.Ask(new UnsubscribeChatReq())).s);
        Assert.Equal(0, (await bo.Ask(new ChatReq(ChatChannel.Team, "On my way"))).s);
        Assert.Equal("On my way", ((NewPublicMessageRes)await bo.NextPush()).d.t);
        Assert.Equal("On my way", ((NewPublicMessageRes)await ada.NextPush()).d.t);
        Assert.False(await phone.Pushed(TimeSpan.FromMilliseconds(300)));

        // A kicked member hears the team no more, on any socket.
        Assert.Equal(0, (await phone.Ask(new SubcribeChatReq(ChatChannel.Team))).s);
        Assert.Equal(0, (await ada.Ask(new KickMemberReq(bo.Id))).s);
        // Told that it is out of the team, on both sockets, and of nothing in the room after that.
        foreach (var socket in (PlayerClient[])[bo, phone])
        {
            Assert.Equal(WSCommand.NOTI_JOIN_CLAN, (await socket.NextPush()).c);
        }
        await Task.Delay(TimeSpan.FromSeconds(2.1));
        Assert.Equal(0, (await ada.Ask(new ChatReq(ChatChannel.Team, "Just us now"))).s);
        Assert.Equal("Just us now", ((NewPublicMessageRes)await ada.NextPush()).d.t);
        Assert.False(await bo.Pushed(TimeSpan.FromMilliseconds(300)));
        Assert.False(await phone.Pushed(TimeSpan.FromMilliseconds(300)));
        // Its sockets still follow the room, but it may not write there.
        Assert.Equal(8, (await phone.Ask(new ChatReq(ChatChannel.Team, "Still here?"))).s);
    }
}

public sealed class BoardTests
{
    [Fact]
    public async Task A_board_read_after_another_developer_game_set_the_clock_back_shows_a_new_name()
    {
        await using var server = await TestServer.Start(null, "--dev", "--no-seed");
        var (ada, bo) = (await server.SignIn("Ada"), await server.SignIn("Bo"));
        var now = DateTimeOffset.UtcNow;
        // Two developer games on one server hold its clock in turns; Ada's runs five hours ahead of Bo's.
        Assert.Equal(0, (await ada.Ask(new DevClockReq((now + TimeSpan.FromHours(5)).ToUnixTimeMilliseconds()))).s);
        Assert.Contains((await ada.Ask<ReadLeaderboardRes>(new ReadLeaderboardReq(""))).d.arr, row => row.n == "Ada");
        Assert.Equal(0, (await ada.Ask(new PushProfileReq("Ada Owl", 4006, 1, 0))).s);

        Assert.Equal(0, (await bo.Ask(new DevClockReq(now.ToUnixTimeMilliseconds()))).s);
        var rows = (await bo.Ask<ReadLeaderboardRes>(new ReadLeaderboardReq(""))).d.arr;
        Assert.Equal((4006, "Ada Owl"), rows.Where(row => row.id == ada.Id).Select(row => (row.a, row.n)).Single());
    }

    [Fact]
    public async Task The_world_board_lists_the_best_hundred_and_an_event_board_answers_only_its_own_player()
    {
        await using var server = await TestServer.Start();
        var player = await server.SignIn("Ada");
        var world = await player.Ask<ReadLeaderboardRes>(new ReadLeaderboardReq(""));
        Assert.Equal(("4", 100), (world.Key, world.d.arr.Count));
        Assert.DoesNotContain(world.d.arr, row => row.id == player.Id);
        Assert.True(world.d.rk > 100);
        Assert.Equal(
            world.d.arr.Select(r => (r.lv, r.cup)).OrderByDescending(r => r.lv).ThenByDescending(r => r.cup),
            world.d.arr.Select(r => (r.lv, r.cup))
        );
        Assert.Equal("4SE", (await player.Ask<ReadLeaderboardRes>(new ReadLeaderboardReq("SE"))).Key);
        Assert.Contains("fakeId_0", (await player.Ask<ReadProfileRes>(new ReadProfileReq("fakeId_0"))).d.id);

        var token = player.Account.token;
        const int eventId = 1181226;
        var other = await server.Post<EventResponse>(new ReadEventRequest(eventId, "fakeId_1"), token);
        Assert.Equal((int)HttpResStatus.FORBIDDEN, other.status);
        Assert.Equal(
            (int)HttpResStatus.TOKEN_INVALID,
            (await server.Post<HttpResponseBase>(new PushEventRequest(eventId, player.Id, 9), "forged")).status
        );
        var first = await server.Post<EventResponse>(new ReadEventRequest(eventId, player.Id), token);
        Assert.Equal((0, 49, 0), (first.status, first.data.Items.Count, first.data.rk));
        Assert.Equal(
            0,
            (await server.Post<HttpResponseBase>(new PushEventRequest(eventId, player.Id, 500), token)).status
        );
        var board = await server.Post<EventResponse>(new ReadEventRequest(eventId, player.Id), token);
        Assert.Equal((50, 1, 500), (board.data.Items.Count, board.data.rk, board.data.sc));
        Assert.Equal(player.Id, board.data.Items[0].id);

        var random = await server.Post<EventResponse>(new ReadRandomProfileRequest(eventId, player.Id, 6), token);
        Assert.Equal(6, random.data.Items.Select(r => r.id).Distinct().Count());
        Assert.DoesNotContain(random.data.Items, r => r.id == player.Id);
    }
}

public sealed class SocketKeepTests
{
    /// <summary>
    /// Grains that nothing calls are put away after a few seconds here. A socket that only waits keeps reaching its
    /// room and its player's grain while it tells them in time that it is there; a socket that tells them too late
    /// has lost both by then, which shows that they were put away in this time.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(600, false)]
    public async Task A_waiting_socket_keeps_its_room_and_its_pushes_past_the_grains_idle_time(
        int keepSeconds,
        bool reached
    )
    {
        // Long enough that a keep each second comes in time on a loaded machine.
        const int IdleSeconds = 4;
        await using var server = await TestServer.StartWithSettings(
            $$"""{"idleGrainSeconds": {{IdleSeconds}}, "socketKeepSeconds": {{keepSeconds}}}""",
            "--no-seed"
        );
        var (ada, bo, cy) = (await server.SignIn("Ada"), await server.SignIn("Bo"), await server.SignIn("Cy"));
        Assert.Equal(0, (await ada.Ask(new CreateClanReq("Night Shift", 3, "", true, 0))).s);
        var team = (await ada.Ask<ReadClanInfoRes>(new ReadClanInfoReq(0))).d.cl.cId;
        foreach (var member in (PlayerClient[])[bo, cy])
        {
            Assert.Equal(0, (await member.Ask(new AskJoinClanReq(team))).s);
        }
        foreach (var member in (PlayerClient[])[ada, bo, cy])
        {
            Assert.Equal(0, (await member.Ask(new SubcribeChatReq(ChatChannel.Team))).s);
        }
        // The room forgets Bo, who leaves and comes back without asking for the room again, and Cy, who is kicked.
        // Both sockets still name the room: a keep takes Bo back as a member, and Cy no more.
        Assert.Equal(0, (await bo.Ask(new LeaveClanReq())).s);
        Assert.Equal(0, (await bo.Ask(new AskJoinClanReq(team))).s);
        Assert.Equal(0, (await ada.Ask(new KickMemberReq(cy.Id))).s);
        // Each change of the team's members is told to the games that it concerns while their grains are awake: the
        // leader hears of the two joins, the leave and the join again; Bo of Cy's join and removal; Cy of Bo's leave,
        // join again and its own removal.
        foreach (var (member, notices) in new[] { (ada, 4), (bo, 2), (cy, 3) })
        {
            for (var i = 0; i < notices; i++)
            {
                Assert.Equal(WSCommand.NOTI_JOIN_CLAN, (await member.NextPush()).c);
            }
        }

        await Task.Delay(TimeSpan.FromSeconds(4 * IdleSeconds));
        Assert.Equal(0, (await ada.Ask(new ChatReq(ChatChannel.Team, "Anyone still up?"))).s);
        Assert.Equal(0, (await server.Operator("logout", bo.Id)).Code);

        foreach (var member in (PlayerClient[])[ada, bo])
        {
            Assert.Equal(reached, await member.Pushed(TimeSpan.FromSeconds(reached ? 20 : 2)));
            if (reached)
            {
                Assert.Equal("Anyone still up?", ((NewPublicMessageRes)await member.NextPush()).d.t);
            }
        }
        if (reached)
        {
            Assert.Equal(WSCommand.FORCE_LOGOUT, (await bo.NextPush()).c);
        }
        Assert.False(await cy.Pushed(TimeSpan.FromSeconds(1)));
    }
}
