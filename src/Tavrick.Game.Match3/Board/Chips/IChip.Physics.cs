/*
 * Animates falling, teleporting, landing and bouncing with a coroutine that ChipSetUp starts for
 * the chip. Each pass of IE_ChipPhysics waits until falling is allowed, asks the cell for a path,
 * then moves frame by frame until the path ends, settles on the centre and lands. The movement
 * steers at targetPos, which the nextSlot setter and the teleport methods write. ChipSetUp must
 * come before the routine runs, because MayFall reads the level rule that it stores.
 */
namespace Tavrick.Game.Board;

// The visible fall. The cell hands the chip to its target at once; this carries the picture after it.
public abstract partial class IChip
{
    /// <summary>
    /// Enter steers at the teleport's entrance and keeps the nextSlot setter from changing
    /// targetPos; Exit means that the chip has jumped and takes new targets again.
    /// </summary>
    public enum TeleportStep
    {
        None,
        Enter,
        Exit,
    }

    /// <summary>A landing is heard only on a chip that has lain this long, so a column sounds once.</summary>
    const float CheckLandSoundTime = 0.5f;

    /// <summary>A chip that had to wait runs no further up the speed curve than this share of the chip ahead.</summary>
    const float fallingTimePercentFollow = 0.55f;

    const float NewBombDelay = 0.05f;
    const float ArrivalDistance = 0.1f;
    const float BounceGravity = 9.8f;

    static readonly Vector3 fallingScale = new(1, 1.02f, 1);

    public float velocity;
    public float fallingTime;
    public float landedTime;
    public TeleportStep teleportStep;

    [Transient]
    IEnumerator? physics;

    [Transient]
    IEnumerator? bounceRoutine;
    LevelRule levelRule;
    float velocityMultiplier = 1;

    /// <summary>A head start on the speed curve, used once.</summary>
    float velocityMultiplierOnRefill;

    /// <summary>
    /// Raised when a fall starts and lowered by Land, so a chip that merely rests passes through
    /// Land without calling OnLand.
    /// </summary>
    bool toLand = true;
    Vector3 targetPos;
    Vector3 teleportExitPoint;
    IChip? prevChipTeleportOut;

    bool IsAtCentre => BoardPlane.IsZero(tf.LocalPosition);
    bool MayFall => enablePhysics && !destroying && levelRule.GetMode() != PlayingMode.Wait;

    public override void ChipSetUp(bool generateSlot)
    {
        levelRule = SessionInfo.current.rule;
        falling = !IsAtCentre;
        animator?.SetBool(AnimName.Falling, falling);
        if (isBomb)
            velocityMultiplierOnRefill = Project.velocity_multiplier_onCreateBomb;
        else if (generateSlot && falling)
            velocityMultiplierOnRefill = float.Lerp(
                Project.velocity_multiplier_onRefill_min,
                Project.velocity_multiplier_onRefill_max,
                GetConcusiveEmptySlots() / (float)LevelDesign.MaxHang
            );

        // The falling setter returns early when its value is unchanged, so toLand is set here as
        // well.
        toLand = falling;
        nextSlot = slot;
        tf.LocalScale = Vector3.One;
        // The old routine goes first; two running at once would both move the chip.
        RemoveRoutine(physics);
        AddRoutine(physics = IE_ChipPhysics(isBomb && !generateSlot ? NewBombDelay : 0));
        landedTime = generateSlot ? 0 : CheckLandSoundTime;
    }

    /// <summary>One more than the number of cells that the chip has free below it.</summary>
    public int GetConcusiveEmptySlots()
    {
        var count = 1;
        var previous = slot!;
        foreach (var below in previous.fallingSequenceAfterThis)
        {
            // A chip or block that is being destroyed counts as free space, and anything else ends
            // the count.
            if (below.chip is { destroying: false } || below.block is { destroying: false })
                break;
            // Adds the distance between the cells instead of one, so a gap in the sequence counts
            // in full.
            count += below.position.FourSideDistanceTo(previous.position);
            previous = below;
        }
        return count;
    }

    public virtual void StartFalling()
    {
        animator?.SetBool(AnimName.Falling, true);
        animator?.SetTrigger(AnimName.StartFall);
    }

    public virtual void OnLand()
    {
        if (destroying)
            return;
        if (bounceTf is not null)
            Bounce();
        else
        {
            PlayClip(distanceToNextSlot > 1 ? AnimName.LandingStrong : AnimName.Landing, AnimName.IdleAnim(layer));
            animator?.SetBool(AnimName.Falling, false);
            animator?.SetTrigger(AnimName.Landing);
        }

        // With no cell or no chip beneath, landedOn is null and the pattern below still matches,
        // so a landing on the floor is heard.
        var landedOn = slot is { fallingSlotsCount: > 0 } ? slot.fallingSlots[0].chip : null;
        if (slot is not null && isActiveContent && landedOn is not { landedTime: < CheckLandSoundTime })
            sound?.Play(AnimName.Landing);
        if (needResetMask)
            SetMask(E_SortingState.InMap);
        needResetMask = false;
        landedTime = 0;
    }

    public void Bounce()
    {
        // A landing during a bounce starts no second one, since IE_Bounce clears bounceRoutine
        // only at its end.
        if (bounceTf is not null && bounceRoutine is null)
            AddRoutine(bounceRoutine = IE_Bounce(bounceTf));
    }

    public virtual IEnumerator IE_ChipPhysics(float delay)
    {
        for (var until = Time.Exact + delay; !Time.HasReached(until); )
            yield return null;
        fallingTime = 0;

        while (true)
        {
            while (!MayFall || slot is { impulsing: true, isGenerator: false })
            {
                yield return null;
                landedTime += Time.Delta;
            }
            // A chip that has lost its cell is hidden and its routine ends for good; only another
            // ChipSetUp starts a new one.
            if (slot is null)
            {
                Hide(null);
                yield break;
            }
            StartFall(slot);

            // A chip already at its centre skips this loop and goes through Settle and Land, so a
            // resting chip asks for a new path once per frame.
            for (var arrived = false; !arrived && !IsAtCentre; )
            {
                if (destroying)
                    yield break;
                falling = true;
                if (ChipAhead() is { } ahead && IsCloseBehind(ahead))
                {
                    // The wait ends at the time limit, or sooner when the chip ahead arrives or
                    // the gap opens, so two chips can't hold each other up forever.
                    var until = Time.Exact + Project.chip_falling_delay;
                    while (!Time.HasReached(until) && !ahead.IsAtCentre && IsCloseBehind(ahead))
                        yield return null;
                    // If the chip ahead has a fallingTime of 0.4, this one continues from at most
                    // 0.22.
                    fallingTime = Math.Min(fallingTime, fallingTimePercentFollow * ahead.fallingTime);
                }
                yield return null;
                Accelerate();
                Move();
                arrived = slot is null || TakeNextCell(slot);
            }

            while (slot is not null && !Settle())
                yield return null;
            Land();
            yield return null;
        }
    }

    void StartFall(Slot own)
    {
        // Assigning nextSlot rewrites the marks on the cells even for the same value, so it is set
        // only when it differs.
        if (!targeted && !ReferenceEquals(nextSlot, own))
            nextSlot = own;
        if (tf.LocalPosition.Z != 0)
            tf.LocalPosition = tf.LocalPosition with { Z = 0 };
        // The path is popped only after a positive answer. At rest it is empty, and GetNextSlot
        // would then give null and wipe the chip's marks.
        if (!targeted && own.GravityReaction())
            nextSlot = GetNextSlot();
    }

    IChip? ChipAhead()
    {
        // The chip that last left the next cell is the one directly in front.
        var ahead = nextSlot?.prevChip;
        // Just after a teleport, the chip noted at the entrance takes precedence. It is used once
        // and then forgotten.
        if (teleportStep == TeleportStep.Exit && prevChipTeleportOut is not null)
            (ahead, prevChipTeleportOut) = (prevChipTeleportOut, null);
        return ahead is { falling: true } && !ReferenceEquals(ahead, this) ? ahead : null;
    }

    bool IsCloseBehind(IChip ahead)
    {
        var distance = (bigObject, ahead.bigObject) switch
        {
            ({ } own, { } other) => BigObjectHelper.Distance(own, tf.Position, other, ahead.tf.Position),
            ({ } own, null) => BigObjectHelper.Distance(own, tf.Position, ahead.tf.Position),
            (null, { } other) => BigObjectHelper.Distance(other, ahead.tf.Position, tf.Position),
            _ => BoardPlane.Distance(tf.Position, ahead.tf.Position),
        };
        return distance < Project.chip_falling_space;
    }

    void Accelerate()
    {
        var tuning = Project.Instance;
        // From a standstill the curve starts at the head start, which is then zeroed, so a later
        // fall starts at 0.
        if (velocity == 0 || !falling)
            (fallingTime, velocityMultiplierOnRefill) = (velocityMultiplierOnRefill, 0);
        // Time counts twice: it raises this multiplier and also picks the point on the curve, and
        // each has its own cap.
        velocityMultiplier = Math.Min(
            tuning.startVelocityMultiplier + tuning.multiplierAccelation * fallingTime,
            tuning.maxVelocityMultiplier
        );
        velocity = Math.Min(tuning.chip_velocity_curve.Evaluate(fallingTime) * velocityMultiplier, tuning.maxVelocity);
        fallingTime += Time.Delta;
    }

    void Move()
    {
        var at = tf.Position;
        var remaining = (targetPos - at) with { Z = 0 };
        // A remaining offset of (0.5, -0.7) becomes (1, -1), a pure diagonal. Offsets of 0.1 or
        // less keep their size, so a small sideways drift is still corrected.
        var heading = BoardPlane.Direction(new Vector3(Snap(remaining.X), Snap(remaining.Y), 0));
        var step = velocity * Time.Delta;
        var reach = remaining.Length();

        // Run on through a cell without slowing when the path goes straight ahead.
        if (step > reach && !targeted && teleportStep != TeleportStep.Enter && PeekNextSlot() is { } after)
        {
            var onward = (after.tf.Position - at) with { Z = 0 };
            if (BoardPlane.IsZero(BoardPlane.Direction(onward) - heading))
            {
                // The cell is popped only now that its direction is known to match. At a corner
                // the path stays untouched, the chip stops at the cell and TakeNextCell turns it.
                // One extra cell at most is joined per frame.
                nextSlot = GetNextSlot();
                reach = onward.Length();
            }
        }
        tf.LocalScale = fallingScale;
        tf.Position = at + heading * Math.Min(step, reach);

        // Chips travel exactly straight or exactly diagonally.
        static float Snap(float offset) => Math.Abs(offset) > ArrivalDistance ? Math.Sign(offset) : offset;
    }

    /// <returns>Whether the chip has reached the end of its path.</returns>
    bool TakeNextCell(Slot own)
    {
        var distance = BoardPlane.Distance(tf.Position, targetPos);
        if (distance > Slot.DistanceToCheckGravity || targeted)
            return false;
        if (teleportStep == TeleportStep.Enter)
        {
            // The jump waits until the chip is within 0.1 of the entrance; until then it asks for
            // no further path.
            if (distance <= ArrivalDistance && nextSlot is not null)
                ExitTeleport(nextSlot);
            return false;
        }

        // Asked within 0.5 of the target, before arrival, so that the path can grow while the chip
        // is still moving. The answer is not needed here, as the pop below shows whether there is
        // a next cell.
        own.GravityReaction();
        if (distance > ArrivalDistance)
            return false;
        // An empty path ends the fall here, and Settle covers the last 0.1 or less.
        if (GetNextSlot() is not { } next)
            return true;
        nextSlot = next;
        return false;
    }

    /// <returns>Whether the chip lies at the centre of its cell.</returns>
    bool Settle()
    {
        if (IsAtCentre)
            return true;
        var offset = tf.LocalPosition;
        var step = velocity * Time.Delta;
        // Continues at the last speed without accelerating, and snaps to the centre when the step
        // would reach or pass it.
        tf.LocalPosition = offset.Length() <= step ? Vector3.Zero : offset - Vector3.Normalize(offset) * step;
        return IsAtCentre;
    }

    void Land()
    {
        if (velocity > 0)
            tf.LocalScale = Vector3.One;
        if (toLand)
            OnLand();
        toLand = falling = false;
        velocity = fallingTime = 0;
    }

    void EnterTeleport(Teleport teleport, Slot exit)
    {
        // Must be read before the nextSlot setter writes this chip into the exit cell's tmpChip,
        // which it does after calling this method. Otherwise the chip would be noted as its own
        // predecessor.
        prevChipTeleportOut = exit.tmpChip ?? exit.prevChip;
        teleportExitPoint = teleport.exitPos.Position;
        targetPos = teleport.enterPos.Position;
        teleportStep = TeleportStep.Enter;
        MaskUntilLanding();
    }

    void ExitTeleport(Slot exit)
    {
        teleportStep = TeleportStep.Exit;
        tf.Position = teleportExitPoint;
        targetPos = exit.tf.Position;
        MaskUntilLanding();
    }

    internal void MaskUntilLanding()
    {
        needResetMask = true;
        SetMask(E_SortingState.OutMap);
    }

    IEnumerator IE_Bounce(Node body)
    {
        var tuning = Project.Instance;
        // Dividing by the multiplier leaves the speed read from the curve, so the bounce doesn't
        // grow with the multiplier too.
        var speed = tuning.chip_bounce_ratio * velocity / velocityMultiplier;
        var height = 0f;
        do
        {
            var delta = Time.Delta * tuning.chip_bounce_deltatime_mulitplier;
            var pull = BounceGravity * delta;
            // Uses the mean speed over the step: speed 1 and delta 0.1 give a pull of 0.98, a rise
            // of 0.051 and a remaining speed of 0.02.
            height += (speed - pull / 2) * delta;
            speed -= pull;
            body.LocalPosition = new Vector3(0, height, 0);
            yield return null;
        } while (speed > 0 || height > 0);
        // The last step may end below the ground, so the height is set back to exactly zero.
        body.LocalPosition = Vector3.Zero;
        bounceRoutine = null;
    }

    void ResetPhysics()
    {
        velocity = fallingTime = velocityMultiplierOnRefill = 0;
        teleportStep = TeleportStep.None;
        prevChipTeleportOut = null;
        physics = bounceRoutine = null;
        bounceTf?.LocalPosition = Vector3.Zero;
    }
}
