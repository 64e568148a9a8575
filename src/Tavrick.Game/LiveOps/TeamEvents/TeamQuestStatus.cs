namespace Tavrick.Game.LiveOps;

/// <summary>
/// Team Quest: the wheels that the team's members win add up, and the team total opens milestone chests during the run.
/// After it the first members earn a member prize. The home icon unlocks it; the server keeps the scores.
/// </summary>
public sealed partial class TeamQuestStatus : EventStatusSingleton<TeamQuestStatus>
{
    public const int MaxWheelNumber = 1500;
    public const int PlayerClaimRank = 3;

    /// <summary>The chests of the bar; a prize table with more milestones pays only these.</summary>
    public const int Milestones = 3;
    public const int DefaultUnlockLevel = 47;

    /// <summary>Under which the milestone chests pay.</summary>
    public const string MilestoneSource = "TeamQuest";

    public enum PrizeState
    {
        Locked = 0,
        Claimed = 1,
        Unclaim = 2,
    }

    public event Action<TeamQuestStatus>? ClanChange;
    public int wheelNum;
    public int rank = -1;

    /// <summary>The team total as the board last showed it, from which its bar runs on.</summary>
    public int lastTeamWheel;
    public int teamWheelNum;
    public List<PrizeState> prizeStates = LockedStates();
    public Action? OnPrizeStateChange;
    public Action? OnHavePrize;
    public bool canJoin;

    public TeamQuestStatus()
        : base(LiveOpsID.Team_Quest, DefaultUnlockLevel)
    {
        activeID = LiveOpsID.Team_Quest;
        collectable = true;
    }

    static ClanStatus Clan => ClanStatus.Instance;

    public int WheelNum
    {
        get => wheelNum;
        set => SetAndSave(ref wheelNum, value);
    }

    public int LastTeamWheel
    {
        get => lastTeamWheel;
        set => SetAndSave(ref lastTeamWheel, value);
    }

    public int Rank => rank;
    public int TeamWheelNum => teamWheelNum;
    public IReadOnlyList<PrizeState> PrizeStates => prizeStates;
    public bool CanJoin => canJoin;
    public bool HasPrize => prizeStates.Contains(PrizeState.Unclaim);
    public override bool HasPrizeUnclaim => IsClaimable;
    public override string DisplayName => LocalizationManager.Text("team_quest_title");

    /// <summary>The milestones that have a chest on the bar, lowest first.</summary>
    public static List<MilestoneDataSet> MilestoneRows => [.. DataSetter.Instance.TeamQuestData.Take(Milestones)];

    public void Reset()
    {
        prizeStates = LockedStates();
        lastTeamWheel = 0;
        wheelNum = 0;
        rank = -1;
        Save();
    }

    public override void OnLoaded()
    {
        // The home icon decides the unlock from the team and the remote level; until then the quest is shut.
        LockEvent();
        base.OnLoaded();
        if (prizeStates is not { Count: Milestones })
            prizeStates = LockedStates();
        Clan.OnClanChange -= OnClanChange;
        Clan.OnClanChange += OnClanChange;
    }

    public override void OnDestroy()
    {
        Clan.OnClanChange -= OnClanChange;
        base.OnDestroy();
    }

    public void OnClanChange(ClanChangeType type)
    {
        if (Clan.clanJoined)
            CheckEventOpen();
        else
        {
            Reset();
            EndEvent();
            LockEvent();
            Save();
        }
        ClanChange?.Invoke(this);
    }

    /// <summary>A score of nothing: answered, it says that the quest is open for the team.</summary>
    public void CheckEventOpen() =>
        TeamEventRequests.Send(new ScoreTeamQuestReq(0), "Score TeamQuest", "TeamQuestStatus CheckEventOpen", () =>
        {
            bool opened = !canJoin;
            SetAndSave(ref canJoin, true);
            if (opened && IsUnlocked)
                EventManager.Instance?.CheckLoadEvent();
        });

    public override void StartEvent(LiveOpsID activeID, DateTime endTime)
    {
        Reset();
        base.StartEvent(activeID, endTime);
    }

    public void JoinEvent(Action<bool>? onSuccess = null)
    {
        state = EventState.Joined;
        LifetimeTrackManager.MappingLiveOpsJoin(LiveOpsID.Team_Quest);
        onSuccess?.Invoke(true);
    }

    public void IncreaseScore(int number)
    {
        WheelNum += number;
        PushScoreServer(number);
        ReadScoreServer(_ => CheckPrize());
    }

    public void PushScoreServer(int number) =>
        TeamEventRequests.Send(new ScoreTeamQuestReq(number), "Score TeamQuest", "TeamQuestStatus PushScoreServer");

    /// <summary>Reads the team's board; the answer is its rows, or none when it could not be read.</summary>
    public void ReadScoreServer(Action<List<RankItemData>?>? onReadDone) =>
        TeamEventRequests.Send<JoinTeamQuestResData>(
            new JoinTeamQuestReq(),
            "ReadScore TeamQuest",
            "TeamQuestStatus ReadScoreServer",
            data =>
            {
                var rows = GetRankData(data);
                Save();
                onReadDone?.Invoke(rows);
            },
            _ => onReadDone?.Invoke(null)
        );

    /// <summary>Takes a board: the rank, the player's own count in its row, and the team total.</summary>
    public List<RankItemData> GetRankData(JoinTeamQuestResData data)
    {
        rank = data.Rank;
        var prizes = DataSetter.Instance.MyTeamData;
        var rows = TeamArenaStatus.MemberRows(data.Items, prizes, prizes.Count);
        foreach (var row in rows)
            row.clanName = Clan.clanName;
        if (rows.Find(row => row.id == PlayerStatus.Instance.Id) is { } own && own.score != wheelNum)
        {
            // After a reinstall the server holds the wheels that this device forgot; otherwise the device's count
            // stands, a push having been lost on the way.
            if (own.score > wheelNum)
                WheelNum = own.score;
            else
            {
                own.score = wheelNum;
                PushScoreServer(0);
            }
        }
        teamWheelNum = rows.Sum(row => row.score);
        return rows;
    }

    /// <summary>Opens every chest whose milestone the team total has passed; a claimed chest stays claimed.</summary>
    public void CheckPrize()
    {
        var milestones = MilestoneRows;
        for (int i = 0; i < milestones.Count; i++)
        {
            if (teamWheelNum < milestones[i].milestone)
                prizeStates[i] = PrizeState.Locked;
            else if (prizeStates[i] != PrizeState.Claimed)
            {
                prizeStates[i] = PrizeState.Unclaim;
                OnHavePrize.SafeInvoke();
                OnPrizeStateChange.SafeInvoke();
            }
        }
    }

    public void SetTeamPrizeState(int index, PrizeState prizeState)
    {
        if (index < 0 || index >= prizeStates.Count)
            return;
        prizeStates[index] = prizeState;
        OnPrizeStateChange.SafeInvoke();
        Save();
    }

    public void OnClickOpenButton() => OnPrizeStateChange.SafeInvoke();

    public override void OnLoginSuccess()
    {
        base.OnLoginSuccess();
        CheckEventOpen();
        if (HasJoined)
            ReadScoreServer(_ => CheckPrize());
    }

    public override void OnStateChanged()
    {
        base.OnStateChanged();
        if (state == EventState.Finished)
            ReadScoreServer(_ =>
            {
                if (rank is >= 1 and <= PlayerClaimRank)
                    ChangeState(EventState.Claimable);
            });
    }

    public override int NotiHour() => 9;

    public override string ToString() => "Team Quest";

    static List<PrizeState> LockedStates() => [.. Enumerable.Repeat(PrizeState.Locked, Milestones)];
}
