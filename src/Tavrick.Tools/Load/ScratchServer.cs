using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Tavrick.Protocol;

namespace Tavrick.Tools;

/// <summary>
/// The server program on a scratch data folder and a fixed free loopback port, so that a restart keeps it: alone, or
/// as one node of a cluster on a throwaway Redis and PostgreSQL.
/// </summary>
sealed class ScratchServer(
    string? pin,
    ThrowawayServices? cluster = null,
    bool seed = true,
    string? program = null,
    string? limits = null
) : IAsyncDisposable
{
    /// <summary>What the nodes that stay report while a killed peer is being declared dead.</summary>
    static readonly string[] PeerLoss = ["fail: Orleans", "fail: Polly"];

    readonly string folder = Directory.CreateTempSubdirectory("tavrick-load-").FullName;
    int port = FreePort();
    bool listened;
    Process? process;

    /// <summary>Set once a node of the cluster has been killed on purpose.</summary>
    public bool PeerKilled { get; set; }

    public Uri Address => new($"http://127.0.0.1:{port}");

    /// <summary>The node's store, when it runs alone on SQLite.</summary>
    public string Store => Path.Combine(folder, "server.db");

    public int Pid => process?.Id ?? 0;

    static string BuiltProgram =>
        Path.Combine(
            Path.GetDirectoryName(ContentFiles.Root)!,
            "artifacts",
            "bin",
            "Tavrick.Server",
            "release",
            "Tavrick.Server.dll"
        );

    /// <summary>
    /// Starts the node and waits until it listens. Before it first has, a node that ends at once is started again on
    /// another free port, since on a busy machine another program can take the one picked between its choice and the
    /// node's bind; a node that ends three times is reported with its last words.
    /// </summary>
    public async Task Start()
    {
        for (var attempt = 1; ; attempt++)
        {
            var lastWords = await Launch();
            if (lastWords == null)
                return;
            if (listened || attempt == 3)
                throw new InvalidOperationException("The server ended before it listened:\n" + lastWords);
            port = FreePort();
        }
    }

    /// <summary>
    /// The scratch node's settings: all its players come from loopback, thousands to a run, so one address may sign up
    /// as often as it likes and open as many sockets at once, and their games run on a clock stepped from a fixed day, far from the node's, so an event
    /// board's id may lie any number of days away; every other limit is the server's own, unless the run gives its own
    /// (the members of "limits" in server.json).
    /// </summary>
    void WriteSettings()
    {
        var file = Path.Combine(folder, "server.json");
        if (File.Exists(file))
            return;
        using var stream = new FileStream(
            file,
            new FileStreamOptions
            {
                Mode = FileMode.CreateNew,
                Access = FileAccess.Write,
                UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
            }
        );
        using var writer = new StreamWriter(stream);
        writer.Write(
            $$"""{ "limits": { "signUpsPerAddress": 1000000, "waitingSocketsPerAddress": 1000000, "eventDays": 36500{{(limits == null ? "" : ", " + limits)}} } }"""
        );
    }

    /// <summary>Runs the node until it listens (null), or returns what it said before it ended.</summary>
    async Task<string?> Launch()
    {
        WriteSettings();
        var said = new Queue<string>();
        void Keep(string line)
        {
            lock (said)
            {
                said.Enqueue(line);
                if (said.Count > 20)
                    said.Dequeue();
            }
        }
        var start = new ProcessStartInfo(pin == null ? "dotnet" : "taskset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (pin != null)
        {
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add(pin);
            start.ArgumentList.Add("dotnet");
        }
        foreach (
            var arg in (string[])
                [
                    program ?? BuiltProgram,
                    "--data",
                    folder,
                    "--listen",
                    $"127.0.0.1:{port}",
                    "--content",
                    ContentFiles.Root,
                    "--parent-pid",
                    Environment.ProcessId.ToString(),
                ]
        )
        {
            start.ArgumentList.Add(arg);
        }
        if (cluster != null)
        {
            start.Environment["TAVRICK_SERVER_POSTGRES"] = cluster.Postgres;
            // Several nodes on one machine: each draws a silo port of its own (an older build always did).
            string[] siloPort = program == null ? ["--silo-port", "0"] : [];
            foreach (var arg in (string[])["--db", "postgres", "--cluster", cluster.Redis, .. siloPort])
            {
                start.ArgumentList.Add(arg);
            }
        }
        if (!seed)
        {
            start.ArgumentList.Add("--no-seed");
        }
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                Keep(e.Data);
                Console.Error.WriteLine(e.Data);
            }
        };
        process.BeginErrorReadLine();
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            Keep(line);
            if (line.Contains("fail:") || line.Contains("crit:"))
                Console.Error.WriteLine(line);
            if (line.StartsWith(BackendPaths.ListeningLine, StringComparison.Ordinal))
            {
                listened = true;
                _ = Drain(process);
                return null;
            }
        }
        await process.WaitForExitAsync();
        lock (said)
            return string.Join('\n', said);
    }

    const string WriterReport = "The store's writer committed";

    /// <summary>When the node last logged a killed peer's loss, as a stopwatch's stamp.</summary>
    public long LastPeerLossAt { get; private set; }

    /// <summary>Passes on what the server reports as errors; a load run that logged one has failed.</summary>
    public int ErrorLines { get; private set; }

    async Task Drain(Process server)
    {
        while (await server.StandardOutput.ReadLineAsync() is { } line)
        {
            // How busy the store's writer was goes with the run's figures.
            if (line.Contains(WriterReport, StringComparison.Ordinal))
                Console.Error.WriteLine(line.Trim());
            if (PeerKilled && PeerLoss.Any(loss => line.Contains(loss, StringComparison.Ordinal)))
            {
                LastPeerLossAt = Stopwatch.GetTimestamp();
            }
            else if (line.Contains("fail:") || line.Contains("crit:"))
            {
                ErrorLines++;
                Console.Error.WriteLine(line);
            }
        }
    }

    public async Task Kill()
    {
        process!.Kill(entireProcessTree: true);
        await process.WaitForExitAsync();
    }

    /// <summary>The most memory the server has held, from the system's own count.</summary>
    public double? PeakRssMb() => MachineLimits.PeakRssMb($"/proc/{Pid}/status");

    static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public async ValueTask DisposeAsync()
    {
        if (process is { HasExited: false })
            await Kill();
        Directory.Delete(folder, recursive: true);
    }
}
