/*
 * Checks what elements do by themselves around a move: ride a belt, sink, spread, climb, hide or
 * grow. The tests draw the element in an ElementLane and spend moves through it. Match lines up
 * three chips in row 0 under columns 0 to 2, Pass does so in columns 5 to 7, and Blast taps a bomb
 * in row 0. These calls settle the board before they return, so the asserts read the state after
 * the move.
 */
namespace Tavrick.Tests;

public class BetweenMovesTests
{
    static string Jar(int index) => $"JamJar(IndexInGroup={index})";

    [Fact]
    public void Jars_ride_their_belt_with_their_layers_and_go_together()
    {
        using var lane = new ElementLane($"# # {Jar(0)} {Jar(1)} {Jar(2)}");
        var jars = ILiveContent.GetAll(ItemID.JamJar).Cast<JamJar>().ToList();
        // Reads columns 2 to 4 of row 1. A cell without a block adds nothing, so an emptied jar
        // shows as 0 while a vanished one shortens the text.
        string Layers() => string.Concat(Enumerable.Range(2, 3).Select(x => lane.Level.Cell(x, 1).block?.layer));

        lane.Match();
        Assert.Equal("212", Layers());
        // A move carries the jars one cell to the right and the last one back to the front: the
        // hit turns 212 into 202, which then becomes 220 and 022.
        lane.Level.Hit(3, 1);
        lane.Pass();
        Assert.Equal("220", Layers());
        lane.Pass();
        Assert.Equal("022", Layers());

        lane.Level.Game.RunUntil(() => !jars.Exists(jar => jar.isMoving));
        lane.Level.Game.Step();
        Assert.All(jars, jar =>
            Assert.InRange(Vector3.Distance(jar.moveObj.Position, jar.slot!.tf.Position), 0, 0.01f)
        );

        lane.Blast(3);
        lane.Blast(3);
        Assert.Equal("", Layers());
    }

    [Fact]
    public void Water_sinks_its_chip_but_gives_back_a_targeted_one()
    {
        using var lane = new ElementLane("P+Water Y+Water G", "goal: ColorGoal(Purple=5)");
        var spared = lane.Level.Cell(1, 1).chip!;
        spared.targeted = true;
        lane.Pass();
        Assert.Equal(". Y G", $"{lane[0, 1]} {lane[1, 1]} {lane[2, 1]}");
        Assert.Equal(1, spared.tf.LocalScale.X);
        Assert.Equal(4, lane.Level.Session.goals[0].GetRemainTargetCount());
        lane.Blast();
        Assert.Equal(2, lane.Level.Count(ItemID.Water));
    }

    [Fact]
    public void A_net_shields_its_chips_until_every_cell_of_it_is_cut()
    {
        using var lane = new ElementLane("B+Luoi # G+Luoi Y+Luoi B+Luoi");
        lane.Match();
        // The wall in column 1 parts the four netted cells into two nets. The match cuts column 0,
        // which goes at once, and column 2, which stays because columns 3 and 4 are uncut.
        Assert.Equal(3, lane.Level.Count(ItemID.Luoi));
        lane.Blast(3);
        Assert.Equal(0, lane.Level.Count(ItemID.Luoi));
        Assert.Equal("G Y B", $"{lane[2, 1]} {lane[3, 1]} {lane[4, 1]}");
    }

    [Fact]
    public void Moss_spreads_only_after_a_move_that_hit_none()
    {
        using var lane = new ElementLane("Reu:2 # Reu # Reu");
        lane.Match();
        // The match clears both patches above it, so the one in column 4 is what later spreads
        // down to row 0.
        Assert.Equal(1, lane.Level.Count(ItemID.Reu));
        lane.Pass();
        Assert.Equal(2, lane.Level.Count(ItemID.Reu));
        Assert.Equal("Reu", lane[4, 0]);
    }

    [Fact]
    public void A_stack_of_frogs_climbs_together()
    {
        using var lane = new ElementLane("X / B / Frog / Frog");
        lane.Pass();
        lane.Level.Game.Step(30);
        Assert.Equal("B Frog Frog X", string.Join(" ", Enumerable.Range(1, 4).Select(y => lane[0, y])));
        Assert.All(Enumerable.Range(1, 3).Select(y => lane.Level.Cell(0, y).chip!), chip =>
            Assert.InRange(BoardPlane.Distance(chip.tf.Position, chip.slot!.tf.Position), 0, 0.01f)
        );
    }

    [Fact]
    public void A_mole_is_safe_in_its_hole()
    {
        using var lane = new ElementLane("ChuotChui");
        // A move spent in Tho takes the mole out of that state, so that the blast finds it in its
        // hole. The blast is a move too, after which the match can catch it.
        if (lane.First<ChuotChui>(ItemID.ChuotChui).state == ChuotChui.State.Tho)
            lane.Pass();
        lane.Blast();
        Assert.Equal("ChuotChui", lane[0, 1]);
        lane.Match();
        Assert.Equal(".", lane[0, 1]);
    }

    [Fact]
    public void A_cover_stops_lids_and_needles_but_not_colours()
    {
        using var lane = new ElementLane("JewelryBox+Chain LaBan(direction=Top)+Chain MagicGem(color=Red)+Chain");
        lane.Pass();
        Assert.Equal(JewelryBox.State.Open, lane.First<JewelryBox>(ItemID.JewelryBox).state);
        Assert.Equal(Side.Top, lane.First<LaBan>(ItemID.LaBan).currentSide);
        Assert.Equal(ItemColor.Green, lane.First<MagicGem>(ItemID.MagicGem).color);
    }

    [Fact]
    public void A_mushroom_grows_after_each_move_that_picked_none()
    {
        using var lane = new ElementLane("B+MushroomGround");
        lane.Pass();
        Assert.Equal("Mushroom", lane[0, 1]);
        lane.Match();
        Assert.Equal(".", lane[0, 1]);
        lane.Pass();
        Assert.Equal("Mushroom", lane[0, 1]);
    }
}
