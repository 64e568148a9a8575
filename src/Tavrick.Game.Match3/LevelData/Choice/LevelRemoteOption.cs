using Newtonsoft.Json;

namespace Tavrick.Game.LevelData;

/// <summary>Who gets levels from one list: some groups for a range of levels, and others level by level.</summary>
public sealed class LevelRemoteOption
{
    [JsonProperty("s")]
    public LevelSource levelSource;

    [JsonProperty("g")]
    public List<string>? DefaultGroups;

    [JsonProperty("f")]
    public int DefaultFromLevel;

    [JsonProperty("t")]
    public int DefaultToLevel;

    [JsonProperty("l")]
    public List<LevelRemote> levelRemotes = [];

    public LevelRemote? this[int level] => levelRemotes.Find(entry => entry.Level == level);

    /// <summary>Leaves one entry for each file of the list, in order.</summary>
    public void Validate(bool showOnlyTesting)
    {
        var files = LevelFileManager.Instance[levelSource.IsOption() ? levelSource : LevelSource.Main];
        levelRemotes =
        [
            .. files
                .Keys.Select(level => this[level] ?? LevelRemote.Default(level))
                .Where(entry => !showOnlyTesting || entry.IsModified()),
        ];
        levelRemotes.ForEach(entry => entry.ValidateSource());
    }
}

public sealed class LevelRemote
{
    [JsonProperty("l")]
    public int Level;

    [JsonProperty("g")]
    public List<string>? Groups;

    /// <summary>The list supplies this level to everybody.</summary>
    [JsonProperty("a")]
    public bool Apply;

    public static LevelRemote Default(int level) => new() { Level = level };

    public bool IsModified() => Apply || Groups is { Count: > 0 };

    public void ValidateSource() => Groups?.RemoveAll(group => !LevelTuning.Current.AllGroupIDs.Contains(group));
}
