namespace Tavrick.Game.Player;

public sealed class DailyItemData : PrizeItemData
{
    /// <summary>From 1 to 7.</summary>
    public int dayNum;
}
