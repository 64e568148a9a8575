namespace Tavrick.Game.LiveOps;

/// <summary>
/// The Survival Battle: a hundred contestants on a chain of oil lands, seven stages, one won level a stage. A share of
/// the rivals falls at every stage; a lost level drops the player and makes them wait. Those still in after the
/// seventh stage share the pot.
/// </summary>
public sealed partial class SurvivalBattleStatus() : EventStatusSingleton<SurvivalBattleStatus>(LiveOpsID.Lava, 61)
{
    public const int CoinReward = 10000;
    public const int LevelCount = 7;
    public const int MaxPlayer = 100;

    /// <summary>Rivals shown with a name and a face; the rest are only counted.</summary>
    public const int ShownRivals = 20;

    /// <summary>The table of a player's very first attempt, the gentlest.</summary>
    public const int FirstAttemptTable = 3;

    /// <summary>The wait after a lost level or a run-out attempt, in seconds.</summary>
    public const int RejoinWaitSeconds = 1800;

    const string ProfileTag = "SBattleJoin";
    const string PrizeSource = "SurvivalBattle";

    public int level;
    public int dropRateIdx;
    public int prevPlayerCount = MaxPlayer;
    public int playerCount = MaxPlayer;
    public bool winLastRound;
    public int winCount;
    public int rejoinDuration = 60;
    public List<PlayerInfo>? fakePlayerList;
    public bool isPaused;
    public EventResData? cacheDataRes;

    /// <summary>Stages survived. Setting it survives one more stage: the drop of the stage runs first.</summary>
    public int Level
    {
        get => level;
        set
        {
            if (value > LevelCount || !HasJoined)
                return;
            DropPlayer(fail: false);
            level = value;
            switch (value)
            {
                case 4:
                    LifetimeTrackManager.MappingLiveOpsNearTop(LiveOpsID.Lava);
                    break;
                case 6:
                    LifetimeTrackManager.MappingLiveOpsOnTop(LiveOpsID.Lava);
                    break;
                case LevelCount:
                    LifetimeTrackManager.MappingLiveOpsWin(LiveOpsID.Lava);
                    state = EventState.Claimable;
                    break;
            }
            Save();
        }
    }

    /// <summary>
    /// Survives a won level's stage whose battle screen gave way to another event's screen after the win. The screen is
    /// where a stage is counted, so a race running beside the battle would otherwise drop every stage won, while a lost
    /// level still ends the attempt. As on the screen, a win counts only while the device has the network. The seventh
    /// stage brings the claim screen, which the battle screen would have opened as it closed.
    /// </summary>
    public SeqAction? SurviveStageUnseen()
    {
        if (Connection.IsReachable)
            Level = Level + 1;
        return IsClaimable ? new SurvivalBattleClaimSeqAction(SurvivalBattleClaimSeqAction.Priority) : null;
    }

    /// <summary>The attempt's table; an index that no table has any longer is drawn anew.</summary>
    public int DropRateIdx
    {
        get
        {
            if (dropRateIdx < 0 || dropRateIdx >= SurvivalBattleConfig.Instance.dropRates.Count)
            {
                dropRateIdx = SurvivalBattleConfig.Instance.RandomDropRateIdx;
                Save();
            }
            return dropRateIdx;
        }
        set => SetAndSave(ref dropRateIdx, value);
    }

    public int PlayerCount
    {
        get => playerCount;
        set
        {
            prevPlayerCount = playerCount;
            SetAndSave(ref playerCount, value);
        }
    }

    public bool WinLastRound
    {
        get => winLastRound;
        set => SetAndSave(ref winLastRound, value);
    }

    public int WinCount
    {
        get => winCount;
        set => SetAndSave(ref winCount, value);
    }

    public bool IsPaused
    {
        get => isPaused;
        set => SetAndSave(ref isPaused, value);
    }

    /// <summary>The shown rivals; made up when the server gave none.</summary>
    public List<PlayerInfo> FakePlayerList
    {
        get
        {
            if (fakePlayerList is not { Count: > 0 })
            {
                fakePlayerList = FlagManager.Instance?.GetFakePlayers(Math.Clamp(playerCount, 0, ShownRivals)) ?? [];
                Save();
            }
            return fakePlayerList;
        }
        set => fakePlayerList = value;
    }

    public int DropNum => prevPlayerCount - playerCount;

    public override string ToString() => "Survival Battle";

    public override int NotiHour() => 19;

    public override string NotiTitle() => "Survival Battle Started!";

    public override string NotiContent() =>
        Utils.GetRandom(
            new[]
            {
                "Go play and collect amazing reward!",
                "About only 10% player can survival in island. Think you are one of them? Let's give it a try",
            }
        );

    public override void OnLoaded()
    {
        base.OnLoaded();
        if (originalID == 0 || activeID == 0)
            originalID = activeID = LiveOpsID.Lava;
        openEveryday = true;
        collectable = true;
        prevPlayerCount = playerCount;
    }

    public override void OnFirebaseFetchSuccess()
    {
        base.OnFirebaseFetchSuccess();
        unlockLevel = FirebaseRemote.GetSurvivalBattleUnlockLevel();
        rejoinDuration = FirebaseRemote.GetIntValue("rejoin_event_duration", 60);
        Save();
    }

    /// <summary>A fresh attempt: stage 0 among a hundred, on a new table.</summary>
    public void Reset()
    {
        isPaused = false;
        level = 0;
        playerCount = MaxPlayer;
        dropRateIdx = FirstUnlock ? FirstAttemptTable : SurvivalBattleConfig.Instance.RandomDropRateIdx;
        Save();
    }

    public override void StartEvent(LiveOpsID activeID, DateTime endTime)
    {
        Reset();
        winCount = 0;
        Save();
        base.StartEvent(activeID, endTime);
    }

    /// <summary>The stage's drop: a share of the rivals falls, and the player with them when <paramref name="fail"/>.</summary>
    public void DropPlayer(bool fail)
    {
        // The checked index: a table list that has grown shorter since the attempt began must not crash the stage.
        int remain = SurvivalBattleConfig.Instance.GetRemainPercent(DropRateIdx, level);
        prevPlayerCount = playerCount;
        playerCount = Math.Max(0, remain * (playerCount - 1) / 100 + (fail ? 0 : 1));
        var shown = fakePlayerList;
        int rivalsLeft = Math.Max(playerCount - 1, 0);
        while (shown is not null && shown.Count > rivalsLeft)
            shown.RemoveAt(Utils.RandomInt(0, shown.Count));
        Save();
    }

    /// <summary>The player's share of the pot.</summary>
    public int MyReward() => playerCount <= 0 ? 0 : CoinReward / playerCount;

    /// <summary>Pays the share once, and closes the attempt until the next day.</summary>
    public void OnClaim()
    {
        // Only a won attempt pays: once claimed it moves on to waiting, and a second call must not pay the share of a
        // fresh hundred.
        if (!IsClaimable)
            return;
        int share = MyReward();
        DataPersistent.Transaction(() =>
        {
            PlayerStatus.Instance.EarnCoin(PrizeSource, share, PrizeSource);
            LifetimeTrackManager.MappingEarnGold(share, EarnType.from_event, LiveOpsID.Lava);
            state = EventState.Claimed;
            winLastRound = true;
            winCount++;
            Reset();
            state = EventState.WaitingFinish;
            FinishedCount++;
            ResetOriginalEndTime();
            Save();
        });
    }

    public void OnLose()
    {
        if (!HasJoined)
            return;
        winLastRound = false;
        isPaused = false;
        Save();
        state = EventState.Fail;
    }

    public void OnPause()
    {
        if (HasJoined && !isPaused)
            IsPaused = true;
    }

    public void OnResume()
    {
        if (HasJoined && isPaused)
            IsPaused = false;
    }

    /// <summary>A level left by closing the game counts as lost when the next one starts.</summary>
    public override void OnStartGame()
    {
        base.OnStartGame();
        if (HasJoined && isPaused)
            OnLose();
    }

    public override void OnStateChanged()
    {
        base.OnStateChanged();
        switch (state)
        {
            case EventState.Joined:
                EndTime = AsynDateTime.GoogleNow.AddHours(24);
                break;
            case EventState.Fail:
                DropPlayer(fail: true);
                WaitRejoinTime = AsynDateTime.GoogleNow.AddSeconds(RejoinWaitSeconds);
                state = EventState.WaitRejoin;
                ResetOriginalEndTime();
                break;
            case EventState.FinishAfterJoin:
                ResetOriginalEndTime();
                SetWaitRejoin(RejoinWaitSeconds);
                break;
        }
    }
}
