/*
 * Opens the start-level popup, also after a loss, and shares one StartLevelData that starts out
 * non-null.
 */
namespace Tavrick.Game.LevelFlow;

public sealed partial class StartLevelPopup : BasePopup
{
    [Template(PopupID.StartLevelPopup)]
    static Node Build() => Kit.Popup<StartLevelPopup>(popup => [Kit.Number(nameof(StartLevelPopup))]);

    public static StartLevelData levelData = new();

    public void ShowLosePopup(StartLevelData data) => Show(true);

    /// <summary>
    /// The callback plays the home screen's animation, or does nothing when no HomeManager exists.
    /// </summary>
    public void Show(StartLevelData data) => Show(true, null, () => HomeManager.Instance?.PlayHomeInAnimation());
}
