namespace Tavrick.Game.Level;

/// <summary>Spread a cover over so many cells, or over all of them. It counts what is created, not what is destroyed.</summary>
public sealed class SpreadGoal : CountingGoal, IDeepLevelGoal
{
    protected override int OpenCount =>
        Slot.allActive.Values.Count(static slot => !IsCovered(slot) && slot.block is not { neverDestroy: true });

    public int ChangeDeepIndex() => RowsToScrollTo(target.itemID);

    public override int GetAssess(Slot slot, ISlotContent content, ItemID spreadID) =>
        spreadID != ItemID.None && !IsComplete() && slot.CanSpreadModifier() && !IsCovered(slot)
            ? Project.targetScore
            : 0;

    protected override void Subscribe() =>
        Project.OnCreateNewContent += content =>
        {
            if (TryCount(content))
                Control(anim: true);
        };

    static bool IsCovered(Slot slot) => slot.SpreadModifierID(true) != ItemID.None;
}
