/*
 * Checks how lives are spent, restored and hidden by unlimited time, and what leaving a level
 * costs. Lives.Number is what the player sees, which reads 5 during unlimited play, while the
 * field Lives.number is the count stored beneath it. StartWithLives and SpendDownTo end the
 * unlimited time that a new player has and bring the count down; Wait moves the device clock and
 * lets the game notice. One life takes 30 minutes, or 1800 seconds, to return.
 */
namespace Tavrick.Tests;

public class LivesTests
{
    static LifeObj Lives => PlayerStatus.Instance.lifeInfo;

    [Fact]
    public void A_new_player_has_coins_stars_lives_and_half_an_hour_of_unlimited_play()
    {
        using var game = ScratchGame.Start();
        var player = PlayerStatus.Instance;
        Assert.Equal((1, 3000, 3, 5), (player.Level, player.Coin, player.Star, Lives.Number));
        Assert.Equal(1800, Lives.infRemainTime, tolerance: 1);

        // Spending a life during unlimited play must leave the stored count at 5.
        Lives.Number--;
        Assert.Equal(5, Lives.number);

        game.Restart(closedFor: TimeSpan.FromMinutes(31));
        Assert.False(Lives.isInfinite);
    }

    [Fact]
    public void Lives_return_one_every_thirty_minutes_also_while_the_game_is_closed()
    {
        using var game = StartWithLives(1);
        Wait(game, minutes: 29);
        Assert.Equal(1, Lives.Number);
        Wait(game, minutes: 1);
        Assert.Equal(2, Lives.Number);

        // The first 30 minutes gave the second life. Another 70 give two more and leave 10 minutes
        // towards the next, so 20 remain.
        game.Restart(closedFor: TimeSpan.FromMinutes(70));
        game.Run(2);
        Assert.Equal(4, Lives.Number);
        Assert.Equal(20 * 60, Lives.OneLiveRemainRestoreTime, tolerance: 10);

        // Three days would restore far more than are missing; the count stops at 5.
        game.Restart(closedFor: TimeSpan.FromDays(3));
        game.Run(2);
        Assert.Equal(5, Lives.Number);
    }

    [Fact]
    public void Waiting_never_takes_a_life()
    {
        using var game = StartWithLives(5);
        // The maximum is raised so that 8 lives can be set, then lowered again: the count must
        // read 5, not less.
        Lives.MaxLife = 8;
        Lives.Number = 8;
        Lives.MaxLife = 5;
        game.Run(2);
        Assert.Equal(5, Lives.Number);

        Lives.Number--;
        // A clock set back by an hour makes the elapsed time negative, which must not be turned
        // into lost lives.
        DeviceClock.Skip(TimeSpan.FromHours(-1));
        game.Run(5);
        Assert.Equal(4, Lives.Number);
    }

    [Fact]
    public void A_life_that_falls_due_during_unlimited_play_is_counted_once()
    {
        using var game = StartWithLives(2);
        // The life falls due after 30 minutes, inside the 35 unlimited ones. The second wait ends
        // the unlimited time, and the life must then have been added and tracked once, not once
        // for each state.
        Lives.AddInfiniteTime(35 * 60);
        Wait(game, minutes: 31);
        game.Run(5);
        Wait(game, minutes: 5);
        Assert.Equal((3, 1), (Lives.Number, LifetimeTrackManager.Buffer.LiveEarnP.EarnLive["cooldown_other_rwd"]));
    }

    [Fact]
    public void Leaving_a_running_level_costs_a_life_that_coming_back_returns()
    {
        using var level = TestLevel.Start("goal: ColorGoal(Red=30)\nY B R\nR R G");
        SpendDownTo(3);
        // Kept to show that coming back restores the running wait as well as the life; a restore
        // that began a new wait would move this time.
        var allBack = Lives.RestoreEndTime;

        // Going to the background charges the life at once and sets the flag. Coming back clears
        // the flag and returns the life.
        Runtime.SetPaused(true);
        Assert.Equal((2, 1), (Lives.Number, StoredSettings.GetInt(UserAssistant.PlayingQuitKey)));
        Runtime.SetPaused(false);
        Assert.Equal((3, 0), (Lives.Number, StoredSettings.GetInt(UserAssistant.PlayingQuitKey)));
        Assert.Equal(allBack, Lives.RestoreEndTime, TimeSpan.FromMilliseconds(1));

        // An orderly restart also passes through the background, but nobody comes back to the
        // level, so the life stays taken and the flag is cleared.
        level.Game.Restart();
        level.Game.Step();
        Assert.Equal((2, 0), (Lives.Number, StoredSettings.GetInt(UserAssistant.PlayingQuitKey)));
    }

    /// <summary>
    /// Without a move the level is free to leave. When the game was paused first, the life was
    /// already taken then, and the next start must not take a second one.
    /// </summary>
    [Theory]
    [InlineData(false, false, 3)]
    [InlineData(true, false, 2)]
    [InlineData(true, true, 2)]
    public void A_level_killed_after_its_first_move_costs_a_life_once(bool moved, bool paused, int livesAfter)
    {
        using var level = TestLevel.Start("goal: ColorGoal(Red=30)\nG B R Y\nR R G R");
        SpendDownTo(3);
        if (moved)
        {
            level.Swap((2, 1), (2, 0));
            level.Settle();
        }
        level.Game.Run(1);
        if (paused)
            Runtime.SetPaused(true);

        level.Game.Restart(killed: true);
        level.Game.Step();
        // In both cases with a move, the next start queues the notice and marks that the player
        // was charged, even if the pause did the charging.
        var told = UserAssistant.Notices.Contains("info_popup_text_content_level_abandoned");
        Assert.Equal((livesAfter, moved, moved), (Lives.Number, told, UserAssistant.ChargedForLevelLeft));

        // Charged once; the notice, not told yet, waits for the first screen, once, and this start charged nothing.
        level.Game.Restart(killed: true);
        level.Game.Step();
        Assert.Equal((livesAfter, told ? 1 : 0), (Lives.Number, UserAssistant.Notices.Count()));
        Assert.False(UserAssistant.ChargedForLevelLeft);
    }

    /// <summary>
    /// Closing the window in a level charges for it as it goes to the background, and a kill is charged at the next
    /// start: the log and the notice at the next start say which happened and what it took, which unlimited lives
    /// spare.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Level 20 was closed in play: it counts as quit, a life taken")]
    [InlineData(true, false, "Level 20 was closed in play: it counts as quit, no life taken (unlimited lives)")]
    [InlineData(false, true, "Level 20 was left in play as the game ended: it counts as quit, a life taken")]
    [InlineData(
        true,
        true,
        "Level 20 was left in play as the game ended: it counts as quit, no life taken (unlimited lives)"
    )]
    public void A_level_closed_or_killed_in_play_says_in_the_log_what_it_cost(bool unlimited, bool killed, string line)
    {
        using var level = TestLevel.Start("goal: ColorGoal(Red=30)\nG B R Y\nR R G R");
        SpendDownTo(3);
        if (unlimited)
            Lives.AddInfiniteTime(3600);
        // The swap is the first move, without which leaving the level would cost nothing.
        level.Swap((2, 1), (2, 0));
        level.Settle();
        level.Game.Run(1);

        level.Game.Restart(killed: killed);
        level.Game.Step();
        var said = File.ReadAllLines(Path.Combine(level.Game.Folder, "logs", "game.log"))
            .Where(text => text.Contains("in play"))
            .Select(text => text[(text.IndexOf(": ", StringComparison.Ordinal) + 2)..])
            .ToList();
        Assert.Contains(line, said);
        // With unlimited time still running Number reads 5, although 3 lives are stored; without
        // it, one of the 3 is gone.
        Assert.Equal(unlimited ? 5 : 2, Lives.Number);
        if (unlimited)
            Assert.DoesNotContain(said, text => text.Contains("a life taken"));
        // And so does the notice at home.
        string notice = unlimited ? UserAssistant.LevelAbandonedSparedNotice : UserAssistant.LevelAbandonedNotice;
        Assert.Equal([notice], UserAssistant.Notices);
    }

    [Fact]
    public void The_consoles_clear_lives_leaves_none_and_each_takes_its_half_hour_to_return()
    {
        using var game = StartWithLives(4);
        SROptions.Current.ClearLives();
        game.Run(2);
        Assert.Equal(0, Lives.Number);
        // All five lives are missing, and each has its own 1800 seconds, so the full wait is 9000.
        Assert.Equal(5 * 1800, Lives.FullLiveRemainRestoreTime, tolerance: 5);
        Wait(game, minutes: 31);
        Assert.Equal(1, Lives.Number);
    }

    [Fact]
    public void A_team_mates_life_also_shortens_the_wait()
    {
        using var game = StartWithLives(2);
        Lives.AddReceivedLive(new PlayerInfo { id = "ann" });
        Lives.AddLiveFromReceived("ann");
        game.Run(2);
        Assert.Equal((3, 0, 1), (Lives.Number, Lives.ReceivedNum, Lives.ReceivedCount));
        // From 2 lives three were missing; the gift leaves two to wait for, 2 × 1800 seconds. The
        // gift is used up, while the number received so far stays at 1.
        Assert.Equal(3600, Lives.FullLiveRemainRestoreTime, tolerance: 5);
    }

    static ScratchGame StartWithLives(int count)
    {
        var game = ScratchGame.Start();
        SpendDownTo(count);
        return game;
    }

    static void SpendDownTo(int count)
    {
        // Unlimited time has to end first: while it runs, Number does not fall, and the loop below
        // would not finish. A count above the present one changes nothing.
        Lives.InfEndTime = DateTime.MinValue;
        while (Lives.Number > count)
            Lives.Number--;
    }

    static void Wait(ScratchGame game, int minutes)
    {
        DeviceClock.Skip(TimeSpan.FromMinutes(minutes));
        // Skipping moves only the clock; the game has to run for a moment before it adds the lives
        // that have fallen due.
        game.Run(2);
    }
}
