/*
 * Checks the daily login streak, its rewards and the golden chest, mostly by clicking through the
 * popup. StartOnDay puts the streak in a chosen state, Open shows the popup, and CollectChest
 * clicks until the reward chest has finished. Time is moved through the device clock or the length
 * of a restart, so nothing really waits. Days count from 0, so day 6 is the button named Day7, and
 * a claimed value of -1 means that no day has been claimed.
 */
namespace Tavrick.Tests;

public class DailyLoginTests
{
    static DailyLoginStatus Daily => DailyLoginStatus.Instance;

    /// <summary>
    /// The streak moves one day at most: 47 hours still take day 2 to day 3, and 48 hours reset it
    /// to day 0 with nothing claimed. From the last day it starts over only if that day was
    /// claimed; with 5 claimed, day 6 stays.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 6, 2, 2)] // the same day
    [InlineData(2, 1, 13, 3, 1)] // past midnight
    [InlineData(2, 2, 47, 3, 2)]
    [InlineData(2, 2, 48, 0, -1)] // two whole days missed
    [InlineData(2, 2, 365 * 24, 0, -1)]
    [InlineData(6, 5, 24, 6, 5)] // the last day waits to be claimed
    [InlineData(6, 6, 24, 0, -1)]
    public void The_streak_follows_the_calendar(int day, int claimed, int hoursAway, int dayAfter, int claimedAfter)
    {
        using var game = StartOnDay(day, claimed);
        game.Restart(closedFor: TimeSpan.FromHours(hoursAway));
        Daily.CheckOnStreak();
        Assert.Equal((dayAfter, claimedAfter), (Daily.StreakDayNum, Daily.StreakDayClaimed));
    }

    [Fact]
    public void The_days_reached_are_claimed_together_and_once()
    {
        // Days 0 and 1 are both unclaimed, so one tap has to pay for both. The 3100 coins are a
        // new player's 3000 plus 100.
        using var game = StartOnDay(1, claimed: -1);
        Open(game);
        game.Click("Tap to claim!");
        game.Run(1);
        game.Click("Tap to continue");
        game.Run(1);
        Assert.Equal((3100, 4), (PlayerStatus.Instance.Coin, BoosterStatus.Instance.rocket.number));
        Assert.Equal(0, PopupManager.Instance.CurrentPopupNumber);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chest_is_granted_once_whether_it_is_opened_or_the_game_is_killed(bool killed)
    {
        using var game = StartOnDay(6, claimed: 4);
        Open(game);
        game.Click("Day7");
        if (killed)
        {
            game.Restart(killed: true);
            // After the kill the chest comes back through the pending rewards, not through a
            // second click on the day. Both paths must end at 3000 + 700 coins.
            UserAssistant.Instance.CheckPenddingRewards();
        }

        CollectChest(game);
        Assert.Equal((3700, false), (PlayerStatus.Instance.Coin, Daily.HasReward));
    }

    [Fact]
    public void The_golden_chest_shows_its_contents_until_its_hour_and_then_pays_once()
    {
        using var game = StartOnDay(0, claimed: 0);
        DeviceClock.Skip(TimeSpan.FromHours(3));
        Open(game);
        game.Click("GoldenChest");
        game.Step();
        Assert.Contains("19:00 - 22:00", game.Texts);
        Assert.Contains("+50", game.Texts);

        // Three hours after the start the chest is still closed and shows its hours; four more
        // bring the clock into the range from 19:00 to 22:00.
        DeviceClock.Skip(TimeSpan.FromHours(4));
        game.Run(2);
        game.Click("GoldenChest");
        CollectChest(game);
        Open(game);
        game.Click("GoldenChest");
        Assert.Equal(3050, PlayerStatus.Instance.Coin);
    }

    /// <summary>
    /// The target is the next time whose minute equals its hour: 10:30 has passed 10:10, so 11:11
    /// is shown, and 23:40 leads to 00:00. In the last minute before it the seconds are shown
    /// (10:09:30 leaves 30), and during the matching minute the seconds until that ends (10:10:15
    /// leaves 45).
    /// </summary>
    [Theory]
    [InlineData("10:30:00", "11:11")]
    [InlineData("10:05:00", "10:10")]
    [InlineData("23:10:00", "23:23")]
    [InlineData("23:40:00", "00:00")]
    [InlineData("10:09:30", "30")]
    [InlineData("10:10:15", "45")]
    public void Without_ranges_the_popup_counts_to_the_minute_that_equals_its_hour(string time, string shown)
    {
        using var game = StartOnDay(0, claimed: 0);
        Open(game);
        DailyLoginConfig.Instance.configManager.timeRanges.Clear();
        DailyLoginPopup.Instance.OnTickCallback(AsynDateTime.LocalNow.Date + TimeSpan.Parse(time));
        Assert.Contains(shown, game.Texts);
    }

    static ScratchGame StartOnDay(int day, int claimed)
    {
        var game = ScratchGame.Start();
        game.Step();
        PlayerStatus.Instance.Level = 22;
        // CheckOnStreak may change the day and the claim, so it runs before they are set; its
        // result also confirms that the streak is active at level 22.
        Assert.True(Daily.CheckOnStreak());
        Daily.StreakDayNum = day;
        Daily.StreakDayClaimed = claimed;
        return game;
    }

    static void Open(ScratchGame game)
    {
        DailyLoginPopup.Instance.ShowPopup();
        game.Run(1);
    }

    static void CollectChest(ScratchGame game)
    {
        // The number of clicks a chest needs is not fixed here, so the loop follows IsSpawning;
        // the limit of 20 turns a chest that hangs into a failure.
        for (var clicks = 0; SpawnerManager.Instance.IsSpawning; clicks++)
        {
            Assert.True(clicks < 20, "The chest does not finish.");
            game.Run(1);
            game.Click(new Vector2(20, Screen.Height / 2));
        }
    }
}
