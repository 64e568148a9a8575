/*
 * Checks covers that lie over chips and blocks: which hits take a layer off, whether the chip
 * below can fall, and when a cover of several cells opens. The tests draw a small board through
 * GroupBoard, where @ is the root of a group and % another of its cells, and then act on it by
 * swaps, bombs, rockets or direct hits. CellsOf reads back which cells still hold the cover. Cells
 * are written x,y with y counted from the bottom, so the last line of a sketch is row 0.
 */
namespace Tavrick.Tests;

public class CoverTests
{
    [Theory]
    [InlineData("CheMap", "CheMap")]
    [InlineData("Rope", "Rope")]
    [InlineData("SpiderThread", "SpiderThread")]
    [InlineData("Chain", "Chain:2")]
    public void A_cover_shields_its_chip_and_only_a_chain_withstands_a_match(string cover, string afterMatch)
    {
        using var level = GroupBoard.Start(
            cover,
            $"""
            # # R #       # #
            R R G B+{cover}:2 Y rocket-
            """
        );
        // The red chip drops into the row and completes three beside column 3. That costs the
        // other covers one of their two layers, while a chain keeps both.
        level.SwapAndSettle((2, 1), (2, 0));
        Assert.Equal(afterMatch, level.ModifiersAt(3, 0));

        // The rocket sweeps row 0 and does count against a chain, 2 to 1. The other covers lose
        // their last layer, and the chip under them must still be there.
        level.SetOff(5, 0);
        Assert.Equal(cover == "Chain" ? "Chain" : "", level.ModifiersAt(3, 0));
        Assert.Equal("B", level.At(3, 0));
    }

    [Theory]
    [InlineData("CheMap", true)]
    [InlineData("Chain", true)]
    [InlineData("SpiderThread", true)]
    [InlineData("Rope", false)]
    public void A_cover_holds_its_chip_up_until_it_is_gone_but_a_rope_does_not(string cover, bool holds)
    {
        using var level = GroupBoard.Start(cover, $"B+{cover}\nG");
        var chip = level.Cell(0, 1).chip;
        level.HitAndSettle(0, 0);
        Assert.Same(chip, level.Cell(0, holds ? 1 : 0).chip);

        // Where the chip was held up, this hit removes the cover and lets it fall. With a rope it
        // fell earlier, so the hit finds row 1 empty and the chip stays in row 0.
        level.HitAndSettle(0, 1);
        Assert.Same(chip, level.Cell(0, 0).chip);
    }

    [Theory]
    [InlineData("IceCrusher", "@+CheMap %+CheMap:2 %+CheMap B+CheMap")]
    [InlineData("Curtain", "R+@(color=Red,layer=3)+CheMap G+%+CheMap:2 R+%+CheMap B+CheMap")]
    [InlineData("CandyCane", "@+CheMap %(Side=Right,SideIdx=0)+CheMap:2 %(Side=Right,SideIdx=1)+CheMap B+CheMap")]
    [InlineData("Ivy", "%(IndexInGroup=1)+CheMap %(IndexInGroup=2)+CheMap:2 %(IndexInGroup=3)+CheMap B+CheMap")]
    public void Uncovering_one_cell_of_an_element_uncovers_all_of_it_unharmed(string item, string row)
    {
        using var level = GroupBoard.Start(item, row);
        // The hit cell has one layer and its neighbour in column 1 has two, yet both are bared,
        // because the element counts as a whole. Column 3 is no part of it and stays covered.
        level.HitAndSettle(2, 0);
        Assert.Equal("3,0", level.CellsOf(ItemID.CheMap));
        Assert.Equal([false, false, false, true], Enumerable.Range(0, 4).Select(x => level.Cell(x, 0).isCheMap));
        Assert.Equal("0,0 1,0 2,0", level.CellsOf(Enum.Parse<ItemID>(item)));
    }

    [Fact]
    public void A_big_object_comes_to_light_whole()
    {
        using var level = GroupBoard.Start(
            "CheMap",
            """
            CheMap:2    CheMap #
            Bush+CheMap CheMap B+CheMap
            """
        );
        // The hit lands on the corner opposite the cell that names the Bush. All four of its cells
        // are bared, the two-layer one included, and only the cover over B is left.
        level.HitAndSettle(1, 1);
        Assert.Equal(("2,0", "Bush"), (level.CellsOf(ItemID.CheMap), level.At(0, 0)));
    }

    [Fact]
    public void The_rail_of_the_cover_tiles_follows_the_open_board()
    {
        using var level = GroupBoard.Start(
            "CheMap",
            """
            R        G+CheMap
            B+CheMap R+CheMap
            """
        );
        // Picks the top left corner of the tile at (1, 0). Both cells beside that corner are
        // covered and just the diagonal one, (0, 1), is open; the hits below then open the two
        // neighbours.
        var corner = level
            .Cell(1, 0)
            .GetModifier(ItemID.CheMap)!
            .Node.GetAllInChildren<CheMapCorner>()
            .Single(corner => corner.cheoSide == Side.TopLeft);
        Assert.True(corner.cheo.ActiveSelf);

        level.HitAndSettle(1, 1);
        level.HitAndSettle(0, 0);
        Assert.Equal((false, true), (corner.cheo.ActiveSelf, corner.close.ActiveSelf));
    }

    [Fact]
    public void A_curtain_withstands_hits_opens_when_its_last_chip_has_arrived_and_leaves_the_rest_to_the_next()
    {
        using var level = GroupBoard.Start(
            "Curtain",
            """
            # # R #                      #
            R R G B+@(color=Red,layer=2) Y+Curtain(groupID=2,isRoot=1,color=Red,layer=5)
            Y B Y G+%                    B
            """
        );
        level.Hit(3, 0, HitReason.Universal);
        level.Settle();
        Assert.Equal("G", level.At(3, 0));

        // This lines up three red chips. The first curtain asks for two, so the third goes to the
        // next one, whose count falls from 5 to 4.
        level.Swap((2, 2), (2, 1));
        // Half a second is too short for the chips to arrive, so the first curtain must still
        // hang; opening it when the match is made would fail here.
        level.Game.Run(0.5f);
        Assert.Equal("3,0 3,1 4,1", level.CellsOf(ItemID.Curtain));

        level.Settle();
        Assert.Equal("4,1", level.CellsOf(ItemID.Curtain));
        Assert.False(level.Cell(3, 0).isBehindCurtain);
        Assert.Equal("4", ((Curtain)level.Cell(4, 1).GetModifier(ItemID.Curtain)!).counter.txtCount.Text);
    }

    [Theory]
    [InlineData("Left", "1,0 1,1")]
    [InlineData("Right", "2,0 2,1")]
    [InlineData("Top", "1,1 2,1")]
    [InlineData("Bottom", "1,0 2,0")]
    public void Blinds_roll_back_towards_their_anchor_by_one_row_a_blast(string anchor, string left)
    {
        var blind = $"%(contentDirection={anchor})";
        using var level = GroupBoard.Start(
            "Blinds",
            $"""
            #    R+{blind} G+{blind}
            bomb B+{blind} Y+{blind}
            """
        );
        level.SetOff(0, 0);
        Assert.Equal(left, level.CellsOf(ItemID.Blinds));

        // Takes the first remaining cell from the expected text, so "1,0 1,1" gives (1, 0). This
        // works only while coordinates have one digit. The blinds are two rows deep, so a second
        // hit must finish them.
        level.HitAndSettle(left[0] - '0', left[2] - '0');
        Assert.Equal(0, level.Count(ItemID.Blinds));
    }

    [Fact]
    public void A_jigsaw_ignores_blasts_and_goes_when_every_piece_has_had_a_bottle()
    {
        using var level = GroupBoard.Start(
            "Jigsaw",
            """
            moves: 2
            goal: JigsawGoal
            B+@ Y+% rocket-      JigsawBottle
            R   R   JigsawBottle R
            """
        );
        // The rocket crosses both pieces and the bottle at (3, 1). The pieces ignore the blast
        // itself, but the broken bottle unlocks one of them.
        level.SetOff(2, 1);
        Assert.Equal(("B", 2), (level.At(0, 1), level.Count(ItemID.Jigsaw)));
        Assert.Single(ILiveContent.GetAll(ItemID.Jigsaw), piece => ((Jigsaw)piece).unlocked);

        // The very last move: the level has to wait for the bottle's flight.
        level.SwapAndSettle((3, 0), (2, 0));
        Assert.False(LevelRule.WaitingUserBuyMove);
        Assert.Equal(0, level.Count(ItemID.Jigsaw));
    }

    [Fact]
    public void A_spring_loses_a_cell_while_it_is_out_and_none_while_it_is_in()
    {
        using var level = GroupBoard.Start(
            "Spring",
            """
            #   #   #   #   #       rocket|
            #   #   #   #   #       #
            B+@ Y+% B+% Y+% rocket- #
            """
        );
        level.SetOff(4, 0);
        // The sweep along the row costs one cell of four. The spring has then drawn back onto its
        // root, so it holds one cell on the board while Count still finds the three that are left.
        Assert.Equal(("0,0", 3), (level.CellsOf(ItemID.Spring), level.Count(ItemID.Spring)));

        level.HitAndSettle(0, 0);
        level.HitAndSettle(1, 0);
        Assert.Equal((".", 3), (level.At(1, 0), level.Count(ItemID.Spring)));

        // This rocket stands in column 5, out of reach of the spring, which comes out again over
        // its three remaining cells.
        level.SetOff(5, 2);
        Assert.Equal("0,0 1,0 2,0", level.CellsOf(ItemID.Spring));
        level.HitAndSettle(0, 0, times: 2);
        Assert.Equal(0, level.Count(ItemID.Spring));
    }

    [Fact]
    public void A_roll_curtain_frees_its_lowest_row_for_a_match_a_blast_or_each_parallel_line()
    {
        using var level = GroupBoard.Start(
            "RollCurtain",
            """
            B+@ Y+% #    # #
            Y+% B+% #    # #
            B+% Y+% bomb # #
            Y+% B+% X:4  # #
            B+% Y+% R    # #
            Y+% B+% G    R R
            """
        );
        var root = (RollCurtain)level.Cell(0, 5).GetModifier(ItemID.RollCurtain)!;
        // The root's layer is the number of rows still hanging. The match in row 0 touches (1, 0)
        // and frees that row, 6 to 5.
        level.SwapAndSettle((2, 1), (2, 0));
        Assert.Equal((5, ""), (root.layer, level.ModifiersAt(1, 0)));

        level.SetOff(2, 3);
        Assert.Equal(4, root.layer);

        // The contexts share one list, so a hit by one line can see the lines that go off with it.
        // Rows 2 to 5 still hang: the lines in rows 3 and 4 cross the curtain, the one in row 0
        // does not, and the first hit takes two layers, 4 to 2.
        List<HitContext> lines =
        [
            .. new[] { 3, 4, 0 }.Select(y => HitContext.Spawn(level.Cell(0, y), HitReason.BombExplosion)),
        ];
        lines.ForEach(line => line.songSongContexts = lines);
        level.Cell(0, 3).Hit(lines[0]);
        Assert.Equal(2, root.layer);
        // Together these two hits take one more layer, 2 to 1, so destroyAll does not bring down
        // the whole curtain.
        level.Cell(0, 4).Hit(lines[1]);
        level.Cell(0, 5).Hit(HitContext.Spawn(HitReason.Universal), destroyAll: true);
        Assert.Equal("0,5 1,5", level.CellsOf(ItemID.RollCurtain));

        level.Hit(1, 5);
        // Must be read before the board settles: the last layer is gone but the root still has its
        // slot, and a curtain in that state has to score as the worst possible target.
        Assert.Equal(int.MinValue, root.GetPoint(root.slot!, mixBomb: true, CrossDirection.Random));
        level.Settle();
        Assert.Equal("", level.CellsOf(ItemID.RollCurtain));
    }
}
