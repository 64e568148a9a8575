using System.Diagnostics;
using System.Globalization;
using Newtonsoft.Json;

namespace Tavrick.PlatformServer;

/// <summary>
/// The stand-in as a program of its own: a <c>--dev</c> game starts it beside itself, as it starts its server, and
/// <c>scripts/dev platform serve</c> runs it in a terminal. It serves until stopped, or until the game that started it
/// is gone.
/// </summary>
public static class StandInProgram
{
    /// <summary>The line that names the address once the stand-in serves.</summary>
    public const string ServingLine = "serving ";

    /// <summary>
    /// The line, for the game that started it, with what the game's settings need: the addresses, the application's
    /// secret and the analytics key. Written only when a parent process is named, so that no terminal shows a secret.
    /// </summary>
    public const string ReadyLine = "ready ";

    /// <summary>The environment variable that carries the key of the operator's routes; without it they are not mapped.</summary>
    public const string OperatorKeyVariable = "TAVRICK_PLATFORM_OPERATOR_KEY";

    public const string Usage = """
        Usage: Tavrick.PlatformServer [--port N] [--data DIR] [--storage DIR] [--parent-pid PID]
          --port N          the port on 127.0.0.1; 0 takes a free one
          --data DIR        where its database and mailbox lie; a temporary folder when left out
          --storage DIR     the pictures that its storage serves
          --parent-pid PID  ends the stand-in when that process is gone
        """;

    static readonly TimeSpan ParentCheck = TimeSpan.FromSeconds(1);

    public static async Task<int> Main(string[] args)
    {
        StandInOptions options;
        int? parent;
        try
        {
            (options, parent) = Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        if (args.Contains("--help"))
        {
            Console.WriteLine(Usage);
            return 0;
        }
        using var stop = new CancellationTokenSource();
        using var signals = StopOnSignals(stop);
        if (parent is { } pid)
            _ = WatchParent(pid, stop);
        await Serve(options, parent is not null, Environment.GetEnvironmentVariable(OperatorKeyVariable), stop.Token);
        return 0;
    }

    /// <summary>Serves until cancelled, and tells on the standard output where.</summary>
    public static async Task Serve(StandInOptions options, bool forParent, string? operatorKey, CancellationToken stop)
    {
        var server = await PlatformStandIn.Start(options with { OperatorKey = operatorKey });
        try
        {
            await WarmUp(server);
            Console.WriteLine(ServingLine + server.Address);
            Console.WriteLine(
                $"data in {server.DataFolder}; login codes go to {Path.Combine(server.DataFolder, "mailbox.log")}"
            );
            foreach (var (slot, address) in server.Endpoints)
                Console.WriteLine($"  platform.custom.{slot} = {address}");
            if (forParent)
                Console.WriteLine(
                    ReadyLine
                        + JsonConvert.SerializeObject(
                            new StandInReady
                            {
                                Address = server.Address,
                                WebAddress = server.Address + PlatformStandIn.WebPrefix,
                                ApplicationId = server.Application.Id,
                                ApplicationSecret = server.Application.Secret,
                                AnalyticsKey = server.Analytics.Key,
                                Endpoints = new(server.Endpoints),
                            }
                        )
                );
            Console.Out.Flush();
            try
            {
                await Task.Delay(Timeout.Infinite, stop);
            }
            catch (OperationCanceledException) { }
        }
        finally
        {
            await server.DisposeAsync();
        }
    }

    /// <summary>Cancels on Ctrl+C or a polite kill, so that the stand-in stops and closes its store.</summary>
    public static IDisposable StopOnSignals(CancellationTokenSource stop)
    {
        Console.CancelKeyPress += (_, press) =>
        {
            press.Cancel = true;
            stop.Cancel();
        };
        return System.Runtime.InteropServices.PosixSignalRegistration.Create(
            System.Runtime.InteropServices.PosixSignal.SIGTERM,
            signal =>
            {
                signal.Cancel = true;
                stop.Cancel();
            }
        );
    }

    static (StandInOptions Options, int? Parent) Parse(string[] args)
    {
        var options = new StandInOptions();
        int? parent = null;
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (name == "--help")
                continue;
            string value =
                i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{name} needs a value.\n{Usage}");
            switch (name)
            {
                case "--port":
                    options = options with
                    {
                        Port =
                            int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int port)
                            && port <= 65535
                                ? port
                                : throw new ArgumentException("--port takes a number from 0 to 65535."),
                    };
                    break;
                case "--data":
                    options = options with { DataFolder = Path.GetFullPath(value) };
                    break;
                case "--storage":
                    options = options with { StorageFolder = Path.GetFullPath(value) };
                    break;
                case "--parent-pid":
                    parent = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int pid)
                        ? pid
                        : throw new ArgumentException($"--parent-pid takes a process id, not \"{value}\".");
                    break;
                default:
                    throw new ArgumentException($"Unknown option {name}.\n{Usage}");
            }
        }
        return (options, parent);
    }

    /// <summary>Stops the stand-in once the game that started it has gone, however it went.</summary>
    static async Task WatchParent(int pid, CancellationTokenSource stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                using var parent = Process.GetProcessById(pid);
                if (parent.HasExited)
                    break;
            }
            catch (ArgumentException)
            {
                break;
            }
            await Task.Delay(ParentCheck);
        }
        stop.Cancel();
    }

    /// <summary>
    /// Asks itself once before the game does: its first answer, which compiles half of the web server, can take
    /// longer than a busy game waits for it.
    /// </summary>
    static async Task WarmUp(PlatformStandIn server)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        var endpoints = server.Endpoints;
        try
        {
            using var config = await http.GetAsync(
                endpoints["RemoteServiceURL"] + "?name=merovahub.client&env=STAGING&type=struct"
            );
            using var versions = await http.GetAsync(endpoints["MerovaHubURL"] + "/partner/app/config");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { }
    }
}

/// <summary>What a game needs to know of the stand-in that it started, as the ready line carries it.</summary>
public sealed class StandInReady
{
    public string Address { get; init; } = "";
    public string WebAddress { get; init; } = "";
    public string ApplicationId { get; init; } = "";
    public string ApplicationSecret { get; init; } = "";
    public string AnalyticsKey { get; init; } = "";
    public Dictionary<string, string> Endpoints { get; init; } = [];
}
