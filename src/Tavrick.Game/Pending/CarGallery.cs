/*
 * Defines the records for cars and repair items, and builds the garage that the menu and car
 * scenes share. Stage builds the garage, puts the wreck at its spawn position and attaches a
 * CarDecorManager that already knows both.
 */
namespace Tavrick.Game.Car;

public enum DecorType
{
    Normal,
    Replay,
}

public sealed partial class CarData
{
    public ItemID id;
    public bool unlocked;
    public bool finished;
    /// <summary>
    /// True by default, so a new CarData counts as downloaded unless told otherwise.
    /// </summary>
    public bool Downloaded = true;
    public int finishedTaskCount;
}

public sealed partial class RepairItemData : QevItemDataBase
{
    public int actionID;

    /// <summary>
    /// Copies only the number, so a later change to action.id does not reach the item.
    /// </summary>
    public static RepairItemData Of(CarChooseAction action) => new() { actionID = action.id };
}

public sealed partial class RepairItemManager : QevItemManagerBase
{
    public static RectNode Create() => Kit.Column().With(new RepairItemManager());
}

/// <summary>One wreck in the garage and two covered cars, until the car tables and the director stand.</summary>
static class PendingCars
{
    [Template(ItemID.Car_0)]
    static Node Wreck() => CarBuilder.Build(CarDesigns.Hatchback, ItemID.Car_0).Node;

    /// <summary>
    /// This key must stay equal to the string in CarConfig.clothRef, which looks the cover up.
    /// </summary>
    [Template("PendingCover")]
    static Node Cover() => CarBuilder.Cover(CarDesigns.Pickup);

    [SceneContent(SceneName.MenuScene)]
    [SceneContent(SceneName.MyCarScene)]
    static Node Stage()
    {
        var garage = Garage.Build();
        // Require takes the CarObject from the wreck, so CarBuilder has to have put one there.
        var car = garage.carSpawnPosition.AddChild(Wreck()).Require<CarObject>();
        return garage.Node.With(new CarDecorManager { currentCar = car, carSpawnPosition = garage.carSpawnPosition });
    }
}
