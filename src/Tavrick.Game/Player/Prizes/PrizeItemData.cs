namespace Tavrick.Game.Player;

/// <summary>A prize as a screen shows it: one reward or a chest of them, and whether it can be claimed.</summary>
public class PrizeItemData : QevItemDataBase
{
    public PrizeID prizeID;
    public PrizeState prizeState;
    public int prizeNum;
    public Dictionary<PrizeID, int>? chestPrizes;

    public bool IsChest => chestPrizes is { Count: > 0 };
    public bool IsInfinite => prizeID.NamedLength() > 0;
    public bool ContainsX2Reward => prizeID.NameHas("CoinDouble");

    public PrizeData[] GetAllPrizes() => IsChest ? ChestItemToPrizeData() : [ToPrizeData()];

    public PrizeData[] ChestItemToPrizeData() => chestPrizes == null ? [] : PrizeData.FromChestPrize(chestPrizes);

    public PrizeData ToPrizeData() => new(prizeID, prizeNum);

    public string GetNumberText() => IsInfinite ? PrizeData.DurationText(prizeID, seconds: 0) : $"x{prizeNum}";

    public ChestType IdToChestType() =>
        prizeID switch
        {
            PrizeID.WoodenChest => ChestType.Brown,
            PrizeID.SilverChest => ChestType.Silver,
            PrizeID.GoldenChest => ChestType.Golden,
            _ => ChestType.None,
        };

    /// <summary>A kind that occurs twice keeps its last amount.</summary>
    public static Dictionary<PrizeID, int> PrizeDataToDict(IEnumerable<PrizeData> prizes)
    {
        var amounts = new Dictionary<PrizeID, int>();
        foreach (var prize in prizes)
            amounts[prize.itemID] = prize.number;
        return amounts;
    }
}
