namespace Tavrick.Game.Shop;

/// <summary>
/// The season pass: won levels pay keys, and keys pass stages, each with a free prize and one for the golden pass. After
/// the last stage they fill a coin bank. A "season number" is the index of a stage.
/// </summary>
public sealed partial class SeasonPassStatus : EventStatusSingleton<SeasonPassStatus>
{
    /// <summary>The lives cap with the golden pass.</summary>
    public const int MaxLivesCount = 8;

    /// <summary>The moves of a level's first bought continue with the golden pass.</summary>
    public const int BuyMoveCount = 8;
    public const int BankStepKeys = 10;
    public const int BankStepCoins = 100;
    public const int BankCapacity = 5000;

    public bool goldenPassActivated;
    public int currentSeasonNumber;

    /// <summary>Keys towards the next stage, or towards the bank's next step.</summary>
    public int acquiredKey;
    public int keyNumRequire;
    public int coinBank;
    public PrizeState[] vipStatus = [];
    public PrizeState[] freeStatus = [];
    public bool coinBankClaimed;

    public Action? onPassSeason;
    public Action? onActivateGoldenPass;
    public Action? OnBankCoinChange;
    public Action? OnUnclaimCountChange;

    public SeasonPassStatus()
        : base(LiveOpsID.Season_Pass, unlockLevel: 37) => (activeID, collectable) = (originalID, true);

    public int EndStage => Stages.Count - 1;
    public bool ReachEndStage => currentSeasonNumber >= EndStage;
    public int NextSeasonNumber => currentSeasonNumber + 1;
    public bool CoinBankUnlocked => ReachEndStage && goldenPassActivated;
    public bool FullCoinBank => coinBank >= BankCapacity;

    public int KeyNumRequire =>
        ReachEndStage ? BankStepKeys : keyNumRequire = Stages[currentSeasonNumber].keyNumRequire;

    public PrizeState CoinBankState =>
        !CoinBankUnlocked ? PrizeState.Locked
        : coinBankClaimed ? PrizeState.Claimed
        : FullCoinBank ? PrizeState.Unclaim
        : PrizeState.Locked;

    public int UnclaimedCount =>
        vipStatus.Concat(freeStatus).Append(CoinBankState).Count(prize => prize == PrizeState.Unclaim);

    public int AccquiredKey
    {
        get => acquiredKey;
        set
        {
            SetLastProgress();
            if (ReachEndStage && coinBankClaimed)
                acquiredKey = BankStepKeys;
            else
                SpendKeys(value);
            Save();
        }
    }

    /// <summary>Only a new season takes the golden pass away.</summary>
    public bool GoldenPassActivated
    {
        get => goldenPassActivated;
        set
        {
            if (value && !goldenPassActivated)
                ActivateGoldenPass();
            Save();
        }
    }

    public bool CoinBankClaimed
    {
        get => coinBankClaimed;
        set => SetAndSave(ref coinBankClaimed, value);
    }

    static List<SeasonPassDataSet> Stages => DataSetter.Instance.SeasonPassData;

    public void ResetCoinBank() => SetAndSave(ref coinBank, 0);

    /// <summary>Fits the stage and both tracks to the table in force. What is claimed stays so.</summary>
    public void UpdateSeasonData()
    {
        currentSeasonNumber = Math.Max(0, Math.Min(currentSeasonNumber, EndStage));
        keyNumRequire = KeyNumRequire;
        FitTrack(ref vipStatus, goldenPassActivated);
        FitTrack(ref freeStatus, owned: true);
    }

    public override void OnLoaded()
    {
        base.OnLoaded();
        UpdateSeasonData();
        if (ReachEndStage)
            ResetTempBankKey();
        else
            coinBank = 0;
    }

    public override void OnFirebaseFetchSuccess() =>
        SetAndSave(ref unlockLevel, FirebaseRemote.GetSeasonPassUnlockLevel());

    public override void StartEvent(LiveOpsID activeID, DateTime endTime)
    {
        // The icon reads the new season as soon as the start tells it to.
        currentSeasonNumber = acquiredKey = coinBank = 0;
        coinBankClaimed = goldenPassActivated = false;
        (vipStatus, freeStatus) = ([], []);
        UpdateSeasonData();
        ResetProgress();
        ResetProgressSequence();
        ResetTempBankKey();
        SaveLastProgress();
        PlayerStatus.Instance.lifeInfo.MaxLife = LifeObj.DefaultMaxLife;

        base.StartEvent(activeID, endTime);
        LifetimeTrackManager.MappingLiveOpsJoin(LiveOpsID.Season_Pass);
        state = EventState.Joined;
    }

    public override void OnStateChanged()
    {
        if (state == EventState.FinishChecked)
            state = EventState.NotStart;
    }

    public override int NotiHour() => 9;

    public override string NotiTitle() => "Season Pass is stared!";

    public override string NotiContent() =>
        Chance.Decor.Range(0, 2) == 0 ? "Go play and collect amazing reward!" : "Unlock special reward in Season Pass!";

    void FitTrack(ref PrizeState[] track, bool owned)
    {
        // A table that shrinks for a while must not forget a claim, and then pay it again.
        Array.Resize(ref track, Math.Max(Stages.Count, Array.LastIndexOf(track, PrizeState.Claimed) + 1));
        for (int i = 0; i < track.Length; i++)
        {
            if (track[i] != PrizeState.Claimed)
                track[i] = owned && i <= currentSeasonNumber ? PrizeState.Unclaim : PrizeState.Locked;
        }
    }

    void SpendKeys(int keys)
    {
        UpdateSeasonData();
        if (ReachEndStage)
            TempBankKey += keys - acquiredKey;
        acquiredKey = keys;
        while (!ReachEndStage && acquiredKey >= KeyNumRequire)
            PassStage();
        if (ReachEndStage)
            FillBank();
    }

    void PassStage()
    {
        int required = KeyNumRequire;
        (coinBank, acquiredKey) = (0, acquiredKey - required);
        currentSeasonNumber++;
        UpdateSeasonData();
        OnUnclaimCountChange.SafeInvoke();
        onPassSeason.SafeInvoke();
        SeasonProgressSequence.Add(
            new()
            {
                value = required,
                maxValue = required,
                unclaimedCount = UnclaimedCount,
            }
        );
        if (!ReachEndStage)
            return;
        ResetTempBankKey();
        LifetimeTrackManager.MappingLiveOpsOnTop(LiveOpsID.Season_Pass);
    }

    void FillBank()
    {
        while (acquiredKey >= BankStepKeys && !FullCoinBank)
        {
            acquiredKey -= BankStepKeys;
            coinBank = Math.Min(coinBank + BankStepCoins, BankCapacity);
            if (FullCoinBank)
                LifetimeTrackManager.MappingLiveOpsWin(LiveOpsID.Season_Pass);
            OnBankCoinChange.SafeInvoke();
        }
        if (FullCoinBank)
            acquiredKey = BankStepKeys;
    }

    void ActivateGoldenPass()
    {
        goldenPassActivated = true;
        UpdateSeasonData();
        var lives = PlayerStatus.Instance.lifeInfo;
        lives.MaxLife = MaxLivesCount;
        lives.SetFullLive();
        OnUnclaimCountChange.SafeInvoke();
        onActivateGoldenPass.SafeInvoke();
    }
}
