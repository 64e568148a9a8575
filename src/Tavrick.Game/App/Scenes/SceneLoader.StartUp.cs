/*
 * Starts the first scene change and, beside it, a check of the remote settings that may stop the
 * run with a notice. StartUp launches both, and neither waits for the other. A notice goes through
 * ShowLastWord, which halts this loader's routines and puts a popup over the still backdrop. The
 * internet check is separate: LoadFirst waits for it before it loads anything, when the remote
 * settings ask for it.
 */
namespace Tavrick.Game.App;

// The first scene, and the checks that can end a run before it has begun.
public sealed partial class SceneLoader
{
    /// <summary>A new player goes straight into the first level, everyone else to the menu.</summary>
    public void StartUp()
    {
        // Must be set before LoadScene, whose routine takes the LoadFirst path, without the
        // interim scene, only when it comes from the splash scene.
        curScene = SceneName.SplashScene;
        LoadScene(PlayerStatus.Instance.level == 1 ? SceneName.GameScene : SceneName.MenuScene);
        CheckMaintain();
        QevAnalytic.ActiveApp();
    }

    public void CheckMaintain() => StartRoutine(IE_CheckMaintain());

    IEnumerator IE_CheckMaintain()
    {
        // Until the fetch succeeds the game simply goes on. Maintenance comes first, so a forced
        // update is not announced during it.
        yield return Wait.Until(() => FirebaseRemote.IsFetchSuccess);
        if (FirebaseRemote.IsMaintainGame())
            ShowMaintenance();
        else if (FirebaseRemote.GetForceUpdate())
            ShowForcedUpdate();
    }

    void ShowMaintenance() =>
        ShowLastWord(
            "app/maintenance",
            "info_popup_text_title_systemmaintain",
            "info_popup_text_content_systemmaintain"
        );

    void ShowForcedUpdate()
    {
        // Steps may be waiting for the last popup to close, and would open their own once
        // CloseAllPopup has run, so they are ended first.
        SequenceManager.Instance.SkipSequence();
        PopupManager.Instance.CloseAllPopup(keepFirstAnim: false);
        var popup = ShowLastWord("app/update", "info_popup_text_title_update", "info_popup_text_content_update");
        popup.HideCloseButton();
        popup.OnClickContinue += StorePage.Open;
    }

    /// <summary>Shows a notice over everything, after which the game quits.</summary>
    InfoPopup ShowLastWord(string picture, string titleKey, string contentKey)
    {
        // This also stops a scene change that is still running, so no new scene takes the backdrop
        // down behind the notice.
        ShowBackground(true);
        var popup = PopupManager.Create<InfoPopup>();
        PopupManager.Instance.AddTopPopup(popup);
        popup.Show(titleKey, contentKey);
        popup.SetPicture(picture);
        popup.RegisterEvent(null, Runtime.RequestQuit);
        return popup;
    }

    static IEnumerator IE_CheckForceInternet()
    {
        Connection.CheckNetworkOpen();
        yield return Wait.While(() => Connection.CheckingNetwork);
        bool reachable = Connection.IsNetworkOpen;
        // The callback sets the captured local, which the wait below polls; with a network at hand
        // that wait ends at once.
        if (!reachable)
            ShowNoInternet(() => reachable = true);
        yield return Wait.Until(() => reachable);
    }

    static void ShowNoInternet(Action onReachable)
    {
        // The loading screen is up at this point and would otherwise cover the popup.
        PopupManager.Instance.SetSortingOrder(CanvasOrder.PopupsOverLoading);
        PopupManager
            .Create<InternetRetryPopup>()
            .Show(reachable =>
            {
                // Each failed retry opens a fresh popup with the same callback, so onReachable
                // runs only after a retry that succeeds.
                if (reachable)
                    onReachable();
                else
                    ShowNoInternet(onReachable);
            });
    }

    [Showcase("maintenance")]
    static void ShowcaseMaintenance()
    {
        // ShowBackground fades the overlay but does not activate its node, so the overlay is
        // raised first.
        Instance.RaiseOverlay(withCar: true);
        Instance.ShowMaintenance();
    }

    [Showcase("forced-update")]
    static void ShowcaseForcedUpdate()
    {
        Instance.RaiseOverlay(withCar: true);
        Instance.ShowForcedUpdate();
    }
}
