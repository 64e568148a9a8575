namespace Tavrick.Game.Player;

/// <summary>A purchase, dated by its day of the year.</summary>
public class BuyInfo(ItemID packID, int buyDate)
{
    public ItemID packID = packID;
    public int buyDate = buyDate;
}
