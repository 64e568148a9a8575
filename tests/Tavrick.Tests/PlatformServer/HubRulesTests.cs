/*
 * Starts a platform server for each test, signs in one new account and calls the hub's routes with
 * a real HTTP client. InitializeAsync sets the bearer token and application key as default
 * headers, so Post, Get and the direct calls all carry them. The server runs on a fake clock that
 * moves only when a test advances it, which makes grinding time, session ends and the change of
 * day exact.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json.Linq;
using Tavrick.PlatformServer;

namespace Tavrick.Tests.PlatformServer;

/// <summary>The hub's rules of grinding and its pictures, met over HTTP.</summary>
public sealed class HubRulesTests : IAsyncLifetime
{
    /// <summary>
    /// Stands still between calls to Advance, so real time spent on requests is not counted as
    /// grinding.
    /// </summary>
    readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero));
    PlatformStandIn server = null!;
    HttpClient http = null!;
    /// <summary>
    /// Id of the account's first hero; it holds the account's id, so it is known only after
    /// InitializeAsync.
    /// </summary>
    string hero = "";
    long account;

    public async Task InitializeAsync()
    {
        server = await PlatformStandIn.Start(
            new StandInOptions
            {
                Clock = clock,
                ApplicationSecret = "s3cret",
                StorageFolder = ContentFiles.PathOf("platform/storage"),
            }
        );
        http = new HttpClient { BaseAddress = new Uri(server.Address) };
        account = server.Database.Create("ida@example.org", "AND_1")!.Id;
        http.DefaultRequestHeaders.Authorization = new("Bearer", server.Tokens.PairFor(account).Access);
        // The key is the application's id and secret joined by a colon, in Base64. The secret must
        // be the one given in the options above.
        http.DefaultRequestHeaders.Add(
            "X-MerovaSecretKey",
            "Basic " + Convert.ToBase64String(Encoding.UTF8.GetBytes(server.Application.Id + ":s3cret"))
        );
        hero = $"hero-{account}-001";
    }

    public async Task DisposeAsync()
    {
        http.Dispose();
        await server.DisposeAsync();
    }

    /// <summary>
    /// Returns code 0 on success and otherwise the code in the body. The HTTP status is not looked
    /// at, so a refusal is read from the code alone.
    /// </summary>
    async Task<(int Code, JToken? Data)> Post(string path, object body)
    {
        var response = await http.PostAsync(
            PlatformStandIn.HubPrefix + path,
            new StringContent(JObject.FromObject(body).ToString(), Encoding.UTF8, "application/json")
        );
        var answer = JObject.Parse(await response.Content.ReadAsStringAsync());
        return (answer.Value<bool>("success") ? 0 : answer.Value<int>("code"), answer["data"]);
    }

    [Fact]
    public async Task A_ping_is_credited_no_more_than_the_time_since_the_last_and_a_silent_session_ends_by_itself()
    {
        // The session may stay silent for 30 seconds; the steps below stay under that limit until
        // the last one passes it.
        var (code, session) = await Post($"/nfts/{hero}/grind/prepare", new { timeOutGrind = 30 });
        Assert.Equal(0, code);
        Assert.StartsWith("grind-", session!.ToString());

        clock.Advance(TimeSpan.FromSeconds(2));
        // Asks for 5 seconds when only 2 have passed, so 2 are credited. After 20 more seconds the
        // same request gets its full 5: the lesser of the two counts.
        Assert.Equal(2, (int)(await Post($"/nfts/{hero}/grind/sync", new { grindTimeInc = 5 })).Data!["credited"]!);
        clock.Advance(TimeSpan.FromSeconds(20));
        Assert.Equal(5, (int)(await Post($"/nfts/{hero}/grind/sync", new { grindTimeInc = 5 })).Data!["credited"]!);

        // 31 seconds exceed the 30 allowed. The session is gone, so both the ping and the explicit
        // end answer 8218.
        clock.Advance(TimeSpan.FromSeconds(31));
        Assert.Equal(8218, (await Post($"/nfts/{hero}/grind/sync", new { grindTimeInc = 5 })).Code);
        Assert.Equal(8218, (await Post($"/nfts/{hero}/grind/end", new { })).Code);
    }

    [Fact]
    public async Task Pages_count_from_one_and_page_zero_reads_as_one()
    {
        async Task<JArray> Page(int page) =>
            (JArray)
                JObject.Parse(
                    await http.GetStringAsync(
                        $"{PlatformStandIn.HubPrefix}/user/nfts?limit=150&page={page}&sorts=&mountStatus=True"
                    )
                )["data"]!["data"]!;
        // The account has 160 heroes: a full page of 150, then 10. Page 0 must give the same text
        // as page 1.
        Assert.Equal((await Page(1)).ToString(), (await Page(0)).ToString());
        Assert.Equal(150, (await Page(1)).Count);
        Assert.Equal(10, (await Page(2)).Count);
    }

    /// <summary>
    /// Unlike Post, this throws on a status that is not a success, so it suits only calls that must
    /// succeed.
    /// </summary>
    async Task<JToken> Get(string path) =>
        JObject.Parse(await http.GetStringAsync(PlatformStandIn.HubPrefix + path))["data"]!;

    [Fact]
    public async Task Todays_figures_are_the_sums_of_the_seeded_heroes_and_a_new_day_starts_both_from_zero()
    {
        // The limit of 500 is above the number of seeded heroes, so one page holds them all and
        // the sums are complete.
        var heroes = (JArray)(await Get("/user/nfts?limit=500&page=1&sorts=&mountStatus=True"))["data"]!;
        var times = heroes.Select(each => (int)each["grindInfo"]!["grindTime"]!).ToList();
        var statistics = await Get("/user/statistic");
        // Makes sure that the hourly figure below is at least 1; with less than an hour the
        // division would give 0 and prove little.
        Assert.True(times.Sum() > 3600);
        Assert.Equal(times.Sum(), (int)statistics["grindTimeToday"]!);
        Assert.Equal(times.Count(time => time > 0), (int)statistics["nftUsed"]!);
        // One chance for each whole hour: integer division drops the rest, so 7300 seconds would
        // give 2.
        Assert.Equal(times.Sum() / 3600, (int)statistics["incSpinChanceToday"]!);
        Assert.Equal(
            heroes.Sum(each => (double)each["grindInfo"]!["grindPoint"]!),
            (double)statistics["grindRewardToday"]!,
            1
        );

        clock.Advance(TimeSpan.FromDays(1));
        // The day that passed also aged the access token, so a new one is made at the advanced
        // time.
        http.DefaultRequestHeaders.Authorization = new("Bearer", server.Tokens.PairFor(account).Access);
        Assert.Equal(0, (int)(await Get("/user/statistic"))["grindTimeToday"]!);
        Assert.Equal(0, (int)(await Get($"/nfts/{hero}"))["grindInfo"]!["grindTime"]!);
    }

    [Fact]
    public async Task The_hero_that_another_game_takes_looks_free_until_it_is_selected_and_then_grinds_elsewhere()
    {
        // Same account, sixteenth hero: only the ending of the id changes.
        string taken = hero.Replace("-001", "-016", StringComparison.Ordinal);
        Assert.Equal(JTokenType.Null, (await Get($"/nfts/{taken}"))["grindInfo"]!["status"]!.Type);

        // Selecting it is refused, and that very attempt makes the other game's name appear in its
        // status. A second try is refused alike, and the selection stays empty.
        Assert.Equal(8215, (await Post($"/nfts/{taken}/select", new { })).Code);

        var status = (await Get($"/nfts/{taken}"))["grindInfo"]!["status"]!;
        Assert.Equal("Merova Lantern", (string)status["appName"]!);
        Assert.Equal(8215, (await Post($"/nfts/{taken}/select", new { })).Code);
        Assert.Equal("", (string)(await Get("/user/selected-nft"))["selected"]!);
    }

    /// <summary>
    /// A number after the underscore in the file name sets the side in pixels; a name without one
    /// gives 512, even under an unknown folder.
    /// </summary>
    [Theory]
    [InlineData("resources/merova_lantern/hero/full_avatar/1_128.png", 128)]
    [InlineData("resources/unknown/hero/sdk_avatar/6.png", 512)]
    [InlineData("resources/merova_hub/equipment/avatar/3_64.png", 64)]
    [InlineData("GameIcon/4.png", 512)]
    public async Task Pictures_are_drawn_at_the_size_that_their_name_asks_for(string path, int size)
    {
        var response = await http.GetAsync(PlatformStandIn.StoragePrefix + "/" + path);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var picture = SkiaSharp.SKBitmap.Decode(await response.Content.ReadAsByteArrayAsync());
        Assert.Equal((size, size), (picture.Width, picture.Height));
        // The middle pixel must not be fully transparent, so an empty picture of the right size
        // fails.
        Assert.NotEqual(0, picture.GetPixel(size / 2, size / 2).Alpha);
    }
}
