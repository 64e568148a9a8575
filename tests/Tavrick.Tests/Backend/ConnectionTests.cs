namespace Tavrick.Tests;

/// <summary>The socket's rules of delivery, against a server that answers as each test says.</summary>
public sealed class ConnectionTests
{
    static string Code(string message) => Catalogue.ReadRequest(message)?.c ?? "";

    static void Open(ScratchGame game, FakeSocketServer server)
    {
        Connection.ConnectWebsoket(server.Address);
        LoopbackServer.WaitFor(game, () => Connection.isConnected);
    }

    static string Board(int rank) => $$$"""{"c":"4","s":0,"d":{"rk":{{{rank}}},"arr":[],"cc":"VN"}}""";

    static string Heard(ResponseBase reply) =>
        reply.State == ResponeState.SUCCESS ? $"{(reply as ReadLeaderboardRes)?.d.rk}" : reply.State.ToString();

    [Fact]
    public void Several_requests_of_one_key_each_get_their_own_answer_once_and_an_error_reaches_the_oldest()
    {
        using var server = new FakeSocketServer(_ => null);
        using var game = ScratchGame.Start();
        Open(game, server);
        var (first, second, gone) = (new Node("A").With(new Probe()), new Node("B").With(new Probe()), new Node("C"));
        Scenes.Active.Add(first);
        Scenes.Active.Add(second);
        Scenes.Active.Add(gone);
        var heard = new List<string>();

        var asked = new[]
        {
            Connection.SendRequest(first.Get<Probe>(), new ReadLeaderboardReq("VN"), r => heard.Add("A1 " + Heard(r))),
            Connection.SendRequest(first.Get<Probe>(), new ReadLeaderboardReq("VN"), r => heard.Add("A2 " + Heard(r))),
            Connection.SendRequest(second.Get<Probe>(), new ReadLeaderboardReq("VN"), r => heard.Add("B " + Heard(r))),
            Connection.SendRequest(gone.With(new Probe()).Get<Probe>(), new ReadLeaderboardReq("VN"), _ =>
                heard.Add("C")
            ),
        };
        LoopbackServer.WaitFor(game, () => server.Received.Count(message => Code(message) == "4") == 4);
        Assert.Equal(4, Connection.Unanswered("4VN"));
        gone.DestroyNow();

        // The server answers in order: an error, which comes under the bare code, then three boards, then one more
        // that no request waits for.
        server.Push("""{"c":"4","s":1,"t":"busy"}""");
        foreach (int rank in new[] { 2, 3, 4, 5 })
            server.Push(Board(rank));
        LoopbackServer.WaitFor(game, () => asked.All(task => task.IsCompleted));
        game.Run(0.5f);

        Assert.Equal(["A1 ERROR", "A2 2", "B 3"], heard);
        // The sender that is gone hears nothing, but its request took its own answer.
        Assert.True(asked[3].IsCompletedSuccessfully);
#pragma warning disable xUnit1031 // completed already: it blocks nothing
        Assert.Equal(4, ((ReadLeaderboardRes)asked[3].Result).d.rk);
#pragma warning restore xUnit1031
        Assert.Equal(0, Connection.Unanswered("4VN"));
    }

    [Fact]
    public void While_the_socket_is_down_every_request_waits_and_goes_out_when_it_opens_answered_once()
    {
        using var server = new FakeSocketServer(message =>
            Code(message) switch
            {
                "b" => """{"c":"b","s":0,"d":{"ti":1}}""",
                "1" => """{"c":"1","s":0,"d":{}}""",
                "2" => """{"c":"2","s":0,"d":{}}""",
                _ => null,
            }
        );
        using var game = ScratchGame.Start();
        Open(game, server);
        server.DropClient();
        LoopbackServer.WaitFor(game, () => !Connection.isConnected && !Connection.Connecting);
        while (server.Received.TryDequeue(out _)) { }

        var heard = new List<string>();
        Connection.SendRequest(null, new LoadGameReq(), reply => heard.Add($"load {reply.State}"));
        Connection.SendRequest(null, new ReadConfigReq(), reply => heard.Add($"config {reply.State}"));
        Connection.SendRequest(null, new PushProfileReq("Ada", 1, 5, 0), reply => heard.Add($"profile {reply.State}"));
        // A profile push fails at once, since the next one says more; the others wait for the socket.
        Assert.Equal(["profile ERROR"], heard);

        LoopbackServer.WaitFor(game, () => heard.Count == 3);
        game.Run(1);
        Assert.Equal(["profile ERROR", "load SUCCESS", "config SUCCESS"], heard);
        var codes = server.Received.Select(Code).ToList();
        Assert.Contains("1", codes);
        Assert.Contains("2", codes);
        Assert.DoesNotContain("3", codes);
    }

    /// <summary>
    /// A level won while the server's store is away: the profile push that carries it is answered state 1, and the
    /// level reaches the server once the store answers again. It was never sent again while the record was, so the
    /// server kept the level before it under a record of the level after.
    /// </summary>
    [Fact]
    public void A_profile_push_that_the_store_could_not_take_is_sent_again_with_the_record()
    {
        int profiles = 0;
        using var server = new FakeSocketServer(message =>
            Code(message) switch
            {
                "3" => Interlocked.Increment(ref profiles) == 1 ? """{"c":"3","s":1}""" : """{"c":"3","s":0}""",
                "0" => """{"c":"0","s":0,"d":{"lS":1}}""",
                "b" => """{"c":"b","s":0,"d":{"ti":1}}""",
                _ => null,
            }
        );
        using var game = ScratchGame.Start();
        Open(game, server);
        game.Run(2);
        (ServerDataSave.ServerData, ServerDataSave.ServerLevel) = (new ServerData(), -1);
        try
        {
            PlayerStatus.Instance.SetLevel(7);
            DataPersistent.Flush();
            LoopbackServer.WaitFor(game, () => profiles >= 2 && !ServerDataSave.PushOwed);

            var levels = server
                .Received.Where(message => Code(message) == "3")
                .Select(message => ((PushProfileReq)Catalogue.ReadRequest(message)!).lv)
                .ToList();
            Assert.All(levels, level => Assert.Equal(7, level));
            Assert.Equal(7, ServerDataSave.ServerLevel);
        }
        finally
        {
            ServerDataSave.ForgetRecord();
        }
    }

    [Fact]
    public void A_request_without_an_answer_times_out_once_and_leaves_its_key_to_the_requests_after_it()
    {
        using var server = new FakeSocketServer(_ => null);
        using var game = ScratchGame.Start();
        Open(game, server);
        var heard = new List<string>();
        Connection.RequestSeconds = 5;
        var lost = Connection.SendRequest(null, new ReadLeaderboardReq("VN"), r => heard.Add("lost " + Heard(r)));

        // Frames stepped far faster than real time do not make it late: its seconds must pass by the wall clock too.
        game.Run(6);
        Assert.False(lost.IsCompleted);
        LoopbackServer.WaitFor(game, () => lost.IsCompleted);
        Assert.Equal(["lost ERROR"], heard);
        Assert.Equal(0, Connection.Unanswered("4VN"));

        // Its reply never came: the next request of its key takes the next reply, and the one timed out hears no more.
        var next = Connection.SendRequest(null, new ReadLeaderboardReq("VN"), r => heard.Add("next " + Heard(r)));
        LoopbackServer.WaitFor(game, () => server.Received.Count(message => Code(message) == "4") == 2);
        server.Push(Board(7));
        LoopbackServer.WaitFor(game, () => next.IsCompleted);
        game.Run(0.5f);
        Assert.Equal(["lost ERROR", "next 7"], heard);
    }

    [Fact]
    public void A_socket_lost_before_the_reply_fails_the_requests_that_went_out_on_it_once()
    {
        using var server = new FakeSocketServer(_ => null);
        using var game = ScratchGame.Start();
        Open(game, server);
        var heard = new List<string>();
        var asked = Connection.Ask(null, new ReadLeaderboardReq("VN"));
        asked.ContinueWith(
            task => heard.Add(Heard(task.GetAwaiter().GetResult())),
            TaskContinuationOptions.ExecuteSynchronously
        );
        LoopbackServer.WaitFor(game, () => server.Received.Any(message => Code(message) == "4"));

        server.DropClient();
        LoopbackServer.WaitFor(game, () => asked.IsCompleted);
        game.Run(1);
        Assert.Equal(["ERROR"], heard);
        Assert.Equal(0, Connection.Unanswered("4VN"));
    }

    [Fact]
    public void A_message_that_is_no_json_is_reported_and_the_socket_stays_usable()
    {
        using var server = new FakeSocketServer(message =>
            Code(message) == "b" ? """{"c":"b","s":0,"d":{"ti":1}}""" : null
        );
        using var game = ScratchGame.Start();
        game.ExpectError("Connection Socket_OnMessage");
        Open(game, server);
        server.Push("{not json");
        game.Run(0.5f);
        ResponseBase? pong = null;
        Connection.SendRequest(null, new PingReq(), reply => pong = reply);
        LoopbackServer.WaitFor(game, () => pong != null);
        Assert.IsType<PingRes>(pong);
    }

    /// <summary>A country board of one row, whose name and team name stand in the JSON as given.</summary>
    static string BoardWithName(string name, string team) =>
        "{\"c\":\"4\",\"s\":0,\"d\":{\"rk\":1,\"cc\":\"VN\",\"arr\":[{\"n\":\""
        + name
        + "\",\"cN\":\""
        + team
        + "\",\"a\":999999,\"id\":\"x\"}]}}";

    /// <summary>
    /// The worst that a server, or another player through it, can send: a row whose name is 450,000 characters with
    /// control characters in it and an icon that is no icon, a message of a kind the game does not know, a reply of
    /// 18 MB. The game takes what it can, drops the rest, and its socket goes on.
    /// </summary>
    [Fact]
    public void The_worst_that_a_server_sends_is_cut_or_dropped_and_the_socket_goes_on()
    {
        using var server = new FakeSocketServer(message =>
            Code(message) == "b" ? """{"c":"b","s":0,"d":{"ti":1}}""" : null
        );
        using var game = ScratchGame.Start();
        Open(game, server);
        ReadLeaderboardRes? board = null;
        LoadGameRes? load = null;
        Connection.SendRequest(null, new ReadLeaderboardReq("VN"), reply => board = reply as ReadLeaderboardRes);
        Connection.SendRequest(null, new LoadGameReq(), reply => load = reply as LoadGameRes);

        server.Push("""{"c":"zz9","s":0,"d":{"n":"who"}}""");
        var huge = new string('N', 18_000_000);
        server.Push(BoardWithName(huge, ""));
        game.Run(0.5f);
        Assert.Null(board);
        var name = new string('N', 450_000);
        server.Push(BoardWithName("Ada\\u0000\\n" + name, "Pit\\u0007\\nCrew"));
        // The cloud record is the player's own and is kept whole, however long.
        var record = Wire.ToJson(new { note = new string('r', 5000) + "\u0001\n" });
        server.Push(Wire.ToJson(new LoadGameRes { d = new LoadGameDataRes { d = record } }));
        LoopbackServer.WaitFor(game, () => board != null && load != null);

        var row = board!.d.arr.Single();
        Assert.Equal("Ada" + new string('N', ReplyBounds.MostNameChars - 3), row.n);
        Assert.Equal("PitCrew", row.cN);
        Assert.Equal(999999, row.a);
        Assert.Equal(record, load!.d.d);
        ResponseBase? pong = null;
        Connection.SendRequest(null, new PingReq(), reply => pong = reply);
        LoopbackServer.WaitFor(game, () => pong != null);
        Assert.IsType<PingRes>(pong);
    }

    [Fact]
    public void A_socket_that_cannot_reopen_three_times_is_given_up_for_a_new_sign_in()
    {
        var server = new FakeSocketServer(_ => null);
        using var game = ScratchGame.Start();
        Open(game, server);
        int givenUp = 0;
        Connection.OnReconnectGivenUp += () => givenUp++;
        server.Dispose();
        LoopbackServer.WaitFor(game, () => givenUp > 0);
        game.Run(6);
        Assert.Equal(1, givenUp);
        Assert.False(Connection.Connecting);
    }

    [Fact]
    public void Inside_a_level_nothing_pings_or_reconnects_until_the_level_ends()
    {
        using var server = new FakeSocketServer(message =>
            Code(message) == "b" ? """{"c":"b","s":0,"d":{"ti":1}}""" : null
        );
        using var game = ScratchGame.Start();
        Open(game, server);
        Connection.OnSceneChange(SceneName.GameScene);
        server.DropClient();
        LoopbackServer.WaitFor(game, () => !Connection.isConnected);
        while (server.Received.TryDequeue(out _)) { }
        int connections = server.Connections;
        var quiet = DateTime.UtcNow + TimeSpan.FromSeconds(12);
        LoopbackServer.WaitFor(game, () => DateTime.UtcNow > quiet);
        Assert.Equal(connections, server.Connections);
        Assert.Empty(server.Received);

        Project.RaiseLevelEnd();
        LoopbackServer.WaitFor(game, () => Connection.isConnected);
        Assert.Equal(connections + 1, server.Connections);
    }

    [Theory]
    [InlineData(0, "text_popup_internet_unknown")]
    [InlineData(4, "text_popup_internet_restrict")]
    [InlineData(7, "text_popup_internet_auth_fail")]
    [InlineData(10, "text_popup_internet_limit")]
    [InlineData(11, "text_popup_internet_unknown")]
    public void A_refusal_is_shown_by_the_toast_of_its_state(int state, string key)
    {
        using var game = ScratchGame.Start();
        Assert.Equal(key, Connection.ErrorTextKey((ResponeState)state));
        Connection.ShowErrorText((ResponeState)state);
        game.Run(0.2f);
        Assert.Contains(LocalizationManager.Text(key), game.Texts);
    }

    sealed class Probe : Component;
}
