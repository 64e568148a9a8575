/*
 * Turns the chips that rays reach into copies of a partner and sets those copies off. EmitBomb
 * fills emittedBombs as rays arrive; later FireCopies empties it at a measured pace, or
 * FireCopiesAtOnce does so in one go when the ball leaves the board early. Both open one hit
 * context with BeginFiring and fire through FireNext. MixDestroySlotsSimulate only predicts the
 * cells that such a combo would hit.
 */
namespace Tavrick.Game.PowerUps;

// With a partner, every ray turns its chip into a copy of the partner, and the copies go off from the top down.
public sealed partial class NodeBomb
{
    /// <summary>How often, in percent, a prediction turns a rocket towards the most obstacles.</summary>
    const int cross_gray_effect_direction = 40;

    [Transient]
    readonly List<ISlotContent> emittedBombs = [];

    /// <summary>The partner's template; null in a plain run.</summary>
    [Transient]
    IChip? bombReference;

    /// <summary>
    /// The first copy decides for the whole list; a null or empty list gives 0. Twenty rockets at
    /// 0.05 take about a second.
    /// </summary>
    public static float MixDelay(List<ISlotContent>? copies) =>
        copies?.FirstOrDefault()?.itemID switch
        {
            null or ItemID.GrayBomb => 0,
            ItemID.Flyer => 0.03f,
            _ => 0.05f,
        };

    public List<Slot> MixDestroySlotsSimulate(IChip firstChip, IChip secondChip, Slot chipMixSlot)
    {
        var targets = PredictTargets(GetMaxItemColor());
        List<Slot> cells = [.. targets];
        if (secondChip.itemID == ItemID.Flyer)
        {
            var candidates = RocketChip.FindTargets(null, CrossDirection.Random, true, ItemID.Jelly, true, true).Keys;
            // Runs enough rounds to give each flight a cell: 12 targets and 5 candidates make 3
            // rounds of 5 cells. Repeated cells stay in the list.
            for (var round = targets.Count / Math.Max(1, candidates.Count); round >= 0; round--)
                cells.AddRange(candidates.Take(targets.Count));
            return cells;
        }

        var direction = CrossDirection.Random;
        foreach (var target in targets)
        {
            if (
                secondChip.itemID == ItemID.CrossGrayBomb
                && Chance.Rules.Range(0, 100) < cross_gray_effect_direction
                && FieldAssistant.TowardsMostObstacles(target) is not CrossDirection.Random and var aimed
            )
                direction = aimed;
            // A partner other than a flyer must be an IBomb, or this cast throws.
            cells.AddRange(((IBomb)secondChip).GetDestroySlotSimulate(target, direction));
        }
        return cells;
    }

    void EmitBomb(Slot cell, IChip template, ItemID spreadID)
    {
        if (cell.chip is not { } chip)
            return;
        // Without its mark the chip is dropped by ReleaseTargets, so it is not also cleared as a
        // plain chip.
        chip.targeted = false;
        // A protected cell takes a hit instead of receiving a copy.
        if (cell.isProtectModifier)
        {
            cell.Hit(HitContext.Spawn(HitReason.Universal), hitTmpChip: true);
            return;
        }
        cell.Spread(spreadID);
        if (FieldAssistant.Instance.Add(template, cell, targetColor, isHit: true, createByDisco: true) is not { } copy)
            return;
        // FireNext discards copies without this mark.
        copy.targeted = true;
        copy.SetMask(E_SortingState.InMap);
        emittedBombs.Add(copy);
    }

    IEnumerator FireCopies()
    {
        var delay = MixDelay(emittedBombs);
        var run = BeginFiring();
        var flyers = bombReference is RocketChip ? FlyerSquadron.BestFirst() : null;
        yield return pause.Reset(delay);
        while (FireNext(run, flyers))
            yield return pause.Reset(delay);
    }

    void FireCopiesAtOnce()
    {
        var run = BeginFiring();
        var flyers = bombReference is RocketChip ? FlyerSquadron.InTurn() : null;
        // Ends for certain, because each call either removes a copy or finds the list empty.
        while (emittedBombs.Count > 0)
            FireNext(run, flyers);
    }

    HitContext BeginFiring()
    {
        // The cells must be read before the list is cleared. All copies of the run share this
        // context.
        var run = HitContext.Spawn(TargetCells(), HitReason.Unknown, itemID, targetColor);
        simpleChipRayTargets.Clear();
        return run;
    }

    /// <returns>False when no copy was left.</returns>
    bool FireNext(HitContext run, FlyerSquadron? flyers)
    {
        emittedBombs.RemoveAll(copy => copy.isKilled || !copy.targeted);
        // Highest row first, then left to right: (1, 8) goes before (3, 8), and both before (0,
        // 7).
        if (emittedBombs.MinBy(copy => (-copy.slot?.y, copy.slot?.x)) is not { } next)
            return false;
        emittedBombs.Remove(next);
        next.targeted = false;
        // The flyer needs its target before the hit below sets it off.
        if (next is RocketChip flyer)
            flyers?.Assign(flyer);
        if (next is GrayBomb bomb)
            (bomb.commonHitContextID, bomb.MixFromDisco) = (run.id, true);
        next.Hit(run);
        return true;
    }
}
