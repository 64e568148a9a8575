/*
 * Slot modifier that refers to a chip, or to null when it follows none.
 */
namespace Tavrick.Game.Elements;

public abstract partial class IFollowContentModifier : ISlotModifier
{
    public IChip? followContent;

    public void OnFollowChipSlotChanged(Slot cell) { }
}
