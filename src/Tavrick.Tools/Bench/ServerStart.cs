using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Tavrick.Tools;

/// <summary>
/// The game's own server started as the game starts it, on the store of an earlier start: from the start of its process
/// to its line "listening on", and the sign-in sent at that moment, which must be answered.
/// </summary>
static class ServerStart
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>The median of so many starts, each killed as the game's end kills it, after a first start that seeds.</summary>
    /// <returns>To the line and from the line to the sign-in's answer, in milliseconds.</returns>
    public static (double ListeningMs, double SignInMs) Measure(int runs)
    {
        var program = LocalServer.FindProgram()
            ?? throw new InvalidOperationException("The game's server is not built.");
        var folder = Directory.CreateTempSubdirectory("tavrick-server-");
        try
        {
            using var http = new HttpClient { Timeout = Patience };
            // A player's first game seeds the store; a stop that is asked for keeps what the start compiled.
            var (first, url, _) = Start(program, folder.FullName);
            var account = SignIn(http, url, new QuickPlayRequest("")).data!;
            _ = kill(first.Id, Terminate);
            first.WaitForExit(Patience);
            first.Dispose();
            var starts = new List<(double, double)>();
            for (var run = 0; run < runs; run++)
            {
                var (server, address, listening) = Start(program, folder.FullName);
                var asked = Stopwatch.StartNew();
                SignIn(http, address, new TokenSignInRequest(account.id, account.token));
                starts.Add((listening, Math.Round(asked.Elapsed.TotalMilliseconds, 1)));
                server.Kill(entireProcessTree: true);
                server.WaitForExit(Patience);
                server.Dispose();
            }
            return starts.OrderBy(start => start.Item1).ElementAt(runs / 2);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    static (Process Server, string Url, double ListeningMs) Start(string program, string folder)
    {
        var start = LocalServer.StartInfo(program, folder, 0);
        var clock = Stopwatch.StartNew();
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var reading = Task.Run(() =>
        {
            while (server.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(BackendPaths.ListeningLine, StringComparison.Ordinal))
                    return line[BackendPaths.ListeningLine.Length..].Trim();
            }
            return null;
        });
        if (!reading.Wait(Patience) || reading.Result is not { } url)
        {
            server.Kill(entireProcessTree: true);
            throw new InvalidOperationException("The game's server never said that it listens.");
        }
        var listening = Math.Round(clock.Elapsed.TotalMilliseconds, 1);
        // The rest of what it says is only drained.
        _ = Task.Run(() => server.StandardOutput.ReadToEnd());
        return (server, url, listening);
    }

    static SignInResponse SignIn(HttpClient http, string url, SignInRequest request)
    {
        using var body = new StringContent(Wire.ToJson(request), Encoding.UTF8, "application/json");
        using var reply = http.PostAsync(url + BackendPaths.Http, body).GetAwaiter().GetResult();
        var answer = Wire.FromJson<SignInResponse>(reply.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        if (answer.Status != HttpResStatus.SUCCESS || answer.data == null)
            throw new InvalidOperationException($"The game's server answered a sign-in with {answer.Status}.");
        return answer;
    }

    const int Terminate = 15;

    [DllImport("libc")]
    static extern int kill(int pid, int signal);
}
