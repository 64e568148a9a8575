using System.Net;
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Auth;
using Tavrick.PlatformServer;

namespace Tavrick.Tests.Platform.Rest;

public sealed class FacadeTests
{
    const string SecretHeader = "X-MerovaSecretKey";

    [Fact]
    public void Each_auth_and_support_call_reaches_the_stand_in_with_the_headers_of_its_kind()
    {
        using var rig = PlatformRig.Start();
        rig.StartSession();
        var pair = rig.CreateAccount("ada@example.org");
        // Hands the pair to the session, so that the calls below can carry its access token.
        rig.Client.HandleAuthenSuccess(pair.accessToken, pair.refreshToken);
        rig.Call<TokenResponseModel>(done => MerovaAuthAPI.LoginByToken(done.Ok, done.Fail));
        rig.Call<TokenResponseModel>(done =>
            MerovaAuthAPI.LoginGuessAccount(new() { deviceId = "AND_2", typeGame = -1 }, done.Ok, done.Fail)
        );
        rig.Call<TokenResponseModel>(done =>
            MerovaAuthAPI.RefreshToken(new() { refreshToken = pair.refreshToken }, done.Ok, done.Fail)
        );
        var config = rig.Call<Newtonsoft.Json.Linq.JObject>(done =>
            rig.Facade.MakeAPI<Newtonsoft.Json.Linq.JObject>(
                BrenlowRequestCommon
                    .Create(BrenlowHttpFacade.Settings!.RemoteServiceURL)
                    .GetQuery([
                        new("name", "merovahub.client"),
                        new("env", BrenlowHttpFacade.EnvironmentName),
                        new("type", "struct"),
                    ]),
                done.Ok,
                done.Fail,
                AuthType.TOKEN
            )
        );
        Assert.EndsWith("/web/marketplace/spin", config.Value["mkpUrlConfig"]!.Value<string>("urlTabSpin"));

        // Requests under /web are left out, as the header checks below cover only the auth and
        // support calls.
        var seen = rig.Server.Requests.Where(request => !request.Path.StartsWith("/web")).ToList();
        string key = BrenlowHttpFacade.GenerateMerovaSecretKey(
            rig.Server.Application.Id,
            rig.Server.Application.Secret
        );
        // Takes the latest request whose path ends this way, and throws if none reached the
        // server.
        RecordedRequest Last(string path) => seen.Last(request => request.Path.EndsWith(path));

        // Four kinds are told apart: sending a code carries neither credential, creating an
        // account only the secret key, the three token calls both, and the remote config only the
        // bearer token.
        var sendCode = Last("/send-code");
        Assert.False(sendCode.Has("Authorization") || sendCode.Has(SecretHeader));
        var create = Last("/create-account");
        Assert.Equal(key, create.Headers[SecretHeader]);
        Assert.False(create.Has("Authorization"));
        foreach (string path in new[] { "/login-token", "/login-as-guest", "/refresh-token" })
        {
            Assert.Equal(key, Last(path).Headers[SecretHeader]);
            Assert.Equal("Bearer " + pair.accessToken, Last(path).Headers["Authorization"]);
        }
        // The guest login sends its fields in the query string, and a typeGame of -1 is sent as it
        // is.
        Assert.Equal("?deviceId=AND_2&typeGame=-1", Last("/login-as-guest").Query);
        var view = Last("/api/remote-config/view");
        Assert.Equal("Bearer " + pair.accessToken, view.Headers["Authorization"]);
        Assert.False(view.Has(SecretHeader));
        Assert.All(seen, request =>
        {
            Assert.Equal("application/json", request.Headers["Content-Type"]);
            Assert.Equal("gzip, identity", request.Headers["Accept-Encoding"]);
            Assert.StartsWith("TavrickEngine/", request.Headers["User-Agent"]);
            Assert.Contains("Linux", request.Headers["User-Agent"]);
        });
    }

    [Fact]
    public void Token_and_ban_codes_reach_the_session_before_the_caller()
    {
        using var rig = PlatformRig.Start();
        rig.StartSession();
        var pair = rig.CreateAccount("bo@example.org");
        rig.Client.HandleAuthenSuccess(pair.accessToken, pair.refreshToken);
        Assert.Equal(MerovaNetworkClientState.LoggedIn, rig.Client.NetworkClientState);

        // A token that the stand-in did not sign is invalid (1); the session answers with a refresh.
        rig.Client.Tokens.SaveAccessTokenToCache(pair.accessToken[..^4] + "AAAA", pair.refreshToken);
        var invalid = rig.Call<TokenResponseModel>(done => MerovaAuthAPI.LoginByToken(done.Ok, done.Fail));
        Assert.Equal((int)WSErrorCode.TokenInvalid, invalid.Error!.Value.Code);
        // The test asks for no refresh itself, so this one request comes from the session's
        // reaction to the code.
        rig.WaitFor(() => rig.Server.Requests.Count(request => request.Path.EndsWith("/refresh-token")) == 1);

        // The forged token has to be replaced before the clocks move, or the next call would be
        // refused as invalid instead of expired.
        rig.WaitFor(() => rig.Client.GetAccessToken() != pair.accessToken[..^4] + "AAAA");
        // Two hours outlast the access token. Both clocks move together, so client and server
        // agree on the time.
        rig.MoveClocks(TimeSpan.FromHours(2));
        var expired = rig.Call<TokenResponseModel>(done => MerovaAuthAPI.LoginByToken(done.Ok, done.Fail));
        Assert.Equal((int)WSErrorCode.TokenExpired, expired.Error!.Value.Code);

        rig.WaitFor(() => !Newtonsoft.Json.JsonConvert.SerializeObject(rig.Client.GetAccessToken()).Contains("AAAA"));
        rig.Server.Operator.Ban(rig.Server.Operator.AccountOf("bo@example.org")!.Value);
        var banned = rig.Call<TokenResponseModel>(done =>
            MerovaAuthAPI.RefreshToken(new() { refreshToken = rig.Client.Tokens.GetRefreshToken() }, done.Ok, done.Fail)
        );
        Assert.Equal((int)WSErrorCode.UserBanned, banned.Error!.Value.Code);
        // The session has already changed its state when the caller's answer has been received.
        Assert.Equal(MerovaNetworkClientState.Banned, rig.Client.NetworkClientState);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(18)]
    public void Update_and_maintenance_codes_are_passed_on_without_a_dialog_to_open(int code)
    {
        using var rig = PlatformRig.Start();
        rig.StartSession();
        // Set after the session has started, so that only the call below is refused.
        rig.Server.Operator.RefuseWithCode = code;
        var answer = rig.Call<SendCodeResponse>(done =>
            MerovaAuthAPI.SendCode(new() { email = "cy@example.org" }, done.Ok, done.Fail)
        );
        Assert.Equal(code, answer.Error!.Value.Code);
    }

    [Fact]
    public void Update_and_maintenance_dialogs_open_and_503_waits_for_its_own_dialog_to_close()
    {
        using var rig = PlatformRig.Start();
        rig.StartSession();
        var dialogs = new Dialogs();
        // Initialized a second time to put the dialogs in, with the rig's own tokens, endpoints
        // and client kept.
        rig.Facade.Initialize(
            "1.0.0",
            rig.Client.Tokens,
            rig.Client.EndpointSetting,
            LogLevel.Error,
            dialogs,
            rig.Client
        );

        rig.Server.Operator.Maintenance = true;
        // When a dialog takes the error, the caller gets -5 in place of the server's code. The
        // second call finds the dialog still open and opens no other; after CloseAll the third
        // call opens one again.
        Assert.Equal(-5, SendCode(rig).Code);
        Assert.Equal(-5, SendCode(rig).Code);
        Assert.Equal(["maintain"], dialogs.Opened);
        dialogs.CloseAll();
        Assert.Equal(-5, SendCode(rig).Code);
        Assert.Equal(["maintain", "maintain"], dialogs.Opened);

        rig.Server.Operator.Maintenance = false;
        rig.Server.Operator.RefuseWithCode = 9;
        Assert.Equal(-5, SendCode(rig).Code);
        rig.Server.Operator.RefuseWithCode = 18;
        Assert.Equal(-5, SendCode(rig).Code);
        // The dialog from the third 503 is still open here, yet code 18 opens another: the wait
        // for closing holds only for 503.
        Assert.Equal(["maintain", "maintain", "version", "maintain"], dialogs.Opened);
    }

    [Fact]
    public void Maintenance_without_a_dialog_is_503_and_other_failures_get_their_own_codes()
    {
        using var rig = PlatformRig.Start();
        rig.StartSession();
        rig.Server.Operator.Maintenance = true;
        // With no dialogs given, the caller gets the status itself as the code.
        Assert.Equal(503, SendCode(rig).Code);

        using var broken = new LoopbackServer(response =>
        {
            response.StatusCode = 502;
            response.OutputStream.Write("upstream is away"u8);
        });
        // A 502 gives -7 and an unreadable 400 gives -2, and in both cases the body's text becomes
        // the message.
        Assert.Equal((-7, "upstream is away"), Get(rig, broken.Address, 502));
        using var garbled = new LoopbackServer(response =>
        {
            response.StatusCode = 400;
            response.OutputStream.Write("<html>no</html>"u8);
        });
        Assert.Equal((-2, "<html>no</html>"), Get(rig, garbled.Address, 400));

        // Relies on nothing listening on this port, so the connection itself fails and gives -1.
        var refused = rig.Call<object>(done =>
            rig.Facade.MakeAPI<object>(BrenlowRequestCommon.Create("http://127.0.0.1:9/none"), done.Ok, done.Fail)
        );
        Assert.Equal(-1, refused.Error!.Value.Code);
    }

    [Fact]
    public void An_error_callback_that_fails_on_an_unreadable_answer_is_not_called_again()
    {
        using var rig = PlatformRig.Start();
        rig.StartSession();
        // Announced before the call, since the report comes from another thread while the game
        // runs.
        rig.Game.ExpectError("error callback failed again");
        using var garbled = new LoopbackServer(response =>
        {
            response.StatusCode = 400;
            response.OutputStream.Write("<html>no</html>"u8);
        });
        var codes = new List<int>();
        // Called directly and not through rig.Call, whose own callback would not throw.
        rig.Facade.MakeAPI<object>(
            BrenlowRequestCommon.Create(garbled.Address),
            _ => Assert.Fail("an answer"),
            error =>
            {
                // Noted before the throw, so that each call of the callback leaves a trace.
                codes.Add(error.Code);
                throw new InvalidOperationException("the caller's fault");
            }
        );
        // The second report is written after the callback has thrown, on the thread that read the answer.
        rig.WaitFor(() => rig.Game.ExpectedErrors.Any(report => report.Text.Contains("failed again")));
        // Gives a wrongly repeated callback time to show up in the list.
        rig.Game.Run(0.5f);
        Assert.Equal([-2], codes);
    }

    [Fact]
    public void Credentials_never_go_in_the_clear_to_another_machine()
    {
        using var rig = PlatformRig.Start();
        rig.StartSession();
        // A token has to be held, or there would be no credential to keep back.
        rig.Client.Tokens.SaveAccessTokenToCache("token", "refresh");
        var answer = rig.Call<object>(done =>
            rig.Facade.MakeAPI<object>(
                BrenlowRequestCommon.Create("http://192.0.2.1/x"),
                done.Ok,
                done.Fail,
                AuthType.TOKEN
            )
        );
        // The refusal arrives through the error callback as code 0, which sets it apart from the
        // -1 of a failed connection.
        Assert.Equal((0, "Exception making request"), (answer.Error!.Value.Code, answer.Error.Value.Message));
    }

    [Fact]
    public void The_awaitable_call_reads_the_status_first_and_answers_with_the_dispatched_record()
    {
        using var rig = PlatformRig.Start();
        rig.StartSession();
        APIResponseWrapper<TokenResponseModel>? result = null;
        // The result is stored and polled, because the game has to be stepped while the call runs.
        // If the call threw, the result would stay null and the wait below would run out.
        async Task Call() =>
            result = await rig.Facade.MakeAPITask<TokenResponseModel>(
                BrenlowRequestCommon
                    .Create(BrenlowHttpFacade.Settings!.AuthServiceURL + "/send-code")
                    .Post(BrenlowRequestBody.From(new SendCodeRequestModel { email = "not an address" }))
            );
        _ = Call();
        rig.WaitFor(() => result is not null);
        Assert.False(result!.Value.IsSuccess);
        // The server's own code for the malformed address reaches the awaiting caller unchanged.
        Assert.Equal(2004, result.Value.Error.Code);
    }

    /// <summary>
    /// Expects a failure: if the server accepted the request, Error would be null and reading its
    /// value would throw.
    /// </summary>
    static BrenlowResponseError SendCode(PlatformRig rig) =>
        rig.Call<SendCodeResponse>(done =>
            MerovaAuthAPI.SendCode(new() { email = "dee@example.org" }, done.Ok, done.Fail)
        ).Error!.Value;

    static (int, string?) Get(PlatformRig rig, string address, int status)
    {
        var answer = rig.Call<object>(done =>
            rig.Facade.MakeAPI<object>(BrenlowRequestCommon.Create(address), done.Ok, done.Fail)
        );
        return (answer.Error!.Value.Code, answer.Error.Value.Message);
    }

    /// <summary>
    /// Notes each dialog that is opened and keeps its callback until CloseAll, like a dialog that
    /// the player leaves standing.
    /// </summary>
    sealed class Dialogs : IBrenlowHandleSpecialError
    {
        readonly List<Action<WSErrorCode>?> open = [];

        public List<string> Opened { get; } = [];

        public void HandleMaintain(Action<WSErrorCode>? done) => Open("maintain", done);

        public void HandleNewVersion(Action<WSErrorCode>? done) => Open("version", done);

        public void HandleLostConnection(WSErrorCode lastError, Action<WSErrorCode>? done) => Open("lost", done);

        public void CloseAll()
        {
            // The callbacks must not open a dialog at once, as ForEach throws when its list
            // changes under it.
            open.ForEach(done => done?.Invoke(WSErrorCode.None));
            open.Clear();
        }

        void Open(string name, Action<WSErrorCode>? done)
        {
            Opened.Add(name);
            open.Add(done);
        }
    }
}
