namespace Tavrick.Game.Board;

// The cell's share of falling: it decides where its chip goes, and the chip then carries itself there.
public sealed partial class Slot
{
    /// <summary>The order in which the smart generator planned chips to arrive here.</summary>
    public GContentMoveSchedule? smartMoveSchedule;

    int gravityLocks;
    Side _preferCheo = Side.Center;

    /// <summary>A counter: true takes a lock, false releases one. No chip enters or leaves a locked cell.</summary>
    public bool gravityLock
    {
        get => gravityLocks > 0;
        set
        {
            if (value)
                gravityLocks++;
            else if (gravityLocks > 0)
            {
                MatchThreeSwapRule.hasNewSimpleChipOnland = true;
                MarkBoardChanged();
                gravityLocks--;
            }
        }
    }

    /// <summary>The side from which the last chip slid in, which keeps precedence; Center for none.</summary>
    public Side preferCheo
    {
        get => _preferCheo;
        set
        {
            _preferCheo = value;
            if (value == Side.Center)
                return;
            foreach (var above in fallingSequenceBeforeThis)
                above._preferCheo = value;
        }
    }

    public void ResetPreferCheo() => preferCheo = Side.Center;

    /// <summary>Hands the cell's chip to the cell that it can fall into, if any.</summary>
    public bool GravityReaction()
    {
        if (gravityLock || _chip is not { } falling || _block is not null)
            return false;
        if (falling.tf.LocalPosition.LengthSquared() > distanceToCheckGravity * distanceToCheckGravity)
            return false;
        var (target, path, count, type) = RealisticChipPhysic.GetFallingSlot(this);
        if (target is null)
            return false;

        falling.fallingType = type;
        falling.distanceToNextSlot = target.position.EightSideDistanceTo(position);
        falling.SetPath(path.AsSpan(0, count));
        falling.BelongTo(target);
        return true;
    }

    /// <summary>Stops each falling chip of the sequence in the nearest cell, for elements that change cells under them.</summary>
    public void RecalculateChipInSequence()
    {
        var chips = fallingSequence
            .Where(slot => slot.chip is { destroying: false } own && own.slot == slot)
            .Select(slot => slot.chip!)
            .ToList();
        var taken = new HashSet<Slot>();
        foreach (var moving in chips)
        {
            if (moving.slot is not { } own)
                continue;
            var target = moving.nextSlot ?? own;
            if (!IsFreeFor(target, moving))
                target =
                    target.fallingSequenceAfterThis.FirstOrDefault() is { } below && IsFreeFor(below, moving)
                        ? below
                        : own;
            moving.RecalculateSlot(target);
            taken.Add(target);
        }

        // Taking a cell that another chip already belongs to would lose that chip, and a block would bury this one.
        bool IsFreeFor(Slot slot, IChip moving) =>
            !taken.Contains(slot)
            && (slot.chip == moving || slot is { chip: null, block: null, isBlockFallingModifier: false });
    }

    /// <summary>Whether a chip from above is about to fall here, or one below has yet to clear the way.</summary>
    public bool HasFallingInSequence(IChip checkFallingChip, bool before, bool after, bool hasEmpltyBelow) =>
        (before ? FeedFromAbove(checkFallingChip) : null) ?? (after && IsMovingBelow(checkFallingChip, hasEmpltyBelow));

    bool StopsFalling => _block is not null || isStopFallingModifier;

    /// <returns>Null when the cells above leave the question open.</returns>
    bool? FeedFromAbove(IChip asking)
    {
        if (isGenerator)
            return true;
        foreach (var above in fallingSequenceBeforeThis)
        {
            if (above.StopsFalling)
                return false;
            if (above._chip is not { } feeder)
            {
                if (above.isGenerator)
                    return true;
            }
            else if (!ReferenceEquals(feeder, asking))
            {
                var willFall =
                    feeder.falling
                    || !feeder.isBig
                    || RealisticChipPhysic.IsAvailableForFalling(above.fallingSequenceAfterThis[0], feeder, true);
                return willFall ? true : null;
            }
        }
        return null;
    }

    bool IsMovingBelow(IChip asking, bool hasEmpltyBelow)
    {
        foreach (var below in fallingSequenceAfterThis)
        {
            if (below.StopsFalling)
                return false;
            switch (below._chip)
            {
                case null when hasEmpltyBelow:
                    return !asking.isBig;
                case { falling: false, isBig: true }:
                    return false;
                case { falling: true } ahead when IsInTheWay(ahead, asking):
                    return true;
            }
        }
        return false;
    }

    bool IsInTheWay(IChip ahead, IChip asking)
    {
        var at = ahead.tf.Position;
        var (nearest, shortest) = (0, float.MaxValue);
        for (var i = 0; i < fallingSequence.Count; i++)
        {
            var distance = BoardPlane.Flat(GetSlotPos(fallingSequence[i].position) - at).LengthSquared();
            if (distance < shortest)
                (nearest, shortest) = (i, distance);
        }
        var own = fallingSequenceBeforeThis.Count;
        return nearest == own
            ? BoardPlane.Distance(at, asking.tf.Position) < Project.chip_falling_cheo_space
            : nearest < own;
    }

    void ResetGravityLock()
    {
        gravityLock = false;
        gravityLocks = 0;
    }
}
