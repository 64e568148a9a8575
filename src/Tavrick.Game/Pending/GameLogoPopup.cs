/*
 * Logo popup without a click handler; it passes its own Hide to the base Show as a callback.
 */
namespace Tavrick.Game.LevelFlow;

public sealed partial class GameLogoPopup : BasePopup
{
    [Template(PopupID.GameLogoPopup)]
    static Node Build() => Kit.Popup<GameLogoPopup>(popup => [Kit.Number(nameof(GameLogoPopup))]);

    public void Show() => Show(true, Hide);
}
