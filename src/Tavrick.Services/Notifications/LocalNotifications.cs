using System.ComponentModel;
using System.Diagnostics;

namespace Tavrick.Services;

/// <summary>
/// Shows reminders on the desktop, or in the log where that cannot show any, for as long as the game is open, minimised
/// or not. A scratch run only logs them, and only when <see cref="DeliverDue"/> is called.
/// </summary>
public sealed class LocalNotifications : IGameNotificationsPlatform, IDisposable
{
    static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(5);

    readonly Lock gate = new();
    readonly Dictionary<int, GameNotification> scheduled = [];
    readonly List<GameNotificationChannel> channels = [];
    Timer? timer;
    int lastId;

    public event Action<GameNotification>? NotificationReceived;

    public List<GameNotification> Scheduled
    {
        get
        {
            lock (gate)
                return [.. scheduled.Values.OrderBy(notification => notification.DeliveryTime)];
        }
    }

    public void RegisterChannel(GameNotificationChannel channel) => channels.Add(channel);

    public void ScheduleNotification(GameNotification notification)
    {
        if (notification.Group.Length == 0 && channels is [var first, ..])
            notification.Group = first.Id;
        notification.Scheduled = true;
        lock (gate)
            scheduled[notification.Id ??= ++lastId] = notification;
        if (!Runtime.Options.Scratch)
            timer ??= new Timer(_ => DeliverDue(), null, CheckInterval, CheckInterval);
    }

    public void CancelNotification(int id)
    {
        lock (gate)
            scheduled.Remove(id);
    }

    public void CancelAllScheduledNotifications()
    {
        lock (gate)
            scheduled.Clear();
    }

    // A desktop takes its notifications down by itself.
    public void DismissNotification(int id) { }

    public void DismissAllDisplayedNotifications() { }

    public void DeliverDue()
    {
        foreach (var notification in Scheduled.Where(notification => !(notification.DeliveryTime > DeviceClock.Now)))
        {
            CancelNotification(notification.Id!.Value);
            if (Runtime.Options.Scratch || !ShowOnDesktop(notification))
                Log.Info($"Notification: {notification.Title} {notification.Body}");
            MainThread.Post(() => NotificationReceived?.Invoke(notification));
        }
    }

    public void Dispose() => timer?.Dispose();

    // The texts hold the player's name, so they travel as plain arguments that are never read as options or script.
    static bool ShowOnDesktop(GameNotification notification)
    {
        const string script =
            "on run texts\ndisplay notification (item 2 of texts) with title (item 1 of texts)\nend run";
        if (OperatingSystem.IsWindows())
            return false;
        ProcessStartInfo notifier = OperatingSystem.IsMacOS()
            ? new("osascript", ["-e", script, "--", notification.Title, notification.Body])
            : new("notify-send", ["--app-name=Tavrick", "--", notification.Title, notification.Body]);
        try
        {
            using var process = Process.Start(notifier);
            return process is not null && process.WaitForExit(CheckInterval) && process.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
