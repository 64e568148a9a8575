namespace Tavrick.Game.LiveOps;

public sealed partial class AmbrosaLeagueStartPopup : BasePopup
{
    public void Show(EventStatus status) => Show(overlay: true);

    public static void Invite(AmbrosaLeagueStatus league, Action onJoin, Action onHidden) => onHidden();
}
