/*
 * Rearranges the plain chips when the board offers no move. Shuffle puts three chips of one colour
 * on three cells that one swap can line up, and spreads the rest over the remaining cells.
 * BuildBoard calls it with immediate placement, while ShuffleIfStuck lets the chips glide and then
 * returns to Matching.
 */
namespace Tavrick.Game.Level;

public abstract partial class LevelRule
{
    const float shuffleTime = 0.5f;
    const int ChipsInAMove = 3;

    /// <summary>Mixes the plain chips so that at least one move exists; false when none can be laid out.</summary>
    public bool Shuffle(bool immediate)
    {
        var chips = Slot.allActive.Values.Where(slot => slot.CanShuffle()).Select(slot => slot.chip!).ToList();
        Chance.Rules.Shuffle(chips);
        // Taken before any chip is reassigned, and in the order of the chips.
        var slots = chips.ConvertAll(chip => chip.slot!);
        if (FindChipsOfOneColor(chips) is not { } moveChips || FindSlotsOfOneMove(slots) is not { } moveSlots)
            return false;

        var otherChips = chips.Except(moveChips).ToList();
        // Chips and slots share one order, so without this second shuffle the chips listed after
        // the removed ones could land on their own slots again.
        Chance.Rules.Shuffle(otherChips);
        foreach (var chip in chips)
        {
            chip.enablePhysics = false;
            chip.falling = true;
        }
        // Union puts the move's slots first and drops their repeats. With 10 chips, 3 take the
        // move's slots and 7 the other slots.
        foreach (var (chip, slot) in moveChips.Concat(otherChips).Zip(moveSlots.Union(slots)))
        {
            slot.chip = chip;
            chip.nextSlot = slot;
        }
        chips.ForEach(immediate ? SnapToSlot : GlideToSlot);
        return true;
    }

    IEnumerable ShuffleIfStuck()
    {
        while (swaping)
            yield return null;

        if (!hasNoFalling)
        {
            // Looking for moves makes sense only on a settled board, so one that still moves goes
            // back to Matching first.
            yield return PlayingMode.Matching;
        }
        else if (!IsThereAnyMoves() && Shuffle(immediate: false))
        {
            yield return Wait.Seconds(shuffleTime);
            yield return PlayingMode.Matching;
        }
        else
        {
            // Reached when a move exists, and also when no layout was found, so a failed shuffle
            // does not hold up the level.
            yield return PlayingMode.TargetChecking;
        }
    }

    static List<IChip>? FindChipsOfOneColor(List<IChip> chips)
    {
        var byColor = new Dictionary<ItemColor, List<IChip>>();
        foreach (var chip in chips)
        {
            if (!byColor.TryGetValue(chip.color, out var alike))
                byColor[chip.color] = alike = [];
            alike.Add(chip);
            // Returns at exactly three chips, which fit the three slots; the shuffled input leaves
            // the colour to chance.
            if (alike.Count == ChipsInAMove)
                return alike;
        }
        return null;
    }

    static Slot[]? FindSlotsOfOneMove(List<Slot> slots)
    {
        var patterns = int2.Match3MovePattern.Shuffled();
        // The slot is the third cell of the move, and the pattern gives the offsets of the other
        // two from it.
        foreach (var slot in slots)
        {
            foreach (var pattern in patterns)
            {
                if (
                    ShufflableAt(slot, pattern[0]) is { } first
                    && ShufflableAt(slot, pattern[1]) is { } second
                    && CanBeLinedUp([first, second, slot])
                )
                    return [first, second, slot];
            }
        }
        return null;
    }

    /// <summary>Blocks, holes and walls can be in the way of a pattern's one swap; the board would then shuffle for ever.</summary>
    static bool CanBeLinedUp(Slot[] cells) =>
        IsLine(cells)
        || cells.Any(moved =>
            moved.nearStraightSlot.Any(target =>
                target is { isActiveSlot: true, isProtectModifier: false, block: null, chip: not { isBig: true } }
                && IsLine([.. cells.Where(cell => cell != moved), target])
            )
        );

    /// <summary>
    /// Looks for a cell whose two opposite neighbours are also in the set: of three cells in a row,
    /// only the middle one passes.
    /// </summary>
    static bool IsLine(Slot[] cells) =>
        cells.Any(middle =>
            (cells.Contains(middle[Side.Left]) && cells.Contains(middle[Side.Right]))
            || (cells.Contains(middle[Side.Top]) && cells.Contains(middle[Side.Bottom]))
        );

    static Slot? ShufflableAt(Slot origin, int2 offset) =>
        Slot.allActive.At(origin.position, offset) is { } slot && slot.CanShuffle() ? slot : null;

    /// <summary>
    /// OutBack overshoots its end, so physics stays off until the glide completes and SnapToSlot
    /// restores it.
    /// </summary>
    static void GlideToSlot(IChip chip) =>
        chip.Node.MoveLocalTo(Vector3.Zero, shuffleTime).Eased(Ease.OutBack).OnComplete(() => SnapToSlot(chip));

    static void SnapToSlot(IChip chip)
    {
        chip.Node.LocalPosition = Vector3.Zero;
        chip.enablePhysics = true;
        chip.falling = false;
    }
}
