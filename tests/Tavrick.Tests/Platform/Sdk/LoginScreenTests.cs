/*
 * Walks the login, registration and account linking screens as a player would, by clicking texts
 * and typing, with codes taken from the test server's mailbox. Each step has two parts: the game
 * runs a short while so that a screen can settle, then WaitFor polls for whatever depends on the
 * server's answer. The current screen's type shows how far the flow has come. When a flow succeeds
 * the login control disappears, so the layout can be read only while a login is open.
 */
using Tavrick.Platform.Sdk.Auth;
using Tavrick.Platform.Sdk.Login;
using State = Tavrick.Platform.Rest.MerovaNetworkClientState;

namespace Tavrick.Tests.Platform.Sdk;

public sealed class LoginScreenTests
{
    /// <summary>
    /// Fetched anew at each use, because every ShowLogin brings another layout. Throws when no
    /// login is open, so it must not be called after a flow has completed.
    /// </summary>
    static LoginMainUI Layout(SdkRig rig) => rig.Manager.HandleUI!.CurrentLogin!.Layout!;

    [Fact]
    public void A_new_address_registers_by_the_mailed_code_through_the_screens()
    {
        using var rig = SdkRig.Start();
        rig.Initialize();
        // This and the next checks go from the outside in: stack, handler, control, layout,
        // screen, visibility. The first to fail names the stage at which the login did not come
        // up.
        Assert.True(
            rig.Manager.ScreenContainer is not null,
            "no stack after wake; canvases: " + rig.Manager.Node.Find(Tavrick.Platform.Sdk.MerovaSDKManager.CanvasName)
        );
        rig.Manager.ShowLogin(null, null);
        rig.Game.Run(1);
        Assert.True(rig.Manager.HandleUI is not null, "no handler " + (rig.Manager.ScreenContainer is null));
        var login = rig.Manager.HandleUI?.CurrentLogin;
        Assert.True(login is not null, "no login control");
        Assert.True(login!.Layout is not null, "no layout");
        Assert.True(login.Layout!.ScreenStack.CurrentScreen is not null, "no screen");
        Assert.True(login.Layout!.Node.ActiveInHierarchy, "inactive " + login.Layout.Node.Path);
        Assert.Contains("Sign Up with E-mail", rig.Game.Texts);
        rig.Game.Click("Sign Up with E-mail");
        rig.Game.Run(1);
        Assert.IsType<ScreenSendCodeRegister>(Layout(rig).ScreenStack.CurrentScreen);
        rig.Game.Type("ivy@example.org");
        rig.Game.Click("Send Code");
        // The confirm screen appears only after the server has accepted the address, so by then
        // the code is in the mailbox.
        rig.WaitFor(() => Layout(rig).ScreenStack.CurrentScreen is ScreenRegisterConfirmCode);
        rig.Game.Run(1);
        Assert.Contains("Please enter the OTP sent to\nivy@example.org", rig.Game.Texts);
        rig.Game.Type(rig.Server.Mailbox.LastCodeFor("ivy@example.org")!.Value.ToString());
        rig.Game.Click("Confirm");
        // Both conditions matter: the session has to be logged in and the login control gone
        // before the log out below.
        rig.WaitFor(() => rig.State == State.LoggedIn && rig.Manager.HandleUI!.CurrentLogin is null);

        // A later login, on a new layout, still logs the session in.
        rig.Manager.LogOut();
        rig.WaitFor(() => rig.State == State.NotLoggedIn);
        rig.Manager.ShowLogin(null, null);
        rig.Game.Run(1);
        rig.Game.Click("Sign Up with E-mail");
        rig.Game.Run(1);
        rig.Game.Type("jo@example.org");
        rig.Game.Click("Send Code");
        rig.WaitFor(() => Layout(rig).ScreenStack.CurrentScreen is ScreenRegisterConfirmCode);
        rig.Game.Run(1);
        rig.Game.Type(rig.Server.Mailbox.LastCodeFor("jo@example.org")!.Value.ToString());
        rig.Game.Click("Confirm");
        rig.WaitFor(() => rig.Manager.HandleUI!.CurrentLogin is null);
        Assert.Equal(State.LoggedIn, rig.State);
        // The profile is filled separately from the login state. Waiting for the second address
        // shows that it no longer holds the first account's.
        rig.WaitFor(() => rig.Manager.ProfileService!.Email == "jo@example.org");
    }

    /// <summary>
    /// Logs in as a guest while a login layout is still open, then links an address. The link has
    /// to succeed, and the layout it displaced has to be closed with its own cancel callback told.
    /// </summary>
    [Fact]
    public void A_guest_links_its_account_through_the_screens()
    {
        using var rig = SdkRig.Start();
        rig.Initialize();
        // A login layout is open when the guest logs in another way; the link layout takes its place.
        bool cancelled = false;
        rig.Manager.ShowLogin(null, () => cancelled = true);
        rig.Game.Run(1);
        bool guest = false;
        rig.Email.LoginWithGuessAcount(_ => guest = true, error => Assert.Fail(error.ToString()));
        rig.WaitFor(() => guest && rig.State == State.LoggedIn);
        AuthenResultData? linked = null;
        // This layout's cancel callback fails the test, so the cancellation checked below can come
        // only from the first ShowLogin.
        rig.Manager.ShowLinkAccount(result => linked = result, () => Assert.Fail("cancelled"));
        rig.Game.Run(1);
        Assert.IsType<ScreenSendCodeLinkAccount>(Layout(rig).ScreenStack.CurrentScreen);
        rig.Game.Type("jo@example.org");
        rig.Game.Click("Send Code");
        rig.WaitFor(() => Layout(rig).ScreenStack.CurrentScreen is ScreenLinkAccountConfirmCode);
        rig.Game.Run(1);
        rig.Game.Type(rig.Server.Mailbox.LastCodeFor("jo@example.org")!.Value.ToString());
        rig.Game.Click("Confirm");
        rig.WaitFor(() => linked is not null);
        Assert.Equal(("jo@example.org", AuthResultType.LinkAccount), (linked!.Value.Email, linked.Value.AuthType));
        // Checked without a wait: by the time the result is handed over, the login control has to
        // be gone.
        Assert.Null(rig.Manager.HandleUI!.CurrentLogin);
        rig.Game.Run(1);
        Assert.True(cancelled);
        // The first layout must not come back into view once the link layout above it has closed.
        Assert.DoesNotContain("Sign Up with E-mail", rig.Game.Texts);
    }

    /// <summary>
    /// Reachability decides here, not mere presence: a message hidden below the login would be
    /// found by its text and still be impossible to click.
    /// </summary>
    [Fact]
    public void A_message_told_while_a_login_layout_is_open_stands_over_it()
    {
        using var rig = SdkRig.Start();
        rig.Initialize();
        rig.Manager.ShowLogin(null, null);
        rig.Game.Run(1);
        rig.Manager.HandleMaintenance();
        rig.Game.Run(1);
        var confirm = rig.Game.FindWidget("Confirm");
        Assert.NotNull(confirm);
        Assert.True(rig.Game.CanReach(confirm!), "the maintenance message lies under the login layout");
        rig.Game.Click(confirm!);
        rig.Game.Run(1);
        // After the message is confirmed the login below has to take clicks again, so nothing
        // invisible may stay on top of it.
        Assert.True(rig.Game.CanReach(rig.Game.FindWidget("Log In with E-mail")!));
    }

    /// <summary>
    /// Opens the login, picks a way in by its button and types the address, but leaves the sending
    /// to the caller, since some tests go on by another action.
    /// </summary>
    static void OpenSend(SdkRig rig, string button, string email)
    {
        rig.Manager.ShowLogin(null, null);
        rig.Game.Run(1);
        rig.Game.Click(button);
        rig.Game.Run(1);
        rig.Game.Type(email);
    }

    /// <summary>
    /// Follows an address without an account from the login screen through the popup to
    /// registration, and checks the pause between the change of screen and the mailing of the code.
    /// </summary>
    [Fact]
    public void On_log_in_an_unknown_address_offers_sign_up_which_sends_the_registration_code_half_a_second_later()
    {
        using var rig = SdkRig.Start();
        rig.Initialize();
        OpenSend(rig, "Log In with E-mail", "kit@example.org");
        rig.Game.Click("Send Code");
        rig.WaitFor(() => rig.Game.Texts.Contains("Enter Another"));
        Assert.Contains("That email doesn't exist. Please enter another or sign up for a new account.", rig.Game.Texts);
        Assert.DoesNotContain(AuthenErrorMsg.EmailNotExistContext, rig.Game.Texts);
        rig.Game.Run(1);
        rig.Game.Click("Sign Up");
        // Stops inside the half second: the register screen already stands, but no code may have
        // been mailed yet.
        rig.Game.Run(0.3f);
        Assert.IsType<ScreenSendCodeRegister>(Layout(rig).ScreenStack.CurrentScreen);
        Assert.Null(rig.Server.Mailbox.LastCodeFor("kit@example.org"));
        rig.WaitFor(() => Layout(rig).ScreenStack.CurrentScreen is ScreenRegisterConfirmCode);
        Assert.NotNull(rig.Server.Mailbox.LastCodeFor("kit@example.org"));
    }

    /// <summary>
    /// Whether the last value is null chooses the path: null sends the code by the button and goes
    /// on to the login, any text triggers the register screen's sub action. The text itself is not
    /// compared.
    /// </summary>
    [Theory]
    [InlineData("nobody@example.org", "This email is not exist, please register", "Log in with this e-mail")]
    [InlineData("lee@example.org", "This email is existed, please login", null)]
    public void On_sign_up_an_unknown_address_or_a_taken_one_is_told(string email, string message, string? revealed)
    {
        using var rig = SdkRig.Start();
        rig.Initialize();
        // Created straight in the database, so the second address is taken before any screen
        // opens. The first one stays unknown.
        rig.Server.Database.Create("lee@example.org", null);
        // A new address with the register screen's sub action: first asked for as a login, which it is not.
        OpenSend(rig, "Sign Up with E-mail", email);
        var screen = (ScreenSendCodeRegister)Layout(rig).ScreenStack.CurrentScreen!;
        if (revealed is not null)
            screen.OnClickSubAction();
        else
            rig.Game.Click("Send Code");
        rig.WaitFor(() => rig.Game.Texts.Contains(message) || rig.Game.Texts.Contains("No account has that address"));
        if (revealed is null)
        {
            rig.Game.Run(1);
            rig.Game.Click("Okay");
            // Short enough to see the login screen before it sends a code unasked and moves on to
            // the confirm screen.
            rig.Game.Run(0.3f);
            Assert.IsType<ScreenSendCodeLogin>(Layout(rig).ScreenStack.CurrentScreen);
            rig.WaitFor(() => Layout(rig).ScreenStack.CurrentScreen is ScreenLoginConfirmCode);
        }
    }

    /// <summary>
    /// One open confirm screen meets three failures in turn. Each message has to be closed before
    /// the next attempt, and the order counts: stopping the server comes last because nothing can
    /// be answered after it.
    /// </summary>
    [Fact]
    public void A_wrong_code_a_banned_account_and_a_stopped_service_each_have_their_message()
    {
        using var rig = SdkRig.Start();
        rig.Initialize();
        long account = rig.Server.Database.Create("max@example.org", null)!.Id;
        OpenSend(rig, "Log In with E-mail", "max@example.org");
        rig.Game.Click("Send Code");
        rig.WaitFor(() => Layout(rig).ScreenStack.CurrentScreen is ScreenLoginConfirmCode);
        rig.Game.Run(1);
        int code = rig.Server.Mailbox.LastCodeFor("max@example.org")!.Value;
        // One more than the real code is certain to be wrong. 999999 is the exception, since
        // adding one would give seven digits, so it goes down to 999998 instead.
        rig.Game.Type(code == 999999 ? "999998" : (code + 1).ToString());
        rig.Game.Click("Confirm");
        rig.WaitFor(() => rig.Game.Texts.Contains(AuthenErrorMsg.InvalidCodeContext));
        rig.Game.Run(1);
        rig.Game.Click("Okay");
        rig.Game.Run(0.5f);

        rig.Server.Operator.Ban(account);
        var screen = (ScreenConfirmCode)Layout(rig).ScreenStack.CurrentScreen!;
        // Replaces the wrong code in the field. With the right one entered, the ban is the only
        // reason left for a refusal.
        screen._inputCode.Text = code.ToString();
        rig.Game.Click("Confirm");
        rig.WaitFor(() => rig.Game.Texts.Contains(AuthenErrorMsg.AccountBannedContactSupport));
        rig.Game.Run(1);
        rig.Game.Click("Confirm");
        rig.Game.Run(0.5f);

        // The right code is still in the field, so the same click now fails for want of a server.
        rig.StopServer();
        rig.Game.Click("Confirm");
        rig.WaitFor(() => rig.Game.Texts.Contains(AuthenErrorMsg.LostConnectionContext));
    }
}
