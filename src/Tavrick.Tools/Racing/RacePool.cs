/*
 * Spreads races over worker processes that are started on demand and kept for further races. In
 * the parent, Play runs one feeding thread per worker slot; each takes the next attempt, and Ask
 * sends it as a line of JSON and waits for one line back. In the child, RunWorker answers such
 * lines until its input ends.
 */
using System.Diagnostics;
using Newtonsoft.Json;

namespace Tavrick.Tools;

/// <summary>Drives races in worker processes, one race a line each way, since the game keeps static state.</summary>
public sealed class RacePool(int jobs) : IDisposable
{
    public const string WorkerArgument = "--race-worker";

    /// <summary>
    /// Wall time allowed for one answer, not for the whole run.
    /// </summary>
    static readonly TimeSpan patience = TimeSpan.FromMinutes(3);

    /// <summary>
    /// During Play a slot is touched only by the thread with its number, so it needs no lock.
    /// </summary>
    readonly Process?[] workers = new Process?[jobs];

    public static int RunWorker()
    {
        var answers = Console.Out;
        // Standard output carries the answers, so anything else printed there would break the
        // parent's parsing; it goes to standard error instead.
        Console.SetOut(Console.Error);
        while (Console.ReadLine() is { } line)
            answers.WriteLine(JsonConvert.SerializeObject(JsonConvert.DeserializeObject<RaceAttempt>(line)!.Play()));
        return 0;
    }

    /// <summary>The results in the order of the attempts, whichever worker drove each.</summary>
    public RaceResult[] Play(IReadOnlyList<RaceAttempt> attempts, Action? onResult = null)
    {
        var results = new RaceResult[attempts.Count];
        // Starts at -1 because Interlocked.Increment returns the new value: the first thread gets
        // index 0.
        var next = -1;
        Task.WaitAll([
            .. Enumerable
                .Range(0, Math.Min(jobs, attempts.Count))
                .Select(worker => Task.Factory.StartNew(() => Feed(worker), TaskCreationOptions.LongRunning)),
        ]);
        return results;

        void Feed(int worker)
        {
            for (int index; (index = Interlocked.Increment(ref next)) < attempts.Count; onResult?.Invoke())
                results[index] = Ask(worker, attempts[index]);
        }
    }

    public void Dispose()
    {
        for (var worker = 0; worker < jobs; worker++)
            Dismiss(worker);
    }

    RaceResult Ask(int worker, RaceAttempt attempt)
    {
        var process = workers[worker] ??= Process.Start(
            new ProcessStartInfo("dotnet", [typeof(RacePool).Assembly.Location, WorkerArgument])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
            }
        )!;
        process.StandardInput.WriteLine(JsonConvert.SerializeObject(attempt));
        var answer = process.StandardOutput.ReadLineAsync();
        if (answer.Wait(patience) && answer.Result is { } line)
            return JsonConvert.DeserializeObject<RaceResult>(line)!;
        // A dead or hanging worker is dropped, and the slot's next race starts a fresh one. A
        // completed read without a line means that the output closed; an unfinished one means that
        // patience ran out.
        Dismiss(worker);
        return new RaceResult
        {
            Seed = attempt.Seed,
            Error = answer.IsCompleted ? "the process crashed" : "a frame never ended",
        };
    }

    void Dismiss(int worker)
    {
        using var process = workers[worker];
        process?.Kill();
        workers[worker] = null;
    }
}
