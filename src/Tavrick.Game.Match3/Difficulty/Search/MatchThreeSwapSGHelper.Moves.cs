namespace Tavrick.Game.Difficulty;

// Finding the swaps that a matrix offers. Every tried swap is undone.
public static partial class MatchThreeSwapSGHelper
{
    static readonly Side[] asixes = [Side.Right, Side.Top];

    // Sized for the whole board at once: every prediction of a swap asks for these twice.
    static List<int2> CellsNotFalling(MatrixColor matrix)
    {
        var cells = new List<int2>(MatrixColor.KeysUp.Length);
        foreach (var pos in MatrixColor.KeysUp)
            if (!matrix.At(pos).isFalling)
                cells.Add(pos);
        return cells;
    }

    /// <summary>
    /// The first swap that makes a power-up; with <paramref name="findAllPrebooster"/> all of them; with
    /// <paramref name="includeMatch3"/> every swap that makes any match. Unless <paramref name="checkAllSlots"/> is set,
    /// only swaps near open cells are tried. With <paramref name="boostersOnly"/> a swap is kept only if one of its
    /// matches makes a power-up; it draws on chance as the full search does. A search for all power-up swaps on a copy of
    /// a board whose swaps are <paramref name="known"/> tells again those that the copy leaves as they were.
    /// </summary>
    public static List<GMove> FindMoves(
        MatrixColor matrixColor,
        BoosterKind boosterType,
        bool checkAllSlots,
        bool includeMatch3 = false,
        bool findAllPrebooster = false,
        bool ignoreDirection = false,
        bool bakeSmallerBooster = false,
        Func<GMove, bool>? checkFunc = null,
        bool boostersOnly = false,
        KnownSwaps? known = null
    )
    {
        List<int2> cells = checkAllSlots ? CellsNotFalling(matrixColor) : matrixColor.GetUnknowAndNearPos();
        Chance.Steering.Shuffle(cells);
        bool collectsAll = includeMatch3 || (findAllPrebooster && checkFunc is null);
        bool keepsPlainMatches = includeMatch3 || !boosterType.IsBooster();

        if (!(collectsAll && boostersOnly) || known?.Board != matrixColor.Board)
            known = null;
        known?.Compare(matrixColor);

        List<GMove> moves = [];
        List<GSolution> matches = [];
        for (int side = 0; side < asixes.Length; side++)
            foreach (var from in cells)
            {
                if (known is not null && known.Tells(from, side, out int told))
                {
                    for (; told > 0; told--)
                        Chance.Steering.Range(0, 2);
                    continue;
                }
                var to = from + asixes[side];
                if (!CanSwap(matrixColor, from, to))
                {
                    known?.LearnNoSwap(from, side, to);
                    continue;
                }
                matrixColor.SwapSlotColor(from, to);
                if (Try(from, to, out int plainDraws) is { } move)
                    moves.Add(move);
                else if (plainDraws >= 0 && known is not null && known.MayLearn(from, side, to))
                    known.LearnLinesOfThree(
                        from,
                        side,
                        plainDraws,
                        CellsRead(matrixColor, from, to) | CellsRead(matrixColor, to, from)
                    );
                matrixColor.SwapSlotColor(from, to);
                if (moves.Count > 0 && !collectsAll)
                    return moves;
            }
        return moves;

        // The draws of a swap that makes nothing but lines of three, or -1.
        GMove? Try(int2 from, int2 to, out int plainDraws)
        {
            // A swap that only makes lines of three is dropped here whatever they are: it only draws as they would.
            int draws = 0;
            plainDraws = -1;
            if (
                boostersOnly
                && MakesOnlyLinesOfThree(matrixColor, from, to, ref draws)
                && MakesOnlyLinesOfThree(matrixColor, to, from, ref draws)
            )
            {
                plainDraws = draws;
                for (; draws > 0; draws--)
                    Chance.Steering.Range(0, 2);
                return null;
            }
            matches.Clear();
            MatchAnaliz(matrixColor, from, matches, excludePos: to);
            MatchAnaliz(matrixColor, to, matches, excludePos: from);
            if (!keepsPlainMatches)
                matches.RemoveAll(static match => !match.bombType.IsBooster());
            if (matches.Count == 0)
                return null;
            MergeSameContentSolutions(matches);
            // Such a swap would only be dropped after its move had been made and checked.
            if (boostersOnly && !matches.Exists(static match => match.bombType.IsBooster()))
                return null;
            var move = GMove.Spawn(matrixColor);
            (move.from, move.to) = (from, to);
            move.SetSolutions(matches);
            if (!includeMatch3)
                ShapeTo(move, boosterType, ignoreDirection);
            if (!move.IsValidate(boosterType, bakeSmallerBooster, allTargetType: includeMatch3))
            {
                move.Despawn();
                return null;
            }
            if (includeMatch3)
                return move;
            move.targetSolution = move.solutions.Find(solution => solution.bombType == boosterType);
            return checkFunc?.Invoke(move) == false ? null : move;
        }
    }

    /// <summary>The ways to set a flyer off, where it stands or one cell aside, without touching another power-up.</summary>
    public static List<GMove> FindFlyerMoves(MatrixColor matrixColor)
    {
        List<GMove> moves = [];
        foreach (var pos in MatrixColor.KeysUp)
        {
            var flyer = matrixColor.At(pos);
            if (flyer.boosterType != BoosterKind.Square)
                continue;
            foreach (var target in MyUtils.straightSides.Select(side => pos + side).Prepend(pos))
            {
                if (matrixColor[target] is not { IsWall: false } || IsOtherBooster(target))
                    continue;
                if (Array.Exists(matrixColor.Board[target].NearStraight, IsOtherBooster))
                    continue;
                var move = GMove.Spawn(matrixColor);
                (move.to, move.swapBooster) = (target, BoosterKind.Square);
                moves.Add(move);
            }

            bool IsOtherBooster(int2 cell) => matrixColor[cell] is { IsBooster: true } other && other != flyer;
        }
        return moves;
    }

    static bool CanSwap(MatrixColor matrix, int2 from, int2 to) =>
        matrix[to] is { isFalling: false, HasColors: true, isBig: false }
        && matrix.At(from) is { HasColors: true, isBig: false }
        && !matrix.GetProtect(from)
        && !matrix.GetProtect(to);

    /// <summary>Cuts a move's matches to a kind where they allow it, with the power-up in the swapped cell.</summary>
    static void ShapeTo(GMove move, BoosterKind kind, bool ignoreDirection)
    {
        for (int i = 0; i < move.solutionCount; i++)
        {
            var solution = move.solutions[i];
            if (solution.IsBoosterSolution(kind, out var target, AnyColumn, AnyColumn, ignoreDirection))
            {
                target.bombSlot = target.contents.Contains(move.from) ? move.from : move.to;
                move.solutions[i] = target;
            }
            else if (solution.bombType == kind)
            {
                move.solutions.RemoveAt(i);
            }
        }
    }
}
