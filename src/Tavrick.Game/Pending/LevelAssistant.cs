/*
 * Starts a level by number: its file is read into LevelDesign.selected, which is then handed to
 * SessionAssistant. A level that is not loaded throws before either step.
 */
namespace Tavrick.Game.LevelData;

public sealed partial class LevelAssistant : InstantiateSingleton<LevelAssistant>
{
    public static LevelSource levelSource { get; set; }

    public static LevelDesign ReloadLevel(int level) => LevelLauncher.FileOf(level).Read();

    public void StartCurrentLevel() => StartLevel(PlayerStatus.Instance.level);

    public void StartLevel(int number)
    {
        // GameScene answers a LevelFileException with a message and the way home.
        var file = LevelFileManager.Instance[number, onlyLoaded: true] ?? throw LevelFileException.Missing(number);
        // Assigned before the session starts, so code that reads the selected level during the
        // start sees the new one.
        LevelDesign.selected = file.Read();
        SessionAssistant.Instance.StartSession(LevelDesign.selected, false);
    }
}
