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
        bool popupsWereOpen = PopupManager.Instance.CurrentPopupNumber > 0;
        if (PopupManager.Instance.SequenceHidePopup())
            return;
        // A scene without a back target answers the key itself: a level pauses, and home asks before the game ends.
        if (!popupsWereOpen && backScenceNoLoading == "" && backScenceWithLoading == "" && AnswerBackKey())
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

    static bool AnswerBackKey()
    {
        if (SceneLoader.IsGameScene && GameScene.Instance is { } level)
            return level.OnBackKey();
        if (!SceneLoader.IsMenuScene || HomeManager.Instance is not { IsShowing: true } home)
            return false;
        // On another tab of the menu the key goes back to the garage; only the garage asks before the game ends.
        if (home.menuItem.ShowingTab is >= 0 and not (int)MenuTabID.Home)
        {
            home.menuItem.ActiveMenuTab((int)MenuTabID.Home);
            return true;
        }
        Plain.ConfirmPopup.Instance.Show(
            LocalizationManager.Text("exit_popup_title"),
            // Quitting loses what the disk has not taken yet: the player is not told that it is saved.
            LocalizationManager.Text(SaveTrouble.HasTrouble ? "exit_popup_text_unsaved" : "exit_popup_text"),
            Runtime.RequestQuit,
            onNo: () => { }
        );
        return true;
    }

    [Showcase("exit-popup")]
    static IEnumerator Showcase() => HomeShowcases.Over(() => AnswerBackKey());

    [SceneContent(Scenes.Boot)]
    static Node Build() => new Node(nameof(QevSceneManager)).With(new QevSceneManager());
}
