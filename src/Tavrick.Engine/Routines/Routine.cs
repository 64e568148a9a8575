/*
 * Steps an iterator on behalf of a component until it ends, fails or is stopped. Begin runs the
 * first step at once; RoutineScheduler later calls Resume, whose flag picks either the
 * end-of-frame waits or the others. Both lead to Advance, which keeps stepping until a yielded
 * value has to be waited for. An exception from a step or from a wait check ends the routine
 * through Fail.
 */
namespace Tavrick.Engine;

/// <summary>
/// A running iterator. It yields null to wait a frame, a <see cref="Wait"/>, anything <see cref="IWaitable"/>, a task,
/// or another iterator, which runs to its end in its place.
/// </summary>
public sealed class Routine : IWaitable
{
    readonly Component owner;
    IEnumerator current;
    /// <summary>
    /// The iterators that wait for a nested one to end, the innermost on top.
    /// </summary>
    Stack<IEnumerator>? callers;
    object? waitingFor;
    double due;
    int yieldFrame;

    internal Routine(Component owner, IEnumerator steps)
    {
        this.owner = owner;
        Steps = current = steps;
    }

    /// <summary>Whether it has ended, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    internal IEnumerator Steps { get; }

    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        owner.Forget(this);
    }

    internal void Resume(bool endOfFrame)
    {
        try
        {
            if (!IsDone && WaitIsOver(endOfFrame))
                Advance();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    internal void Begin()
    {
        try
        {
            Advance();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    void Fail(Exception e)
    {
        // The whole chain ends here, so outer iterators get no chance to catch what a nested one
        // threw.
        Stop();
        Log.Error($"{owner}: the routine {current.GetType().Name} failed", e);
    }

    bool WaitIsOver(bool endOfFrame)
    {
        if (endOfFrame != ReferenceEquals(waitingFor, Wait.EndOfFrame))
            return false;
        // Another routine is tested before the frame check, so its waiter can go on in the very
        // frame in which it ends. Timed waits, tasks and null need a later frame than the yield,
        // so even zero seconds cost one.
        return endOfFrame
            || waitingFor switch
            {
                Routine other => other.IsDone,
                _ when yieldFrame == Time.Frame => false,
                TimedWait timed => timed.Real ? Time.HasReachedReal(due) : Time.HasReached(due),
                IWaitable waitable => waitable.IsDone,
                Task task => HasEnded(task),
                _ => true,
            };
    }

    void Advance()
    {
        while (!IsDone)
        {
            var began = StepProfile.On ? StepProfile.Begin() : default;
            var more = current.MoveNext();
            if (StepProfile.On)
                StepProfile.End("routine step", current.GetType(), began);
            if (!more)
            {
                // If A yields B, A is pushed; when B ends, A is popped and takes its next step in
                // the same frame.
                if (callers is { Count: > 0 })
                    current = callers.Pop();
                else
                    Stop();
                continue;
            }

            waitingFor = current.Current;
            yieldFrame = Time.Frame;
            switch (waitingFor)
            {
                case IWaitable waitable:
                    if (!waitable.IsDone)
                        return;
                    break;
                case IEnumerator nested:
                    (callers ??= []).Push(current);
                    current = nested;
                    break;
                case TimedWait timed:
                    due = (timed.Real ? Time.ExactReal : Time.Exact) + timed.Length;
                    return;
                default:
                    return;
            }
        }
    }

    static bool HasEnded(Task task)
    {
        // This rethrows the task's own exception, which Resume catches and reports. A cancelled
        // task just counts as completed.
        if (task.IsFaulted)
            task.GetAwaiter().GetResult();
        return task.IsCompleted;
    }
}
