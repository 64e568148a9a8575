/*
 * Looks up the stage rows for a level and a hardness, in the remote document when there is one and
 * in the table's own otherwise. The country picks an entry, the level picks a row in it, the
 * hardness picks one of the row's lists, and each remote row found there becomes a
 * CommonStageConfig. A gap at any of these steps gives null.
 */
using Newtonsoft.Json;

namespace Tavrick.Game.Difficulty;

/// <summary>Luck rows that replace those of the level files.</summary>
public sealed class CountryLevelStageConfig : RemoteTable<CountryLevelStageConfig, AllCountryStageConfig>
{
    /// <summary>The first entry is the default for the countries that no entry names.</summary>
    public List<CommonStageConfig>? GetStageConfig(int level, LevelHard levelHard)
    {
        var entries = (FirebaseRemote.allStageConfig ?? document).countryConfigs;
        var entry = entries?.Find(entry => entry.countryCodes?.Contains(PlayerCountry.Code) == true)
            ?? entries?.FirstOrDefault();
        // The first row that reaches the level serves it, so rows must ascend by level: with rows
        // 20 and 50, level 21 takes the row of 50 and level 51 gets null. A country's own entry
        // that lacks the level does not fall back to the default entry.
        return entry?.levels?.Find(row => row.level >= level)?[levelHard]?.ConvertAll(row => row.ToStageConfig());
    }
}

public sealed class AllCountryStageConfig
{
    [JsonProperty("c")]
    public List<AllStageConfig>? countryConfigs;
}

public sealed class AllStageConfig
{
    /// <summary>
    /// Null matches no country, so such an entry is used only when it stands first.
    /// </summary>
    [JsonProperty("c")]
    public List<string>? countryCodes;

    [JsonProperty("l")]
    public List<StageConfigByLevel>? levels;
}

public sealed class StageConfigByLevel
{
    /// <summary>The last level that the row serves.</summary>
    [JsonProperty("l")]
    public int level = 1;

    [JsonProperty("n")]
    public List<rStageConfig>? normals;

    [JsonProperty("h")]
    public List<rStageConfig>? hards;

    [JsonProperty("s")]
    public List<rStageConfig>? superHards;

    public List<rStageConfig>? this[LevelHard hardness] =>
        hardness switch
        {
            LevelHard.Normal => normals,
            LevelHard.Hard => hards,
            LevelHard.SuperHard => superHards,
            _ => null,
        };
}

/// <summary>The remote form of a <see cref="CommonStageConfig"/>.</summary>
public sealed class rStageConfig
{
    [JsonProperty("l")]
    public int boosterLucky;

    [JsonProperty("p")]
    public int preBooster;

    [JsonProperty("n")]
    public int lightNoBooster;

    [JsonProperty("b")]
    public int noBooster;

    [JsonProperty("t")]
    public int native;

    [JsonProperty("f")]
    public int freeMatch;

    [JsonProperty("m")]
    public int lightFreeMatch;

    /// <summary>
    /// Builds a new object at each call, so changing the result leaves the table as it was.
    /// </summary>
    public CommonStageConfig ToStageConfig() =>
        new()
        {
            boosterLuckyPercentage = boosterLucky,
            preBoosterPercentage = preBooster,
            lightNoBoosterPercentage = lightNoBooster,
            noBoosterPercentage = noBooster,
            nativePercentage = native,
            freeMatchPercentage = freeMatch,
            lightFreeMatchPercentage = lightFreeMatch,
        };
}
