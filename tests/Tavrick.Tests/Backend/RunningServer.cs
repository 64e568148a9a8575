using System.Collections.Concurrent;
using System.Diagnostics;

namespace Tavrick.Tests;

/// <summary>The game's real server as a process of its own on loopback, with a data folder that it deletes.</summary>
public sealed class RunningServer : IDisposable
{
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    readonly Process process;
    readonly bool ownsFolder;
    readonly bool seeded;
    readonly ConcurrentQueue<string> errors = [];

    RunningServer(string folder, int port, bool ownsFolder, bool seeded = false)
    {
        (Folder, this.ownsFolder, this.seeded) = (folder, ownsFolder, seeded);
        if (!File.Exists(Path.Combine(folder, "server.json")))
            WriteSettings(folder, "{}");
        string program = Path.Combine(
            AppContext.BaseDirectory,
            "..",
            "..",
            "Tavrick.Server",
            "release",
            "Tavrick.Server.dll"
        );
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (
            string argument in new[]
            {
                program,
                "--data",
                folder,
                "--listen",
                $"127.0.0.1:{port}",
                "--db",
                "sqlite",
                "--parent-pid",
                $"{Environment.ProcessId}",
            }
        )
            start.ArgumentList.Add(argument);
        if (!seeded)
            start.ArgumentList.Add("--no-seed");
        var ready = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith(BackendPaths.ListeningLine, StringComparison.Ordinal) == true)
                ready.TrySetResult(line.Data[BackendPaths.ListeningLine.Length..].Trim());
        };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data != null)
                errors.Enqueue(line.Data);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!ready.Task.Wait(StartLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The server did not start: " + string.Join('\n', errors));
        }
        Address = ready.Task.Result;
        Port = new Uri(Address).Port;
    }

    public string Address { get; }

    public int Port { get; }

    public string Folder { get; }

    public static RunningServer Start() => new(Directory.CreateTempSubdirectory("tavrick-server-").FullName, 0, true);

    /// <summary>A server with its simulated players and teams, and settings of its own (the JSON of server.json).</summary>
    public static RunningServer StartSeeded(string settings = "{}")
    {
        var folder = Directory.CreateTempSubdirectory("tavrick-server-").FullName;
        WriteSettings(folder, settings);
        return new(folder, 0, true, seeded: true);
    }

    /// <summary>
    /// Writes the settings file. A test's games run on a clock stepped from a fixed day, far from the server's, so the
    /// days within which an event board's id may lie reach as far as they need to; its players all come from loopback.
    /// </summary>
    static void WriteSettings(string folder, string settings)
    {
        var json = Newtonsoft.Json.Linq.JObject.Parse(settings);
        if (json["limits"] is not Newtonsoft.Json.Linq.JObject limits)
            json["limits"] = limits = [];
        limits["eventDays"] ??= 36500;
        limits["waitingSocketsPerAddress"] ??= 1_000_000;
        var file = Path.Combine(folder, "server.json");
        File.WriteAllText(file, json.ToString());
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    /// <summary>Kills the process at once, as a crash would.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    /// <summary>A new process on the same port and data, once this one is gone.</summary>
    public RunningServer Restart() => new(Folder, Port, ownsFolder, seeded);

    /// <summary>Points the games started after this at the server.</summary>
    public ScratchOptions Options(ScratchOptions? options = null) =>
        (options ?? new()) with
        {
            BeforeBoot = () => ServiceSettings.Set("backend.url", Address),
        };

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
    }

    /// <summary>Deletes the data folder; the last of the processes that shared it does this.</summary>
    public void DeleteFolder()
    {
        if (ownsFolder && Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }
}

/// <summary>
/// A seeded server of a test's own and a game at home that it serves. Disposed, it ends the game, then the server,
/// and deletes the server's data.
/// </summary>
public sealed class SeededGame : IDisposable
{
    SeededGame(RunningServer server, ScratchGame game) => (Server, Game) = (server, game);

    public RunningServer Server { get; }

    public ScratchGame Game { get; }

    /// <param name="settings">The server's own settings, the JSON of server.json.</param>
    public static SeededGame Start(int level, string settings = "{}")
    {
        var server = RunningServer.StartSeeded(settings);
        try
        {
            return new(server, AtHome.Start(level: level, options: server.Options()));
        }
        catch
        {
            Stop(server);
            throw;
        }
    }

    public void Dispose()
    {
        try
        {
            Game.Dispose();
        }
        finally
        {
            Stop(Server);
        }
    }

    static void Stop(RunningServer server)
    {
        server.Dispose();
        server.DeleteFolder();
    }
}
