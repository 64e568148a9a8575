/*
 * Checks that generators stop once the goal they feed is supplied, and that the level check
 * notices a goal they cannot serve. The first tests hit the generators directly on a running level
 * and compare the items or the goal's count after each round. The others pass a sketch to
 * FindFaults and search the messages, so no move is played for them.
 */
namespace Tavrick.Tests;

/// <summary>Elements that hand out a goal's items for as long as it needs them.</summary>
public class DispenserTests
{
    /// <summary>
    /// A second goal that stays open, so that the level is not won as soon as the goal under test
    /// is complete.
    /// </summary>
    const string Unreached = "ColorGoal(Purple=99)";

    [Theory]
    [InlineData("CookiesJar", "CookiesJarItemGoal", ".")]
    [InlineData("LauncherUFO", "SaucerGoal", ".")]
    [InlineData("MailBox", "LetterGoal", "MailBox")]
    public void Two_of_them_share_the_count_and_then_stop(string element, string goal, string left)
    {
        using var level = TestLevel.Start(
            $"goal: {goal}(count=3) {Unreached}\n# # # R G R R\n{element} # {element} G R G G"
        );
        level.HitAndSettle(0, 0, 2);
        level.Game.Run(0.5f);
        Assert.Equal((1, element), (level.Session.goals[0].GetRemainTargetCount(), level.At(0, 0)));

        // One item of three is still wanted, so the second element gives one for its three hits.
        // The single entry in realGenerateCount shows that both draw on the same count.
        level.HitAndSettle(2, 0, 3);
        Assert.Equal(0, BaseContentGeneratorLimited.realGenerateCount.Values.Single());
        Assert.True(level.Session.goals[0].IsComplete());
        Assert.Equal((left, left), (level.At(0, 0), level.At(2, 0)));
    }

    [Theory]
    [InlineData("SeedBox:3", "SeedBoxGoal(count=4)", ItemID.BaiCo, 3, 4)]
    [InlineData("Igloo", "IglooGoal(count=3)", ItemID.PenguinEgg, 2, 3)]
    public void Every_third_hit_throws_a_batch_until_the_goal_has_enough(
        string element,
        string goal,
        ItemID item,
        int batch,
        int needed
    )
    {
        using var level = TestLevel.Start($"goal: {goal}\n. . R G R R Y\n{element} . G R G G B");
        // The second batch is cut to what the goal lacks: the seed box goes 3, 4, 4 rather than 3,
        // 6, 9, and the igloo 2, 3, 3.
        foreach (var expected in new[] { batch, needed, needed })
        {
            level.HitAndSettle(0, 0, 3);
            level.Game.Run(3);
            Assert.Equal(expected, level.Count(item));
        }
        Assert.False(level.Cell(0, 0).block!.CanGenerate());
    }

    [Fact]
    public void Without_their_goal_jars_leave_at_once_and_the_check_says_so()
    {
        const string Board = "CookiesJar CookiesJar # R G R R\n# # # G R G G";
        using var level = TestLevel.Start(Board);
        level.Settle();
        Assert.Equal(0, level.Count(ItemID.CookiesJar));
        Assert.Contains(LevelFile.Of(LevelSketch.Parse($"goal: {Unreached}\n{Board}")).FindFaults(), fault =>
            fault.StartsWith("CookiesJar does nothing")
        );
    }

    /// <summary>
    /// A wrapped candy yields two, so two of them give 4 of the 5 wanted. One candy placed on the
    /// board, or a goal of 4, closes the gap.
    /// </summary>
    [Theory]
    [InlineData(
        "GummyCandyGoal(count=5)",
        "",
        "make 2 GummyWrappedCandy for 5 GummyCandy, which leaves the goal 1 short"
    )]
    [InlineData("GummyCandyGoal(count=5)", "GummyCandy", null)]
    [InlineData("GummyCandyGoal(count=4)", "", null)]
    public void The_check_names_a_goal_that_a_generator_of_wrapped_candies_leaves_short(
        string goal,
        string placed,
        string? fault
    )
    {
        using var game = ScratchGame.Start();
        // Three dollar signs make three braces mark a value, so the braces of the JSON, doubled at
        // its end, stay plain text.
        var sketch = $$$"""
            goal: {{{goal}}}
            drop: 0 {"generateType":0,"weight":0.2,"untilReachGoal":true,"content":{"name":"GummyWrappedCandy"}}
            ? ? ? {{{placed}}}
            """;
        var faults = LevelFile.Of(LevelSketch.Parse(sketch)).FindFaults();
        if (fault is null)
            Assert.DoesNotContain(faults, found => found.Contains("short"));
        else
            Assert.Contains(faults, found => found.Contains(fault));
    }
}
