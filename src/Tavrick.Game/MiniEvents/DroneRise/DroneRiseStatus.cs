/*
 * Holds the event's saved progress: the drone count, the propellers left and the claimed flag of
 * each stage. OnWin and OnLose feed in finished levels once the event is joined, and the setters
 * of DroneNum and CurrentPropeller apply the rules for the cap, the mending and the fall.
 * StartEvent resets the progress, OnLoaded settles a level that was cut short, and PushServer and
 * ReadServer exchange the state with the server record.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>Zozad Uzaz: won levels lift a drone up a ladder of chests, and lost ones break its three propellers.</summary>
public sealed partial class DroneRiseStatus : EventStatusSingleton<DroneRiseStatus>
{
    public const int DefaultUnlockLevel = 71;
    public const int Propellers = 3;
    public const string LastDroneKey = "LastDroneNum";
    public const string LastPropellerKey = "LastPropellerNum";
    const string ReadBlock = "DroneRise";

    /// <summary>A level was running when the game went to the background; the next start counts it as lost.</summary>
    public bool isPause;

    [NonSerialized]
    public Action? OnPrizeClaim;

    public int droneNum;
    public int currentPropeller = Propellers;
    /// <summary>
    /// Must rise by droneNum: MaxStage takes the last entry as the top, and ClosestStageDroneNumber
    /// the last one that is low enough.
    /// </summary>
    public List<DroneStage> stageList = [];

    public DroneRiseStatus()
        : base(LiveOpsID.Duroduz_Aded, DefaultUnlockLevel)
    {
        activeID = originalID;
        collectable = true;
    }

    public int DroneNum
    {
        get => droneNum;
        // Capped at the top ledge: with the top at 15, 14 plus 3 is stored as 15. An empty stage
        // list makes the cap 0, so the stages have to be loaded before a count is set.
        set => SetAndSave(ref droneNum, Math.Min(value, MaxStage));
    }

    /// <summary>On the ground or at the top, propellers neither break nor mend. The last to break drops the drone.</summary>
    public int CurrentPropeller
    {
        get => currentPropeller;
        set
        {
            if (droneNum == 0 || droneNum >= MaxStage)
                return;
            if (value <= 0)
            {
                // New propellers before the fall, whose save can reach the disk at once: a kill before the next save
                // would have left the drone on its ledge with none.
                currentPropeller = Propellers;
                FallToClosestStage();
            }
            else
            {
                currentPropeller = Math.Min(value, Propellers);
            }
            Save();
        }
    }

    public bool IsPaused
    {
        get => isPause;
        set
        {
            // Skips the save when nothing changes.
            if (isPause != value)
                SetAndSave(ref isPause, value);
        }
    }

    public List<DroneStage> StageList
    {
        get
        {
            if (stageList.Count == 0)
            {
                LoadStageData();
                Save();
            }
            return stageList;
        }
    }

    public int MaxStage => stageList.Count == 0 ? 0 : stageList[^1].droneNum;

    public bool IsMaxStage => droneNum >= MaxStage;

    public int CurrentPrizeNumber => StageList.Count(stage => stage.droneNum <= droneNum && !stage.prizeClaimed);

    public override bool HasPrizeUnclaim => IsFinished && CurrentPrizeNumber > 0;

    public void OnPause(bool pause) => IsPaused = pause;

    /// <summary>
    /// With ledges at 3 and 9, 7 gives 3 and 2 gives 0, the ground.
    /// </summary>
    public int ClosestStageDroneNumber(int number) =>
        StageList.LastOrDefault(stage => stage.droneNum <= number)?.droneNum ?? 0;

    /// <summary>
    /// Gives 0 when no ledge lies above; without DefaultIfEmpty, Min would throw on the empty
    /// sequence.
    /// </summary>
    public int ClosestStageDroneNumberAbove(int number) =>
        StageList.Where(stage => stage.droneNum > number).Select(stage => stage.droneNum).DefaultIfEmpty(0).Min();

    public void FallToClosestStage() => DroneNum = ClosestStageDroneNumber(droneNum);

    public void OnWin(int drones)
    {
        if (HasJoined)
            DroneNum = droneNum + drones;
    }

    public void OnLose()
    {
        // Goes through the property, so losing the last propeller also drops the drone.
        if (HasJoined)
            CurrentPropeller = currentPropeller - 1;
    }

    /// <summary>
    /// The index counts ledges only, without the ground that the popup adds. An index out of range
    /// is ignored.
    /// </summary>
    public void SetStageClaimed(int stageIndex)
    {
        if (StageList.ElementAtOrDefault(stageIndex) is not { } stage)
            return;
        // Set before the event is raised, because DroneRiseInfo counts the unclaimed prizes again
        // in its handler.
        stage.prizeClaimed = true;
        OnPrizeClaim.SafeInvoke();
        Save();
    }

    public void LoadStageData() =>
        stageList = [.. DataSetter.Instance.DroneRiseData.Select(row => new DroneStage { droneNum = row.milestone })];

    public override void StartEvent(LiveOpsID activeID, DateTime endTime)
    {
        (droneNum, currentPropeller) = (0, Propellers);
        // Builds new stages instead of reading StageList, which would keep the claimed flags of
        // the previous run.
        LoadStageData();
        // Without the last counts the popup reads -1 and shows the new run without replaying a
        // fall from the old one.
        LocalStorage.ClearObject(LastDroneKey);
        LocalStorage.ClearObject(LastPropellerKey);
        base.StartEvent(activeID, endTime);
        state = EventState.Joined;
        LifetimeTrackManager.MappingLiveOpsJoin(LiveOpsID.Duroduz_Aded);
    }

    public override void OnLoaded()
    {
        base.OnLoaded();
        // Must come before OnLose: with no stages MaxStage is 0, and the CurrentPropeller setter
        // would ignore the loss.
        if (stageList.Count == 0)
            LoadStageData();
        if (isPause)
            OnLose();
        isPause = false;
        Save();
    }

    public override void OnFirebaseFetchSuccess()
    {
        base.OnFirebaseFetchSuccess();
        SetAndSave(ref unlockLevel, FirebaseRemote.GetDroneRiseUnlockLevel());
    }

    public override void PushServer(OnResponseCallback? onResponseCallback = null) =>
        ServerDataSave.PushSection(this, record =>
        {
            WriteServerData(record.drD);
            // Claims travel as stage indexes, not drone counts: the first and third claimed give 0
            // and 2. ReadServer looks them up the same way.
            var claimed = StageList.Index().Where(pair => pair.Item.prizeClaimed).Select(pair => pair.Index).ToList();
            record.drD.UpdateDroneRiseData(droneNum, currentPropeller, claimed);
            // An empty list would leave the one the record holds from before.
            if (claimed.Count == 0)
                record.drD.cL = [];
        });

    public override void ReadServer(Action? OnReadDone = null) => ServerDataSave.ReadSection(this, record =>
        {
            ReadServerData(record.drD);
            if (!IsState(EventState.Joined, EventState.Claimable))
                return;
            ServerDataSave.Switches.Hold(ReadBlock);
            try
            {
                // The count comes first because the propeller setter does nothing while the drone
                // is on the ground or at the top.
                DroneNum = record.drD.dN;
                CurrentPropeller = record.drD.pN;
                // Claims are only added, so a stage already claimed here stays claimed. A null
                // list counts as empty.
                foreach (int index in record.drD.cL ?? [])
                    if (StageList.ElementAtOrDefault(index) is { } stage)
                        stage.prizeClaimed = true;
                Save();
            }
            finally
            {
                // In a finally block, so the hold is released even if reading the record throws.
                ServerDataSave.Switches.Release(ReadBlock);
            }
        });
}
