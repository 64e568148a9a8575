/*
 * Checks when live events are open. The first tests ask LiveOpsSchedule about single days, then
 * hold the shipped schedules against their weekdays and feed in a faulty remote schedule that must
 * be refused. The last test covers stage counting in StageStatus, through the small Ladder
 * subclass below.
 */
namespace Tavrick.Tests;

public class ScheduleTests
{
    /// <summary>
    /// The first and last days both count, so a duration of 3 opens four days: from start 2 they
    /// are days 2 to 5, with 3, 2, 1 and 0 days left, and -1 means closed. The last number counts
    /// the full days before the next start: on day 12 the next is day 16, which leaves 3. A loop of
    /// 0 means a single run, with null once it has begun.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 7, 8, -1, 0)]
    [InlineData(2, 3, 7, 2, 3, 6)]
    [InlineData(2, 3, 7, 12, 0, 3)]
    [InlineData(2, 3, 7, 13, -1, 2)]
    // A run that reaches over the end of its loop.
    [InlineData(5, 3, 7, 7, 1, 4)]
    // Single runs.
    [InlineData(10, 2, 0, 4, -1, 5)]
    [InlineData(10, 2, 0, 11, 1, null)]
    [InlineData(10, 2, 0, 13, -1, null)]
    public void A_run_covers_its_days(int start, int duration, int loop, int day, int daysLeft, int? daysBeforeNext)
    {
        var schedule = new LiveOpsSchedule
        {
            start = start,
            duration = duration,
            loopDuration = loop,
        };

        Assert.Equal(daysLeft, schedule.DaysLeft(day));
        Assert.Equal(daysBeforeNext, schedule.DaysBeforeNextStart(day));
    }

    [Fact]
    public void The_shipped_events_open_a_run_every_loop_and_the_ladders_on_their_weekdays()
    {
        using var game = ScratchGame.Start();

        // A stretch as long as the loop meets each of its days once, wherever it begins, so it
        // must hold an open day. Chunk throws on a size of 0, so the shipped schedules all need a
        // loop.
        foreach (var entry in LiveOpsConfig.Instance.allLiveOpsSchedules)
            Assert.All(Enumerable.Range(1000, 8 * 7).Chunk(entry.loopDuration), days =>
                Assert.Contains(days, day => entry.DaysLeft(day) >= 0)
            );

        // Day 0 of a loop is a Monday. The two ladders take turns, a week each.
        (LiveOpsID Event, int Week, int[] OpenDays)[] weeks =
        [
            (LiveOpsID.King_Cup, 150, [0, 1, 2]),
            (LiveOpsID.Boat_Race, 150, [0, 1, 2]),
            (LiveOpsID.Book_Of_Treasure, 150, [2, 3, 4, 5, 6]),
            (LiveOpsID.Book_Of_Treasure, 151, []),
            (LiveOpsID.Ravevuvaz_Uzoriro, 150, []),
            (LiveOpsID.Ravevuvaz_Uzoriro, 151, [2, 3, 4, 5, 6]),
        ];
        foreach (var (id, week, open) in weeks)
        {
            var entry = LiveOpsConfig.Instance.allLiveOpsSchedules.Single(schedule => schedule.id == id);
            // Week 150 begins on day 1050, and the remainder by 7 turns each open day into a
            // weekday.
            Assert.Equal(
                open,
                Enumerable.Range(7 * week, 7).Where(day => entry.DaysLeft(day) >= 0).Select(day => day % 7)
            );
        }
    }

    [Fact]
    public void A_remote_schedule_that_lists_an_event_twice_gives_way_to_the_shipped_one()
    {
        const string Twice = """{"LiveOpsConfig":{"s":[{"i":0,"s":0,"d":1,"l":9},{"i":0,"s":3,"d":1,"l":9}]}}""";
        // The override has to be on disk before the game boots to be picked up by the fetch.
        using var game = ScratchGame.Start(
            new() { BeforeBoot = () => DataFolder.WriteText(LocalRemoteConfig.OverrideFile, Twice) }
        );
        game.ExpectError("lists an event twice");
        game.RunUntil(() => FirebaseRemote.IsFetchSuccess);

        // Compares references: the shipped list itself must be in use, not a copy or a merged one.
        Assert.Same(LiveOpsConfig.Instance._allLiveOpsSchedules.schedules, LiveOpsConfig.Instance.allLiveOpsSchedules);
        Assert.Single(game.ExpectedErrors);
    }

    [Fact]
    public void One_haul_passes_every_stage_that_it_fills_and_stops_at_the_top()
    {
        using var game = ScratchGame.Start();
        var ladder = new Ladder();
        // Loads the first requirement, which the setter of AcquiredNumber needs before any items
        // arrive.
        ladder.UpdateStageData();

        // 6 items fill 2 and leave 4, which fill 3 and leave 1, so the ladder stands at stage 2.
        ladder.AcquiredNumber += 6;
        Assert.Equal((2, 1), (ladder.currentStage, ladder.AcquiredNumber));

        ladder.AcquiredNumber += 50;
        Assert.Equal((3, true), (ladder.currentStage, ladder.IsEndStage));
    }

    sealed class Ladder() : StageStatus(LiveOpsID.None)
    {
        static readonly int[] steps = [2, 3, 4];

        public override void UpdateStageData()
        {
            reachEndStage = currentStage >= steps.Length;
            // Past the top the index stays on the last step, so stage 3 still has a requirement of
            // 4 and does not read outside the array.
            numberRequired = steps[Math.Min(currentStage, steps.Length - 1)];
        }

        public override void Save() { }
    }
}
