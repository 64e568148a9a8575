/*
 * Tells from the stored settings whether a tutorial is done.
 */
namespace Tavrick.Game.LevelFlow;

public sealed partial class TutorialManager : Singleton<TutorialManager>
{
    public bool isShowing;

    public void ShowTut(TutID id) { }

    /// <summary>
    /// The key is the ID's text plus "_Tut", so changing that text loses the stored mark.
    /// </summary>
    public static bool IsTutorialDone(TutID id) => StoredSettings.GetInt($"{id}_Tut") == 1;
}
