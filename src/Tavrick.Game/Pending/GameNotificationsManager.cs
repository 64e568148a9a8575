/*
 * Takes requests to set, clear or cancel notifications, by event or by number, and returns without
 * effect. FullLiveID is a number for CancelNotification.
 */
namespace Tavrick.Game.App;

public sealed partial class GameNotificationsManager : Singleton<GameNotificationsManager>
{
    public const int FullLiveID = 0;

    public void CancelNotification(int id) { }

    public void ClearEventNotification(EventStatus status) { }

    public void SetEventNotification(EventStatus status, int days) { }
}
