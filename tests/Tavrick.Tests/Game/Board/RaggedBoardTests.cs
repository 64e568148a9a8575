/*
 * Play draws a board from a seed, makes sixty swaps on it and, whenever it lets the board settle,
 * has FindFault check the cells and the number of chips. The sketch and the swaps come from one
 * random stream and the level gets the same seed, so the seed in a failure message is enough to
 * replay it. Adding or moving a draw changes all that follows it.
 */
namespace Tavrick.Tests;

/// <summary>Random swaps, many of them during cascades, on random boards with holes, crates and walls.</summary>
public class RaggedBoardTests
{
    const int BoardsInABatch = 10;
    const int SwapsOnABoard = 60;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_board_always_settles_with_every_chip_accounted_for(int batch)
    {
        // Each batch has its own seeds: batch 2 plays 20 to 29.
        for (var board = 0; board < BoardsInABatch; board++)
            Play(batch * BoardsInABatch + board);
    }

    /// <summary>
    /// The two runs share one process, so state left behind by the first game would show here, as
    /// would a random choice that ignores the seed.
    /// </summary>
    [Fact]
    public void The_same_seed_and_swaps_give_the_same_boards() => Assert.Equal(Play(1000), Play(1000));

    static List<string> Play(int seed)
    {
        var random = new RandomStream(seed);
        var sketch = Draw(random);
        using var level = TestLevel.Start(sketch, seed);
        // Combos fire power-ups that were never created on the board, so only plain chips can be tallied.
        var chips = level.Count(ItemID.SimpleChip);
        // The handlers are added after the first count, so the starting chips are counted once,
        // and from then on the events alone keep the tally.
        Project.OnCreateNewContent += content => chips += content.isSimpleChip ? 1 : 0;
        Project.onSlotContentPrepareToDestroy += content => chips -= content.isSimpleChip ? 1 : 0;

        var boards = new List<string>();
        for (var swap = 0; swap < SwapsOnABoard; swap++)
        {
            // A swap from the list of moves is taken four times in five, and only on a settled
            // board. Otherwise any cell and side will do, so swaps that match nothing, or come at
            // a busy moment, are tried as well.
            if (LevelRule.curMoves.Count > 0 && level.IsSettled && random.Value < 0.8f)
                level.Play(random.Pick(LevelRule.curMoves));
            else
                level.Rule.SwapByPlayer(random.Pick(Slot.all.Values), random.Pick(MyUtils.straightSides));

            // About a third of the swaps are followed by a few steps only, so the next swap falls
            // into the cascade. Nothing is checked then, as the rules in FindFault hold only at
            // rest.
            if (random.Value < 0.35f)
            {
                level.Game.Step(random.Range(1, 40));
                continue;
            }
            level.Settle();
            var fault = FindFault(chips);
            Assert.True(fault is null, $"Seed {seed}, swap {swap}: {fault}\n{sketch}\n\n{level.Board}");
            boards.Add(level.Board);
        }
        return boards;
    }

    static string? FindFault(int expectedChips)
    {
        foreach (var cell in Slot.all.Values)
        {
            if (cell.gravityLock)
                return $"{cell.position} is still locked";
            if (cell is { isGenerator: true, chip: null, block: null })
                return $"the generator at {cell.position} has not refilled";
            if (cell.chip is null && cell.block is null && cell.lockerTop is { chip: not null })
                return $"a chip hangs above {cell.position}";
            // Unlike BoardFaults.Find, this allows no chip that spreads over several cells: its
            // slot must be this very cell.
            if (cell.chip is { } chip && (chip.slot != cell || cell.tmpChip != chip || cell.block is not null))
                return $"{cell.position} and its chip disagree";
            if (cell.chip is not null && BoardPlane.Distance(cell.chip.tf.Position, cell.tf.Position) > 0.001f)
                return $"the chip of {cell.position} lies off its centre";
        }
        // A live chip outside the cells makes the two counts differ. The tally of plain chips
        // catches one that came or went without its event.
        var (inCells, live) = (
            Slot.all.Values.Count(cell => cell.chip is not null),
            ILiveContent.GetAll(QueryID.IChip).Count
        );
        var plain = ILiveContent.GetAll(ItemID.SimpleChip).Count;
        return inCells == live && plain == expectedChips
            ? null
            : $"{inCells} chips in cells, {live} live; {plain} plain, {expectedChips} expected";
    }

    static string Draw(RandomStream random)
    {
        var (width, height) = (random.Range(5, 10), random.Range(5, 11));
        var rows = Enumerable
            .Range(0, height)
            .Select(row => string.Join(" ", Enumerable.Range(0, width).Select(_ => Cell(row))));
        return $"generators: on\nmoves: 999\ncolors: {random.Range(4, 6)}\n{string.Join("\n", rows)}";

        // One draw picks the cell, so the bounds add up: a tenth holes, a tenth crates, 4% each
        // for the two walls and the empty cell, and the rest chips. The top row takes no holes; a
        // draw of 0.05 there becomes a crate.
        string Cell(int row) =>
            random.Value switch
            {
                < 0.1f when row > 0 => "#",
                < 0.2f => $"X:{random.Range(1, 5)}",
                < 0.24f => "?+_",
                < 0.28f => "?+|",
                < 0.32f => ".",
                _ => "?",
            };
    }
}
