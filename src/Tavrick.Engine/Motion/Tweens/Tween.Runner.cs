namespace Tavrick.Engine;

public abstract partial class Tween
{
    static readonly List<Tween> Running = [];

    public static Tween Value(float from, float to, float seconds, Action<float> set) =>
        Progress(seconds, t => set(float.Lerp(from, to, t)));

    public static Tween Value(Vector2 from, Vector2 to, float seconds, Action<Vector2> set) =>
        Progress(seconds, t => set(Vector2.Lerp(from, to, t)));

    public static Tween Value(Vector3 from, Vector3 to, float seconds, Action<Vector3> set) =>
        Progress(seconds, t => set(Vector3.Lerp(from, to, t)));

    public static Tween Value(Color from, Color to, float seconds, Action<Color> set) =>
        Progress(seconds, t => set(Color.Lerp(from, to, t)));

    /// <summary>Counts through whole numbers.</summary>
    public static Tween Count(int from, int to, float seconds, Action<int> set) =>
        Progress(seconds, t => set(from + (int)Math.Round(((double)to - from) * t)));

    /// <summary>Reports the eased share of the way, from 0 to 1.</summary>
    public static Tween Progress(float seconds, Action<float> set) =>
        new ValueTween<int>(seconds, static () => 0, (_, t) => set(t));

    /// <summary>Reads a start value when the tween begins and hands it back with every eased share of the way.</summary>
    public static Tween From<T>(Func<T> start, float seconds, Action<T, float> set) =>
        new ValueTween<T>(seconds, start, set);

    public static Tween Delay(float seconds, Action? then = null) =>
        Progress(seconds, static _ => { }).OnComplete(then);

    public static Sequence Sequence() => new();

    /// <summary>Kills the tweens with this id, or owned by this node.</summary>
    public static void KillAll(object idOrOwner, bool complete = false)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i].Belongs(idOrOwner))
                Running[i].Kill(complete);
        }
    }

    public static void CompleteAll(object idOrOwner)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i].Belongs(idOrOwner))
                Running[i].Complete();
        }
    }

    public static bool IsTweening(object idOrOwner)
    {
        foreach (Tween tween in Running)
        {
            if (tween.Belongs(idOrOwner))
                return true;
        }
        return false;
    }

    /// <summary>
    /// A tween made on another thread would change the list of running tweens while the frame loop walks it. It joins
    /// the list on the frame loop instead, and the fault is reported: what made it is touching the scene off the loop.
    /// </summary>
    static void StartFromElsewhere(Tween tween)
    {
        Log.Error(
            $"A tween was made off the frame loop, on thread {Environment.CurrentManagedThreadId}:\n{Environment.StackTrace}"
        );
        MainThread.Post(() => Running.Add(tween));
    }

    /// <summary>Advances every tween by one frame. Tweens made meanwhile wait for the next.</summary>
    [FrameSystem(FramePhase.Motion)]
    static void StepAll()
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            Tween tween = Running[i];
            try
            {
                tween.Step();
            }
            catch (Exception e)
            {
                tween.IsActive = false;
                Log.Error("Tween Step", e);
            }
        }
        Running.RemoveAll(static tween => !tween.IsActive || tween.InSequence);
    }

    bool Belongs(object key) => IsActive && !InSequence && (ReferenceEquals(owner, key) || key.Equals(id));

    void Step()
    {
        if (!IsActive || InSequence)
            return;
        if (OwnerIsGone)
            Kill();
        else if (!IsPaused)
            Advance(elapsed + (realTime ? Time.RealDelta : Time.Delta) * Speed);
    }

    sealed class ValueTween<T>(float seconds, Func<T> read, Action<T, float> set) : Tween(seconds)
    {
        T start = default!;

        protected override void Begin() => start = read();

        protected override void Apply(float progress) => set(start, progress);
    }
}
