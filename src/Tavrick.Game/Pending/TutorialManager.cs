namespace Tavrick.Game.LevelFlow;

public sealed partial class TutorialManager
{
    public static bool IsTutorialDone(TutID id) => StoredSettings.GetInt($"{id}_Tut") == 1;
}
