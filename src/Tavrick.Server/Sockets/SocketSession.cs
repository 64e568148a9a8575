using System.Buffers;
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json;
using Tavrick.Protocol;
using Tavrick.Server.Chat;
using Tavrick.Server.Hosting;
using Tavrick.Server.Players;
using Tavrick.Server.Store;
using RequestBase = Tavrick.Protocol.RequestBase;

namespace Tavrick.Server.Sockets;

/// <summary>
/// One player's socket on this node. It reads one request at a time and answers it before it reads the next, so
/// replies keep the order of the requests; the player's grain, wherever it lives, writes the server's own messages
/// through it.
/// </summary>
public sealed class SocketSession(WebSocket socket, ServerContext context) : IPlayerSocket
{
    /// <summary>Server messages that wait for a slow socket; past this the socket is dropped, not the node.</summary>
    const int MostWaiting = 2000;

    /// <summary>
    /// The characters that may wait for a slow socket beyond the message that it is being sent: room for a few of the
    /// longest replies. A socket that reads none of its replies is dropped past it rather than kept in memory.
    /// </summary>
    long MostWaitingChars => 4L * Math.Max(context.Settings.MaxMessageBytes, context.Settings.MaxRecordBytes);

    /// <summary>The characters of the messages that wait to be written.</summary>
    long waitingChars;

    int dropped;

    readonly Channel<(string Text, bool Close)> outbox = Channel.CreateBounded<(string, bool)>(
        new BoundedChannelOptions(MostWaiting) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait }
    );

    /// <summary>The rooms the socket follows; the node's deliveries read it from other threads.</summary>
    readonly ConcurrentDictionary<string, byte> rooms = [];
    IPlayerSocket? reference;

    /// <summary>Set when the server closes the socket, so that nothing it still sends is served.</summary>
    volatile bool closing;

    /// <summary>The identity the socket acts as: the player, or the operator identity granted to the account.</summary>
    public string? PlayerId { get; private set; }

    /// <summary>The account whose token logged the socket in.</summary>
    public string? AccountId { get; private set; }

    public bool IsOperator => PlayerId != null && PlayerId != AccountId;

    /// <summary>How the socket's messages are signed: the player's profile, or the operator's own login.</summary>
    public string Name { get; set; } = "";
    public int Avatar { get; set; }
    public string Country { get; set; } = "";

    public ServerContext Context => context;

    /// <summary>Told at the socket's first login, which ends its wait.</summary>
    public Action? OnLoggedIn { get; init; }

    /// <summary>The code of the request being answered, for the log line of a refusal.</summary>
    string answering = "";
    bool refusalLogged;

    /// <summary>Refuses the request being answered with the state, in one line of the log that says what it was.</summary>
    public Reply Refuse(ResponeState state, string what)
    {
        refusalLogged = true;
        context.Log.LogInformation(
            "Refused {Code} of {Player} with state {State}: {What}.",
            answering.Length > 0 ? answering : "a message without a code",
            PlayerId ?? "a socket not logged in",
            (int)state,
            what
        );
        return state;
    }

    public IPlayerGrain Player => context.Grains.GetGrain<IPlayerGrain>(PlayerId!);

    public async Task Run(CancellationToken stopping)
    {
        var writer = Task.Run(() => WriteLoop(stopping), CancellationToken.None);
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        var keeper = KeepLoop(ended.Token);
        var deadline = LoginDeadline(ended.Token);
        try
        {
            await ReadLoop(stopping);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
            // The peer went away; what it had sent is answered or dropped with it.
        }
        finally
        {
            outbox.Writer.TryComplete();
            try
            {
                await LogOut();
            }
            catch (Exception e)
                when (e is OrleansMessageRejectionException or SiloUnavailableException or TimeoutException)
            {
                // The player's grain went with a node; its new activation starts without this socket anyway.
                context.Log.LogWarning(
                    "A closed socket of {Player} met a node that is gone: {Error}",
                    PlayerId,
                    e.Message
                );
            }
            await ended.CancelAsync();
            await keeper;
            await deadline;
            await writer;
        }
    }

    /// <summary>
    /// Grains that nothing calls for a while (a quarter of an hour) are put away, and with them the sockets they reach:
    /// a player grain its player's, a room its followers. So a socket that only pings tells them now and then (every
    /// two minutes) that it is there, and attaches itself again to those that were put away all the same.
    /// </summary>
    async Task KeepLoop(CancellationToken ended)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(context.Settings.SocketKeepSeconds));
        try
        {
            while (await timer.WaitForNextTickAsync(ended))
            {
                if (PlayerId is not { } player || reference is not { } socket)
                {
                    continue;
                }
                try
                {
                    await context.Grains.GetGrain<IPlayerGrain>(player).Attach(socket, context.Sockets.Silo);
                    foreach (var room in rooms.Keys)
                    {
                        if (!await context.Grains.GetGrain<IChatRoomGrain>(room).Keep(player))
                        {
                            await FollowAgain(player, room);
                        }
                    }
                }
                catch (Exception e)
                    when (e is OrleansMessageRejectionException or SiloUnavailableException or TimeoutException)
                {
                    // A node is going; the next turn tries again.
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    context.Log.LogWarning("Keeping the grains of {Player} failed: {Error}", player, e.Message);
                }
            }
        }
        catch (OperationCanceledException)
        {
            // The socket closed.
        }
    }

    /// <summary>
    /// A room that no longer knows the player follows it again, a team's room only while the player is still in the
    /// team: one who was taken out of it stops following it here too.
    /// </summary>
    async Task FollowAgain(string player, string room)
    {
        var team = room.StartsWith(ChatRooms.TeamPrefix, StringComparison.Ordinal)
            ? ChatRooms.Team(await context.Teams.TeamOf(player))
            : room;
        if (team != room || player != PlayerId)
        {
            rooms.TryRemove(room, out _);
            return;
        }
        await context.Grains.GetGrain<IChatRoomGrain>(room).Subscribe(player, context.Sockets.Reference);
    }

    /// <summary>When the socket last stopped being logged in (its opening, a logout), on the machine's clock.</summary>
    long loggedOutAtMs = Environment.TickCount64;

    /// <summary>A socket that is not logged in within the deadline is closed: it holds the node's memory for nothing.</summary>
    async Task LoginDeadline(CancellationToken ended)
    {
        var deadlineMs = context.Settings.Limits.LoginDeadlineSeconds * 1000L;
        try
        {
            while (true)
            {
                var left = loggedOutAtMs + deadlineMs - Environment.TickCount64;
                if (PlayerId == null && left <= 0)
                {
                    context.Log.LogInformation(
                        "Closed a socket that was not logged in within {Seconds} s.",
                        deadlineMs / 1000
                    );
                    socket.Abort();
                    return;
                }
                await Task.Delay(TimeSpan.FromMilliseconds(PlayerId == null ? Math.Max(left, 50) : deadlineMs), ended);
            }
        }
        catch (OperationCanceledException)
        {
            // The socket closed.
        }
    }

    /// <summary>The requests the socket may still make at once: a bucket that fills at the socket's rate.</summary>
    double allowance = -1;
    long allowanceAtMs;
    bool overRate;

    /// <summary>Takes one request from the socket's allowance; false when the socket asks faster than its limit.</summary>
    bool TakeTurn()
    {
        var limits = context.Settings.Limits;
        var now = Environment.TickCount64;
        allowance =
            allowance < 0
                ? limits.SocketRequestBurst
                : Math.Min(
                    limits.SocketRequestBurst,
                    allowance + (now - allowanceAtMs) * limits.SocketRequestsPerSecond / 1000.0
                );
        allowanceAtMs = now;
        if (allowance < 1)
        {
            return false;
        }
        allowance -= 1;
        return true;
    }

    /// <summary>What a socket holds to read into while it waits; a longer message borrows more for its time.</summary>
    const int ReadBuffer = 8192;

    async Task ReadLoop(CancellationToken stopping)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(ReadBuffer);
        try
        {
            while (socket.State == WebSocketState.Open)
            {
                var length = 0;
                ValueWebSocketReceiveResult result;
                do
                {
                    if (length == buffer.Length)
                    {
                        buffer = Grow(buffer);
                    }
                    result = await socket.ReceiveAsync(buffer.AsMemory(length), stopping);
                    if (result.MessageType == WebSocketMessageType.Close)
                    {
                        if (socket.State == WebSocketState.CloseReceived)
                        {
                            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", stopping);
                        }
                        return;
                    }
                    length += result.Count;
                    if (length > context.Settings.MaxMessageBytes)
                    {
                        // Nothing past the limit is read: the socket is closed with the reason.
                        context.Log.LogInformation(
                            "Closed the socket of {Player}: a message longer than {Limit} bytes.",
                            PlayerId ?? "a socket not logged in",
                            context.Settings.MaxMessageBytes
                        );
                        await CloseFor(WebSocketCloseStatus.MessageTooBig, stopping);
                        return;
                    }
                } while (!result.EndOfMessage);
                var text = Encoding.UTF8.GetString(buffer, 0, length);
                if (buffer.Length > ReadBuffer)
                {
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = ArrayPool<byte>.Shared.Rent(ReadBuffer);
                }
                Send(await Answer(text));
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>Closes the socket with a reason, waiting a moment for the peer's answer, then drops it.</summary>
    async Task CloseFor(WebSocketCloseStatus status, CancellationToken stopping)
    {
        closing = true;
        using var wait = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        wait.CancelAfter(TimeSpan.FromSeconds(2));
        try
        {
            await socket.CloseOutputAsync(status, "", wait.Token);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
            // A peer that does not hear the close loses the socket all the same.
        }
        socket.Abort();
    }

    static byte[] Grow(byte[] buffer)
    {
        var larger = ArrayPool<byte>.Shared.Rent(buffer.Length * 2);
        buffer.CopyTo(larger, 0);
        ArrayPool<byte>.Shared.Return(buffer);
        return larger;
    }

    /// <summary>Answers one message: every message gets one reply with its code, whatever is wrong with it.</summary>
    async Task<string> Answer(string text)
    {
        var code = PeekCode(text);
        answering = code ?? "";
        if (!TakeTurn())
        {
            // One line for each run of refusals, not one for each.
            if (!overRate)
            {
                Refuse(ResponeState.REACHED_LIMIT, "requests faster than the socket's limit");
            }
            overRate = true;
            return Reply.Envelope(code ?? "", ResponeState.REACHED_LIMIT, null);
        }
        overRate = false;
        if (code == null)
        {
            Refuse(ResponeState.INVALID_PARAM, "a message that is not a JSON object with a code");
            return Reply.Envelope("", ResponeState.INVALID_PARAM, null);
        }
        if (!SocketCommands.TryGet(code, out var command))
        {
            return Reply.Envelope(code, ResponeState.ERROR, null);
        }
        RequestBase request;
        try
        {
            request = (RequestBase)Wire.FromJson(text, command.Request);
        }
        catch (JsonException e)
        {
            Refuse(ResponeState.INVALID_PARAM, "members that do not read: " + Fields.Shown(e.Message));
            return Reply.Envelope(code, ResponeState.INVALID_PARAM, null);
        }
        if (Fields.HoldsNul(request))
        {
            Refuse(ResponeState.INVALID_PARAM, "a text that holds a NUL character");
            return Reply.Envelope(code, ResponeState.INVALID_PARAM, null);
        }
        if (command.NeedsLogin && (PlayerId == null || closing))
        {
            return Reply.Envelope(code, ResponeState.LOGIN_REQUIRE, null);
        }
        try
        {
            (answering, refusalLogged) = (code, false);
            var reply = await command.Handle(this, request);
            if (reply.State is ResponeState.INVALID_PARAM or ResponeState.REACHED_LIMIT && !refusalLogged)
            {
                Refuse(reply.State, "a value out of bounds");
            }
            return reply.ToMessage(code);
        }
        catch (Exception e) when (e is OrleansMessageRejectionException or SiloUnavailableException or TimeoutException)
        {
            // A node went away with the grain; the cluster places it again, and the game asks again.
            context.Log.LogWarning(
                "Request {Code} of {Player} met a node that is gone: {Error}",
                code,
                PlayerId,
                e.Message
            );
            return Reply.Envelope(code, ResponeState.ERROR, null);
        }
        catch (StoreUnavailableException e)
        {
            // The store is down or out of reach: nothing was done, and the game asks again.
            context.Log.LogWarning(
                "Request {Code} of {Player} found the store not answering: {Error}",
                code,
                PlayerId,
                e.Message
            );
            return Reply.Envelope(code, ResponeState.ERROR, null);
        }
        catch (Exception e) when (context.Store.Refused(e))
        {
            // The store's disk says no, which the store has said once: nothing was done, and the game asks again.
            return Reply.Envelope(code, ResponeState.ERROR, null);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            context.Log.LogError(e, "Request {Code} of {Player} failed.", code, PlayerId);
            return Reply.Envelope(code, ResponeState.ERROR, null);
        }
    }

    /// <summary>The code of a message, read without trusting the rest of it; none when it is not a JSON object.</summary>
    static string? PeekCode(string text)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = 32 };
            if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
            {
                return null;
            }
            while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
            {
                var name = (string)reader.Value!;
                if (!reader.Read())
                {
                    return null;
                }
                if (name == "c")
                {
                    return reader.TokenType == JsonToken.String ? (string)reader.Value! : null;
                }
                reader.Skip();
            }
            return null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Logs the socket in as the player, or as the operator identity that the account was granted.</summary>
    public async Task<Reply> LogIn(string accountId, string identity)
    {
        await LogOut();
        AccountId = accountId;
        PlayerId = identity;
        OnLoggedIn?.Invoke();
        reference = context.Grains.CreateObjectReference<IPlayerSocket>(this);
        context.Sockets.Add(identity, this);
        await Player.Attach(reference, context.Sockets.Silo);
        return Reply.Done;
    }

    public async Task LogOut()
    {
        if (PlayerId == null)
        {
            return;
        }
        var player = Player;
        await UnfollowAll();
        context.Sockets.Remove(PlayerId, this);
        if (reference != null)
        {
            await player.Detach(reference);
            context.Grains.DeleteObjectReference<IPlayerSocket>(reference);
            reference = null;
        }
        PlayerId = AccountId = null;
        loggedOutAtMs = Environment.TickCount64;
    }

    /// <summary>Follows a room; a socket follows one country room and one team room at a time.</summary>
    public async Task<List<ChatLine>> Follow(string room)
    {
        var prefix = room.Split(':')[0] + ":";
        foreach (var other in rooms.Keys.Where(r => r != room && r.StartsWith(prefix, StringComparison.Ordinal)))
        {
            await Unfollow(other);
        }
        rooms[room] = 0;
        return await context.Grains.GetGrain<IChatRoomGrain>(room).Subscribe(PlayerId!, context.Sockets.Reference);
    }

    public bool Follows(string room) => rooms.ContainsKey(room);

    /// <summary>The rooms the socket follows.</summary>
    public ICollection<string> Rooms => rooms.Keys;

    /// <summary>Tells the player's grain again that the socket is there: the grain may have come back elsewhere.</summary>
    public Task AttachAgain() =>
        PlayerId is { } player && reference is { } socket
            ? context.Grains.GetGrain<IPlayerGrain>(player).Attach(socket, context.Sockets.Silo)
            : Task.CompletedTask;

    /// <summary>The room of the given kind ("team:" and so on) that the socket follows; none when it follows none.</summary>
    public string? Following(string prefix) =>
        rooms.Keys.FirstOrDefault(room => room.StartsWith(prefix, StringComparison.Ordinal));

    public async Task UnfollowAll()
    {
        foreach (var room in rooms.Keys)
        {
            await Unfollow(room);
        }
    }

    async Task Unfollow(string room)
    {
        rooms.TryRemove(room, out _);
        // The room knows the player by node: another socket of the player here may still follow it.
        if (!context.Sockets.OtherFollows(PlayerId!, this, room))
        {
            await context.Grains.GetGrain<IChatRoomGrain>(room).Leave(PlayerId!, context.Sockets.Reference);
        }
    }

    public Task Deliver(string message, bool close)
    {
        closing |= close;
        Send(message, close);
        return Task.CompletedTask;
    }

    public void Send(string message, bool close = false)
    {
        var waiting = Interlocked.Add(ref waitingChars, message.Length);
        if (waiting > message.Length && waiting > MostWaitingChars || !outbox.Writer.TryWrite((message, close)))
        {
            if (Interlocked.Exchange(ref dropped, 1) == 0)
            {
                context.Log.LogInformation(
                    "Closed the socket of {Player}: {Chars} characters waited for it to read them.",
                    PlayerId ?? "a socket not logged in",
                    waiting
                );
            }
            socket.Abort();
        }
    }

    async Task WriteLoop(CancellationToken stopping)
    {
        try
        {
            await foreach (var (text, close) in outbox.Reader.ReadAllAsync(stopping))
            {
                if (text.Length > 0)
                {
                    await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, stopping);
                }
                Interlocked.Add(ref waitingChars, -text.Length);
                if (close)
                {
                    await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", stopping);
                    return;
                }
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // A socket that cannot be written to is closing; the read loop ends with it.
        }
    }
}
