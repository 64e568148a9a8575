/*
 * Checks how much one hit takes away and from what: crates, covers, floors, blocks and modifiers
 * over several cells, stacks and linked groups. Hits reach a cell through level.Hit, through a
 * real swap, or as a HitContext passed to Cell.Hit. Contexts that share a commonID belong to one
 * blast, and that decides whether a repeated hit counts again.
 */
namespace Tavrick.Tests;

public class HitTests
{
    [Fact]
    public void A_match_takes_one_layer_from_each_crate_beside_it_and_none_from_one_at_its_corner()
    {
        using var level = TestLevel.Start(
            """
            X X:3 R X
            R R G #
            """
        );
        // The swap makes R R R in the bottom row. The crates at (0, 1) and (1, 1) stand above
        // matched cells and lose one layer each; the one at (3, 1) touches the match only at a
        // corner.
        level.Swap((2, 1), (2, 0));
        level.Settle();
        Assert.Equal([".", "X:2", "X"], [level.At(0, 1), level.At(1, 1), level.At(3, 1)]);
    }

    [Fact]
    public void Contexts_of_one_blast_count_once_and_the_crate_shows_the_layer_it_is_on()
    {
        using var level = TestLevel.Start("X:4");
        var crate = level.Cell(0, 0).block!;
        HitContext[] blast = [HitContext.Spawn(HitReason.BombExplosion), HitContext.Spawn(HitReason.BombExplosion)];
        blast[0].commonID = blast[1].commonID = 7;

        // Four hits with the same commonID take one layer: 4 becomes 3, so the third picture,
        // index 2, is the one shown.
        foreach (var context in blast.Concat(blast))
            level.Cell(0, 0).Hit(context);
        Assert.Equal(
            [false, false, true, false],
            crate.baseContent!.layerObjects.Select(picture => picture!.ActiveSelf)
        );
        Assert.Equal(95, crate.GetPoint(level.Cell(0, 0), false, CrossDirection.Random));

        level.Cell(0, 0).Hit(HitContext.Spawn(HitReason.Universal), destroyAll: true);
        Assert.Equal(".", level.Board);
    }

    [Fact]
    public void A_hit_meets_the_cover_first_and_the_floor_only_together_with_the_chip()
    {
        using var level = TestContents.Start("R+TestCover+TestFloor:2 X+TestFloor");
        var (covered, blocked) = (level.Cell(0, 0), level.Cell(1, 0));
        level.Hit(0, 0);
        level.Hit(1, 0);
        // The first hit removes the cover alone, leaving the chip whole and the floor at 2. On the
        // other cell it breaks the crate, and the floor beneath keeps its layer. Single also
        // proves that the cover is gone from the list.
        Assert.Equal(
            (false, false, 2),
            (covered.isProtectModifier, covered.chip!.destroying, covered.modifiers.Single().layer)
        );
        Assert.Equal((null, 1), (blocked.block, blocked.modifiers.Single().layer));

        level.Hit(0, 0);
        Assert.Equal((true, 1), (covered.chip.destroying, covered.modifiers.Single().layer));
    }

    [Theory]
    [InlineData("TestSafe", 3)]
    [InlineData("TestShelf", 1)]
    public void A_blast_through_three_cells_breaks_one_piece_that_absorbs_it_and_three_that_do_not(
        string name,
        int left
    )
    {
        using var level = TestContents.Start($". .\n{name} .");
        var block = (BaseBigBlock)level.Cell(1, 1).block!;
        var blast = HitContext.Spawn(HitReason.BombExplosion);
        blast.commonID = 1;
        // The second hit on (1, 1) repeats the same blast on the same cell and takes nothing from
        // either block. The safe counts the whole blast once, 4 to 3; the shelf counts each of the
        // three cells, 4 to 1.
        foreach (var (x, y) in new[] { (1, 1), (1, 1), (0, 1), (1, 0) })
            level.Cell(x, y).Hit(blast);
        Assert.Equal(left, block.layer);
        // Pieces go from the front of the list, so those left are its last ones.
        Assert.Equal(block.items[^left..], block.curItems);
    }

    [Fact]
    public void A_big_block_frees_all_its_cells_and_comes_back_from_the_pool_whole()
    {
        using var level = TestContents.Start(". .\nTestSafe .");
        var first = level.Cell(0, 0).block!;
        for (var hit = 0; hit < 4; hit++)
            level.Hit(1, 1);
        Assert.Equal(". .\n. .", level.Board);

        var second = (BaseBigBlock)
            FieldAssistant.Instance.Add(Content.GetTemplate<ISlotContent>("TestSafe")!, level.Cell(0, 0))!;
        // Getting the same object back matters: only a reused block could carry over spent layers
        // or hidden pieces.
        Assert.Same(first, second);
        Assert.Equal(4, second.layer);
        Assert.All(second.items, piece => Assert.True(piece.tf.ActiveInHierarchy));
    }

    [Fact]
    public void A_big_modifier_loses_only_the_piece_on_the_cell_that_is_hit()
    {
        using var level = TestContents.Start(". .\nTestRug .");
        var rug = level.Cell(0, 0).modifiers.Single();
        level.Hit(1, 0);
        level.Hit(1, 1);
        // With the pieces at (1, 0) and (1, 1) gone, only (0, 0) is still listed for a bomb. The
        // hit there takes the last piece, after which the rug must have left the other cell too.
        Assert.Equal([level.Cell(0, 0)], rug.BombDestroySlots());
        level.Hit(0, 0);
        Assert.Empty(level.Cell(1, 1).modifiers);
    }

    [Fact]
    public void A_match_on_a_stack_takes_only_its_top_part()
    {
        using var level = TestContents.Start("# # R\nR R+TestStack G");
        level.Swap((2, 1), (2, 0));
        level.Settle();
        Assert.Equal(1, level.Cell(1, 0).modifiers.Single().layer);
    }

    [Fact]
    public void A_linked_group_stays_until_all_are_broken_and_then_goes_in_waves_even_across_a_gap()
    {
        using var level = TestContents.Start("TestLink TestLink TestLink # TestLink");
        var counted = 0;
        Project.onSlotContentPrepareToDestroy += _ => counted++;
        int Standing() => Slot.all.Values.Count(cell => cell.block is not null);

        foreach (var x in new[] { 4, 2, 1 })
            level.Hit(x, 0);
        // Each link is counted when it is hit, but all four blocks stay in their cells until the
        // last one is broken.
        Assert.Equal((3, 4), (counted, Standing()));
        level.Hit(0, 0);
        // The last hit frees two cells at once and the rest follow while the board settles,
        // including the link beyond the hole at x 3. The final count of 4 shows that none was
        // reported twice.
        Assert.Equal(2, Standing());
        level.Settle();
        Assert.Equal((4, 0), (counted, Standing()));
    }
}
