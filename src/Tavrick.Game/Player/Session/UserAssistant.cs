namespace Tavrick.Game.Player;

/// <summary>Ties the saved states to the life of the game: its clock, its pauses, its levels and its prizes.</summary>
public sealed partial class UserAssistant : Singleton<UserAssistant>
{
    public const string KEY_FEEDBACK = "FeedbackShowed";
    public const string KEY_NOINTERNET = "NoInternetShowed";
    public const string PlayingQuitKey = "QuitWhenPlaying";
    public const string KEY_PENDINGREWARDS = "PendingRewards";

    /// <summary>Raised when the game ends; every loaded state saves itself on it.</summary>
    public static event Action? OnQuitGame;

    /// <summary>Text keys of what the player must be told at the first screen, each once.</summary>
    public static readonly StartNotices Notices = new();

    /// <summary>Whether the game is in the foreground.</summary>
    public static bool IsApplicationPlaying => !Runtime.IsPaused;

    static bool InRunningLevel =>
        SceneLoader.IsGameScene && SessionInfo.current is { isPlaying: true, rule.IsEndGame: false };

    [SceneContent(Scenes.Boot)]
    static Node Build() => new Node(nameof(UserAssistant)).With(new UserAssistant());

    /// <summary>Saves the states that do not save themselves on every change.</summary>
    public static void SaveAll()
    {
        Guard.Run("UserAssistant SaveAll User", User.Save);
        Guard.Run("UserAssistant SaveAll BoosterStatus", BoosterStatus.Instance.Save);
        Guard.Run("UserAssistant SaveAll PowerUpStatus", PowerUpStatus.Save);
        Guard.Run("UserAssistant SaveAll RemoveAdsStatus", RemoveAdsPackStatus.Instance.Save);
        Guard.Run("UserAssistant SaveAll ClanStatus", ClanStatus.Instance.Save);
        ForEachEvent(status => Guard.Run($"UserAssistant SaveAll {status.GetType().Name}", status.Save));
    }

    /// <summary>Starts the player afresh.</summary>
    public static void ClearAll()
    {
        User.Clear();
        PlayerStatus.Clear();
        BoosterStatus.Instance.Clear();
        PowerUpStatus.Clear();
        DailyLoginStatus.Instance.Clear();
        RemoveAdsPackStatus.Instance.Clear();
        ClanStatus.Instance.Clear();
        CarDataManager.Clear();
        SettingOptions.Clear();
        ChatStatus.Clear();
        FriendStatus.Clear();
        PipelineDataManager.Clear();
        ForEachEvent(status => status.Clear());
        EventRegistry.RegisterAll();
        ServerDataSave.ServerData?.abD.Clear();
        Instance.Forget();
    }

    /// <summary>Sets the unlock levels of the first events as soon as the remote configuration is active.</summary>
    public void GetEventRemoteLevel()
    {
        StartRoutine(ReadLevels());

        static IEnumerator ReadLevels()
        {
            yield return Wait.Until(() => FirebaseRemote.IsFetchSuccess);
            ArchitectureCupStatus.Instance.unlockLevel = FirebaseRemote.GetIntValue("mechanic_cup_unlock_Level", 25);
            SeasonPassStatus.Instance.unlockLevel = FirebaseRemote.GetSeasonPassUnlockLevel();
            BookOfTreasureStatus.Instance.unlockLevel = FirebaseRemote.GetVuderirUrudevUnlockLevel();
            EnergyWarStatus.Instance.unlockLevel = FirebaseRemote.GetEnergyWarUnlockLevel();
            PiggyBankStatus.Instance.unlockLevel = FirebaseRemote.GetIntValue("piggy_bank_unlock_Level", 56);
            BoatRaceStatus.Instance.unlockLevel = FirebaseRemote.GetIntValue("car_race_unlock_Level", 51);
        }
    }

    protected override void OnStarted()
    {
        AsynDateTime.Instance.OnLocalTick += OnSyncTick;
        SignInManager.OnLoginSuccess += OnLoginSuccess;
        ServerDataSave.OnServerDataLoaded += OnServerLoaded;
        DataSetter.GetRemoteRewards();
        ChargeKilledLevel();
        ReportAbandonedLevel();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            Guard.Run("UserAssistant OnAppPause", LeaveForeground);
            SaveAll();
            DataPersistent.Flush();
        }
        else if (InRunningLevel)
        {
            OnPlayerResumeWhenPlaying();
        }
    }

    protected override void OnAppQuit()
    {
        ReportClosedLevel();
        OnQuitGame.SafeInvoke();
    }

    static void LeaveForeground()
    {
        PushDataToServer();
        var battle = SurvivalBattleStatus.Instance;
        if (battle.IsWaitingRejoin)
            battle.state = EventStatus.EventState.WaitRejoin;
        if (battle.IsClaimable)
            battle.OnClaim();
        if (InRunningLevel)
            OnPlayerQuitWhenPlaying(isPause: true);
    }

    static void OnSyncTick(DateTime now)
    {
        DailyLoginStatus.Instance.AnnounceSpecialHour(now);
        var lives = PlayerStatus.Instance.lifeInfo;
        lives.infRemainTime--;
        _ = lives.OneLiveRemainRestoreTime;
        BoosterStatus.Instance.ReduceUnlimitedTime();
    }

    static void ForEachEvent(Action<EventStatus> action)
    {
        foreach (var status in EventRegistry.GetAllStatuses())
            action(status);
    }

    /// <summary>Drops what was only held in memory for the former player.</summary>
    void Forget() => (pendingRewards, GameResult) = (null, null);
}
