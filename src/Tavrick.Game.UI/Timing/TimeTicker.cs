namespace Tavrick.Game.UI;

/// <summary>Runs named countdowns on the trusted clock's tick. It outlives scene changes.</summary>
public sealed class TimeTicker : InstantiateSingleton<TimeTicker>
{
    readonly OrderedDictionary<string, TimeTickData> timeTickDic = [];
    readonly List<string> walked = [];
    AsynDateTime clock;

    /// <summary>Starts a countdown, or changes the one of that key; it reports at once and then every second.</summary>
    /// <param name="isShown">Whether anyone shows the time left now; the time is only written out for them.</param>
    public void Register(
        string key,
        DateTime endTime,
        Action<string>? onTick,
        Action? onTimeout,
        Func<bool>? isShown = null
    )
    {
        if (!timeTickDic.TryGetValue(key, out var countdown))
            timeTickDic[key] = countdown = new();
        countdown.Register(endTime, onTick, onTimeout, isShown);
        countdown.OnTick(AsynDateTime.GoogleNow);
    }

    public void Unregister(string key) => timeTickDic.Remove(key);

    protected override void OnCreated()
    {
        base.OnCreated();
        Node.KeepAcrossScenes();
        clock = AsynDateTime.Instance;
    }

    protected override void OnEnabled() => clock.OnTick += OnSyncTick;

    protected override void OnDisabled() => clock.OnTick -= OnSyncTick;

    void OnSyncTick(DateTime now)
    {
        try
        {
            // Listeners start and end countdowns, so the walk is over a copy of the keys, the last first.
            walked.Clear();
            walked.AddRange(timeTickDic.Keys);
            for (var i = walked.Count - 1; i >= 0; i--)
                timeTickDic.GetValueOrDefault(walked[i])?.OnTick(now);
        }
        catch (Exception e)
        {
            Faults.Report("TimeTicker OnSyncTick", e);
        }
    }
}
