/*
 * Builds its popup from one Kit.Number node, and passes Hide to the inherited Show.
 */
namespace Tavrick.Game.LevelFlow;

public sealed partial class OutOfMovePopup : BasePopup
{
    [Template(PopupID.OutOfMovePopup)]
    static Node Build() => Kit.Popup<OutOfMovePopup>(popup => [Kit.Number(nameof(OutOfMovePopup))]);

    public void Show() => Show(true, Hide);
}
