using Newtonsoft.Json;

namespace Tavrick.Game.MiniEvents;

/// <summary>The prize of one stage of the puzzle, or the grand prize.</summary>
public sealed class MagicCauldronPrize : StagePrize
{
    public MagicCauldronPrize() { }

    public MagicCauldronPrize(params (PrizeID id, int number)[] goods) => Fill(goods);

    /// <summary>By the amount of goods other than coins.</summary>
    public override PrizeID ChestID =>
        prizeIDs.Select((id, i) => id == PrizeID.Coin ? 0 : prizeNums.ElementAtOrDefault(i)).Sum() switch
        {
            < 11 => PrizeID.WoodenChest,
            < 21 => PrizeID.SilverChest,
            <= 30 => PrizeID.GoldenChest,
            _ => PrizeID.LegendChest,
        };

    public MagicCauldronPrize Clone() => CopyInto(new MagicCauldronPrize());

    public List<PrizeData> ToPrizeData() => [.. prizeIDs.Select((id, i) => new PrizeData(id, prizeNums[i]))];

    public void Claim()
    {
        var prizes = ToPrizeData();
        LifetimeTrackManager.MappingChest(Invt.GetAllPrizeData(prizes), EarnType.from_event, LiveOpsID.Magic_Cauldron);
        UserAssistant.Instance.ClaimPrizes(prizes, MagicCauldronStatus.PrizeSource);
    }
}

/// <summary>The prizes of the puzzle: one per stage and the grand prize last, as the remote document gives them.</summary>
public sealed class MagicCauldronRemoteConfig
{
    [JsonProperty("p")]
    public List<MagicCauldronPrize> prizes = [];
}
