namespace Tavrick.Game.Board;

// The cells through which each kind of hit reaches the content. The bots rate moves by them; none changes anything.
public abstract partial class ISlotContent
{
    public virtual List<Slot> BombDestroySlots() => hitByBomb && slot is not null ? [slot] : [];

    public virtual List<Slot> MatchAtPosSlots() => hitByMatchAtPos && slot is not null ? [slot] : [];

    public virtual List<Slot> MatchNearSlots() =>
        hitByNearMatch && slot is not null
            ? slot.nearStraightSlot.FindAll(near => near.block is null && !near.isProtectModifier)
            : [];

    public virtual List<Slot> MatchDestroySlots() => [.. MatchNearSlots(), .. MatchAtPosSlots()];

    public virtual Dictionary<Slot, List<ItemColor>> MatchColorAtPosSlots() =>
        hitByMatchColorAtPos && slot is not null ? WithColors([slot], [slot.color]) : [];

    public virtual Dictionary<Slot, List<ItemColor>> MatchNearColorSlots() =>
        hitByNearMatchColor && slot is not null ? WithColors(slot.nearStraightSlot, [slot.color]) : [];

    /// <summary>For an ingredient, the cells worth clearing: all down to the first obstacle, then only the obstacles.</summary>
    public virtual List<Slot> DestroyIngredientSlots()
    {
        var cells = new List<Slot>();
        if (!ingredient || slot is null)
            return cells;
        var pastObstacle = false;
        foreach (var below in slot.fallingSequenceAfterThis)
        {
            var obstacle = below.block is not null || below.isStopFallingModifier;
            if (obstacle || !pastObstacle)
                cells.Add(below);
            pastObstacle |= obstacle;
        }
        return cells;
    }

    protected internal static Dictionary<Slot, List<ItemColor>> WithColors(
        IEnumerable<Slot> cells,
        List<ItemColor> colors
    ) => cells.ToDictionary(cell => cell, _ => colors.ToList());
}
