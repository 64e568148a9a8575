/*
 * Plays one fixed board on which a match can be made either right above the element or out of its
 * reach. Swapping (2, 3) with (2, 2) lines up three reds over the element, and MissIt makes a
 * match in the half behind the wall. The tests mix these moves with direct hits and then read
 * layers, prizes and goal counts.
 */
namespace Tavrick.Tests;

/// <summary>The slot machine and the mole box, which both take back what a move does not follow up.</summary>
public class MachineTests
{
    /// <summary>The match on the left touches the element; the two on the right do not. The flyer keeps a move open.</summary>
    static string Beside(string element) =>
        $"""
            # # # flyer # # # #
            # # # # # # # #
            B G R # Y B Y Y
            R R G # X X X X
            . . . # G B G G
            {element} . . # X X X X
            """;

    /// <summary>
    /// Works for rows 3 and 1, once each: Y B Y Y becomes B Y Y Y, and G B G G becomes B G G G.
    /// </summary>
    static void MissIt(TestLevel level, int row) => level.SwapAndSettle((4, row), (5, row));

    [Fact]
    public void Only_a_blast_opens_the_slot_machine_and_an_idle_move_clears_its_reels()
    {
        using var level = TestLevel.Start(Beside("SlotMachine"));
        var reels = ((SlotMachine)level.Cell(0, 0).block!).slotMachineContent;
        level.SwapAndSettle((2, 3), (2, 2));
        Assert.Equal(("SlotMachine:2", 4), (level.At(0, 0), reels.layer));

        level.HitAndSettle(0, 0, 3);
        // The first miss after the hits leaves the reels at 2; the second sets them back to 4 and
        // forgets the prize.
        MissIt(level, 3);
        Assert.Equal(2, reels.layer);
        MissIt(level, 1);
        Assert.Equal((4, ItemID.None), (reels.layer, reels.generateItem));
    }

    [Theory]
    [InlineData(ItemID.GrayBomb)]
    [InlineData(ItemID.GummyCandy)]
    public void Three_reels_pay_three_of_the_prize_and_leave_no_cell_locked(ItemID prize)
    {
        using var level = TestLevel.Start(Beside("SlotMachine"), change: design =>
            design
                .bigObjects[0]
                .content.parameters.Add(new LevelParameter("case") { Text = $$"""{"content":{"name":"{{prize}}"} }""" })
        );
        level.HitAndSettle(0, 0, 3);
        level.SwapAndSettle((2, 3), (2, 2));
        Assert.Equal((0, 3), (level.Count(ItemID.SlotMachine), level.Count(prize)));
        Assert.DoesNotContain(Slot.all.Values, cell => cell.gravityLock);
    }

    [Fact]
    public void A_mole_comes_back_in_sight_after_a_move_that_misses_the_box()
    {
        // The mole box is one column narrower than the slot machine, so the third column is filled
        // with X blocks in its two rows.
        using var level = TestLevel.Start(
            $"goal: MoleGoal(count=4) ColorGoal(Purple=99)\n{Beside("MoleBox").Replace(". #", "X #")}"
        );
        var box = (MoleBox)level.Cell(0, 0).block!;
        (int, int, int) Moles() =>
            (box.layer, box.items.Count(mole => mole.tf.ActiveSelf), level.Session.goals[0].GetRemainTargetCount());

        level.SwapAndSettle((2, 3), (2, 2));
        level.Game.Run(0.2f);
        Assert.Equal((3, 3, 3), Moles());
        // The match above hid one mole, 4 to 3; this miss brings back the layer, the mole and the
        // goal's count.
        MissIt(level, 3);
        Assert.Equal((4, 4, 4), Moles());

        level.HitAndSettle(0, 0, 4);
        Assert.Equal(0, level.Count(ItemID.MoleBox));
        Assert.True(level.Session.goals[0].IsComplete());
    }
}
