using Newtonsoft.Json;

namespace Tavrick.Game.LevelData;

/// <summary>The remote document that says which list supplies a level, by country and player group.</summary>
public sealed class AllLevelRemoteOption
{
    [JsonProperty("l")]
    public List<LevelRemoteCountry> levelRemoteCountries = [];

    public (LevelRemote?, LevelSource) GetApplyRemote(int level) =>
        Guarded(nameof(GetApplyRemote), country => country.GetApplyRemote(level));

    public (LevelRemote?, LevelSource) GetRemoteByGroup(int level) =>
        Guarded(nameof(GetRemoteByGroup), country => country.GetRemoteByGroup(level));

    /// <summary>Brings a document that is being written in line with the level files.</summary>
    public void Validate(bool showOnlyTesting) =>
        levelRemoteCountries.ForEach(country => country.Validate(showOnlyTesting));

    (LevelRemote?, LevelSource) Guarded(string question, Func<LevelRemoteCountry, (LevelRemote?, LevelSource)> ask)
    {
        try
        {
            return levelRemoteCountries.Find(country => country.IsRightCountry()) is { } first ? ask(first) : default;
        }
        catch (Exception e)
        {
            Faults.Report($"LevelRemoteConfig {question}", e);
            return default;
        }
    }
}

public sealed class LevelRemoteConfig : RemoteTable<LevelRemoteConfig, AllLevelRemoteOption>
{
    /// <summary>Normalising drops the entries that choose nothing.</summary>
    public bool showOnlyTesting;

    public override void Validate() => document.Validate(showOnlyTesting);
}
