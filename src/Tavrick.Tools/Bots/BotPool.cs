using System.Diagnostics;
using Newtonsoft.Json;

namespace Tavrick.Tools;

/// <summary>
/// Plays attempts in worker processes, since the game keeps static state. A worker is this program again, which reads
/// one attempt a line and answers one result a line.
/// </summary>
public sealed class BotPool(int jobs) : IDisposable
{
    public const string WorkerArgument = "--bot-worker";

    // Only a frame that never ends takes this long.
    static readonly TimeSpan patience = TimeSpan.FromMinutes(2);

    // A worker that has closed its game only has to write what it compiled.
    static readonly TimeSpan farewell = TimeSpan.FromSeconds(10);

    // The bot's searches make short-lived garbage so fast that, with the runtime's default budget for the youngest
    // generation, a third of a worker's time went to collections. An attempt allocates about 44 MiB and keeps its scene,
    // pools and boards alive to its end, so that nearly every collection in its middle also collects the next
    // generation: with 256 MiB a worker collects half as often and pauses a third less than with 64.
    const string FirstGenerationSetting = "DOTNET_GCgen0size";
    const string FirstGenerationBytes = "0x10000000";

    // A worker lives for a few dozen attempts: compiling its hot code twice, first with counters to guide the second
    // compile, cost about a third of its processor time and never paid for itself in so short a life. One worker of a
    // build counts all the same, once, and leaves what it counted for the workers after it (WorkerProfile).
    const string GuidedCompileSetting = "DOTNET_TieredPGO";

    // The runtime waits until no new method has been compiled for a tenth of a second before it compiles the hot ones
    // again, fully optimised. A worker meets new code in every attempt, so that moment kept moving away and much of its
    // play ran on the first, quick compile: without the wait the same attempts take about a fifth less time.
    const string HotCompileDelaySetting = "DOTNET_TC_CallCountingDelayMs";

    // By default a method is compiled again, fully, after 30 calls. A worker starts a new game for every attempt, and
    // some 14,700 of its methods passed 30 calls: its compiler thread was busy through nearly the whole run, about 13 s
    // of processor time in a run of 14, so that a worker was two busy threads, not one. Where the machine left it no
    // second core, its game ran on the code compiled ahead, half as fast, until the queue came to its hot methods:
    // pinned to one core it played at 120 times real time. After 200 calls some 10,300 are compiled again, in 8 s:
    // on one core 160 times, on a busy machine a tenth faster, with two cores free alike, and a fifth less processor
    // time in all.
    const string HotCallsSetting = "DOTNET_TC_CallCountThreshold";
    const string HotCalls = "200";

    // A worker compiles thousands of its methods again as they grow hot, and by default the runtime maps each page of
    // compiled code twice, writable and executable in turns, at a cost to every compile: about a twentieth of a
    // worker's time. A worker runs our own code on attempts that we give it, and writes its code in place.
    const string CodeMappedTwiceSetting = "DOTNET_EnableWriteXorExecute";

    // A worker that plays fewer attempts than this meets too little of the game for a record worth following.
    const int AttemptsWorthCounting = 40;

    readonly Process?[] workers = new Process?[jobs];
    readonly WorkerProfile profile = WorkerProfile.OfThisBuild();

    // The worker that counts how its code runs, for a build that has no record of it yet, and the file it writes.
    Process? counting;
    string? countedTo;
    bool mayCount;

    public static int RunWorker()
    {
        // Whatever the game prints must not get into the answers.
        var answers = Console.Out;
        Console.SetOut(Console.Error);
        while (Console.ReadLine() is { } line)
            answers.WriteLine(JsonConvert.SerializeObject(JsonConvert.DeserializeObject<BotAttempt>(line)!.Play()));
        return 0;
    }

    /// <summary>The results, in the order of the attempts. <paramref name="onResult"/> is called from several threads.</summary>
    public AttemptResult[] Play(IReadOnlyList<BotAttempt> attempts, Action? onResult = null)
    {
        var results = new AttemptResult[attempts.Count];
        int next = -1;
        mayCount = attempts.Count / jobs >= AttemptsWorthCounting;
        var feeders = Enumerable
            .Range(0, Math.Min(jobs, attempts.Count))
            .Select(worker => Task.Factory.StartNew(() => Feed(worker), TaskCreationOptions.LongRunning));
        Task.WaitAll([.. feeders]);
        return results;

        void Feed(int worker)
        {
            for (int index; (index = Interlocked.Increment(ref next)) < attempts.Count; onResult?.Invoke())
                results[index] = Ask(worker, attempts[index]);
        }
    }

    public void Dispose()
    {
        // A worker that ends of itself leaves the record of what it compiled for the next one.
        foreach (var process in workers)
            process?.StandardInput.Close();
        for (int worker = 0; worker < jobs; worker++)
        {
            if (workers[worker]?.WaitForExit(farewell) == true)
            {
                if (workers[worker] == counting)
                    profile.Keep(countedTo!);
                workers[worker]!.Dispose();
            }
            else
            {
                Dismiss(worker);
            }
            workers[worker] = null;
        }
    }

    Process StartWorker()
    {
        var start = new ProcessStartInfo("dotnet", [typeof(BotPool).Assembly.Location, WorkerArgument])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            Environment =
            {
                [FirstGenerationSetting] = FirstGenerationBytes,
                [GuidedCompileSetting] = "0",
                [HotCompileDelaySetting] = "0",
                [CodeMappedTwiceSetting] = "0",
                [HotCallsSetting] = HotCalls,
            },
        };
        // The feeders start their workers side by side.
        lock (profile)
        {
            bool counts = mayCount && counting is null && !profile.Exists;
            if (counts)
                counts = (countedTo = profile.Record(start.Environment)) is not null;
            else if (profile.Exists)
                profile.Follow(start.Environment);
            var process = Process.Start(start)!;
            counting = counts ? process : counting;
            return process;
        }
    }

    AttemptResult Ask(int worker, BotAttempt attempt)
    {
        var process = workers[worker] ??= StartWorker();
        process.StandardInput.WriteLine(JsonConvert.SerializeObject(attempt));
        var answer = process.StandardOutput.ReadLineAsync();
        if (answer.Wait(patience) && answer.Result is { } line)
            return JsonConvert.DeserializeObject<AttemptResult>(line)!;
        var failure = answer.IsCompleted
            ? new AttemptResult { Error = "the process crashed" }
            : new() { Stall = "a frame never ended" };
        Dismiss(worker);
        return failure;
    }

    void Dismiss(int worker)
    {
        using var process = workers[worker];
        process?.Kill();
        workers[worker] = null;
        if (process is not null && process == counting)
        {
            // A killed worker writes nothing: the next one counts again.
            process.WaitForExit();
            profile.Keep(countedTo!);
            counting = null;
        }
    }
}
