/*
 * Takes one reading of the board's current DP and stores it as both the start and the remainder.
 */
namespace Tavrick.Game.Difficulty;

public sealed partial class MatchThreeSwapGameState : InstantiateSingleton<MatchThreeSwapGameState>
{
    public float startDP;
    public float remainTotalDP;

    public void Initialize(ProgressConfig pc, int ex, int playMode) { }

    public void ShowStartDP() => startDP = remainTotalDP = BoardStateMonitor.GetCurrentOnBoardDP();
}
