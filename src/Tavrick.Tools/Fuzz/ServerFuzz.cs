using System.Net.WebSockets;
using System.Text;
using Tavrick.Protocol;

namespace Tavrick.Tools;

/// <summary>
/// Damaged socket messages, HTTP bodies and cloud records against a scratch server of their own, with one player
/// signed in. Each must be answered, on a socket that goes on serving; the server must log no error, and the record
/// that it stores must stay the last one that it acknowledged.
/// </summary>
sealed class ServerFuzz : IAsyncDisposable
{
    /// <summary>How long a reply may take before the server counts as hung.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    /// <summary>The player's last good record, as the game writes one.</summary>
    const string GoodRecord =
        """{"level":12,"coins":3400,"lives":5,"cars":[{"id":"coupe","parts":[1,1,0]}],"boosters":{"hammer":2},"t":"2026-12-29T07:00:00Z"}""";

    /// <summary>
    /// The fuzz asks far faster than a game, one request after another; its socket may, so that each input is judged
    /// on its damage and not on its pace.
    /// </summary>
    readonly ScratchServer server = new(
        pin: null,
        limits: "\"socketRequestsPerSecond\": 1000000, \"socketRequestBurst\": 1000000"
    );
    readonly HttpClient http = new() { Timeout = Patience };
    SignInData account = null!;
    FuzzSocket victim = null!;
    FuzzSocket probe = null!;
    string acknowledged = GoodRecord;
    int errorsSeen;

    public static async Task<ServerFuzz> Start()
    {
        var fuzz = new ServerFuzz();
        await fuzz.server.Start();
        var reply = await fuzz.Post(Wire.ToJson(new QuickPlayRequest("")));
        fuzz.account = Wire.FromJson<SignInResponse>(reply.Body).data!;
        fuzz.probe = await fuzz.Open();
        fuzz.victim = await fuzz.Open();
        await fuzz.Expect(fuzz.probe, new SaveGameReq(GoodRecord));
        return fuzz;
    }

    /// <summary>The requests that the damage starts from, one of each kind that reads a body of its own.</summary>
    RequestBase[] SocketTemplates() =>
        [
            new PingReq(),
            new LoginReq(account.id, "Ada", 1003, account.token, "se"),
            new SaveGameReq(GoodRecord),
            new LoadGameReq(),
            new PushProfileReq("Ada", 1003, 12, 40),
            new ReadProfileReq(""),
            new SubcribeChatReq(ChatChannel.Global),
            new ChatReq(ChatChannel.Global, "hello"),
            new ChatAdminReq("help", ""),
            new FetchChatAdminReq("fakeId_3"),
            new CreateClanReq("Pit Crew", 3, "Polish", true, 0),
            new AskJoinClanReq(1),
            new ReadClanInfoReq(0),
            new KickMemberReq("fakeId_3"),
            // Values that a cheating client sends: far past the game's levels, counters below nothing, fields
            // without bound, steps that overflow.
            new LoginReq(account.id, new string('N', 5000), 1003, account.token, new string('C', 300)),
            new PushProfileReq("Ada", 1003, 100_000, -5, -5, -1000, 0, 0, 0, -1),
            new PushProfileReq("Ada\u0000\n", 999_999, 12, 40),
            new CreateClanReq("Pit\nCrew", 999_999, "Polish", true, int.MaxValue),
            new EditClanReq("Pit Crew", -1, "Polish", true, -1),
            new ScoreTeamArenaReq(int.MinValue),
            new ScoreTeamQuestReq(int.MaxValue),
            new JoinAmbrosaLeagueReq(301),
            new ScoreAmbrosaLeagueReq(100_000),
        ];

    HttpRequestBase[] HttpTemplates() =>
        [
            new PingHttpRequest(),
            new QuickPlayRequest(""),
            new TokenSignInRequest(account.id, account.token),
            new GoogleRequest("1234", "not-a-token"),
            new SyncGoogleRequest("1234", "not-a-token"),
            new PushEventRequest(7, account.id, 120),
            new ReadEventRequest(7, account.id),
            new ReadRandomProfileRequest(7, account.id, 20),
            new PushEventRequest(7, account.id, -1000) { eId = 5_000_000 },
            new ReadEventRequest(7, account.id) { eId = int.MaxValue },
            new LinkGoogleRequest("1234", "not-a-token", account.id, account.token),
        ];

    /// <summary>One damaged input of the kind the chance draws; the fault it ends in, if any.</summary>
    public async Task<(string Kind, string How, string? Fault)> Run(Random chance, Mutator mutator)
    {
        var kind = chance.Next(3) switch
        {
            0 => "socket message",
            1 => "cloud record",
            _ => "HTTP body",
        };
        string how;
        string? fault;
        if (kind == "HTTP body")
        {
            var templates = HttpTemplates();
            var template = templates[chance.Next(templates.Length)];
            var (bytes, damage) = mutator.MutateJson(Wire.ToJson(template));
            how = $"{template.command}: {damage}";
            if (chance.Next(8) == 0)
            {
                // What a web page would send: the server takes nothing from a browser.
                var (type, origin) =
                    chance.Next(2) == 0 ? ("text/plain", null) : ("application/json", "http://page.example");
                how += $", as a web page ({type}{(origin == null ? "" : ", Origin " + origin)})";
                var (status, _) = await Post(bytes, type, origin);
                return (kind, how, status == 403 ? await Check() : $"HTTP {status} for a web page's request");
            }
            fault = await FeedHttp(bytes);
        }
        else
        {
            string text;
            if (kind == "cloud record")
            {
                var (bytes, damage) = mutator.MutateJson(GoodRecord);
                var record = Encoding.UTF8.GetString(bytes);
                text = Wire.ToJson(new SaveGameReq(record));
                how = $"record: {damage}";
                if (!IsObject(record))
                {
                    var refused = await victim.Ask(text);
                    if (refused != null && Catalogue.ReadReply(refused).s == 0)
                    {
                        acknowledged = record;
                        return (kind, how, $"a record that is not one was kept: {Short(record)}");
                    }
                    return (kind, how, await Check());
                }
            }
            else
            {
                var templates = SocketTemplates();
                var template = templates[chance.Next(templates.Length)];
                var (bytes, damage) = mutator.MutateJson(Wire.ToJson(template));
                text = Encoding.UTF8.GetString(bytes);
                how = $"\"{template.c}\": {damage}";
            }
            fault = await FeedSocket(text);
        }
        return (kind, how, fault ?? await Check());
    }

    async Task<string?> FeedSocket(string text)
    {
        if (!victim.Open)
        {
            victim.Dispose();
            victim = await Open();
        }
        var reply = await victim.Ask(text);
        if (reply == null)
        {
            return "the socket closed without a reply";
        }
        var answer = Catalogue.ReadReply(reply);
        if (answer.s == 0 && PeekSave(text) is { } record)
        {
            // A record that the server took is the one it must now hold.
            acknowledged = record;
        }
        return null;
    }

    /// <summary>Whether a record is one whole JSON object, as the game's saves are, read apart from the server.</summary>
    static bool IsObject(string record)
    {
        try
        {
            return Newtonsoft.Json.Linq.JToken.Parse(record).Type == Newtonsoft.Json.Linq.JTokenType.Object;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return false;
        }
    }

    /// <summary>The record of a save request as the server reads it; none for any other message.</summary>
    static string? PeekSave(string text)
    {
        try
        {
            return Catalogue.ReadRequest(text) is SaveGameReq save ? save.d : null;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    async Task<string?> FeedHttp(byte[] body)
    {
        var (status, text) = await Post(body);
        if (status >= 500)
        {
            return $"HTTP {status} for a damaged body";
        }
        try
        {
            Wire.FromJson<HttpResponseBase>(text);
            return null;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return $"HTTP {status} with a body that is not a record: {Short(text)}";
        }
    }

    /// <summary>After each input: the server lives, logged no error, and holds the last acknowledged record.</summary>
    async Task<string?> Check()
    {
        if (server.ErrorLines > errorsSeen)
        {
            errorsSeen = server.ErrorLines;
            return "the server logged an error";
        }
        var ping = await probe.Ask(Wire.ToJson(new PingReq()));
        if (ping == null)
        {
            return "the server stopped answering";
        }
        var load = await probe.Ask(Wire.ToJson(new LoadGameReq()));
        if (load == null || Catalogue.ReadReply(load) is not LoadGameRes stored)
        {
            return "the stored record could not be read back";
        }
        return stored.d.d == acknowledged
            ? null
            : $"the stored record is not the last one acknowledged: {Short(stored.d.d)}";
    }

    async Task<FuzzSocket> Open()
    {
        var socket = await FuzzSocket.Connect(new Uri(account.wsUrls[0]));
        await Expect(socket, new LoginReq(account.id, "Ada", 1003, account.token, "se"));
        return socket;
    }

    async Task Expect(FuzzSocket socket, RequestBase request)
    {
        var reply = await socket.Ask(Wire.ToJson(request));
        if (reply == null || Catalogue.ReadReply(reply).s != 0)
        {
            throw new InvalidOperationException($"The scratch server refused {request.c}: {reply}");
        }
    }

    Task<(int Status, string Body)> Post(string body) => Post(Encoding.UTF8.GetBytes(body));

    async Task<(int Status, string Body)> Post(byte[] body, string type = "application/json", string? origin = null)
    {
        using var content = new ByteArrayContent(body);
        content.Headers.ContentType = new(type);
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server.Address, BackendPaths.Http))
        {
            Content = content,
        };
        request.Headers.Authorization = new("Bearer", account?.token ?? "");
        if (origin != null)
        {
            request.Headers.Add("Origin", origin);
        }
        using var response = await http.SendAsync(request);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    static string Short(string text) => text.Length > 120 ? text[..120] + "..." : text;

    public async ValueTask DisposeAsync()
    {
        probe?.Dispose();
        victim?.Dispose();
        http.Dispose();
        await server.DisposeAsync();
    }

    /// <summary>A socket that sends one message and waits for its one reply; the server's own pushes pass by.</summary>
    sealed class FuzzSocket : IDisposable
    {
        readonly ClientWebSocket socket = new();
        readonly byte[] buffer = new byte[1 << 16];

        public bool Open => socket.State == WebSocketState.Open;

        public static async Task<FuzzSocket> Connect(Uri address)
        {
            var fuzzSocket = new FuzzSocket();
            await fuzzSocket.socket.ConnectAsync(address, CancellationToken.None);
            return fuzzSocket;
        }

        /// <summary>The reply to the message; none when the socket closed. A reply that does not come is a hang.</summary>
        public async Task<string?> Ask(string text)
        {
            using var timeout = new CancellationTokenSource(Patience);
            try
            {
                await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, timeout.Token);
                while (true)
                {
                    var message = new MemoryStream();
                    ValueWebSocketReceiveResult result;
                    do
                    {
                        result = await socket.ReceiveAsync(buffer.AsMemory(), timeout.Token);
                        if (result.MessageType == WebSocketMessageType.Close)
                        {
                            return null;
                        }
                        message.Write(buffer, 0, result.Count);
                    } while (!result.EndOfMessage);
                    var reply = Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length);
                    if (!IsPush(reply))
                    {
                        return reply;
                    }
                }
            }
            catch (OperationCanceledException)
            {
                throw new TimeoutException($"no reply within {Patience.TotalSeconds:F0} s");
            }
            catch (WebSocketException)
            {
                return null;
            }
        }

        static bool IsPush(string reply) =>
            Wire.FromJson<StandardRes>(reply).c
                is WSCommand.NEW_CHAT_PUBLIC
                    or WSCommand.NEW_CHAT_ADMIN
                    or WSCommand.NOTI_JOIN_CLAN
                    or WSCommand.NOTI_ASK_LIVE
                    or WSCommand.FORCE_LOGOUT;

        public void Dispose() => socket.Dispose();
    }
}
