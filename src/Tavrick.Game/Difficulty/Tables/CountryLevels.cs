using Newtonsoft.Json;

namespace Tavrick.Game.Difficulty;

/// <summary>One entry of a move table: for some countries, a number for each level and skill.</summary>
public sealed class CountryLevels
{
    /// <summary>Stands for no answer where 0 and small negative numbers are answers.</summary>
    public const int NoValue = -100;

    [JsonProperty("c")]
    public List<string>? countryCodes;

    [JsonProperty("l")]
    public List<CountryLevel> levels = [];

    /// <summary>Only the first entry that serves the player is ever read.</summary>
    public static CountryLevels? OfPlayer(List<CountryLevels>? entries) =>
        PlayerCountry.Code == "" ? null : entries?.Find(entry => PlayerCountry.IsServedBy(entry.countryCodes));

    /// <summary>The move count in the row of exactly that level.</summary>
    public int? MovesAt(int level, UserSkillLevel skill) =>
        levels.Find(row => row.level == level)?[skill] is >= 1 and var moves ? moves : null;

    /// <summary>The number in the first row that reaches up to that level.</summary>
    public int? AddedUpTo(int level, UserSkillLevel skill) =>
        levels.Find(row => row.level >= level)?[skill] is not NoValue and var added ? added : null;
}

public sealed class CountryLevel
{
    [JsonProperty("l")]
    public int level = 1;

    [JsonProperty("t")]
    public List<LevelByUserSkill> levelByUserSkills = [];

    public int? this[UserSkillLevel skill] => levelByUserSkills.Find(value => value.userSkill == skill)?.move;
}

public sealed class LevelByUserSkill
{
    [JsonProperty("s")]
    public UserSkillLevel userSkill = UserSkillLevel.A_Kem;

    [JsonProperty("m")]
    public int move;
}
