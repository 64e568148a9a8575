namespace Tavrick.Game.Level;

/// <summary>
/// The states of a running level. A move goes from Wait through Matching, Reaction, Shuffle, TargetChecking and
/// ResourceChecking back to Wait.
/// </summary>
public enum PlayingMode
{
    NA,
    Wait,
    Matching,
    Gravity,
    Reaction,
    TargetChecking,
    Shuffle,
    ResourceChecking,
    Bonus,
    YouWin,
    YouLose,
    Booster,
    SmartGenerator,
}
