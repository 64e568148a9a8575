using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Tavrick.Tests;

/// <summary>A real HTTP server on a free port of this machine, which remembers what it was sent.</summary>
public sealed class LoopbackServer : IDisposable
{
    readonly HttpListener listener = new();
    volatile bool closed;

    public LoopbackServer(Action<HttpListenerResponse> answer)
    {
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            Address = $"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}/";
        }
        listener.Prefixes.Add(Address);
        listener.Start();
        new Thread(() => Serve(answer)) { IsBackground = true }.Start();
    }

    public string Address { get; }

    public ConcurrentQueue<(string Path, string Body)> Requests { get; } = [];

    /// <summary>Steps a game at about its real pace until a condition that depends on other threads holds.</summary>
    public static void WaitFor(ScratchGame game, Func<bool> condition) =>
        game.RunUntil(() => SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(Time.RealDelta)), seconds: 20);

    public void Dispose()
    {
        closed = true;
        listener.Close();
    }

    void Serve(Action<HttpListenerResponse> answer)
    {
        try
        {
            while (true)
            {
                var context = listener.GetContext();
                using var response = context.Response;
                string body = new StreamReader(context.Request.InputStream).ReadToEnd();
                answer(response);
                Requests.Enqueue((context.Request.Url!.AbsolutePath, body));
            }
        }
        catch (Exception) when (closed) { }
    }
}
