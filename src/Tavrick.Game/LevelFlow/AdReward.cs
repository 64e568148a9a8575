namespace Tavrick.Game.LevelFlow;

static class AdReward
{
    /// <summary>Says what the ad that has just ended paid, for its report.</summary>
    public static void Describe(string name, int amount)
    {
        if (AdsManager.Instance is { } ads)
            (ads.reward_name, ads.reward_amount) = (name, amount);
    }
}
