/*
 * Breaks elements with blasts and matches and checks what they leave on the board: how many items,
 * with how many layers, and in which cells. A test sketches a small board as text, strikes it
 * through TestLevel and reads the cells back once it has settled. Cells are given as x and y
 * counted from the bottom left. The last test leaves the elements aside and follows the flight of
 * a single thrown item.
 */
namespace Tavrick.Tests;

/// <summary>Elements that put something on the board when they break.</summary>
public class ReleasingTests
{
    [Theory]
    [InlineData("Bush", 4, ItemID.BaiCo, 16, 2)]
    [InlineData("FlowerPot:2", 2, ItemID.BaiCo, 9, 1)]
    [InlineData("HoneyJar:2", 2, ItemID.Honey, 9, 1)]
    [InlineData("WaterBucket:2", 2, ItemID.Puddle, 11, 1)]
    [InlineData("ColorGlassBottle:2(color=Red)", 2, ItemID.Paint, 9, 2)]
    [InlineData("IceSpawnWater:2", 2, ItemID.Puddle, 9, 1)]
    [InlineData("GiantPiggy", 4, ItemID.Piggy, 3, 1)]
    [InlineData("BirdHouse", 3, ItemID.Bird, 3, 1)]
    [InlineData("GummyMaker", 4, ItemID.GummyWrappedCandy, 2, 2)]
    [InlineData("IceMaker", 3, ItemID.IceSpawnWater, 2, 2)]
    public void The_last_blast_releases_the_items_and_the_goal_waits_for_them(
        string element,
        int hits,
        ItemID item,
        int count,
        int layers
    )
    {
        using var level = TestLevel.Start(
            $"""
            goal: {SketchTerm.Parse(element).Name}Goal
            R G . . Y B
            B Y . . G R
            R G . . Y B
            G R {element} . B Y
            X X X X X X
            X X X X X X
            """
        );
        // The goal is named after the element without its layers and arguments: FlowerPot:2 gives
        // FlowerPotGoal.
        var wasMet = false;
        Project.OnGoalComplete += () => wasMet = true;

        // All blasts but the last must release nothing, which pins the release to the final layer.
        level.HitAndSettle(2, 2, hits - 1);
        Assert.Equal(0, level.Count(item));
        level.HitAndSettle(2, 2);

        // Compares number and layers at once: for Bush, a list of sixteen twos.
        Assert.Equal(Enumerable.Repeat(layers, count), ILiveContent.GetAllAlive(item).Select(each => each.layer));
        // Breaking the element is not enough to complete its goal while the released items lie on
        // the board.
        Assert.False(wasMet);
        Assert.DoesNotContain(Slot.all.Values, cell => cell.gravityLock);
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(2, 2)]
    public void Birds_spread_over_as_many_columns_as_have_room(int freeColumns, int expected)
    {
        // The lower row starts one chip later than the upper, so colours alternate both ways and
        // no match disturbs the count.
        var chips = "R G R G R G".Split(' ');
        using var level = TestLevel.Start(
            $". . {string.Join(' ', chips[..freeColumns])}\nBirdHouse . {string.Join(' ', chips[1..(freeColumns + 1)])}"
        );
        var perches = new List<Slot>();
        // Slots are noted as each bird is made, before anything can fall.
        Project.OnCreateNewContent += made => perches.AddRange(made is Bird ? [made.slot!] : []);
        level.HitAndSettle(0, 0, 3);
        // There are three birds either way; with two free columns, two of them must share one.
        Assert.Equal((3, expected), (perches.Count, perches.DistinctBy(cell => cell.x).Count()));
    }

    [Theory]
    [InlineData("ColorGlassBottle:2(color=Blue)", "ColorGlassBottle")]
    [InlineData("ColorGlassBottle(color=Blue)", "ColorGlassBottle")]
    [InlineData("ColorGlassBottle(color=Red)", ".")]
    [InlineData("LauncherUFO", "LauncherUFO")]
    [InlineData("GummyCandy", ".")]
    [InlineData("Piggy", ".")]
    public void A_red_match_beside_it_leaves(string element, string expected)
    {
        using var level = TestLevel.Start($"goal: SaucerGoal(count=1)\n# # # R\n{element} R R G");
        // The swap brings the upper R down to make three reds at x 1 to 3, next to the element. A
        // single layer is written without a number, so the blue bottle goes from 2 to 1, but its
        // last layer withstands red.
        level.SwapAndSettle((3, 1), (3, 0));
        Assert.Equal(expected, level.At(0, 0));
    }

    [Theory]
    [InlineData("BaiCo:2", "BaiCo")]
    [InlineData("Puddle", "")]
    [InlineData("Paint:2(color=Red)", "Paint")]
    [InlineData("Paint(color=Blue)", "Paint")]
    public void A_red_match_on_top_of_it_leaves(string ground, string expected)
    {
        using var level = TestLevel.Start($"B G R\nR+{ground} R G");
        // The R coming down completes a row of three whose first chip stands on the ground under
        // test. Red paint drops from 2 to 1, while blue paint keeps its layer.
        level.SwapAndSettle((2, 1), (2, 0));
        Assert.Equal(expected, level.ModifiersAt(0, 0));
    }

    [Fact]
    public void Honey_spares_groups_and_holds_its_chip()
    {
        using var level = TestLevel.Start("R # R # R+Honey\nSoil(groupID=1) HoneyJar X:2 # .");
        level.HitAndSettle(1, 0);
        // Honey lands on the box to the right of the jar but not on the grouped soil to its left.
        Assert.Equal(("", "Honey"), (level.ModifiersAt(0, 0), level.ModifiersAt(2, 0)));
        // The cell below the honeyed chip is empty, yet the chip stays up.
        Assert.Equal(("R", "."), (level.At(4, 1), level.At(4, 0)));
    }

    [Fact]
    public void The_ice_maker_refills_until_its_last_batch()
    {
        using var level = TestLevel.Start(". . R G R R\nIceMaker(SpawnCount=2) . G R G G");
        level.HitAndSettle(0, 0, 3);
        // The maker needs this extra time after settling to refill; the next three blasts then
        // release the second pair and remove it.
        level.Game.Run(3);
        Assert.Equal((1, 2), (level.Count(ItemID.IceMaker), level.Count(ItemID.IceSpawnWater)));
        level.HitAndSettle(0, 0, 3);
        Assert.Equal((0, 4), (level.Count(ItemID.IceMaker), level.Count(ItemID.IceSpawnWater)));
    }

    [Theory]
    [InlineData("Top", 0, 1)]
    [InlineData("Right", 1, 0)]
    public void A_wrapped_candy_falls_whole_and_opens_on_the_second_hit(string facing, int x, int y)
    {
        using var level = TestLevel.Start($". .\nGummyWrappedCandy(facing={facing}) .\nX X");
        // Both boxes must go before a candy lying across two columns can fall.
        level.HitAndSettle(0, 0);
        level.HitAndSettle(1, 0);
        Assert.Equal(("GummyWrappedCandy:2", "GummyWrappedCandy:2"), (level.At(0, 0), level.At(x, y)));
        // Hits the far cell of the candy, to show that either half passes them on to the whole.
        level.HitAndSettle(x, y, 2);
        Assert.Equal((0, 2), (level.Count(ItemID.GummyWrappedCandy), level.Count(ItemID.GummyCandy)));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, -1)]
    public void A_thrown_item_arcs_and_arrives(bool jumpUp, int side)
    {
        using var level = TestLevel.Start("R G R R\nG R G G");
        var (start, end) = (level.Cell(0, 0).tf.Position, level.Cell(3, 0).tf.Position);
        var flight = Content.Emit<ItemJumpEffect>(nameof(ItemJumpEffect));
        (flight.jumpUp, flight.tf.Position) = (jumpUp, start);
        var (arrived, peak) = (false, 0f);
        flight.onReach = () => arrived = true;
        flight.SetTarget(end);
        flight.Play();
        // The condition is evaluated as the game runs, so it doubles as the probe for the highest
        // point. Multiplying by side turns a dip below the start into a positive height, so one
        // range serves both directions.
        level.Game.RunUntil(() =>
        {
            peak = Math.Max(peak, side * (flight.tf.Position.Y - start.Y));
            return arrived;
        });
        Assert.InRange(peak, 1.2f, 1.45f);
    }
}
