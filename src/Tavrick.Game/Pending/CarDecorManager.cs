namespace Tavrick.Game.Car;

public sealed partial class CarDecorManager : Singleton<CarDecorManager>
{
    public CarActionManager? ActionManager;

    public bool CurrentCarFinished => false;

    public void ResetDecorState(string actionName) { }

    public bool InitFinished = true;
    public Component? CurrentCar;
}

public sealed partial class CarActionManager
{
    public List<CarAction> actionList = [];
    public CarAction? currentAction;

    public List<CarAction> DecorActions => actionList;
}

public partial class CarAction
{
    public int id;
    public bool isHidden;
    public CarActionData carActionData = new();
}

public sealed partial class CarActionData
{
    public bool finished;
}

public sealed partial class CarActionConfigManager : ConfigAsset<CarActionConfigManager>
{
    public CarActionConfig? this[int actionID] => null;
}

public sealed partial class CarActionConfig
{
    public int Star(ItemID car) => 0;
}
