using Newtonsoft.Json;

namespace Tavrick.Game.MiniEvents;

/// <summary>The prize of one stage of the puzzle, or the grand prize.</summary>
public sealed class MagicCauldronPrize
{
    [JsonProperty("c")]
    public List<PrizeID> prizeIDs = [];

    [JsonProperty("a")]
    public List<int> prizeNums = [];

    public MagicCauldronPrize() { }

    public MagicCauldronPrize(params (PrizeID id, int number)[] goods) =>
        (prizeIDs, prizeNums) = ([.. goods.Select(good => good.id)], [.. goods.Select(good => good.number)]);

    /// <summary>The chest that shows the prize, by the amount of goods other than coins.</summary>
    [JsonIgnore]
    public PrizeID ChestID =>
        prizeIDs.Select((id, i) => id == PrizeID.Coin ? 0 : prizeNums.ElementAtOrDefault(i)).Sum() switch
        {
            < 11 => PrizeID.WoodenChest,
            < 21 => PrizeID.SilverChest,
            <= 30 => PrizeID.GoldenChest,
            _ => PrizeID.LegendChest,
        };

    [JsonIgnore]
    public bool IsWellFormed =>
        prizeIDs.Count > 0 && prizeNums.Count >= prizeIDs.Count && prizeIDs.Distinct().Count() == prizeIDs.Count;

    public MagicCauldronPrize Clone() => new() { prizeIDs = [.. prizeIDs], prizeNums = [.. prizeNums] };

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
        return new PrizeItemData { prizeID = ChestID, prizeNum = 1, chestPrizes = chest };
    }

    public List<PrizeData> ToPrizeData() => [.. prizeIDs.Select((id, i) => new PrizeData(id, prizeNums[i]))];

    public void Claim()
    {
        var prizes = ToPrizeData();
        LifetimeTrackManager.MappingChest(
            Invt.GetAllPrizeData(prizes),
            EarnType.from_event,
            LiveOpsID.Magic_Cauldron
        );
        UserAssistant.Instance.ClaimPrizes(prizes, MagicCauldronStatus.PrizeSource);
    }
}

/// <summary>The prizes of the puzzle: one per stage and the grand prize last, as the remote document gives them.</summary>
public sealed class MagicCauldronRemoteConfig
{
    [JsonProperty("p")]
    public List<MagicCauldronPrize> prizes = [];
}
