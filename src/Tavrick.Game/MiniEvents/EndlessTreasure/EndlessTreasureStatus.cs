using Newtonsoft.Json;

namespace Tavrick.Game.MiniEvents;

/// <summary>Riridud Overazov: a chain of free and bought reward cells, claimed strictly one after another.</summary>
public sealed partial class EndlessTreasureStatus : EventStatusSingleton<EndlessTreasureStatus>
{
    public const int DefaultUnlockLevel = 34;

    /// <summary>Cells up to this index count as free gifts, whatever they cost.</summary>
    public const int LastFreeIndex = 2;
    public const string FreeSource = "EndlessTreasureFree";
    public const string Source = "EndlessTreasure";
    const string ReadBlock = "EndlessTreasure";

    [JsonProperty]
    int _startLevel;

    [JsonProperty]
    PlayerInAppType _inAppType = PlayerInAppType.All;

    [JsonProperty]
    int _claimedIndex = -1;

    /// <summary>A claim's animation has ended.</summary>
    [NonSerialized]
    public Action? OnClaimEvent;

    public EndlessTreasureStatus()
        : base(LiveOpsID.EndlessTreasure_1, DefaultUnlockLevel)
    {
        activeID = originalID;
        collectable = false;
    }

    /// <summary>The player's level when the run began, which chose its chain.</summary>
    public int startLevel
    {
        get => _startLevel;
        set => SetAndSave(ref _startLevel, value);
    }

    public PlayerInAppType inAppType
    {
        get => _inAppType;
        set => SetAndSave(ref _inAppType, value);
    }

    /// <summary>The last cell claimed; -1 before the first.</summary>
    public int claimedIndex
    {
        get => _claimedIndex;
        set => SetAndSave(ref _claimedIndex, value);
    }

    public IReadOnlyList<EndlessTreasurePrize> Chain => EndlessTreasureConfig.Instance.GetCurrentConfig().prizes;

    public bool ClaimedAll => claimedIndex >= Chain.Count - 1;

    public void OnClaim() => claimedIndex++;

    /// <summary>Pays the next cell. The screen has made sure that it may, and that a bought cell is paid for.</summary>
    /// <param name="show">Shows the prizes, once they are granted.</param>
    public void ClaimNext(Action<List<PrizeData>>? show = null)
    {
        int index = claimedIndex + 1;
        var prizes = Chain[index].Prizes;
        bool free = index <= LastFreeIndex;
        LifetimeTrackManager.MappingChest(
            Invt.GetAllPrizeData(prizes),
            free ? EarnType.from_free : EarnType.from_purc,
            0
        );
        // The grant and the step forward go together, so that a kill between them neither loses nor repeats a cell.
        DataPersistent.Transaction(() =>
        {
            UserAssistant.Instance.ClaimPrizes(prizes, free ? FreeSource : Source);
            OnClaim();
        });
        show?.Invoke(prizes);
    }

    public override void OnLoaded()
    {
        if (ActualEndTime != EndTime)
            ActualEndTime = EndTime;
        base.OnLoaded();
        if (activeID == default || originalID == default)
            activeID = originalID = LiveOpsID.EndlessTreasure_1;
        collectable = false;
    }

    public override void OnFirebaseFetchSuccess()
    {
        base.OnFirebaseFetchSuccess();
        SetAndSave(ref unlockLevel, FirebaseRemote.GetEndlessTreasureUnlockLevel());
    }

    public override void StartEvent(LiveOpsID activeID, DateTime endTime)
    {
        base.StartEvent(activeID, endTime);
        state = EventState.Joined;
        startLevel = PlayerStatus.Instance.level;
        inAppType = PlayerInAppType.All;
        claimedIndex = -1;
    }

    public override void PushServer(OnResponseCallback? onResponseCallback = null) =>
        ServerDataSave.PushSection(this, record =>
        {
            WriteServerData(record.et);
            (record.et.l, record.et.i, record.et.c) = (startLevel, inAppType, claimedIndex);
        });

    public override void ReadServer(Action? OnReadDone = null) => ServerDataSave.ReadSection(this, record =>
        {
            ReadServerData(record.et);
            if (!IsState(EventState.Joined, EventState.Claimable))
                return;
            // The cloud's place in the chain wins, even behind the local one.
            ServerDataSave.Switches.Hold(ReadBlock);
            try
            {
                startLevel = record.et.l;
                inAppType = record.et.i;
                claimedIndex = record.et.c;
            }
            finally
            {
                ServerDataSave.Switches.Release(ReadBlock);
            }
        });

    public override string DisplayName => "Treasure Trail";

    public override string ToString() => "Endless Treasure";
}
