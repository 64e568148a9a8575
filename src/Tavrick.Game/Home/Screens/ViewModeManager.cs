namespace Tavrick.Game.Home;

public enum ViewMode
{
    Loading,
    LobbyUI,
    Game,
    Decor,
    HomeView,
}

/// <summary>
/// Holds the menu scene's loading screen until its managers are set up, and then opens the lobby. Its three switches
/// move the screen between the decoration camera, the walk and the lobby.
/// </summary>
public sealed partial class ViewModeManager : Component
{
    const string LoadingBlock = "LoadGame";

    static ViewModeManager? instance;

    /// <summary>The first one created; a later one takes the place only once that one has gone.</summary>
    public static ViewModeManager? Instance => instance.OrNull();

    public Node? decorManagerObj;
    public Node? dataCtrlObj;
    public Node? PlayerObj;
    public Node? decoreCamera;
    public Node? uiCamera;
    public Node? joystickUI;
    public Node? uiCanvas;
    public Node gameUI;
    public Node? uiBG;
    public Node? loadingPanel;

    public ViewMode currentViewMode { get; private set; }

    static bool IsSettingUp =>
        HomeManager.Instance is { InitFinished: false }
        || CarDecorManager.Instance is { InitFinished: false }
        || EventManager.Instance is { InitFinished: false };

    protected override void OnCreated()
    {
        if (!instance)
            instance = this;
    }

    public void SwitchViewMode(ViewMode viewMode)
    {
        currentViewMode = viewMode;
        gameUI.SetActive(viewMode == ViewMode.LobbyUI);
        Switch(loadingPanel, viewMode == ViewMode.Loading);
    }

    /// <summary>The villa through the decoration camera, with the lobby's camera and canvas off.</summary>
    public void ShowDecoreCamera()
    {
        Switch(decorManagerObj, true);
        Switch(dataCtrlObj, true);
        Switch(decoreCamera, true);
        Switch(uiCamera, false);
        Switch(joystickUI, false);
        Switch(uiCanvas, false);
    }

    /// <summary>The walk: the walker stands where the decoration camera was looking from.</summary>
    public void ShowPlayerCamera()
    {
        Switch(decorManagerObj, false);
        Switch(dataCtrlObj, false);
        Switch(decoreCamera, false);
        Switch(uiCamera, false);
        Switch(joystickUI, true);
        Switch(uiCanvas, false);
        StartRoutine(Teleport());
    }

    /// <summary>The lobby again; turning the managers on wakes them in this order.</summary>
    public void ShowGameUI()
    {
        Switch(PlayerObj, true);
        Switch(decoreCamera, false);
        Switch(uiCamera, true);
        Switch(joystickUI, false);
        Switch(uiCanvas, true);
        Switch(gameUI, true);
        Switch(uiBG, true);
        Switch(dataCtrlObj, true);
        Switch(decorManagerObj, true);
    }

    static void Switch(Node? target, bool on) => target.OrNull()?.SetActive(on);

    /// <summary>The walker jumps to the live view, its controller off meanwhile so that it does not fight the jump.</summary>
    IEnumerator Teleport()
    {
        if (decoreCamera?.Get<CameraBrain>()?.Active is not { } view || PlayerObj?.Get<FPSController>() is not { } walk)
            yield break;
        walk.Enabled = false;
        (PlayerObj.Position, PlayerObj.Rotation) = (view.Node.Position, view.Node.Rotation);
        yield return null;
        walk.Enabled = true;
    }

    protected override void OnStarted()
    {
        // After a failed wait the loading screen goes all the same: a lobby that has half opened beats one that never does.
        this.StartThrowingRoutine(OpenLobby(), ReleaseLoadingScreen);
        SceneLoader.Instance.OnSceneStartChange -= OnSceneStartChange;
        SceneLoader.Instance.OnSceneStartChange += OnSceneStartChange;
    }

    protected override void OnDestroyed()
    {
        if (!SceneLoader.isQuitting)
            SceneLoader.Instance.OrNull()?.OnSceneStartChange -= OnSceneStartChange;
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    void OnSceneStartChange(SceneName _) => StopAllRoutines();

    IEnumerator OpenLobby()
    {
        ClickPreventer.Instance.Show(LoadingBlock);
        yield return Wait.While(() => IsSettingUp);
        SwitchViewMode(ViewMode.LobbyUI);
        HomeManager.Instance.ActiveMenuTab(MenuTabID.Home);
        HomeManager.Instance.PlayStartHomeInAnimation();
        ReleaseLoadingScreen();
    }

    static void ReleaseLoadingScreen()
    {
        ClickPreventer.Instance.Hide(LoadingBlock);
        SceneLoader.Instance.OnSceneLoadReadyEvent();
    }
}
