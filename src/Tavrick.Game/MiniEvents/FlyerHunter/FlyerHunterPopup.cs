namespace Tavrick.Game.MiniEvents;

public sealed partial class FlyerHunterPopup : BasePopup
{
    public void Show(EventStatus status) => Show(overlay: true);
}
