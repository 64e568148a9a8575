/*
 * Popup for a completed level. Show opens it through the base without reading the result, and its
 * element has no click handler.
 */
namespace Tavrick.Game.LevelFlow;

public sealed partial class LevelCompletePopup : BasePopup
{
    [Template(PopupID.LevelCompletePopup)]
    static Node Build() => Kit.Popup<LevelCompletePopup>(popup => [Kit.Number(nameof(LevelCompletePopup))]);

    public void Show(Result result) => Show(true);
}
