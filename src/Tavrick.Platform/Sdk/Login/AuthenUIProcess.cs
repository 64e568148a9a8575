/*
 * Moves the player through the e-mail and app logins, and reports steps, success and cancels
 * through delegates that the login layout supplies. InitializeProcess must run first: it stores
 * the screen stack, the helper and the delegates, then lets TakeProcess pick the matching login
 * process. An e-mail flow begins with a Start method, which opens a send-code screen and returns a
 * new two-step info; that screen's callbacks lead to Confirm, which marks step 1 and pushes the
 * code screen. The app login pushes no screen of its own but listens to a button on the selection
 * screen and runs over the network client.
 */
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Auth;
using Tavrick.Platform.Ui.Helper;
using Tavrick.Platform.Ui.Screens;

namespace Tavrick.Platform.Sdk.Login;

/// <summary>Drives the screens of one way of logging in, and tells the login layout of steps, success and cancels.</summary>
public abstract class AuthenUIProcess : Component
{
    /// <summary>
    /// Null until an e-mail flow has opened its first screen. The caller of a Start method gets
    /// this same object, so it sees the index that Confirm changes later.
    /// </summary>
    [Transient]
    protected AuthenProcessInfo? _authenProcessInfo;

    /// <summary>
    /// May be null; the app login then does nothing when its button is tapped.
    /// </summary>
    [Transient]
    protected NetworkClient? _networkClient;

    /// <summary>
    /// The e-mail flows use this without a null check, so InitializeProcess must come before any
    /// Start method.
    /// </summary>
    [Transient]
    protected ScreenContainer? _screenContainer;

    [Transient]
    protected UIHelperContainer? _uiHelperContainer;

    /// <summary>
    /// Gets the index of the new step, counted from zero: Confirm sends 1 for "Verify".
    /// </summary>
    [Transient]
    protected Action<int>? _onChangeProcessStepIndex;

    /// <summary>
    /// Handed to each confirm screen when that screen is initialized, so a delegate stored later
    /// does not reach a screen that is already open.
    /// </summary>
    [Transient]
    protected Action<AuthenResultData>? _onAuthenSuccess;

    /// <summary>
    /// Runs when the player leaves an e-mail flow, account linking included.
    /// </summary>
    [Transient]
    protected Action? _onCancelProcess;

    /// <summary>
    /// Stores what the layout shares with this way of logging in. A second call overwrites all of
    /// it, the login process included.
    /// </summary>
    public void InitializeProcess(
        ScreenContainer screenContainer,
        UIHelperContainer? uiHelperContainer,
        NetworkClient? networkClient,
        AuthenProcessContainer authenProcessContainer,
        Action<int>? onChangeProcessStepIndex,
        Action<AuthenResultData>? onAuthenSuccess,
        Action? onCancelProcess
    )
    {
        _networkClient = networkClient;
        _screenContainer = screenContainer;
        _onChangeProcessStepIndex = onChangeProcessStepIndex;
        _onAuthenSuccess = onAuthenSuccess;
        _onCancelProcess = onCancelProcess;
        _uiHelperContainer = uiHelperContainer;
        // Comes last, so that an override of TakeProcess finds the other fields already filled.
        TakeProcess(authenProcessContainer);
    }

    /// <summary>Keeps the login process of the container that this way of logging in drives.</summary>
    protected abstract void TakeProcess(AuthenProcessContainer authenProcessContainer);

    /// <summary>
    /// Answers null before the first flow has started, and for the app login, which has no steps.
    /// </summary>
    public AuthenProcessInfo? GetProcessInfo() => _authenProcessInfo;
}

/// <summary>
/// The e-mail flows over the send-code and confirm-code screens: log in, make an account, link the guest account.
/// Each first screen replaces what stands above the method selection; the confirm screen follows on top.
/// </summary>
public sealed class BrenlowIDAuthenUIProcess : AuthenUIProcess
{
    [Required]
    public ScreenSendCodeLogin _templateScreenSendCodeLogin = null!;

    [Required]
    public ScreenSendCodeRegister _templateScreenSendCodeRegister = null!;

    [Required]
    public ScreenSendCodeLinkAccount _templateScreenSendCodeLinkAccount = null!;

    [Required]
    public ScreenLoginConfirmCode _templateScreenConfirmCodeLogin = null!;

    [Required]
    public ScreenRegisterConfirmCode _templateScreenConfirmCodeRegister = null!;

    [Required]
    public ScreenLinkAccountConfirmCode _templateScreenConfirmCodeLinkAccount = null!;

    [Transient]
    BrenlowIdAuthenProcess? _authenProcess;

    /// <summary>
    /// Belongs to the latest StartLinkAccountProcess call. The general cancel delegate runs as
    /// well, so this one is only for whoever asked for the linking.
    /// </summary>
    [Transient]
    Action? _onCancelLinkAccountCallback;

    protected override void TakeProcess(AuthenProcessContainer authenProcessContainer) =>
        _authenProcess = authenProcessContainer.BLIDAuthenProcess;

    /// <summary>
    /// Opens the log-in form directly above the method selection, dropping any screens in between.
    /// A non-empty address is also submitted at once, which is how the sign-up form hands over the
    /// address typed there.
    /// </summary>
    public async Task<AuthenProcessInfo> StartLoginProcess(string autoInputEmail)
    {
        var screen = (ScreenSendCodeLogin)
            await _screenContainer!.ReplaceScreenStackByScreen(_templateScreenSendCodeLogin, isKeepRootScreen: true);
        // Both confirm screens are passed because an address may turn out to need the other flow.
        // Here the login one comes first; StartRegisterProcess passes the same two the other way
        // round.
        screen.Initialize(
            _authenProcess!,
            _uiHelperContainer,
            SwitchToSceneConfirmCodeLogin,
            SwitchToSceneConfirmCodeRegister,
            OnExitProcess
        );
        // Together with its counterpart in StartRegisterProcess this lets the player go back and
        // forth between the two forms. Each switch replaces the stack above the root, so the forms
        // do not pile up.
        screen.OnRequestSwitchToSignUpWithEmail = SwitchToScreenSendCodeRegisterWithEmail;
        // Must follow Initialize, which gives the screen the process it sends with and the
        // callbacks it moves on with. An empty or null address just leaves the form open.
        if (!string.IsNullOrEmpty(autoInputEmail))
            screen.AutoSendCodeForEmail(autoInputEmail);
        // A new info each time puts the flow back at step 0, "Email", even if an earlier flow had
        // reached the code.
        return _authenProcessInfo = AuthenProcessInfo.EmailFlow();
    }

    /// <summary>
    /// The mirror of StartLoginProcess: the same steps over the register screen, with the two
    /// confirm callbacks swapped.
    /// </summary>
    public async Task<AuthenProcessInfo> StartRegisterProcess(string autoInputEmail)
    {
        var screen = (ScreenSendCodeRegister)
            await _screenContainer!.ReplaceScreenStackByScreen(_templateScreenSendCodeRegister, isKeepRootScreen: true);
        screen.Initialize(
            _authenProcess!,
            _uiHelperContainer,
            SwitchToSceneConfirmCodeRegister,
            SwitchToSceneConfirmCodeLogin,
            OnExitProcess
        );
        screen.OnRequestSwitchToLoginWithEmail = SwitchToScreenSendCodeLoginWithEmail;
        if (!string.IsNullOrEmpty(autoInputEmail))
            screen.AutoSendCodeForEmail(autoInputEmail);
        return _authenProcessInfo = AuthenProcessInfo.EmailFlow();
    }

    /// <summary>
    /// Pushes its screen where the other two flows replace the stack, so the screen from which
    /// linking was asked for stays underneath.
    /// </summary>
    public async Task<AuthenProcessInfo> StartLinkAccountProcess(Action? onCancelLinkAccountCallback)
    {
        // Stored before the await, so that it is in place by the time the screen can be cancelled.
        _onCancelLinkAccountCallback = onCancelLinkAccountCallback;
        var screen = (ScreenSendCodeLinkAccount)await _screenContainer!.PushScreen(_templateScreenSendCodeLinkAccount);
        // The null stands where the other flows pass a second confirm screen: a link has no other
        // flow to change to. Cancelling goes to OnCancelLinkAccount and not to OnExitProcess, so
        // that the caller's own callback runs too.
        screen.Initialize(
            _authenProcess!,
            _uiHelperContainer,
            SwitchToSceneConfirmCodeLinkAccount,
            null,
            OnCancelLinkAccount
        );
        return _authenProcessInfo = AuthenProcessInfo.EmailFlow();
    }

    /// <summary>
    /// Returns nothing, so that it fits the screen's callback. The task is let go, but the info it
    /// produces is still kept in _authenProcessInfo.
    /// </summary>
    public void SwitchToScreenSendCodeRegisterWithEmail(string email) => StartRegisterProcess(email).Forget();

    public void SwitchToScreenSendCodeLoginWithEmail(string email) => StartLoginProcess(email).Forget();

    public void SwitchToSceneConfirmCodeLogin() => Confirm(_templateScreenConfirmCodeLogin).Forget();

    public void SwitchToSceneConfirmCodeRegister() => Confirm(_templateScreenConfirmCodeRegister).Forget();

    public void SwitchToSceneConfirmCodeLinkAccount() => Confirm(_templateScreenConfirmCodeLinkAccount).Forget();

    /// <summary>
    /// The shared second half of the three e-mail flows; only the template differs. The step moves
    /// before the push is awaited, so a step bar can change while the screen is still coming in.
    /// </summary>
    async Task Confirm(ScreenConfirmCode template)
    {
        // The info may still be null here, as it is set only at the end of a Start method; the
        // delegate below is told of the step either way.
        if (_authenProcessInfo is { } info)
            info.currentStepIndex = 1;
        _onChangeProcessStepIndex?.Invoke(1);
        var screen = (ScreenConfirmCode)await _screenContainer!.PushScreen(template);
        screen.Initialize(_authenProcess!, _uiHelperContainer, _onAuthenSuccess);
    }

    public void OnExitProcess() => _onCancelProcess?.Invoke();

    /// <summary>
    /// The layout hears of the cancel first, then the one who asked for the linking; either may be
    /// null.
    /// </summary>
    public void OnCancelLinkAccount()
    {
        _onCancelProcess?.Invoke();
        _onCancelLinkAccountCallback?.Invoke();
    }

    /// <summary>What a failed guest login says: 2008 and 2009 are the player's situation, not faults worth a report.</summary>
    public void HandleLogInAsGuessError(BrenlowResponseError error) => ShowGuestLoginError(_uiHelperContainer, error);

    /// <summary>
    /// Static, with the helper passed in, so that it can be used without a running e-mail flow. The
    /// code picks the text, and only the network and unknown cases are also reported to analytics.
    /// </summary>
    public static void ShowGuestLoginError(UIHelperContainer? helper, BrenlowResponseError error)
    {
        string message;
        switch (error.Code)
        {
            // Reported under the fixed name "NetworkError", not with the error's own message, so
            // that lost connections count as one kind.
            case (int)WSErrorCode.HttpRequestNetworkError:
                message = AuthenErrorMsg.LostConnectionContext;
                MerovaSDKManager.Instance?.AnalyticService?.LogErrorOccured(
                    "Login",
                    "LoginAsGuess",
                    true,
                    "NetworkError"
                );
                break;
            case (int)WSErrorCode.TooManyAccountLogin:
                message = AuthenErrorMsg.TooManyAccountContext;
                break;
            // With a null Data, or a null under "email", the player reads that the device has
            // connected to another account.
            case (int)WSErrorCode.AccountHasBeenLinked:
                // The service names the address that the device's guest was linked to, masked.
                message = string.Format(
                    AuthenErrorMsg.ConnectedAccountContext,
                    error.Data?["email"]?.ToString() ?? "another account"
                );
                break;
            // The player gets a general text; the service's own message goes to analytics only.
            default:
                message = AuthenErrorMsg.UnknownErrorContext;
                MerovaSDKManager.Instance?.AnalyticService?.LogErrorOccured(
                    "Login",
                    "LoginAsGuess",
                    true,
                    error.Message
                );
                break;
        }
        // Without a helper no popup appears, but the report above has been made by then.
        helper.OrNull()?.ShowPopUpMsg(AuthenErrorMsg.Error, message, AuthenErrorMsg.Okay, null);
    }

    // The session stays registered with the e-mail process when a layout goes: the initialiser registered it once for
    // the SDK's life, and without it every later login would leave the session logged out, its tokens unsaved.
}

/// <summary>The login through the platform's app, bound to the selection screen's app content.</summary>
public sealed class MerovaAppAuthenUIProcess : AuthenUIProcess
{
    [Transient]
    MerovaAppAuthenProcess? _merovaAppAuthenProcess;

    /// <summary>
    /// Remembered so that ClearCacheData can take the handler off again.
    /// </summary>
    [Transient]
    ContentUILoginWithMerovaApp? _uiLoginWithMerovaApp;

    protected override void TakeProcess(AuthenProcessContainer authenProcessContainer) =>
        _merovaAppAuthenProcess = authenProcessContainer.MerovaAppAuthenProcess;

    /// <summary>Binding again moves the one subscription: one tap starts one login.</summary>
    public void SetUpContentUILoginWithMerovaApp(ContentUILoginWithMerovaApp uiLoginWithMerovaApp)
    {
        _uiLoginWithMerovaApp = uiLoginWithMerovaApp;
        uiLoginWithMerovaApp.ShowQRPlaceHolder();
        // Removing a handler that is not there does nothing, so the first binding passes through
        // this line unchanged. On a second binding it takes off the old handler before the next
        // line adds it, which leaves one.
        uiLoginWithMerovaApp.OnUserClickOpenMerovaAppCallback -= StartLoginUsingMerovaApp;
        uiLoginWithMerovaApp.OnUserClickOpenMerovaAppCallback += StartLoginUsingMerovaApp;
    }

    /// <summary>
    /// Starts the login over the network client with the loading cover on. The cover goes off
    /// through either callback, or when the player comes back to this app.
    /// </summary>
    public void StartLoginUsingMerovaApp()
    {
        // Checked before the loading cover goes on: past that point it would stay up, as no
        // callback would come to remove it.
        if (_merovaAppAuthenProcess is not { } process || _networkClient is not { } client)
            return;
        _uiHelperContainer.OrNull()?.TurnOnLoading();
        process.StartProcessLoginWithMerovaApp(
            client,
            () => _uiHelperContainer.OrNull()?.TurnOffLoading(),
            error =>
            {
                _uiHelperContainer.OrNull()?.TurnOffLoading();
                // The two negative codes are timeouts with texts of their own. Any other code is
                // shown with its number and message, so code 500 with "Busy" names both.
                string message = error.Code switch
                {
                    -99 => AuthenErrorMsg.TIME_OUT_OPEN_WS,
                    -98 => AuthenErrorMsg.TIME_OUT_WAIT_LOGIN_CODE_DATA,
                    _ => string.Format(AuthenErrorMsg.UnknownErrorContextWithDetail, error.Code, error.Message),
                };
                _uiHelperContainer.OrNull()?.ShowPopUpMsg("Error", message, "Confirm", null);
            }
        );
    }

    public void PrepareQRCode() { }

    public void ShowQRCode(string loginUrl) { }

    // Back from the platform app: the login itself finishes over the socket.
    protected override void OnAppPause(bool paused)
    {
        // Only the return to the app counts; going to the background leaves the cover as it is.
        if (!paused)
            _uiHelperContainer.OrNull()?.TurnOffLoading();
    }

    /// <summary>
    /// Unbinds from the content, after which a tap on its button no longer starts a login here. A
    /// second call finds null and does nothing.
    /// </summary>
    public void ClearCacheData()
    {
        if (_uiLoginWithMerovaApp.OrNull() is { } content)
            content.OnUserClickOpenMerovaAppCallback -= StartLoginUsingMerovaApp;
        _uiLoginWithMerovaApp = null;
    }
}
