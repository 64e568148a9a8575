/*
 * Boots scratch games against published remote config overrides and checks which value the getters
 * then answer. Publish writes the override text before boot, StartWith or Republish takes two
 * steps, and only then are FirebaseRemote, the player and the config documents read. Tests that
 * expect an error start the game themselves, because the expectation has to be registered between
 * start and the first step. State lives in static members and in the running game, so each game is
 * disposed before the next one starts.
 */
using System.Text.RegularExpressions;

namespace Tavrick.Tests;

public class RemoteConfigTests
{
    /// <summary>
    /// A fragment without outer braces, so that cases can join it with others by commas. It carries
    /// no condition and so reaches the test player, giving key 48, which ShopAdsCoin answers from,
    /// the value 2.
    /// </summary>
    const string Segment = """
        "AllSegmentData": { "allSegments": [{ "segmentConfigApply": [{ "key": 48, "value": "2" }] }] }
        """;

    static PlayerStatus Player => PlayerStatus.Instance;

    /// <summary>
    /// Writes the overrides first and then runs beforeBoot, so the hook finds the text already in
    /// place. The caller owns the returned game and must dispose it.
    /// </summary>
    public static ScratchGame StartWith(string overrides, Action? beforeBoot = null)
    {
        var game = ScratchGame.Start(
            new()
            {
                BeforeBoot = () =>
                {
                    Publish(overrides);
                    beforeBoot?.Invoke();
                },
            }
        );
        game.Step(2);
        return game;
    }

    [Fact]
    public void A_value_comes_from_the_test_then_the_segment_then_the_key_then_the_default()
    {
        // Each case drops the strongest remaining source: 1 from the test, 2 from the segment, 3
        // from the plain key, 200 with nothing published. In the last case the test wins with
        // "many", which is no number, and the answer is the plain key's 3, not the segment's 2.
        const string key = "\"shop_ads_coin\": 3";
        (string Overrides, int Coins)[] cases =
        [
            ($"{Tests(Test(1, "1"))}, {Segment}, {key}", 1),
            ($"{Segment}, {key}", 2),
            (key, 3),
            ("", 200),
            ($"{Tests(Test(1, "many"))}, {Segment}, {key}", 3),
        ];
        foreach (var (overrides, coins) in cases)
        {
            // The doubled braces put the fragments into one JSON object; the empty case becomes an
            // object without keys.
            using var game = StartWith($"{{ {overrides} }}");
            Assert.Equal(coins, FirebaseRemote.ShopAdsCoin());
        }
    }

    [Theory]
    [InlineData("\"normal_coin\": -100000", "normal_coin")]
    [InlineData("\"hard_coin\": 99999999999", "hard_coin")]
    [InlineData("\"super_hard_coin\": -1", "super_hard_coin")]
    [InlineData(
        "\"normal_coin\": 1, \"AllSegmentData\": { \"allSegments\": [{ \"segmentConfigApply\": [{ \"key\": 48, \"value\": \"-500\" }] }] }",
        "ShopAdsCoin"
    )]
    [InlineData(
        "\"DailyLoginConfig\": { \"rewards\": [{ \"prizeID\": \"Coin\", \"prizeNum\": -5000 }, {}, {}, {}, {}, {}, {}] }",
        "DailyLoginConfig"
    )]
    public void A_remote_amount_outside_its_range_is_reported_and_the_default_is_used(string overrides, string key)
    {
        // StartWith would already have taken both steps before the expected error could be
        // registered.
        using var game = ScratchGame.Start(new() { BeforeBoot = () => Publish($"{{ {overrides} }}") });
        game.ExpectError($"\"{key}\"");
        game.Step(2);
        // Only the fourth case publishes a normal_coin within range, and its 1 must survive beside
        // the rejected segment value. In the other cases the answer is the default 30, and the
        // other three amounts are defaults throughout.
        Assert.Equal(
            (overrides.Contains("\"normal_coin\": 1") ? 1 : 30, 70, 100, 200),
            (
                FirebaseRemote.NormalCoin(),
                FirebaseRemote.HardCoin(),
                FirebaseRemote.SuperHardCoin(),
                FirebaseRemote.ShopAdsCoin()
            )
        );
        Assert.All(DailyLoginConfig.Instance.configManager.rewards, reward => Assert.True(reward.prizeNum >= 0));

        // The same rule holds when prizes are granted: a claim of -300 coins is reported and
        // leaves the balance as it was.
        var coins = Player.Coin;
        game.ExpectError("it is not granted");
        UserAssistant.Instance.ClaimPrizes([new(PrizeID.Coin, -300)], "test");
        Assert.Equal(coins, Player.Coin);
    }

    [Fact]
    public void The_shipped_values_answer_every_getter_and_let_a_player_play()
    {
        using var game = StartWith("{}");
        // Reflection picks up new parameterless getters, property accessors included, without a
        // change here. The results are ignored: a getter fails the test by throwing, which Invoke
        // passes on.
        foreach (
            var getter in typeof(FirebaseRemote)
                .GetMethods()
                .Where(method =>
                    method is { IsStatic: true, IsGenericMethod: false }
                    && method.ReturnType != typeof(void)
                    && method.GetParameters().Length == 0
                )
        )
            getter.Invoke(null, null);

        // A fetch counts as successful even when the published object holds no keys.
        Assert.True(FirebaseRemote.IsFetchSuccess && FirebaseRemote.IsDailyRewardsOpen());
        Assert.False(
            FirebaseRemote.ForceInternet()
                || FirebaseRemote.IsMaintainGame()
                || FirebaseRemote.GetForceUpdate()
                || FirebaseRemote.FixContent()
        );
        Assert.Equal("1.0", Player.AbTestVersion);
    }

    [Fact]
    public void The_examples_in_the_documentation_work()
    {
        var page = File.ReadAllText(Path.Combine(ContentFiles.Root, "../docs/configuration.md"));
        // The lazy group ends at the nearest closing fence, and Singleline lets it run over line
        // breaks; a greedy one would join all examples into one match.
        var examples = Regex
            .Matches(page, "```json(.*?)```", RegexOptions.Singleline)
            .Select(match => match.Groups[1].Value)
            .ToList();
        foreach (var (key, coins) in new[] { ("AllAbTestData", 300), ("AllSegmentData", 250) })
        {
            // A new game for each example, so that a test joined in the first cannot decide the
            // coins of the second.
            using var game = StartWith("{}");
            (Player.Level, Player.MyGroupIDs) = (50, "A7");
            // The level and group are set before this restart, so they must outlast it to count
            // when the example is applied. Single throws unless exactly one example on the page
            // mentions the key.
            Republish(game, examples.Single(example => example.Contains(key)));
            Assert.Equal(coins, FirebaseRemote.ShopAdsCoin());
        }
    }

    [Theory]
    [InlineData("{ broken", "remote-config.json")]
    [InlineData("""{ "shop_ads_coin": "12.5" }""", "shop_ads_coin")]
    [InlineData("""{ "DailyLoginConfig": "{ broken" }""", "DailyLoginConfig")]
    [InlineData("""{ "DailyLoginConfig": { "rewards": [] } }""", "DailyLoginConfig")]
    [InlineData("""{ "PrizeValueRemoteConfig": [1] }""", "PrizeValueRemoteConfig")]
    [InlineData("""{ "AllAbTestData": { "allABTests": [{ "_startTimeStr": "soon" }] } }""", "AllAbTestData")]
    [InlineData("""{ "AllSegmentData": 7 }""", "AllSegmentData")]
    [InlineData("""{ "CountryAdsConfig": { "c": [{ "i": "AddMove", "d": [null] }] } }""", "CountryAdsConfig")]
    [InlineData("""{ "CountryAdsConfig": { "c": [{ "i": "DailyGold", "d": [{ "c": -30 }] }] } }""", "CountryAdsConfig")]
    [InlineData("""{ "RemoveAdsPackRemoteConfig": { "ir": { "data": [-2000] } } }""", "RemoveAdsPackRemoteConfig")]
    [InlineData(
        """{ "AllSegmentData": { "allSegments": [{ "conditionalClause": { "A": { "C": [null] } } }] } }""",
        "AllSegmentData"
    )]
    public void A_malformed_value_is_reported_by_its_key_and_the_built_in_one_is_used(string overrides, string key)
    {
        using var game = ScratchGame.Start(new() { BeforeBoot = () => Publish(overrides) });
        game.ExpectError(key);
        game.Step(2);

        // These hold whichever key is malformed, so one bad document must not disturb the others,
        // and text that does not parse at all leaves the built-in values.
        Assert.Equal(
            (200, 1500, "1.0"),
            (FirebaseRemote.ShopAdsCoin(), PrizeValueConfig.Instance.maxValue, Player.AbTestVersion)
        );
        // An empty rewards list parses but is refused too: seven rewards are still there.
        Assert.Equal(7, DailyLoginConfig.Instance.GetRewards().Length);
    }

    [Fact]
    public void A_failed_fetch_keeps_running_tests_and_is_repeated_on_reconnect()
    {
        // This first run joins the test and leaves the override file behind; the restart below
        // publishes nothing, so the 45 read after the reconnect comes from here.
        using var game = StartWith($$"""{ {{Tests(Test(1, "1"))}}, "add_first_star": 2, "normal_coin": 45 }""");
        var service = new LocalRemoteConfig { Unreachable = true };
        // Replaces BeforeBoot, so the unreachable service is in place before the boot asks for a
        // config.
        game.Restart(change: options =>
            options with
            {
                BeforeBoot = () => Service.Provide<IRemoteConfigService>(service),
            }
        );
        game.Step(2);
        // The joined test still gives 1 without a fetch, while normal_coin falls back to 30: a
        // plain value from the last run is not kept.
        Assert.Equal(
            (false, 1, 30),
            (FirebaseRemote.IsFetchSuccess, FirebaseRemote.ShopAdsCoin(), FirebaseRemote.NormalCoin())
        );

        service.Unreachable = false;
        Connection.TellReconnectedForTests();
        Assert.Equal((true, 45, 5), (FirebaseRemote.IsFetchSuccess, FirebaseRemote.NormalCoin(), Player.Star));
    }

    [Fact]
    public void A_locked_test_runs_alone_and_a_finished_one_is_never_joined_again()
    {
        // The order matters, as one player goes through all rows. Locked test 2 keeps 1 and then 3
        // out; once unlocked it ends, and 1 and 3 join. In the fourth row 3 is no longer published
        // and ends, 4 is locked and cannot join beside 1, and 5 ended in 2020. In the last row 2
        // and 3 are back but stay out.
        using var game = StartWith("{}");
        (string[] Published, string Running)[] history =
        [
            ([Test(1, "1"), Test(2, "2", locked: true)], "2"),
            ([Test(1, "1"), Test(2, "2", locked: true), Test(3, "3")], "2"),
            ([Test(1, "1"), Test(2, "2"), Test(3, "3")], "1&3"),
            ([Test(1, "1"), Test(4, "4", locked: true), Test(5, "5", ends: "1/1/2020")], "1"),
            ([Test(1, "1"), Test(2, "2"), Test(3, "3")], "1"),
        ];
        foreach (var (published, running) in history)
        {
            Republish(game, $"{{ {Tests(published)} }}");
            Assert.Equal(running, Player.GetAbTestRunning());
        }
    }

    [Theory]
    [InlineData("""{ "p": 8, "o": 0, "s": "VN" }""", true)]
    [InlineData("""{ "p": 8, "o": 8, "s": "VN" }""", false)]
    [InlineData("""{ "p": 36, "o": 0 }""", true)]
    [InlineData("""{ "p": 36, "o": 5, "s": "ads" }""", true)]
    [InlineData("""{ "p": 14, "o": 1, "n": 3000 }""", false)]
    [InlineData("""{ "p": 20, "o": 0, "n": 4 }""", true)]
    [InlineData("""{ "p": 17, "n": 0 }""", true)]
    [InlineData("""{ "p": 23, "o": 3 }""", false)]
    [InlineData("""{ "p": 99 }""", false)]
    public void Conditions_compare_profile_properties_by_their_type(string condition, bool holds)
    {
        using var game = ScratchGame.Start();
        // Lower case on purpose: the first condition names "VN" and must still hold, so texts are
        // compared without regard to case.
        Player.Country = "vn";
        var tree = SaveFormat.FromJson<PlayerStatusCondition>(
            $$"""{ "t": 1, "O": { "l": 1, "O": [{ "C": [{{condition}}] }] } }"""
        )!;
        Assert.Equal(holds, tree.CheckClause(Player));
    }

    /// <summary>
    /// A value added to PlayerStatusProp without a property that GetPropertyInfo can find for its
    /// number fails here.
    /// </summary>
    [Fact]
    public void Every_property_that_a_condition_can_name_exists() =>
        Assert.All(Enum.GetValues<PlayerStatusProp>().Except([PlayerStatusProp.None]), property =>
            Assert.NotNull(ConditionalClauseManager.GetPropertyInfo(typeof(PlayerStatus), (int)property))
        );

    [Fact]
    public void The_documents_read_ahead_are_those_the_fetch_reads_and_a_published_text_is_read_by_the_fetch()
    {
        const string ads = "CountryAdsConfig";
        // Compares the documents as JSON text, since separate games hold separate objects. It
        // reads the current statics, so call it while the game in question is running.
        static string Documents() =>
            SaveFormat.ToJson(
                new object?[]
                {
                    FirebaseRemote.allCountryAdsConfig,
                    FirebaseRemote.GetAllEarlyLevelWinThreshold(),
                    FirebaseRemote.removeAdsPackageConfig,
                    DailyLoginConfig.Instance.configManager,
                }
            );
        static ScratchGame StartReadingAhead(string overrides, Action<object?> readFirst) => StartWith(overrides, () =>
            {
                // Waits for the reading thread to finish before boot; otherwise the entry might
                // not be there yet when it is looked up.
                FirebaseRemote.ReadAhead()!.Join();
                // Documents read ahead are keyed by their shipped text, not by config name. A
                // missing entry gives null.
                lock (FirebaseRemote.readAhead)
                    readFirst(FirebaseRemote.readAhead.GetValueOrDefault(ShippedConfig.Get(ads)));
            });

        string read;
        using (StartWith("{}"))
            read = Documents();

        object? aheadAds = null;
        using (StartReadingAhead("{}", document => aheadAds = document))
        {
            Assert.NotNull(aheadAds);
            // The same object, not merely an equal one, shows that the fetch took the document
            // read ahead and did not parse the text again.
            Assert.Same(aheadAds, FirebaseRemote.allCountryAdsConfig);
            Assert.Equal(read, Documents());
            // Nothing stays behind in the dictionary once the fetch is done.
            Assert.Empty(FirebaseRemote.readAhead);
        }

        const string published =
            """{ "CountryAdsConfig": { "c": [{ "i": "AddMove", "d": [{ "p": "All", "e": true, "l": 2, "m": 5, "c": 5 }] }] } }""";
        // The published text differs from the shipped text that serves as the key, so the document
        // read ahead must not be used and the level comes from the published one.
        using (StartReadingAhead(published, document => aheadAds = document))
        {
            Assert.NotSame(aheadAds, FirebaseRemote.allCountryAdsConfig);
            Assert.Equal(2, CountryAdsConfig.Item(AdLocation.AddMove)?.ShowLevel);
        }
    }

    static void Publish(string overrides) => DataFolder.WriteText(LocalRemoteConfig.OverrideFile, overrides);

    /// <summary>
    /// Restarts the same game, so the player's progress and joined tests carry over, unlike with
    /// StartWith. A hook once given to StartWith does not run again, as BeforeBoot is replaced.
    /// </summary>
    static void Republish(ScratchGame game, string overrides)
    {
        game.Restart(change: options => options with { BeforeBoot = () => Publish(overrides) });
        game.Step(2);
    }

    /// <summary>
    /// Gives a fragment without outer braces, like Segment, so that callers can set further keys
    /// beside it.
    /// </summary>
    static string Tests(params string[] tests) =>
        $$""" "AllAbTestData": { "allABTests": [{{string.Join(",", tests)}}] }""";

    /// <summary>A test that takes every player and sets the shop's ad coins.</summary>
    static string Test(int id, string coins, bool locked = false, string ends = "1/1/2099") =>
        $$"""
            { "id": {{id}}, "_startTimeStr": "1/1/2020", "_endTimeStr": "01/01/2099", "_endTimeAbTestStr": "{{ends}}",
              "groupA": { "isActive": true, "isLocked": {{(
                locked ? "true" : "false"
            )}}, "groups": [0, 1, 2, 3, 4, 5, 6, 7, 8, 9],
                          "assignConfig": [{ "key": 48, "value": "{{coins}}" }] } }
            """;
}
