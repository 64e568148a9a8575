using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Auth;
using Tavrick.Platform.Ui.Helper;
using Tavrick.Platform.Ui.Screens;

namespace Tavrick.Platform.Sdk.Login;

/// <summary>
/// The root of a login layout: its screen stack, helper and the two login processes. It starts a flow, reports a
/// finished login or a cancel to its caller, who then destroys the layout.
/// </summary>
public class LoginMainUI : Component
{
    [Required]
    public ScreenContainer _screenContainer = null!;

    [Required]
    public ScreenSelectLoginMethod _templateScreenSelectLoginMethod = null!;

    [Required]
    public BrenlowIDAuthenUIProcess _blidUIProcess = null!;

    [Required]
    public MerovaAppAuthenUIProcess _merovaAppAuthenUIProcess = null!;

    [Required]
    public UIHelperContainer _uiHelperContainer = null!;

    [Transient]
    NetworkClient? _networkClient;

    [Transient]
    Action<AuthenResultData>? _onAuthenSuccess;

    [Transient]
    Action? _onCancelCallback;

    [Transient]
    AuthenProcessContainer? _authenProcessContainer;

    public ScreenContainer ScreenStack => _screenContainer;

    public UIHelperContainer Helper => _uiHelperContainer;

    protected override void OnStarted() => _screenContainer.RegisterOnClickCloseScreen(OnClickCloseScreen);

    public void InitializeUI(NetworkClient? networkClient, AuthenProcessContainer authenProcessContainer)
    {
        _authenProcessContainer = authenProcessContainer;
        _blidUIProcess.InitializeProcess(
            _screenContainer,
            _uiHelperContainer,
            networkClient,
            authenProcessContainer,
            OnChangeProgressStepIndex,
            OnAuthenSuccess,
            OnProcessCancel
        );
        _networkClient = networkClient;
    }

    /// <summary>
    /// Under <c>--dev</c> the app login is wired to the selection screen, which the platform's own builds leave to a
    /// host that offers it.
    /// </summary>
    public void WireAppLogin(ScreenSelectLoginMethod screen)
    {
        if (_authenProcessContainer is not { } container || screen.UILoginWithMerovaApp.OrNull() is not { } content)
            return;
        _merovaAppAuthenUIProcess.InitializeProcess(
            _screenContainer,
            _uiHelperContainer,
            _networkClient,
            container,
            OnChangeProgressStepIndex,
            OnAuthenSuccess,
            OnProcessCancel
        );
        _merovaAppAuthenUIProcess.SetUpContentUILoginWithMerovaApp(content);
    }

    public void ShowScreenSelectLoginMethod(Action<AuthenResultData>? onAuthenSuccess, Action? onUserCancelCallback) =>
        ShowSelection(onAuthenSuccess, onUserCancelCallback).Forget();

    async Task ShowSelection(Action<AuthenResultData>? onAuthenSuccess, Action? onUserCancelCallback)
    {
        _onAuthenSuccess = onAuthenSuccess;
        _onCancelCallback = onUserCancelCallback;
        _screenContainer.EnableButtonCloseScreen();
        var screen = (ScreenSelectLoginMethod)await _screenContainer.PushScreen(_templateScreenSelectLoginMethod);
        screen.Initialize(OnClickLoginMethod, OnClickRegisterMethod);
        if (Runtime.Options.Dev)
            WireAppLogin(screen);
        OnAfterPushScreen();
    }

    public void ShowScreenLinkAccount(Action<AuthenResultData>? onLinkSuccess, Action? onCancelCallback) =>
        ShowLink(onLinkSuccess, onCancelCallback).Forget();

    async Task ShowLink(Action<AuthenResultData>? onLinkSuccess, Action? onCancelCallback)
    {
        _screenContainer.EnableButtonCloseScreen();
        _onAuthenSuccess = onLinkSuccess;
        await _blidUIProcess.StartLinkAccountProcess(onCancelCallback);
        OnAfterPushScreen();
    }

    public virtual void OnAfterPushScreen() { }

    public void OnClickCloseScreen()
    {
        _screenContainer.OrNull()?.PopAllScreen();
        _merovaAppAuthenUIProcess.ClearCacheData();
        _onCancelCallback?.Invoke();
    }

    public void OnClickLoginMethod() => _blidUIProcess.StartLoginProcess("").Forget();

    public void OnClickRegisterMethod() => _blidUIProcess.StartRegisterProcess("").Forget();

    public void OnAuthenSuccess(AuthenResultData result)
    {
        Log.Info("OnAuthenSuccess");
        _onAuthenSuccess?.Invoke(result);
        _merovaAppAuthenUIProcess.ClearCacheData();
    }

    public void OnChangeProgressStepIndex(int newIndex) { }

    public void OnProcessCancel() { }

    public void OnStartProgress(AuthenProcessInfo progressInfo) { }
}

/// <summary>The root of the popup layouts: its content scales in once the first screen is on the stack.</summary>
public sealed class LoginMainUI_Mini : LoginMainUI
{
    [Required]
    public RectNode _content = null!;
    public Button? _btnCloseScreenBg;
    public float _showScreenAnimDuration = 0.35f;
    public Ease _showScreenAnimEase = Ease.OutBack;

    protected override void OnCreated()
    {
        _content.LocalScale = Vector3.Zero;
        if (_btnCloseScreenBg.OrNull() is { } background)
            background.Clicked += OnClickBgCloseScreen;
    }

    public override void OnAfterPushScreen()
    {
        base.OnAfterPushScreen();
        _content.ScaleTo(Vector3.One, _showScreenAnimDuration).Eased(_showScreenAnimEase).RealTime();
    }

    public void OnClickBgCloseScreen() => _screenContainer.NotifyOnClickCloseScreen();
}

/// <summary>Opens one of the four login layouts, by the window's shape and whether the host wants it full-screen.</summary>
public sealed class AuthenUIControl : Component
{
    public const string PortraitFull = "UILogin_Portrait";
    public const string PortraitPopup = "Popup_UILogin_Portrait";
    public const string LandscapeFull = "UILogin_Landscape";
    public const string LandscapePopup = "UILogin_Landscape_Popup";

    [Transient]
    LoginMainUI? _instanceLoginUI;

    public LoginMainUI? Layout => _instanceLoginUI;

    /// <summary>A square window counts as landscape.</summary>
    public static LoginMainUI GetTemplateLoginUI(bool isFullscreen)
    {
        bool portrait = Utils.GetCurrentScreenType() == ScreenType.Portrait;
        string name = (portrait, isFullscreen) switch
        {
            (true, true) => PortraitFull,
            (true, false) => PortraitPopup,
            (false, true) => LandscapeFull,
            _ => LandscapePopup,
        };
        return Templates.Get<LoginMainUI>(name);
    }

    LoginMainUI Open(bool isFullscreen, NetworkClient? networkClient, AuthenProcessContainer authenProcessContainer)
    {
        var layout = Node.Copy(GetTemplateLoginUI(isFullscreen), Node);
        _instanceLoginUI = layout;
        layout.InitializeUI(networkClient, authenProcessContainer);
        return layout;
    }

    public void ShowUISelectLoginMethodWithCloseButton(
        bool isFullscreen,
        NetworkClient? networkClient,
        AuthenProcessContainer authenProcessContainer,
        Action<AuthenResultData>? onAuthenSuccess,
        Action? onCancelCallback
    ) =>
        Open(isFullscreen, networkClient, authenProcessContainer)
            .ShowScreenSelectLoginMethod(onAuthenSuccess, onCancelCallback);

    public void ShowUILinkAccount(
        bool isFullscreen,
        NetworkClient? networkClient,
        AuthenProcessContainer authenProcessContainer,
        Action<AuthenResultData>? onLinkAccountSuccess,
        Action? onCancelCallback
    ) =>
        Open(isFullscreen, networkClient, authenProcessContainer)
            .ShowScreenLinkAccount(onLinkAccountSuccess, onCancelCallback);
}
