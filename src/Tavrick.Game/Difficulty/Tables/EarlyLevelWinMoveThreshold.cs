using Newtonsoft.Json;

namespace Tavrick.Game.Difficulty;

/// <summary>Within how many moves a player of each rank wins the early levels. Only the remote document counts.</summary>
public sealed class EarlyLevelWinMoveThreshold : RemoteTable<EarlyLevelWinMoveThreshold, AllCountryMoves>
{
    static AllCountryMoves? Remote => FirebaseRemote.GetAllEarlyLevelWinThreshold();

    public int GetWinThreshold(int level, int defaultValue, UserSkillLevel skill) =>
        CountryLevels.OfPlayer(Remote?.moveConfigs)?.MovesAt(level, skill) ?? defaultValue;

    /// <summary>The levels after which a new player is ranked, in ascending order.</summary>
    public List<int> GetEarlyRankLevelMilstone() => Remote?.rankUserMilstone ?? [];

    public int GetLevelCount() => CountryLevels.OfPlayer(Remote?.moveConfigs)?.levels.Count ?? 0;
}

public sealed class AllCountryMoves
{
    [JsonProperty("m")]
    public List<int>? rankUserMilstone;

    [JsonProperty("p")]
    public List<CountryLevels>? moveConfigs;
}
