namespace Tavrick.Game.LiveOps;

public sealed partial class EnergyWarStartPopup : BasePopup
{
    public void Show(EventStatus status) => Show(overlay: true);
}
