/*
 * Opens the popup through the inherited Show without using the status.
 */
namespace Tavrick.Game.Shop;

public sealed partial class SeasonPassPopup : BasePopup
{
    public void Show(SeasonPassStatus status) => Show(true);
}
