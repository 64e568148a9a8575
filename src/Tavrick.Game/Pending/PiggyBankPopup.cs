/*
 * Opens the popup through the inherited Show without reading the status.
 */
namespace Tavrick.Game.Shop;

public sealed partial class PiggyBankPopup : BasePopup
{
    public void Show(PiggyBankStatus status) => Show(true);
}
