using Newtonsoft.Json;

namespace Tavrick.Game.LiveOps;

/// <summary>The drop tables of the Survival Battle: how many of the other contestants fall at each stage.</summary>
public sealed class SurvivalBattleConfig : ConfigAsset<SurvivalBattleConfig>
{
    /// <summary>How far, in percent, one drop may stray from its table either way.</summary>
    public const int dropPercentRange = 2;

    /// <summary>What stays of the rivals at a stage that the table does not reach.</summary>
    const int RemainBeyondTable = 30;

    public List<SurvialBattleDropRate> dropRates = [];

    /// <summary>A table drawn by the tables' weights, as its index.</summary>
    [JsonIgnore]
    public int RandomDropRateIdx =>
        dropRates.Count == 0 ? 0 : Math.Max(0, ListUtil.PickIndex([.. dropRates.Select(rate => rate.randomRate)]));

    /// <summary>The percent of the other contestants who stay in at a stage.</summary>
    public int GetRemainPercent(int dropRateIdx, int step)
    {
        var percents = dropRates.ElementAtOrDefault(dropRateIdx)?.dropPercent ?? [];
        if (step < 0 || step >= percents.Count)
            return RemainBeyondTable;
        return 100 - percents[step] + Utils.RandomInt(-dropPercentRange, dropPercentRange + 1);
    }

    /// <summary>Rebuilds every table's aid lists from its percents.</summary>
    public void RebuildRanges()
    {
        foreach (var rate in dropRates)
            rate.RebuildRanges();
    }
}

/// <summary>One drop table: its weight in the draw and, for each stage, the percent of the rivals who drop out.</summary>
public sealed class SurvialBattleDropRate
{
    const int Rivals = SurvivalBattleStatus.MaxPlayer - 1;

    public int randomRate;
    public List<int> dropPercent = [];

    /// <summary>For the designer: the most and the fewest rivals left after each stage.</summary>
    public List<int> maxPlayer = [];
    public List<int> minPlayer = [];

    public void RebuildRanges()
    {
        (maxPlayer, minPlayer) = ([], []);
        int most = Rivals,
            fewest = Rivals;
        foreach (int p in dropPercent)
        {
            fewest = fewest * (100 - SurvivalBattleConfig.dropPercentRange - p) / 100;
            most = most * (100 + SurvivalBattleConfig.dropPercentRange - p) / 100;
            minPlayer.Add(fewest);
            maxPlayer.Add(most);
        }
    }
}
