/*
 * Checks what several server nodes do together over one set of throwaway services. The first test
 * follows messages, operator commands and saved games from node to node, then kills a node and
 * brings a player back through the others. The second stops three nodes together and reads their
 * exit codes and logs. Membership changes take time to show, so both tests poll through Until,
 * often counting the socket addresses that a sign-in lists. The steps build on each other:
 * players, grants and pushes of one step are used by the next.
 */
using System.Diagnostics;
using Tavrick.Protocol;
using Tavrick.Tools;

namespace Tavrick.Tests.Server;

public sealed class ClusterTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Fact]
    public async Task Three_nodes_carry_messages_between_them_and_the_players_of_a_killed_one_go_on_on_the_others()
    {
        // The declarations are disposed in reverse order, so the nodes go before the services they
        // run on.
        await using var services = await ThrowawayServices.Start();
        await using var a = await TestServer.StartNode(services, first: true);
        await using var b = await TestServer.StartNode(services, first: false);
        // C listens on every address and is reached at another one of loopback, which it tells the others and players.
        await using var c = await TestServer.StartNode(
            services,
            first: false,
            "--listen",
            "0.0.0.0:0",
            "--advertise",
            "127.0.0.2"
        );
        var (ada, bo, cy) = (await a.SignIn("Ada"), await b.SignIn("Bo"), await c.SignIn("Cy"));
        await Until(async () => (await a.Post<SignInResponse>(new PingHttpRequest())).status == 0);
        // The count is asserted once, without polling, so it depends on the wait for a ping
        // answered with 0 just above.
        var live = (await a.Post<SignInResponse>(new TokenSignInRequest(ada.Id, ada.Account.token))).data!.wsUrls;
        Assert.Equal(3, live.Count);
        Assert.Contains(live, url => url.StartsWith("ws://127.0.0.2:", StringComparison.Ordinal));
        var (listed, members) = await b.Operator("members");
        Assert.Equal(0, listed);
        var lines = members.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 3 && lines.All(line => line.Contains(" active socket ws://")), members);
        Assert.Contains(lines, line => line.StartsWith("127.0.0.2:", StringComparison.Ordinal));

        // A room message from A reaches a follower on B.
        await bo.Ask<SubcribeChatRes>(new SubcribeChatReq(ChatChannel.Global));
        // Bo has to be subscribed before Ada writes, and NextPush takes the pushes one after
        // another: a step added here that pushes something to Bo would shift what the later reads
        // get.
        Assert.Equal(0, (await ada.Ask(new ChatReq(ChatChannel.Global, "Hello from A"))).s);
        Assert.Equal("Hello from A", ((NewPublicMessageRes)await bo.NextPush()).d.t);

        // A support message from A reaches the operator on C.
        var console = (await c.Post<SignInResponse>(new QuickPlayRequest(""))).data!;
        // Without the node's --db the grant would go to a new SQLite store in the node's folder: it is refused.
        var (missed, said) = await TestServer.RunOperator(
            c.DataFolder,
            [],
            c.Environment,
            "grant",
            console.id,
            "admin2"
        );
        Assert.True(missed == 2 && said.Contains("--db postgres"), said);
        Assert.False(File.Exists(Path.Combine(c.DataFolder, "server.db")));
        Assert.Equal(0, (await c.Operator("grant", console.id, "admin2")).Code);
        // The desk logs in as "admin2" but with the token of the quick-play account, so the grant
        // to that account has to succeed first.
        using var desk = await c.Connect(console);
        Assert.Equal(0, (await desk.Ask(new LoginReq("admin2", "Support", 0, console.token, ""))).s);
        Assert.Equal(0, (await ada.Ask(new ChatAdminReq("", "Where is my coupe?"))).s);
        Assert.Equal("Where is my coupe?", ((NewAdminMessageRes)await desk.NextPush()).d.t);

        // An ask to join on A is told to the leader on B; a logout asked of C reaches the player on B.
        Assert.Equal(0, (await bo.Ask(new CreateClanReq("Across", 0, "", false, 0))).s);
        var team = (await bo.Ask<ReadClanInfoRes>(new ReadClanInfoReq(0))).d.cl.cId;
        Assert.Equal(0, (await ada.Ask(new AskJoinClanReq(team))).s);
        Assert.Equal(WSCommand.NOTI_JOIN_CLAN, (await bo.NextPush()).c);
        Assert.Equal(0, (await c.Operator("logout", bo.Id)).Code);
        Assert.Equal(WSCommand.FORCE_LOGOUT, (await bo.NextPush()).c);

        // Cy keeps saving on B; B is killed; Cy signs in again and finds every acknowledged record.
        var saved = "";
        // Only a save answered with 0 moves the expected record on. If all twenty are accepted, it
        // ends as level 19 with 1900 coins; a refused one leaves the last accepted record as the
        // expected one.
        for (var i = 0; i < 20; i++)
        {
            var record = $"{{\"level\":{i},\"coins\":{i * 100}}}";
            if ((await cy.Ask(new SaveGameReq(record))).s == 0)
            {
                saved = record;
            }
        }
        // The clock starts before the kill, so the time measured covers the kill, every failed try
        // and the login that succeeds.
        var clock = Stopwatch.StartNew();
        await b.Kill();
        PlayerClient? back = null;
        await Until(async () =>
        {
            var signIn = await a.Post<SignInResponse>(new TokenSignInRequest(cy.Id, cy.Account.token));
            // The list may still name the killed node, so each round asks for a new list and draws
            // from it again. A socket error or a timeout counts as a failed round; any other
            // exception ends the test.
            var url = signIn.data!.wsUrls[Random.Shared.Next(signIn.data.wsUrls.Count)];
            try
            {
                back = await PlayerClient.Open(new Uri(url), signIn.data);
                return (await back.Ask(new LoginReq(cy.Id, "", 0, signIn.data.token, ""))).s == 0
                    && (await back.Ask(new LoadGameReq())).s == 0;
            }
            catch (Exception e) when (e is System.Net.WebSockets.WebSocketException or TimeoutException)
            {
                return false;
            }
        });
        // Until looks at its limit only after a failed try, so a slow try that succeeds late would
        // pass it; this assertion catches that.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), $"back after {clock.Elapsed}");
        Assert.Equal(saved, (await back!.Ask<LoadGameRes>(new LoadGameReq())).d.d);
        back.Dispose();
        // The killed node must also drop out of the list, leaving two addresses.
        await Until(async () =>
            (await a.Post<SignInResponse>(new TokenSignInRequest(cy.Id, cy.Account.token))).data!.wsUrls.Count == 2
        );
    }

    [Fact]
    public async Task Three_nodes_stopped_at_once_each_stop_cleanly_and_warn_of_nothing()
    {
        await using var services = await ThrowawayServices.Start();
        await using var a = await TestServer.StartNode(services, first: true);
        await using var b = await TestServer.StartNode(services, first: false);
        await using var c = await TestServer.StartNode(services, first: false);
        TestServer[] nodes = [a, b, c];
        // One of them was killed and started again, as after a crash: its first life stays in the membership, dead.
        await Until(async () =>
            (await a.Post<SignInResponse>(new PingHttpRequest())).status == 0 && await Live(a) == 3
        );
        // The wait for two comes before the restart. Without it, the later wait for three could be
        // met by the old entry of the killed node, before the new one has joined.
        await c.Kill();
        await Until(async () => await Live(a) == 2);
        await c.Restart();
        var players = new List<PlayerClient>();
        foreach (var node in nodes)
        {
            players.Add(await node.SignIn("Stopper"));
        }
        await Until(async () => await Live(a) == 3);
        // Lines logged up to here, such as warnings about the kill, are left out: with 120 lines
        // before the stop, checking begins at the 121st.
        var before = nodes.Select(node => node.Log.Count()).ToArray();
        var clock = Stopwatch.StartNew();
        // All nodes are told to stop before any is awaited, so their stops overlap instead of
        // running in turn.
        foreach (var node in nodes)
        {
            node.Stop();
        }
        // WhenAll keeps the order of its input, so codes[i] belongs to nodes[i]. The time taken is
        // that of the slowest node.
        var codes = await Task.WhenAll(nodes.Select(node => node.Ended(TimeSpan.FromSeconds(30))));
        var took = clock.Elapsed;
        for (var i = 0; i < nodes.Length; i++)
        {
            var said = nodes[i].Log.Skip(before[i]).ToList();
            output.WriteLine($"node {i} stopped with {codes[i]}, all within {took.TotalSeconds:F1} s");
            // These lines are only printed, to help read a failure; they fail the test only if
            // they are warnings or failures too.
            foreach (var line in said.Where(line => line.Contains("MembershipAgent")))
            {
                output.WriteLine(line);
            }
            Assert.True(codes[i] == 0, $"node {i} ended with {codes[i]} after {took}:\n" + string.Join("\n", said));
            Assert.True(
                !said.Any(line => line.Contains(" warn: ") || line.Contains(" fail: ")),
                $"node {i} at its stop ({took}):\n" + string.Join("\n", said)
            );
        }
    }

    /// <summary>How many nodes a sign-in at the node lists.</summary>
    static async Task<int> Live(TestServer node)
    {
        // The list is read from a token sign-in, so each call first makes a new quick-play account
        // for it. An answer without data counts as 0, which lets a surrounding Until try again.
        var account = (await node.Post<SignInResponse>(new QuickPlayRequest(""))).data!;
        return (await node.Post<SignInResponse>(new TokenSignInRequest(account.id, account.token))).data?.wsUrls.Count
            ?? 0;
    }

    /// <summary>
    /// Tries the condition at once, then again 250 ms after each false, and fails once a try ends
    /// false past 30 seconds. It neither interrupts a condition that hangs nor catches what one
    /// throws.
    /// </summary>
    static async Task Until(Func<Task<bool>> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!await condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "not within 30 s");
            await Task.Delay(250);
        }
    }
}
