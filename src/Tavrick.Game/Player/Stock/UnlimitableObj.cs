namespace Tavrick.Game.Player;

/// <summary>A count that can be used without limit until a stored time.</summary>
[Shared]
public class UnlimitableObj
{
    public Action<string>? onInfTimeTick;
    public Action? onInfTimeOut;
    public int number;
    public int cost;
    public string infEndTimeStr = StoredDate.Epoch;

    DateTime? parsedInfEndTime;

    public UnlimitableObj() { }

    public UnlimitableObj(int number, int cost)
    {
        this.number = number;
        this.cost = cost;
    }

    public bool isInfinite => InfEndTime > AsynDateTime.GoogleNow;

    public DateTime InfEndTime
    {
        get => parsedInfEndTime ??= StoredDate.Parse(infEndTimeStr) ?? DateTime.MinValue;
        set
        {
            parsedInfEndTime = value;
            infEndTimeStr = StoredDate.ToText(value);
            OnInfinyTime();
        }
    }

    /// <summary>Seconds left in the window. Writing stores nothing: it tells the listeners of the countdown.</summary>
    public double infRemainTime
    {
        get => Math.Max(0, (InfEndTime - AsynDateTime.GoogleNow).TotalSeconds);
        set
        {
            if (!isInfinite)
                SafeInvokeUtil.SafeInvoke(onInfTimeOut);
            else if (onInfTimeTick != null)
                SafeInvokeUtil.SafeInvoke(onInfTimeTick, ClockUtil.SecondToString(Math.Max(0, value)));
        }
    }

    public void AddInfiniteTime(double seconds)
    {
        InfEndTime = (isInfinite ? InfEndTime : AsynDateTime.GoogleNow).AddSeconds(seconds);
        PlayerStatus.Instance.ReportBalanceResource();
    }

    public void ClearInfiniteTime() => InfEndTime = AsynDateTime.GoogleNow;

    /// <summary>Called whenever the end of the window is set.</summary>
    protected virtual void OnInfinyTime() { }
}
