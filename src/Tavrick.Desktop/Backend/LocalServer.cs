using System.Diagnostics;

namespace Tavrick.Desktop;

/// <summary>
/// The game's own server, run beside the game as a child process on loopback, with its database in the player's
/// data folder. It ends with the game, and watches the game so as to end by itself if the game is killed. If it
/// dies, the game plays offline and starts it once more, on the same port.
/// </summary>
public sealed class LocalServer : IDisposable
{
    const string ProgramName = "Tavrick.Server";
    const string DataFolderName = "server";
    const string ServerCollectorSetting = "DOTNET_gcServer";
    const string ProfileGuidedSetting = "DOTNET_TieredPGO";

    /// <summary>
    /// How the server ends a start that cannot serve, such as a store that a newer server wrote: its one line on its
    /// error stream says why.
    /// </summary>
    const int CannotServeExitCode = 2;

    readonly string program;
    readonly string dataFolder;
    readonly Lock gate = new();
    Process? process;
    int port;
    bool restarted;
    bool disposed;
    string? lastReason;

    /// <summary>How many times a child has ended by itself.</summary>
    internal int Ends { get; private set; }

    LocalServer(string program, string dataFolder) => (this.program, this.dataFolder) = (program, dataFolder);

    /// <summary>Starts the server unless the settings name one; none when its program cannot be found.</summary>
    public static LocalServer? StartIfWanted(string playerFolder)
    {
        if (Connection.ConfiguredServer.Length > 0)
            return null;
        if (FindProgram() is not { } program)
        {
            Log.Warning($"The game's server ({ProgramName}.dll) is not built, so the game plays offline.");
            return null;
        }
        var server = new LocalServer(program, Path.Combine(playerFolder, DataFolderName));
        // Starting a process holds its caller up for a few milliseconds, which the game's thread has no time for.
        new Thread(server.Start) { IsBackground = true, Name = "Server start" }.Start();
        return server;
    }

    /// <summary>The setting "backend.serverProgram", or the build beside this one.</summary>
    public static string? FindProgram() => ChildProgram.Find(ProgramName, "backend.serverProgram");

    /// <summary>How the game starts its server: on loopback at that port (0 for a free one), its store in that folder.</summary>
    public static ProcessStartInfo StartInfo(string program, string dataFolder, int port)
    {
        var start = ChildProgram.StartInfo(
            program,
            [
                "--data",
                dataFolder,
                "--listen",
                $"127.0.0.1:{port}",
                "--db",
                "sqlite",
                "--content",
                ContentFiles.Root,
                "--parent-pid",
                Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ]
        );
        // It serves one player: the workstation's collector, which a node of many players does without, starts at once
        // and holds less memory than one heap for each core.
        start.Environment[ServerCollectorSetting] = "0";
        // Nor does it compile its busiest code a second time with counters in it, to compile it a third time for the
        // load that they measured: that work falls on its start, for a load that one player never brings.
        start.Environment[ProfileGuidedSetting] = "0";
        // A developer's game may sign in as any account of its own server, which serves this machine alone.
        if (Runtime.Dev)
            start.ArgumentList.Add("--dev");
        return start;
    }

    void Start()
    {
        var start = StartInfo(program, dataFolder, port);
        var child = new Process { StartInfo = start, EnableRaisingEvents = true };
        child.OutputDataReceived += (_, line) => OnOutput(line.Data);
        // Its own log lies in its data folder; on its error stream it says why a start could not serve.
        string? lastError = null;
        child.ErrorDataReceived += (_, line) =>
        {
            if (!string.IsNullOrWhiteSpace(line.Data))
                lastError = line.Data.Trim();
        };
        child.Exited += (_, _) => OnExited(child, () => lastError);
        lock (gate)
        {
            if (disposed)
                return;
            try
            {
                Directory.CreateDirectory(dataFolder);
                child.Start();
            }
            catch (Exception e)
                when (e
                        is System.ComponentModel.Win32Exception
                            or InvalidOperationException
                            or IOException
                            or UnauthorizedAccessException
                )
            {
                Log.Warning($"The game's server could not be started, so the game plays offline: {e.Message}");
                return;
            }
            process = child;
            // Inside the lock: the game may end, and dispose of it, at any moment.
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
        }
    }

    void OnOutput(string? line)
    {
        if (line == null || !line.StartsWith(BackendPaths.ListeningLine, StringComparison.Ordinal))
            return;
        string address = line[BackendPaths.ListeningLine.Length..].Trim();
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri))
            port = uri.Port;
        MainThread.Post(() => Connection.UseInGameServer(address));
    }

    void OnExited(Process child, Func<string?> lastError)
    {
        lock (gate)
        {
            if (disposed || child != process)
                return;
            process = null;
        }
        MainThread.Post(() => Connection.UseInGameServer(null));
        // Its streams may still hold its last words.
        child.WaitForExit();
        Report(child.ExitCode, lastError());
        child.Dispose();
        Ends++;
        if (restarted)
            return;
        restarted = true;
        Start();
    }

    /// <summary>
    /// A start that cannot serve is a warning, once for each reason, since the start once more meets the same. Any other
    /// end, such as a kill, is only noted.
    /// </summary>
    void Report(int exitCode, string? reason)
    {
        if (exitCode == CannotServeExitCode && reason != null)
        {
            if (reason != lastReason)
                Log.Warning($"The game's server could not serve, so the game plays offline: {reason}");
            lastReason = reason;
        }
        else
        {
            Log.Info($"The game's server ended with exit code {exitCode}, so the game plays offline.");
        }
    }

    public void Dispose()
    {
        Process? child;
        lock (gate)
        {
            disposed = true;
            child = process;
            process = null;
        }
        if (child == null)
            return;
        try
        {
            // Every write it acknowledged is committed already, so ending it at once loses nothing.
            child.Kill(entireProcessTree: true);
            child.WaitForExit(TimeSpan.FromSeconds(3));
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { }
        child.Dispose();
    }
}
