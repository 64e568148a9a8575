namespace Tavrick.Game.Car;

/// <summary>
/// The race's director: it reads the saved settings, loads and places the cars one after another, decides who drives
/// each, sets the cameras and the split screen, starts the race when the countdown ends, pauses everything and hides
/// the touch buttons at the finish.
/// </summary>
public sealed partial class Game_Manager : Singleton<Game_Manager>
{
    public Cam_Follow cam_P1;
    public Cam_Follow cam_P2;
    public Node obj_LineSplitScreen_Part_01;
    public Node obj_LineSplitScreen_Part_02;
    public bool splitScreenVertical = true;
    public InventoryGlobalPrefs? inventoryItemList;
    public InventoryCar inventoryItemCar = new();
    public RectNode? Player1Position;
    public RectNode? Player1PositionPart2;
    public RectNode? Player2Position;
    public RectNode? Player2PositionPart2;
    public Label? Player1LapCounter;
    public Label? Player2LapCounter;
    public float TimeBetweenCongratulationAndResultBoard = 2;
    public Node? canvasMobileInputs;
    public DefaultInputsValues? defaultInputsValues;
    public int howManyCarsInRace = 4;

    // The grid of a race without start places; the start places of the scene are used instead.
    public int numberOfLine = 2;
    public float distanceXbetweenTwoCars = 0.7f;
    public float distanceZbetweenTwoCars = 0.5f;
    public float distanceZbetweenTwoCarsInSameLine = 0.5f;
    public float offsetRoadAi = 0.4f;
    public float randomRangeOffsetRoadAI = 0.1f;

    /// <summary>The cars already stand in the scene.</summary>
    public bool testScene;

    /// <summary>The cars' controllers: index = player number - 1.</summary>
    public List<CarController?> list_Cars = [];
    public bool b_initDone;
    public List<Routine> loadCarRoutines = [];
    public bool b_Pause;

    [Transient]
    readonly HashSet<ItemID> failedCars = [];

    /// <summary>How far above its start place a car is put down.</summary>
    const float DropHeight = 0.15f;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (IsDuplicate)
            return;
        if (!StoredSettings.HasKey("PP_1_Desktop_Left"))
            DefaultInputsParameters();
    }

    protected override void OnStarted()
    {
        QevSceneManager.Instance.OrNull()?.RegiserLoadBackSceneWithLoading(nameof(SceneName.MenuScene));
        InitGame();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        foreach (var routine in loadCarRoutines)
            StopRoutine(routine);
        loadCarRoutines.Clear();
        QevSceneManager.Instance.OrNull()?.Unregister();
    }

    public void InitGame()
    {
        var data = CarRaceData.Instance;
        QevLogger.Log(
            $"Race {data.raceMode} players {data.playerCount} difficulty {data.difficult} cars "
                + string.Join(
                    " ",
                    Enumerable.Range(0, 4).Select(i => StoredSettings.GetString($"Player_{i}_CarLastSelection"))
                )
        );
        var laps = LapCounter.Instance.OrNull()?.lapNumber ?? 3;
        Player1LapCounter?.Text = "Lap 1/" + laps;
        Player2LapCounter?.Text = "Lap 1/" + laps;
        if (testScene)
        {
            OnTestScene();
            return;
        }
        DestroyAllSceneCars();
        SpawnCars();
    }

    public void DestroyAllSceneCars()
    {
        foreach (var car in RaceLayers.Tagged(RaceLayers.CarTag).Where(node => node.Get<CarController>() is not null))
        {
            car.SetActive(false);
            car.Destroy();
        }
    }

    public void SpawnCars() => StartRoutine(IE_SpawnCars());

    IEnumerator IE_SpawnCars()
    {
        list_Cars.Clear();
        for (var i = 0; i < howManyCarsInRace; i++)
        {
            var place = Scenes.FindNode($"Start_Position_0{i + 1}");
            var id = i == 0 ? CarRaceData.Instance.usingCar : CarConfigManager.Instance.GetRandomReadyCarID();
            var loaded = false;
            while (!loaded)
            {
                var failed = false;
                LoadCar(id, i, place, _ => loaded = true, () => failed = true);
                while (!loaded && !failed)
                    yield return null;
                if (loaded)
                    break;
                // A car that cannot be loaded is reported and replaced by another that can race.
                failedCars.Add(id);
                Log.Error($"The race car {id} could not be loaded");
                var others = CarConfigManager.Instance.readyCarIDs.Where(other => !failedCars.Contains(other)).ToList();
                if (others.Count == 0)
                {
                    Log.Error("No race car could be loaded: the race is left");
                    QevSceneManager.Instance.OrNull()?.LoadScene(nameof(SceneName.MenuScene), 0);
                    yield break;
                }
                id = Chance.Decor.Pick(others);
            }
        }
    }

    public void LoadCar(ItemID carID, int i, Node? startPlace, Action<Node>? onSuccess, Action? onFail)
    {
        var reference = CarConfigManager.Instance.carAssets.Find(car => car.itemID == carID)?.assetReference;
        Routine? routine = null;
        routine = StartRoutine(
            AddressableUtil.IE_LoadAssetAsync(
                reference,
                template =>
                {
                    onSuccess.SafeInvoke(template);
                    CarDataManager.Instance[carID].Downloaded = true;
                    OnCarLoaded(template, i, startPlace);
                },
                () => onFail.SafeInvoke()
            )
        );
        loadCarRoutines.Add(routine);
    }

    public void OnCarLoaded(Node template, int i, Node? startPlace)
    {
        var car = Node.Copy(template, Node.Scene?.Roots[0]);
        car.Name = car.Name.Replace("(Clone)", "");
        car.LocalScale = Vector3.One;
        if (startPlace is not null)
            (car.Position, car.Rotation) = (startPlace.Position + Vector3.UnitY * DropHeight, startPlace.Rotation);
        car.Require<CarObject>().DecorRandom();
        // A car's build leaves much behind: the copied parts that a race never shows, the pictures its decals were
        // painted from. Where the race is drawn, that goes before the next car is built, so that the builds do not pile
        // up on each other; it is behind the loading screen.
        if (!Runtime.Headless)
            Garbage.CollectIfWorthIt();
        var controller = car.Require<CarController>();
        controller.playerNumber = i + 1;
        controller.Init();
        var data = CarRaceData.Instance;
        var second = i == 1 && data.playerCount == 2;
        controller.IsPlayer = i == 0 || second;
        if (i == 1)
        {
            Player2Position?.SetActive(second);
            Player2PositionPart2?.SetActive(second);
            Player2LapCounter?.Node.SetActive(second);
            if (second)
                SecondPlayerKeys(controller);
        }
        (controller.offsetSpeedForMobile, controller.offsetRotationForMobile) = (
            inventoryItemCar.mobileMaxSpeedOffset,
            inventoryItemCar.mobileWheelStearingOffsetReactivity
        );
        list_Cars.Add(controller);
        if (list_Cars.Count == howManyCarsInRace)
            OnAllCarSpawned();
    }

    /// <summary>The second player's keys, from the table of built-in bindings.</summary>
    static void SecondPlayerKeys(CarController car) =>
        (car.key_Left, car.key_Right, car.key_Up, car.key_Down, car.key_Respawn) = (Key.S, Key.F, Key.E, Key.D, Key.C);

    public void OnAllCarSpawned()
    {
        // Their decals are painted, and a race stamps nothing more.
        SurfaceTexture.ForgetMaps();
        InitTriggerAI();
        SplitScreen();
        if (CarRaceData.Instance.playerCount == 2)
        {
            InitSplitScreenPart1();
            InitSplitScreenPart2();
        }
        Countdown.Instance.OrNull()?.b_ActivateCountdown = true;
        b_initDone = true;
    }

    public void InitTriggerAI()
    {
        foreach (var zone in RaceLayers.Tagged(RaceLayers.TriggerAI))
            zone.Get<TriggersAI>()?.InitTriggersAI(list_Cars);
    }

    public void SplitScreen()
    {
        if (list_Cars.ElementAtOrDefault(0) is { } first)
            cam_P1.InitCamera(first.Node, splitScreen: false);
        cam_P2.Node.SetActive(false);
        obj_LineSplitScreen_Part_01.SetActive(false);
        obj_LineSplitScreen_Part_02.SetActive(false);
    }

    /// <summary>The second player's view.</summary>
    public void InitSplitScreenPart1()
    {
        cam_P2.Node.SetActive(true);
        if (list_Cars.ElementAtOrDefault(1) is not { } second)
            return;
        if (splitScreenVertical)
        {
            cam_P2.InitCamera(second.Node, splitScreen: false);
            return;
        }
        cam_P2.InitCameraHorizontal(second.Node, splitScreen: true, "P2");
        if (Player2PositionPart2 is { } hud)
        {
            hud.AnchorMin = hud.AnchorMax = new(1, 0);
            hud.Pivot = Vector2.Zero;
            hud.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>The first player's view, beside or above the second's.</summary>
    public void InitSplitScreenPart2()
    {
        if (list_Cars.ElementAtOrDefault(0) is not { } first)
            return;
        if (!splitScreenVertical)
        {
            cam_P1.InitCameraHorizontal(first.Node, splitScreen: true, "P1");
            obj_LineSplitScreen_Part_01.SetActive(true);
            return;
        }
        cam_P1.InitCamera(first.Node, splitScreen: true);
        obj_LineSplitScreen_Part_01.SetActive(true);
        obj_LineSplitScreen_Part_02.SetActive(true);
    }

    public void RaceStart()
    {
        foreach (var car in list_Cars)
            if (car is not null)
            {
                car.b_CountdownActivate = false;
                if (car.b_MaxAccelerationAfterCountdown)
                    car.CoeffZ = car.refCoeffZ_Max;
            }
        LapCounter.Instance.OrNull()?.startTimer = true;
    }

    /// <summary>The race simply ends: only the touch buttons go.</summary>
    public void RaceIsFinished() => canvasMobileInputs?.SetActive(false);

    public void Pause()
    {
        b_Pause = !b_Pause;
        foreach (var car in list_Cars)
        {
            car?.Pause();
            car?.carAI.Pause();
        }
    }

    /// <summary>The cars already in a test scene: the first is the player's, the others keep their drivers.</summary>
    public void OnTestScene()
    {
        list_Cars = [.. Enumerable.Repeat<CarController?>(null, howManyCarsInRace)];
        var number = 1;
        foreach (var node in RaceLayers.Tagged(RaceLayers.CarTag))
        {
            if (node.Get<CarController>() is not { } car || number > howManyCarsInRace)
                continue;
            car.playerNumber = number++;
            if (car.playerNumber == 1)
                car.IsPlayer = true;
            list_Cars[car.playerNumber - 1] = car;
            node.Require<CarObject>().DecorRandom();
            car.Init();
            (car.offsetSpeedForMobile, car.offsetRotationForMobile) = (
                inventoryItemCar.mobileMaxSpeedOffset,
                inventoryItemCar.mobileWheelStearingOffsetReactivity
            );
            car.b_CountdownActivate = false;
        }
        Countdown.Instance.OrNull()?.b_ActivateCountdown = true;
        SplitScreen();
        b_initDone = true;
    }
}

/// <summary>Toggles the whole race: the countdown, the cars, the cameras, the particles and the timer.</summary>
public sealed class PauseManager : Singleton<PauseManager>
{
    public void PauseGame()
    {
        Countdown.Instance.OrNull()?.Pause();
        Game_Manager.Instance.OrNull()?.Pause();
        foreach (var camera in RaceLayers.Tagged(RaceLayers.CarCamera))
            camera.Get<Cam_Follow>()?.Pause();
        foreach (var node in RaceLayers.Tagged(RaceLayers.ParticleSystem))
        foreach (var emitter in node.GetAllInChildren<ParticleEmitter>())
            emitter.Paused = !emitter.Paused;
        LapCounter.Instance.OrNull()?.Pause();
    }
}
