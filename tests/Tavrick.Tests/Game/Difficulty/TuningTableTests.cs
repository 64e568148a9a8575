/*
 * Checks how remote tables choose a level's moves, stages and source by country, group and level
 * number. Most tests load the JSON sample from the steering documentation, so an edit to that page
 * can change their results; the group test brings its own JSON. The configuration is loaded first,
 * then the player's country, groups or bonus are set, and only then is a table asked or a level
 * opened.
 */
using System.Text.RegularExpressions;

namespace Tavrick.Tests;

public class TuningTableTests
{
    static ScratchGame StartWithTheDocumentedSamples()
    {
        // The pattern takes the text up to the nearest closing fence, so only the first JSON block
        // of the page is used. Singleline lets the dot match line breaks, without which a block of
        // several lines would not be found.
        string page = File.ReadAllText(Path.Combine(ContentFiles.Root, "../docs/steering.md"));
        return RemoteConfigTests.StartWith(
            Regex.Match(page, "```json(.*?)```", RegexOptions.Singleline).Groups[1].Value
        );
    }

    [Fact]
    public void The_documented_tables_answer_by_country_level_and_skill()
    {
        using var game = StartWithTheDocumentedSamples();
        // The -7 is the value to fall back on, so getting it back, as for level 201, shows that no
        // table answered.
        int Plus(int level) => CountryPlusMoveConfig.Instance.GetPlusMove(level, -7, UserSkillLevel.A_Kem);
        int? Native(int level, LevelHard list) =>
            CountryLevelStageConfig.Instance.GetStageConfig(level, list)?[0].nativePercentage;

        Assert.Equal([3, 2, -7], [Plus(50), Plus(120), Plus(201)]);
        // Level 35 has an entry and gives 28, while 36 has none and returns the 20 that was passed
        // in.
        Assert.Equal([28, 20], new[] { 35, 36 }.Select(level => CountryLevelMoveConfig.Instance.GetMove(level, 20)));
        Assert.Equal(
            [50, null, null],
            [Native(100, LevelHard.Hard), Native(101, LevelHard.Hard), Native(9, LevelHard.Normal)]
        );
        Assert.Equal(5, CountryHardModeConfig.Instance.GetHarModeConfig()[45]);

        // The country changes with the configuration already loaded, and the same instances must
        // then answer differently: level 120 now falls back to -7.
        PlayerStatus.Instance.Country = "de";
        Assert.Equal([1, -7], [Plus(50), Plus(120)]);
        Assert.Equal(3, CountryHardModeConfig.Instance.GetHarModeConfig()[45]);
    }

    [Theory]
    [InlineData("A3", 100, LevelSource.Option_1)]
    [InlineData("A3", 150, LevelSource.Option_2)]
    [InlineData("A3", 201, LevelSource.Main)]
    [InlineData("A4", 100, LevelSource.Main)]
    public void A_list_for_everybody_goes_before_one_for_a_group(string groups, int level, LevelSource expected)
    {
        using var game = StartWithTheDocumentedSamples();
        // Replaces only the first two characters of the group text and keeps the rest as it was.
        PlayerStatus.Instance.MyGroupIDs = groups + FirebaseRemote.MyGroupIDs()[2..];
        Assert.Equal(expected, LevelFileManager.Instance.GetLevelRemote(level).source);
    }

    /// <summary>The first entry for the player's country is the only one asked; the second would give level 120 to all.</summary>
    const string ByGroups = """
        {
          "LevelRemoteConfig": {
            "l": [
              {
                "f": ["us"],
                "a": { "s": 1, "l": [{ "l": 150, "g": ["7"] }] },
                "b": { "s": 2, "g": ["B7"], "f": 100, "t": 200 }
              },
              { "a": { "s": 1, "l": [{ "l": 120, "a": true }] } }
            ]
          }
        }
        """;

    /// <summary>
    /// Level 150 fits both lists for A1B7 and takes the first, Option_1. The range includes its
    /// end, so 200 still gives Option_2 and 201 does not. A1B2 is in neither group and gets Main.
    /// </summary>
    [Theory]
    [InlineData("A1B7", 150, LevelSource.Option_1)]
    [InlineData("A1B7", 200, LevelSource.Option_2)]
    [InlineData("A1B7", 201, LevelSource.Main)]
    [InlineData("A1B7", 120, LevelSource.Option_2)]
    [InlineData("A1B2", 150, LevelSource.Main)]
    [InlineData("A1B2", 120, LevelSource.Main)]
    public void A_group_takes_a_level_or_a_range_of_them_in_the_first_entry_for_its_country(
        string groups,
        int level,
        LevelSource expected
    )
    {
        using var game = RemoteConfigTests.StartWith(ByGroups);
        (PlayerStatus.Instance.Country, PlayerStatus.Instance.MyGroupIDs) = ("us", groups);
        var (entry, source) = LevelFileManager.Instance.GetLevelRemote(level);
        Assert.Equal(expected, source);
        Assert.Equal(expected == LevelSource.Main ? null : level, entry?.Level);
    }

    /// <summary>
    /// A bonus that would lead to 17 or fewer is dropped entirely, not cut short: 16 + 3 gives 19,
    /// but 14 + 3 would be 17, so 14 stays. At level 35 the table's 28 replaces the written 20.
    /// </summary>
    [Theory]
    [InlineData(30, 16, 3, 19)]
    [InlineData(30, 14, 3, 14)]
    [InlineData(30, 30, -2, 28)]
    [InlineData(35, 20, 0, 28)]
    [InlineData(77, 25, 0, 25)]
    [InlineData(120, 20, 0, 24)]
    public void Tables_and_the_bonus_set_the_moves_but_never_to_17_or_fewer(
        int level,
        int written,
        int bonus,
        int expected
    )
    {
        var game = StartWithTheDocumentedSamples();
        // Saved before the level is opened, because the moves are read from the attempt as soon as
        // it is open.
        UserExpManager.SaveRunningExp(new() { nextEasyLevelMax = 3, additionMoves = bonus });
        var design = LevelSketch.Parse(
            $"number: {level}\nmoves: {written}\ndifficulty: 7\ngoal: ColorGoal(Red=50)\n? ? ? ?\n? ? ? ?\n? ? ? ?"
        );
        if (level > 100)
            LevelSteering.Apply(design, 50);

        using var attempt = TestLevel.Open(game, LevelFile.Of(design), steered: true);
        Assert.Equal(expected, attempt.Moves);
    }
}
