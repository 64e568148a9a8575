/*
 * Picks a move by score and, when the best score is not above zero, falls back on a chain of
 * searches that ends in a random pick. The two searches before that pick share one method: each
 * candidate gets a freshly baked matrix, is played out on it, and is judged by what the matrix
 * then holds. The chosen move goes through Swap, so the class-wide settings decide whether it is
 * played, shown or returned.
 */
using static Tavrick.Game.Difficulty.MatchThreeSwapSGHelper;
using Move = Tavrick.Game.Level.MatchThreeSwapRule.Move;

namespace Tavrick.Game.DevTools;

// The older move choice, which only counts target cells. It is kept to compare the current one against.
public sealed partial class MatchThreeBot
{
    const int FallsToSettle = 11;

    /// <summary>
    /// Null does not only mean that there was no move: Swap also returns null once it has played or
    /// shown one, and hands the move back only under helpHint.
    /// </summary>
    public Move? OldBotPlay()
    {
        var moves = LevelRule.curMoves;
        if (moves.Count == 0)
            return null;
        var points = new LegacyScorer(rule, minusPointMove).Score(moves, SessionInfo.current.GetMovesCount());
        var best = moves.MaxBy(move => points[move])!;
        return Swap(
            points[best] > 0 ? best : FindMatchToCombineBoosters(moves) ?? CreatePrebooster(moves) ?? AnyMove(moves)
        );
    }

    /// <summary>
    /// Prefers swaps that set off no power-up, then those that mix none. The list must not be
    /// empty, which the early return in OldBotPlay ensures.
    /// </summary>
    static Move AnyMove(List<Move> moves)
    {
        var unmixed = moves.FindAll(move => move.boosterMix is null);
        var plain = unmixed.FindAll(move => move.FiredChip == null);
        return (
            plain.Count > 0 ? plain
            : unmixed.Count > 0 ? unmixed
            : moves
        ).GetRandom();
    }

    /// <summary>The first match after which two of the board's power-ups lie side by side.</summary>
    static Move? FindMatchToCombineBoosters(List<Move> moves)
    {
        var cells = PowerUps.ConvertAll(bomb => bomb.slot!.position);
        if (!MatrixColor.IsAvailable || !CPManager.IsExistNearPosistion(cells, cells))
            return null;
        return moves.Find(move =>
        {
            if (move.solution is null)
                return false;
            var matrix = Baked();
            // Fetched before the play-out, so that the check below reads where these boosters lie
            // afterwards.
            var boosters = cells.ConvertAll(matrix.At);
            PlayOut(matrix, move);
            // A booster compared with itself is at distance 0, so it cannot pass as its own
            // neighbour.
            return boosters.Exists(a => boosters.Exists(b => a.position.FourSideDistanceTo(b.position) == 1));
        });
    }

    /// <summary>The first plain swap after which another swap makes a power-up.</summary>
    static Move? CreatePrebooster(List<Move> moves) =>
        moves.Find(move =>
        {
            if (!MatrixColor.IsAvailable || move.FiredChip != null || move.boosterMix is not null)
                return false;
            var matrix = Baked();
            PlayOut(matrix, move);
            return MatchThreeSwapRule.Combination.allTypes.Any(kind =>
                kind.IsBooster() && FindMoves(matrix, kind, checkAllSlots: true).Count > 0
            );
        });

    static MatrixColor Baked()
    {
        var matrix = MatrixColor.Spawn();
        matrix.Bake(BoardSnapshot.Take());
        // Contents are baked as falling, and the search passes over what falls.
        matrix.SetAllFalling(false);
        return matrix;
    }

    /// <summary>
    /// Changes the matrix in place, so each move needs its own. A tap, whose second cell is null,
    /// must be filtered out by the caller.
    /// </summary>
    static void PlayOut(MatrixColor matrix, Move move)
    {
        matrix.SwapSlotColor(move.from, move.to!);
        var solutions = FindAllSolutions(matrix, includeUnknownPos: true);
        SmallerSolutions(matrix, solutions, null, BoosterKind.Match3, maxMatch3: 2);
        solutions.ForEach(solution =>
            MatchSolution(matrix, 0, solution, updateFalling: false, setSolutionSlotColor: true)
        );
        // Nothing new is generated, so the outcome rests on chips already on the board.
        matrix.Gravity(null, FallsToSettle, generate: false);
    }
}
