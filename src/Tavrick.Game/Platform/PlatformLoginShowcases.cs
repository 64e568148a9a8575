using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk;
using Tavrick.Platform.Sdk.Login;

namespace Tavrick.Game.Platform;

/// <summary>The platform's login screens and popups, each reached as a player would, against the run's stand-in.</summary>
static class PlatformLoginShowcases
{
    /// <summary>
    /// Confirm makes an account for this address before logging in; Fresh gets none, so that it can
    /// register.
    /// </summary>
    const string Known = "known@example.org";
    const string Fresh = "fresh@example.org";

    static MerovaSDKManager Manager => MerovaSDKManager.Instance!;

    /// <summary>
    /// Looked up anew at each use, since it follows the current login; null while none is open.
    /// </summary>
    static LoginMainUI? Layout => Manager.HandleUI?.CurrentLogin?.Layout;

    /// <summary>Starts the SDK and waits for it to be ready.</summary>
    static IEnumerator Ready(bool fullscreen = false)
    {
        // Must come before Start, which reads it when it builds the SDK's options.
        PlatformConsole.UseFullscreenLogin = fullscreen;
        PlatformConsole.Start();
        // Start returns before the SDK is ready, and Login needs it initialized.
        yield return Answered(() => Manager.IsInitialized);
    }

    static IEnumerator Login(bool fullscreen = false)
    {
        yield return Ready(fullscreen);
        Manager.ShowLogin(null, null);
        yield return Settle();
    }

    /// <summary>
    /// Waits for the stand-in's answer. A showcase's frames are stepped far faster than real time, so each frame
    /// leaves the stand-in a little real time to answer in: a first login, whose tokens the stand-in signs for the
    /// first time, takes longer than a hundred stepped seconds would leave it.
    /// </summary>
    internal static IEnumerator Answered(Func<bool> condition)
    {
        // The condition is tested first, so one that already holds costs no frame. There is no
        // time limit, so pass only a condition that the preceding steps bring about.
        while (!condition())
        {
            Thread.Sleep(RealMillisecondsPerFrame);
            yield return null;
        }
    }

    const int RealMillisecondsPerFrame = 4;

    /// <summary>
    /// Waits 0.8 seconds by Time.Real, for changes on screen that have no condition to test here.
    /// </summary>
    static IEnumerator Settle()
    {
        float until = Time.Real + 0.8f;
        while (Time.Real < until)
        {
            // A screen may ask the stand-in as it opens.
            Thread.Sleep(RealMillisecondsPerFrame);
            yield return null;
        }
    }

    [Showcase("platform-login-select")]
    static IEnumerator Select() => Login();

    [Showcase("platform-login-select-fullscreen")]
    static IEnumerator SelectFullscreen() => Login(fullscreen: true);

    [Showcase("platform-login-send-login")]
    static IEnumerator SendLogin()
    {
        yield return Login();
        Layout!.OnClickLoginMethod();
        yield return Settle();
    }

    [Showcase("platform-login-send-register")]
    static IEnumerator SendRegister()
    {
        yield return Login(fullscreen: true);
        Layout!.OnClickRegisterMethod();
        yield return Settle();
    }

    /// <summary>
    /// Linking starts from a session, so a guest logs in first.
    /// </summary>
    [Showcase("platform-login-send-link")]
    static IEnumerator SendLink()
    {
        yield return Ready();
        yield return Guest();
        Manager.ShowLinkAccount(null, null);
        yield return Settle();
    }

    /// <summary>
    /// The callback alone doesn't end the wait: the client must also have reached LoggedIn, which
    /// the steps after it rely on.
    /// </summary>
    static IEnumerator Guest()
    {
        bool done = false;
        Manager.AuthenProcessContainer!.BLIDAuthenProcess.LoginWithGuessAcount(_ => done = true, _ => done = true);
        yield return Answered(() => done && Manager.NetworkClientState == MerovaNetworkClientState.LoggedIn);
    }

    static IEnumerator Confirm(bool register)
    {
        yield return Login();
        var process = Manager.AuthenProcessContainer!.BLIDAuthenProcess;
        if (register)
            Layout!.OnClickRegisterMethod();
        else
            yield return Account();
        if (!register)
            Layout!.OnClickLoginMethod();
        yield return Settle();
        // The cast holds only once the click has brought up the e-mail screen, hence the Settle
        // before it.
        var screen = (ScreenSendCodeWithEmail)Layout!.ScreenStack.CurrentScreen!;
        screen._inputEmail.Text = register ? Fresh : Known;
        screen.OnClickSendCode();
        yield return Answered(() => Layout!.ScreenStack.CurrentScreen is ScreenConfirmCode);
        yield return Settle();
    }

    // The account to log in to.
    static IEnumerator Account()
    {
        PlatformConsole.StandIn!.MakeAccount(Known);
        yield break;
    }

    [Showcase("platform-login-confirm-register")]
    static IEnumerator ConfirmRegister() => Confirm(register: true);

    [Showcase("platform-login-confirm-login")]
    static IEnumerator ConfirmLogin() => Confirm(register: false);

    /// <summary>
    /// Reaches the code screen from a guest session, with an address that no other showcase here
    /// uses.
    /// </summary>
    [Showcase("platform-login-confirm-link")]
    static IEnumerator ConfirmLink()
    {
        yield return Ready();
        yield return Guest();
        Manager.ShowLinkAccount(null, null);
        yield return Settle();
        var screen = (ScreenSendCodeWithEmail)Layout!.ScreenStack.CurrentScreen!;
        screen._inputEmail.Text = "linked@example.org";
        screen.OnClickSendCode();
        yield return Answered(() => Layout!.ScreenStack.CurrentScreen is ScreenConfirmCode);
        yield return Settle();
    }

    /// <summary>
    /// No account is made for this address, so the wait is for a popup in place of the code screen.
    /// </summary>
    [Showcase("platform-login-email-not-exist")]
    static IEnumerator EmailNotExist()
    {
        yield return Login();
        Layout!.OnClickLoginMethod();
        yield return Settle();
        var screen = (ScreenSendCodeWithEmail)Layout!.ScreenStack.CurrentScreen!;
        screen._inputEmail.Text = "nobody@example.org";
        screen.OnClickSendCode();
        yield return Answered(() => Layout!.Helper.PopupContainer?.CurrentPopup is not null);
        yield return Settle();
    }

    [Showcase("platform-login-faq")]
    static IEnumerator Faq()
    {
        yield return Login();
        // The push is not awaited, so Settle gives it time to finish before CurrentScreen is cast
        // to ScreenFAQ and its first item expanded.
        Layout!.ScreenStack.PushScreen(Templates.Get<ScreenFAQ>(ScreenFAQ.TemplateName)).Forget();
        yield return Settle();
        ((ScreenFAQ)Layout!.ScreenStack.CurrentScreen!).Items[0].DoAnimExpand();
        yield return Settle();
    }
}
