/*
 * Decides what the player sees when the platform button is tapped or the host asks for a login,
 * account linking or the main screen. A tap is sorted by network state and version support into a
 * message, a login or the main screen. Logins are copies of a template, tracked one at a time and
 * destroyed when they end, while the main screen lives on the shared screen stack. The object
 * listens to the network client from construction until Dispose, so a log-out closes open screens.
 */
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Auth;
using Tavrick.Platform.Sdk.Login;
using Tavrick.Platform.Ui.Connection;
using Tavrick.Platform.Ui.Helper;
using Tavrick.Platform.Ui.Main;
using Tavrick.Platform.Ui.Screens;
using Screen = Tavrick.Platform.Ui.Screens.Screen;

namespace Tavrick.Platform.Sdk;

/// <summary>
/// The manager's screens: the login, the main screen and the messages that a tap on the platform button may bring.
/// Every way out of the SDK's screens (closing, the maintenance message, the lost connection, a log-out) passes
/// through <see cref="CloseMainUI"/>, so the platform button always comes back.
/// </summary>
public sealed class MerovaSDKManagerHandleUI : IDisposable
{
    public const string MainPortrait = "MainUIContainer_Portrait";
    public const string MainLandscape = "MainUIContainer_Landscape";

    readonly NetworkClient? _networkClient;
    readonly ScreenContainer _screenContainer;
    readonly UIHelperContainer _uiHelperContainer;
    readonly ShowPopupWhenLostConnection? _showPopupWhenLostConnection;
    readonly Node _rootTransform;
    readonly AuthenUIControl _templateAuthenUIControl;
    readonly AuthenProcessContainer _authenProcessContainer;
    readonly Action _onOpenMainScreenCallback;
    readonly Action _onCloseMainScreenCallback;
    /// <summary>
    /// Non-null while a login or link layout is open, which makes ShowLogin ignore further calls.
    /// It is read through OrNull because the node may have been destroyed elsewhere.
    /// </summary>
    AuthenUIControl? _currentAuthenUIControl;
    /// <summary>
    /// Remembered so that a second request returns the open screen instead of pushing another.
    /// </summary>
    Screen? _currentScreenMainUI;

    public MerovaSDKManagerHandleUI(
        NetworkClient? networkClient,
        ScreenContainer screenContainer,
        UIHelperContainer uiHelperContainer,
        ShowPopupWhenLostConnection? showPopupWhenLostConnection,
        Node rootTransform,
        AuthenUIControl templateAuthenUIControl,
        AuthenProcessContainer authenProcessContainer,
        Action onOpenMainScreenCallback,
        Action onCloseMainScreenCallback
    )
    {
        _networkClient = networkClient;
        _screenContainer = screenContainer;
        _uiHelperContainer = uiHelperContainer;
        _showPopupWhenLostConnection = showPopupWhenLostConnection;
        _rootTransform = rootTransform;
        _templateAuthenUIControl = templateAuthenUIControl;
        _authenProcessContainer = authenProcessContainer;
        _onOpenMainScreenCallback = onOpenMainScreenCallback;
        _onCloseMainScreenCallback = onCloseMainScreenCallback;
        // A log-out closes the SDK's screens.
        _networkClient?.SubcribeOnChangeNetworkClientState(HandleOnChangeNetworkClientState);
    }

    /// <summary>
    /// Looked up at each use, so version support and options are those of the moment, not of
    /// construction.
    /// </summary>
    static MerovaSDKManager? Manager => MerovaSDKManager.Instance;

    public AuthenUIControl? CurrentLogin => _currentAuthenUIControl.OrNull();

    public Screen? CurrentMainScreen => _currentScreenMainUI.OrNull();

    void HandleOnChangeNetworkClientState(MerovaNetworkClientState state)
    {
        // The two states form one pattern, so the screen test applies to both. Without that test,
        // a log-out with nothing open would still raise the close callback.
        if (
            state is MerovaNetworkClientState.NotLoggedIn or MerovaNetworkClientState.NotLoggedInNoNetwork
            && _screenContainer.CurrentScreen is not null
        )
            CloseMainUI();
    }

    void VersionOutDated() =>
        _uiHelperContainer.ShowPopUpMsg(
            AuthenErrorMsg.VersionOutDatedTitle,
            AuthenErrorMsg.VersionOutDated,
            AuthenErrorMsg.Confirm,
            null
        );

    public void OnClickMainAction()
    {
        var state = _networkClient?.NetworkClientState ?? MerovaNetworkClientState.NotInitialized;
        // Must come before the version check: support is still false before initialisation, and an
        // early tap would wrongly be told that the version is outdated.
        if (state == MerovaNetworkClientState.NotInitialized)
            return;
        if (Manager is not { IsVersionSupported: true })
        {
            VersionOutDated();
            return;
        }
        switch (state)
        {
            case MerovaNetworkClientState.Banned:
                _uiHelperContainer.ShowPopUpMsg(
                    AuthenErrorMsg.AccountBanned,
                    AuthenErrorMsg.AccountBannedContactSupport,
                    AuthenErrorMsg.Confirm,
                    null
                );
                break;
            // Without a network, both states give the same connection popup, whether or not the
            // player is logged in.
            case MerovaNetworkClientState.LoggedInNoNetwork or MerovaNetworkClientState.NotLoggedInNoNetwork:
                _showPopupWhenLostConnection.OrNull()?.ShowPopupNoConnection();
                break;
            case MerovaNetworkClientState.NotLoggedIn:
                ShowLogin(null, null);
                break;
            case MerovaNetworkClientState.LoggedIn:
                // The tap handler does not wait for the push, so the task is let go.
                ShowMainUI().Forget();
                break;
        }
    }

    AuthenUIControl NewLogin()
    {
        var control = Node.Copy(_templateAuthenUIControl, _rootTransform);
        // Placed last among its siblings so that it is drawn over them.
        control.Node.SetAsLastSibling();
        return _currentAuthenUIControl = control;
    }

    void EndLogin(AuthenUIControl control)
    {
        control.Node.Destroy();
        // Clears the field only if it still points to this control, so a login that ends late does
        // not make the SDK forget a newer one.
        if (ReferenceEquals(_currentAuthenUIControl, control))
            _currentAuthenUIControl = null;
    }

    public void ShowLogin(Action<AuthenResultData>? onLoginSuccessCallback, Action? onUserCancelCallback)
    {
        // A second call while a layout is open is ignored, and its callbacks are never called.
        if (_currentAuthenUIControl.OrNull() is not null)
            return;
        if (Manager is not { IsVersionSupported: true })
        {
            VersionOutDated();
            return;
        }
        var control = NewLogin();
        control.ShowUISelectLoginMethodWithCloseButton(
            Manager.SdkOption.UseFullscreenLogin,
            _networkClient,
            _authenProcessContainer,
            result =>
            {
                // The login ends before the caller hears of it; otherwise a callback that opens
                // another login would be turned away by the check at the top.
                EndLogin(control);
                onLoginSuccessCallback?.Invoke(result);
            },
            () =>
            {
                EndLogin(control);
                onUserCancelCallback?.Invoke();
            }
        );
    }

    public void ShowLinkAccount(Action<AuthenResultData>? onSuccessCallback, Action? onCancelCallback)
    {
        // A missing client compares as null and so also counts as not logged in; the caller is
        // told at once through the cancel callback.
        if (_networkClient?.NetworkClientState != MerovaNetworkClientState.LoggedIn)
        {
            Log.Warning("You must loggin first before use link account");
            onCancelCallback?.Invoke();
            return;
        }
        if (Manager is not { IsVersionSupported: true })
        {
            VersionOutDated();
            return;
        }
        // A login layout left open by a login made elsewhere offers nothing now: it is closed as cancelled, so that it
        // neither stays behind the link layout nor comes back when that one closes.
        _currentAuthenUIControl.OrNull()?.Layout.OrNull()?.OnClickCloseScreen();
        // Made after the old layout is closed, so this control is the one remembered as current.
        var control = NewLogin();
        control.ShowUILinkAccount(
            Manager.SdkOption.UseFullscreenLogin,
            _networkClient,
            _authenProcessContainer,
            result =>
            {
                EndLogin(control);
                onSuccessCallback?.Invoke(result);
            },
            () =>
            {
                EndLogin(control);
                onCancelCallback?.Invoke();
            }
        );
    }

    public async Task<Screen?> ShowMainUI()
    {
        // An empty stack means the main screen was popped by some other route; the remembered one
        // is dropped even if its node is still live.
        if (_screenContainer.CurrentScreen is null)
            _currentScreenMainUI = null;
        // An already open screen is returned without raising the open callback again.
        if (_currentScreenMainUI.OrNull() is { } shown)
            return shown;
        string name = Utils.GetCurrentScreenType() == ScreenType.Landscape ? MainLandscape : MainPortrait;
        // A missing template gives null before anything changes: no close button, no push and no
        // open callback.
        if (Templates.Find(name)?.Get<Screen>() is not { } template)
            return null;
        _screenContainer.EnableButtonCloseScreen();
        // The open callback waits for the push to finish, so the host hears it when the screen is
        // on the stack.
        _currentScreenMainUI = await _screenContainer.PushScreen(template);
        _onOpenMainScreenCallback();
        return _currentScreenMainUI;
    }

    /// <summary>Closes every screen of the SDK, even when none is open, and says so.</summary>
    public void CloseMainUI()
    {
        _screenContainer.OrNull()?.PopAllScreen();
        // Forgotten before the callback, so a host that reopens the main screen from it gets a new
        // one.
        _currentScreenMainUI = null;
        _onCloseMainScreenCallback();
    }

    /// <summary>Opens the main screen on its list of heroes, where the player picks one.</summary>
    public void OpenScreenSelectNFT() => OpenHeroes().Forget();

    async Task OpenHeroes()
    {
        // The tab is switched only after the screen has opened; a null result or another kind of
        // screen is left alone.
        if (await ShowMainUI() is ScreenMainUI main)
            main.ShowTabNFT();
    }

    /// <summary>
    /// The screens stay open behind the message until the player confirms; CloseMainUI then runs
    /// and the host hears the close.
    /// </summary>
    public void ShowPopupMaintenance() =>
        _uiHelperContainer.ShowPopUpMsg(
            AuthenErrorMsg.MaintenanceTitle,
            AuthenErrorMsg.Maintenance,
            "Confirm",
            CloseMainUI
        );

    /// <summary>A failed guest login, told as the login screens would.</summary>
    public void GuestLoginError(BrenlowResponseError error) =>
        BrenlowIDAuthenUIProcess.ShowGuestLoginError(_uiHelperContainer, error);

    /// <summary>
    /// CreateUI disposes the previous instance before making another; otherwise both would answer
    /// the same log-out and the close callback could run twice.
    /// </summary>
    public void Dispose() => _networkClient?.UnSubcribeOnChangeNetworkClientState(HandleOnChangeNetworkClientState);

    /// <summary>
    /// Registered under the same name that BuildCanvas looks up for the login template, so the two
    /// must change together.
    /// </summary>
    [Template(nameof(AuthenUIControl))]
    static Node BuildLoginControl() => new Node(nameof(AuthenUIControl)).With(new AuthenUIControl());
}
