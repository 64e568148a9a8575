/*
 * Checks what the game's analytics calls leave in the journals of the local services that stand in
 * for analytics, crash reporting, attribution and marketing. Most tests begin with Started, which
 * steps the game past its start-up, because events sent earlier are treated differently. They then
 * call the static functions of QevAnalytic and read the result back with Events or Property. The
 * last two tests need no game and check how stack frames are packed and how bits are counted.
 */
using Newtonsoft.Json;
using static Tavrick.Game.Analytics.QevAnalytic;

namespace Tavrick.Tests;

public class AnalyticsTests
{
    [Fact]
    public void Before_start_up_events_are_lost_but_properties_and_twenty_errors_wait()
    {
        using var game = ScratchGame.Start();
        game.ExpectError("failure");
        // Nothing has been stepped yet, so these calls come before analytics is up. Of the two
        // levels only the later one is kept and sent, while the loading event is dropped.
        SetUserPropertyLevel(3);
        SetUserPropertyLevel(4);
        DataBucketLoadingStart("early");
        // The errors come from several threads at once, and the waiting list must still stop at
        // exactly 20 of the 25.
        Parallel.For(0, 25, i => Error($"failure {i}"));
        game.Step(2);

        Assert.Empty(Events("loading_start"));
        Assert.Equal("4", Property("maxLevel").First());
        Assert.Equal(20, Events("Error").Count);
        Assert.All(Events("Error"), sent => Assert.StartsWith("BeforeInitfailure", (string)sent["trace"]!));
    }

    [Fact]
    public void Each_error_reaches_analytics_once_and_an_engine_error_reaches_crash_reporting_too()
    {
        using var game = Started();
        game.ExpectError("broke");
        Error("Shop broke", new InvalidOperationException());
        Log.Error("The engine broke");
        game.Step(2);

        // The direct report is sent under its own text, the logged one under a fixed trace. Two
        // events in all show that reporting an error does not also send it a second time by way of
        // the log.
        Assert.Equal(["Shop broke", "Craslytic HandleLog Error"], Events("Error").Select(sent => sent["trace"]));
        Assert.StartsWith(
            "QevAnalytic.Error,AnalyticsTests.",
            string.Join(',', Events("Error")[0]["prArray_0"], Events("Error")[0]["prArray_1"])
        );
        Assert.Single(AnalyticsJournal.Read(LocalCrashReporter.Channel));
    }

    [Fact]
    public void A_failure_that_the_plumbing_catches_reaches_analytics_traced_from_where_it_was_caught()
    {
        using var game = Started();
        game.ExpectError("Plumbing broke");
        Guard.Run("Plumbing broke", () => throw new InvalidOperationException());
        game.Step(2);

        var sent = Assert.Single(Events("Error"));
        Assert.Equal("Plumbing broke", sent["trace"]);
        // The exception is caught inside Guard.Run, so the frames start from there and not from
        // the lambda that threw.
        Assert.StartsWith("QevAnalytic.Error,Guard.Run", string.Join(',', sent["prArray_0"], sent["prArray_1"]));
    }

    [Fact]
    public void A_service_that_does_not_come_up_starts_nothing()
    {
        // The service has to be provided before boot, as start-up asks for its status. With a
        // status of 7 no session is counted and no remote values are fetched.
        using var game = ScratchGame.Start(
            new() { BeforeBoot = () => Service.Provide<IAnalyticsService>(new LocalAnalytics { DependencyStatus = 7 }) }
        );
        game.Run(1);
        Assert.Equal(0, SessionCount);
        Assert.False(FirebaseRemote.IsFetchSuccess);
    }

    [Fact]
    public void The_install_id_lasts_and_a_damaged_one_is_set_aside_for_a_new_one()
    {
        using var game = ScratchGame.Start();
        var first = Service.Get<IDevice>().Id;
        game.Restart(killed: true);
        Assert.Equal(first, Service.Get<IDevice>().Id);

        // Nine characters of the 32 imitate a file that was cut short. The next launch must report
        // it, move the damaged text to a ".bad" file and store a new id.
        DataFolder.WriteText("install-id", first[..9]);
        game.ExpectError("install-id cannot be read");
        game.Restart(killed: true);
        Assert.Matches("^[0-9a-f]{32}$", Service.Get<IDevice>().Id);
        Assert.NotEqual(first, Service.Get<IDevice>().Id);
        Assert.Equal(first[..9], DataFolder.ReadText("install-id.bad"));
    }

    [Fact]
    public void Launches_are_counted_by_day_under_any_culture()
    {
        using var game = Started();
        // The gaps add up to 0, 2, 45 and 60 days since the first launch. Each later day raises
        // the return count, but only days 2 and 60 enter the list of dates; day 45 leaves it as it
        // was.
        foreach (var (days, returnDay, dates) in new[] { (0, 0, ""), (2, 1, "2"), (43, 2, "2"), (15, 3, "2_60") })
        {
            // The Thai culture counts years by the Buddhist calendar, 543 ahead, so a date written
            // or read with the current culture would come out wrong.
            var culture = System.Globalization.CultureInfo.GetCultureInfo(days % 2 == 0 ? "de-DE" : "th-TH");
            game.Restart(TimeSpan.FromDays(days), change: options => options with { SystemCulture = culture });
            game.Step();
            Assert.Equal((days, returnDay, dates), (DayNumAfterLastOpen, ReturnDay, returnDatesStr));
        }
        // Five sessions are the first launch and the four restarts of the loop.
        Assert.Equal((5, 60), (SessionCount, DayFromStart));
        Assert.Equal("20260304", Property("firstOpenDay").Last());
    }

    [Fact]
    public void A_muted_press_is_still_counted_and_the_grid_unmutes_it()
    {
        using var game = Started();
        i_buttonClick(PopupID.MenuScene, ButtonID.SeasonPass);
        // The press is held back from analytics by default, yet the lifetime counter has already
        // taken it.
        Assert.Empty(Events("i_button"));
        Assert.Equal(1, LifetimeTrackManager.Buffer.EngageBtnP.BtnHome["engage_btn_season_pass"]);

        // The grid has one row for each event, and its number of rows must equal eventCount to be
        // accepted.
        int[][] allowAll = [.. Enumerable.Repeat<int[]>([1, 0, 0, 0, 0, 0], CollectDataBlockConfig.eventCount)];
        CollectDataBlockConfig.Instance.UpdateRemote(JsonConvert.SerializeObject(allowAll));
        i_buttonClick(PopupID.MenuScene, ButtonID.SeasonPass);
        var sent = Assert.Single(Events("i_button"));
        Assert.Equal(["sceneID", "sourceID", "buttonID", "user_info_1", "prArray_0"], sent.Keys.Take(5));
        Assert.Equal(["prArray_h", "event_info_0", "event_info_1"], sent.Keys.TakeLast(3));
        // The tracking text is spread over the prArray values, so joining them in the order of the
        // keys must give it back without loss.
        Assert.Equal(
            GetTrackingInfo(),
            string.Concat(sent.Where(pair => pair.Key.StartsWith("prArray")).Select(pair => pair.Value))
        );

        game.ExpectError("CollectDataBlock");
        // One row too few makes the whole grid invalid: an error is logged and the event is muted
        // again, although the grid before it allowed it.
        CollectDataBlockConfig.Instance.UpdateRemote(JsonConvert.SerializeObject(allowAll[1..]));
        Assert.True(isDisableCollectData(EventName.i_button));
    }

    [Fact]
    public void An_ads_revenue_brings_the_banners_and_every_fifth_ad_along()
    {
        using var game = Started();
        var player = PlayerStatus.Instance;
        (player.bannerImpression, player.adsEngagementCounter) = (0.5, 5);
        ad_impression(
            new AdRecord
            {
                Placement = "AddMove",
                NetworkName = "n",
                AdFormat = "f",
                Revenue = 0.0000123,
            }
        );

        // The banners' gathered revenue of 0.5 goes out as a record of its own beside the ad, and
        // is then set to 0 so that it is not sent twice. The amounts are written out in digits,
        // where a plain double would turn 0.0000123 into 1.23E-05.
        Assert.Equal(
            ["AddMove#n#f .0000123", "Banner#Banner#Banner#Banner .5"],
            Events("ad_impression").Select(sent => $"{sent["placement"]} {sent["valueID"]}")
        );
        Assert.Equal(
            (0, 1, 0),
            (player.bannerImpression, Events("ad_engagement_value_5").Count, Events("ad_engagement_value_10").Count)
        );
    }

    [Fact]
    public void Milestones_reach_only_the_marketing_services_that_are_up()
    {
        using var game = Started();
        // The social service is not initialized yet, so this milestone reaches the video service
        // only. The spending after it reaches both.
        CompleteTutorial(true);
        Service.Get<ISocialEvents>().Initialize();
        DataBucketResourceSpend(ResourceType.currency, "coin", 900, "ContinuePopup", "revive", 100);
        AdjustManager.Level_Complete();

        Assert.Equal(["fb_mobile_spent_credits"], Names(LocalSocialEvents.Channel));
        Assert.Equal(["CompleteTutorial", "SpendCredits"], Names(LocalVideoEvents.Channel));
        Assert.Equal(["b7f3nx"], Names(LocalAttribution.Channel));

        static IEnumerable<string> Names(string channel) => AnalyticsJournal.Read(channel).Select(entry => entry.Name);
    }

    [Fact]
    public void The_social_app_events_start_with_the_first_scene_and_hear_every_activation_and_milestone()
    {
        using var game = AtHome.Start();
        Assert.True(Service.Get<ISocialEvents>().IsInitialized);
        FBHelper.AchievedLevel(12);
        var sent = AnalyticsJournal.Read(LocalSocialEvents.Channel).Select(entry => entry.Name).ToList();
        Assert.Equal("activate", sent[0]);
        Assert.Contains("fb_mobile_level_achieved", sent);
    }

    [Fact]
    public void Frames_are_packed_whole()
    {
        string[] frames = [new('a', 40), new('b', 40), new('c', 20)];
        // Two frames of 40 and a separator make 81. The third would bring the chunk to 102, so it
        // moves whole into the next one, and chunks without frames stay empty.
        Assert.Equal([81, 20, 0], GetConcatenatedStringsList(frames).Take(3).Select(chunk => chunk.Length));
    }

    [Fact]
    public void Bit_fields_and_bit_arrays_count_from_the_low_end()
    {
        // Both positions are included: bits 3 to 6 of 1000 are 1101, which is 13. Bits 0 to 31 are
        // the whole int, and a range that ends at 32 lies outside it and gives 0.
        Assert.Equal(
            (13, -1, 0),
            (
                BitwiseOperations.ExtractInt(1000, 3, 6),
                BitwiseOperations.ExtractInt(-1, 0, 31),
                BitwiseOperations.ExtractInt(-1, 0, 32)
            )
        );
        // "101" is padded on the left to 00101. Setting bit 7 extends the array to eight places,
        // filling 5 and 6 with zeros, and the text shows position 0 first.
        Assert.Equal(
            "00101001",
            BitArrayOperations.ToString(
                BitArrayOperations.SafeSetBit(BitArrayOperations.StringBitToBitArray("101", 5), 7, true)
            )
        );
        foreach (long number in new[] { long.MinValue, 0, long.MaxValue, 190823701938 })
        {
            // Starting from the complement makes every one of the 64 bits wrong, so SetBit has to
            // prove that it can both set and clear.
            long rebuilt = ~number;
            foreach (var (position, bit) in BitArrayOperations.LongToBitArray(number).Cast<bool>().Index())
                BitwiseOperations.SetBit(ref rebuilt, position, bit);
            Assert.Equal(number, rebuilt);
        }
    }

    /// <summary>
    /// Returns the values of each journalled event of that name in the order of the journal. The
    /// level report tests read their events through it too.
    /// </summary>
    internal static List<Dictionary<string, object?>> Events(string name) =>
        [
            .. AnalyticsJournal
                .Read(LocalAnalytics.Events)
                .Where(entry => entry.Name == name)
                .Select(entry => entry.Values),
        ];

    static IEnumerable<object> Property(string name) =>
        AnalyticsJournal
            .Read(LocalAnalytics.Properties)
            .Where(entry => entry.Name == name)
            .Select(entry => entry.Values["value"])
            .OfType<object>();

    static ScratchGame Started()
    {
        var game = ScratchGame.Start();
        game.Step(5);
        return game;
    }
}
