/*
 * Lets React report its outcome through the same yields as its waits.
 */
namespace Tavrick.Game.Board;

public enum ReactionResult
{
    Gravity,
    GravityAndRepeate,
    Complete,
}
