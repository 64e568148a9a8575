using Newtonsoft.Json;

namespace Tavrick.Game.LiveOps;

/// <summary>
/// The Energy War: an hour against four rivals, who earn energy at their own paces while the player earns it in won
/// levels. Only first place pays. A run allows a few wars, with a rest between them; after the player's first plays
/// the rivals' paces follow the player's own.
/// </summary>
public sealed partial class EnergyWarStatus() : EventStatusSingleton<EnergyWarStatus>(LiveOpsID.Enegy_War, 31)
{
    public const int BotCount = 4;
    const int WarHours = 1;

    /// <summary>Ended levels before the rivals' paces are fitted to the player's.</summary>
    const int PlaysBeforeFitting = 4;
    const float SlowestPlayerRate = 5;
    const float LeaderShare = 0.8f;
    const float LeaderShareWhenLosing = 1.2f;
    const float ShareStep = 0.1f;
    const float FirstWarFactor = 0.5f;
    const float PaceJitter = 0.5f;
    const float FirstWarPaceMin = 5;
    const float FirstWarPaceMax = 8;

    /// <summary>The place before the first ranking.</summary>
    const int Unranked = 10;

    public int energyNum;
    public int rank = Unranked;
    public int rejoinDuration = 60;
    public bool IsPlaying;
    public int timePlay;
    public int energyDuringPlay;
    public float topRate = 0.4f;
    public bool canWin = true;
    public int playNum;
    public float epm;
    public List<EnergyWarBot> bots = [];
    public bool botFixIQSet;

    [NonSerialized]
    [JsonIgnore]
    public EventResData? cacheResData;

    public int EnergyNum
    {
        get => energyNum;
        set
        {
            if (energyNum == value)
                return;
            energyNum = value;
            if (HasJoined)
                UpdateRank();
            Save();
        }
    }

    public int Rank
    {
        get => rank;
        set
        {
            if (rank != value)
                SetAndSave(ref rank, value);
        }
    }

    public override string ToString() => "Energy War";

    public override int NotiHour() => 20;

    public override string NotiContent() => "Competitive 5 players to get amazing reward!";

    public override void OnLoaded()
    {
        base.OnLoaded();
        if (activeID == 0 || originalID == 0)
            activeID = originalID = LiveOpsID.Enegy_War;
        openEveryday = true;
        collectable = true;
        if (HasJoined)
        {
            if (bots.Count == 0)
                InitLocalBots();
            else
                bots.ForEach(bot => bot.StartPlaying());
        }
        TrackScenes();
        maxRoundPerDay = EnergyWarConfig.Instance.content.playCountPerDay;
    }

    /// <summary>The status may be read before the scene loader exists, so the home screen makes sure again.</summary>
    public override void OnStartGame()
    {
        base.OnStartGame();
        TrackScenes();
    }

    void TrackScenes()
    {
        if (SceneLoader.Instance is not { } loader)
            return;
        loader.OnSceneChange -= OnSceneChange;
        loader.OnSceneChange += OnSceneChange;
    }

    public override void OnDestroy()
    {
        Project.onPlayingModeChanged -= OnPlayingModeChange;
        if (SceneLoader.Instance is { } loader)
            loader.OnSceneChange -= OnSceneChange;
        bots.ForEach(bot => AsynDateTime.Instance.OnTick -= bot.OnTimeTick);
        base.OnDestroy();
    }

    public override void OnFirebaseFetchSuccess()
    {
        base.OnFirebaseFetchSuccess();
        unlockLevel = FirebaseRemote.GetEnergyWarUnlockLevel();
        rejoinDuration = FirebaseRemote.GetIntValue("rejoin_event_duration", 60);
        maxRoundPerDay = EnergyWarConfig.Instance.content.playCountPerDay;
        Save();
    }

    public override void StartEvent(LiveOpsID activeID, DateTime endTime)
    {
        energyNum = 0;
        base.StartEvent(activeID, endTime);
    }

    /// <summary>Four made-up rivals, for a war that lost its table.</summary>
    public void InitLocalBots()
    {
        bots =
        [
            .. FakePlayers(BotCount)
                .Select(player =>
                {
                    var bot = new EnergyWarBot
                    {
                        name = player.name,
                        id = player.id,
                        avatar = player.avatarId,
                    };
                    StartBot(bot, firstWarPace: true);
                    return bot;
                }),
        ];
        Save();
    }

    static List<PlayerInfo> FakePlayers(int count) => FlagManager.Instance?.GetFakePlayers(count) ?? [];

    void StartBot(EnergyWarBot bot, bool firstWarPace)
    {
        bot.Init();
        if (firstWarPace && FirstUnlock)
            bot.iq = Chance.Rules.Range(FirstWarPaceMin, FirstWarPaceMax);
        bot.StartPlaying();
    }

    /// <summary>Orders the rivals by energy, and places the player behind those with as much.</summary>
    public void UpdateRank()
    {
        if (bots.Count == 0)
            return;
        SortBots();
        Rank = 1 + bots.TakeWhile(bot => bot.score >= energyNum).Count();
    }

    void SortBots() => bots = [.. bots.OrderByDescending(bot => bot.score)];

    /// <summary>A level has ended: the player's rate is measured, and after a few plays the rivals follow it.</summary>
    public bool IsPlayEnd
    {
        set
        {
            if (!value || !HasJoined)
                return;
            // A level shorter than a minute counts as one, so that the rate stays finite.
            epm = (float)energyNum / Math.Max(1, timePlay / 60);
            playNum++;
            if (playNum < PlaysBeforeFitting)
            {
                Save();
                return;
            }
            if (botFixIQSet)
            {
                foreach (var bot in bots)
                    bot.SetIQ(bot.fixIq + Chance.Rules.Range(-PaceJitter, PaceJitter));
                return;
            }
            epm = Math.Max(epm, SlowestPlayerRate);
            SortBots();
            foreach (var (i, bot) in bots.Index())
            {
                bot.fixIq =
                    epm * (i == 0 ? (canWin ? LeaderShare : LeaderShareWhenLosing) : LeaderShare - ShareStep * i);
                if (FirstUnlock)
                    bot.fixIq *= FirstWarFactor;
            }
            botFixIQSet = true;
            Save();
        }
    }

    public void OnSceneChange(SceneName scene)
    {
        if (scene == SceneName.GameScene)
        {
            Project.onPlayingModeChanged -= OnPlayingModeChange;
            Project.onPlayingModeChanged += OnPlayingModeChange;
            return;
        }
        IsPlaying = false;
        if (HasJoined)
        {
            UpdateRank();
            Save();
        }
    }

    public void OnPlayingModeChange(PlayingMode mode)
    {
        switch (mode)
        {
            case PlayingMode.Wait or PlayingMode.Matching or PlayingMode.Gravity or PlayingMode.TargetChecking:
                IsPlaying = true;
                break;
            case PlayingMode.YouWin or PlayingMode.YouLose:
                IsPlaying = false;
                IsPlayEnd = true;
                break;
            case PlayingMode.ResourceChecking:
                IsPlaying = false;
                break;
        }
    }

    public override void OnTimerTick(string time)
    {
        base.OnTimerTick(time);
        if (HasJoined && IsPlaying && Time.Scale != 0)
            timePlay++;
    }

    public override void OnTimerOut()
    {
        if (IsFinishAfterJoin)
            state = EventState.NotStart;
        base.OnTimerOut();
    }

    public override void OnStateChanged()
    {
        base.OnStateChanged();
        switch (state)
        {
            case EventState.Claimed:
                finishCountPerDay++;
                finishedCount++;
                Save();
                ResetOriginalEndTime();
                CheckReachMaxPlayCount();
                break;
            case EventState.FinishChecked:
                if (!IsRealFinished)
                    CheckReachMaxPlayCount();
                break;
            case EventState.FinishAfterJoin:
                bots.ForEach(bot => bot.StopPlaying());
                // The run can end in a rest or before the next war is joined: the last war is over and paid, and
                // its energy must not be ranked again.
                if (stateManager.PreviousState is not (EventState.Joined or EventState.Claimable))
                    break;
                UpdateRank();
                if (rank <= 1)
                {
                    // A won war that is loaded again before its claim has its ended hour reached once more: it is
                    // the same win, and only goes back to waiting for its claim.
                    bool counted = stateManager.PreviousState == EventState.Claimable;
                    if (!IsClaimable)
                        state = EventState.Claimable;
                    if (!counted)
                        LifetimeTrackManager.MappingLiveOpsWin(LiveOpsID.Enegy_War);
                }
                else if (rank == 2)
                {
                    LifetimeTrackManager.MappingLiveOpsNearTop(LiveOpsID.Enegy_War);
                    // The ended hour must not stay the player's end: past the rest, the run would count as over
                    // and every start would end this war again.
                    ResetOriginalEndTime();
                }
                else
                {
                    ResetOriginalEndTime();
                    finishCountPerDay++;
                    finishedCount++;
                    Save();
                }
                break;
        }
    }

    /// <summary>Rests before the next war of the run, or waits for its end when the wars are used up.</summary>
    public void CheckReachMaxPlayCount()
    {
        if (finishCountPerDay < maxRoundPerDay)
            SetWaitRejoin(rejoinDuration * 60);
        else if (!IsWatingFinished)
            state = EventState.WaitingFinish;
    }
}
