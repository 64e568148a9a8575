namespace Tavrick.Game.DevTools;

// The options that move the car restoration on or back, and the car bot.
public sealed partial class SROptions
{
    const string CarPage = "Car";

    static CarDataManager CarProgress => CarDataManager.Instance;

    [Category(CarPage)]
    public void TestCar() => Log.Info($"Bot starting: {DecorBot.Instance.Starting = !DecorBot.Instance.Starting}");

    /// <summary>Every car before this one finished, this one and those after it untouched, and this one current.</summary>
    [Category(CarPage)]
    public int CarIndex
    {
        get => CarProgress.CurrentCarIndex;
        set
        {
            var cars = CarConfigManager.Instance.carAssets;
            int index = Math.Clamp(value, 0, cars.Count - 1);
            if (index == CarProgress.CurrentCarIndex)
                return;
            for (int i = 0; i < cars.Count; i++)
            {
                var car = CarProgress[cars[i].itemID];
                bool before = i < index;
                (car.Finished, car.Unlocked) = (before, before);
                car.actionDatas.ForEach(task => task.Finished = before);
            }
            CarProgress.CurrentCar = cars[index].itemID;
            CarDataManager.Save();
            CarDecorManager.Instance?.SpawnCar(cars[index].itemID, null);
        }
    }

    [Category(CarPage)]
    public void PrevAction() => StepTasks(-1);

    [Category(CarPage)]
    public void NextAction() => StepTasks(1);

    [Category(CarPage)]
    public void DecorFull() => RollCarTo(tasks => tasks[^1]);

    [Category(CarPage)]
    public void ResetDecor() => RollCarTo(tasks => tasks[0]);

    // From the task that is next on the car; the stored records are kept in the order in which they were first written.
    static void StepTasks(int step) =>
        RollCarTo(tasks =>
        {
            // A finished car has its place after the last task.
            int at = CarDecorManager.Instance.NextAction is { } next ? Math.Max(0, tasks.IndexOf(next)) : tasks.Count;
            return tasks[Math.Clamp(at + step, 0, tasks.Count - 1)];
        });

    /// <summary>Rolls the car in the garage back or forward to a task; without a car there it does nothing.</summary>
    static void RollCarTo(Func<List<CarAction>, CarAction> choose)
    {
        if (CarDecorManager.Instance is not { ActionManager.DecorActions: [_, ..] tasks } garage)
            return;
        garage.ResetDecorState(choose(tasks).id);
    }
}
