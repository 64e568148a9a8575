namespace Tavrick.Engine;

/// <summary>
/// A change played over time. It starts by itself, reads its start value when its delay
/// is over, and ends with its owner. A routine can yield it, and a method await it, to wait for its end.
/// </summary>
[Shared]
public abstract partial class Tween : IWaitable
{
    /// <summary>A loop count without end.</summary>
    public const int Forever = -1;

    // Sums of 1/60 fall a hair short of round durations, which would cost a frame.
    const float Tolerance = 1e-4f;

    Ease ease = Ease.OutQuad;
    float overshoot = Easing.DefaultOvershoot;
    Curve? easeCurve;
    int loops = 1;
    LoopMode loopMode;
    bool realTime;
    bool needsActiveOwner;
    Node? owner;
    bool hasOwner;
    object? id;
    float elapsed;
    int finishedLoops;
    bool begun;
    Action? started;
    Action? updated;
    Action? looped;
    Action? completed;
    Action? killed;

    protected Tween(float duration)
    {
        Duration = Math.Max(0, duration);
        if (MainThread.IsCurrent)
            Running.Add(this);
        else
            StartFromElsewhere(this);
    }

    /// <summary>The length of one loop, without the delay.</summary>
    public float Duration { get; protected set; }

    /// <summary>False once it has completed or was killed.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public bool IsPaused { get; set; }
    public bool IsPlaying => IsActive && !IsPaused;
    public float Speed { get; set; } = 1;

    internal float StartDelay { get; private set; }
    internal float TotalDuration => StartDelay + Duration * (loops == Forever ? 1 : loops);
    internal bool InSequence { get; set; }

    bool OwnerIsGone => hasOwner && (owner == null || (needsActiveOwner && !owner.ActiveInHierarchy));

    bool IWaitable.IsDone => !IsActive;

    /// <summary>The default is <see cref="Ease.OutQuad"/>.</summary>
    public Tween Eased(Ease ease, float overshoot = Easing.DefaultOvershoot)
    {
        this.ease = ease;
        this.overshoot = overshoot;
        return this;
    }

    /// <summary>Eases by a curve that is read from 0 to 1.</summary>
    public Tween Eased(Curve curve)
    {
        easeCurve = curve;
        return this;
    }

    public Tween After(float seconds)
    {
        StartDelay = Math.Max(0, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times in all; going back counts as one.</summary>
    public Tween Loop(int count = Forever, LoopMode mode = LoopMode.Restart)
    {
        loops = count < 0 ? Forever : Math.Max(1, count);
        loopMode = mode;
        return this;
    }

    /// <summary>Ignores the time scale, so that it goes on while the game is paused.</summary>
    public Tween RealTime(bool on = true)
    {
        realTime = on;
        return this;
    }

    /// <summary>Dies when the node is destroyed. Tweens of a node or a component are owned by it already.</summary>
    public Tween OwnedBy(Node node)
    {
        owner = node;
        hasOwner = true;
        return this;
    }

    /// <summary>Also dies when its owner is deactivated, as when that returns to a pool.</summary>
    public Tween WhileActive()
    {
        needsActiveOwner = true;
        return this;
    }

    /// <summary>Names it for <see cref="KillAll"/>.</summary>
    public Tween WithId(object id)
    {
        this.id = id;
        return this;
    }

    public Tween OnStart(Action action) => Listen(ref started, action);

    public Tween OnUpdate(Action action) => Listen(ref updated, action);

    public Tween OnLoop(Action action) => Listen(ref looped, action);

    public Tween OnComplete(Action? action) => Listen(ref completed, action);

    /// <summary>Called however the tween ends, after the completion if there is one.</summary>
    public Tween OnKill(Action action) => Listen(ref killed, action);

    /// <summary>Stops where it is, or with <paramref name="complete"/> at its end.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();
        if (!IsActive)
            return;
        IsActive = false;
        killed?.Invoke();
    }

    /// <summary>Jumps to the end and calls the completion. An endless tween is left running.</summary>
    public void Complete()
    {
        if (IsActive && loops != Forever && !OwnerIsGone)
            Advance(TotalDuration + Tolerance);
    }

    /// <summary>Reads the start value. Called once, when the delay is over.</summary>
    protected virtual void Begin() { }

    /// <summary>Shows the state at an eased share of the way. Incremental loops pass 1.</summary>
    protected abstract void Apply(float progress);

    /// <summary>Called between two loops that both run forwards.</summary>
    protected virtual void Rewind() { }

    /// <summary>Shows the state at a time since the tween was made; true when that is its end.</summary>
    internal bool Seek(float time)
    {
        time -= StartDelay;
        if (time < -Tolerance && !begun)
            return false;
        if (!begun)
        {
            begun = true;
            started?.Invoke();
            Begin();
        }

        time = Math.Max(0, time);
        int finished = Duration > 0 ? (int)((time + Tolerance) / Duration) : Math.Max(1, loops);
        bool atEnd = loops != Forever && finished >= loops;
        int loop = atEnd ? loops - 1 : finished;
        while (finishedLoops < loop && IsActive)
        {
            ApplyLoop(finishedLoops++, 1);
            looped?.Invoke();
            if (loopMode != LoopMode.Yoyo)
                Rewind();
        }
        if (!IsActive)
            return false;
        ApplyLoop(loop, atEnd || Duration <= 0 ? 1 : Math.Clamp(time / Duration - loop, 0, 1));
        updated?.Invoke();
        return atEnd;
    }

    /// <summary>Lets a sequence play this tween again from the start value that it read the first time.</summary>
    internal void Replay()
    {
        finishedLoops = 0;
        Rewind();
    }

    internal bool CanGoOn => IsActive && !OwnerIsGone;

    internal void ReportCompletion() => completed?.Invoke();

    void ApplyLoop(int loop, float share)
    {
        if (loopMode == LoopMode.Yoyo && loop % 2 == 1)
            share = 1 - share;
        float progress = easeCurve?.Evaluate(share) ?? ease.Apply(share, overshoot);
        Apply(loopMode == LoopMode.Incremental ? loop + progress : progress);
    }

    void Advance(float time)
    {
        elapsed = time;
        if (!Seek(time) || !IsActive)
            return;
        IsActive = false;
        IsComplete = true;
        completed?.Invoke();
        killed?.Invoke();
    }

    Tween Listen(ref Action? listeners, Action? action)
    {
        listeners += action;
        return this;
    }
}

public enum LoopMode
{
    Restart,

    /// <summary>Every second loop runs backwards.</summary>
    Yoyo,

    /// <summary>Each loop goes on from where the last one ended.</summary>
    Incremental,
}
