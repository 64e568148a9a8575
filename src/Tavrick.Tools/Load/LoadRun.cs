using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using Tavrick.Protocol;

namespace Tavrick.Tools;

/// <summary>The figures of one load run; the names are those of the JSON that the command writes.</summary>
public sealed record LoadResult
{
    public int clients { get; init; }
    public int seconds { get; init; }
    public int sockets { get; init; }
    public double newAccountsPerSecond { get; init; }
    public double tokenSignInsPerSecond { get; init; }
    public double signInP99Ms { get; init; }
    public double replyP99Ms { get; init; }
    public double chatP99Ms { get; init; }
    public long requests { get; init; }
    public long chatDelivered { get; init; }
    public double messagesPerSecond { get; init; }
    public long failed { get; init; }

    /// <summary>The failed requests by code and state, such as "0/1".</summary>
    public SortedDictionary<string, long> failedBy { get; init; } = [];
    public long lostRecords { get; init; }
    public int signedInAgain { get; init; }

    /// <summary>The players whose sockets were on the node that was killed: each must sign in again.</summary>
    public int onKilledNode { get; init; }

    /// <summary>
    /// Of several nodes, the requests that met a grain of the killed node before the others declared it dead: state
    /// 1, which the game asks again. They are not among the failed.
    /// </summary>
    public long failedWhileNodeDown { get; init; }
    public double? backAfterKillSeconds { get; init; }
    public int nodes { get; init; }

    /// <summary>The peak memory of the largest node, and of each node.</summary>
    public double? serverPeakRssMb { get; init; }
    public List<double> nodePeakRssMb { get; init; } = [];
    public int serverErrors { get; init; }
}

/// <summary>
/// Simulated players against a server: each signs in, opens its socket, joins a team of 50 and every 10 s pings,
/// pushes its profile, saves a 20 KB record and writes in its team's room, as a player in the garage would.
/// </summary>
sealed class LoadRun(LoadCommand.Settings settings)
{
    public const int RoomSize = 50;
    public const int RecordBytes = 20 << 10;
    public const int CycleSeconds = 10;
    static readonly TimeSpan Cycle = TimeSpan.FromSeconds(CycleSeconds);
    const int Concurrency = 256;

    readonly Latencies signIns = new();
    readonly Latencies replies = new();
    readonly Latencies chat = new();
    readonly ConcurrentDictionary<int, TaskCompletionSource<int>> teams = new();
    readonly HttpClient http = new(new SocketsHttpHandler { MaxConnectionsPerServer = Concurrency })
    {
        Timeout = TimeSpan.FromSeconds(60),
    };
    long failed;
    readonly ConcurrentDictionary<string, long> failures = new();
    long requests;
    long lost;
    int signedInAgain;
    int onKilledNode;
    long failedWhileNodeDown;
    volatile bool failingOver;
    Uri server = null!;
    readonly string runName = Random.Shared.Next(1000, 9999).ToString();

    public async Task<LoadResult> Run(CancellationToken cancel)
    {
        await using var services =
            settings.Server == null && settings.Nodes > 1 ? await ThrowawayServices.Start() : null;
        // The first node seeds the shared store; the others join it.
        var nodes =
            settings.Server == null
                ? Enumerable
                    .Range(0, settings.Nodes)
                    .Select(i => new ScratchServer(settings.Pin, services, i == 0))
                    .ToList()
                : [];
        try
        {
            foreach (var node in nodes)
            {
                await node.Start();
            }
            server = nodes.Count > 0 ? nodes[0].Address : new Uri(settings.Server!);
            return await Play(nodes, cancel);
        }
        finally
        {
            foreach (var node in nodes)
            {
                await node.DisposeAsync();
            }
        }
    }

    async Task<LoadResult> Play(List<ScratchServer> nodes, CancellationToken cancel)
    {
        // A kill takes the last node: the first one answers the sign-ins, through which the others' players come back.
        var scratch = nodes.Count > 0 ? nodes[^1] : null;
        var clients = Enumerable.Range(0, settings.Clients).Select(i => new SimClient(this, i)).ToList();

        var watch = Stopwatch.StartNew();
        await ForAll(clients, c => c.QuickPlay());
        var newAccounts = clients.Count / watch.Elapsed.TotalSeconds;
        watch.Restart();
        await ForAll(clients, c => c.TokenSignIn());
        var tokenSignIns = clients.Count / watch.Elapsed.TotalSeconds;
        await ForAll(clients, c => c.Connect());
        await ForAll(clients.Where(c => c.Index % RoomSize == 0), c => c.LeadTeam());
        await ForAll(clients.Where(c => c.Index % RoomSize != 0), c => c.JoinTeam());
        await ForAll(clients, c => c.FollowRoom());

        chat.Clear();
        replies.Clear();
        var play = Stopwatch.StartNew();
        var end = DateTime.UtcNow + TimeSpan.FromSeconds(settings.Seconds);
        double? back = null;
        Task? killer = null;
        if (scratch != null && settings.KillAt is { } killAt)
        {
            killer = Task.Run(
                async () =>
                {
                    await Task.Delay(TimeSpan.FromSeconds(killAt), cancel);
                    foreach (var node in nodes)
                    {
                        node.PeerKilled = nodes.Count > 1;
                    }
                    var victims = clients.Where(c => c.Port == scratch.Address.Port).ToList();
                    onKilledNode = victims.Count;
                    failingOver = nodes.Count > 1;
                    await scratch.Kill();
                    var killed = Stopwatch.StartNew();
                    await scratch.Start();
                    try
                    {
                        await Task.WhenAll(victims.Select(c => c.Back))
                            .WaitAsync(TimeSpan.FromSeconds(settings.Seconds + 60), cancel);
                        back = killed.Elapsed.TotalSeconds;
                    }
                    catch (TimeoutException)
                    {
                        // Some never came back: the count of those that did says so.
                    }
                    failingOver = false;
                },
                cancel
            );
        }
        await Task.WhenAll(clients.Select(c => c.Play(end, cancel)));
        if (killer != null)
            await killer;
        var seconds = play.Elapsed.TotalSeconds;
        var peaks = nodes.Select(node => node.PeakRssMb() is { } mb ? Math.Round(mb, 1) : 0).ToList();
        var sockets = clients.Count(c => c.Connected);
        foreach (var client in clients)
            client.Dispose();
        return new LoadResult
        {
            clients = settings.Clients,
            seconds = settings.Seconds,
            sockets = sockets,
            newAccountsPerSecond = Math.Round(newAccounts, 1),
            tokenSignInsPerSecond = Math.Round(tokenSignIns, 1),
            signInP99Ms = signIns.P99,
            replyP99Ms = replies.P99,
            chatP99Ms = chat.P99,
            requests = requests,
            chatDelivered = chat.Count,
            messagesPerSecond = Math.Round((replies.Count + chat.Count) / seconds, 1),
            failed = failed,
            failedBy = new SortedDictionary<string, long>(failures),
            lostRecords = lost,
            signedInAgain = signedInAgain,
            onKilledNode = onKilledNode,
            failedWhileNodeDown = failedWhileNodeDown,
            backAfterKillSeconds = back is { } b ? Math.Round(b, 2) : null,
            nodes = nodes.Count,
            serverPeakRssMb = peaks.Count > 0 ? peaks.Max() : null,
            nodePeakRssMb = peaks,
            serverErrors = nodes.Sum(node => node.ErrorLines),
        };
    }

    static async Task ForAll(IEnumerable<SimClient> clients, Func<SimClient, Task> step)
    {
        using var gate = new SemaphoreSlim(Concurrency);
        await Task.WhenAll(
            clients.Select(async client =>
            {
                await gate.WaitAsync();
                try
                {
                    await step(client);
                }
                finally
                {
                    gate.Release();
                }
            })
        );
    }

    const int ReadBuffer = 4 << 10;
    const string RoomMessagePrefix = "{\"c\":\"&\"";
    const string LogoutPrefix = "{\"c\":\"e\"";
    const string JoinPrefix = "{\"c\":\"ar\"";
    const string ChatPrefix = "load ";

    /// <summary>One simulated player.</summary>
    sealed class SimClient(LoadRun run, int index) : IDisposable
    {
        readonly ConcurrentQueue<(long Start, TaskCompletionSource<ResponseBase> Reply)> waiting = new();
        readonly SemaphoreSlim sending = new(1);
        readonly TaskCompletionSource back = new(TaskCreationOptions.RunContinuationsAsynchronously);
        ClientWebSocket? socket;
        SignInData account = null!;
        string? acknowledged;
        int team;
        int sequence;
        volatile bool reconnecting;

        public int Index => index;
        public bool Connected => socket?.State == WebSocketState.Open;

        /// <summary>The port of the node that holds the socket.</summary>
        public int Port { get; private set; }

        /// <summary>Done once the client has signed in again after its server was killed.</summary>
        public Task Back => back.Task;

        public async Task QuickPlay()
        {
            var start = Stopwatch.GetTimestamp();
            var reply = await run.Post<SignInResponse>(new QuickPlayRequest(""));
            run.signIns.Add(start);
            account =
                reply?.status == 0
                    ? reply.data!
                    : throw new InvalidOperationException($"quick play refused with status {reply?.status}");
        }

        public async Task TokenSignIn()
        {
            var start = Stopwatch.GetTimestamp();
            var reply = await run.Post<SignInResponse>(new TokenSignInRequest(account.id, account.token));
            run.signIns.Add(start);
            if (reply?.status != 0)
                Interlocked.Increment(ref run.failed);
        }

        public async Task Connect()
        {
            socket?.Dispose();
            socket = new ClientWebSocket();
            var url = account.wsUrls[Random.Shared.Next(account.wsUrls.Count)];
            Port = new Uri(url).Port;
            await socket.ConnectAsync(new Uri(url), CancellationToken.None);
            _ = Read(socket);
            await Expect(new LoginReq(account.id, "Load" + index, 1003, account.token, "se"));
        }

        public async Task LeadTeam()
        {
            var group = index / RoomSize;
            await Expect(new CreateClanReq($"Load {run.runName} {group}", 1, "", true, 0));
            var info = (ReadClanInfoRes)await Expect(new ReadClanInfoReq(0));
            team = info.d.cl.cId;
            run.teams.GetOrAdd(group, _ => new()).TrySetResult(team);
        }

        public async Task JoinTeam()
        {
            team = await run.teams.GetOrAdd(index / RoomSize, _ => new()).Task;
            await Expect(new AskJoinClanReq(team));
        }

        public Task FollowRoom() => team == 0 ? Task.CompletedTask : Expect(new SubcribeChatReq(ChatChannel.Team));

        public async Task Play(DateTime end, CancellationToken cancel)
        {
            await Task.Delay(Random.Shared.Next((int)Cycle.TotalMilliseconds), cancel);
            while (DateTime.UtcNow < end && !cancel.IsCancellationRequested)
            {
                var next = DateTime.UtcNow + Cycle;
                try
                {
                    if (!Connected && !reconnecting)
                        await Reconnect(end);
                    await Ask(new PingReq());
                    await Ask(new PushProfileReq("Load" + index, 1003, 1 + sequence % 50, 0));
                    var record = Record(++sequence);
                    if ((await Ask(new SaveGameReq(record))).s == 0)
                        acknowledged = record;
                    if (team != 0)
                        await Ask(new ChatReq(ChatChannel.Team, ChatPrefix + Stopwatch.GetTimestamp()));
                }
                catch (Exception e) when (e is WebSocketException or OperationCanceledException or TimeoutException)
                {
                    // The server went away under the client; it signs in again on its next turn.
                }
                var wait = next - DateTime.UtcNow;
                if (wait > TimeSpan.Zero && DateTime.UtcNow + wait < end)
                    await Task.Delay(wait, cancel);
                else if (wait > TimeSpan.Zero)
                    break;
            }
            // A client whose server went away after its last turn signs in again all the same, so that its last
            // record is checked.
            if (!Connected && !cancel.IsCancellationRequested)
                await Reconnect(end);
        }

        /// <summary>Signs in again with the token, as the game does, and checks that the last saved record is there.</summary>
        async Task Reconnect(DateTime end)
        {
            reconnecting = true;
            try
            {
                while (DateTime.UtcNow < end + TimeSpan.FromSeconds(30))
                {
                    try
                    {
                        var reply = await run.Post<SignInResponse>(new TokenSignInRequest(account.id, account.token));
                        if (reply?.status == 0)
                        {
                            account = reply.data!;
                            await Connect();
                            if (team != 0)
                                await Expect(new SubcribeChatReq(ChatChannel.Team));
                            var stored = (LoadGameRes)await Expect(new LoadGameReq());
                            if (acknowledged != null && stored.d.d != acknowledged)
                                Interlocked.Increment(ref run.lost);
                            Interlocked.Increment(ref run.signedInAgain);
                            back.TrySetResult();
                            return;
                        }
                    }
                    catch (Exception e)
                        when (e
                                is HttpRequestException
                                    or WebSocketException
                                    or InvalidOperationException
                                    or TaskCanceledException
                        )
                    {
                        // Not up yet.
                    }
                    await Task.Delay(500);
                }
            }
            finally
            {
                reconnecting = false;
            }
        }

        static string Record(int sequence)
        {
            var pad = new string((char)('a' + sequence % 26), RecordBytes);
            return $"{{\"seq\":{sequence},\"pad\":\"{pad}\"}}";
        }

        /// <summary>A request whose reply must be state 0; anything else counts as failed.</summary>
        async Task<ResponseBase> Expect(RequestBase request)
        {
            var reply = await Ask(request);
            if (reply.s != 0)
                throw new InvalidOperationException($"{request.c} answered {reply.s}");
            return reply;
        }

        async Task<ResponseBase> Ask(RequestBase request)
        {
            var ws = socket ?? throw new WebSocketException("no socket");
            var pending = new TaskCompletionSource<ResponseBase>(TaskCreationOptions.RunContinuationsAsynchronously);
            await sending.WaitAsync();
            try
            {
                waiting.Enqueue((Stopwatch.GetTimestamp(), pending));
                await ws.SendAsync(
                    Encoding.UTF8.GetBytes(Wire.ToJson(request)),
                    WebSocketMessageType.Text,
                    true,
                    default
                );
            }
            finally
            {
                sending.Release();
            }
            Interlocked.Increment(ref run.requests);
            var reply = await pending.Task.WaitAsync(TimeSpan.FromSeconds(30));
            if (reply.s == (int)ResponeState.ERROR && run.failingOver)
            {
                Interlocked.Increment(ref run.failedWhileNodeDown);
            }
            else if (reply.s != 0)
            {
                Interlocked.Increment(ref run.failed);
                run.failures.AddOrUpdate($"{request.c}/{reply.s}", 1, (_, n) => n + 1);
            }
            return reply;
        }

        async Task Read(ClientWebSocket ws)
        {
            // Ten thousand sockets each read into a buffer of their own; a saved record comes in several reads.
            var buffer = new byte[ReadBuffer];
            var message = new MemoryStream();
            try
            {
                while (ws.State == WebSocketState.Open)
                {
                    var result = await ws.ReceiveAsync(buffer, default);
                    if (result.MessageType == WebSocketMessageType.Close)
                        break;
                    message.Write(buffer, 0, result.Count);
                    if (!result.EndOfMessage)
                        continue;
                    var text = Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length);
                    message.SetLength(0);
                    // A room message is timed by the stamp in its text, read without parsing the rest.
                    if (text.StartsWith(RoomMessagePrefix, StringComparison.Ordinal))
                    {
                        var at = text.IndexOf(ChatPrefix, StringComparison.Ordinal) + ChatPrefix.Length;
                        if (at >= ChatPrefix.Length)
                            run.chat.Add(long.Parse(text.AsSpan(at, text.IndexOf('"', at) - at)));
                        continue;
                    }
                    if (
                        text.StartsWith(LogoutPrefix, StringComparison.Ordinal)
                        || text.StartsWith(JoinPrefix, StringComparison.Ordinal)
                    )
                        continue;
                    if (waiting.TryDequeue(out var head))
                    {
                        run.replies.Add(head.Start);
                        head.Reply.TrySetResult(Catalogue.ReadReply(text));
                    }
                }
            }
            catch (WebSocketException) { }
            // What was still waiting goes with the socket.
            while (waiting.TryDequeue(out var head))
                head.Reply.TrySetException(new WebSocketException("the socket closed"));
        }

        public void Dispose() => socket?.Dispose();
    }

    async Task<T?> Post<T>(HttpRequestBase request)
        where T : HttpResponseBase
    {
        using var response = await http.PostAsync(
            new Uri(server, BackendPaths.Http),
            new StringContent(Wire.ToJson(request), Encoding.UTF8, "application/json")
        );
        if (!response.IsSuccessStatusCode)
        {
            // A server that failed the request answers no record; it counts as refused.
            return null;
        }
        return Wire.FromJson<T>(await response.Content.ReadAsStringAsync());
    }

    /// <summary>Latencies from a start stamp to now, kept whole for an exact percentile.</summary>
    sealed class Latencies
    {
        readonly ConcurrentBag<double> values = [];

        public void Add(long start) => values.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);

        public void Clear() => values.Clear();

        public long Count => values.Count;

        public double P99
        {
            get
            {
                var sorted = values.Order().ToArray();
                return sorted.Length == 0
                    ? 0
                    : Math.Round(sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))], 2);
            }
        }
    }
}
