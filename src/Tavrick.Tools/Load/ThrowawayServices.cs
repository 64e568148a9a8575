using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tavrick.Tools;

/// <summary>
/// A Redis and a PostgreSQL of the machine's own packages, started for one run on loopback ports of their own, with
/// their data in a scratch folder, and stopped at its end: for a cluster of nodes in a test or a load run.
/// </summary>
public sealed class ThrowawayServices : IAsyncDisposable
{
    /// <summary>The processors that both run on, as taskset names them; null for any.</summary>
    readonly string? pin;

    const string PostgresBin = "/usr/lib/postgresql";
    const int MostConnections = 1000;

    readonly string folder = Directory.CreateTempSubdirectory("tavrick-services-").FullName;
    readonly List<Process> running = [];
    Process? redis;
    string pgCtl = "";
    string pgData = "";

    public int RedisPort { get; } = FreePort();
    public int PostgresPort { get; } = FreePort();

    public string Redis => $"redis://127.0.0.1:{RedisPort}";

    /// <summary>The connection string of the scratch store; it trusts loopback, so it holds no password.</summary>
    public string Postgres => $"Host=127.0.0.1;Port={PostgresPort};Username=tavrick;Database=tavrick;Pooling=true";

    ThrowawayServices(string? pin) => this.pin = pin;

    /// <summary>The processor time that Redis and PostgreSQL, with every connection's process, have used.</summary>
    public double CpuSeconds()
    {
        var postmaster = File.Exists(Path.Combine(pgData, "postmaster.pid"))
            ? int.Parse(File.ReadLines(Path.Combine(pgData, "postmaster.pid")).First())
            : 0;
        return running.Sum(process => MachineLimits.CpuSeconds(process.Id))
            + (postmaster > 0 ? MachineLimits.CpuSeconds(postmaster, children: true) : 0);
    }

    public static async Task<ThrowawayServices> Start(string? pin = null)
    {
        var services = new ThrowawayServices(pin);
        try
        {
            await services.StartRedis();
            await services.StartPostgres();
        }
        catch
        {
            await services.DisposeAsync();
            throw;
        }
        return services;
    }

    async Task StartRedis()
    {
        string[] command =
        [
            "redis-server",
            "--port",
            RedisPort.ToString(),
            "--bind",
            "127.0.0.1",
            // The cluster's membership must outlive a restart of Redis, as the operator's Redis keeps it.
            "--save",
            "",
            "--appendonly",
            "yes",
            "--appendfsync",
            "always",
            "--dir",
            folder,
        ];
        if (pin != null)
        {
            command = ["taskset", "-c", pin, .. command];
        }
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in command[1..])
        {
            start.ArgumentList.Add(arg);
        }
        redis = Process.Start(start)!;
        running.Add(redis);
        await WaitForPort(RedisPort);
    }

    /// <summary>
    /// Kills Redis and starts it again on its port: with what it had kept on its disk, or, when <paramref name="empty"/>,
    /// with nothing, as a Redis whose disk was lost or that was told to keep nothing.
    /// </summary>
    public async Task RestartRedis(bool empty)
    {
        await StopRedis();
        if (empty)
        {
            foreach (
                var kept in Directory.GetFiles(folder, "*.rdb").Concat(Directory.GetDirectories(folder, "appendonly*"))
            )
            {
                if (File.Exists(kept))
                {
                    File.Delete(kept);
                }
                else
                {
                    Directory.Delete(kept, recursive: true);
                }
            }
        }
        await StartRedis();
    }

    /// <summary>Kills Redis, until <see cref="RestartRedis"/>.</summary>
    public async Task StopRedis()
    {
        if (redis != null)
        {
            redis.Kill(entireProcessTree: true);
            await redis.WaitForExitAsync();
            running.Remove(redis);
            redis.Dispose();
            redis = null;
        }
    }

    /// <summary>Stops PostgreSQL at once, as a crash of its machine would, until <see cref="StartPostgresAgain"/>.</summary>
    public Task StopPostgres() => AsOwner(pgCtl, "-D", pgData, "-m", "immediate", "stop");

    /// <summary>Starts PostgreSQL on its store; the server that pg_ctl starts keeps the processors it was started on.</summary>
    public Task StartPostgresAgain() =>
        AsOwnerOn(
            pin,
            pgCtl,
            "-D",
            pgData,
            "-w",
            "-l",
            Path.Combine(folder, "postgres.log"),
            "-o",
            // Each node pools up to a hundred connections of its own.
            $"-p {PostgresPort} -k {folder} -c listen_addresses=127.0.0.1 -c fsync=off -c max_connections={MostConnections}",
            "start"
        );

    async Task StartPostgres()
    {
        var version = Directory.GetDirectories(PostgresBin).Select(Path.GetFileName).Max()!;
        var bin = Path.Combine(PostgresBin, version, "bin");
        pgCtl = Path.Combine(bin, "pg_ctl");
        pgData = Path.Combine(folder, "postgres");
        Directory.CreateDirectory(pgData);
        // PostgreSQL will not run as root: as root, it runs as the user that its package made.
        if (Environment.UserName == "root")
        {
            await Run("chown", "-R", "postgres:postgres", folder);
        }
        await AsOwner(Path.Combine(bin, "initdb"), "-D", pgData, "-U", "tavrick", "-A", "trust", "--no-sync");
        await StartPostgresAgain();
        await AsOwner(
            Path.Combine(bin, "createdb"),
            "-h",
            "127.0.0.1",
            "-p",
            PostgresPort.ToString(),
            "-U",
            "tavrick",
            "tavrick"
        );
    }

    /// <summary>What psql answers to one statement on the scratch store, unaligned, one row a line.</summary>
    public async Task<string> Sql(string statement)
    {
        var psql = Path.Combine(Path.GetDirectoryName(pgCtl)!, "psql");
        string[] args =
        [
            "-h",
            "127.0.0.1",
            "-p",
            PostgresPort.ToString(),
            "-U",
            "tavrick",
            "-d",
            "tavrick",
            "-tAc",
            statement,
        ];
        var start = new ProcessStartInfo(psql) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        var output = await process.StandardOutput.ReadToEndAsync();
        var errors = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        return process.ExitCode == 0 ? output.Trim() : throw new InvalidOperationException($"psql failed: {errors}");
    }

    static Task AsOwner(string program, params string[] args) => AsOwnerOn(null, program, args);

    static Task AsOwnerOn(string? pin, string program, params string[] args)
    {
        string[] command =
            Environment.UserName == "root" ? ["runuser", "-u", "postgres", "--", program, .. args] : [program, .. args];
        return pin == null ? Run(command[0], command[1..]) : Run("taskset", ["-c", pin, .. command]);
    }

    static async Task Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        var output = await process.StandardOutput.ReadToEndAsync() + await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} failed: {output}");
        }
    }

    static async Task WaitForPort(int port)
    {
        for (var attempt = 0; attempt < 100; attempt++)
        {
            try
            {
                using var client = new TcpClient();
                await client.ConnectAsync(IPAddress.Loopback, port);
                return;
            }
            catch (SocketException)
            {
                await Task.Delay(100);
            }
        }
        throw new TimeoutException($"Nothing listens on {port}.");
    }

    static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public async ValueTask DisposeAsync()
    {
        if (pgData.Length > 0 && File.Exists(Path.Combine(pgData, "postmaster.pid")))
        {
            await AsOwner(pgCtl, "-D", pgData, "-m", "immediate", "stop");
        }
        foreach (var process in running)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
        Directory.Delete(folder, recursive: true);
    }
}
