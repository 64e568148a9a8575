using Tavrick.Protocol;

namespace Tavrick.Tests.Server;

public sealed class SignInTests
{
    [Fact]
    public async Task Quick_play_makes_a_new_account_whatever_id_is_sent_and_only_its_token_signs_it_in_again()
    {
        await using var server = await TestServer.Start();
        var first = (await server.Post<SignInResponse>(new QuickPlayRequest("fakeId_3"))).data!;
        var second = (await server.Post<SignInResponse>(new QuickPlayRequest("fakeId_3"))).data!;
        Assert.NotEqual(first.id, second.id);
        Assert.DoesNotContain("fakeId", first.id);
        Assert.Equal((1, 4), (first.isNew, first.aT));

        var again = await server.Post<SignInResponse>(new TokenSignInRequest(first.id, first.token));
        Assert.Equal((0, first.id, 0), (again.status, again.data!.id, again.data.isNew));
        foreach (var (id, token) in new[] { (first.id, second.token), (first.id, ""), ("fakeId_3", first.token) })
        {
            Assert.Equal(
                (int)HttpResStatus.TOKEN_INVALID,
                (await server.Post<SignInResponse>(new TokenSignInRequest(id, token))).status
            );
        }
        Assert.DoesNotContain(server.Log, line => line.Contains(first.token));
    }

    [Fact]
    public async Task A_socket_answers_every_request_in_order_and_only_for_the_token_it_logged_in_with()
    {
        await using var server = await TestServer.Start(null, "--no-seed");
        var ada = (await server.Post<SignInResponse>(new QuickPlayRequest(""))).data!;
        var bo = (await server.Post<SignInResponse>(new QuickPlayRequest(""))).data!;
        using var socket = await server.Connect(ada);

        Assert.Equal(2, (await socket.Ask(new LoadGameReq())).s);
        Assert.Equal(7, (await socket.Ask(new LoginReq(ada.id, "", 0, bo.token, "se"))).s);
        Assert.Equal(7, (await socket.Ask(new LoginReq(bo.id, "", 0, ada.token, "se"))).s);
        // The login goes with the next requests at once; the server reads them only once it has answered it.
        var login = socket.Send(Wire.ToJson(new LoginReq(ada.id, "Ada", 0, ada.token, "se")));
        RequestBase[] burst =
        [
            new PingReq(),
            new SaveGameReq("{\"level\":3}"),
            new LoadGameReq(),
            new ReadProfileReq(""),
        ];
        await login;
        foreach (var request in burst)
        {
            await socket.Send(Wire.ToJson(request));
        }
        var loginReply = Catalogue.ReadReply(await socket.NextReply());
        Assert.Equal(("c", 0), (loginReply.c, loginReply.s));
        foreach (var request in burst)
        {
            var reply = Catalogue.ReadReply(await socket.NextReply());
            Assert.Equal((request.c, 0), (reply.c, reply.s));
        }
        var profile = await socket.Ask<ReadProfileRes>(new ReadProfileReq(""));
        Assert.Equal(("Ada", "se"), (profile.d.n, profile.d.cc));
        // No player's id is blank: such an ask is refused, and is no failure of the server's.
        Assert.Equal(5, (await socket.Ask(new ReadProfileReq(" \t"))).s);
        Assert.DoesNotContain(server.Log, line => line.Contains(" fail: "));

        // A login with an empty name keeps the name the server holds.
        Assert.Equal("Ada", (await socket.Ask<LoginRes>(new LoginReq(ada.id, "", 0, ada.token, ""))).d.n);

        // A damaged record is refused and the last good one stays.
        foreach (
            var damaged in (string[])["{\"level\":3", "test_data", "[1]", "{}{}", "", "{\"a\":" + new string('[', 80)]
        )
        {
            Assert.Equal(5, (await socket.Ask(new SaveGameReq(damaged))).s);
        }
        Assert.Equal("{\"level\":3}", (await socket.Ask<LoadGameRes>(new LoadGameReq())).d.d);

        // A node that started and served warns of nothing: not even its cluster's watchdog at the start.
        Assert.DoesNotContain(server.Log, line => line.Contains(" warn: "));
    }

    [Fact]
    public async Task The_games_own_server_on_the_workstations_collector_warns_of_nothing_in_its_log()
    {
        // As the game starts it: one player, so the workstation's collector, on which the silo would warn.
        await using var server = await TestServer.Start(
            null,
            new Dictionary<string, string> { ["DOTNET_gcServer"] = "0" },
            "--db",
            "sqlite",
            "--no-seed"
        );
        var ada = (await server.Post<SignInResponse>(new QuickPlayRequest(""))).data!;
        using var socket = await server.Connect(ada);
        Assert.Equal(0, (await socket.Ask(new LoginReq(ada.id, "Ada", 0, ada.token, "se"))).s);

        Assert.DoesNotContain(server.Log, line => line.Contains(" warn: ") || line.Contains(" fail: "));
        Assert.Contains(server.Log, line => line.Contains(" info: Orleans.Runtime.Silo[100405] "));
        using var file = new FileStream(
            Path.Combine(server.DataFolder, "logs", "server.log"),
            FileMode.Open,
            FileAccess.Read,
            FileShare.ReadWrite
        );
        var written = new StreamReader(file).ReadToEnd();
        Assert.DoesNotContain(" Warning ", written);
        Assert.DoesNotContain(" Error ", written);
        Assert.Contains(" Information Orleans.Runtime.Silo: ", written);
    }

    [Fact]
    public async Task A_provider_identity_takes_in_the_quick_play_account_and_carries_it_to_another_place()
    {
        await using var server = await TestServer.Start(null, "--no-seed");
        var quick = (await server.Post<SignInResponse>(new QuickPlayRequest(""))).data!;

        var provider = (await server.ProviderSignIn(ProviderSignInRequest.Google, "ada@home", "correct horse")).data;
        var first = await server.Post<SignInResponse>(new GoogleRequest(provider.id, provider.token));
        Assert.Equal((0, provider.id, 1), (first.status, first.data!.id, first.data.isNew));
        var wrongLink = new LinkGoogleRequest(provider.id, provider.token, quick.id, "not the token");
        Assert.Equal((int)HttpResStatus.AUTHENTICATION_FAIL, (await server.Post<SignInResponse>(wrongLink)).status);
        var linked = await server.Post<SignInResponse>(
            new LinkGoogleRequest(provider.id, provider.token, quick.id, quick.token)
        );
        Assert.Equal((0, quick.id, 2), (linked.status, linked.data!.id, linked.data.aT));
        // The provider's token was good for one sign-in and the link after it.
        Assert.NotEqual(0, (await server.Post<SignInResponse>(new GoogleRequest(provider.id, provider.token))).status);

        // Another data folder: the same name and password bring the same account.
        Assert.Equal(
            (int)HttpResStatus.AUTHENTICATION_FAIL,
            (await server.ProviderSignIn(ProviderSignInRequest.Google, "ada@home", "wrong")).status
        );
        var elsewhere = (await server.ProviderSignIn(ProviderSignInRequest.Google, "ada@home", "correct horse")).data;
        Assert.Equal(provider.id, elsewhere.id);
        var carried = await server.Post<SignInResponse>(new GoogleRequest(elsewhere.id, elsewhere.token));
        Assert.Equal((0, quick.id, 0), (carried.status, carried.data!.id, carried.data.isNew));
        Assert.NotEqual(quick.token, carried.data.token);
    }

    [Fact]
    public async Task Only_an_account_granted_an_operator_identity_answers_support_and_an_operator_logs_a_player_out()
    {
        await using var server = await TestServer.Start(null, "--no-seed");
        var player = await server.SignIn("Ada");
        var console = (await server.Post<SignInResponse>(new QuickPlayRequest(""))).data!;
        using var operatorSocket = await server.Connect(console);
        var asOperator = new LoginReq("admin7", "Support", 5, console.token, "");
        Assert.Equal(7, (await operatorSocket.Ask(asOperator)).s);

        Assert.Equal(0, (await server.Operator("grant", console.id, "admin7")).Code);
        Assert.Equal(0, (await operatorSocket.Ask(asOperator)).s);
        Assert.Equal(0, (await player.Ask(new ChatAdminReq("", "My car vanished"))).s);
        var question = (NewAdminMessageRes)await operatorSocket.NextPush();
        Assert.Equal((player.Id, "My car vanished"), (question.d.k, question.d.t));

        Assert.Equal(0, (await operatorSocket.Ask(new ChatAdminReq(player.Id, "It is back now"))).s);
        var answer = (NewAdminMessageRes)await player.NextPush();
        Assert.Equal(("admin7", "Support"), (answer.d.k, answer.d.n));
        var history = await operatorSocket.Ask<FetchChatAdminRes>(new FetchChatAdminReq(player.Id));
        Assert.Equal(["It is back now", "My car vanished"], history.d.arr.Select(m => m.t));

        Assert.Equal(0, (await server.Operator("logout", player.Id)).Code);
        Assert.Equal(WSCommand.FORCE_LOGOUT, (await player.NextPush()).c);
        Assert.True(await player.Closed());
        Assert.Equal(2, (await server.Operator("nonsense")).Code);
        Assert.Equal(0, (await server.Operator("--help")).Code);
        // A folder that holds no store, or is not there at all, is refused before anything is made in it.
        var empty = Directory.CreateTempSubdirectory("tavrick-no-store-").FullName;
        foreach (var folder in (string[])[empty, Path.Combine(empty, "none")])
        {
            var (refused, why) = await TestServer.RunOperator(
                folder,
                [],
                server.Environment,
                "token",
                "revoke",
                console.id
            );
            Assert.True(refused == 2 && why.Contains("No store"), why);
            Assert.Empty(Directory.GetFileSystemEntries(empty));
        }
        Directory.Delete(empty);

        // A revoked token signs in no more, and the sockets it logged in close.
        Assert.Equal(0, (await server.Operator("token", "revoke", console.id)).Code);
        Assert.True(await operatorSocket.Closed());
        Assert.Equal(
            (int)HttpResStatus.TOKEN_INVALID,
            (await server.Post<SignInResponse>(new TokenSignInRequest(console.id, console.token))).status
        );
    }

    /// <summary>
    /// The player's grain reaches a few sockets of an account; a login past them closes the oldest, so that no socket
    /// stays logged in where a revoked token or a logout does not reach it.
    /// </summary>
    [Fact]
    public async Task A_revoked_token_closes_every_socket_of_the_account_however_many_it_opened()
    {
        await using var server = await TestServer.Start(null, "--no-seed");
        var account = (await server.Post<SignInResponse>(new QuickPlayRequest(""))).data!;
        var sockets = new List<PlayerClient>();
        foreach (var _ in Enumerable.Range(0, 5))
        {
            var socket = await server.Connect(account);
            Assert.Equal(0, (await socket.Ask(new LoginReq(account.id, "Ada", 1002, account.token, "se"))).s);
            sockets.Add(socket);
        }
        Assert.True(await sockets[0].Closed(), "the oldest of five sockets stays logged in");
        Assert.Equal(0, (await sockets[^1].Ask(new PingReq())).s);

        Assert.Equal(0, (await server.Operator("token", "revoke", account.id)).Code);
        foreach (var socket in sockets)
        {
            Assert.True(await socket.Closed(), "a socket stays logged in after its token was revoked");
        }
    }

    /// <summary>
    /// Each grain woken holds its id for as long as it stays idle, and an id may be as long as a message: a profile
    /// asked for an id that names no player wakes no grain.
    /// </summary>
    [Fact]
    public async Task Profiles_asked_for_ids_that_name_no_one_wake_no_grain()
    {
        await using var server = await TestServer.Start(null, "--no-seed");
        var player = await server.SignIn("Ada");
        var other = await server.SignIn("Bo");
        Assert.Equal("Bo", (await player.Ask<ReadProfileRes>(new ReadProfileReq(other.Id))).d.n);
        var before = await PlayerGrains(server);
        foreach (var index in Enumerable.Range(0, 40))
        {
            var reply = await player.Ask(new ReadProfileReq($"{index}-" + new string('x', 20_000)));
            Assert.Equal((int)ResponeState.UNSUCCESS, reply.s);
        }
        Assert.Equal(before, await PlayerGrains(server));
    }

    static async Task<int> PlayerGrains(TestServer server)
    {
        var (code, members) = await server.Operator("members");
        Assert.True(code == 0, members);
        return int.Parse(System.Text.RegularExpressions.Regex.Match(members, @" players (\d+) ").Groups[1].Value);
    }
}
