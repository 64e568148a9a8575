/*
 * Follows the platform client's login state from start to log-out against a test server. Most
 * tests store a token pair of a chosen age, start the session, and then check the resulting state
 * together with how often the server was asked to check or refresh a token. The game and the
 * server have separate clocks: MoveClocks moves time forward for the session, while StorePair can
 * put the server alone ahead. Going offline and online is done with rig.Online, followed by
 * running frames so that the client notices.
 */
using Tavrick.Platform.Rest;
using Tavrick.PlatformServer;
using State = Tavrick.Platform.Rest.MerovaNetworkClientState;

namespace Tavrick.Tests.Platform.Rest;

public sealed class SessionTests
{
    static readonly TimeSpan Hour = TimeSpan.FromHours(1);
    static readonly TimeSpan Day = TimeSpan.FromDays(1);

    /// <summary>
    /// A pair made <paramref name="age"/> ago on the server's clock; the server's clock then stands
    /// <paramref name="serverAhead"/> ahead of the game's.
    /// </summary>
    static void StorePair(PlatformRig rig, TimeSpan age, TimeSpan serverAhead = default, bool banned = false)
    {
        long account = rig.Server.Database.Create("ada@example.org", "AND_test")!.Id;
        // Dating the pair in the past makes it as old as the test wants without moving a clock. An
        // age of 59 minutes leaves an access token one minute of its hour.
        var (access, refresh) = rig.Server.Tokens.PairFor(account, rig.ServerClock.GetUtcNow() - age);
        // Moved only after the pair is made, so the server sees it as older by this much while the
        // game does not.
        rig.ServerClock.Advance(serverAhead);
        if (banned)
            rig.Server.Operator.Ban(account);
        rig.Client.Tokens.SaveAccessTokenToCache(access, refresh);
    }

    /// <summary>
    /// Counts the requests so far whose path ends this way, so a test can tell a token check from a
    /// refresh and show that a call was not made.
    /// </summary>
    int Asked(PlatformRig rig, string path) => rig.Server.Requests.Count(request => request.Path.EndsWith(path));

    [Theory]
    [InlineData(true, State.NotLoggedIn)]
    [InlineData(false, State.NotLoggedInNoNetwork)]
    public void Without_a_stored_pair_the_session_starts_logged_out(bool online, State expected)
    {
        using var rig = PlatformRig.Start();
        rig.Online = online;
        Assert.Equal(expected, rig.StartSession());
        // With no pair to check, the state is settled without a call, even online.
        Assert.Empty(rig.Server.Requests);
    }

    [Fact]
    public void Services_on_this_machine_are_reachable_when_the_device_has_no_network()
    {
        using var rig = PlatformRig.Start();
        ((LocalDevice)Service.Get<IDevice>()).Pretended = Reachability.None;
        rig.Game.Run(1.5f);
        Assert.Equal(State.NotLoggedIn, rig.StartSession());
    }

    [Fact]
    public void A_good_access_token_is_checked_online_and_trusted_offline()
    {
        using var rig = PlatformRig.Start();
        // 31 seconds are left, one more than the limit at which the start refreshes instead of
        // checking.
        StorePair(rig, Hour - TimeSpan.FromSeconds(31));
        Assert.Equal(State.LoggedIn, rig.StartSession());
        Assert.Equal(1, Asked(rig, "/login-token"));

        rig.Online = false;
        Assert.Equal(State.LoggedInNoNetwork, rig.StartSession());
        // The count is still 1: offline, the token's own expiry is enough and no call is tried.
        Assert.Equal(1, Asked(rig, "/login-token"));
    }

    [Fact]
    public void An_access_token_with_thirty_seconds_left_is_refreshed_at_the_start_and_the_new_pair_kept()
    {
        using var rig = PlatformRig.Start();
        StorePair(rig, Hour - TimeSpan.FromSeconds(30));
        string before = rig.Client.GetAccessToken();
        Assert.Equal(State.LoggedIn, rig.StartSession());
        // Exactly 30 seconds left counts as run out, so the check is skipped and only the refresh
        // is sent.
        Assert.Equal((0, 1), (Asked(rig, "/login-token"), Asked(rig, "/refresh-token")));
        Assert.NotEqual(before, rig.Client.GetAccessToken());
        // A fresh token holder reads the stored pair, which shows that the new one was saved and
        // not just kept in memory.
        Assert.Equal(rig.Client.GetAccessToken(), new TestTokens().Loaded().GetAccessToken());
    }

    [Fact]
    public void Offline_a_run_out_access_token_with_a_good_refresh_token_starts_logged_in_without_a_call()
    {
        using var rig = PlatformRig.Start();
        StorePair(rig, Hour);
        rig.Online = false;
        Assert.Equal(State.LoggedInNoNetwork, rig.StartSession());
        Assert.Empty(rig.Server.Requests);
    }

    [Fact]
    public void A_refresh_that_the_server_refuses_at_the_start_leaves_the_player_logged_out()
    {
        using var rig = PlatformRig.Start();
        StorePair(rig, Hour);
        // An expiry 20 days off passes the client's own test, which does not verify the signature.
        // The server does verify it, and this token is signed with another key.
        long exp = (long)(DeviceClock.UtcNow.AddDays(20) - JsonWebToken.UnixEpoch).TotalSeconds;
        string forged = JsonWebToken.Encode(
            new
            {
                sub = "1",
                kind = "refresh",
                exp,
            },
            "not the key",
            JwtHashAlgorithm.HS256
        );
        // The stored access token has already run out, so the start has to rely on the forged
        // refresh token.
        rig.Client.Tokens.SaveAccessTokenToCache(rig.Client.Tokens.GetAccessToken(), forged);
        Assert.Equal(State.NotLoggedIn, rig.StartSession());
        Assert.Equal(1, Asked(rig, "/refresh-token"));
    }

    [Fact]
    public void A_refresh_token_with_a_day_or_less_left_is_not_used_to_start()
    {
        using var rig = PlatformRig.Start();
        // After 29 days the access token is long gone and the refresh token has just one day left,
        // which is too little to start with.
        StorePair(rig, TimeSpan.FromDays(29));
        Assert.Equal(State.NotLoggedIn, rig.StartSession());
        Assert.Empty(rig.Server.Requests);
    }

    [Fact]
    public void An_access_token_that_the_server_calls_expired_at_the_start_is_refreshed()
    {
        using var rig = PlatformRig.Start();
        // The game's clock is behind: it thinks the token good, the server does not.
        StorePair(rig, TimeSpan.Zero, serverAhead: Hour + TimeSpan.FromMinutes(1));
        Assert.Equal(State.LoggedIn, rig.StartSession());
        // The game sees a full hour left and asks for a check. The server, 61 minutes ahead, calls
        // the token expired, and that answer leads to the refresh.
        Assert.Equal((1, 1), (Asked(rig, "/login-token"), Asked(rig, "/refresh-token")));
    }

    [Fact]
    public void A_banned_account_starts_banned_and_only_a_log_out_leaves_that()
    {
        using var rig = PlatformRig.Start();
        StorePair(rig, TimeSpan.Zero, banned: true);
        Assert.Equal(State.Banned, rig.StartSession());
        // Losing the network changes other states, but a ban must outlast it.
        rig.Online = false;
        rig.Game.Run(2);
        Assert.Equal(State.Banned, rig.Client.NetworkClientState);
        rig.Client.LogOut();
        Assert.Equal(State.NotLoggedIn, rig.Client.NetworkClientState);
    }

    [Fact]
    public void A_logged_in_session_refreshes_seven_minutes_before_the_token_runs_out()
    {
        using var rig = PlatformRig.Start();
        StorePair(rig, TimeSpan.Zero);
        Assert.Equal(State.LoggedIn, rig.StartSession());
        string first = rig.Client.GetAccessToken();

        // This leaves 425 seconds, just over the seven minutes (420 seconds) at which a refresh is
        // due. The ten seconds moved below bring it to 415 and set the refresh off.
        rig.MoveClocks(Hour - TimeSpan.FromSeconds(425));
        rig.Game.Run(3);
        Assert.Equal(0, Asked(rig, "/refresh-token"));
        rig.MoveClocks(TimeSpan.FromSeconds(10));
        rig.WaitFor(() => rig.Client.GetAccessToken() != first);
        Assert.Equal(1, Asked(rig, "/refresh-token"));
        Assert.Equal(State.LoggedIn, rig.Client.NetworkClientState);

        // The new token is good for another hour: no second refresh.
        rig.MoveClocks(TimeSpan.FromMinutes(30));
        rig.Game.Run(3);
        Assert.Equal(1, Asked(rig, "/refresh-token"));
    }

    [Fact]
    public void Offline_the_session_keeps_its_login_and_checks_it_again_when_the_network_is_back()
    {
        using var rig = PlatformRig.Start();
        StorePair(rig, TimeSpan.Zero);
        rig.StartSession();
        var heard = new List<State>();
        // Subscribed after the start, so the list holds only the changes that follow.
        rig.Client.SubcribeOnChangeNetworkClientState(heard.Add);

        rig.Online = false;
        rig.Game.Run(1.5f);
        Assert.Equal(State.LoggedInNoNetwork, rig.Client.NetworkClientState);
        rig.Online = true;
        rig.WaitFor(() => rig.Client.NetworkClientState == State.LoggedIn);
        Assert.Equal([State.LoggedInNoNetwork, State.LoggedIn], heard);
        // One check at the start and one when the network came back.
        Assert.Equal(2, Asked(rig, "/login-token"));

        // Offline past the access token's end, the login is dropped, though the pair stays stored.
        rig.Online = false;
        rig.Game.Run(1.5f);
        rig.MoveClocks(Hour);
        rig.Game.Run(1.5f);
        Assert.Equal(State.NotLoggedInNoNetwork, rig.Client.NetworkClientState);
        Assert.NotEmpty(rig.Client.GetAccessToken());
    }

    [Fact]
    public void A_ban_found_by_a_refresh_bans_the_session()
    {
        using var rig = PlatformRig.Start();
        StorePair(rig, TimeSpan.Zero);
        rig.StartSession();
        rig.Server.Operator.Ban(rig.Server.Operator.AccountOf("ada@example.org")!.Value);
        // With five minutes left a refresh is due, and its answer is how the client learns of the
        // ban; nothing else tells it.
        rig.MoveClocks(Hour - TimeSpan.FromMinutes(5));
        rig.WaitFor(() => rig.Client.NetworkClientState == State.Banned);
    }

    [Fact]
    public void A_log_out_forgets_the_pair_and_an_answer_that_comes_after_it_is_dropped()
    {
        using var rig = PlatformRig.Start();
        StorePair(rig, TimeSpan.Zero);
        rig.StartSession();
        // The refresh is started and the log-out follows at once, before frames run to bring the
        // answer. Waiting for the request and then running another second gives the late answer
        // time to arrive, and it must not log the player in again.
        rig.Client.HandleTokenExpire();
        rig.Client.LogOut();
        rig.WaitFor(() => Asked(rig, "/refresh-token") == 1);
        rig.Game.Run(1);
        Assert.Equal(State.NotLoggedIn, rig.Client.NetworkClientState);
        Assert.Equal("", rig.Client.GetAccessToken());
        // The stored copy must be empty too, or the next start would find the old pair.
        Assert.Equal("", new TestTokens().Loaded().GetAccessToken());
    }

    [Fact]
    public void A_restart_starts_logged_in_from_the_stored_pair()
    {
        using var rig = PlatformRig.Start();
        rig.StartSession();
        var (access, refresh) = rig.Server.Tokens.PairFor(rig.Server.Database.Create("bo@example.org", null)!.Id);
        rig.Client.HandleAuthenSuccess(access, refresh);
        Assert.Equal(State.LoggedIn, rig.Client.NetworkClientState);

        rig.Restart();
        Assert.Equal(State.LoggedIn, rig.StartSession());
        // The same token as before shows that the restart used the stored pair without refreshing
        // it.
        Assert.Equal(access, rig.Client.GetAccessToken());
    }
}
