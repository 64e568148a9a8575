/*
 * Plays modifiers on several cells as one object, with a border that is redrawn when members
 * arrive, leave or change cover. OnSetupByContentInfo reads the group id that both the border and
 * the group search compare, and OnLateSetup collects the group. Hits take layers from single
 * members until CanDestroy finds none left, and Destroying then demolishes the whole group.
 */
namespace Tavrick.Game.Board;

/// <summary>A modifier that is one of a group. Members break one by one, but leave the board only all together.</summary>
public class LinkedModifierGroup : BaseModifier, ILinkedMember
{
    [Transient]
    public List<LinkedModifierGroup> group = [];
    public int index;

    public int groupId { get; set; }
    public bool isRoot { get; set; }
    public List<LinkedBaseCorner> corners { get; set; } = [];
    public List<Node> layerObjects { get; set; } = [];
    public List<Sprite> randomSprites { get; set; } = [];
    public SpriteRenderer? randomSprite { get; set; }

    /// <summary>Whether the border opens towards the content.</summary>
    public virtual bool IsNear(ISlotContent x) => !x.destroying && this.IsSameGroup(x);

    public virtual void RebuildNear() => LinkedGroups.QueueRebuild(this, LinkedIn);

    public override void Initialize()
    {
        base.Initialize();
        group = [];
    }

    public override void OnSetupByContentInfo(Slot slot, SlotContent info) => this.ReadMember(info);

    public override void OnSetup(Slot slot, bool generateSlot, bool fromChipQueue)
    {
        base.OnSetup(slot, generateSlot, fromChipQueue);
        RebuildNear();
        slot.FollowCover(OnCoverChanged);
    }

    public override void OnLateSetup(Slot slot, SlotContent info)
    {
        base.OnLateSetup(slot, info);
        RebuildNear();
        group = this.JoinGroup();
        slot.FollowCover(OnCoverChanged);
    }

    public override void Rebuild()
    {
        // IsNear can be overridden to accept other contents, but the border still opens only
        // towards a LinkedModifierGroup.
        if (!destroying && slot is not null)
            corners.Link(slot, near => LinkedIn(near) is LinkedModifierGroup);
    }

    public override int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection) =>
        this.MemberPoint(group, base.GetPoint(checkSlot, mixBomb, crossDirection), mixBomb, crossDirection);

    /// <summary>
    /// MemberAccepts knows only the near flags for matches. A modifier with MatchAtPos alone fails
    /// there, and is let through by the second test when hitPos is its own cell.
    /// </summary>
    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer) =>
        this.MemberAccepts(context)
        || (context is not null && CanHit() && !hittedContext.Contains(context) && IsMatchOnCell(context));

    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        if (context.IsMatchFor(hitFlags, slot, color, hitPos))
            Hit(context, false);
    }

    public override bool CanDestroy() => !group.Exists(member => member.layer > 0);

    public override void OnChangeLayer(int layer, bool isBreakLayer) => this.ChangeMemberLayer(layer, isBreakLayer);

    public override IEnumerator Destroying()
    {
        // There is no yield here, so the demolition and the queued redraw happen as soon as the
        // method is called, before the returned routine takes its first step.
        foreach (var member in group)
            member.Demolish(HitContext.Spawn(HitReason.Universal));
        RebuildNear();
        return base.Destroying();
    }

    bool IsMatchOnCell(HitContext context) =>
        context.IsMatchFor(hitFlags & (HitBy.MatchAtPos | HitBy.MatchColorAtPos), slot, color, context.hitPos);

    /// <summary>
    /// A covered neighbour counts as not linked, which is why a change of cover queues a redraw.
    /// </summary>
    ISlotContent? LinkedIn(Slot near) => near.isCheMap ? null : near.GetContent(IsNear);

    void OnCoverChanged(Slot cell, bool covered) => RebuildNear();
}
