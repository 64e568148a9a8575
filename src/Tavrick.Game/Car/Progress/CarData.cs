namespace Tavrick.Game.Car;

/// <summary>The saved record of one car.</summary>
[Shared]
public sealed class CarData
{
    public ItemID id;
    public bool unlocked;
    public bool finished;

    /// <summary>The version of the game that last loaded the car.</summary>
    public string downloadedVersion = "";
    public bool claimedPrize;
    public List<CarActionData> actionDatas = [];

    public bool Unlocked
    {
        get => unlocked;
        set => CarDataManager.Store(ref unlocked, value);
    }

    public bool Finished
    {
        get => finished;
        set => CarDataManager.Store(ref finished, value);
    }

    public bool ClaimedPrize
    {
        get => claimedPrize;
        set => CarDataManager.Store(ref claimedPrize, value);
    }

    /// <summary>Setting it, to either value, records a load under this version.</summary>
    public bool Downloaded
    {
        get => downloadedVersion == AppVersion;
        set => CarDataManager.Store(ref downloadedVersion, AppVersion);
    }

    public int finishedTaskCount => actionDatas.Count(task => task.finished);

    /// <summary>The share of its tasks that is done.</summary>
    public float Progress => (float)finishedTaskCount / CarConfigManager.Instance[id].taskCount;

    static string AppVersion => Service.Get<IDevice>().AppVersion;

    /// <summary>Makes the record when there is none.</summary>
    public CarActionData this[CarActionID actionId]
    {
        get
        {
            if (actionDatas.Find(task => task.id == actionId) is { } known)
                return known;
            actionDatas.Add(new(actionId));
            CarDataManager.Save();
            return actionDatas[^1];
        }
    }

    public CarActionData? GetLatestAction() =>
        actionDatas.Find(task => !task.finished && CarDecorManager.Instance.GetAction(task.id) is { isHidden: false });
}
