using System.Net;

namespace Tavrick.Platform.Rest;

/// <summary>The one HTTP client of the platform layer, which takes gzip answers, and the rule for where credentials may go.</summary>
public static class PlatformHttp
{
    [Kept]
    static readonly HttpClient client = new(
        new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.GZip,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        }
    )
    {
        // Each exchange has a time-out of its own.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    public static HttpClient Client => client;

    /// <summary>Sent with every request that names no agent of its own.</summary>
    public static string DefaultUserAgent { get; set; } = "";

    /// <summary>Whether a token or a secret may be sent to this address: only over TLS, or to this machine.</summary>
    public static bool MayCarryCredentials(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme is "https" or "wss" || IsLoopback(uri));

    public static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.IdnHost, out var address) && IPAddress.IsLoopback(address));

    /// <summary>Continues an awaiting method on the frame loop, whatever thread it was on.</summary>
    public static FrameLoopHop ToFrameLoop() => default;

    public readonly struct FrameLoopHop : System.Runtime.CompilerServices.INotifyCompletion
    {
        public FrameLoopHop GetAwaiter() => this;

        public bool IsCompleted => false;

        public void OnCompleted(Action continuation) => MainThread.Post(continuation);

        public void GetResult() { }
    }
}
