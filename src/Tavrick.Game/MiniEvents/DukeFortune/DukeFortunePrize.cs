using Newtonsoft.Json;

namespace Tavrick.Game.MiniEvents;

/// <summary>The prize of one stage of the slot machine's ladder.</summary>
public sealed class DukeFortunePrize : StagePrize
{
    public DukeFortunePrize() { }

    public DukeFortunePrize(params (PrizeID id, int number)[] goods) => Fill(goods);

    /// <summary>The goods other than coins.</summary>
    [JsonIgnore]
    public int itemCount => prizeIDs.Count(id => id != PrizeID.Coin);

    public override PrizeID ChestID =>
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

    public DukeFortunePrize Clone() => CopyInto(new DukeFortunePrize());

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
