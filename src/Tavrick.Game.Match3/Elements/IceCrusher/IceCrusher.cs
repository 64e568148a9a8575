/*
 * Makes a line of placed cells with one groupID act as a single block. In OnLateSetup the root
 * collects the members, sorts them outwards, takes one layer for each ice cell and sets itself as
 * their root. Points, hits and contexts that reach a member are then worked out with the root or
 * the group. Each layer change on the root drops the farthest member and starts Crush, which
 * shrinks the bar and hides that member; crushCount tracks the running routines so that
 * destruction can wait for them.
 */
namespace Tavrick.Game.Elements;

/// <summary>A machine with a bar of ice before it. Each hit grinds the farthest cell away; with the last, it bursts.</summary>
public partial class IceCrusher : IBlock
{
    protected const string CrushingClip = "Crushing";
    protected const string IdleClip = "CrusherIdle";
    protected const float CrushDuration = 0.55f;

    /// <summary>
    /// Keeps the bar a little short of whole cells: three layers give 3 * Slot.Size - 0.05.
    /// </summary>
    const float SizeOffset = -0.05f;

    public int groupID;
    public bool isRoot;

    /// <summary>The members that still stand, from the root outwards.</summary>
    [Transient]
    public List<IceCrusher> group = [];

    [Transient]
    public IceCrusher root;

    /// <summary>The whole picture, drawn with the ice to the right.</summary>
    public Node objRoot;
    public SpriteRenderer ice;
    public ParticleEmitter crushParticle;
    public Side side;

    /// <summary>The cells that are still being crushed.</summary>
    int crushCount;

    public override bool CanItContainChip() => false;

    public override IEnumerable<string> GetAnimationNames() => [AnimName.Destroy, IdleClip, CrushingClip];

    /// <summary>
    /// Until the root's OnLateSetup links the group, a member is its own root, so calls that go
    /// through root have a target. crushCount must start at zero because IE_Destroying waits for
    /// that.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        this.RestoreScore();
        (crushCount, group, root) = (0, [], this);
    }

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        groupID = info[GroupIDKey].Int;
        isRoot = info[PlacedGroup.IsRootKey].Bool;
    }

    public override void OnLateSetup(Slot slot, SlotContent info)
    {
        base.OnLateSetup(slot, info);
        objRoot.SetActive(isRoot);
        layer = MaxLayer = 1;
        // A plain member ends here with one layer; its root field is written by the root's own run
        // of this method.
        if (!isRoot)
            return;
        var members = GroupedHits.Members<IceCrusher>(itemID, other => other.groupID == groupID);
        CheMap.UncoverTogether(members.Select(member => member.slot!));
        // The root has distance 0 and so comes first. group[1] is then the nearest ice cell, which
        // gives the side, and group[^1] the farthest. Both need a group of two or more, which the
        // level check demands.
        group = [.. members.OrderBy(member => member.slot!.position.EightSideDistanceTo(slot.position))];
        group.ForEach(member => member.root = this);
        side = (group[1].slot!.position - slot.position).ToSide();
        ApplyRootDirection(side);
        // The root's own cell carries no ice: four members make three layers.
        layer = MaxLayer = group.Count - 1;
        score = 0;
        SetIceSize(layer);
    }

    public override int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection) =>
        root.Worth(
            GroupedHits.LineShare(root.side, root.group.Count, mixBomb, crossDirection),
            base.GetPoint(checkSlot, mixBomb, crossDirection)
        );

    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer) =>
        this.TakeForGroup(root, context, ignoreLayer);

    public override void CheckHitSongSong(HitContext? context) => this.Absorb(group, context);

    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        if (hitByNearMatch)
            root.HitIfBeside(root.group, hitPos, context);
    }

    public override void AddHitContext(HitContext? context)
    {
        base.AddHitContext(context);
        // The test keeps the root from calling itself without end.
        if (root != this)
            root.AddHitContext(context);
    }

    public override void OnChangeLayer(int layer, bool isBreakLayer)
    {
        if (!isRoot)
            return;
        // One call takes one member off the end, so the root, at the front, is the last to remain.
        var farthest = group[^1];
        group.Remove(farthest);
        StartRoutine(Crush(farthest));
    }

    public override IEnumerator IE_Destroying()
    {
        // The last cell's Crush runs on this block, so the base destruction starts only when no
        // Crush is left.
        while (crushCount > 0)
            yield return null;
        for (var sequence = base.IE_Destroying(); sequence.MoveNext(); )
            yield return sequence.Current;
    }

    public override string ValidateLevelByType(LevelDesign levelDesign) => PlacedGroup.ReportRoots(levelDesign, itemID);

    protected override void OnPrepare()
    {
        base.OnPrepare();
        canDestroyIgnoreLayer = false;
        isGroupContent = true;
    }

    protected virtual void PlayCrushingAnimation() => PlayClip(CrushingClip);

    protected virtual void PlayCrusherIdleAnimation() => PlayClip(IdleClip);

    protected virtual void ApplyRootDirection(Side side) => objRoot.Scaled(1).Turned(side.ToAngle());

    protected virtual void SetIceSize(int layer) => ice.SetHeight(IceLength(layer));

    protected virtual void TweenIceSize(int layer) => ice.HeightTo(IceLength(layer), CrushDuration).Eased(Ease.Linear);

    protected virtual void PlayCrushParticle() => crushParticle.Play();

    protected virtual void StopCrushParticle() => crushParticle.Stop();

    /// <summary>
    /// Layer 0 would come out at -0.05, so the length is held at zero.
    /// </summary>
    static float IceLength(int layer) => Math.Max(0, Slot.Size * layer + SizeOffset);

    [LevelCheck(Blocks = true)]
    static IEnumerable<string> Check(LevelDesign design) =>
        from placed in PlacedGroup.In(design, ItemID.IceCrusher).Concat(PlacedGroup.In(design, ItemID.Porcelain))
        where !placed.IsLineFromRoot
        select $"{placed} is no straight line of two or more cells that starts at its one root";

    /// <summary>
    /// Runs overlap when hits come less than 0.55 seconds apart. Only the one that brings
    /// crushCount back to zero returns to the idle clip and stops the particles, so an earlier one
    /// can't cut off the picture of a later one.
    /// </summary>
    IEnumerator Crush(IceCrusher member)
    {
        crushCount++;
        PlayCrushingAnimation();
        PlayCrushParticle();
        TweenIceSize(layer);

        var cell = member.slot!;
        member.Hide();
        // The cell's gravity lock lasts for the first half, 0.275 seconds, and is lifted while the
        // bar is still shrinking.
        cell.gravityLock = true;
        yield return Wait.Seconds(CrushDuration / 2);
        cell.gravityLock = false;
        yield return Wait.Seconds(CrushDuration / 2);

        if (--crushCount > 0)
            yield break;
        PlayCrusherIdleAnimation();
        StopCrushParticle();
    }
}
