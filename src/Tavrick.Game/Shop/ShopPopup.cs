/*
 * Lays out the shop in a popup, under an awning with the title, the balance and the close button.
 * ShowPopup loads the shop with loadFull off and puts the other popups away. Hide empties the
 * shelves first and closes when ShopHandler calls back.
 */
namespace Tavrick.Game.Shop;

/// <summary>The shop over any other screen, for a player who is short of coins.</summary>
public sealed class ShopPopup : InstantiateSingletonPopup<ShopPopup>
{
    /// <summary>
    /// The shelves are inset by 270 - 50 = 220, so their edge tucks 50 units under the awning.
    /// </summary>
    const float AwningHeight = 270;

    ShopHandler shopHandler;

    public void ShowPopup()
    {
        Show(overlay: true);
        shopHandler.LoadData(loadFull: false);
        // Cleared before HideOthers, so nothing from an earlier showing stays in it.
        hideByThis.Clear();
        HideOthers();
    }

    public override void Hide()
    {
        // Nothing can be bought from shelves that are being emptied.
        Node.Require<Canvas>().CatchesPointer = false;
        // base.Hide is the callback, so the popup stays up until the shelves are empty.
        shopHandler.ClearItems(base.Hide);
        ShowOthers();
    }

    [Template(PopupID.ShopPopup)]
    static Node Build() =>
        Kit.Popup<ShopPopup>(popup =>
            [
                Kit.Layer("Wall").On("home/wall").Tint(Color.Rgb(0x9a5ce0)),
                ShopHandler
                    .Create(out var balance)
                    .Fill(new Insets(20, 0, 20, AwningHeight - 50))
                    .As(out popup.shopHandler),
                Kit.Picture("shop/header-shop", 1080, AwningHeight).Docked(Anchor.Top).CatchingPointer(),
                Kit.Title("menu_tab_shop").FontSize(84).At(Anchor.Top, 0, -78),
                balance.At(Anchor.TopLeft, 200, -78),
                Kit.CloseButton().At(Anchor.TopRight, -90, -78).As(out popup.btnClose),
            ]
        );
}
