/*
 * Plays small levels to their end and checks the reports, streaks and log lines that come of it. A
 * level is written as text, with its moves or timer, its goal and its board, and TestLevel starts
 * it as level 20. The tests swap pieces or let time run out, wait with RunUntil until the result
 * is known, and then read the level_start and level_end events through AnalyticsTests.Events. A
 * HeardLog is opened after the level and gathers what the log writes meanwhile.
 */
namespace Tavrick.Tests;

public class LevelReportTests
{
    /// <summary>
    /// Swapping the last column's two pieces brings the upper red down beside the two below, so one
    /// move makes the match of three.
    /// </summary>
    const string ThreeReds = "Y B R\nR R G";

    [Fact]
    public void A_won_level_is_reported_once_and_extends_the_streak()
    {
        using var level = TestLevel.Start($"moves: 3\ngoal: ColorGoal(Red=3)\n{ThreeReds}");
        using var log = new HeardLog();
        // Coins spent while the level runs must show up as the 900 of its level_end event.
        PlayerStatus.Instance.Coin -= 900;
        level.Swap((2, 1), (2, 0));
        level.Game.RunUntil(() => gameplay_info.Instance.result == GameResult.Win);

        Assert.Equal(20L, Assert.Single(AnalyticsTests.Events("level_start"))["level"]);
        var end = Assert.Single(AnalyticsTests.Events("level_end"));
        // One of the three moves was used, so two remain.
        Assert.Equal(
            ["win", 3L, 2L, 900L],
            [end["result"], end["move_total"], end["move_remain"], end["coin_spent_amount"]]
        );
        var played = Assert.Single(AnalyticsTests.Events("g_gamePlayed_2"));
        Assert.StartsWith($"W_20_5_3000_{level.Rule.RewardCoin}_0_0_", (string)played["gameplay_info_1"]!);
        Assert.StartsWith("-1_-1_-1_-1_-1_3_1_", (string)played["gameplay_info_2"]!);
        Assert.Equal((1, 0), (PlayerStatus.Instance.WinStreak, PlayerStatus.Instance.LoseStreak));
        Assert.Contains(log.Lines, line =>
            line.StartsWith($"Level 20 won after 1 moves: {level.Rule.RewardCoin} coins won")
        );
    }

    [Fact]
    public void A_level_after_one_whose_scene_closed_counts_the_coins_spent_in_it()
    {
        using var level = TestLevel.Start($"moves: 3\ngoal: ColorGoal(Red=3)\n{ThreeReds}");
        // Closing the scene of the level before drops the meta game's listeners with the level's own; then this
        // attempt begins.
        foreach (var clear in Registry.Methods<ClearedWithLevelAttribute>())
            clear.Invoke();
        // The new attempt must listen for coins again by itself, since the calls above removed the
        // listeners of the old one.
        gameplay_info.Instance.StartLevel();
        PlayerStatus.Instance.Coin -= 900;
        level.Swap((2, 1), (2, 0));
        level.Game.RunUntil(() => gameplay_info.Instance.result == GameResult.Win);

        Assert.Equal(900L, Assert.Single(AnalyticsTests.Events("level_end"))["coin_spent_amount"]);
    }

    /// <summary>
    /// The level played is 20. A loss counts towards the first win only while 20 is also the
    /// player's highest level; at 21 it has been won already.
    /// </summary>
    [Theory]
    [InlineData(20, 1)]
    [InlineData(21, 0)]
    public void A_lost_level_ends_the_streak_and_is_counted_on_the_players_highest_level(int highestLevel, int losses)
    {
        using var level = TestLevel.Start($"goal: TimerGoal(timer=2) WoodBoxGoal\n{ThreeReds}\n# # #\nX # #");
        using var log = new HeardLog();
        (PlayerStatus.Instance.level, PlayerStatus.Instance.WinStreak) = (highestLevel, 4);
        // What a level won before it would leave behind; a timed level uses none of its moves.
        gameplay_info.Instance.moveRemain = 20;
        level.Game.RunUntil(() => gameplay_info.Instance.result == GameResult.Lose);

        var end = Assert.Single(AnalyticsTests.Events("level_end"));
        // Running out of time is reported as "out_of_move" as well. The stale 20 must not appear:
        // total and remainder are both 30, as no move was made.
        Assert.Equal(
            ["lose", "out_of_move", 1L, 30L, 30L],
            [end["result"], end["lose_by"], end["lose_index"], end["move_total"], end["move_remain"]]
        );
        Assert.Equal((0, 1), (PlayerStatus.Instance.WinStreak, PlayerStatus.Instance.LoseStreak));
        Assert.Equal(losses, QevAnalytic.GetTotalLoseOnFirstWin(GameMode.Main));
        Assert.Contains(log.Lines, line =>
            line.StartsWith("Level 20 lost after 0 moves: ") && line.Contains(" life taken")
        );
    }

    [Fact]
    public void A_level_given_up_reports_the_moves_it_had_left()
    {
        using var level = TestLevel.Start($"moves: 7\ngoal: ColorGoal(Red=30)\n{ThreeReds}");
        gameplay_info.Instance.moveRemain = 20;
        level.Swap((2, 1), (2, 0));
        // The move has to be counted before the level is given up. One of 7 is used, so 6 remain,
        // and the stale 20 set above must be gone.
        level.Game.RunUntil(() => SessionInfo.usedMove == 1);
        QevAnalytic.g_gamePlayed_Quit(GameMode.Main, 20, 20, 5);

        var end = Assert.Single(AnalyticsTests.Events("level_end"));
        Assert.Equal(["lose", "quit", 7L, 6L], [end["result"], end["lose_by"], end["move_total"], end["move_remain"]]);
    }

    /// <summary>The log's lines while it lives. The engine's start forgets every listener, so make it after.</summary>
    sealed class HeardLog : IDisposable
    {
        public List<string> Lines { get; } = [];

        public HeardLog() => Log.Written += Heard;

        public void Dispose() => Log.Written -= Heard;

        void Heard(string level, string text)
        {
            // The log may be written from several threads, and a List does not bear additions at
            // the same time.
            lock (Lines)
                Lines.Add(text);
        }
    }
}
