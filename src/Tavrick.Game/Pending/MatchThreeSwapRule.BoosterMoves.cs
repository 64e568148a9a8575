/*
 * Holds a booster move as two board positions, a booster's item ID and a value.
 */
namespace Tavrick.Game.Level;

public sealed partial class MatchThreeSwapRule
{
    public void FindBoosterMoves() { }

    public sealed class BoosterMove
    {
        public int2 primaryPos;
        public int2 secondaryPos;
        public ItemID boosterID;
        public int value;
    }
}
