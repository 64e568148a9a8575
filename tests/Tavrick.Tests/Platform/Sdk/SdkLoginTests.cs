using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Auth;
using Tavrick.Platform.Sdk.Services;
using State = Tavrick.Platform.Rest.MerovaNetworkClientState;

namespace Tavrick.Tests.Platform.Sdk;

public sealed class SdkLoginTests
{
    /// <summary>
    /// Loads through a new loader on each call, so it shows what was stored rather than what the
    /// SDK holds. The secret flag and file name must match those the damaged-token test saves with.
    /// </summary>
    static TokenResponseModel StoredPair() =>
        new LocalDataLoadSaver<TokenResponseModel>(secret: true).LoadDataLocal(SDKAuthenContainer.filename);

    [Fact]
    public void A_registered_player_starts_logged_in_from_the_cache_and_a_log_out_empties_profile_and_pair()
    {
        using var rig = SdkRig.Start();
        rig.Initialize();
        rig.Register("ada@example.org");
        Assert.Equal("ada", rig.Manager.ProfileService!.Username);
        Assert.Equal("ada@example.org", rig.Manager.ProfileService.Email);

        rig.Restart();
        // The restart built a new tree, so this state has to come from what the first run stored.
        Assert.Equal(State.LoggedIn, rig.Initialize());
        Assert.Equal("ada@example.org", rig.Manager.ProfileService!.Email);

        rig.Manager.LogOut();
        rig.WaitFor(() => rig.State == State.NotLoggedIn);
        Assert.True(rig.Manager.ProfileService.Profile.IsEmpty());
        Assert.Equal(("", ""), (StoredPair().accessToken, StoredPair().refreshToken));
    }

    [Fact]
    public void A_stored_token_that_no_header_can_carry_is_reported_and_the_session_starts_logged_out()
    {
        using var rig = SdkRig.Start();
        rig.Initialize();
        rig.Register("cy@example.org");
        rig.Restart();
        // Zeroed bytes inside the access token, as a damaged store leaves them: every call would be refused.
        var pair = StoredPair();
        // Keeps characters 0 to 19 and everything from 60 on, with 40 NULs between, so the length
        // is unchanged. A token shorter than 60 characters would make the slice throw.
        pair.accessToken = pair.accessToken![..20] + new string('\0', 40) + pair.accessToken[60..];
        new LocalDataLoadSaver<TokenResponseModel>(secret: true).SaveDataLocal(pair, SDKAuthenContainer.filename);
        // Announced before Initialize, which reads the damaged pair, so that the error naming this
        // file counts as expected.
        rig.Game.ExpectError(SDKAuthenContainer.filename);

        Assert.Equal(State.NotLoggedIn, rig.Initialize());
    }

    [Fact]
    public void Offline_after_a_login_the_session_has_no_network_and_the_profile_comes_from_its_cache()
    {
        using var rig = SdkRig.Start();
        rig.Initialize();
        rig.Register("bo@example.org");
        rig.Restart();
        NetworkReachabilityDetect.Override = NetworkReachabilityState.NotReachable;
        // Registering may already have asked for the profile, so the count so far is the baseline
        // and the last assertion proves that no request was added.
        int asked = rig.Asked("/hub/api/v1/user");
        Assert.Equal(State.LoggedInNoNetwork, rig.Initialize());
        Assert.Equal("bo@example.org", rig.Manager.ProfileService!.Email);
        Assert.Equal(asked, rig.Asked("/hub/api/v1/user"));
    }

    /// <summary>
    /// A profile asked for by one account and answered only after a log-out and another account's login, as a slow
    /// network may answer, is dropped: neither the profile nor its cache become the earlier account's.
    /// </summary>
    [Fact]
    public void A_profile_answered_after_a_log_out_and_another_login_is_dropped()
    {
        using var rig = SdkRig.Start();
        rig.Initialize();
        rig.Register("ivy@example.org");
        var held = new TaskCompletionSource();
        rig.Server.Operator.HoldProfiles = held.Task;
        int asked = rig.Asked("/hub/api/v1/user");
        SDKUserProfileModel? late = null;
        BrenlowResponseError? dropped = null;
        rig.Manager.ProfileService!.CallGetUserProfile(profile => late = profile, error => dropped = error);
        // The request must have reached the server under ivy's session before the log-out, or
        // there would be no late answer to drop.
        rig.WaitFor(() => rig.Asked("/hub/api/v1/user") > asked);
        rig.Manager.LogOut();
        rig.WaitFor(() => rig.State == State.NotLoggedIn);
        // Lets jo's own profile request through, since Register waits for a user id. The earlier
        // request is still held by the task until SetResult.
        rig.Server.Operator.HoldProfiles = null;
        rig.Register("jo@example.org");

        held.SetResult();
        // Either outcome ends the wait, so a profile delivered by mistake fails the next assertion
        // instead of timing out.
        rig.WaitFor(() => late is not null || dropped is not null);
        Assert.Null(late);
        Assert.Equal("jo@example.org", rig.Manager.ProfileService.Email);
        rig.Restart();
        // Without a network the profile comes from the cache, which shows whether the late answer
        // overwrote it.
        NetworkReachabilityDetect.Override = NetworkReachabilityState.NotReachable;
        Assert.Equal(State.LoggedInNoNetwork, rig.Initialize());
        Assert.Equal("jo@example.org", rig.Manager.ProfileService!.Email);
    }

    [Fact]
    public void The_email_flows_refuse_a_confirm_or_resend_without_a_sent_code_and_forget_a_failed_address()
    {
        using var rig = SdkRig.Start();
        rig.Initialize();
        var errors = new List<BrenlowResponseError>();
        rig.Email.ConfirmCodeLoginWithEmail(123456, null, errors.Add);
        rig.Email.ResendCodeRegister(null, errors.Add);
        // Nothing steps the game before this, so both refusals must reach the callback inside the
        // calls themselves.
        Assert.Equal([2004, 2004], errors.Select(error => error.Code));
        Assert.StartsWith("You must call SendRequestLoginWithEmail", errors[0].Message);

        rig.Email.SendRequestLoginWithEmail("nobody@example.org", null, errors.Add);
        rig.WaitFor(() => errors.Count == 3);
        Assert.Equal(2001, errors[2].Code);
        Assert.Equal("", rig.Email.EmailLogin);
    }

    [Fact]
    public void A_guest_is_linked_by_email_and_its_device_then_hears_2009_with_the_address_masked()
    {
        using var rig = SdkRig.Start();
        rig.Initialize();
        AuthenResultData? result = null;
        rig.Email.LoginWithGuessAcount(done => result = done, error => Assert.Fail(error.ToString()));
        rig.WaitFor(() => result is not null && rig.State == State.LoggedIn);
        Assert.Equal(AuthResultType.LoginAsGuest, result!.Value.AuthType);
        Assert.Null(result.Value.Email);

        bool sent = false,
            linked = false;
        rig.Email.SendRequestLinkAccount("cy@example.org", () => sent = true, error => Assert.Fail(error.ToString()));
        rig.WaitFor(() => sent);
        rig.Email.ConfirmCodeLinkAccount(
            rig.Server.Mailbox.LastCodeFor("cy@example.org")!.Value,
            () => linked = true,
            error => Assert.Fail(error.ToString())
        );
        rig.WaitFor(() => linked);

        rig.Manager.LogOut();
        BrenlowResponseError? refused = null;
        rig.Email.LoginWithGuessAcount(null, error => refused = error);
        rig.WaitFor(() => refused is not null);
        Assert.Equal(2009, refused!.Value.Code);
        Assert.Equal("c***@example.org", refused.Value.Data?["email"]?.ToString());
    }

    [Fact]
    public void A_device_with_two_accounts_gets_no_guest()
    {
        using var rig = SdkRig.Start();
        rig.Initialize();
        string device = rig.Email.GetDeviceID();
        // Both accounts go straight into the server's database under this device's id, so no mail
        // or login is needed to reach the refusal.
        rig.Server.Database.Create("one@example.org", device);
        rig.Server.Database.Create("two@example.org", device);
        BrenlowResponseError? refused = null;
        rig.Email.LoginWithGuessAcount(null, error => refused = error);
        rig.WaitFor(() => refused is not null);
        Assert.Equal(2008, refused!.Value.Code);
    }
}
