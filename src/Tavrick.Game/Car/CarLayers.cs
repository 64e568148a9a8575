namespace Tavrick.Game.Car;

/// <summary>The node layers of the garage. A mesh's layer decides whether it is merged, and which rays meet it.</summary>
public static class CarLayers
{
    public const int Car = 8;
    public const int CarOld = 9;

    /// <summary>Left out of the merged car, to be moved, faded or painted by itself.</summary>
    public const int ExcludeCombine = 10;
    public const int CarFloor = 11;
    public const int Tools = 12;
    public const int Paintable = 13;

    /// <summary>The first of the layers of copies of parts that cameras of their own take pictures of, one an option.</summary>
    public const int Portrait = 14;
    public const int Portraits = 4;
    public const int AllPortraits = ((1 << Portraits) - 1) << Portrait;

    /// <summary>The mask of the layers that the merged car is made of.</summary>
    public const int Merged = 1 << Car | 1 << CarOld;

    /// <summary>The mask of the car itself, its loose parts too.</summary>
    public const int Body = Merged | 1 << ExcludeCombine;

    /// <summary>The mask of all that a tool can be aimed at.</summary>
    public const int Workable = Body | 1 << CarFloor;
}
