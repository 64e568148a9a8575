/*
 * Groups the singletons for the state of the board, the player's swaps and the balancing counts.
 * BoardStateMonitor.Initilize takes the other two as arguments, so they must exist before it is
 * called. The counts are public fields, which the Initilize methods leave unchanged.
 */
namespace Tavrick.Game.Difficulty;

public sealed partial class BoardStateMonitor : InstantiateSingleton<BoardStateMonitor>
{
    public int numOfBooster;
    public int discoCount;
    public int boomCount;
    /// <summary>
    /// Null rather than empty until a caller assigns it, so check before a lookup.
    /// </summary>
    public Dictionary<int, int>? missedPreBoosters;

    public static int GetCurrentOnBoardDP() => 0;

    public void Initilize(AutoBalancingManager balancer, UserSwapMonitor swaps) { }
}

public sealed partial class UserSwapMonitor : InstantiateSingleton<UserSwapMonitor>
{
    public Dictionary<int, int>? userSwapDict;

    public void Initilize() { }
}

public sealed partial class AutoBalancingManager : InstantiateSingleton<AutoBalancingManager>
{
    /// <summary>
    /// Static, so it carries over when the balancer instance is replaced, unlike the pull, push and
    /// normal counts.
    /// </summary>
    public static int bonusMove;
    public int pullCount;
    public int pushCount;
    public int normalCount;

    public void Initilize(
        int level,
        string? curve,
        LevelHard hardness,
        PlayMode playMode,
        BonusExp? bonusExp,
        int startMoves,
        int powerupBoxLevel,
        int startDP,
        int targetDifficulty,
        int retryCount
    ) { }
}

public sealed partial class BonusExp
{
    public bool Running => false;
    /// <summary>
    /// Empty rather than null, so it can be joined into other text.
    /// </summary>
    public string FullReasonID => "";
}

public sealed partial class ExpConfig
{
    public int2[][]? noBoosterPartern;
}
