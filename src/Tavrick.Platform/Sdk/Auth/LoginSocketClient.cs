using System.Net.WebSockets;
using System.Text;

namespace Tavrick.Platform.Sdk.Auth;

/// <summary>
/// The app login's socket: text frames, compressed per message, with its events brought back to the frame loop. A
/// handler set to null is detached: a socket whose handlers are gone closes without anyone hearing.
/// </summary>
public sealed class LoginSocketClient
{
    // Compressing a frame this short costs more than it saves.
    const int SmallestCompressedBytes = 256;
    const int MostMessageBytes = 64 * 1024;

    readonly ClientWebSocket socket = new();
    readonly CancellationTokenSource cancel = new();
    readonly SemaphoreSlim sending = new(1);
    bool closing;

    public Action<LoginSocketClient, string>? OnMessage;
    public Action<LoginSocketClient, WebSocketCloseStatus?, string>? OnClose;
    public Action<LoginSocketClient, string>? OnError;

    public LoginSocketClient(IEnumerable<IWebSocketHandshakeExtension> extensions)
    {
        socket.Options.DangerousDeflateOptions = new WebSocketDeflateOptions
        {
            ClientMaxWindowBits = 15,
            ServerMaxWindowBits = 15,
            ClientContextTakeover = true,
            ServerContextTakeover = true,
        };
        foreach (var extension in extensions)
            extension.AddToRequest(socket.Options);
    }

    public bool IsOpen { get; private set; }

    public void Connect(Uri address) =>
        Task.Run(async () =>
            {
                try
                {
                    await socket.ConnectAsync(address, cancel.Token);
                    MainThread.Post(() => IsOpen = socket.State == WebSocketState.Open);
                    await Receive();
                }
                catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException)
                {
                    Report(e.Message);
                }
            })
            .Forget();

    public void Send(string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        var flags = WebSocketMessageFlags.EndOfMessage;
        if (bytes.Length < SmallestCompressedBytes)
            flags |= WebSocketMessageFlags.DisableCompression;
        Task.Run(async () =>
            {
                await sending.WaitAsync(cancel.Token);
                try
                {
                    await socket.SendAsync(bytes, WebSocketMessageType.Text, flags, cancel.Token);
                }
                catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException)
                {
                    Report(e.Message);
                }
                finally
                {
                    sending.Release();
                }
            })
            .Forget();
    }

    /// <summary>Closes it without a word to the handlers.</summary>
    public void Close()
    {
        (OnMessage, OnClose, OnError) = (null, null, null);
        closing = true;
        IsOpen = false;
        Task.Run(async () =>
            {
                try
                {
                    if (socket.State == WebSocketState.Open)
                        await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
                }
                catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException) { }
                cancel.Cancel();
                socket.Dispose();
            })
            .Forget();
    }

    async Task Receive()
    {
        var buffer = new byte[MostMessageBytes];
        while (true)
        {
            int length = 0;
            ValueWebSocketReceiveResult part;
            do
            {
                part = await socket.ReceiveAsync(buffer.AsMemory(length), cancel.Token);
                if (part.MessageType == WebSocketMessageType.Close)
                {
                    var status = socket.CloseStatus;
                    string reason = socket.CloseStatusDescription ?? "";
                    MainThread.Post(() =>
                    {
                        IsOpen = false;
                        if (!closing)
                            OnClose?.Invoke(this, status, reason);
                    });
                    return;
                }
                length += part.Count;
                if (length == buffer.Length && !part.EndOfMessage)
                    throw new WebSocketException("The message is too long");
            } while (!part.EndOfMessage);
            if (part.MessageType == WebSocketMessageType.Text)
            {
                string text = Encoding.UTF8.GetString(buffer, 0, length);
                MainThread.Post(() => OnMessage?.Invoke(this, text));
            }
        }
    }

    void Report(string reason) =>
        MainThread.Post(() =>
        {
            IsOpen = false;
            if (!closing)
                OnError?.Invoke(this, reason);
        });
}
