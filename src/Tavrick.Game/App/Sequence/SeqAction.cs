namespace Tavrick.Game.App;

/// <summary>Whether a step runs together with the others of its priority, or alone.</summary>
public enum SeqType
{
    Parallel,
    WaitToFinish,
}

public enum SeqActionState
{
    None,
    Start,
    Doing,
    Completed,
}

/// <summary>One automatic step of the <see cref="SequenceManager"/>, usually a popup that shows by itself.</summary>
public abstract class SeqAction
{
    /// <summary>Smaller numbers run earlier.</summary>
    public int priority;
    public SeqType seqType;
    public Action? OnEventComplete;

    protected SeqAction() => Init();

    public SeqActionState state { get; private set; }

    /// <summary>Sets the kind's priority and mode.</summary>
    public abstract void Init();

    /// <summary>Shows what the step shows, waits for it, and ends with <see cref="OnEventCompleted"/>.</summary>
    public abstract IEnumerator DoAction();

    /// <summary>Also called when the step is skipped, so an override must not book anything as granted here.</summary>
    public virtual void OnEventCompleted()
    {
        OnEventComplete.SafeInvoke();
        UpdateState(SeqActionState.Completed);
    }

    public void UpdateState(SeqActionState newState) => state = newState;

    public override string ToString() => $"priority : {priority} || SeqType : {seqType} || SeqActionState : {state}";
}
