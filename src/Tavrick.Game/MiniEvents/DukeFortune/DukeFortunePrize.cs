using Newtonsoft.Json;

namespace Tavrick.Game.MiniEvents;

/// <summary>The prize of one stage of the slot machine's ladder.</summary>
public sealed class DukeFortunePrize
{
    [JsonProperty("c")]
    public List<PrizeID> prizeIDs = [];

    [JsonProperty("a")]
    public List<int> prizeNums = [];

    public DukeFortunePrize() { }

    public DukeFortunePrize(params (PrizeID id, int number)[] goods) =>
        (prizeIDs, prizeNums) = ([.. goods.Select(good => good.id)], [.. goods.Select(good => good.number)]);

    /// <summary>The goods other than coins.</summary>
    [JsonIgnore]
    public int itemCount => prizeIDs.Count(id => id != PrizeID.Coin);

    [JsonIgnore]
    public PrizeID ChestID =>
        itemCount switch
        {
            4 => PrizeID.GoldenChest,
            3 => PrizeID.SilverChest,
            _ => PrizeID.WoodenChest,
        };

    [JsonIgnore]
    public int TokenAmount => Amount(PrizeID.luckyjackpotToken);

    [JsonIgnore]
    public bool HoldsToken => prizeIDs.Contains(PrizeID.luckyjackpotToken);

    /// <summary>Whether the two lists agree and name no good twice.</summary>
    [JsonIgnore]
    public bool IsWellFormed =>
        prizeIDs.Count > 0 && prizeIDs.Count == prizeNums.Count && prizeIDs.Distinct().Count() == prizeIDs.Count;

    public int Amount(PrizeID id) => prizeIDs.IndexOf(id) is >= 0 and int at ? prizeNums[at] : 0;

    public DukeFortunePrize Clone() => new() { prizeIDs = [.. prizeIDs], prizeNums = [.. prizeNums] };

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
        return new PrizeItemData { prizeID = ChestID, prizeNum = 1, chestPrizes = chest };
    }

    public List<PrizeItemData> ToArrayPrizeItemData() =>
        prizeIDs.Count < 2
            ? [ToPrizeItemData()]
            : [.. prizeIDs.Select((id, i) => new PrizeItemData { prizeID = id, prizeNum = prizeNums[i] })];

    /// <summary>
    /// Pays the stage. Its tokens wait in the status until the panel has flown them to the counter; the status is saved by
    /// the spin that reached the stage.
    /// </summary>
    public void Claim()
    {
        var status = DukeFortuneStatus.Instance;
        var prizes = new List<PrizeData>();
        for (int i = 0; i < prizeIDs.Count; i++)
        {
            bool token = prizeIDs[i] == PrizeID.luckyjackpotToken;
            if (token)
                status.tokentmp += prizeNums[i];
            prizes.Add(new PrizeData(prizeIDs[i], token ? 0 : prizeNums[i]));
        }
        LifetimeTrackManager.MappingChest(Invt.GetAllPrizeData(prizes), EarnType.from_event, LiveOpsID.Duke_Fortune);
        UserAssistant.Instance.ClaimPrizes(prizes, DukeFortuneStatus.PrizeSource);
    }
}

/// <summary>The prizes of the ladder, stage 0 first, as the remote document gives them.</summary>
public sealed class DukeFortuneRemoteConfig
{
    [JsonProperty("p")]
    public List<DukeFortunePrize> prizes = [];
}

/// <summary>The weight of a symbol in a draw.</summary>
public sealed class DukeItemRate
{
    public DukeSpinItem type;
    public int percent;

    public DukeItemRate() { }

    public DukeItemRate(DukeSpinItem type, int percent) => (this.type, this.percent) = (type, percent);
}

/// <summary>Whether a stage's prize has been paid.</summary>
public sealed class DukeFortuneStage
{
    public bool prizeClaimed;
}
