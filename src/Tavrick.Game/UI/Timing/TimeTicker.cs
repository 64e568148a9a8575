namespace Tavrick.Game.UI;

/// <summary>Runs named countdowns on the trusted clock's tick. It outlives scene changes.</summary>
public sealed class TimeTicker : InstantiateSingleton<TimeTicker>
{
    readonly OrderedDictionary<string, TimeTickData> timeTickDic = [];
    AsynDateTime clock;

    /// <summary>Starts a countdown, or changes the one of that key; it reports at once and then every second.</summary>
    public void Register(string key, DateTime endTime, Action<string>? onTick, Action? onTimeout)
    {
        if (!timeTickDic.TryGetValue(key, out var countdown))
            timeTickDic[key] = countdown = new();
        countdown.Register(endTime, onTick, onTimeout);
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
            // Listeners start and end countdowns, so the walk is over a copy of the keys.
            foreach (string key in timeTickDic.Keys.Reverse().ToArray())
                timeTickDic.GetValueOrDefault(key)?.OnTick(now);
        }
        catch (Exception e)
        {
            QevAnalytic.Error("TimeTicker OnSyncTick", e);
        }
    }
}
