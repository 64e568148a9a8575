/*
 * Holds timed reminders in PendingNotifications while the game is in the foreground and hands them
 * to the platform when it leaves. OnBackgrounding lets OnPause write the current reminders, merges
 * them with the earlier ones, sends the queue under a daily cap and saves what should be read
 * back. OnForegrounding reloads the saved ones that are still ahead, clears the platform's
 * schedule and queues them again. Meanwhile OnFrame and OnNotificationReceived take due entries
 * off the list. The flags in mode decide which of these stages run.
 */
namespace Tavrick.Game.App;

[Flags]
public enum OperatingMode
{
    NoQueue = 0,

    /// <summary>Notifications reach the platform only when the game goes to the background.</summary>
    Queue = 1,
    ClearOnForegrounding = 2,
    /// <summary>
    /// Has an effect only together with ClearOnForegrounding, as both OnForegrounding and
    /// IsWorthSaving test that flag first.
    /// </summary>
    RescheduleAfterClearing = 4,
    QueueAndClear = Queue | ClearOnForegrounding,
    QueueClearAndReschedule = QueueAndClear | RescheduleAfterClearing,
}

/// <summary>Schedules the game's reminders when it goes to the background, at most a few for each day.</summary>
public sealed partial class GameNotificationsManager : Singleton<GameNotificationsManager>
{
    public const string DefaultFilename = "notifications.bin";
    public const string ChannelId = "game_channel0";
    public const string ReminderChannelId = "reminder_channel1";
    public const string NewsChannelId = "news_channel2";

    const string MasterSwitchKey = "EnableNotification";
    const int MostPerDay = 3;

    static readonly TimeSpan MinimumNotificationTime = TimeSpan.FromSeconds(2);

    public OperatingMode mode = OperatingMode.QueueClearAndReschedule;

    /// <summary>Numbers the queued notifications in the order of their delivery.</summary>
    public bool autoBadging = true;
    /// <summary>
    /// OnStarted sets this from the player's average session count, held between 1 and 3.
    /// </summary>
    public int MaxNotiDay = MostPerDay;
    public Action<PendingNotification>? LocalNotificationDelivered;
    public Action<PendingNotification>? LocalNotificationExpired;

    /// <summary>
    /// Reminders per day of the year, counted anew by each SendQueue.
    /// </summary>
    readonly Dictionary<int, int> dateNotiCount = [];
    bool inForeground = true;

    public List<PendingNotification> PendingNotifications { get; private set; } = [];
    public IPendingNotificationsSerializer Serializer { get; set; } = new DefaultSerializer(DefaultFilename);

    static IGameNotificationsPlatform Platform => Service.Get<IGameNotificationsPlatform>();

    public bool IsEnableNotification() => StoredSettings.GetInt(MasterSwitchKey, 1) == 1;

    public void SetEnableNotification(bool on)
    {
        StoredSettings.SetInt(MasterSwitchKey, on ? 1 : 0);
        if (!on)
            CancelAllNotifications();
    }

    /// <param name="deliveryTime">In local time.</param>
    public void SendNotification(
        int id,
        string title,
        string body,
        DateTime deliveryTime,
        int? badgeNumber = null,
        bool reschedule = true,
        string? channelId = null,
        string smallIcon = "notify_icon_small",
        string largeIcon = "notify_large_icon"
    )
    {
        if (!IsEnableNotification())
            return;
        var notification = new GameNotification
        {
            Id = id,
            Title = title,
            Body = body,
            Group = string.IsNullOrEmpty(channelId) ? ChannelId : channelId,
            DeliveryTime = deliveryTime,
            BadgeNumber = badgeNumber,
            SmallIcon = smallIcon,
            LargeIcon = largeIcon,
        };
        // The flag can be set after scheduling because it is read only when the list is saved.
        ScheduleNotification(notification).Reschedule = reschedule;
    }

    public PendingNotification ScheduleNotification(GameNotification notification)
    {
        // A notification without a delivery time can't wait in the queue, so it goes to the
        // platform at once even in Queue mode. An id is made up only for a queued one that has
        // none.
        if (mode.HasFlag(OperatingMode.Queue) && notification.DeliveryTime is not null)
            notification.Id ??= IdOf(FormattableString.Invariant($"{DeviceClock.Now:yyMMddHHmmssffffff}"));
        else
            ScheduleNoti(notification);
        var pending = new PendingNotification(notification);
        PendingNotifications.Add(pending);
        return pending;
    }

    public void CancelNotification(int id)
    {
        Platform.CancelNotification(id);
        PendingNotifications.RemoveAll(pending => pending.Notification.Id == id);
    }

    public void CancelAllNotifications()
    {
        Platform.CancelAllScheduledNotifications();
        PendingNotifications.Clear();
    }

    public void DismissNotification(int id) => Platform.DismissNotification(id);

    public void DismissAllNotifications() => Platform.DismissAllDisplayedNotifications();

    protected override void OnStarted()
    {
        MaxNotiDay = Math.Clamp(PlayerStatus.Instance.AverageSessionCountLast3Day, 1, MostPerDay);
        Platform.RegisterChannel(new(ChannelId, "Default Game Channel", "Generic notifications"));
        Platform.RegisterChannel(new(NewsChannelId, "News Channel", "News feed notifications"));
        Platform.RegisterChannel(new(ReminderChannelId, "Reminder Channel", "Reminder notifications"));
        Platform.NotificationReceived += OnNotificationReceived;
        Runtime.FocusChanged += OnAppFocus;
        // Called directly because inForeground starts as true: OnAppFocus would see no change, and
        // the saved reminders would not be loaded.
        OnForegrounding();
    }

    protected override void OnDestroyed()
    {
        Runtime.FocusChanged -= OnAppFocus;
        base.OnDestroyed();
    }

    protected override void OnFrame()
    {
        if (!inForeground || PendingNotifications.Count == 0 || !mode.HasFlag(OperatingMode.Queue))
            return;
        var now = DeviceClock.Now;
        // Runs backwards so that RemoveAt doesn't shift entries still to be visited.
        for (int i = PendingNotifications.Count - 1; i >= 0; i--)
        {
            var pending = PendingNotifications[i];
            // A comparison with a null time is false, so the negated form keeps entries without a
            // time, where a plain >= would not skip them.
            if (!(pending.Notification.DeliveryTime < now))
                continue;
            PendingNotifications.RemoveAt(i);
            LocalNotificationExpired.SafeInvoke(pending);
        }
    }

    protected override void OnAppPause(bool paused) => OnAppFocus(!paused);

    /// <summary>A player who turns to another window may not come back, so the reminders go out as for a minimising.</summary>
    void OnAppFocus(bool focused)
    {
        // Pause and focus events both arrive here and often in pairs. Only the first of a pair
        // changes the state, so reminders aren't written or reloaded twice.
        if (focused == inForeground)
            return;
        if (focused)
            OnForegrounding();
        else
            OnBackgrounding();
    }

    /// <summary>FNV-1a, since ids name stored notifications and must be the same in every run.</summary>
    static int IdOf(string key) =>
        (int)(key.Aggregate(2166136261u, (hash, letter) => unchecked((hash ^ letter) * 16777619u)) & int.MaxValue);

    void OnForegrounding()
    {
        inForeground = true;
        // The saved file already holds the entries to keep, so leaving the old list in place would
        // double them.
        PendingNotifications.Clear();
        var ahead = Serializer.Deserialize().FindAll(notification => notification.DeliveryTime > DeviceClock.Now);
        if (!mode.HasFlag(OperatingMode.ClearOnForegrounding))
        {
            PendingNotifications.AddRange(ahead.Select(notification => new PendingNotification(notification)));
            return;
        }
        // Must come before rescheduling: without the Queue flag ScheduleNotification passes a
        // reminder on at once, and a later clearing would wipe it.
        Platform.CancelAllScheduledNotifications();
        if (mode.HasFlag(OperatingMode.RescheduleAfterClearing))
            ahead.ForEach(notification => ScheduleNotification(notification).Reschedule = true);
    }

    void OnBackgrounding()
    {
        inForeground = false;
        // A reminder that is written anew replaces its stale self, which would otherwise be sent in its place.
        var earlier = PendingNotifications;
        // The empty list lets the code tell which reminders OnPause writes. If 5 and 8 were
        // pending and OnPause writes 8, the result is the old 5 and the new 8.
        PendingNotifications = [];
        OnPause();
        var renewed = PendingNotifications.Select(pending => pending.Notification.Id).ToHashSet();
        PendingNotifications.InsertRange(0, earlier.Where(pending => !renewed.Contains(pending.Notification.Id)));
        if (mode.HasFlag(OperatingMode.Queue))
            SendQueue();
        // Saving follows SendQueue because IsWorthSaving accepts only notifications marked as
        // scheduled.
        Serializer.Serialize(PendingNotifications.FindAll(IsWorthSaving));
    }

    /// <summary>
    /// Without clearing, every scheduled entry is saved. With clearing and rescheduling, only those
    /// with a time and the Reschedule flag are, and with clearing alone none.
    /// </summary>
    bool IsWorthSaving(PendingNotification pending) =>
        pending.Notification.Scheduled
        && (
            !mode.HasFlag(OperatingMode.ClearOnForegrounding)
            || (
                mode.HasFlag(OperatingMode.RescheduleAfterClearing)
                && pending is { Reschedule: true, Notification.DeliveryTime: not null }
            )
        );

    void SendQueue()
    {
        var tooSoon = DeviceClock.Now + MinimumNotificationTime;
        // Drops queued entries that are overdue or less than 2 seconds away. One without a time
        // stays, as its comparison is false.
        PendingNotifications.RemoveAll(pending =>
            pending.Notification is { Scheduled: false } queued && queued.DeliveryTime < tooSoon
        );
        var queue = PendingNotifications.ConvertAll(pending => pending.Notification);
        List<GameNotification> badged = [];
        // A single badge number set by a caller turns automatic numbering off for the whole queue,
        // which then also keeps its list order.
        if (autoBadging && queue.TrueForAll(notification => notification.BadgeNumber is null))
        {
            queue = [.. queue.OrderBy(notification => notification.DeliveryTime ?? DateTime.MaxValue)];
            badged = queue.FindAll(notification => notification is { Scheduled: false, DeliveryTime: not null });
            foreach (var (index, notification) in badged.Index())
                notification.BadgeNumber = index + 1;
        }
        dateNotiCount.Clear();
        // Goes from the end, so in a sorted queue the cap favours the later reminders of a day.
        // With a cap of 2 and reminders at 9:00, 12:00 and 18:00, the last two are sent and 9:00
        // is left out.
        foreach (var notification in Enumerable.Reverse(queue))
        {
            if (notification.Scheduled)
                AddDateNotiCount(notification);
            else
                ScheduleNoti(notification);
        }
        // The numbers hold for this pass only. Left in place, they would be saved and would look
        // like a caller's own badges next time, which would stop the numbering.
        badged.ForEach(notification => notification.BadgeNumber = null);
    }

    void ScheduleNoti(GameNotification notification)
    {
        // A reminder over the cap is passed over without an error, and its entry stays in
        // PendingNotifications.
        if (FullNotiCount(notification))
            return;
        Platform.ScheduleNotification(notification);
        AddDateNotiCount(notification);
    }

    /// <summary>
    /// A notification without a time belongs to no day and is never held back by the cap.
    /// </summary>
    bool FullNotiCount(GameNotification notification) =>
        notification.DeliveryTime is { } time && dateNotiCount.GetValueOrDefault(time.DayOfYear) >= MaxNotiDay;

    void AddDateNotiCount(GameNotification notification)
    {
        if (notification.DeliveryTime is { } time)
            dateNotiCount[time.DayOfYear] = dateNotiCount.GetValueOrDefault(time.DayOfYear) + 1;
    }

    void OnNotificationReceived(GameNotification delivered)
    {
        // In the background the list is left alone. In the foreground OnFrame may already have
        // expired the entry, and then nothing is found and no event is raised.
        if (
            !inForeground
            || PendingNotifications.Find(pending => pending.Notification.Id == delivered.Id) is not { } found
        )
            return;
        PendingNotifications.Remove(found);
        LocalNotificationDelivered.SafeInvoke(found);
    }

    [SceneContent(Scenes.Boot)]
    static Node Build() => new Node(nameof(GameNotificationsManager)).With(new GameNotificationsManager());
}
