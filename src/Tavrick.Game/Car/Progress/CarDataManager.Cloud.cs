/*
 * Turns the car records into a section of the server's record and back. PushServer sends the
 * unlocked cars in the order of carDatas, each with its finished tasks. ReadServer chooses the
 * current car, loads its model unless it is current already, then merges the sections into the
 * records here. WaitingForCars stays set from the load until Finish, which calls OnReadDone.
 */
namespace Tavrick.Game.Car;

[CloudSection(20, Reads = false)]
public sealed partial class CarDataManager
{
    public override void PushServer(OnResponseCallback? onResponseCallback = null) =>
        ServerDataSave.PushSection(this, record =>
        {
            record.dD = [.. carDatas.Where(car => car.unlocked).Select(SectionOf)];
            record.cC = (int)currentCar;
        });

    /// <summary>Takes the server's cars over once its current car has been loaded, or has failed to.</summary>
    public override void ReadServer(Action? OnReadDone = null)
    {
        if (ServerDataSave.ServerData is not { dD: [_, ..] decor } record)
        {
            OnReadDone.SafeInvoke();
            return;
        }
        SequenceTutCompleted = true;
        // A current car outside Car_1 to Car_99 gives way to the car of the last section.
        var serverCar = (ItemID)(
            record.cC is >= (int)ItemID.Car_1 and <= (int)ItemID.Car_99 ? record.cC : decor[^1].cId
        );
        if (!Guard.Run("CarDataManager ReadServer", Fetch))
            Finish();

        // LoadCarAddressable calls nothing back when it returns null, so Apply is called here;
        // otherwise WaitingForCars would stay set.
        void Fetch()
        {
            ServerDataSave.Switches.WaitingForCars = true;
            if (
                serverCar == currentCar
                || LoadCarAddressable(serverCar, _ => Apply(), Apply, isSceneCoroutine: false) is null
            )
                Apply();
        }

        void Apply()
        {
            using (ServerDataSave.Switches.Pause())
                Guard.Run("CarDataManager OnLastServerCarDownloaded", () =>
                    OnLastServerCarDownloaded(decor, serverCar)
                );
            Finish();
        }

        void Finish()
        {
            ServerDataSave.Switches.WaitingForCars = false;
            OnReadDone.SafeInvoke();
        }
    }

    static DecorServerData SectionOf(CarData car) =>
        new(
            (int)car.id,
            car.claimedPrize,
            [
                .. car
                    .actionDatas.Where(task => task.finished)
                    .Select(task => new CarActionServerData((int)task.id, task.customData)),
            ]
        );

    static void TakeOver(CarData car, DecorServerData section)
    {
        car.finished = car.claimedPrize = section.fi;
        foreach (var task in section.aD)
        {
            // The indexer adds a record for a task that this device lacks.
            var id = (CarActionID)task.id;
            (car[id].Finished, car[id].CustomData) = (true, task.cD);
            if (id == CarActionID.ChangeCarColor)
                TutorialManager.CheckTutorialDone(TutID.CarPaintIntro);
        }
    }

    /// <summary>The server's flags win and its tasks are added; tasks that only this device knows of stay.</summary>
    void OnLastServerCarDownloaded(List<DecorServerData> decor, ItemID serverCar)
    {
        // Comes before the tasks are merged, because finishing a task runs PreDownloadCar, which
        // measures the current car's progress.
        CurrentCar = serverCar;
        foreach (var car in carDatas)
        {
            car.unlocked = PlaceOf(car) >= 0;
            if (car.unlocked)
                TakeOver(car, decor[PlaceOf(car)]);
        }
        if (decor[0].fi)
            CheckDoneCarTutorial();
        // With three sections the unlocked cars sort as 0 to 2 and the locked ones as 3; the sort
        // is stable, so those keep their order.
        carDatas = [.. carDatas.OrderBy(car => car.unlocked ? PlaceOf(car) : decor.Count)];
        Save();

        int PlaceOf(CarData car) => decor.FindIndex(section => section.cId == (int)car.id);
    }
}
