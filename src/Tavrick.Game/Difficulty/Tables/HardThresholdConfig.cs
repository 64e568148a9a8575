using Newtonsoft.Json;

namespace Tavrick.Game.Difficulty;

/// <summary>How many losses are to be expected on a level of each hardness, over the ranges of levels.</summary>
public sealed class HardThresholdConfig : RemoteTable<HardThresholdConfig, AllHardThreshold>
{
    public const int defaultThreshold = 1;

    public int GetHardThreshold(int level, LevelHard levelHard) =>
        ((FirebaseRemote.allHardThreshold ?? document).levels?.Find(row => row.level >= level), levelHard) switch
        {
            ({ } row, LevelHard.Normal) => row.normal,
            ({ } row, LevelHard.Hard) => row.hard,
            ({ } row, LevelHard.SuperHard) => row.superHard,
            _ => defaultThreshold,
        };
}

public sealed class AllHardThreshold
{
    [JsonProperty("h")]
    public List<HardThreshold>? levels;
}

public sealed class HardThreshold
{
    /// <summary>The last level that the row serves.</summary>
    [JsonProperty("l")]
    public int level = 1;

    [JsonProperty("n")]
    public int normal = HardThresholdConfig.defaultThreshold;

    [JsonProperty("h")]
    public int hard = HardThresholdConfig.defaultThreshold;

    [JsonProperty("s")]
    public int superHard = HardThresholdConfig.defaultThreshold;
}
