using Newtonsoft.Json;

namespace Tavrick.Game.MiniEvents;

/// <summary>The slot machine's odds and the built-in prizes of its ladder.</summary>
public sealed class DukeFortuneConfig : ConfigAsset<DukeFortuneConfig>
{
    public string remoteConfig = "DukeFortuneRemoteConfig";
    public List<DukeItemRate> itemRates = [];
    public List<DukeItemRate> tripletRates = [];
    public int minTripleAfter = 8;
    public int maxTripleAfter = 14;
    public DukeFortuneRemoteConfig config = new();

    /// <summary>The built-in prizes as JSON text, for designers who paste them into the remote document.</summary>
    public string remoteStr = "";

    /// <summary>The remote document that was found wanting, so that it is reported once.</summary>
    [JsonIgnore]
    DukeFortuneRemoteConfig? refused;

    /// <summary>The remote prizes when they cover every stage, else the built-in ones.</summary>
    List<DukeFortunePrize> Active
    {
        get
        {
            var remote = FirebaseRemote.DukeFortuneRemoteConfig;
            if (remote is null)
                return config.prizes;
            if (Covers(remote, DataSetter.Instance.DukeFortuneData.Count))
                return remote.prizes;
            if (!ReferenceEquals(refused, remote))
            {
                refused = remote;
                QevAnalytic.Error(
                    "DukeFortuneConfig GetPrize",
                    new InvalidDataException(
                        $"DukeFortuneRemoteConfig has {remote.prizes.Count} prizes for "
                            + $"{DataSetter.Instance.DukeFortuneData.Count} stages, or a prize that cannot be paid; "
                            + "the built-in prizes are used."
                    )
                );
            }
            return config.prizes;
        }
    }

    /// <summary>Whether a prize list pays every stage of a ladder of that many.</summary>
    public static bool Covers(DukeFortuneRemoteConfig document, int stages) =>
        document.prizes is { } prizes && prizes.Count >= stages && prizes.All(prize => prize is { IsWellFormed: true });

    /// <summary>The prize of a stage, shared with the table; the last one for a stage beyond it.</summary>
    public DukeFortunePrize GetPrize(int stage)
    {
        var prizes = Active;
        return prizes.Count == 0 ? new DukeFortunePrize() : prizes[Math.Clamp(stage, 0, prizes.Count - 1)];
    }

    public List<DukeFortunePrize> GetPrizes() => [.. Active.Select(prize => prize.Clone())];

    public List<DukeSpinItem> GetTripletTargets()
    {
        var item = Pick(tripletRates) ?? DukeSpinItem.Gold;
        return [item, item, item];
    }

    public int GetNextTripletAfter() => Chance.Rules.Range(minTripleAfter, maxTripleAfter + 1);

    /// <summary>
    /// An ordinary result: weighted symbols, except that a new player's bets, once they add up to the first budget, land
    /// a bone triplet.
    /// </summary>
    public List<DukeSpinItem> GetRandomTargets()
    {
        var status = DukeFortuneStatus.Instance;
        int bet = status.CurMultiplierToToken();
        status.FiveSpinFirst = Math.Max(0, status.FiveSpinFirst - bet);
        if (status.isGotFirstTriple || status.FiveSpinFirst > 0 || (bet != 5 && status.currentStage > 0))
            return [PickOrGold(itemRates), PickOrGold(itemRates), PickOrGold(itemRates)];
        DukeSpinItem[] bones = [DukeSpinItem.Bone, DukeSpinItem.BoneBowl, DukeSpinItem.Duke];
        var first = bones[Chance.Rules.Range(0, bones.Length)];
        status.isGotFirstTriple = true;
        status.tripletAfter = GetNextTripletAfter();
        return [first, first, first];
    }

    /// <summary>
    /// A weighted pick: each rate takes the next stretch of the running total, and a symbol listed again gives up its
    /// earlier stretch to nobody.
    /// </summary>
    public static DukeSpinItem? Pick(IReadOnlyList<DukeItemRate> rates)
    {
        var ranges = new Dictionary<DukeSpinItem, (int from, int to)>();
        int total = 0;
        foreach (var rate in rates)
        {
            int weight = Math.Max(0, rate.percent);
            ranges[rate.type] = (total, total + weight);
            total += weight;
        }
        int drawn = total > 0 ? Chance.Rules.Range(0, total) : 0;
        foreach (var (item, (from, to)) in ranges)
        {
            if (drawn >= from && drawn < to)
                return item;
        }
        return null;
    }

    public void Generate() => remoteStr = JsonConvert.SerializeObject(config);

    public void ParseFromString() =>
        config = JsonConvert.DeserializeObject<DukeFortuneRemoteConfig>(remoteStr) ?? config;

    static DukeSpinItem PickOrGold(IReadOnlyList<DukeItemRate> rates) => Pick(rates) ?? DukeSpinItem.Gold;
}
