namespace Tavrick.Game.Car;

/// <summary>A car's model with the tasks that restore it, in their order.</summary>
/// <param name="Name">The text key of the car's nickname.</param>
/// <param name="Star">Added to the price of every task.</param>
public sealed record CarPlan(ItemID Id, string Name, CarDesign Design, int Star, CarTask[] Tasks)
{
    /// <summary>Gear that a car can do without.</summary>
    static readonly string[] Extras = ["Roof", "Spoiler"];

    public CustomStar[] CustomStars { get; init; } = [];
    public string CoverKey => $"{Id}_Cover";

    /// <summary>The wreck, with an action for each task.</summary>
    public CarObject Build()
    {
        var car = CarBuilder.Build(Design, Id);
        var holder = car.Node.Child("Actions");
        var actions = Tasks.Select(task => task.AddTo(holder, car)).ToList();
        foreach (var (i, task) in Tasks.Index())
        {
            if (task.Place == TaskPlace.BeforeNext)
                actions[i + 1].startOverride = actions[i];
            else if (task.Place == TaskPlace.AfterLast)
                actions[i - 1].endOverride = actions[i];
        }
        ShareOutParts(car, actions);
        car.actionManager = holder.Add(new CarActionManager { carActions = actions });
        RaceRig.Fit(car);
        return car;
    }

    /// <summary>Renewing the body also renews every part that no task of its own fits.</summary>
    static void ShareOutParts(CarObject car, List<CarAction> actions)
    {
        var choices = actions.OfType<CarMeshChooseAction>().ToList();
        var removed = actions.OfType<CarRemoveAction>().SelectMany(removal => removal.AllParts).ToList();
        foreach (var choice in choices)
            choice.replacedParts = [.. choice.carParts.Except(removed)];

        var fitted = choices
            .SelectMany(choice => choice.carParts)
            .Concat(actions.OfType<CarInstallAction>().SelectMany(install => install.installCarParts));
        foreach (var renewal in actions.OfType<CarOneTimeAction>().Where(action => action.replacePart))
            renewal.carParts = [.. car.parts.Except(fitted).Except(car.PartsOf(Extras))];
    }
}
