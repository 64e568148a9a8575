namespace Tavrick.Game.LiveOps;

/// <summary>The saved state of a timed event: where the player stands in the current run, and when that ends.</summary>
public partial class EventStatus : StatusBase
{
    /// <summary>How many levels before its unlock an event shows as locked.</summary>
    const int PreShowLevels = 10;

    public LiveOpsID originalID;

    /// <summary>The schedule entry of the current run, which may be a variant of <see cref="originalID"/>.</summary>
    public LiveOpsID activeID;
    public int preShowLevel;

    /// <summary>Items fly to the event's icon after a won level.</summary>
    public bool collectable;

    /// <summary>The player's window ends at each midnight.</summary>
    public bool openEveryday;
    public readonly EventStateManager stateManager;
    public readonly EventTimeManager timeManager;
    public readonly EventAssetManager assetManager;
    public bool joinShowed;
    public int finishedCount;
    public int maxRoundPerDay;
    public int finishCountPerDay;
    public int winCountPerEvent;
    public bool finishChecked;
    public Action<EventState>? OnStateChange;

    /// <summary>The run ended while a reward was still to be claimed.</summary>
    public Action? OnFinishUnclaimed;

    [NonSerialized]
    public InfoBase? eventInfo;

    public EventStatus(LiveOpsID originalID = default, int unlockLevel = NoUnlockLevel)
        : base(unlockLevel)
    {
        this.originalID = originalID;
        stateManager = new EventStateManager(this);
        timeManager = new EventTimeManager(this);
        assetManager = new EventAssetManager(this);
    }

    public InfoBase? EventInfo => eventInfo;
    public bool FirstUnlock => finishedCount == 0;
    public bool ReachMaxPlayCount => finishCountPerDay >= maxRoundPerDay;
    public bool IsEventActive => LiveOpsConfig.Instance.IsActive(activeID, FirstUnlock).active;
    public virtual bool HasPrizeUnclaim => false;

    public bool IsAssetReady
    {
        get => assetManager.IsAssetReady;
        set => assetManager.IsAssetReady = value;
    }

    public bool JoinShowed
    {
        get => joinShowed;
        set
        {
            if (joinShowed != value)
                SetAndSave(ref joinShowed, value);
        }
    }

    public bool FinishChecked
    {
        get => finishChecked;
        set
        {
            if (finishChecked != value)
                SetAndSave(ref finishChecked, value);
        }
    }

    public int FinishedCount
    {
        get => finishedCount;
        set
        {
            if (finishedCount == value)
                return;
            finishCountPerDay++;
            SetAndSave(ref finishedCount, value);
        }
    }

    public int WinCountPerEvent
    {
        get => winCountPerEvent;
        set => SetAndSave(ref winCountPerEvent, value);
    }

    public void SetInfo(InfoBase info) => eventInfo = info;

    public override void OnLoaded()
    {
        base.OnLoaded();
        if (IsStarted)
            timeManager.RegisterCountdowns();
        preShowLevel = unlockLevel - PreShowLevels;
        ActualEndTime ??= EndTime;
        Save();
    }

    /// <returns>Whether the schedule has the event open, even if the player's level refused the start.</returns>
    public virtual bool TryStartEvent()
    {
        var active = LiveOpsConfig.Instance.IsActive(originalID, FirstUnlock).active;
        if (active && CanStartLevel())
            StartScheduledRun();
        return active;
    }

    public virtual bool CanStartLevel() => FirstUnlock || LiveOpsConfig.Instance.CanStartLevel(originalID);

    /// <summary>Starts the run that the schedule has for today.</summary>
    public void StartScheduledRun()
    {
        var (_, runID, seconds) = LiveOpsConfig.Instance.IsActive(originalID, FirstUnlock);
        StartEvent(runID, AsynDateTime.GoogleNow.AddSeconds(seconds));
    }

    public virtual void StartEvent(LiveOpsID activeID, DateTime endTime)
    {
        state = EventState.Started;
        this.activeID = activeID;
        EndTime = endTime;
        ActualEndTime = endTime;
        finishCountPerDay = 0;
        if (eventInfo != null)
        {
            eventInfo.StartEvent();
            eventInfo.ShowAlert(true);
        }

        GameNotificationsManager.Instance?.ClearEventNotification(this);
        EventManager.Instance?.UpdateEventPosition();
        Save();
    }

    public virtual void EndEvent()
    {
        state = EventState.NotStart;
        if (eventInfo != null)
            eventInfo.EndEvent();
    }

    public virtual void LockEvent()
    {
        unlockLevel = NoUnlockLevel;
        UnlockShowed = false;
    }

    public virtual void UnLockEvent() => UnlockShowed = true;

    /// <summary>Called once each time the home screen is set up.</summary>
    public virtual void OnStartGame() { }

    public virtual void OnWinLevel(Result result) { }

    public virtual void OnLoseLevel() { }

    /// <summary>The player left a running level, for a moment or for good.</summary>
    public virtual void OnPauseApplication(bool isPaused) { }

    /// <summary>The player came back to a running level.</summary>
    public virtual void OnResumeApplication() { }

    public virtual int NotiHour() => 20;

    /// <summary>The event's name as the player reads it. The reminders' ids come from <see cref="ToString"/>, not from this.</summary>
    public virtual string DisplayName => ToString();

    public virtual string NotiTitle() => $"Event {DisplayName} started!";

    public virtual string NotiContent() => "Amazing Rewards are waiting for you. Let's play it now!";

    /// <summary>Whether the player is told of the event's next run when the game goes to the background.</summary>
    protected virtual bool RemindsOfNextRun => unlockShowed;

    public void SendEventNotification()
    {
        if (RemindsOfNextRun)
            GameNotificationsManager.Instance?.SetEventNotification(
                this,
                LiveOpsConfig.Instance.NextDay(originalID) + 1
            );
    }

    public void WriteServerData(EventServerData serverData) =>
        serverData.UpdateData(finishedCount, (int)state, ServerData.ToMinutes(EndTime), winCountPerEvent);

    public void ReadServerData(EventServerData serverData)
    {
        // The count is taken after the change of state, since entering Finished would count the run a second time.
        state = (EventState)serverData.s;
        finishedCount = serverData.fC;
        ActualEndTime = ServerData.FromMinutes(serverData.eT);
        EndTime = ServerData.FromMinutes(serverData.eT);
        winCountPerEvent = serverData.wCE;
        UnlockShowed = IsStarted || finishedCount > 0;
    }

    public override string ToString() => GetType().Name;
}
