using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Tavrick.Game.Backend;

/// <summary>
/// One socket to the server over .NET's client: it connects, sends text and tells of its open, messages, close and
/// errors on the frame loop, never on the thread that heard them. Connecting again starts a fresh client to the same
/// address. Once <see cref="Dispose"/> has run it tells nothing more.
/// </summary>
public sealed class GameSocket(string address) : IDisposable
{
    /// <summary>A message longer than this is dropped: no reply of the server comes near it.</summary>
    const int MaxMessageBytes = 16 << 20;
    const int ReceiveChunk = 16 << 10;
    static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(15);

    ClientWebSocket? client;
    Channel<string>? outgoing;
    CancellationTokenSource? running;
    int generation;
    bool disposed;

    public string Address => address;

    public event Action? OnOpen;
    public event Action<string>? OnMessage;

    /// <summary>The close status's name and the reason.</summary>
    public event Action<string, string>? OnClose;
    public event Action<string>? OnError;

    public bool IsOpen => client?.State == WebSocketState.Open;

    /// <summary>Starts connecting; an earlier connection of this socket is dropped first.</summary>
    public void Connect()
    {
        Drop();
        int run = ++generation;
        var cancel = running = new CancellationTokenSource();
        var socket = client = new ClientWebSocket();
        // A server that is gone without a word is noticed by its silence, not only by the next failed send.
        socket.Options.KeepAliveInterval = KeepAlive;
        socket.Options.KeepAliveTimeout = KeepAlive;
        var queue = outgoing = Channel.CreateUnbounded<string>(new() { SingleReader = true });
        Run(socket, queue, run, cancel.Token).Forget();
    }

    /// <summary>Queues a text message; it goes out in order once the socket is open.</summary>
    public bool Send(string text) => IsOpen && outgoing?.Writer.TryWrite(text) == true;

    public void Dispose()
    {
        disposed = true;
        Drop();
    }

    void Drop()
    {
        generation++;
        outgoing?.Writer.TryComplete();
        running?.Cancel();
        running?.Dispose();
        running = null;
        client?.Abort();
        client?.Dispose();
        client = null;
    }

    async Task Run(ClientWebSocket socket, Channel<string> queue, int run, CancellationToken cancel)
    {
        try
        {
            await socket.ConnectAsync(new Uri(address), cancel).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OperationCanceledException || !cancel.IsCancellationRequested)
        {
            Tell(run, () => OnError?.Invoke(Describe(e)));
            return;
        }
        catch (OperationCanceledException)
        {
            return;
        }
        Tell(run, () => OnOpen?.Invoke());
        var sending = SendAll(socket, queue.Reader, cancel);
        try
        {
            await ReceiveAll(socket, run, cancel).ConfigureAwait(false);
            var status = socket.CloseStatus ?? WebSocketCloseStatus.Empty;
            Tell(run, () => OnClose?.Invoke(status.ToString(), socket.CloseStatusDescription ?? ""));
        }
        catch (Exception e) when (!cancel.IsCancellationRequested)
        {
            Tell(run, () => OnError?.Invoke(Describe(e)));
            // A socket that failed is also closed: what waited on it hears of it as of any other close.
            Tell(run, () => OnClose?.Invoke(WebSocketCloseStatus.EndpointUnavailable.ToString(), Describe(e)));
        }
        catch (Exception) { }
        finally
        {
            queue.Writer.TryComplete();
            await sending.ConfigureAwait(false);
        }
    }

    async Task ReceiveAll(ClientWebSocket socket, int run, CancellationToken cancel)
    {
        var chunk = new byte[ReceiveChunk];
        using var message = new MemoryStream();
        bool dropping = false;
        while (socket.State == WebSocketState.Open)
        {
            var received = await socket.ReceiveAsync(chunk, cancel).ConfigureAwait(false);
            if (received.MessageType == WebSocketMessageType.Close)
            {
                if (socket.State == WebSocketState.CloseReceived)
                    await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", cancel).ConfigureAwait(false);
                return;
            }
            if (!dropping)
                message.Write(chunk, 0, received.Count);
            if (!dropping && message.Length > MaxMessageBytes)
            {
                // Read to its end and thrown away, with one line: the socket and every other reply go on.
                Log.Warning($"Dropped a message of the server longer than {MaxMessageBytes >> 20} MiB.");
                dropping = true;
                message.SetLength(0);
            }
            if (!received.EndOfMessage)
                continue;
            if (dropping)
            {
                dropping = false;
                continue;
            }
            if (received.MessageType == WebSocketMessageType.Text)
            {
                string text = Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length);
                Tell(run, () => OnMessage?.Invoke(text));
            }
            message.SetLength(0);
        }
    }

    static async Task SendAll(ClientWebSocket socket, ChannelReader<string> queue, CancellationToken cancel)
    {
        try
        {
            await foreach (string text in queue.ReadAllAsync(cancel).ConfigureAwait(false))
                await socket
                    .SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, cancel)
                    .ConfigureAwait(false);
        }
        // A send that fails ends with the socket, whose receiving side tells of it.
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException) { }
    }

    /// <summary>Hands a notice to the frame loop, unless this connection was dropped or replaced meanwhile.</summary>
    void Tell(int run, Action notice) =>
        MainThread.Post(() =>
        {
            if (!disposed && run == generation)
                notice();
        });

    static string Describe(Exception e) => e.InnerException is { } inner ? $"{e.Message} ({inner.Message})" : e.Message;
}
