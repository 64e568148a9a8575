using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using Tavrick.Protocol;
using Tavrick.Tools;

namespace Tavrick.Tests.Server;

/// <summary>
/// The real server program on a scratch data folder and a free loopback port. A test that ends with an error
/// reported in the server's log has failed, unless it said it expected one.
/// </summary>
public sealed class TestServer : IAsyncDisposable
{
    public static string Root => Path.GetDirectoryName(ContentFiles.Root)!;

    public static string Program =>
        Path.Combine(Root, "artifacts", "bin", "Tavrick.Server", "release", "Tavrick.Server.dll");

    readonly ConcurrentQueue<string> log = [];
    readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(30) };
    readonly List<PlayerClient> players = [];
    readonly string[] extra;
    Process process = null!;
    bool ownsFolder;

    TestServer(string dataFolder, string[] extra) => (DataFolder, this.extra) = (dataFolder, extra);

    /// <summary>The environment of the program, such as the store's connection string.</summary>
    public Dictionary<string, string> Environment { get; } = [];

    public string DataFolder { get; }
    public Uri Address { get; private set; } = null!;
    public int Pid => process.Id;

    /// <summary>Log lines that the test expects to see reported as errors.</summary>
    public List<string> ExpectedErrors { get; } = [];

    public IEnumerable<string> Log => log;

    public static Task<TestServer> Start(string? dataFolder = null, params string[] extra) =>
        Start(dataFolder, new Dictionary<string, string>(), extra);

    public static async Task<TestServer> Start(
        string? dataFolder,
        Dictionary<string, string> environment,
        params string[] extra
    )
    {
        var server = new TestServer(dataFolder ?? Directory.CreateTempSubdirectory("tavrick-server-").FullName, extra)
        {
            ownsFolder = dataFolder == null,
        };
        foreach (var (name, value) in environment)
        {
            server.Environment[name] = value;
        }
        await server.Launch();
        return server;
    }

    /// <summary>
    /// A node of a cluster on the throwaway store and membership; only the first one seeds the store. The cluster itself
    /// reports a peer that stopped answering, until it has declared it dead, so each node expects those reports.
    /// </summary>
    public static async Task<TestServer> StartNode(ThrowawayServices services, bool first, params string[] extra)
    {
        // Several nodes on one machine: each draws a silo port of its own.
        string[] cluster = ["--db", "postgres", "--cluster", services.Redis, "--silo-port", "0"];
        var node = await Start(
            null,
            new Dictionary<string, string> { ["TAVRICK_SERVER_POSTGRES"] = services.Postgres },
            first ? [.. cluster, .. extra] : [.. cluster, "--no-seed", .. extra]
        );
        node.ExpectedErrors.AddRange(["fail: Orleans", "fail: Polly"]);
        return node;
    }

    /// <summary>A server on a scratch data folder with settings of its own (the JSON of its settings file).</summary>
    public static async Task<TestServer> StartWithSettings(string settings, params string[] extra)
    {
        var folder = Directory.CreateTempSubdirectory("tavrick-server-").FullName;
        await WriteSettings(folder, settings);
        var server = new TestServer(folder, extra) { ownsFolder = true };
        await server.Launch();
        return server;
    }

    /// <summary>Starts the program again on the same data folder, as after a crash.</summary>
    public async Task Restart()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
        await Launch();
    }

    /// <summary>The exit code of the program once it ends by itself within the time; none while it runs on.</summary>
    public async Task<int?> Ended(TimeSpan within)
    {
        try
        {
            await process.WaitForExitAsync().WaitAsync(within);
            return process.ExitCode;
        }
        catch (TimeoutException)
        {
            return null;
        }
    }

    /// <summary>Ends the program at once, as a crash would: nothing it had not committed survives.</summary>
    public async Task Kill()
    {
        process.Kill(entireProcessTree: true);
        await process.WaitForExitAsync();
    }

    /// <summary>Asks the program to stop, as an operator's stop or a supervisor does (SIGTERM).</summary>
    public void Stop() => Assert.Equal(0, SendSignal(process.Id, Terminate));

    const int Terminate = 15;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int SendSignal(int pid, int signal);

    /// <summary>
    /// Writes the settings file. Every test's players come from loopback, many to a test, so unless a test says
    /// otherwise one address may sign up as often as it likes and open as many sockets at once.
    /// </summary>
    static async Task WriteSettings(string folder, string settings)
    {
        var json = Newtonsoft.Json.Linq.JObject.Parse(settings);
        if (json["limits"] is not Newtonsoft.Json.Linq.JObject limits)
        {
            json["limits"] = limits = [];
        }
        limits["signUpsPerAddress"] ??= 1_000_000;
        limits["waitingSocketsPerAddress"] ??= 1_000_000;
        var file = Path.Combine(folder, "server.json");
        await File.WriteAllTextAsync(file, json.ToString());
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    async Task Launch()
    {
        if (!File.Exists(Path.Combine(DataFolder, "server.json")))
        {
            Directory.CreateDirectory(DataFolder);
            await WriteSettings(DataFolder, "{}");
        }
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (
            var arg in (string[])
                [
                    Program,
                    "--data",
                    DataFolder,
                    "--listen",
                    "127.0.0.1:0",
                    "--content",
                    ContentFiles.Root,
                    // A test that dies leaves no server behind.
                    "--parent-pid",
                    $"{System.Environment.ProcessId}",
                    .. extra,
                ]
        )
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var (name, value) in Environment)
        {
            start.Environment[name] = value;
        }
        process = Process.Start(start)!;
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null)
            {
                listening.TrySetException(new InvalidOperationException("The server ended: " + string.Join("\n", log)));
                return;
            }
            log.Enqueue(e.Data);
            if (e.Data.StartsWith(BackendPaths.ListeningLine, StringComparison.Ordinal))
            {
                listening.TrySetResult(new Uri(e.Data[BackendPaths.ListeningLine.Length..]));
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                log.Enqueue(e.Data);
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Address = await listening.Task.WaitAsync(TimeSpan.FromSeconds(60));
    }

    public async Task<T> Post<T>(HttpRequestBase request, string? bearer = null)
        where T : HttpResponseBase
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(Address, BackendPaths.Http))
        {
            Content = new StringContent(Wire.ToJson(request), Encoding.UTF8, "application/json"),
        };
        if (bearer != null)
        {
            message.Headers.Authorization = new AuthenticationHeaderValue(BackendPaths.AuthorizationScheme, bearer);
        }
        using var response = await http.SendAsync(message);
        return Wire.FromJson<T>(await response.Content.ReadAsStringAsync());
    }

    public async Task<ProviderSignInResponse> ProviderSignIn(string provider, string name, string password)
    {
        using var response = await http.PostAsync(
            new Uri(Address, BackendPaths.Provider),
            new StringContent(
                Wire.ToJson(new ProviderSignInRequest(provider, name, password)),
                Encoding.UTF8,
                "application/json"
            )
        );
        return Wire.FromJson<ProviderSignInResponse>(await response.Content.ReadAsStringAsync());
    }

    /// <summary>A new quick-play account, signed in and logged in on its socket, with the name it chose.</summary>
    public async Task<PlayerClient> SignIn(string name, int level = 1)
    {
        var signIn = await Post<SignInResponse>(new QuickPlayRequest(""));
        Assert.Equal(0, signIn.status);
        var player = await Connect(signIn.data!);
        Assert.Equal(0, (await player.Ask(new LoginReq(signIn.data!.id, name, 1002, signIn.data.token, "se"))).s);
        Assert.Equal(0, (await player.Ask(new PushProfileReq(name, 1002, level, 0))).s);
        return player;
    }

    /// <summary>A socket of the account, not logged in yet.</summary>
    public async Task<PlayerClient> Connect(SignInData account)
    {
        // The address of the server as it runs now: a restarted one listens on another port.
        var socket = new UriBuilder(Address) { Scheme = "ws", Path = BackendPaths.Socket }.Uri;
        var player = await PlayerClient.Open(socket, account);
        players.Add(player);
        return player;
    }

    /// <summary>Runs an operator action of the server program on this data folder.</summary>
    public Task<(int Code, string Output)> Operator(params string[] action) =>
        RunOperator(DataFolder, StoreArguments, Environment, action);

    /// <summary>Runs an operator action on a data folder, with the store's arguments given apart.</summary>
    public static async Task<(int Code, string Output)> RunOperator(
        string dataFolder,
        IEnumerable<string> storeArguments,
        IReadOnlyDictionary<string, string> environment,
        params string[] action
    )
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in (string[])[Program, "operator", .. action, "--data", dataFolder, .. storeArguments])
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }
        using var run = Process.Start(start)!;
        var output = await run.StandardOutput.ReadToEndAsync() + await run.StandardError.ReadToEndAsync();
        await run.WaitForExitAsync();
        return (run.ExitCode, output);
    }

    IEnumerable<string> StoreArguments => extra.Contains("postgres") ? ["--db", "postgres"] : [];

    public async ValueTask DisposeAsync()
    {
        foreach (var player in players)
        {
            player.Dispose();
        }
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
        http.Dispose();
        if (ownsFolder)
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        var errors = log.Where(line => line.Contains("fail:") || line.Contains("crit:"))
            .Where(line => !ExpectedErrors.Any(line.Contains))
            .ToList();
        Assert.True(errors.Count == 0, "The server reported errors:\n" + string.Join("\n", errors));
    }
}
