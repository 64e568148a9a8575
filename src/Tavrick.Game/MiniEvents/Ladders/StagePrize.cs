using Newtonsoft.Json;

namespace Tavrick.Game.MiniEvents;

/// <summary>A prize of a mini-game's stage: goods and their amounts in two lists of the same length.</summary>
public abstract class StagePrize
{
    [JsonProperty("c")]
    public List<PrizeID> prizeIDs = [];

    [JsonProperty("a")]
    public List<int> prizeNums = [];

    /// <summary>The chest that stands for the prize when it holds several goods.</summary>
    [JsonIgnore]
    public abstract PrizeID ChestID { get; }

    /// <summary>Whether it names some good, each once, with an amount for each.</summary>
    [JsonIgnore]
    public bool IsWellFormed =>
        prizeIDs.Count > 0 && prizeNums.Count >= prizeIDs.Count && prizeIDs.Distinct().Count() == prizeIDs.Count;

    public int Amount(PrizeID id) => prizeIDs.IndexOf(id) is >= 0 and int at ? prizeNums[at] : 0;

    /// <summary>One good as itself; several as a chest that lists them.</summary>
    public PrizeItemData ToPrizeItemData()
    {
        if (prizeIDs.Count <= 1)
            return new PrizeItemData
            {
                prizeID = prizeIDs.Count > 0 ? prizeIDs[0] : PrizeID.Coin,
                prizeNum = prizeNums.Count > 0 ? prizeNums[0] : 0,
            };
        var chest = new Dictionary<PrizeID, int>();
        for (int i = 0; i < prizeIDs.Count; i++)
            chest[prizeIDs[i]] = prizeNums[i];
        return new PrizeItemData
        {
            prizeID = ChestID,
            prizeNum = 1,
            chestPrizes = chest,
        };
    }

    protected void Fill((PrizeID id, int number)[] goods) =>
        (prizeIDs, prizeNums) = ([.. goods.Select(good => good.id)], [.. goods.Select(good => good.number)]);

    protected T CopyInto<T>(T copy)
        where T : StagePrize
    {
        (copy.prizeIDs, copy.prizeNums) = ([.. prizeIDs], [.. prizeNums]);
        return copy;
    }
}
