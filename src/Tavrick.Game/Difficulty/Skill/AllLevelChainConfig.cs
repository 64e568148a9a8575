using Newtonsoft.Json;

namespace Tavrick.Game.Difficulty;

/// <summary>Cuts the levels after the early classification into chains, each ending in a review of the rank.</summary>
public sealed class AllLevelChainConfig : ICheckedDocument
{
    [JsonProperty("w")]
    public List<ChainWinLosePercent> winLosePercent = [];

    /// <summary>The chains' lengths, separated by commas. The last one repeats for ever.</summary>
    [JsonProperty("c")]
    public string ChainDuration = "";

    [JsonProperty("sP")]
    public List<LevelPoint> normalLevelPoint = [];

    public LevelPoint this[int level, PType type] =>
        normalLevelPoint.Find(point => point.Level == level) ?? new() { Level = level, pType = type };

    public List<int> GetChainDuration() =>
        ChainDuration.ToListInt() is { Count: > 0 } durations
            ? durations
            : throw new FormatException($"\"{ChainDuration}\" is no list of chain lengths.");

    public void Check() => GetChainDuration();

    public bool IsCalculateSkillLevel(int level)
    {
        var bounds = ListedBounds();
        int repeated = GetChainDuration()[^1];
        return bounds.Skip(1).Contains(level)
            || (level > bounds[^1] && repeated != 0 && (level - bounds[^1]) % repeated == 0);
    }

    /// <summary>Where the chain that ends at a level begins. A listed chain includes the review before it.</summary>
    public int FromLevel(int level)
    {
        var bounds = ListedBounds();
        int listed = bounds.IndexOf(level, 1);
        return listed > 0 ? bounds[listed - 1] : level - GetChainDuration()[^1] + 1;
    }

    public ChainWinLosePercent GetChainWinLosePercent(int level) =>
        winLosePercent.Find(row => row.Level >= level) ?? ChainWinLosePercent.Default(level);

    /// <summary>The end of the early classification, then the end of each listed chain.</summary>
    List<int> ListedBounds()
    {
        List<int> bounds = [LevelChainConfig.LevelPhanLoaiFinal];
        foreach (int duration in GetChainDuration())
            bounds.Add(bounds[^1] + duration);
        return bounds;
    }
}

/// <summary>Up to a level: the shares of big wins and big losses in a chain that move the rank.</summary>
public sealed class ChainWinLosePercent
{
    [JsonProperty("l")]
    public int Level;

    [JsonProperty("w")]
    public int WinPercent;

    [JsonProperty("o")]
    public int LosePercent;

    public static ChainWinLosePercent Default(int level) =>
        new()
        {
            Level = level,
            WinPercent = 60,
            LosePercent = 40,
        };
}
