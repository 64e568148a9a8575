/*
 * Connects the garage to the car being decorated. CarDecorManager holds the current car, its
 * action manager and its sound handler, and static accessors let callers reach them without going
 * through the instance. CarActionManager keeps two separate lists of actions, exposed as
 * AllActions and DecorActions. Calls that depend on another singleton use a null check and do
 * nothing when it is absent.
 */
namespace Tavrick.Game.Car;

public sealed partial class CarDecorManager : Singleton<CarDecorManager>
{
    public CarActionManager? ActionManager;
    public CarObject? currentCar;
    public CarSoundManager? soundHandler;
    public bool IsDecorating;
    public bool CanCombine = true;
    public bool CanLift = true;

    public static CarObject? CurrentCar
    {
        // Null means either that there is no manager or that it has no car; the result does not
        // tell which.
        get => Instance?.currentCar;
        // Needs a live manager, unlike the getter, so set it only once the garage is staged.
        set => Instance.currentCar = value;
    }
    public static CarSoundManager? SoundHandler => Instance?.soundHandler;
    /// <summary>
    /// Reads the handler's own singleton, so it does not depend on a CarDecorManager.
    /// </summary>
    public static CarActionHandler? ActionHandler => CarActionHandler.Instance;
    public static float CamBlendTime => 1;

    public void CombineMesh(bool addCollider) => CarCombiner.Instance?.CombineMesh(addCollider);

    public bool CurrentCarFinished => false;

    public void ResetDecorState(string actionName) { }

    /// <summary>
    /// True from construction, so a wait on it ends at once.
    /// </summary>
    public bool InitFinished = true;
    public Node carSpawnPosition;

    /// <summary>
    /// OnFail runs before this method returns and OnSuccess is not called, so callers must be ready
    /// to take the failure path straight away.
    /// </summary>
    public void SpawnCar(ItemID carID, Action<CarObject>? OnSuccess, Action? OnFail) => OnFail?.Invoke();

    public void StartAction(int actionID, DecorType type) { }
}

public sealed partial class CarActionHandler : Singleton<CarActionHandler>
{
    public void PlayCarLandFx() { }
}

public sealed partial class CarEventManager : Singleton<CarEventManager>
{
    public CarInteractEvent? interactEvent;

    public void ShowLoading(bool shown) { }
}

public partial class CarChooseAction : CarAction
{
    public virtual void DecorRandom() { }
}

public sealed partial class CarActionManager : Component
{
    public List<CarAction> carActions = [];
    public Node? unusedActionHolder;
    public List<CarAction> actionList = [];
    public CarAction? currentAction;

    /// <summary>
    /// Returns the live list, not a copy, so adding or removing here changes the manager too.
    /// </summary>
    public List<CarAction> DecorActions => actionList;
    public List<CarAction> AllActions => carActions;

    public void SetCar(ItemID carID) { }
}

public partial class CarAction
{
    public int id;
    public bool isHidden;
    public CarActionData carActionData = new();

    public void ActiveViewCam(bool value) { }

    public virtual void OnStateActive() { }
}

public sealed partial class CarActionData
{
    public bool finished;
}

public sealed partial class CarActionConfigManager : ConfigAsset<CarActionConfigManager>
{
    /// <summary>
    /// Null for every ID, so check before calling Star.
    /// </summary>
    public CarActionConfig? this[int actionID] => null;
}

public sealed partial class CarActionConfig
{
    public int Star(ItemID car) => 0;
}
