/*
 * Flies a pooled effect to a target, one step a frame. Initialize clears the last flight, then the
 * caller sets a target and callbacks, and Play leads to Launch, which starts Fly. Fly asks
 * GetNewPosition for each place until HasArrived holds, then runs the callbacks, the death routine
 * and Done. Subclasses shape the path in GetNewPosition and the ending in IE_Death.
 */
namespace Tavrick.Game.Level;

/// <summary>An effect that travels to a target, reports its arrival and ends.</summary>
public abstract class StrikeEffect : IEffect, IAnimated, ISounded
{
    public const string OnAwake = nameof(OnAwake);
    public const string OnDeath = nameof(OnDeath);

    const float ArrivalDistance = 0.02f;

    /// <summary>A tween moves the effect, not its own path.</summary>
    public bool useTween;

    /// <summary>Flies straight, without the upward drift.</summary>
    public bool isLinear;
    public Action<Slot?>? onReachSlot;
    public Action? onReach;

    /// <summary>Stepped to its end after the arrival.</summary>
    public IEnumerator? onReachCoroutine;
    public Vector3 targetPosition;
    public Vector3 startPosition;
    public Slot? targetSlot;
    public ISlotContent? targetContent;
    public bool isComplete;
    public bool isReached;
    public bool targetOK;

    public virtual IEnumerable<string> GetAnimationNames() => [OnAwake, OnDeath];

    public virtual IEnumerable<string> GetSoundNames() => [OnAwake, OnDeath];

    /// <summary>
    /// Drops the target and callbacks of the last flight, so callers must set theirs after this.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        isComplete = isReached = targetOK = false;
        targetSlot = null;
        targetContent = null;
        onReach = null;
        onReachSlot = null;
        onReachCoroutine = null;
    }

    /// <summary>
    /// Goes on to the overload that takes a position, so an override of that one also sees slot
    /// targets. The position is read once, here.
    /// </summary>
    public virtual void SetTarget(Slot? slot)
    {
        targetSlot = slot;
        targetOK = slot != null;
        if (targetOK)
            SetTarget(slot!.Node.Position);
        else
            Log.Error("++++++ Target strike effect invalid");
    }

    public virtual void SetTarget(Node target) => SetTarget(target.Position);

    public virtual void SetTarget(Vector3 position)
    {
        targetPosition = position;
        targetOK = true;
    }

    public virtual void Done()
    {
        isComplete = isReached = true;
        Kill();
    }

    public override bool IsComplete() => isComplete;

    public bool IsReached() => isReached;

    /// <summary>
    /// With no target the effect completes at once, and onReach and onReachSlot are not called.
    /// </summary>
    protected override void Launch()
    {
        if (targetOK)
            AddRoutine(Fly());
        else
            Done();
    }

    protected virtual void OnReachedTarget() { }

    /// <summary>Chooses another target when the old one has gone; false when it keeps the old place.</summary>
    protected virtual bool OnReTarget() => false;

    protected virtual bool IsValidateTarget() => true;

    protected virtual IEnumerator IE_Death()
    {
        yield break;
    }

    /// <summary>Where the effect is after this frame.</summary>
    protected virtual Vector3 GetNewPosition(Vector3 target) => target;

    IEnumerator Fly()
    {
        Announce(OnAwake);
        startPosition = Node.Position;
        while (true)
        {
            if (!useTween)
                Node.Position = GetNewPosition(targetPosition);
            if (HasArrived())
                break;
            // Drifts up one unit a second. It comes after the arrival test, so a step that lands
            // on the target still counts.
            if (!isLinear && !useTween)
                Node.Position += Vector3.UnitY * Time.Delta;
            yield return null;
        }

        // Set before the callbacks, while isComplete waits for Done, so the effect stays alive
        // through the coroutine and the death routine.
        isReached = true;
        OnReachedTarget();
        Announce(OnDeath);
        onReachSlot?.Invoke(targetSlot);
        onReach?.Invoke();
        // Steps once a frame and ignores the yielded values.
        while (onReachCoroutine?.MoveNext() == true)
            yield return null;
        onReachCoroutine = null;
        for (IEnumerator death = IE_Death(); death.MoveNext(); )
            yield return null;
        Done();
    }

    /// <summary>
    /// Depth is ignored. At the target, a failed IsValidateTarget keeps the flight going unless the
    /// awaited content has gone and OnReTarget finds no other.
    /// </summary>
    bool HasArrived() =>
        Vector2.Distance(Node.Position.XY, targetPosition.XY) <= ArrivalDistance
        && (IsValidateTarget() || (TargetContentHasGone() && !OnReTarget()));

    bool TargetContentHasGone() =>
        targetContent is not null
        && (
            !GetAllAlive(targetContent.itemID).Contains(targetContent)
            || targetSlot?.GetCurrentContent() != targetContent
        );

    void Announce(string moment)
    {
        sound?.Play(moment);
        animator?.Play(moment);
    }
}
