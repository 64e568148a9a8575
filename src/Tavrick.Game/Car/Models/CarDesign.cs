namespace Tavrick.Game.Car;

/// <summary>What lies behind the front seats.</summary>
public enum CarBuild
{
    /// <summary>The cabin runs to the tail.</summary>
    Wagon,

    /// <summary>A boot behind the cabin.</summary>
    Coupe,

    /// <summary>A boot, and no roof.</summary>
    Open,

    /// <summary>An open load bed.</summary>
    Pickup,
}

/// <summary>The measures that a car is modelled from. It stands on y = 0 and faces +z.</summary>
[Shared]
public sealed record CarDesign
{
    /// <summary>In place of a version: the part is left off.</summary>
    public const int None = -1;

    public required string Name { get; init; }
    public required CarBuild Build { get; init; }
    public required float Length { get; init; }
    public required float Width { get; init; }

    /// <summary>Heights of the lower body: its underside, and its top at the nose, under the windows and at the tail.</summary>
    public required (float Sill, float Nose, float Belt, float Tail) Heights { get; init; }

    /// <summary>How boxy it is from above and from the front: 2 is an egg, 10 almost a brick.</summary>
    public required (float Plan, float Section) Squareness { get; init; }

    /// <summary>Where the cabin begins and ends along z, at its foot.</summary>
    public required (float Front, float Rear) Cabin { get; init; }

    /// <summary>Where the roof begins and ends along z, and its height.</summary>
    public required (float Front, float Rear, float Height) Roof { get; init; }

    /// <summary>The places along z of the posts between the side windows.</summary>
    public float[] Pillars { get; init; } = [];

    /// <summary>Where the doors begin and end along z.</summary>
    public required (float Front, float Rear) Doors { get; init; }
    public required (float Front, float Rear) Axles { get; init; }
    public required (float Radius, float Width) Wheel { get; init; }

    /// <summary>How far the wings swell outwards and upwards around the wheels.</summary>
    public (float Out, float Up) Haunches { get; init; } = (0.04f, 0);

    /// <summary>The colour of the roof when it is not that of the body.</summary>
    public int? RoofColor { get; init; }
    public required int OldColor { get; init; }

    /// <summary>The paint and the versions (from 0) that it is shown with as a finished sample; the first of any part not named.</summary>
    public required int ShowColor { get; init; }
    public Dictionary<string, int> ShowVersions { get; init; } = [];
    public int ShowDecal { get; init; }
}
