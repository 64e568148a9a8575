using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Tavrick.Protocol;

namespace Tavrick.Tests.Server;

/// <summary>A player's socket, as the game holds it: requests answered in order, and the server's own messages.</summary>
public sealed class PlayerClient : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    readonly ClientWebSocket socket = new();
    readonly Channel<string> replies = System.Threading.Channels.Channel.CreateUnbounded<string>();
    readonly Channel<string> pushes = System.Threading.Channels.Channel.CreateUnbounded<string>();
    static readonly HashSet<string> serverCodes =
    [
        WSCommand.FORCE_LOGOUT,
        WSCommand.NEW_CHAT_PUBLIC,
        WSCommand.NEW_CHAT_PRIVATE,
        WSCommand.NEW_CHAT_ADMIN,
        WSCommand.NOTI_JOIN_CLAN,
        WSCommand.NOTI_ASK_LIVE,
    ];

    PlayerClient(SignInData account) => Account = account;

    public SignInData Account { get; }
    public string Id => Account.id;

    public static async Task<PlayerClient> Open(Uri address, SignInData account)
    {
        var client = new PlayerClient(account);
        await client.socket.ConnectAsync(address, CancellationToken.None);
        _ = client.Read();
        return client;
    }

    async Task Read()
    {
        var buffer = new byte[1 << 16];
        var message = new MemoryStream();
        try
        {
            while (true)
            {
                var result = await socket.ReceiveAsync(buffer, CancellationToken.None);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    break;
                }
                message.Write(buffer, 0, result.Count);
                if (result.EndOfMessage)
                {
                    var text = Encoding.UTF8.GetString(message.ToArray());
                    message.SetLength(0);
                    var code = Wire.FromJson<StandardRes>(text).c;
                    await (serverCodes.Contains(code) ? pushes : replies).Writer.WriteAsync(text);
                }
            }
        }
        catch (WebSocketException) { }
        replies.Writer.TryComplete();
        pushes.Writer.TryComplete();
    }

    public Task Send(string text) =>
        socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);

    /// <summary>Sends a request and reads its reply as the game would, by its code.</summary>
    public async Task<ResponseBase> Ask(RequestBase request)
    {
        await Send(Wire.ToJson(request));
        return Catalogue.ReadReply(await NextReply());
    }

    public async Task<T> Ask<T>(RequestBase request)
        where T : ResponseBase
    {
        var reply = await Ask(request);
        Assert.True(reply is T, $"{request.c} was answered {reply.s}: {Wire.ToJson(reply)}");
        return (T)reply;
    }

    public Task<string> NextReply() => Next(replies);

    /// <summary>The next message that the server sent on its own.</summary>
    public async Task<ResponseBase> NextPush() => Catalogue.ReadReply(await Next(pushes));

    /// <summary>
    /// The next message of the channel, or a timeout. A read that gives up leaves the channel: one left waiting would
    /// take the next message for no one, and a listener that waited once for longer than its patience missed it.
    /// </summary>
    static async Task<string> Next(Channel<string> channel)
    {
        using var patience = new CancellationTokenSource(Patience);
        try
        {
            return await channel.Reader.ReadAsync(patience.Token);
        }
        catch (OperationCanceledException) when (patience.IsCancellationRequested)
        {
            throw new TimeoutException($"No message within {Patience.TotalSeconds} s.");
        }
    }

    /// <summary>Whether a server message arrives within the given time.</summary>
    public async Task<bool> Pushed(TimeSpan within)
    {
        try
        {
            await pushes.Reader.WaitToReadAsync().AsTask().WaitAsync(within);
            return pushes.Reader.TryPeek(out _);
        }
        catch (TimeoutException)
        {
            return false;
        }
    }

    /// <summary>Whether the server closed the socket.</summary>
    public async Task<bool> Closed()
    {
        try
        {
            await replies.Reader.Completion.WaitAsync(Patience);
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
    }

    public void Dispose() => socket.Dispose();
}
