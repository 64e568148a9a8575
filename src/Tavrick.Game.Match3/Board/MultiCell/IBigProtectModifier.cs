namespace Tavrick.Game.Board;

/// <summary>A cover that lies over several cells.</summary>
public abstract class IBigProtectModifier : IProtectModifier, IBigObject
{
    public Slot? root => GetRootSlot();

    /// <summary>The straight neighbours of the covered cells.</summary>
    [Transient]
    public List<Slot> nearSlots = [];

    public virtual bool CanBigObjectContainChips() => true;

    public virtual void BigSetup(Slot slot, bool setupPos, Side direction)
    {
        BigObjectHelper.Setup(slot, this, setupPos, direction);
        nearSlots = BigObjectHelper.Around(slots);
    }
}
