namespace Tavrick.Tests;

/// <summary>An action on the board, played out to its end.</summary>
public static class TestLevelSteps
{
    public static void HitAndSettle(this TestLevel level, int x, int y, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            level.Hit(x, y);
            level.Settle();
        }
    }

    public static void SwapAndSettle(this TestLevel level, (int x, int y) from, (int x, int y) to)
    {
        level.Swap(from, to);
        level.Settle();
    }
}
