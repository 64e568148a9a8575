/*
 * Chooses what the hints suggest and which cells outline a suggested match. ChooseBoosterHints
 * comes first, and ChooseSwapHints is asked only when it returns nothing. Both read the moves
 * already found for the current board and return new lists, in the order in which the hints are to
 * be shown.
 */
namespace Tavrick.Game.Level;

// Hints draw on the decoration stream, so that switching them off does not change how a level plays.
public sealed partial class MatchThreeSwapRule
{
    const int GoalCellsWorthALine = 5;
    const int LastMovesForBoosters = 5;
    const float LateShareOfMoves = 0.4f;

    /// <summary>The uses of in-level boosters to suggest in place of swaps; mostly none.</summary>
    static List<BoosterMove> ChooseBoosterHints()
    {
        // While a booster is being taught, or when two power-ups can be mixed by a swap, no
        // booster is suggested.
        if (LevelHost.Game.BoosterBeingTaught != 0 || curMoves.Exists(move => move.boosterMix != null))
            return [];

        // Uses that bring two power-ups together need no luck; the percentage is rolled only when
        // there are none.
        List<BoosterMove> hints = [.. handBoosterMove, .. hammerBoosterMove.Where(move => move.value > 0)];
        if (hints.Count == 0 && Chance.Decor.Range(0, 100) < BoosterHintPercent())
        {
            List<BoosterMove> lines = [.. boxingBoosterMove, .. drillBoosterMove];
            hints = lines.FindAll(move => move.value > GoalCellsWorthALine);
            // With few moves left, any listed line will do, even one with two goal cells; without
            // lines, the hammer's single goal cells are offered.
            if (hints.Count == 0 && Session.GetMovesCount() <= LastMovesForBoosters)
                hints = lines.Count > 0 ? lines : [.. hammerBoosterMove];
        }
        Chance.Decor.Shuffle(hints);
        return hints;
    }

    static int BoosterHintPercent()
    {
        // Session's own design counts down as moves are burned, so the starting number is read
        // from the selected level first.
        var startMoves = (LevelDesign.selected ?? Session.design).movesCount;
        var movesLeft = Session.GetMovesCount();
        // With 32 starting moves: 60 percent below 13 left, 40 percent from 13 to 26, and none
        // from 27 up.
        if (movesLeft < GetStage2Move(startMoves, LateShareOfMoves))
            return 60;
        return movesLeft < GetStage1Move(startMoves) ? 40 : 0;
    }

    /// <summary>The moves that make or fire power-ups, the best kinds first; failing those, every move.</summary>
    static List<Move> ChooseSwapHints()
    {
        var mixes = curMoves.FindAll(move => move.boosterMix != null);
        var big = curMoves.FindAll(move => move.solution?.bombType >= Combination.Type.Cross);
        var fire = curMoves.FindAll(move => move.booster != null);
        var small = curMoves.FindAll(move =>
            move.solution?.bombType is > Combination.Type.Match3 and < Combination.Type.Cross
        );
        // The chance, rolled anew each round, that a mix goes ahead of a big power-up.
        var mixesFirstPercent = Session.level switch
        {
            >= 6 and <= 15 => 100,
            >= 16 and <= 30 => 60,
            >= 31 and <= 45 => 30,
            _ => 0,
        };

        var hints = new List<Move>();
        while (mixes.Count + big.Count + fire.Count + small.Count > 0)
        {
            List<Move>[] order =
                Chance.Decor.Range(0, 100) < mixesFirstPercent ? [mixes, big, fire, small] : [big, mixes, fire, small];
            // Each round takes one random move from each kind that has any left, so the kinds
            // alternate: one mix and two big ones can give big, mix, big.
            foreach (var kind in order.Where(kind => kind.Count > 0))
            {
                var pick = Chance.Decor.Pick(kind);
                kind.Remove(pick);
                hints.Add(pick);
            }
        }
        // A move can belong to several kinds, for example when it both matches and fires a
        // power-up; its first place is kept.
        return hints.Count > 0 ? [.. hints.Distinct(MoveSameFromToComparer.Instance)] : [.. curMoves];
    }

    /// <summary>The cells that outline the shape which a move would make.</summary>
    public static List<int2> GetOriginalBombSolution(Move move)
    {
        var solution = move.solution!;
        var start = solution.start;
        switch (solution.bombType)
        {
            case Combination.Type.Match3:
                return [.. solution.Cells.Take(3)];
            case Combination.Type.Square:
                var square = solution.SquareCells;
                // MatchAnaliz records only the three corners around the start, so the fourth is
                // found among the move's ends. With (2, 3), (3, 3) and (3, 2), the end (2, 2)
                // shares both a column and a row with them.
                var corner = new[] { move.from, move.to! }.Where(end =>
                    square.Any(cell => cell.x == end.x) && square.Any(cell => cell.y == end.y)
                );
                return [.. square, .. corner.Take(1)];
            case Combination.Type.Horizontalx4 or Combination.Type.Horizontalx5:
                return [.. solution.HorizontalCells];
            case Combination.Type.Verticalx4 or Combination.Type.Verticalx5:
                return [.. solution.VerticalCells];
            case Combination.Type.Cross:
                return
                [
                    start,
                    .. LongerArm(solution.VerticalCells, cell => cell.y - start.y),
                    .. LongerArm(solution.HorizontalCells, cell => cell.x - start.x),
                ];
            default:
                return [];
        }
    }

    /// <summary>The cells on the fuller side of a line's origin; both sides when they are equal.</summary>
    static IEnumerable<int2> LongerArm(IReadOnlyList<int2> line, Func<int2, int> offset)
    {
        // Offsets -2, -1, 0, 1 lean to -1 and keep -2 and -1; offsets -1, 0, 1 lean to 0 and keep
        // both sides. The start is left out, as the caller adds it.
        var lean = line.Sum(cell => Math.Sign(offset(cell)));
        return line.Where(cell => offset(cell) != 0 && offset(cell) * lean >= 0);
    }
}
