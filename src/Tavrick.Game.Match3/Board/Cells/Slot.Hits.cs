namespace Tavrick.Game.Board;

// Hits go to cells; the cell hands them to its contents from the top down.
public sealed partial class Slot
{
    public enum MatchDirection
    {
        Near,
        NearStraight,
        NearDoc,
        NearNgang,
    }

    const int MaxIngoreSpreadModifierContextIdx = 19;

    /// <summary>The chip that the last hit reached.</summary>
    public IChip? hitChip;

    /// <summary>Whether that chip took the hit.</summary>
    public bool hittedChip;

    [Transient]
    readonly HitContextRing ignoreSpreadModifierContexts = new(MaxIngoreSpreadModifierContextIdx);

    /// <summary>Tells the cells of a match, and their straight neighbours, that it was made.</summary>
    public static void OnHitSolution(List<Slot> slots, HitContext context)
    {
        foreach (var slot in slots)
        {
            slot.onHitSolution(slot.position, context);
            foreach (var neighbour in slot.nearStraightSlot)
            {
                if (!slots.Contains(neighbour))
                    neighbour.onHitSolution(slot.position, context);
            }
        }
    }

    /// <summary>Empties <paramref name="pool"/> into <paramref name="result"/> as groups of connected modifiers.</summary>
    public static void FindModifierMatchs<T>(List<T> pool, List<List<T>> result, MatchDirection direction)
        where T : ISlotModifier
    {
        while (pool.Count > 0)
        {
            var group = new List<T>();
            ModifierMatcher(pool[0], group, direction);
            pool.RemoveAll(group.Contains);
            result.Add(group);
        }
    }

    /// <param name="context">Null sets a power-up off.</param>
    /// <param name="hitTmpChip">Prefer a chip that passes within <paramref name="hitTmpChipDistance"/>.</param>
    /// <param name="destroyAll">Go through every content of the cell, and through all their layers.</param>
    public void Hit(HitContext? context, bool hitTmpChip = false, bool destroyAll = false, float hitTmpChipDistance = 1)
    {
        if (!isActiveSlot)
            return;
        context?.hitPos = position;
        OnUnpress();

        if (HitModifiers(context, protecting: true, destroyAll) && !destroyAll)
            return;
        if (_block is { destroying: false })
        {
            _block.Hit(context, destroyAll);
            if (!destroyAll)
                return;
        }

        // A hit can set off a chain that hits this cell again, so the outcome is kept apart from the fields.
        IChip? reached = null;
        var taken = false;
        if (hitTmpChip && _tmpChip is { destroying: false } passing && passing.DistanceTo(this) <= hitTmpChipDistance)
            taken = HitChip(reached = passing, context, destroyAll);
        if ((reached is null || (destroyAll && !taken)) && _chip is { destroying: false } resting)
            taken = HitChip(reached = resting, context, destroyAll);
        (hitChip, hittedChip) = (reached, taken);

        if (destroyAll || reached is null || reached.isSimpleChip || reached.isBomb || (reached.ingredient && !taken))
            HitLowModifiers(context, destroyAll);
    }

    public void HitLowModifiers(HitContext? context, bool destroyAll = false)
    {
        CheckSpreadModifier(context);
        HitModifiers(context, protecting: false, destroyAll);
    }

    /// <summary>Lets the context pick up this cell's spreading modifier, or lay the one it carries.</summary>
    public void CheckSpreadModifier(HitContext? context)
    {
        if (context is null)
            return;
        if (SpreadModifier is { } own)
        {
            if (context.spreadAfterPassing && context.spreadModifierID == ItemID.None)
                context.spreadModifierID = own.itemID;
            return;
        }
        if (context.spreadModifierID == ItemID.None)
            return;
        if (
            context.reason == HitReason.Universal
            || (CanSpreadModifier() && !ignoreSpreadModifierContexts.Contains(context))
        )
            FieldAssistant.Instance.Add(
                Content.GetTemplate<ISlotContent>(context.spreadModifierID),
                this,
                ItemColor.Unknown,
                false,
                null,
                Side.Top,
                CrossDirection.Random,
                false
            );
    }

    public bool CanSpreadModifier() =>
        (_chip is null ? _block is null : !HoldsSpecialChip)
        && !isProtectModifier
        && !isBlockSpreadModifier
        && !isSpreadModifier;

    /// <summary>The spreading modifier that a hit from this cell carries; a goal check also sees it under blockers.</summary>
    public ItemID SpreadModifierID(bool goalCheck = false)
    {
        if (isBlockSpreadModifier || (!goalCheck && (_block is not null || HoldsSpecialChip)))
            return ItemID.None;
        return SpreadModifier?.itemID ?? ItemID.None;
    }

    public void AddIngoreSpreadModifierContext(HitContext? context) => ignoreSpreadModifierContexts.Add(context);

    public void ResetIgnoreSpreadModifierContext() => ignoreSpreadModifierContexts.Clear();

    /// <summary>False while a cover above the content keeps it from acting between moves.</summary>
    public bool CanReaction(ISlotContent content) =>
        !modifiers.Exists(cover =>
            cover.isProtectModifier && !cover.canReaction && cover.destroyOrder > content.destroyOrder
        );

    /// <summary>Passes a match at <paramref name="hitPos"/> to the contents of this cell that listen.</summary>
    public void onHitSolution(int2 hitPos, HitContext context)
    {
        if (!isActiveSlot)
            return;
        context.hitPos = hitPos;

        if (TopModifier(protecting: true) is { } cover)
        {
            if (cover.isListenContentDestroy)
                cover.OnHitSolution(hitPos, context);
            return;
        }
        if (_block is { isListenContentDestroy: true, destroying: false })
        {
            _block.OnHitSolution(hitPos, context);
            return;
        }
        if (_chip is { isListenContentDestroy: true, falling: false, destroying: false })
        {
            _chip.OnHitSolution(hitPos, context);
            if (HoldsSpecialChip)
                return;
        }
        for (var i = modifiers.Count - 1; i >= 0; i--)
        {
            if (i < modifiers.Count && modifiers[i].isListenContentDestroy)
                modifiers[i].OnHitSolution(hitPos, context);
        }
    }

    static void ModifierMatcher<T>(T modifier, List<T> group, MatchDirection direction)
        where T : ISlotModifier
    {
        if (group.Contains(modifier))
            return;
        group.Add(modifier);
        foreach (var neighbour in modifier.slot?.Neighbours(direction) ?? [])
        {
            if (neighbour.GetModifier(modifier.itemID) is T next)
                ModifierMatcher(next, group, direction);
        }
    }

    bool HoldsSpecialChip => _chip is { isSimpleChip: false, isBomb: false };

    ISlotModifier? SpreadModifier => modifiers.FindLast(modifier => modifier.isSpreadModifier);

    List<Slot> Neighbours(MatchDirection direction) =>
        direction switch
        {
            MatchDirection.NearStraight => nearStraightSlot,
            MatchDirection.NearDoc => nearDocSlot,
            MatchDirection.NearNgang => nearNgangSlot,
            _ => nearSlot,
        };

    bool HitChip(IChip target, HitContext? context, bool destroyAll)
    {
        if (target.isBomb)
            CheckSpreadModifier(context);
        return target.Hit(context, destroyAll);
    }

    /// <returns>Whether the cell has a modifier of that kind to take the hit.</returns>
    bool HitModifiers(HitContext? context, bool protecting, bool destroyAll)
    {
        if (TopModifier(protecting) is not { } top)
            return false;
        if (!destroyAll)
            top.Hit(context, false);
        else
        {
            foreach (var modifier in modifiers.FindAll(modifier => modifier.isProtectModifier == protecting))
            {
                if (!modifier.destroying)
                    modifier.Hit(context, true);
            }
        }
        return true;
    }

    ISlotModifier? TopModifier(bool protecting)
    {
        ISlotModifier? top = null;
        foreach (var modifier in modifiers)
        {
            if (
                modifier.isProtectModifier == protecting
                && !modifier.destroying
                && modifier.destroyOrder >= (top?.destroyOrder ?? int.MinValue)
            )
                top = modifier;
        }
        return top;
    }
}
