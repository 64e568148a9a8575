/*
 * Keeps the end flag and event counts per instance, so a new LevelRule starts with them cleared.
 * GetLevelType gives Normal for every level.
 */
namespace Tavrick.Game.Level;

public sealed partial class LevelRule
{
    public bool IsEndGame;
    public int bookOfTreasureCount;
    public int createFlyerCount;
    public int lightningRushCount;

    public static LevelHard GetLevelType(int level) => LevelHard.Normal;
}
