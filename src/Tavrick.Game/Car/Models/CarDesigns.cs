/*
 * Holds the measures from which CarBody lofts and cuts each car, along with the paint, versions
 * and livery of its finished sample. Places along z count from the middle of the car, so Front is
 * the larger number of each pair and must stay within half the length. The measures depend on one
 * another: moving a cabin also moves the windows, the bonnet and, on some builds, the boot or the
 * bed.
 */
namespace Tavrick.Game.Car;

/// <summary>The cars, in the order in which they are restored.</summary>
public static class CarDesigns
{
    /// <summary>
    /// The pillar at -0.42 hides the rear edge of the door at -0.44, as the post covers 0.06 to
    /// either side. Belt and tail are equally high, so the top falls only towards the nose.
    /// </summary>
    public static readonly CarDesign Hatchback = new()
    {
        Name = "Hatchback",
        Build = CarBuild.Wagon,
        Length = 3.1f,
        Width = 1.7f,
        Heights = (0.25f, 0.93f, 1.02f, 1.02f),
        Squareness = (5.2f, 4.2f),
        Cabin = (0.68f, -1.38f),
        Roof = (0.28f, -1.08f, 1.66f),
        Pillars = [-0.42f],
        Doors = (0.5f, -0.44f),
        Axles = (0.98f, -0.95f),
        Wheel = (0.36f, 0.28f),
        Haunches = (0.05f, 0.03f),
        OldColor = 0x63b3ad,
        ShowColor = 0xee2f3f,
        ShowVersions = new()
        {
            ["Tire"] = 1,
            ["Rim"] = 1,
            ["Grilles"] = 1,
            ["Spoiler"] = CarDesign.None,
        },
        ShowDecal = 0,
    };

    /// <summary>
    /// The short cabin makes room for the bed, which runs from 0.1 behind it, at -0.62, to 0.2
    /// before the tail, at -1.6. Moving Cabin.Rear changes its length.
    /// </summary>
    public static readonly CarDesign Pickup = new()
    {
        Name = "Pickup",
        Build = CarBuild.Pickup,
        Length = 3.6f,
        Width = 1.72f,
        Heights = (0.33f, 1.12f, 1.17f, 1.12f),
        Squareness = (8, 5),
        Cabin = (0.78f, -0.52f),
        Roof = (0.46f, -0.44f, 1.84f),
        Doors = (0.6f, -0.36f),
        Axles = (1.14f, -1.06f),
        Wheel = (0.4f, 0.3f),
        Haunches = (0.1f, 0),
        OldColor = 0x6fb862,
        ShowColor = 0x1f8cf0,
        ShowVersions = new()
        {
            ["Grilles"] = 1,
            ["Roof"] = 2,
            ["Sideskirt"] = 2,
            ["OutsideMirror"] = 2,
            ["Hood"] = 2,
            ["Spoiler"] = CarDesign.None,
        },
        ShowDecal = 1,
    };

    /// <summary>
    /// Two pillars make three windows a side and must stay in order from front to rear. The cabin
    /// reaches so far forward that the bonnet is only 0.385 long, from 1.21 to 1.595.
    /// </summary>
    public static readonly CarDesign Van = new()
    {
        Name = "Van",
        Build = CarBuild.Wagon,
        Length = 3.45f,
        Width = 1.78f,
        Heights = (0.27f, 1.04f, 1.2f, 1.2f),
        Squareness = (7.5f, 5.5f),
        Cabin = (1.12f, -1.64f),
        Roof = (0.74f, -1.56f, 2),
        Pillars = [-0.04f, -0.76f],
        Doors = (0.66f, -0.06f),
        Axles = (1.13f, -1.02f),
        Wheel = (0.36f, 0.27f),
        Haunches = (0.03f, 0),
        RoofColor = 0xfffaf0,
        OldColor = 0xefc84f,
        ShowColor = 0x19c2b0,
        ShowVersions = new()
        {
            ["Tire"] = 1,
            ["Rim"] = 1,
            ["Roof"] = 1,
            ["Headlight"] = 2,
            ["Rearlight"] = 1,
            ["Hubcap"] = 2,
            ["Spoiler"] = CarDesign.None,
        },
        ShowDecal = 2,
    };

    /// <summary>
    /// Roof still matters without a roof, because it sets the slope of the windscreen. The glass
    /// ends 0.36 above the belt, where it has leaned back from z = 0.42 to about 0.1.
    /// </summary>
    public static readonly CarDesign Roadster = new()
    {
        Name = "Roadster",
        Build = CarBuild.Open,
        Length = 3.5f,
        Width = 1.66f,
        Heights = (0.2f, 0.78f, 0.92f, 0.82f),
        Squareness = (4.2f, 3.6f),
        Cabin = (0.42f, -0.92f),
        Roof = (-0.1f, -0.7f, 1.5f),
        Doors = (0.36f, -0.52f),
        Axles = (1.06f, -1.04f),
        Wheel = (0.35f, 0.28f),
        Haunches = (0.11f, 0.13f),
        OldColor = 0x6fb4ea,
        ShowColor = 0xffc21a,
        ShowVersions = new()
        {
            ["Rim"] = 2,
            ["Hubcap"] = 1,
            ["Grilles"] = 2,
            ["ExhaustSystem"] = 1,
            ["Frontfender"] = 2,
            ["Rearfender"] = 2,
            ["Rearlight"] = 2,
            ["Spoiler"] = CarDesign.None,
        },
        ShowDecal = 3,
    };

    /// <summary>
    /// As a Coupe it has its boot from 0.1 behind the cabin, at -1.5. The roof ends 0.48 before the
    /// cabin's foot does, which gives the rear window its long slope.
    /// </summary>
    public static readonly CarDesign Muscle = new()
    {
        Name = "Muscle",
        Build = CarBuild.Coupe,
        Length = 3.7f,
        Width = 1.8f,
        Heights = (0.23f, 0.92f, 0.97f, 1),
        Squareness = (9, 5.5f),
        Cabin = (0.56f, -1.4f),
        Roof = (0.08f, -0.92f, 1.5f),
        Doors = (0.5f, -0.54f),
        Axles = (1.15f, -1.06f),
        Wheel = (0.37f, 0.34f),
        Haunches = (0.06f, 0.03f),
        OldColor = 0x5f7fe0,
        ShowColor = 0x7a2fe0,
        ShowVersions = new()
        {
            ["Roof"] = CarDesign.None,
            ["Hood"] = 1,
            ["Headlight"] = 1,
            ["Frontbumper"] = 1,
            ["Rearbumper"] = 1,
            ["Spoiler"] = 1,
            ["ExhaustSystem"] = 2,
            ["Seats"] = 1,
            ["OutsideMirror"] = 1,
            ["Rearlight"] = 1,
            ["Engine"] = 1,
            ["Hubcap"] = 2,
            ["Sideskirt"] = 1,
        },
        ShowDecal = 4,
    };

    /// <summary>
    /// A Section above 6 makes the cabin's walls lean in by 0.06 instead of 0.11. A Plan of 12
    /// exceeds what the cabin takes, so its own squareness stops at 9. The hubs, at 0.49, lie just
    /// below the sill.
    /// </summary>
    public static readonly CarDesign OffRoader = new()
    {
        Name = "OffRoader",
        Build = CarBuild.Wagon,
        Length = 3.25f,
        Width = 1.7f,
        Heights = (0.5f, 1.3f, 1.34f, 1.34f),
        Squareness = (12, 8),
        Cabin = (0.56f, -1.56f),
        Roof = (0.36f, -1.5f, 2.02f),
        Pillars = [-0.42f],
        Doors = (0.42f, -0.4f),
        Axles = (1.02f, -1.0f),
        Wheel = (0.49f, 0.4f),
        Haunches = (0.05f, 0),
        RoofColor = 0x30343f,
        OldColor = 0xebe4cf,
        ShowColor = 0xff7a14,
        ShowVersions = new()
        {
            ["Spoiler"] = CarDesign.None,
            ["Tire"] = 2,
            ["Frontbumper"] = 2,
            ["Rearbumper"] = 2,
            ["Frontfender"] = 1,
            ["Rearfender"] = 1,
            ["Roof"] = 2,
            ["Sideskirt"] = 2,
            ["OutsideMirror"] = 2,
            ["Grilles"] = 2,
            ["Headlight"] = 2,
            ["Hood"] = 2,
            ["Hubcap"] = 2,
        },
        ShowDecal = 5,
    };

    /// <summary>
    /// Must stay below the designs: static fields are set in the order of the text, and an entry
    /// declared later would still be null here.
    /// </summary>
    public static readonly CarDesign[] All = [Hatchback, Pickup, Van, Roadster, Muscle, OffRoader];
}
