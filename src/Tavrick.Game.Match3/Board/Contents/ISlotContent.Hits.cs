namespace Tavrick.Game.Board;

// Taking hits, and the way from the last layer back to the pool.
public abstract partial class ISlotContent
{
    const int MaxHittedContextIdx = 29;

    /// <summary>The hits that a content without a content part reacts to.</summary>
    public HitBy hitBy;

    /// <summary>It can be hit at all.</summary>
    public bool isActiveContent = true;

    /// <summary>The cell tells it of matches on it and beside it.</summary>
    public bool isListenContentDestroy;

    public bool NoSendOnTargetLayerChanged;
    public bool canDestroy = true;
    public bool canDestroyIgnoreLayer = true;
    public bool neverDestroy;

    /// <summary>Seconds waited before the goals are told, and once more before the effect.</summary>
    public float delayDestroyEffect;

    public float waitDelayDetach;
    public float waitDelayDestroy;
    public bool sentPrepareToDestroy;

    /// <summary>The last context handed to <see cref="Hit"/> or <see cref="Hide"/>.</summary>
    public HitContext? context;

    [Transient]
    public readonly HitContextRing hittedContext = new(MaxHittedContextIdx);

    /// <summary>Contexts that may hit again through another cell: they are never put into <see cref="hittedContext"/>.</summary>
    [Transient]
    public readonly HitContextRing multiHitContext = new(MaxHittedContextIdx);

    [Transient]
    public Action? OnPrepareDestroy;

    bool _destroying;

    public virtual HitBy hitFlags => baseContent?.hitFlags ?? hitBy;
    public virtual bool hitByNearMatch => hitFlags.HasFlag(HitBy.NearMatch);
    public virtual bool hitByNearMatchColor => hitFlags.HasFlag(HitBy.NearMatchColor);
    public virtual bool hitByBomb => hitFlags.HasFlag(HitBy.Bomb);
    public virtual bool hitByMatchAtPos => hitFlags.HasFlag(HitBy.MatchAtPos);
    public virtual bool hitByMatchColorAtPos => hitFlags.HasFlag(HitBy.MatchColorAtPos);

    public bool destroying
    {
        get => _destroying;
        set
        {
            _destroying = value;
            if (!value)
                return;
            NotAlive();
            MarkBoardChanged();
            RebuildGroupRenderer();
        }
    }

    /// <summary>The coins that a power-up pays when it goes off during the end-of-level bonus.</summary>
    public static int BonusCoin(ItemID itemID) =>
        itemID switch
        {
            ItemID.Flyer => 1,
            ItemID.CrossGrayBomb => 2,
            ItemID.GrayBomb => 3,
            ItemID.DiscoBall => 4,
            _ => 0,
        };

    public virtual bool CanHit() => isActiveContent && !destroying;

    public virtual bool CanDestroy() => canDestroy;

    /// <summary>Objects of several pieces take their damage inside this check: call it only to hit.</summary>
    public virtual bool CanHitWithContext(HitContext? context, bool ignoreLayer) =>
        baseContent?.CanHitWithContext(context, ignoreLayer) ?? (CanHit() && !hittedContext.Contains(context));

    public virtual void AddHitContext(HitContext? context)
    {
        if (!multiHitContext.Contains(context))
            hittedContext.Add(context);
    }

    public virtual void AddMultiHitContext(HitContext? context) => multiHitContext.Add(context);

    public virtual void ResetHitContext()
    {
        hittedContext.Clear();
        multiHitContext.Clear();
    }

    /// <summary>A match was made at <paramref name="hitPos"/>, on the content's cell or beside it.</summary>
    public virtual void OnHitSolution(int2 hitPos, HitContext context) => baseContent?.OnHitSolution(hitPos, context);

    /// <returns>Whether the hit was taken.</returns>
    public virtual bool Hit(HitContext? context, bool ignoreLayer = false)
    {
        this.context = context;
        return CanHitWithContext(context, ignoreLayer) && DoHit(context, ignoreLayer);
    }

    public virtual bool DoHit(HitContext? context, bool ignoreLayer = false)
    {
        AddHitContext(context);
        if (ignoreLayer && canDestroyIgnoreLayer)
            layer = 0;
        else if (layer > 0)
        {
            layer--;
            OnChangeLayer(layer, true);
            if (layer > 0)
            {
                ReportLayerLost();
                return true;
            }
        }

        if (!tf.ActiveSelf || !CanDestroy())
            return true;
        if (destroying || targeted)
            return false;
        destroying = true;
        CheckStopSmartGenerator();
        AddRoutine(IE_Destroying());
        return true;
    }

    /// <summary>Keeps the hit that broke a big object, and those parallel to it, from what lay under the object.</summary>
    public virtual void CheckHitSongSong(HitContext? context)
    {
        if (context is null || bigObject is null)
            return;
        List<HitContext> contexts = [context, .. context.songSongContexts ?? []];
        foreach (var cell in bigObject.GetSlots())
        foreach (var hit in contexts)
        {
            if (hit.spreadModifierID != ItemID.None)
                cell.AddIngoreSpreadModifierContext(hit);
            foreach (var under in cell.contents.Where(other => other.destroyOrder < destroyOrder))
                under.AddHitContext(hit);
        }
    }

    /// <summary>The whole destroy sequence. Elements override <see cref="Destroying"/> only.</summary>
    public virtual IEnumerator IE_Destroying()
    {
        slot?.OnUnpress();
        SetSortingLayer(E_SortingState.Destroy);
        for (var until = Time.Exact + delayDestroyEffect; !Time.HasReached(until); )
            yield return null;
        SendPrepareDestroy();

        for (var inner = Destroying(); inner.MoveNext(); )
            yield return null;

        if (SessionInfo.current.rule.bonusTime && BonusCoin(itemID) is > 0 and var coins)
            Project.RaiseBonusDestroy((slot?.tf ?? tf).Position, coins);
        DetachSlot();
        Kill();
    }

    public virtual IEnumerator Destroying()
    {
        PlayClip(AnimName.Destroy, null, color);
        for (var until = Time.Exact + delayDestroyEffect; !Time.HasReached(until); )
            yield return null;
        sound?.Play(AnimName.Destroy);
        SpawnDestroyEffect();

        for (var part = baseContent?.Destroying(); part is not null && part.MoveNext(); )
            yield return null;
        for (var until = Time.Exact + waitDelayDetach; !Time.HasReached(until); )
            yield return null;
        DetachSlot();
        for (var until = Time.Exact + waitDelayDestroy; !Time.HasReached(until); )
            yield return null;
    }

    /// <summary>Tells the goals and other listeners, once a life.</summary>
    public void SendPrepareDestroy()
    {
        if (sentPrepareToDestroy)
            return;
        sentPrepareToDestroy = true;
        if (smartBooster)
            Project.RaiseActiveStageBooster();
        if (isBomb)
            Project.RaiseActiveBooster(this);
        Project.RaiseSlotContentPrepareToDestroy(this);
        OnPrepareDestroy.SafeInvoke();
        OnPrepareDestroy = null;
    }

    /// <summary>Removes the content at once, without clips or effects. The goals still count it.</summary>
    public void Hide(HitContext? context = null)
    {
        if (targeted || isKilled)
            return;
        CheckStopSmartGenerator();
        StopAllRoutines();
        destroying = true;
        this.context = context;
        SendPrepareDestroy();
        DetachSlot();
        Kill();
    }

    public void DetachSlot()
    {
        if (bigObject is null)
            slot?.DetachContent(this);
        else
        {
            foreach (var cell in bigObject.GetSlots())
                cell.DetachContent(this, true);
        }
    }

    /// <summary>Losing a chip that the plan counts on ends the plan.</summary>
    public void CheckStopSmartGenerator()
    {
        if (
            !destroyBySM
            && this is SimpleChip { smartMovePath.matchStep: not GContentMovePath.noMatchStep }
            && SessionInfo.current.rule.GetMode() == PlayingMode.SmartGenerator
        )
            MatchThreeSwapRule.StopSmartGenerator(PlanStop.PlannedChipHit);
    }

    public bool IsMatchAtPosHitSolution(int2? hitPos, HitContext context) => context.IsMatchOn(slot, hitPos);

    public bool IsMatchColorAtPosHitSolution(int2? hitPos, HitContext context) =>
        context.matchColor == color && context.IsMatchOn(slot, hitPos);

    public bool IsNearMatchHitSolution(int2? hitPos, HitContext context) => context.IsMatchNear(slot, hitPos);

    public bool IsNearMatchColorHitSolution(int2? hitPos, HitContext context) =>
        context.matchColor == color && context.IsMatchNear(slot, hitPos);

    public bool IsBombDestroyHitSolution(int2? hitPos, HitContext context) => context.IsBlastOn(slot, hitPos);

    public bool IsNearMatchOrBombHitSolution(int2? hitPos, HitContext context) =>
        context.IsMatchNear(slot, hitPos) || context.IsBlastOn(slot, hitPos);

    void ReportLayerLost()
    {
        if (NoSendOnTargetLayerChanged)
            return;
        var session = SessionInfo.current;
        var goalID = session.goalIDs.Contains(itemID) ? itemID : generatorItem;
        if (
            goalID != ItemID.None
            && session.goals.Find(goal => goal.GetTargetID() == goalID) is { } goal
            && !goal.IsComplete()
        )
            Project.RaiseTargetLayerChanged(goalID, destroyLayerReward);
    }
}
