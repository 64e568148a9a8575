/*
 * Builds, for the player's skill level and country, the number of losses to aim at on single
 * levels. GetHarModeConfig reads the remote document when there is one and the table's own
 * otherwise, picks the entry for the skill, lays down its default targets and then writes the
 * country group's targets over them. Validate puts the target lists of the table's own document in
 * ascending order of level.
 */
using Newtonsoft.Json;

namespace Tavrick.Game.Difficulty;

/// <summary>How many losses single levels aim at, by skill and country.</summary>
public sealed class CountryHardModeConfig : RemoteTable<CountryHardModeConfig, AllCountryConfig>
{
    /// <summary>The losses aimed at for this player, by level.</summary>
    public Dictionary<int, int> GetHarModeConfig()
    {
        var losses = new Dictionary<int, int>();
        var entry = (FirebaseRemote.allCountryConfig ?? document)[PipelineDataManager.Instance.UserSkillLevel];
        if (PlayerCountry.Code == "" || entry is null)
            return losses;
        foreach (var target in entry.DefaultTargetLoses)
            losses.TryAdd(target.level, target.targetLose);
        var group = entry.CountryTargetLoses.Find(group => group.countryCodes.Contains(PlayerCountry.Code));
        // Group rows go over the defaults: defaults 5→2 and 8→3 with a group row 8→4 give 5→2 and
        // 8→4. Of two rows for one level the last wins here, but the first wins among the
        // defaults.
        foreach (var target in group?.TargetLose ?? [])
            losses[target.level] = target.targetLose;
        return losses;
    }

    public override void Validate()
    {
        foreach (var entry in document.CountryConfigs)
        {
            entry.DefaultTargetLoses = ByLevel(entry.DefaultTargetLoses);
            entry.CountryTargetLoses.ForEach(group => group.TargetLose = ByLevel(group.TargetLose));
        }

        // OrderBy is stable, so rows for the same level keep their order and the same one still
        // wins.
        static List<LevelTargetLose> ByLevel(List<LevelTargetLose> targets) =>
            [.. targets.OrderBy(target => target.level)];
    }
}

public sealed class AllCountryConfig
{
    [JsonProperty("c")]
    public List<CountryConfig> CountryConfigs = [];

    public CountryConfig? this[UserSkillLevel userSkill] => CountryConfigs.Find(entry => entry.SkillLevel == userSkill);
}

public sealed class CountryConfig
{
    [JsonProperty("s")]
    public UserSkillLevel SkillLevel;

    [JsonProperty("d")]
    public List<LevelTargetLose> DefaultTargetLoses = [];

    [JsonProperty("c")]
    public List<CountryTargetLoseGroup> CountryTargetLoses = [];
}

public sealed class CountryTargetLoseGroup
{
    [JsonProperty("c")]
    public List<string> countryCodes = [];

    [JsonProperty("t")]
    public List<LevelTargetLose> TargetLose = [];
}

public sealed class LevelTargetLose
{
    [JsonProperty("l")]
    public int level;

    [JsonProperty("t")]
    public int targetLose;
}
