namespace Tavrick.Game.Level;

// Good uses of the four boosters that are aimed at the board, for the hints to offer.
public sealed partial class MatchThreeSwapRule
{
    const int GoalsWorthALine = 2;

    /// <summary>Replaces the four lists of booster moves. A booster that the player cannot use gets none.</summary>
    public void FindBoosterMoves()
    {
        var found = new BoosterMoveValue();
        foreach (var cell in Slot.allActive.Values)
        {
            if (cell.contents.Exists(IsGoalObject))
                found.AddSlot(cell);
            else if (IsSwappable(cell) && cell.chip!.isBomb)
                found.AddPairings(cell);
        }

        drillBoosterMove = MovesOf(ItemID.DrillBooster, Lines(found.drillValue), line =>
            (int2.Get(line.Key, 0), null, line.Value)
        );
        boxingBoosterMove = MovesOf(ItemID.BoxingBooster, Lines(found.boxingValue), line =>
            (int2.Get(0, line.Key), null, line.Value)
        );
        handBoosterMove = MovesOf(ItemID.HandBooster, found.handValue, swap => (swap.cell, swap.cell + swap.side, -1));
        hammerBoosterMove = MovesOf(ItemID.HammerBooster, found.hammerValue, blow =>
            (blow.cell, null, blow.pairs ? 1 : 0)
        );
    }

    static IEnumerable<KeyValuePair<int, int>> Lines(Dictionary<int, int> goalCounts) =>
        goalCounts.Where(line => line.Value >= GoalsWorthALine);

    static List<BoosterMove> MovesOf<T>(
        ItemID booster,
        IEnumerable<T> uses,
        Func<T, (int2 primary, int2? secondary, int value)> describe
    ) =>
        LevelHost.Game.BoosterReady(booster)
            ?
            [
                .. uses.Select(describe)
                    .Select(use => new BoosterMove(booster, use.primary, use.secondary ?? int2.Get(-1, -1), use.value)),
            ]
            : [];

    static bool IsGoalObject(ISlotContent content) =>
        content is { isSimpleChip: false, ingredient: false, isBomb: false, notGoalItem: false, notFlyerTarget: false }
        && content.CanGenerate();

    static bool IsSwappable(Slot cell) => cell is { chip: { targeted: false, isBig: false }, isProtectModifier: false };

    /// <param name="primaryPos">The cell; (x, 0) for a column and (0, y) for a row.</param>
    /// <param name="secondaryPos">The cell that the hand swaps with.</param>
    /// <param name="value">The goal cells in a line; for the hammer, 1 when it brings two power-ups together.</param>
    [Shared]
    public sealed record BoosterMove(ItemID boosterID, int2 primaryPos, int2 secondaryPos, int value);

    /// <summary>What one search has found.</summary>
    sealed class BoosterMoveValue
    {
        public readonly Dictionary<int, int> drillValue = [];
        public readonly Dictionary<int, int> boxingValue = [];
        public readonly List<(int2 cell, Side side)> handValue = [];
        public readonly List<(int2 cell, bool pairs)> hammerValue = [];

        public void AddSlot(Slot slot)
        {
            drillValue[slot.x] = drillValue.GetValueOrDefault(slot.x) + 1;
            boxingValue[slot.y] = boxingValue.GetValueOrDefault(slot.y) + 1;
            hammerValue.Add((slot.position, false));
        }

        /// <summary>The single uses that bring the power-up in this cell next to another.</summary>
        public void AddPairings(Slot slot)
        {
            foreach (var side in (Side[])[Side.Right, Side.Left])
            {
                if (slot[side] is not { } beside || !IsSwappable(beside))
                    continue;
                if (beside.nearStraightSlot.Find(near => near != slot && HoldsFreePowerUp(near)) is not { } partner)
                    continue;
                handValue.Add((slot.position, side));
                if (partner.y - beside.y == 1)
                    hammerValue.Add((beside.position, true));
            }
            foreach (var side in (Side[])[Side.Top, Side.Bottom])
            {
                if (
                    Slot.allActive.At(slot.position, side, 2) is { } far
                    && HoldsFreePowerUp(far)
                    && Slot.allActive.At(slot.position, side) is { chip: not { isBomb: true } } between
                )
                    hammerValue.Add((between.position, true));
            }
        }
    }
}
