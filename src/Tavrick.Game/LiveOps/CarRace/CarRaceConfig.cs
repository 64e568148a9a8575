namespace Tavrick.Game.LiveOps;

/// <summary>The planned outcome of a Car Race, drawn when it is built.</summary>
public enum CarRaceWinType
{
    None = -1,
    WinFirst = 0,
    WinSecond = 1,
    WinThird = 2,
    Lose = 3,
}

/// <summary>How fast a simulated racer plays: S the fastest, D the slowest.</summary>
public enum BotLevelType
{
    S = 0,
    A = 1,
    B = 2,
    C = 3,
    D = 4,
}

/// <summary>
/// The tables behind the Car Race's opponents: how likely each planned outcome is, which strengths of racer each brings,
/// and how long each strength takes over a level. The remote key "CarRaceConfig" may replace the whole of it.
/// </summary>
public sealed class CarRaceConfig : ConfigAsset<CarRaceConfig>
{
    public List<CarRaceWinConfig> winConfigs = [];
    public List<CarRaceBotTypeConfig> botConfigs = [];

    /// <summary>Seconds either side of the estimated time of one attempt.</summary>
    public int botPlayTimeVariant = 30;
    public int BotMinPlayTime = 30;
    public int BotMaxPlayTime = 1000;
    public int MaxPlayCount = 3;
    public bool StartInfiniteLife;
    public int StartInfiniteTime = 1800;

    /// <summary>Targets that replace a level's own in the opponents' plans, by level number.</summary>
    public Dictionary<int, int> RemoteTarget = [];

    /// <summary>Replaces the config by the one in a JSON text; a text that does not read leaves it.</summary>
    public static void ReadServerConfig(string remoteStr)
    {
        if (string.IsNullOrEmpty(remoteStr))
            return;
        try
        {
            var remote = BPJsonUtil.JsonToObject<CarRaceConfig>(remoteStr)
                ?? throw new FormatException("An empty config.");
            PrizeAmounts.Check(remote);
            ResourceManager.Provide(remote);
        }
        catch (Exception e)
        {
            QevAnalytic.Error("CarRaceConfig ReadServerConfig", e);
        }
    }

    /// <summary>Draws a planned outcome by the weights of the plans.</summary>
    public CarRaceWinType GetRandomWinType()
    {
        var ranges = new WeightedRanges<CarRaceWinType>(winConfigs.Select(plan => (plan.winType, plan.percent)));
        return ranges.TryPick(Chance.Rules.Range(1, ranges.Total), out var planned)
            ? planned
            : (CarRaceWinType)Chance.Rules.Range(0, winConfigs.Count - 1);
    }

    public List<CarRaceBotLevel> GetBotLevelRange(CarRaceWinType winType) =>
        (
            winConfigs.Find(plan => plan.winType == winType)
            ?? winConfigs.ElementAtOrDefault(Chance.Rules.Range(0, winConfigs.Count))
        )?.botLevels
        ?? [];

    /// <summary>Up to <paramref name="count"/> strengths drawn from the plan's mix, in the order drawn.</summary>
    public List<BotLevelType> GetBotTypeList(CarRaceWinType winType, int count)
    {
        var ranges = new WeightedRanges<BotLevelType>(GetBotLevelRange(winType).Select(mix => (mix.type, mix.percent)));
        var drawn = new List<BotLevelType>();
        for (int i = 0; i < count; i++)
            if (ranges.TryPick(Chance.Rules.Range(1, ranges.Total + 1), out var type))
                drawn.Add(type);
        return drawn;
    }

    /// <summary>How many attempts a racer of a strength needs for a level with so many targets.</summary>
    public int GetBotTarget(BotLevelType botType, int targetCount)
    {
        CarRaceBotTypeConfig? config = null;
        var weights = new List<(int, int)>();
        foreach (var entry in botConfigs.Where(entry => entry.type == botType))
        {
            config = entry;
            if (targetCount >= 1)
                weights.AddRange(entry.winTargetPercents.Take(targetCount).Select((weight, k) => (k + 1, weight)));
        }
        var ranges = new WeightedRanges<int>(weights);
        if (weights.Count > 0 && ranges.TryPick(Chance.Rules.Range(1, ranges.Total), out int tries))
            return tries;
        if (config is null)
            return targetCount;
        int attempts = targetCount;
        while (Chance.Rules.Range(1, 100) <= config.loseLastTargetPercent)
            attempts++;
        return attempts;
    }

    /// <summary>Seconds for one attempt at a level of so many moves; none for a strength that has no timing.</summary>
    public int GetBotPlayTime(BotLevelType botType, int startMove)
    {
        if (botConfigs.Find(entry => entry.type == botType) is not { } config)
            return 0;
        float mean = config.playTimePerMove * startMove;
        return (int)(mean - botPlayTimeVariant + Chance.Rules.Value * 2 * botPlayTimeVariant);
    }
}

public sealed class CarRaceWinConfig
{
    public CarRaceWinType winType;
    public int percent;
    public List<CarRaceBotLevel> botLevels = [];
}

public sealed class CarRaceBotLevel
{
    public BotLevelType type;
    public int percent;
}

public sealed class CarRaceBotTypeConfig
{
    public BotLevelType type;
    public float playTimePerMove;

    /// <summary>Entry k - 1 weighs finishing a level at attempt k.</summary>
    public List<int> winTargetPercents = [];

    /// <summary>The percent chance of one more attempt, where no weight applies.</summary>
    public int loseLastTargetPercent;
}

/// <summary>
/// Weighted entries as closed ranges laid end to end. A roll goes to the first range that holds it, so one on a shared
/// boundary goes to the earlier entry; a key given twice keeps its first place with the later weight.
/// </summary>
readonly struct WeightedRanges<TKey>
    where TKey : notnull
{
    readonly List<(TKey Key, int From, int To)> ranges;

    public WeightedRanges(IEnumerable<(TKey Key, int Weight)> entries)
    {
        var order = new List<TKey>();
        var spans = new Dictionary<TKey, (int, int)>();
        int total = 0;
        foreach (var (key, weight) in entries)
        {
            if (!spans.ContainsKey(key))
                order.Add(key);
            spans[key] = (total, total + weight);
            total += weight;
        }
        ranges = [.. order.Select(key => (key, spans[key].Item1, spans[key].Item2))];
        Total = total;
    }

    public int Total { get; }

    public bool TryPick(int roll, out TKey key)
    {
        foreach (var (entry, from, to) in ranges)
            if (roll >= from && roll <= to)
            {
                key = entry;
                return true;
            }
        key = default!;
        return false;
    }
}
