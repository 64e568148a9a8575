/*
 * Moves the two heads of a chain towards each other, one cell for each accepted hit. OnLateSetup
 * gives each member the chain sorted by distance from itself, so group[1] is the next cell of a
 * head. A hit passes through CanHitWithContext to OnHit, which removes that cell from the lists of
 * both heads, takes over its slot and starts the slide and turn. EndStep hides the swallowed cell
 * and, when only the heads are left and neither moves, starts Collect on both.
 */
namespace Tavrick.Game.Elements;

/// <summary>
/// One cell of a chain with a magnet at each end. Every hit on a magnet draws it one cell along the chain, and both
/// leave when they meet.
/// </summary>
public sealed partial class Magnet : IBlock
{
    public const string IndexInGroup = PlacedGroup.IndexKey;
    /// <summary>
    /// Also the modulus in SetAffectByMask, so the plain orders of path pictures must stay below
    /// it.
    /// </summary>
    public const int MaskLayer = 30;

    const string CollectClip = "Collect";
    const int Heads = 2;
    const int MaxFlyers = 100;
    const float SlideTime = 0.3f;
    const float TurnDelay = 0.1f;
    const float CollectTime = 1.2f;

    public Node pathObj;
    public Node rootObj;
    public Node objMask;
    public ParticleEmitter fxExplode;
    public MagnetTrail trail;
    public int groupId;
    public int index;
    public bool isRoot;
    public Side curSide;

    /// <summary>On a head: what is left of the chain, from this head to the other.</summary>
    [Transient]
    public List<Magnet> group = [];

    [Transient]
    public List<Magnet> roots = [];

    /// <summary>A step is under way, and keeps the turn from ending.</summary>
    public bool isMoving
    {
        get => swapping;
        // One assignment sets both the busy flag and the mask, so the mask cannot outlast the
        // step.
        private set => objMask.SetActive(swapping = value);
    }

    public override int layer
    {
        get => 1;
        set => base.layer = value;
    }

    /// <summary>
    /// Path cells take no hits; only the heads do.
    /// </summary>
    public override HitBy hitFlags => isRoot ? base.hitFlags : HitBy.None;

    public override void OnChangeLayer(int layer, bool isBreakLayer) { }

    public override bool CanDestroy() => false;

    public override bool CanItContainChip() => false;

    public override int FlyerTargetMax(Slot slot) => MaxFlyers;

    public override IEnumerable<string> GetAnimationNames() => [CollectClip, AnimName.Destroy];

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        groupId = info[GroupIDKey].Int;
        isRoot = info[PlacedGroup.IsRootKey].Bool;
        index = info[IndexInGroup].Int;
        rootObj.SetActive(isRoot);
        pathObj.SetActive(!isRoot);
        isMoving = false;
        SetAffectByMask(false);
    }

    /// <summary>
    /// The chain is gathered here and not in OnSetupByContentInfo, because it needs the groupId,
    /// index and isRoot that the other members read there.
    /// </summary>
    public override void OnLateSetup(Slot slot, SlotContent info)
    {
        base.OnLateSetup(slot, info);
        // In a chain numbered 1 to 4, the head at 1 gets 1, 2, 3, 4 and the head at 4 gets 4, 3,
        // 2, 1, so each finds itself first and its next cell second.
        group =
        [
            .. GetAll(itemID)
                .OfType<Magnet>()
                .Where(other => other.groupId == groupId)
                .OrderBy(other => Math.Abs(other.index - index)),
        ];
        roots = group.FindAll(member => member.isRoot);
        trail.Setup([.. group.Where(member => Math.Abs(member.index - index) == 1).Select(SideOf)]);
        notFlyerTarget = !isRoot;
        if (!isRoot)
            return;
        // True for just one of the two heads, so the chain is registered once.
        if (index < group[1].index)
            CheMap.UncoverTogether(group.Select(member => member.slot!));
        curSide = SideOf(group[1]);
        rootObj.LocalAngle = curSide.ToAngle();
    }

    /// <summary>A head that accepts the hit takes its step at once.</summary>
    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer)
    {
        // With only the two heads left there is no cell to enter, and a sliding head has to finish
        // first. More than two members also means that group[1] still exists after OnHit removes
        // one.
        if (!isRoot || group.Count <= Heads || isMoving || !base.CanHitWithContext(context, ignoreLayer))
            return false;
        OnHit();
        return true;
    }

    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        if (slot!.position.FourSideDistanceTo(hitPos) == 1)
            CanHitWithContext(context, false);
    }

    /// <summary>Lifts a piece into the orders that a head's mask cuts away.</summary>
    public void SetAffectByMask(bool value)
    {
        // The remainder strips an earlier lift, so repeating a call does no harm: 2 becomes 32, 32
        // stays 32, and lowering gives 2 again.
        foreach (var picture in pathObj.GetAllInChildren<SpriteRenderer>(includeInactive: true))
            picture.SortingOrder = picture.SortingOrder % MaskLayer + (value ? MaskLayer : 0);
    }

    [LevelCheck(Blocks = true)]
    static IEnumerable<string> Check(LevelDesign design) =>
        from placed in PlacedGroup.In(design, ItemID.Magnet)
        where
            placed.Chain is not { Count: > Heads } chain
            || placed.Roots.Count != Heads
            || !placed.Roots.Contains(chain[0])
            || !placed.Roots.Contains(chain[^1])
        select $"{placed} is no numbered chain of three or more cells with a root at each end";

    Side SideOf(Magnet member) => (member.slot!.position - slot!.position).ToSide();

    void OnHit()
    {
        var next = group[1];
        // Each head keeps its own list, so the cell must leave both, or the other head would still
        // count it.
        roots.ForEach(head => head.group.Remove(next));
        // The slide below reads tf.Parent and SideOf reads the slot, so both must come after this
        // assignment.
        next.slot!.block = this;
        next.SetAffectByMask(true);
        isMoving = true;
        AudioAssistant.PlaySound("MagnetStep");
        tf.MoveTo(tf.Parent!.Position, SlideTime).Eased(Ease.OutSine).WhileActive().OnComplete(() => EndStep(next));

        // Gives the shorter way round, from -180 up to but not including 180. From 270 to 0 it is
        // (0 - 270 + 540) % 360 - 180 = 90, not -270.
        var turn = (SideOf(group[1]).ToAngle() - curSide.ToAngle() + 540) % 360 - 180;
        var angle = curSide.ToAngle();
        curSide = SideOf(group[1]);
        // The turn starts 0.1 seconds late and lasts 0.2, so it ends together with the slide of
        // 0.3.
        Tween
            .Value(angle, angle + turn, SlideTime - TurnDelay, now => rootObj.LocalAngle = now)
            .Eased(Ease.InOutSine)
            .After(TurnDelay)
            .OwnedBy(rootObj)
            .WhileActive();
    }

    void EndStep(Magnet swallowed)
    {
        // The cell is hidden only now, since during the slide the mask was still cutting it away.
        swallowed.Hide();
        isMoving = false;
        // When both heads slide at once, the later one collects.
        if (group.Count == Heads && !roots.Exists(head => head.isMoving))
            roots.ForEach(head => head.StartRoutine(head.Collect(withParticle: head == this)));
    }

    IEnumerator Collect(bool withParticle)
    {
        // Marked before the wait, so that the head counts as leaving while its clip plays; only
        // one head adds the burst and the sound.
        destroying = true;
        PlayClip(CollectClip);
        if (withParticle)
        {
            fxExplode.Play();
            AudioAssistant.PlaySound("MagnetMeet");
        }
        yield return Wait.Seconds(CollectTime);
        SpawnDestroyEffect();
        Hide();
    }
}
