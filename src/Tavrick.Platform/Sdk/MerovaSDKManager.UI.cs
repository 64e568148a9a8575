using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Auth;
using Tavrick.Platform.Sdk.Login;
using Tavrick.Platform.Sdk.Services;
using Tavrick.Platform.Ui.Connection;
using Tavrick.Platform.Ui.Helper;
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.MainButton;
using Tavrick.Platform.Ui.Screens;
using Screen = Tavrick.Platform.Ui.Screens.Screen;

namespace Tavrick.Platform.Sdk;

/// <summary>The manager's screens: the platform button, the login, the main screen and the message popups.</summary>
public sealed partial class MerovaSDKManager
{
    public const string CanvasName = "MerovaSDKCanvas";
    const int CanvasOrder = SdkCanvasOrder.Screens;

    // On a wide window the canvas is measured by its height, which would draw the button large.
    const float WideWindowButtonScale = 0.6f;

    /// <summary>The canvas of the message popups, toasts and tooltips, above the login layouts and the button.</summary>
    public const string MessagesCanvasName = "MerovaSDKMessagesCanvas";
    const int MessagesCanvasOrder = SdkCanvasOrder.Messages;

    public CanvasScaler? _canvasScaler;
    public CanvasScaler? _messagesCanvasScaler;
    public AuthenUIControl? _templateAuthenUIControl;

    /// <summary>The platform button's object; hidden until a host shows it.</summary>
    public Node? _btnMainActionNode;
    public UIHelperContainer? _uiHelperContainer;
    public ScreenContainer? _screenContainer;
    public ShowPopupWhenLostConnection? _showPopopWhenLostConnection;

    [Transient]
    MerovaSDKManagerHandleUI? _sdkManagerHandleUI;

    [Transient]
    UIMainButtonMerovaHub? _mainButton;

    public UIHelperContainer? RootUIHelperContainer => _uiHelperContainer;

    public ScreenContainer? ScreenContainer => _screenContainer;

    public MerovaSDKManagerHandleUI? HandleUI => _sdkManagerHandleUI;

    /// <summary>Whether a login, a screen or a message popup of the SDK stands open over the host.</summary>
    public bool IsShowingScreens =>
        _sdkManagerHandleUI?.CurrentLogin is not null
        || _screenContainer.OrNull() is { CountTotalScreenInStack: > 0 }
        || _uiHelperContainer.OrNull()?.PopupContainer.OrNull() is { Count: > 0 };

    /// <summary>Builds the SDK's canvas once: its screen stack, helper and lost-connection popup.</summary>
    internal void BuildCanvas()
    {
        if (_screenContainer.OrNull() is not null)
            return;
        bool portrait = Utils.GetCurrentScreenType() == ScreenType.Portrait;
        var stack = ScreenContainer.Build("Screens", animateFirstScreen: true, canPopToEmpty: true);
        var helper = UIHelperContainer.Build();
        var button = new RectNode("ButtonMainAction").Fill().Inactive();
        _mainButton = Node.Copy(Templates.Get(MainButtonLayout.Template), button)
            .GetInChildren<UIMainButtonMerovaHub>(includeInactive: true);
        if (!portrait && _mainButton is { } wide)
            MainButtonLayout.FitWideWindow(wide, WideWindowButtonScale);
        var canvas = SdkKit.Canvas(CanvasName, CanvasOrder, portrait, stack, button);
        // A message told while a login layout is open (a maintenance, a lost connection) must stand over it.
        var messages = SdkKit.Canvas(MessagesCanvasName, MessagesCanvasOrder, portrait, helper);
        var lost = canvas.Add<ShowPopupWhenLostConnection>();
        canvas.SetParent(Node, keepWorld: false);
        messages.SetParent(Node, keepWorld: false);
        _canvasScaler = canvas.Require<CanvasScaler>();
        _messagesCanvasScaler = messages.Require<CanvasScaler>();
        _screenContainer = stack.Require<ScreenContainer>();
        _uiHelperContainer = helper.Require<UIHelperContainer>();
        _showPopopWhenLostConnection = lost;
        _btnMainActionNode = button;
        _templateAuthenUIControl = Templates.Get<AuthenUIControl>(nameof(AuthenUIControl));
        CreateUI();
    }

    partial void CreateUI()
    {
        if (_screenContainer.OrNull() is not { } stack || _uiHelperContainer.OrNull() is not { } helper)
            return;
        var reference =
            Utils.GetCurrentScreenType() == ScreenType.Portrait
                ? SdkTheme.PortraitReference
                : SdkTheme.LandscapeReference;
        foreach (var scaler in (CanvasScaler?[])[_canvasScaler, _messagesCanvasScaler])
            if (scaler.OrNull() is { } live)
                live.ReferenceSize = reference;
        _btnMainActionNode.OrNull()?.SetActive(false);
        _sdkManagerHandleUI?.Dispose();
        _sdkManagerHandleUI = new MerovaSDKManagerHandleUI(
            _networkClient,
            stack,
            helper,
            _showPopopWhenLostConnection,
            Node,
            _templateAuthenUIControl!,
            _authenProcessContainer!,
            () => _onOpenMainUI?.Invoke(),
            () => _onCloseMainUI?.Invoke()
        );
        stack.RegisterOnClickCloseScreen(OnClickCloseMainScreen);
    }

    partial void DisposeUI() => _sdkManagerHandleUI?.Dispose();

    public void ShowLogin(Action<AuthenResultData>? onLoginSuccessCallback, Action? onUserCancelCallback) =>
        _sdkManagerHandleUI?.ShowLogin(onLoginSuccessCallback, onUserCancelCallback);

    public void ShowLinkAccount(Action<AuthenResultData>? onSuccessCallback, Action? onCancelCallback) =>
        _sdkManagerHandleUI?.ShowLinkAccount(onSuccessCallback, onCancelCallback);

    public void ShowButtonMainAction() => _btnMainActionNode.OrNull()?.SetActive(true);

    /// <summary>Hides the platform button and closes the SDK's screens.</summary>
    public void HideButtonMainAction()
    {
        _btnMainActionNode.OrNull()?.SetActive(false);
        _sdkManagerHandleUI?.CloseMainUI();
    }

    public void OnClickMainAction() => _sdkManagerHandleUI?.OnClickMainAction();

    public Task<Screen?> ShowMainUI() => _sdkManagerHandleUI?.ShowMainUI() ?? Task.FromResult<Screen?>(null);

    public void OpenScreenSelectNFT() => _sdkManagerHandleUI?.OpenScreenSelectNFT();

    public void OnClickCloseMainScreen() => _sdkManagerHandleUI?.CloseMainUI();

    /// <summary>Lets the platform button take taps again after a match, and play its reward.</summary>
    public void UnlockButtonMain() => _mainButton.OrNull()?.UnlockButtonAndDoAnimReward();

    public UIMainButtonMerovaHub? MainButton => _mainButton.OrNull();

    public void HandleMaintenance() => _sdkManagerHandleUI?.ShowPopupMaintenance();

    /// <summary>The lost-connection popup's confirm: the SDK's screens close as by their own close button.</summary>
    void OnConfirmLostConnection() => _sdkManagerHandleUI?.CloseMainUI();

    partial void AttachHelper(NftItemServiceHelper helper) => helper.UseHelper(_uiHelperContainer);

    internal void InstallUI(SDKOption option)
    {
        if (
            option.AutoShowPopupWhenLostConnection
            && _showPopopWhenLostConnection.OrNull() is { } lost
            && _networkClient is { } client
            && _uiHelperContainer.OrNull() is { } helper
        )
            lost.Initialize(client, helper, OnConfirmLostConnection);
        if (_mainButton.OrNull() is { } mainButton && _nftItemService is { } heroes)
            mainButton.Initialize(mainButton.Node.Root.GetInChildren<ShowAnimCurrencyFly>(), heroes, OnClickMainAction);
    }
}
