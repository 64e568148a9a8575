namespace Tavrick.Engine;

/// <summary>Runs work off the main thread. Inside a job every stream of <see cref="Chance"/> is the job's own.</summary>
public static class Jobs
{
    static readonly List<Job> started = [];

    /// <summary>Whether a job runs to its end inside <see cref="Run"/>, as tests and bots want it.</summary>
    public static bool Inline { get; set; }

    /// <summary>Starts a job. A failure in it is reported under its name.</summary>
    public static Job Run(string name, Action<CancellationToken> work)
    {
        var job = new Job(name, work, Chance.ForJob());
        lock (started)
        {
            started.RemoveAll(static other => other.IsDone);
            started.Add(job);
        }
        job.Start(Inline);
        return job;
    }

    /// <summary>Whether a job started off the main thread has not ended yet.</summary>
    public static bool AnyRunning
    {
        get
        {
            lock (started)
                return started.Exists(static job => !job.IsDone);
        }
    }

    internal static void CancelAndJoinAll()
    {
        Job[] jobs;
        lock (started)
            jobs = [.. started];
        foreach (var job in jobs)
            job.Cancel();
        foreach (var job in jobs)
            job.Join();
    }
}

[Shared]
public sealed class Job : IWaitable
{
    readonly string name;
    readonly Action<CancellationToken> work;
    readonly RandomStream stream;
    readonly CancellationTokenSource cancellation = new();
    readonly TaskCompletionSource ended = new();

    internal Job(string name, Action<CancellationToken> work, RandomStream stream) =>
        (this.name, this.work, this.stream) = (name, work, stream);

    public bool IsDone => ended.Task.IsCompleted;

    public bool IsCancelled => cancellation.IsCancellationRequested;

    public Exception? Failure { get; private set; }

    /// <summary>Asks the job to stop, and returns at once.</summary>
    public void Cancel() => cancellation.Cancel();

    /// <summary>Blocks until the job has ended.</summary>
    public void Join() => ended.Task.Wait();

    internal void Start(bool inline)
    {
        if (inline)
            Execute();
        else
            Task.Run(Execute);
    }

    void Execute()
    {
        var outer = Chance.JobStream;
        Chance.JobStream = stream;
        try
        {
            work(cancellation.Token);
        }
        catch (OperationCanceledException) when (IsCancelled) { }
        catch (Exception e)
        {
            Failure = e;
            Log.Error($"The job {name} failed", e);
        }
        finally
        {
            Chance.JobStream = outer;
            ended.SetResult();
        }
    }
}
