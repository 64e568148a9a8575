/*
 * Links an entrance cell to a target cell. Deserialize reads the target's coordinate into the slot
 * content, OnSetupByContentInfo resolves it to a live slot, colours the pair and follows the
 * target's cover, and OnLateSetup turns both ends to the flow and redirects the entrance's
 * falling. A null target means that the teleport has been killed, so later steps test for it.
 * Check examines the same links in a level design, without a live board.
 */
using System.Xml.Linq;

namespace Tavrick.Game.Elements;

/// <summary>Chips that fall out of its cell come back in at another one. It only marks both ends; the chips do the passing.</summary>
public sealed partial class Teleport : ISlotModifier
{
    public const string TargetKey = "target";

    public Node enter;
    public Node enterPos;
    public Node enterMask;
    public Node exit;
    public Node exitPos;
    public Node exitMask;

    /// <summary>The exit cell.</summary>
    [Transient]
    public Slot? target;
    public int2? target_postion;

    public static bool IsTagVisible(SlotSettings slot) => slot.HasContent(nameof(ItemID.Teleport));

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        // A missing coordinate ends in null here, and the teleport then clears itself from the
        // slot and dies instead of staying half linked.
        target = info[TargetKey].Coordinate is { } cell ? Slot.all[cell] : null;
        if (target is null)
        {
            slot.teleport = null;
            DetachSlot();
            Kill();
            return;
        }
        target_postion = target.position;
        exit.Position = target.tf.Position;
        // Both ends of a pair share a colour, which tells the player where chips come out.
        var palette = ItemColorUtils.physiscalColors;
        // The place among the teleports picks the colour and wraps round: with a palette of five,
        // the teleport at index 5 gets the first colour again. It must already be listed, as
        // IndexOf would otherwise give -1.
        Repaint(palette[GetAll(itemID).IndexOf(this) % palette.Count]);
        // Called once by hand for the present state; the subscription after it serves later
        // changes.
        OnTargetSlotCheMapChanged(target, target.isCheMap);
        target.FollowCover(OnTargetSlotCheMapChanged);
    }

    public override void OnLateSetup(Slot slot, SlotContent info)
    {
        base.OnLateSetup(slot, info);
        if (target is null)
            return;
        // The entrance faces the way chips arrive, so this looks for a neighbour whose first
        // falling slot is this cell. Without one, the flow counts as downwards.
        var feeder = slot.nearStraightSlot.Find(near => near.fallingSlotsCount > 0 && near.fallingSlots[0] == slot);
        Face(enter, enterMask, enterPos, slot, feeder?.fallingSides[0] ?? Side.Bottom, beyond: 1);
        Face(exit, exitMask, exitPos, target, target.fallingSides[0], beyond: -1);
        slot.FallOnlyInto(target);
    }

    public override void ActiveRenderer(bool isActive) => enter.SetActive(isActive);

    public void OnTargetSlotCheMapChanged(Slot target, bool isCheMap) => exit.SetActive(!isCheMap);

    public override void Kill()
    {
        // Unsubscribes while target is still known, before it is cleared.
        target?.OnCheMapChanged -= OnTargetSlotCheMapChanged;
        target = null;
        base.Kill();
    }

    public override void Serialize(XElement element) => element.SetAttributeValue(TargetKey, target_postion);

    public override void Deserialize(XElement element, SlotContent slotContent)
    {
        // Without the attribute the coordinate stays unset, and setup then removes the teleport.
        if (element.Attribute(TargetKey) is not null)
            slotContent[TargetKey].Coordinate = element.NeedCell(TargetKey);
    }

    /// <summary>Turns one end to the way that chips go there, with its point and mask one cell on or one cell back.</summary>
    static void Face(Node picture, Node mask, Node point, Slot cell, Side flow, int beyond)
    {
        picture.LocalAngle = flow.ToAngle() - Side.Bottom.ToAngle();
        // For a downward flow, the entrance's point and mask lie one spawn offset below its cell,
        // and the exit's one above.
        mask.Position = point.Position = cell.tf.Position + flow.ToVec3() * beyond * Project.generator_spawn_offset;
    }

    [LevelCheck]
    static IEnumerable<string> Check(LevelDesign design)
    {
        var exits = design
            .slots.Where(IsTagVisible)
            .ToDictionary(
                slot => slot.position,
                slot => slot.GetSlotContent(nameof(ItemID.Teleport))![TargetKey].Coordinate
            );
        // Walls and turned gravity decide only on the live board what falls where.
        var fallsStraight = design.extensions.TrueForAll(extension =>
            extension.prefab is not (Wall or AntiGravitation)
        );
        foreach (var (entrance, exit) in exits)
        {
            // The tests form one chain, so a teleport yields at most one message, and the later
            // ones can rely on an exit that exists.
            if (exit is null || !design.slots.Exists(slot => slot.position == exit))
                yield return $"the teleport at {entrance} leads to no cell";
            else if (exits.Values.Count(other => other == exit) > 1 || (fallsStraight && IsFedFromAbove(exit)))
                yield return $"the exit of the teleport at {entrance} also gets chips from elsewhere";
            else if (fallsStraight && ComesBack(entrance))
                yield return $"the teleport at {entrance} sends chips round in a ring";
        }

        // Takes the nearest cell above in the column, skipping gaps. If that cell is an entrance
        // itself, its chips go elsewhere and do not feed this one.
        bool IsFedFromAbove(int2 cell) =>
            design
                .slots.Select(slot => slot.position)
                .Where(other => other.x == cell.x && other.y > cell.y)
                .MinBy(other => other.y)
                is { } above
            && !exits.ContainsKey(above);

        bool ComesBack(int2 start)
        {
            int2? at = start;
            // The hop limit ends the walk when it runs into a ring that does not contain the
            // start.
            for (var hops = 0; hops < exits.Count && at is not null && exits[at] is { } exit; hops++)
            {
                // Chips drop from the exit to the highest entrance at or below it. An entrance at
                // (2, 0) with its exit at (2, 5) and none between leads back to itself.
                at = exits.Keys.Where(next => next.x == exit.x && next.y <= exit.y).MaxBy(next => next.y);
                if (at == start)
                    return true;
            }
            return false;
        }
    }
}
