namespace Tavrick.Game.Player;

public enum PrizeState
{
    Locked = 0,
    Claimed = 1,

    /// <summary>Reached, and waiting to be claimed.</summary>
    Unclaim = 2,
}
