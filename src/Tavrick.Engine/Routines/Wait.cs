using System.Runtime.CompilerServices;

namespace Tavrick.Engine;

/// <summary>Something that a routine can yield or a method await. If it is done already, no frame is lost.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>What routines yield and methods await. Timed waits hold no state, so any number of routines can share one.</summary>
[Shared]
public class Wait
{
    private protected Wait() { }

    public static Wait NextFrame { get; } = new();

    /// <summary>Resumes after this frame's late calls and layout.</summary>
    public static Wait EndOfFrame { get; } = new();

    /// <summary>Waits scaled seconds, and at least one frame.</summary>
    public static Wait Seconds(float seconds) => new TimedWait(seconds, real: false);

    /// <summary>Waits seconds that the time scale does not change, and at least one frame.</summary>
    public static Wait RealSeconds(float seconds) => new TimedWait(seconds, real: true);

    public static IWaitable Until(Func<bool> condition) => new ConditionWait(condition, true);

    public static IWaitable While(Func<bool> condition) => new ConditionWait(condition, false);

    public FrameAwaiter GetAwaiter() => new(this);

    sealed class ConditionWait(Func<bool> condition, bool wanted) : IWaitable
    {
        public bool IsDone => condition() == wanted;
    }
}

sealed class TimedWait(float length, bool real) : Wait
{
    public float Length => length;

    public bool Real => real;
}

/// <summary>Resumes an awaiting method on the frame loop.</summary>
public readonly struct FrameAwaiter(object wait) : INotifyCompletion
{
    public bool IsCompleted => wait is IWaitable { IsDone: true };

    public void OnCompleted(Action continuation) => Runtime.StartRoutine(Resume(wait, continuation));

    public void GetResult() { }

    static IEnumerator Resume(object wait, Action continuation)
    {
        yield return wait;
        continuation();
    }
}

public static class WaitableAwaiting
{
    public static FrameAwaiter GetAwaiter(this IWaitable waitable) => new(waitable);
}
