/*
 * Works out fall targets from the state of the cells. GetFallingSlot tries FindStraightPath, then
 * FindDiagonal, and while the smart generator plays it also runs FindPlannedPath and chooses
 * between the two answers. Straight and diagonal moves share the vacancy tests; a diagonal must
 * also win its cell from rivals in TrySlide and pass CheckTarget. The two static buffers are
 * reused by later calls, so a path has to be copied before the next request.
 */
namespace Tavrick.Game.Board;

/// <summary>
/// Decides where a cell's chip falls next: straight as far as it can, else diagonally, or along its planned path while
/// the smart generator plays. Asking is not free of effects: it reserves diagonals and consumes planned steps.
/// </summary>
public static class RealisticChipPhysic
{
    /// <summary>A chip this near to its cell keeps the diagonal that it slid into last.</summary>
    const float waitRoiCheoDistance = 1.35f;

    static Slot[] normalPath = new Slot[IChip.PathCount];
    static Slot[] smPath = new Slot[IChip.PathCount];

    /// <summary>The path is scratch space, valid until the next call.</summary>
    public static (Slot? target, Slot[] path, int count, FallingType type) GetFallingSlot(Slot currentSlot)
    {
        if (currentSlot.chip is not { } chip)
            return (null, normalPath, 0, FallingType.Thang);

        var count = 0;
        var type = FallingType.Thang;
        // A cell whose modifier stops falling leaves count at 0 and skips the diagonal search as
        // well, so its chip stays put.
        if (!currentSlot.isStopFallingModifier && (count = FindStraightPath(currentSlot, chip)) == 0)
        {
            type = FallingType.Cheo;
            if (FindDiagonal(currentSlot, chip) is { } diagonal)
                Append(ref normalPath, ref count, diagonal);
        }
        // The target is the last cell of the path. The planned search writes to its own buffer, so
        // this answer stays intact while it runs.
        var normal = (count > 0 ? normalPath[count - 1] : null, normalPath, count, type);
        if (SessionInfo.current.rule.GetMode() != PlayingMode.SmartGenerator)
            return normal;

        var planned = FindPlannedPath(currentSlot, chip);
        // The normal answer can win only if it is a straight fall, the plan offers no cell and the
        // chip has no planned steps left. Even then the generator must already have a result, and
        // it is stopped first; otherwise the planned answer stands, which here means no move.
        var fallsUnplanned = count > 0 && type == FallingType.Thang && planned.target is null && !HasPlan(chip);
        if (!fallsUnplanned || MatchThreeSwapRule.sgResult == SmartGeneratorTaskResult.None)
            return planned;
        MatchThreeSwapRule.StopSmartGenerator(PlanStop.UnplannedFall);
        return normal;
    }

    public static bool IsAvailableForFalling(Slot? targetSlot, IChip chip, bool isBig)
    {
        if (targetSlot is null || targetSlot.isBlockFallingModifier)
            return false;
        // On the way down, a big chip may overlap places where there is no cell; FitsOnBoard tests
        // the end of the path.
        return IsVacant(targetSlot) && (!isBig || HasRoom(targetSlot, chip.bigObject!, mustExist: false));
    }

    public static bool IsAvailableForBigChipStaying(Slot targetSlot, IBigChip chip) =>
        HasRoom(targetSlot, chip, mustExist: true);

    /// <summary>Whether the chip of <paramref name="slot"/> may slide past <paramref name="locker"/> into the target.</summary>
    /// <param name="locked">The chip is squeezed between resting chips, so it yields to any chip beside it.</param>
    public static bool CheckTarget(Slot slot, bool locked, Slot? locker, Slot target)
    {
        var chip = slot.chip!;
        if (
            !(
                chip is IBigChip big
                    ? IsAvailableForBigChipStaying(target, big)
                    : IsAvailableForFalling(target, chip, false)
            )
        )
            return false;
        // No chip falls out of such a locker, so there is nothing to wait for from above the
        // target.
        if (locker is { isStopFallingModifier: true })
            return true;
        // The chip that owns the locker cell and the one heading into it differ, so that cell is
        // still changing hands and the slide waits.
        if (locker is not null && !ReferenceEquals(locker.tmpChip, locker.chip))
            return false;
        if (target.HasFallingInSequence(chip, before: true, after: true, hasEmpltyBelow: false))
            return false;
        if (locker is null || locker.block is not null)
            return true;
        // An unlocked chip may slide. A locked one may do so only past a different big chip at
        // rest, so a plain chip in the locker gives false.
        return !locked || (locker.chip is { isBig: true, falling: false } other && other != chip);
    }

    /// <summary>Takes one step of the chip's planned path, if it is the chip's turn and the cell is free.</summary>
    /// <returns>The cell entered, and whether the plan is still in order.</returns>
    public static (Slot? slot, bool ok) GetSmartFallingSlot(
        Slot currentSlot,
        IChip chip,
        List<(Slot, GContentMoveSchedule?)>? recoverList
    )
    {
        if (!HasPlan(chip))
            return (null, false);
        var path = chip.smartMovePath!.path;
        if (Slot.allActive[path.Peek()] is not { } next)
            return (null, false);
        // The schedule is copied before anything is dequeued, because FindPlannedPath may have to
        // restore it.
        if (chip.isBig)
            recoverList?.Add((next, next.smartMoveSchedule?.Clone()));

        var schedule = next.smartMoveSchedule?.schedule;
        // A step that names the chip's own cell is used up without a move. The null cell ends the
        // search, so the following step waits for the next request.
        if (next == currentSlot)
        {
            path.Dequeue();
            schedule?.Dequeue();
            return (null, true);
        }
        if (schedule is not { Count: > 0 })
            return (null, false);
        // The schedule lists the cells from which chips may enter, in order. If another cell is
        // first, or the target is taken, nothing is dequeued and the plan stays valid for a later
        // try.
        if (schedule.Peek() != currentSlot.position || !IsAvailableForFalling(next, chip, chip.isBig))
            return (null, true);
        path.Dequeue();
        schedule.Dequeue();
        return (next, true);
    }

    static bool HasPlan(IChip chip) => chip.smartMovePath?.path is { Count: > 0 };

    static bool IsVacant(Slot slot) => slot.chip is null && slot.block is null && !slot.gravityLock;

    static bool HasRoom(Slot root, IBigObject big, bool mustExist)
    {
        foreach (var offset in big.Shape(big.Direction))
        {
            var slot = Slot.allActive.At(root.position, offset);
            // A missing cell fails only if mustExist is set. The chip's own cells don't count as
            // taken: a chip two cells high that moves down by one overlaps its own lower cell.
            if (slot is null ? mustExist : !IsVacant(slot) && !big.GetSlots().Contains(slot))
                return false;
        }
        return true;
    }

    static bool FitsOnBoard(Slot root, IChip chip)
    {
        if (chip.bigObject is not { } big)
            return true;
        foreach (var offset in big.Shape(big.Direction))
        {
            if (Slot.allActive.At(root.position, offset) is null)
                return false;
        }
        return true;
    }

    static void Append(ref Slot[] path, ref int count, Slot slot)
    {
        // A full buffer doubles, from 100 to 200 for instance, and the ref parameter puts the
        // larger array into the static field for later calls.
        if (count == path.Length)
            Array.Resize(ref path, count * 2);
        path[count++] = slot;
    }

    static int FindStraightPath(Slot from, IChip chip)
    {
        var count = 0;
        foreach (var below in from.fallingSequenceAfterThis)
        {
            if (!IsAvailableForFalling(below, chip, chip.isBig))
                break;
            Append(ref normalPath, ref count, below);
            // A cell that stops falling can still be entered, so it is added before the walk ends
            // there.
            if (below.isStopFallingModifier)
                break;
        }
        // If a big chip would stick out at the last cell, the whole path is dropped, not
        // shortened.
        return count > 0 && FitsOnBoard(normalPath[count - 1], chip) ? count : 0;
    }

    static Slot? FindDiagonal(Slot from, IChip chip)
    {
        // Most chips lie on a full board: answer them without walking the sequence or drawing a number.
        if (!MayTake(from.cheoTrai, chip) && !MayTake(from.cheoPhai, chip))
            return null;

        var belowBlocked = from.fallingSlotsCount == 0;
        if (!belowBlocked)
        {
            if (from.HasFallingInSequence(chip, before: false, after: true, hasEmpltyBelow: true))
                return null;
            belowBlocked = HoldsRestingChip(from.fallingSlots[0]);
        }
        var above = from[MyUtils.MirrorSide(from.fallingSides[0])];
        // Locked means squeezed from both sides: nothing can fall below, and a resting chip lies
        // directly above in a cell that lets chips fall.
        var locked = belowBlocked && above is { isStopFallingModifier: false } && HoldsRestingChip(above);

        // The draw decides which side is tried first. A successful try reserves its cell, and the
        // ?? operator then skips the other side, so one request reserves one diagonal at most.
        return Chance.Rules.Value > 0.5f ? TryLeft() ?? TryRight() : TryRight() ?? TryLeft();

        Slot? TryLeft() => TrySlide(from, locked, from.cheoTrai, from.lockerTrai, Side.Right);
        Slot? TryRight() => TrySlide(from, locked, from.cheoPhai, from.lockerPhai, Side.Left);
    }

    /// <summary>
    /// A big chip passes this quick test even if the cell is taken, since it may be the one taking
    /// it.
    /// </summary>
    static bool MayTake(Slot? diagonal, IChip chip) => diagonal is not null && (chip.isBig || IsVacant(diagonal));

    static bool HoldsRestingChip(Slot slot) => slot.chip is { falling: false } && slot.block is null;

    static Slot? TrySlide(Slot from, bool locked, Slot? diagonal, Slot? locker, Side arrivesFrom)
    {
        if (diagonal is null || diagonal.tmpChip is { falling: true } || diagonal.chip is { falling: true })
            return null;
        // The cell is reserved for the other side. If it prefers the left, the chip at its top
        // left keeps the claim while within 1.35 units of its own cell; if that chip is missing or
        // further away, the claim is dropped.
        if (diagonal.preferCheo != Side.Center && diagonal.preferCheo != arrivesFrom)
        {
            var favoured = diagonal[diagonal.preferCheo == Side.Right ? Side.TopRight : Side.TopLeft];
            if (
                favoured?.chip is { } rival
                && BoardPlane.Distance(rival.tf.Position, favoured.tf.Position) <= waitRoiCheoDistance
            )
                return null;
            diagonal.ResetPreferCheo();
        }
        if (!CheckTarget(from, locked, locker, diagonal))
            return null;
        // Reserved only after all the checks have passed, so a refused slide doesn't block the
        // rival.
        diagonal.preferCheo = arrivesFrom;
        return diagonal;
    }

    static (Slot? target, Slot[] path, int count, FallingType type) FindPlannedPath(Slot from, IChip chip)
    {
        // Only a big chip can find out afterwards that its steps must be taken back.
        var keptPath = chip.isBig ? chip.smartMovePath?.Clone() : null;
        var recoverList = chip.isBig ? new List<(Slot, GContentMoveSchedule?)>() : null;

        var count = 0;
        var type = FallingType.Thang;
        for (var at = from; GetSmartFallingSlot(at, chip, recoverList) is ({ } next, true); at = next)
        {
            Append(ref smPath, ref count, next);
            // Cells straight below extend the path. The first one outside the falling sequence is
            // its last, because an answer carries a single falling type.
            if (from.fallingSequenceAfterThis.Contains(next))
                continue;
            type = FallingType.Cheo;
            break;
        }
        if (count == 0)
            return (null, smPath, 0, type);
        // Only the last cell is tested, since a big chip may stick out while passing but not where
        // it stops.
        if (FitsOnBoard(smPath[count - 1], chip))
            return (smPath[count - 1], smPath, count, type);

        // The steps were already dequeued, so the path and each touched schedule are put back from
        // their copies. Only a big chip can fail the test above, so recoverList is not null here.
        chip.smartMovePath = keptPath;
        foreach (var (slot, schedule) in recoverList!)
            slot.smartMoveSchedule = schedule;
        return (null, smPath, 0, type);
    }
}
