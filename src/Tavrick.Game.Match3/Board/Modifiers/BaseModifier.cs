namespace Tavrick.Game.Board;

/// <summary>A plain modifier under the chip. It closes its cell to spreading modifiers.</summary>
public class BaseModifier : ISlotModifier
{
    public override int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection) =>
        checkSlot.chip is SimpleChip ? base.GetPoint(checkSlot, mixBomb, crossDirection) : 0;
}
