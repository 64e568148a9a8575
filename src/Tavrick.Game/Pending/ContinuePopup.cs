/*
 * Popup that offers to continue a level and hides when its element is clicked.
 */
namespace Tavrick.Game.LevelFlow;

public sealed partial class ContinuePopup : BasePopup
{
    [Template(PopupID.ContinuePopup)]
    static Node Build() => Kit.Popup<ContinuePopup>(popup => [Kit.Number(nameof(ContinuePopup)).OnClick(popup.Hide)]);

    /// <summary>
    /// The callback clears the waiting flag, so a level held by it can go on.
    /// </summary>
    public void Show(StartLevelData levelData) => Show(true, null, () => LevelRule.WaitingUserBuyMove = false);
}
