/*
 * Lets a bot play whole attempts at a steered crate level, and checks on a small fixed board how
 * points and missed power-ups are counted. The attempts go through Play, which measures the
 * level's points, writes the steered level to a temporary file and plays from that file. The
 * monitor test opens its own level and makes a single swap whose effect can be worked out by hand.
 */
namespace Tavrick.Tests;

public class SteeredAttemptTests
{
    const string Crates = """
        number: 122
        moves: 19
        goal: WoodBoxGoal
        #   ?   ?   ?   ?   ?   ?   #
        ?   ?   ?   ?   ?   ?   ?   ?
        ?   ?   ?   ?   ?   ?   ?   ?
        ?   ?   ?   ?   ?   ?   ?   ?
        ?   ?   ?   ?   ?   ?   ?   ?
        X   ?   ?   ?   ?   ?   ?   X
        X:2 X:2 X   X   X   X   X:2 X:2
        X:3 X:3 X:2 X:2 X:2 X:2 X:3 X:3
        """;

    static List<AttemptResult> Play(Func<string, IEnumerable<BotAttempt>> attempts)
    {
        string file = Path.GetTempFileName();
        try
        {
            int points = LevelSteering.MeasureStartPoints(() => LevelSketch.Parse(Crates));
            // Equals the crates of the sketch added up, with a plain X as 1: the rows give 2 + 12
            // + 20 = 34. A changed sketch needs a new number here.
            Assert.Equal(34, points);
            using (ScratchGame.Start())
            {
                var design = LevelSketch.Parse(Crates);
                LevelSteering.Apply(design, points);
                File.WriteAllText(file, LevelFile.Of(design).Text);
            }
            // The attempts come from a lazy query, so they are played while this list is filled;
            // that has to happen before the file is deleted in the finally block.
            List<AttemptResult> results = [.. attempts(file).Select(attempt => attempt.Play())];
            Assert.All(results, result => Assert.Null(result.Fault));
            return results;
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData(PlayMode.Win, PType.W)]
    [InlineData(PlayMode.AlmostWin, PType.SE)]
    [InlineData(PlayMode.Hard, PType.H)]
    [InlineData(PlayMode.Interrupt, PType.H)]
    public void Plans_are_played_under_every_experience_type(PlayMode mode, PType followed)
    {
        var results = Play(file =>
            Enum.GetValues<ExperienceType>()
                .Select(type => new BotAttempt(file, (int)type, Steering: true, mode) { Experience = type })
        );
        Assert.All(results, result => Assert.Equal(followed, result.ProgressType));
        Assert.All(results, result => Assert.NotEqual(0, result.PlansPlayed));
    }

    [Fact]
    public void Win_is_easier_than_Hard()
    {
        // Both modes play the same seeds 1 to 16, with 14 moves in place of the 19 in the sketch.
        int Wins(PlayMode mode) =>
            Play(file =>
                    Enumerable
                        .Range(1, 16)
                        .Select(seed => new BotAttempt(file, seed, Steering: true, mode) { Moves = 14 })
                )
                .Count(result => result.Won);

        Assert.InRange(Wins(PlayMode.Win) - Wins(PlayMode.Hard), 3, 16);
    }

    [Fact]
    public void The_monitor_counts_points_and_the_power_ups_that_were_passed_over()
    {
        using var level = TestLevel.Start(
            """
            goal: WoodBoxGoal ColorGoal(Green=10)
            Y P R Y X:3
            R R B R Y
            P Y G B G
            G G P Y P
            B Y B P X
            Y B Y G P
            """
        );
        var monitor = BoardStateMonitor.Instance;
        monitor.Initilize(AutoBalancingManager.Instance, UserSwapMonitor.Instance);
        // The 10 greens of the goal and crates of 3 and 1 make 14. The swap below lines up three
        // G, which leaves 11.
        Assert.Equal(14, BoardStateMonitor.GetCurrentOnBoardDP());

        // The monitor first looks at the open swaps after a swap, so it is told of one.
        UserSwapMonitor.Instance.userLastSwapType = -1;
        Project.RaisePlayingModeChanged(PlayingMode.Wait);
        level.Swap((2, 3), (2, 2));
        level.Settle();

        const int MissedRockets = 2;
        // The R in the top row could have moved down to line up four R in the second row; the swap
        // that was played passed it over.
        Assert.Equal(1, monitor.missedPreBoosters![MissedRockets]);
        Assert.Equal(11, BoardStateMonitor.GetCurrentOnBoardDP());
    }
}
