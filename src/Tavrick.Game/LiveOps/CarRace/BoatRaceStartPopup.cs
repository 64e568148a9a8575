namespace Tavrick.Game.LiveOps;

public sealed partial class BoatRaceStartPopup : BasePopup
{
    public void Show(bool automatic) => base.Show(overlay: true);
}
