/*
 * Describes the player's progress through the cars: Car_0 is unlocked with three tasks finished,
 * the other two are locked. The list is built anew on each read, so an edit to a returned CarData
 * is not seen by the next read.
 */
namespace Tavrick.Game.Car;

public sealed partial class CarDataManager : SecuredDataSave<CarDataManager>, I_ServerData
{
    public ItemID currentCar;
    public int currentActionIndex;
    public bool SequenceTutCompleted;

    public int CompletedCarNum => 0;
    public int CurrentCarIndex => 0;

    /// <summary>
    /// Passes the callback on directly, with no request made first.
    /// </summary>
    public override void ReadServer(Action? OnReadDone = null) => OnReadDone.SafeInvoke();

    public bool AllCarsFinished => false;
    public List<CarData> carDatas =>
        [
            new()
            {
                id = ItemID.Car_0,
                unlocked = true,
                finishedTaskCount = 3,
            },
            new() { id = ItemID.Car_1 },
            new() { id = ItemID.Car_2 },
        ];
    /// <summary>
    /// Null when no car has this ID, so check the result.
    /// </summary>
    public CarData? this[ItemID id] => carDatas.Find(car => car.id == id);
}
