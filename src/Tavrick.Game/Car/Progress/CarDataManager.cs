/*
 * Holds a record for each car in the table, together with the current car and task. OnLoaded must
 * run first, since it adds the missing records that the indexer relies on. Most changes go through
 * Store, which saves at once. Finishing a task calls PreDownloadCar, which uses LoadCarAddressable
 * to fetch the next car early, as does the reading of the server's data.
 */
namespace Tavrick.Game.Car;

/// <summary>How far the player has come with every car.</summary>
public sealed partial class CarDataManager : SecuredDataSave<CarDataManager>, I_ServerData
{
    /// <summary>The next car is loaded once this share of the current one is done.</summary>
    const float PreDownloadShare = 0.5f;

    public List<CarData> carDatas = [];
    public ItemID currentCar;

    /// <summary>The next task's place among the current car's listed tasks.</summary>
    public int currentActionIndex;

    /// <summary>The home screen has introduced the garage.</summary>
    public bool sequenceTutCompleted;

    bool preDownloadingCar;

    /// <summary>Setting it unlocks that car.</summary>
    public ItemID CurrentCar
    {
        get => currentCar;
        set
        {
            (currentCar, currentActionIndex) = (value, 0);
            // This setter saves, so the two fields above must be assigned before it.
            CurrentCarData.Unlocked = true;
        }
    }

    public int CurrentActionIndex
    {
        get => currentActionIndex;
        set => Store(ref currentActionIndex, value);
    }

    public bool SequenceTutCompleted
    {
        get => sequenceTutCompleted;
        set => Store(ref sequenceTutCompleted, value);
    }

    public CarData CurrentCarData => this[currentCar];
    public int CurrentCarIndex => Cars.carAssets.FindIndex(car => car.itemID == currentCar);
    /// <summary>
    /// Goes by the order in which the records were made, not by when the tasks were finished.
    /// </summary>
    public CarActionID LastFinishAction =>
        CurrentCarData.actionDatas.FindLast(task => task.finished)?.id ?? CarActionID.None;
    public int CompletedCarNum => carDatas.Count(car => car.finished);
    public bool AllCarCompleted => carDatas.TrueForAll(car => car.finished);

    static CarConfigManager Cars => CarConfigManager.Instance;

    /// <summary>
    /// Throws when the car has no record.
    /// </summary>
    public CarData this[ItemID carId] => carDatas.First(car => car.id == carId);

    public static void CheckDoneCarTutorial()
    {
        TutorialManager.CheckTutorialDone(TutID.CarChooseIntro);
        TutorialManager.CheckTutorialDone(TutID.CarInstallIntro);
        TutorialManager.CheckTutorialDone(TutID.CarRemoveIntro);
    }

    /// <summary>Brings the records in line with the table of cars.</summary>
    public override void OnLoaded()
    {
        base.OnLoaded();
        carDatas.RemoveAll(record => !Cars.carAssets.Exists(car => car.itemID == record.id));
        foreach (var id in Cars.carAssets.Select(car => car.itemID))
        {
            if (!carDatas.Exists(record => record.id == id))
                carDatas.Add(new() { id = id, unlocked = id == Cars.DefaultCarID });
            // The last match in the table wins: with cars 2 and 3 both unlocked and unfinished,
            // car 3 becomes current. Without a match the saved car stays.
            if (this[id] is { unlocked: true, finished: false })
                currentCar = id;
        }
        // The saved car has left the table, so the last unlocked record takes its place, or the
        // default car.
        if (CurrentCarIndex < 0)
            currentCar = carDatas.FindLast(record => record.unlocked)?.id ?? Cars.DefaultCarID;
        this[Cars.DefaultCarID].Downloaded = true;
        if (carDatas[0].finished)
            CheckDoneCarTutorial();
    }

    public void PreDownloadCar()
    {
        // With ten tasks, four done gives 0.4 and stops here; five gives 0.5 and goes on.
        if (preDownloadingCar || CurrentCarData.Progress < PreDownloadShare)
            return;
        var next = Cars.GetNextNotDownloadedCar();
        if (next == ItemID.None)
            return;
        preDownloadingCar = true;
        // A null routine brings no callback, so the flag is cleared here; left set, it would block
        // later early loads.
        if (LoadCarAddressable(next, _ => Ended(), Ended, isSceneCoroutine: false) is null)
            Ended();

        void Ended() => preDownloadingCar = false;
    }

    /// <summary>Null, and no call back, while another car is being loaded in the same way.</summary>
    public Routine? LoadCarAddressable(
        ItemID carID,
        Action<Node> OnLoadSuccess,
        Action? OnLoadFail,
        bool isSceneCoroutine
    )
    {
        var load = AddressableUtil.IE_LoadAssetAsync(Cars[carID].assetReference, Loaded, () => OnLoadFail.SafeInvoke());
        return CoroutineHandler.Instance.RunCoroutine(load, isSceneCoroutine);

        void Loaded(Node template)
        {
            OnLoadSuccess.SafeInvoke(template);
            this[carID].Downloaded = true;
        }
    }

    /// <summary>
    /// Saves even when the value is unchanged.
    /// </summary>
    internal static void Store<TValue>(ref TValue field, TValue value)
    {
        field = value;
        Save();
    }
}
