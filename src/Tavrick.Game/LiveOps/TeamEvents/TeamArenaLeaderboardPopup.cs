namespace Tavrick.Game.LiveOps;

public sealed partial class TeamArenaLeaderboardPopup : BasePopup
{
    public void Show(EventStatus status) => Show(overlay: true);
}
