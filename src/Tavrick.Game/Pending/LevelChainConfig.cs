/*
 * Config asset whose chain settings start as a new object, not null.
 */
namespace Tavrick.Game.Difficulty;

public sealed partial class LevelChainConfig : ConfigAsset<LevelChainConfig>
{
    public AllLevelChainConfig allLevelChainConfig = new();
}

public sealed partial class AllLevelChainConfig;
