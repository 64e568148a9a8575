using System.Globalization;

namespace Tavrick.Game.LiveOps;

/// <summary>
/// The Car Race: a race of ten levels against four simulated racers, who carry real players' names and move by hidden
/// plans of times. The first three to the finish line are placed; up to three races make one run of the event.
/// </summary>
public sealed partial class BoatRaceStatus : EventStatusSingleton<BoatRaceStatus>
{
    public const int DefaultUnlockLevel = 51;
    public const int LevelCount = 10;
    public const int OffBoardRank = 10;
    public const int Racers = 5;
    public const int Podium = 3;
    const int ProfilesAsked = 6;
    const int PlayerSeat = 2;
    const int SecondsBetweenRaces = 10;
    const int LevelsKeptBeforeTheEnd = 10;
    const int PlusMoveFrom = 150;
    const string ReadBlock = "CarRace";
    public const string PrizeSource = "CarRace";
    public const string StartSource = "CarRace Start";

    public int rank = OffBoardRank;
    public int startLevel;
    public int endLevel;
    public int rejoinDuration = 60;
    public int finishCountPerEvent;
    public List<CarRaceBot> fakePlayers = [];
    public string startTimeStr = "";
    public CarRaceWinType winType = CarRaceWinType.None;

    /// <summary>Profiles read at sign-in, for the next join.</summary>
    [NonSerialized]
    public EventResData? cacheDataRes;

    public BoatRaceStatus()
        : base(LiveOpsID.Boat_Race, DefaultUnlockLevel)
    {
        activeID = originalID;
        collectable = true;
    }

    static string PlayerId => PlayerStatus.Instance.Id;

    static CarRaceConfig Config => CarRaceConfig.Instance;

    public override string ToString() => "Car Race";

    public int Rank
    {
        get => rank;
        set
        {
            if (value != rank)
                SetAndSave(ref rank, value);
        }
    }

    /// <summary>The finish line: ten levels above the player's own until the race is joined.</summary>
    public int EndLevel => state == EventState.Started ? PlayerStatus.Instance.level + LevelCount : endLevel;

    public int FinishCountPerEvent => finishCountPerEvent;

    /// <summary>The board of racers, with the player's own name and team brought up to date.</summary>
    public List<CarRaceBot> FakePlayers
    {
        get
        {
            if (fakePlayers.Count == 0)
                JoinLocalEvent();
            if (fakePlayers.Find(IsPlayer) is { } me)
                (me.name, me.clanId, me.clanName) = (
                    PlayerStatus.Instance.playerName,
                    ClanStatus.Instance.id,
                    ClanStatus.Instance.clanName
                );
            return fakePlayers;
        }
    }

    public DateTime StartTime
    {
        get
        {
            if (
                DateTime.TryParse(
                    startTimeStr,
                    CultureInfo.InvariantCulture,
                    DateTimeStyles.RoundtripKind,
                    out var start
                )
            )
                return start;
            StartTime = AsynDateTime.GoogleNow;
            return AsynDateTime.GoogleNow;
        }
        set => startTimeStr = value.ToString("O", CultureInfo.InvariantCulture);
    }

    public int OriginUnlockLevel => FirebaseRemote.GetIntValue("car_race_unlock_Level", DefaultUnlockLevel);

    /// <summary>The player's own racer, or none while the player is off the board.</summary>
    public CarRaceBot? Me => fakePlayers.Find(IsPlayer);

    public bool IsWinner => (Me?.botLevel ?? PlayerStatus.Instance.level) >= endLevel && rank < Podium + 1;

    public int GetStageFromLevel(int level) => level - startLevel;

    static bool IsPlayer(PlayerInfo racer) => racer.id == PlayerId;

    /// <summary>Joins a race, with the profiles read at sign-in or read now; tells whether it could.</summary>
    public void JoinEvent(Action<bool>? isSuccess)
    {
        if (state == EventState.NotStart || !Connection.IsNetworkOpen)
        {
            isSuccess?.Invoke(false);
            return;
        }
        startLevel = PlayerStatus.Instance.level;
        endLevel = startLevel + LevelCount;
        if (cacheDataRes is { Items.Count: > 0 } cached)
        {
            OnJoinSuccess(cached);
            isSuccess?.Invoke(true);
            return;
        }
        ReadRandomProfile(profiles =>
        {
            if (profiles.Items.Count == 0)
            {
                isSuccess?.Invoke(false);
                return;
            }
            OnJoinSuccess(profiles);
            isSuccess?.Invoke(true);
        });
    }

    public void ReadRandomProfile(Action<EventResData> callback) =>
        Connection.SendHttpRequest(
            null,
            new ReadRandomProfileRequest(ClientEventType.CarRace, AsynDateTime.GoogleNow, PlayerId, ProfilesAsked),
            reply =>
                Guard.Run("BoatRaceStatus ReadRandomProfile", () =>
                    callback(reply is EventResponse { status: 0 } profiles ? profiles.data : new EventResData())
                ),
            "BoatRaceJoin"
        );

    /// <summary>
    /// Builds the board: opponents from the profiles, each with a strength drawn for the race's plan, and the player
    /// in the third place, or after the last opponent when too few profiles came.
    /// </summary>
    public void OnJoinSuccess(EventResData data)
    {
        LifetimeTrackManager.MappingLiveOpsJoin(LiveOpsID.Boat_Race);
        fakePlayers = [];
        var names = FlagManager.Instance.OrNull()?.GetRandomFakeNames(ProfilesAsked) ?? [];
        var plan = PreLoadTargetAndRemainMove(startLevel, endLevel);
        if (winType == CarRaceWinType.None)
            winType = finishedCount == 0 ? CarRaceWinType.WinFirst : Config.GetRandomWinType();
        var types = Config.GetBotTypeList(winType, Racers - 1);
        int next = 0;
        foreach (var (idx, profile) in data.Items.Index())
        {
            if (fakePlayers.Count == Racers)
                break;
            if (profile.id == PlayerId)
                continue;
            if (fakePlayers.Count == PlayerSeat && Me is null)
            {
                fakePlayers.Add(PlayerRacer());
                continue;
            }
            var name = profile.n.Length > 0 ? profile.n : names.ElementAtOrDefault(idx) ?? "";
            // A profile is a real player's or a simulated one's: it races with its own face, race after race. One that
            // has only the default face, or no name, wears its name's, so that the rivals do not all look alike.
            var rival = new CarRaceBot
            {
                name = name,
                id = profile.id,
                avatarId = profile.n.Length > 0 && profile.a != 0 ? profile.a : AvatarOf(name),
                clanId = profile.cId,
                clanName = profile.cN,
                botLevel = startLevel,
            };
            rival.Init(types.ElementAtOrDefault(next++), plan);
            fakePlayers.Add(rival);
        }
        // With too few profiles the player would be left off the board, and the race could not be won.
        if (Me is null)
            fakePlayers.Add(PlayerRacer());
        StartTime = AsynDateTime.GoogleNow;
        if (!IsState(EventState.Joined, EventState.Claimable))
            ChangeState(EventState.Joined);
        Save();
    }

    CarRaceBot PlayerRacer() =>
        new()
        {
            name = PlayerStatus.Instance.playerName,
            id = PlayerId,
            avatarId = PlayerStatus.Instance.frameAvatar,
            clanId = ClanStatus.Instance.id,
            clanName = ClanStatus.Instance.clanName,
            botLevel = startLevel,
        };

    /// <summary>A rival without a profile of its own wears the face of its name, the same in every race.</summary>
    static int AvatarOf(string name) => MenuSpriteManager.Instance.OrNull()?.GetFrameAvatarOf(name) ?? 0;

    /// <summary>For each level of the race: its target, the moves it means to leave, and the moves to time it by.</summary>
    public List<(int Target, int RemainMoves, int Moves)> PreLoadTargetAndRemainMove(int fromLevel, int toLevel)
    {
        var plan = new List<(int, int, int)>();
        var skill = PipelineDataManager.Instance.UserSkillLevel;
        for (int k = fromLevel; k < toLevel; k++)
        {
            LevelDesign design;
            try
            {
                design = LevelAssistant.ReloadLevel(k);
            }
            catch (Exception e) when (e is IOException or LevelFileException or InvalidOperationException)
            {
                // Past the last level the rest of the race is timed at random.
                break;
            }
            var kept = design.pConfigs.FindAll(config =>
                (int)config.pipeline == (int)skill && config.progType == PType.SE
            );
            int target = Config.RemoteTarget.TryGetValue(k, out int remote) ? remote : design.targetDiff;
            int moves = design.movesCount;
            if (kept.Count > 0)
            {
                moves = kept[0].move;
                if (fromLevel >= PlusMoveFrom)
                {
                    int extra = CountryPlusMoveConfig.Instance.GetPlusMove(k, CountryLevels.NoValue, skill);
                    moves = extra == CountryLevels.NoValue ? kept[0].move : design.movesCount + extra;
                }
            }
            plan.Add((target, design.targetRM, moves));
        }
        return plan;
    }

    /// <summary>Moves the opponents by the race clock and the player by the levels won, then ranks them.</summary>
    public void UpdateScore()
    {
        if (fakePlayers.Count == 0 || state != EventState.Joined)
            return;
        var start = StartTime;
        foreach (var rival in fakePlayers.Where(racer => !IsPlayer(racer) && racer.botLevel < endLevel))
            rival.UpdateScore(startLevel, start);
        Me?.botLevel = PlayerStatus.Instance.level;
        UpdateRank();
    }

    /// <summary>Ranks the racers, seals the order of those at the finish, and ends the race once three are there.</summary>
    public void UpdateRank()
    {
        if (fakePlayers.Count == 0)
            return;
        var sorted = GetSortedPlayerList();
        int own = sorted.FindIndex(IsPlayer);
        rank = own < 0 ? OffBoardRank : own + 1;
        int finished = 0;
        foreach (var (b, racer) in sorted.Index())
        {
            if (racer.botLevel < endLevel)
                continue;
            finished++;
            racer.botLevel = endLevel + Racers - b;
        }
        if (finished >= Podium || (Me?.botLevel ?? 0) >= endLevel)
        {
            if (rank <= Podium)
            {
                if (!IsClaimable)
                    ChangeState(EventState.Claimable);
                winCountPerEvent++;
                Save();
            }
            else if (!IsFinishAfterJoin)
            {
                ChangeState(EventState.FinishAfterJoin);
            }
            finishedCount++;
            finishCountPerDay++;
            Save();
            winType = CarRaceWinType.None;
            finishCountPerEvent++;
        }
        Save();
    }

    /// <summary>The board, the furthest first; racers at one level keep the board's order.</summary>
    public List<CarRaceBot> GetSortedPlayerList() => [.. fakePlayers.OrderByDescending(racer => racer.botLevel)];

    public IReadOnlyList<RankItemData> GetRankList()
    {
        var sorted = GetSortedPlayerList();
        return
        [
            .. fakePlayers
                .Select(racer => new RankItemData
                {
                    unlocked = true,
                    id = racer.id,
                    playerName = racer.name,
                    avatarId = racer.avatarId,
                    clanName = racer.clanName,
                    clanId = racer.clanId,
                    score = racer.botLevel,
                    rank = sorted.IndexOf(racer) + 1,
                })
                .OrderByDescending(row => row.score),
        ];
    }

    public PrizeData GetStartLivePrize() => new(PrizeID._1HourLive, Config.StartInfiniteTime);

    public void UpdateBotScores(IReadOnlyList<int>? scores)
    {
        foreach (var (i, racer) in fakePlayers.Index())
            racer.botLevel = scores?.ElementAtOrDefault(i) ?? 0;
    }

    public List<int> GetBotScores() => [.. fakePlayers.Select(racer => racer.botLevel)];

    /// <summary>A board without the backend: the player and four racers who draw their plans as they first move.</summary>
    public void JoinLocalEvent()
    {
        startLevel = PlayerStatus.Instance.level;
        endLevel = startLevel + LevelCount;
        var names = FlagManager.Instance.OrNull()?.GetRandomFakeNames(Racers) ?? [];
        fakePlayers = [PlayerRacer()];
        for (int i = 1; i < Racers; i++)
            fakePlayers.Add(
                new CarRaceBot
                {
                    name = names.ElementAtOrDefault(i) ?? "",
                    id = "id_" + i.ToString(CultureInfo.InvariantCulture),
                    avatarId = AvatarOf(names.ElementAtOrDefault(i) ?? ""),
                    clanId = i,
                    botLevel = startLevel,
                }
            );
        if (!IsState(EventState.Joined, EventState.Claimable))
            ChangeState(EventState.Joined);
        Save();
    }

    /// <summary>Near the last level no race could be run to its end: the event ends and stays locked.</summary>
    public void CheckMaxLevel()
    {
        if (
            PlayerStatus.Instance.level >= LevelFileManager.Instance.maxLevel - LevelsKeptBeforeTheEnd
            && !IsState(EventState.Joined, EventState.Claimable)
        )
        {
            EndEvent();
            LockEvent();
        }
    }

    /// <summary>A player on the world board is never offered the race; the others have it opened at sign-in.</summary>
    public void CheckEventOpen()
    {
        if (!IsUnlocked)
            return;
        Connection.SendRequest(
            null,
            new ReadLeaderboardReq(""),
            reply => Guard.Run("BoatRaceStatus CheckEventOpen", () =>
                {
                    if (reply.s != 0 || reply is not ReadLeaderboardRes board)
                        return;
                    if (board.d.arr.Exists(row => row.id == PlayerId))
                    {
                        if (IsState(EventState.Started, EventState.Finished))
                        {
                            LockEvent();
                            EndEvent();
                        }
                        return;
                    }
                    if (PlayerStatus.Instance.level <= OriginUnlockLevel)
                        return;
                    UnLockEvent();
                    if (state == EventState.NotStart && TryStartEvent())
                        EventManager.Instance.OrNull()?.UpdateEventPosition();
                }),
            "CheckLeaderboardCarRace"
        );
    }

    public override void OnLoginSuccess()
    {
        base.OnLoginSuccess();
        ReadRandomProfile(profiles =>
        {
            if (profiles.Items.Count > 0)
                cacheDataRes = profiles;
        });
        CheckEventOpen();
        CarRaceConfig.ReadServerConfig(FirebaseRemote.GetCarRaceConfig());
    }

    public override void OnLoaded()
    {
        if (ActualEndTime != EndTime)
            ActualEndTime = EndTime;
        base.OnLoaded();
        if (activeID == 0 || originalID == 0)
            activeID = originalID = LiveOpsID.Boat_Race;
        collectable = true;
        if (state != EventState.Joined)
            return;
        if (fakePlayers.Count == 0)
            JoinLocalEvent();
        else
            UpdateScore();
    }

    public override void OnFirebaseFetchSuccess()
    {
        base.OnFirebaseFetchSuccess();
        unlockLevel = OriginUnlockLevel;
        rejoinDuration = FirebaseRemote.GetIntValue("rejoin_event_duration", rejoinDuration);
        CheckMaxLevel();
        Save();
    }

    public override void UnLockEvent()
    {
        base.UnLockEvent();
        unlockLevel = OriginUnlockLevel;
    }

    public override void StartEvent(LiveOpsID activeID, DateTime endTime)
    {
        (winCountPerEvent, finishCountPerEvent) = (0, 0);
        base.StartEvent(activeID, endTime);
    }

    /// <summary>A race seen to its end leads to the next after a short pause, until the run has had its races.</summary>
    public override void OnStateChanged()
    {
        if (state != EventState.FinishChecked || IsRealFinished)
            return;
        if (finishCountPerEvent < Config.MaxPlayCount)
            SetWaitRejoin(SecondsBetweenRaces);
        else if (!IsWatingFinished)
            ChangeState(EventState.WaitingFinish);
    }

    public override void PushServer(OnResponseCallback? onResponseCallback = null) =>
        ServerDataSave.PushSection(this, record =>
        {
            WriteServerData(record.rD);
            record.rD.UpdateCarRaceData(
                StartTime.GetElapsedTime(TimeType.Minute),
                (int)winType,
                startLevel,
                endLevel,
                GetBotScores()
            );
        });

    /// <summary>A race running in the cloud record is run again with new racers, at the saved levels and times.</summary>
    public override void ReadServer(Action? OnReadDone = null) => ServerDataSave.ReadSection(this, record =>
        {
            var section = record.rD;
            ReadServerData(section);
            if (IsState(EventState.Joined, EventState.Claimable))
            {
                winType = (CarRaceWinType)section.wT;
                ServerDataSave.Switches.Hold(ReadBlock);
                JoinEvent(joined =>
                {
                    if (joined)
                    {
                        (startLevel, endLevel) = (section.sL, section.eL);
                        StartTime = DateTimeUtils.ParseElapsedTime(section.sT, TimeType.Minute);
                        UpdateBotScores(section.bS);
                        UpdateScore();
                    }
                    else if (
                        LiveOpsConfig.Instance.IsActive(originalID, finishedCount == 0) is { active: true } run
                        && CanStartLevel()
                    )
                    {
                        StartEvent(run.id, AsynDateTime.GoogleNow.AddSeconds(run.remainSeconds));
                    }
                    else
                    {
                        EndEvent();
                    }
                    ServerDataSave.Switches.Release(ReadBlock);
                });
            }
            base.ReadServer(OnReadDone);
        });

    public override int NotiHour() => 18;

    public override string NotiTitle() => "Car Race started!";

    public override string NotiContent() =>
        Chance.Decor.Pick([
            "Go play and collect amazing reward!",
            "Making fun race for 1000 Gold reward and ton of Powerups",
        ]);
}
