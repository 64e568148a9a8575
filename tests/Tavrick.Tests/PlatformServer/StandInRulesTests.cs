/*
 * Runs a platform server for each test on its own temporary storage folder and a fake clock, and
 * checks its login rules through HTTP. Most tests ask for a code with SendCode, read it from the
 * server's mailbox and spend it through Post, while Get serves the calls that carry a token. Keys
 * and bearer tokens are added per request, not as client defaults, so a test can leave either out.
 * Moving the clock is what ends codes, tokens and sending limits.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json.Linq;
using Tavrick.PlatformServer;

namespace Tavrick.Tests.PlatformServer;

/// <summary>The stand-in's rules, met over HTTP as the game meets them.</summary>
public sealed class StandInRulesTests : IAsyncLifetime
{
    readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero));
    /// <summary>
    /// One folder per test instance, removed in DisposeAsync.
    /// </summary>
    readonly string storage = Directory.CreateTempSubdirectory("platform-storage-").FullName;
    PlatformStandIn server = null!;
    HttpClient http = null!;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(Path.Combine(storage, "GameIcon"));
        // Four bytes are enough, since the storage test looks only at the status.
        File.WriteAllBytes(Path.Combine(storage, "GameIcon/2.png"), [0x89, (byte)'P', (byte)'N', (byte)'G']);
        // The file really exists, so the 404 expected for it comes from the path rule and not from
        // a missing file.
        File.WriteAllBytes(Path.Combine(storage, "secrets.txt"), [1]);
        server = await PlatformStandIn.Start(
            new StandInOptions
            {
                Clock = clock,
                ApplicationSecret = "s3cret",
                StorageFolder = storage,
            }
        );
        http = new HttpClient { BaseAddress = new Uri(server.Address) };
    }

    public async Task DisposeAsync()
    {
        http.Dispose();
        // The server goes before its storage folder is deleted, as it may still be serving from
        // it.
        await server.DisposeAsync();
        Directory.Delete(storage, recursive: true);
    }

    /// <summary>
    /// Worked out on each use because the application's id is known only once the server has
    /// started.
    /// </summary>
    string Key => "Basic " + Convert.ToBase64String(Encoding.UTF8.GetBytes(server.Application.Id + ":s3cret"));

    /// <summary>
    /// Sends only the headers it is given and returns status and body together. The body must be a
    /// JSON object even on a refusal, or the parse throws.
    /// </summary>
    async Task<(HttpStatusCode Status, JObject Body)> Post(
        string path,
        object body,
        string? key = null,
        string? bearer = null
    )
    {
        var request = new HttpRequestMessage(HttpMethod.Post, PlatformStandIn.AuthPrefix + path)
        {
            Content = new StringContent(JObject.FromObject(body).ToString(), Encoding.UTF8, "application/json"),
        };
        if (key is not null)
            request.Headers.Add("X-MerovaSecretKey", key);
        if (bearer is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        var response = await http.SendAsync(request);
        return (response.StatusCode, JObject.Parse(await response.Content.ReadAsStringAsync()));
    }

    /// <summary>
    /// Gives 0 when the code was sent and the error code otherwise. It passes no application key,
    /// so this route must answer without one.
    /// </summary>
    async Task<int> SendCode(string email, bool create = true)
    {
        var (status, body) = await Post(
            "/send-code",
            new
            {
                email,
                createAccount = create,
                fromGameClient = true,
            }
        );
        return status == HttpStatusCode.OK ? 0 : body.Value<int>("code");
    }

    [Fact]
    public async Task A_code_is_six_digits_good_once_for_ten_minutes_and_void_after_five_wrong_tries()
    {
        Assert.Equal(0, await SendCode("ada@example.org"));
        // Each request makes a new code, so it is read again after every SendCode.
        int code = server.Mailbox.LastCodeFor("ada@example.org")!.Value;
        Assert.InRange(code, 100000, 999999);
        Assert.Contains(
            $"to ada@example.org: your login code is {code}",
            File.ReadAllText(Path.Combine(server.DataFolder, "mailbox.log"))
        );
        // The wrong guess stays within six digits: 123456 becomes 123457, and 999999 turns to
        // 100000 rather than to a seventh digit.
        for (int i = 0; i < 5; i++)
            Assert.Equal(
                2003,
                (
                    await Post(
                        "/create-account",
                        new { email = "ada@example.org", code = code == 999999 ? 100000 : code + 1 },
                        Key
                    )
                ).Body.Value<int>("code")
            );
        // The right code now gets the same 2003 as a wrong one: five misses have used it up.
        Assert.Equal(
            2003,
            (await Post("/create-account", new { email = "ada@example.org", code }, Key)).Body.Value<int>("code")
        );

        // A second request for the same address straight away would be refused; 31 seconds are
        // enough for it to pass.
        clock.Advance(TimeSpan.FromSeconds(31));
        Assert.Equal(0, await SendCode("ada@example.org"));
        code = server.Mailbox.LastCodeFor("ada@example.org")!.Value;
        // Exactly ten minutes is already too late, so the limit itself is outside the code's life.
        clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(
            2003,
            (await Post("/create-account", new { email = "ada@example.org", code }, Key)).Body.Value<int>("code")
        );

        clock.Advance(TimeSpan.FromSeconds(31));
        Assert.Equal(0, await SendCode("ada@example.org"));
        code = server.Mailbox.LastCodeFor("ada@example.org")!.Value;
        Assert.Equal(
            HttpStatusCode.OK,
            (await Post("/create-account", new { email = "ada@example.org", code }, Key)).Status
        );
        // Creating the account spent the code, and that holds for the login route as well.
        Assert.Equal(
            2003,
            (await Post("/login-account", new { email = "ada@example.org", code }, Key)).Body.Value<int>("code")
        );
    }

    [Fact]
    public async Task Asking_for_codes_is_limited_for_each_recipient_and_each_sender()
    {
        Assert.Equal(0, await SendCode("a@example.org"));
        // The same recipient again with no time passed: refused with 7.
        Assert.Equal(7, await SendCode("a@example.org"));
        // Nine more addresses make ten codes sent from this client. The next one is refused
        // although its address is new, so the limit there is the sender's; 11 minutes later it
        // passes.
        for (int i = 1; i < 10; i++)
            Assert.Equal(0, await SendCode($"a{i}@example.org"));
        Assert.Equal(7, await SendCode("late@example.org"));
        clock.Advance(TimeSpan.FromMinutes(11));
        Assert.Equal(0, await SendCode("late@example.org"));
        // Without leave to create an account, an unknown address gets 2001; text that is no
        // address gets 2004.
        Assert.Equal(2001, await SendCode("nobody@example.org", create: false));
        Assert.Equal(2004, await SendCode("not an address"));
    }

    [Fact]
    public async Task Calls_of_the_game_need_its_application_key()
    {
        // Sent straight through the client, because Get would add the key.
        var guest = await http.GetAsync(PlatformStandIn.AuthPrefix + "/login-as-guest?deviceId=AND_1");
        Assert.Equal(HttpStatusCode.Unauthorized, guest.StatusCode);
        var (status, _) = await Post("/refresh-token", new { refreshToken = "x" }, "Basic d3Jvbmc6a2V5");
        Assert.Equal(HttpStatusCode.Unauthorized, status);
    }

    [Fact]
    public async Task A_refresh_token_serves_twice_accepts_a_run_out_access_token_and_dies_with_a_ban()
    {
        var account = server.Database.Create("bo@example.org", null)!;
        var (access, refresh) = server.Tokens.PairFor(account.Id);
        // Two hours outlast the access token but not the refresh token, and the run-out token
        // still goes along as the bearer of both refreshes.
        clock.Advance(TimeSpan.FromHours(2));
        var first = await Post("/refresh-token", new { refreshToken = refresh }, Key, access);
        var second = await Post("/refresh-token", new { refreshToken = refresh }, Key, access);
        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK), (first.Status, second.Status));

        var expired = await Get("/login-token", access);
        Assert.Equal((HttpStatusCode.Unauthorized, 2), (expired.StatusCode, await Code(expired)));
        // Changing the last three characters spoils the signature. This token has run out too, yet
        // the answer is 1 and not 2, so a bad signature takes precedence over age.
        var forged = await Get("/login-token", access[..^3] + "abc");
        Assert.Equal((HttpStatusCode.Unauthorized, 1), (forged.StatusCode, await Code(forged)));
        // A refresh token is no access token.
        Assert.Equal(1, await Code(await Get("/login-token", refresh)));

        server.Operator.Ban(account.Id);
        // The refresh token that has just served twice is now refused with 403, so the ban reaches
        // tokens issued before it.
        var banned = await Post("/refresh-token", new { refreshToken = refresh }, Key);
        Assert.Equal((HttpStatusCode.Forbidden, 4), (banned.Status, banned.Body.Value<int>("code")));
    }

    [Fact]
    public async Task A_guest_keeps_its_account_when_it_links_an_address()
    {
        var guest = await Get("/login-as-guest?deviceId=AND_7&typeGame=-1", null);
        string access = JObject.Parse(await guest.Content.ReadAsStringAsync())["data"]!.Value<string>("accessToken")!;
        long guestId = server.Database.GuestOf("AND_7").Guest!.Id;
        Assert.Equal(0, await SendCode("cy@example.org"));
        int code = server.Mailbox.LastCodeFor("cy@example.org")!.Value;
        // With no bearer the server cannot tell which guest is meant and answers 401. The same
        // code works in the next call, so this refusal does not spend it.
        Assert.Equal(
            HttpStatusCode.Unauthorized,
            (await Post("/link-account-guest", new { email = "cy@example.org", code }, Key)).Status
        );
        Assert.Equal(
            HttpStatusCode.OK,
            (await Post("/link-account-guest", new { email = "cy@example.org", code }, Key, access)).Status
        );
        // The address must lead to the guest's own id, which shows that no second account was
        // made.
        Assert.Equal(guestId, server.Operator.AccountOf("cy@example.org"));
    }

    /// <summary>
    /// One picture that exists, one that does not, a file that is no picture, and the same file
    /// reached through an escaped step to the parent folder.
    /// </summary>
    [Theory]
    [InlineData("/storage/GameIcon/2.png", HttpStatusCode.OK)]
    [InlineData("/storage/GameIcon/3.png", HttpStatusCode.NotFound)]
    [InlineData("/storage/secrets.txt", HttpStatusCode.NotFound)]
    [InlineData("/storage/GameIcon/%2e%2e/secrets.txt", HttpStatusCode.NotFound)]
    public async Task The_storage_serves_only_its_picture_paths(string path, HttpStatusCode status) =>
        Assert.Equal(status, (await http.GetAsync(path)).StatusCode);

    /// <summary>
    /// Always sends the application key and returns the response whatever its status, so that
    /// refusals can be examined.
    /// </summary>
    async Task<HttpResponseMessage> Get(string path, string? bearer)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, PlatformStandIn.AuthPrefix + path);
        request.Headers.Add("X-MerovaSecretKey", Key);
        if (bearer is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        return await http.SendAsync(request);
    }

    /// <summary>
    /// A body without a code reads as 0, the default for a missing value.
    /// </summary>
    static async Task<int> Code(HttpResponseMessage response) =>
        JObject.Parse(await response.Content.ReadAsStringAsync()).Value<int>("code");
}
