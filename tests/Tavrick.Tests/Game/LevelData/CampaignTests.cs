/*
 * Checks the levels that the game's own lists hold, rather than levels made up for a test. One
 * test reads each listed file and gathers its faults in the steering data, one compares the option
 * list's keys with the numbers in its files, and two deal with the outlines of neighbouring
 * levels. Each starts a scratch game before it touches the level manager or parses a sketch.
 */
namespace Tavrick.Tests;

public class CampaignTests
{
    static List<(string file, LevelDesign design)> ListedLevels()
    {
        var manager = LevelFileManager.Instance;
        return
        [
            .. from source in Enum.GetValues<LevelSource>()
            from entry in manager[source]
            select (entry.Value.Name, entry.Value.Read()),
        ];
    }

    [Fact]
    public void Every_steered_level_carries_the_data_that_steering_needs()
    {
        using var game = ScratchGame.Start();
        List<string> faults = [];
        foreach (var (file, design) in ListedLevels())
        {
            if (design.deep || design.IsBonusLevelEditor)
                continue;
            // Faults are gathered under the file's name, not asserted at once, so one run reports
            // them for the whole campaign.
            void Fault(string what) => faults.Add($"{file}: {what}");
            if (design.actionType == 0)
                Fault("the combo planner is switched off");
            if (design.targetDiff < 1 || design.targetRM < 1)
                Fault("no target difficulty or spare moves");
            // Sorting makes the order in the file irrelevant, and the comparison then wants each
            // of the three types exactly once.
            var types = design.pConfigs.Select(config => config.progType).Order().ToArray();
            if (!types.SequenceEqual([PType.W, PType.H, PType.SE]))
                Fault($"configurations {string.Join(",", types)}");
            foreach (var config in design.pConfigs)
            {
                if (config.stopTargetSlot < 1 || config.commonStages.Count != 4 || config.configs.Count == 0)
                    Fault($"{config.progType} has no nearly-cleared mark, four luck rows or stages");
                // Each stage is paired with the next and must have more points: 40, 30, 20 passes,
                // 40, 30, 30 fails at the last pair, and a single stage has no pair to fail.
                var points = config.configs.Select(stage => stage.DP).ToList();
                if (!points.Zip(points.Skip(1)).All(pair => pair.First > pair.Second))
                    Fault($"{config.progType} has stages whose points do not fall");
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void The_option_list_replaces_levels_of_the_main_list()
    {
        using var game = ScratchGame.Start();
        var options = LevelFileManager.Instance[LevelSource.Option_1];
        // Without this an empty list would pass, as the loop would check nothing.
        Assert.NotEmpty(options);
        foreach (var (level, file) in options)
            Assert.Equal(level, file.Read().number);
    }

    /// <summary>
    /// Contents do not count, only which cells exist: a block in place of a chip keeps the outline,
    /// while a hole, a hole elsewhere or another size changes it.
    /// </summary>
    [Theory]
    [InlineData("? ?\n? ?", "? ?\n? ?", true)]
    [InlineData("? ?\n? ?", "X can\n? ?", true)]
    [InlineData("? ?\n? ?", "# ?\n? ?", false)]
    [InlineData("# ?\n? ?", "? #\n? ?", false)]
    [InlineData("? ?\n? ?", "? ? ?\n? ? ?", false)]
    public void Neighbours_differ_by_the_outline_of_their_boards(string one, string other, bool same)
    {
        using var game = ScratchGame.Start();
        Assert.Equal(same, CheckLevelsCommand.HaveOneOutline(LevelSketch.Parse(one), LevelSketch.Parse(other)));
    }

    [Fact]
    public void No_level_of_the_main_list_opens_on_the_outline_of_the_one_before()
    {
        using var game = ScratchGame.Start();
        Assert.Empty(CheckLevelsCommand.NeighbourFaults());
    }
}
