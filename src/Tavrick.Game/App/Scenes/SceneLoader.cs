namespace Tavrick.Game.App;

/// <summary>Makes every change of scene, behind a loading screen that stays until the new scene says that it is ready.</summary>
public sealed partial class SceneLoader : Singleton<SceneLoader>
{
    /// <summary>The next change that ends is the first of this run.</summary>
    public static bool firstLoad = true;

    public SceneName curScene = SceneName.SplashScene;
    public SceneName prevScene;

    List<Job>? matchTables;
    Routine? change;

    /// <summary>A change to this scene has started.</summary>
    public event Action<SceneName>? OnSceneStartChange;

    /// <summary>This scene is in place, though the loading screen may still hide it.</summary>
    public event Action<SceneName>? OnSceneChange;

    public static bool isQuitting => Runtime.IsQuitting;

    public static bool IsMenuScene => Shows(SceneName.MenuScene);

    public static bool IsMyCarScene => Shows(SceneName.MyCarScene);

    public static bool IsGameScene => Shows(SceneName.GameScene);

    /// <summary>The loading screen is up.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>A change has started and its scene is not in place yet; other requests are dropped meanwhile.</summary>
    public bool realLoading
    {
        get;
        private set
        {
            field = value;
            AddressableUtil.SceneLoading = value;
        }
    }

    /// <summary>The new scene has said that it is ready.</summary>
    public bool forceClose { get; set; }

    /// <summary>Where the running change leads.</summary>
    public SceneName loadingScene { get; private set; }

    public void LoadScene(SceneName sceneName, Action? onLoadDone = null)
    {
        if (realLoading)
            return;
        // The change before may still wait for its scene, and must not take this one's loading screen down.
        StopRoutine(change);
        change = StartRoutine(IE_LoadScene(sceneName, onLoadDone));
    }

    public void LoadCarRepair(int carId) =>
        LoadScene(SceneName.CarRepairScene, () => CarRepairScene.Instance.LoadCar(carId));

    /// <summary>A new scene calls this once it can be shown.</summary>
    public void OnSceneLoadReadyEvent() => forceClose = true;

    /// <summary>Builds the tables and pools that levels need, once in a run.</summary>
    public void LoadMatchContent()
    {
        if (matchTables is not null)
            return;
        matchTables = [];
        foreach (var preload in Registry.Methods<MatchPreloadAttribute>())
        {
            if (preload.Attribute.OnWorker)
                matchTables.Add(Jobs.Run(preload.ToString(), _ => preload.Invoke()));
            else
                Log.Guard($"{preload} failed", () => preload.Invoke());
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Scenes.Loaded += FollowDirectLoad;
        QevAnalytic.ActiveApp();
    }

    protected override void OnDestroyed()
    {
        Scenes.Loaded -= FollowDirectLoad;
        AddressableUtil.SceneLoading = false;
        base.OnDestroyed();
    }

    static bool Shows(SceneName scene) => Instance is { IsLoading: false } loader && loader.curScene == scene;

    IEnumerator IE_LoadScene(SceneName target, Action? onLoadDone)
    {
        int startSecond = (int)Time.Real;
        // A change that was cut short may have left the cover marked.
        Runtime.Covered = false;
        ClickPreventer.Instance.HideAll();
        realLoading = true;
        RaiseOverlay(withCar: firstLoad || curScene == SceneName.MyCarScene || target == SceneName.MyCarScene);
        OnSceneStartChange.SafeInvoke(target);
        forceClose = false;
        GameConfiguration.ActiveURP(target != SceneName.GameScene);
        LocalStorage.ClearStorage();
        AudioAssistant.Instance?.MusicOn = false;
        loadingScene = target;

        yield return curScene == SceneName.SplashScene ? LoadFirst(target) : LoadThroughInterim(target);
        onLoadDone.SafeInvoke();
        AddressableUtil.ReleasePendingTrackers();
        realLoading = false;
        Arrive(target);
        if (realLoading)
            yield break;

        // What the new scene does before it is ready is hidden, and may run as fast as the machine goes.
        Runtime.Covered = true;
        yield return Wait.Until(() => forceClose);
        Runtime.Covered = false;
        StartTimeline.Mark("scene ready");
        var (shown, seconds, first) = (curScene, (int)Time.Real - startSecond, firstLoad);
        if (first)
            OnFirstSceneShown();
        DropOverlay();
        // Nothing of these is seen: they wait for the scene's first picture without the loading screen.
        MainThread.Post(() =>
        {
            QevAnalytic.g_sceneLoaded(shown, seconds);
            if (first)
                AfterFirstSceneShown();
        });
    }

    IEnumerator LoadFirst(SceneName target)
    {
        if (FirebaseRemote.ForceInternet())
            yield return IE_CheckForceInternet();
        StartTimeline.Mark("loading screen");
        if (target == SceneName.GameScene)
            yield return WaitForMatchContent();
        StartTimeline.Mark("match content");
        yield return Scenes.Load(target);
        StartTimeline.Mark("scene built");
        AddressableUtil.CheckCatalogs();
    }

    IEnumerator LoadThroughInterim(SceneName target)
    {
        yield return Scenes.Load(SceneName.LoadingScene);
        var interim = Scenes.Active;
        yield return WaitForMatchContent();

        var load = Scenes.Load(target, additive: true);
        // The new scene's first frame must already find it active and alone.
        load.Completed += _ => HandOver(interim, load.Scene);
        yield return load;
    }

    static void HandOver(Scene interim, Scene? arrived)
    {
        if (arrived is null)
            return;
        Scenes.Active = arrived;
        foreach (var root in interim.Roots.ToArray())
            arrived.Add(root);
        Scenes.Unload(interim);
    }

    IEnumerator WaitForMatchContent()
    {
        LoadMatchContent();
        yield return Wait.Until(() => matchTables!.TrueForAll(job => job.IsDone));
    }

    void Arrive(SceneName scene)
    {
        (prevScene, curScene) = (curScene, scene);
        OnSceneChange.SafeInvoke(scene);
    }

    /// <summary>Keeps up with a scene that was loaded past this loader, as tools and the back key do.</summary>
    void FollowDirectLoad(Scene scene)
    {
        if (!realLoading && Enum.TryParse(scene.Name, out SceneName name) && name != SceneName.SplashScene)
            Arrive(name);
    }

    void OnFirstSceneShown()
    {
        firstLoad = false;
        OnSceneChange -= TryInterstitial;
        OnSceneChange += TryInterstitial;
    }

    static void AfterFirstSceneShown()
    {
        // The start's art is kept up to what the first picture without the loading screen paints, some of which is
        // first needed there. What later pictures paint is painted as ever.
        RasterCache.Close();
        QevAnalytic.g_startDay();
        AdsManager.Instance?.Init();
    }

    void TryInterstitial(SceneName scene)
    {
        bool backToMenu =
            scene == SceneName.MenuScene && prevScene is not (SceneName.SplashScene or SceneName.MenuScene);
        if (backToMenu || scene == SceneName.CarRepairScene)
            AdsManager.Instance?.TryShowInterstitialAds();
    }
}
