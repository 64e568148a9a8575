/*
 * Counts frames without activity for each named watch, and calls its inactive listeners when the
 * count reaches the watch's seconds. StartChecking creates or updates a watch, and OnFrame lets
 * each one count once. A watch with a probe judges activity by changes of the probed value alone;
 * any other goes by pointer, key and wheel input.
 */
namespace Tavrick.Game.UI;

/// <summary>Named watches that call back whenever the player, or a watched value, has been still for some seconds.</summary>
public sealed class IdleChecker : InstantiateSingleton<IdleChecker>
{
    public const int IdleTimeDefault = 5;

    readonly Dictionary<string, IdleCheckData> idleChecks = [];
    readonly List<string> visiting = [];

    public delegate void ValueCheckDelegate(out float value);

    public void StartChecking(string key, Action? onInactive) => StartChecking(key, IdleTimeDefault, onInactive);

    public void StartChecking(string key, int second, Action? onInactive) =>
        StartChecking(key, null, second, onInactive, null);

    /// <summary>A watch that exists already keeps its counted time and its listeners.</summary>
    public void StartChecking(
        string key,
        ValueCheckDelegate? valueCheck,
        int second,
        Action? onInactive,
        Action? onActive
    )
    {
        if (!idleChecks.TryGetValue(key, out var watch))
            idleChecks[key] = watch = new();
        // Takes a first reading as the baseline, so that the next frame does not see the starting
        // value as a change.
        valueCheck?.Invoke(out watch.checkValue);
        watch.maxIdleTime = second;
        watch.valueCheckDelegate = valueCheck;
        // Removing before adding keeps a listener single when the same one is registered again. A
        // null leaves the list as it is.
        watch.OnInactive = watch.OnInactive - onInactive + onInactive;
        watch.OnActive = watch.OnActive - onActive + onActive;
    }

    public void StopChecking(string key) => idleChecks.Remove(key);

    public void StopAllChecks() => idleChecks.Clear();

    protected override void OnFrame()
    {
        // Listeners start and stop watches.
        visiting.Clear();
        visiting.AddRange(idleChecks.Keys);
        // A watch stopped by an earlier listener is no longer found and is skipped; one started
        // during the walk first counts on the next frame.
        foreach (string key in visiting)
            idleChecks.GetValueOrDefault(key)?.Count();
    }

    protected override void OnDestroyed()
    {
        StopAllChecks();
        base.OnDestroyed();
    }

    sealed class IdleCheckData
    {
        public int maxIdleTime;
        public float checkValue;
        public ValueCheckDelegate? valueCheckDelegate;
        public Action? OnInactive;
        public Action? OnActive;

        int idleFrames;

        public void Count()
        {
            idleFrames++;
            if (valueCheckDelegate is not null)
                Probe(valueCheckDelegate);
            else if (Input.PointerHeld || Input.AnyKeyHeld || Input.Wheel != 0)
                idleFrames = 0;

            // Seconds become frames here: 5 seconds at 60 frames per second need 300 still frames.
            if (idleFrames < maxIdleTime * Time.FramesPerSecond)
                return;
            OnInactive.SafeInvoke();
            // Starting from zero makes the call repeat after each further full stretch of
            // stillness.
            idleFrames = 0;
        }

        void Probe(ValueCheckDelegate probe)
        {
            probe(out float value);
            if (value == checkValue)
                return;
            idleFrames = 0;
            checkValue = value;
            // Runs at each changed reading, not just at the first one after an idle stretch.
            OnActive.SafeInvoke();
        }
    }
}
