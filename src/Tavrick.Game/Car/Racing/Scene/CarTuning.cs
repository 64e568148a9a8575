namespace Tavrick.Game.Car;

/// <summary>How one car races: the little hatchback turns sharply, the muscle car is fast and heavy, and so on.</summary>
public sealed record CarTuning(
    float MaxSpeed,
    float Force,
    float TurnRate,
    float Lean,
    float Spring,
    float Damper,
    float Mass
)
{
    public static CarTuning Of(CarDesign design) =>
        design.Name switch
        {
            "Hatchback" => new(4.5f, 4.4f, 165, 4, 95, 6.5f, 1),
            "Pickup" => new(4.4f, 4.0f, 140, 5, 80, 5.5f, 1.25f),
            "Van" => new(4.3f, 3.8f, 135, 6, 75, 5, 1.3f),
            "Roadster" => new(4.8f, 4.8f, 160, 3, 115, 7.5f, 0.9f),
            "Muscle" => new(5.0f, 5.0f, 140, 4, 100, 6.5f, 1.2f),
            _ => new(4.5f, 4.2f, 145, 7, 65, 4.5f, 1.2f),
        };
}
