using System.Globalization;

namespace Tavrick.Game.Player;

/// <summary>One reward: a kind and a number, which for a timed kind is seconds.</summary>
public class PrizeData
{
    public PrizeID itemID;
    public int number;

    public PrizeData() { }

    public PrizeData(PrizeID itemID, int number)
    {
        this.itemID = itemID;
        this.number = number;
    }

    /// <summary>Whether this is one of the 15-minute, 30-minute and one-hour kinds.</summary>
    public bool PrizeInfinite => InfiniteNumber > 0;
    public bool IsMinutePrize => itemID.NameHas("Minute");
    public bool IsHourPrize => itemID.NameHas("Hour");
    public int InfiniteNumber => itemID.NamedLength();
    public bool ContainsX2Reward => itemID.NameHas("CoinDouble");
    public bool IsCoinPrize => itemID == PrizeID.Coin;

    /// <summary>How long a timed prize lasts; 0 for every other.</summary>
    public int Seconds =>
        IsMinutePrize ? InfiniteNumber * PrizeIDType.MinuteSeconds
        : IsHourPrize ? (number > 1 ? number : PrizeIDType.HourSeconds)
        : itemID.IsTimed() ? number
        : 0;

    public PrizeData Clone() => new(itemID, number);

    public static bool ContainsCoinPrize(IEnumerable<PrizeData> prizes) => prizes.Any(prize => prize.IsCoinPrize);

    public static int GetCoinReward(IEnumerable<PrizeData> prizes) =>
        prizes.FirstOrDefault(prize => prize.IsCoinPrize)?.number ?? 0;

    public static bool ContainsLivePrize(IEnumerable<PrizeData> prizes) =>
        prizes.Any(prize => prize.itemID.NameHas("Live"));

    /// <summary>The chest that holds this many prizes.</summary>
    public static PrizeID GetChestType(int number) =>
        number switch
        {
            <= 1 => PrizeID.WoodenChest,
            <= 3 => PrizeID.SilverChest,
            _ => PrizeID.GoldenChest,
        };

    /// <summary>The amount as a prize view shows it: 500, x3, 15m, 1.5h.</summary>
    public string GetPrizeNumber() =>
        itemID.IsTimed() ? DurationText(itemID, number)
        : IsCoinPrize ? $"{number}"
        : $"x{number}";

    internal static string DurationText(PrizeID id, int seconds)
    {
        if (seconds <= 1)
        {
            return id.NamedLength() switch
            {
                0 => "m",
                1 => "1h",
                var minutes => $"{minutes}m",
            };
        }

        var culture = CultureInfo.InvariantCulture;
        if (seconds < PrizeIDType.HourSeconds)
            return (seconds / (float)PrizeIDType.MinuteSeconds).ToString("0.#", culture) + "m";
        var format = seconds % PrizeIDType.HourSeconds == 0 ? "F0" : "F1";
        return (seconds / (float)PrizeIDType.HourSeconds).ToString(format, culture) + "h";
    }

    public static PrizeData[] FromChestPrize(IReadOnlyDictionary<PrizeID, int> chestPrizes) =>
        [.. chestPrizes.Select(entry => new PrizeData(entry.Key, entry.Value))];

    /// <summary>One prize as itself, several as a chest that holds them.</summary>
    public static PrizeItemData ToPrizeItemData(IReadOnlyList<PrizeData> prizes, PrizeID chestType = PrizeID.None) =>
        prizes.Count == 1
            ? new PrizeItemData { prizeID = prizes[0].itemID, prizeNum = prizes[0].number }
            : new PrizeItemData
            {
                prizeID = chestType == PrizeID.None ? GetChestType(prizes.Count) : chestType,
                prizeNum = 1,
                chestPrizes = PrizeItemData.PrizeDataToDict(prizes),
            };
}
