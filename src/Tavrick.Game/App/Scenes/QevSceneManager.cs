namespace Tavrick.Game.App;

/// <summary>Answers the back key: it closes the top popup and, with none left, goes to the scene's back target if it has one.</summary>
public sealed class QevSceneManager : Singleton<QevSceneManager>
{
    const float BackDelay = 0.2f;
    const float BackLoadSpeed = 2;

    string backScenceNoLoading = "";
    string backScenceWithLoading = "";

    /// <summary>What keeps the pointer from the popups, such as a reward in flight, keeps the key from them too.</summary>
    static bool PopupsAreCovered =>
        Canvas.RootOf(Pointer.HitAt(Screen.Size / 2)) is { IsOverlay: true } top
        && top.SortingOrder > PopupManager.Instance.SortingOrder;

    /// <summary>Loads a scene in place of all others, without the scene loader's screen.</summary>
    public void LoadScene(string sceneName, float delay) => After(delay, () => Scenes.Load(sceneName));

    public void RegiserLoadBackSceneNoLoading(string sceneName) => backScenceNoLoading = sceneName;

    public void RegiserLoadBackSceneWithLoading(string sceneName) => backScenceWithLoading = sceneName;

    public void Unregister() => backScenceNoLoading = backScenceWithLoading = "";

    protected override void OnFrame()
    {
        if (!Input.WasPressed(Key.Escape) || BasePopup.IsShowed<QevLoadingPopup>() || PopupsAreCovered)
            return;
        if (PopupManager.Instance.SequenceHidePopup())
            return;
        if (backScenceNoLoading != "")
            LoadScene(backScenceNoLoading, BackDelay);
        if (backScenceWithLoading != "")
            QevLoadingPopup.Instance.LoadingToScene(
                backScenceWithLoading,
                LocalizationManager.Text("loading_text"),
                autoHideLoading: true,
                BackLoadSpeed
            );
    }

    [SceneContent(Scenes.Boot)]
    static Node Build() => new Node(nameof(QevSceneManager)).With(new QevSceneManager());
}
