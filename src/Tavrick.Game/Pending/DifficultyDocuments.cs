namespace Tavrick.Game.Difficulty;

public sealed partial class AllCountryConfig;

public sealed partial class AllCountryLevels;

public sealed partial class AllCountryPlusMoves;

public sealed partial class AllCountryTestMoves;

public sealed partial class AllCountryMoves;

public sealed partial class AllHardThreshold;

public sealed partial class AllCountryStageConfig;
