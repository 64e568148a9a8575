namespace Tavrick.Tests;

public class MatchThreeBotTests
{
    const string Crates = """
        G      B Y R G
        B      Y R G R
        rocket- X X X X
        """;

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
        level.Game.RunUntil(() => !attempts.Add(SessionInfo.current) && finished, 120);
        Assert.Equal([true, true, true], attempts.Select(attempt => attempt.rule.mode == PlayingMode.YouWin));
    }

    static TestLevel Start(string board)
    {
        var design = LevelSketch.Parse($"number: 20\ngenerators: off\ngoal: WoodBoxGoal\n{board}");
        return TestLevel.Open(ScratchGame.Start(new() { Dev = true }), LevelFile.Of(design));
    }
}
