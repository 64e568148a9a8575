/*
 * Shows a dialog with a coming-soon title and an empty body.
 */
namespace Tavrick.Game.Shop;

public sealed partial class ShopPopup : InstantiateSingletonPopup<ShopPopup>
{
    [Template(PopupID.ShopPopup)]
    static Node Build() => Kit.Dialog<ShopPopup>("info_popup_text_title_commingsoon", _ => []);

    public void Show() => Show(overlay: true);
}
