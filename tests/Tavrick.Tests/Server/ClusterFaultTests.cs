using System.Collections.Concurrent;
using System.Diagnostics;
using System.Threading.Channels;
using Tavrick.Protocol;
using Tavrick.Tools;
using Xunit.Abstractions;

namespace Tavrick.Tests.Server;

/// <summary>
/// A cluster of three nodes on a throwaway Redis and PostgreSQL, through a node, PostgreSQL or Redis going away: every
/// room reaches all of its members again, every acknowledged write is kept, nothing is shown that is not kept.
/// </summary>
public sealed class ClusterFaultTests(ITestOutputHelper output)
{
    const int Teams = 8;

    /// <summary>Teams whose mates help as the node goes, one every <see cref="HelpsApart"/> from the kill on.</summary>
    const int LifeTeams = 6;

    static readonly TimeSpan HelpsApart = TimeSpan.FromMilliseconds(200);

    [Fact]
    public async Task A_killed_node_leaves_no_room_deaf_and_loses_no_acknowledged_write()
    {
        await using var services = await ThrowawayServices.Start();
        await using var a = await TestServer.StartNode(services, first: true);
        await using var b = await TestServer.StartNode(services, first: false);
        await using var c = await TestServer.StartNode(services, first: false);
        await UntilLive(a, 3);

        // Each team has members on A and C, one on A whose grain lives on B, and one on B, who opens the rooms first, so
        // that they begin on B, as a room begins where it is first called; B goes.
        var rooms = new List<Room>();
        var world = new Room("world", ChatChannel.Global);
        rooms.Add(world);
        for (var t = 0; t < Teams; t++)
        {
            var leader = await Member(a, $"Lead{t}");
            Assert.Equal(0, (await leader.Client.Ask(new CreateClanReq($"Crew {t}", 0, "", true, 0))).s);
            var team = (await leader.Client.Ask<ReadClanInfoRes>(new ReadClanInfoReq(0))).d.cl.cId;
            var room = new Room($"team {t}", ChatChannel.Team) { Members = { leader }, Writers = { leader } };
            foreach (var member in (Player[])[await Member(c, $"Cee{t}"), await Moved(b, a, $"Bee{t}")])
            {
                Assert.Equal(0, (await member.Client.Ask(new AskJoinClanReq(team))).s);
                room.Members.Add(member);
                room.Writers.Add(member);
            }
            var gone = await Member(b, $"Gone{t}");
            gone.Leaves = true;
            Assert.Equal(0, (await gone.Client.Ask(new AskJoinClanReq(team))).s);
            room.Members.Insert(0, gone);
            rooms.Add(room);
        }
        foreach (var room in rooms.Skip(1))
        {
            foreach (var member in room.Members)
            {
                await member.Client.Ask<SubcribeChatRes>(new SubcribeChatReq(ChatChannel.Team));
                await member.Client.Ask<SubcribeChatRes>(new SubcribeChatReq(ChatChannel.Global));
                world.Members.Add(member);
            }
        }
        foreach (
            var writer in (Player[])[await Member(a, "World1"), await Member(c, "World2"), await Moved(b, a, "World3")]
        )
        {
            await writer.Client.Ask<SubcribeChatRes>(new SubcribeChatReq(ChatChannel.Global));
            world.Members.Add(writer);
            world.Writers.Add(writer);
        }
        // The support desk's grain lives on B, its socket on C; two players on A write to it.
        var console = (await b.Post<SignInResponse>(new QuickPlayRequest(""))).data!;
        Assert.Equal(0, (await b.Operator("grant", console.id, "admin2")).Code);
        using (var first = await b.Connect(console))
        {
            Assert.Equal(0, (await first.Ask(new LoginReq("admin2", "Support", 0, console.token, ""))).s);
        }
        var desk = new Player("admin2", await c.Connect(console));
        Assert.Equal(0, (await desk.Client.Ask(new LoginReq("admin2", "Support", 0, console.token, ""))).s);
        var support = new Room("support", -1) { Members = { desk } };
        foreach (var asker in (Player[])[await Member(a, "Asker1"), await Member(a, "Asker2")])
        {
            support.Writers.Add(asker);
        }
        rooms.Add(support);

        // Teams whose grains begin on B, where their askers ask for lives; a mate on A or C helps each as B goes.
        var asks = new List<(PlayerClient Helper, string Ask)>();
        for (var t = 0; t < LifeTeams; t++)
        {
            var asker = await b.SignIn($"Needy{t}");
            Assert.Equal(0, (await asker.Ask(new CreateClanReq($"Lives {t}", 0, "", true, 0))).s);
            var team = (await asker.Ask<ReadClanInfoRes>(new ReadClanInfoReq(0))).d.cl.cId;
            var helper = await (t % 2 == 0 ? a : c).SignIn($"Helper{t}");
            Assert.Equal(0, (await helper.Ask(new AskJoinClanReq(team))).s);
            Assert.Equal(0, (await asker.Ask(new AskLiveReq())).s);
            asks.Add((helper, Assert.Single((await helper.Ask<FetchAskLiveRes>(new FetchAskLiveReq())).d.arr).rId));
        }

        // Two players on A, whose grains live on B, save all through.
        var savers = new[] { await Moved(b, a, "Saver1"), await Moved(b, a, "Saver2") };
        using var stopSaving = new CancellationTokenSource();
        var saving = savers.Select(saver => Save(saver, stopSaving.Token)).ToList();

        var clock = Stopwatch.StartNew();
        await Round(rooms, 0, clock);
        Assert.All(rooms, room =>
            Assert.True(room.HeardAt.Count == 1, $"{room.Name} was not heard before the kill ({room.LastMissed})")
        );
        foreach (var room in rooms)
        {
            room.HeardAt.Clear();
        }

        await b.Kill();
        clock.Restart();
        var killedAt = DateTime.Now;
        var helps = asks.Select(
                async (ask, i) =>
                {
                    await Task.Delay(HelpsApart * i);
                    var sent = clock.Elapsed.TotalSeconds;
                    var state = (await ask.Helper.Ask(new HelpLiveReq(ask.Ask))).s;
                    return (Sent: sent, Answered: clock.Elapsed.TotalSeconds, State: state);
                }
            )
            .ToList();
        for (
            var round = 1;
            round < 30 && (!rooms.All(room => room.HeardAt.Count >= 2) || clock.Elapsed < QuietAfter + QuietFor);
            round++
        )
        {
            await Round(rooms, round, clock);
        }
        // The nodes that stay log the loss while the cluster settles, and nothing once it has: a room does not go on
        // sending to the followers it had on B, each message failing in the log.
        foreach (var node in (TestServer[])[a, c])
        {
            var late = node.Log.Where(line => IsWarning(line) && Stamp(line, killedAt) > QuietAfter).ToList();
            Assert.True(late.Count == 0, "logged after the cluster settled:\n" + string.Join("\n", late.Take(5)));
        }
        // A help given as B went reaches its ask once the team's grain is back on a live node: none is lost.
        var helped = await Task.WhenAll(helps);
        for (var i = 0; i < asks.Count; i++)
        {
            var ask = Assert.Single((await asks[i].Helper.Ask<FetchAskLiveRes>(new FetchAskLiveReq())).d.arr);
            output.WriteLine(
                $"help {i}: given {helped[i].Sent:F2} s after the kill, answered {helped[i].State} {helped[i].Answered:F2} s after it"
            );
            Assert.True(
                helped[i].State == 0 && ask.co == 1,
                $"a help given {helped[i].Sent:F2} s after the kill was answered {helped[i].State}; its ask counts {ask.co}"
            );
        }
        foreach (var line in a.Log.Concat(c.Log).Where(line => line.Contains("Tavrick.Server.Sockets")))
        {
            output.WriteLine(line);
        }
        // What the kill logged on the nodes that stay, by its source.
        foreach (
            var source in a
                .Log.Concat(c.Log)
                .Where(IsWarning)
                .GroupBy(line => line.Split(' ').ElementAtOrDefault(2) ?? "")
                .OrderBy(group => group.Key, StringComparer.Ordinal)
        )
        {
            output.WriteLine($"{source.Count(), 3} x {source.Key}");
        }
        foreach (var room in rooms)
        {
            output.WriteLine(
                $"{room.Name}: heard by all from {(room.HeardAt.Count > 0 ? room.HeardAt[0] : double.NaN):F1} s after the kill"
            );
            var deaf = room.Members.Where(m =>
                !m.Leaves
                && !m.Heard.Keys.Any(text =>
                    text.StartsWith(room.Name, StringComparison.Ordinal)
                    && !text.EndsWith(" round 0", StringComparison.Ordinal)
                )
            );
            Assert.True(
                room.HeardAt.Count >= 2,
                $"{room.Name} is still deaf {clock.Elapsed.TotalSeconds:F0} s after the kill; heard nothing since: "
                    + string.Join(", ", deaf.Select(m => m.Name))
            );
            Assert.True(
                room.HeardAt[0] <= 5,
                $"{room.Name} was heard by all only from {room.HeardAt[0]:F1} s after the kill ({room.LastMissed})"
            );
        }
        await stopSaving.CancelAsync();
        var saved = await Task.WhenAll(saving);
        for (var i = 0; i < savers.Length; i++)
        {
            Assert.NotEqual("", saved[i]);
            Assert.Equal(saved[i], (await savers[i].Client.Ask<LoadGameRes>(new LoadGameReq())).d.d);
        }
    }

    /// <summary>
    /// One round: each room gets a message from the next of its writers that live; a room is heard when every other
    /// member that lives has it within two seconds. A room writer may write once in two seconds, so they take turns.
    /// </summary>
    async Task Round(List<Room> rooms, int round, Stopwatch clock)
    {
        var started = clock.Elapsed.TotalSeconds;
        var sent = await Task.WhenAll(
            rooms.Select(async room =>
            {
                var writer = room.Writers[round % room.Writers.Count];
                var text = $"{room.Name} round {round}";
                var state =
                    room.Channel < 0
                        ? (await writer.Client.Ask(new ChatAdminReq("", text))).s
                        : (await writer.Client.Ask(new ChatReq(room.Channel, text))).s;
                return (Room: room, Writer: writer, Text: text, Kept: state == 0);
            })
        );
        var deadline = Stopwatch.StartNew();
        foreach (var (room, writer, text, kept) in sent)
        {
            if (!kept)
            {
                continue;
            }
            var listeners = room.Members.Where(m => !m.Leaves && m != writer).ToList();
            while (!listeners.All(m => m.Heard.ContainsKey(text)) && deadline.Elapsed < TimeSpan.FromSeconds(2))
            {
                await Task.Delay(50);
            }
            if (listeners.All(m => m.Heard.ContainsKey(text)))
            {
                room.HeardAt.Add(started);
            }
            else
            {
                room.HeardAt.Clear();
                room.LastMissed =
                    $"round {round} missed by "
                    + string.Join(", ", listeners.Where(m => !m.Heard.ContainsKey(text)).Select(m => m.Name));
            }
        }
        await Task.Delay(TimeSpan.FromSeconds(Math.Max(0, started + 1.5 - clock.Elapsed.TotalSeconds)));
    }

    /// <summary>How long after a kill the nodes that stay may still log the loss, and how long they are then watched.</summary>
    static readonly TimeSpan QuietAfter = TimeSpan.FromSeconds(5);

    static readonly TimeSpan QuietFor = TimeSpan.FromSeconds(4);

    static bool IsWarning(string line) => line.Contains(" warn: ") || line.Contains(" fail: ");

    /// <summary>How long after the moment a node's line was written, by the time of day that begins it.</summary>
    static TimeSpan Stamp(string line, DateTime from)
    {
        if (
            line.Length < 8
            || !TimeSpan.TryParse(line[..8], System.Globalization.CultureInfo.InvariantCulture, out var time)
        )
        {
            return TimeSpan.Zero;
        }
        var after = time - from.TimeOfDay;
        // A line written past midnight has the next day's time.
        return after < -TimeSpan.FromHours(12) ? after + TimeSpan.FromDays(1) : after;
    }

    static async Task<string> Save(Player saver, CancellationToken stop)
    {
        var saved = "";
        for (var i = 0; !stop.IsCancellationRequested; i++)
        {
            var record = $"{{\"level\":{i},\"coins\":{i * 100}}}";
            if ((await saver.Client.Ask(new SaveGameReq(record))).s == 0)
            {
                saved = record;
            }
            await Task.Delay(100, CancellationToken.None);
        }
        return saved;
    }

    [Fact]
    public async Task With_PostgreSQL_stopped_a_chat_is_shown_only_once_it_is_kept_and_a_retry_once()
    {
        await using var services = await ThrowawayServices.Start();
        await using var a = await TestServer.StartNode(services, first: true);
        await using var b = await TestServer.StartNode(services, first: false);
        try
        {
            await UntilLive(a, 2);
            var members = new List<Player>();
            for (var i = 0; i < 10; i++)
            {
                members.Add(await Member(i % 2 == 0 ? a : b, $"Talker{i}"));
            }
            Assert.Equal(0, (await members[0].Client.Ask(new CreateClanReq("Talkers", 0, "", true, 0))).s);
            var team = (await members[0].Client.Ask<ReadClanInfoRes>(new ReadClanInfoReq(0))).d.cl.cId;
            foreach (var member in members)
            {
                if (member != members[0])
                {
                    Assert.Equal(0, (await member.Client.Ask(new AskJoinClanReq(team))).s);
                }
                await member.Client.Ask<SubcribeChatRes>(new SubcribeChatReq(ChatChannel.Team));
            }

            // Four writers write all through, each every 2.5 s, while PostgreSQL stops for ten seconds and comes back.
            var acknowledged = new ConcurrentBag<string>();
            var failed = new ConcurrentBag<(Player Writer, string Text)>();
            using var stop = new CancellationTokenSource();
            var writing = members
                .Take(4)
                .Select(async writer =>
                {
                    for (var i = 0; !stop.IsCancellationRequested; i++)
                    {
                        var text = $"{writer.Id} says {i}";
                        if ((await writer.Client.Ask(new ChatReq(ChatChannel.Team, text))).s == 0)
                        {
                            acknowledged.Add(text);
                        }
                        else
                        {
                            failed.Add((writer, text));
                        }
                        await Task.Delay(2500, CancellationToken.None);
                    }
                })
                .ToList();
            await Task.Delay(3000);
            await services.StopPostgres();
            await Task.Delay(10_000);
            await services.StartPostgresAgain();
            await Task.Delay(5000);
            await stop.CancelAsync();
            await Task.WhenAll(writing);
            Assert.NotEmpty(failed);

            // Each writer sends its failed messages again, as the game does, and each is kept and shown once.
            await Task.Delay(2500);
            var (author, last) = (members[0], "");
            foreach (var (writer, text) in failed)
            {
                Assert.Equal(0, (await writer.Client.Ask(new ChatReq(ChatChannel.Team, text))).s);
                acknowledged.Add(text);
                (author, last) = (writer, text);
                await Task.Delay(2100);
            }
            // A message that was kept but whose answer was lost is kept once, however often its writer sends it again.
            Assert.Equal(0, (await author.Client.Ask(new ChatReq(ChatChannel.Team, last))).s);
            await Task.Delay(1000);

            var history = (await members[9].Client.Ask<SubcribeChatRes>(new SubcribeChatReq(ChatChannel.Team)))
                .d.arr.Select(line => line.t)
                .ToList();
            output.WriteLine(
                $"{acknowledged.Count} acknowledged, {failed.Count} failed and sent again, {history.Count} kept"
            );
            Assert.True(history.Count < ChatRoomHistory, "the test reads every message from the history");
            Assert.Empty(history.GroupBy(text => text).Where(kept => kept.Count() > 1).Select(kept => kept.Key));
            Assert.Empty(acknowledged.Except(history));
            foreach (var member in members)
            {
                Assert.Empty(member.Heard.Keys.Except(history));
                Assert.All(member.Heard, heard => Assert.Equal(1, heard.Value));
            }
        }
        finally
        {
            foreach (var line in a.Log.Concat(b.Log).Where(l => l.Contains("fail:")))
            {
                output.WriteLine(line);
            }
        }
    }

    const int ChatRoomHistory = 50;

    [Fact]
    public async Task A_Redis_that_restarts_empty_has_each_node_end_with_its_line_and_started_again_make_one_cluster()
    {
        await using var services = await ThrowawayServices.Start();
        await using var a = await TestServer.StartNode(services, first: true);
        await using var b = await TestServer.StartNode(services, first: false);
        await using var c = await TestServer.StartNode(services, first: false);
        await UntilLive(a, 3);
        TestServer[] nodes = [a, b, c];

        // Each node finds itself missing from the membership, says so in one line and ends with its code.
        await services.RestartRedis(empty: true);
        var clock = Stopwatch.StartNew();
        var codes = await Task.WhenAll(nodes.Select(node => node.Ended(TimeSpan.FromSeconds(30))));
        output.WriteLine($"every node ended {clock.Elapsed.TotalSeconds:F1} s after Redis restarted empty");
        Assert.All(codes, code => Assert.Equal(3, code));
        foreach (var node in nodes)
        {
            Assert.Single(node.Log, line => line.Contains("Redis no longer holds this node"));
            Assert.DoesNotContain(node.Log, line => line.Contains("Unhandled exception"));
        }

        // Started again, they are one cluster: each names the three, and a room message crosses between them all.
        clock.Restart();
        await Task.WhenAll(nodes.Select(node => node.Restart()));
        foreach (var node in nodes)
        {
            await UntilLive(node, 3);
        }
        await Until(async () => await Crosses(nodes));
        output.WriteLine($"one cluster again {clock.Elapsed.TotalSeconds:F1} s after they were started again");

        // It lives as a cluster: a killed node is left out, and a new one joins the others.
        await c.Kill();
        await UntilLive(a, 2);
        await UntilLive(b, 2);
        await using var d = await TestServer.StartNode(services, first: false);
        await UntilLive(d, 3);
        await UntilLive(a, 3);
        await Until(async () => await Crosses([a, b, d]));
    }

    [Fact]
    public async Task With_Redis_stopped_a_node_serves_on_and_its_members_say_in_one_line_why_they_cannot_be_listed()
    {
        await using var services = await ThrowawayServices.Start();
        await using var a = await TestServer.StartNode(services, first: true);
        await UntilLive(a, 1);
        await services.StopRedis();
        var (code, said) = await a.Operator("members");
        Assert.True(code == 1 && said.Trim() == "The cluster's members cannot be read: Redis does not answer.", said);
        var player = await a.SignIn("Ada");
        Assert.Equal(0, (await player.Ask(new ChatReq(ChatChannel.Global, "Still here"))).s);

        await services.RestartRedis(empty: false);
        await Until(async () => (await a.Operator("members")).Code == 0);
    }

    /// <summary>Whether a world room message from each node reaches a follower on each other one.</summary>
    static async Task<bool> Crosses(TestServer[] nodes)
    {
        var players = new List<PlayerClient>();
        foreach (var node in nodes)
        {
            var player = await node.SignIn("Hop");
            await player.Ask<SubcribeChatRes>(new SubcribeChatReq(ChatChannel.Global));
            players.Add(player);
        }
        for (var i = 0; i < players.Count; i++)
        {
            var text = $"hop {Guid.NewGuid()}";
            if ((await players[i].Ask(new ChatReq(ChatChannel.Global, text))).s != 0)
            {
                return false;
            }
            foreach (var other in players.Where((_, j) => j != i))
            {
                if (!await Hears(other, text))
                {
                    return false;
                }
            }
        }
        foreach (var player in players)
        {
            player.Dispose();
        }
        return true;
    }

    static async Task<bool> Hears(PlayerClient player, string text)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(3))
        {
            if (!await player.Pushed(TimeSpan.FromSeconds(3) - clock.Elapsed))
            {
                return false;
            }
            if (await player.NextPush() is NewPublicMessageRes message && message.d.t == text)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A member on the node, hearing every message it is sent.</summary>
    static async Task<Player> Member(TestServer node, string name)
    {
        var client = await node.SignIn(name);
        return new Player(client.Id, client, name);
    }

    /// <summary>A member whose socket is on one node and whose grain lives on another, where it signed in first.</summary>
    static async Task<Player> Moved(TestServer grainNode, TestServer socketNode, string name)
    {
        var first = await grainNode.SignIn(name);
        var client = await socketNode.Connect(first.Account);
        Assert.Equal(0, (await client.Ask(new LoginReq(first.Id, name, 1002, first.Account.token, "se"))).s);
        first.Dispose();
        return new Player(first.Id, client, name);
    }

    static async Task UntilLive(TestServer node, int count)
    {
        var account = (await node.Post<SignInResponse>(new QuickPlayRequest(""))).data!;
        await Until(async () =>
            (await node.Post<SignInResponse>(new TokenSignInRequest(account.id, account.token))).data?.wsUrls.Count
            == count
        );
    }

    static async Task Until(Func<Task<bool>> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!await TryAsk(condition))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(45), "not within 45 s");
            await Task.Delay(250);
        }
    }

    static async Task<bool> TryAsk(Func<Task<bool>> condition)
    {
        try
        {
            return await condition();
        }
        catch (Exception e)
            when (e is System.Net.WebSockets.WebSocketException or TimeoutException or HttpRequestException)
        {
            return false;
        }
    }

    sealed class Room(string name, int channel)
    {
        public string Name => name;

        /// <summary>The channel of a public room; below 0 the support chat, whose first member is the desk.</summary>
        public int Channel => channel;

        /// <summary>Those who hear what is written in the room.</summary>
        public List<Player> Members { get; } = [];

        /// <summary>Those who write in it in turn, on the nodes that live; each writes in one room only.</summary>
        public List<Player> Writers { get; } = [];

        /// <summary>Who did not hear the room's last message that not all heard.</summary>
        public string LastMissed { get; set; } = "";

        /// <summary>When the rounds began whose message every member heard, since the last one that not all did.</summary>
        public List<double> HeardAt { get; } = [];
    }

    /// <summary>A member's socket, and how often it heard each message text.</summary>
    sealed class Player
    {
        public Player(string id, PlayerClient client, string name = "")
        {
            (Id, Client, Name) = (id, client, name);
            _ = Listen();
        }

        public string Id { get; }
        public string Name { get; }
        public PlayerClient Client { get; }

        /// <summary>Whether the player's socket is on the node that goes.</summary>
        public bool Leaves { get; set; }

        public ConcurrentDictionary<string, int> Heard { get; } = [];

        async Task Listen()
        {
            while (true)
            {
                try
                {
                    var text = await Client.NextPush() switch
                    {
                        NewPublicMessageRes room => room.d.t,
                        NewAdminMessageRes desk => desk.d.t,
                        _ => null,
                    };
                    if (text != null)
                    {
                        Heard.AddOrUpdate(text, 1, (_, count) => count + 1);
                    }
                }
                catch (TimeoutException) { }
                catch (ChannelClosedException)
                {
                    return;
                }
            }
        }
    }
}
