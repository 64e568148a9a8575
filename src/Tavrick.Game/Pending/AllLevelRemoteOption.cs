/*
 * Looks up a level's remote design; both lookups return default, a null LevelRemote paired with
 * the zero value of LevelSource.
 */
namespace Tavrick.Game.LevelData;

public sealed partial class AllLevelRemoteOption
{
    public (LevelRemote?, LevelSource) GetApplyRemote(int level) => default;

    public (LevelRemote?, LevelSource) GetRemoteByGroup(int level) => default;
}

public sealed partial class LevelRemote;
