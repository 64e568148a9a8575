/*
 * Checks elements that accept only certain hits, such as a match of their own colour, a bomb or a
 * move made elsewhere. ElementLane builds a board around the element and offers these as Match,
 * Blast and Pass, with the element's lower left cell at (0, 1). The other tests cover how potions
 * get their colours, how a statue loses slabs, what containers leave behind, and which layouts
 * LevelChecks reports.
 */
namespace Tavrick.Tests;

public class SpecialPieceTests
{
    /// <param name="moves">A colour's letter for a match under the element, * for a bomb, - for a move elsewhere.</param>
    /// <param name="layers">What is left of the element after each of them.</param>
    [Theory]
    [InlineData("ColorTransChip", "RBR", "110")]
    [InlineData("ColorTransChip", "**", "10")]
    [InlineData("ColorWoodBox:3(color=Blue)", "RB*B", "3210")]
    [InlineData("RockCrystal:3", "R*RR", "3210")]
    [InlineData("RockCrystal", "R*", "10")]
    [InlineData("PenguinEgg:3", "R*B", "210")]
    [InlineData("Bird", "-R", "10")]
    [InlineData("NgocTrai", "RR", "10")]
    [InlineData("NgocTrai", "*-R*", "1210")]
    [InlineData("JewelryBox:2", "R-*R", "1110")]
    [InlineData("JewelryBox", "R", "0")]
    [InlineData("LaBan(direction=Top)", "RRR", "110")]
    [InlineData("LaBan(direction=Top)", "*", "0")]
    [InlineData("Frog", "-R", "10")]
    [InlineData("Mushroom:2", "R*", "10")]
    [InlineData("MagicGem(color=Green)", "RGY", "110")]
    [InlineData(". . / BigSafe .", "R**", "510")]
    [InlineData(". . / BowlingBox .", "R*R*", "7640")]
    [InlineData(". . / BigBlockPoitionBottle(color=Red|Blue) .", "GRRB", "4220")]
    [InlineData(". . . / . . . / DuckShooting . .", "R*", "60")]
    [InlineData(". . . / . . . / LightBulb(color=Green) . .", "RBYRR", "54332")]
    [InlineData(". . / . . / VendingMachine .", "*RR*", "6440")]
    public void An_element_takes_only_the_hits_that_its_rule_allows(string rows, string moves, string layers)
    {
        // For ColorWoodBox:3 in blue, the moves RB*B give 3210: red does nothing, then blue, bomb
        // and blue take a layer each.
        using var lane = new ElementLane(rows);
        // Held from the start, as the cell may be empty by the time the element is asked for its
        // state.
        var element = lane.Level.Cell(0, 1).GetCurrentContent()!;
        var left = "";
        foreach (var move in moves)
        {
            // Any other character is matched with the first letter of a colour's name.
            if (move == '*')
                lane.Blast();
            else if (move == '-')
                lane.Pass();
            else
                lane.Match(ItemColorUtils.physiscalColors.Find(color => color.ToString()[0] == move));
            // One digit is added per move, so an element in this table must stay below ten layers.
            // A killed one counts as 0 whatever its layer says.
            left += element.isKilled ? 0 : element.layer;
        }
        Assert.Equal(layers, left);
    }

    [Theory]
    [InlineData("Red|Blue", 4, "Red Blue Red Blue")]
    [InlineData("Purple", 4, "Purple Purple Purple Purple")]
    [InlineData("Red|Purple", 5, "Red Purple Purple Red")]
    public void Potions_are_dealt_from_the_colours_that_the_level_names(string named, int colors, string dealt)
    {
        using var lane = new ElementLane($". . / BigBlockPoitionBottle(color={named}) .", $"colors: {colors}");
        var rack = lane.First<BaseBigBlock>(ItemID.BigBlockPoitionBottle);
        // A named colour is dealt even if the level does not use it, as with Purple among four
        // colours. Two names share the four bottles equally, two each, though not always in turn.
        Assert.Equal(dealt, string.Join(" ", rack.curItems.Select(bottle => bottle.color)));
    }

    [Fact]
    public void A_turned_statue_loses_only_the_slabs_that_are_hit()
    {
        using var level = TestLevel.Start(
            """
            Y P B Y+BigStatue2x4(facing=Right) G B Y
            G G B G P Y G
            R B Y P B Y R
            """
        );
        var statue = (BigStatue)ILiveContent.GetAll(ItemID.BigStatue2x4)[0];
        level.Hit(6, 1, HitReason.Universal);
        // The statue has eight slabs, four across and two high, and one universal hit takes just
        // the slab it strikes, before anything settles.
        Assert.Equal(7, statue.layer);
        Assert.DoesNotContain(statue.curItems, slab => slab.slotInMap == level.Cell(6, 1));

        // Walks a copy, since the hits change the statue while the loop runs.
        foreach (var cell in statue.slots.ToList())
            level.Hit(cell.x, cell.y);
        level.Settle();
        Assert.Equal(0, level.Count(ItemID.BigStatue2x4));
    }

    [Fact]
    public void A_pouch_leaves_its_power_up_and_an_oyster_its_pearl()
    {
        using var lane = new ElementLane("Pouch(BoosterID=127) Oyster", "goal: OysterPearlGoal(count=2)");
        // One match reaches both elements, as they stand side by side above it.
        lane.Match();
        lane.Pass();
        Assert.Equal(("bomb", "."), (lane[0, 1], lane[1, 1]));
        // The goal asked for two pearls, and the oyster's one has been counted.
        Assert.Equal(1, lane.Level.Session.goals[0].GetRemainTargetCount());
    }

    [Theory]
    [InlineData("JamJar(groupID=1) ? ?", "single jar")]
    [InlineData("JamJar(IndexInGroup=0) ? JamJar(IndexInGroup=1)", "gap")]
    [InlineData("LaBan(direction=1) ? ?", "no straight side")]
    [InlineData("Pouch(BoosterID=5) ? ?", "no power-up")]
    [InlineData("MagicGem(color=Purple) ? ?", "none of the level's colours")]
    public void The_level_check_names_a_layout_that_cannot_work(string row, string fault)
    {
        using var game = ScratchGame.Start();
        // The bottom row holds the only flaw, and the test looks for a telling part of the
        // message, not its full text.
        var design = LevelSketch.Parse($"colors: 4\ngoal: ColorGoal(Red=9)\n? ? ?\n? ? ?\n{row}");
        Assert.Contains(LevelChecks.All(design), found => found.Contains(fault));
    }
}
