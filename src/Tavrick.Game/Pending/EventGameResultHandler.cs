/*
 * Receives level wins, with their result, and losses for the events.
 */
namespace Tavrick.Game.LiveOps;

public static partial class EventGameResultHandler
{
    public static void OnWinLevel(Result result) { }

    public static void OnLoseLevel() { }
}
