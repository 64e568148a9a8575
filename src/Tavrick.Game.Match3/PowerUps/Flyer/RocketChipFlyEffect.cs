/*
 * Steers one flight along a spline to a cell and checks on the way whether that cell still scores.
 * SetTarget or SetTargetSquareArea leads through Aim, which picks the cell, to SetTargetScore,
 * which decides what to listen for, and FlyToTarget, which reserves the cell and lays the path.
 * OnFrame then advances t from 0 to 1. An event or the validation of the target can call
 * OnReTarget, which puts off the new choice to the next frame. The reservation in reserved is
 * handed back on arrival, on despawn and before another cell is taken.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>
/// The flight of a flyer. It keeps its target reserved, watches whether it is still worth hitting, and changes it at
/// most once. Emit it, aim it, set <see cref="StrikeEffect.onReachSlot"/> and play it.
/// </summary>
public sealed partial class RocketChipFlyEffect : StrikeEffect
{
    /// <summary>The index of a flight that is not one of several.</summary>
    public const int Alone = -1;

    /// <summary>
    /// Compared with &gt; before the count is raised, so 0 still allows one counted change.
    /// </summary>
    const int MaxRetargetCount = 0;
    const float SameCellDistance = 0.35f;
    const float Swerve = 2;
    const float GateDistance = 2;
    const float GateProgress = 0.2f;
    const float HeadingStep = 0.1f;

    static readonly Vector3 mixDiscoStart = new(0, -5, 0);

    /// <summary>Makes each flight draw beneath the earlier ones.</summary>
    public static int order;

    [Transient]
    readonly NURBS spline = new();

    IChip? secondChip;
    CrossDirection direction;
    ItemID spreadModifierID;
    int doubleFlyerIndex;
    bool isMixDisco;

    /// <summary>The cell whose reservation this flight holds.</summary>
    Slot? reserved;
    /// <summary>
    /// The content whose destruction or move triggers an early check; Watch keeps the subscriptions
    /// in step with it.
    /// </summary>
    ISlotContent? watchedContent;

    /// <summary>The target only stands in, because the real one is the cell that the flight starts from.</summary>
    bool isFakeTarget;
    int retargetCount;
    bool isRetarget;
    /// <summary>
    /// A disco flight starts with this closed, and OnFrame opens it.
    /// </summary>
    bool canRetarget;
    /// <summary>
    /// Remembers a change that was asked for while canRetarget was still false.
    /// </summary>
    bool needRetarget;
    bool hasReTargetNextFrame;

    bool flying;
    float speed;
    float t;
    /// <summary>
    /// Where the heading was last measured, not the position of the previous frame.
    /// </summary>
    Vector3 prevPos;
    Vector3 curDirection;

    /// <summary>
    /// True for a flight with a partner other than a flyer, or with something to spread. Such a
    /// flight strikes its cell even if the score has dropped.
    /// </summary>
    bool KeepsItsTarget => secondChip is not (null or RocketChip) || spreadModifierID != ItemID.None;

    public static RocketChipFlyEffect Emit(Vector3 position)
    {
        var flight = Content.Emit<RocketChipFlyEffect>(nameof(RocketChipFlyEffect));
        flight.tf.Position = position.WithZ(0);
        return flight;
    }

    /// <param name="preset">A target that the caller has reserved; the flight takes the reservation over.</param>
    /// <param name="swapped">The flyer was moved onto its partner, and not the other way round.</param>
    /// <param name="forward">That move went to the right.</param>
    public void SetTarget(
        int2 start,
        IChip? partner = null,
        CrossDirection crossDirection = CrossDirection.Random,
        int index = Alone,
        Slot? preset = null,
        int presetScore = 0,
        bool byDisco = false,
        bool swapped = false,
        bool forward = true
    )
    {
        ShowCargo(partner?.itemID ?? ItemID.None, crossDirection, swapped, forward);
        (secondChip, direction, isMixDisco) = (partner, crossDirection, byDisco);
        // The search runs inside Aim, after spreadModifierID has been read from the start cell, so
        // it must stay a lambda that reads the field.
        Aim(start, index, preset, presetScore, () =>
            RocketChip.FindTargets(partner, direction, false, spreadModifierID, false, false)
        );
    }

    /// <summary>Carries a bomb to the centre of the best square.</summary>
    public void SetTargetSquareArea(
        int2 start,
        int maxDistance,
        int index = Alone,
        Slot? preset = null,
        int presetScore = 0,
        bool forward = true
    )
    {
        ShowCargo(ItemID.GrayBomb, CrossDirection.Random, swapped: false, forward);
        (secondChip, direction, isMixDisco) = (null, CrossDirection.Random, false);
        // No partner is stored, so later checks score cells as for an unladen flyer, though a bomb
        // is shown.
        Aim(start, index, preset, presetScore, () => RocketChip.FindTargetsSquareArea(maxDistance, spreadModifierID));
    }

    public override void Initialize()
    {
        base.Initialize();
        retargetCount = 0;
        secondChip = null;
        curDirection = Vector3.Zero;
        flying = hasReTargetNextFrame = false;
        ResetLook();
    }

    public override void OnDespawn()
    {
        base.OnDespawn();
        flying = false;
        // The subscriptions must go before the object is reused, or events would steer a flight
        // that has ended.
        Project.OnTargetIncrease -= CheckEarlyRetarget;
        Watch(null);
        Release();
        flipTf.KillTweens();
    }

    protected override void OnReachedTarget() => Release();

    protected override bool IsValidateTarget()
    {
        if (isFakeTarget)
        {
            // Runs before isFakeTarget is cleared, because OnReTarget reads the flag to leave this
            // change uncounted.
            OnReTarget();
            isFakeTarget = false;
            return false;
        }
        if (KeepsItsTarget)
            return true;
        // The cell is scored without this flight's own reservation on it.
        Release();
        // A worthless cell is still accepted if there is nothing to change to, so the flight ends
        // with a strike.
        return Worth(targetSlot!) > 0 || !OnReTarget();
    }

    /// <summary>
    /// Returns true if a change is scheduled or put off until the gate opens, and false if the
    /// flight has to keep its target.
    /// </summary>
    protected override bool OnReTarget()
    {
        if (!canRetarget)
            return needRetarget = true;
        if (retargetCount > MaxRetargetCount)
            return false;
        Release();
        if (Nearest(AllTargets()).Value == 0)
            return false;
        // Several events may ask within one frame, but only one routine may run.
        if (!hasReTargetNextFrame)
            AddRoutine(IE_OnReTargetNextFrame(counts: !isFakeTarget));
        return true;
    }

    protected override void OnFrame()
    {
        if (!flying)
            return;
        // Speed is progress a second. On a path of length 4 it is 1.25, so the first path starts
        // at 1.25 * 0.55 = 0.69 and ends at 2.5, while a path after a change keeps 1.25.
        t = Math.Min(1, t + (isRetarget ? 1 : smoothSpeedCurve.Evaluate(t)) * speed * Time.Delta);
        // A pending change keeps the flight going at t = 1, so that it can still be carried out
        // below.
        flying = t < 1 || needRetarget;
        var position = Vector3.Zero;
        spline.GetPosition(t, ref position);
        tf.Position = position;
        UpdateLook(position.X - prevPos.X);
        // The heading follows steps longer than 0.1, so tiny movements don't make it jitter.
        if (BoardPlane.Distance(position, prevPos) > HeadingStep)
            (curDirection, prevPos) = (position - prevPos, position);

        // The gate opens at 20 % of the path, or earlier if the target is more than 2 away.
        if (canRetarget || (t < GateProgress && BoardPlane.Distance(position, targetPosition) <= GateDistance))
            return;
        canRetarget = true;
        if (needRetarget)
            OnReTarget();
        needRetarget = false;
    }

    void Aim(int2 start, int index, Slot? preset, int presetScore, Func<Dictionary<Slot, int>> search)
    {
        doubleFlyerIndex = index;
        spreadModifierID = Slot.all[start]?.SpreadModifierID() ?? ItemID.None;
        // A preset counts as reserved from the start, so FlyToTarget doesn't reserve it a second
        // time.
        var (target, score) = (reserved = preset, presetScore);
        // Falls from the preset to a random scoring cell, and then to a simple chip or an empty
        // cell with score 0.
        if (target is null && search() is { Count: > 0 } candidates)
            score = candidates[target = candidates.GetRandom()];
        if (target is null)
            (target, score) = (BaseContentGenerator.FindTargetsSimpleChipOrEmpty(true, true).GetRandom(), 0);

        if (target is not null && BoardPlane.Distance(target.tf.Position, tf.Position) > SameCellDistance)
            SetTargetScore(target, score, fake: false);
        else
        {
            // The target lies under the flyer, or there is none. Flying to the nearest other cell
            // first gives the flight a path, and the real choice follows when that cell is
            // validated.
            var neighbour = Slot
                .allActive.Values.Where(cell => cell.position != start)
                .GetMin(cell => cell.position.EightSideDistanceTo(start));
            SetTargetScore(neighbour ?? Slot.all[start]!, 0, fake: true);
        }
        FlyToTarget(retarget: false);
    }

    void SetTargetScore(Slot target, int score, bool fake)
    {
        (targetSlot, isFakeTarget) = (target, fake);
        // Removed first so that repeated calls don't subscribe twice. A real target with score 0
        // waits for the goals to grow, a scoring one is watched for being destroyed or moved, and
        // a fake one adds neither.
        Project.OnTargetIncrease -= CheckEarlyRetarget;
        if (!fake && score == 0)
            Project.OnTargetIncrease += CheckEarlyRetarget;
        else if (!fake)
            Watch(target.GetTopContent());
    }

    void FlyToTarget(bool retarget)
    {
        (isRetarget, canRetarget, needRetarget) = (retarget, retarget || !isMixDisco, false);
        if (reserved != targetSlot)
        {
            Release();
            RocketChip.AddTarget(reserved = targetSlot!);
        }
        SetTarget(targetSlot);
        targetPosition = targetPosition.WithZ(0);
        prevPos = tf.Position = tf.Position.WithZ(0);
        (flying, t) = (true, 0);

        // A change bends the running curve, while the other cases start a new one.
        if (retarget)
            spline.Retarget(targetPosition);
        else if (isMixDisco)
            spline.Start(prevPos, mixDiscoStart, targetPosition, OnChangeSection, isStart: true);
        else if (doubleFlyerIndex == Alone)
            spline.Start(prevPos, targetPosition, OnChangeSection, Swerve);
        else
        {
            // Even and odd flights get opposite half-turns: -90 to 90 degrees for 0 and 2, and 90
            // to 270 for 1 and 3.
            var angle = Chance.Rules.Range(-90f, 90f) + doubleFlyerIndex % 2 * 180;
            spline.Start(
                prevPos,
                Vector2.FromAngle(angle).WithZ() * Swerve,
                targetPosition,
                OnChangeSection,
                isStart: true
            );
        }
    }

    /// <summary>
    /// The spline reports the path length here, and a longer path gets less progress a second.
    /// </summary>
    void OnChangeSection(float length) => speed = speedCurve.Evaluate(length);

    /// <summary>
    /// May be called repeatedly: once reserved is null, nothing is removed again.
    /// </summary>
    void Release()
    {
        if (reserved is not null)
            RocketChip.RemoveTarget(reserved);
        reserved = null;
    }

    void Watch(ISlotContent? content)
    {
        watchedContent?.OnPrepareDestroy -= CheckEarlyRetarget;
        watchedContent?.OnChangedSlotEvent -= CheckEarlyRetarget;
        watchedContent = content;
        content?.OnPrepareDestroy += CheckEarlyRetarget;
        (content as IChip)?.OnChangedSlotEvent += CheckEarlyRetarget;
    }

    void CheckEarlyRetarget()
    {
        if (isReached || isKilled)
            return;
        // Dropped after the first check, so further moves of the same content don't ask again.
        watchedContent?.OnChangedSlotEvent -= CheckEarlyRetarget;
        IsValidateTarget();
    }

    IEnumerator IE_OnReTargetNextFrame(bool counts)
    {
        hasReTargetNextFrame = true;
        yield return null;
        hasReTargetNextFrame = false;
        // Scored afresh, since the board may have changed during the frame. A cell that is worth
        // something again is kept, though the path is still laid anew.
        var (target, score) = (targetSlot!, Worth(targetSlot!));
        if (score < 1)
        {
            var candidates = AllTargets();
            // Prefers cells in the direction of flight, to avoid a sharp turn, and takes the
            // others only if none lies ahead.
            var ahead = candidates.Where(candidate => IsAhead(candidate.Key)).ToList();
            (target, score) = Nearest(ahead.Count > 0 ? ahead : candidates);
        }
        if (score == 0 || isReached)
            yield break;
        if (counts)
            retargetCount++;
        SetTargetScore(target, score, fake: false);
        FlyToTarget(retarget: true);
    }

    int Worth(Slot cell) => RocketChip.CalculateSlotPoint(cell, spreadModifierID, secondChip);

    Dictionary<Slot, int> AllTargets() =>
        RocketChip.FindTargets(secondChip, direction, false, spreadModifierID, true, false);

    /// <summary>
    /// Without a heading yet, every cell counts as ahead.
    /// </summary>
    bool IsAhead(Slot cell) =>
        curDirection == Vector3.Zero || Vector2.Dot(curDirection.XY, (cell.tf.Position - tf.Position).XY) > 0;

    KeyValuePair<Slot, int> Nearest(IEnumerable<KeyValuePair<Slot, int>> candidates) =>
        candidates.GetMin(candidate => BoardPlane.Distance(candidate.Key.tf.Position, tf.Position));
}
