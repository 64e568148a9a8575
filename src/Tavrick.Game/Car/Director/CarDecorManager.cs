namespace Tavrick.Game.Car;

/// <summary>The director of the garage: it brings a car in, binds it to the saved progress and runs its tasks.</summary>
public sealed partial class CarDecorManager : Singleton<CarDecorManager>
{
    /// <summary>Raised as a new car takes the stand.</summary>
    public static event Action? OnSpawnNewCar;

    /// <summary>Drops the listeners with the scene that held them.</summary>
    internal static void ForgetOnSpawnNewCar() => OnSpawnNewCar = null;

    /// <summary>Raised once the car on show has been dressed.</summary>
    public static event Action? OnDecorInitFinished;

    /// <summary>Drops the listeners with the scene that held them.</summary>
    internal static void ForgetOnDecorInitFinished() => OnDecorInitFinished = null;

    public Garage garage;
    public CarActionHandler actionHandler;
    public CarEventManager eventManager;

    /// <summary>The saved current car is brought in as the scene starts.</summary>
    public bool AutoSpawnCar = true;

    /// <summary>Off while parts are switched in bulk.</summary>
    public bool CanCombine = true;
    public bool CanLift = true;

    CarObject? currentCar;
    List<CarAction>? actionList;
    Node? clothCurrentCar;
    Routine? spawnCarRoutine;

    /// <summary>Setting it takes back a car that has been spawned and bound before.</summary>
    public static CarObject? CurrentCar
    {
        get => Instance?.currentCar;
        set => Instance.TakeBack(value!);
    }

    public static CarActionHandler? ActionHandler => Instance?.actionHandler;
    public static CarSoundManager? SoundHandler => Instance?.garage.soundHandler;

    /// <summary>A car stands in the garage, or has failed to arrive.</summary>
    public bool InitFinished { get; private set; }

    public Node carSpawnPosition => garage.carSpawnPosition;
    public CarFreeLookHandler freeLookCam => garage.freeLookCam;
    public CarActionManager? ActionManager => currentCar.OrNull()?.actionManager;

    /// <summary>The car's listed tasks that are still to do.</summary>
    public IReadOnlyList<CarAction> Actions => actionList ?? [];
    public CarAction? NextAction => Actions.FirstOrDefault();
    public bool CurrentCarFinished => actionList is [];

    static CarDataManager Progress => CarDataManager.Instance;

    public CarAction? GetAction(CarActionID id) => ActionManager?.carActions.Find(action => action.id == id);

    /// <summary>A failed load is tried again whenever the connection returns, until one succeeds.</summary>
    public void SpawnCurrentCar()
    {
        if (!Progress.CurrentCarData.Downloaded && clothCurrentCar == null)
        {
            var cover = AddressableUtil.LoadAsset(CarConfigManager.Instance[Progress.currentCar].clothRef);
            clothCurrentCar = cover is null ? null : Node.Copy(cover, carSpawnPosition);
        }
        SpawnCar(Progress.currentCar, null, () =>
        {
            InitFinished = true;
            Connection.OnInternetReconnect -= SpawnCurrentCar;
            Connection.OnInternetReconnect += SpawnCurrentCar;
        });
    }

    /// <summary>A load that has not arrived yet is given up.</summary>
    public void SpawnCar(ItemID carID, Action<CarObject>? OnSuccess, Action? OnFail = null)
    {
        CoroutineHandler.Instance.Stop(spawnCarRoutine);
        eventManager.ShowLoading(true);
        spawnCarRoutine = Progress.LoadCarAddressable(carID, Loaded, Failed, isSceneCoroutine: true);

        void Loaded(Node template)
        {
            Connection.OnInternetReconnect -= SpawnCurrentCar;
            OnSpawnNewCar.SafeInvoke();
            var car = Node.Copy(template, carSpawnPosition).Require<CarObject>();
            OnCarSpawned(car);
            OnSuccess.SafeInvoke(car);
        }

        void Failed()
        {
            eventManager.ShowLoading(false);
            OnFail.SafeInvoke();
        }
    }

    public void UpdateCurrentActionList()
    {
        actionList = ActionManager!.DecorActions.FindAll(action => !action.carActionData.finished);
        if (NextAction is not null || SceneLoader.IsMenuScene)
            RecordPlace();
    }

    /// <summary>Rolls the car back or forward, so that the given task is the next.</summary>
    public void ResetDecorState(CarActionID actionID)
    {
        garage.carCombiner.DestroyCombine();
        Progress[currentCar!.id].Finished = false;
        ActionManager!.ResetTo(actionID);
        UpdateCurrentActionList();
        ResetCombine();
    }

    public void ActiveCar(bool value) => currentCar.OrNull()?.Node.SetActive(value);

    public void CombineMesh(bool addCollider) => garage.carCombiner.CombineMesh(addCollider);

    public void ResetCombine() => garage.carCombiner.CombineMesh(currentCar);

    protected override void OnStarted()
    {
        GameConfiguration.ActiveURP(true);
        if (AutoSpawnCar)
            SpawnCurrentCar();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Connection.OnInternetReconnect -= SpawnCurrentCar;
    }

    void OnCarSpawned(CarObject car)
    {
        clothCurrentCar.OrNull()?.Destroy();
        actionHandler.Init(car);
        ActiveCar(false);
        if (SceneLoader.IsMenuScene)
            currentCar.OrNull()?.Node.Destroy();
        currentCar = car;
        car.Init();
        garage.carCombiner.Init(car);
        using (ServerDataSave.Switches.Pause())
            car.actionManager!.SetCar(car.id);
        ResetCombine();
        UpdateCurrentActionList();
        eventManager.ShowLoading(false);
        InitFinished = true;
        OnDecorInitFinished.SafeInvoke();
    }

    void TakeBack(CarObject car)
    {
        actionHandler.Init(car);
        currentCar = car;
        garage.carCombiner.Init(car);
        ActionManager!
            .carActions.OfType<CarOneTimeAction>()
            .LastOrDefault(action => action.liftCar && action.carActionData.finished)
            ?.OnStateActive();
        UpdateCurrentActionList();
    }

    /// <summary>Saves which task is next, or that none is left. A car that is only being restyled changes nothing.</summary>
    void RecordPlace()
    {
        if (currentCar!.id != Progress.currentCar)
            return;
        if (NextAction is { } next)
            Progress.CurrentActionIndex = ActionManager!.DecorActions.IndexOf(next);
        else
            Progress.CurrentCarData.Finished = true;
    }
}
