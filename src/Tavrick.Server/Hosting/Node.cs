using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Console;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orleans.Configuration;
using StackExchange.Redis;
using Tavrick.Server.Accounts;
using Tavrick.Server.Boards;
using Tavrick.Server.Chat;
using Tavrick.Server.Events;
using Tavrick.Server.Players;
using Tavrick.Server.Seeds;
using Tavrick.Server.Sockets;
using Tavrick.Server.Store;
using Tavrick.Server.Teams;

namespace Tavrick.Server.Hosting;

/// <summary>One node: Kestrel in front on the one port, an Orleans silo behind it in the same process.</summary>
public static class Node
{
    /// <summary>The host put together, not started yet.</summary>
    sealed record Host(WebApplication App, Database Database, TaskCompletionSource<bool> Serving, string OperatorKey);

    public static async Task<int> Run(ServerOptions options, ServerSettings settings)
    {
        using var fileLog = new FileLog(options.DataFolder);
        // Putting the host together binds no port and writes nothing, and is most of the way to serving: it goes on
        // while the node checks that it can serve. Nothing is written, in the store or beside it, before its ports,
        // services and folder are known to serve.
        var assembling = Task.Run(() => Assemble(options, settings, fileLog));
        await StartChecks.Run(options, settings);
        using var startLog = LoggerFactory.Create(logging => Logging(logging, fileLog));
        var log = startLog.CreateLogger("Tavrick.Server");
        if (settings.Certificate == null && !IPAddress.IsLoopback(options.Listen.Address))
        {
            log.LogWarning(
                "Serving {Address} beyond loopback without TLS: tokens cross the network in the clear. "
                    + "Give a certificate in {File}.",
                options.Listen,
                ServerSettings.FileName
            );
        }
        var (app, database, serving, operatorKey) = await assembling;
        database.Log = log;
        // The store is opened, brought up to date and seeded while the host and its silo start: no request is
        // served before both are done. Content that lists no simulated players stops the start before the store is
        // touched.
        var content = options.Seed ? ContentFolder(options) : null;
        var storeReady = Task.Run(async () =>
        {
            await StoreOpener.Prepare(database, options, log);
            if (content != null)
            {
                try
                {
                    await Seeder.Run(database, content, log);
                }
                catch (Exception e) when (e is System.Data.Common.DbException or StoreUnavailableException)
                {
                    // Seeding is one transaction: a store whose tables a hand changed, or a disk that filled, is left
                    // as it was.
                    throw new StartupException(StoreOpener.Failed(options, e));
                }
            }
        });

        // A request that reaches the port before the node serves waits for it; if the start fails, it is refused
        // rather than held until the stop gives up on it, which kept a failed start from ending for half a minute.
        async Task Abandon()
        {
            serving.TrySetResult(false);
            await app.StopAsync();
        }

        try
        {
            await app.StartAsync();
        }
        catch (IOException e)
        {
            serving.TrySetResult(false);
            // Taken between the check and now.
            throw new StartupException($"--listen {options.Listen} cannot be served: {e.Message}");
        }
        catch (Exception e) when (e is not StartupException)
        {
            serving.TrySetResult(false);
            log.LogError(e, "The node could not start.");
            throw new StartupException($"The node could not start: {e.Message.Split('\n', 2)[0]}");
        }
        try
        {
            await storeReady;
        }
        catch (StartupException)
        {
            await Abandon();
            throw;
        }
        serving.SetResult(true);
        var address = app
            .Services.GetRequiredService<Microsoft.AspNetCore.Hosting.Server.IServer>()
            .Features.Get<IServerAddressesFeature>()!
            .Addresses.First();
        var bound = new Uri(address.Replace("0.0.0.0", "127.0.0.1").Replace("[::]", "127.0.0.1"));
        // On loopback when it listens everywhere: the operator's commands and the game reach it there.
        var httpUrl = bound;
        var reached = new UriBuilder(bound) { Host = options.Advertise ?? bound.Host }.Uri;
        var socketUrl =
            $"{(reached.Scheme == "https" ? "wss" : "ws")}://{reached.Authority}{Protocol.BackendPaths.Socket}";
        var silo = app.Services.GetRequiredService<ILocalSiloDetails>().SiloAddress.ToParsableString();
        try
        {
            await app.Services.GetRequiredService<NodeDirectory>().Register(silo, socketUrl);
            DataFolder.WriteSecret(
                Path.Combine(options.DataFolder, DataFolder.RunFile),
                // Written as an object of its own, which asks the serializer to look into no type.
                new JObject
                {
                    ["url"] = httpUrl.ToString().TrimEnd('/'),
                    ["key"] = operatorKey,
                    ["pid"] = Environment.ProcessId,
                    // The operator's commands check that they open this node's store.
                    ["store"] = StoreName(options.Store),
                }.ToString(Formatting.None)
            );
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            await Abandon();
            throw new StartupException(StartChecks.CannotWrite(options.DataFolder, e));
        }
        catch (Exception e) when (e is System.Data.Common.DbException or StoreUnavailableException)
        {
            // The store took none of the node's first write: a full disk, PostgreSQL gone since the checks, or a
            // table of the node's that a hand changed.
            await Abandon();
            throw new StartupException(
                StoreOpener.TablesDiffer(e)
                    ? StoreOpener.Failed(options, e)
                    : $"The store takes no writes ({e.Message.TrimEnd('.')}): the node stopped."
            );
        }
        var stopping = app.Services.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping;
        _ = CompileRecord.KeepAfterServing(stopping);
        _ = app.Services.GetRequiredService<NodeLossWatch>().Run(stopping);
        var membership = app.Services.GetRequiredService<MembershipWatch>();
        if (options.Cluster != null)
        {
            _ = membership.Run(stopping);
        }
        if (options.ParentPid is { } parent)
        {
            _ = WatchParent(parent, app.Services.GetRequiredService<IHostApplicationLifetime>());
        }
        Console.Out.WriteLine($"{Protocol.BackendPaths.ListeningLine}{httpUrl.ToString().TrimEnd('/')}");
        Console.Out.Flush();
        await Task.Delay(Timeout.Infinite, stopping).ContinueWith(_ => { }, TaskScheduler.Default);
        if (!membership.Lost)
        {
            await app.StopAsync();
            await app.DisposeAsync();
            return 0;
        }
        // A node that the membership no longer holds has no one to hand its grains to, and the cluster's own stop
        // waits on that membership: it closes its sockets and ends.
        using var patience = new CancellationTokenSource(MembershipWatch.StopWithin);
        var stopped = app.StopAsync(patience.Token);
        if (await Task.WhenAny(stopped, Task.Delay(MembershipWatch.StopWithin * 2)) != stopped)
        {
            MembershipWatch.EndNow();
        }
        return MembershipWatch.ExitCode;
    }

    static Host Assemble(ServerOptions options, ServerSettings settings, FileLog fileLog)
    {
        var advertised = AdvertisedAddress(options);
        // Its log is given once the checks have passed.
        var database = StoreOpener.Create(options, settings);
        var builder = WebApplication.CreateBuilder(
            new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory }
        );
        builder.Logging.ClearProviders();
        Logging(builder.Logging, fileLog);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Listen(options.Listen, listen =>
            {
                if (settings.Certificate != null)
                {
                    listen.UseHttps(settings.ReadCertificate());
                }
            });
        });
        // Kestrel binds its port while the silo starts; they stop one after the other, as before.
        builder.Services.Configure<HostOptions>(host => host.ServicesStartConcurrently = true);
        builder.UseOrleans(silo => Silo(silo, options, settings, advertised));
        var services = builder.Services;
        services.AddSingleton(options);
        services.AddSingleton(settings);
        services.AddSingleton(database);
        services.AddSingleton<AccountStore>();
        services.AddSingleton<ProfileStore>();
        services.AddSingleton<ProviderStore>();
        services.AddSingleton<TeamStore>();
        services.AddSingleton<ChatStore>();
        services.AddSingleton<BoardStore>();
        services.AddSingleton<TeamEventStore>();
        services.AddSingleton(EventCalendar.Load(FindContentFolder(options)));
        services.AddSingleton<NodeDirectory>();
        services.AddSingleton<SignInService>();
        services.AddSingleton<SignInLimits>();
        services.AddSingleton<NodeSockets>();
        services.AddSingleton<NodeLossWatch>();
        services.AddSingleton<MembershipWatch>();
        services.AddSingleton<ServerContext>();

        var app = builder.Build();
        // Open once the store is ready too; shut for good if the start fails.
        var serving = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        app.Use(
            async (HttpContext http, RequestDelegate next) =>
            {
                if (!await serving.Task)
                {
                    await RefuseWhileEnding(http);
                    return;
                }
                await next(http);
            }
        );
        app.Use(BrowserGuard.Check);
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(20) });
        app.Map(
            Protocol.BackendPaths.Socket,
            async (HttpContext http, ServerContext context, IHostApplicationLifetime lifetime) =>
            {
                if (!http.WebSockets.IsWebSocketRequest)
                {
                    http.Response.StatusCode = StatusCodes.Status400BadRequest;
                    return;
                }
                // An address holds only so many sockets that have not logged in: each one costs the node for nothing.
                var address = ForwardedAddress.Text(http);
                if (!context.TryWait(address))
                {
                    context.Log.LogInformation(
                        "Refused a socket of {Address} with HTTP 429: {Count} of its sockets have not logged in.",
                        address,
                        context.Settings.Limits.WaitingSocketsPerAddress
                    );
                    http.Response.StatusCode = StatusCodes.Status429TooManyRequests;
                    return;
                }
                var waiting = 1;
                void LoggedIn()
                {
                    if (Interlocked.Exchange(ref waiting, 0) == 1)
                    {
                        context.StopWaiting(address);
                    }
                }
                try
                {
                    using var socket = await http.WebSockets.AcceptWebSocketAsync();
                    await new SocketSession(socket, context) { OnLoggedIn = LoggedIn }.Run(
                        lifetime.ApplicationStopping
                    );
                }
                finally
                {
                    LoggedIn();
                }
            }
        );
        HttpApi.Map(app);
        var operatorKey = Secrets.NewToken();
        OperatorEndpoint.Map(app, operatorKey);
        return new Host(app, database, serving, operatorKey);
    }

    static void Silo(ISiloBuilder silo, ServerOptions options, ServerSettings settings, IPAddress advertised)
    {
        var siloPort = options.SiloPort > 0 ? options.SiloPort : FreePort();
        // The nodes hold their clients in their own process, so no gateway port is opened for others.
        const int NoGateway = 0;
        if (options.Cluster is { } redis)
        {
            silo.UseRedisClustering(redisOptions =>
            {
                var configuration = ConfigurationOptions.Parse($"{redis.Host}:{redis.Port}");
                configuration.Password = settings.RedisPassword;
                configuration.AbortOnConnectFail = false;
                redisOptions.ConfigurationOptions = configuration;
            });
            silo.Configure<ClusterOptions>(cluster =>
            {
                cluster.ClusterId = settings.ClusterId;
                cluster.ServiceId = "tavrick";
            });
            silo.ConfigureEndpoints(
                advertised,
                siloPort,
                NoGateway,
                listenOnAnyHostAddress: !advertised.Equals(options.Listen.Address)
            );
            // A node that stops answering is declared dead within a few seconds, so that its players' grains
            // come back on the nodes that live.
            silo.Configure<ClusterMembershipOptions>(membership =>
            {
                membership.ProbeTimeout = TimeSpan.FromSeconds(2);
                membership.NumMissedProbesLimit = 2;
                membership.NumVotesForDeathDeclaration = 1;
                membership.TableRefreshTimeout = TimeSpan.FromSeconds(5);
                membership.DeathVoteExpirationTimeout = TimeSpan.FromSeconds(30);
            });
        }
        else
        {
            silo.UseLocalhostClustering(siloPort, NoGateway, serviceId: "tavrick", clusterId: "tavrick-" + siloPort);
        }
        silo.Configure<SiloMessagingOptions>(messaging => messaging.ResponseTimeout = TimeSpan.FromSeconds(10));
        silo.Configure<GrainCollectionOptions>(collection =>
        {
            collection.CollectionAge = TimeSpan.FromSeconds(settings.IdleGrainSeconds);
            // Idle grains are looked for at least twice within their age.
            collection.CollectionQuantum = TimeSpan.FromSeconds(Math.Min(60, settings.IdleGrainSeconds / 2.0));
        });
    }

    /// <summary>The address that the other nodes reach this silo at: the one advertised, or the one it listens on.</summary>
    static IPAddress AdvertisedAddress(ServerOptions options)
    {
        if (options.Advertise is not { } host)
        {
            return options.Listen.Address;
        }
        if (IPAddress.TryParse(host.Trim('[', ']'), out var address))
        {
            return address;
        }
        try
        {
            var found = Dns.GetHostAddresses(host);
            return found.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork)
                ?? found.FirstOrDefault()
                ?? throw new StartupException($"--advertise {host} names no address.");
        }
        catch (SocketException e)
        {
            throw new StartupException($"--advertise {host} names no address: {e.Message}.");
        }
    }

    /// <summary>
    /// A port for the silo, free when asked. The silo binds it a moment later, so it is drawn at random from below the
    /// range that the system hands out for outgoing connections and for listeners on port 0: a port taken from that
    /// range was often handed to another program in between on a busy machine, and the node ended before it served.
    /// </summary>
    /// <summary>How the run file names the store that a node keeps.</summary>
    public static string StoreName(StoreKind store) => store == StoreKind.Postgres ? "postgres" : "sqlite";

    static int FreePort()
    {
        for (int attempt = 0; attempt < 64; attempt++)
        {
            int port = Random.Shared.Next(LowestDrawnPort, HandedOutFrom);
            try
            {
                var listener = new TcpListener(IPAddress.Loopback, port);
                listener.Start();
                listener.Stop();
                return port;
            }
            catch (SocketException) { }
        }
        var any = new TcpListener(IPAddress.Loopback, 0);
        any.Start();
        var given = ((IPEndPoint)any.LocalEndpoint).Port;
        any.Stop();
        return given;
    }

    const int LowestDrawnPort = 20000;

    /// <summary>Where the system's own range of ports begins (32768 unless it was set otherwise).</summary>
    static int HandedOutFrom
    {
        get
        {
            try
            {
                var range = File.ReadAllText("/proc/sys/net/ipv4/ip_local_port_range").Split((char[])[' ', '\t']);
                if (int.TryParse(range[0], out var low) && low > LowestDrawnPort + 1000)
                {
                    return low;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return 32768;
        }
    }

    /// <summary>
    /// Answers what reached the port while the start failed: HTTP 503, and on the game's HTTP address the status of a
    /// server that takes no players now, which the game meets as it meets a server that is gone.
    /// </summary>
    static async Task RefuseWhileEnding(HttpContext http)
    {
        http.RequestServices.GetRequiredService<ILoggerFactory>()
            .CreateLogger("Tavrick.Server")
            .LogInformation(
                "Refused a request from {Address} to {Path} with HTTP 503: the node's start failed.",
                ForwardedAddress.Text(http),
                http.Request.Path.Value
            );
        http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
        if (http.Request.Path == Protocol.BackendPaths.Http)
        {
            http.Response.ContentType = "application/json";
            await http.Response.WriteAsync(
                Protocol.Wire.ToJson(new Protocol.HttpResponseBase(Protocol.HttpResStatus.SERVER_MAINTAIN))
            );
        }
    }

    /// <summary>The game's content: given on the command line, beside the program, or in the checkout above it.</summary>
    static string ContentFolder(ServerOptions options) =>
        FindContentFolder(options) switch
        {
            null => throw new StartupException(
                $"No content folder holds {Seeder.PlayersFile}: give one with --content."
            ),
            var given when !File.Exists(Path.Combine(given, Seeder.PlayersFile)) => throw new StartupException(
                $"--content {given} holds no {Seeder.PlayersFile}."
            ),
            var found => found,
        };

    static string? FindContentFolder(ServerOptions options)
    {
        if (options.ContentFolder != null)
        {
            return options.ContentFolder;
        }
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(content, Seeder.PlayersFile)))
            {
                return content;
            }
        }
        return null;
    }

    static async Task WatchParent(int pid, IHostApplicationLifetime lifetime)
    {
        while (!lifetime.ApplicationStopping.IsCancellationRequested)
        {
            try
            {
                using var parent = Process.GetProcessById(pid);
                if (parent.HasExited)
                {
                    break;
                }
            }
            catch (ArgumentException)
            {
                break;
            }
            await Task.Delay(TimeSpan.FromSeconds(1));
        }
        lifetime.StopApplication();
    }

    static void Logging(ILoggingBuilder logging, FileLog file) =>
        logging
            .AddProvider(file)
            .AddConsole(console => console.FormatterName = NodeConsole.Name)
            .AddConsoleFormatter<NodeConsole, ConsoleFormatterOptions>()
            .SetMinimumLevel(LogLevel.Information)
            .AddFilter("Microsoft", LogLevel.Warning)
            .AddFilter("Orleans", LogLevel.Warning)
            .AddFilter("Polly", LogLevel.Warning);
}
