using Tavrick.Platform.Sdk.Auth;
using Tavrick.Platform.Sdk.Login;
using State = Tavrick.Platform.Rest.MerovaNetworkClientState;

namespace Tavrick.Tests.Platform.Sdk;

public sealed class LoginScreenTests
{
    static LoginMainUI Layout(SdkRig rig) => rig.Manager.HandleUI!.CurrentLogin!.Layout!;

    [Fact]
    public void A_new_address_registers_by_the_mailed_code_through_the_screens()
    {
        using var rig = SdkRig.Start();
        rig.Initialize();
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
        rig.WaitFor(() => Layout(rig).ScreenStack.CurrentScreen is ScreenRegisterConfirmCode);
        rig.Game.Run(1);
        Assert.Contains("Please enter the OTP sent to\nivy@example.org", rig.Game.Texts);
        rig.Game.Type(rig.Server.Mailbox.LastCodeFor("ivy@example.org")!.Value.ToString());
        rig.Game.Click("Confirm");
        rig.WaitFor(() => rig.State == State.LoggedIn && rig.Manager.HandleUI!.CurrentLogin is null);
    }

    [Fact]
    public void A_guest_links_its_account_through_the_screens()
    {
        using var rig = SdkRig.Start();
        rig.Initialize();
        bool guest = false;
        rig.Email.LoginWithGuessAcount(_ => guest = true, error => Assert.Fail(error.ToString()));
        rig.WaitFor(() => guest && rig.State == State.LoggedIn);
        AuthenResultData? linked = null;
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
        Assert.Null(rig.Manager.HandleUI!.CurrentLogin);
    }
}
