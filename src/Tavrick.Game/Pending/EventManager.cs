namespace Tavrick.Game.LiveOps;

public sealed partial class EventManager : Singleton<EventManager>
{
    public InfoBase[] events = [];

    public void UpdateEventPosition() { }

    public void CheckEventStart() { }
}
