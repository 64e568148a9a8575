/*
 * Builds a popup with a single node that hides it when clicked.
 */
namespace Tavrick.Game.LevelFlow;

public sealed partial class QuitPopup : BasePopup
{
    [Template(PopupID.QuitPopup)]
    static Node Build() => Kit.Popup<QuitPopup>(popup => [Kit.Number(nameof(QuitPopup)).OnClick(popup.Hide)]);

    public void Show() => Show(true);
}
