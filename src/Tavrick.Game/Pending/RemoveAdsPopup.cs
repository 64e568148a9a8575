/*
 * Opens the popup through the inherited Show, whatever the status.
 */
namespace Tavrick.Game.Shop;

public sealed partial class RemoveAdsPopup : BasePopup
{
    public void Show(RemoveAdsPackStatus status) => Show(true);
}
