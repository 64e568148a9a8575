namespace Tavrick.Game.Car;

/// <summary>The tasks of one car, in their order.</summary>
public sealed class CarActionManager : Component
{
    public List<CarAction> carActions = [];

    /// <summary>Kept on the car, outside its order of tasks.</summary>
    public List<CarAction> unusedActions = [];
    public Node? unusedActionHolder;

    /// <summary>The tasks that the player is offered.</summary>
    public List<CarAction> DecorActions => carActions.FindAll(action => !action.isHidden);
    public List<CarAction> AllActions => [.. carActions, .. unusedActions];

    /// <summary>Binds every task to the saved progress, after closing any gaps in that.</summary>
    public void SetCar(ItemID carID)
    {
        using (ServerDataSave.Switches.Pause())
            Normalise(CarDataManager.Instance[carID]);

        var director = CarDecorManager.Instance;
        director?.CanCombine = false;
        director?.CanLift = carID == CarDataManager.Instance.currentCar;
        carActions.ForEach(action => action.SetCar(carID));
        director?.CanCombine = director.CanLift = true;
        LiftObject.Instance?.CombineLift();
    }

    /// <summary>Makes the task with this id the next one. Without such a task, all are finished.</summary>
    public void ResetTo(CarActionID id)
    {
        var done = carActions.TakeWhile(action => action.id != id).ToList();
        foreach (var action in done)
        {
            action.OnStateActive();
            action.SetConfirmState();
        }
        foreach (var action in carActions.Skip(done.Count))
            action.ResetState();
    }

    public CarAction? FindAction(CarActionID id) => AllActions.Find(action => action.id == id);

    public CarAction? FindAction(string actionName) => carActions.Find(action => action.Name == actionName);

    public void MoveActionToIndex(CarAction action, int index)
    {
        if (carActions.Remove(action))
            carActions.Insert(index, action);
    }

    /// <summary>Everything up to the last finished listed task and its end is finished, and nothing after.</summary>
    void Normalise(CarData car)
    {
        car.actionDatas.RemoveAll(record => !carActions.Exists(action => action.id == record.id));
        var last = DecorActions.FindLast(action => car[action.id].finished);
        int count = car.finished ? carActions.Count : carActions.IndexOf(last?.EndChain.LastOrDefault() ?? last!) + 1;
        foreach (var (i, action) in carActions.Index())
            car[action.id].Finished = i < count;
    }
}
