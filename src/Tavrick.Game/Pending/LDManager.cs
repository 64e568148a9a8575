/*
 * Takes win and loss reports; a loss carries a dp percentage.
 */
namespace Tavrick.Game.Difficulty;

public static partial class LDManager
{
    public static void OnWinGame() { }

    public static void OnLoseGame(int dpPercent) { }
}
