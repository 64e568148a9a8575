namespace Tavrick.Game.Shop;

/// <summary>What the refill pack holds, and how often it is on sale.</summary>
public sealed class RefillLifeConfig : ConfigAsset<RefillLifeConfig>
{
    // Weeks from the start of one sale to that of the next.
    public int minWeekSale = 2;
    public int maxWeekSale = 3;

    /// <summary>In days.</summary>
    public int saleDuration = 2;
    public int coinNum = 1500;
    public PrizeData booster = new(PrizeID.DiscoStartBooster, 3);
    public List<ItemID> salePacks = [ItemID.refill_life_sale_30, ItemID.refill_life_sale_60];

    public int GetRandomSaleWeek() => Chance.Rules.Range(minWeekSale, maxWeekSale + 1);

    public ItemID GetRandomSalePack() =>
        salePacks.Count == 0 ? ItemID.None : salePacks[Chance.Rules.Range(0, salePacks.Count)];
}
