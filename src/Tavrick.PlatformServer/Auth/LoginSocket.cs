/*
 * Links two requests that do not meet: the game's, held open as a socket by Accept, and the app's,
 * which arrives at Confirm with a code. Accept loops over Receive and hands each text message to
 * Answer, which files a new code in byCode with the socket that asked. Confirm, or ConfirmAs
 * without a request, takes the code out of byCode, so that it works once, and sends the token pair
 * through the socket kept there. Both sides write through Send, which holds the socket's own
 * semaphore. The open dictionary lists the live sockets for Drop and CloseAll.
 */
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tavrick.PlatformServer.Auth;

/// <summary>
/// The socket of a login through the platform app. The game asks for a code (command 1); once an account confirms
/// that code in the app, the socket gets that account's token pair (command 3). Only the game's application key opens it.
/// </summary>
public sealed class LoginSocket(PlatformStandIn standIn)
{
    const int AskForCode = 1;
    const int LoggedIn = 3;
    const int CodeLength = 8;
    /// <summary>
    /// I, O, 0 and 1 are left out, which leaves 32 characters and 32^8, or 2^40, possible codes.
    /// </summary>
    const string CodeAlphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
    const int MostMessageBytes = 4096;
    static readonly TimeSpan CodeLifetime = TimeSpan.FromMinutes(2);

    readonly ConcurrentDictionary<string, Waiting> byCode = new();
    readonly ConcurrentDictionary<WebSocket, byte> open = new();

    /// <summary>
    /// Sending is the semaphore made in Accept, not a new one: a confirmation and the receive loop
    /// must wait for each other on the same object.
    /// </summary>
    sealed record Waiting(WebSocket Socket, SemaphoreSlim Sending, DateTimeOffset Expires);

    public async Task Accept(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            await Answers.BadInput("This address takes a socket").ExecuteAsync(context);
            return;
        }
        if (standIn.RefusesApplication(context) is { } refused)
        {
            await refused.ExecuteAsync(context);
            return;
        }

        // The socket lives as long as this call: leaving Accept disposes it, so the method stays
        // in the loop until the socket ends.
        using var socket = await context.WebSockets.AcceptWebSocketAsync(
            new WebSocketAcceptContext { DangerousEnableCompression = true }
        );
        var sending = new SemaphoreSlim(1);
        open[socket] = 0;
        // Drop aborts the socket under a pending receive, which then throws; the catch ends the
        // loop quietly and the finally still clears both dictionaries.
        try
        {
            var buffer = new byte[MostMessageBytes];
            while (socket.State == WebSocketState.Open)
            {
                var (text, closed) = await Receive(socket, buffer, context.RequestAborted);
                if (closed)
                    break;
                if (text is not null)
                    await Answer(socket, sending, text, context.RequestAborted);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException) { }
        finally
        {
            open.TryRemove(socket, out _);
            // A game that asked twice has two codes here, so the whole dictionary is searched
            // rather than one key.
            foreach (var (code, waiting) in byCode)
                if (waiting.Socket == socket)
                    byCode.TryRemove(code, out _);
        }
    }

    /// <summary>The app's side: the account of the bearer token confirms a code, and its socket is logged in.</summary>
    public static async Task<IResult> Confirm(HttpContext context, PlatformStandIn standIn)
    {
        var (account, refusal) = await standIn.Bearer(context);
        if (refusal is not null)
            return refusal;
        string? code;
        try
        {
            using var reader = new StreamReader(context.Request.Body);
            code = (JToken.Parse(await reader.ReadToEndAsync()) as JObject)?.Value<string?>("code");
        }
        catch (JsonException)
        {
            code = null;
        }
        var sockets = standIn.Sockets;
        // The removal comes before the expiry check, so of two confirmations at once only one gets
        // the socket, and a late try uses the code up. A code is still good at the exact moment it
        // expires.
        if (
            code is null
            || !sockets.byCode.TryRemove(code, out var waiting)
            || waiting.Expires < standIn.Clock.GetUtcNow()
        )
            return Answers.Refuse(StatusCodes.Status404NotFound, Answers.WrongFormat, "No game waits for that code");

        var (access, refresh) = standIn.Tokens.PairFor(account!.Id);
        await sockets.Send(
            waiting.Socket,
            waiting.Sending,
            new { cmd = LoggedIn, data = new { accessToken = access, refreshToken = refresh } },
            context.RequestAborted
        );
        return Answers.Ok(new { });
    }

    /// <summary>Logs the socket that waits for a code in as an account, as the app would; for a developer's stand-in.</summary>
    public bool ConfirmAs(string code, Data.Account account)
    {
        if (!byCode.TryRemove(code, out var waiting) || waiting.Expires < standIn.Clock.GetUtcNow())
            return false;
        var (access, refresh) = standIn.Tokens.PairFor(account.Id);
        Send(
                waiting.Socket,
                waiting.Sending,
                new { cmd = LoggedIn, data = new { accessToken = access, refreshToken = refresh } },
                CancellationToken.None
            )
            .GetAwaiter()
            .GetResult();
        return true;
    }

    public async Task CloseAll()
    {
        Drop();
        await Task.CompletedTask;
    }

    /// <summary>Breaks every open socket without a close, as a lost network would; answers how many there were.</summary>
    public int Drop()
    {
        int dropped = 0;
        // Keys is a snapshot, so a socket may be disposed by its own Accept before its turn comes.
        // The entries are not removed here: the abort ends each Accept, which does that.
        foreach (var socket in open.Keys)
            try
            {
                socket.Abort();
                dropped++;
            }
            catch (ObjectDisposedException) { }
        return dropped;
    }

    async Task Answer(WebSocket socket, SemaphoreSlim sending, string text, CancellationToken cancel)
    {
        JObject? message;
        try
        {
            message = JToken.Parse(text) as JObject;
        }
        catch (JsonException)
        {
            return;
        }
        if (
            message?.Value<int?>("cmd") != AskForCode
            || message["data"]?.Value<string?>("appName") != standIn.Application.Id
            || standIn.Operator.LoginSocketSilent
        )
            return;

        string code = RandomNumberGenerator.GetString(CodeAlphabet, CodeLength);
        var expires = standIn.Clock.GetUtcNow() + CodeLifetime;
        // Filed before it is sent, since the app may confirm the code as soon as the game shows
        // it.
        byCode[code] = new Waiting(socket, sending, expires);
        await Send(
            socket,
            sending,
            new
            {
                cmd = AskForCode,
                data = new
                {
                    expiredAt = expires.UtcDateTime,
                    link = $"{standIn.Address}{PlatformStandIn.WebPrefix}/app-login/{code}",
                    loginCode = code,
                },
            },
            cancel
        );
    }

    async Task Send(WebSocket socket, SemaphoreSlim sending, object message, CancellationToken cancel)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(message));
        // The wait stands outside the try: if it is cancelled the semaphore was not taken, and a
        // release would let two sends overlap.
        await sending.WaitAsync(cancel);
        try
        {
            await socket.SendAsync(bytes, WebSocketMessageType.Text, true, cancel);
        }
        finally
        {
            sending.Release();
        }
    }

    static async Task<(string? Text, bool Closed)> Receive(WebSocket socket, byte[] buffer, CancellationToken cancel)
    {
        int length = 0;
        while (true)
        {
            // Each part goes after the last one in the buffer: parts of 3000 and 1000 bytes make
            // one text of 4000, decoded only at the end because a part may split a character.
            var part = await socket.ReceiveAsync(buffer.AsMemory(length), cancel);
            if (part.MessageType == WebSocketMessageType.Close)
            {
                await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
                return (null, true);
            }
            length += part.Count;
            if (part.EndOfMessage)
                return (
                    part.MessageType == WebSocketMessageType.Text ? Encoding.UTF8.GetString(buffer, 0, length) : null,
                    false
                );
            // Without this check the next receive would get an empty buffer and could make no
            // progress.
            if (length == buffer.Length)
            {
                await socket.CloseOutputAsync(WebSocketCloseStatus.MessageTooBig, null, CancellationToken.None);
                return (null, true);
            }
        }
    }
}
