namespace Tavrick.Game.Shop;

public sealed partial class ShopPopup : InstantiateSingletonPopup<ShopPopup>
{
    public void Show() => Show(overlay: true);
}
