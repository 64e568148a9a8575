namespace Tavrick.Game.LiveOps;

public sealed partial class BoatRacePopup : BasePopup
{
    public void ShowPopup() => Show(overlay: true);
}
