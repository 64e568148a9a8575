namespace Tavrick.Game.Shop;

/// <summary>A digit of a reel, and its weight. The weights of a table need not add up to 100.</summary>
public sealed class LuckyMoveTarget
{
    public int number;
    public int percent;
}

/// <summary>The odds and the price of the slot machine for extra moves.</summary>
public sealed class LuckyMoveConfig : ConfigAsset<LuckyMoveConfig>
{
    public List<LuckyMoveTarget> targetTenList = [];
    public List<LuckyMoveTarget> targetUnitList = [];
    public int SpinCost = 1900;

    /// <summary>Seconds from a free spin to the next.</summary>
    public int FreeRestoreDuration = 86400;

    /// <summary>Whether the free spin takes a rewarded ad.</summary>
    public bool WatchAdsFree;

    /// <summary>
    /// Draws a digit. The total itself is never drawn, so the last entry has one chance fewer than its weight; the
    /// tables are tuned to that.
    /// </summary>
    public static int GetTarget(List<LuckyMoveTarget> targetList)
    {
        var ranges = new OrderedDictionary<int, (int From, int To)>();
        int total = 0;
        foreach (var target in targetList)
            ranges[target.number] = (total, total += target.percent);

        int drawn = Chance.Rules.Range(1, total);
        foreach (var (number, range) in ranges)
        {
            if (range.From <= drawn && drawn <= range.To)
                return number;
        }
        return targetList.Count == 0 ? 0 : Chance.Rules.Pick(targetList).number;
    }

    public int GetTargetMove() => GetTarget(targetTenList) * 10 + GetTarget(targetUnitList);

    /// <summary>
    /// Replaces the configuration. A reel for which the document has no digits keeps its table; a document with a
    /// negative price or weight is refused whole.
    /// </summary>
    public void ReadServerConfig(string remoteStr) => Guard.Run("LuckyMoveConfig ReadServerConfig", () =>
        {
            if (string.IsNullOrEmpty(remoteStr) || SaveFormat.FromJson<LuckyMoveConfig>(remoteStr) is not { } remote)
                return;
            PrizeAmounts.Check(remote);
            if (remote.targetTenList is not { Count: > 0 })
                remote.targetTenList = targetTenList;
            if (remote.targetUnitList is not { Count: > 0 })
                remote.targetUnitList = targetUnitList;
            ResourceManager.Provide(remote);
        });
}
