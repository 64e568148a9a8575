/*
 * Holds prizes together with their source text; both start empty, not null.
 */
namespace Tavrick.Game.Player;

public sealed class PendingReward
{
    public string source = "";
    public PrizeData[] prizes = [];
}
