namespace Tavrick.Game.App;

/// <summary>A notification that has not been shown yet.</summary>
public sealed class PendingNotification(GameNotification notification)
{
    public GameNotification Notification { get; } = notification;

    /// <summary>Queue it again after a return to the game has cleared it.</summary>
    public bool Reschedule { get; set; }
}
