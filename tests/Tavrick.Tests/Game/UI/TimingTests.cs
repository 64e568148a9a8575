/*
 * Checks the game's time helpers: the conversion of dates to stored numbers and back, and three
 * services that act as time passes, namely the countdown ticker, the shared coroutine runner and
 * the idle watch. The conversions are plain calls, while the services need a ScratchGame, whose
 * clock moves only as the test runs or steps it.
 */
namespace Tavrick.Tests;

public class TimingTests
{
    [Theory]
    [InlineData("2023-01-01 00:00:59", TimeType.Minute, 0, "2023-01-01 00:00")]
    [InlineData("2022-12-31 23:59", TimeType.Minute, 0, "2023-01-01 00:00")]
    [InlineData("2023-01-02 00:00:30", TimeType.Minute, 1440, "2023-01-02 00:00")]
    [InlineData("2024-01-01 23:00", TimeType.Day, 365, "2024-01-01 00:00")]
    [InlineData("2025-06-01", TimeType.Month, 0, "2023-01-01 00:00")]
    public void Moments_are_stored_as_whole_units_since_the_epoch(
        DateTime moment,
        TimeType unit,
        int count,
        DateTime back
    )
    {
        // Units are cut, not rounded: 00:00:30 on 2 January 2023 is 1440.5 minutes after the
        // epoch, is stored as 1440 and comes back without its half minute. A moment before the
        // epoch gives 0.
        Assert.Equal(count, moment.GetElapsedTime(unit));
        Assert.Equal(back, DateTimeUtils.ParseElapsedTime(count, unit));
    }

    [Fact]
    public void Dates_and_durations_read_as_stored_files_and_players_expect()
    {
        var day = new DateTime(2026, 1, 5);
        // The day leads and the month keeps two digits: 5, 01, 2026 gives 5012026, and the short
        // form 5, 01, 26 gives 50126. Such numbers do not sort by date.
        Assert.Equal((5012026, 50126), (DateTimeUtils.ToInt(day), DateTimeUtils.ToShortInt(day)));
        Assert.Equal(day, DateTimeUtils.IntToDate(5012026));
        Assert.Equal(
            ("5/1/2026", "20260105"),
            (DateTimeUtils.IntToString(5012026), DateTimeUtils.IntToStringBigquery(5012026))
        );
        // Fractions are dropped, so 3599.9 seconds stays at 59:59, and the hours appear from 3600
        // on. One second short of two days shows only days and hours.
        Assert.Equal(
            ["59:59", "01:00:00", "1d 23h"],
            ((double[])[3599.9, 3600, 172_799]).Select(seconds =>
                TimeTickData.FormatTime(TimeSpan.FromSeconds(seconds))
            )
        );
    }

    [Fact]
    public void A_countdown_ticks_through_a_scene_change_and_times_out_once()
    {
        using var game = ScratchGame.Start();
        List<string> heard = [];
        var ticker = TimeTicker.Instance;
        ticker.Register("other", AsynDateTime.GoogleNow.AddHours(1), null, null);
        ticker.Register("key", AsynDateTime.GoogleNow.AddSeconds(3.5), heard.Add, TimeOut);
        Scenes.LoadNow(SceneName.LoadingScene);
        game.Run(7);

        Assert.Equal("00:03", heard[0]);
        // The run lasts twice as long as the countdown, so a second time-out would push another
        // "out" into these last three entries.
        Assert.Equal(["00:01", "00:00", "out"], heard[^3..]);

        void TimeOut()
        {
            heard.Add("out");
            // Another key is removed from inside a ticker callback, which the ticker has to bear.
            ticker.Unregister("other");
        }
    }

    [Fact]
    public void A_shared_routine_runs_once_at_a_time_and_can_start_again_after_failing()
    {
        using var game = ScratchGame.Start();
        game.ExpectError("CoroutineHandler RunRoutine");
        var runner = CoroutineHandler.Instance;

        Assert.NotNull(runner.RunCoroutine(Failing()));
        // Each call passes a new enumerator, so the runner does not tell routines apart by
        // instance. It returns null while the first one is still running.
        Assert.Null(runner.RunCoroutine(Failing()));
        game.Step(2);
        var again = runner.RunCoroutine(Failing());
        var lasting = runner.RunCoroutine(Failing(), isSceneCoroutine: false);
        SceneLoader.Instance.LoadScene(SceneName.LoadingScene);
        // The scene change ends the scene's routine, but not the one started with isSceneCoroutine
        // false.
        Assert.Equal((true, false), (again!.IsDone, lasting!.IsDone));

        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException();
        }
    }

    [Fact]
    public void An_idle_watch_counts_from_the_last_press_and_may_stop_itself()
    {
        using var game = ScratchGame.Start();
        int fired = 0;
        IdleChecker.Instance.StartChecking("key", () =>
        {
            if (++fired == 2)
                IdleChecker.Instance.StopChecking("key");
        });
        game.Run(4);
        game.Click(Vector2.One);
        game.Run(4.5f);
        // The press at 4 seconds restarts the count, so nothing has fired after 8.5 seconds in
        // all.
        Assert.Equal(0, fired);
        game.Run(20);
        Assert.Equal(2, fired);
    }
}
