/*
 * Chooses the active cells where a generator may put an item. The Find methods filter all active
 * cells through IsChipOrEmptySlot or IsSmallSlot, and both first refuse what IsOffLimits rules
 * out. For a big item, each cell of the shape must pass, counted as offsets from the root.
 */
namespace Tavrick.Game.Board;

// Which cells can take a generated item.
public partial class BaseContentGenerator
{
    public static List<Slot> FindTargetsAllChip(bool inclueEmpty, bool NoSpawningBoosterSlot) =>
        Slot.allActive.Values.FindAll(cell => IsChipOrEmptySlot(cell, inclueEmpty, NoSpawningBoosterSlot, false));

    public static List<Slot> FindTargetsSimpleChipOrEmpty(bool inclueEmpty, bool NoSpawningBoosterSlot) =>
        Slot.allActive.Values.FindAll(cell => IsChipOrEmptySlot(cell, inclueEmpty, NoSpawningBoosterSlot, true));

    public static List<Slot> FindTargetSmall(bool includeEmpty, bool NoSpawningBoosterSlot) =>
        Slot.allActive.Values.FindAll(cell => IsSmallSlot(cell, includeEmpty, NoSpawningBoosterSlot));

    /// <summary>The root cells at which the whole shape lies on plain chips or empty cells.</summary>
    public static List<Slot> FindTargetsForBig(List<int2> shape, bool NoSpawningBoosterSlot) =>
        Slot.allActive.Values.FindAll(root =>
            shape.TrueForAll(offset =>
                Slot.allActive.At(root.position, offset) is { } cell
                && IsChipOrEmptySlot(cell, true, NoSpawningBoosterSlot, true)
            )
        );

    /// <summary>
    /// With isSimpleChip false, bombs and other chips qualify too. A chip that a flyer is heading
    /// for is refused either way.
    /// </summary>
    public static bool IsChipOrEmptySlot(Slot x, bool inclueEmpty, bool NoSpawningBoosterSlot, bool isSimpleChip)
    {
        if (IsOffLimits(x, NoSpawningBoosterSlot))
            return false;
        return (x.tmpChip is { targeted: false } chip && (!isSimpleChip || chip.isSimpleChip))
            || (inclueEmpty && IsEmptyOrClearing(x));
    }

    /// <summary>The cell can take a one-cell item in place of what it holds.</summary>
    public static bool IsSmallSlot(Slot x, bool inclueEmpty, bool NoSpawningBoosterSlot)
    {
        if (IsOffLimits(x, NoSpawningBoosterSlot))
            return false;
        // A block qualifies only if it fills one cell, belongs to no group, can be destroyed and
        // is not targeted.
        return x.block is { targeted: false, isBig: false, isGroupContent: false, neverDestroy: false }
            || x.tmpChip is { targeted: false, isBig: false }
            || (inclueEmpty && IsEmptyOrClearing(x));
    }

    /// <summary>
    /// Cells in stack are refused whatever they hold, as are cells under a protecting modifier.
    /// </summary>
    static bool IsOffLimits(Slot cell, bool noSpawningBooster) =>
        (noSpawningBooster && cell.spawningBooster) || cell.isProtectModifier || stack.Contains(cell);

    /// <summary>
    /// A chip or block already being destroyed counts as gone, unless a flyer is heading for it. A
    /// bomb being destroyed does not count as gone.
    /// </summary>
    static bool IsEmptyOrClearing(Slot cell) =>
        (cell.tmpChip is null && cell.block is null)
        || cell.tmpChip is { isBomb: false, destroying: true, targeted: false }
        || cell.block is { destroying: true, targeted: false };
}
