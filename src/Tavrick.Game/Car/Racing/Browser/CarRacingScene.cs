/*
 * Runs the racing browser: it fills the two strips, loads the chosen car and shows it in the
 * garage, and tells whether a race could start. A choice goes through CurrentCarIndex to
 * SelectCar, which either shows a car already spawned or calls LoadCar. Loaded templates wait in
 * carSetupQueue, and SetupCarQueue copies them one at a time, because they share one photographing
 * spot and one camera. When a car is ready, OnLoadCurrentCarSuccess swaps it in and ends the
 * Loading state. While Loading is set, new choices are ignored, so each way out of a load has to
 * clear it.
 */
namespace Tavrick.Game.Car;

/// <summary>
/// The racing browser: the chosen restored car turning live in the garage above, a strip of the restored cars with
/// their stills and a strip of the race maps below. No screen of the game leads here, and Race starts nothing yet.
/// </summary>
public sealed partial class CarRacingScene : Singleton<CarRacingScene>
{
    public const string SceneName = "CarRacingScene";
    public const string NoCarToast = "text_popup_text_havetofinishcar";
    public const string LockedMapToast = "text_popup_text_mapislocked";
    const int NoCarToastSize = 60;

    /// <summary>How long a car's still may take before it is given up.</summary>
    const float LongestPhotoWait = 2;

    public RectNode btnHome;
    public RectNode btnRace;
    public Node loadingObj;
    public Label txtEpisode;
    public AlphaGroup canvasGroup;
    public Node spawnPosition;
    public Node renderPosition;
    public CarRacingItemManager carItemManager;
    public RacingMapItemManager mapItemManager;
    public Texture carViewRT;
    public Texture carRenderTex;
    public Camera renderCamera;
    public CarFreeLookHandler freeLookCam;
    public float delaySnapTime = 0.2f;
    public List<Sprite> mapSprites = [];

    /// <summary>
    /// Copies of cars that have been set up, by car. A car found here is shown again without
    /// another load.
    /// </summary>
    public Dictionary<ItemID, Node> spawnedCarObjs = [];
    public Dictionary<ItemID, Texture> savedTextures = [];
    public Node? curCarObj;
    public List<CarRacingItemData> carDataList = [];
    /// <summary>
    /// The number of finished cars, not an index: 0 means there are none, which CanRace and OnRace
    /// rely on.
    /// </summary>
    public int maxCarIndex;
    /// <summary>
    /// The chosen map's ID, or -1 for none; LoadMapData and the strip's selection event set it.
    /// </summary>
    public int curMapIndex = -1;
    /// <summary>
    /// An entry stays after a successful load and goes only when the load fails. It therefore marks
    /// cars that are loading or already loaded, and only a failed car can be asked for again.
    /// </summary>
    public Dictionary<ItemID, Routine> loadCarRoutines = [];
    public Queue<(CarObject Car, Action? OnSuccess)> carSetupQueue = [];
    public CarObject? settingCarObject;
    public Routine? setupRoutine;

    bool loading;

    /// <summary>
    /// Starts at -1 so that the first choice, index 0, counts as a change. It moves on only once a
    /// car is shown, so a choice that failed can be made again.
    /// </summary>
    int currentCarIndex = -1;

    /// <summary>Setting it chooses a car: it is shown once it has been loaded.</summary>
    public int CurrentCarIndex
    {
        get => currentCarIndex;
        set => SelectCar(value);
    }

    public ItemID CurrentCarID { get; set; }

    /// <summary>Setting it shows or hides the loading indicator.</summary>
    public bool Loading
    {
        get => loading;
        set
        {
            loading = value;
            loadingObj.SetActive(value);
        }
    }

    /// <summary>
    /// Needs at least one finished car and a chosen map: with one car and map 0 it is true, with
    /// map -1 it is false.
    /// </summary>
    public bool CanRace => maxCarIndex != 0 && curMapIndex != -1;

    protected override void OnStarted()
    {
        QevSceneManager.Instance.OrNull()?.RegiserLoadBackSceneWithLoading(nameof(Core.SceneName.MenuScene));
        spawnedCarObjs = [];
        savedTextures = [];
        maxCarIndex = 0;
        // Loading must be false before the first car is chosen below, as SelectCar returns at once
        // while it is set.
        Loading = false;
        LoadCarData();
        LoadMapData();
        CurrentCarIndex = 0;
        btnHome.Require<Button>().RemoveListeners();
        btnHome.Require<Button>().Clicked += () =>
        {
            AudioAssistant.PlaySound("Select");
            QevSceneManager.Instance.LoadScene(nameof(Core.SceneName.MenuScene), 0);
        };
        RedrawRace();
        btnRace.Require<Button>().RemoveListeners();
        btnRace.Require<Button>().Clicked += OnRace;
        // The choice takes effect delaySnapTime later, 0.2 seconds by default, counted in real
        // time.
        carItemManager.OnCarItemSelected += index =>
            Tween.Delay(delaySnapTime, () => CurrentCarIndex = index).RealTime();
        mapItemManager.OnMapItemSelected += id =>
        {
            curMapIndex = id;
            RedrawRace();
        };
        AudioAssistant.Instance.OrNull()?.PlayMusic("MenuMusic");
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Loads still running are stopped, so that their callbacks don't reach a scene that is
        // gone.
        foreach (var routine in loadCarRoutines.Values)
            routine.Stop();
        loadCarRoutines.Clear();
        QevSceneManager.Instance.OrNull()?.Unregister();
    }

    void OnRace()
    {
        AudioAssistant.PlaySound("Select");
        // These are the two halves of CanRace, with the car checked first: when both are missing,
        // only the toast about the car appears.
        if (maxCarIndex == 0)
            TextPopup.Show(NoCarToast, NoCarToastSize);
        else if (curMapIndex == -1)
            TextPopup.Show(LockedMapToast);
    }

    void RedrawRace() => EffectManager.Instance.OrNull()?.SetButtonActive(btnRace.Require<Button>(), CanRace);

    void LoadCarData()
    {
        carDataList = [];
        foreach (var car in CarDataManager.Instance.carDatas.Where(car => car.finished))
        {
            carDataList.Add(new() { carId = car.id, isLoading = true });
            maxCarIndex++;
        }
        // With no finished car the strip still gets one entry, without an ID and not loading.
        // maxCarIndex stays 0, so this entry doesn't count as a car.
        if (carDataList.Count == 0)
            carDataList.Add(new() { carId = ItemID.None, isLoading = false });
        carItemManager.SetData(carDataList);
    }

    void LoadMapData()
    {
        var level = PlayerStatus.Instance.level;
        // Map i opens at level 10 * (i + 1). At level 15 the first map, which needs 10, is open
        // and the second, which needs 20, is locked.
        QevItemDataBase[] maps =
        [
            .. mapSprites.Select(
                (sprite, i) =>
                    new MapRacingItemData
                    {
                        mapID = i,
                        unlockLevel = 10 * (i + 1),
                        unlocked = level >= 10 * (i + 1),
                        mapName = "Map " + (i + 1),
                        mapSprite = sprite,
                    }
            ),
        ];
        mapItemManager.SetData(maps);
        // Read only after SetData, since the selection belongs to the list just handed over.
        curMapIndex = mapItemManager.SelectingMapID;
    }

    void SelectCar(int value)
    {
        if (Loading)
            return;
        value = Math.Clamp(value, 0, maxCarIndex);
        if (value == CurrentCarIndex)
            return;
        // Set before the lookups, so that from here on each path has to clear it: the early
        // returns do so themselves, and the others through OnLoadCurrentCarSuccess or the failure
        // callback.
        Loading = true;
        txtEpisode.Text = "Episode " + (value + 1);
        var config = CarConfigManager.Instance.carAssets.ElementAtOrDefault(value);
        if (config is null)
        {
            Loading = false;
            return;
        }
        var saved = CarDataManager.Instance[config.itemID];
        CurrentCarID = config.itemID;
        if (spawnedCarObjs.ContainsKey(config.itemID))
        {
            OnLoadCurrentCarSuccess(value, config.itemID);
            return;
        }
        // A locked car, or one already on its way, shows nothing now: the choice must not hold later ones back.
        if (!saved.unlocked || loadCarRoutines.ContainsKey(config.itemID))
        {
            Loading = false;
            return;
        }
        LoadCar(config.itemID, () => OnLoadCurrentCarSuccess(value, config.itemID), () => Loading = false);
    }

    /// <summary>
    /// Loads a car's template and queues it for setup. onSuccess runs only after the car has been
    /// copied and set up, not when the asset arrives; onFail runs when the load fails. A second
    /// call for a car that is loading or loaded does nothing and calls neither.
    /// </summary>
    public void LoadCar(ItemID carID, Action? onSuccess, Action? onFail)
    {
        if (loadCarRoutines.ContainsKey(carID))
            return;
        var reference = CarConfigManager.Instance[carID].assetReference;
        loadCarRoutines[carID] = StartRoutine(
            AddressableUtil.IE_LoadAssetAsync(
                reference,
                template =>
                {
                    carSetupQueue.Enqueue((template.Get<CarObject>()!, onSuccess));
                    // One routine works through the queue: if it is already running, it picks up
                    // the new entry by itself.
                    setupRoutine ??= StartRoutine(SetupCarQueue());
                },
                () =>
                {
                    onFail.SafeInvoke();
                    loadCarRoutines.Remove(carID);
                }
            )
        );
    }

    IEnumerator SetupCarQueue()
    {
        // The entry stays at the head of the queue until its car is done, and templates that
        // arrive meanwhile line up behind it.
        while (carSetupQueue.Count > 0)
        {
            do yield return null;
            while (settingCarObject is not null);
            var (car, onSuccess) = carSetupQueue.Peek();
            if (car is null || !car)
            {
                // A template without a car would hold the queue for good: it is dropped and reported.
                Log.Error("A racing browser car has no car component and is left out");
                carSetupQueue.Dequeue();
                // onSuccess, which would have ended the loading state, is not called for a dropped
                // car, so it is ended here.
                Loading = false;
                continue;
            }
            settingCarObject = car;
            yield return SetupCarRoutine(car, onSuccess);
            settingCarObject = null;
            // Called after the setup because it looks the car up in spawnedCarObjs, which
            // SetupCarRoutine fills.
            onSuccess.SafeInvoke();
            carSetupQueue.Dequeue();
        }
        // Cleared so that the next template to arrive starts a new routine.
        setupRoutine = null;
    }

    /// <summary>
    /// Copies the template into the studio, takes its still, then moves the copy to the garage. It
    /// is left hidden there; OnLoadCurrentCarSuccess shows it.
    /// </summary>
    IEnumerator SetupCarRoutine(CarObject rootCarObject, Action? onSuccess)
    {
        var instance = Node.Copy(rootCarObject.Node, renderPosition);
        instance.LocalPosition = Vector3.Zero;
        var car = instance.Require<CarObject>();
        car.actionManager?.SetCar(car.id);
        yield return null;
        spawnedCarObjs[car.id] = instance;
        // Stills are taken only when there are two or more finished cars.
        if (maxCarIndex >= 2)
        {
            yield return RenderCarTexture(car.id, instance);
            if (
                carDataList.Find(record => record.carId == car.id) is { } record
                && savedTextures.TryGetValue(car.id, out var still)
            )
                (record.carTexture, record.isLoading) = (still, false);
            carItemManager.RefreshData();
        }
        // Dropping the world position gives the car the same local place under the garage's spawn
        // point as it had in the studio.
        instance.SetParent(spawnPosition, keepWorld: false);
        instance.SetActive(false);
    }

    /// <summary>Takes the car's still once: the photographing camera draws it into a texture of its own.</summary>
    public IEnumerator RenderCarTexture(ItemID carId, Node carInstance)
    {
        if (savedTextures.ContainsKey(carId))
            yield break;
        carInstance.SetActive(true);
        var still = new Texture(carRenderTex.Width, carRenderTex.Height);
        renderCamera.Target = still;
        renderCamera.Enabled = true;
        // Waits until the texture has been drawn at least once, for at most two seconds. Without a
        // display nothing is waited for.
        for (
            var waited = 0f;
            still.Version < 1 && waited < LongestPhotoWait && !Runtime.Headless;
            waited += Time.RealDelta
        )
            yield return null;
        if (!Runtime.Headless)
            yield return null;
        renderCamera.Enabled = false;
        carInstance.SetActive(false);
        // Saved even when the wait ran out, so a car is not photographed a second time.
        savedTextures[carId] = still;
    }

    void OnLoadCurrentCarSuccess(int index, ItemID carId)
    {
        // The old car is hidden before the new one is shown, so the two don't stand in the same
        // place; if both are the same car, it simply comes back on.
        curCarObj?.SetActive(false);
        curCarObj = spawnedCarObjs.GetValueOrDefault(carId);
        if (curCarObj is not null)
        {
            curCarObj.SetActive(true);
            curCarObj.Get<CarObject>()?.CombineMesh();
        }
        Loading = false;
        currentCarIndex = index;
        carItemManager.SetCurrentRender(index);
        freeLookCam.ResetCamera();
    }

    public void HideUI(bool hide)
    {
        // The fade takes 0.2 seconds, but input is blocked or allowed again at once.
        canvasGroup.Node.FadeTo(hide ? 0 : 1, 0.2f);
        canvasGroup.Interactable = !hide;
    }
}
