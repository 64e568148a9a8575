/*
 * Popup for buying a booster, whose one element hides it when clicked. ShowPopup opens it through
 * the base Show, without using the slot or the callback.
 */
namespace Tavrick.Game.App;

public sealed partial class BoosterBuyPopup : BasePopup
{
    [Template(PopupID.BoosterBuyPopup)]
    static Node Build() =>
        Kit.Popup<BoosterBuyPopup>(popup => [Kit.Number(nameof(BoosterBuyPopup)).OnClick(popup.Hide)]);

    public void ShowPopup(BoosterSlotID slot, bool ingame, Action<BoosterSlotID>? onBuyBooster) => Show(true);

    public static void Init() { }
}
