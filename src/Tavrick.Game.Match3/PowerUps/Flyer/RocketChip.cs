/*
 * Runs the flyer on the board, alone through Destroying or combined with a partner through Mixing.
 * Both routines blast the cross around a cell, launch one or more RocketChipFlyEffect flights and
 * then wait until these have landed. Launch counts a flight up and its arrival callback counts it
 * down, and WaitForFlights watches that count. The target of a single flyer may be reserved
 * beforehand with SetPresetTarget; otherwise the flight picks one itself. The Simulate methods
 * predict the same outcomes without hitting anything, so a change to what a blast or a mix
 * destroys has to be made in both places.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>The flyer: it blasts its four neighbours, and then flies to the cell that helps the goals most.</summary>
public sealed partial class RocketChip : PowerUp, IMixable
{
    /// <summary>
    /// Flights launched when two flyers mix; the real mix and its simulation both read it.
    /// </summary>
    const int rocketxRocketCount = 4;
    const float hitTmpChipDistance = 0.3f;
    const float TakeOffTime = 0.03f;
    /// <summary>
    /// This and the two limits below are caps in seconds: the wait or the sound ends then, even if
    /// its condition still holds.
    /// </summary>
    const float LongestWaitForNeighbours = 0.2f;
    const float LongestFlight = 10;
    const float LongestSound = 3;

    static readonly Side[] explodeSides = [Side.Top, Side.Right, Side.Bottom, Side.Left];

    [Transient]
    readonly MyWaitForSeconds waitStartAnim = new();

    [Transient]
    readonly MyWaitForSecondsWhile waitWhile = new();

    Animator flyerAnim;
    Node root;
    /// <summary>
    /// The reservation made for this cell passes to the flight in Activate, and the flight gives it
    /// back.
    /// </summary>
    Slot? presetTarget;
    int presetTargetScore;
    /// <summary>
    /// Raised in Launch and lowered on arrival; the routine may finish once it is back at 0.
    /// </summary>
    int flightsInTheAir;

    public override int GetCombinePriority() => 1;

    public int GetMixingLogicPriority() => 5;

    public override IEnumerable<string> GetSoundNames() => [AnimName.Destroy, FlySound, CarrySound, StartSound];

    /// <summary>
    /// Puts back what an earlier run may have left: a preset target, a flight count, and the figure
    /// that Activate hides.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        Reaction.AddReaction<RocketChipStackCleaner>();
        (presetTarget, presetTargetScore, flightsInTheAir) = (null, 0, 0);
        root.SetActive(true);
        Blend(flyerAnim, CreationClip);
    }

    public override void StartFalling() => Blend(flyerAnim, FallClip);

    public override void OnLand()
    {
        base.OnLand();
        // A flyer that is already going off keeps its take-off clip instead of being blended into
        // the landing.
        if (!destroying)
            Blend(flyerAnim, LandClip);
    }

    public override void OnChangeLayer(int layer, bool isBreakLayer) { }

    /// <summary>Fixes and reserves the target before the flyer goes off.</summary>
    public void SetPresetTarget(Slot? target, int score)
    {
        // Null leaves an earlier preset in place and reserves nothing.
        if (target is null)
            return;
        (presetTarget, presetTargetScore) = (target, score);
        AddTarget(target);
    }

    /// <summary>
    /// Lists the neighbours and then the centre, so at most five cells on a square grid. A
    /// neighbour that holds this flyer is left out, but the centre stays in even when the flyer
    /// sits there.
    /// </summary>
    public List<Slot> FindNeighborCrossTargets(Slot centre) =>
        [.. centre.nearStraightSlot.Where(cell => cell.GetCurrentContent() != this), centre];

    /// <summary>
    /// Needs a slot. Activate later takes entry 0 for its blast, so the list must hold the cross
    /// context first.
    /// </summary>
    public override List<HitContext> PrepareHitContexts(int2 position) =>
        preparedHitContexts = [BlastOver(FindNeighborCrossTargets(slot!), slot!)];

    public override IEnumerator Destroying() => Activate().Stepwise();

    public IEnumerator Mixing(Slot chipMixSlot, IChip? secondChip) => Mix(chipMixSlot, secondChip!).Stepwise();

    /// <summary>Creates the carried power-up over the target, and sets it off.</summary>
    public void EmitBomb(Slot target, IChip template, CrossDirection direction, ItemID spreadID)
    {
        ShowImpact(target);
        // Spreads before the cargo goes off, and passes the same ID on so that the cargo's own
        // blast can carry it further.
        target.Spread(spreadID);
        var cargo = Content.Emit(template);
        cargo.spreadItemID = spreadID;
        cargo.tf.Position = target.tf.Position;
        cargo.slot = target;
        (cargo as CrossGrayBomb)?.Init(direction);
        (cargo as GrayBomb)?.MixFlyer = true;
        cargo.SetSortingLayer(E_SortingState.ChipsFront);
        // Comes last, because the position, slot, direction and spread ID must be set before the
        // cargo is set off.
        cargo.Hit(null);
    }

    public override List<Slot> GetDestroySlotSimulate(Slot activeSlot, CrossDirection direction)
    {
        List<Slot> cells = [.. activeSlot.nearStraightSlot, activeSlot];
        // Cells that contain a bomb are dropped from the prediction. If nothing remains, the
        // result is just the cross.
        var candidates = FindTargets(null, CrossDirection.Random, true, activeSlot.SpreadModifierID(), false, true)
            .RemoveAll(candidate => candidate.Key.ContainsContent(content => content.isBomb));
        if (candidates.Count > 0)
            cells.Add(candidates.GetRandom());
        return cells;
    }

    public List<Slot> MixDestroySlotsSimulate(IChip firstChip, IChip secondChip, Slot chipMixSlot)
    {
        List<Slot> cells = [.. chipMixSlot.nearStraightSlot, chipMixSlot];
        var direction = DirectionOf(secondChip);
        // Best score first, without the cells that the cross already covers, so the flights are
        // predicted to land elsewhere.
        var ranked = FindTargets(secondChip, direction, true, chipMixSlot.SpreadModifierID(), false, true)
            .OrderByDescending(candidate => candidate.Value)
            .Select(candidate => candidate.Key)
            .Except(cells)
            .ToList();
        if (ranked is not [var best, ..])
            return cells;
        // Two flyers yield four landings, and missing ranks fall back to the best cell: with only
        // A and B ranked, the list gets A, B, A, A. Another partner yields the best cell plus
        // whatever that bomb would destroy from there, so a cell may occur twice.
        return secondChip is RocketChip
            ? [.. cells, .. Enumerable.Range(0, rocketxRocketCount).Select(i => ranked.ElementAtOrDefault(i) ?? best)]
            : [.. cells, best, .. ((IBomb)secondChip).GetDestroySlotSimulate(best, direction)];
    }

    public override int SpreadJellySimulate(Slot activeSlot, CrossDirection direction, bool hasJelly)
    {
        if (!hasJelly && !BlastPrediction.HasJelly(activeSlot))
            return 0;
        // The landing adds at most 1, since one flyer strikes one cell: three neighbours that take
        // jelly and any such cell on the board give 3 + 1 = 4.
        var landing = Slot.allActive.Values.Exists(BlastPrediction.TakesJelly) ? 1 : 0;
        return activeSlot.nearStraightSlot.Count(BlastPrediction.TakesJelly) + landing;
    }

    /// <summary>
    /// A partner without a direction of its own gives Random.
    /// </summary>
    static CrossDirection DirectionOf(IChip? partner) => (partner as CrossGrayBomb)?.direction ?? CrossDirection.Random;

    IEnumerator Activate()
    {
        if (slot is not { } home)
            yield break;
        var byDisco = context?.reasonItemID == ItemID.DiscoBall;
        home.gravityLock = false;
        SetSortingLayer(E_SortingState.Destroy);
        flyerAnim.Play(TakeOffClip);
        yield return waitStartAnim.Reset(TakeOffTime);
        RocketChipEvent.TakeOff.EmitAt(tf.Position);
        sound?.Play(StartSound);

        // Read before the blast and kept for the landing, which happens much later and on another
        // cell.
        var spreadID = home.SpreadModifierID();
        if (byDisco)
            VibrateManager.HapticMedium();
        else
        {
            var cross = BlastCross(home, preparedHitContexts?[0]);
            // Holds the launch while contents of the cross are still being destroyed, for 0.2 s at
            // most. A flyer set off by the disco ball skips both the blast and this wait.
            yield return waitWhile.Reset(
                () => cross.Exists(cell => cell.GetCurrentContent() is { destroying: true }),
                LongestWaitForNeighbours
            );
        }

        // The flight draws its own flyer from here on, so the figure on the board must vanish in
        // the same step.
        root.SetActive(false);
        var flight = RocketChipFlyEffect.Emit(tf.Position);
        flight.SetTarget(home.position, preset: presetTarget, presetScore: presetTargetScore, byDisco: byDisco);
        Launch(flight, target =>
        {
            HitTarget(target, spreadID);
            tf.Position = target.tf.Position;
        });
        // Gives up the cell while the flight is still under way; the routine itself lives on until
        // the landing.
        DetachSlot();
        yield return WaitForFlights();
    }

    IEnumerator Mix(Slot mixSlot, IChip partner)
    {
        // True if the flyer is not in the mix cell, meaning that it was moved onto its partner.
        var swapped = slot != mixSlot;
        // The cell that the move came from. It falls back to the mix cell when the moved piece has
        // no slot.
        var other = (swapped ? slot : partner.slot) ?? mixSlot;
        partner.tf.SetActive(false);
        (swapped ? this : partner).DetachSlot();

        // Null stands for two flyers, and below it selects four plain flights instead of one that
        // carries a bomb.
        var cargo = partner is RocketChip ? null : TemplateOf(partner);
        var direction = DirectionOf(partner);
        var spreadID = mixSlot.SpreadModifierID();
        SetSortingLayer(E_SortingState.Destroy);
        RocketChipEvent.TakeOff.EmitAt(tf.Position);
        Fx.Shine.EmitAt(tf.Position);
        sound?.Play(StartSound);
        mixSlot.gravityLock = false;
        BlastCross(mixSlot, null);
        other.gravityLock = false;
        // The piece outside the mix cell was detached above; the one inside keeps its cell until
        // the cross has been blasted.
        DetachSlot();
        partner.DetachSlot();

        for (var i = 0; i < (cargo is null ? rocketxRocketCount : 1); i++)
        {
            var flight = RocketChipFlyEffect.Emit(tf.Position);
            // Numbered flights fan out to alternating sides, while a single one takes the ordinary
            // swerve.
            var index = cargo is null ? i : RocketChipFlyEffect.Alone;
            flight.SetTarget(
                mixSlot.position,
                partner,
                direction,
                index,
                swapped: swapped,
                forward: mixSlot.x >= other.x
            );
            if (cargo is null)
                Launch(flight, target => HitTarget(target, spreadID));
            else
            {
                Launch(flight, target => EmitBomb(target, cargo, direction, spreadID));
                PlayInFlight(CarrySound, flight);
            }
        }
        tf.SetActive(false);
        yield return WaitForFlights();
    }

    List<Slot> BlastCross(Slot centre, HitContext? prepared)
    {
        VibrateManager.HapticLight();
        // This gives the push around the centre; the hits themselves are dealt in the loop below.
        Slot.Explode(
            centre,
            explodeSides,
            radius: 1,
            impulsDuration: 0.2f,
            maxImpuls: 0.3f,
            minImpuls: 0.1f,
            offsetImpuls: 0.1f
        );
        var cross = FindNeighborCrossTargets(centre);
        // A context prepared earlier is reused, so that the hits belong to the one already
        // announced. A mix has none and spawns its own.
        var blast = prepared ?? BlastOver(cross, centre);
        foreach (var cell in cross)
            cell.Hit(blast, hitTmpChip: true, hitTmpChipDistance: hitTmpChipDistance);
        return cross;
    }

    HitContext BlastOver(List<Slot> cells, Slot origin) =>
        HitContext.Spawn(cells, HitReason.BombExplosion, itemID, spreadModifierID: origin.SpreadModifierID());

    /// <summary>
    /// Call it after SetTarget: it hooks the arrival and then starts the flight.
    /// </summary>
    void Launch(RocketChipFlyEffect flight, Action<Slot> onReach)
    {
        flightsInTheAir++;
        flight.onReachSlot = target =>
        {
            // Counted down before the callback, so the count is already right while the hit runs.
            flightsInTheAir--;
            onReach(target!);
        };
        flight.Play();
        PlayInFlight(FlySound, flight);
    }

    /// <summary>
    /// The sound stops as soon as the flight lands, is killed or no longer exists, and after 3 s in
    /// any case.
    /// </summary>
    void PlayInFlight(string name, RocketChipFlyEffect flight) =>
        sound?.PlayWhile(name, () => flight != null && !flight.isKilled && !flight.isReached, LongestSound);

    IEnumerator WaitForFlights() => waitWhile.Reset(() => flightsInTheAir > 0, LongestFlight);

    void HitTarget(Slot target, ItemID spreadID)
    {
        ShowImpact(target);
        target.Hit(HitContext.Spawn(target, HitReason.BombExplosion, spreadModifierID: spreadID), hitTmpChip: true);
    }

    void ShowImpact(Slot target)
    {
        sound?.Play(AnimName.Destroy);
        destroyingEffect?.EmitAt(target.tf.Position);
        Blasts.Shake(0.08f, 0.035f);
    }
}
