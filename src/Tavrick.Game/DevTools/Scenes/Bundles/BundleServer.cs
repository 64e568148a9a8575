/*
 * Packs the test bundle into a zip in memory and answers GET requests for BundlePath with it. The
 * constructor starts the listener and then the Serve loop on a pool thread, which handles one
 * request at a time until Dispose stops the listener. BundleWebLoader falls back to DefaultUrl, so
 * a server on another port is reached only through its Url.
 */
using System.IO.Compression;
using System.Net;

namespace Tavrick.Game.DevTools;

/// <summary>Serves the test bundle, made from <c>content/bundles/testbundle</c>, on this machine only.</summary>
public sealed class BundleServer : IDisposable
{
    public const int DefaultPort = 8765;
    public const string BundlePath = "/assetbundles/testbundle";
    const string Folder = "bundles/testbundle";

    /// <summary>
    /// Not a constant, because a constant string cannot be built from an int.
    /// </summary>
    public static readonly string DefaultUrl = $"http://127.0.0.1:{DefaultPort}{BundlePath}";

    readonly HttpListener listener = new();
    /// <summary>
    /// Packed once, before the constructor body opens the port; later changes in the folder need a
    /// new server.
    /// </summary>
    readonly byte[] bundle = Pack();

    public BundleServer(int port = DefaultPort)
    {
        Port = port;
        // HttpListener requires the closing slash, and the loopback address keeps other machines
        // out. A port already in use makes Start throw to the caller.
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        // Off the game's thread, so that nothing of the server waits for a frame.
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    /// <summary>A port of this machine that nothing listens on now.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose a free one. Nothing holds it after Stop, so use it at
        // once.
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public string Url => $"http://127.0.0.1:{Port}{BundlePath}";

    /// <summary>The bundle as the server sends it: every file of the folder, by its name.</summary>
    public static byte[] Pack()
    {
        var buffer = new MemoryStream();
        // The zip's directory is written when the archive is disposed, so this block must end
        // before the buffer is read.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var file in ContentFiles.List(Folder, "*"))
            {
                // Drops the folder and its slash: bundles/testbundle/manifest.json becomes
                // manifest.json, the name AssetBundle looks up.
                var entry = zip.CreateEntry(file[(Folder.Length + 1)..]);
                using var stream = entry.Open();
                stream.Write(ContentFiles.ReadBytes(file)!);
            }
        return buffer.ToArray();
    }

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e)
                when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Stopping the listener makes the pending wait throw, which is the normal way out
                // of the loop.
                return;
            }
            // Disposed at the end of each pass, also on continue, which is what sends the 404 off.
            using var response = context.Response;
            if (context.Request.HttpMethod != "GET" || context.Request.Url?.AbsolutePath != BundlePath)
            {
                response.StatusCode = (int)HttpStatusCode.NotFound;
                continue;
            }
            response.ContentType = "application/zip";
            response.ContentLength64 = bundle.Length;
            await response.OutputStream.WriteAsync(bundle).ConfigureAwait(false);
        }
    }

    public void Dispose()
    {
        if (listener.IsListening)
            listener.Stop();
        listener.Close();
    }
}
