namespace Tavrick.Game.Car;

/// <summary>Beside a task that works on the car by hand: how the parts that it hands to the tool are hit.</summary>
public sealed class CarActionAdditionalInfo : Component
{
    /// <summary>Off, the tool meets only the real surface: a stroke over a hollow or a gap goes through it.</summary>
    public bool useConvexCollider = true;
}
