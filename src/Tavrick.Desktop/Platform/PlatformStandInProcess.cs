using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tavrick.Game.Platform;

namespace Tavrick.Desktop;

/// <summary>What the game needs to know of a stand-in that serves: its addresses, the application's key and the
/// analytics key.</summary>
public sealed record StandInAddresses(
    string Address,
    string WebAddress,
    string ApplicationId,
    string ApplicationSecret,
    string AnalyticsKey,
    IReadOnlyDictionary<string, string> Endpoints
);

/// <summary>
/// The stand-in for the platform's services, run as a child process on loopback as the game runs its own server,
/// and what the console may do with it: confirm app codes, read its mail, set its switches, stop it and start it
/// again. It keeps its store in the folder it is given, so it ends with the run (<see cref="End"/>), and it watches
/// the game so as to end by itself if the game is killed.
/// </summary>
public sealed class PlatformStandInProcess : IPlatformStandInControl
{
    const string ProgramName = "Tavrick.PlatformServer";

    /// <summary>The line on which the stand-in names what the game needs, once it serves.</summary>
    const string ReadyLine = "ready ";

    /// <summary>The environment variable that hands the stand-in the key of its operator's routes.</summary>
    const string OperatorKeyVariable = "TAVRICK_PLATFORM_OPERATOR_KEY";

    const int OperatorKeyBytes = 32;

    /// <summary>How long the end of a run waits for the stand-in to stop, and a console's call for its answer.</summary>
    static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    readonly string program;
    readonly string dataFolder;
    readonly string storageFolder;
    readonly string operatorKey = Convert.ToBase64String(RandomNumberGenerator.GetBytes(OperatorKeyBytes));
    readonly HttpClient http = new() { Timeout = Bound };
    readonly Lock gate = new();
    Process? process;
    StandInAddresses? current;
    TaskCompletionSource<StandInAddresses> ready = NewReady();
    bool ended;

    /// <summary>The port of the first start, so that a stand-in started again answers where the settings point.</summary>
    int port;

    // Kept here too, so that a stand-in started again answers as the console left it.
    bool maintenance;
    int? refuseSelectionWith;
    int? refuseCodeRequestsWith;
    bool loginSocketSilent;
    TimeSpan pictureDelay;

    PlatformStandInProcess(string program, string dataFolder, string storageFolder, int port) =>
        (this.program, this.dataFolder, this.storageFolder, this.port) = (program, dataFolder, storageFolder, port);

    /// <summary>A stand-in to start, with its store in the folder; none when its program cannot be found.</summary>
    public static PlatformStandInProcess? Find(string dataFolder, string storageFolder, int port = 0) =>
        FindProgram() is { } program ? new(program, dataFolder, storageFolder, port) : null;

    /// <summary>The setting "platform.standInProgram", or the build beside this one.</summary>
    static string? FindProgram() => ChildProgram.Find(ProgramName, "platform.standInProgram");

    public bool Running => Current is not null;

    /// <summary>The stand-in that serves now, if one does.</summary>
    public StandInAddresses? Current
    {
        get
        {
            lock (gate)
                return current;
        }
    }

    public bool Maintenance
    {
        get => maintenance;
        set
        {
            maintenance = value;
            SendSwitches();
        }
    }

    public int? RefuseSelectionWith
    {
        get => refuseSelectionWith;
        set
        {
            refuseSelectionWith = value;
            SendSwitches();
        }
    }

    public int? RefuseCodeRequestsWith
    {
        get => refuseCodeRequestsWith;
        set
        {
            refuseCodeRequestsWith = value;
            SendSwitches();
        }
    }

    public bool LoginSocketSilent
    {
        get => loginSocketSilent;
        set
        {
            loginSocketSilent = value;
            SendSwitches();
        }
    }

    public TimeSpan PictureDelay
    {
        get => pictureDelay;
        set
        {
            pictureDelay = value;
            SendSwitches();
        }
    }

    public int DropLoginSockets() => Call(HttpMethod.Post, "/drop-sockets")?.Value<int>("dropped") ?? 0;

    public bool ConfirmAppCode(string code, string email) =>
        Call(HttpMethod.Post, $"/confirm?code={Uri.EscapeDataString(code)}&email={Uri.EscapeDataString(email)}")
            ?.Value<bool>("confirmed")
        ?? false;

    public void MakeAccount(string email) => Call(HttpMethod.Post, "/accounts?email=" + Uri.EscapeDataString(email));

    public void Ban(string email) => Call(HttpMethod.Post, "/ban?email=" + Uri.EscapeDataString(email));

    public IReadOnlyList<string> LastCodes(int count) =>
        Call(HttpMethod.Get, "/codes?count=" + count.ToString(CultureInfo.InvariantCulture)) is JArray codes
            ? codes.Values<string>().OfType<string>().ToList()
            : [];

    public void Start() => Start(null);

    /// <summary>
    /// Starts the program, on the port of the first start; <paramref name="started"/> hears the stand-in, on a worker
    /// thread, once it serves with the console's switches set.
    /// </summary>
    public void Start(Action<StandInAddresses>? started)
    {
        lock (gate)
        {
            if (process is not null || ended)
                return;
            Directory.CreateDirectory(dataFolder);
            var start = ChildProgram.StartInfo(
                program,
                [
                    "--port",
                    port.ToString(CultureInfo.InvariantCulture),
                    "--data",
                    dataFolder,
                    "--storage",
                    storageFolder,
                    "--parent-pid",
                    Environment.ProcessId.ToString(CultureInfo.InvariantCulture),
                ]
            );
            start.Environment[OperatorKeyVariable] = operatorKey;
            var child = new Process { StartInfo = start, EnableRaisingEvents = true };
            child.OutputDataReceived += (_, line) => OnOutput(child, line.Data, started);
            child.ErrorDataReceived += (_, line) =>
            {
                if (!string.IsNullOrWhiteSpace(line.Data))
                    Log.Warning("The platform's stand-in says: " + line.Data);
            };
            child.Exited += (_, _) => OnExited(child);
            try
            {
                child.Start();
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
            {
                Log.Error("The platform's stand-in could not be started", e);
                return;
            }
            process = child;
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
        }
    }

    /// <summary>Waits until a stand-in serves, for a caller that cannot go on without one.</summary>
    public StandInAddresses WaitUntilServing(TimeSpan bound)
    {
        Task<StandInAddresses> serving;
        lock (gate)
            serving = ready.Task;
        return serving.Wait(bound)
            ? serving.Result
            : throw new TimeoutException("The platform's stand-in did not start in time.");
    }

    void OnOutput(Process child, string? line, Action<StandInAddresses>? started)
    {
        if (line is null || !line.StartsWith(ReadyLine, StringComparison.Ordinal))
            return;
        StandInAddresses? addresses;
        try
        {
            addresses = JsonConvert.DeserializeObject<StandInAddresses>(line[ReadyLine.Length..]);
        }
        catch (JsonException e)
        {
            Log.Error("The platform's stand-in named itself in a line that does not read", e);
            return;
        }
        if (addresses is null)
            return;
        TaskCompletionSource<StandInAddresses> told;
        lock (gate)
        {
            if (ended || process != child)
                return;
            current = addresses;
            port = new Uri(addresses.Address).Port;
            told = ready;
        }
        SendSwitches();
        told.TrySetResult(addresses);
        started?.Invoke(addresses);
    }

    void OnExited(Process child)
    {
        lock (gate)
        {
            if (process != child)
                return;
            process = null;
            current = null;
            ready = NewReady();
        }
        if (!ended)
            Log.Warning("The platform's stand-in has stopped; the console can start it again.");
    }

    public void Stop()
    {
        Process? child;
        lock (gate)
        {
            child = process;
            process = null;
            current = null;
            ready = NewReady();
        }
        if (child is null)
            return;
        try
        {
            // Every write that it answered is committed, so ending it at once loses nothing.
            child.Kill(entireProcessTree: true);
            if (!child.WaitForExit(Bound))
                Log.Warning("The platform's stand-in did not stop in time; it ends once the game has gone.");
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { }
        child.Dispose();
    }

    /// <summary>Stops the stand-in for good, before the game closes its data folder: none serves or writes after.</summary>
    public void End()
    {
        lock (gate)
            ended = true;
        Stop();
    }

    void SendSwitches() =>
        Call(
            HttpMethod.Put,
            "/switches",
            new JObject
            {
                ["maintenance"] = maintenance,
                ["refuseSelectionWith"] = refuseSelectionWith,
                ["refuseCodeRequestsWith"] = refuseCodeRequestsWith,
                ["loginSocketSilent"] = loginSocketSilent,
                ["pictureDelayMs"] = (int)pictureDelay.TotalMilliseconds,
            }
        );

    /// <summary>One call of the operator's routes; null when no stand-in serves or it did not answer.</summary>
    JToken? Call(HttpMethod method, string path, JObject? body = null)
    {
        if (Current is not { } standIn)
            return null;
        using var request = new HttpRequestMessage(method, standIn.Address + "/operator" + path);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", operatorKey);
        if (body is not null)
            request.Content = new StringContent(
                body.ToString(Formatting.None),
                System.Text.Encoding.UTF8,
                "application/json"
            );
        try
        {
            using var response = http.Send(request);
            if (!response.IsSuccessStatusCode)
            {
                Log.Warning($"The platform's stand-in refused {path} with {(int)response.StatusCode}");
                return null;
            }
            using var reader = new StreamReader(response.Content.ReadAsStream());
            string text = reader.ReadToEnd();
            return text.Length == 0 ? JValue.CreateNull() : JToken.Parse(text);
        }
        catch (Exception e) when (NetworkFailure.Is(e) || e is JsonException)
        {
            Log.Warning($"The platform's stand-in did not answer {path}: {e.Message}");
            return null;
        }
    }

    static TaskCompletionSource<StandInAddresses> NewReady() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}
