/*
 * Checks three points where a plan meets the live board: which matches a planned step may play,
 * whether a flyer in the air counts as busy, and how a drop drawn by the plan reaches the
 * generator. The first test marks chips with a step by hand, through Paint and PlanMatch, instead
 * of running a planner. The last one draws a drop in the matrix and then hands the same drop to
 * the live generator's queue. In each test the board is set up first, because the marks and the
 * snapshot are taken from the chips lying there.
 */
namespace Tavrick.Tests;

/// <summary>While a plan plays, the board must take away only what the plan takes away.</summary>
public class PlanPlaybackTests
{
    /// <summary>
    /// With "G" the red row is three long and with "R" it is four, yet both cases expect the same
    /// three cells: the fourth red has no step and must stay.
    /// </summary>
    [Theory]
    [InlineData("G", "(0, 2) (1, 2) (2, 2)")]
    [InlineData("R", "(0, 2) (1, 2) (2, 2)")]
    public void A_planned_step_plays_only_its_own_chips_of_the_matches_that_hold_one(string chance, string played)
    {
        using var level = TestLevel.Start(string.Join("\n", Enumerable.Repeat("? ? ? ?", 5)));
        // The board starts without a match, so the rows are laid in afterwards.
        Paint(
            level,
            $"""
            G Y G B
            B B B G
            R R R {chance}
            Y Y Y G
            G B G B
            """
        );
        // The red row is the third of five lines, so its y is 2. The yellow row below it is marked
        // with step 2 and must not show up when step 1 is asked for; only its marks matter, so its
        // match is not kept.
        var planned = PlanMatch(level, step: 1, (0, 2), (1, 2), (2, 2));
        PlanMatch(level, step: 2, (0, 1), (1, 1), (2, 1));
        // Neither the blue row nor the last chip of the red one is planned: their colours came by chance.

        var matches = MatchThreeSwapRule.MatchesOfStep(
            level.Rule.MaskSolutions(level.Rule.FindSolutions()),
            [planned],
            step: 1
        );

        // Sorting makes the text independent of the order in which the matches and their cells
        // were found.
        Assert.Equal(played, string.Join(" ", matches.SelectMany(match => match.Cells).Order(Cells)));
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
        // The last line of the sketch is y = 0, so this taps the flyer in the bottom left corner.
        level.Tap(0, 0);
        int inFlight = 0;
        level.Settle(eachFrame: () =>
        {
            // In flight the flyer is already marked as being destroyed and has left its slot, but
            // is still listed among the live contents. Looking through the slots would miss it.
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
        // The assertion above runs only in frames that show a flight, so without this count a
        // flyer that never took off would pass.
        Assert.True(inFlight > 0, "the flyer never flew");
    }

    [Fact]
    public void A_plan_draws_what_a_generator_drops_at_random_and_the_generator_drops_it_along_its_path()
    {
        using var level = TestLevel.Start(
            """
            colors: 4
            drop: 0 {"generateType":0,"weight":1,"untilReachGoal":false,"count":5,"content":{"name":"Piggy"}}
            ? ? ?
            ? ? ?
            """
        );
        var top = int2.Get(0, 1);
        var matrix = MatrixColor.Spawn();
        matrix.Bake(BoardSnapshot.Take());
        // Emptied in the matrix only; the live chip stays until it is hidden below.
        matrix[top] = GSlotContent.Spawn(ColorCode.Empty);
        var queues = new GeneratorQueues(MatrixColor.generatorPos);

        matrix.StraigthGenerate(queues);

        // One cell was emptied, so exactly one drop may be waiting for it.
        var drawn = Assert.Single(queues[top]);
        Assert.True(drawn is { byRule: true, color: ColorCode.Unknown, nearHits: 1 }, $"the plan drew {drawn}");

        // The live generator, given that drop with a path of one cell, drops the piggy and sends it on its way.
        drawn.movePath.path.Enqueue(top);
        // The mode and the queued drop come before the chip is hidden, so that both are in place
        // when the live cell becomes empty.
        level.Rule.mode = PlayingMode.SmartGenerator;
        MatchThreeSwapSmartGenerator.Instance.slotGeneratorPos[top].generateQueue.Enqueue(drawn);
        level.Cell(0, 1).chip!.Hide();
        level.Game.RunUntil(() => level.Cell(0, 1).chip is { itemID: ItemID.Piggy });
        Assert.NotNull(level.Cell(0, 1).chip!.smartMovePath);
    }

    /// <summary>
    /// The first line is the top row, and any letter other than R, G or B paints yellow. Each
    /// painted cell must already hold a chip.
    /// </summary>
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

    /// <summary>
    /// Orders by row from the bottom up, and within a row from left to right.
    /// </summary>
    static readonly Comparer<int2> Cells = Comparer<int2>.Create((a, b) => (a.y, a.x).CompareTo((b.y, b.x)));

    /// <summary>Gives the chips their step, as a plan would, and returns the planned match.</summary>
    static MatchThreeSwapRule.Solution PlanMatch(TestLevel level, int step, params (int x, int y)[] cells)
    {
        var match = MatchThreeSwapRule.Solution.Spawn();
        foreach (var (x, y) in cells)
        {
            var chip = level.Cell(x, y).chip!;
            chip.smartMovePath = new GContentMovePath { matchStep = step };
            match.AddContent(chip, int2.Get(x, y));
        }
        // The colour is read from the first cell, so the board must be painted before, the cells
        // should share one colour, and at least one cell must be given.
        match.color = level.Cell(cells[0].x, cells[0].y).chip!.color;
        return match;
    }
}
