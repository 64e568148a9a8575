using System.Globalization;

namespace Tavrick.Game.LiveOps;

/// <summary>
/// The Mechanic Cup: won levels earn cups, which go to the run's board on the backend, where up to fifty players
/// compare; the first ten places claim a prize when the run ends.
/// </summary>
public sealed partial class ArchitectureCupStatus : EventStatusSingleton<ArchitectureCupStatus>
{
    public const int DefaultUnlockLevel = 25;
    public const int CLAIM_RANK = 10;
    public const int OUT_RANK = 100;
    public const int BoardSize = 50;

    /// <summary>A board whose scores add up to more than this is scaled down, so that its rows read alike.</summary>
    const int ScaledAbove = 5000;
    const int ScaleTo = 10;

    public int cupNum;
    public int rank = OUT_RANK;
    public int serverId;
    public List<int> finalScores = [];

    /// <summary>Who stood in each place of <see cref="finalScores"/>.</summary>
    public List<string> finalIds = [];
    public List<PlayerInfo> fakeProfiles = [];

    /// <summary>The board as last read and processed, best first.</summary>
    [NonSerialized]
    List<EventResItemData> board = [];

    public ArchitectureCupStatus()
        : base(LiveOpsID.King_Cup, DefaultUnlockLevel)
    {
        activeID = originalID;
        collectable = true;
    }

    static string PlayerId => PlayerStatus.Instance.Id;

    public override string ToString() => "Mechanic Cup";

    public int CupNum
    {
        get => cupNum;
        set
        {
            if (value == cupNum)
                return;
            if (state == EventState.Joined)
                UpdateRank();
            cupNum = value;
            Save();
        }
    }

    public int Rank
    {
        get => rank;
        set
        {
            if (value != rank)
                SetAndSave(ref rank, value);
        }
    }

    /// <summary>The board of the run, named by the day on which the player joined it.</summary>
    public int ServerId
    {
        get
        {
            if (serverId == 0)
                SetAndSave(
                    ref serverId,
                    EventRequestBase.GetEventId(ClientEventType.MechanicCup, AsynDateTime.GoogleNow)
                );
            return serverId;
        }
        set
        {
            if (value != serverId)
                SetAndSave(ref serverId, value);
        }
    }

    /// <summary>The board's scores while the run went on, in the board's order; frozen once it has ended.</summary>
    public List<int> FinalScores
    {
        get => finalScores is { Count: > 0 } ? finalScores : finalScores = [];
        set
        {
            if (value is not null && !IsFinished)
                SetAndSave(ref finalScores, value);
        }
    }

    public IReadOnlyList<EventResItemData> Board => board;

    public bool ContainsUserData(IEnumerable<EventResItemData> resDataList) => GetUserData(resDataList) is not null;

    public EventResItemData? GetUserData(IEnumerable<EventResItemData> resDataList) =>
        resDataList.FirstOrDefault(row => row.id == PlayerId);

    /// <summary>Reads the board, takes the player's place on it, and sets the cups right on whichever side is behind.</summary>
    public void UpdateRank(Action? onFinished = null) =>
        Connection.SendHttpRequest(
            null,
            new ReadEventRequest(ServerId, PlayerId),
            reply =>
            {
                try
                {
                    if (reply is EventResponse { status: 0 } standings)
                        TakeStandings(standings.data);
                }
                catch (Exception e)
                {
                    QevAnalytic.Error("ArchitectureCupStatus SendHttpRequest", e);
                }
                Guard.Run("ArchitectureCupStatus UpdateRank", () => onFinished?.Invoke());
            },
            "ArcCupUpdateRank"
        );

    void TakeStandings(EventResData data)
    {
        var rows = data.Items;
        ProcessServerResponse(rows);
        int own = rows.FindIndex(row => row.id == PlayerId);
        rank = own < 0 ? OUT_RANK : own + 1;
        if (data.sc < cupNum)
            PushServer();
        else
            cupNum = data.sc;
        Save();
    }

    /// <summary>
    /// Makes the board that the screens show from the backend's rows, in place: scales a board of large scores, fills
    /// a short one with simulated players, puts the player on it with the cups won, freezes it once the run is over,
    /// and sorts it.
    /// </summary>
    public void ProcessServerResponse(List<EventResItemData> itemResList)
    {
        int count = itemResList.Count;
        long sum = itemResList.Sum(row => (long)row.sc);
        if (sum > ScaledAbove && sum / count is var average and (< -9 or > 9))
            foreach (var row in itemResList)
                row.sc /= (int)(average / ScaleTo);

        if (count < BoardSize)
        {
            // A board seen before joining, on the start screen's cards, is filled as well.
            FillLocalProfiles();
            if (fakeProfiles.Count == 0)
            {
                Log.Error("The Mechanic Cup has no simulated profiles yet");
                return;
            }
            int wanted = fakeProfiles.Count - count;
            foreach (var fake in fakeProfiles)
            {
                if (wanted <= 0)
                    break;
                if (fake.id == PlayerId)
                    continue;
                itemResList.Add(
                    new EventResItemData
                    {
                        id = fake.id,
                        n = fake.name,
                        a = fake.avatarId,
                        cId = fake.clanId,
                        cN = fake.clanName,
                        sc = 0,
                    }
                );
                wanted--;
            }
        }

        if (GetUserData(itemResList) is { } mine)
        {
            mine.sc = Math.Max(mine.sc, cupNum);
        }
        else
        {
            if (itemResList.Count > 0)
                itemResList.RemoveAt(itemResList.Count - 1);
            var clan = ClanStatus.Instance;
            itemResList.Add(
                new EventResItemData
                {
                    id = PlayerId,
                    n = PlayerStatus.Instance.playerName,
                    a = PlayerStatus.Instance.frameAvatar,
                    cId = clan.id,
                    cN = clan.clanName,
                    sc = cupNum,
                }
            );
        }

        if (!IsFinished || FinalScores.Count == 0)
        {
            if (!IsFinished)
                finalIds = [.. itemResList.Select(row => row.id)];
            FinalScores = [.. itemResList.Select(row => row.sc)];
        }
        else
        {
            Freeze(itemResList);
        }

        var sorted = itemResList.OrderByDescending(row => row.sc).ToList();
        itemResList.Clear();
        itemResList.AddRange(sorted);
        board = sorted;
    }

    /// <summary>
    /// Gives each row its score as the run ended. The backend may list its rows in another order by then, so a score
    /// follows its player; a save from before the players were kept falls back to the places.
    /// </summary>
    void Freeze(List<EventResItemData> rows)
    {
        if (finalIds.Count != finalScores.Count)
        {
            for (int i = 0; i < rows.Count; i++)
                rows[i].sc = finalScores.ElementAtOrDefault(i);
            return;
        }
        var frozen = new Dictionary<string, int>();
        foreach (var (id, score) in finalIds.Zip(finalScores))
            frozen.TryAdd(id, score);
        foreach (var row in rows)
            row.sc = frozen.GetValueOrDefault(row.id);
    }

    /// <summary>The rows of the board as it was last processed, each with the prize of its place.</summary>
    public IReadOnlyList<RankItemData> GetRankList() => RankRows(board);

    public static ArchitectCupRankItemData[] RankRows(IReadOnlyList<EventResItemData> rows)
    {
        var prizes = DataSetter.Instance.MechanicCupData;
        return
        [
            .. rows.Select(
                (row, i) =>
                {
                    var record = new ArchitectCupRankItemData
                    {
                        unlocked = true,
                        rank = i + 1,
                        id = row.id,
                        avatarId = row.a,
                        playerName = row.n,
                        clanName = row.cN,
                        clanId = row.cId,
                        clanIconId = row.cA,
                        cupNum = row.sc,
                        score = row.sc,
                        hasPrize = prizes.Count >= i + 1,
                    };
                    record.pinned = record.IsCurrentUser;
                    if (prizes.ElementAtOrDefault(i) is { } prize)
                    {
                        record.prizeData = prize.prizeData;
                        record.GetChestType(prize.chestId);
                    }
                    return record;
                }
            ),
        ];
    }

    /// <summary>Real players' profiles to fill a short board with; a missing name or avatar gets a made-up one.</summary>
    public void ReadFakeProfiles() =>
        Connection.SendHttpRequest(
            null,
            new ReadRandomProfileRequest(ClientEventType.MechanicCup, AsynDateTime.GoogleNow, PlayerId, BoardSize),
            reply => Guard.Run("ArchitectureCupStatus ReadFakeProfiles", () =>
                {
                    if (reply is not EventResponse { status: 0 } profiles)
                        return;
                    var rows = profiles.data.Items;
                    var names = PickNames(rows.Count);
                    fakeProfiles =
                    [
                        .. rows.Select(
                            (row, i) =>
                                new PlayerInfo
                                {
                                    name = row.n is "" or "Unnamed" ? names.ElementAtOrDefault(i) ?? "" : row.n,
                                    id = row.id,
                                    avatarId = row.a != 0 ? row.a : RandomAvatar(),
                                    clanId = row.cId,
                                    clanName = row.cN,
                                }
                        ),
                    ];
                }),
            "ArcCupReadFake"
        );

    static List<string> PickNames(int count)
    {
        if (FlagManager.Instance.OrNull() is not { } flags)
            return [];
        var list = flags.FakeNameList;
        return list.Count <= count ? [.. list] : flags.GetRandomFakeNames(count) ?? [];
    }

    static int RandomAvatar() => MenuSpriteManager.Instance.OrNull()?.GetRandomFrameAvatar() ?? 0;

    public override void StartEvent(LiveOpsID activeID, DateTime endTime)
    {
        (cupNum, rank) = (0, OUT_RANK);
        base.StartEvent(activeID, endTime);
    }

    public override void OnStateChanged()
    {
        switch (state)
        {
            case EventState.Joined:
                // Cups won before joining count as the first one.
                (cupNum, rank, finalScores, finalIds) = (1, OUT_RANK, [], []);
                ServerId = EventRequestBase.GetEventId(ClientEventType.MechanicCup, AsynDateTime.GoogleNow);
                // The board may come back before the profiles do; until then it is filled with local ones.
                FillLocalProfiles();
                ReadFakeProfiles();
                UpdateRank();
                break;
            case EventState.Finished when cupNum > 0:
                if (rank <= CLAIM_RANK)
                {
                    CountResult();
                    ChangeState(EventState.Claimable);
                }
                else
                {
                    ChangeState(EventState.FinishAfterJoin);
                }
                break;
        }
    }

    public override void OnTimerOut()
    {
        if (state is EventState.NotStart or EventState.FinishChecked)
            return;
        UpdateRank(() => ChangeState(rank <= CLAIM_RANK ? EventState.Claimable : EventState.FinishAfterJoin));
    }

    void CountResult()
    {
        switch (rank)
        {
            case 1:
                LifetimeTrackManager.MappingLiveOpsWin(LiveOpsID.King_Cup);
                break;
            case 2:
                LifetimeTrackManager.MappingLiveOpsOnTop(LiveOpsID.King_Cup);
                break;
            default:
                LifetimeTrackManager.MappingLiveOpsNearTop(LiveOpsID.King_Cup);
                break;
        }
    }

    void FillLocalProfiles()
    {
        if (fakeProfiles.Count == 0 && FlagManager.Instance.OrNull() is { } flags)
            fakeProfiles = flags.GetFakePlayers(BoardSize);
    }

    public override void OnLoaded()
    {
        base.OnLoaded();
        if (activeID == 0 || originalID == 0)
            activeID = originalID = LiveOpsID.King_Cup;
        if (state == EventState.Joined)
        {
            FillLocalProfiles();
            Save();
            UpdateRank();
        }
        if (IsFinished)
            return;
        switch (state)
        {
            case EventState.NotStart or EventState.Started or EventState.Joined:
                break;
            case EventState.Claimable:
                // A prize of a run that a new one has replaced is not kept.
                ChangeState(EventState.Finished);
                ChangeState(EventState.NotStart);
                break;
            default:
                ChangeState(EventState.NotStart);
                break;
        }
    }

    public override void OnFirebaseFetchSuccess()
    {
        base.OnFirebaseFetchSuccess();
        SetAndSave(ref unlockLevel, FirebaseRemote.GetIntValue("mechanic_cup_unlock_Level", DefaultUnlockLevel));
    }

    /// <summary>Writes the cloud section, and sends the cups to the board that the run reads.</summary>
    public override void PushServer(OnResponseCallback? onResponseCallback = null) =>
        ServerDataSave.PushSection(this, record =>
        {
            WriteServerData(record.cD);
            record.cD.UpdateMechanicCupData(cupNum, serverId.ToString(CultureInfo.InvariantCulture));
            // Only a player who has joined the run stands on its board.
            if (state >= EventState.Joined)
                Connection.SendHttpRequest(
                    null,
                    new PushEventRequest(ServerId, PlayerId, cupNum),
                    null,
                    "ArcCupPushServer"
                );
        });

    public override void ReadServer(Action? OnReadDone = null) => ServerDataSave.ReadSection(this, record =>
        {
            ReadServerData(record.cD);
            cupNum = record.cD.cN;
            serverId = int.TryParse(record.cD.id, CultureInfo.InvariantCulture, out int id) ? id : 0;
            Save();
        });

    public override int NotiHour() => 10;

    public override string NotiTitle() => "Mechanic Cup Started!";

    public override string NotiContent() =>
        Chance.Decor.Pick(["Go play and collect amazing reward!", "Compete for top rewards in the Mechanic Cup"]);
}
