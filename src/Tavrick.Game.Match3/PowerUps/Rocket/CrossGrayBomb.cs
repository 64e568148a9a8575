/*
 * Runs a rocket from choosing its direction to clearing its line. Init settles the direction,
 * PrepareHitContexts splits the line into a centre and two halves with a hit each, and Destroying
 * spawns the effect and lets one Follow routine per side trail its head. The lanes record which
 * cells still wait for their hit, so preparation has to come before the heads move; a combo clears
 * singleCross and does it itself. The Simulate methods walk the same kind of line through
 * PredictLine without hitting anything.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>The line rocket: two heads fly out of it, and each cell is hit as a head passes it.</summary>
public sealed partial class CrossGrayBomb : PowerUp, ILevelRuleExclusive
{
    public const string DirectionKey = "direction";

    public static readonly Side[] docSides = [Side.Top, Side.Bottom];
    public static readonly Side[] ngangSides = [Side.Left, Side.Right];
    public static readonly Side[] crossSides = [.. ngangSides, .. docSides];

    public CrossDirection direction;

    /// <summary>False when a combo has emitted the rocket and prepared its blast.</summary>
    public bool singleCross = true;

    /// <summary>The cell that the heads start from; a combo may put it outside the board.</summary>
    public int2 position;

    /// <summary>
    /// Filled by the blast effect through OnCreateDestroyingEffect. HasPassed looks sides up
    /// without a check, so a missing side throws.
    /// </summary>
    [Transient]
    readonly Dictionary<Side, Node> headSides = [];

    Animator docAnim;
    Animator ngangAnim;

    [Transient]
    Lane centre;

    /// <summary>The left or upward half of the line.</summary>
    [Transient]
    Lane firstHalf;

    [Transient]
    Lane secondHalf;

    public Side[] Sides() => SidesOf(direction);

    public CrossGrayBomb Init(CrossDirection crossDirection)
    {
        // Random is resolved here and not stored: a draw of 37 is odd and gives Doc, 42 gives
        // Ngang.
        direction =
            crossDirection != CrossDirection.Random ? crossDirection
            : Chance.Rules.Range(0, 100) % 2 == 1 ? CrossDirection.Doc
            : CrossDirection.Ngang;
        var vertical = direction == CrossDirection.Doc;
        docAnim.Node.SetActive(vertical);
        ngangAnim.Node.SetActive(!vertical);
        Blend(vertical ? docAnim : ngangAnim, CreationClip);
        return this;
    }

    public bool IsCompatibleWith(LevelRule rule) => true;

    public override int GetCombinePriority() => 2;

    public override void OnSetupByContentInfo(Slot slot, SlotContent info) =>
        Init((CrossDirection)info[DirectionKey].Int);

    public override void Kill()
    {
        base.Kill();
        // An instance that is used again must start as a lone rocket; the base call has already
        // dropped the prepared hits.
        singleCross = true;
    }

    public override List<HitContext> PrepareHitContexts(int2 position)
    {
        // The origin is null when a combo places the rocket outside the board, which leaves the
        // centre lane empty. The rocket's own spreadItemID takes precedence over the modifier of
        // the origin cell.
        var origin = Slot.allActive[position];
        var spreadID = spreadItemID != ItemID.None ? spreadItemID : origin?.SpreadModifierID() ?? ItemID.None;
        Lane LaneOver(IEnumerable<Slot?> cells)
        {
            List<Slot> group = [.. cells.OfType<Slot>()];
            return new(
                group,
                HitContext.Spawn(group, HitReason.BombExplosion, itemID, ItemColor.Unknown, spreadID, true)
            );
        }
        // In a full row of nine, a horizontal rocket at x = 3 gets cells 0 to 2 as its first half
        // and 4 to 8 as its second. Positions without an active slot are dropped by LaneOver.
        Lane Half(bool first) =>
            LaneOver(
                BlastPrediction
                    .Walk(position, Sides().Where(side => IsFirstHalf(side) == first))
                    .Select(step => Slot.allActive[step.position])
            );

        (centre, firstHalf, secondHalf) = (LaneOver([origin]), Half(true), Half(false));
        return preparedHitContexts = [centre.Context, firstHalf.Context, secondHalf.Context];
    }

    public override void OnCreateDestroyingEffect(IEffect effect)
    {
        if (effect is not LineExplosionEffect blast)
            return;
        headSides.Clear();
        blast.SetSides(Sides(), headSides, direction == CrossDirection.Doc);
    }

    public override IEnumerator Destroying()
    {
        docAnim.Node.SetActive(false);
        ngangAnim.Node.SetActive(false);
        // A lone rocket without a slot has no line to clear, whereas one from a combo goes on from
        // the position it was given.
        if (singleCross && slot is null)
            yield break;
        // Hits prepared earlier are kept, since other contents may already have been told to
        // ignore exactly these.
        if (singleCross && preparedHitContexts is null)
            PrepareHitContexts(slot!.position);
        SpawnDestroyEffect();
        sound?.Play(AnimName.Destroy);
        if (slot is { } own)
        {
            position = own.position;
            // Has to precede the centre hit, because it asks which big objects that hit can still
            // affect.
            SpareBigObjectsASecondHit(own);
            Hit(own, centre);
        }

        var heads = Sides().Select(Follow).ToList();
        while (heads.Count > 0)
        {
            // Going backwards lets a finished head be removed without skipping another, and both
            // sides advance in the same frame.
            for (var i = heads.Count - 1; i >= 0; i--)
            {
                if (!heads[i].MoveNext())
                    heads.RemoveAt(i);
            }
            yield return null;
        }
    }

    public override List<Slot> GetDestroySlotSimulate(Slot activeSlot, CrossDirection direction) =>
        BlastPrediction.Cleared(activeSlot, PredictLine(activeSlot, direction).Select(step => step.cell));

    public override int SpreadJellySimulate(Slot activeSlot, CrossDirection direction, bool hasJelly)
    {
        // Jelly at the start spreads to both sides at once; otherwise a side starts spreading at
        // its first jelly cell. For plain, jelly, plain, plain on one side, the count is 2 without
        // jelly at the start and 3 with it. This relies on cells coming nearest first, and blocked
        // cells are left out.
        HashSet<Side> spreading = hasJelly || BlastPrediction.HasJelly(activeSlot) ? [.. crossSides] : [];
        var covered = 0;
        foreach (var (side, cell) in PredictLine(activeSlot, direction).Where(step => step.cell.block is null))
        {
            if (BlastPrediction.HasJelly(cell))
                spreading.Add(side);
            else if (spreading.Contains(side))
                covered++;
        }
        return covered;
    }

    /// <summary>
    /// Anything but Doc counts as horizontal, Random included, so Random has to be resolved
    /// beforehand.
    /// </summary>
    static Side[] SidesOf(CrossDirection direction) => direction == CrossDirection.Doc ? docSides : ngangSides;

    static bool IsFirstHalf(Side side) => side is Side.Left or Side.Top;

    static IEnumerable<(Side side, Slot cell)> PredictLine(Slot from, CrossDirection direction)
    {
        if (direction == CrossDirection.Random)
            direction = Chance.Rules.Range(0, 100) >= 50 ? CrossDirection.Ngang : CrossDirection.Doc;
        foreach (var (side, at) in BlastPrediction.Walk(from.position, SidesOf(direction)))
        {
            if (Slot.allActive[at] is { } cell)
                yield return (side, cell);
        }
    }

    /// <summary>Advances along one side by at most a cell a step, and never ahead of its head.</summary>
    IEnumerator Follow(Side side)
    {
        for (var distance = 1; BlastPrediction.IsInPlay(position, side, distance); distance++)
        {
            if (Slot.allActive.At(position, side, distance) is { } cell)
            {
                while (!HasPassed(side, cell))
                    yield return null;
                cell.RecalculateChipInSequence();
                VibrateManager.HapticLight();
                Slot.Explode(
                    cell,
                    radius: 1,
                    impulsDuration: 0.3f,
                    maxImpuls: 0.5f,
                    minImpuls: 0.1f,
                    offsetImpuls: 0.1f
                );
                Hit(cell, IsFirstHalf(side) ? firstHalf : secondHalf);
                // The cells above are locked as soon as the upward head makes its first hit.
                // Otherwise their contents could fall into the cleared cells before the head
                // reaches them.
                if (side == Side.Top)
                    firstHalf.Waiting.ForEach(Hold);
            }
            yield return null;
        }
    }

    /// <summary>
    /// The dot product turns negative once the head is beyond the cell's centre: flying right past
    /// x = 5, a head at 4.8 gives 0.2 and one at 5.1 gives -0.1. A head that is switched off counts
    /// as having passed, so the line still finishes.
    /// </summary>
    bool HasPassed(Side side, Slot cell) =>
        !headSides[side].ActiveInHierarchy
        || Vector3.Dot(cell.tf.Position - headSides[side].Position, side.ToVec3()) < 0;

    void Hit(Slot cell, Lane lane)
    {
        // Removal doubles as the check: a cell already hit, or not in the lane when it was
        // prepared, gets no hit.
        if (!lane.Waiting.Remove(cell))
            return;
        Hold(cell);
        cell.Hit(lane.Context, hitTmpChip: true);
    }

    void Hold(Slot cell)
    {
        // Keeps a cell from being listed twice, as upper cells are held in advance and again when
        // hit.
        if (!gravityLockSlots.Contains(cell))
            LockGravity(cell);
    }

    void SpareBigObjectsASecondHit(Slot own)
    {
        if (own.isProtectModifier)
            return;
        foreach (var content in own.contents)
        {
            if (
                content.bigObject?.GetHitItem(item => item.CanHitWithContext(centre.Context, false))
                is not { blockHitContext: true }
            )
                continue;
            // Marks both halves as already received, so a big object lying under the rocket and
            // along its line is not struck again by the heads.
            content.AddHitContext(firstHalf.Context);
            content.AddHitContext(secondHalf.Context);
        }
    }

    /// <summary>A hit, and the cells that it has yet to reach.</summary>
    sealed record Lane(List<Slot> Waiting, HitContext Context);
}
