/*
 * Checks how level files are read, refused and written back. Most tests turn one good sketch into
 * XML, spoil a single spot by text replacement and expect a fault that names the file. Read throws
 * on files that cannot be played, while FindFaults lists what is wrong and also reports levels
 * that load but cannot be won. Other tests follow a bad file through the running game, compare a
 * level before and after a round trip, and check the shipped files.
 */
namespace Tavrick.Tests;

public class LevelFileTests
{
    const string Sketch = """
        number: 7
        goal: WoodBoxGoal TimerGoal(timer=60)
        ? ?+| R
        ? X:2 ?
        """;

    /// <summary>
    /// Parsed anew at each use, which in these tests comes after the scratch game has started.
    /// </summary>
    static string GoodText => LevelSketch.Parse(Sketch).Serialize("level").ToString();

    /// <summary>
    /// The third value is a regular expression, hence the escaped brackets. Positions count from
    /// the bottom left, so X:2 in the lower row is the WoodBox at (1, 0).
    /// </summary>
    [Theory]
    [InlineData("</slots>", "", "slots")]
    [InlineData("<level ", "<!DOCTYPE level [<!ENTITY a \"b\">]><level ", "DTD")]
    [InlineData("moves=\"30\"", "", "no \"moves\" attribute")]
    [InlineData("value=\"60\"", "value=\"soon\"", "\"soon\" is not a number")]
    [InlineData("value=\"60\"", "value=\"2147483647\"", "TimerGoal asks for \\d+, more than 99999")]
    [InlineData("value=\"2\"", "value=\"1e308\"", "WoodBox at \\(1, 0\\) has layer \\S+, more than 99999")]
    [InlineData("pCs=\"[]\"", "pCs=\"[{\"", "JSON|end")]
    [InlineData("name=\"WoodBox\"", "name=\"Piano\"", "unknown cell content \"Piano\" at \\(1, 0\\)")]
    [InlineData("type=\"Wall\"", "type=\"Moat\"", "unknown extension \"Moat\"")]
    [InlineData("color=\"5\"", "color=\"6\"", "6 colours")]
    [InlineData("mask=\"\"", "mask=\"1,2\"", "mask")]
    [InlineData("WoodBoxGoal", "TimerGoal", "two timer goals")]
    [InlineData("size=\"(3, 2)\"", "size=\"(2, 2)\"", "does not fit the grid")]
    [InlineData("size=\"(3, 2)\"", "size=\"(12, 2)\"", "does not fit the grid")]
    [InlineData("position=\"(2, 1)\"", "position=\"(2, 900)\"", "outside the grid")]
    public void A_file_that_cannot_be_played_is_refused_with_its_name_and_fault(string good, string bad, string fault)
    {
        using var game = ScratchGame.Start();
        // If the text to replace is no longer in the XML, the file stays good and the test fails
        // because nothing is thrown.
        var file = LevelFile.Of("broken.xml", GoodText.Replace(good, bad));
        // The group keeps an alternative such as "JSON|end" behind the file name; without it a
        // bare "end" anywhere would match.
        Assert.Matches($"^broken.xml: .*({fault})", Assert.Throws<LevelFileException>(file.Read).Message);
        Assert.NotEmpty(file.FindFaults());
    }

    [Theory]
    [InlineData("param", 100_000)]
    [InlineData("slot", 17)]
    public void A_file_nested_deeper_than_a_level_is_refused_before_it_is_built(string element, int depth)
    {
        using var game = ScratchGame.Start();
        // Opens all the elements and then closes them, so the XML is well formed and only its
        // depth is at fault. A reader that recursed through 100,000 levels could overflow the
        // stack, which ends the whole test process.
        var nest =
            string.Concat(Enumerable.Repeat($"<{element}>", depth))
            + string.Concat(Enumerable.Repeat($"</{element}>", depth));
        var file = LevelFile.Of("deep.xml", GoodText.Replace("</slots>", nest + "</slots>"));
        Assert.Matches("^deep.xml: .*nested deeper than", Assert.Throws<LevelFileException>(file.Read).Message);
        Assert.Matches("nested deeper than", Assert.Single(file.FindFaults()));
    }

    [Theory]
    [InlineData(true, "broken.xml")]
    [InlineData(false, "level_99999.xml: the file does not exist")]
    public void A_bad_level_sends_the_player_home_with_a_message_and_all_lives(bool exists, string message)
    {
        using var game = ScratchGame.Start();
        // Endless lives would hide the loss of one, so they are ended before the number is noted.
        PlayerStatus.Instance.lifeInfo.ClearInfiniteTime();
        var lives = PlayerStatus.Instance.lifeInfo.Number;
        PlayerStatus.Instance.Level = 99999;
        // Pins a cut-off file to the level's number; in the other case the number has no file, and
        // the message names the missing one.
        if (exists)
            LevelFileManager.Instance.Pin(99999, LevelFile.Of("broken.xml", "<level"));
        game.ExpectError(message);

        SceneLoader.Instance.LoadScene(SceneName.GameScene, null);
        game.RunUntil(() => game.Texts.Any(text => text.Contains(message)));
        game.Run(1);
        game.Click("Home");
        game.RunUntil(() => SceneLoader.Instance.curScene == SceneName.MenuScene);
        Assert.Equal(lives, PlayerStatus.Instance.lifeInfo.Number);
    }

    [Fact]
    public void An_unknown_goal_fails_the_check_but_is_only_left_out_of_the_game()
    {
        using var game = ScratchGame.Start();
        var file = LevelFile.Of("odd.xml", GoodText.Replace("TimerGoal", "PianoGoal"));
        Assert.Equal(["unknown goal \"PianoGoal\""], file.FindFaults());
        game.ExpectError("odd.xml: the goal \"PianoGoal\" is unknown");
        // The sketch has two goals, so with the unknown one left out the WoodBoxGoal remains, as a
        // CollectionGoal.
        Assert.IsType<CollectionGoal>(Assert.Single(TestLevel.Open(game, file).Session.goals));
    }

    /// <summary>
    /// Each sketch has just one fault, as the test wants a single entry. The first, for instance,
    /// has an exit in both columns but one can for a target of 2.
    /// </summary>
    [Theory]
    [InlineData("goal: IngredientGoal(target=2)\ncan+exit ?+exit", "is not the goal's target 2")]
    [InlineData("goal: IngredientGoal(target=1)\ncan+exit ?", "Column 1 has no IngredientHolder")]
    [InlineData("goal: WoodBoxGoal\n? ?", "No WoodBox")]
    [InlineData("colors: 4\ngoal: ColorGoal(Purple=3)\n? ?", "asks for Purple")]
    [InlineData("goal: WoodBoxGoal\n?+X ?", "more than one chip or block")]
    public void The_check_finds_levels_that_cannot_be_won(string sketch, string fault)
    {
        using var game = ScratchGame.Start();
        Assert.Contains(fault, Assert.Single(LevelFile.Of(LevelSketch.Parse(sketch)).FindFaults()));
    }

    [Fact]
    public void A_level_survives_writing_and_reading_also_behind_an_xml_declaration()
    {
        using var game = ScratchGame.Start();
        var design = LevelSketch.Parse(Sketch);
        var config = APManager.CreateHardProgressConfig(PType.H);
        config.configs.Add(
            new()
            {
                DP = 40,
                combos = [(MatchThreeSwapRule.Combination.Type.Cross, MatchThreeSwapRule.Combination.Type.Square, 2)],
            }
        );
        design.pConfigs.Add(config);
        design["target"].Coordinate = int2.Zero;
        var written = design.Serialize("level").ToString();

        var read = LevelFile.Of("copy.xml", $"<?xml version=\"1.0\"?>\n{written}").Read();
        read.GetResource();
        Assert.Equal(written, read.Serialize("level").ToString());
        // Reading has to give back the shared zero instance, not merely an equal coordinate.
        Assert.Same(int2.Zero, read["target"].Coordinate);
        // Pins the stored form of a combo: Cross is written as 4, Square as 1, then the count 2.
        // Renumbering the enum would change what existing files mean.
        Assert.Contains("{\"Item1\":4,\"Item2\":1,\"Item3\":2}", written.Replace("&quot;", "\""));
    }

    [Fact]
    public void Every_shipped_level_passes_the_check_and_the_main_list_has_no_gap()
    {
        using var game = ScratchGame.Start();
        Assert.Empty(CheckLevelsCommand.ShippedFiles.SelectMany(path => CheckLevelsCommand.FaultsOf(path)));
        // Compares in order, so keys 1, 2, 4 fail at the third place.
        Assert.Equal(
            Enumerable.Range(1, LevelFileManager.Instance.maxLevel),
            LevelFileManager.Instance[LevelSource.Main].Keys
        );
    }
}
