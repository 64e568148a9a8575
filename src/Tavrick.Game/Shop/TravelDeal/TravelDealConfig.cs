/*
 * Holds the travel deal packs as data and turns a pack into the prizes it grants. TravelDealStatus
 * offers the first pack that costs more than the player's highest payment, so a pack out of price
 * order could hide a cheaper one.
 */
namespace Tavrick.Game.Shop;

/// <summary>The ladder of travel deals, from the cheapest up.</summary>
public sealed class TravelDealConfig : ConfigAsset<TravelDealConfig>
{
    public List<TravelDealPackData> packData = [];
}

[Shared]
public sealed class TravelDealPackData
{
    static readonly PrizeID[] PowerUps =
    [
        PrizeID.HammerBooster,
        PrizeID.DrillBooster,
        PrizeID.BoxingBooster,
        PrizeID.HandBooster,
    ];

    public ItemID packId;
    public int coinNum;

    /// <summary>In percent.</summary>
    public int discount;

    /// <summary>How many of each in-level booster.</summary>
    public int powerUpNum;

    // In seconds.
    public int boostInfinityTime;
    public int liveInfinityTime;

    public PrizeData[] ToPrizeData()
    {
        // The four power-ups share one count. With powerUpNum 2 and coinNum 0 the result has four
        // boosters of 2 and no coins, as zero counts are filtered out below.
        PrizeData[] counted = [.. PowerUps.Select(id => new PrizeData(id, powerUpNum)), new(PrizeID.Coin, coinNum)];
        return
        [
            .. BundleData.UnlimitedBoosters(boostInfinityTime),
            .. counted.Where(prize => prize.number > 0),
            .. BundleData.UnlimitedLives(liveInfinityTime),
        ];
    }
}
