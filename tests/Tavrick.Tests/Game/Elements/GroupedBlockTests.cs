/*
 * Checks blocks that fill several cells or work as a pair: how many cells one hit costs, which
 * cells go, and what is thrown out. Most tests start a GroupBoard sketch, act on it by a swap, a
 * bomb or a direct hit, and compare the cells left with the items made. Two theories stand apart.
 * One gives faulty layouts to the level check without starting a level, and the other wins whole
 * level files twice in one game to see that reused objects come back fresh.
 */
namespace Tavrick.Tests;

public class GroupedBlockTests
{
    [Fact]
    public void An_ice_crusher_loses_its_farthest_cell_once_for_each_hit_and_goes_with_the_last()
    {
        using var level = GroupBoard.Start(
            "IceCrusher",
            """
            R R G R #
            @ % % % rocket-
            # # # # #
            """
        );
        // The rocket passes over all four cells, yet this is one hit and costs one cell, the
        // farthest from the root. The chip above then drops into the freed place.
        level.SetOff(4, 1);
        Assert.Equal("0,1 1,1 2,1", level.CellsOf(ItemID.IceCrusher));
        Assert.Equal(1.35f, ((IceCrusher)level.Cell(0, 1).block!).ice.Size.Y, 0.001f);
        Assert.NotNull(level.Cell(3, 1).chip);

        // Even destroyAll on the root takes just the end cell, 3 to 2.
        level.Cell(0, 1).Hit(HitContext.Spawn(HitReason.Universal), destroyAll: true);
        level.Settle();
        Assert.Equal("0,1 1,1", level.CellsOf(ItemID.IceCrusher));

        // With two cells left, this hit takes both, since the root does not stay behind alone.
        level.HitAndSettle(1, 1);
        Assert.Equal("", level.CellsOf(ItemID.IceCrusher));
    }

    [Fact]
    public void Porcelain_throws_a_whole_cup_for_every_hit_the_last_included()
    {
        using var level = GroupBoard.Start(
            "Porcelain",
            """
            R R G R
            % % @ B
            """
        );
        Assert.Equal(-1, ((Porcelain)level.Cell(2, 0).block!).objRoot.LocalScale.X);
        // The three red chips lie above all three cells, but the match counts as one hit: one cell
        // goes and one cup is thrown.
        level.SwapAndSettle((3, 1), (2, 1));
        Assert.Equal(("1,0 2,0", 1), (level.CellsOf(ItemID.Porcelain), level.Count(ItemID.Teacup)));

        level.HitAndSettle(2, 0);
        Assert.Equal("", level.CellsOf(ItemID.Porcelain));
        // The final hit removes two cells and still throws one cup, so there are two in all, with
        // both layers on each.
        Assert.Equal([2, 2], ILiveContent.GetAll(ItemID.Teacup).Select(cup => cup.layer));
        Assert.Empty(BaseContentGenerator.stack);
    }

    [Fact]
    public void Cauldrons_throw_at_every_second_hit_and_close_when_the_goal_is_supplied()
    {
        using var level = GroupBoard.Start(
            "Cauldron",
            """
            goal: PumpkinGoal(count=5)
            R        R G R        B Y
            Cauldron B Y Cauldron G B
            """
        );
        var (first, second) = ((Cauldron)level.Cell(0, 0).block!, (Cauldron)level.Cell(3, 0).block!);
        // The match lies over the first cauldron alone and only prepares it; its next hit throws
        // three pumpkins.
        level.SwapAndSettle((3, 1), (2, 1));
        Assert.Equal((Cauldron.State.Prepare, 0), (first.state, level.Count(ItemID.Pumpkin)));

        level.HitAndSettle(0, 0);
        Assert.Equal((Cauldron.State.Open, 3), (first.state, level.Count(ItemID.Pumpkin)));

        // A single Universal hit is enough to make the second cauldron throw. The goal wants 5 and
        // has 3, so it gives two, and then both cauldrons close.
        level.Hit(3, 0, HitReason.Universal);
        level.Settle();
        Assert.Equal(5, level.Count(ItemID.Pumpkin));
        Assert.Equal((Cauldron.State.Close, Cauldron.State.Close), (first.state, second.state));
    }

    [Fact]
    public void Cut_ivy_withers_beyond_the_cut_and_the_other_branch_can_still_be_cut()
    {
        using var level = GroupBoard.Start(
            "Ivy",
            """
            goal: IvyGoal
            %(IndexInGroup=3) %(IndexInGroup=2) %(IndexInGroup=1) %(IndexInGroup=2) %(IndexInGroup=3) %(IndexInGroup=4)
            """
        );
        level.HitAndSettle(3, 0);
        Assert.Equal(6, level.Count(ItemID.Ivy));
        // The first hit removed nothing; the second cuts index 2 on the right branch, and indexes
        // 3 and 4 beyond it wither too. The left branch still hangs on index 1 in column 2.
        level.HitAndSettle(3, 0);
        Assert.Equal("0,0 1,0 2,0", level.CellsOf(ItemID.Ivy));

        level.HitAndSettle(1, 0, times: 2);
        Assert.Equal(("2,0", 1), (level.CellsOf(ItemID.Ivy), level.Session.goals[0].GetRemainTargetCount()));
    }

    [Fact]
    public void A_blast_shortens_each_cane_that_it_touches_and_the_empty_jar_spills_jelly()
    {
        using var level = GroupBoard.Start(
            "CandyCane",
            """
            %(Side=Top,SideIdx=1) %(Side=Top,SideIdx=2)   #
            %(Side=Top,SideIdx=0) bomb                    #
            @                     %(Side=Right,SideIdx=0) %(Side=Right,SideIdx=1)
            """
        );
        // A hit on the jar costs nothing while it holds canes: of six cells, four remain after the
        // bomb, which is one off each cane.
        level.Hit(0, 0, HitReason.Universal);
        level.Settle();
        level.SetOff(1, 1);
        Assert.Equal("0,0 1,0 0,1 0,2", level.CellsOf(ItemID.CandyCane));

        // A cane shortens from its far end, whichever cell is hit, so (0, 2) goes and the hit cell
        // (0, 1) stays.
        level.HitAndSettle(0, 1);
        Assert.Equal("0,0 1,0 0,1", level.CellsOf(ItemID.CandyCane));
        level.Hit(0, 1);
        level.HitAndSettle(1, 0);
        level.Game.Run(2);
        Assert.Equal((0, 3), (level.Count(ItemID.CandyCane), level.Count(ItemID.Jelly)));
    }

    [Theory]
    [InlineData("Spring", "R+@ G B", "no straight line")]
    [InlineData("Spring", "R+% G+@ B+%", "no straight line")]
    [InlineData("IceCrusher", "@ G %", "no straight line")]
    [InlineData("RollCurtain", "R+% G+@ B", "top left")]
    [InlineData("Blinds", "R+% G B+%", "has gaps")]
    [InlineData("CandyCane", "@ %(Side=Right,SideIdx=1) B", "Lack id 0 in Right side")]
    [InlineData("CandyCane", "@ %(Side=Top,SideIdx=0) B", "does not run cell by cell")]
    [InlineData("Curtain", "R+@(layer=3) G B", "Group Curtain 1 has a root without a colour")]
    [InlineData("Curtain", "R+% G+% B", "Group Curtain 1 has no root")]
    [InlineData("Jigsaw", "R+@ G+@ JigsawBottle", "Group Jigsaw 1 has 2 roots")]
    [InlineData("Jigsaw", "R+@ G+% JigsawBottle", "is not the count of JigsawBottle, 1")]
    [InlineData("Ivy", "%(IndexInGroup=1) %(IndexInGroup=3) %(IndexInGroup=2)", "ivy at (2, 0)")]
    [InlineData("Cauldron", "Cauldron G B", "no pumpkin goal")]
    [InlineData("Chain", "R+Chain:4 G B", "more than 3 layers")]
    public void The_level_check_names_a_faulty_layout(string item, string row, string fault)
    {
        using var game = ScratchGame.Start();
        // Spell alone is used here, since Start would add walls and a bomb and then run the level.
        // The goal and the row of chips are common to all cases, so the row under test makes the
        // difference.
        var design = LevelSketch.Parse($"goal: ColorGoal(Red=5)\n? ? ?\n{GroupBoard.Spell(item, row)}");
        Assert.Contains(LevelChecks.All(design), found => found.Contains(fault));
    }

    [Theory]
    [InlineData("Blinds")]
    [InlineData("CandyCane")]
    [InlineData("Cauldron")]
    [InlineData("Curtain")]
    [InlineData("Jigsaw")]
    [InlineData("Porcelain")]
    [InlineData("Spring")]
    [InlineData("BoxingBox")]
    [InlineData("Drill")]
    [InlineData("HutBui")]
    [InlineData("Magnet")]
    [InlineData("TeslaCoil")]
    [InlineData("WoodLog")]
    public void A_level_can_be_won_again_with_the_copies_that_the_first_win_left(string name)
    {
        using var level = TestLevel.StartFile($"levels/elements/{name}.xml");
        var item = Enum.Parse<ItemID>(name);
        var fresh = Snapshot();
        for (var attempt = 0; attempt < 2; attempt++)
        {
            // Trivially true on the first attempt. On the second it compares the reopened level
            // with the first opening, so anything a used copy kept from the win shows up here.
            Assert.Equal(fresh, Snapshot());
            // The cap of 30 rounds ends the loop if the goal cannot be reached, and the assert
            // after it then fails instead of the test hanging.
            for (var round = 0; round < 30 && !level.Session.IsCompleteTarget(); round++)
            {
                // Bombs are spared, while cells without a chip are hit as well, because the
                // element may be a block or a cover there.
                foreach (var cell in Slot.all.Values.FindAll(cell => cell.chip is not IBomb))
                    level.Hit(cell.x, cell.y);
                level.Game.Run(3);
            }
            Assert.True(level.Session.IsCompleteTarget());
            TestLevel.Open(level.Game, LevelFile.InContent($"levels/elements/{name}.xml"));
        }

        // Records what play can change in a copy, in the order of the board's cells, so two
        // openings can be compared line by line.
        List<string> Snapshot() =>
            [
                .. from cell in Slot.all.Values
                from content in cell.contents
                where content.itemID == item
                select $"{cell.position} {content.layer} {content.score} {content.notFlyerTarget} {content.tf.LocalPosition}",
            ];
    }
}
