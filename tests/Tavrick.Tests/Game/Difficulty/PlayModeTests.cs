/*
 * Pins down how the difficulty is steered: which play mode an attempt gets, which configuration
 * serves a mode and skill, when the balancer pushes, pulls or gives hidden moves, and how the
 * expected curve bends. Each test starts a scratch game of its own, because the status, the
 * context and the balancer are reached through shared instances and statics. These must be filled
 * before the call under test: the power box before the mode is chosen, and the balancer's
 * Initilize before its Process. Many rows sit on either side of a threshold, so a shifted limit
 * fails exactly there.
 */
namespace Tavrick.Tests;

public class PlayModeTests
{
    /// <summary>
    /// Neighbouring rows often change a single input. From level 48 to 49, with the rest equal,
    /// AlmostWin turns into Interrupt. At level 120 with a target of 4, retries of 1, 5 and 12 lead
    /// to AlmostWin, Hard and Win.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 1, 0, 0, PlayMode.None, PlayMode.Win)]
    [InlineData(10, 1, 1, 0, 0, PlayMode.Win, PlayMode.AlmostWin)]
    [InlineData(48, 0, 1, 12, 2, PlayMode.None, PlayMode.AlmostWin)]
    [InlineData(49, 0, 1, 12, 2, PlayMode.None, PlayMode.Interrupt)]
    [InlineData(49, 1, 1, 0, 0, PlayMode.Interrupt, PlayMode.Hard)]
    [InlineData(120, 1, 4, 0, 0, PlayMode.AlmostWin, PlayMode.AlmostWin)]
    [InlineData(120, 5, 4, 0, 0, PlayMode.AlmostWin, PlayMode.Hard)]
    [InlineData(120, 12, 4, 0, 0, PlayMode.Hard, PlayMode.Win)]
    [InlineData(10_000, 0, 7, 0, 3, PlayMode.None, PlayMode.Interrupt)]
    [InlineData(10_000, 0, 2, 0, 1, PlayMode.None, PlayMode.Hard)]
    public void The_history_chooses_the_play_mode(
        int level,
        int retries,
        int target,
        int wins,
        int box,
        PlayMode last,
        PlayMode expected
    )
    {
        using var game = RemoteConfigTests.StartWith("{}");
        // The box progress is not part of the Attempt; it is read from the shared status, so it
        // has to be set before the call.
        PowerUpStatus.Instance.powerBox.progress = box;
        Assert.Equal(expected, LDManager.GetNextPlayMode(new Attempt(level, retries, target, wins, last), null));
    }

    [Fact]
    public void Configurations_go_to_the_nearest_ranks_and_take_turns()
    {
        using var game = ScratchGame.Start();
        var design = new LevelDesign
        {
            pConfigs =
            [
                .. new[] { 1, 3, 5 }.Select(rank => new ProgressConfig
                {
                    progType = PType.H,
                    pipeline = (Pipeline)rank,
                }),
            ],
        };
        // Gives the rank of the chosen configuration, or null when none is found. The rank is
        // stored as the pipeline number, which is how the asserts can tell the three apart.
        int? Next(PlayMode mode, int skill) =>
            (int?)LDManager.GetProgressConfig(design, mode, (UserSkillLevel)skill)?.pipeline;

        // Skill 2 is one step from both rank 1 and rank 3, so the two alternate. The turn is
        // remembered from call to call, which makes the order of these calls part of the test.
        Assert.Equal([1, 3, 1], [Next(PlayMode.Hard, 2), Next(PlayMode.Hard, 2), Next(PlayMode.Hard, 2)]);
        Assert.Equal(5, Next(PlayMode.Interrupt, 5));
        // The design holds only configurations of type H, and for Win that means no answer, even
        // though rank 3 would fit exactly.
        Assert.Null(Next(PlayMode.Win, 3));
    }

    /// <param name="behind">Percentage points of the work left beyond the curve's half; less is ahead of it.</param>
    [Theory]
    [InlineData(PlayMode.Hard, 16, 10, AutoBalancingManager.AutoBalanceState.PushLevel_1)]
    [InlineData(PlayMode.Hard, 25, 10, AutoBalancingManager.AutoBalanceState.PushLevel_2)]
    [InlineData(PlayMode.Win, 5, 10, AutoBalancingManager.AutoBalanceState.PushLevel_1)]
    [InlineData(PlayMode.Hard, -5, 6, AutoBalancingManager.AutoBalanceState.PullLevel_1)]
    [InlineData(PlayMode.Hard, -5, 5, AutoBalancingManager.AutoBalanceState.Normal)]
    [InlineData(PlayMode.Win, -12, 8, AutoBalancingManager.AutoBalanceState.PullLevel_2)]
    [InlineData(PlayMode.Win, -12, 7, AutoBalancingManager.AutoBalanceState.Normal)]
    [InlineData(PlayMode.AlmostWin, -25, 10, AutoBalancingManager.AutoBalanceState.Normal)]
    [InlineData(PlayMode.AlmostWin, -25, 4, AutoBalancingManager.AutoBalanceState.PushLevel_2)]
    public void The_balancer_pushes_behind_the_curve_and_pulls_only_where_it_would_not_show(
        PlayMode mode,
        int behind,
        int movesLeft,
        AutoBalancingManager.AutoBalanceState expected
    )
    {
        const float StartPoints = 200;
        using var game = ScratchGame.Start();
        // A flat curve: 50 percent of the work is expected to be left at any number of moves, so
        // only the points passed to Process decide how far behind the player is.
        string halfWay = """{"k":[{"time":0,"value":50},{"time":99,"value":50}],"p":0,"pW":8}""";
        var balancer = AutoBalancingManager.Instance;
        balancer.Initilize(120, halfWay, LevelHard.Normal, mode, null, 20, StartPoints, 0, 1, 0);

        // With 16 behind, 200 * 66 / 100 = 132 points are left; with -5 it is 90. The moves matter
        // too: in Hard, -5 pulls at 6 moves left but not at 5, and in Win, -12 pulls at 8 but not
        // at 7.
        balancer.Process(movesLeft, StartPoints * (50 + behind) / 100, default, matchPreviousMoveCount: 0);
        Assert.Equal(expected, balancer.AutoState);
    }

    /// <param name="retries">Losses before this attempt at a level that aims at one: from 4 on, a win is forced.</param>
    [Theory]
    [InlineData(PlayMode.Win, 9, 17, 1)]
    [InlineData(PlayMode.Win, 9, 11, 0)]
    [InlineData(PlayMode.Win, 9, 10, 3)]
    [InlineData(PlayMode.Win, 0, 15, 0)]
    [InlineData(PlayMode.Win, 0, 14, 1)]
    [InlineData(PlayMode.Interrupt, 9, 5, 0)]
    public void The_hidden_bonus_moves_come_as_the_moves_run_down(
        PlayMode mode,
        int retries,
        int movesLeft,
        int expected
    )
    {
        using var game = ScratchGame.Start();
        // The context and the balancer must be told the same mode and retries, since a forced win
        // depends on them.
        PlayModeContext.Initilize(null, mode, ExperienceType.AutoBalancePartern, null, retries, 1);
        var balancer = AutoBalancingManager.Instance;
        balancer.Initilize(120, null, LevelHard.Normal, mode, null, 20, 100, 0, 1, retries);

        balancer.Process(movesLeft, 90, default, matchPreviousMoveCount: 0);
        // Process runs once per row, so this is what a single call at that move count leaves, not
        // a sum over the attempt. That is why the number may fall and rise again: 1 at 17 moves, 0
        // at 11 and 3 at 10.
        Assert.Equal(expected, AutoBalancingManager.bonusMove);
    }

    /// <summary>
    /// The two middle rows differ only in the target: at 2 moves left, Hard expects 13 percent of
    /// the work for a target of 1 and 19 for a target of 9.
    /// </summary>
    [Theory]
    [InlineData(PlayMode.Interrupt, 25, 0, 7, 36.4f)]
    [InlineData(PlayMode.Win, 30, 0, 15, 45)]
    [InlineData(PlayMode.Hard, 20, 1, 2, 13)]
    [InlineData(PlayMode.Hard, 20, 9, 2, 19)]
    [InlineData(PlayMode.AlmostWin, 20, 12, 1, 6)]
    public void The_expected_curve_bends_by_play_mode_also_after_being_stored(
        PlayMode mode,
        int moves,
        int target,
        float movesLeft,
        float percentLeft
    )
    {
        using var game = ScratchGame.Start();
        var built = ABUtils.CreateDefaultCurve(
            30,
            moves,
            mode,
            LevelHard.Normal,
            target,
            retryCount: 0,
            easyWin: false
        );
        // The curve goes to JSON and back before it is read, so a loss in either direction shows
        // up as a wrong percentage.
        var curve = ABUtils.ConvertJsonToCurve(ABUtils.GetEncodeCurveDataJson(built))!;

        Assert.Equal(percentLeft, curve.Evaluate(movesLeft), 0.001f);
        // Time on the curve is the number of moves left, so this asks beyond its start: for 20
        // moves it reads 25, where the whole work must still be expected.
        Assert.Equal(100, curve.Evaluate(moves + 5));
    }
}
