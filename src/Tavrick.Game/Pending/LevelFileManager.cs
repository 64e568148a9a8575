/*
 * Shared access to level files; maxLevel is 0 and preloading ends on its first step.
 */
namespace Tavrick.Game.LevelData;

public sealed partial class LevelFileManager
{
    public static LevelFileManager Instance { get; } = new();

    public int maxLevel => 0;

    public IEnumerator IE_PreloadLevel()
    {
        yield break;
    }
}
