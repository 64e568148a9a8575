namespace Tavrick.Game.LiveOps;

/// <summary>
/// The World League, for players who have won the last level: each window they replay released levels chosen by the
/// league's round, and each win earns a crown on one board shared by all league players. After the window the first
/// ten places win prizes, granted on the device.
/// </summary>
public sealed partial class AmbrosaLeagueStatus : EventStatusSingleton<AmbrosaLeagueStatus>
{
    public const int CLAIMABLE_RANK = 10;
    const string SkillSetting = "MainModeUserSkill";

    /// <summary>So many played levels are remembered; beyond it the oldest are let go.</summary>
    const int PlayedMemory = 99;
    const int PlayedForgotten = 10;

    /// <summary>Draws of a level of the wanted class before any unplayed league level will do.</summary>
    const int ClassDraws = 200;

    public int round = 1;
    public int rank = -1;
    public int crownNum;
    public int playingLevel = -1;
    public List<int> playedLevel = [];
    public bool isOpen;
    public bool joined;

    [NonSerialized]
    public AmbrosaLeagueResData? cacheDataRes;
    public Action? OnRankChange;

    public AmbrosaLeagueStatus()
        : base(LiveOpsID.Ambrosa_League)
    {
        activeID = LiveOpsID.Ambrosa_League;
    }

    /// <summary>The player has won the last released level.</summary>
    public bool IsOpen => PlayerStatus.Instance.level > LevelFileManager.Instance.maxLevel;

    public bool Joined
    {
        get => joined;
        set => SetAndSave(ref joined, value);
    }

    /// <summary>Counting a won round also puts its level among the played ones.</summary>
    public int Round
    {
        get => round;
        set
        {
            round = value;
            AddPlayedLevel();
            Save();
        }
    }

    public int CrownNum
    {
        get => crownNum;
        set
        {
            if (crownNum != value)
                SetAndSave(ref crownNum, value);
        }
    }

    public int Rank
    {
        get => rank;
        set
        {
            if (rank == value)
                return;
            SetAndSave(ref rank, value);
            OnRankChange.SafeInvoke();
        }
    }

    public int PlayingLevel => playingLevel;
    public bool CurrentLevelPlayed => playedLevel.Contains(playingLevel);
    public override bool HasPrizeUnclaim => IsClaimable;
    public override string DisplayName => LocalizationManager.Text("world_league_title");

    public override void OnLoaded()
    {
        // The league is never a first run, which would open on any day: it keeps the calendar.
        if (finishedCount == 0)
            finishedCount = 1;
        base.OnLoaded();
        if (activeID == 0 || originalID == 0)
            activeID = originalID = LiveOpsID.Ambrosa_League;
        if (IsOpen && !unlockShowed)
            UnlockShowed = true;
        playedLevel ??= [];
        Save();
    }

    /// <summary>The home screen is set up: a player past the last level asks whether the league has a board.</summary>
    public override void OnStartGame()
    {
        base.OnStartGame();
        if (IsOpen && SignInManager.IsLoggedIn)
            CheckEventOpen();
    }

    public void CheckEventOpen() =>
        TeamEventRequests.Send<AmbrosaLeagueResData>(
            new JoinAmbrosaLeagueReq(PlayerStatus.Instance.level),
            "VLeague_Join",
            "AmbrosaLeagueStatus CheckEventOpen",
            data => SetAndSave(ref isOpen, data.arr.Count > 0),
            _ => SetAndSave(ref isOpen, false)
        );

    public override void OnLoginSuccess()
    {
        base.OnLoginSuccess();
        if (IsOpen)
        {
            if (joined)
                UpdateRank(IsStateFinished ? ClaimIfPlaced : null);
            else if (!IsStateFinished)
                CheckEventOpen();
            else
                UpdateRank(ok => ClaimIfPlaced(ok));
            return;
        }
        if (!joined)
            return;
        // New levels came out: the player goes back to them, with the skill of the main levels.
        PipelineDataManager.Instance.UserSkillLevel = (UserSkillLevel)StoredSettings.GetInt(SkillSetting);
        UpdateRank(ok =>
        {
            if (ok)
                ChangeState(IsPlaced ? EventState.Claimable : EventState.FinishAfterJoin);
        });
    }

    public void JoinEvent(Action<bool>? onSuccess)
    {
        TeamEventRequests.Send<AmbrosaLeagueResData>(
            new JoinAmbrosaLeagueReq(PlayerStatus.Instance.level),
            "VLeague_Join",
            "AmbrosaLeagueStatus JoinEvent",
            data =>
            {
                // A score left from an earlier window starts again from nothing.
                if (GetUserItemResData(data.arr) is { } own)
                    PushAddedScore(-own.sc);
                cacheDataRes = data;
                FindRank(data.arr);
                // Joined before the change of state, which the play button follows to show the round.
                Joined = true;
                ChangeState(EventState.Joined);
                LifetimeTrackManager.MappingLiveOpsJoin(LiveOpsID.Ambrosa_League);
                onSuccess?.Invoke(true);
            },
            _ => onSuccess?.Invoke(false)
        );
    }

    /// <summary>A step of the score is on its way.</summary>
    [NonSerialized]
    bool pushing;

    /// <summary>What was added while a step was on its way, sent as one step after it.</summary>
    [NonSerialized]
    int unsent;

    /// <summary>Steps sent so far: a board read across a step shows a score that is about to change.</summary>
    [NonSerialized]
    int pushesSent;

    /// <summary>
    /// Adds to the player's score on the board. The connection answers every request waiting under one code with the
    /// first reply, so a step cannot tell its own reply from another's: one step goes at a time, what is added
    /// meanwhile follows as one, and the board is read once the last has been answered.
    /// </summary>
    public void PushAddedScore(int value)
    {
        unsent += value;
        if (!pushing)
            SendNextStep();
    }

    void SendNextStep()
    {
        if (unsent == 0)
        {
            pushing = false;
            UpdateRank(null);
            return;
        }
        int step = unsent;
        (unsent, pushing) = (0, true);
        pushesSent++;
        bool answered = false;
        Connection.SendRequest(
            null,
            new ScoreAmbrosaLeagueReq(step),
            reply => Guard.Run("AmbrosaLeagueStatus PushAddedScore", () =>
                {
                    // A step refused, or met by a closed socket, is not sent again here: the read after the last
                    // step brings the server up to the crowns counted on the device.
                    if (answered)
                        return;
                    answered = true;
                    SendNextStep();
                }),
            "VLeague_PushScore"
        );
    }

    /// <summary>Reads the board and the place; the server is brought up to the crowns counted here.</summary>
    public void UpdateRank(Action<bool>? onSuccess)
    {
        if (IsClaimable && cacheDataRes != null)
        {
            onSuccess?.Invoke(true);
            return;
        }
        int stepsBefore = pushesSent;
        TeamEventRequests.Send<AmbrosaLeagueResData>(
            new JoinAmbrosaLeagueReq(PlayerStatus.Instance.level),
            "VLeagueUpdateRank",
            "AmbrosaLeagueStatus UpdateRank",
            data =>
            {
                cacheDataRes = data;
                FindRank(data.arr);
                // Only a board read with no step on its way, or sent since, shows what the server holds for good.
                bool settled = !pushing && stepsBefore == pushesSent;
                if (settled && GetUserItemResData(data.arr) is { } own && own.sc != crownNum)
                    PushAddedScore(crownNum - own.sc);
                onSuccess?.Invoke(true);
            },
            _ => onSuccess?.Invoke(false)
        );
    }

    /// <summary>Gives the board, or null when none could be read. While a prize waits, the kept board is the one.</summary>
    public void ReadLeaderboard(Action<AmbrosaLeagueResData?> result)
    {
        if (IsClaimable)
        {
            if (cacheDataRes != null)
                result(cacheDataRes);
            else
                UpdateRank(ok => result(ok ? cacheDataRes : null));
            return;
        }
        TeamEventRequests.Send<AmbrosaLeagueResData>(
            new JoinAmbrosaLeagueReq(PlayerStatus.Instance.level),
            "VLeague_LoadLB",
            "AmbrosaLeagueStatus ReadLeaderboard",
            data =>
            {
                cacheDataRes = data;
                FindRank(data.arr);
                // A window that ended before the login could rank it gives its place here.
                if (IsStateFinished)
                    ClaimIfPlaced(true);
                result(data);
            },
            _ => result(cacheDataRes)
        );
    }

    /// <summary>The rows of a board, with the prize of each of the first ten places.</summary>
    public List<AmbrosaLeagueItemData> GetItemDatas(AmbrosaLeagueResData resData)
    {
        var prizes = DataSetter.Instance.WorldLeagueData;
        return
        [
            .. resData.arr.Select(
                (entry, i) =>
                    new AmbrosaLeagueItemData
                    {
                        rank = i + 1,
                        playerName = entry.n,
                        clanName = entry.cN,
                        id = entry.id,
                        clanId = entry.cId,
                        clanIconId = entry.cA,
                        avatarId = entry.a,
                        score = entry.sc,
                        crownNum = entry.sc,
                        hasPrize = i < CLAIMABLE_RANK,
                        prizeData = prizes.ElementAtOrDefault(i)?.prizeData,
                    }
            ),
        ];
    }

    public void FindRank(List<AmbrosaLeagueResItemData> itemDatas)
    {
        for (int i = 0; i < itemDatas.Count; i++)
            if (itemDatas[i].id == PlayerStatus.Instance.Id)
                Rank = i + 1;
    }

    public AmbrosaLeagueResItemData? GetUserItemResData(List<AmbrosaLeagueResItemData> itemDatas) =>
        itemDatas.LastOrDefault(entry => entry.id == PlayerStatus.Instance.Id);

    public override void OnStateChanged()
    {
        base.OnStateChanged();
        if (!Connection.IsNetworkOpen)
            return;
        if (state == EventState.FinishAfterJoin)
            UpdateRank(null);
        else if (state == EventState.Finished)
            UpdateRank(ClaimIfPlaced);
    }

    /// <summary>A new window drops the prize of the last one that was never claimed.</summary>
    public override bool TryStartEvent()
    {
        bool started = base.TryStartEvent();
        if (started && IsClaimable)
        {
            ChangeState(EventState.FinishChecked);
            base.TryStartEvent();
        }
        return started;
    }

    public override void StartEvent(LiveOpsID activeID, DateTime endTime)
    {
        ResetLeague();
        base.StartEvent(activeID, endTime);
    }

    public override void EndEvent()
    {
        base.EndEvent();
        ResetLeague();
    }

    /// <summary>The level to play now: the one lost last, or a new draw of the class that the round asks for.</summary>
    public int GetRandomLevelNew()
    {
        if (playingLevel != -1)
            return playingLevel;
        if (playedLevel.Count > PlayedMemory)
            playedLevel.RemoveRange(0, PlayedForgotten);
        playingLevel = DrawLevel(WantedClass(round), LevelFileManager.Instance.maxLevel, playedLevel, Chance.Rules);
        Save();
        return playingLevel;
    }

    /// <summary>Rounds 5, 15, 25 ask for the middle class, rounds 9, 19 for the hardest, the rest for the first.</summary>
    public static int WantedClass(int round) =>
        (round % 10) switch
        {
            9 => 3,
            5 => 2,
            _ => 1,
        };

    /// <summary>
    /// A level below the last released one: unplayed and of the wanted class when a bounded number of draws finds one,
    /// else any unplayed league level, else the one played longest ago.
    /// </summary>
    public static int DrawLevel(int wanted, int maxLevel, IReadOnlyList<int> played, RandomStream random)
    {
        for (int draw = 0; draw < ClassDraws; draw++)
        {
            int level = random.Range(0, maxLevel);
            if (!played.Contains(level) && LevelRule.CheckLeagueLevel(level) == wanted)
                return level;
        }
        var unplayed = Enumerable
            .Range(0, maxLevel)
            .Where(level => LevelRule.CheckLeagueLevel(level) > 0 && !played.Contains(level))
            .ToList();
        return unplayed.Count > 0 ? unplayed[random.Range(0, unplayed.Count)]
            : played.Count > 0 ? played[0]
            : Math.Max(1, maxLevel - 1);
    }

    public override int NotiHour() => 8;

    public override string ToString() => "World League";

    bool IsPlaced => rank is >= 1 and <= CLAIMABLE_RANK;

    void ClaimIfPlaced(bool ok)
    {
        if (ok && IsPlaced)
            ChangeState(EventState.Claimable);
    }

    void AddPlayedLevel()
    {
        if (playedLevel.Contains(playingLevel))
        {
            Log.Error("The league already holds the level: " + playingLevel);
            return;
        }
        playedLevel.Add(playingLevel);
        playingLevel = -1;
        Save();
    }

    void ResetLeague()
    {
        round = 1;
        rank = -1;
        crownNum = 0;
        playingLevel = -1;
        playedLevel = [];
        cacheDataRes = null;
        joined = false;
        Save();
    }
}
