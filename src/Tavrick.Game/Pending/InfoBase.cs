/*
 * Base for the event icons; subclasses override the start and end hooks.
 */
namespace Tavrick.Game.App;

public partial class InfoBase : Component
{
    public EventStatus? status;

    public virtual void StartEvent() { }

    public virtual void EndEvent() { }

    public void ShowAlert(bool shown) { }
}
