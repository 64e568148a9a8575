namespace Tavrick.Game.LiveOps;

public sealed partial class AmbrosaLeagueStartPopup : BasePopup
{
    public void Show(EventStatus status) => Show(overlay: true);
}
