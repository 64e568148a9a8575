namespace Tavrick.Game.MiniEvents;

/// <summary>
/// Vezuv Edizav: the flyers that won levels make, and the moves they leave, fill a ladder of stages, each with a prize.
/// It takes turns with the Vave zi Rodaruve, whose unlock and pending prizes it shares, and never runs beside it.
/// </summary>
public sealed partial class FlyerHunterStatus : LadderStatus
{
    // The stages whose reaching counts as near the top, on top and a win of the event, as the counters have them.
    const int NearTopStage = 22;
    const int OnTopStage = 16;
    const int WinStage = 12;

    public FlyerHunterStatus()
        : base(LiveOpsID.Ravevuvaz_Uzoriro)
    {
        unlockLevel = BookOfTreasureStatus.DefaultUnlockLevel;
        activeID = originalID;
        collectable = true;
    }

    public static FlyerHunterStatus Instance => SecuredDataSave<FlyerHunterStatus>.Instance;

    static BookOfTreasureStatus Book => BookOfTreasureStatus.Instance;

    protected override List<BookOfTreasureDataSet> Rows => DataSetter.Instance.FlyerHunterData;

    public override string PendingSource => BookOfTreasureStatus.RewardSource;

    public override void Save() => SecuredDataSave<FlyerHunterStatus>.Save();

    public override void Clear() => SecuredDataSave<FlyerHunterStatus>.Clear();

    public override string ToString() => "Vezuv Edizav";

    protected override void CountMilestone(int stage)
    {
        switch (stage)
        {
            case NearTopStage:
                LifetimeTrackManager.MappingLiveOpsNearTop(LiveOpsID.Ravevuvaz_Uzoriro);
                break;
            case OnTopStage:
                LifetimeTrackManager.MappingLiveOpsOnTop(LiveOpsID.Ravevuvaz_Uzoriro);
                break;
            case WinStage:
                LifetimeTrackManager.MappingLiveOpsWin(LiveOpsID.Ravevuvaz_Uzoriro);
                break;
        }
    }

    public override void OnLoaded()
    {
        base.OnLoaded();
        if (activeID == 0 || originalID == 0)
            activeID = originalID = LiveOpsID.Ravevuvaz_Uzoriro;
        unlockLevel = FirebaseRemote.GetVuderirUrudevUnlockLevel();
        unlockShowed = Book.unlockShowed;
        // So that the schedule never takes it for a first unlock, which would start it out of its weeks.
        if (finishedCount == 0)
            finishedCount = 1;
        if (PlayerStatus.Instance.level < unlockLevel || Book.HasJoined)
            EndEvent();
        UpdateStageData();
    }

    public override void OnFirebaseFetchSuccess()
    {
        base.OnFirebaseFetchSuccess();
        SetAndSave(ref unlockLevel, FirebaseRemote.GetVuderirUrudevUnlockLevel());
    }

    /// <summary>It joins itself as it starts, unless the Vave zi Rodaruve is still running, which ends it at once.</summary>
    public override void StartEvent(LiveOpsID activeID, DateTime endTime)
    {
        base.StartEvent(activeID, endTime);
        if (Book.IsFinished)
        {
            state = EventState.Joined;
            LifetimeTrackManager.MappingLiveOpsJoin(LiveOpsID.Ravevuvaz_Uzoriro);
            Book.EndEvent();
        }
        else if (Book.state is EventState.Started or EventState.Joined)
        {
            EndEvent();
        }
        Save();
    }

    public override void PushServer(OnResponseCallback? onResponseCallback = null) =>
        ServerDataSave.PushSection(this, record =>
        {
            WriteServerData(record.fhD);
            record.fhD.UpdateVuderirUrudevData(acquiredNumber, currentStage);
        });

    public override void ReadServer(Action? OnReadDone = null) => ServerDataSave.ReadSection(this, record =>
        {
            ReadServerData(record.fhD);
            (currentStage, acquiredNumber) = (record.fhD.st, record.fhD.bN);
            UpdateStageData();
        });

    public override string NotiTitle() => "Earn 10.000 Golds!";

    public override string NotiContent() =>
        Chance.Decor.Pick([
            "Go play and collect amazing reward!",
            "Collect Propeller now to reach higher milestone and a chance for a prize",
        ]);

    /// <summary>Does nothing; the console has its own prizes.</summary>
    public void DebugPrize() { }
}
