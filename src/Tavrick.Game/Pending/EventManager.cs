/*
 * Owns the event icons of the home screen. Create lays them out in two columns and a top bar and
 * records each InfoBase among them, so an icon added later is not in events.
 */
namespace Tavrick.Game.LiveOps;

public sealed partial class EventManager : Singleton<EventManager>
{
    public InfoBase[] events = [];

    public void UpdateEventPosition() { }

    public void CheckEventStart() { }

    public bool InitFinished = true;

    /// <summary>The two columns of home icons, and the bars across the top.</summary>
    public static RectNode Create(Node[] left, Node[] right, Node[] top)
    {
        var node = Kit.Layer(
            nameof(EventManager),
            Kit.Column(left).Gap(36).Docked(Anchor.TopLeft, 24, -210),
            Kit.Column(right).Gap(36).Docked(Anchor.TopRight, -24, -210),
            Kit.Stack(top).Docked(Anchor.Top, 0, -200)
        );
        // The search walks the node's children, so the layout must be built first; inactive icons
        // are included, so hidden events are tracked too.
        return node.With(new EventManager { events = [.. node.GetAllInChildren<InfoBase>(includeInactive: true)] });
    }

    /// <summary>
    /// Ends every recorded event, including those whose icons are inactive.
    /// </summary>
    public void SetEventStatus() => Array.ForEach(events, icon => icon.EndEvent());

    public void CheckLoadEvent() { }

    public void EnableConstraintLayout(bool on) { }
}
