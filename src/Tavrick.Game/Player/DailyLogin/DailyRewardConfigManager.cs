namespace Tavrick.Game.Player;

/// <summary>The table of the login streak.</summary>
public sealed class DailyRewardConfigManager : ICheckedDocument
{
    public DailyRewardConfig[] rewards = [];

    /// <summary>The golden-hour chest.</summary>
    public DailyRewardConfig special = new();
    public List<TimeRange> timeRanges = [];

    public void Check()
    {
        if (rewards.Length < DailyLoginStatus.DayCount)
            throw new FormatException($"It needs {DailyLoginStatus.DayCount} rewards.");
        if (rewards.Append(special).Any(reward => reward.chestPrizeCount.Count < reward.chestPrizeIDs.Count))
            throw new FormatException("A chest has fewer counts than prizes.");
        if (
            rewards.Append(special).Any(reward => reward.prizeNum < 0 || reward.chestPrizeCount.Any(count => count < 0))
        )
            throw new FormatException("A reward has an amount below 0.");
    }
}

/// <summary>One day's reward: a single prize, or a chest if it lists contents.</summary>
public sealed class DailyRewardConfig
{
    public PrizeID prizeID;
    public int prizeNum;
    public List<PrizeID> chestPrizeIDs = [];
    public List<int> chestPrizeCount = [];

    public Dictionary<PrizeID, int> ChestPrizes() =>
        PrizeItemData.PrizeDataToDict(chestPrizeIDs.Zip(chestPrizeCount, (id, count) => new PrizeData(id, count)));
}

/// <summary>Whole hours of the local day, from the start up to but without the end.</summary>
public sealed class TimeRange
{
    public int startTime;
    public int endTime;
}
