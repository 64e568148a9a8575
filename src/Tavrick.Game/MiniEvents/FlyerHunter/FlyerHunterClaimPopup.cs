namespace Tavrick.Game.MiniEvents;

public sealed partial class FlyerHunterClaimPopup : BasePopup
{
    public void Show(int flyerNum) => Show(overlay: true);
}
