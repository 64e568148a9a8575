using System.Net;
using System.Net.Sockets;
using Npgsql;
using StackExchange.Redis;
using Tavrick.Server.Store;

namespace Tavrick.Server.Hosting;

/// <summary>
/// What a node makes sure of before it touches any data: that its ports are free, that its Redis and PostgreSQL
/// answer, that its certificate reads and that its data folder takes a write. Each failure is one line that says what to fix.
/// </summary>
public static class StartChecks
{
    static readonly TimeSpan ServiceTimeout = TimeSpan.FromSeconds(5);

    /// <summary>So much is written and removed again to learn that the folder takes writes and has room for them.</summary>
    const int ProbeBytes = 256 << 10;

    public const string ProbeFile = ".write-check";

    public static async Task Run(ServerOptions options, ServerSettings settings)
    {
        if (options.Operator == null)
        {
            PortIsFree(options.Listen, "--listen");
            if (options.SiloPort > 0)
            {
                PortIsFree(new IPEndPoint(IPAddress.Any, options.SiloPort), "--silo-port");
            }
        }
        if (settings.Certificate != null && options.Operator == null)
        {
            settings.ReadCertificate();
        }
        if (options.Cluster is { } redis && options.Operator == null)
        {
            await RedisAnswers(redis, settings);
        }
        if (options.Store == StoreKind.Postgres)
        {
            await PostgresAnswers(PostgresConnection(settings));
        }
        else if (options.Operator == null || Directory.Exists(options.DataFolder))
        {
            // An operator's command on a folder that is not there finds no store in it, and says so.
            FolderTakesWrites(options.DataFolder);
        }
    }

    public static string PostgresConnection(ServerSettings settings) =>
        settings.PostgresConnection
        ?? throw new StartupException(
            $"--db postgres needs a connection string: set {ServerSettings.PostgresVariable} or "
                + $"\"postgres\" in {ServerSettings.FileName} of the data folder."
        );

    static void PortIsFree(IPEndPoint endPoint, string option)
    {
        if (endPoint.Port == 0)
        {
            return;
        }
        try
        {
            using var socket = new Socket(endPoint.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
            // As the web server binds it: the connections of a node that just ended, still closing, do not count,
            // while a program that listens there does.
            socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
            socket.Bind(endPoint);
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.AddressAlreadyInUse)
        {
            throw new StartupException(
                $"Port {endPoint.Port} is in use by another program: stop it, or give {option} another port."
            );
        }
        catch (SocketException e)
        {
            throw new StartupException($"{option} {endPoint} cannot be served: {e.Message}.");
        }
    }

    static async Task RedisAnswers(Uri redis, ServerSettings settings)
    {
        var notThere = $"Redis at {redis.Host}:{redis.Port} does not answer";
        var fix = "start it, or give --cluster the address of the one that runs.";
        // A refused connection is told at once; the client of Redis would wait out its time for it.
        try
        {
            using var probe = new TcpClient();
            await probe.ConnectAsync(redis.Host, redis.Port).WaitAsync(ServiceTimeout);
        }
        catch (Exception e) when (e is SocketException or TimeoutException)
        {
            throw new StartupException($"{notThere} ({FirstLine(e.Message).TrimEnd('.')}): {fix}");
        }
        var configuration = ConfigurationOptions.Parse($"{redis.Host}:{redis.Port}");
        configuration.Password = settings.RedisPassword;
        configuration.AbortOnConnectFail = true;
        configuration.ConnectRetry = 1;
        configuration.ConnectTimeout = (int)ServiceTimeout.TotalMilliseconds;
        try
        {
            await using var connection = await ConnectionMultiplexer.ConnectAsync(configuration, TextWriter.Null);
            await connection.GetDatabase().PingAsync();
        }
        catch (RedisConnectionException e)
        {
            var why = e.FailureType switch
            {
                ConnectionFailureType.AuthenticationFailure =>
                    $"refused the password: set {ServerSettings.RedisPasswordVariable} or \"redisPassword\" in "
                        + $"{ServerSettings.FileName} to the one it asks",
                _ => $"does not answer ({e.FailureType}): {fix.TrimEnd('.')}",
            };
            throw new StartupException($"Redis at {redis.Host}:{redis.Port} {why}.");
        }
        catch (RedisException e)
        {
            throw new StartupException($"Redis at {redis.Host}:{redis.Port} fails: {FirstLine(e.Message)}");
        }
    }

    static async Task PostgresAnswers(string connectionString)
    {
        NpgsqlConnectionStringBuilder builder;
        try
        {
            builder = new NpgsqlConnectionStringBuilder(connectionString);
        }
        catch (ArgumentException e)
        {
            throw new StartupException($"The PostgreSQL connection string does not read: {FirstLine(e.Message)}");
        }
        var where = $"PostgreSQL at {builder.Host}:{builder.Port}";
        builder.Timeout = Math.Min(builder.Timeout, (int)ServiceTimeout.TotalSeconds);
        builder.Pooling = false;
        try
        {
            await using var connection = new NpgsqlConnection(builder.ConnectionString);
            await connection.OpenAsync();
        }
        catch (PostgresException e)
        {
            throw new StartupException(
                $"{where} refused the node: {e.MessageText} ({e.SqlState}). See docs/server.md for its role and "
                    + "database."
            );
        }
        catch (Exception e) when (e is NpgsqlException or SocketException or TimeoutException)
        {
            throw new StartupException(
                $"{where} does not answer ({FirstLine((e.InnerException ?? e).Message)}): start it, or fix the "
                    + "connection string."
            );
        }
    }

    /// <summary>A write that reaches the disk, beside the store: a full disk or a folder it may not write says so here.</summary>
    static void FolderTakesWrites(string folder)
    {
        var probe = Path.Combine(folder, ProbeFile);
        try
        {
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                stream.Write(new byte[ProbeBytes]);
                stream.Flush(flushToDisk: true);
            }
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(probe);
            }
            catch (Exception left) when (left is IOException or UnauthorizedAccessException) { }
            throw new StartupException(CannotWrite(folder, e));
        }
    }

    public static string CannotWrite(string folder, Exception e) =>
        $"The data folder {folder} takes no writes ({FirstLine(e.Message).TrimEnd('.')}): free space on its disk, or "
        + "let the node's user write it. Nothing in it was changed.";

    static string FirstLine(string text) => text.Split('\n', 2)[0].Trim();
}
