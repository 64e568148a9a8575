namespace Tavrick.Game.Car;

public enum TaskPlace
{
    /// <summary>In the list of tasks, for stars.</summary>
    Listed,

    /// <summary>Hidden, and played as the start of the next task.</summary>
    BeforeNext,

    /// <summary>Hidden, and played as the end of the task before it.</summary>
    AfterLast,
}

/// <summary>One step of a <see cref="CarPlan"/>. Parts are named by kind, as <see cref="CarObject.PartsOf"/> takes them.</summary>
public sealed partial record CarTask(CarActionID Id, Func<CarObject, CarAction> Create)
{
    public TaskPlace Place { get; init; }

    /// <summary>Makes a view of its own, in place of the one that its kind has.</summary>
    Func<Node>? View { get; init; }

    public CarTask BeforeNext() => this with { Place = TaskPlace.BeforeNext };

    public CarTask AfterLast() => this with { Place = TaskPlace.AfterLast };

    /// <inheritdoc cref="CarViews.Orbit"/>
    public CarTask SeenFrom(float yaw, float pitch = 16) =>
        this with
        {
            View = () => CarViews.Whole("View", yaw, pitch),
        };

    /// <summary>Seen through the opening of the left door.</summary>
    public CarTask Inside() => this with { View = () => CarViews.Orbit("View", new(0, 0.9f, 0), 72, 20, 3.9f) };

    public CarAction AddTo(Node holder, CarObject car)
    {
        var action = Create(car);
        var node = holder.Child($"Action_{Id}").With(action);
        (action.id, action.car) = (Id, car);
        action.isHidden = action.waitHidden = Place != TaskPlace.Listed;
        if (View is not null || action.viewCam is null)
            action.viewCam = node.AddChild(View?.Invoke() ?? CarViews.Whole("View"));
        return action;
    }
}
