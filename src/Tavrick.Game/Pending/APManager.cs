namespace Tavrick.Game.Difficulty;

public partial class APManager
{
    public static bool IgnoreSkillLevel;
    public static bool disableAPM;

    public static LevelHard LevelType(int targetDifficulty) => LevelHard.Normal;
}
