namespace Tavrick.Tests;

/// <summary>While a plan plays, the board must take away only what the plan takes away.</summary>
public class PlanPlaybackTests
{
    [Fact]
    public void A_planned_step_plays_only_the_matches_that_hold_a_chip_of_the_step()
    {
        using var level = TestLevel.Start(string.Join("\n", Enumerable.Repeat("? ? ? ?", 5)));
        // The board starts without a match, so the three rows are laid in afterwards.
        Paint(
            level,
            """
            G Y G B
            B B B G
            R R R Y
            Y Y Y G
            G B G B
            """
        );
        PlanMatch(level, step: 1, (0, 2), (1, 2), (2, 2));
        PlanMatch(level, step: 2, (0, 1), (1, 1), (2, 1));
        // The blue row is not planned at all: its colours came by chance.

        var played = MatchThreeSwapRule.MatchesOfStep(level.Rule.MaskSolutions(level.Rule.FindSolutions()), step: 1);

        Assert.Equal(
            ["(0, 2)", "(1, 2)", "(2, 2)"],
            played.SelectMany(match => match.Cells).Select(cell => cell.ToString()).Order().ToList()
        );
    }

    [Fact]
    public void A_flyer_in_flight_keeps_the_board_busy_until_it_lands()
    {
        using var level = TestLevel.Start(
            """
            G B R Y G B
            Y G B R Y G
            flyer R G B R Y
            """
        );
        level.Tap(0, 0);
        int inFlight = 0;
        level.Settle(eachFrame: () =>
        {
            if (
                ILiveContent
                    .GetAll<ISlotContent>(QueryID.ISlotContent)
                    .Any(content => content is { itemID: ItemID.Flyer, destroying: true, hasSlot: false })
            )
            {
                inFlight++;
                Assert.True(MatchThreeSwapRule.AnyContentIsBusy, "a plan could be handed over in mid-flight");
            }
        });
        Assert.True(inFlight > 0, "the flyer never flew");
    }

    static void Paint(TestLevel level, string rows)
    {
        var lines = rows.Split('\n');
        for (int row = 0; row < lines.Length; row++)
            foreach (var (x, letter) in lines[row].Split(' ').Index())
                level.Cell(x, lines.Length - 1 - row).chip!.color = letter switch
                {
                    "R" => ItemColor.Red,
                    "G" => ItemColor.Green,
                    "B" => ItemColor.Blue,
                    _ => ItemColor.Yellow,
                };
    }

    static void PlanMatch(TestLevel level, int step, params (int x, int y)[] cells)
    {
        foreach (var (x, y) in cells)
            level.Cell(x, y).chip!.smartMovePath = new GContentMovePath { matchStep = step };
    }
}
