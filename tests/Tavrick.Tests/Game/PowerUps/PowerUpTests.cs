/*
 * Checks how power-ups are made and what rockets, disco balls and flyers do when set off. Boards
 * are drawn as text with the bottom row last and compared as text after they settle. Without
 * generators the emptied cells stay empty, so the result shows exactly what was cleared. Flyers
 * reserve their targets in static collections of RocketChip, which some tests read or fill
 * directly.
 */
namespace Tavrick.Tests;

public sealed class PowerUpTests
{
    /// <summary>
    /// The swap brings a red chip into column 2. Four in a row make a rocket that runs across the
    /// match, five a disco ball, a row and a column of three sharing a cell a bomb, and a square of
    /// four a flyer.
    /// </summary>
    [Theory]
    [InlineData("G B R Y\nR R G R", "rocket|")]
    [InlineData("G B R Y B\nR R G R R", "disco")]
    [InlineData("G B R Y\nB Y R G\nR R G R\nG B Y B", "bomb")]
    [InlineData("G R R Y\nB R G R", "flyer")]
    public void A_large_match_leaves_its_power_up_in_the_swapped_cell(string sketch, string made)
    {
        using var level = TestLevel.Start(sketch);
        var y = made == "bomb" ? 1 : 0;
        level.Swap(made is "bomb" or "flyer" ? (3, y) : (2, 1), (2, y));
        level.Settle();
        Assert.Equal(made, level.At(2, y));
    }

    [Fact]
    public void A_rocket_crosses_holes_and_sets_off_the_bomb_in_its_line()
    {
        using var level = TestLevel.Start(
            """
            X:2     X:2 X:2 X:2 X:2 X:2  X:2
            rocket- X:3 #   X:3 X:3 bomb X:3
            """
        );
        level.Tap(0, 0);
        level.Settle();
        // The rocket takes one layer along its row, past the hole. The bomb at x = 5 reaches two
        // cells and takes one more from x = 3 on, so X:3 ends as X there but as X:2 at x = 1.
        Assert.Equal("X:2 X:2 X:2 X X X X\n. X:2 # X X . X", level.Board);
    }

    [Fact]
    public void Two_disco_balls_set_off_together_take_different_colours()
    {
        using var level = TestLevel.Start("R G R G Y R disco disco");
        // Both are hit before the board settles, so the second must see that red, the commonest
        // with 3, is taken and choose green.
        level.Hit(6, 0);
        level.Hit(7, 0);
        level.Settle();
        Assert.Equal(". . . . Y . . .", level.Board);
    }

    [Fact]
    public void A_swapped_disco_ball_clears_its_partners_colour_as_a_match()
    {
        using var level = TestLevel.Start("X:2 G R R Y R G disco");
        level.Swap((7, 0), (6, 0));
        level.Settle();
        // The partner's green goes although red is commoner. The crate loses a layer because it
        // stands beside a cleared green chip, as it would next to a match.
        Assert.Equal("X . R R Y R . .", level.Board);
    }

    [Fact]
    public void Flyers_share_out_the_targets_that_the_goals_need()
    {
        // No chip here is purple, so that goal stays open and the win bonus cannot disturb the
        // board once both crates are gone.
        using var level = TestLevel.Start("goal: WoodBoxGoal ColorGoal(Purple=9)\nflyer R flyer G R G X G X");
        level.Hit(0, 0);
        level.Hit(2, 0);
        level.Settle();
        Assert.Equal(". . . . R G . G .", level.Board);
    }

    [Fact]
    public void A_flyer_whose_target_breaks_turns_to_another()
    {
        using var level = TestLevel.Start("goal: WoodBoxGoal ColorGoal(Purple=9)\nflyer R G R G X R G X");
        level.Hit(0, 0);
        // Waits until the flyer has reserved a crate, then breaks that very crate under it.
        level.Game.RunUntil(() => RocketChip.flyerTargetCount.ContainsValue(1));
        level.Hit(RocketChip.flyerTargetCount.Single().Key.x, 0);
        level.Settle();
        Assert.Equal(0, level.Count(ItemID.WoodBox));
    }

    [Fact]
    public void A_landing_flyer_leaves_the_reservation_of_another_alone()
    {
        using var level = TestLevel.Start("goal: WoodBoxGoal\nflyer R G R G X:4");
        // This stands for a second flyer's reservation. The real flyer adds its own to the same
        // cell and on landing may take back only that one, so the count ends at 1.
        RocketChip.AddTarget(level.Cell(5, 0));
        level.Hit(0, 0);
        level.Game.RunUntil(() => level.At(5, 0) == "X:3");
        Assert.Equal(1, RocketChip.flyerTargetCount[level.Cell(5, 0)]);
    }

    [Fact]
    public void A_new_level_forgets_the_colours_and_targets_of_the_last()
    {
        using var level = TestLevel.Start("R G R disco");
        NodeBomb.stack.Add(ItemColor.Red);
        RocketChip.AddTarget(level.Cell(0, 0));
        TestLevel.Open(level.Game, LevelLauncher.FileOf(1));
        Assert.Empty(NodeBomb.stack);
        Assert.Empty(RocketChip.flyerTargetCount);
    }

    [Fact]
    public void A_held_survey_of_the_flyers_targets_answers_as_a_new_one_and_each_caller_gets_its_own_copy()
    {
        using var level = TestLevel.Start("goal: WoodBoxGoal ColorGoal(Purple=9)\nflyer R G X:2 G X R X");
        var fresh = Targets(ItemID.None).ToList();
        var freshMaxes = RocketChip.flyerTargetMax.ToHashSet();
        Assert.NotEmpty(fresh);
        using (RocketChip.HoldSurveys())
        {
            // Emptying the returned dictionary would spoil the next answer if the survey handed
            // out the one it holds. The question about Jelly likewise must not replace the answer
            // held for None.
            Targets(ItemID.None).Clear();
            Targets(ItemID.Jelly);
            // Whatever was reserved meanwhile, the held survey leaves the cells' limits as scoring them again would.
            RocketChip.flyerTargetMax.Clear();
            Assert.Equal(fresh, Targets(ItemID.None).ToList());
            Assert.Equal(freshMaxes, RocketChip.flyerTargetMax.ToHashSet());
        }

        static Dictionary<Slot, int> Targets(ItemID spread) =>
            RocketChip.FindTargets(null, CrossDirection.Random, true, spread, false, true);
    }
}
