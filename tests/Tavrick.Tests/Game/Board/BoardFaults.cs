/*
 * Describes in words what is wrong with the live board, so that a test can put the answer in its
 * failure message. Busy lists what is still locked, falling, swapping or breaking, and is empty at
 * rest. Find is for a board at rest: it stops at the first fault and returns null when there is
 * none.
 */
namespace Tavrick.Tests;

/// <summary>What must hold on any board that has come to rest.</summary>
static class BoardFaults
{
    /// <summary>All that keeps the board from resting.</summary>
    public static string Busy =>
        string.Join(
            ", ",
            [
                .. Slot.all.Values.Where(cell => cell.gravityLock).Select(cell => $"{cell.position} is locked"),
                .. ISlotContent.fallingChips.Select(chip => $"{chip.itemID} falls to {chip.slot?.position}"),
                .. from content in ILiveContent.GetAll<ISlotContent>(QueryID.ISlotContent)
                where content.destroying || content.swapping
                select $"{content.itemID} at {content.slot?.position} is {(content.swapping ? "swapping" : "breaking")}",
            ]
        );

    public static string? Find()
    {
        foreach (var cell in Slot.all.Values)
        {
            if (cell.gravityLock)
                return $"{cell.position} is still locked";
            if (cell.chip is not { } chip)
                continue;
            // A big chip has one home slot but fills several cells, so a cell may hold a chip
            // whose slot is another cell, as long as the chip lists it.
            if ((chip.slot != cell && !chip.slots.Contains(cell)) || cell.block is not null)
                return $"{cell.position} and its {chip.itemID} disagree";
            if (chip.slot == cell && BoardPlane.Distance(chip.tf.Position, cell.tf.Position) > 0.001f)
                return $"the {chip.itemID} of {cell.position} lies off its centre";
            if (chip.targeted || chip.destroying)
                return $"the {chip.itemID} of {cell.position} is still marked";
        }
        // The loop above starts from the cells and cannot see a live chip that no cell holds. A
        // chip without a slot is caught here too, as null differs from it.
        var astray = ILiveContent.GetAll(QueryID.IChip).Cast<IChip>().FirstOrDefault(chip => chip.slot?.chip != chip);
        if (astray is not null)
            return $"a {astray.itemID} lies in no cell";
        return ILiveContent
            .GetAll(ItemID.Bubble)
            .Cast<Bubble>()
            .Any(bubble => (bubble.followContent?.slot ?? bubble.slot)?.GetModifier(ItemID.Bubble) is null)
            ? "a bubble lies in no cell"
            : null;
    }
}
