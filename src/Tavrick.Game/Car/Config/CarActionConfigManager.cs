/*
 * Holds one row for each kind of task and finds it by id. The rows are made once per table, when
 * the field initializer runs Task for each line. CarActionConfig.Star then reads a row's star and
 * adds it to the car's own star, unless the car sets a whole price for that task. The order of the
 * rows means nothing to the lookup; the order of work comes from the tasks in a CarPlan.
 */
using static Tavrick.Game.Car.CarActionID;

namespace Tavrick.Game.Car;

/// <summary>The table of tasks: their names, icons and prices.</summary>
public sealed class CarActionConfigManager : ConfigAsset<CarActionConfigManager>
{
    /// <summary>
    /// A task that a plan uses needs a row here, or looking it up throws. The star is a share of
    /// the price and not the price: RemoveRusty with 1 costs 3 on a car whose star is 2, while
    /// WashTheDirt with 0 on a car with 0 is raised to 1. CarDecal is written with its enum because
    /// the bare name means the type CarDecal in this namespace.
    /// </summary>
    public List<CarActionConfig> actionConfigs =
    [
        Task(WashTheDirt, "Wash Car", "tasks/wash", star: 0),
        Task(RemoveRusty, "Remove Rust", "tasks/grind", star: 1),
        Task(Backbody_In, "Weld Body", "tasks/weld", star: 1),
        Task(ReplaceNew, "Renew Body", "tasks/body", star: 2),
        Task(ChangeCarColor, "Change Color Body", "home/paint", star: 2),
        Task(ChangeMaterial, "Change Finish", "tasks/finish", star: 1),
        Task(CarActionID.CarDecal, "Livery Decal", "tasks/decal", star: 2),
        Task(LiftCar_Up, "Lift Car", "tasks/lift", star: 0),
        Task(LiftCar_Down, "Lower Car", "tasks/lift", star: 0),
        Task(LiftCar_Up_1, "Tune Height", "tasks/spring", star: 1),
        Task(OuterParts_Remove, "Remove Trim", "tasks/mirror", star: 0),
        Task(Frontbumper_Out, "Remove Bumper", "tasks/bumper", star: 0),
        Task(Frontbumper_Choose, "Bumpers Custom", "tasks/bumper", star: 1),
        Task(Frontfender_Out, "Remove Fenders", "tasks/fender", star: 0),
        Task(Frontfender_Choose, "Fenders Custom", "tasks/fender", star: 1),
        Task(Door_Out, "Remove Doors", "tasks/door", star: 0),
        Task(Door_In, "Install Doors", "tasks/door", star: 1),
        Task(Hood_Out, "Remove Hood", "tasks/hood", star: 0),
        Task(Hood_Choose, "Hood Custom", "tasks/hood", star: 1),
        Task(Engine_Out, "Remove Engine", "tasks/engine", star: 1),
        Task(Engine_In, "Install Engine", "tasks/engine", star: 2),
        Task(Engine_Choose, "Engine Custom", "tasks/engine", star: 2),
        Task(Trunk_Out, "Remove Trunk", "tasks/trunk", star: 0),
        Task(Trunk_In, "Install Trunk", "tasks/trunk", star: 1),
        Task(Glass_Break, "Break Glass", "tasks/glass-broken", star: 0),
        Task(Glass_In, "Install Glass", "tasks/glass", star: 1),
        Task(GlassPaint, "Change Color Glass", "tasks/glass", star: 1),
        Task(Seats_Out, "Remove Seats", "tasks/seat", star: 0),
        Task(Seats_Choose, "Seats Custom", "tasks/seat", star: 1),
        Task(Steeringwheel_Choose, "Steering Custom", "tasks/steering", star: 1),
        Task(Dashboard_In, "Install Dashboard", "tasks/dashboard", star: 1),
        Task(Interior_Paint, "Change Color Interior", "tasks/dashboard", star: 1),
        Task(Headlight_Choose, "Lights Custom", "tasks/headlight", star: 1),
        Task(Grilles_Out, "Remove Grille", "tasks/grille", star: 0),
        Task(Grilles_Choose, "Grille Custom", "tasks/grille", star: 1),
        Task(ExhaustSystem_Out, "Remove Exhaust", "tasks/exhaust", star: 0),
        Task(ExhaustSystem_Choose, "Exhaust Custom", "tasks/exhaust", star: 1),
        Task(Sideskirt_Choose, "Skirts Custom", "tasks/skirt", star: 1),
        Task(OutsideMirror_Choose, "Mirrors Custom", "tasks/mirror", star: 0),
        Task(Roof_Choose, "Roof Custom", "tasks/roof", star: 1),
        Task(Spoiler_Choose, "Spoiler Custom", "tasks/spoiler", star: 1),
        Task(Hubcap_Out, "Remove Hubcaps", "tasks/hubcap", star: 0),
        Task(Hubcap_Choose, "Hubcaps Custom", "tasks/hubcap", star: 0),
        Task(Hubcap_Paint, "Paint Hubcaps", "tasks/hubcap", star: 0),
        Task(Tire_Out, "Remove Wheels", "tasks/tire", star: 1),
        Task(Tire_Choose, "Tires Custom", "tasks/tire", star: 1),
        Task(Rim_Choose, "Rims Custom", "tasks/rim", star: 1),
        Task(Rim_ChangeColor, "Paint Rims", "tasks/rim", star: 1),
        Task(Diskbrakes_In, "Install Brakes", "tasks/brake", star: 1),
        Task(Diskbrakes_ChangeColor, "Change Color Brakes", "tasks/brake", star: 0),
    ];

    /// <summary>
    /// Scans from the top, so of two rows with the same id the first wins and the second is never
    /// returned. An id without a row throws InvalidOperationException instead of giving null.
    /// </summary>
    public CarActionConfig this[CarActionID actionId] => actionConfigs.First(config => config.iD == actionId);

    /// <summary>
    /// Static because a field initializer can't call instance methods. The icon key turns into an
    /// asset reference by implicit conversion, so the rows can stay plain strings.
    /// </summary>
    static CarActionConfig Task(CarActionID id, string name, string icon, int star) =>
        new()
        {
            iD = id,
            name = name,
            iconRef = icon,
            star = star,
        };
}
