/*
 * Holds what grouped blocks and grouped modifiers have in common, as extension members, because
 * the two kinds have different base classes. A member takes its id and layers through ReadMember,
 * then collects its group through JoinGroup. Hits are judged by MemberAccepts, layer changes pass
 * through ChangeMemberLayer, and Demolish brings a member down whatever layers it has left. The
 * other helpers link borders to neighbours, queue redraws and watch the covers of cells.
 */
namespace Tavrick.Game.Board;

/// <summary>The rules that groups of blocks and groups of modifiers share.</summary>
public static class LinkedGroups
{
    const float DecorationChance = 0.3f;
    const int BrokenMemberPoint = -10;
    const float MaxProgressFactor = 1.2f;

    extension<T>(T member)
        where T : ISlotContent, ILinkedMember
    {
        internal void ReadMember(SlotContent info)
        {
            member.groupId = info[ISlotContent.GroupIDKey].Int;
            member.isRoot = false;
            // A member has as many layers as it has layer pictures, and starts with them all.
            member.layer = member.MaxLayer = member.layerObjects.Count;
            member.ShowMemberLayer(member.layer);
        }

        /// <summary>Finds the other members. The first one to look becomes the root.</summary>
        internal List<T> JoinGroup()
        {
            var group = ILiveContent.GetAll(member.itemID).OfType<T>().Where(member.IsSameGroup).ToList();
            // In a group of three, the first finds no root and takes the role, and the other two
            // find it taken. A root that joins again stays root.
            member.isRoot |= !group.Exists(other => other.isRoot);
            if (member.randomSprite is { } decoration)
            {
                // The empty list is tested first, so Range is not asked to pick from nothing.
                decoration.Node.SetActive(member.randomSprites.Count > 0 && Chance.Decor.Value < DecorationChance);
                if (decoration.Node.ActiveSelf)
                    decoration.Sprite = member.randomSprites[Chance.Decor.Range(0, member.randomSprites.Count)];
            }
            return group;
        }

        internal bool IsSameGroup(ISlotContent? other) =>
            other is T linked && linked.itemID == member.itemID && linked.groupId == member.groupId;

        // Judges the kind and colour of a hit but not its place, which OnHitSolution checks.
        // Contexts that share a commonID compare as equal, so one power-up activation counts once
        // for a member.
        internal bool MemberAccepts(HitContext? context) =>
            context is not null
            && member.CanHit()
            && !member.hittedContext.Contains(context)
            && context.reason switch
            {
                HitReason.Universal => true,
                HitReason.Matching => member.hitByNearMatch
                    || (member.hitByNearMatchColor && context.matchColor == member.color),
                HitReason.BombExplosion => member.hitByBomb,
                _ => false,
            };

        /// <summary>A member at layer 0 counts for the goals at once, though it stays until the whole group goes.</summary>
        internal void ChangeMemberLayer(int layer, bool isBreakLayer)
        {
            if (layer > 0)
                Project.RaiseTargetLayerChanged(member.itemID, member.destroyLayerReward);
            else
                member.SendPrepareDestroy();
            if (isBreakLayer)
                member.PlayLayerBreak(layer);
            member.ShowMemberLayer(layer);
        }

        /// <summary>A member is worth more the nearer its group is to breaking, and most when it is the last.</summary>
        internal int MemberPoint(List<T> group, int basePoint, bool mixBomb, CrossDirection crossDirection)
        {
            if (member.layer <= 0)
                return BrokenMemberPoint;
            // With four members of 3 layers, 12 layers left give 1, 11 give about 1.08, and 9
            // would give 1.25 but are capped at 1.2. The last member standing, at a base of 10,
            // scores 1.2 * 4 * 10 = 48. Math.Max avoids a division by zero for an empty group.
            var progress = Math.Min(
                2 - (float)group.Sum(other => other.layer) / Math.Max(1, group.Sum(other => other.MaxLayer)),
                MaxProgressFactor
            );
            var isLast =
                !mixBomb && crossDirection == CrossDirection.Random && group.Count(other => other.layer > 0) == 1;
            return (int)(progress * (isLast ? group.Count : 1) * basePoint);
        }

        internal void Demolish(HitContext context)
        {
            // The layer drops before the hit, so CanDestroy no longer counts this member when the
            // hit is handled.
            member.layer = 0;
            member.Hit(context, true);
        }

        void ShowMemberLayer(int layer)
        {
            // Layer 2 shows entry 1 alone, and layer 0 hides them all.
            for (var i = 0; i < member.layerObjects.Count; i++)
                member.layerObjects[i].SetActive(layer == i + 1);
        }
    }

    /// <summary>Redraws corners for the sides whose active neighbour passes the test.</summary>
    public static List<Side> Link(this List<LinkedBaseCorner> corners, Slot cell, Predicate<Slot> isLinked)
    {
        var sides = MyUtils
            .allSides.Where(side => Slot.allActive.At(cell.position, side) is { } near && isLinked(near))
            .ToList();
        foreach (var corner in corners)
            corner.Setup(sides, cell, false);
        return sides;
    }

    /// <summary>Has the content and its linked neighbours redrawn at the end of the frame.</summary>
    internal static void QueueRebuild(ISlotContent content, Func<Slot, ISlotContent?> linkedIn)
    {
        foreach (var near in content.slot?.nearSlot ?? [])
            ContentRebuildManager.Instance.AddContent(linkedIn(near));
        ContentRebuildManager.Instance.AddContent(content);
    }

    internal static void FollowCover(this Slot cell, Action<Slot, bool> onCoverChanged)
    {
        // Setup can run this twice for one cell; removing the handler first keeps it from being
        // called twice per change.
        cell.OnCheMapChanged -= onCoverChanged;
        cell.OnCheMapChanged += onCoverChanged;
    }
}
