/*
 * Holds the script open, with touches allowed, and looks over the active slots once a frame until
 * none holds the target item.
 */
using System.Xml.Linq;

namespace Tavrick.Game.LevelFlow;

/// <summary>Lets the player play until an item is gone from the board.</summary>
public sealed class ActionWaitCollectAllTarget : ActionInfo
{
    public ItemID targetItem;

    public override void Serialize(XElement xml)
    {
        xml.SetAttributeValue(nameof(targetItem), (int)targetItem);
        base.Serialize(xml);
    }

    public override void Deserialize(XElement xml)
    {
        targetItem = (ItemID)xml.IntOr(nameof(targetItem), 0);
        base.Deserialize(xml);
    }

    /// <summary>
    /// An empty slot yields null, which equals no item. A board without the item is therefore done
    /// at once, and Logic ends without waiting a frame.
    /// </summary>
    public bool IsCollectedEnough() =>
        !Slot.allActive.Values.Exists(slot => slot.GetCurrentContent()?.itemID == targetItem);

    public override IEnumerator Logic()
    {
        // Dialogue blocks touches before it starts each action, so the player could not play on
        // without this.
        Dialogue.BlockTouches(false);
        while (!IsCollectedEnough())
            yield return null;
    }
}
