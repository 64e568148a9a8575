/*
 * Checks the bot that picks moves on a match-three board: which move it chooses, how a run of
 * several attempts ends, and that remembered blasts change neither its ratings nor the course of
 * chance. Boards are drawn as text, with the bottom row as y = 0, and opened by Start.
 */
namespace Tavrick.Tests;

public class MatchThreeBotTests
{
    /// <summary>
    /// The rocket at (0, 0) points along the row of four targets, so firing it is the move to find.
    /// </summary>
    const string Crates = """
        G      B Y R G
        B      Y R G R
        rocket- X X X X
        """;

    /// <summary>
    /// Moving the red at (2, 2) down to (2, 1) completes five in a row, which makes a disco ball.
    /// </summary>
    const string FiveInReach = """
        X B R G X
        R R G R R
        X X X X X
        """;

    [Theory]
    [InlineData(Crates, false, 0, 0)]
    [InlineData(Crates, true, 0, 0)]
    [InlineData(FiveInReach, false, 2, 1)]
    public void It_fires_along_the_targets_and_makes_a_disco_ball_when_it_can(string board, bool legacy, int x, int y)
    {
        using var level = Start(board);
        MatchThreeBot.helpHint = true;
        var move = legacy ? MatchThreeBot.Instance!.OldBotPlay() : MatchThreeBot.Instance!.NewBotPlay();
        Assert.Contains(int2.Get(x, y), new[] { move!.from, move.to });
    }

    [Fact]
    public void A_run_plays_each_further_attempt_once_and_to_its_result()
    {
        using var level = Start(Crates);
        bool finished = false;
        MatchThreeBot.OnBotRunningFinished += () => finished = true;
        MatchThreeBot.Instance!.Run(BotType.Human, furtherLevels: 2);
        HashSet<SessionInfo> attempts = [];
        // Add comes first so that the current attempt is recorded at each look. The wait ends when
        // the run has finished and that attempt is already in the set: one attempt and two further
        // make three.
        level.Game.RunUntil(() => !attempts.Add(SessionInfo.current) && finished, 120);
        Assert.Equal([true, true, true], attempts.Select(attempt => attempt.rule.mode == PlayingMode.YouWin));
    }

    [Fact]
    public void Blasts_told_again_within_a_choice_give_the_same_move_and_leave_chance_where_rating_them_anew_would()
    {
        using var level = Start(
            """
            R     G      B      Y     R      G
            flyer B      Y      R     G      B
            G     Y      bomb   G     B      Y
            B     R      G      rocket- Y    R
            Y     rocket| R     G     flyer  G
            R     G      B      bomb  R      B
            X     X      X      X     X      X
            """
        );
        var told = Rate(remembers: true);
        var anew = Rate(remembers: false);
        Assert.Equal(anew.Moves, told.Moves);
        // Both ratings start from seed 7, so equal next bits mean that the same number of draws
        // was taken from each generator. A remembered blast that skipped its draws would show
        // here.
        Assert.Equal((anew.Rules, anew.Steering), (told.Rules, told.Steering));
        // Guards against two lists that agree only because no move scored.
        Assert.Contains(told.Moves, move => move.Points > 0);

        static (
            List<(int2 From, int2? To, int Points, int Steps, int Targets)> Moves,
            ulong Rules,
            ulong Steering
        ) Rate(bool remembers)
        {
            Chance.Seed(7);
            MatchThreeBot.remembersBlasts = remembers;
            var rated = MatchThreeBot.Instance!.RateMoves(LevelRule.curMoves);
            return (
                rated.ConvertAll(move => (move.Move.from, move.Move.to, move.Points, move.Steps, move.Targets)),
                Chance.Rules.NextBits(),
                Chance.Steering.NextBits()
            );
        }
    }

    /// <summary>
    /// Puts the same head above each board: generators off and a wood box goal, which makes the X
    /// cells the targets. Callers dispose of the TestLevel alone.
    /// </summary>
    static TestLevel Start(string board)
    {
        var design = LevelSketch.Parse($"number: 20\ngenerators: off\ngoal: WoodBoxGoal\n{board}");
        return TestLevel.Open(ScratchGame.Start(new() { Dev = true }), LevelFile.Of(design));
    }
}
