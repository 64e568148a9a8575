/*
 * Feeds drop rules and generators known boards and checks what comes out of them. The rule is JSON
 * on the level's drop line, here for column 0; a one-cell board makes the order of the drops
 * readable, since each hit empties the cell and Settle refills it.
 */
namespace Tavrick.Tests;

public class GeneratorTests
{
    const string Plain = """{"name":"SimpleChip"}""";

    [Theory]
    [InlineData($$"""{"generateType":2,"content":{{Plain}},"colorQueue":[8,1,8,2]}""", "Y R Y G")]
    [InlineData(
        """{"generateType":3,"untilReachGoal":false,"chipQueueLoop":2,"chipQueue":[{"chip":{"name":"Red_SimpleChip"},"color":1},{"chip":{"name":"Blue_SimpleChip"}}]}""",
        "R B R B"
    )]
    [InlineData(
        """{"generateType":0,"untilReachGoal":false,"count":2,"content":{"name":"Purple_SimpleChip"}}""",
        "P P"
    )]
    public void A_rule_drops_its_chips_in_order_before_any_plain_ones(string rule, string expected)
    {
        using var level = TestLevel.Start($"colors: 4\ndrop: 0 {rule}\nX");
        var dropped = new List<string>();
        // The first hit breaks the crate and each later one the chip that fell before, so twelve
        // hits give twelve drops.
        for (var i = 0; i < 12; i++)
        {
            level.Hit(0, 0);
            level.Settle();
            dropped.Add(level.At(0, 0));
        }
        Assert.StartsWith(expected, string.Join(" ", dropped));
        Assert.Empty(SlotGenerator.generatedChips!.mask[int2.Zero]);
        // Purple is not among the plain drops with four colours, so a P after the first two means
        // that the rule ran past its count of 2.
        Assert.DoesNotContain("P", dropped.Skip(2));
    }

    [Fact]
    public void While_no_colour_has_three_chips_the_commonest_is_dropped()
    {
        // The hit on (2, 0) leaves two B and one R. No colour then reaches three, and B is the
        // commonest.
        using var level = TestLevel.Start("X+gen # B # B # B # R");
        level.Hit(2, 0);
        level.Hit(0, 0);
        level.Settle();
        Assert.Equal("B", level.At(0, 0));
    }

    [Fact]
    public void A_flight_keeps_its_target_reserved_and_still_until_it_has_landed()
    {
        using var level = TestContents.Start("# # R\nTestHive # G");
        var target = level.Cell(2, 0);
        level.Cell(0, 0).block!.generator!.GenerateItemFlyToTarget([target]);
        // While the item flies, its target must not be offered to a second flight, and the lock
        // keeps the chips around it from moving in or out.
        Assert.DoesNotContain(target, BaseContentGenerator.FindTargetsSimpleChipOrEmpty(true, true));
        Assert.True(target.gravityLock);
        Assert.True(MatchThreeSwapRule.AnyContentIsBusy, "a plan could be handed over before the item lands");

        level.Game.RunUntil(() => !target.gravityLock);
        Assert.Equal(("R", "X:4"), (level.At(2, 1), level.At(2, 0)));
        Assert.Empty(BaseContentGenerator.stack);
    }
}
