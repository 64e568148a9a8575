namespace Tavrick.Game.LiveOps;

public sealed partial class EnergyWarLeaderboardPopup : BasePopup
{
    public void Show(EventStatus status) => Show(overlay: true);
}
