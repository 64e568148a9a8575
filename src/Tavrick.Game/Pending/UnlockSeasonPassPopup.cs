/*
 * Opens the popup as an overlay through the inherited Show.
 */
namespace Tavrick.Game.Shop;

public sealed partial class UnlockSeasonPassPopup : BasePopup
{
    public void Show(Action? onActivated) => Show(overlay: true);
}
