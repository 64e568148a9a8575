namespace Tavrick.Game.LiveOps;

/// <summary>
/// Team Arena: each won level earns the player badges for the team, and the teams race each other on one board. After
/// the run the first teams earn a team prize and the first members of each team a member prize, granted here on the
/// device. The server keeps the scores; this keeps the player's own count, the ranks and what was claimed.
/// </summary>
public sealed partial class TeamArenaStatus : EventStatusSingleton<TeamArenaStatus>
{
    public const int TeamClaimRank = 5;
    public const int PlayerClaimRank = 3;
    public const int DefaultUnlockLevel = 47;

    public int badgeNum;
    public bool canJoin;
    public int teamRank;
    public int playerRank;
    public bool teamPrizeClaimed;
    public bool memberPrizeClaimed;
    public JoinTeamArenaResData? cacheDataRes;
    public bool teamClaimable;

    public enum ArenaType
    {
        Team,
        Member,
    }

    public TeamArenaStatus()
        : base(LiveOpsID.Team_Battle, DefaultUnlockLevel)
    {
        activeID = LiveOpsID.Team_Battle;
        collectable = true;
    }

    static ClanStatus Clan => ClanStatus.Instance;

    public int BadgeNum
    {
        get => badgeNum;
        set => SetAndSave(ref badgeNum, value);
    }

    public bool CanJoin
    {
        get => canJoin;
        set => SetAndSave(ref canJoin, value);
    }

    public int TeamRank => teamRank;
    public int PlayerRank => playerRank;
    public bool TeamClaimable => teamClaimable;

    public bool TeamPrizeClaimed
    {
        get => teamPrizeClaimed;
        set => SetAndSave(ref teamPrizeClaimed, value);
    }

    public bool MemberPrizeClaimed
    {
        get => memberPrizeClaimed;
        set => SetAndSave(ref memberPrizeClaimed, value);
    }

    /// <summary>A team prize is due and not yet taken.</summary>
    public bool TeamPrizeDue => teamClaimable && !teamPrizeClaimed;

    /// <summary>The player's place in the team pays, and it is not yet taken.</summary>
    public bool MemberPrizeDue => playerRank is >= 1 and <= PlayerClaimRank && badgeNum > 0 && !memberPrizeClaimed;

    public override bool HasPrizeUnclaim => IsClaimable;

    public override string DisplayName => LocalizationManager.Text("team_arena_title");

    public void Reset()
    {
        cacheDataRes = null;
        badgeNum = 0;
        teamClaimable = false;
        teamPrizeClaimed = false;
        memberPrizeClaimed = false;
        teamRank = 0;
        playerRank = 0;
        Save();
    }

    public override void OnLoaded()
    {
        base.OnLoaded();
        // The arena is never a first run, which would open on any day: it keeps the teams' calendar.
        if (finishedCount == 0)
            finishedCount = 1;
        if (IsUnlocked)
        {
            if (Clan.clanJoined)
                UnLockEvent();
            else
            {
                LockEvent();
                EndEvent();
            }
        }
        Clan.OnClanChange -= OnClanChange;
        Clan.OnClanChange += OnClanChange;
        Save();
    }

    public override void OnDestroy()
    {
        Clan.OnClanChange -= OnClanChange;
        base.OnDestroy();
    }

    public override void OnFirebaseFetchSuccess()
    {
        base.OnFirebaseFetchSuccess();
        unlockLevel = FirebaseRemote.GetTeamArenaUnlockLevel();
        Save();
    }

    public override void UnLockEvent()
    {
        unlockLevel = FirebaseRemote.GetTeamArenaUnlockLevel();
        if (unlockLevel < PlayerStatus.Instance.level)
            base.UnLockEvent();
        Save();
    }

    public void OnClanChange(ClanChangeType type)
    {
        if (Clan.clanJoined)
        {
            UnLockEvent();
            CheckEventOpen();
            return;
        }
        Reset();
        EndEvent();
        LockEvent();
        Save();
    }

    /// <summary>
    /// Sends a board request. The connection gives the first answer under its code to every request waiting, and the
    /// next answer to whatever waits then, so an answer may be that of a read sent before the latest push. The server
    /// answers in order: a board that comes while no push waits for its own answer holds every push sent.
    /// </summary>
    /// <param name="onBoard">Also told whether the board holds every push sent so far.</param>
    static void RequestBoard(
        string debug,
        string failureName,
        Action<JoinTeamArenaResData, bool> onBoard,
        Action<ResponeState> onFailure
    ) =>
        TeamEventRequests.Send<JoinTeamArenaResData>(
            new JoinTeamArenaReq(),
            debug,
            failureName,
            data => onBoard(data, Connection.Unanswered(WSCommand.SCORE_TEAM_BATTLE) == 0),
            onFailure
        );

    /// <summary>Asks whether the player's team is in the current run.</summary>
    public void CheckEventOpen() =>
        RequestBoard(
            "Check join TeamArena",
            "TeamArenaStatus CheckEventOpen",
            (data, _) =>
            {
                bool opened = !canJoin && data.TeamItems.Count > 0;
                CanJoin = data.TeamItems.Count > 0;
                // A player who has just joined a team meets the run at once, not at the next visit home.
                if (opened && IsUnlocked)
                    EventManager.Instance?.CheckLoadEvent();
            },
            _ =>
            {
                // A lost answer ends a run that the player has not joined; one that holds badges or a prize is kept.
                if (IsStarting)
                    EndEvent();
            }
        );

    public override void StartEvent(LiveOpsID activeID, DateTime endTime)
    {
        if (!canJoin)
            return;
        Reset();
        base.StartEvent(activeID, endTime);
    }

    public void JoinEvent(Action<bool>? onSuccess = null)
    {
        if (!canJoin)
            return;
        LifetimeTrackManager.MappingLiveOpsJoin(LiveOpsID.Team_Battle);
        state = EventState.Joined;
        onSuccess?.Invoke(true);
    }

    public void IncreaseScore(int number)
    {
        BadgeNum += number;
        PushScoreServer(number, () => ReadRankList(ArenaType.Member, null));
    }

    public void PushScoreServer(int number, Action? onSuccess) =>
        TeamEventRequests.Send(
            new ScoreTeamArenaReq(number),
            "Score TeamArena",
            "TeamArenaStatus PushScoreServer",
            onSuccess
        );

    /// <summary>Reads a board. While a prize waits, the board of the finished run is the one kept.</summary>
    public void ReadRankList(ArenaType type, Action<ResponeState, List<RankItemData>>? result)
    {
        if (IsClaimable && cacheDataRes is { } cached)
        {
            TakeRanks(cached);
            result?.Invoke(ResponeState.SUCCESS, Rows(type, cached));
            return;
        }
        RequestBoard(
            "Read leaderboard TeamArena",
            "TeamArenaStatus ReadRankList",
            (data, current) =>
            {
                var rows = GetRankData(type, data, reconcile: current);
                Save();
                result?.Invoke(ResponeState.SUCCESS, rows);
            },
            state => result?.Invoke(state, [])
        );
    }

    /// <summary>Keeps a board and its ranks, brings the server's count of the player's badges up to date, and makes its rows.</summary>
    /// <param name="reconcile">False for a board that may lack a push on its way, which would then be sent twice.</param>
    public List<RankItemData> GetRankData(ArenaType type, JoinTeamArenaResData data, bool reconcile = true)
    {
        cacheDataRes = data;
        TakeRanks(data);
        if (reconcile)
            Reconcile(data.MemberItems.Find(member => member.Id == PlayerStatus.Instance.Id));
        return Rows(type, data);
    }

    /// <summary>Reads both boards after the run, and makes the arena claimable when a place pays.</summary>
    public void CheckClaimable()
    {
        ReadRankList(ArenaType.Team, (state, _) =>
        {
            if (state != ResponeState.SUCCESS || teamRank is < 1 or > TeamClaimRank || badgeNum <= 0)
                return;
            teamClaimable = true;
            if (teamRank == 1)
                LifetimeTrackManager.MappingLiveOpsWin(LiveOpsID.Team_Battle);
            else if (teamRank == 2)
                LifetimeTrackManager.MappingLiveOpsOnTop(LiveOpsID.Team_Battle);
            else
                LifetimeTrackManager.MappingLiveOpsNearTop(LiveOpsID.Team_Battle);
            ChangeState(EventState.Claimable);
        });
        ReadRankList(ArenaType.Member, (state, _) =>
        {
            if (state == ResponeState.SUCCESS && playerRank is >= 1 and <= PlayerClaimRank && badgeNum > 0)
                ChangeState(EventState.Claimable);
        });
    }

    /// <summary>After a claim: the run is done once nothing more waits.</summary>
    public void FinishClaimIfDone()
    {
        if (!TeamPrizeDue && !MemberPrizeDue)
            ChangeState(EventState.FinishChecked);
    }

    public override void OnStateChanged()
    {
        base.OnStateChanged();
        if (state == EventState.Finished && Connection.isConnected)
            CheckClaimable();
    }

    public override void OnLoginSuccess()
    {
        base.OnLoginSuccess();
        CheckEventOpen();
        if (HasJoined)
        {
            ReadRankList(ArenaType.Team, null);
            ReadRankList(ArenaType.Member, null);
        }
        else if (IsStateFinished)
            CheckClaimable();
    }

    public override int NotiHour() => 9;

    public override string ToString() => "Team Arena";

    void TakeRanks(JoinTeamArenaResData data)
    {
        teamRank = data.Rank;
        int own = data.MemberItems.FindIndex(member => member.Id == PlayerStatus.Instance.Id);
        if (own >= 0)
            playerRank = own + 1;
    }

    /// <summary>
    /// A count that the server lacks (a push lost on the way) is sent again. When the server holds more, as after a
    /// reinstall, its count is taken: sending the difference would take the player's badges from the team.
    /// </summary>
    void Reconcile(JoinTeamQuestResItemData? own)
    {
        if (own is null || own.Score == badgeNum)
            return;
        if (own.Score < badgeNum)
            PushScoreServer(badgeNum - own.Score, null);
        else
            BadgeNum = own.Score;
    }

    static List<RankItemData> Rows(ArenaType type, JoinTeamArenaResData data) =>
        type == ArenaType.Team
            ? TeamRows(data.TeamItems)
            : MemberRows(data.MemberItems, DataSetter.Instance.MyTeamData);

    static List<RankItemData> TeamRows(List<TeamArenaResItemData> teams)
    {
        var prizes = DataSetter.Instance.TeamArenaData;
        return
        [
            .. teams.Select(
                (team, i) =>
                    new RankItemData
                    {
                        clanId = team.ClanId,
                        clanName = team.Name,
                        clanIconId = team.ClanIcon,
                        rank = i + 1,
                        score = team.Score,
                        hasPrize = i < TeamClaimRank,
                        isFocus = team.ClanId == Clan.id,
                        prizeData = prizes.ElementAtOrDefault(i)?.prizeData,
                    }
            ),
        ];
    }

    /// <summary>The rows of the player's team mates, with the member prize of each paying place.</summary>
    public static List<RankItemData> MemberRows(
        List<JoinTeamQuestResItemData> members,
        List<RankDataSet> prizes,
        int prizedPlaces = PlayerClaimRank
    ) =>
        [
            .. members.Select(
                (member, i) =>
                    new RankItemData
                    {
                        playerName = member.Name,
                        avatarId = member.Avatar,
                        id = member.Id,
                        clanId = Clan.id,
                        clanIconId = Clan.icon,
                        rank = i + 1,
                        score = member.Score,
                        hasPrize = i < prizedPlaces,
                        prizeData = prizes.ElementAtOrDefault(i)?.prizeData,
                    }
            ),
        ];
}
