namespace Tavrick.Game.LiveOps;

public sealed partial class ArchitectureCupLeaderboard : BasePopup
{
    public void Show(EventStatus status) => Show(overlay: true);
}
