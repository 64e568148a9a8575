namespace Tavrick.Game.LiveOps;

public sealed partial class SurvivalBattleJoinPopup : BasePopup
{
    public void Show(EventStatus status) => Show(overlay: true);
}
