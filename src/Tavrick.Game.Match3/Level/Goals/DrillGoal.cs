/*
 * Counts drills like any collection goal, but rates chips by how soon their colour would satisfy a
 * collector. The static ReCalculateSlotOnDrill works apart from any one goal and checks the cell
 * against every drill's line.
 */
namespace Tavrick.Game.Level;

/// <summary>A collection goal for drills, which are started by chips of their colour.</summary>
public sealed class DrillGoal : CollectionGoal
{
    const int NearlyFullScore = 12;

    /// <summary>A penalty for aiming at a cell that a drill will clear anyway.</summary>
    public static int ReCalculateSlotOnDrill(Slot slot) =>
        GetAll(ItemID.Drill).Exists(drill => LiesAhead(drill, slot)) ? Project.onDrillPathScore : 0;

    public override int GetAssess(Slot slot, ISlotContent content, ItemID spreadID)
    {
        if (IsComplete() || slot.chip is not SimpleChip chip)
            return 0;
        // Open needs are ranked from the smallest. With needs of 2 and 5, a chip of the first
        // colour scores NearlyFullScore and one of the second targetScore; a colour that nobody
        // needs has rank -1 and scores 0.
        var rank = ColorCollectManager
            .Instance.collectColors.SelectMany(
                entry => entry.Value,
                (entry, collector) => (color: entry.Key, collector.targetCount)
            )
            .Where(need => need.targetCount > 0)
            .OrderBy(need => need.targetCount)
            .ToList()
            .FindIndex(need => need.color == chip.color);
        return rank switch
        {
            < 0 => 0,
            0 => NearlyFullScore,
            _ => Project.targetScore,
        };
    }

    /// <summary>
    /// A drill at (2,3) that faces right covers (5,3) but neither (1,3) nor its own cell. A drill
    /// without a cell covers nothing.
    /// </summary>
    static bool LiesAhead(ISlotContent drill, Slot slot) =>
        drill.slot is { } from
        && drill.Direction switch
        {
            Side.Right => from.y == slot.y && from.x < slot.x,
            Side.Top => from.x == slot.x && from.y < slot.y,
            Side.Left => from.y == slot.y && from.x > slot.x,
            Side.Bottom => from.x == slot.x && from.y > slot.y,
            _ => false,
        };
}
