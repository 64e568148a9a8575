namespace Tavrick.Game.Home;

public enum ViewMode
{
    Loading,
    LobbyUI,
    Game,
    Decor,
    HomeView,
}

/// <summary>Holds the menu scene's loading screen until its managers are set up, and then opens the lobby.</summary>
public sealed partial class ViewModeManager : Singleton<ViewModeManager>
{
    const string LoadingBlock = "LoadGame";

    public Node gameUI;

    public ViewMode currentViewMode { get; private set; }

    static bool IsSettingUp =>
        HomeManager.Instance is { InitFinished: false }
        || CarDecorManager.Instance is { InitFinished: false }
        || EventManager.Instance is { InitFinished: false };

    public void SwitchViewMode(ViewMode viewMode)
    {
        currentViewMode = viewMode;
        gameUI.SetActive(viewMode == ViewMode.LobbyUI);
    }

    protected override void OnStarted()
    {
        this.StartThrowingRoutine(OpenLobby(), ReleaseLoadingScreen);
        SceneLoader.Instance.OnSceneStartChange += OnSceneStartChange;
    }

    protected override void OnDestroyed()
    {
        SceneLoader.Instance?.OnSceneStartChange -= OnSceneStartChange;
        base.OnDestroyed();
    }

    static void ReleaseLoadingScreen()
    {
        ClickPreventer.Instance.Hide(LoadingBlock);
        SceneLoader.Instance.OnSceneLoadReadyEvent();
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
}
