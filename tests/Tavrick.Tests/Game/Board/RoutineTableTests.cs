/*
 * Runs thirty coroutines on one board block, to see that one which throws ends alone and that
 * hiding the block ends the rest, and fills a two-place queue past its limit. Each test names
 * beforehand the error that it makes the game report.
 */
namespace Tavrick.Tests;

public class RoutineTableTests
{
    [Fact]
    public void A_failing_routine_is_reported_and_dropped_while_any_number_of_others_go_on_until_the_kill()
    {
        using var level = TestLevel.Start("X");
        level.Game.ExpectError("ILiveContent RunRoutines");
        var crate = level.Cell(0, 0).block!;
        var steps = new int[30];

        IEnumerator Count(int index)
        {
            while (true)
            {
                steps[index]++;
                // The expected counts show that this wait does not hold a routine back: each
                // healthy one advances in all five steps before Hide.
                yield return Wait.Seconds(100);
                if (index == 0)
                    throw new InvalidOperationException();
            }
        }

        for (var i = 0; i < steps.Length; i++)
            crate.AddRoutine(Count(i));
        level.Game.Step(5);
        crate.Hide();
        level.Game.Step(5);
        Assert.Equal([1, .. Enumerable.Repeat(5, 29)], steps);
    }

    [Fact]
    public void A_cell_queue_wraps_round_and_reports_what_it_cannot_hold()
    {
        using var game = ScratchGame.Start();
        game.ExpectError("QueueInt2 QueueOverFlow");
        var queue = new QueueInt2(2);
        queue.Enqueue(int2.Left);
        queue.Enqueue(int2.Top);
        queue.Dequeue();
        // Right needs the place that Left has just freed; Bottom then finds both taken and is
        // dropped.
        queue.Enqueue(int2.Right);
        queue.Enqueue(int2.Bottom);

        var copy = queue.Clone(new QueueInt2(2));
        Assert.Equal([int2.Top, int2.Right, null], [copy.Dequeue(), copy.Dequeue(), copy.Dequeue()]);
    }
}
