/*
 * Plays a whole session with logging fully on and then searches the log for anything confidential.
 * The session covers a mailed code, a wrong and a right login, a token refresh, a network loss and
 * return, a guest login and a log-out. Afterwards the tokens, codes, application secret and header
 * values are gathered from the client, the server and its mailbox, and each is looked for in both
 * the log file and the lines the rig collected.
 */
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Auth;

namespace Tavrick.Tests.Platform.Rest;

public sealed class SessionLogTests
{
    [Fact]
    public void A_whole_session_logged_at_every_level_holds_no_token_code_secret_or_header_value()
    {
        using var rig = PlatformRig.Start();
        Assert.Equal(MerovaNetworkClientState.NotLoggedIn, rig.StartSession());
        // At a lower level less would be written, and the search below would prove little.
        Assert.Equal(LogLevel.All, rig.Facade.HttpLog.LogLevel);

        var pair = rig.CreateAccount("ada@example.org");
        rig.Client.HandleAuthenSuccess(pair.accessToken, pair.refreshToken);
        // A second code to one address waits half a minute.
        rig.MoveClocks(TimeSpan.FromSeconds(31));
        rig.Call<SendCodeResponse>(done =>
            MerovaAuthAPI.SendCode(new() { email = "ada@example.org" }, done.Ok, done.Fail)
        );
        int code = rig.Server.Mailbox.LastCodeFor("ada@example.org")!.Value;
        var wrong = rig.Call<TokenResponseModel>(done =>
            MerovaAuthAPI.LoginAccount(new() { email = "ada@example.org", code = code + 1 }, done.Ok, done.Fail)
        );
        Assert.Equal((int)WSErrorCode.InvalidCode, wrong.Error!.Value.Code);
        var login = rig.Call<TokenResponseModel>(done =>
            MerovaAuthAPI.LoginAccount(new() { email = "ada@example.org", code = code }, done.Ok, done.Fail)
        );
        Assert.Null(login.Error);
        rig.Client.HandleAuthenSuccess(login.Value.accessToken, login.Value.refreshToken);
        // Access tokens last an hour and are renewed in their last seven minutes, so 55 minutes is
        // late enough to start a refresh.
        rig.MoveClocks(TimeSpan.FromMinutes(55));
        rig.WaitFor(() => rig.Client.GetAccessToken() != login.Value.accessToken);
        rig.Online = false;
        rig.Game.Run(1.5f);
        rig.Online = true;
        rig.WaitFor(() => rig.Client.NetworkClientState == MerovaNetworkClientState.LoggedIn);
        var guest = rig.Call<TokenResponseModel>(done =>
            MerovaAuthAPI.LoginGuessAccount(new() { deviceId = "AND_1" }, done.Ok, done.Fail)
        );
        rig.Client.LogOut();
        rig.Game.Run(1);

        var secrets = new List<string> { rig.Server.Application.Secret, rig.Client.Tokens.GetAccessToken() };
        secrets.AddRange(rig.Server.Mailbox.Sent.Select(mail => mail.Code.ToString()));
        secrets.AddRange([pair.accessToken, pair.refreshToken, login.Value.accessToken, login.Value.refreshToken]);
        secrets.AddRange([guest.Value.accessToken, guest.Value.refreshToken]);
        // A header counts both whole and by its last word, so for "Bearer abc" the bare abc is
        // searched for too.
        foreach (var request in rig.Server.Requests)
        foreach (string header in new[] { "Authorization", "X-MerovaSecretKey" })
            if (request.Headers.TryGetValue(header, out string? value))
                secrets.AddRange([value, value.Split(' ')[^1]]);
        // Guards against a search that passes only because few secrets were gathered.
        Assert.True(secrets.Count > 12);

        string file = File.ReadAllText(Path.Combine(rig.Game.Folder, "logs/game.log"));
        // The file must hold the request lines, or finding no secret in it would mean nothing.
        Assert.Contains("MakeAPI ", file);
        Assert.Contains("Send API Request: ", file);
        // The access token is empty after the log-out, and every text contains the empty string,
        // so empty entries are left out.
        foreach (string secret in secrets.Where(secret => secret.Length > 0).Distinct())
        {
            Assert.DoesNotContain(secret, file);
            Assert.DoesNotContain(rig.Lines, line => line.Contains(secret));
        }
    }
}
