namespace Tavrick.Game.LevelData;

public sealed partial class AllLevelRemoteOption;
