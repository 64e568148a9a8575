using System.Collections.Concurrent;

namespace Tavrick.Engine;

/// <summary>Carries work from other threads, and the continuations of awaited tasks, back to the frame loop.</summary>
public static class MainThread
{
    // Each run has a queue of its own, so that a late answer to an ended run goes nowhere.
    static Context context = new();

    // The thread that last stepped the game, or started it.
    static int loopThread = Environment.CurrentManagedThreadId;

    /// <summary>Whether the caller runs on the thread of the frame loop.</summary>
    public static bool IsCurrent => Environment.CurrentManagedThreadId == loopThread;

    public static void Post(Action action) => context.Work.Enqueue(action);

    /// <summary>Lets a task run on unwatched, and reports it if it fails.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException) { }
        catch (Exception e)
        {
            Log.Error("A task failed", e);
        }
    }

    /// <summary>Until the result is disposed, awaited tasks continue on the frame loop.</summary>
    public static Scope Enter()
    {
        loopThread = Environment.CurrentManagedThreadId;
        var scope = new Scope(SynchronizationContext.Current);
        SynchronizationContext.SetSynchronizationContext(context);
        return scope;
    }

    internal static void Begin()
    {
        context = new();
        loopThread = Environment.CurrentManagedThreadId;
    }

    /// <summary>The frame loop goes on on the caller's thread, with the work posted so far.</summary>
    internal static void Adopt() => loopThread = Environment.CurrentManagedThreadId;

    internal static void RunPosted()
    {
        for (int count = context.Work.Count; count > 0 && context.Work.TryDequeue(out var action); count--)
            Log.Guard("Work posted to the main thread failed", action);
    }

    public readonly struct Scope(SynchronizationContext? previous) : IDisposable
    {
        public void Dispose() => SynchronizationContext.SetSynchronizationContext(previous);
    }

    [Shared]
    sealed class Context : SynchronizationContext
    {
        public ConcurrentQueue<Action> Work { get; } = [];

        public override void Post(SendOrPostCallback d, object? state) => Work.Enqueue(() => d(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
