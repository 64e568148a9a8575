using System.Diagnostics.CodeAnalysis;

namespace Tavrick.Game.Player;

/// <summary>An inventory: a set of prizes summed into one amount for each resource. Times are in minutes.</summary>
public partial class Invt
{
    public int[] data = new int[MAX];

    public Invt() { }

    public Invt(IEnumerable<PrizeData> prizes) => data = GetAllPrizeData(prizes);

    public static int[] GetAllPrizeData(IEnumerable<PrizeData> prizes)
    {
        var amounts = new int[MAX];
        foreach (var prize in prizes)
            FromPrizeData(prize, ref amounts);
        return amounts;
    }

    /// <summary>Adds a prize to its slot. Chests, tickets and the custom timed kinds have none.</summary>
    public static void FromPrizeData(PrizeData prize, [NotNull] ref int[]? data)
    {
        if (data == null || data.Length < MAX)
            Array.Resize(ref data, MAX);
        if (SlotOf(prize.itemID) is { } slot)
            data[slot] += prize.PrizeInfinite ? prize.Seconds / PrizeIDType.MinuteSeconds : prize.number;
    }

    /// <summary>The amounts as prizes again. Stars, lives and tokens have no prize kind.</summary>
    public PrizeData[] ToPrizeData()
    {
        PrizeData[] prizes =
        [
            Count(PrizeID.Coin, g),
            Minutes(PrizeID._1HourLive, ul),
            Count(PrizeID.RocketStartBooster, r),
            Minutes(PrizeID._1HourRocket, ur),
            Count(PrizeID.BombStartBooster, b),
            Minutes(PrizeID._1HourBomb, ub),
            Count(PrizeID.DiscoStartBooster, d),
            Minutes(PrizeID._1HourDisco, ud),
            Count(PrizeID.DrillBooster, dr),
            Count(PrizeID.BoxingBooster, bx),
            Count(PrizeID.HammerBooster, hm),
            Count(PrizeID.HandBooster, hn),
            Minutes(PrizeID._1HourCoinDouble, cd),
            Count(PrizeID.RemoveAdsTicket, at),
        ];
        return [.. prizes.Where(prize => prize.number > 0)];

        PrizeData Count(PrizeID id, int slot) => new(id, Amount(slot));
        PrizeData Minutes(PrizeID id, int slot) => new(id, Amount(slot) * PrizeIDType.MinuteSeconds);
    }

    public float GetInventoryValue() =>
        Enumerable.Range(0, MAX).Sum(slot => Amount(slot) * PrizeValueConfig.Instance[slot]);

    /// <summary>Whether the reward is small enough to be offered doubled for an ad.</summary>
    public bool IsWithinMaxValue()
    {
        var goldOnly = FirebaseRemote.additionalAdsConfig is { X2CoinOnly: true };
        return (goldOnly ? GetInventoryGold() : GetInventoryValue()) <= PrizeValueConfig.Instance.maxValue;
    }

    /// <summary>Grants a prize without reporting it, and adds it to <paramref name="data"/>.</summary>
    public static void ClaimPrize(PrizeData prize, string sourceID, [NotNull] ref int[]? data)
    {
        if (data == null || data.Length < MAX)
            data = new int[MAX];
        if (prize.IsCoinPrize)
            PlayerStatus.Instance.EarnCoin(sourceID, prize.number, "prize");
        else if (SlotOf(prize.itemID) != null)
            PrizeStock.Change(prize, sign: 1);
        FromPrizeData(prize, ref data);
        PrizeStock.Save();
    }

    // A table may hold an inventory that was written before the last slots were added.
    int Amount(int slot) => data.ElementAtOrDefault(slot);

    static int? SlotOf(PrizeID id) =>
        id switch
        {
            PrizeID.Coin => g,
            PrizeID.RocketStartBooster => r,
            PrizeID.BombStartBooster => b,
            PrizeID.DiscoStartBooster => d,
            PrizeID.HammerBooster => hm,
            PrizeID.DrillBooster => dr,
            PrizeID.BoxingBooster => bx,
            PrizeID.HandBooster => hn,
            PrizeID._15MinuteLive or PrizeID._30MinuteLive or PrizeID._1HourLive => ul,
            PrizeID._15MinuteBomb or PrizeID._30MinuteBomb or PrizeID._1HourBomb => ub,
            PrizeID._15MinuteDisco or PrizeID._30MinuteDisco or PrizeID._1HourDisco => ud,
            PrizeID._15MinuteRocket or PrizeID._30MinuteRocket or PrizeID._1HourRocket => ur,
            PrizeID._15MinuteCoinDouble or PrizeID._30MinuteCoinDouble or PrizeID._1HourCoinDouble => cd,
            _ => null,
        };
}
