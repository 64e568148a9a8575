/*
 * Ties the block base class to a footprint of several cells; BigSetup places the block first and
 * then caches its neighbours from the covered slots, so both lists describe only the latest
 * placement.
 */
namespace Tavrick.Game.Board;

/// <summary>A block that covers several cells.</summary>
public abstract class IBigBlock : IBlock, IBigObject
{
    public Slot? root => GetRootSlot();

    [Transient]
    public List<Slot> nearStraightSlots = [];

    [Transient]
    public List<Slot> nearAllSlots = [];

    public virtual bool CanBigObjectContainChips() => false;

    public virtual void BigSetup(Slot slot, bool setupPos, Side direction)
    {
        BigObjectHelper.Setup(slot, this, setupPos, direction);
        nearStraightSlots = BigObjectHelper.Around(slots);
        nearAllSlots = BigObjectHelper.Around(slots, diagonals: true);
    }
}
