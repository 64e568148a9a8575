namespace Tavrick.Game.LiveOps;

public partial class EventStatus
{
    public event Action<string>? onTimeTick
    {
        add => timeManager.OnTimeTick += value;
        remove => timeManager.OnTimeTick -= value;
    }

    public event Action? onTimeOut
    {
        add => timeManager.OnTimeOut += value;
        remove => timeManager.OnTimeOut -= value;
    }

    public event Action<string>? onWaitRejoinTimeTick
    {
        add => timeManager.OnWaitRejoinTimeTick += value;
        remove => timeManager.OnWaitRejoinTimeTick -= value;
    }

    public event Action? onWaitRejoinTimeOut
    {
        add => timeManager.OnWaitRejoinTimeOut += value;
        remove => timeManager.OnWaitRejoinTimeOut -= value;
    }

    /// <summary>When the player's own window ends.</summary>
    public DateTime EndTime
    {
        get => timeManager.EndTime;
        set => timeManager.EndTime = value;
    }

    /// <summary>When the run ends for everybody.</summary>
    public DateTime? ActualEndTime
    {
        get => timeManager.ActualEndTime;
        set => timeManager.ActualEndTime = value;
    }

    public DateTime WaitRejoinTime
    {
        get => timeManager.WaitRejoinTime;
        set => timeManager.WaitRejoinTime = value;
    }

    public double RemainSeconds => SecondsUntil(EndTime);
    public string RemainTimeStr => ClockUtil.SecondToString(RemainSeconds);
    public double RemainWaitRejoinSeconds => SecondsUntil(WaitRejoinTime);

    /// <summary>Whether the player must still wait. Asking after the wait is over opens the run to them again.</summary>
    public bool IsWaitingRejoin => timeManager.CheckWaitRejoin();

    public void SetWaitRejoin(double seconds)
    {
        WaitRejoinTime = AsynDateTime.GoogleNow.AddSeconds(seconds);
        state = EventState.WaitRejoin;
    }

    /// <summary>Gives the player a fresh window: until the run ends, or until midnight for a daily event.</summary>
    public void ResetOriginalEndTime()
    {
        if (ActualEndTime is not { } realEnd)
            return;
        var midnight = AsynDateTime.GoogleNow.Date.AddDays(1);
        EndTime = openEveryday && midnight < realEnd ? midnight : realEnd;
    }

    public virtual void OnTimerTick(string time) { }

    public virtual void OnTimerOut() { }

    static double SecondsUntil(DateTime time) => Math.Max(0, (time - AsynDateTime.GoogleNow).TotalSeconds);
}
