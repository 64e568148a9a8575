/*
 * Redirects falling cell by cell and marks each redirected side with an arrow. Setup reads the
 * level's entry for a cell through SidesOf and registers the sides in order of preference; cells
 * without an entry are left alone. Kill removes the arrows, which hang under the cells. Check
 * follows the same sides over a design's cells to report circles.
 */
namespace Tavrick.Game.Elements;

/// <summary>Makes the chips of the listed cells fall to the sides that the level switches on, in place of down.</summary>
public sealed class AntiGravitation : ILevelExtension
{
    /// <summary>In order of preference.</summary>
    static readonly Side[] sides = [Side.Right, Side.Top, Side.Left, Side.Bottom];

    [Transient]
    readonly List<Node> arrows = [];

    public override void Setup(LevelExtensionInfo info)
    {
        foreach (var cell in Slot.all.Values)
        {
            if (info.GetSlot(cell.position) is not { } entry)
                continue;
            // Zeroed before the sides are added, so that they replace the cell's earlier
            // directions instead of joining them.
            cell.fallingSlotsCount = 0;
            foreach (var side in SidesOf(entry))
            {
                cell.CulculateFallingSlot(side);
                AddArrow(cell, side);
            }
        }
    }

    public override void Kill()
    {
        arrows.ForEach(arrow => arrow.Destroy());
        arrows.Clear();
        base.Kill();
    }

    static IEnumerable<Side> SidesOf(SlotExtension entry) =>
        sides.Where(side => entry.HasParameter($"{side}") && entry[$"{side}"].Bool);

    [Template(ItemID.AntiGravitation)]
    static Node Build() => new Node().With(new AntiGravitation { itemID = ItemID.AntiGravitation });

    /// <summary>Chips that fall in a circle would never come to rest.</summary>
    [LevelCheck]
    static IEnumerable<string> Check(LevelDesign design)
    {
        if (design.extensions.Find(extension => extension.prefab is AntiGravitation) is not { } info)
            return [];
        var cells = design.slots.Select(slot => slot.position).ToHashSet();
        // Tries each side to its full reach before the next, skipping gaps: with Right and Top on,
        // a cell two steps to the right is chosen over one directly above. Null means that the
        // chip rests.
        int2? Next(int2? cell) =>
            cell is null
                ? null
                : (
                    from side in info.GetSlot(cell) is { } entry ? SidesOf(entry) : [Side.Bottom]
                    from steps in Enumerable.Range(1, LevelDesign.maxDeepHeight)
                    select int2.Get(cell.x + side.X() * steps, cell.y + side.Y() * steps)
                ).FirstOrDefault(target => target is not null && cells.Contains(target));

        // Takes as many steps as there are cells. A path without a circle runs out sooner, so a
        // chip still moving must be in one: with two cells that point at each other, two steps
        // lead back to the start.
        return design
            .slots.Select(slot => cells.Aggregate((int2?)slot.position, (cell, _) => Next(cell)))
            .Where(neverAtRest => neverAtRest is not null)
            .Take(1)
            .Select(cell => $"chips fall in a circle through {cell}");
    }

    void AddArrow(Slot cell, Side side)
    {
        var arrow = cell.tf.AddChild(Art.Node("elements/gravity-arrow", SortingLayer.ChipsBehind, order: -10));
        // Measured from Top, so an arrow for Top is not turned.
        arrow.LocalAngle = side.ToAngle() - Side.Top.ToAngle();
        arrows.Add(arrow);
    }
}
