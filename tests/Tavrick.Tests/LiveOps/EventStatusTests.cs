/*
 * Follows a live event through restarts, waits and closing times, using Contest, a bare subclass
 * of the event singleton. Tests set the state directly, then move time by a restart with a closed
 * span or by skipping the device clock, and read the state that results.
 */
using EventState = Tavrick.Game.LiveOps.EventStatus.EventState;

namespace Tavrick.Tests;

public class EventStatusTests
{
    /// <summary>
    /// Read anew at each use, so that after a restart the tests see the current instance.
    /// </summary>
    static Contest Event => Contest.Instance;

    [Theory]
    [InlineData(EventState.Joined, EventState.Finished, 1)]
    [InlineData(EventState.Claimable, EventState.Claimable, 0)]
    [InlineData(EventState.FinishChecked, EventState.FinishChecked, 0)]
    public void A_run_that_ends_while_the_game_is_closed_is_settled_at_the_next_start(
        EventState state,
        EventState after,
        int finished
    )
    {
        using var game = StartEvent(days: 1);
        Event.state = state;
        game.Restart(closedFor: TimeSpan.FromDays(2));
        Assert.Equal((after, finished, 0), (Event.state, Event.FinishedCount, Event.RemainSeconds));

        // A second start must not count the same finished run again.
        game.Restart();
        Assert.Equal(finished, Event.FinishedCount);
    }

    [Fact]
    public void A_reward_that_waits_survives_a_new_start_and_a_cloud_read()
    {
        using var game = StartEvent(days: 1);
        Event.state = EventState.Claimable;
        Event.StartEvent(LiveOpsID.Lava_2, AsynDateTime.GoogleNow.AddDays(2));
        Event.SetWaitRejoin(60);
        var section = new EventServerData();
        Event.WriteServerData(section);
        // The cloud copy is set back to Joined, and reading it must not replace the waiting
        // reward.
        section.s = (int)EventState.Joined;
        Event.ReadServerData(section);
        Assert.Equal((EventState.Claimable, LiveOpsID.Lava_2), (Event.state, Event.activeID));
    }

    [Fact]
    public void A_daily_event_reopens_after_the_wait_and_closes_at_midnight()
    {
        using var game = StartEvent(days: 3);
        Event.openEveryday = true;
        Event.SetWaitRejoin(600);
        game.Restart();
        Assert.True(Event.IsWaitingRejoin);

        DeviceClock.Skip(TimeSpan.FromMinutes(10));
        game.Run(2);
        // An everyday event ends at the next midnight, although it was started for three days.
        Assert.Equal((EventState.Started, AsynDateTime.GoogleNow.Date.AddDays(1)), (Event.state, Event.EndTime));

        Event.state = EventState.Joined;
        // Twelve hours reach that midnight only if the clock stands at noon or later.
        DeviceClock.Skip(TimeSpan.FromHours(12));
        game.Run(2);
        Assert.Equal(EventState.FinishAfterJoin, Event.state);
    }

    static ScratchGame StartEvent(int days)
    {
        var game = ScratchGame.Start();
        Event.StartEvent(LiveOpsID.Lava_1, AsynDateTime.GoogleNow.AddDays(days));
        return game;
    }

    sealed class Contest() : EventStatusSingleton<Contest>(LiveOpsID.Lava);
}
