namespace Tavrick.Game.Board;

/// <summary>A content part that joins its border to neighbours of the same item, without any group rules.</summary>
public class BaseContentLinked : BaseContent
{
    public List<LinkedBaseCorner> corners = [];

    /// <summary>The linked sides found by the last rebuild.</summary>
    [Transient]
    public List<Side> sides = [];

    public virtual void RebuildNear() => LinkedGroups.QueueRebuild(content, LinkedIn);

    public virtual void Rebuild()
    {
        if (content is { destroying: false, slot: { } cell })
            sides = corners.Link(cell, near => LinkedIn(near) is not null);
    }

    public override void OnSetup(Slot slot)
    {
        base.OnSetup(slot);
        Join(slot);
    }

    public override void OnLateSetup(Slot slot, SlotContent info) => Join(slot);

    public override IEnumerator Destroying()
    {
        RebuildNear();
        return base.Destroying();
    }

    void Join(Slot slot)
    {
        RebuildNear();
        slot.FollowCover(OnCoverChanged);
    }

    ISlotContent? LinkedIn(Slot near) =>
        near.isCheMap && !content.isCheMap
            ? null
            : near.GetContent(other => !other.destroying && other.itemID == content.itemID);

    void OnCoverChanged(Slot cell, bool covered) => RebuildNear();
}
