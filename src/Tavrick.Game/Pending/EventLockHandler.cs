/*
 * Lock overlay for an event. Create attaches the handler to a new layer, which its other methods
 * leave unchanged.
 */
namespace Tavrick.Game.LiveOps;

public sealed partial class EventLockHandler : Component
{
    public static RectNode Create() => Kit.Layer("Lock").With(new EventLockHandler());

    public void ShowInfo() { }

    public void HideInfo() { }

    public void SetUnlockLevel(int level) { }

    public void ChangeSide(EventSide side) { }
}
