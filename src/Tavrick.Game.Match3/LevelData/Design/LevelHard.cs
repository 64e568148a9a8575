/*
 * Grades difficulty; LevelDesign.levelHardReal maps targetDiff 3 to Normal, 6 to Hard and 7 to
 * SuperHard.
 */
namespace Tavrick.Game.LevelData;

public enum LevelHard
{
    Normal,
    Hard,
    SuperHard,
}
