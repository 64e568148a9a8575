/*
 * Draws small boards as text, lets them come to rest and compares the result with another text.
 * Rows are written from the top down and cells are parted by spaces, but Cell and Hit count y from
 * the bottom, so (0, 0) is the first cell of the last line. Tests that look at a chip in flight
 * step the game themselves instead of calling Settle.
 */
namespace Tavrick.Tests;

public class FallingTests
{
    /// <summary>
    /// Each case holds a name, the board before and the board after. In "under a block" the crate
    /// shuts the right column from above, so the lower R slides slantwise into the bottom right
    /// cell and the upper R drops one row into its place.
    /// </summary>
    public static TheoryData<string, string, string> Falls =>
        new()
        {
            { "straight down", "R\nR\n.\n.", ".\n.\nR\nR" },
            { "across a hole", "R\n#\n#\n.", ".\n#\n#\nR" },
            { "under a block", "R #\nR X\nX .", ". #\nR X\nX R" },
            { "not through a wall", "R+_\n.", "R\n." },
            { "not slantwise through a long wall", "R+_ R+_\n. .", "R R\n. ." },
            { "not slantwise through an upright wall", "R .+|\nR .+|", "R .\nR ." },
            { "round the end of a wall", "R+_ .\n. .", ". .\n. R" },
        };

    [Theory]
    [MemberData(nameof(Falls))]
    public void Chips_come_to_rest(string how, string before, string after)
    {
        using var level = TestLevel.Start(before);
        level.Settle();
        Assert.True(after == level.Board, $"Chips fall {how}, but the board is\n{level.Board}");
    }

    [Fact]
    public void A_new_chip_enters_masked_from_outside_and_is_shown_whole_once_it_has_landed()
    {
        using var level = TestLevel.Start("G+gen\nX\nX");
        level.Hit(0, 2);
        // A cell owns its chip while the chip is still in the air, so the top cell can be asked
        // for a chip whose picture is above the three rows of the board.
        level.Game.RunUntil(() => level.Cell(0, 2).chip is { falling: true });
        var chip = level.Cell(0, 2).chip!;
        Assert.True(chip.tf.Position.Y > 3 * Slot.Size);
        Assert.Equal(Masking.OutsideOnly, chip.icon!.Masking);

        level.Settle();
        Assert.Equal(Masking.None, chip.icon.Masking);
    }

    [Fact]
    public void A_full_column_refills_within_a_second_and_its_chips_never_overlap()
    {
        using var level = TestLevel.Start(
            """drop: 0 {"generateType":2,"content":{"name":"SimpleChip"},"colorQueue":[1,2,4,1,2,4,1,2,4]}"""
                + string.Concat(Enumerable.Repeat("\nX", 9))
        );
        for (var y = 0; y < 9; y++)
            level.Hit(0, y);
        level.Game.RunUntil(() => ISlotContent.fallingChips.Count > 0);

        var start = Time.Now;
        // The top cell, y 8, is the last to fill, so its landed chip ends the refill. The limit of
        // five seconds keeps a stuck column from looping for ever; the range check below then
        // fails.
        while (level.Cell(0, 8).chip is not { falling: false } && Time.Now - start < 5)
        {
            level.Game.Step();
            var heights = ISlotContent.fallingChips.Select(chip => chip.tf.Position.Y).Order().ToList();
            // With the heights in rising order, comparing neighbours covers every pair. A lone
            // chip gives no pair and passes.
            Assert.All(heights.Zip(heights.Skip(1)), pair => Assert.True(pair.Second - pair.First > 0.45f));
        }
        Assert.InRange(Time.Now - start, 0.6f, 1);
    }

    [Fact]
    public void A_locked_cell_holds_chips_back_until_its_last_lock_is_released()
    {
        using var level = TestLevel.Start("R\nG");
        // Locks are counted: two settings to true need two to false, so after the first release R
        // still hangs above the empty cell.
        level.Cell(0, 0).gravityLock = true;
        level.Cell(0, 0).gravityLock = true;
        level.Hit(0, 0);
        level.Cell(0, 0).gravityLock = false;
        level.Game.Run(1);
        Assert.Equal("R\n.", level.Board);

        level.Cell(0, 0).gravityLock = false;
        level.Settle();
        Assert.Equal(".\nR", level.Board);
    }

    [Fact]
    public void A_cell_opens_again_when_the_modifier_that_shut_it_is_gone()
    {
        // The shut cell prints as empty, yet R does not fall into it until the hit takes the
        // modifier away.
        using var level = TestContents.Start("R\nTestShutter");
        Assert.Equal("R\n.", level.Board);
        level.Hit(0, 0);
        level.Settle();
        Assert.Equal(".\nR", level.Board);
    }

    [Fact]
    public void A_big_chip_falls_as_one_and_stops_on_its_highest_support()
    {
        // The barrel's home cell starts at (0, 2) and ends at (0, 1). The crate at (1, 0) stops
        // its right half, so the left half stays up as well, although (0, 0) is free.
        using var level = TestContents.Start(". .\nTestBarrel .\n. .\n. X");
        level.Settle();
        Assert.Equal([(0, 1), (1, 1), (0, 2), (1, 2)], level.Cell(0, 1).chip!.slots.Select(cell => (cell.x, cell.y)));
        Assert.Null(level.Cell(0, 3).chip);
    }

    [Fact]
    public void A_blast_on_a_board_of_islands_shakes_across_the_missing_rings()
    {
        // The three holes leave no cell at distances 1 to 3, so a blast that gave up at the first
        // empty ring would never reach G at distance 4.
        using var level = TestLevel.Start("R # # # G");
        Slot.Explode(level.Cell(0, 0), 5, 0.1f, 0.5f, 0.1f, 0.1f);
        Assert.True(level.Cell(4, 0).impulsing);
        level.Game.Run(0.3f);
        Assert.False(level.Cell(4, 0).impulsing);
    }

    [Fact]
    public void A_deep_level_keeps_all_its_rows_and_plays_only_those_in_view()
    {
        using var level = TestLevel.Start(
            """
            visible: 3
            goal: WoodBoxGoal(count=2)
            R G B
            B X Y
            G Y R
            Y R G
            R G B
            X B Y
            """
        );
        Assert.Equal(18, Slot.all.Values.Count);
        Assert.Equal(9, Slot.allActive.Values.Count);

        // Each half of the level holds one crate, at (0, 0) or at (1, 4). The test asks which one
        // is in view and so does not depend on the end at which play begins.
        var inView = level.Cell(0, 0).isActiveSlot ? (x: 0, y: 0) : (x: 1, y: 4);
        var beyond = inView.y == 0 ? (x: 1, y: 4) : (x: 0, y: 0);
        level.Hit(beyond.x, beyond.y);
        Assert.Equal(2, level.Count(ItemID.WoodBox));

        // Breaking the only crate in view brings the other one's rows into play, while the hit on
        // that crate before had no effect.
        level.Hit(inView.x, inView.y);
        level.Settle();
        Assert.True(level.Cell(beyond.x, beyond.y).isActiveSlot);
    }
}
