/*
 * Checks which reminders are scheduled when the game goes to the background, and that they last in
 * a file. Leaving through Runtime makes the manager schedule them with the desktop platform
 * service, whose Scheduled list the tests read; coming back empties that list. Delivery times are
 * measured against DeviceClock, which is moved by hand, so no test waits for one. Daily rewards
 * are switched off where their reminders would mix with those under test.
 */
namespace Tavrick.Tests;

public class NotificationTests
{
    static LocalNotifications Desktop => (LocalNotifications)Service.Get<IGameNotificationsPlatform>();
    static GameNotificationsManager Manager => GameNotificationsManager.Instance;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lives_reminder_follows_the_lives_through_each_trip_to_the_background(bool byFocus)
    {
        using var game = AtHome.Start();
        Manager.EnableDailyRewards = false;
        // One delegate covers both ways of leaving. Focus takes the negated value, because going
        // away means losing it.
        Action<bool> away = byFocus ? gone => Runtime.SetFocused(!gone) : Runtime.SetPaused;
        for (int spent = 1; spent <= 2; spent++)
        {
            PlayerStatus.Instance.lifeInfo.Number--;
            away(true);
            var reminder = Assert.Single(Desktop.Scheduled, sent => sent.Id == GameNotificationsManager.FullLiveID);
            // Each missing life adds 30 minutes: one spent gives 30, two give 60. The half minute
            // of tolerance allows for time passing in between.
            Assert.Equal(30 * spent, (reminder.DeliveryTime!.Value - DeviceClock.Now).TotalMinutes, tolerance: 0.5);

            away(false);
            Assert.Empty(Desktop.Scheduled);
        }

        // Two lives are still missing, so the reminder is 60 minutes off: nothing is due now, and
        // it goes out once the clock has moved 61.
        away(true);
        Desktop.DeliverDue();
        Assert.Single(Desktop.Scheduled);
        DeviceClock.Skip(TimeSpan.FromMinutes(61));
        Desktop.DeliverDue();
        Assert.Empty(Desktop.Scheduled);
    }

    [Theory]
    [InlineData(3000, false)]
    [InlineData(100, true)]
    public void The_starter_bundle_is_recalled_only_to_a_player_short_of_coins(int coins, bool recalled)
    {
        using var game = AtHome.Start(prepare: () => PlayerStatus.Instance.Coin = coins);
        Manager.EnableDailyRewards = false;
        Runtime.SetPaused(true);
        int id = GameNotificationsManager.EventStatusID(StarterBundleStatus.Instance);
        Assert.Equal(recalled, Desktop.Scheduled.Any(sent => sent.Id == id));
        // Passes on an empty list too, so for the player with 3000 coins only the check above
        // counts.
        Assert.All(Desktop.Scheduled.Where(sent => sent.Id == id), sent =>
            Assert.Equal("Event Starter Bundle started!", sent.Title)
        );
    }

    /// <summary>Reminders already scheduled, and in the saved file, are found again by these ids.</summary>
    [Theory]
    [InlineData("starter", "Event Starter Bundle started!", 2084429454)]
    [InlineData("travel", "Event Travel Deal started!", 2111628573)]
    [InlineData("piggy", "Event Piggy Bank started!", 1704839491)]
    public void Event_reminders_name_the_event_and_keep_their_ids(string status, string title, int id)
    {
        using var game = ScratchGame.Start();
        EventStatus reminded = status switch
        {
            "starter" => StarterBundleStatus.Instance,
            "travel" => TravelDealStatus.Instance,
            _ => PiggyBankStatus.Instance,
        };
        Assert.Equal(title, reminded.NotiTitle());
        Assert.Equal(id, GameNotificationsManager.EventStatusID(reminded));
    }

    [Fact]
    public void Reminders_are_capped_by_day_and_come_back_from_the_file_under_the_same_ids()
    {
        using var game = AtHome.Start(prepare: () => PlayerStatus.Instance.lifeInfo.Number--);
        Manager.MaxNotiDay = 1;
        Runtime.SetPaused(true);
        var sent = Desktop.Scheduled;
        Assert.InRange(sent.Count, 30, 32);
        // With a cap of one a day no two reminders may share a date; the time of day is left out
        // of the comparison.
        Assert.Distinct(sent.Select(reminder => reminder.DeliveryTime!.Value.Date));

        game.Restart(killed: true);
        game.Step();
        // After a kill the pending list can only come from the file. Both sides are sorted, so the
        // order in which reminders are loaded does not matter.
        Assert.Equal(
            sent.Select(reminder => (reminder.Id, reminder.Title)).Order(),
            Manager
                .PendingNotifications.Select(pending => (pending.Notification.Id, pending.Notification.Title))
                .Order()
        );
        // Turning the setting off must also drop daily reminders that are already pending, not
        // just hold back new ones.
        Manager.EnableDailyRewards = false;
        Assert.DoesNotContain(Manager.PendingNotifications, pending => pending.Notification.Title.StartsWith("Golden"));
    }

    [Fact]
    public void A_damaged_file_is_set_aside()
    {
        using var game = ScratchGame.Start();
        game.ExpectError(GameNotificationsManager.DefaultFilename);
        DataFolder.WriteBytes(GameNotificationsManager.DefaultFilename, [0, 9, 0, 0, 0, 1]);
        // Unreadable content gives an empty list instead of an exception, and the file leaves its
        // usual name, so the next read does not meet it again.
        Assert.Empty(new DefaultSerializer(GameNotificationsManager.DefaultFilename).Deserialize());
        Assert.False(DataFolder.Exists(GameNotificationsManager.DefaultFilename));
    }
}
