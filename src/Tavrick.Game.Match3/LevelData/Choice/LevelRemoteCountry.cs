/*
 * Decides which level list serves a level for one set of countries. AllLevelRemoteOption takes the
 * first entry whose country fits and asks it by applied level or by group; both questions walk the
 * options in order of precedence, and the first match wins. With no match the result is a null
 * entry and the default source. Validate instead rewrites the options of a document that is being
 * prepared.
 */
using Newtonsoft.Json;

namespace Tavrick.Game.LevelData;

/// <summary>The choices of level list for some countries: one option for each list.</summary>
public sealed class LevelRemoteCountry
{
    /// <summary>
    /// The short keys are the stored form, so changing one loses the data of existing documents.
    /// The options skip f, which is taken here.
    /// </summary>
    [JsonProperty("f")]
    public List<string>? countryCodes;

    [JsonProperty("m")]
    public LevelRemoteOption? main;

    [JsonProperty("a")]
    public LevelRemoteOption? option1;

    [JsonProperty("b")]
    public LevelRemoteOption? option2;

    [JsonProperty("c")]
    public LevelRemoteOption? option3;

    [JsonProperty("d")]
    public LevelRemoteOption? option4;

    [JsonProperty("e")]
    public LevelRemoteOption? option5;

    [JsonProperty("g")]
    public LevelRemoteOption? option6;

    [JsonProperty("h")]
    public LevelRemoteOption? option7;

    [JsonProperty("i")]
    public LevelRemoteOption? option8;

    [JsonProperty("j")]
    public LevelRemoteOption? option9;

    /// <summary>In order of precedence, which is also the order of <see cref="LevelSource"/>.</summary>
    LevelRemoteOption?[] AllOptions =>
        [main, option1, option2, option3, option4, option5, option6, option7, option8, option9];

    /// <summary>
    /// Absent options drop out, but the order of precedence stays.
    /// </summary>
    IEnumerable<LevelRemoteOption> Options => AllOptions.OfType<LevelRemoteOption>();

    public LevelRemote? this[LevelSource source, int level] =>
        Options.FirstOrDefault(option => option.levelSource == source)?[level];

    public bool IsRightCountry() => LevelTuning.Current.ServesCountry(countryCodes);

    /// <summary>The list that supplies a level to every player of these countries.</summary>
    public (LevelRemote?, LevelSource) GetApplyRemote(int level) =>
        Options.FirstOrDefault(option => option[level] is { Apply: true }) is { } applied
            ? (applied[level], applied.levelSource)
            : default;

    /// <summary>The list that supplies a level to one of the player's groups.</summary>
    public (LevelRemote?, LevelSource) GetRemoteByGroup(int level)
    {
        string mine = LevelTuning.Current.MyGroupIDs();
        foreach (var option in Options)
        {
            // Within an option, an entry for the level is tried before the range, but an earlier
            // option's range still beats a later option's entry.
            if (option[level] is { } entry && IsIn(entry.Groups))
                return (entry, option.levelSource);
            // Both ends count: a range of 10 to 20 includes levels 10 and 20.
            if (IsIn(option.DefaultGroups) && level >= option.DefaultFromLevel && level <= option.DefaultToLevel)
                return (LevelRemote.Default(level), option.levelSource);
        }
        return default;

        // A missing list of groups admits nobody.
        bool IsIn(List<string>? groups) => groups?.Exists(mine.Contains) == true;
    }

    public void Validate(bool showOnlyTesting)
    {
        // The place is counted with the nulls included, so option2 gets 2 even without option1.
        // This comes first because option.Validate picks its files by levelSource.
        foreach (var (place, option) in AllOptions.Index())
            option?.levelSource = (LevelSource)place;

        var appliedBy = new Dictionary<int, LevelSource>();
        foreach (var option in Options)
        {
            option.Validate(showOnlyTesting);
            // TryAdd keeps the first source, so the option of higher precedence wins a level that
            // two apply.
            foreach (var entry in option.levelRemotes.Where(entry => entry.Apply))
                appliedBy.TryAdd(entry.Level, option.levelSource);
        }
        // A second pass is needed because a later option may claim a level that an earlier one
        // lists. If option2 alone applies level 12, the entries for 12 go from all other options,
        // groups included.
        foreach (var option in Options)
            option.levelRemotes.RemoveAll(entry =>
                appliedBy.TryGetValue(entry.Level, out var source) && source != option.levelSource
            );
    }
}
