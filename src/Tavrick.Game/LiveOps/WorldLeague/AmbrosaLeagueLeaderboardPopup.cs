namespace Tavrick.Game.LiveOps;

public sealed partial class AmbrosaLeagueLeaderboardPopup : BasePopup
{
    public void Show(EventStatus status) => Show(overlay: true);
}
