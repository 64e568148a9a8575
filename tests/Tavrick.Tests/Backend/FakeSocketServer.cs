using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;

namespace Tavrick.Tests;

/// <summary>A socket server on a free port of this machine that answers as a test tells it, and remembers all it heard.</summary>
public sealed class FakeSocketServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly Func<string, string?> answer;
    readonly Func<string, string>? post;
    volatile WebSocket? client;
    volatile bool closed;

    /// <param name="answer">The reply to each message; null sends none.</param>
    /// <param name="post">The body answered to each HTTP POST, from its body; none refuses them.</param>
    public FakeSocketServer(Func<string, string?> answer, Func<string, string>? post = null)
    {
        this.answer = answer;
        this.post = post;
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        new Thread(Serve) { IsBackground = true }.Start();
    }

    public int Port { get; }

    public string Address => $"ws://127.0.0.1:{Port}/ws";

    public string HttpAddress => $"http://127.0.0.1:{Port}";

    public ConcurrentQueue<string> Received { get; } = [];

    public int Connections;

    /// <summary>
    /// Sends a message of the server's own to the client that is connected. The game may see its socket open a moment
    /// before this side has taken it, so the push waits for it.
    /// </summary>
    public void Push(string message)
    {
        if (!SpinWait.SpinUntil(() => client != null, TimeSpan.FromSeconds(30)))
            throw new TimeoutException("No client connected to push to.");
        client!.SendAsync(Encoding.UTF8.GetBytes(message), WebSocketMessageType.Text, true, default).Wait();
    }

    /// <summary>Closes the client's socket from this side, as a server that goes away does.</summary>
    public void DropClient() =>
        client?.CloseOutputAsync(WebSocketCloseStatus.EndpointUnavailable, "going away", default).Wait();

    public void Dispose()
    {
        closed = true;
        client?.Abort();
        listener.Close();
    }

    void Serve()
    {
        try
        {
            while (!closed)
            {
                var context = listener.GetContext();
                if (post != null && context.Request.HttpMethod == "POST")
                {
                    string body = new StreamReader(context.Request.InputStream, Encoding.UTF8).ReadToEnd();
                    byte[] reply = Encoding.UTF8.GetBytes(post(body));
                    context.Response.ContentType = "application/json";
                    context.Response.OutputStream.Write(reply);
                    context.Response.Close();
                    continue;
                }
                if (!context.Request.IsWebSocketRequest)
                {
                    context.Response.StatusCode = 400;
                    context.Response.Close();
                    continue;
                }
                var socket = context.AcceptWebSocketAsync(null).Result.WebSocket;
                client = socket;
                Interlocked.Increment(ref Connections);
                new Thread(() => Talk(socket)) { IsBackground = true }.Start();
            }
        }
        catch (Exception) when (closed) { }
        catch (HttpListenerException) { }
    }

    void Talk(WebSocket socket)
    {
        var buffer = new byte[1 << 16];
        try
        {
            while (socket.State == WebSocketState.Open)
            {
                var received = socket.ReceiveAsync(buffer, default).Result;
                if (received.MessageType == WebSocketMessageType.Close)
                    return;
                string message = Encoding.UTF8.GetString(buffer, 0, received.Count);
                Received.Enqueue(message);
                if (answer(message) is { } reply)
                    socket.SendAsync(Encoding.UTF8.GetBytes(reply), WebSocketMessageType.Text, true, default).Wait();
            }
        }
        catch (AggregateException) { }
        catch (ObjectDisposedException) { }
    }
}
