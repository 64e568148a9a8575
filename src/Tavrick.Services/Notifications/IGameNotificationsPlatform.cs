namespace Tavrick.Services;

/// <summary>Shows reminders at their time, outside the game's window.</summary>
public interface IGameNotificationsPlatform
{
    /// <summary>A notification has been shown. It is raised on the game's thread.</summary>
    event Action<GameNotification>? NotificationReceived;

    /// <summary>The first channel is that of every notification that names none.</summary>
    void RegisterChannel(GameNotificationChannel channel);

    /// <summary>Replaces any scheduled notification with the same id; one without an id is given one.</summary>
    void ScheduleNotification(GameNotification notification);

    void CancelNotification(int id);

    void CancelAllScheduledNotifications();

    void DismissNotification(int id);

    void DismissAllDisplayedNotifications();
}
