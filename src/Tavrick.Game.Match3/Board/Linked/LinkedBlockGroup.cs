/*
 * Plays blocks on several cells as one object: each member loses layers by its own hits, but
 * CanDestroy refuses while any member has a layer left. OnSetupByContentInfo reads the group id
 * and layers, and OnLateSetup then searches by that id, so a member read later would be missing
 * from the group. The member that goes first runs Destroying in full and demolishes the others,
 * whose isLinkExplode flag ends their own Destroying after the effects. Acceptance, points and
 * layer changes follow the rules in LinkedGroups.
 */
namespace Tavrick.Game.Board;

/// <summary>A block that is one of a group. Members break one by one, but leave the board only all together.</summary>
public class LinkedBlockGroup : IBlock, ILinkedMember
{
    const float ExplodeDelayTime = 0.1f;

    /// <summary>The group goes in waves that spread from the member that broke last.</summary>
    public bool explodeOneByOne;

    [Transient]
    public List<LinkedBlockGroup> group = [];

    [Transient]
    public List<Slot> groupSlots = [];
    public int index;

    /// <summary>Another member is taking the group down.</summary>
    public bool isLinkExplode;

    public List<Node> layerObjects { get; set; } = [];
    public List<LinkedBaseCorner> corners { get; set; } = [];
    public SpriteRenderer? randomSprite { get; set; }
    public List<Sprite> randomSprites { get; set; } = [];
    public int groupId { get; set; }
    public bool isRoot { get; set; }

    public override bool CanItContainChip() => false;

    public override void Initialize()
    {
        base.Initialize();
        isLinkExplode = false;
        group = [];
        groupSlots = [];
    }

    public override void OnSetupByContentInfo(Slot slot, SlotContent info) => this.ReadMember(info);

    public override void OnLateSetup(Slot slot, SlotContent info)
    {
        base.OnLateSetup(slot, info);
        corners.Link(slot, near => this.IsSameGroup(near.block));
        group = this.JoinGroup();
        // The cells are noted once, so each member found must already have its slot by late setup.
        groupSlots = group.ConvertAll(member => member.slot!);
        slot.FollowCover(UncoverGroup);
    }

    public override int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection) =>
        this.MemberPoint(group, base.GetPoint(checkSlot, mixBomb, crossDirection), mixBomb, crossDirection);

    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer) => this.MemberAccepts(context);

    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        // The flags for a match on the exact cell are masked out, but a near match includes the
        // block's own cell, at distance 0.
        if (context.IsMatchFor(hitFlags & (HitBy.NearMatch | HitBy.NearMatchColor), slot, color, hitPos))
            Hit(context, false);
    }

    public override bool DoHit(HitContext? context, bool ignoreLayer = false)
    {
        if (ignoreLayer && canDestroyIgnoreLayer)
            OnChangeLayer(0, true);
        return base.DoHit(context, ignoreLayer);
    }

    public override bool CanDestroy() => !group.Exists(member => member.layer > 0);

    public override void OnChangeLayer(int layer, bool isBreakLayer)
    {
        if (layer <= 0)
            NotAlive();
        this.ChangeMemberLayer(layer, isBreakLayer);
    }

    public override IEnumerator Destroying()
    {
        PlayClip(AnimName.Destroy, null, color);
        SpawnDestroyEffect();
        if (isLinkExplode)
            yield break;
        sound?.Play(AnimName.Destroy);

        var others = group.FindAll(member => member != this && !member.destroying);
        others.ForEach(member => member.isLinkExplode = true);
        if (!explodeOneByOne)
        {
            others.ForEach(member => member.Demolish(HitContext.Spawn(HitReason.Universal)));
            yield break;
        }

        // Waiting members are marked as destroying, so no other member's Destroying picks them up.
        // The mark comes off just before each is demolished.
        others.ForEach(member => member.destroying = true);
        // The cell is read before DetachSlot, because the first wave is measured from it.
        List<Slot> front = [slot!];
        DetachSlot();
        var context = HitContext.Spawn(HitReason.Universal);
        // In a row A B C D where B broke last, A and C go first, and D follows after
        // ExplodeDelayTime.
        while (others.Count > 0)
        {
            var wave = others.FindAll(member =>
                front.Exists(cell => member.slot?.position.FourSideDistanceTo(cell.position) == 1)
            );
            // Members that touch no other go in a last wave.
            if (wave.Count == 0)
                wave = [.. others];
            others.RemoveAll(wave.Contains);
            // The new front is taken before the demolition, while the wave's members still have
            // their cells.
            front = [.. wave.Select(member => member.slot).OfType<Slot>()];
            foreach (var member in wave.Where(member => !member.isKilled))
            {
                member.destroying = false;
                member.Demolish(context);
            }
            for (var until = Time.Exact + ExplodeDelayTime; !Time.HasReached(until); )
                yield return null;
        }
    }

    void UncoverGroup(Slot cell, bool covered)
    {
        if (covered)
            return;
        // When one cell loses its cover, the covers on the group's other cells are hit too. Those
        // already being destroyed are skipped.
        for (var i = groupSlots.Count - 1; i >= 0; i--)
        {
            if (groupSlots[i].GetModifier(ItemID.CheMap) is { destroying: false } cover)
                cover.DoHit(null, true);
        }
    }
}
