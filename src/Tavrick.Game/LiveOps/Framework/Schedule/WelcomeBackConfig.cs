namespace Tavrick.Game.LiveOps;

/// <summary>The gift for a player who comes back after some days away.</summary>
public sealed class WelcomeBackConfig : ConfigAsset<WelcomeBackConfig>
{
    public WelcomeBackConfigContent content = new();

    public bool HaveWelcomeBackPrize(int returnDay) => content.stages.Exists(stage => stage.day <= returnDay);

    public PrizeData[] GetPrizeDataByDay(int day)
    {
        int reached = content.stages.Count(stage => stage.day <= day);
        if (reached == 0)
            Log.Error($"No welcome-back prize for day {day}");
        return content.stages.ElementAtOrDefault(Math.Max(reached - 1, 0))?.prizeData ?? [];
    }

    /// <summary>A player who is about to run out of levels gets no gift.</summary>
    public bool IsLevelValid(int level) => LevelFileManager.Instance.maxLevel - content.validLevelCountFromMax >= level;
}

public sealed class WelcomeBackConfigContent
{
    /// <summary>By ascending days.</summary>
    public List<WelcomeBackStage> stages = [];
    public int validLevelCountFromMax;
}

public sealed class WelcomeBackStage
{
    public int day;
    public PrizeData[] prizeData = [];
}
