/*
 * Runs a disco ball from its trigger to the final clearing. Destroying and a combo both enter
 * through Mixing, which steps Run: it settles on a colour, sends the rays, waits for them, and
 * then either clears the marked chips as one match or fires the partner's copies. If the ball
 * leaves the board in mid-run, OnDespawn does that last part at once. isMixing tells whether a run
 * is still open, and the static stack keeps balls that run together on different colours.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>The disco ball: it sends a ray to every plain chip of one colour, and then clears them together.</summary>
public sealed partial class NodeBomb : PowerUp, IMixable
{
    const float delayBetweenTargetsDuration = 0.07f;
    const float delayAfterAllReachedDuration = 0.3f;
    const float RetryDelay = 0.5f;
    const float LongestWaitForRays = 5;
    const int RaysInABurst = 3;

    /// <summary>The colours that running balls have taken; another ball picks none of them.</summary>
    public static readonly List<ItemColor> stack = [];

    /// <summary>The colour of the last prediction.</summary>
    public ItemColor targetColorSimulate;

    [Transient]
    readonly List<DiscoLineEffect> effects = [];

    [Transient]
    readonly List<SimpleChip> simpleChipRayTargets = [];

    [Transient]
    readonly MyWaitForSeconds pause = new();

    [Transient]
    readonly MyWaitForSecondsWhile waitAllReached = new();

    Animator discoAnimator;
    ParticleEmitter destroyParticle;
    LightningRushEffect lightningRushEffect;

    public bool isMixing { get; private set; }

    /// <summary>The colour to clear. Setting a chip colour takes it on the <see cref="stack"/>.</summary>
    public ItemColor targetColor
    {
        get;
        set
        {
            field = value;
            if (value.IsPhysicalColor())
                stack.Add(value);
        }
    } = ItemColor.Unknown;

    /// <summary>The commonest colour that no running ball has taken; red when there is none.</summary>
    public static ItemColor GetMaxItemColor()
    {
        // The count must be exceeded, so in a tie the colour that got there first wins: red, blue,
        // blue, red gives blue.
        var colorCount = new Dictionary<ItemColor, int>();
        var (best, most) = (ItemColor.Red, 0);
        foreach (var cell in Enumerable.Reverse(Slot.allActive.Values))
        {
            if (!IsMatchableChip(cell.chip, includeFalling: true) || stack.Contains(cell.chip!.color))
                continue;
            var color = cell.chip.color;
            var count = colorCount[color] = colorCount.GetValueOrDefault(color) + 1;
            if (count > most)
                (best, most) = (color, count);
        }
        return best;
    }

    public List<SimpleChip> GetTargets() =>
        [.. GetAllAlive(ItemID.SimpleChip).OfType<SimpleChip>().Where(IsValideTarget)];

    /// <summary>
    /// Falling chips count as well; SendRays merely leaves them until later.
    /// </summary>
    public bool IsValideTarget(SimpleChip chip) =>
        chip.color == targetColor && IsMatchableChip(chip, includeFalling: true);

    public override int GetCombinePriority() => 10;

    public int GetMixingLogicPriority() => 10;

    public override List<HitContext>? PrepareHitContexts(int2 position) => null;

    public override void Initialize()
    {
        base.Initialize();
        Reaction.AddReaction<NodeBombStackCleaner>();
        // Unknown is not a chip colour, so this takes nothing on the stack and leaves the choice
        // to Run.
        targetColor = ItemColor.Unknown;
        isMixing = false;
        // No badge is showing yet, so this puts it away at once, at the zero scale from which it
        // later grows.
        lightningRushEffect.Hide();
        discoAnimator.Play(CreationClip);
    }

    public override IEnumerator Destroying() => Mixing(slot!, null);

    public IEnumerator Mixing(Slot chipMixSlot, IChip? secondChip)
    {
        // These lists outlive a run, so whatever an earlier one left must go before the first ray.
        effects.Clear();
        emittedBombs.Clear();
        simpleChipRayTargets.Clear();
        destroyParticle.Play();
        AudioAssistant.PlaySound("DiscoStartRay");
        Blend(discoAnimator, RayClip);
        secondChip?.tf.SetActive(false);
        // A ball without a cell stops here, before isMixing is set, so nothing is left for EndRun
        // or OnDespawn to finish.
        if (slot is null)
            yield break;

        isMixing = true;
        SetSortingLayer(E_SortingState.Destroy);
        bombReference = TemplateOf(secondChip);
        // The ball has to stand in the cell where the mix happens. If it is elsewhere it moves in;
        // if it is there already, a partner from another cell is taken off its own.
        if (slot != chipMixSlot)
        {
            chipMixSlot.chip = this;
            SetNextSlot(chipMixSlot);
        }
        else if (secondChip?.slot != chipMixSlot)
            secondChip?.DetachSlot();

        // A combo goes on stepping this routine after the ball has been taken off the board and wound up.
        for (var run = Run(chipMixSlot).Stepwise(); isMixing && run.MoveNext(); )
            yield return null;
        // Does nothing when OnDespawn has already ended the run, which is also what stops the loop
        // above.
        EndRun();
    }

    /// <summary>A ball that is taken off the board in mid-run still clears, or fires, what its rays have reached.</summary>
    public override void OnDespawn()
    {
        base.OnDespawn();
        StopAllRoutines();
        // isMixing is still set only when the run was cut short. The routines are stopped by now,
        // so its ending is carried out here without any waits.
        if (isMixing && SessionInfo.current is { isPlaying: true })
        {
            lightningRushEffect.Hide();
            ReleaseTargets();
            if (emittedBombs.Count == 0)
                ClearTargets();
            else
                FireCopiesAtOnce();
        }
        // Has to come last, since it resets the flag that is tested above.
        EndRun();
    }

    /// <summary>
    /// A coloured chip in another active cell decides the colour; otherwise the commonest one is
    /// predicted.
    /// </summary>
    public override List<Slot> GetDestroySlotSimulate(Slot activeSlot, CrossDirection direction) =>
        PredictTargets(
            activeSlot != slot && activeSlot?.chip is { color: not ItemColor.Unknown } partner
                ? partner.color
                : GetMaxItemColor()
        );

    List<Slot> PredictTargets(ItemColor wanted)
    {
        // Only notes the colour: a prediction takes nothing on the stack and marks no chip.
        targetColorSimulate = wanted;
        return Slot.allActive.Values.FindAll(cell =>
            IsMatchableChip(cell.chip, includeFalling: true) && cell.chip!.color == wanted
        );
    }

    IEnumerator Run(Slot origin)
    {
        // A colour that was set beforehand is kept, even through the retry below.
        var ownChoice = !targetColor.IsPhysicalColor();
        if (ownChoice)
            targetColor = GetMaxItemColor();
        var targets = GetTargets().Unsort();
        if (targets.Count == 0)
        {
            // The colour is given back first, because GetMaxItemColor would otherwise pass over it
            // when it chooses again.
            if (ownChoice)
                stack.Remove(targetColor);
            yield return pause.Reset(RetryDelay);
            if (ownChoice)
                targetColor = GetMaxItemColor();
            // May still be empty; the ball then charges and bursts without sending a ray.
            targets = GetTargets().Unsort();
        }

        if (LevelCollecting.Collects(LevelCollectible.LightningRush))
            lightningRushEffect.ShowAbove(origin);
        if (BoardPlane.Distance(tf.Position, origin.tf.Position) > 0)
        {
            tf.Position = origin.tf.Position.WithZ(0);
            yield return null;
        }

        yield return SendRays(origin, targets);
        yield return waitAllReached.Reset(() => effects.Exists(ray => !ray.isReached), LongestWaitForRays);
        // Read before Hide, which zeroes the count at once when the badge was never shown.
        SessionInfo.current.rule.lightningRushCount += lightningRushEffect.Count;
        lightningRushEffect.Hide();
        discoAnimator.CrossFade(ChargeClip, 0.08f);
        yield return pause.Reset(delayAfterAllReachedDuration);

        // Must precede the clearing or firing, as both work on the chips that this leaves in the
        // list.
        ReleaseTargets();
        PlayClip(AnimName.Destroy);
        destroyParticle.Stop(clear: true);
        sound?.Play(AnimName.Destroy);
        SpawnDestroyEffect();
        Blasts.Shake(0.15f, 0.07f);
        if (emittedBombs.Count == 0)
            ClearTargets();
        else
            yield return FireCopies();
    }

    IEnumerator SendRays(Slot origin, List<SimpleChip> targets)
    {
        while (targets.Count > 0)
        {
            // Chips at rest go first; a falling one is taken only when no other is left.
            var target = targets.Find(chip => !chip.falling) ?? targets[0];
            targets.Remove(target);
            // Frames have passed since the list was made, so the chip may have changed or lost its
            // cell.
            if (IsValideTarget(target) && target.hasSlot)
                SendRay(origin, target);
            // Goes by the rays still to send. With 7 targets, one ray leaves, then after a pause
            // three in successive frames, then another three.
            yield return targets.Count % RaysInABurst == 0 ? pause.Reset(delayBetweenTargetsDuration) : null;
            // Picks up chips of the colour that have arrived meanwhile. The loop ends only when
            // GetTargets returns none, so it relies on chips that already have a ray being left
            // out.
            if (targets.Count == 0)
                targets = GetTargets().Unsort();
        }
    }

    void SendRay(Slot origin, SimpleChip target)
    {
        target.slot!.RecalculateChipInSequence();
        // Read after the recalculation, so that the lock, the ray and its callback all use the
        // same cell.
        var cell = target.slot!;
        var spreadID = origin.SpreadModifierID();
        // The mark shows that the chip still belongs to this run; ReleaseTargets drops chips that
        // have lost it.
        target.targeted = true;
        LockGravity(cell);
        simpleChipRayTargets.Add(target);

        var ray = Content.Emit<DiscoLineEffect>(nameof(DiscoRay));
        ray.tf.Position = origin.tf.Position;
        ray.Repaint(targetColor);
        ray.SetTarget(cell);
        // Set before Play, so that no arrival can be missed. It holds the cell, not the chip, and
        // so acts on whatever stands there when the ray lands.
        ray.onReach = () => OnRayReached(cell, spreadID);
        ray.Play();
        effects.Add(ray);
    }

    void OnRayReached(Slot cell, ItemID spreadID)
    {
        VibrateManager.HapticFailure();
        lightningRushEffect.Count++;
        // With a partner, EmitBomb handles the spreading itself, because a protected cell gets
        // none. In a plain run the chip only flashes and stays until ClearTargets.
        if (bombReference is not null)
        {
            EmitBomb(cell, bombReference, spreadID);
            return;
        }
        cell.Spread(spreadID);
        cell.chip?.PlayClip(AnimName.Flashing);
    }

    void ReleaseTargets()
    {
        foreach (var ray in effects.Where(ray => !ray.isKilled))
            ray.Kill();
        effects.Clear();
        // A chip that has lost its mark was destroyed, and its pooled copy may be back as another.
        simpleChipRayTargets.RemoveAll(chip => chip.destroying || !chip.targeted);
        simpleChipRayTargets.ForEach(chip => chip.targeted = false);
    }

    /// <summary>Clears the rays' chips as one match, so that their neighbours react too.</summary>
    void ClearTargets()
    {
        // Collected before the first hit, because the later steps need the cells after their chips
        // have been hit.
        var group = TargetCells();
        var match = HitContext.Spawn(group, HitReason.Matching, itemID, targetColor);
        foreach (var chip in simpleChipRayTargets)
        {
            if (chip.slot is { } cell)
                Project.RaiseHitSolution(cell.position, match);
            chip.Hit(match, ignoreLayer: true);
        }
        // Follows the loop, so all the chips have been hit before the modifiers and the neighbours
        // react.
        group.ForEach(cell => cell.HitLowModifiers(match));
        Slot.OnHitSolution(group, match);
        simpleChipRayTargets.Clear();
    }

    /// <summary>
    /// Chips without a next slot are left out.
    /// </summary>
    List<Slot> TargetCells() => [.. simpleChipRayTargets.Select(chip => chip.nextSlot).OfType<Slot>()];

    void EndRun()
    {
        // Makes a second call harmless: the colour is taken off the stack once for each run, and
        // another ball's entry stays.
        if (isMixing)
            stack.Remove(targetColor);
        isMixing = false;
    }

    sealed class NodeBombStackCleaner : Reaction
    {
        public override int GetPriority() => 0;

        public override ReactionType GetReactionType() => ReactionType.Match;

        public override bool IsSuitable() => Contains(ItemID.DiscoBall);

        public override IEnumerator React()
        {
            // Frees all the colours at once, including any that a run did not give back.
            stack.Clear();
            yield break;
        }
    }
}
