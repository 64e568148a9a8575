/*
 * Checks elements that belong together or to the ground: grouped blocks, bubbles that travel with
 * chips, jelly that spreads, and gravity turned upwards. Each test sketches a board, hits or swaps
 * cells given as x and y from the bottom left, and compares what remains after settling.
 */
namespace Tavrick.Tests;

/// <summary>Soil, shelves and tablets, bubbles, jelly and turned gravity.</summary>
public class ShelfAndGroundTests
{
    [Theory]
    [InlineData(ItemID.Soil, 3, 0)]
    [InlineData(ItemID.CupShelfItem, 2, 2)]
    [InlineData(ItemID.Tablet, 1, 1)]
    public void A_group_leaves_together_and_alone(ItemID item, int hitsOnFirst, int hitsOnSecond)
    {
        using var level = TestLevel.Start($"{item}(groupID=1) {item}(groupID=1) {item}(groupID=2)");
        int Standing() => Slot.all.Values.Count(cell => cell.block is not null);

        // One blast short on the first member, the group must still stand, however worn the second
        // is. Soil goes after three blasts on one member alone; a CupShelfItem needs two on each.
        level.HitAndSettle(0, 0, hitsOnFirst - 1);
        level.HitAndSettle(1, 0, hitsOnSecond);
        Assert.Equal(3, Standing());
        level.HitAndSettle(0, 0);
        Assert.Equal((1, item), (Standing(), level.Cell(2, 0).block!.itemID));
    }

    [Theory]
    [InlineData("Soil", 2)]
    [InlineData("CupShelfItem", 1)]
    [InlineData("Tablet", 1)]
    public void A_match_beside_a_group_leaves_layers(string element, int layers)
    {
        using var level = TestLevel.Start($"B G R #\nR R G {element}(groupID=1)");
        level.SwapAndSettle((2, 1), (2, 0));
        Assert.Equal(layers, level.Cell(3, 0).block!.layer);
    }

    [Fact]
    public void Bubbles_fall_with_their_chips_and_a_match_beside_one_pops_it()
    {
        using var level = TestLevel.Start(
            """
            # # # Y+Bubble
            # # # B+Bubble
            B G R X
            R R G X
            """
        );
        // Removing the two boxes from below lets both chips drop two cells, and their bubbles must
        // arrive with them.
        level.HitAndSettle(3, 1);
        level.HitAndSettle(3, 0);
        Assert.Equal(["Bubble", "Bubble", "", ""], Enumerable.Range(0, 4).Select(y => level.ModifiersAt(3, y)));
        // Makes three reds beside the lower bubble: it pops, its B stays, and the upper bubble is
        // untouched.
        level.SwapAndSettle((2, 1), (2, 0));
        Assert.Equal(
            ("B", null, 1),
            (level.At(3, 0), level.Cell(3, 0).chip!.followModifier, level.Count(ItemID.Bubble))
        );
    }

    [Fact]
    public void A_helmet_wraps_the_chips_around_it_and_no_bubble_is_out_of_reach()
    {
        using var level = TestLevel.Start("R G B Y\nG B Y R\nB Y R G\nDivingHelmet R G B");
        level.HitAndSettle(0, 0);
        Assert.InRange(level.Count(ItemID.Bubble), 6, 9);
        foreach (var cell in Slot.all.Values)
        {
            // Ends only when the cell is unprotected, so every bubble has to yield to hits on its
            // own cell.
            while (cell.isProtectModifier)
                level.HitAndSettle(cell.x, cell.y);
        }
        Assert.Equal(0, level.Count(ItemID.Bubble));
    }

    [Fact]
    public void A_match_on_jelly_spreads_it_to_the_matched_cells()
    {
        using var level = TestLevel.Start("goal: JellyGoal\nB G R\nR+Jelly R G");
        level.SwapAndSettle((2, 1), (2, 0));
        // Three of the six cells now carry jelly, which leaves three for the goal.
        Assert.Equal((3, 3), (level.Count(ItemID.Jelly), level.Session.goals[0].GetRemainTargetCount()));
    }

    [Fact]
    public void Chips_follow_turned_gravity_and_a_circle_is_reported()
    {
        const string Up = "+AntiGravitation(Top=1)";
        using var level = TestLevel.Start($"X{Up} .\n.{Up} .\nR{Up} R");
        level.HitAndSettle(0, 2);
        // The left chip rises to the top, while the right one, under normal gravity, stays down.
        Assert.Equal("R .\n. .\n. R", level.Board);

        // The corner cell sends chips up and the one above sends them down again.
        var circle = LevelSketch.Parse($"goal: ColorGoal(Red=9)\n? ? ?\n?{Up} ? ?");
        Assert.Contains(LevelFile.Of(circle).FindFaults(), fault => fault.Contains("circle"));
    }
}
