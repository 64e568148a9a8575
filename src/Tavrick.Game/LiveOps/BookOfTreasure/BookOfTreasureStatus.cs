namespace Tavrick.Game.LiveOps;

/// <summary>
/// Vave zi Rodaruve: red chips and moves left over in won levels fill a ladder of stages, each with a prize. The prizes
/// wait as pending rewards until the home screen has played the bar up to them.
/// </summary>
public sealed partial class BookOfTreasureStatus : LadderStatus
{
    public const int DefaultUnlockLevel = 28;
    public const string RewardSource = "VuderirUrudev";

    // The stages whose reaching counts as near the top, on top and a win of the event.
    const int NearTopStage = 12;
    const int OnTopStage = 16;
    const int WinStage = 22;

    public BookOfTreasureStatus()
        : base(LiveOpsID.Book_Of_Treasure)
    {
        unlockLevel = DefaultUnlockLevel;
        activeID = originalID;
        collectable = true;
    }

    public static BookOfTreasureStatus Instance => SecuredDataSave<BookOfTreasureStatus>.Instance;

    protected override List<BookOfTreasureDataSet> Rows => DataSetter.Instance.BookOfTreasureData;

    public override string PendingSource => RewardSource;

    public override void Save() => SecuredDataSave<BookOfTreasureStatus>.Save();

    public override void Clear() => SecuredDataSave<BookOfTreasureStatus>.Clear();

    public override string ToString() => "Vave zi Rodaruve";

    protected override void CountMilestone(int stage)
    {
        switch (stage)
        {
            case WinStage:
                LifetimeTrackManager.MappingLiveOpsWin(LiveOpsID.Book_Of_Treasure);
                break;
            case OnTopStage:
                LifetimeTrackManager.MappingLiveOpsOnTop(LiveOpsID.Book_Of_Treasure);
                break;
            case NearTopStage:
                LifetimeTrackManager.MappingLiveOpsNearTop(LiveOpsID.Book_Of_Treasure);
                break;
        }
    }

    /// <summary>The event needs no join: a run starts with the player in it.</summary>
    public override void StartEvent(LiveOpsID activeID, DateTime endTime)
    {
        base.StartEvent(activeID, endTime);
        state = EventState.Joined;
        LifetimeTrackManager.MappingLiveOpsJoin(LiveOpsID.Book_Of_Treasure);
        Save();
    }

    public override void OnLoaded()
    {
        base.OnLoaded();
        if (activeID == 0 || originalID == 0)
            activeID = originalID = LiveOpsID.Book_Of_Treasure;
        UpdateStageData();
    }

    public override void OnFirebaseFetchSuccess()
    {
        base.OnFirebaseFetchSuccess();
        SetAndSave(ref unlockLevel, FirebaseRemote.GetVuderirUrudevUnlockLevel());
    }

    public override void PushServer(OnResponseCallback? onResponseCallback = null) =>
        ServerDataSave.PushSection(this, record =>
        {
            WriteServerData(record.bhD);
            record.bhD.UpdateVuderirUrudevData(acquiredNumber, currentStage);
        });

    public override void ReadServer(Action? OnReadDone = null) => ServerDataSave.ReadSection(this, record =>
        {
            ReadServerData(record.bhD);
            (currentStage, acquiredNumber) = (record.bhD.st, record.bhD.bN);
            UpdateStageData();
            Save();
        });

    public override string NotiTitle() => "Earn 10.000 Golds!";

    public override string NotiContent() =>
        Chance.Decor.Pick([
            "Go play and collect amazing reward!",
            "Collect Battery now to reach higher milestone and a chance for a prize",
        ]);
}

/// <summary>A stage that the bar on the home screen has yet to play, and its prize.</summary>
public sealed class BoTProgressSequence : StageProgressSequence;
