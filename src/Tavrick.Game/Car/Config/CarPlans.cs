/*
 * Writes each car's restoration as an ordered list of tasks and keeps the finished plans in All.
 * CarConfigManager reads All for the order of the cars, their prices and their task counts.
 * CarPlan.Build turns a list into actions on a new wreck, linking neighbours by position, so
 * moving a line can change which actions are linked. Wreck and Cover look a plan up in All and
 * build its nodes.
 */
using static Tavrick.Game.Car.CarActionID;
using static Tavrick.Game.Car.CarTask;

namespace Tavrick.Game.Car;

/// <summary>
/// How each car is restored. A tool is only ever used while the car stands on the floor. Together the cars cost about
/// the stars that the first 300 levels pay, the later ones more a task.
/// </summary>
public static class CarPlans
{
    /// <summary>
    /// The order here is the order of restoration, and the first entry is the default car. The
    /// plans are properties because static fields declared further down would still be null when
    /// this initializer runs. Each read makes a new plan, so other code should go through All. As
    /// priced now, the 19 Hatchback tasks cost 20 stars: 1 each, with ReplaceNew and ChangeCarColor
    /// set to 1 by CustomStars, and 2 for the livery.
    /// </summary>
    public static readonly CarPlan[] All = [Hatchback, Pickup, Van, Roadster, Muscle, OffRoader];

    /// <summary>Nearly every level pays for a task here.</summary>
    static CarPlan Hatchback =>
        new(
            ItemID.Car_0,
            "car_name_little_pip",
            CarDesigns.Hatchback,
            Star: 0,
            [
                Wash,
                Pull(Frontbumper_Out, "Frontbumper"),
                Bumpers,
                Grind,
                Pull(Door_Out, "Door"),
                Smash,
                Seats,
                Renew,
                Fit(Door_In, "Door"),
                Spray,
                Glaze,
                Lights,
                Unscrew,
                Choose(Tire_Choose, "Tire"),
                Choose(Rim_Choose, "Rim"),
                Choose(Hubcap_Choose, "Hubcap"),
                Choose(Grilles_Choose, "Grilles"),
                Choose(Roof_Choose, "Roof").SeenFrom(132, 26),
                Livery,
            ]
        )
        {
            CustomStars = [new(ReplaceNew, 1), new(ChangeCarColor, 1)],
        };

    /// <summary>
    /// Grilles, hood, engine and wheels are taken off by tasks, so their choices have nothing old
    /// left to replace. The bumpers have no removal, so their choice gets them as replacedParts and
    /// swaps them on the spot. LiftDown becomes the endOverride of the Tire_Choose action just
    /// above it; a task put between the two would take over that link.
    /// </summary>
    static CarPlan Pickup =>
        new(
            ItemID.Car_1,
            "car_name_old_faithful",
            CarDesigns.Pickup,
            Star: 1,
            [
                Wash,
                Pull(Grilles_Out, "Grilles"),
                Grind,
                Pull(Hood_Out, "Hood"),
                Strip(Engine_Out, "Engine"),
                Fit(Engine_In, "Engine"),
                Smash,
                Renew,
                Choose(Hood_Choose, "Hood"),
                Spray,
                Glaze,
                Choose(Grilles_Choose, "Grilles"),
                Lights,
                LiftUp,
                DropWheels,
                Choose(Rim_Choose, "Rim", "Hubcap"),
                Choose(Tire_Choose, "Tire"),
                LiftDown.AfterLast(),
                Bumpers,
                Offer(Roof_Choose, "Roof").SeenFrom(132, 26),
                Livery,
            ]
        );

    /// <summary>
    /// One task drops mirrors, bumpers and grille together, and three later choices bring them
    /// back, so dropping one of those choices would leave its parts without a task to fit them. The
    /// doors stay off from Door_Out to Door_In while the work inside is done. Upholster comes after
    /// the dashboard and seats because it colours both, and PaintHubcaps comes after the hubcaps
    /// are chosen.
    /// </summary>
    static CarPlan Van =>
        new(
            ItemID.Car_2,
            "car_name_sunday_rambler",
            CarDesigns.Van,
            Star: 1,
            [
                Wash,
                Drop(OuterParts_Remove, "OutsideMirror", "Frontbumper", "Rearbumper", "Grilles").SeenFrom(138),
                Grind,
                Smash,
                Weld,
                Pull(Door_Out, "Door"),
                Strip(Seats_Out, "Seats").Inside(),
                Renew,
                Snap(Dashboard_In, "Dashboard").Inside(),
                Seats,
                Upholster,
                Fit(Door_In, "Door"),
                Spray,
                Glaze,
                Choose(Grilles_Choose, "Grilles"),
                Bumpers,
                Lights,
                Mirrors,
                Unscrew,
                Choose(Tire_Choose, "Tire", "Rim"),
                Choose(Hubcap_Choose, "Hubcap"),
                PaintHubcaps,
                Choose(Roof_Choose, "Roof").SeenFrom(132, 26),
                Livery,
            ]
        );

    /// <summary>
    /// LiftUp.BeforeNext makes the lift the startOverride of DropWheels, and LiftDown.AfterLast
    /// makes the lowering the endOverride of the tire choice. BeforeNext therefore can't stand last
    /// in a plan nor AfterLast first, as Build would index outside the list. The brakes go on and
    /// are painted while the wheels are off. No task here fits a roof or spoiler, and Renew leaves
    /// both kinds out.
    /// </summary>
    static CarPlan Roadster =>
        new(
            ItemID.Car_3,
            "car_name_summer_breeze",
            CarDesigns.Roadster,
            Star: 2,
            [
                Wash,
                Smash,
                Strip(Seats_Out, "Seats", "Steeringwheel").SeenFrom(120, 34),
                Grind,
                Pull(Trunk_Out, "Trunk"),
                Drop(Frontfender_Out, "Frontfender", "Rearfender").SeenFrom(124),
                Renew,
                Fenders,
                Fit(Trunk_In, "Trunk"),
                Spray,
                Polish,
                Choose(Seats_Choose, "Seats").SeenFrom(120, 34),
                Steering,
                Upholster.SeenFrom(120, 34),
                Glaze,
                LiftUp.BeforeNext(),
                DropWheels,
                Snap(Diskbrakes_In, "Diskbrake"),
                PaintBrakes,
                Choose(Rim_Choose, "Rim", "Hubcap"),
                Choose(Tire_Choose, "Tire"),
                LiftDown.AfterLast(),
                Choose(Grilles_Choose, "Grilles"),
                Lights,
                Bumpers,
                Exhaust,
                RideHeight,
                Livery,
            ]
        );

    /// <summary>
    /// The exhaust drop is tied to Engine_Out as its endOverride, so the two lines must stay
    /// together. TintGlass follows Glaze because it colours the new glass. One choice covers rims,
    /// tires and hubcaps, yet PaintRims afterwards touches the rims only. With a star of 3,
    /// Engine_Choose costs 2 + 3 = 5.
    /// </summary>
    static CarPlan Muscle =>
        new(
            ItemID.Car_4,
            "car_name_night_thunder",
            CarDesigns.Muscle,
            Star: 3,
            [
                Wash,
                Grind,
                Pull(Frontbumper_Out, "Frontbumper"),
                Weld,
                Pull(Hood_Out, "Hood"),
                Strip(Engine_Out, "Engine"),
                Drop(ExhaustSystem_Out, "ExhaustSystem").AfterLast(),
                Choose(Engine_Choose, "Engine"),
                Exhaust,
                Smash,
                Renew,
                Choose(Hood_Choose, "Hood"),
                Bumpers,
                Spray,
                Polish,
                Glaze,
                TintGlass,
                Lights,
                Unscrew,
                Choose(Rim_Choose, "Rim", "Tire", "Hubcap"),
                PaintRims,
                Skirts,
                Offer(Spoiler_Choose, "Spoiler"),
                RideHeight,
                Livery,
            ]
        );

    /// <summary>
    /// Seats and steering wheel are chosen without being removed first, so those choices replace
    /// the old parts in place. The skirts drop with the fenders but return in a task of their own,
    /// much later. The brakes have to go on between DropWheels and the rim choice.
    /// </summary>
    static CarPlan OffRoader =>
        new(
            ItemID.Car_5,
            "car_name_mountain_goat",
            CarDesigns.OffRoader,
            Star: 3,
            [
                Wash,
                Drop(Frontfender_Out, "Frontfender", "Rearfender", "Sideskirt").SeenFrom(124),
                Grind,
                Weld,
                Smash,
                Pull(Door_Out, "Door"),
                Seats,
                Steering,
                Renew,
                Fit(Door_In, "Door"),
                Fenders,
                Spray,
                Glaze,
                LiftUp.BeforeNext(),
                DropWheels,
                Snap(Diskbrakes_In, "Diskbrake"),
                Choose(Rim_Choose, "Rim", "Hubcap"),
                Choose(Tire_Choose, "Tire"),
                LiftDown.AfterLast(),
                PaintRims,
                RideHeight,
                Bumpers,
                Skirts,
                Lights,
                Mirrors,
                Choose(Roof_Choose, "Roof").SeenFrom(132, 26),
                Livery,
            ]
        );

    /// <summary>
    /// The id names the front only, but the task covers both ends, so a plan needs no second task
    /// for the rear.
    /// </summary>
    static CarTask Bumpers => Choose(Frontbumper_Choose, "Frontbumper", "Rearbumper");
    static CarTask Fenders => Choose(Frontfender_Choose, "Frontfender", "Rearfender").SeenFrom(124);
    static CarTask Lights => Choose(Headlight_Choose, "Headlight", "Rearlight");
    static CarTask Mirrors => Choose(OutsideMirror_Choose, "OutsideMirror");
    static CarTask Skirts => Choose(Sideskirt_Choose, "Sideskirt").SeenFrom(116, 8);
    static CarTask Exhaust => Choose(ExhaustSystem_Choose, "ExhaustSystem");
    /// <summary>
    /// Roadster writes its own Seats_Choose instead of using this, to have SeenFrom rather than
    /// Inside.
    /// </summary>
    static CarTask Seats => Choose(Seats_Choose, "Seats").Inside();
    static CarTask Steering => Choose(Steeringwheel_Choose, "Steeringwheel").Inside();
    /// <summary>
    /// Takes three kinds off at once, so a plan that uses it has to bring all three back. The plans
    /// do it with a rim choice that includes the hubcaps, then a tire choice.
    /// </summary>
    static CarTask DropWheels => Drop(Tire_Out, "Tire", "Rim", "Hubcap").SeenFrom(128, 10);

    /// <summary>
    /// Builds a new wreck on each call. A new car needs its id here and a plan in All, for an id
    /// without a plan makes First throw.
    /// </summary>
    [Template(ItemID.Car_0)]
    [Template(ItemID.Car_1)]
    [Template(ItemID.Car_2)]
    [Template(ItemID.Car_3)]
    [Template(ItemID.Car_4)]
    [Template(ItemID.Car_5)]
    static Node Wreck(ItemID id) => All.First(plan => plan.Id == id).Build().Node;

    /// <summary>
    /// Attributes take constants only, so these keys are written out and must equal the plan's
    /// CoverKey: ItemID.Car_3 gives "Car_3_Cover".
    /// </summary>
    [Template("Car_0_Cover")]
    [Template("Car_1_Cover")]
    [Template("Car_2_Cover")]
    [Template("Car_3_Cover")]
    [Template("Car_4_Cover")]
    [Template("Car_5_Cover")]
    static Node Cover(string key) => CarBuilder.Cover(All.First(plan => plan.CoverKey == key).Design);
}
