/*
 * Keeps the progress of a run and the rules that change it. StartEvent resets the run, JoinEvent
 * lets won levels pay tokens, and GetTargets picks the symbols of each spin. The milestones in
 * dataSet are shared by the stage count, the requirement and the stage list, so SetData has to
 * fill them before those are read. Writing a public field directly saves nothing, so such a change
 * needs a Save after it, while the property setters save by themselves.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>
/// Daze Zavezer: won levels give tokens, spins of the slot machine cost them, and the bones that land climb a ladder of
/// prizes. A spin is settled when it starts; what it won waits in the pending fields until the screen has shown it.
/// </summary>
public sealed partial class DukeFortuneStatus : StageStatus
{
    public const string PrizeSource = "DukeFortune_Prize";
    public const int beginToken = 6;
    const int FirstSpinBudget = 5;
    const int UnlockLevel = 111;

    public bool isGotFirstTriple;

    /// <summary>The tokens that a new player bets before the first bone triplet is certain.</summary>
    public int FiveSpinFirst = FirstSpinBudget;
    public int spendThisStage;
    public List<DukeFortuneStage> stageList = [];
    public int tokenNum;
    public int winNum;
    public DukeMultiplier tokenMultiplier;
    public int freeCount;
    public List<DukeSpinItem> preResult = [];
    public int tokentmp;
    public int freecounttmp;
    public int acquiredNumtmp;
    public int acquiredPlayProgress;
    public bool showTutFirstTime;
    /// <summary>
    /// Ordinary spins left before the next triplet: at 2, two random results come first and the
    /// third spin gives the triplet.
    /// </summary>
    public int tripletAfter;
    public List<MilestoneDataSet> dataSet = [];

    [NonSerialized]
    public Action<int>? OnTokenCountChanged;

    /// <summary>A result that every spin gives while it is set: the tutorial's.</summary>
    [NonSerialized]
    public List<DukeSpinItem> preTargets = [];

    [NonSerialized]
    bool holdTutShowed;

    [NonSerialized]
    List<StageProgressSequence> progressSequences = [];

    public DukeFortuneStatus()
        : base(LiveOpsID.Duke_Fortune)
    {
        activeID = LiveOpsID.Duke_Fortune;
        unlockLevel = UnlockLevel;
        collectable = true;
    }

    public static DukeFortuneStatus Instance => SecuredDataSave<DukeFortuneStatus>.Instance;

    public int TokenNum
    {
        get => tokenNum;
        set
        {
            // The count is stored before listeners are told, so they can read the new value. They
            // receive 0 and not the difference.
            tokenNum = value;
            OnTokenCountChanged.SafeInvoke(0);
            Save();
        }
    }

    public DukeMultiplier TokenMultiplier
    {
        get => tokenMultiplier;
        set => SetAndSave(ref tokenMultiplier, value);
    }

    public int FreeCount
    {
        get => freeCount;
        set => SetAndSave(ref freeCount, value);
    }

    public bool IsFree => freeCount > 0;

    public bool ShowedTutFirstTime
    {
        get => showTutFirstTime;
        set => SetAndSave(ref showTutFirstTime, value);
    }

    /// <summary>Lasts for this run of the game only.</summary>
    public bool HoldTutShowed
    {
        get => holdTutShowed;
        set => SetAndSave(ref holdTutShowed, value);
    }

    public List<StageProgressSequence> ProgressSequence => progressSequences;

    public int WinMultiply => DukeBets.StreakFactor(winNum);

    public int StageCount => dataSet.Count;

    /// <summary>
    /// Pending tokens count too, so 0 tokens with 1 pending still alerts. Past the last stage only
    /// a starting event does.
    /// </summary>
    public bool ShowAlert => IsStarting || (!IsFinished && tokenNum + tokentmp >= 1 && currentStage < dataSet.Count);

    public DukeFortunePrize currentDukePrize => DukeFortuneConfig.Instance.GetPrize(currentStage);

    public PrizeItemData CurrentPrize => currentDukePrize.ToPrizeItemData();

    public override void Save() => SecuredDataSave<DukeFortuneStatus>.Save();

    public override void Clear() => SecuredDataSave<DukeFortuneStatus>.Clear();

    public override void OnLoaded()
    {
        base.OnLoaded();
        UpdateStageData();
    }

    public override void OnFirebaseFetchSuccess()
    {
        base.OnFirebaseFetchSuccess();
        // The remote level replaces the built-in 111 and is saved, so it also holds on later
        // starts.
        unlockLevel = FirebaseRemote.GetDukeFortuneUnlockLevel();
        Save();
    }

    public override void StartEvent(LiveOpsID activeID, DateTime endTime)
    {
        base.StartEvent(activeID, endTime);
        state = EventState.Started;
        currentStage = 0;
        // The property tells listeners of the new count, but it also saves while the fields below
        // still hold old values. The Save at the end stores the complete reset.
        TokenNum = beginToken;
        freeCount = tokentmp = freecounttmp = acquiredNumtmp = acquiredPlayProgress = 0;
        AcquiredNumber = 0;
        tokenMultiplier = DukeMultiplier.X1;
        tripletAfter = DukeFortuneConfig.Instance.GetNextTripletAfter();
        createStageList();
        Save();
    }

    public void OnWinLevel(int boneCollected)
    {
        if (!HasJoined)
            return;
        // The streak grows before the tokens are worked out, so this win counts towards its own
        // factor: going from 1 to 2 wins, 10 bones pay 10 times the factor for 2. The TokenNum
        // setter saves both changes.
        winNum++;
        TokenNum += GetWinToken(boneCollected);
    }

    public override void OnLoseLevel()
    {
        winNum = 0;
        Save();
    }

    public int GetWinToken(int boneCollected) => boneCollected * WinMultiply;

    public int CurMultiplierToToken()
    {
        int bet = DukeBets.Tokens(tokenMultiplier);
        // An unknown bet is only logged, and the caller still gets 0.
        if (bet == 0)
            QevLogger.Log("The choice is not valid");
        return bet;
    }

    public static DukeMultiplier ConvertIntToDukeMultiplier(int bet) => DukeBets.FromTokens(bet);

    public void JoinEvent()
    {
        state = EventState.Joined;
        LifetimeTrackManager.MappingLiveOpsJoin(LiveOpsID.Duke_Fortune);
        Save();
    }

    public void CompleteEvent()
    {
        state = EventState.FinishAfterJoin;
        Save();
    }

    /// <summary>The three symbols of the next spin.</summary>
    public List<DukeSpinItem> GetTargets()
    {
        // A scripted result leaves the triplet countdown alone. The caller gets a copy, so
        // changing it does not alter the script, which repeats until ClearPreTargets.
        if (preTargets.Count > 0)
            return [.. preTargets];
        var config = DukeFortuneConfig.Instance;
        if (tripletAfter != 0)
        {
            tripletAfter--;
            Save();
            return config.GetRandomTargets();
        }
        // The countdown is at 0, so this spin is the triplet and the next gap is drawn at once.
        tripletAfter = config.GetNextTripletAfter();
        var triplet = config.GetTripletTargets();
        // Triplets of free spins or gold do not use up this budget. Because 0 still passes the
        // test, the count stops at -1.
        if (FiveSpinFirst >= 0 && triplet[0] is not (DukeSpinItem.FreeSpin or DukeSpinItem.Gold))
            FiveSpinFirst--;
        Save();
        return triplet;
    }

    public void SetPreTargets(List<DukeSpinItem> targets) => preTargets = targets;

    /// <summary>
    /// SetPreTargets keeps the caller's own list, so this empties that list too.
    /// </summary>
    public void ClearPreTargets() => preTargets.Clear();

    public void ShowTutAgain()
    {
        // Changes only the last result; the tutorial flags stay as they are.
        preResult = [DukeSpinItem.Bone, DukeSpinItem.Bone, DukeSpinItem.Bone];
        Save();
    }

    public void ResetProgressSequence() => progressSequences.Clear();

    public override void UpdateStageData() => SetData();

    /// <summary>Takes the milestones once, and the requirement of the current stage from them.</summary>
    public void SetData()
    {
        if (dataSet.Count == 0)
            dataSet = [.. DataSetter.Instance.DukeFortuneData];
        // With 30 milestones, a stage of 35 is pulled back to 30 and marked as the end. With none
        // loaded, the stage becomes 0 and also counts as the end.
        if (currentStage < dataSet.Count)
            reachEndStage = false;
        else
            (currentStage, reachEndStage) = (dataSet.Count, true);
        // At the end of the ladder the last milestone stays the requirement, which keeps the index
        // in range: stage 30 of 30 reads entry 29.
        numberRequired = dataSet.Count == 0 ? 0 : dataSet[Math.Clamp(currentStage, 0, dataSet.Count - 1)].milestone;
    }

    /// <summary>
    /// Rebuilds the whole list from the stage, so at stage 2 entries 0 and 1 are claimed. It must
    /// be called again whenever currentStage is set directly.
    /// </summary>
    public void createStageList() =>
        stageList = [.. dataSet.Select((_, index) => new DukeFortuneStage { prizeClaimed = index < currentStage })];

    protected override void OnPassStage()
    {
        spendThisStage = 0;
        // The tracking marks need an exact match, so a stage number that is skipped over reports
        // nothing.
        switch (currentStage)
        {
            case 10:
                LifetimeTrackManager.MappingLiveOpsNearTop(LiveOpsID.Duke_Fortune);
                break;
            case 20:
                LifetimeTrackManager.MappingLiveOpsOnTop(LiveOpsID.Duke_Fortune);
                break;
            case 30:
                LifetimeTrackManager.MappingLiveOpsWin(LiveOpsID.Duke_Fortune);
                break;
        }
        if (dataSet.Count == 0)
            dataSet = [.. DataSetter.Instance.DukeFortuneData];
        // Queues the bones, requirement and prize of the stage as they are now, for the screen to
        // play in order. Past the last stage there is no further prize to queue.
        if (currentStage < dataSet.Count && !reachEndStage)
            progressSequences.Add(
                new StageProgressSequence
                {
                    value = acquiredNumber,
                    maxValue = numberRequired,
                    prizeData = CurrentPrize,
                }
            );
    }
}
