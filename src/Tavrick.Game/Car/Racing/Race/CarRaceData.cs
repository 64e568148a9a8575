namespace Tavrick.Game.Car;

public enum CarRaceMode
{
    Arcade = 0,
}

public enum CarRaceDifficult
{
    Easy = 0,
    Normal = 1,
    Expert = 2,

    /// <summary>Only bounds the list.</summary>
    MaxValue = 3,
}

/// <summary>The race's saved settings, in a file of their own. Every setter saves at once.</summary>
public sealed class CarRaceData : SecuredDataSave<CarRaceData>
{
    public CarRaceMode savedRaceMode;
    public int savedPlayerCount = 1;
    public CarRaceDifficult savedDifficult;
    public ItemID savedUsingCar;

    public CarRaceMode raceMode
    {
        get => savedRaceMode;
        set => Store(ref savedRaceMode, value);
    }

    public int playerCount
    {
        get => savedPlayerCount;
        set => Store(ref savedPlayerCount, value);
    }

    public CarRaceDifficult difficult
    {
        get => savedDifficult;
        set => Store(ref savedDifficult, (CarRaceDifficult)((int)value % (int)CarRaceDifficult.MaxValue));
    }

    public ItemID usingCar
    {
        get => savedUsingCar;
        set => Store(ref savedUsingCar, value);
    }

    /// <summary>A loaded file always starts with one player, and on a car that can race.</summary>
    public override void OnLoaded()
    {
        base.OnLoaded();
        savedPlayerCount = 1;
        if (!CarConfigManager.Instance.IsReadyCar(savedUsingCar))
            usingCar = CarConfigManager.Instance.DefaultCarID;
    }

    static void Store<T>(ref T field, T value)
    {
        field = value;
        Save();
    }
}

/// <summary>Per difficulty, how each computer car strays; each list is indexed by the car's number less two.</summary>
public sealed class DifficultyManager : Singleton<DifficultyManager>
{
    public int selectedDifficulties;
    public List<_difficulties> difficulties = Standard();
    public bool showOtherParameters;
    public bool SeeInspector;

    public sealed class _difficulties
    {
        public List<float> addGlobalSpeedOffset = [];
        public List<int> waypointSuccesRate = [];
        public List<float> waypointMinTarget = [];
        public List<float> waypointMaxTarget = [];
        public List<int> speedSuccesRate = [];
        public List<float> speedOffset = [];
        public List<int> rotationSuccesRate = [];
        public List<float> rotationOffset = [];
    }

    /// <summary>
    /// Easy lets a new player win: the others are slower and often off their line. Expert cars are faster than the
    /// player's and keep to the ideal.
    /// </summary>
    public static List<_difficulties> Standard() =>
        [
            new()
            {
                addGlobalSpeedOffset = [-1.1f, -1.25f, -1.4f],
                waypointSuccesRate = [40, 30, 20],
                waypointMinTarget = [-0.5f, -0.55f, -0.6f],
                waypointMaxTarget = [0.5f, 0.55f, 0.6f],
                speedSuccesRate = [40, 30, 30],
                speedOffset = [-0.4f, -0.45f, -0.5f],
                rotationSuccesRate = [40, 30, 30],
                rotationOffset = [-25, -28, -30],
            },
            new()
            {
                addGlobalSpeedOffset = [-0.25f, -0.4f, -0.55f],
                waypointSuccesRate = [70, 60, 50],
                waypointMinTarget = [-0.3f, -0.35f, -0.4f],
                waypointMaxTarget = [0.3f, 0.35f, 0.4f],
                speedSuccesRate = [70, 60, 60],
                speedOffset = [-0.25f, -0.3f, -0.3f],
                rotationSuccesRate = [70, 60, 60],
                rotationOffset = [-12, -14, -16],
            },
            new()
            {
                addGlobalSpeedOffset = [0.55f, 0.45f, 0.35f],
                waypointSuccesRate = [95, 90, 90],
                waypointMinTarget = [-0.15f, -0.15f, -0.2f],
                waypointMaxTarget = [0.15f, 0.15f, 0.2f],
                speedSuccesRate = [90, 90, 85],
                speedOffset = [-0.1f, -0.1f, -0.15f],
                rotationSuccesRate = [90, 90, 85],
                rotationOffset = [-5, -5, -6],
            },
        ];
}

/// <summary>What touch play adds to every car's top speed and steering.</summary>
public sealed class InventoryCar
{
    public float mobileMaxSpeedOffset;
    public float mobileWheelStearingOffsetReactivity;
}

/// <summary>A data holder that the race reads nothing from.</summary>
public sealed class InventoryGlobalPrefs
{
    public List<ItemGlobalPrefs> inventoryItem = [];
}

/// <summary>A data holder that the race reads nothing from.</summary>
public sealed class ItemGlobalPrefs
{
    public bool b_TestMode;
    public List<Node> list_Cars = [];
    public List<bool> list_playerType = [];
    public Node? Canvas_TestMode;
}

/// <summary>A data holder that the race reads nothing from.</summary>
public sealed class ItemCar
{
    public List<Node> Cars = [];
}

/// <summary>The default bindings of each player: nine names by action, for the keyboard and for a pad.</summary>
public sealed class DefaultInputsValues
{
    public List<PlayerInputs> ListOfInputs = [];

    public sealed class PlayerInputs
    {
        public List<string> Desktop = [];
        public List<string> Gamepad = [];
    }
}
