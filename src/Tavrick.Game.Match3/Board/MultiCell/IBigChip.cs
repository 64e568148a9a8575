namespace Tavrick.Game.Board;

/// <summary>A chip that covers several cells.</summary>
public abstract class IBigChip : IChip, IBigObject
{
    public Slot? root => GetRootSlot();

    /// <summary>The straight neighbours of the covered cells.</summary>
    [Transient]
    public List<Slot> nearSlots = [];

    public virtual bool CanBigObjectContainChips() => false;

    public virtual void BigSetup(Slot slot, bool setupPos, Side direction)
    {
        BigObjectHelper.Setup(slot, this, setupPos, direction);
        nearSlots = BigObjectHelper.Around(slots);
    }
}
