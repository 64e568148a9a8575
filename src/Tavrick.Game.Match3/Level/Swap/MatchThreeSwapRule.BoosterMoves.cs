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

        drillBoosterMove = LineMoves(ItemID.DrillBooster, found.drillValue, column => int2.Get(column, 0));
        boxingBoosterMove = LineMoves(ItemID.BoxingBooster, found.boxingValue, row => int2.Get(0, row));
        handBoosterMove = [];
        if (LevelHost.Game.BoosterReady(ItemID.HandBooster))
        {
            foreach (var (cell, side) in found.handValue)
                handBoosterMove.Add(new(ItemID.HandBooster, cell, cell + side, -1));
        }
        hammerBoosterMove = [];
        if (LevelHost.Game.BoosterReady(ItemID.HammerBooster))
        {
            foreach (var (cell, pairs) in found.hammerValue)
                hammerBoosterMove.Add(new(ItemID.HammerBooster, cell, NoCell, pairs ? 1 : 0));
        }
    }

    static int2 NoCell => int2.Get(-1, -1)!;

    /// <summary>A line booster's moves: each line, in the order met, that holds enough goals to be worth it.</summary>
    /// <remarks>Plain loops: queries over the lines' counts and the swaps, which are values, loaded and compiled some
    /// twenty pieces of the framework's code the first time the hints looked for booster moves.</remarks>
    static List<BoosterMove> LineMoves(ItemID booster, Dictionary<int, int> goalCounts, Func<int, int2> cellOf)
    {
        var moves = new List<BoosterMove>();
        if (!LevelHost.Game.BoosterReady(booster))
            return moves;
        foreach (var (line, goals) in goalCounts)
        {
            if (goals >= GoalsWorthALine)
                moves.Add(new(booster, cellOf(line), NoCell, goals));
        }
        return moves;
    }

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
