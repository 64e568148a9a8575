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

    /// <summary>
    /// Acknowledged writes that did not read back: a cloud record or a profile that a player found otherwise when it
    /// signed in again, or at the end of the run, when every player reads its own back.
    /// </summary>
    public long lostRecords { get; init; }

    /// <summary>The players whose last acknowledged record and profile were read back at the end.</summary>
    public int readBack { get; init; }
    public int signedInAgain { get; init; }

    /// <summary>The players whose sockets were on the node that was killed: each must sign in again.</summary>
    public int onKilledNode { get; init; }

    /// <summary>
    /// Of several nodes, the requests that met a grain of the killed node before the others declared it dead: state
    /// 1, which the game asks again. They are not among the failed.
    /// </summary>
    public long failedWhileNodeDown { get; init; }
    public double? backAfterKillSeconds { get; init; }

    /// <summary>
    /// Of several nodes, from the kill to the last request answered with state 1 for it, and to the last error that
    /// the nodes that stayed logged about it: how long the cluster took to declare the node dead.
    /// </summary>
    public double? requestErrorsAfterKillSeconds { get; init; }
    public double? loggedErrorsAfterKillSeconds { get; init; }
    public int nodes { get; init; }

    /// <summary>The peak memory of the largest node, and of each node.</summary>
    public double? serverPeakRssMb { get; init; }
    public List<double> nodePeakRssMb { get; init; } = [];
    public int serverErrors { get; init; }

    /// <summary>The peak memory of the load run itself.</summary>
    public double loadPeakRssMb { get; init; }

    /// <summary>Each stage of a ramp, the first one alone otherwise.</summary>
    public List<LoadStage> stages { get; init; } = [];

    /// <summary>Of a ramp, the most players of a stage that kept up.</summary>
    public int? heldClients { get; init; }

    /// <summary>What ended the run before its end: the stage that fell behind, or the machine's limits.</summary>
    public string? stoppedBy { get; init; }
}

/// <summary>The figures of one stage, in which every player signed in so far plays for the run's seconds.</summary>
public sealed record LoadStage
{
    public int clients { get; init; }
    public double newAccountsPerSecond { get; init; }
    public double tokenSignInsPerSecond { get; init; }
    public double signInP99Ms { get; init; }
    public double replyP99Ms { get; init; }
    public double chatP99Ms { get; init; }
    public double messagesPerSecond { get; init; }

    /// <summary>The saves, profile pushes and room messages answered with state 0, each a write to the store.</summary>
    public double writesPerSecond { get; init; }
    public long failed { get; init; }

    /// <summary>The processors that each node kept busy, on average: 1 is one core all the time.</summary>
    public List<double> nodeCores { get; init; } = [];

    /// <summary>The same for the Redis and PostgreSQL that several nodes share.</summary>
    public double? servicesCores { get; init; }

    /// <summary>
    /// The processor time of the servers and their store for one player's turn, in ms: what a core carries, free of
    /// what else the machine runs.
    /// </summary>
    public double cpuMsPerTurn { get; init; }

    /// <summary>Whether it kept up: no failed request and chat delivered within the ramp's bound at p99.</summary>
    public bool held { get; init; }

    /// <summary>The machine's load average over the last minute at the stage's end.</summary>
    public double loadAverage { get; init; }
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

    /// <summary>The server takes one message a player in a room every 2 s: so much and a margin lie between two.</summary>
    static readonly TimeSpan ChatGap = TimeSpan.FromSeconds(2.5);
    readonly TimeSpan cycle = TimeSpan.FromSeconds(settings.Every);
    long writes;
    long turns;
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
    int readBack;
    int signedInAgain;
    int onKilledNode;
    long failedWhileNodeDown;
    volatile bool failingOver;
    long killedAt;
    long lastErrorWhileNodeDown;

    /// <summary>The nodes' HTTP addresses: each player signs in on one of them, as behind a balancer.</summary>
    List<Uri> servers = [];
    readonly string runName = Random.Shared.Next(1000, 9999).ToString();

    public async Task<LoadResult> Run(CancellationToken cancel)
    {
        await using var services =
            settings.Server == null && settings.OnPostgres ? await ThrowawayServices.Start(settings.PinServices) : null;
        // The first node seeds the shared store; the others join it.
        var pins = settings.NodePins;
        var nodes =
            settings.Server == null
                ? Enumerable
                    .Range(0, settings.Nodes)
                    .Select(i => new ScratchServer(pins[i], services, i == 0, settings.Program))
                    .ToList()
                : [];
        try
        {
            foreach (var node in nodes)
            {
                await node.Start();
            }
            servers =
                nodes.Count > 0
                    ? [.. nodes.Select(node => node.Address)]
                    : [.. settings.Servers.Select(server => new Uri(server))];
            return await Play(nodes, services, cancel);
        }
        finally
        {
            foreach (var node in nodes)
            {
                await node.DisposeAsync();
            }
        }
    }

    async Task<LoadResult> Play(List<ScratchServer> nodes, ThrowawayServices? services, CancellationToken cancel)
    {
        // A kill takes the last node, never the first, which seeded the store; its players sign in again on the others.
        var scratch = nodes.Count > 0 ? nodes[^1] : null;
        var clients = new List<SimClient>();
        var stages = new List<LoadStage>();
        var most = Math.Min(settings.UpTo ?? int.MaxValue, MachineLimits.MostClients(settings.Nodes));
        string? stoppedBy = null;
        double? back = null;
        for (var target = settings.Clients; ; target += settings.Ramp!.Value)
        {
            var fresh = Enumerable
                .Range(clients.Count, target - clients.Count)
                .Select(i => new SimClient(this, i))
                .ToList();
            clients.AddRange(fresh);
            var failedBefore = Interlocked.Read(ref failed);
            var writesBefore = Interlocked.Read(ref writes);
            signIns.Clear();
            double newAccounts,
                tokenSignIns;
            try
            {
                var watch = Stopwatch.StartNew();
                await ForAll(fresh, c => c.QuickPlay());
                newAccounts = fresh.Count / watch.Elapsed.TotalSeconds;
                watch.Restart();
                await ForAll(fresh, c => c.TokenSignIn());
                tokenSignIns = fresh.Count / watch.Elapsed.TotalSeconds;
                await ForAll(fresh, c => c.Connect());
                await ForAll(fresh.Where(c => c.Index % RoomSize == 0), c => c.LeadTeam());
                await ForAll(fresh.Where(c => c.Index % RoomSize != 0), c => c.JoinTeam());
                await ForAll(fresh, c => c.FollowRoom());
            }
            catch (Exception e)
                when (e
                        is SignInException
                            or HttpRequestException
                            or TaskCanceledException
                            or TimeoutException
                            or WebSocketException
                )
            {
                // Too many for the server to let in: the stage before was its most.
                stoppedBy = $"Signing in {fresh.Count} more players, for {target}, failed: {e.Message}";
                Interlocked.Increment(ref failed);
                break;
            }

            chat.Clear();
            replies.Clear();
            var turnsBefore = Interlocked.Read(ref turns);
            var nodeCpu = nodes.Select(node => MachineLimits.CpuSeconds(node.Pid)).ToList();
            var servicesCpu = services?.CpuSeconds() ?? 0;
            var play = Stopwatch.StartNew();
            var end = DateTime.UtcNow + TimeSpan.FromSeconds(settings.Seconds);
            var killer =
                scratch != null && settings.KillAt is { } killAt
                    ? Task.Run(async () => back = await KillAndRestart(nodes, scratch, clients, killAt, cancel), cancel)
                    : null;
            await Task.WhenAll(clients.Select(c => c.Play(end, cancel)));
            if (killer != null)
                await killer;
            var stageFailed = Interlocked.Read(ref failed) - failedBefore;
            var seconds = play.Elapsed.TotalSeconds;
            var nodeUsed = nodes
                .Select((node, i) => Math.Max(0, MachineLimits.CpuSeconds(node.Pid) - nodeCpu[i]))
                .ToList();
            var servicesUsed = (services?.CpuSeconds() ?? 0) - servicesCpu;
            var stageTurns = Math.Max(1, Interlocked.Read(ref turns) - turnsBefore);
            stages.Add(
                new LoadStage
                {
                    clients = target,
                    newAccountsPerSecond = Math.Round(newAccounts, 1),
                    tokenSignInsPerSecond = Math.Round(tokenSignIns, 1),
                    signInP99Ms = signIns.P99,
                    replyP99Ms = replies.P99,
                    chatP99Ms = chat.P99,
                    messagesPerSecond = Math.Round((replies.Count + chat.Count) / play.Elapsed.TotalSeconds, 1),
                    writesPerSecond = Math.Round(
                        (Interlocked.Read(ref writes) - writesBefore) / play.Elapsed.TotalSeconds,
                        1
                    ),
                    failed = stageFailed,
                    nodeCores = [.. nodeUsed.Select(used => Math.Round(used / seconds, 2))],
                    servicesCores = services == null ? null : Math.Round(servicesUsed / seconds, 2),
                    cpuMsPerTurn = Math.Round((nodeUsed.Sum() + servicesUsed) * 1000 / stageTurns, 3),
                    held = stageFailed == 0 && chat.P99 <= settings.BehindMs,
                    loadAverage = MachineLimits.LoadAverage(),
                }
            );
            if (settings.Ramp == null || cancel.IsCancellationRequested)
                break;
            if (!stages[^1].held)
            {
                stoppedBy =
                    stageFailed > 0
                        ? $"{target} players: {stageFailed} requests failed"
                        : $"{target} players: chat p99 {chat.P99} ms, over {settings.BehindMs} ms";
                break;
            }
            if (target + settings.Ramp.Value > most)
            {
                stoppedBy =
                    most < (settings.UpTo ?? int.MaxValue)
                        ? $"The machine holds no more than {most} players ({MachineLimits.OpenFiles} open files, "
                            + $"{MachineLimits.AvailableBytes >> 20} MiB available): the ramp ends there."
                        : null;
                break;
            }
        }
        var sockets = clients.Count(c => c.Connected);
        // Whatever happened meanwhile, every player reads back the record and the profile last acknowledged to it.
        if (!cancel.IsCancellationRequested)
            await ForAll(clients, c => c.ReadBack());
        var peaks = nodes.Select(node => node.PeakRssMb() is { } mb ? Math.Round(mb, 1) : 0).ToList();
        foreach (var client in clients)
            client.Dispose();
        var last = stages.Count > 0 ? stages[^1] : new LoadStage();
        return new LoadResult
        {
            clients = clients.Count,
            seconds = settings.Seconds,
            sockets = sockets,
            newAccountsPerSecond = stages.Count > 0 ? stages[0].newAccountsPerSecond : 0,
            tokenSignInsPerSecond = stages.Count > 0 ? stages[0].tokenSignInsPerSecond : 0,
            signInP99Ms = stages.Count > 0 ? stages[0].signInP99Ms : 0,
            replyP99Ms = last.replyP99Ms,
            chatP99Ms = last.chatP99Ms,
            requests = requests,
            chatDelivered = chat.Count,
            messagesPerSecond = last.messagesPerSecond,
            failed = failed,
            failedBy = new SortedDictionary<string, long>(failures),
            lostRecords = lost,
            readBack = readBack,
            signedInAgain = signedInAgain,
            onKilledNode = onKilledNode,
            failedWhileNodeDown = failedWhileNodeDown,
            backAfterKillSeconds = back is { } b ? Math.Round(b, 2) : null,
            requestErrorsAfterKillSeconds = SinceKill(lastErrorWhileNodeDown),
            loggedErrorsAfterKillSeconds = SinceKill(nodes.Select(node => node.LastPeerLossAt).DefaultIfEmpty(0).Max()),
            nodes = nodes.Count,
            serverPeakRssMb = peaks.Count > 0 ? peaks.Max() : null,
            nodePeakRssMb = peaks,
            serverErrors = nodes.Sum(node => node.ErrorLines),
            loadPeakRssMb = Math.Round(MachineLimits.OwnPeakRssMb(), 1),
            stages = stages,
            heldClients = settings.Ramp == null ? null : stages.LastOrDefault(stage => stage.held)?.clients,
            stoppedBy = stoppedBy,
        };
    }

    double? SinceKill(long stamp) =>
        killedAt != 0 && stamp > killedAt ? Math.Round((stamp - killedAt) / (double)Stopwatch.Frequency, 2) : null;

    /// <summary>
    /// Kills the node so many seconds into the play and starts it again; the seconds until all of its players had
    /// signed in again, or null when some never did.
    /// </summary>
    async Task<double?> KillAndRestart(
        List<ScratchServer> nodes,
        ScratchServer scratch,
        List<SimClient> clients,
        int killAt,
        CancellationToken cancel
    )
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
        killedAt = Stopwatch.GetTimestamp();
        var killed = Stopwatch.StartNew();
        await scratch.Start();
        try
        {
            await Task.WhenAll(victims.Select(c => c.Back))
                .WaitAsync(TimeSpan.FromSeconds(settings.Seconds + 60), cancel);
            return killed.Elapsed.TotalSeconds;
        }
        catch (TimeoutException)
        {
            // Some never came back: the count of those that did says so.
            return null;
        }
        finally
        {
            failingOver = false;
        }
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
        string? inFlight;
        int acknowledgedLevel;
        int levelInFlight;
        int team;
        int sequence;
        DateTime nextTurn;
        DateTime lastChat;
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
            var reply = await run.Post<SignInResponse>(index, new QuickPlayRequest(""));
            run.signIns.Add(start);
            account =
                reply?.status == 0
                    ? reply.data!
                    : throw new SignInException($"quick play was refused with status {reply?.status}");
        }

        public async Task TokenSignIn()
        {
            var start = Stopwatch.GetTimestamp();
            var reply = await run.Post<SignInResponse>(index, new TokenSignInRequest(account.id, account.token));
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
            // Players spread their turns over the cycle; in a later stage of a ramp each keeps its own place in it.
            // The new players' sign-ins took seconds, so every earlier player's next turn is past by now: taken at
            // once, they would all come together at the stage's start and measure that burst, not the stage.
            var now = DateTime.UtcNow;
            if (nextTurn != default)
            {
                var behind = Math.Max(0, Math.Ceiling((now - nextTurn) / run.cycle));
                nextTurn += behind * run.cycle;
            }
            var first =
                nextTurn == default
                    ? TimeSpan.FromMilliseconds(Random.Shared.Next((int)run.cycle.TotalMilliseconds))
                    : nextTurn - now;
            if (first > TimeSpan.Zero)
                await Task.Delay(first, cancel);
            while (DateTime.UtcNow < end && !cancel.IsCancellationRequested)
            {
                var next = nextTurn = DateTime.UtcNow + run.cycle;
                try
                {
                    if (!Connected && !reconnecting)
                        await Reconnect(end);
                    await Ask(new PingReq());
                    var level = levelInFlight = 1 + sequence % 50;
                    if ((await Ask(new PushProfileReq("Load" + index, 1003, level, 0))).s == 0)
                        acknowledgedLevel = level;
                    var record = inFlight = Record(++sequence);
                    if ((await Ask(new SaveGameReq(record))).s == 0)
                        acknowledged = record;
                    // With turns a few seconds apart, a slow turn may bring two messages too close together.
                    if (team != 0 && DateTime.UtcNow - lastChat >= ChatGap)
                    {
                        lastChat = DateTime.UtcNow;
                        await Ask(new ChatReq(ChatChannel.Team, ChatPrefix + Stopwatch.GetTimestamp()));
                    }
                    Interlocked.Increment(ref run.turns);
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
                // Each attempt asks the next node, so that a player whose node was killed signs in on another.
                for (var attempt = 1; DateTime.UtcNow < end + TimeSpan.FromSeconds(30); attempt++)
                {
                    try
                    {
                        var reply = await run.Post<SignInResponse>(
                            index + attempt,
                            new TokenSignInRequest(account.id, account.token)
                        );
                        if (reply?.status == 0)
                        {
                            account = reply.data!;
                            await Connect();
                            if (team != 0)
                                await Expect(new SubcribeChatReq(ChatChannel.Team));
                            await CheckStored();
                            Interlocked.Increment(ref run.signedInAgain);
                            back.TrySetResult();
                            return;
                        }
                    }
                    catch (Exception e) when (Unanswered(e))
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

        /// <summary>A server that is down or going: its sign-in or socket did not answer.</summary>
        static bool Unanswered(Exception e) =>
            e is HttpRequestException or WebSocketException or SignInException or TaskCanceledException;

        /// <summary>
        /// Reads back the record and the profile last acknowledged, on the open socket or on a new sign-in, and counts
        /// each that differs as lost. The one sent last may have been kept, its answer lost with a server.
        /// </summary>
        async Task CheckStored()
        {
            var stored = ((LoadGameRes)await Expect(new LoadGameReq())).d.d;
            if (acknowledged != null && stored != acknowledged && stored != inFlight)
                Interlocked.Increment(ref run.lost);
            var profile = ((ReadProfileRes)await Expect(new ReadProfileReq(account.id))).d;
            if (acknowledgedLevel != 0 && profile.lv != acknowledgedLevel && profile.lv != levelInFlight)
                Interlocked.Increment(ref run.lost);
        }

        /// <summary>At the end of the run: the player's writes read back, within a minute, on any node that answers.</summary>
        public async Task ReadBack()
        {
            // One that never signed in has nothing to read back: its sign-in failed the run already.
            if (account is null)
                return;
            var bound = DateTime.UtcNow + TimeSpan.FromSeconds(60);
            for (var attempt = 0; DateTime.UtcNow < bound; attempt++)
            {
                try
                {
                    if (!Connected)
                    {
                        var reply = await run.Post<SignInResponse>(
                            index + attempt,
                            new TokenSignInRequest(account.id, account.token)
                        );
                        if (reply?.status != 0)
                            throw new SignInException($"the sign-in was answered with status {reply?.status}");
                        account = reply.data!;
                        await Connect();
                    }
                    await CheckStored();
                    Interlocked.Increment(ref run.readBack);
                    return;
                }
                catch (Exception e) when (Unanswered(e) || e is TimeoutException)
                {
                    socket?.Dispose();
                    socket = null;
                    await Task.Delay(500);
                }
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
                throw new SignInException($"\"{request.c}\" was answered with state {reply.s}");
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
                Interlocked.Exchange(ref run.lastErrorWhileNodeDown, Stopwatch.GetTimestamp());
            }
            else if (reply.s == 0 && request is SaveGameReq or PushProfileReq or ChatReq)
            {
                Interlocked.Increment(ref run.writes);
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

    async Task<T?> Post<T>(int node, HttpRequestBase request)
        where T : HttpResponseBase
    {
        using var response = await http.PostAsync(
            new Uri(servers[node % servers.Count], BackendPaths.Http),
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

/// <summary>A request on the way in that the server refused.</summary>
sealed class SignInException(string message) : Exception(message);
