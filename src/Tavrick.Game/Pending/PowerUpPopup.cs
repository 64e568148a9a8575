/*
 * Opens the popup as an overlay through the inherited Show.
 */
namespace Tavrick.Game.App;

public sealed partial class PowerUpPopup : BasePopup
{
    public void Show(int state) => Show(overlay: true);
}
