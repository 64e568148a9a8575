/*
 * Scores moves by looking up the columns above a piece for ingredients its removal would let down,
 * and checks that a level can deliver them. GetAssess and the inherited counting share Counts, so
 * a move earns points only for chips the goal would count.
 */
namespace Tavrick.Game.Level;

/// <summary>Bring so many ingredients down to their holders.</summary>
public sealed class IngredientsGoal : CountingGoal
{
    protected override string CountParameter => "target";

    /// <summary>Scores the ingredients that would come down if this content were gone.</summary>
    public override int GetAssess(Slot slot, ISlotContent content, ItemID spreadID)
    {
        if (IsComplete() || content.ingredient)
            return 0;
        // A big piece spans several cells, but only its top row is followed upwards. If it fills
        // rows 3 and 4, the cells of row 4 alone supply the falling sequences.
        List<Slot> covered = content.isBig ? [.. content.bigObject!.GetSlots()] : [slot];
        var topRow = covered.Max(cell => cell.y);

        var score = 0;
        foreach (
            var above in covered.Where(cell => cell.y == topRow).SelectMany(cell => cell.fallingSequenceBeforeThis)
        )
        {
            // A stop modifier zeroes the whole result even after points were added, while a block
            // does so only until the first ingredient has scored.
            if (above.isStopFallingModifier || (score == 0 && above.block != null))
                return 0;
            if (above.chip != null && Counts(above.chip))
                score += Project.ingredientFallScore;
        }
        return score;
    }

    public override string Validate(LevelSupply level, LevelGoalInfo info)
    {
        if (toDestroyAllTargets)
            return "";
        var report = MissingCountReport(info);
        // A level whose generators make the ingredient until the goal is met skips the supply
        // report.
        return level.GeneratesUntilGoal(IsTargetID) ? report : Framed(report + SupplyReport(level, info));
    }

    /// <summary>Complains of every column that does not have exactly one holder.</summary>
    public string ValidateHolder(LevelDesign design) =>
        Framed(
            string.Concat(
                from slot in design.slots
                group slot by slot.position.x into column
                orderby column.Key
                let holders = column.Count(IngredientHolder.IsTagVisible)
                where holders != 1
                select holders == 0
                    ? $"Column {column.Key} has no IngredientHolder\n"
                    : $"Column {column.Key} has {holders} IngredientHolders\n"
            )
        );

    protected override bool Counts(ISlotContent content) => content.ingredient && base.Counts(content);
}
