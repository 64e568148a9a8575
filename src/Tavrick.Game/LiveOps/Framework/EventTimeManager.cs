/*
 * Keeps an event's end times and rejoin time as text and turns their passing into state changes.
 * Setting EndTime or WaitRejoinTime stores the text, registers a countdown and saves the owner;
 * after a load, RegisterCountdowns sets both up again. When a countdown runs out, OnEndReached or
 * CheckWaitRejoin picks the next state, and the owner's state manager applies it.
 */
using EventState = Tavrick.Game.LiveOps.EventStatus.EventState;

namespace Tavrick.Game.LiveOps;

/// <summary>An event's three times, and the countdowns that move its state when they pass.</summary>
public sealed class EventTimeManager
{
    public string endTimeStr = "";
    public string actualEndTimeStr = "";
    public string waitRejoinTimeStr = "";
    public Action<string>? OnTimeTick;
    public Action? OnTimeOut;
    public Action<string>? OnWaitRejoinTimeTick;
    public Action? OnWaitRejoinTimeOut;

    readonly EventStatus owner;

    /// <summary>
    /// The own handlers are set first, so OnEndReached has already moved the state when later
    /// subscribers to OnTimeOut run.
    /// </summary>
    public EventTimeManager(EventStatus owner)
    {
        this.owner = owner;
        OnTimeTick = owner.OnTimerTick;
        OnTimeOut = OnEndReached;
        OnWaitRejoinTimeOut = () => CheckWaitRejoin();
    }

    /// <summary>An event that has no end time counts as ending now.</summary>
    public DateTime EndTime
    {
        get => StoredDate.Parse(endTimeStr) ?? AsynDateTime.GoogleNow;
        set
        {
            // The text must be stored before the countdown is registered, because the registration
            // reads EndTime back from it.
            endTimeStr = StoredDate.ToText(value);
            RegisterEndCountdown();
            owner.Save();
        }
    }

    public DateTime? ActualEndTime
    {
        // Null means no end is known, and IsRealFinished is then false. Setting this starts no
        // countdown; only EndTime drives one.
        get => StoredDate.Parse(actualEndTimeStr);
        set
        {
            actualEndTimeStr = value is { } time ? StoredDate.ToText(time) : "";
            owner.Save();
        }
    }

    public DateTime WaitRejoinTime
    {
        // Without a stored time the wait counts as long over.
        get => StoredDate.Parse(waitRejoinTimeStr) ?? DateTime.MinValue;
        set
        {
            waitRejoinTimeStr = StoredDate.ToText(value);
            RegisterRejoinCountdown();
            owner.Save();
        }
    }

    public void RegisterCountdowns()
    {
        RegisterEndCountdown();
        RegisterRejoinCountdown();
    }

    /// <summary>
    /// Reached from the countdown and from IsWaitingRejoin, so merely asking can reopen the run. A
    /// second call finds the state Started and returns false.
    /// </summary>
    public bool CheckWaitRejoin()
    {
        if (owner.state is not (EventState.WaitRejoin or EventState.Fail))
            return false;
        if (AsynDateTime.GoogleNow < WaitRejoinTime)
            return true;
        if (!owner.IsFinished)
        {
            // The new window comes before the state change, whose handlers and save then see it.
            // With three days left, a daily event gets until the coming midnight.
            owner.ResetOriginalEndTime();
            owner.state = EventState.Started;
        }

        return false;
    }

    /// <summary>
    /// The lambdas read the delegates when they fire, so handlers added after registration are
    /// called too.
    /// </summary>
    void RegisterEndCountdown() =>
        TimeTicker.Instance.Register(
            owner.GetType().Name + "Finish",
            EndTime,
            time => OnTimeTick?.Invoke(time),
            () => OnTimeOut?.Invoke()
        );

    void RegisterRejoinCountdown() =>
        TimeTicker.Instance.Register(
            owner.GetType().Name + "WaitRejoin",
            WaitRejoinTime,
            time => OnWaitRejoinTimeTick?.Invoke(time),
            () => OnWaitRejoinTimeOut?.Invoke()
        );

    void OnEndReached()
    {
        // Runs before the checks, so a state that an override sets here decides the branch below.
        owner.OnTimerOut();
        if (!owner.IsStarted)
            return;
        // A daily window ending at midnight with days left in the run gives FinishAfterJoin, or
        // NotStart from WaitingFinish. Once the run is over, Claimable stays so the reward
        // survives, and FinishChecked stays so the run is not counted twice.
        if (!owner.IsRealFinished)
            owner.state = owner.IsWatingFinished ? EventState.NotStart : EventState.FinishAfterJoin;
        else if (owner.IsClaimable)
            owner.OnFinishUnclaimed.SafeInvoke();
        else if (owner.state != EventState.FinishChecked)
            owner.state = EventState.Finished;
    }
}
