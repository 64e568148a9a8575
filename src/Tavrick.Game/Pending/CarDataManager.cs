namespace Tavrick.Game.Car;

public sealed partial class CarDataManager : SecuredDataSave<CarDataManager>, I_ServerData
{
    public ItemID currentCar;
    public int currentActionIndex;
    public bool SequenceTutCompleted;

    public int CompletedCarNum => 0;
    public int CurrentCarIndex => 0;

    public override void ReadServer(Action? OnReadDone = null) => OnReadDone.SafeInvoke();

    public bool AllCarsFinished => false;
}
