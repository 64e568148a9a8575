using Newtonsoft.Json;

namespace Tavrick.Game.MiniEvents;

/// <summary>One cell of a chain: its prizes, and the pack that opens it, or none for a free cell.</summary>
public sealed class EndlessTreasurePrize
{
    const int SilverFrom = 11;
    const int GoldenFrom = 21;
    const int LegendFrom = 31;

    [JsonProperty("c")]
    public List<PrizeID> prizeIDs = [];

    [JsonProperty("a")]
    public List<int> prizeNums = [];

    [JsonProperty("r")]
    public ItemID Require = ItemID.None;

    [JsonIgnore]
    public bool IsFree => Require == ItemID.None;

    [JsonIgnore]
    public int Count => prizeIDs.Count;

    [JsonIgnore]
    public bool IsWellFormed =>
        prizeIDs is not null
        && prizeNums is not null
        && prizeIDs.Count > 0
        && prizeIDs.Count == prizeNums.Count
        && prizeIDs.Distinct().Count() == prizeIDs.Count;

    /// <summary>The chest that stands for a cell of many prizes, by how much it holds besides coins.</summary>
    [JsonIgnore]
    public PrizeID ChestID
    {
        get
        {
            int sum = prizeIDs.Zip(prizeNums).Where(pair => pair.First != PrizeID.Coin).Sum(pair => pair.Second);
            return sum switch
            {
                < SilverFrom => PrizeID.WoodenChest,
                < GoldenFrom => PrizeID.SilverChest,
                < LegendFrom => PrizeID.GoldenChest,
                _ => PrizeID.LegendChest,
            };
        }
    }

    public List<PrizeData> Prizes => [.. prizeIDs.Zip(prizeNums, (id, number) => new PrizeData(id, number))];

    public EndlessTreasurePrize Clone() =>
        new()
        {
            prizeIDs = [.. prizeIDs],
            prizeNums = [.. prizeNums],
            Require = Require,
        };
}
