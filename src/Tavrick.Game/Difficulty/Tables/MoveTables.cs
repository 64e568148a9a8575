using Newtonsoft.Json;

namespace Tavrick.Game.Difficulty;

/// <summary>Replaces the move count of single levels.</summary>
public sealed class CountryLevelMoveConfig : RemoteTable<CountryLevelMoveConfig, AllCountryLevels>
{
    public int GetMove(int level, int originalMove) =>
        CountryLevels
            .OfPlayer(FirebaseRemote.allCountryLevels?.countryConfigs)
            ?.MovesAt(level, PipelineDataManager.Instance.UserSkillLevel)
        ?? originalMove;
}

/// <summary>Adds moves to ranges of levels.</summary>
public sealed class CountryPlusMoveConfig : RemoteTable<CountryPlusMoveConfig, AllCountryPlusMoves>
{
    public int GetPlusMove(int level, int defaultValue, UserSkillLevel skill) =>
        FirebaseRemote.allCountryPlusMoves?.GetAdded(level, skill) ?? defaultValue;
}

/// <summary>Adds to the moves that a win must leave over to count as a big one.</summary>
public sealed class CountryRemainMoveAddConfig : RemoteTable<CountryRemainMoveAddConfig, AllCountryPlusMoves>
{
    public int GetRemainMoveAdd(int level, int defaultValue, UserSkillLevel skill) =>
        FirebaseRemote.allCountryRemainMoveAddConfig?.GetAdded(level, skill) ?? defaultValue;
}

/// <summary>Move counts on trial. They come before all others, and such attempts do not count towards the rank.</summary>
public sealed class CountryTestMoveConfig : RemoteTable<CountryTestMoveConfig, AllCountryTestMoves>
{
    public int GetTestMove(int level, int defaultValue, UserSkillLevel skill) =>
        CountryLevels.OfPlayer(FirebaseRemote.allCountryTestMoves?.testMoveConfigs)?.MovesAt(level, skill)
        ?? defaultValue;
}

public sealed class AllCountryLevels
{
    [JsonProperty("c")]
    public List<CountryLevels>? countryConfigs;
}

public sealed class AllCountryPlusMoves
{
    [JsonProperty("p")]
    public List<CountryLevels>? plusMoveConfigs;

    public int? GetAdded(int level, UserSkillLevel skill) =>
        CountryLevels.OfPlayer(plusMoveConfigs)?.AddedUpTo(level, skill);
}

public sealed class AllCountryTestMoves
{
    [JsonProperty("p")]
    public List<CountryLevels>? testMoveConfigs;

    public int GetLevelCount() => CountryLevels.OfPlayer(testMoveConfigs)?.levels.Count ?? 0;
}
