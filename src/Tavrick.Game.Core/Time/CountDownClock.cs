/*
 * Runs one countdown at a time in one of two ways. With an end moment, the OnTick event of
 * AsynDateTime drives OnSyncTick; with a length, the routine IE_TimeTick lowers secondsLeft. Both
 * start in Begin and finish in TimeOut.
 */
namespace Tavrick.Game.Core;

/// <summary>Counts down, as text once a second, to a moment of the trusted clock or through a length of game time.</summary>
public sealed class CountDownClock : Component
{
    Action<string>? onTickCallback;
    Action? onTimeOutCallback;
    /// <summary>
    /// Null while counting through a length, which makes OnSyncTick ignore the clock's ticks.
    /// </summary>
    DateTime? toTime;
    Routine? durationRoutine;
    int secondsLeft;

    public bool IsRunning { get; private set; }

    public static CountDownClock CreateClockInstance(bool dontDestroy = false, Node? parent = null)
    {
        var node = Node.Create("[CountDownClock]");
        if (dontDestroy)
            node.KeepAcrossScenes();
        if (parent != null)
            node.SetParent(parent);
        return node.Add<CountDownClock>();
    }

    public void StartCountDown(DateTime ToTime, Action<string>? onTick, Action? onTimeOut) =>
        Begin(ToTime, onTick, onTimeOut);

    /// <summary>Reports the whole length at once, and one second less before the frame ends.</summary>
    public void StartCountDown(int hour, int minute, int second, Action<string>? onTick, Action? onTimeOut)
    {
        Begin(null, onTick, onTimeOut);
        secondsLeft = (int)new TimeSpan(hour, minute, second).TotalSeconds;
        onTick?.Invoke(ClockUtil.SecondToString(secondsLeft));
        durationRoutine = StartRoutine(IE_TimeTick());
    }

    public void OnSyncTick(DateTime now)
    {
        if (!IsRunning || toTime is not { } end)
            return;
        if (now <= end)
            onTickCallback?.Invoke(ClockUtil.SecondToString((end - now).TotalSeconds));
        if (now >= end && onTimeOutCallback != null)
            TimeOut();
    }

    public void StopCount(bool destroy = false)
    {
        IsRunning = false;
        StopRoutine(durationRoutine);
        if (destroy)
            Node.Destroy();
    }

    /// <summary>
    /// Affects only a count through a length: its next step reaches -1, which is shown as zero, and
    /// times out.
    /// </summary>
    public void ResetCountDown() => secondsLeft = 0;

    protected override void OnEnabled() => AsynDateTime.Instance.OnTick += OnSyncTick;

    /// <summary>
    /// Goes through the base singleton, which only searches; AsynDateTime.Instance could create a
    /// new clock just to unsubscribe from it.
    /// </summary>
    protected override void OnDisabled() => Singleton<AsynDateTime>.Instance?.OnTick -= OnSyncTick;

    void Begin(DateTime? end, Action<string>? onTick, Action? onTimeOut)
    {
        // Ends an earlier routine, which would otherwise lower the same secondsLeft alongside the
        // new one.
        StopCount();
        (toTime, onTickCallback, onTimeOutCallback, IsRunning) = (end, onTick, onTimeOut, true);
    }

    IEnumerator IE_TimeTick()
    {
        yield return Wait.EndOfFrame;
        while (true)
        {
            // A length of 3 shows 3 at the start, 2 here at the end of the frame, then 1 and 0 at
            // one-second steps.
            onTickCallback?.Invoke(ClockUtil.SecondToString(--secondsLeft));
            if (secondsLeft <= 0)
                break;
            yield return WaitForSecondsCache.Get(1);
        }
        TimeOut();
    }

    void TimeOut()
    {
        // Cleared before the callback, so that a countdown started from within it stays marked as
        // running.
        IsRunning = false;
        onTimeOutCallback?.Invoke();
    }
}
