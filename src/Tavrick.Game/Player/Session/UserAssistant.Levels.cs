using System.Globalization;

namespace Tavrick.Game.Player;

// Where a won, lost or abandoned level meets the events.
public sealed partial class UserAssistant
{
    /// <summary>The level that is being played, from its first move to its end; a start that finds it was killed there.</summary>
    public const string LevelInPlayKey = "LevelInPlay";

    /// <summary>Tells the player that a level the game was killed in counted as lost.</summary>
    public const string LevelAbandonedNotice = "info_popup_text_content_level_abandoned";

    /// <summary>The same, when unlimited lives spared the life it would have cost.</summary>
    public const string LevelAbandonedSparedNotice = "info_popup_text_content_level_abandoned_unlimited";

    /// <summary>Whether leaving the running level for the background took a life, for a start after the game ended there.</summary>
    const string LifeTakenOnPauseKey = "LifeTakenWhenPlaying";

    /// <summary>
    /// Whether this start has charged for a level that the game ended in. The notice of it may still wait from an
    /// earlier start, which was closed before it could tell it.
    /// </summary>
    public static bool ChargedForLevelLeft { get; private set; }

    static int liveOnPause;

    /// <summary>The attempt whose first move has been recorded.</summary>
    static SessionInfo? recordedSession;
    static int powerBoxProgressOnPause;

    /// <summary>The last won level, already multiplied, until the home screen has shown what it brought.</summary>
    public Result? GameResult;

    public static bool IsMaxLevel => PlayerStatus.Instance.level > LevelFileManager.Instance.maxLevel;

    public void OnWinLevel(Result result)
    {
        ApplyMultiplier(result, GetMultiply(result.type));
        EventGameResultHandler.OnWinLevel(result);
        ForEachEvent(status => status.OnWinLevel(result));
        GameResult = result;
    }

    public void OnLoseLevel()
    {
        EventGameResultHandler.OnLoseLevel();
        ForEachEvent(status => status.OnLoseLevel());
    }

    public void OnEventsLose(Action? onDone)
    {
        OnLoseLevel();
        this.StartThrowingRoutine(IE_EventsLose(onDone), () =>
            PopupManager.Instance.CloseAllPopup(keepFirstAnim: false)
        );
    }

    /// <summary>Shows what the loss cost in the events, and then the starter bundle if its moment has come.</summary>
    public IEnumerator IE_EventsLose(Action? onDone)
    {
        if (SurvivalBattleStatus.Instance is { HasJoined: true } battle)
        {
            battle.OnLose();
            yield return SurvivalBattlePopup.ShowLoss();
        }

        if (LuckySpinStatus.Instance is { HasJoined: true } spin)
        {
            spin.OnLoseGame();
            if (spin.IsClaimable)
                yield return LuckySpinPopup.ShowReward();
        }

        if (
            StarterBundleStatus.Instance is { IsOpen: true, IsStarting: true, gameShowed: false }
            && SceneLoader.IsGameScene
        )
        {
            var sequences = SequenceManager.Instance;
            sequences.StartSequence(new StarterBundleSeqAction());
            yield return Wait.While(() => sequences.IsPlayingSequence);
            yield return SequenceManager.WaitPopupReady();
        }

        onDone.SafeInvoke();
    }

    public void ResetGameResult() => GameResult = null;

    /// <summary>How many times over a level pays its event items.</summary>
    public int GetMultiply(LevelHard type) =>
        (BoosterStatus.Instance.x2Reward.isInfinite ? 2 : 1)
        * type switch
        {
            LevelHard.SuperHard => 5,
            LevelHard.Hard => 3,
            _ => 1,
        };

    public int GetCurMultiply() => GetMultiply(GameResult?.type ?? LevelHard.Normal);

    public bool IsMultiple() => GetCurMultiply() > 1;

    /// <summary>Coins, stars, and the steps of the race and the drone are never multiplied.</summary>
    public void ApplyMultiplier(Result result, int mulValue)
    {
        result.keyCollected *= mulValue;
        result.bookCollected *= mulValue;
        result.cupCollected *= mulValue;
        result.energyCollected *= mulValue;
        result.badgeCollected *= mulValue;
        result.flyerCollected *= mulValue;
        result.wheelCollected *= mulValue;
        result.boneCollected *= mulValue;
        result.elixirCollected *= mulValue;
        result.leagueCupCollected *= mulValue;
        result.trainCollected *= mulValue;
    }

    /// <summary>
    /// Charges for leaving a running level. Going to the background is charged too, in case the game is closed there,
    /// and paid back on return.
    /// </summary>
    public static void OnPlayerQuitWhenPlaying(bool isPause)
    {
        var lives = PlayerStatus.Instance.lifeInfo;
        liveOnPause = lives.Number;
        lives.Number--;
        StoredSettings.SetInt(LifeTakenOnPauseKey, lives.Number < liveOnPause ? 1 : 0);
        powerBoxProgressOnPause = PowerUpStatus.Instance.PowerBoxProgress;
        PowerUpStatus.Instance.PowerBoxProgress = 0;
        StoredSettings.SetInt(PlayingQuitKey, isPause ? 1 : 0);
        if (isPause)
        {
            SurvivalBattleStatus.Instance.OnPause();
            LuckySpinStatus.Instance.OnPause();
        }

        DroneRiseStatus.Instance.OnPause(isPause);
        ForEachEvent(status => status.OnPauseApplication(isPause));
    }

    public static void OnPlayerResumeWhenPlaying()
    {
        var lives = PlayerStatus.Instance.lifeInfo;
        if (lives.Number < liveOnPause)
        {
            lives.RestoreEndTime = lives.RestoreEndTime.AddSeconds(-LifeObj.OneLiveRestoreTime);
            lives.Number = liveOnPause;
        }

        PowerUpStatus.Instance.PowerBoxProgress = powerBoxProgressOnPause;
        StoredSettings.SetInt(PlayingQuitKey, 0);
        DroneRiseStatus.Instance.OnPause(false);
        SurvivalBattleStatus.Instance.OnResume();
        LuckySpinStatus.Instance.OnResume();
        ForEachEvent(status => status.OnResumeApplication());
    }

    /// <summary>What giving up the running level forfeits.</summary>
    public List<LoseItem> GetLoseItems()
    {
        var session = SessionInfo.current!;
        var multiplier = GetMultiply(LevelRule.GetLevelType(session.level));
        var items = new List<LoseItem>();
        if (PowerUpStatus.Instance.PowerBoxProgress > 0)
            items.Add(new LoseItem(LoseItemId.PowerupBox, 0, 0));

        AddCollected(BookOfTreasureStatus.Instance, LoseItemId.Battery, multiplier * session.rule.bookOfTreasureCount);
        AddCollected(FlyerHunterStatus.Instance, LoseItemId.Flyer, multiplier * session.rule.createFlyerCount);
        AddCollected(EnergyWarStatus.Instance, LoseItemId.Energy, multiplier * session.rule.lightningRushCount);
        AddCollected(DroneRiseStatus.Instance, LoseItemId.Drone, DroneRiseStatus.Instance.IsMaxStage ? 0 : 1);
        AddCollected(ArchitectureCupStatus.Instance, LoseItemId.Cup, multiplier);

        if (SurvivalBattleStatus.Instance.HasJoined)
            items.Add(new LoseItem(LoseItemId.SurvivalBattle, 2, 0, "quit_popup_text_customitemtitle"));
        else if (LuckySpinStatus.Instance is { HasJoined: true } spin)
            items.Add(new LoseItem(LoseItemId.LuckySpin, 2, spin.winCount, "quit_popup_text_customitemtitle1"));
        return items;

        void AddCollected(EventStatus status, LoseItemId id, int number)
        {
            if (status.HasJoined && number != 0)
                items.Add(new LoseItem(id, 1, number));
        }
    }

    /// <summary>Hears of the running level's moves and end; a closed scene drops its listeners, so each level asks anew.</summary>
    public static void FollowLevelInPlay()
    {
        Project.OnUserMove -= RecordLevelInPlay;
        Project.OnUserMove += RecordLevelInPlay;
        Project.onLevelEnd -= ForgetLevelInPlay;
        Project.onLevelEnd += ForgetLevelInPlay;
    }

    /// <summary>From the first move on, giving the level up costs a life even if the game is killed, not closed.</summary>
    static void RecordLevelInPlay(int movesLeft)
    {
        if (SessionInfo.current is not { } session || session == recordedSession)
            return;
        recordedSession = session;
        DataPersistent.WriteSetting(LevelInPlayKey, session.level.ToString(CultureInfo.InvariantCulture));
    }

    static void ForgetLevelInPlay()
    {
        if (DataPersistent.ReadSetting(LevelInPlayKey) != "")
            Runtime.StartRoutine(ForgetLevelInPlayLater());

        static IEnumerator ForgetLevelInPlayLater()
        {
            // A loss takes its life just after the level has ended: that save must reach the disk with this one.
            yield return null;
            DataPersistent.WriteSetting(LevelInPlayKey, null);
        }
    }

    /// <summary>
    /// A level that the game was killed in, without going to the background first, costs what closing the game there
    /// would have: a life, the box's progress and the events' losses, once.
    /// </summary>
    void ChargeKilledLevel()
    {
        string level = DataPersistent.ReadSetting(LevelInPlayKey);
        if (level == "")
            return;
        // Going to the background has charged for it already, and the loss is reported next.
        bool charged = StoredSettings.GetInt(PlayingQuitKey) == 1;
        bool lifeTaken = charged && StoredSettings.GetInt(LifeTakenOnPauseKey) == 1;
        int lives = PlayerStatus.Instance.lifeInfo.Number;
        DataPersistent.Transaction(() =>
        {
            if (!charged)
            {
                OnPlayerQuitWhenPlaying(isPause: true);
                StoredSettings.SetInt(PlayingQuitKey, 0);
                OnLoseLevel();
            }
            DataPersistent.WriteSetting(LevelInPlayKey, null);
        });
        lifeTaken |= PlayerStatus.Instance.lifeInfo.Number < lives;
        string cost = charged ? "charged as it went to the background" : LifeCost(lives);
        Log.Info($"Level {level} was left in play as the game ended: it counts as quit, {cost}");
        ChargedForLevelLeft = true;
        Notices.Add(lifeTaken ? LevelAbandonedNotice : LevelAbandonedSparedNotice);
    }

    /// <summary>What leaving a level took, from the lives before it was charged.</summary>
    static string LifeCost(int livesBefore) =>
        PlayerStatus.Instance.lifeInfo is var lives && lives.Number < livesBefore ? "a life taken"
        : lives.isInfinite ? "no life taken (unlimited lives)"
        : "no life taken";

    /// <summary>The window closes in a level, which going to the background has charged for: says what it cost.</summary>
    static void ReportClosedLevel()
    {
        if (InRunningLevel && StoredSettings.GetInt(PlayingQuitKey) == 1)
            Log.Info(
                $"Level {SessionInfo.current!.level} was closed in play: it counts as quit, {LifeCost(liveOnPause)}"
            );
    }

    /// <summary>A level that was left in the background and never resumed counts as lost, once.</summary>
    void ReportAbandonedLevel()
    {
        if (StoredSettings.GetInt(PlayingQuitKey) != 1)
            return;
        OnLoseLevel();
        StoredSettings.SetInt(PlayingQuitKey, 0);
    }
}
